/*
 * Checks AdsManager, which stands between the game and the ad network: its main-thread queue, the
 * pause around an ad, the reward, the retry and the choice of ad units. Each test loads its own
 * AdsGame with a scripted network and disposes of it at the end. Reports from a ScriptedAd reach
 * the game only as frames run, so a test waits with Until for an effect that must come, and with
 * Settle where none should.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Ads;

public sealed class BrokerTests
{
    [Fact]
    public void Actions_queued_from_other_threads_run_on_the_main_thread_next_frame_in_order()
    {
        using var ads = AdsGame.Load();
        var ran = new List<(string name, int thread)>();
        var mainThread = Environment.CurrentManagedThreadId;
        var producer = new Thread(() =>
        {
            ads.Broker.QueueOnMainThread(p => ran.Add(((string)p!, Environment.CurrentManagedThreadId)), "first");
            ads.Broker.QueueOnMainThread(p => ran.Add(((string)p!, Environment.CurrentManagedThreadId)), "second");
        });
        producer.Start();
        // Joining ensures that both actions are queued before the check, so an empty list proves
        // that queuing did not run them on the producer's thread.
        producer.Join();
        Assert.Empty(ran);

        ads.Game.Frames(1);
        // The test's own thread steps the frames and is therefore the main thread the actions must
        // report.
        Assert.Equal(new[] { ("first", mainThread), ("second", mainThread) }, ran);
    }

    [Fact]
    public void An_action_queued_by_an_action_runs_a_frame_later_and_a_faulty_one_loses_none_behind_it()
    {
        using var ads = AdsGame.Load();
        // Announced before the frame that throws it, so the harness accepts this one exception.
        ads.Game.Harness.ExpectException<InvalidOperationException>("broken action");
        var ran = new List<string>();
        // Queued first on purpose: the action behind it shows that the fault does not end the
        // round.
        ads.Broker.QueueOnMainThread(_ => throw new InvalidOperationException("broken action"), null);
        ads.Broker.QueueOnMainThread(_ =>
        {
            ran.Add("outer");
            // Queued while the round is running, so it belongs to the next frame; an action that
            // keeps queuing itself cannot hold up a frame.
            ads.Broker.QueueOnMainThread(_ => ran.Add("inner"), null);
        }, null);

        ads.Game.Frames(1);
        Assert.Equal(new[] { "outer" }, ran);
        ads.Game.Frames(1);
        Assert.Equal(new[] { "outer", "inner" }, ran);
    }

    [Fact]
    public void A_delayed_action_waits_for_unpaused_game_time()
    {
        using var ads = AdsGame.Load();
        var ran = false;
        BaseUtils.StopGame();
        ads.Broker.QueueOnMainThread(_ => ran = true, null, 2f);
        // Five seconds would more than cover the delay of two, but time in a stopped game does not
        // count.
        ads.Game.Seconds(5f);
        Assert.False(ran);

        BaseUtils.StartGame();
        // 1.9 seconds fall just short of the delay, and 0.2 more pass it.
        ads.Game.Seconds(1.9f);
        Assert.False(ran);
        ads.Game.Seconds(0.2f);
        Assert.True(ran);
    }

    [Fact]
    public void A_second_broker_destroys_itself_and_leaves_the_first()
    {
        using var ads = AdsGame.Load();
        var first = ads.Broker;
        var node = new Node("SecondBroker");
        node.AddComponent<AdsManager>();
        node.SetParent(ads.Game.Find("Managers"), worldPositionStays: false);
        // The duplicate needs a frame to notice the existing instance and remove its own node.
        ads.Game.Frames(1);

        Assert.Same(first, AdsManager.instance);
        Assert.True(node.IsDestroyed);
        Assert.Equal(60, ads.App.Time.TargetFrameRate);
    }

    [Fact]
    public void An_ad_pauses_the_game_and_the_home_music_until_it_closes()
    {
        using var ads = AdsGame.Load();
        var ad = ads.LoadRewarded();
        var music = AudioManager.Instance.homeBgAudio!;
        // The music has to be playing first, or neither the pause nor the resumption would show.
        AudioManager.Instance.PlayHomeBgAudio();

        ads.Broker.ShowRewardedAd(RewardAdType.RefreshDailyPicks);
        // The pause takes hold within the call itself, before any frame; the resumption has to
        // wait for the close report.
        Assert.Equal(0f, ads.App.Time.TimeScale);
        Assert.False(music.IsPlaying);
        Assert.Equal(1, ad.Shows);
        // The opened ad no longer counts as loaded: the buttons wait for the next one.
        ads.Until(() => !ads.Broker.IsLoaded);

        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        Assert.True(music.IsPlaying);
        // A fresh ad is asked for at once after a close.
        Assert.NotSame(ad, ads.Network.LastRewarded);
        Assert.True(ad.Destroyed);
        // The replacement has been asked to load exactly once.
        Assert.Equal(1, ads.Network.LastRewarded.Loads);
    }

    [Fact]
    public void A_second_request_while_an_ad_is_up_neither_resumes_the_game_nor_takes_the_reward()
    {
        using var ads = AdsGame.Load();
        ads.Game.Harness.Tap("Canvas/BottomPage/MallTab");
        // Both balances are noted before the ad, because the two requests below would pay out in
        // different ones.
        var redraws = MallManager.Instance.DailyPickData.refreshNum;
        var gold = GameManager.Instance.goldCoinNum;
        var ad = ads.LoadRewarded();

        ads.Broker.ShowRewardedAd(RewardAdType.RefreshDailyPicks);
        // Asks for another reward while the first ad is up. If it replaced the pending type, the
        // earned reward would be gold instead of a redraw.
        ads.Broker.ShowRewardedAd(RewardAdType.GetMoney);
        Assert.Equal(0f, ads.App.Time.TimeScale);
        Assert.Equal(1, ad.Shows);

        ad.Earn();
        ad.Close();
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        // The reward of the first request uses one redraw, and the gold stays the same.
        Assert.Equal(redraws - 1, MallManager.Instance.DailyPickData.refreshNum);
        Assert.Equal(gold, GameManager.Instance.goldCoinNum);
        // Once closed, the next request is served again.
        ads.LoadRewarded();
        ads.Broker.ShowRewardedAd(RewardAdType.GetMoney);
        Assert.Equal(1, ads.Network.LastRewarded.Shows);
    }

    [Fact]
    public void An_ad_that_cannot_be_shown_lets_the_game_go_on()
    {
        using var ads = AdsGame.Load();
        // Not loaded: nothing is shown and nothing stays paused.
        ads.Broker.ShowRewardedAd(RewardAdType.GetMoney);
        Assert.Equal(1f, ads.App.Time.TimeScale);

        // Reported loaded but refused by the network when shown.
        var ad = ads.LoadRewarded();
        ad.FailShow = true;
        ads.Broker.ShowRewardedAd(RewardAdType.GetMoney);
        // Here the game does pause first, and only the failure report, arriving in a later frame,
        // lets it go on.
        Assert.Equal(0f, ads.App.Time.TimeScale);
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        // A refused ad is spent: it no longer counts as loaded, and a new one takes its place.
        Assert.False(ads.Broker.IsLoaded);
        Assert.NotSame(ad, ads.Network.LastRewarded);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_failed_load_is_tried_again_after_five_seconds_only_when_online(bool online, int loads)
    {
        using var ads = AdsGame.Load();
        // Set before the failure is reported, so the state is in place whenever the retry looks at
        // it.
        ads.Reach.Online = online;
        var ad = ads.Network.LastRewarded;
        ad.ReportFailed();
        // Lets the failure report arrive, and shows that no retry follows at once.
        ads.Settle();
        Assert.False(ads.Broker.IsLoaded);
        Assert.Single(ads.Network.Rewarded);

        ads.Game.Seconds(4.5f);
        Assert.Single(ads.Network.Rewarded);
        // Takes the wait past five seconds: online a second ad has been requested, offline there
        // is still just the first.
        ads.Game.Seconds(1f);
        Assert.Equal(loads, ads.Network.Rewarded.Count);
    }

    [Fact]
    public void Test_mode_asks_for_the_test_units_of_the_settings_file()
    {
        using var ads = AdsGame.Load();
        var units = ads.Adapter.adUnits;
        // Loading the game has already requested both units, the interstitial first.
        Assert.Equal(new[] { units.interstitial.production, units.rewarded.production }, ads.Network.UnitIds);
        // Guards the comparison below, which would prove nothing if both rewarded units had the
        // same name.
        Assert.NotEqual(units.rewarded.test, units.rewarded.production);

        // Drops the requests made while loading, so only those after the switch are compared.
        ads.Network.UnitIds.Clear();
        ads.Broker.isTestMode = true;
        // The flag is set before this call, which requests the units afresh, the interstitial as
        // well as the rewarded one.
        ads.Broker.SwitchAdType("rewarded");
        Assert.Equal(new[] { units.interstitial.test, units.rewarded.test }, ads.Network.UnitIds);
    }
}
