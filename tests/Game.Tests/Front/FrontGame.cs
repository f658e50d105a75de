using OrbitDuel.Engine;
using OrbitDuel.Game;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Front;

/// <summary>
/// The real "Game" scene, built through the scene loader in a headless harness with the shipped art and
/// data; disposing closes the app, empties the pool and fails on unexpected logged exceptions.
/// </summary>
internal sealed class FrontGame : IDisposable
{
    private FrontGame(Harness harness) => Harness = harness;

    public Harness Harness { get; }
    public App App => Harness.App;

    /// <summary>Loads the scene; unless <paramref name="firstStart"/>, a store without a stored language gets English, the language the tests read.</summary>
    /// <remarks>Unless <paramref name="checkInDue"/>, the day's check-in starts claimed, so its dialog does not open over the home page.</remarks>
    /// <remarks><paramref name="locale"/> is the system's "LANG", which a first start takes its language from.</remarks>
    /// <remarks>Unless <paramref name="guide"/>, a store that has not seen the guided first battle gets it turned off, so the first battle is a plain one.</remarks>
    public static FrontGame Load(int seed = 7, Action<AppOptions>? configure = null, bool checkInDue = false, bool firstStart = false, string? locale = null,
        bool guide = false)
    {
        var harness = new Harness(seed, configure: o =>
        {
            o.AssetsDir = RepoPaths.Assets;
            if (locale != null) o.Environment = Lang(locale);
            configure?.Invoke(o);
            // A player's first start is in Chinese.
            if (!firstStart && o.Store != null && !o.Store.HasKey(Key.settingLanguage)) o.Store.SetInt(Key.settingLanguage, 0);
            if (!guide && o.Store != null && !o.Store.HasKey(Key.BattleGuide)) BattleGuide.TurnOff(o.Store);
        });
        if (!checkInDue) ClaimTodaysCheckIn(harness);
        harness.App.Sprites.LoadFolder(Path.Combine(RepoPaths.Assets, "art"));
        GameScene.Register(harness.App);
        harness.LoadScene(GameScene.Name);
        harness.StepFrames(2);
        return new FrontGame(harness);
    }

    /// <summary>An environment whose only variable is "LANG".</summary>
    public static Func<string, string?> Lang(string locale) => name => name == "LANG" ? locale : null;

    // A record stored by the test itself is kept.
    private static void ClaimTodaysCheckIn(Harness harness)
    {
        if (harness.Store.HasKey(Key.dailyCheckInData)) return;
        var record = JsonRecord.FromJson<DailyCheckInData>(File.ReadAllText(Path.Combine(RepoPaths.Assets, RewardScene.CheckInFile)));
        record.data[0].isReceived = true;
        record.signInTime = new DateTimeOffset(harness.App.Clock.UtcNow).ToUnixTimeSeconds();
        harness.Store.SetString(Key.dailyCheckInData, JsonRecord.ToJson(record));
    }

    public Node Find(string path) => Harness.Resolve(path);

    public T Get<T>(string path) where T : class => Find(path).GetComponent<T>()!;

    /// <summary>Gives the ghost six copies of one quiet record (a line-up of five, no actions) until the shipped records arrive.</summary>
    public FrontGame WithQuietGhost()
    {
        var record = "{\"cardIds\":[{\"planetId\":105,\"level\":1},{\"planetId\":106,\"level\":2},{\"planetId\":202,\"level\":3},"
            + "{\"planetId\":301,\"level\":5},{\"planetId\":401,\"level\":7}],\"recordData\":[],\"cirtDamage\":150}";
        var all = new AiAllData();
        for (var i = 0; i < 6; i++) all.data.Add(new AiDetailData { message = "quiet", aiData = record });
        AiManager.Instance.aiAllData = all;
        return this;
    }

    /// <summary>Starts a battle the player's way: the start button, the transition, then the one-second start delay.</summary>
    public void StartBattle()
    {
        Harness.Tap("Canvas/BattlePage/StartBtn");
        var transition = Get<Canvas>("TransitionsPanel");
        Harness.RunUntil(() => !transition.Enabled, 10f);
        Harness.RunUntil(() => GameManager.Instance.isGame, 2f);
    }

    public void Seconds(float s) => Harness.StepSeconds(s);

    public void Frames(int n) => Harness.StepFrames(n);

    public void Dispose()
    {
        try
        {
            Harness.Dispose();
        }
        finally
        {
            ObjectPool.Instance.Clear();
        }
    }
}
