using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Fills the object pools and the tween pools when a battle loads, so that a battle's frames instantiate nothing.
/// The sizes are the most of each kind seen in use at once in the heaviest battle the game plans for (round 5,
/// 15 units a side, 60 monsters a path, every projectile in flight), rounded up; a pool that is full already
/// is left as it is, so only the first battle of a run pays.
/// </summary>
public static class BattlePools
{
    public const int Units = 32;
    public const int SlowMonsters = 112;
    public const int QuickMonsters = 48;
    public const int Leaders = 16;
    public const int Bosses = 2;
    public const int Projectiles = 128;
    public const int DamageTexts = 160;
    public const int CoinTexts = 16;

    /// <summary>Hit effects of the plain shot (index 0), which most types share.</summary>
    public const int PlainHitEffects = 48;

    /// <summary>Hit effects of each other kind (a fast shooter at the top level keeps a dozen on show), death explosions.</summary>
    public const int HitEffects = 32;

    public const int Blasts = 4;
    public const int UpgradeMessages = 6;

    /// <summary>Tweens and sequences alive at once at that stress, rounded up.</summary>
    public const int Tweens = 1024;

    public const int Sequences = 256;

    /// <summary>Draw commands of the busiest frame at that stress (every monster, number and spark on show), rounded up.</summary>
    public const int DrawCommands = 8192;

    /// <summary>Monster and blast pairs the trigger world tests at once: every monster against a few dozen blasts.</summary>
    public const int ContactPairs = 4096;

    private static readonly List<Node> held = new();

    // The battle's types that keep static callbacks for tweens and delayed calls.
    private static readonly Type[] CallbackOwners =
    [
        typeof(EnemyController), typeof(PlanetController), typeof(PlanetBehaviorManager), typeof(PlanetManager),
        typeof(EnemyCreateManager), typeof(GameManager), typeof(UiManager),
    ];

    /// <summary>The node new pooled objects wait under until their first use moves them to the container they serve.</summary>
    public const string ParkName = "BattlePool";

    /// <summary>
    /// Brings every battle pool up to its size. New objects are made live (their behaviours created) under a node
    /// of their own at the scene root and left inactive there: the containers they serve see them only once used.
    /// </summary>
    public static void WarmUp(App app)
    {
        var ecm = EnemyCreateManager.Instance;
        var pm = PlanetManager.Instance;
        var pbm = PlanetBehaviorManager.Instance;
        var em = EffectManager.Instance;
        var root = ecm.Node.Scene?.Root;
        if (root == null) return;
        var park = root.Find(ParkName);
        if (park == null)
        {
            park = new Node(ParkName);
            park.SetParent(root, worldPositionStays: false);
        }
        Fill(pm.planetPrefab, park, Units);
        Fill(ecm.smallEnemySlowPrefab, park, SlowMonsters);
        Fill(ecm.smallEnemyQuickPrefab, park, QuickMonsters);
        Fill(ecm.enemyLeaderPrefab, park, Leaders);
        if (ecm.bossPrefabs.Count > 0) Fill(ecm.bossPrefabs[0], park, Bosses);
        if (pbm.bullets.Count > 0) Fill(pbm.bullets[0], park, Projectiles);
        Fill(pbm.damageTextPrefab, park, DamageTexts);
        Fill(pbm.energyTextPrefab, park, CoinTexts);
        for (var i = 0; i < em.hitEffects.Count; i++) Fill(em.hitEffects[i], park, i == 0 ? PlainHitEffects : HitEffects);
        Fill(em.enemyBoomEffect, park, HitEffects);
        Fill(em.balrogBoomPrefab, park, Blasts);
        Fill(em.snowstormBoomPrefab, park, Blasts);
        Fill(pm.planetUpgradeMessagePrefab, park, UpgradeMessages);

        // The containers the objects move into on first use, sized for all of them at once.
        var monsters = SlowMonsters + QuickMonsters + Leaders + Bosses;
        Reserve(ecm.playerEnemyContent, monsters);
        Reserve(ecm.aiEnemyContent, monsters);
        Reserve(ecm.playerHideEnemyContent, monsters);
        Reserve(ecm.playerPlateContent, monsters);
        Reserve(ecm.aiPlateContent, monsters);
        Reserve(pm.cardContent, Units);
        Reserve(AiManager.Instance.planetContent, Units);
        Reserve(pm.moveCardContent, Units);
        Reserve(pbm.bulletContent, Projectiles);
        Reserve(pbm.aiBulletContent, Projectiles);
        Reserve(pbm.damageContent, DamageTexts + CoinTexts);
        Reserve(em.effectContent, PlainHitEffects + (em.hitEffects.Count + 1) * HitEffects + 2 * Blasts);
        Reserve(pm.planetUpgradeMessageContent, UpgradeMessages);
        // Their cached callbacks are made the first time a type is used: a first kill must not be what makes them.
        foreach (var type in CallbackOwners) System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        app.Tweens.Reserve(Tweens, Sequences);
        app.Draw.Reserve(DrawCommands);
        app.Triggers.Reserve(ContactPairs, 2 * (SlowMonsters + QuickMonsters + Leaders + Bosses) + PlainHitEffects + (em.hitEffects.Count + 1) * HitEffects + 2 * Blasts);
    }

    private static void Fill(Template? template, Node? parent, int size)
    {
        if (template == null || parent == null) return;
        var pool = ObjectPool.Instance;
        // Spawning hands out the free objects first, so holding every one handed out grows the pool to the size.
        while (Count(template.Name) < size) held.Add(pool.Spawn(template, template.Name, parent));
        foreach (var node in held)
        {
            Wake(node);
            pool.Unspawn(node);
        }
        held.Clear();
    }

    private static readonly List<Node> asleep = new();

    // Parts shown only now and then (a monster's poison cloud, a unit's wind) are created on first showing; show
    // each once here so that their behaviours and particle stores exist before the battle needs them.
    private static void Wake(Node root)
    {
        Collect(root);
        foreach (var n in asleep) n.SetActive(true);
        for (var i = asleep.Count - 1; i >= 0; i--) asleep[i].SetActive(false);
        asleep.Clear();
    }

    private static void Collect(Node n)
    {
        for (var i = 0; i < n.ChildCount; i++)
        {
            var c = n.GetChild(i);
            if (!c.ActiveSelf) asleep.Add(c);
            Collect(c);
        }
    }

    private static void Reserve(Node? container, int count) => container?.EnsureChildCapacity(count);

    // Objects destroyed with an earlier scene still sit in the list until a spawn walks past them; they do not count.
    private static int Count(string name)
    {
        if (!ObjectPool.Instance.poolsDict.TryGetValue(name, out var list)) return 0;
        var n = 0;
        foreach (var node in list)
            if (!node.IsDestroyed) n++;
        return n;
    }
}
