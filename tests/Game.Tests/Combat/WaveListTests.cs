/*
 * Reads the shipped waves.json and holds its rows to the rules the waves depend on: time order, no
 * long gap, first and last rows placed inside the round, and hit points that later rounds can
 * raise.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Combat;

public sealed class WaveListTests
{
    [Fact]
    public void The_shipped_wave_list_is_a_steady_stream_within_the_round_that_every_round_can_grow()
    {
        var rows = JsonRecord.FromJson<EnemyCreateData>(File.ReadAllText(Path.Combine(RepoPaths.Assets, "data", "waves.json"))).enemyCreateData;

        Assert.NotEmpty(rows);
        // Starts at 1 so that there is a row before to compare with; equal times pass, since rows
        // may be due together.
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].time >= rows[i - 1].time, $"row {i} ({rows[i].name}) is earlier than the row before it");
            // No lull longer than a few seconds while the round fills up.
            Assert.True(rows[i].time - rows[i - 1].time <= 3f, $"a gap of {rows[i].time - rows[i - 1].time} s before row {i} ({rows[i].name})");
        }
        Assert.InRange(rows[0].time, 0f, 3f);
        // The last row must leave at least a second of the round after it.
        Assert.InRange(rows[^1].time, 100f, Config.RoundTime - 1f);
        Assert.All(rows, r => Assert.Contains(r.type, new[] { EnemyType.Slow, EnemyType.Quick, EnemyType.Leader }));
        // Rows under 100 hit points would not grow in later rounds.
        Assert.All(rows, r => Assert.True(r.hp >= 100, $"{r.name} has {r.hp} hit points"));
        Assert.InRange(rows.Count(r => r.type == EnemyType.Leader), 4, 10);
    }
}
