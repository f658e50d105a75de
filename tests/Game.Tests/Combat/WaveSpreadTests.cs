using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Combat.CombatFixture;

namespace OrbitDuel.Game.Tests.Combat;

public sealed class WaveSpreadTests
{
    private static EnemyCreateData Shipped() =>
        JsonRecord.FromJson<EnemyCreateData>(File.ReadAllText(Path.Combine(RepoPaths.Assets, "data", "waves.json")));

    [Fact]
    public void On_an_unguarded_path_no_three_monsters_of_the_shipped_list_break_through_within_a_second()
    {
        // The real walk of every row, with lives to spare so that the round runs to its boss: a row that catches up
        // with slower ones shows here, whatever the speeds and the path's length.
        using var f = new CombatFixture(Shipped());
        Waves.Init(1);
        GameManager.Instance.playerHp = 1000;
        AiManager.Instance.aiHp = 1000;
        StartClock();
        var losses = new List<float>();
        var hp = GameManager.Instance.playerHp;
        for (var frame = 0; !Waves.isCreateBoss; frame++)
        {
            Assert.True(frame < 60 * 130, $"no boss mark after {frame} frames, round clock {Waves.demoTime}");
            f.Game.Frames(1);
            for (; hp > GameManager.Instance.playerHp; hp--) losses.Add(Waves.demoTime);
        }

        Assert.True(losses.Count > 20, $"only {losses.Count} monsters reached the end");
        var bunched = Enumerable.Range(0, losses.Count - 2)
            .Where(i => losses[i + 2] - losses[i] < 1f)
            .Select(i => $"{losses[i]:0.00}–{losses[i + 2]:0.00} s")
            .ToList();
        Assert.Empty(bunched);
    }
}
