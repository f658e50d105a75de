using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Wraps the ad network for the broker: keeps one rewarded and one interstitial ad loaded, shows them on
/// request, and turns the network's reports, which come on its own threads, into broker calls on the main thread.
/// </summary>
public sealed class AdNetworkManager : Behaviour
{
    /// <summary>Seconds of game time before a failed rewarded load is tried again.</summary>
    public const float ReloadWaitSeconds = 5f;

    public IRewardedAd? rewardedAd;

    // The show of the current rewarded ad, once it is shown: its reports are tagged with it.
    private ShowSlot? rewardedSlot;

    private sealed class ShowSlot
    {
        public volatile RewardedShow? show;
    }
    public IFullScreenAd? interstitialAd;

    /// <summary>Banners are not used.</summary>
    public object? bannerView;

    /// <summary>The network the ads come from, set in the scene.</summary>
    public IAdNetwork? network;

    /// <summary>The ad-unit identifiers, test and production.</summary>
    public AdUnitSettings adUnits = new();

    private Routine? reloadWait;

    private IAdNetwork Network => network ?? throw new InvalidOperationException("No ad network is set.");

    private AdsManager Broker => AdsManager.instance ?? throw new InvalidOperationException("No live ad broker.");

    /// <summary>The rewarded unit in use: the test unit in test mode.</summary>
    public string RewardedAdUnitId => Broker.isTestMode ? adUnits.rewarded.test : adUnits.rewarded.production;

    public string InterstitialAdUnitId => Broker.isTestMode ? adUnits.interstitial.test : adUnits.interstitial.production;

    public void Init()
    {
        if (network == null)
        {
            App.Log.Warning("No ad network: ad buttons stay waiting.");
            return;
        }
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
    }

    public void RequestAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        var ad = Network.CreateRewardedAd(RewardedAdUnitId);
        rewardedAd = ad;
        var slot = new ShowSlot();
        rewardedSlot = slot;
        var broker = Broker;
        ad.Loaded += () => Queue(broker, _ =>
        {
            if (ad == rewardedAd) broker.HandleLoaded();
        });
        ad.FailedToLoad += reason => Queue(broker, _ =>
        {
            if (ad != rewardedAd) return;
            App.Log.Info($"Rewarded ad failed to load: {reason}");
            FailedToLoad(broker);
        });
        ad.Opening += () => Queue(broker, _ =>
        {
            // An opening report that arrives after its ad closed would pause the game with nothing on screen.
            if (ad != rewardedAd || slot.show is not { IsClosed: false }) return;
            BaseUtils.StopGame();
            // The ad on screen no longer counts as loaded.
            FailedToLoad(broker);
        });
        ad.UserEarnedReward += () => broker.HandleShowResult(slot.show);
        ad.Closed += () => Queue(broker, _ =>
        {
            broker.HandleRewardedAdClosed(slot.show);
            // A second close of an ad already replaced asks for nothing more.
            if (ad == rewardedAd) RequestAndLoadRewardedAd();
        });
        ad.FailedToShow += reason => Queue(broker, _ =>
        {
            App.Log.Warning($"Rewarded ad failed to show: {reason}");
            broker.HandleFailedToShow(slot.show);
            if (ad == rewardedAd) RequestAndLoadRewardedAd();
        });
        ad.Load();
    }

    public void RequestAndLoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        var ad = Network.CreateInterstitialAd(InterstitialAdUnitId);
        interstitialAd = ad;
        var broker = Broker;
        ad.Closed += () => Queue(broker, _ =>
        {
            broker.HandleInterstitialAdClosed();
            ad.Destroy();
            RequestAndLoadInterstitialAd();
        });
        ad.FailedToShow += reason => Queue(broker, _ =>
        {
            App.Log.Warning($"Interstitial ad failed to show: {reason}");
            broker.HandleInterstitialAdClosed();
        });
        ad.Load();
    }

    /// <summary>Shows the rewarded ad if the network reports it loaded; false when nothing was shown.</summary>
    public bool ShowRewardedAd(RewardedShow show)
    {
        if (rewardedAd == null || rewardedSlot == null || !rewardedAd.IsLoaded()) return false;
        rewardedSlot.show = show;
        rewardedAd.Show();
        return true;
    }

    public bool ShowInterstitialAd()
    {
        if (interstitialAd == null || !interstitialAd.IsLoaded()) return false;
        interstitialAd.Show();
        return true;
    }

    public bool InterstitialIsLoaded() => interstitialAd != null && interstitialAd.IsLoaded();

    // Offline, no retry is planned: the load is tried again only at start, after an ad closes, or after a wait begun online.
    private void FailedToLoad(AdsManager broker)
    {
        if (BaseUtils.CheckInternet())
        {
            StopRoutine(reloadWait);
            reloadWait = StartRoutine(RewardIsLoad());
        }
        broker.HandleFailedToLoad();
    }

    private IEnumerator<object?> RewardIsLoad()
    {
        var waited = 0f;
        while (waited < ReloadWaitSeconds)
        {
            waited += App.Time.FrameDelta;
            yield return null;
        }
        reloadWait = null;
        // An ad loaded or loading since (after a close) needs no second request.
        if (rewardedAd != null && (rewardedAd.IsLoaded() || rewardedAd.IsLoading())) yield break;
        RequestAndLoadRewardedAd();
    }

    // The network's report leaves its thread at once; a short-lived thread of our own hands it to the broker.
    private static void Queue(AdsManager broker, Action<object?> action)
    {
        var thread = new Thread(() => broker.QueueOnMainThread(action, null)) { IsBackground = true, Name = "ad report" };
        thread.Start();
    }

    protected override void OnDestroyed()
    {
        rewardedAd?.Destroy();
        interstitialAd?.Destroy();
        rewardedAd = null;
        interstitialAd = null;
    }
}
