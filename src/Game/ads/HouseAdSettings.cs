namespace OrbitDuel.Game;

/// <summary>How the house network behaves: its load delay, the watch time before a reward, and the sponsor cards it shows.</summary>
public sealed class HouseAdSettings
{
    /// <summary>Real seconds from a load request to the loaded report.</summary>
    public float loadDelaySeconds = 1.5f;

    /// <summary>Real seconds a rewarded card must stay open to earn its reward.</summary>
    public float watchSeconds = 5f;

    /// <summary>Real seconds before an interstitial card can be closed.</summary>
    public float interstitialSeconds = 3f;

    /// <summary>The cards shown in turn.</summary>
    public List<SponsorCardData> cards = new();
}

/// <summary>One sponsor card: a feature of the game with its picture.</summary>
public sealed class SponsorCardData
{
    public string titleTerm = "";
    public string bodyTerm = "";

    /// <summary>The card's illustration, drawn in this order over its glow.</summary>
    public List<SponsorPicture> pictures = new();

    /// <summary>Tint of the card's rays and glow, as #RRGGBB.</summary>
    public string accent = "#FFFFFF";
}

/// <summary>One picture of a sponsor card's illustration, placed in reference pixels from the illustration's centre.</summary>
public sealed class SponsorPicture
{
    /// <summary>Picture name under assets/art.</summary>
    public string sprite = "";

    public float x;
    public float y;

    /// <summary>Width and height in reference pixels.</summary>
    public float size = 200f;

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float angle;
}
