/*
 * Checks the seven-day check-in cycle: which day is offered, when its dialog opens, and how much a
 * plain or doubled claim pays. Most tests open a game on a prepared store and a fixed clock, let
 * the dialog appear by itself, and then compare the manager's record, the dialog and the purse.
 * The offered day is settled when the game opens, so stored data and clock must be in place before
 * that. Gold is read just before each claim, as a baseline for the payment.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Ads;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public class DailyCheckInTests
{
    private const string Dialog = "DailyCheckInDialog";
    private const string Content = Dialog + "/Mask/Content/";

    /// <summary>
    /// Looked up again on each use, so it follows the manager of the game that is open now.
    /// </summary>
    private static DailyCheckInData Record => DailyCheckInManager.Instance.mDailyCheckInData;

    private static DateTime Utc(int day, int hour, int minute = 0) => new(2024, 3, day, hour, minute, 0, DateTimeKind.Utc);

    /// <summary>A stored cycle at <paramref name="index"/> whose days before it (and it, if <paramref name="claimedToday"/>) are claimed, the last at <paramref name="claimedAt"/>.</summary>
    private static MemoryStore Stored(int index, bool claimedToday, DateTime claimedAt)
    {
        // Day d pays (d + 1) * 100. For index 2 without a claim today, days 0 and 1 are written as
        // received and days 2 to 6 as open.
        var days = string.Join(",", Enumerable.Range(0, 7).Select(d =>
            $"{{\"dayMessage\":\"\",\"type\":0,\"num\":{(d + 1) * 100},\"isReceived\":{(d < index || (d == index && claimedToday) ? "true" : "false")}}}"));
        var store = new MemoryStore();
        var stamp = new DateTimeOffset(claimedAt).ToUnixTimeSeconds();
        store.SetString(Key.dailyCheckInData, $"{{\"index\":{index},\"signInTime\":{stamp},\"data\":[{days}]}}");
        return store;
    }

    [Fact]
    public void AFreshInstallOffersDayOneHalfASecondAfterStartAndPaysItOnce()
    {
        var clock = new ManualClock(RewardGame.Noon);
        var store = new MemoryStore();
        using var game = RewardGame.Open(store, clock);
        // The checks at 0.4 and 0.6 seconds bracket the half-second delay; the menu reminder is
        // already showing before the dialog.
        game.Seconds(0.4f);
        Assert.False(RewardGame.IsOpen(game, Dialog));
        Assert.True(HomeManager.Instance.menuRemind.ActiveSelf);
        game.Seconds(0.2f);
        Assert.True(RewardGame.IsOpen(game, Dialog));
        game.Seconds(0.4f);
        Assert.Equal(0, Record.index);
        Assert.Equal("+100", game.Get<Text>(Content + "Content/0/Num").Value);
        Assert.True(game.Get<Button>(Content + "Content/0").Interactable);
        Assert.False(game.Get<Button>(Content + "Content/1").Interactable);

        var gold = GameManager.Instance.goldCoinNum;
        game.Harness.Tap(Content + "Content/0");
        Assert.True(Record.data[0].isReceived);
        Assert.True(game.Find(Content + "Content/0/Mask").ActiveSelf);
        Assert.False(game.Find(Content + "Receive").ActiveSelf || game.Find(Content + "Double").ActiveSelf);
        Assert.False(HomeManager.Instance.menuRemind.ActiveSelf);
        // Claims again past the hidden buttons. The purse check below expects 100 and not 200, so
        // the manager itself has to refuse a day already received.
        DailyCheckInManager.Instance.ReceiveSignInReward(false);
        game.Seconds(2.5f);
        Assert.False(RewardGame.IsOpen(game, Dialog));
        Assert.Equal(gold + 100, GameManager.Instance.goldCoinNum);

        RewardGame.SaveAll(game);
        // The stamp equals noon exactly because running frames does not move the manual clock.
        var stamp = new DateTimeOffset(RewardGame.Noon).ToUnixTimeSeconds();
        Assert.StartsWith($"{{\"index\":0,\"signInTime\":{stamp},\"data\":[{{\"dayMessage\":\"Day 1\",\"type\":0,\"num\":100,\"isReceived\":true}}",
            store.GetString(Key.dailyCheckInData, ""));
    }

    // Days change at 00:00 UTC+8 (16:00 UTC); the index moves one day past a claimed day however many were missed.
    [Theory]
    [InlineData(0, true, 4, 12, 7, 12, 1, true)]
    [InlineData(0, true, 4, 15, 4, 16, 1, true)]
    [InlineData(0, true, 4, 16, 4, 23, 0, false)]
    [InlineData(2, false, 3, 12, 9, 12, 2, true)]
    [InlineData(6, true, 4, 12, 4, 13, 6, false)]
    [InlineData(6, true, 4, 12, 5, 12, 0, true)]
    public void TheOfferedDayFollowsTheLastClaim(int index, bool claimed, int claimDay, int claimHour, int openDay, int openHour, int offered, bool opens)
    {
        var clock = new ManualClock(Utc(openDay, openHour, 1));
        // Hour 15 becomes 15:59 and the game opens at 16:01, so two minutes span the day change
        // and day 1 is offered. A claim at 16:00 and an opening at 23:01 fall on the same UTC+8
        // day, so the index stays at 0 and no dialog opens.
        using var game = RewardGame.Open(Stored(index, claimed, Utc(claimDay, claimHour, claimHour == 15 ? 59 : 0)), clock);
        game.Seconds(0.7f);
        Assert.Equal(offered, Record.index);
        Assert.Equal(opens, RewardGame.IsOpen(game, Dialog));
        // Only the row that wraps from the last day to the first gets here; the new cycle must
        // start with every day unclaimed.
        if (offered == 0 && index == 6)
            Assert.All(Record.data, d => Assert.False(d.isReceived));
        Assert.Equal(opens, game.Find(Content + "Receive").ActiveSelf);
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void TheDoubleClaimPaysTwiceOnlyAfterTheWholeAd(bool watched, int paid)
    {
        using var ads = AdsGame.Load();
        var game = ads.Game;
        var ad = ads.LoadRewarded();
        // Makes day one claimable whatever state the loaded game left it in, and the dialog is
        // then opened by hand.
        Record.data[0].isReceived = false;
        UiManager.Instance.ShowDailyCheckInDialog();
        game.Seconds(0.4f);
        var gold = GameManager.Instance.goldCoinNum;

        game.Harness.Tap(Content + "Double");
        if (watched) ad.Earn();
        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        ads.Settle();
        game.Seconds(2.5f);

        // An aborted ad must not use up the day: it stays unclaimed and the dialog stays open with
        // its plain claim button.
        Assert.Equal(watched, Record.data[0].isReceived);
        Assert.Equal(gold + paid, GameManager.Instance.goldCoinNum);
        Assert.Equal(!watched, game.Find(Content + "Receive").ActiveSelf);
        Assert.Equal(!watched, RewardGame.IsOpen(game, Dialog));
    }

    [Fact]
    public void GoldClaimedJustBeforeQuittingIsStillPaid()
    {
        var store = new MemoryStore();
        var game = RewardGame.Open(store, new ManualClock(RewardGame.Noon));
        game.Seconds(1f);
        var gold = GameManager.Instance.goldCoinNum;
        // The argument true asks for the doubled reward, so day one pays 200.
        DailyCheckInManager.Instance.ReceiveSignInReward(true);
        // Only one frame runs before Dispose ends the game, so the payment cannot depend on an
        // animation finishing. The store is read afterwards, where a missing key would show as -1.
        game.Frames(1);
        game.Dispose();
        Assert.Equal(gold + 200, store.GetInt(Key.goldCoinNum, -1));
    }

    [Fact]
    public void AStoredDayOutsideTheCycleStartsTheCycleOver()
    {
        var store = new MemoryStore();
        // Valid days are 0 to 6, so index 9 with an empty list cannot be continued; all seven days
        // have to be rebuilt, and the log names the bad day.
        store.SetString(Key.dailyCheckInData, "{\"index\":9,\"signInTime\":0,\"data\":[]}");
        using var game = RewardGame.Open(store, new ManualClock(RewardGame.Noon));
        game.Seconds(0.7f);
        Assert.Equal(0, Record.index);
        Assert.Equal(7, Record.data.Count);
        Assert.True(RewardGame.IsOpen(game, Dialog));
        Assert.True(game.Harness.Log.Contains("stands on day 9"));
    }
}
