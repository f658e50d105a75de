using OrbitDuel.Engine;

namespace OrbitDuel.Chaos;

/// <summary>The child of the kill verb: opens the store in a data folder and writes its storm as fast as it can, printing "commit n" after each commit returns, until it is killed.</summary>
public sealed class KillChildVerb : IVerb
{
    public string Name => "kill-child";
    public string? Description => null;

    public int Run(ChaosArgs args)
    {
        if (args.Words.Count != 2) throw new ArgumentException("wants DATA_DIR SEED");
        var seed = int.Parse(args.Words[1], System.Globalization.CultureInfo.InvariantCulture);
        var log = new GameLog();
        log.AddSink(new ConsoleLogSink(Console.Error));
        var store = StoreFactory.Open(args.Words[0], log);
        if (store is not SqliteStore)
        {
            Console.Error.WriteLine("the store did not open as a file");
            return 1;
        }
        var plan = new StormPlan(seed);
        var pause = new Random(seed);
        Console.WriteLine("ready");
        for (var n = 1; n < 10_000_000; n++)
        {
            plan.Write(store, n);
            Console.WriteLine($"commit {n}");
            // Bursts and short rests, as a game's saves come.
            if (pause.Next(8) == 0) Thread.Sleep(pause.Next(3));
        }
        return 0;
    }
}
