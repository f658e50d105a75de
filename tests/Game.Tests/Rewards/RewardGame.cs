using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

/// <summary>The real "Game" scene on a store and a wall clock the test keeps, so a later start can read what an earlier one saved.</summary>
internal static class RewardGame
{
    public static readonly DateTime Noon = new(2024, 3, 4, 4, 0, 0, DateTimeKind.Utc);

    /// <summary>A start on what <paramref name="store"/> holds; a store without a check-in record gets the shipped one with today due.</summary>
    public static FrontGame Open(MemoryStore store, ManualClock clock, bool dev = false, bool checkInDue = true) =>
        FrontGame.Load(7, o =>
        {
            o.Store = store;
            o.Clock = clock;
            o.Dev = dev;
            o.AudioBackend = new CountingAudio();
        }, checkInDue);

    /// <summary>A start with today's check-in claimed and the start-up saves written.</summary>
    public static FrontGame Settled(MemoryStore store, ManualClock clock, bool dev = false)
    {
        var game = Open(store, clock, dev, checkInDue: false);
        game.Seconds(1f);
        SaveAll(game);
        return game;
    }

    public static void SaveAll(FrontGame game) =>
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 10f);

    /// <summary>Writes what is pending and closes the app, as a player leaving it would.</summary>
    public static void Close(FrontGame game)
    {
        SaveAll(game);
        game.Dispose();
    }

    public static bool IsOpen(FrontGame game, string dialog) => game.Get<Canvas>(dialog).Enabled;
}
