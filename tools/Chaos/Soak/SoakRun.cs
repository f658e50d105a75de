using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// The game a soak plays, built again on the same data folder at each restart, and the tally of what went wrong:
/// every exception the game logged and every rule broken counts as a break and is printed on stderr.
/// </summary>
internal sealed class SoakRun(string dir, SoakPlayer player)
{
    // Short waits, so that ads come and go often: the soak is about what they do to the game, not their pace.
    private const float AdLoadSeconds = 0f;
    private const float AdWatchSeconds = 2f;

    private readonly ErrorLines errors = new();
    private ChaosGame? game;
    private WeakReference? closedApp;
    private bool inBattle;

    public int Battles { get; private set; }

    /// <summary>Battles won, and the furthest round a battle reached: how deep the random play goes.</summary>
    public int Wins { get; private set; }

    public int MaxRound { get; private set; }
    public int Restarts { get; private set; }

    /// <summary>Exceptions logged and rules broken so far.</summary>
    public int Breaks { get; private set; }

    /// <summary>Error lines the game logged (printed, not counted as breaks: some are the game telling of a fault it handled).</summary>
    public int Errors => errors.Count;

    /// <summary>The store of the game open now.</summary>
    public IKeyValueStore Store => Game.Harness.Store;

    private ChaosGame Game => game ?? throw new InvalidOperationException("No game is open.");

    public void Open(int seed, DateTime wallClock)
    {
        game = ChaosGame.Open(dir, seed, wallClock);
        game.Harness.Log.AddSink(errors);
        if (ChaosGame.HouseAds is { } ads)
        {
            ads.loadDelaySeconds = AdLoadSeconds;
            ads.watchSeconds = AdWatchSeconds;
        }
        player.Attach(game.Harness, SoakAds.Install());
        inBattle = false;
    }

    /// <summary>Counts a battle whose clock has started; takes in the exceptions logged since the last look.</summary>
    public void Observe()
    {
        var gm = GameManager.Instance;
        if (gm.isGame && !inBattle)
        {
            inBattle = true;
            Battles++;
        }
        else if (gm.isGameOver && inBattle)
        {
            inBattle = false;
            if (gm.winRewards != null) Wins++;
        }
        if (gm.isGame) MaxRound = Math.Max(MaxRound, gm.roundNum);
        TakeExceptions();
    }

    public void CheckRules(string when)
    {
        TakeExceptions();
        foreach (var line in SoakChecks.Check(Game.Harness)) Break($"{when}: {line}");
    }

    /// <summary>Quits the game as a player would and starts it again on what it saved, at the wall clock it had.</summary>
    public void Restart(int seed)
    {
        var clock = Game.Harness.WallClock.UtcNow;
        CheckRules("before a restart");
        var aside = SoakChecks.AsideKeys(Game.Harness.Store);
        Close();
        Restarts++;
        Open(seed, clock);
        CheckRules("after a restart");
        // The start-up check set aside a value this game stored itself: a writer wrote what its reader rejects.
        var now = SoakChecks.AsideKeys(Game.Harness.Store);
        if (now > aside) Break($"the start after restart {Restarts} set {now - aside} stored values aside: {string.Join(" / ", Game.Harness.Log.Recent.TakeLast(5))}");
    }

    /// <summary>Quits the game; its exceptions are taken in first, so the harness has none left to throw.</summary>
    public void Close()
    {
        if (game == null) return;
        TakeExceptions();
        try
        {
            game.Harness.Dispose();
        }
        catch (Exception e)
        {
            Break($"quitting threw {e.GetType().Name}: {e.Message}");
        }
        TakeExceptions();
        game.LogFile?.Dispose();
        // The pool is the process's; the next game must not find this one's destroyed objects in it.
        ObjectPool.Instance.Clear();
        closedApp = new WeakReference(game.App);
        game = null;
    }

    /// <summary>
    /// Waits, collecting, until the game closed last is gone: a report on its way through the ad network's pool
    /// threads holds it for a moment after it closed. Returns the milliseconds waited (0 when the first collection took it); a game still alive at
    /// <paramref name="limit"/> is left to be measured, since by then it is held by something that keeps it.
    /// </summary>
    public long WaitForClosedGame(TimeSpan limit)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (var first = true; ; first = false)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            if (closedApp is not { IsAlive: true }) return first ? 0 : wall.ElapsedMilliseconds;
            if (wall.Elapsed > limit) return wall.ElapsedMilliseconds;
            Thread.Sleep(20);
        }
    }

    private void TakeExceptions()
    {
        var app = Game.App;
        if (app.Exceptions.Count == 0) return;
        foreach (var (error, where) in app.Exceptions) Break($"exception in {where}: {error}");
        app.ClearExceptions();
    }

    private void Break(string what)
    {
        Breaks++;
        Console.Error.WriteLine("soak: BREAK " + what);
    }

    // Error lines of the game's log, printed as they come.
    private sealed class ErrorLines : ILogSink
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level < LogLevel.Error) return;
            Count++;
            Console.Error.WriteLine("soak: error logged: " + message);
        }
    }
}
