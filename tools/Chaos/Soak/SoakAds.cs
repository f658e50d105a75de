using System.Diagnostics;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// The house ad network with a count of the reports it owes the broker's main-thread queue, so that a frame can
/// wait for them: reports still come on the network's threads, but each reaches the game in the frame after the
/// one that caused it, in every run. A report is owed from a load, a show or the card's close until a frame drains
/// it from the queue; a report of an ad let go before it was raised is dropped, as the broker ignores it anyway.
/// </summary>
internal sealed class SoakAds(IAdNetwork inner) : IAdNetwork
{
    private const double WaitSeconds = 3.0;

    private int owed;
    private bool cardWasShowing;

    /// <summary>Waits for reports that did not come in time; a few mean a slow machine, many a fault in the count.</summary>
    public int Timeouts { get; private set; }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new Ad(this, inner.CreateRewardedAd(adUnitId));

    public IFullScreenAd CreateInterstitialAd(string adUnitId) => new Ad(this, inner.CreateInterstitialAd(adUnitId));

    /// <summary>Puts the count in front of the broker's network and has it load its ads again through it.</summary>
    public static SoakAds? Install()
    {
        var ads = AdsManager.instance;
        if (ads?.adNetwork?.network is not { } network) return null;
        var soak = new SoakAds(network);
        ads.adNetwork.network = soak;
        ads.adNetwork.Init();
        return soak;
    }

    /// <summary>Before a frame: waits until every owed report is in the queue the frame drains; returns how many are.</summary>
    public int BeforeFrame(AdsManager broker)
    {
        var wall = Stopwatch.StartNew();
        while (true)
        {
            int queued;
            lock (broker.listNoDelayActions) queued = broker.listNoDelayActions.Count;
            if (queued >= Volatile.Read(ref owed)) return queued;
            if (wall.Elapsed.TotalSeconds > WaitSeconds)
            {
                Timeouts++;
                Console.Error.WriteLine($"soak: {owed} ad reports owed, {queued} came within {WaitSeconds} s (card showing: {cardWasShowing}, rewarded loaded: {broker.IsLoaded}, interstitial loaded: {broker.InterstitialAdIsLoad()})");
                Interlocked.Exchange(ref owed, queued);
                return queued;
            }
            if (wall.ElapsedMilliseconds < 20) Thread.Yield();
            else Thread.Sleep(1);
        }
    }

    /// <summary>After a frame: the reports it drained are paid off, and a card that closed in it owes its close.</summary>
    public void AfterFrame(int drained, SponsorCardView? card)
    {
        var left = Interlocked.Add(ref owed, -drained);
        if (left < 0) Interlocked.Add(ref owed, -left);
        var showing = card?.IsShowing == true;
        if (cardWasShowing && !showing) Interlocked.Increment(ref owed);
        cardWasShowing = showing;
    }

    private void Owe() => Interlocked.Increment(ref owed);

    private void Paid() => Interlocked.Decrement(ref owed);

    // One ad: a pending load or show owes one report, paid when it is raised or when the ad is let go first.
    private sealed class Ad : IRewardedAd
    {
        private readonly SoakAds network;
        private readonly IFullScreenAd inner;
        private int loadOwed;
        private int showOwed;
        private volatile bool destroyed;

        public Ad(SoakAds network, IFullScreenAd inner)
        {
            this.network = network;
            this.inner = inner;
            inner.Loaded += () => Report(ref loadOwed, Loaded);
            inner.FailedToLoad += why => Report(ref loadOwed, FailedToLoad, why);
            inner.Opening += () => Report(ref showOwed, Opening);
            inner.FailedToShow += why => Report(ref showOwed, FailedToShow, why);
            inner.Closed += () => Closed?.Invoke();
            if (inner is IRewardedAd rewarded) rewarded.UserEarnedReward += () => UserEarnedReward?.Invoke();
        }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action<string>? FailedToShow;
        public event Action? UserEarnedReward;

        public bool IsLoaded() => inner.IsLoaded();

        public bool IsLoading() => inner.IsLoading();

        public void Load()
        {
            if (!destroyed && !inner.IsLoading() && Interlocked.Exchange(ref loadOwed, 1) == 0) network.Owe();
            inner.Load();
        }

        public void Show()
        {
            if (!destroyed && Interlocked.Exchange(ref showOwed, 1) == 0) network.Owe();
            inner.Show();
        }

        public void Destroy()
        {
            destroyed = true;
            inner.Destroy();
            if (Interlocked.Exchange(ref loadOwed, 0) == 1) network.Paid();
            if (Interlocked.Exchange(ref showOwed, 0) == 1) network.Paid();
        }

        // Raised only while still owed: a report that lost the race with Destroy is dropped. The broker's adapter
        // queues one item per report it listens to; one it does not listen to is paid at once.
        private void Report(ref int flag, Action? report)
        {
            if (Interlocked.Exchange(ref flag, 0) == 0) return;
            if (report == null) network.Paid();
            else report();
        }

        private void Report(ref int flag, Action<string>? report, string why)
        {
            if (Interlocked.Exchange(ref flag, 0) == 0) return;
            if (report == null) network.Paid();
            else report(why);
        }
    }
}
