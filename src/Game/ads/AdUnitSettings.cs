namespace OrbitDuel.Game;

/// <summary>The ad-unit identifiers of the ad network, read from the ads settings file.</summary>
public sealed class AdUnitSettings
{
    public AdUnitPair rewarded = new();
    public AdUnitPair interstitial = new();
}

/// <summary>One ad unit's test and production identifiers.</summary>
public sealed class AdUnitPair
{
    public string test = "";
    public string production = "";
}
