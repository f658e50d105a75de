using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The desktop's ad network: full-screen sponsor cards for the game's own features, drawn in the game.
/// It serves the ad units of the settings file (the test units mark their cards as tests) and fails any other.
/// </summary>
public sealed class HouseAdNetwork(HouseAdSettings settings, AdUnitSettings units, SponsorCardView card, GameLog log) : IAdNetwork
{
    private int nextCard;

    public HouseAdSettings Settings => settings;

    public IRewardedAd CreateRewardedAd(string adUnitId) => new HouseAd(this, adUnitId, rewarded: true);

    public IFullScreenAd CreateInterstitialAd(string adUnitId) => new HouseAd(this, adUnitId, rewarded: false);

    internal SponsorCardView Card => card;

    internal GameLog Log => log;

    /// <summary>True for a unit of ours; <paramref name="test"/> tells a test unit.</summary>
    internal bool Serves(string adUnitId, out bool test)
    {
        test = adUnitId.Length > 0 && (adUnitId == units.rewarded.test || adUnitId == units.interstitial.test);
        return test || (adUnitId.Length > 0 && (adUnitId == units.rewarded.production || adUnitId == units.interstitial.production));
    }

    /// <summary>The cards take turns, so a player who watches several sees several features.</summary>
    internal SponsorCardData? TakeCard()
    {
        var cards = settings.cards;
        if (cards.Count == 0) return null;
        var c = cards[nextCard % cards.Count];
        nextCard = (nextCard + 1) % cards.Count;
        return c;
    }
}
