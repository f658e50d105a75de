using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// The child of the rewards verb: one path on the store in a data folder. It prints "ready" once the set-up
/// is saved and "tapped" right after the tap; "none" stops at ready, "act" goes on until it is killed, "once"
/// waits for everything to settle, closes the game the normal way and prints "done".
/// </summary>
public sealed class RewardChildVerb : IVerb
{
    /// <summary>The seed of every child's game, and of its random draws from the tap on.</summary>
    public const int Seed = 11;

    public string Name => "rewards-child";
    public string? Description => null;

    public int Run(ChaosArgs args)
    {
        if (args.Words.Count != 3) throw new ArgumentException("wants PATH DATA_DIR none|act|once");
        var path = RewardPaths.Find(args.Words[0]);
        var mode = args.Words[2];
        var game = ChaosGame.Open(args.Words[1], Seed);
        if (ChaosGame.HouseAds is { } ads)
        {
            // The ad is a means here: a short watch keeps a run short.
            ads.watchSeconds = 1f;
            ads.loadDelaySeconds = 0.3f;
        }
        // A first start offers the day's check-in by itself; other paths close it as a player would.
        var checkIn = game.Harness.Resolve("DailyCheckInDialog").GetComponent<Canvas>()!;
        game.Until(() => checkIn.Enabled, "the check-in to open by itself");
        if (path is not CheckInPath)
        {
            UiManager.Instance.HideDailyCheckInDialog();
            game.Until(() => !checkIn.Enabled, "the check-in to close");
        }
        path.Setup(game);
        game.Flush();
        Console.WriteLine("ready");
        if (mode == "none") return Park(game);

        path.BeforeTap(game);
        game.Seconds(0.1f);
        game.App.Random.Reseed(Seed + 1);
        path.Tap(game);
        Console.WriteLine("tapped");
        path.FollowUp(game);
        if (mode != "once") return Park(game);

        game.Seconds(4f);
        game.Flush();
        game.App.Shutdown();
        foreach (var e in game.Exceptions) Console.Error.WriteLine("exception: " + e);
        Console.WriteLine("done");
        return 0;
    }

    // Runs on until the parent's SIGKILL; a child still alive after this long was forgotten.
    private static int Park(ChaosGame game)
    {
        game.Seconds(30f);
        Console.Error.WriteLine("not killed within 30 s");
        return 4;
    }
}
