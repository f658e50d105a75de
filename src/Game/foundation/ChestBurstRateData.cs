using System.Collections.Immutable;

namespace OrbitDuel.Game;

/// <summary>
/// Chest contents. Each per-chest array gives the fragments of quality 0..3 it holds: a whole number
/// ("5") or a range "a~b" of a guaranteed plus b − a extra chances.
/// </summary>
public static class ChestBurstRateData
{
    public static readonly ImmutableArray<string> Ordinary = ["5", "1", "0~1", "0~1"];
    public static readonly ImmutableArray<string> Rare = ["5", "1~2", "0~1", "0~1"];
    public static readonly ImmutableArray<string> Epic = ["20", "5", "1~2", "0~1"];
    public static readonly ImmutableArray<string> Legend = ["0", "0", "0", "1"];

    /// <summary>Success chance of each extra chance of a range, by fragment quality.</summary>
    public static readonly float OrdinaryProbability = 1.0f;
    public static readonly float RareProbability = 1.0f;
    public static readonly float EpicProbability = 0.1f;
    public static readonly float LegendProbability = 0.01f;

    /// <summary>Number of distinct planets a quality's fragments are spread over, by fragment quality.</summary>
    public static readonly ImmutableArray<string> CardNum = ["2~3", "1~2", "1~2", "1"];

    /// <summary>Gold coins per chest, indexed by chest quality (chest type − 1).</summary>
    public static readonly ImmutableArray<int> ChestGoldCoinNum = [50, 150, 300, 600];
}
