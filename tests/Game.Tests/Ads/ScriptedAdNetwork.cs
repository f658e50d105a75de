using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Ads;

/// <summary>An ad network driven by the test: each report is raised on a thread of its own, as a phone network does.</summary>
internal sealed class ScriptedAdNetwork : IAdNetwork
{
    public readonly List<ScriptedAd> Rewarded = new();
    public readonly List<ScriptedAd> Interstitials = new();
    /// <summary>
    /// Rewarded and interstitial ids share this list, in the order the ads were created.
    /// </summary>
    public readonly List<string> UnitIds = new();

    /// <summary>
    /// Throws while no rewarded ad has been created.
    /// </summary>
    public ScriptedAd LastRewarded => Rewarded[^1];

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        UnitIds.Add(adUnitId);
        var ad = new ScriptedAd();
        Rewarded.Add(ad);
        return ad;
    }

    public IFullScreenAd CreateInterstitialAd(string adUnitId)
    {
        UnitIds.Add(adUnitId);
        var ad = new ScriptedAd();
        Interstitials.Add(ad);
        return ad;
    }
}

internal sealed class ScriptedAd : IRewardedAd
{
    /// <summary>
    /// Volatile because the flags are set on the calling thread and may be read by a handler on the
    /// report's thread.
    /// </summary>
    private volatile bool loaded;
    private volatile bool loading;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action? UserEarnedReward;

    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>When set, a show request fails instead of opening.</summary>
    public bool FailShow { get; set; }

    /// <summary>When set, a show sends no opening report until <see cref="Open"/>: a report that comes late.</summary>
    public bool HoldOpening { get; set; }

    public bool IsLoaded() => loaded;
    public bool IsLoading() => loading;

    public void Load()
    {
        Loads++;
        loading = true;
    }

    public void Show()
    {
        Shows++;
        if (FailShow)
        {
            OnNetworkThread(() => FailedToShow?.Invoke("scripted"));
            return;
        }
        loaded = false;
        if (!HoldOpening) Open();
    }

    public void Open() => OnNetworkThread(() => Opening?.Invoke());

    public void Destroy() => Destroyed = true;

    public void ReportLoaded()
    {
        // The flags change before the event goes out, so a handler that asks IsLoaded or IsLoading
        // sees the new state.
        loading = false;
        loaded = true;
        OnNetworkThread(() => Loaded?.Invoke());
    }

    public void ReportFailed()
    {
        loading = false;
        OnNetworkThread(() => FailedToLoad?.Invoke("no fill"));
    }

    public void Earn() => OnNetworkThread(() => UserEarnedReward?.Invoke());

    public void Close() => OnNetworkThread(() => Closed?.Invoke());

    /// <summary>A failure to show reported after the ad had opened: a report in an odd order.</summary>
    public void ReportFailedToShow() => OnNetworkThread(() => FailedToShow?.Invoke("scripted"));

    private static void OnNetworkThread(Action report)
    {
        var t = new Thread(() => report()) { IsBackground = true };
        t.Start();
        // Joining means the handlers have finished when the call returns, so a test can assert at
        // once. A handler that waits for the calling thread would hang here.
        t.Join();
    }
}

/// <summary>A switchable network reachability.</summary>
internal sealed class SwitchableNetwork : INetworkReachability
{
    public bool Online { get; set; } = true;

    public NetworkReachability Reachability => Online ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable;
}
