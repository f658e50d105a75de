using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

/// <summary>The real "Game" scene on a store and a wall clock the test keeps, so a later start can read what an earlier one saved.</summary>
internal static class RewardGame
{
    public static readonly DateTime Noon = new(2024, 3, 4, 4, 0, 0, DateTimeKind.Utc);

    public static FrontGame Open(MemoryStore store, ManualClock clock, bool dev = false, int seed = 7, CountingAudio? audio = null) =>
        FrontGame.Load(seed, o =>
        {
            o.Store = store;
            o.Clock = clock;
            o.Dev = dev;
            o.AudioBackend = audio ?? new CountingAudio();
        });

    /// <summary>A first start whose start-up saves have been written, with the day's check-in already claimed so no dialog covers the home page.</summary>
    public static FrontGame Settled(MemoryStore store, ManualClock clock, bool dev = false, int seed = 7)
    {
        var game = Open(store, clock, dev, seed);
        var checkIn = DailyCheckInManager.Instance;
        if (!checkIn.mDailyCheckInData.data[checkIn.mDailyCheckInData.index].isReceived) checkIn.ReceiveSignInReward(false);
        game.Seconds(2f);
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
