using System.Collections.Immutable;

namespace OrbitDuel.Game;

/// <summary>Merge-level buffs, indexed by merge level − 1.</summary>
public static class SynthesisData
{
    // Speed and power entries are whole multipliers less one; coins and poison are added amounts;
    // fatal bullet is a whole multiplier; teleport, blizzard and boss-and-elite are percentages.
    public static readonly ImmutableArray<int> SynthesisAttackSpeed = [0, 1, 2, 3, 4, 5, 6];
    public static readonly ImmutableArray<int> SynthesisAttackPower = [0, 1, 2, 3, 4, 5, 6];
    public static readonly ImmutableArray<int> SynthesisGenerateSilverCoins = [0, 3, 6, 9, 12, 15, 18];
    public static readonly ImmutableArray<int> SynthesisFatalBulletDamage = [3, 4, 5, 6, 7, 8, 9];
    public static readonly ImmutableArray<int> SynthesisPoisonDamage = [0, 50, 100, 150, 200, 250, 300];
    public static readonly ImmutableArray<int> SynthesisAttackPowerAndNinjaDartDamage = [0, 1, 2, 3, 4, 5, 6];
    public static readonly ImmutableArray<int> SynthesisTeleportProbability = [0, 1, 2, 3, 4, 5, 6];
    public static readonly ImmutableArray<int> SynthesisBlizzardSlowingEffect = [0, 1, 2, 3, 4, 5, 6];
    public static readonly ImmutableArray<int> SynthesisBossAndElitePercentage = [10, 20, 30, 40, 50, 60, 70];

    /// <summary>The table of a buff kind; <see cref="SynthesisLevelType.PlacementSpeed"/> and unknown kinds have none.</summary>
    public static ImmutableArray<int>? TableFor(SynthesisLevelType type) => type switch
    {
        SynthesisLevelType.AttackSpeed => SynthesisAttackSpeed,
        SynthesisLevelType.AttackPower => SynthesisAttackPower,
        SynthesisLevelType.GenerateSilverCoins => SynthesisGenerateSilverCoins,
        SynthesisLevelType.PoisonDamage => SynthesisPoisonDamage,
        SynthesisLevelType.AttackPowerAndNinjaDartDamage => SynthesisAttackPowerAndNinjaDartDamage,
        SynthesisLevelType.FatalBulletDamage => SynthesisFatalBulletDamage,
        SynthesisLevelType.TeleportProbability => SynthesisTeleportProbability,
        SynthesisLevelType.BlizzardSlowingEffect => SynthesisBlizzardSlowingEffect,
        SynthesisLevelType.BossAndElitePercentage => SynthesisBossAndElitePercentage,
        _ => null,
    };
}
