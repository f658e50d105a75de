using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Combat;

/// <summary>
/// Monsters, units and shots for fight tests, on the battle page of the real "Game" scene with the battle clock
/// stopped unless a test starts it, and with the wave list the test gives (none by default).
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public CombatFixture(EnemyCreateData? waves = null, int seed = 11)
    {
        Game = FrontGame.Load(seed);
        Waves.enemyCreateData = waves ?? new EnemyCreateData();
        HomeManager.Instance.gamePage.SetActive(true);
        Game.Frames(1);
    }

    public FrontGame Game { get; }
    public App App => Game.App;
    public Harness Harness => Game.Harness;
    public Node Bullets => PlanetBehaviorManager.Instance.bulletContent;

    /// <summary>The projectiles of both boards.</summary>
    public IEnumerable<Node> AllBullets => Bullets.Children.Concat(PlanetBehaviorManager.Instance.BulletContentOf(PlayerType.Ai).Children.Except(Bullets.Children));
    public Node Texts => PlanetBehaviorManager.Instance.damageContent;
    public Node Effects => EffectManager.Instance.effectContent;
    public Node BossMessage => Waves.bossMessage;
    public Node BossBars => Waves.bossHpContent;
    public Text RoundText => Waves.remainingTime;

    public static EnemyCreateManager Waves => EnemyCreateManager.Instance;

    /// <summary>Puts a monster on a side's path (at its start, or at <paramref name="at"/>), as the least advanced of its side.</summary>
    public EnemyController Monster(EnemyType type, int hp, PlayerType side = PlayerType.Player, Vector2? at = null) => PutMonster(type, hp, side, at);

    /// <summary>The same on any loaded game.</summary>
    public static EnemyController PutMonster(EnemyType type, int hp, PlayerType side = PlayerType.Player, Vector2? at = null)
    {
        var content = side == PlayerType.Player ? Waves.PlayerEnemyContent : Waves.AiEnemyContent;
        var points = side == PlayerType.Player ? Waves.playerEnemyPoints : Waves.aiEnemyPoints;
        var template = Waves.GetEnemyPrefab(type);
        var node = ObjectPool.Instance.Spawn(template, template.Name, content);
        node.LocalScale = Vector2.One;
        node.SetAsFirstSibling();
        var monster = node.GetComponent<EnemyController>()!;
        monster.Init(points, Waves.GetEnemySpeed(type), hp, type, false, side);
        if (at.HasValue) node.Position = at.Value;
        return monster;
    }

    /// <summary>A unit object to fire from and to key slows by; it is never placed on a board.</summary>
    public static PlanetController Unit() => new Node("Unit", ui: true).AddComponent<PlanetController>();

    /// <summary>A catalogue record of a type whose one hit does exactly <paramref name="damage"/> at card level 1, whatever the merge level.</summary>
    public static PlanetDetailData Hitting(PlanetType type, int damage)
    {
        var data = DataManager.Instance.GetPlanetBaseDataForId((int)type).Clone();
        data.quality = PlanetQuality.Ordinary;
        data.synthesisLevels.Clear();
        var r0 = data.basicProperties[0];
        r0.value = damage;
        r0.incrementValue = 0f;
        r0.upgradeStarValue = 0f;
        return data;
    }

    /// <summary>A catalogue record of a type whose given property rows have the given value at every card level and star.</summary>
    public static PlanetDetailData WithRows(PlanetType type, params (int row, float value)[] rows)
    {
        var data = DataManager.Instance.GetPlanetBaseDataForId((int)type).Clone();
        data.synthesisLevels.Clear();
        foreach (var (row, value) in rows)
        {
            var r = data.basicProperties[row];
            r.value = value;
            r.incrementValue = 0f;
            r.upgradeStarValue = 0f;
        }
        return data;
    }

    /// <summary>One shot that lands on the next fixed step (it starts on its target).</summary>
    public static void Fire(PlanetDetailData data, EnemyController target, float discount = 1f, int level = 1, bool fatal = false,
        PlayerType side = PlayerType.Player, PlanetController? from = null) =>
        PlanetBehaviorManager.Instance.PlanetAttack(side, data.type, target.Node, data, from ?? Unit(), 0, 1, target.Node.Position,
            discount, level, fatal);

    /// <summary>Steps frames until every projectile has landed.</summary>
    public void Land() => Harness.RunUntil(() => AllBullets.All(b => !b.ActiveSelf), 2f);

    /// <summary>A seed whose first draw in [0, 1] is below <paramref name="below"/> (or at least it when <paramref name="atLeast"/>).</summary>
    public static int SeedDrawing(float below, bool atLeast = false)
    {
        for (var s = 1; ; s++)
            if (new GameRandom(s).Value < below != atLeast) return s;
    }

    /// <summary>The damage numbers on show, in the order they appeared.</summary>
    public List<Text> DamageTexts() =>
        Texts.Children.Where(n => n.ActiveSelf && n.Name == "DamageText").Select(n => n.GetComponent<Text>()!).ToList();

    /// <summary>The coin texts on show.</summary>
    public List<string> CoinTexts() =>
        Texts.Children.Where(n => n.ActiveSelf && n.Name == "CoinText").Select(n => n.GetComponent<Text>()!.Value).ToList();

    public List<Node> LiveEffects(string name) => Effects.Children.Where(n => n.ActiveSelf && n.Name == name).ToList();

    public static void StartClock() => GameManager.Instance.isGame = true;

    /// <summary>Starts a battle whose line-up is one type and whose ghost plays <paramref name="ghost"/> (by default it stands still).</summary>
    public void StartBattle(PlanetType lineUp, AiData? ghost = null)
    {
        var lineUps = LineUpManager.Instance;
        lineUps.planetIntoBattles = Battle.BattleFixture.OneType((int)lineUp);
        lineUps.planetIntoIndex = 0;
        AiManager.Instance.aiAllData = Battle.BattleFixture.Records(ghost ?? Battle.BattleFixture.Record(150, Battle.BattleFixture.DefaultGhostLineUp));
        GameManager.Instance.StartGame();
        Game.Seconds(1.05f);
    }

    /// <summary>Summons one of the player's units the player's way (with the silver for it) and lets it appear.</summary>
    public PlanetController Summon()
    {
        var before = Battle.BattleFixture.PlayerUnits();
        GameManager.Instance.AddSilverCoinsNum(GameManager.Instance.ConsumeSilverCoins);
        PlanetManager.Instance.CreatePlanetCard();
        Game.Seconds(0.35f);
        return Battle.BattleFixture.PlayerUnits().Except(before).Single();
    }

    /// <summary>Projectiles in flight fired by <paramref name="unit"/>.</summary>
    public List<Bullet> ShotsOf(PlanetController unit) =>
        Bullets.Children.Where(b => b.ActiveSelf).Select(b => b.GetComponent<Bullet>()!).Where(b => b.isAttack && b.planet == unit).ToList();

    public void Dispose() => Game.Dispose();
}
