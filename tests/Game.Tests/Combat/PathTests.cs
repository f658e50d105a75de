/*
 * Tests how monsters move along a side's waypoints, what their arrival costs, and the order of
 * monsters and board slots that other code relies on. Movement tests place monsters while the
 * battle clock is stopped, then start it and step until a condition holds or a time limit runs
 * out. Sibling order in a container carries meaning: the first child is the least advanced
 * monster, and a slot's index is its place on the board.
 */
using System.Numerics;
using OrbitDuel.Engine;
using static OrbitDuel.Game.Tests.Combat.CombatFixture;

namespace OrbitDuel.Game.Tests.Combat;

public sealed class PathTests
{
    [Theory]
    [InlineData(PlayerType.Player)]
    [InlineData(PlayerType.Ai)]
    public void A_monster_lands_on_each_waypoint_and_its_arrival_costs_its_side_one_life_without_a_bounty(PlayerType side)
    {
        using var f = new CombatFixture();
        var points = side == PlayerType.Player ? Waves.playerEnemyPoints : Waves.aiEnemyPoints;
        var monster = f.Monster(EnemyType.Quick, 100, side);
        var silver = GameManager.Instance.SilverCoinsNum;
        StartClock();

        // A waypoint is reached by the step that covers what is left, exactly on it.
        f.Harness.RunUntil(() => monster.PointIndex == 2, 60f);
        AssertAt(points[1].Position, monster.Node.Position);
        // Distance is what is left to the waypoint now aimed at, so on arrival at points[1] it is
        // the whole next segment.
        Assert.Equal(Vector2.Distance(points[1].Position, points[2].Position), monster.Distance, 3);

        f.Harness.RunUntil(() => !monster.Node.ActiveSelf, 60f);
        Assert.True(monster.isDead);
        AssertAt(points[^1].Position, monster.Node.Position);
        // Both sides start with 3 lives; only the side whose path was walked drops to 2.
        Assert.Equal(side == PlayerType.Player ? 2 : 3, GameManager.Instance.playerHp);
        Assert.Equal(side == PlayerType.Ai ? 2 : 3, AiManager.Instance.aiHp);
        Assert.Equal(silver, GameManager.Instance.SilverCoinsNum);
        Assert.Empty(f.CoinTexts());
    }

    [Fact]
    public void A_boss_reaching_the_end_counts_as_gone_before_its_side_loses_the_life()
    {
        using var f = new CombatFixture();
        var seen = new HpAtBossGone();
        f.App.Log.AddSink(seen);
        GameManager.Instance.playerHp = 1;
        // With the other side's boss already marked as gone, this one's arrival completes the pair
        // and moves the round on.
        Waves.aiBossIsDeath = true;
        var points = Waves.playerEnemyPoints;
        var boss = f.Monster(EnemyType.Boss, 35_000, at: points[^1].Position + new Vector2(0f, -0.5f));
        // Moving the node does not change which waypoint the monster heads for, so the index is
        // set to the last one by hand.
        boss.pointIndex = points.Count - 1;
        StartClock();

        f.Harness.RunUntil(() => !boss.Node.ActiveSelf, 2f);

        // Exactly one entry, with the value 1: the boss was reported once, before the life was
        // taken. The reverse order would have recorded 0.
        Assert.Equal([1], seen.PlayerHp); // the round was told while the life was still there
        Assert.Equal(0, GameManager.Instance.playerHp);
        Assert.Equal(2, GameManager.Instance.roundNum); // both bosses gone
    }

    [Fact]
    public void Each_step_orders_a_side_from_the_least_to_the_most_advanced_monster()
    {
        using var f = new CombatFixture();
        var points = Waves.playerEnemyPoints;
        // Every new monster becomes the first child, so the container starts as ahead, along,
        // behind. The expected order is the exact reverse, so it can only come from the sorting
        // done in a step.
        var behind = f.Monster(EnemyType.Slow, 100);
        var along = f.Monster(EnemyType.Slow, 100, at: Vector2.Lerp(points[0].Position, points[1].Position, 0.5f));
        var ahead = f.Monster(EnemyType.Slow, 100, at: Vector2.Lerp(points[1].Position, points[2].Position, 0.1f));
        ahead.pointIndex = 2;
        var content = Waves.PlayerEnemyContent;
        StartClock();
        f.Game.Frames(3);

        Assert.Equal([behind.Node, along.Node, ahead.Node], content.Children);

        // No frame is run between the teleport and the check, so Teleport itself must move the
        // node to the front.
        ahead.Teleport(); // back to the start, and first in line at once
        Assert.Same(ahead.Node, content.GetChild(0));
    }

    [Fact]
    public void Both_boards_have_the_same_slots_in_the_same_order_so_a_record_replays_on_the_places_it_was_played()
    {
        using var f = new CombatFixture();
        var player = PlanetManager.Instance.PlayerCardPositionContent.Children.Select(n => n.Position).ToList();
        var ghost = AiManager.Instance.PlanetPositionContent.Children.Select(n => n.Position).ToList();

        Assert.Equal(15, player.Count);
        Assert.Equal(player.Count, ghost.Count);
        // Slot i stands at the same place within each board.
        for (var i = 0; i < player.Count; i++) AssertAt(player[i] - player[0], ghost[i] - ghost[0]);
    }

    // Setting a world position goes through the parent's inverse transform, which rounds in the last bits.
    private static void AssertAt(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Reads the player's lives at the moment the boss message is logged, which makes the order of
    /// two events within one step visible. It depends on the message beginning with "boss gone:
    /// Player".
    /// </summary>
    private sealed class HpAtBossGone : ILogSink
    {
        public readonly List<int> PlayerHp = new();

        public void Write(LogLevel level, string message)
        {
            if (message.StartsWith("boss gone: Player", StringComparison.Ordinal)) PlayerHp.Add(GameManager.Instance.playerHp);
        }
    }
}
