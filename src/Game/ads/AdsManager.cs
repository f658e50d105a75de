using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The one place the game asks for an advertisement: pauses the game around it, keeps whether a rewarded
/// ad is ready for the ad buttons, and pays the feature that asked once the ad network reports the reward.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>The live broker; null before it was created and after it was destroyed.</summary>
    public static AdsManager? instance;

    public AdNetworkManager adNetwork = null!;

    /// <summary>Makes the adapter use the ad network's test ad units.</summary>
    public bool isTestMode;

    /// <summary>What the ad being shown pays for.</summary>
    public RewardAdType rewardAdType;

    /// <summary>The ad being shown has earned its reward; set on the ad network's thread.</summary>
    public volatile bool isFinish;

    public bool isLoaded;

    private const string EarnedRewardStep = "AdsManager.EarnedReward";

    private bool isOwner;

    // From a show the network accepted until its close (or its failure to show).
    private bool adOnScreen;

    // The latest rewarded ad shown; its reports are told apart from those of earlier ads.
    private RewardedShow? shown;

    /// <summary>A rewarded ad is loaded and ready to show.</summary>
    public bool IsLoaded => isLoaded;

    protected override void OnCreated()
    {
        // An instance left by another app (an earlier test or run) is stale, not a rival.
        if (instance != null && !instance.IsDestroyed && instance.Node.Scene?.App == Node.Scene?.App)
        {
            Node.Destroy();
            return;
        }
        isOwner = true;
        App.Time.TargetFrameRate = 60;
        instance = this;
        BindQueueClock();
        // Runs before the other owed rewards: the reward may start coins that they then grant.
        App.Quit.Register(QuitSequence.GrantOwedRewards - 1, EarnedRewardStep, PayEarnedRewardOnQuit);
    }

    protected override void OnStarted()
    {
        if (isOwner) adNetwork?.Init();
    }

    protected override void OnFrame()
    {
        if (isOwner) DrainQueues();
    }

    protected override void OnDestroyed()
    {
        if (isOwner && instance == this) instance = null;
        if (isOwner) App.Quit.Unregister(EarnedRewardStep);
    }

    /// <summary>Pauses the game, stops the home music and shows a rewarded ad paying for <paramref name="type"/>.</summary>
    public void ShowRewardedAd(RewardAdType type)
    {
        if (RefuseSecondAd(type)) return;
        BaseUtils.StopGame();
        AudioManager.Instance?.StopHomeBgAudio();
        rewardAdType = type;
        // A reward reported for an earlier ad must not be taken for this one's.
        isFinish = false;
        var show = new RewardedShow(type);
        shown = show;
        if (adNetwork == null || !adNetwork.ShowRewardedAd(show)) ResumeAfterUnshownAd("rewarded");
        else adOnScreen = true;
    }

    public void ShowInterstitialAd(RewardAdType type)
    {
        if (RefuseSecondAd(type)) return;
        BaseUtils.StopGame();
        AudioManager.Instance?.StopHomeBgAudio();
        rewardAdType = type;
        if (adNetwork == null || !adNetwork.ShowInterstitialAd()) ResumeAfterUnshownAd("interstitial");
        else adOnScreen = true;
    }

    // A second request while an ad is up would resume the game under it and make its reward pay the wrong feature.
    private bool RefuseSecondAd(RewardAdType type)
    {
        if (!adOnScreen) return false;
        App.Log.Warning($"An ad is already on screen; the request for {type} is ignored.");
        return true;
    }

    public bool InterstitialAdIsLoad() => adNetwork != null && adNetwork.InterstitialIsLoaded();

    /// <summary>The reward-earned report of the ad on screen; the only call that comes straight from the ad network's thread.</summary>
    public void HandleShowResult() => HandleShowResult(shown);

    /// <summary>
    /// The reward-earned report of the ad <paramref name="show"/>, on the ad network's thread. A report that comes
    /// after its ad has closed is paid on the main thread then, unless another ad has been shown since.
    /// </summary>
    public void HandleShowResult(RewardedShow? show)
    {
        if (show == null) return;
        if (show.Earn()) QueueOnMainThread(PayLateReward, show);
        else if (show == shown) isFinish = true;
    }

    /// <summary>The close report of the ad on screen.</summary>
    public void HandleRewardedAdClosed() => HandleRewardedAdClosed(shown);

    /// <summary>The close report of the ad <paramref name="show"/>: the game goes on and an earned reward is paid once.</summary>
    public void HandleRewardedAdClosed(RewardedShow? show)
    {
        // A second close, or the close of an ad long gone, neither resumes the game under another ad nor pays.
        if (show == null || show != shown || show.IsClosed) return;
        var pay = show.Close();
        adOnScreen = false;
        BaseUtils.StartGame();
        AudioManager.Instance?.PlayHomeBgAudio();
        isFinish = false;
        if (pay) PayReward(show.Type);
    }

    private void PayLateReward(object? param)
    {
        var show = (RewardedShow)param!;
        // The features keep one pending request each (a chest's slot, a task's row): after another ad they belong to it.
        if (show != shown || adOnScreen)
        {
            App.Log.Warning($"The reward of an earlier {show.Type} ad came after another ad was shown; it is not paid.");
            return;
        }
        if (!show.TakePayment()) return;
        App.Log.Info($"The reward of the {show.Type} ad came after it closed; it is paid now.");
        PayReward(show.Type);
    }

    // The app closing under an ad that has earned its reward (the close will never come), or with a late reward
    // report still in the queue: pay now.
    private void PayEarnedRewardOnQuit()
    {
        // Paid, not closed: a close that still comes resumes the game and pays nothing more.
        if (shown == null || !shown.TakePayment()) return;
        isFinish = false;
        PayReward(shown.Type);
    }

    public void HandleInterstitialAdClosed()
    {
        adOnScreen = false;
        BaseUtils.StartGame();
        AudioManager.Instance?.PlayHomeBgAudio();
    }

    public void HandleLoaded()
    {
        isLoaded = true;
        RefreshAdButton();
    }

    public void HandleFailedToLoad()
    {
        isLoaded = false;
        RefreshAdButton();
    }

    /// <summary>An ad the network reported loaded could not be shown: the game goes on without a reward.</summary>
    public void HandleFailedToShow() => HandleFailedToShow(shown);

    public void HandleFailedToShow(RewardedShow? show)
    {
        // A report from an ad no longer on screen must not resume the game under the one that is.
        if (show != null && (show != shown || show.IsClosed)) return;
        ResumeAfterUnshownAd("rewarded");
    }

    /// <summary>Re-initialises the adapter; the name of the ad kind is not used.</summary>
    public void SwitchAdType(string adType) => adNetwork?.Init();

    public void OnBannerAdsLoaded() { }

    // An ad that was reported loaded but could not be shown sends no close report: without this the game would stay paused.
    private void ResumeAfterUnshownAd(string kind)
    {
        adOnScreen = false;
        // A reward reported before the failure was earned all the same; closing takes it, so it is paid here.
        var earned = kind == "rewarded" && shown != null && shown.Close();
        App.Log.Warning($"The {kind} ad could not be shown; the game goes on.");
        BaseUtils.StartGame();
        AudioManager.Instance?.PlayHomeBgAudio();
        if (kind == "rewarded") HandleFailedToLoad();
        if (earned) PayReward(shown!.Type);
    }
}
