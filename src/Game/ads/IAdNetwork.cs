namespace OrbitDuel.Game;

/// <summary>An ad network as the adapter sees it: it makes ad objects for ad-unit identifiers.</summary>
public interface IAdNetwork
{
    IRewardedAd CreateRewardedAd(string adUnitId);

    IFullScreenAd CreateInterstitialAd(string adUnitId);
}

/// <summary>
/// One full-screen ad. <see cref="Load"/>, <see cref="Show"/> and <see cref="Destroy"/> are called on the main
/// thread; the events come on the network's own threads, in the order they happened.
/// </summary>
public interface IFullScreenAd
{
    event Action? Loaded;

    /// <summary>The load failed; the text says why.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    /// <summary>An ad reported loaded could not be shown; no other event follows.</summary>
    event Action<string>? FailedToShow;

    bool IsLoaded();

    /// <summary>True from <see cref="Load"/> until the load is reported.</summary>
    bool IsLoading();

    void Load();

    void Show();

    /// <summary>Lets the ad go: no event comes from it afterwards.</summary>
    void Destroy();
}

/// <summary>A full-screen ad that can pay a reward to a viewer who watches it to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    event Action? UserEarnedReward;
}
