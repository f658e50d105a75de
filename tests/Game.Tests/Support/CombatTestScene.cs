/*
 * Builds a smaller scene for fight tests, without boards, line-up bars or home pages. Build
 * creates the canvas layers, attaches the managers that use them, wires the combat templates and
 * loads the scene last, so the managers find a finished tree. A test sets seed and waves before
 * Build; the other public fields are filled by it and let the test inspect monsters, projectiles,
 * effects and the round display afterwards.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Support;

/// <summary>
/// A "Game" scene with the managers a fight needs and the combat templates: both monster paths (four waypoints each,
/// 50 world units apart), the hidden container, projectile, effect and text layers, the round timer, banner and boss bars.
/// </summary>
public sealed class CombatTestScene
{
    public int seed = 11;

    /// <summary>The wave list; empty unless a test gives one.</summary>
    public EnemyCreateData waves = new();

    public Node playerMonsters = null!;
    public Node aiMonsters = null!;
    public Node hidden = null!;
    public Node bullets = null!;
    public Node effects = null!;
    public Node texts = null!;
    public Node bossMessage = null!;
    public Node bossBars = null!;
    public Text roundText = null!;

    public TestGame Build()
    {
        var harness = new Harness(seed, configure: o => o.AssetsDir = RepoPaths.Assets);
        var scene = new Scene("Game");
        var managers = new Node("Managers");
        managers.SetParent(scene.Root, worldPositionStays: false);
        var canvas = Canvas.CreateRoot("Canvas");
        canvas.SetParent(scene.Root, worldPositionStays: false);

        var battle = Ui("Battle", canvas);
        var playerArea = Ui("PlayerArea", battle, new Vector2(0f, -500f));
        var aiArea = Ui("AiArea", battle, new Vector2(0f, 500f));
        playerMonsters = Ui("PlayerEnemyContent", playerArea);
        aiMonsters = Ui("AiEnemyContent", aiArea);
        hidden = Ui("HideEnemyContent", battle);
        bullets = Ui("Bullets", battle);
        effects = Ui("Effects", battle);
        texts = Ui("Texts", battle);
        var round = Ui("Round", battle);
        roundText = Ui("Text", round).AddComponent<Text>();
        bossMessage = Ui("BossMessage", battle);
        bossMessage.AddComponent<Group>();
        // The banner starts switched off, whereas the boss bars below stay active from the start.
        bossMessage.SetActive(false);
        bossBars = Ui("BossHp", battle);
        // Bar0 and Bar1 get the same layout, a filled Progress image and a Text, so code can treat
        // them alike by child name.
        for (var i = 0; i < 2; i++)
        {
            var bar = Ui("Bar" + i, bossBars);
            var fill = Ui("Progress", bar).AddComponent<Image>();
            fill.Type = ImageType.Filled;
            Ui("Text", bar).AddComponent<Text>();
        }

        Add<DataManager>(managers, d => d.planetData = CatalogueLoader.LoadPlanetData(RepoPaths.Assets));
        Add<ColorManager>(managers);
        // Only these two sprite lists are filled, each with indices 0 to 14; a test that needs
        // chest or skin sprites has to supply them itself.
        Add<SpriteManager>(managers, s =>
        {
            s.bulletSprites = Enumerable.Range(0, 15).Select(i => new Sprite("bullet_" + i, 8, 8)).ToList();
            s.planetsIcons = Enumerable.Range(0, 15).Select(i => new Sprite("planet_" + i, 8, 8)).ToList();
        });
        Add<UiManager>(managers);
        Add<ChestManager>(managers, c => c.chestData = DesignerAssets.LoadChestSlots(RepoPaths.Assets));
        Add<DailyTaskManager>(managers, t => t.taskData = DesignerAssets.LoadTaskTemplates(RepoPaths.Assets));
        Add<PlanetBehaviorManager>(managers, p =>
        {
            p.bulletContent = bullets;
            p.damageContent = texts;
        });
        Add<EffectManager>(managers, e => e.effectContent = effects);
        Add<EnemyCreateManager>(managers, e =>
        {
            e.playerEnemyContent = playerMonsters;
            e.aiEnemyContent = aiMonsters;
            e.playerHideEnemyContent = hidden;
            // The player's path runs down the left, along the bottom and up the right; the ghost's mirrors it above.
            e.playerEnemyPoints = Waypoints(playerArea, "PlayerPoints", 1f);
            e.aiEnemyPoints = Waypoints(aiArea, "AiPoints", -1f);
            e.roundContent = round;
            e.remainingTime = roundText;
            e.bossMessage = bossMessage;
            e.bossHpContent = bossBars;
            // The object is handed over during Build, so assigning a new wave list to the field
            // afterwards does not reach the manager.
            e.enemyCreateData = waves;
        });
        // The ghost's record is set directly, with no record list to choose from and no boards or
        // cards.
        Add<AiManager>(managers, a => a.recordData = new AiData { cirtDamage = 150 });
        Add<GameManager>(managers);
        // Needs the three managers already attached, because Component looks them up among the
        // children of the managers node.
        CombatTemplates.Wire(Component<EnemyCreateManager>(managers), Component<PlanetBehaviorManager>(managers), Component<EffectManager>(managers));

        harness.LoadScene(scene);
        return new TestGame(harness, scene);
    }

    /// <summary>
    /// A flip of -1 negates the y offsets. With the areas at -500 and 500, the player's path starts
    /// at y = -250 and drops to -750, while the ghost's starts at 250 and climbs to 750. The list
    /// order is the walking order.
    /// </summary>
    private static List<Node> Waypoints(Node area, string name, float flip)
    {
        var parent = Ui(name, area);
        return
        [
            Ui("P0", parent, new Vector2(-450f, 250f * flip)),
            Ui("P1", parent, new Vector2(-450f, -250f * flip)),
            Ui("P2", parent, new Vector2(450f, -250f * flip)),
            Ui("P3", parent, new Vector2(450f, 250f * flip)),
        ];
    }

    /// <summary>
    /// Works only for managers attached through Add, which names the node after the type.
    /// </summary>
    private static T Component<T>(Node managers) where T : Behaviour => managers.Child(typeof(T).Name).GetComponent<T>()!;

    /// <summary>
    /// The setup fills the manager's scene fields before the node is attached to its parent; keep
    /// that order, since the scene is loaded with what was set here.
    /// </summary>
    private static void Add<T>(Node parent, Action<T>? setup = null) where T : Behaviour, new()
    {
        var node = new Node(typeof(T).Name);
        var c = node.AddComponent<T>();
        setup?.Invoke(c);
        node.SetParent(parent, worldPositionStays: false);
    }

    private static Node Ui(string name, Node parent, Vector2 at = default)
    {
        var n = new Node(name, ui: true);
        n.SetParent(parent, worldPositionStays: false);
        // The rect is expected to exist because the node was created with ui: true; a plain node
        // would not do here.
        n.Rect!.AnchoredPosition = at;
        return n;
    }
}
