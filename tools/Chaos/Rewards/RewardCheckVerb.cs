using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// Starts the game again on a store as an earlier child left it, lets its start-up run, and prints what the
/// player owns as one "snapshot" line. It quits without the quit sequence: the check adds nothing to the store.
/// </summary>
public sealed class RewardCheckVerb : IVerb
{
    public string Name => "rewards-check";
    public string? Description => null;

    public int Run(ChaosArgs args)
    {
        if (args.Words.Count != 1) throw new ArgumentException("wants DATA_DIR");
        var game = ChaosGame.Open(args.Words[0], RewardChildVerb.Seed);
        game.Harness.StepFrames(60);
        // The shop sets its picks up when first opened; a player looking at them does that.
        MallManager.Instance.InitMall();
        game.Harness.StepFrames(30);
        Console.WriteLine("snapshot " + Snapshot.Read().ToJson());
        foreach (var e in game.Exceptions) Console.Error.WriteLine("exception: " + e);
        Console.Out.Flush();
        Environment.Exit(0);
        return 0;
    }
}
