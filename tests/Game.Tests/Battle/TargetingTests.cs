/*
 * Checks which monsters each type of unit aims at and with what damage factor. Board sets up one
 * unit and motionless monsters, and Shots makes the unit attack once and describes the projectiles
 * by target index, factor and fatal flag. Monsters keep the order of the hit points passed in, and
 * the last one stands at the front of the path. Projectiles are removed before they land, so hit
 * points stay as given and attacks can be repeated on the same board.
 */
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Battle;

public class TargetingTests
{
    /// <summary>One unit of <paramref name="type"/> on the player's board and inert monsters of these hit points on its path, first child first.</summary>
    private static (TestGame game, PlanetController unit, List<EnemyController> monsters) Board(PlanetType type, params int[] hps)
    {
        var game = new BattleTestScene { lineUps = OneType((int)type) }.Build();
        StartBattle(game);
        PlanetManager.Instance.CreatePlanetCard();
        var monsters = hps.Select(hp => Monster(hp)).ToList();
        return (game, PlayerUnits().Single(), monsters);
    }

    /// <summary>
    /// Puts one monster on the player's path by way of the object pool, as the last child of the
    /// enemy container.
    /// </summary>
    private static EnemyController Monster(int hp)
    {
        var ecm = EnemyCreateManager.Instance;
        var template = ecm.GetEnemyPrefab(EnemyType.Slow);
        var node = ObjectPool.Instance.Spawn(template, template.Name, ecm.PlayerEnemyContent);
        // A node from the pool need not arrive at the end of the child list. Moving it there keeps
        // child order equal to creation order, which the expected indexes depend on.
        node.SetAsLastSibling();
        var monster = node.GetComponent<EnemyController>()!;
        // Inert: it stands where it is put, so the child order is the order of progress.
        monster.Init(ecm.playerEnemyPoints, 4f, hp, EnemyType.Slow, true, PlayerType.Player);
        return monster;
    }

    /// <summary>The projectiles one attack launched: (index of the target among the monsters, damage factor, fatal).</summary>
    private static List<(int target, float factor, bool fatal)> Shots(PlanetController unit, List<EnemyController> monsters)
    {
        var content = PlanetBehaviorManager.Instance.bulletContent;
        // Projectiles already in flight are noted so that only those launched by this attack are
        // counted.
        var before = content.Children.Where(c => c.ActiveSelf).ToHashSet();
        unit.Attack();
        // The index is the target's position in the list passed in; a target outside it would show
        // as -1.
        var shots = content.Children.Where(c => c.ActiveSelf && !before.Contains(c)).Select(c => c.GetComponent<Bullet>()!)
            .Select(b => (monsters.FindIndex(m => m.Node == b.attackTarget), b.attackDiscount, b.isCritical)).ToList();
        // The list is copied first because unspawning changes the active flag that the query
        // filters on.
        foreach (var b in content.Children.Where(c => c.ActiveSelf).ToList()) ObjectPool.Instance.Unspawn(b);
        return shots;
    }

    [Theory]
    [InlineData(PlanetType.Mage, new[] { 50, 80, 80, 20 }, 1)] // the strongest; of equal ones the earlier child
    [InlineData(PlanetType.Musket, new[] { 50, 80, 80, 20 }, 3)] // the front of the path
    [InlineData(PlanetType.Ninjas, new[] { 30 }, 0)]
    public void OneShotGoesToTheTypesTarget(PlanetType type, int[] hps, int expected)
    {
        var (game, unit, monsters) = Board(type, hps);
        // Board hands over ownership of the game, so the test must dispose of it.
        using var _ = game;
        Assert.Equal(new[] { (expected, 1f, false) }, Shots(unit, monsters));
    }

    [Fact]
    public void TheNinjaThrowsThreeDartsAtTheThreeFrontMonsters()
    {
        var (game, unit, monsters) = Board(PlanetType.Ninjas, 10, 20, 30, 40, 50);
        using var _ = game;
        // The front monster is index 4 and takes the full factor; the next two take 0.7 and 0.3,
        // and indexes 1 and 0 are left out.
        Assert.Equal(new[] { (4, 1f, false), (3, 0.7f, false), (2, 0.3f, false) }, Shots(unit, monsters));
    }

    [Fact]
    public void TakingTurnsSkipsTheMonstersThisUnitHasHit()
    {
        var (game, unit, monsters) = Board(PlanetType.FlyingKnife, 100, 100, 100);
        using var _ = game;
        // Hits are marked by hand, since no projectile lands. The board has a single unit, so both
        // lines mark the same one, and index 1 is the only monster it has not hit.
        monsters[2].attackPlanet.Add(unit);
        monsters[0].attackPlanet.Add(PlayerUnits().Single());
        Assert.Equal(1, Shots(unit, monsters).Single().target);

        // Now all three are marked, and the choice falls back to the front monster, index 2.
        monsters[1].attackPlanet.Add(unit);
        Assert.Equal(2, Shots(unit, monsters).Single().target);
    }

    [Fact]
    public void EveryFifthCowboyShotIsFatal()
    {
        var (game, unit, monsters) = Board(PlanetType.QuickGunCowboy, 100, 100, 100, 100);
        using var _ = game;
        // Each number from 1 to 15 triggers one attack, and the filter keeps the numbers of the
        // fatal ones. The count therefore has to carry over from one attack to the next.
        var fatal = Enumerable.Range(1, 15).Where(_ => Shots(unit, monsters).Single().fatal).ToList();
        Assert.Equal(new[] { 5, 10, 15 }, fatal);
    }
}
