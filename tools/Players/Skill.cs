namespace OrbitDuel.Players;

/// <summary>How well a scripted player plays.</summary>
public enum Skill
{
    /// <summary>Slow, looks away, merges only when the board is full and then whatever pair it sees, never buys stars.</summary>
    Careless,

    /// <summary>Keeps up: summons when it can, merges its low pairs while keeping a few shooters, buys stars for the type it has most of.</summary>
    Fair,

    /// <summary>Quick and never looks away; merges two miners at any level, so the board draws something that shoots instead.</summary>
    Strong,
}

/// <summary>
/// The habits behind a skill level: how often it looks and how often it looks away, which pairs it merges and
/// when, whether it buys stars, how many shooters it keeps before merging two of them, and whether it merges
/// miners away. The player's own random stream draws from them.
/// </summary>
public sealed record Habits(
    float ThinkSeconds,
    float ThinkJitter,
    float LapseChance,
    float SpotPairChance,
    int MergeBelowLevel,
    bool LowestPairFirst,
    bool BuysStars,
    int KeepShooters,
    bool RerollsMiners)
{
    public static Habits For(Skill skill) => skill switch
    {
        Skill.Careless => new(1.7f, 0.8f, 0.3f, 0.5f, 0, false, false, 0, false),
        Skill.Fair => new(0.9f, 0.4f, 0.1f, 0.85f, 3, true, true, 3, false),
        Skill.Strong => new(0.45f, 0.2f, 0f, 1f, 3, true, true, 3, true),
        _ => throw new ArgumentOutOfRangeException(nameof(skill), skill, "No such skill level."),
    };
}
