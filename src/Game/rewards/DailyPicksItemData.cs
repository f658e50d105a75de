namespace OrbitDuel.Game;

/// <summary>One daily-pick offer: the free gold gift or a fragment pack for gold.</summary>
public sealed class DailyPicksItemData
{
    public DailyPicksType dailyPicksType;
    public DailyPicksRewardType rewardType;

    /// <summary>Planet of a pack; 0 for the gift.</summary>
    public int planetId;

    public PlanetQuality quality;

    /// <summary>Gold of the gift, or fragments in the pack.</summary>
    public int rewardNum;

    /// <summary>Price of a pack in gold; 0 for the gift.</summary>
    public int cost;

    /// <summary>Gift received or pack bought.</summary>
    public bool isReceive;
}
