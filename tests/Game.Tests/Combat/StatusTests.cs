/*
 * Exercises what slows, poison, binding and teleporting do to a single monster. Some tests call
 * the monster's methods directly, while the ice tests start a battle and let summoned or replayed
 * units fire for real. Each test owns a CombatFixture and disposes it at the end, and the managers
 * are reached statically, so state is read from them rather than passed around. Tests that measure
 * walking call StartClock first, and tests that depend on shots run until a condition holds,
 * within a time limit.
 */
using System.Numerics;
using static OrbitDuel.Game.Tests.Combat.CombatFixture;

namespace OrbitDuel.Game.Tests.Combat;

public sealed class StatusTests
{
    /// <summary>
    /// Each row is a script of steps, written as sign, unit letter and value, followed by the slow
    /// expected at the end. Removal works on the capped figure: in the second row 0.5 + 0.5 is held
    /// at 0.75, and taking off 0.5 leaves 0.25, where an uncapped sum would leave 0.5.
    /// </summary>
    public static TheoryData<string, float> SlowCases => new()
    {
        { "+a0.5 +b0.5", 0.75f },           // capped
        { "+a0.5 +b0.5 -a0.5", 0.25f },
        { "+a0.5 +b0.5 -a0.5 -b0.5", 0f },  // not −0.25
        { "+a0.3 +a0.3", 0.3f },            // the same unit counts once
        { "+a0.2 -a0.5", 0f },              // a value that grew since never makes a monster faster than its speed
        { "+a0.2 +b0.2 -a0.5", 0f },
        { "+a0.5 +b0.2 -b0.1", 0.6f },
        { "+a0.4 -b0.4", 0.4f },            // a unit that never slowed it takes nothing off
    };

    [Theory]
    [MemberData(nameof(SlowCases))]
    public void Slows_add_up_to_the_cap_and_their_removal_never_goes_below_zero(string steps, float expected)
    {
        using var f = new CombatFixture();
        var monster = f.Monster(EnemyType.Slow, 100);
        var units = new Dictionary<char, PlanetController> { ['a'] = Unit(), ['b'] = Unit() };
        foreach (var step in steps.Split(' '))
        {
            // The first two characters are the sign and the unit's letter, so the number starts at
            // index 2. The invariant culture keeps "0.5" readable on a machine that writes
            // decimals with a comma.
            var value = float.Parse(step[2..], System.Globalization.CultureInfo.InvariantCulture);
            if (step[0] == '+') monster.SlowDown(value, units[step[1]]);
            else monster.RemoveSlowDown(value, units[step[1]]);
        }
        Assert.Equal(expected, monster.slowDownPercentage, 4);
        // The snow is compared with the list of slowing units, not with the percentage, so the two
        // must change together in both SlowDown and RemoveSlowDown.
        Assert.Equal(monster.slowDownPlanet.Count > 0, monster.snow.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayerType.Player)]
    [InlineData(PlayerType.Ai)]
    public void An_ice_unit_merged_away_takes_its_slow_off_its_sides_monsters(PlayerType side)
    {
        using var f = new CombatFixture();
        // Gives the AI side two buys and, at 4, the merge of the two. That merge comes after the 3
        // seconds allowed below for both slows to land.
        var ghost = Battle.BattleFixture.Record(150, [108, 108, 108, 108, 108],
            Battle.BattleFixture.Buy(0.1f, 108, 3), Battle.BattleFixture.Buy(0.2f, 108, 4), Battle.BattleFixture.Syn(4f, [3, 4], 108));
        f.StartBattle(PlanetType.OneEyed, ghost);
        // A million hit points keep the monster alive under fire for the whole test.
        var monster = f.Monster(EnemyType.Slow, 1_000_000, side);
        if (side == PlayerType.Player)
        {
            f.Summon();
            f.Summon();
        }
        // Both units must have slowed the monster before the merge, or an empty list afterwards
        // would prove nothing.
        f.Harness.RunUntil(() => monster.slowDownPlanet.Count == 2, 3f);
        var units = side == PlayerType.Player ? Battle.BattleFixture.PlayerUnits() : Battle.BattleFixture.AiUnits();
        var dragged = units[0];

        // The player merges by dragging one unit onto the other. The AI merges by replaying its
        // record, and an index of 3 means that all three entries have been played.
        if (side == PlayerType.Player) f.Harness.Drag(units[0].Node, units[1].Node);
        else f.Harness.RunUntil(() => AiManager.Instance.behaviorIndex == 3, 5f);
        f.Game.Frames(1);

        Assert.False(dragged.Node.ActiveSelf);
        Assert.Empty(monster.slowDownPlanet); // the unit that stays lost its slow with its old type
        Assert.Equal(0f, monster.slowDownPercentage);
    }

    [Fact]
    public void An_ice_shot_still_in_flight_from_a_unit_merged_away_slows_nothing()
    {
        using var f = new CombatFixture();
        f.StartBattle(PlanetType.OneEyed);
        // At the far end of the path from the board, so that a shot is long on its way.
        var monster = f.Monster(EnemyType.Slow, 1_000_000, at: Waves.playerEnemyPoints[^1].Position);
        var (dragged, stays) = (f.Summon(), f.Summon());
        f.Harness.RunUntil(() => monster.slowDownPlanet.Count == 2, 3f);
        // Waits for the moment when the unit about to be dragged has exactly one shot in the air.
        f.Harness.RunUntil(() => f.ShotsOf(dragged).Count == 1, 2f);
        // Fewer drag steps finish the merge sooner, while the shot is still flying.
        f.Harness.DragSteps = 2;

        f.Harness.Drag(dragged.Node, stays.Node);
        Assert.Single(f.ShotsOf(dragged)); // still on its way when the unit went
        f.Harness.RunUntil(() => f.ShotsOf(dragged).Count == 0, 2f);
        f.Game.Seconds(1f);

        Assert.DoesNotContain(dragged, monster.slowDownPlanet);
        // What slow remains is the merged unit's own, from shots fired after the merge.
        Assert.Equal(monster.slowDownPlanet.Count == 0 ? 0f : PropertiesUtils.GetPlanetSlowDownValue(stays.planetData, 0, stays.planetCardLevel),
            monster.slowDownPercentage, 4);
    }

    [Fact]
    public void A_slowed_monster_walks_at_its_speed_less_the_slow()
    {
        using var f = new CombatFixture();
        var monster = f.Monster(EnemyType.Slow, 100);
        var start = monster.Node.Position;
        monster.SlowDown(0.5f, Unit());
        StartClock();
        // The distance is measured in a straight line, so it equals the ground covered only while
        // the monster has not yet turned a corner: 4 × (1 − 0.5) × 1 s = 2.
        f.Game.Seconds(1f);
        // Slow monsters walk 4 units a second; half of that remains.
        Assert.Equal(2f, Vector2.Distance(start, monster.Node.Position), 1);
    }

    [Fact]
    public void Only_the_strongest_poison_ticks_and_a_poison_kill_pays_its_bounty_once()
    {
        using var f = new CombatFixture();
        var monster = f.Monster(EnemyType.Slow, 100);
        var silver = GameManager.Instance.SilverCoinsNum;
        monster.Poisoning(50);
        // The weaker dose neither adds to the stronger one nor replaces it: the damage stays 50,
        // not 80 or 30.
        monster.Poisoning(30);
        Assert.Equal(50, monster.poisonDamage);

        // The extra 0.05 s puts each check just past a tick instead of on it. The first tick takes
        // 100 to 50, and the second, a second later, kills.
        f.Game.Seconds(1.05f);
        Assert.Equal(50, monster.Hp);
        f.Game.Seconds(1f);
        Assert.True(monster.isDead);
        Assert.Equal(["+10"], f.CoinTexts());
        f.Game.Seconds(3f); // ticks during the shrink and after do nothing
        Assert.Equal(silver + 10, GameManager.Instance.SilverCoinsNum);
        Assert.False(monster.Node.ActiveSelf);
    }

    [Fact]
    public void A_monster_is_bound_and_teleported_once_per_life()
    {
        using var f = new CombatFixture();
        StartClock();
        var monster = f.Monster(EnemyType.Slow, 100);
        var start = monster.Node.Position;
        f.Game.Seconds(1f);
        monster.Bondage(0.5f);
        var bound = monster.Node.Position;
        // Still inside the 0.5 s binding. The next 0.5 s brings the total to 0.9 s, by which time
        // the monster walks again.
        f.Game.Seconds(0.4f);
        Assert.Equal(bound, monster.Node.Position);
        f.Game.Seconds(0.5f);
        monster.Bondage(5f); // the binding is used up
        var walking = monster.Node.Position;
        f.Game.Seconds(0.5f);
        Assert.NotEqual(walking, monster.Node.Position);

        monster.Teleport();
        // Teleporting returns the monster to where it started, aims it at path point 1 again and
        // makes it the first child of its parent.
        Assert.Equal(start, monster.Node.Position);
        Assert.Equal(1, monster.PointIndex);
        Assert.Equal(0, monster.Node.GetSiblingIndex());
        f.Game.Seconds(0.5f);
        var moved = monster.Node.Position;
        // No frame passes between reading the position and this call, so any difference could come
        // only from the teleport.
        monster.Teleport();
        Assert.Equal(moved, monster.Node.Position);

        // A new life can be bound and teleported again.
        monster.Init(Waves.playerEnemyPoints, 4f, 100, EnemyType.Slow, false, PlayerType.Player);
        // Walking for half a second takes the monster off the start, so that the teleport back can
        // be seen.
        f.Game.Seconds(0.5f);
        monster.Bondage(1f);
        Assert.True(monster.isStopMove);
        monster.Teleport();
        Assert.Equal(start, monster.Node.Position);
    }
}
