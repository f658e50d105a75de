/*
 * Checks the coins that fly to the gold counter after a reward: the gold is stored whole at once,
 * while the shown number catches up as ten coins land. Settled loads a game with an empty save
 * queue, Claim stores a reward and starts its coins, and Shown reads the counter's text. Landings
 * are counted by plays of the get_coin clip, so the audio passed to Settled doubles as the tests'
 * clock.
 */
using System.Globalization;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Home;

public class CoinFlyTests
{
    private const string Counter = "Canvas/TopPage/MoneyBg/Num";

    /// <summary>
    /// Waits for the start-up saves to drain, so that what a test later sees in the queue or the
    /// store comes from its own claim.
    /// </summary>
    private static FrontGame Settled(CountingAudio audio)
    {
        var game = FrontGame.Load(configure: o => o.AudioBackend = audio);
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        return game;
    }

    // A claim the way every reward makes one: the gold stored at once, then the picture.
    private static void Claim(int num)
    {
        DataManager.Instance.SaveTogether(() => GameManager.Instance.AddGoldCoinNum(num, true));
        UiManager.Instance.CreateManyMoney(num);
    }

    private static int Shown(FrontGame game) => int.Parse(game.Get<Text>(Counter).Value, CultureInfo.InvariantCulture);

    [Fact]
    public void GoldSpentWhileTheCoinsFlyKeepsTheCounterAtZeroUntilTheyCatchUp()
    {
        using var game = Settled(new CountingAudio());
        var before = GameManager.Instance.goldCoinNum;
        Claim(100);
        // A purchase right after the claim spends more than the counter shows.
        DataManager.Instance.SaveTogether(() => GameManager.Instance.AddGoldCoinNum(-(before + 60), true));

        var shown = new List<int>();
        game.Harness.RunUntil(() =>
        {
            shown.Add(Shown(game));
            return UiManager.Instance.GoldInFlight == 0;
        }, 5f);
        game.Frames(1);

        // The balance is before + 100 - (before + 60) = 40. Coins still in flight are held back
        // from the counter, so it stays at zero instead of going negative, then climbs to 40
        // without a step down.
        Assert.All(shown, n => Assert.InRange(n, 0, 40));
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(40, Shown(game));
    }

    /// <summary>
    /// Nine coins bring a tenth of the sum, rounded down, and the last brings the rest: 1234 gives
    /// 9 * 123 = 1107, then 127. With 7 a tenth is 0, so nine landings change nothing and the last
    /// adds all 7.
    /// </summary>
    [Theory]
    [InlineData(500, 50, 50)]
    [InlineData(7, 0, 7)]
    [InlineData(1234, 123, 127)]
    public void TheCounterCountsUpBySplitAsCoinsLandWhileTheGoldIsStoredWholeFromTheStart(int num, int each, int last)
    {
        var audio = new CountingAudio();
        using var game = Settled(audio);
        var before = GameManager.Instance.goldCoinNum;

        Claim(num);
        // The gold is already added, yet the counter must not move before the first landing.
        Assert.Equal(before, Shown(game));
        var steps = new List<int>();
        var plays = 0;
        var shown = before;
        game.Harness.RunUntil(() =>
        {
            var now = audio.PlaysOf("get_coin");
            Assert.True(now - plays <= 1, "two coins landed in one frame");
            // Checked on each poll, not just at the end: balance and store hold the full sum while
            // the counter is still behind.
            Assert.Equal((before + num, before + num), (GameManager.Instance.goldCoinNum, game.Harness.Store.GetInt(Key.goldCoinNum, -1)));
            Assert.Empty(DataManager.Instance.es3SaveData);
            if (now > plays)
            {
                // The difference from the previous reading is what this one coin brought, which
                // holds because two landings between polls are ruled out above.
                steps.Add(Shown(game) - shown);
                shown = Shown(game);
                plays = now;
            }
            return steps.Count == 10;
        }, 5f);

        Assert.Equal(Enumerable.Repeat(each, 9).Append(last), steps);
        Assert.Equal(before + num, Shown(game));
    }

    [Fact]
    public void CoinsGoBackToThePoolAndThePulsedCounterComesToRest()
    {
        var audio = new CountingAudio();
        using var game = Settled(audio);
        var moneyBg = game.Find("Canvas/TopPage/MoneyBg");
        var layer = game.Find("Canvas/UiContent");
        var peak = 0f;

        // Called without Claim, so this starts just the picture and no gold is stored.
        UiManager.Instance.CreateManyMoney(100);
        // The layer has a single child right after the call, so the coins are brought in over
        // later frames and not as one batch.
        Assert.Equal(1, layer.ChildCount);
        game.Harness.RunUntil(() =>
        {
            peak = MathF.Max(peak, moneyBg.LocalScale.X);
            return audio.PlaysOf("get_coin") == 10;
        }, 5f);
        game.Seconds(0.3f);

        // Landings close together restart the pulse instead of stacking it, so it ends where it began.
        Assert.InRange(peak, 1.01f, 1.05f + 1e-4f);
        Assert.Equal(1f, moneyBg.LocalScale.X, 4);
        var coins = Enumerable.Range(0, layer.ChildCount).Select(layer.GetChild).Where(n => n.Name == "UiMoney").ToList();
        Assert.Equal(10, coins.Count);
        // Landed coins stay children of the layer but inactive, ready for the next reward.
        Assert.All(coins, c => Assert.False(c.ActiveSelf));

        // A second reward reuses the pooled coins.
        UiManager.Instance.CreateManyMoney(10);
        game.Seconds(0.5f);
        // The count of coin nodes is unchanged, so none was created for the second reward.
        Assert.Equal(coins.Count, Enumerable.Range(0, layer.ChildCount).Count(i => layer.GetChild(i).Name == "UiMoney"));
    }

    [Fact]
    public void TwoOverlappingRewardsBringTheCounterToTheirSumAndPayNothing()
    {
        var audio = new CountingAudio();
        using var game = Settled(audio);
        var before = GameManager.Instance.goldCoinNum;

        Claim(500);
        game.Seconds(0.1f);
        Claim(33);
        // Each coin of the first claim brings 50, so the upper bound allows two landings; the
        // second claim must not make the counter jump.
        Assert.InRange(Shown(game), before, before + 100);
        // Both rewards send ten coins, so the twentieth landing is the last.
        game.Harness.RunUntil(() => audio.PlaysOf("get_coin") == 20, 5f);

        Assert.Equal((before + 533, before + 533), (GameManager.Instance.goldCoinNum, Shown(game)));
        Assert.Equal(before + 533, game.Harness.Store.GetInt(Key.goldCoinNum, -1));
    }

    [Fact]
    public void QuittingWhileCoinsAreInTheAirPaysNothingMoreAndLogsNoFault()
    {
        var audio = new CountingAudio();
        using var game = Settled(audio);
        var before = GameManager.Instance.goldCoinNum;

        Claim(500);
        game.Harness.RunUntil(() => audio.PlaysOf("get_coin") == 3, 5f);
        // Three landings of 50 each; the remaining 350 are still in the air when the game quits.
        Assert.Equal(before + 150, Shown(game));
        game.App.Quit.Run();

        // The whole 500 was stored at the claim, so quitting early loses none of it.
        Assert.Equal(before + 500, game.Harness.Store.GetInt(Key.goldCoinNum, -1));
        Assert.DoesNotContain(game.App.Log.Recent, l => l.Contains("not stored", StringComparison.Ordinal));
        // The coins still in the air land and only finish the count (the in-memory store stays readable after closing).
        game.Seconds(1.5f);
        Assert.Equal(10, audio.PlaysOf("get_coin"));
        Assert.Equal((before + 500, before + 500), (GameManager.Instance.goldCoinNum, Shown(game)));
    }
}
