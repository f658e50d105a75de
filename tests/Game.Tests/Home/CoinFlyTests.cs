/*
 * Checks the coins that fly to the gold counter when CreateManyMoney pays a reward: how the sum is
 * split over ten coins, when it is saved, how coins are pooled, and what happens when the app
 * quits in mid-flight. A landing is recognised by the "get_coin" cue, counted by CountingAudio.
 * Settled must come first in each test, so that saves left from the start-up are not taken for the
 * reward's own.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Home;

public class CoinFlyTests
{
    /// <summary>The gold each coin credited as it landed, and whether the gold save was pending right after that landing.</summary>
    private static List<(int gold, bool savePending)> WatchLandings(FrontGame game, CountingAudio audio, Action start)
    {
        var landings = new List<(int, bool)>();
        // Both baselines are taken before the reward starts, as a coin's share is the change in
        // gold since the landing before it.
        var plays = audio.PlaysOf("get_coin");
        var gold = GameManager.Instance.goldCoinNum;
        start();
        game.Harness.RunUntil(() =>
        {
            var now = audio.PlaysOf("get_coin");
            // Two landings in one frame would be merged into a single entry with the sum of both
            // shares, so this fails with a clear message instead.
            Assert.True(now - plays <= 1, "two coins landed in one frame");
            if (now > plays)
            {
                landings.Add((GameManager.Instance.goldCoinNum - gold, DataManager.Instance.es3SaveData.Contains(SaveDataType.GoldCoin)));
                gold = GameManager.Instance.goldCoinNum;
                plays = now;
            }
            return landings.Count == 10;
        }, 5f);
        return landings;
    }

    /// <summary>
    /// Loads the game and runs it until no save is pending. The caller owns the returned game and
    /// has to dispose of it.
    /// </summary>
    private static FrontGame Settled(CountingAudio audio)
    {
        var game = FrontGame.Load(configure: o => o.AudioBackend = audio);
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        return game;
    }

    /// <summary>
    /// Nine coins carry a tenth of the sum, rounded down, and the last carries the rest. For 1234
    /// that is 9 × 123 = 1107, leaving 127; for 7 the first nine carry nothing and the tenth brings
    /// all 7.
    /// </summary>
    [Theory]
    [InlineData(500, 50, 50)]
    [InlineData(7, 0, 7)]
    [InlineData(1234, 123, 127)]
    public void TenCoinsCreditTheSplitAndOnlyTheTenthAsksForTheSave(int num, int each, int last)
    {
        var audio = new CountingAudio();
        using var game = Settled(audio);
        var before = GameManager.Instance.goldCoinNum;

        var landings = WatchLandings(game, audio, () => UiManager.Instance.CreateManyMoney(num));

        Assert.Equal(Enumerable.Repeat(each, 9).Append(last), landings.Select(l => l.gold));
        Assert.Equal(Enumerable.Repeat(false, 9).Append(true), landings.Select(l => l.savePending));
        game.Seconds(0.5f);
        // The half second above lets the pending save be written. The default of -1 sets a missing
        // key apart from a stored zero.
        Assert.Equal(before + num, game.Harness.Store.GetInt(Key.goldCoinNum, -1));
        Assert.Equal((before + num).ToString(), game.Get<Text>("Canvas/TopPage/MoneyBg/Num").Value);
    }

    [Fact]
    public void CoinsGoBackToThePoolAndThePulsedCounterComesToRest()
    {
        var audio = new CountingAudio();
        using var game = Settled(audio);
        var moneyBg = game.Find("Canvas/TopPage/MoneyBg");
        var layer = game.Find("Canvas/UiContent");
        var peak = 0f;

        UiManager.Instance.CreateManyMoney(100);
        // Only one child is there straight after the call, yet ten coins are counted below, so the
        // others are added in later frames.
        Assert.Equal(1, layer.ChildCount);
        game.Harness.RunUntil(() =>
        {
            // The scale is sampled while the coins land, as the pulse is over by the time of the
            // checks below.
            peak = MathF.Max(peak, moneyBg.LocalScale.X);
            return audio.PlaysOf("get_coin") == 10;
        }, 5f);
        game.Seconds(0.3f);

        // Landings close together restart the pulse instead of stacking it, so it ends where it began.
        Assert.InRange(peak, 1.01f, 1.05f + 1e-4f);
        Assert.Equal(1f, moneyBg.LocalScale.X, 4);
        var coins = Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild).Where(n => n.Name == "UiMoney").ToList();
        Assert.Equal(10, coins.Count);
        Assert.All(coins, c => Assert.False(c.ActiveSelf));

        // A second reward reuses the pooled coins.
        UiManager.Instance.CreateManyMoney(10);
        game.Seconds(0.5f);
        Assert.Equal(coins.Count, Enumerable.Range(0, layer.ChildCount).Count(i => layer.GetChild(i).Name == "UiMoney"));
    }

    [Fact]
    public void TwoOverlappingRewardsEachCreditTheirOwnTotal()
    {
        var audio = new CountingAudio();
        using var game = Settled(audio);
        var before = GameManager.Instance.goldCoinNum;

        UiManager.Instance.CreateManyMoney(500);
        // A short gap, so the second reward starts while coins of the first are still flying. The
        // 33 splits into nine coins of 3 and one of 6.
        game.Seconds(0.1f);
        UiManager.Instance.CreateManyMoney(33);
        game.Harness.RunUntil(() => audio.PlaysOf("get_coin") == 20, 5f);

        Assert.Equal(before + 533, GameManager.Instance.goldCoinNum);
        game.Seconds(0.5f);
        Assert.Equal(before + 533, game.Harness.Store.GetInt(Key.goldCoinNum, -1));
    }

    [Fact]
    public void QuittingWhileCoinsAreInTheAirStillStoresTheWholeReward()
    {
        var audio = new CountingAudio();
        using var game = Settled(audio);
        var before = GameManager.Instance.goldCoinNum;

        UiManager.Instance.CreateManyMoney(500);
        game.Harness.RunUntil(() => audio.PlaysOf("get_coin") == 3, 5f);
        // Three coins of 50 have landed, so 350 is still in the air when the app quits and has to
        // be stored from there.
        Assert.Equal(before + 150, GameManager.Instance.goldCoinNum);
        game.App.Quit.Run();

        Assert.Equal(before + 500, game.Harness.Store.GetInt(Key.goldCoinNum, -1));
        // The coins still in the air land without paying a second time (the in-memory store stays readable after closing).
        game.Seconds(1.5f);
        // The remaining seven coins do land and play their cue, which shows that the unchanged
        // gold below is not due to coins that vanished.
        Assert.Equal(10, audio.PlaysOf("get_coin"));
        Assert.Equal(before + 500, GameManager.Instance.goldCoinNum);
    }
}
