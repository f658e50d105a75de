using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Owns the stored line-ups and the line-up page; the battle draws its summons from the current line-up.</summary>
public sealed class LineUpManager : Singleton<LineUpManager>
{
    /// <summary>The default line-ups set in the scene; the stored record falls back to them.</summary>
    public BattleData battleData = new();

    public BattleData planetIntoBattles = new();

    /// <summary>Index of the current line-up.</summary>
    public int planetIntoIndex;

    /// <summary>Sort order of the grids: 0 by level, 1 by quality.</summary>
    public int sortIndex;

    /// <summary>The crit damage shown on the line-up page, when the page is in the scene.</summary>
    public Text? critDamageText;

    /// <summary>The swap mode of the line-up page is on.</summary>
    public bool isSwap;

    public BattleData PlanetIntoBattles => planetIntoBattles;
    public int PlanetIntoIndex => planetIntoIndex;
    public int SortIndex => sortIndex;

    protected override void OnStarted()
    {
        planetIntoBattles = StoredRecord.Load(App, Key.planetIntoBattlesData, battleData);
        planetIntoIndex = App.Store.GetInt(Key.planetIntoIndex, 0);
        sortIndex = App.Store.GetInt(Key.LineUpSort, 0);
        MendLineUps();
        Init(true);
    }

    /// <summary>The id list of the current line-up itself, not a copy.</summary>
    public List<int> GetPlanetInBattle() => planetIntoBattles.planetIntoBattles[planetIntoIndex].planetIntoBattleIds;

    /// <summary>Refreshes what the line-up page shows of the current line-up and the collection.</summary>
    public void Init(bool isI) => RefreshCirtDamage();

    public void RefreshCirtDamage()
    {
        if (critDamageText == null) return;
        critDamageText.Value = BaseUtils.DeviceDescribe(GameManager.Instance.critDamage.ToString(CultureInfo.InvariantCulture), Colors.ObtainedColor) + " %";
    }

    /// <summary>Leaves the swap mode if it is on.</summary>
    public void CancelSwap()
    {
        if (!isSwap) return;
        AudioManager.Instance.PlayClickAudio();
        isSwap = false;
    }

    // A stored line-up the battle cannot use (too short for the bar, or an id the store does not know) would crash the
    // battle start; it is replaced by the scene's line-up of the same tab.
    private void MendLineUps()
    {
        var stored = planetIntoBattles.planetIntoBattles;
        var defaults = battleData.planetIntoBattles;
        var known = DataManager.Instance.planetAllData;
        var mended = false;
        for (var i = 0; i < defaults.Count; i++)
        {
            if (i >= stored.Count)
            {
                App.Log.Error($"Stored line-ups have no line-up {i}; the scene's line-up [{string.Join(",", defaults[i].planetIntoBattleIds)}] is added.");
                stored.Add(Copy(defaults[i]));
                mended = true;
                continue;
            }
            var ids = stored[i].planetIntoBattleIds;
            var broken = ids.Count < defaults[i].planetIntoBattleIds.Count || !ids.TrueForAll(known.ContainsKey);
            if (!broken) continue;
            App.Log.Error($"Stored line-up {i} [{string.Join(",", ids)}] cannot go into battle; the scene's line-up [{string.Join(",", defaults[i].planetIntoBattleIds)}] replaces it.");
            stored[i] = Copy(defaults[i]);
            mended = true;
        }
        if (planetIntoIndex < 0 || planetIntoIndex >= stored.Count)
        {
            App.Log.Error($"Stored line-up index {planetIntoIndex} is outside the {stored.Count} line-ups; the first line-up is used.");
            planetIntoIndex = 0;
            DataManager.Instance.AddEs3SaveData(SaveDataType.PlanetIntoIndex);
        }
        if (mended) DataManager.Instance.AddEs3SaveData(SaveDataType.PlanetIntoBattlesData);
    }

    private static PlanetIntoBattleData Copy(PlanetIntoBattleData d) =>
        new() { describe = d.describe, planetIntoBattleIds = new List<int>(d.planetIntoBattleIds) };
}
