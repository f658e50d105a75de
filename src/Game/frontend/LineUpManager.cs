using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Owns the stored line-ups and runs the line-up page: the line-up tabs, the five line-up slots, the two
/// collection grids, the swap mode and the planet detail dialog's contents. The battle draws its summons
/// from the current line-up.
/// </summary>
public sealed partial class LineUpManager : Singleton<LineUpManager>
{
    /// <summary>The default line-ups set in the scene; the stored record falls back to them.</summary>
    public BattleData battleData = new();

    public BattleData planetIntoBattles = new();

    /// <summary>Index of the current line-up.</summary>
    public int planetIntoIndex;

    /// <summary>Sort order of the grids: 0 by level, 1 by quality.</summary>
    public int sortIndex;

    /// <summary>The line-up tabs, one button per line-up.</summary>
    public Node? lineUpIndexContent;

    /// <summary>The line-up slots, one card per planet of a line-up.</summary>
    public Node? lineUpContent;

    public Node? obtainedNotIntoBattlePlanetsContent;
    public Node? notObtainedPlanetsContent;
    public Template? planetCardPrefab;
    public Text? obtainedNumText;

    /// <summary>The crit damage shown on the line-up page, when the page is in the scene.</summary>
    public Text? critDamageText;

    /// <summary>The sort button; "Sorting/Text" beside it names the order.</summary>
    public Button? sortPage;

    /// <summary>The area with the two grids, hidden while a planet is being placed.</summary>
    public Node? planetContent;

    /// <summary>The swap panel with the card "Planet".</summary>
    public Node? swapContent;

    /// <summary>The card that moves onto a slot.</summary>
    public Node? swapPlanet;

    public BattleData PlanetIntoBattles => planetIntoBattles;
    public int PlanetIntoIndex => planetIntoIndex;
    public int SortIndex => sortIndex;

    private readonly List<Button> tabs = new();
    private readonly List<Image> tabImages = new();
    private readonly List<PlanetCardView> slots = new();

    // Without the page (battle tools, store tests) only the stored line-ups are kept.
    private bool HasPage => lineUpContent != null;

    protected override void OnManagerCreated()
    {
        if (!HasPage) return;
        BindPage();
        BindDetail();
    }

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

    /// <summary>Refreshes the tabs, the line-up slots and the grids; the not-obtained grid only when <paramref name="isI"/> is true.</summary>
    public void Init(bool isI)
    {
        if (!HasPage)
        {
            RefreshCirtDamage();
            return;
        }
        RefreshTabs();
        RefreshLineUp();
        InitPlanetListData(isI);
    }

    public void RefreshCirtDamage()
    {
        if (critDamageText == null) return;
        critDamageText.Value = BaseUtils.DeviceDescribe(GameManager.Instance.critDamage.ToString(CultureInfo.InvariantCulture), Colors.ObtainedColor) + " %";
    }

    private void BindPage()
    {
        var index = lineUpIndexContent!;
        for (var k = 0; k < index.ChildCount; k++)
        {
            var tab = index.GetChild(k);
            var button = SceneLookup.Need<Button>(tab);
            // A tab is switched off only while a planet is being placed.
            button.OnRefused.AddListener(RefuseLockedTab);
            tabs.Add(button);
            tabImages.Add(SceneLookup.Need<Image>(tab));
        }
        for (var i = 0; i < lineUpContent!.ChildCount; i++) slots.Add(PlanetCardView.Bind(lineUpContent.GetChild(i)));
        swapCard = PlanetCardView.BindFlat(swapPlanet!);
        swapController = SceneLookup.Need<SwapPlanetController>(swapPlanet!);
        sortText = SceneLookup.Need<Text>(sortPage!.Node.Parent!, "Sorting/Text");
        sortPage.OnClick.RemoveAllListeners();
        sortPage.OnClick.AddListener(PlanetSortBtnClickListener);
    }

    private void RefreshTabs()
    {
        var sprites = SpriteManager.Instance.lineUpTabBgSprites;
        for (var k = 0; k < tabs.Count; k++)
        {
            tabImages[k].Sprite = sprites[k == planetIntoIndex ? 0 : 1];
            var position = k;
            tabs[k].OnClick.RemoveAllListeners();
            tabs[k].OnClick.AddListener(() => LineUpTabClickListener(position));
        }
    }

    private void RefuseLockedTab()
    {
        if (isSwap) Refusals.PlaceThePlanetFirst();
    }

    /// <summary>A tap on line-up tab <paramref name="position"/>: the line-up it names becomes current.</summary>
    public void LineUpTabClickListener(int position)
    {
        if (position == planetIntoIndex) return;
        AudioManager.Instance.PlayTurnPageAudio();
        planetIntoIndex = position;
        Init(false);
        PopIn(ref lineUpPopIn, slots);
        PopIn(ref obtainedPopIn, obtainedCards);
        DataManager.Instance.AddEs3SaveData(SaveDataType.PlanetIntoIndex);
    }

    private void RefreshLineUp()
    {
        var ids = GetPlanetInBattle();
        for (var i = 0; i < slots.Count; i++)
        {
            var record = DataManager.Instance.GetPlayerPlanetDataForId(ids[i]);
            var slot = slots[i];
            slot.ShowPlanet(record.type, record.quality, record.level);
            slot.progress.Show(record);
            var position = i;
            slot.OnClick(() => LineUpSlotClickListener(position));
        }
    }

    private void LineUpSlotClickListener(int position)
    {
        if (isSwap)
        {
            PlaceByTap(position);
            return;
        }
        clickBattlePosition = position;
        UiManager.Instance.ShowPlanetDetailDialog(GetPlanetInBattle()[position], LineUpPageArea.IntoBattle);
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
