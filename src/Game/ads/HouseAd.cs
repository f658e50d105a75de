/*
 * Plays one ad through load, show and close for the house network. Load and Show change the flags
 * and post reports to the line, which raises the events on pool threads in posting order; hence
 * the volatile flags. A successful Show uses up the load, so the object must be loaded again
 * before another show.
 */
namespace OrbitDuel.Game;

/// <summary>One house ad: loads after a short real-time delay, shows its sponsor card, and reports on its own line of threads.</summary>
internal sealed class HouseAd : IRewardedAd
{
    private readonly HouseAdNetwork network;
    private readonly string unitId;
    private readonly bool rewarded;
    private readonly AdReportLine line;
    private volatile bool loaded;
    private volatile bool loading;
    private volatile bool destroyed;
    private SponsorCardData? card;
    private bool test;

    public HouseAd(HouseAdNetwork network, string unitId, bool rewarded)
    {
        this.network = network;
        this.unitId = unitId;
        this.rewarded = rewarded;
        line = new AdReportLine(network.Log);
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action? UserEarnedReward;

    public bool IsLoaded() => loaded && !destroyed;

    public bool IsLoading() => loading && !destroyed;

    public void Load()
    {
        if (destroyed || loading) return;
        // Set before posting, so IsLoading is true at once and a second Load is ignored.
        loading = true;
        var served = network.Serves(unitId, out test);
        card = served ? network.TakeCard() : null;
        // Null means success; a failure found here is still reported only after the load delay.
        var reason = !served ? $"unknown ad unit \"{unitId}\"" : card == null ? "no sponsor card to show" : null;
        line.Post(() =>
        {
            loading = false;
            if (destroyed) return;
            if (reason != null)
            {
                FailedToLoad?.Invoke(reason);
                return;
            }
            // Set before the event, so a handler that asks IsLoaded gets true.
            loaded = true;
            Loaded?.Invoke();
        }, network.Settings.loadDelaySeconds);
    }

    public void Show()
    {
        if (destroyed) return;
        if (!loaded || card == null)
        {
            Report(() => FailedToShow?.Invoke("the ad is not loaded"));
            return;
        }
        var seconds = rewarded ? network.Settings.watchSeconds : network.Settings.interstitialSeconds;
        // A refusal leaves loaded set, so this ad can still be shown later.
        if (!network.Card.Open(card, rewarded, test, seconds, OnWatched, OnClosed))
        {
            Report(() => FailedToShow?.Invoke("another ad is on screen"));
            return;
        }
        loaded = false;
        Report(() => Opening?.Invoke());
    }

    public void Destroy() => destroyed = true;

    // A card on screen finishes its story even if the ad object was let go meanwhile: the close resumes the game.
    private void OnWatched()
    {
        // Posted when the count ends, ahead of the close report, so the broker knows of the reward
        // before it handles the close.
        if (rewarded) line.Post(() => UserEarnedReward?.Invoke());
    }

    private void OnClosed() => line.Post(() => Closed?.Invoke());

    private void Report(Action report) => line.Post(() =>
    {
        // Checked when the report runs, so a Destroy after posting still silences it.
        if (!destroyed) report();
    });
}
