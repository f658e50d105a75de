/*
 * Checks how Conservation.Judge classes a killed store, given one snapshot from before a chest
 * opening and one from after it. Each row of Seen goes through the theory with its expected
 * Outcome, while a second test sends a snapshot through JSON and judges what comes back. Both
 * compare against the same Before and After, built by Chest.
 */
namespace OrbitDuel.Chaos.Tests;

public class ConservationTests
{
    // A chest opened from its slot: the slot empties (a cost), gold and fragments come in (gains), the slot's state changes (a fact).
    private static Snapshot Chest(long full, long gold, long fragments, string slot) => new()
    {
        Amounts = new(StringComparer.Ordinal) { ["chest.0.full"] = full, ["gold"] = gold, ["planet.101.fragments"] = fragments, ["task.0.progress"] = 2 },
        Facts = new(StringComparer.Ordinal) { ["chest.0"] = slot },
    };

    /// <summary>
    /// The opening takes the slot from 1 to 0 and adds 150 gold and 4 fragments, so in the table
    /// 400 gold is two payouts and 175 is half of one.
    /// </summary>
    private static readonly Snapshot Before = Chest(1, 100, 3, "Rare openable");
    private static readonly Snapshot After = Chest(0, 250, 7, "Null");

    public static TheoryData<string, Snapshot, Outcome> Seen => new()
    {
        { "untouched", Chest(1, 100, 3, "Rare openable"), Outcome.None },
        { "done once", Chest(0, 250, 7, "Null"), Outcome.Once },
        { "paid out, chest still in its slot", Chest(1, 250, 7, "Rare openable"), Outcome.Twice },
        { "gold twice", Chest(0, 400, 7, "Null"), Outcome.Twice },
        { "slot emptied, nothing paid", Chest(0, 100, 3, "Null"), Outcome.Lost },
        { "gold paid, fragments not", Chest(0, 250, 3, "Null"), Outcome.Lost },
        { "half the gold", Chest(0, 175, 7, "Null"), Outcome.Torn },
        { "a slot state neither before nor after", Chest(0, 250, 7, "Elite"), Outcome.Torn },
    };

    [Theory]
    [MemberData(nameof(Seen))]
    public void AKilledStoreIsJudgedAgainstNotDoneAndDoneOnce(string why, Snapshot seen, Outcome expected)
    {
        var verdict = Conservation.Judge(Before, After, seen);
        Assert.True(expected == verdict.Outcome, $"{why}: {verdict.Outcome} ({verdict.Detail})");
        // Detail must be empty exactly when the verdict counts as conserved.
        Assert.Equal(verdict.Conserved, verdict.Detail.Length == 0);
    }

    [Fact]
    public void ASnapshotSurvivesItsLineToTheParent()
    {
        var back = Snapshot.FromJson(After.ToJson());
        Assert.Equal(Outcome.Once, Conservation.Judge(Before, After, back).Outcome);
    }
}
