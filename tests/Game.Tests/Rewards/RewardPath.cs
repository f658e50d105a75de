using System.Globalization;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Ads;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

/// <summary>
/// One action that moves value, played on the real scene while a copy of the store is taken every 50 ms of game
/// time: each copy is what a process killed at that moment would find on restart.
/// </summary>
internal sealed class RewardPath : IDisposable
{
    public static readonly DateTime Noon = new(2024, 3, 4, 4, 0, 0, DateTimeKind.Utc);

    public const float Step = 0.05f;

    private readonly MemoryStore store;
    private readonly List<MemoryStore> copies = new();
    private ScriptedAdNetwork? ads;

    private RewardPath(FrontGame game, MemoryStore store)
    {
        Game = game;
        this.store = store;
    }

    public FrontGame Game { get; }

    /// <summary>The copies taken since <see cref="StartWatching"/>, in order.</summary>
    public IReadOnlyList<MemoryStore> Copies => copies;

    /// <summary>The scene on a fresh store at <see cref="Noon"/>, its start-up saves written; with a rewarded ad ready if asked.</summary>
    public static RewardPath Open(bool checkInDue, bool withAd)
    {
        var store = new MemoryStore();
        var game = FrontGame.Load(7, o =>
        {
            o.Store = store;
            o.Clock = new ManualClock(Noon);
            o.AudioBackend = new CountingAudio();
            if (withAd) o.Network = new SwitchableNetwork();
        }, checkInDue);
        var path = new RewardPath(game, store);
        if (withAd)
        {
            path.ads = new ScriptedAdNetwork();
            var adapter = AdsManager.instance!.adNetwork;
            adapter.network = path.ads;
            adapter.Init();
            path.ads.LastRewarded.ReportLoaded();
            path.RealTimeUntil(() => AdsManager.instance!.IsLoaded);
        }
        game.Seconds(1f);
        path.SaveAll();
        return path;
    }

    /// <summary>Writes what the scheduler holds, so the store is the state the action starts from.</summary>
    public void SaveAll() => Game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 10f);

    /// <summary>Stores a state the test set in memory, group by group, as a settled game would have.</summary>
    public void Keep(params SaveDataType[] groups)
    {
        foreach (var g in groups) DataManager.Instance.AddEs3SaveData(g);
        DataManager.Instance.FlushSaveData();
    }

    public void StartWatching() => copies.Add(store.Snapshot());

    public void Tap(string node)
    {
        Game.Harness.Tap(node);
        copies.Add(store.Snapshot());
    }

    /// <summary>Runs game time, taking a copy every 50 ms.</summary>
    public void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            Game.Seconds(Step);
            copies.Add(store.Snapshot());
        }
    }

    /// <summary>The ad on screen is watched to the end and closed; its reports reach the game on the network's threads.</summary>
    public void WatchAd()
    {
        var ad = ads!.LastRewarded;
        ad.Earn();
        ad.Close();
        RealTimeUntil(() => Game.App.Time.TimeScale == 1f);
        copies.Add(store.Snapshot());
    }

    private void RealTimeUntil(Func<bool> condition) => AdsGame.Until(Game, condition);

    /// <summary>Gives the player plenty of gold, stored.</summary>
    public void Rich()
    {
        GameManager.Instance.goldCoinNum = 100_000;
        GameManager.Instance.AddGoldCoinNum(0, true);
        Keep(SaveDataType.GoldCoin);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>A content key of a copy: equal copies restart into equal games.</summary>
    public static string Content(MemoryStore copy) =>
        string.Join("\n", copy.Entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + Convert.ToString(e.Value, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Starts a fresh game on a copy of <paramref name="copy"/> and reads everything of value it holds: the gold, and
    /// the crit damage, planets, chest slots, check-in, tasks, picks and skins.
    /// </summary>
    public static (int gold, string rest) Restart(MemoryStore copy)
    {
        using var game = FrontGame.Load(7, o =>
        {
            o.Store = copy.Snapshot();
            o.Clock = new ManualClock(Noon);
            o.AudioBackend = new CountingAudio();
        }, checkInDue: true);
        // The check-in's day rule runs half a second in; the picks are read when the shop is first set up.
        game.Seconds(1f);
        MallManager.Instance.InitMall();
        var rest = string.Join("\n",
            "crit " + GameManager.Instance.critDamage,
            JsonRecord.ToJson(new Serialization<int, PlanetDetailData>(DataManager.Instance.planetAllData)),
            JsonRecord.ToJson(new Serialization<ChestData>(ChestManager.Instance.chestData)),
            JsonRecord.ToJson(DailyCheckInManager.Instance.mDailyCheckInData),
            JsonRecord.ToJson(DailyTaskManager.Instance.mTaskData),
            JsonRecord.ToJson(MallManager.Instance.mDailyPickData),
            JsonRecord.ToJson(MallManager.Instance.mSkinData));
        return (GameManager.Instance.goldCoinNum, rest);
    }
}
