/*
 * Plays the house ads through the real shop scene and through a bare network. QuickHouseAds swaps
 * a fast HouseAdNetwork into the AdsManager's adapter and returns once an ad is loaded; Until then
 * bridges two clocks, since ad loads run in real time while the card counts in game frames. The
 * shop tests follow a card from tap to close and check the time scale, the texts and the reward.
 * The load test skips the shop and listens to one ad's events directly.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Shop;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Ads;

public sealed class HouseAdTests
{
    private const string Card = "SponsorCard/Mask/Content";

    /// <summary>The shop opened, with the shipped house network re-made to load in 0.05 s and reward after one second.</summary>
    private static (ShopGame shop, SponsorCardView view) QuickHouseAds(bool testMode = false)
    {
        var shop = ShopGame.Load().Open();
        var broker = AdsManager.instance!;
        var adapter = broker.adNetwork;
        var shipped = DesignerAssets.Load<HouseAdSettings>(RepoPaths.Assets, AdsWiring.HouseAdsFile);
        // Only the times are shortened; the cards come from the shipped settings, so the texts and
        // pictures shown are the real ones.
        var settings = new HouseAdSettings { loadDelaySeconds = 0.05f, watchSeconds = 1f, interstitialSeconds = 0.5f, cards = shipped.cards };
        var view = shop.Game.Get<SponsorCardView>("SponsorCard");
        broker.isTestMode = testMode;
        // The quick network has to be in place before Init, and the load that follows is waited
        // for, so a test starts with an ad ready to show.
        adapter.network = new HouseAdNetwork(settings, adapter.adUnits, view, shop.Game.App.Log);
        adapter.Init();
        Until(shop, () => broker.IsLoaded);
        return (shop, view);
    }

    private static void Until(ShopGame shop, Func<bool> condition)
    {
        // The limit is wall-clock time, because a load finishes on another thread after a real
        // delay. Sleeping gives that thread room, and the frame run after it lets the game act on
        // what was reported.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(5)) throw new TimeoutException("The house ad never reported.");
            Thread.Sleep(1);
            shop.Game.Frames(1);
        }
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void A_card_watched_to_the_end_pays_its_redraw_and_one_closed_early_pays_nothing(bool watch, int redrawsLeft)
    {
        var (shop, view) = QuickHouseAds();
        using var _ = shop;
        var app = shop.Game.App;
        shop.Harness.Tap(ShopGame.Page + "/Picks/Refresh");
        // Waits for both halves of a show: the card is up and the ad behind it is spent. The
        // second half makes the wait for IsLoaded at the end of the test prove a new load.
        Until(shop, () => view.IsShowing && !AdsManager.instance!.IsLoaded);
        // The game stands still behind the card, yet the card's count below goes on, so that count
        // can't depend on the scaled time.
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.True(shop.Open("SponsorCard"));
        Assert.False(shop.Shown(Card + "/Test"));
        Assert.False(shop.Shown(Card + "/Collect"));
        Assert.Equal("Reward in 1 s", shop.Text(Card + "/Progress/Text").Value);

        if (watch)
        {
            // 1.1 s passes the one-second watch time, so the reward is earned before Collect is
            // tapped.
            shop.Game.Seconds(1.1f);
            Assert.True(view.IsWatched);
            Assert.Equal("Reward earned!", shop.Text(Card + "/Progress/Text").Value);
            shop.Harness.Tap(Card + "/Collect");
        }
        else
        {
            // An early close asks first; the count waits for the answer.
            shop.Game.Seconds(0.4f);
            shop.Harness.Tap(Card + "/Close");
            Assert.True(view.IsConfirmingClose);
            // About 0.6 s of the 1 s is left here. The next half second must not touch it while
            // the question is open.
            var left = view.SecondsLeft;
            shop.Game.Seconds(0.5f);
            Assert.Equal(left, view.SecondsLeft);
            shop.Harness.Tap(Card + "/Confirm/Box/Keep");
            Assert.False(view.IsConfirmingClose);
            // 0.4 s and 0.2 s make 0.6 s of counted time, still short of 1 s, so the second close
            // is an early one too and has to be confirmed with Quit.
            shop.Game.Seconds(0.2f);
            Assert.True(view.SecondsLeft < left);

            shop.Harness.Tap(Card + "/Close");
            shop.Harness.Tap(Card + "/Confirm/Box/Quit");
        }
        Until(shop, () => app.Time.TimeScale == 1f);
        Assert.False(view.IsShowing);
        Assert.False(shop.Open("SponsorCard"));
        Assert.Equal(redrawsLeft, shop.Picks.refreshNum);
        // The legend counter moves against the redraws: a watched card leaves 2 redraws and a
        // counter of 2, an abandoned one leaves 3 and a counter of 1.
        Assert.Equal(redrawsLeft, 4 - shop.Picks.getLegendNum);
        // The next card is asked for as soon as this one closes.
        Until(shop, () => AdsManager.instance!.IsLoaded);
    }

    [Theory]
    [InlineData(nameof(AdUnitSettings.rewarded), true)]
    [InlineData("someone-elses-unit", false)]
    [InlineData("", false)]
    public void A_house_ad_reports_its_load_from_another_thread_and_fails_units_not_its_own(string unit, bool loads)
    {
        using var game = FrontGame.Load();
        var adapter = AdsManager.instance!.adNetwork;
        // Attribute arguments must be constants, so the name of the rewarded field stands in for
        // its id, which is looked up here; the other strings are passed on as they are.
        var id = unit == nameof(AdUnitSettings.rewarded) ? adapter.adUnits.rewarded.production : unit;
        var network = new HouseAdNetwork(new HouseAdSettings { loadDelaySeconds = 0.05f, cards = { new SponsorCardData() } },
            adapter.adUnits, game.Get<SponsorCardView>("SponsorCard"), game.App.Log);
        var ad = network.CreateRewardedAd(id);
        var reports = new System.Collections.Concurrent.ConcurrentQueue<(string what, int thread)>();
        ad.Loaded += () => reports.Enqueue(("loaded", Environment.CurrentManagedThreadId));
        ad.FailedToLoad += _ => reports.Enqueue(("failed", Environment.CurrentManagedThreadId));

        ad.Load();
        Assert.True(ad.IsLoading());
        // Load must return before anything is reported, for the unknown units as well: a failure
        // is not raised from inside the call.
        Assert.Empty(reports);
        // No frame is run while waiting, so the report can't depend on the game loop.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (reports.IsEmpty && watch.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(1);

        var report = Assert.Single(reports);
        Assert.Equal(loads ? "loaded" : "failed", report.what);
        Assert.NotEqual(Environment.CurrentManagedThreadId, report.thread);
        Assert.Equal(loads, ad.IsLoaded());
        Assert.False(ad.IsLoading());
    }

    [Fact]
    public void A_test_unit_marks_its_card_and_an_interstitial_cannot_be_closed_before_its_count_ends()
    {
        var (shop, view) = QuickHouseAds(testMode: true);
        using var _ = shop;
        var adapter = AdsManager.instance!.adNetwork;
        // QuickHouseAds waits for broker.IsLoaded, and the interstitial is checked on its own
        // before it is shown.
        Until(shop, () => adapter.InterstitialIsLoaded());

        AdsManager.instance.ShowInterstitialAd(RewardAdType.GetMoney);
        Until(shop, () => view.IsShowing);
        Assert.True(shop.Shown(Card + "/Test"));
        Assert.False(shop.Shown(Card + "/Close"));
        // The button is hidden, so Close is called on the view itself; 0.3 s into a count of 0.5 s
        // it must have no effect.
        view.Close();
        shop.Game.Seconds(0.3f);
        Assert.True(view.IsShowing);

        // 0.6 s in total is past the 0.5 s count, and from here the same Close is accepted.
        shop.Game.Seconds(0.3f);
        Assert.Equal("Continue", shop.Text(Card + "/Collect/Text").Value);
        shop.Harness.Tap(Card + "/Close");
        Until(shop, () => shop.Game.App.Time.TimeScale == 1f && !view.IsShowing);
    }
}
