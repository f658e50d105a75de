using System.Collections.Immutable;

namespace OrbitDuel.Game;

/// <summary>Card-level upgrade costs, indexed by the planet's current card level.</summary>
public static class UpgradeData
{
    /// <summary>Fragments consumed by the upgrade from each card level, per quality (10 entries).</summary>
    public static readonly ImmutableArray<int> OrdinaryFragment = [0, 2, 4, 10, 20, 40, 100, 200, 400, 600];
    public static readonly ImmutableArray<int> RareFragment = [0, 0, 0, 2, 4, 10, 20, 40, 100, 200];
    public static readonly ImmutableArray<int> EliteFragment = [0, 0, 0, 0, 0, 2, 4, 10, 20, 40];
    public static readonly ImmutableArray<int> LegendFragment = [0, 0, 0, 0, 0, 0, 0, 2, 4, 10];

    /// <summary>Gold for the upgrade from each card level, every quality alike; none from card level 9 on.</summary>
    public static readonly ImmutableArray<int> UpgradePlanetGoldCoinNum = [0, 5, 20, 50, 150, 400, 1000, 2000, 4000];

    /// <summary>Read only by the level lookup; the gains applied come from <see cref="CirtDamageData"/>.</summary>
    public static readonly ImmutableArray<int> CritDamage = [0, 2, 2, 2, 3, 3, 3, 4, 4, 4];
}
