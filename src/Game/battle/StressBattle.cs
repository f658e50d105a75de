using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The battle at its heaviest, for measuring: round 5, both boards full (15 units a side of every type, merge levels 1 to 7,
/// stars 0 to 4), 60 monsters on each path topped up as they die, and every unit's projectiles in flight.
/// </summary>
public sealed class StressBattle : Behaviour
{
    /// <summary>Monsters kept on each path.</summary>
    public const int MonstersPerPath = 60;

    public const int Round = 5;

    private EnemyCreateManager ecm = null!;
    private int nextRow;

    /// <summary>Monsters put on the paths since the stress began, in place of the dead and the arrived.</summary>
    public int Kills { get; private set; }

    /// <summary>Fills the running battle under <paramref name="root"/>: both boards, both paths, the round clock held.</summary>
    public static StressBattle Install(Node root)
    {
        var ecm = EnemyCreateManager.Instance;
        // The shipped wave rows give the monsters' kinds and hit points; none comes by the clock.
        var rows = new EnemyCreateData();
        foreach (var r in ecm.enemyCreateData.enemyCreateData)
            rows.enemyCreateData.Add(new EnemyTimeData { name = r.name, time = float.MaxValue, type = r.type, hp = r.hp });
        ecm.enemyCreateData = rows;
        ecm.Init(Round);
        ecm.ClearAllEnemy();
        GameManager.Instance.playerHp = int.MaxValue;
        AiManager.Instance.aiHp = int.MaxValue;
        AiManager.Instance.isStopBehavior = true;
        FillBoards();

        var driverNode = new Node("StressBattle");
        var driver = driverNode.AddComponent(new StressBattle());
        driverNode.SetParent(root);
        driver.TopUp(spread: true);
        return driver;
    }

    protected override void OnCreated() => ecm = EnemyCreateManager.Instance;

    protected override void OnFixedStep()
    {
        // The round clock stays short of the boss.
        if (ecm.demoTime > 100f)
        {
            ecm.demoTime -= 90f;
            ecm.roundRemainingTime += 90f;
        }
        TopUp(spread: false);
    }

    private void TopUp(bool spread)
    {
        Kills += TopUp(ecm.PlayerEnemyContent, ecm.playerEnemyPoints, PlayerType.Player, spread);
        Kills += TopUp(ecm.AiEnemyContent, ecm.aiEnemyPoints, PlayerType.Ai, spread);
    }

    private int TopUp(Node content, List<Node> points, PlayerType side, bool spread)
    {
        var added = 0;
        var rows = ecm.enemyCreateData.enemyCreateData;
        while (content.ChildCount < MonstersPerPath)
        {
            ecm.enmeyIndex = nextRow;
            nextRow = (nextRow + 1) % rows.Count;
            ecm.CreateEnemy(content, points, side);
            added++;
        }
        if (spread) Spread(content, points);
        return spread ? 0 : added;
    }

    // Places a path's monsters evenly from start to end, least advanced first, as a long battle leaves them.
    private static void Spread(Node content, List<Node> points)
    {
        var lengths = new float[points.Count];
        for (var i = 1; i < points.Count; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(points[i - 1].Position, points[i].Position);
        var total = lengths[^1];
        for (var k = 0; k < content.ChildCount; k++)
        {
            var monster = content.GetChild(k).GetComponent<EnemyController>()!;
            var along = total * (0.05f + 0.9f * k / content.ChildCount);
            var seg = 1;
            while (seg < points.Count - 1 && lengths[seg] < along) seg++;
            var a = points[seg - 1].Position;
            var b = points[seg].Position;
            var t = (along - lengths[seg - 1]) / MathF.Max(1e-6f, lengths[seg] - lengths[seg - 1]);
            monster.Node.Position = Vector2.Lerp(a, b, t);
            monster.pointIndex = seg;
            monster.distance = Vector2.Distance(monster.Node.Position, b);
        }
    }

    // Every catalogue type on each board at the top card level, merge levels 1 to 7 in turn and stars 0 to 4 by line-up position.
    private static void FillBoards()
    {
        var data = DataManager.Instance;
        var ids = data.basePlanetData.Keys.OrderBy(id => id).ToList();
        var pm = PlanetManager.Instance;
        var ai = AiManager.Instance;
        var prefab = pm.PlanetPrefab;
        for (var slot = 0; slot < pm.PlayerCardPositionContent.ChildCount; slot++)
        {
            var id = ids[slot % ids.Count];
            var record = data.GetPlanetBaseDataForId(id);
            // A collection levelled to the top, as a player who reaches round 5 has: monsters die as well as arrive.
            var cardLevel = Config.PlanetMaxCardLevel;
            var level = 1 + slot % Config.PlanetMaxLevel;
            pm.playerPlanetData[id] = slot % (Config.PlanetMaxStars + 1);
            ai.planetStarsData[id] = (slot + 2) % (Config.PlanetMaxStars + 1);
            ai.planetLevelData[id] = cardLevel;

            var mine = ObjectPool.Instance.Spawn(prefab, prefab.Name, pm.CardContent).GetComponent<PlanetController>()!;
            pm.PlayerCard[slot] = mine;
            mine.Init(slot, EnemyCreateManager.Instance.PlayerEnemyContent, id, cardLevel, level, PlayerType.Player);

            var ghostId = ids[(slot + 7) % ids.Count];
            var theirs = ObjectPool.Instance.Spawn(prefab, prefab.Name, ai.planetContent).GetComponent<PlanetController>()!;
            ai.aiCard[slot] = theirs;
            theirs.Init(slot, EnemyCreateManager.Instance.AiEnemyContent, ghostId, cardLevel, 8 - level, PlayerType.Ai);
        }
    }

    public int ActiveProjectiles()
    {
        var pbm = PlanetBehaviorManager.Instance;
        return Active(pbm.BulletContentOf(PlayerType.Player)) + Active(pbm.BulletContentOf(PlayerType.Ai));
    }

    private static int Active(Node content)
    {
        var n = 0;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).ActiveSelf) n++;
        return n;
    }

    public int PooledObjects()
    {
        var n = 0;
        foreach (var list in ObjectPool.Instance.poolsDict.Values) n += list.Count;
        return n;
    }
}
