using OrbitDuel.Game;

namespace OrbitDuel.Players;

/// <summary>
/// A collection a scripted player plays with: a line-up it owns at its qualities' first card levels plus a bonus.
/// Null in a <see cref="BattleSetup"/> means a new player's own starting collection and line-up, untouched.
/// </summary>
public sealed record Collection(int[] LineUp, int CardLevelBonus);

/// <summary>One headless battle to play: who plays, with what, against which ghost, and whether it is recorded.</summary>
public sealed record BattleSetup(Skill Skill, Collection? Collection, AiData Ghost, int Seed)
{
    /// <summary>The recorder is on; the outcome carries the record.</summary>
    public bool Record { get; init; }

    /// <summary>The ghost's lives do not run out, so the battle lasts until the player's board falls.</summary>
    public bool GhostNeverLoses { get; init; }

    /// <summary>A battle still running after this much battle time is given up.</summary>
    public float MaxSeconds { get; init; } = 1200f;

    /// <summary>Habits other than the skill level's own (for trying out play styles).</summary>
    public Habits? Habits { get; init; }

    /// <summary>Hears the battle page every few seconds of battle clock (for looking into a battle).</summary>
    public Action<ScreenView, float>? Watch { get; init; }
}

/// <summary>How a battle went.</summary>
public sealed record BattleOutcome
{
    public bool PlayerWon { get; init; }

    /// <summary>One side lost its last life (false: the time limit came first).</summary>
    public bool Finished { get; init; }

    /// <summary>Battle clock at the end, in seconds.</summary>
    public float Seconds { get; init; }

    public int Round { get; init; }
    public BattleStats Stats { get; init; } = new();

    /// <summary>Ghost actions carried out, of how many, and whether a broken action stopped the ghost.</summary>
    public int GhostActions { get; init; }

    public int GhostActionCount { get; init; }
    public bool GhostStopped { get; init; }

    /// <summary>The player's line-up and crit damage, and with the recorder on its whole record.</summary>
    public AiData? Record { get; init; }

    public int[] LineUp { get; init; } = [];
    public int Moves { get; init; }
    public int Misses { get; init; }

    /// <summary>Wall-clock seconds the battle took to simulate, the scene build included.</summary>
    public double WallSeconds { get; init; }

    /// <summary>Of those, the seconds the scene took to build.</summary>
    public double BuildSeconds { get; init; }
}
