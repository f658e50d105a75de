using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The ghost opponent: replays a recorded battle on the upper board and keeps the ghost's lives.</summary>
public sealed partial class AiManager : Singleton<AiManager>
{
    /// <summary>The ghost records.</summary>
    public AiAllData aiAllData = new();

    /// <summary>The record chosen for this battle.</summary>
    public AiData recordData = new();

    /// <summary>The ghost's line-up bar: child i shows line-up entry i.</summary>
    public Node cardContent = null!;

    /// <summary>The ghost's slot markers.</summary>
    public Node planetPositionContent = null!;

    /// <summary>Parent of the ghost's units.</summary>
    public Node planetContent = null!;

    /// <summary>The replay clock.</summary>
    public float behaviorTimer;

    /// <summary>Type id to the ghost's stars in this battle.</summary>
    public Dictionary<int, int> planetStarsData = new();

    /// <summary>Type id to the recorded card level.</summary>
    public Dictionary<int, int> planetLevelData = new();

    /// <summary>Ghost slot index to the unit on it.</summary>
    public Dictionary<int, PlanetController?> aiCard = new();

    /// <summary>Index of the next action to replay.</summary>
    public int behaviorIndex;

    public int aiHp = 3;

    /// <summary>The record turned out broken; the ghost carries out no further actions this battle.</summary>
    public bool isStopBehavior;

    public AiData RecordData => recordData;
    public Node PlanetPositionContent => planetPositionContent;
    public Dictionary<int, int> PlanetStarsData => planetStarsData;

    private List<LineUpEntryView>? bar;

    private List<LineUpEntryView> Bar => bar ??= LineUpEntryView.BindAll(cardContent, withPrice: false);

    public void InitAiPlanetData()
    {
        behaviorIndex = 0;
        behaviorTimer = 0f;
        isStopBehavior = false;
        // Units of the last battle go back to the pool (a restart leaves them standing) and may serve the player's board now.
        ClearAiAllPlanet();
        aiCard.Clear();
        recordData = ParseData();
        InitPlanetStarsData();
        InitPlanetCardData();
        ShowRival();
        aiHp = 3;
        UiManager.Instance.RefreshAiHp(3, true);
    }

    /// <summary>Records 0 to 5 for a player's first six battles, then a uniformly drawn one.</summary>
    public AiData ParseData()
    {
        var gameNum = App.Store.GetInt(Key.GameNum, 0);
        var records = aiAllData.data;
        rival = null;
        if (TakeRematch() is { } again) return again;
        if (gameNum >= 0 && gameNum < 6 && gameNum < records.Count) return JsonRecord.FromJson<AiData>(records[gameNum].aiData);
        // The player's own battles join the draw only when the setting is on; off, the draw is the shipped records' alone.
        var own = OwnBattles.IsInitialized ? OwnBattles.Instance.Rivals() : [];
        var index = App.Random.Range(0, records.Count + own.Count);
        if (index < records.Count) return JsonRecord.FromJson<AiData>(records[index].aiData);
        rival = own[index - records.Count];
        return OwnBattles.Instance.RecordOf(rival);
    }

    public void InitPlanetStarsData()
    {
        planetStarsData.Clear();
        planetLevelData.Clear();
        foreach (var card in recordData.cardIds)
        {
            planetLevelData[card.planetId] = card.level;
            planetStarsData[card.planetId] = 0;
        }
    }

    public void InitPlanetCardData()
    {
        var views = Bar;
        for (var i = 0; i < views.Count && i < recordData.cardIds.Count; i++)
        {
            var id = recordData.cardIds[i].planetId;
            var catalogue = DataManager.Instance.GetPlanetBaseDataForId(id);
            views[i].ShowPlanet(catalogue.type, catalogue.quality);
            var stars = planetStarsData.GetValueOrDefault(id);
            views[i].level.Node.SetActive(stars > 0);
            if (stars > 0) views[i].level.Value = "LV." + stars.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnFrame()
    {
        if (!GameManager.Instance.isGame || isStopBehavior || behaviorIndex >= recordData.recordData.Count) return;
        behaviorTimer += App.Time.FrameDelta;
        var action = recordData.recordData[behaviorIndex];
        if (behaviorTimer < action.time) return;
        ImplementationBehavior(action);
        behaviorIndex += 1;
    }

    public void ReduceAiHp()
    {
        if (aiHp == 0) return;
        aiHp -= 1;
        UiManager.Instance.JitterGameUi();
        UiManager.Instance.RefreshAiHp(aiHp, false);
        if (aiHp != 0) return;
        var time = GameManager.Instance.GameTime;
        if (GameManager.Instance.TryEndBattle(GameResult.Win, time)) UiManager.Instance.ShowGameResultPanel(GameResult.Win, time);
    }

    public void ClearAiAllPlanet()
    {
        for (var i = planetContent.ChildCount - 1; i >= 0; i--) ObjectPool.Instance.Unspawn(planetContent.GetChild(i));
    }
}
