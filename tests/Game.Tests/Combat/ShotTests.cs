using OrbitDuel.Engine;
using static OrbitDuel.Game.Tests.Combat.CombatFixture;

namespace OrbitDuel.Game.Tests.Combat;

public sealed class ShotTests
{
    // Crit damage 100 % makes a lucky roll change nothing, so a case reads the rule it is about.
    [Theory]
    [InlineData(PlanetType.Mage, EnemyType.Slow, 1.0f, 100)]
    [InlineData(PlanetType.Ninjas, EnemyType.Slow, 0.7f, 70)]
    [InlineData(PlanetType.Ninjas, EnemyType.Slow, 0.3f, 30)] // the third dart
    [InlineData(PlanetType.Musket, EnemyType.Slow, 1.0f, 100)]
    [InlineData(PlanetType.Musket, EnemyType.Leader, 1.0f, 200)]
    [InlineData(PlanetType.Musket, EnemyType.Boss, 1.0f, 200)]
    [InlineData(PlanetType.Mage, EnemyType.Leader, 1.0f, 100)]
    public void A_hit_takes_the_shots_factor_and_the_musket_doubles_on_leaders_and_bosses(PlanetType type, EnemyType kind, float factor, int expected)
    {
        using var f = new CombatFixture();
        GameManager.Instance.critDamage = 100;
        var monster = f.Monster(kind, 10_000);

        Fire(Hitting(type, 100), monster, factor);
        f.Land();

        Assert.Equal(10_000 - expected, monster.Hp);
        Assert.Equal(expected.ToString(), Assert.Single(f.DamageTexts()).Value);
    }

    [Fact]
    public void A_fatal_shot_is_critical_without_a_roll_and_takes_the_fatal_multiplier()
    {
        using var f = new CombatFixture();
        var monster = f.Monster(EnemyType.Slow, 10_000);
        var seed = SeedDrawing(Config.CriticalStrikeChance); // a roll, if there were one, would crit on top
        f.App.Random.Reseed(seed);

        Fire(Hitting(PlanetType.QuickGunCowboy, 100), monster, fatal: true);
        f.Land();

        // Merge level 1 multiplies a fatal shot by 3; a crit on top would have made it 450.
        Assert.Equal(10_000 - 300, monster.Hp);
        var text = Assert.Single(f.DamageTexts());
        Assert.Equal("300", text.Value);
        Assert.Equal(ColorManager.Instance.CriticalColor, text.Color);
        // No draw was taken: the generator still stands where the seed put it.
        var untouched = new GameRandom(seed);
        Assert.Equal(untouched.Value, f.App.Random.Value);
        f.Game.Seconds(0.2f); // past the number's pop
        Assert.Equal(PlanetBehaviorManager.CriticalTextScale, text.Node.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(PlayerType.Player, 100, 173, 173)]
    [InlineData(PlayerType.Player, 660, 155, 1023)] // 1.55f × 660 is 1022.99994 in single precision
    [InlineData(PlayerType.Ai, 100, 200, 200)]
    [InlineData(PlayerType.Ai, 660, 155, 1023)]
    public void A_lucky_roll_multiplies_by_the_sides_crit_damage(PlayerType side, int hit, int critDamage, int expected)
    {
        using var f = new CombatFixture();
        GameManager.Instance.critDamage = side == PlayerType.Player ? critDamage : 150;
        AiManager.Instance.recordData.cirtDamage = side == PlayerType.Ai ? critDamage : 150;
        var monster = f.Monster(EnemyType.Slow, 10_000, side);
        f.App.Random.Reseed(SeedDrawing(Config.CriticalStrikeChance));

        Fire(Hitting(PlanetType.Mage, hit), monster, side: side);
        f.Land();

        Assert.Equal(10_000 - expected, monster.Hp);
        Assert.Equal(ColorManager.Instance.CriticalColor, Assert.Single(f.DamageTexts()).Color);
    }

    [Fact]
    public void An_ordinary_hit_shows_in_the_ordinary_colour_at_its_own_size_and_plays_the_types_hit_effect()
    {
        using var f = new CombatFixture();
        var monster = f.Monster(EnemyType.Slow, 10_000);
        f.App.Random.Reseed(SeedDrawing(Config.CriticalStrikeChance, atLeast: true));

        Fire(Hitting(PlanetType.FlyingKnife, 100), monster);
        f.Land();

        var text = Assert.Single(f.DamageTexts());
        Assert.Equal(ColorManager.Instance.OrdinaryColor, text.Color);
        f.Game.Seconds(0.2f);
        Assert.Equal(1f, text.Node.LocalScale.X, 3);
        Assert.Single(f.LiveEffects("HitEffect1"));
    }

    [Fact]
    public void A_shot_at_a_monster_that_leaves_play_is_withdrawn_without_effect()
    {
        using var f = new CombatFixture();
        var monster = f.Monster(EnemyType.Slow, 500);
        var far = f.Monster(EnemyType.Slow, 500, at: monster.Node.Position + new System.Numerics.Vector2(40f, 0f));
        PlanetBehaviorManager.Instance.PlanetAttack(PlayerType.Player, PlanetType.Mage, far.Node, Hitting(PlanetType.Mage, 100), Unit(), 0, 1,
            monster.Node.Position, 1f, 1, false);
        f.Game.Frames(1); // in flight

        far.Injury(500, false, null, 0f); // killed by something else first
        f.Game.Seconds(1f);

        Assert.Empty(far.bullets);
        Assert.All(f.AllBullets, b => Assert.False(b.ActiveSelf));
        // Only the kill's own number was ever shown: a landing shot would have needed a second one.
        Assert.Single(f.Texts.Children, n => n.Name == "DamageText");
    }
}
