/*
 * Tests damage over an area: the splash of a Bomb shot and the blast of merging Balrogs. Each test
 * loads the game through CombatFixture, places its monsters, sets off the blast by a shot, a drag,
 * BalrogBoom or a BoomController spawned by hand, and runs the game on before reading hit points
 * and live effects. The managers are reached through static instances, so a test sets them up only
 * after creating its fixture.
 */
using System.Numerics;
using static OrbitDuel.Game.Tests.Combat.CombatFixture;

namespace OrbitDuel.Game.Tests.Combat;

public sealed class BlastTests
{
    [Fact]
    public void An_exploding_shot_hurts_each_monster_in_the_blast_once_and_the_target_not_twice()
    {
        using var f = new CombatFixture();
        // At 100 % crit damage a lucky roll still deals 120, so the expected numbers do not depend
        // on the random draw.
        GameManager.Instance.critDamage = 100;
        var target = f.Monster(EnemyType.Slow, 1000);
        var at = target.Node.Position;
        // The neighbours at 5 and 6 units must be hit and the one at 30 spared, which pins the
        // blast's reach only to somewhere between 6 and 30.
        var near = f.Monster(EnemyType.Slow, 1000, at: at + new Vector2(5f, 0f));
        var leader = f.Monster(EnemyType.Leader, 1000, at: at + new Vector2(0f, -6f));
        var far = f.Monster(EnemyType.Slow, 1000, at: at + new Vector2(30f, 0f));

        Fire(Hitting(PlanetType.Bomb, 120), target);
        f.Land();
        f.Game.Seconds(0.3f); // the blast's area is long off

        // Each hit monster loses 120 once. Had the target taken both the shot and the blast, it
        // would stand at 760.
        Assert.Equal([880, 880, 880, 1000], new[] { target.Hp, near.Hp, leader.Hp, far.Hp });
        Assert.Single(f.LiveEffects("HitEffect8"));
    }

    [Fact]
    public void A_balrog_merge_blast_kills_the_small_monsters_and_takes_its_share_of_a_bosss_hit_points()
    {
        using var f = new CombatFixture();
        f.StartBattle(PlanetType.Balrog);
        var (dragged, onto) = (f.Summon(), f.Summon());
        var smalls = new[] { f.Monster(EnemyType.Slow, 5000), f.Monster(EnemyType.Quick, 5000), f.Monster(EnemyType.Slow, 5000) };
        var boss = f.Monster(EnemyType.Boss, 30_000);
        var at = boss.Node.Position;
        for (var i = 0; i < smalls.Length; i++) smalls[i].Node.Position = at + new Vector2(4f * (i + 1), 0f);
        // Read after both summons, because they change the purse; from here only the three kills,
        // at 10 coins each, may add to it.
        var bounty = GameManager.Instance.SilverCoinsNum;

        // The player drags one level-1 Balrog onto the other before either has fired: level 1 takes 10 %.
        f.Harness.Drag(dragged.Node, onto.Node);
        f.Game.Seconds(0.3f);

        Assert.Equal((PlanetType.Balrog, 2), ((PlanetType)onto.PlanetId, onto.planetLevel));
        Assert.Single(f.LiveEffects(EffectManager.Instance.balrogBoomPrefab.Name));
        Assert.All(smalls, m => Assert.True(m.isDead));
        Assert.Equal(27_000, boss.Hp);
        Assert.Equal(bounty + 3 * 10, GameManager.Instance.SilverCoinsNum);
        // Texts reading int.MaxValue are left out, so the one number remaining is the boss's loss,
        // 10 % of 30,000.
        Assert.Equal([3000], f.DamageTexts().Select(t => int.Parse(t.Value)).Where(d => d != int.MaxValue));
    }

    [Fact]
    public void A_balrog_merge_with_no_monsters_sets_off_no_blast()
    {
        using var f = new CombatFixture();
        // The fixture's wave list is empty and its clock stopped, so this side's content holds no
        // monster to set a blast off at.
        EffectManager.Instance.BalrogBoom(Unit(), Waves.PlayerEnemyContent, 402, 3);
        f.Game.Frames(2);
        Assert.Empty(f.LiveEffects("BalrogBoom"));
    }

    [Theory]
    [InlineData(PlayerType.Player)]
    [InlineData(PlayerType.Ai)]
    public void A_merge_blast_where_its_path_comes_nearest_the_other_path_reaches_none_of_the_other_sides_monsters(PlayerType side)
    {
        using var f = new CombatFixture();
        var other = side == PlayerType.Player ? PlayerType.Ai : PlayerType.Player;
        // The other side's monsters stand all along their path, two world units apart.
        var watchers = Along(PointsOf(other), 2f).Select(p => f.Monster(EnemyType.Slow, 1000, other, p)).ToList();
        // Finds the worst case: of the points sampled on this side's path, the one with the
        // smallest distance to any watcher. The watchers are put in a list above because a lazy
        // query would spawn new monsters each time it was read.
        var nearest = Along(PointsOf(side), 1f).MinBy(p => watchers.Min(w => Vector2.Distance(p, w.Node.Position)));
        var front = f.Monster(EnemyType.Slow, 1000, side, nearest);

        // The largest blast there is, set off at the side's front monster.
        EffectManager.Instance.BalrogBoom(Unit(), side == PlayerType.Player ? Waves.PlayerEnemyContent : Waves.AiEnemyContent, 402, 1);
        f.Game.Seconds(0.3f);

        // Proves that the blast did go off; without it, unhurt watchers would show nothing.
        Assert.True(front.isDead);
        Assert.All(watchers, w => Assert.Equal(1000, w.Hp));
    }

    private static List<Vector2> PointsOf(PlayerType side) =>
        (side == PlayerType.Player ? Waves.playerEnemyPoints : Waves.aiEnemyPoints).Select(n => n.Position).ToList();

    private static IEnumerable<Vector2> Along(List<Vector2> path, float step)
    {
        for (var i = 0; i + 1 < path.Count; i++)
        {
            // Rounding up keeps the gaps no longer than the step: 5 units at step 2 give 3 pieces
            // of about 1.67. The minimum of 1 still yields the start of a segment of zero length.
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(path[i], path[i + 1]) / step));
            for (var k = 0; k < n; k++) yield return Vector2.Lerp(path[i], path[i + 1], k / (float)n);
        }
        // Each segment leaves out its end, which the next one yields as its start, so the path's
        // last point is added here. An empty path would throw.
        yield return path[^1];
    }

    [Theory]
    [InlineData(EnemyType.Leader, 0, 2000 - 500)] // a blast without a merge level deals its plain damage
    [InlineData(EnemyType.Boss, 0, 2000 - 500)]
    [InlineData(EnemyType.Leader, 7, 2000 - 1400)] // level 7 takes 70 % of what is left
    [InlineData(EnemyType.Slow, 7, 2000 - 500)] // percentages are for leaders and bosses only
    public void A_balrog_blast_reads_the_percentage_only_at_a_merge_level(EnemyType kind, int level, int expected)
    {
        using var f = new CombatFixture();
        var monster = f.Monster(kind, 2000);
        var blast = ObjectPool.Instance.Spawn(EffectManager.Instance.balrogBoomPrefab, "BalrogBoom", f.Effects, monster.Node);

        // Calling Init directly lets the case choose the level while the plain damage stays 500.
        // At level 7 a leader with 2000 loses 1400 instead, leaving 600.
        blast.GetComponent<BoomController>()!.Init(null, PlanetType.Balrog, 402, 500, level);
        f.Game.Frames(3);

        Assert.Equal(expected, monster.Hp);
    }
}
