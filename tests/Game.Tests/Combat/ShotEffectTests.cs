using System.Numerics;
using static OrbitDuel.Game.Tests.Combat.CombatFixture;

namespace OrbitDuel.Game.Tests.Combat;

// Ice, binding and teleport as real shots deliver them: a summoned unit fires at a monster walking its path.
public sealed class ShotEffectTests
{
    private const int EffectRow = 4;

    /// <summary>
    /// A battle with one unit of <paramref name="type"/>, its property rows set to <paramref name="rows"/>, until its first
    /// hit on the one monster, which walks the long side of the path.
    /// </summary>
    private static (CombatFixture f, EnemyController monster) OneUnitFiring(PlanetType type, params (int row, float value)[] rows)
    {
        var f = new CombatFixture();
        f.StartBattle(type);
        var monster = f.Monster(EnemyType.Slow, 100_000_000, at: Waves.playerEnemyPoints[1].Position);
        f.Summon().planetData = WithRows(type, rows);
        f.Harness.RunUntil(() => monster.Hp < monster.maxHp, 3f);
        return (f, monster);
    }

    private static float Walked(CombatFixture f, EnemyController monster, float seconds)
    {
        var from = monster.Node.Position;
        f.Game.Seconds(seconds);
        return Vector2.Distance(from, monster.Node.Position);
    }

    [Fact]
    public void An_ice_shot_slows_its_target_to_its_speed_less_the_units_slow()
    {
        var (f, monster) = OneUnitFiring(PlanetType.OneEyed, (EffectRow, 0.5f));
        using (f)
        {
            // Slow monsters walk 4 units a second; later hits of the same unit add nothing.
            Assert.Equal(2f, Walked(f, monster, 3f) / 3f, 1);
            Assert.Equal(0.5f, monster.slowDownPercentage, 4);
        }
    }

    [Fact]
    public void A_binding_shot_holds_its_target_for_the_binding_time_once_per_life()
    {
        // Bound for sure, for 1.5 s.
        var (f, monster) = OneUnitFiring(PlanetType.Mummy, (EffectRow, 1f), (EffectRow + 1, 1.5f));
        using (f)
        {
            Assert.Equal(0f, Walked(f, monster, 1.4f));
            f.Game.Seconds(0.2f);
            // Every later shot binds for sure too, yet the monster walks on at its full speed.
            Assert.Equal(4f, Walked(f, monster, 3f) / 3f, 1);
        }
    }

    [Fact]
    public void A_teleporting_shot_sends_its_target_back_to_the_start_of_the_path_once_per_life()
    {
        var (f, monster) = OneUnitFiring(PlanetType.Magician, (EffectRow, 1f));
        using (f)
        {
            var start = Waves.playerEnemyPoints;
            Assert.True(Vector2.Distance(start[0].Position, monster.Node.Position) < 0.2f, $"at {monster.Node.Position}");
            Assert.Equal(1, monster.PointIndex);
            Assert.Equal(4f, Walked(f, monster, 3f) / 3f, 1);
            Assert.True(Vector2.Distance(start[0].Position, monster.Node.Position) > 11f);
        }
    }
}
