using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Ads;

/// <summary>Reports of the ad network that come late or out of order pay the ad that earned them, once, and never leave the game paused.</summary>
public sealed class AdReportOrderTests
{
    private static DailyPicksData Picks => MallManager.Instance.DailyPickData;

    private static AdsGame InShop(DateTime? utc = null)
    {
        var ads = AdsGame.Load(configure: o =>
        {
            if (utc is { } at) ((ManualClock)o.Clock!).UtcNow = at;
        });
        ads.Game.Harness.Tap("Canvas/BottomPage/MallTab");
        ads.Game.Seconds(0.5f);
        return ads;
    }

    /// <summary>A redraw ad shown and closed, no reward reported yet; the game has resumed.</summary>
    private static ScriptedAd ShownAndClosed(AdsGame ads)
    {
        var ad = AskForRedraw(ads);
        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        return ad;
    }

    private static ScriptedAd AskForRedraw(AdsGame ads)
    {
        var ad = ads.LoadRewarded();
        MallManager.Instance.LookAdsRefreshDailyPicks();
        return ad;
    }

    [Fact]
    public void ARewardReportedAfterItsAdClosedPaysThatAdOnceAndNotTheNextOne()
    {
        using var ads = InShop();
        var ad = ShownAndClosed(ads);
        Assert.Equal(3, Picks.refreshNum);

        // The reward report of the closed ad, twice over: one redraw.
        ad.Earn();
        ad.Earn();
        ads.Settle();
        Assert.Equal(2, Picks.refreshNum);

        // The next ad is closed early: it pays nothing, whatever came before it.
        ShownAndClosed(ads);
        ads.Settle();
        Assert.Equal(2, Picks.refreshNum);
    }

    [Fact]
    public void ALateRewardStillInTheQueueWhenTheAppQuitsIsPaidOnce()
    {
        using var ads = InShop();
        var ad = ShownAndClosed(ads);
        ad.Earn();
        ads.App.Quit.Run();
        Assert.Contains("\"refreshNum\":2,", ads.Game.Harness.Store.GetString(Key.DailyPicksData, ""));

        ads.Settle();
        Assert.Equal(2, Picks.refreshNum);
    }

    [Fact]
    public void ALateRewardOfAnAdFollowedByAnotherPaysNeither()
    {
        using var ads = InShop();
        var first = ShownAndClosed(ads);
        var second = AskForRedraw(ads);

        first.Earn();
        ads.Settle();
        second.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        ads.Settle();
        Assert.Equal(3, Picks.refreshNum);
        Assert.True(ads.Game.Harness.Log.Contains("not paid"));
    }

    [Fact]
    public void AnOpeningReportedAfterItsAdClosedLeavesTheGameRunning()
    {
        using var ads = InShop();
        var ad = ads.LoadRewarded();
        ad.HoldOpening = true;
        MallManager.Instance.LookAdsRefreshDailyPicks();
        ad.Earn();
        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        Assert.Equal(2, Picks.refreshNum);
        var next = ads.Network.LastRewarded;
        next.ReportLoaded();
        ads.Until(() => ads.Broker.IsLoaded);

        ad.Open();
        ads.Settle();
        Assert.Equal(1f, ads.App.Time.TimeScale);
        // The late report does not count against the ad loaded since.
        Assert.True(ads.Broker.IsLoaded);
    }

    // A failure to show that comes with a reward report, before or after it: the reward was earned and is paid once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardReportedAroundAFailureToShowIsPaidOnceAndTheGameGoesOn(bool rewardFirst)
    {
        using var ads = InShop();
        var ad = AskForRedraw(ads);
        if (rewardFirst) ad.Earn();
        ad.ReportFailedToShow();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        if (!rewardFirst) ad.Earn();
        ad.Close();
        ads.Settle();

        Assert.Equal(1f, ads.App.Time.TimeScale);
        Assert.Equal(2, Picks.refreshNum);
    }

    [Fact]
    public void ARedrawAdThatEndsAfterMidnightLeavesTheNewDayItsThreeRedrawsAndCountsEachDrawOnce()
    {
        using var ads = InShop(new DateTime(2026, 12, 23, 23, 59, 50, DateTimeKind.Utc));
        Assert.Equal((3, 1), (Picks.refreshNum, Picks.getLegendNum));
        var ad = AskForRedraw(ads);
        ads.Game.Harness.SetWallClock(new DateTime(2026, 12, 24, 0, 0, 4, DateTimeKind.Utc));
        ad.Earn();
        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        ads.Game.Seconds(1.5f);

        // The new day's draw and the ad's redraw, one count each; yesterday's ad spends none of today's redraws.
        Assert.Equal((3, 3), (Picks.refreshNum, Picks.getLegendNum));
        Assert.StartsWith("2026/12/24", Picks.refreshTime);
        Assert.Equal("3/3", ads.Game.Get<Text>("Canvas/MallPage/Picks/Refresh/Num").Value);

        ads.Game.Seconds(2f);
        Assert.Equal((3, 3), (Picks.refreshNum, Picks.getLegendNum));
    }

    // Starts at 15:59:50 UTC; 16:00 UTC is midnight at UTC+8, the day of the check-in and the tasks.
    private static AdsGame BeforeUtc8Midnight() =>
        AdsGame.Load(configure: o => ((ManualClock)o.Clock!).UtcNow = new DateTime(2026, 12, 23, 15, 59, 50, DateTimeKind.Utc));

    // The ad on screen ends after midnight: its close pays, before the game saw the new day; or it closed before
    // midnight and its reward came after the new day was noticed.
    private static void EndAfterMidnight(AdsGame ads, ScriptedAd ad, bool rewardAfterTheNewDay)
    {
        ads.Game.Harness.SetWallClock(new DateTime(2026, 12, 23, 16, 0, 4, DateTimeKind.Utc));
        if (rewardAfterTheNewDay)
        {
            ad.Close();
            ads.Until(() => ads.App.Time.TimeScale == 1f);
            ads.Game.Seconds(1.5f);
        }
        ad.Earn();
        if (!rewardAfterTheNewDay) ad.Close();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADoubledCheckInAdThatEndsAfterMidnightLeavesTheNewDayItsOwnClaim(bool rewardAfterTheNewDay)
    {
        using var ads = BeforeUtc8Midnight();
        var check = DailyCheckInManager.Instance;
        var record = check.mDailyCheckInData;
        record.data[0].isReceived = false;
        var gold = GameManager.Instance.goldCoinNum;
        var ad = ads.LoadRewarded();
        check.ReceiveSignInRewardDouble();
        EndAfterMidnight(ads, ad, rewardAfterTheNewDay);
        ads.Until(() => record.data[0].isReceived);
        ads.Game.Seconds(1.5f);

        Assert.Equal(gold + 2 * record.data[0].num, GameManager.Instance.goldCoinNum);
        Assert.Equal((1, false), (record.index, record.data[1].isReceived));
        Assert.True(check.IsRemind);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATaskSkipAdThatEndsAfterMidnightPaysItsTaskAndLeavesTheNewDaysTasksAlone(bool rewardAfterTheNewDay)
    {
        using var ads = BeforeUtc8Midnight();
        var tasks = DailyTaskManager.Instance;
        var gold = GameManager.Instance.goldCoinNum;
        var skipped = tasks.TaskData.data[1];
        var ad = ads.LoadRewarded();
        tasks.SkipTaskForPosition(1, null);
        EndAfterMidnight(ads, ad, rewardAfterTheNewDay);
        ads.Until(() => GameManager.Instance.goldCoinNum != gold);
        ads.Game.Seconds(1.5f);

        Assert.Equal(gold + skipped.rewardNum, GameManager.Instance.goldCoinNum);
        Assert.NotSame(skipped, tasks.TaskData.data[1]);
        Assert.All(tasks.TaskData.data, t => Assert.False(t.isReceive || t.progress > 0, t.describe));
    }
}
