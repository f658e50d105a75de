using System.Diagnostics;
using System.Globalization;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// Random play on the real "Game" scene, headless on the SQLite store in a temp folder, as fast as the machine
/// runs it for a span of wall-clock time, with restarts on the same folder. Each minute (and around each restart)
/// the game's rules are checked and the managed heap is measured after a full collection.
/// </summary>
public sealed class SoakVerb : IVerb
{
    // One action in this many restarts the game, besides the restart at each minute: one or two a minute more.
    private const int RestartOdds = 20000;

    // How long the closed game may take to be let go before it counts as kept.
    private static readonly TimeSpan ClosedGameWait = TimeSpan.FromSeconds(5);

    public string Name => "soak";
    public string? Description => "random play on the real store for M minutes of wall time, restarts, rules checked each minute [--minutes M] [--seed S] [--trace FILE]";

    public int Run(ChaosArgs args)
    {
        var minutes = args.Int("minutes", 120);
        var seed = args.Int("seed", 1);
        if (minutes < 1) throw new ArgumentException("--minutes wants at least 1");
        var dir = Path.Combine(Path.GetTempPath(), $"orbit-chaos-soak-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        using var trace = args.Text("trace") is { Length: > 0 } path ? new StreamWriter(path) : null;
        var random = new Random(seed);
        var player = new SoakPlayer(random, trace);
        var run = new SoakRun(dir, player);
        run.Open(seed, ChaosGame.Day);

        var wall = Stopwatch.StartNew();
        double firstMb = 0, lastMb = 0;
        for (var minute = 1; minute <= minutes; minute++)
        {
            while (wall.Elapsed.TotalMinutes < minute)
            {
                player.Act();
                run.Observe();
                if (random.Next(RestartOdds) == 0) run.Restart(random.Next());
            }
            run.CheckRules($"minute {minute}");
            // The heap of a game in play depends on what it shows (a battle's pools, a chest's cards); that of a
            // game just started does not, so each minute's figure is taken after a restart, and the one before
            // it goes to stderr.
            var playingMb = ManagedMegabytes();
            // Seeded apart from the actions: when the minute ends depends on the machine, and must not shift their draws.
            run.Restart(seed * 1000 + minute);
            var waited = run.WaitForClosedGame(ClosedGameWait);
            if (waited >= ClosedGameWait.TotalMilliseconds) Console.Error.WriteLine($"soak: minute {minute}: the game closed {ClosedGameWait.TotalSeconds:0} s ago is still alive, and is measured");
            else if (waited > 0) Console.Error.WriteLine($"soak: minute {minute}: the closed game was let go {waited} ms after the restart");
            lastMb = ManagedMegabytes();

            if (minute == 1) firstMb = lastMb;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minute={minute} battles={run.Battles} managed_mb={lastMb:0.00}"));
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: minute {minute}: managed_mb_in_play={playingMb:0.00} stored_kib={SoakChecks.StoredKib(run.Store)} actions={player.Actions} restarts={run.Restarts} won={run.Wins} furthest_round={run.MaxRound} ad_waits_timed_out={player.AdTimeouts} errors_logged={run.Errors}"));
        }
        run.Close();
        trace?.Flush();

        var grew = lastMb > firstMb * 1.1;
        if (grew) Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: the managed heap grew from {firstMb:0.00} MB to {lastMb:0.00} MB"));
        var clean = run.Breaks == 0;
        if (clean) TryDelete(dir);
        else Console.Error.WriteLine($"soak: the data folder is kept at {dir}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak minutes={minutes} battles={run.Battles} restarts={run.Restarts} exceptions={run.Breaks} managed_mb_first={firstMb:0.00} managed_mb_last={lastMb:0.00}"));
        return clean && !grew ? 0 : 1;
    }

    private static double ManagedMegabytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
