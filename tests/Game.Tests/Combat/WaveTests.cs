/*
 * Drives the wave manager through spawning, the round timer, the change-over to bosses and the
 * clearing of monsters, using short hand-made lists of rows. A typical test passes its list to the
 * fixture, calls Waves.Init(1), starts the clock and lets time pass. Boss tests skip the round by
 * setting demoTime 0.05 s short of Config.RoundTime, and several use a single row at 200 s, beyond
 * the two-minute round, so that no listed monster interferes. The player's and the AI's paths are
 * filled separately but from the same rows.
 */
using OrbitDuel.Engine;
using static OrbitDuel.Game.Tests.Combat.CombatFixture;

namespace OrbitDuel.Game.Tests.Combat;

public sealed class WaveTests
{
    /// <summary>
    /// Row order is kept as given, and it matters: the hit points of a later round build on the
    /// last row of the list.
    /// </summary>
    private static EnemyCreateData List(params (float time, EnemyType type, int hp)[] rows) =>
        new() { enemyCreateData = rows.Select(r => new EnemyTimeData { name = r.type.ToString(), time = r.time, type = r.type, hp = r.hp }).ToList() };

    /// <summary>
    /// From round 2 on, a row adds its whole hundreds times a step to the last row's figure from
    /// the round before. The step is 800 in round 2 and 1600 in round 3. For the row of 350 in
    /// round 2 that is 3 whole hundreds, so 500 + 800 × 3 = 2900. The last row reaches 500 + 800 ×
    /// 5 = 4500, which is the base for round 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 200, 350, 500 }, 1, 0, 200)]
    [InlineData(new[] { 200, 350, 500 }, 1, 2, 500)]
    [InlineData(new[] { 200, 350, 500 }, 2, 0, 500 + 800 * 2)]
    [InlineData(new[] { 200, 350, 500 }, 2, 1, 500 + 800 * 3)]
    [InlineData(new[] { 200, 350, 500 }, 2, 2, 500 + 800 * 5)]
    [InlineData(new[] { 200, 350, 500 }, 3, 0, 500 + 800 * 5 + 1600 * 2)] // each round builds on the last row of the round before
    [InlineData(new[] { 99, 500 }, 2, 0, 500)] // under 100 hit points a row gets nothing from the rounds
    public void A_rows_hit_points_grow_from_the_last_row_of_the_round_before(int[] rowHp, int round, int row, int expected)
    {
        // The index doubles as the row's time, which keeps the rows in order. Waves.Init is not
        // called, so the figure must come from the list, the round and the row alone.
        using var f = new CombatFixture(List(rowHp.Select((hp, i) => ((float)i, EnemyType.Slow, hp)).ToArray()));
        Assert.Equal(expected, Waves.GetEnemyHp(round, row));
    }

    [Fact]
    public void Rows_due_at_once_appear_on_consecutive_steps_on_both_paths_with_equal_hit_points()
    {
        // The row at 30 s is not due within the seven steps run here. It keeps the list from
        // ending with the two rows under test.
        using var f = new CombatFixture(List((0f, EnemyType.Slow, 120), (0f, EnemyType.Quick, 90), (30f, EnemyType.Leader, 1000)));
        Waves.Init(1);
        StartClock();
        var player = Waves.PlayerEnemyContent;
        var ai = Waves.AiEnemyContent;

        // Both rows are due at 0, yet each fixed step lets only one of them onto each path, so the
        // counts go 1, 2 and then stay at 2.
        StepFixed(f, 1);
        Assert.Equal((1, 1), (player.ChildCount, ai.ChildCount));
        StepFixed(f, 1);
        Assert.Equal((2, 2), (player.ChildCount, ai.ChildCount));
        StepFixed(f, 5);
        Assert.Equal((2, 2), (player.ChildCount, ai.ChildCount));
        // Sorting by type makes the comparison independent of the order of the child nodes, which
        // this test does not fix.
        var kinds = new[] { player, ai }.Select(c => c.Children.Select(n => n.GetComponent<EnemyController>()!)
            .OrderBy(e => e.EnemyType).Select(e => (e.EnemyType, e.Hp)).ToList()).ToList();
        Assert.Equal([(EnemyType.Slow, 120), (EnemyType.Quick, 90)], kinds[0]);
        Assert.Equal(kinds[0], kinds[1]);
        Assert.All(player.Children, n => Assert.Equal(PlayerType.Player, n.GetComponent<EnemyController>()!.playerType));
        Assert.All(ai.Children, n => Assert.Equal(PlayerType.Ai, n.GetComponent<EnemyController>()!.playerType));
    }

    [Fact]
    public void The_round_timer_counts_down_once_a_second_and_stops_with_the_last_row()
    {
        using var f = new CombatFixture(List((0f, EnemyType.Slow, 100), (2.5f, EnemyType.Slow, 100)));
        Waves.Init(1);
        Assert.Equal("Time left 02:00", f.RoundText.Value);
        StartClock();
        f.Game.Seconds(1.05f);
        Assert.Equal("Time left 01:58", f.RoundText.Value); // the first step already counts a second
        // The clock is now at about 6 s, well past the last row at 2.5 s, so the text must have
        // stopped changing.
        f.Game.Seconds(5f);
        var frozen = f.RoundText.Value;
        f.Game.Seconds(3f);
        Assert.Equal(frozen, f.RoundText.Value);
    }

    [Fact]
    public void The_next_round_waits_for_both_bosses_however_long_one_has_been_gone()
    {
        using var f = new CombatFixture(List((200f, EnemyType.Slow, 100)));
        Waves.Init(1);
        // Starts the clock just short of the boss mark instead of playing through the whole round.
        Waves.demoTime = Config.RoundTime - 0.05f;
        StartClock();
        f.Game.Seconds(2f); // both sides are empty at the mark: each gets its boss at once
        var bosses = Bosses();
        Assert.Equal(2, bosses.Count);
        Assert.All(bosses, b => Assert.False(b.isDead));
        Assert.False(Waves.IsStopAttack);

        Kill(bosses.Single(b => b.playerType == PlayerType.Player));
        // Twenty seconds with one boss gone must not move the round on. Only the second death
        // does, and then within half a second.
        f.Game.Seconds(20f);
        Assert.Equal(1, GameManager.Instance.roundNum);
        Kill(bosses.Single(b => b.playerType == PlayerType.Ai));
        f.Harness.RunUntil(() => GameManager.Instance.roundNum == 2, 0.5f);

        // The death flags of both sides must be down again once the new round has begun.
        Assert.False(Waves.playerBossIsDeath || Waves.aiBossIsDeath);
        Assert.Equal("Time left 02:00", f.RoundText.Value);
    }

    [Fact]
    public void At_the_boss_mark_a_side_gathers_its_monsters_into_its_boss_and_an_empty_side_gets_its_boss_at_once()
    {
        using var f = new CombatFixture(List((200f, EnemyType.Slow, 100)));
        Waves.Init(1);
        var ai1 = f.Monster(EnemyType.Slow, 100, PlayerType.Ai);
        var ai2 = f.Monster(EnemyType.Leader, 900, PlayerType.Ai);
        Waves.demoTime = Config.RoundTime - 0.05f;
        StartClock();

        // This ends about 0.05 s past the mark: the empty player side already has its boss, while
        // the AI's two monsters are still gathering.
        f.Game.Seconds(0.1f);
        Assert.True(Waves.IsStopAttack);
        Assert.True(f.BossMessage.ActiveSelf);
        var playerBoss = Assert.Single(Bosses());
        Assert.Equal(PlayerType.Player, playerBoss.playerType);
        Assert.True(playerBoss.isDead); // inert while it enters

        f.Game.Seconds(1f);
        // Gathered monsters are switched off, and the AI's boss takes their place on the path.
        Assert.False(ai1.Node.ActiveSelf || ai2.Node.ActiveSelf);
        var aiBoss = Assert.Single(Bosses(), b => b.playerType == PlayerType.Ai);
        // A boss counts as dead until it has finished entering, so isDead turning false marks its
        // arrival at the first point of the path.
        f.Harness.RunUntil(() => !aiBoss.isDead, 1.5f);
        Assert.True(System.Numerics.Vector2.Distance(Waves.aiEnemyPoints[0].Position, aiBoss.Node.Position) < 0.1f);
        Assert.Equal(35_000, aiBoss.Hp);
        // The second child of the boss bars belongs to the AI side.
        Assert.Equal("35000", f.BossBars.GetChild(1).Child("Text").GetComponent<Text>()!.Value);
        Assert.False(Waves.IsStopAttack);
        f.Game.Seconds(1f);
        Assert.False(f.BossMessage.ActiveSelf); // the banner is gone 2 s after the mark
    }

    [Fact]
    public void A_boss_bar_fills_by_the_share_of_hit_points_left()
    {
        using var f = new CombatFixture();
        var boss = f.Monster(EnemyType.Boss, 35_000, PlayerType.Ai);
        // 35,000 − 14,000 leaves 21,000, and 21,000 / 35,000 = 0.6 of the bar.
        boss.Injury(14_000, false, null, 0f);
        var bar = f.BossBars.GetChild(1);
        Assert.Equal(0.6f, bar.Child("Progress").GetComponent<Image>()!.FillAmount, 4);
        Assert.Equal("21000", bar.Child("Text").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// A positive value is how many seconds to run, starting 0.05 s before the mark. A negative one
    /// is no time at all but selects the branch that kills a boss.
    /// </summary>
    [Theory]
    [InlineData(0.5f)] // monsters still gathering
    [InlineData(1.2f)] // bosses entering
    [InlineData(-1f)] // a boss dying
    public void A_battle_that_ends_in_the_change_over_leaves_nothing_to_the_next(float endAt)
    {
        using var f = new CombatFixture(List((10f, EnemyType.Slow, 100)));
        Waves.Init(1);
        // One monster on each side makes both sides go through the gathering instead of getting a
        // boss at once.
        f.Monster(EnemyType.Slow, 100);
        f.Monster(EnemyType.Quick, 100, PlayerType.Ai);
        Waves.demoTime = Config.RoundTime - 0.05f;
        StartClock();
        if (endAt > 0f) f.Game.Seconds(endAt);
        else
        {
            // 2.5 s is enough for both bosses to be in. Killing just the player's leaves the
            // battle waiting for the other one when it ends.
            f.Game.Seconds(2.5f);
            Kill(Bosses().Single(b => b.playerType == PlayerType.Player));
        }

        // The closing transition clears the monsters; the next battle's start resets the waves.
        GameManager.Instance.isGame = false;
        Waves.ClearAllEnemy();
        f.Game.Seconds(3f); // back home: nothing the clearing cut short may finish now
        Assert.Empty(Bosses());
        // The reset has to come before Init, because the clock and the boss flags still hold the
        // values of the battle that was cut short.
        Waves.ResetForNewBattle();
        Waves.Init(1);
        StartClock();
        f.Game.Seconds(3f);

        Assert.Empty(Bosses());
        Assert.Equal((0, 0), (Waves.PlayerEnemyContent.ChildCount, Waves.AiEnemyContent.ChildCount));
        Assert.False(Waves.IsStopAttack || Waves.playerBossIsDeath || Waves.aiBossIsDeath || Waves.isCreateBoss);
        Assert.False(f.BossMessage.ActiveSelf || f.BossBars.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.roundNum);
        // 3 s + 7.5 s = 10.5 s, just past the row's 10 s. The monster appears on time only if the
        // round clock started again from zero.
        f.Game.Seconds(7.5f);
        Assert.Equal(1, Waves.PlayerEnemyContent.ChildCount); // the new round's waves come on time
    }

    [Fact]
    public void Clearing_all_monsters_empties_both_paths_and_withdraws_their_projectiles()
    {
        using var f = new CombatFixture();
        var a = f.Monster(EnemyType.Slow, 100);
        f.Monster(EnemyType.Leader, 100, PlayerType.Ai);
        // The shot starts 50 units away from its target and no time passes before the clearing, so
        // it is still in flight when its target goes.
        PlanetBehaviorManager.Instance.PlanetAttack(PlayerType.Player, PlanetType.Mage, a.Node, Hitting(PlanetType.Mage, 10), Unit(), 0, 1,
            a.Node.Position + new System.Numerics.Vector2(50f, 0f), 1f, 1, false);

        Waves.ClearAllEnemy();
        f.Game.Seconds(1f);

        Assert.Equal((0, 0), (Waves.PlayerEnemyContent.ChildCount, Waves.AiEnemyContent.ChildCount));
        Assert.All(f.AllBullets, b => Assert.False(b.ActiveSelf));
        Assert.Empty(f.DamageTexts());
    }

    [Fact]
    public void A_side_value_outside_the_two_sides_is_refused_by_name()
    {
        using var f = new CombatFixture();
        // C# lets any number be cast to an enum, so a value such as 7 can reach these methods.
        // They must throw and name the parameter instead of picking a side.
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => Waves.NextRound((PlayerType)7)).ParamName);
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => Waves.RefreshBossHp((PlayerType)7, 1f, 1)).ParamName);
    }

    /// <summary>
    /// Bosses still entering or already dying are included as long as their node is on a path,
    /// because isDead is not looked at.
    /// </summary>
    private static List<EnemyController> Bosses() =>
        new[] { Waves.PlayerEnemyContent, Waves.AiEnemyContent }.SelectMany(c => c.Children)
            .Select(n => n.GetComponent<EnemyController>()!).Where(e => e.EnemyType == EnemyType.Boss).ToList();

    /// <summary>
    /// Deals exactly the hit points left through the ordinary Injury call, so whatever a death sets
    /// off happens here as well.
    /// </summary>
    private static void Kill(EnemyController monster) => monster.Injury(monster.Hp, false, null, 0f);

    /// <summary>
    /// Counts fixed steps instead of frames, since a frame need not hold exactly one. The wait ends
    /// at the first frame that reaches the target and is limited to 1 s.
    /// </summary>
    private static void StepFixed(CombatFixture f, int steps)
    {
        var target = f.App.Time.FixedStepCount + steps;
        f.Harness.RunUntil(() => f.App.Time.FixedStepCount >= target, 1f);
    }
}
