using System.Collections.Immutable;

namespace OrbitDuel.Game;

/// <summary>
/// Crit-damage points gained per planet quality: entry n is gained when a planet of that quality
/// reaches card level n + 1.
/// </summary>
public static class CirtDamageData
{
    public static readonly ImmutableArray<int> Ordinary = [2, 2, 2, 3, 3, 3, 3, 4, 4, 4];
    public static readonly ImmutableArray<int> Rare = [0, 0, 2, 2, 3, 3, 3, 4, 4, 4];
    public static readonly ImmutableArray<int> Epic = [0, 0, 0, 0, 2, 3, 4, 4, 4, 4];
    public static readonly ImmutableArray<int> Legend = [0, 0, 0, 0, 0, 0, 2, 4, 4, 4];
}
