/*
 * Holds a fixed table of play styles for scripted battles. RecordingSession turns the line-up and
 * card level bonus into the collection a battle starts with, and ScriptedPlayer reads the pace,
 * merge and silver settings as it moves. KeepSilver counts only when BuysStars is true and at
 * least six units are on the board.
 */
using System.Globalization;

namespace OrbitDuel.Recorder;

/// <summary>How one scripted player plays: its line-up, its collection and its habits.</summary>
internal sealed record BotProfile(
    string Name,
    int[] LineUp,
    int CardLevelBonus,
    float ThinkSeconds,
    float MergeChance,
    bool BuysStars,
    bool MergesHighestFirst,
    int KeepSilver)
{
    /// <summary>The players, weakest first: each records against the one before it.</summary>
    public static readonly BotProfile[] All =
    [
        new("novice", [101, 102, 103, 104, 201], 0, 2.6f, 0.35f, false, false, 0),
        new("casual", [105, 106, 107, 108, 103], 0, 1.8f, 0.6f, false, false, 0),
        new("steady", [201, 107, 106, 108, 101], 1, 1.2f, 0.85f, true, false, 120),
        new("merger", [101, 104, 106, 201, 202], 1, 0.8f, 1f, false, true, 0),
        new("star buyer", [102, 105, 108, 201, 203], 2, 0.7f, 0.9f, true, false, 60),
        new("miner", [103, 107, 201, 203, 301], 2, 0.6f, 1f, true, true, 40),
        new("expert", [201, 202, 203, 301, 302], 3, 0.45f, 1f, true, true, 0),
        new("legend", [203, 301, 302, 401, 402], 3, 0.35f, 1f, true, true, 0),
    ];

    /// <summary>
    /// RecordingSession puts this text in its result message; the invariant culture keeps the
    /// decimal point the same on any machine, as in "a move every 1.2 s".
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Name} (a move every {ThinkSeconds:0.##} s, merges {MergeChance:P0} of the time{(MergesHighestFirst ? " highest first" : "")}, " +
        $"{(BuysStars ? "buys stars" : "no stars")}, card levels +{CardLevelBonus})");
}
