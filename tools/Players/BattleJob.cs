/*
 * Carries battles to worker processes and their results back, one line of JSON at a time.
 * BattleJob.For packs a battle, ToLine and FromLine take it across, and Setup turns it into a
 * BattleSetup again. On the way back, BattleResult.From flattens an outcome into plain numbers and
 * arrays. Ghosts and records travel as JsonRecord text inside that JSON, and Id ties a result to
 * its job.
 */
using System.Text.Json;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Players;

/// <summary>A battle to play in a worker process: a <see cref="BattleSetup"/> in a form that travels as one line of text.</summary>
public sealed record BattleJob(int Id, Skill Skill, Collection? Collection, string GhostJson, int Seed)
{
    public bool Record { get; init; }
    public bool GhostNeverLoses { get; init; }
    public float MaxSeconds { get; init; } = 1200f;
    public Habits? Habits { get; init; }

    public static BattleJob For(int id, Skill skill, Collection? collection, AiData ghost, int seed) =>
        new(id, skill, collection, JsonRecord.ToJson(ghost), seed);

    /// <summary>
    /// An option added to the job must be copied here too, or the worker plays with the default.
    /// Watch has no counterpart, since a delegate cannot travel as text.
    /// </summary>
    public BattleSetup Setup() => new(Skill, Collection, JsonRecord.FromJson<AiData>(GhostJson), Seed)
    {
        Record = Record,
        GhostNeverLoses = GhostNeverLoses,
        MaxSeconds = MaxSeconds,
        Habits = Habits,
    };

    /// <summary>Distinct, repeatable seeds from a few small numbers; the runtime's string hashes change per process.</summary>
    public static int SeedFor(int seed, int a, int b, int c) =>
        (int)((uint)(seed * 1_000_003 + (a + 1) * 10_007 + b * 3_001 + c * 7_919) % 2_000_000_000u) + 1;

    /// <summary>
    /// The default options write no indentation and escape line breaks inside strings, so the
    /// nested ghost JSON cannot split the line.
    /// </summary>
    public string ToLine() => JsonSerializer.Serialize(this);

    /// <summary>
    /// The exception here answers the JSON text null; malformed or empty text makes the serializer
    /// throw a JsonException instead.
    /// </summary>
    public static BattleJob FromLine(string line) => JsonSerializer.Deserialize<BattleJob>(line) ?? throw new FormatException("Empty job line.");
}

/// <summary>What a worker sends back for one job: the outcome, with the figures flattened by side, then planet type.</summary>
public sealed class BattleResult
{
    public int Id { get; set; }
    public bool Won { get; set; }
    public bool Finished { get; set; }
    public float Seconds { get; set; }
    public int Round { get; set; }
    public double Wall { get; set; }
    public double Build { get; set; }
    public int GhostActions { get; set; }
    public int GhostActionCount { get; set; }
    public bool GhostStopped { get; set; }
    public int Moves { get; set; }
    public int Misses { get; set; }
    /// <summary>
    /// These three stay empty in a result that carries just an error, so check Error before
    /// indexing them with Slot.
    /// </summary>
    public long[] Damage { get; set; } = [];
    public int[] Kills { get; set; } = [];
    public long[] Coins { get; set; } = [];
    public string? RecordJson { get; set; }
    public string? Error { get; set; }

    /// <summary>
    /// The order here does not set the layout; Slot goes by the enum's numeric value.
    /// </summary>
    public static readonly PlayerType[] Sides = [PlayerType.Ai, PlayerType.Player];

    /// <summary>Index of a side's type in the flattened figures.</summary>
    public static int Slot(PlayerType side, int typeIndex) => (int)side * BattleStats.TypeCount + typeIndex;

    public static BattleResult From(int id, BattleOutcome o)
    {
        // Each array holds two blocks of n, which relies on the two sides having the values 0 and
        // 1. If n were 10, type 3 would sit at 3 for side 0 and at 13 for side 1.
        var n = BattleStats.TypeCount;
        var r = new BattleResult
        {
            Id = id, Won = o.PlayerWon, Finished = o.Finished, Seconds = o.Seconds, Round = o.Round,
            Wall = o.WallSeconds, Build = o.BuildSeconds, Moves = o.Moves, Misses = o.Misses,
            GhostActions = o.GhostActions, GhostActionCount = o.GhostActionCount, GhostStopped = o.GhostStopped,
            Damage = new long[2 * n], Kills = new int[2 * n], Coins = new long[2 * n],
            RecordJson = o.Record == null ? null : JsonRecord.ToJson(o.Record),
        };
        foreach (var side in Sides)
            for (var t = 0; t < n; t++)
            {
                var type = BattleStats.Types[t];
                r.Damage[Slot(side, t)] = o.Stats.Damage(side, type);
                r.Kills[Slot(side, t)] = o.Stats.Kills(side, type);
                r.Coins[Slot(side, t)] = o.Stats.Coins(side, type);
            }
        return r;
    }

    /// <summary>
    /// Parses the text anew on each call, so callers get separate objects; null means the battle
    /// carried no record.
    /// </summary>
    public AiData? Record() => RecordJson == null ? null : JsonRecord.FromJson<AiData>(RecordJson);

    public string ToLine() => JsonSerializer.Serialize(this);

    public static BattleResult FromLine(string line) => JsonSerializer.Deserialize<BattleResult>(line) ?? throw new FormatException("Empty result line.");
}
