using System.Diagnostics;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// The real "Game" scene, headless, on the engine's SQLite store in a data folder, with the house ad network
/// the desktop ships. Frames are of 1/60 s as in the harness; paced, each waits for its moment on the wall,
/// so that a second of game time is a second of real time and the ad network's threads keep their pace.
/// The wall clock the game reads stands still on <see cref="Day"/>, so every run stamps the same times.
/// </summary>
internal sealed class ChaosGame
{
    /// <summary>The moment every run's wall clock shows: midday in UTC+8, far from either day change.</summary>
    public static readonly DateTime Day = new(2026, 6, 10, 4, 0, 0, DateTimeKind.Utc);

    private readonly Stopwatch wall = new();
    private long pacedFrom;

    private ChaosGame(Harness harness) => Harness = harness;

    public Harness Harness { get; }

    /// <summary>The log file's sink, for a caller that builds the game again in the same process and lets this one go.</summary>
    public FileLogSink? LogFile { get; private init; }
    public App App => Harness.App;

    /// <summary>
    /// Opens the store in <paramref name="dataDir"/> and builds the game on it; the home page is up afterwards.
    /// The wall clock starts at <paramref name="wallClock"/> (by default <see cref="Day"/>).
    /// </summary>
    public static ChaosGame Open(string dataDir, int seed, DateTime? wallClock = null)
    {
        var log = new GameLog();
        var file = FileLogSink.TryCreate(DataPaths.LogFile(dataDir), out _);
        if (file != null) log.AddSink(file);
        var store = StoreFactory.Open(dataDir, log);
        if (store is not SqliteStore) throw new InvalidOperationException($"The store in {dataDir} did not open as a file: {string.Join(" / ", log.Recent)}");
        var assets = FindAssets();
        var harness = new Harness(seed, wallClock ?? Day, o =>
        {
            o.Store = store;
            o.Log = log;
            o.AssetsDir = assets;
            o.DataDir = dataDir;
        });
        // The scripted runs play plain battles, the first one too.
        BattleGuide.TurnOff(harness.Store);
        GameScene.Register(harness.App);
        harness.LoadScene(GameScene.Name);
        var game = new ChaosGame(harness) { LogFile = file };
        game.StartPacing();
        game.Frames(2);
        return game;
    }

    /// <summary>From now on frames keep to the wall: frame n after this call runs no earlier than n/60 s after it.</summary>
    public void StartPacing()
    {
        pacedFrom = App.Time.FrameCount;
        wall.Restart();
    }

    /// <summary>Runs frames, each at its moment on the wall.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Pace();
            Harness.StepFrames(1);
        }
    }

    public void Seconds(float seconds) => Frames((int)Math.Ceiling(seconds / Harness.FrameSeconds - 1e-4));

    /// <summary>Paced frames until <paramref name="condition"/> holds; throws naming <paramref name="what"/> after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> condition, string what, float maxSeconds = 15f)
    {
        var limit = (int)(maxSeconds / Harness.FrameSeconds);
        for (var i = 0; !condition(); i++)
        {
            if (i >= limit) throw new TimeoutException($"waited {maxSeconds} s for {what}");
            Frames(1);
        }
    }

    /// <summary>A tap the harness's way (it runs its frames unpaced; the next paced frame waits for the wall to catch up).</summary>
    public void Tap(string path)
    {
        Pace();
        Harness.Tap(path);
    }

    // Sleeps until the next frame's moment; a game behind the wall runs on without waiting.
    private void Pace()
    {
        var due = (App.Time.FrameCount - pacedFrom) * (double)Harness.FrameSeconds;
        var left = due - wall.Elapsed.TotalSeconds;
        if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
        while (wall.Elapsed.TotalSeconds < due) Thread.SpinWait(50);
    }

    /// <summary>Lets the save queue run dry, so the store holds everything the game has so far.</summary>
    public void Flush()
    {
        Until(() => DataManager.Instance.es3SaveData.Count == 0, "the save queue to run dry");
        DataManager.Instance.FlushSaveData();
    }

    /// <summary>The house network's settings, to shorten its waits for a run that is about the reward, not the ad.</summary>
    public static HouseAdSettings? HouseAds => AdsManager.instance?.adNetwork.network is HouseAdNetwork house ? house.Settings : null;

    /// <summary>Exceptions the game logged so far, one line each.</summary>
    public IEnumerable<string> Exceptions => App.Exceptions.Select(e => $"{e.where}: {e.error.GetType().Name}: {e.error.Message}");

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "OrbitDuel.sln"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("OrbitDuel.sln not found above " + AppContext.BaseDirectory);
    }
}
