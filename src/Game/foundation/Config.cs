namespace OrbitDuel.Game;

/// <summary>The game's fixed constants.</summary>
public static class Config
{
    /// <summary>Highest star count of a planet type in one battle.</summary>
    public static readonly int PlanetMaxStars = 4;

    /// <summary>Number of merge levels; the merge-level tables have this many rows.</summary>
    public static readonly int PlanetMaxLevel = 7;

    /// <summary>Rise of the summon price after each summon, in silver coins.</summary>
    public static readonly int SilverCoinsIncrease = 10;

    public static readonly int InitialAmountOfSilverCoins = 100;

    /// <summary>Price of the first summon of a battle, in silver coins.</summary>
    public static readonly int InitialConsumptionOfSilverCoins = 10;

    /// <summary>Seconds of a dialog's show or hide animation.</summary>
    public static readonly float DialogShowTime = 0.3f;

    public static readonly float DialogFadeValue = 0.7f;

    public static readonly float MusicVolume = 0.65f;

    public static readonly float SoundVolume = 0.75f;

    /// <summary>Crit damage in percent before any planet bonus.</summary>
    public static readonly int InitialCritDamage = 150;

    /// <summary>Chance that a hit is critical.</summary>
    public static readonly float CriticalStrikeChance = 0.05f;

    public static readonly int DailyPicksMaxRefreshNum = 3;

    /// <summary>Daily-pick refresh count at which a Legend offer is guaranteed.</summary>
    public static readonly int DailyPicksMaxCountGetLegend = 10;

    public static readonly float DailyPicksLegendProbability = 0.01f;

    /// <summary>Seconds between two poison ticks on a monster.</summary>
    public static readonly float PoisonDamageTimer = 1f;

    /// <summary>Seconds per round of a battle.</summary>
    public static readonly float RoundTime = 120f;

    public static readonly int FirstBossHp = 35000;

    /// <summary>Highest card level of a planet: the gold table ends at the upgrade from level 8.</summary>
    public static readonly int PlanetMaxCardLevel = 9;
}
