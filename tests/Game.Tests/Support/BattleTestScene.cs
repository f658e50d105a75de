/*
 * Builds a battle scene in code and hands it to a test as a running game. A test sets the option
 * fields first and then calls Build, which makes the harness, fills the scene and loads it; later
 * changes to those fields do not reach the finished scene. BuildInto makes the canvas tree first,
 * because the manager setups capture its nodes, then adds the managers, and last wires the combat
 * templates and the summon button. The small helpers at the end make the nodes, and the node
 * fields give tests direct access once Build has run.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Support;

/// <summary>
/// A small "Game" scene with every manager of a battle and exactly the named children the battle-flow managers read:
/// both boards of 15 slot markers, the line-up bars, the unit template, the home pages and the battle page's skin
/// images. Paths are under <see cref="Canvas"/>.
/// </summary>
public sealed class BattleTestScene
{
    /// <summary>
    /// Three rows of five, the layout Markers computes; a different count needs a different grid
    /// there.
    /// </summary>
    public const int SlotCount = 15;
    public const string Canvas = "Canvas";
    public const string SummonButton = "Canvas/GamePage/Content/PlayerArea/CreatePlanetBtn";

    /// <summary>
    /// The canvas node, not the scene's root, which also holds the managers. Like the three fields
    /// below, it is null until Build has run.
    /// </summary>
    public Node root = null!;
    public Node playerMarkers = null!;
    public Node aiMarkers = null!;
    public Node playerBar = null!;

    /// <summary>Options before the app is made (dev keys, seed, store).</summary>
    public int seed = 7;
    public bool dev;
    /// <summary>
    /// Left null, the harness keeps the store it sets up itself; pass one to start from saved
    /// records.
    /// </summary>
    public IKeyValueStore? store;
    /// <summary>The ghost records; by default one ghost that only stands there.</summary>
    public AiAllData records = new()
    {
        data = [new AiDetailData { aiData = "{\"cardIds\":[{\"planetId\":101,\"level\":1},{\"planetId\":102,\"level\":1},{\"planetId\":103,\"level\":1},{\"planetId\":104,\"level\":1},{\"planetId\":201,\"level\":3}],\"recordData\":[],\"cirtDamage\":150}" }],
    };
    public bool isRecord;
    /// <summary>
    /// Loaded from the assets as the object is constructed; a test can replace it before Build.
    /// </summary>
    public BattleData lineUps = DesignerAssets.LoadLineUps(RepoPaths.Assets);

    public TestGame Build()
    {
        var harness = new Harness(seed, configure: o =>
        {
            o.Dev = dev;
            o.AssetsDir = RepoPaths.Assets;
            if (store != null) o.Store = store;
        });
        // The scene is filled completely before the harness loads it, so no manager starts on a
        // half-built tree.
        var scene = new Scene("Game");
        BuildInto(scene.Root);
        harness.LoadScene(scene);
        return new TestGame(harness, scene);
    }

    private void BuildInto(Node sceneRoot)
    {
        // The full name is needed because the Canvas constant of this class hides the engine type.
        var canvas = OrbitDuel.Engine.Canvas.CreateRoot(Canvas);
        root = canvas;
        var gamePage = Ui("GamePage", canvas);
        var content = Ui("Content", gamePage);
        Img("Bg", content);
        var playerArea = Ui("PlayerArea", content, new Vector2(0f, -500f));
        var aiArea = Ui("AiArea", content, new Vector2(0f, 500f));
        playerMarkers = Markers(Img("PlayerPositionContent", playerArea));
        aiMarkers = Markers(Img("AiPositionContent", aiArea));
        var cardContent = Ui("CardContent", playerArea);
        var aiPlanets = Ui("PlanetContent", aiArea);
        var moveContent = Ui("MoveCardContent", content);
        var playerMonsters = Ui("PlayerEnemyContent", playerArea);
        var aiMonsters = Ui("AiEnemyContent", aiArea);
        var hidden = Ui("HideEnemyContent", content);
        // Whatever is moved under this node becomes inactive with it, without its own flag being
        // touched.
        hidden.SetActive(false);
        playerBar = Bar("PlayerBar", playerArea, withPrice: true, y: -350f);
        var aiBar = Bar("AiBar", aiArea, withPrice: false, y: 350f);
        var summon = Img("CreatePlanetBtn", playerArea, new Vector2(0f, -450f), raycast: true);
        // The size gives the button an area that a test's tap can hit.
        summon.EnsureRect().SetSize(new Vector2(200f, 100f));
        var summonButton = summon.AddComponent<Button>();
        var messages = Ui("Messages", content);
        var bullets = Ui("Bullets", content);
        var effects = Ui("Effects", content);
        var texts = Ui("Texts", content);

        var homePages = new Dictionary<string, Node>();
        foreach (var name in new[] { "BattlePage", "LineupPage", "MallPage", "BottomPage", "TopPage", "MenuRemind" })
            homePages[name] = Ui(name, canvas);
        var battleText = Ui("BattleText", homePages["BottomPage"]).AddComponent<Text>();
        var mallIv = Img("MallIv", homePages["BottomPage"]).GetComponent<Image>()!;
        var lineupIv = Img("LineupIv", homePages["BottomPage"]).GetComponent<Image>()!;
        // The scene starts on the home pages; the battle nodes below GamePage, including those
        // added later, stay inactive in the hierarchy until it is switched on.
        gamePage.SetActive(false);

        // Templates receive a function that builds the node, so BuildUnit describes a unit in one
        // place.
        var unit = new Template("Planet", BuildUnit);
        var message = new Template("UpgradeMessage", () =>
        {
            var n = new Node("UpgradeMessage", ui: true);
            n.AddComponent<Text>();
            return n;
        });

        var managers = new Node("Managers");
        // The managers' node goes under the scene root before the canvas, which fixes their order
        // as siblings.
        managers.SetParent(sceneRoot, worldPositionStays: false);
        canvas.SetParent(sceneRoot, worldPositionStays: false);
        Add<DataManager>(managers, d => d.planetData = CatalogueLoader.LoadPlanetData(RepoPaths.Assets));
        Add<ColorManager>(managers);
        Add<SpriteManager>(managers, FillSprites);
        Add<AudioManager>(managers);
        Add<UiManager>(managers);
        Add<HomeManager>(managers, h =>
        {
            h.battlePage = homePages["BattlePage"];
            h.lineupPage = homePages["LineupPage"];
            h.mallPage = homePages["MallPage"];
            h.bottomPage = homePages["BottomPage"];
            h.topPage = homePages["TopPage"];
            h.menuRemind = homePages["MenuRemind"];
            h.gamePage = gamePage;
            h.battleText = battleText;
            h.mallIv = mallIv;
            h.lineupIv = lineupIv;
        });
        Add<LineUpManager>(managers, l => l.battleData = lineUps);
        Add<MallManager>(managers, m => m.skinData = DesignerAssets.LoadSkins(RepoPaths.Assets));
        Add<ChestManager>(managers, c => c.chestData = DesignerAssets.LoadChestSlots(RepoPaths.Assets));
        Add<DailyTaskManager>(managers, t => t.taskData = DesignerAssets.LoadTaskTemplates(RepoPaths.Assets));
        Add<RecordManager>(managers, r => r.isRecord = isRecord);
        Add<PlanetBehaviorManager>(managers, p =>
        {
            p.bulletContent = bullets;
            p.damageContent = texts;
        });
        Add<EffectManager>(managers, e =>
        {
            e.effectContent = effects;
        });
        Add<EnemyCreateManager>(managers, e =>
        {
            e.playerEnemyContent = playerMonsters;
            e.aiEnemyContent = aiMonsters;
            e.playerHideEnemyContent = hidden;
            // Both areas get the same local points; the areas' own offsets of -500 and 500 place
            // the two paths on their boards.
            e.playerEnemyPoints = Waypoints(playerArea, "PlayerPoints");
            e.aiEnemyPoints = Waypoints(aiArea, "AiPoints");
            e.roundContent = Ui("Round", content);
            e.remainingTime = Ui("RoundText", content).AddComponent<Text>();
            e.bossMessage = Ui("BossMessage", content);
            e.bossHpContent = Ui("BossHp", content);
        });
        Add<AiManager>(managers, a =>
        {
            a.aiAllData = records;
            // The AI manager's cardContent is its line-up bar, whereas the player's manager below
            // gets a separate card node and takes its bar as playerHeroesBattleContent.
            a.cardContent = aiBar;
            a.planetPositionContent = aiMarkers;
            a.planetContent = aiPlanets;
        });
        Add<PlanetManager>(managers, p =>
        {
            p.playerCardPositionContent = playerMarkers;
            p.upgradeStarsConsume = DesignerAssets.LoadUpgradeStarsConsume(RepoPaths.Assets);
            p.planetPrefab = unit;
            p.cardContent = cardContent;
            p.moveCardContent = moveContent;
            p.playerHeroesBattleContent = playerBar;
            p.planetUpgradeMessagePrefab = message;
            p.planetUpgradeMessageContent = messages;
            p.createPlanetBtn = summon;
        });
        Add<GameManager>(managers);
        // Must follow the Add calls, because M finds the three managers among the nodes those
        // calls made.
        CombatTemplates.Wire(M<EnemyCreateManager>(managers), M<PlanetBehaviorManager>(managers), M<EffectManager>(managers));
        // PlanetManager.Instance is read at each click, not here, so the button can be wired
        // before the scene is loaded.
        summonButton.OnClick.AddListener(() => PlanetManager.Instance.CreatePlanetCard());
    }

    /// <summary>
    /// Relies on Add naming each node after its component type; change both together, or the lookup
    /// fails.
    /// </summary>
    private static T M<T>(Node managers) where T : class => managers.Child(typeof(T).Name).GetComponent<T>()!;

    /// <summary>The unit with the named children its component finds.</summary>
    public static Node BuildUnit()
    {
        var unit = new Node("Planet", ui: true);
        unit.EnsureRect().SetSize(new Vector2(120f, 120f));
        unit.AddComponent<Group>();
        Img("Icon", unit, raycast: true).EnsureRect().SetSize(new Vector2(120f, 120f));
        var light = Ui("Light", unit);
        light.AddComponent<Group>();
        foreach (var n in new[] { "Big", "Small", "Light" }) Img(n, light);
        Ui("Text", unit).AddComponent<Text>();
        foreach (var n in new[] { "Upgrade", "UpgradeStars", "Wind" }) Ui(n, unit).AddComponent<ParticleEmitter>();
        // Added last, when all the named children it looks for are in place.
        unit.AddComponent<PlanetController>();
        return unit;
    }

    private static Node Markers(Node board)
    {
        // Slots run row by row around the board's centre: Slot0 is at (-300, -150), Slot7 (column
        // 2, row 1) at (0, 0) and Slot14 at (300, 150).
        for (var i = 0; i < SlotCount; i++)
            Ui("Slot" + i, board, new Vector2((i % 5 - 2) * 150f, (i / 5 - 1) * 150f));
        return board;
    }

    private static List<Node> Waypoints(Node area, string name)
    {
        var parent = Ui(name, area);
        // The list order is the walking order: along the left side, across at y 250 and back along
        // the right. At 450 and 250 from the centre, the path stays outside the slot markers,
        // which reach 300 and 150.
        return [Ui("P0", parent, new Vector2(-450f, -250f)), Ui("P1", parent, new Vector2(-450f, 250f)), Ui("P2", parent, new Vector2(450f, 250f)), Ui("P3", parent, new Vector2(450f, -250f))];
    }

    private static Node Bar(string name, Node parent, bool withPrice, float y)
    {
        var bar = Ui(name, parent, new Vector2(0f, y));
        // Five entries, one for each card of a line-up, centred on the bar: x runs from -360 to
        // 360 in steps of 180.
        for (var i = 0; i < 5; i++)
        {
            var entry = Img("Entry" + i, bar, new Vector2((i - 2) * 180f, 0f), raycast: withPrice);
            entry.EnsureRect().SetSize(new Vector2(150f, 150f));
            Img("Icon", entry);
            var light = Ui("Light", entry);
            foreach (var n in new[] { "Big", "Small", "Light" }) Img(n, light);
            Ui("Level", entry).AddComponent<Text>();
            // The AI's entries end here; the player's also get a price text, at CostBg/Num, and a
            // button, and theirs alone take taps.
            if (!withPrice) continue;
            Ui("Num", Ui("CostBg", entry)).AddComponent<Text>();
            entry.AddComponent<Button>();
        }
        return bar;
    }

    private static void FillSprites(SpriteManager s)
    {
        // Each sprite is a separate object named by its index, planet_0 to planet_14 for example,
        // so a test can tell them apart by reference. The lists must be long enough for every
        // index the game looks up.
        List<Sprite> Many(string name, int n) => Enumerable.Range(0, n).Select(i => new Sprite($"{name}_{i}", 8, 8)).ToList();
        s.planetsIcons = Many("planet", 15);
        s.bulletSprites = Many("bullet", 15);
        s.chestSprites = Many("chest", 10);
        s.homeChestBgSprites = Many("chestbg", 3);
        s.homeTabBg = Many("tab", 4);
        s.skinBgBigSprites = Many("skinbg", 3);
        s.skinBaseSprites = Many("skinbase", 3);
        s.skinSprites = Many("skin", 3);
        s.skinTabSprites = Many("skintab", 3);
    }

    private static void Add<T>(Node parent, Action<T>? setup = null) where T : Behaviour, new()
    {
        var node = new Node(typeof(T).Name);
        var c = node.AddComponent<T>();
        // Setup runs while the node is still detached, so a manager's fields are filled before it
        // joins the tree.
        setup?.Invoke(c);
        node.SetParent(parent, worldPositionStays: false);
    }

    private static Node Ui(string name, Node parent, Vector2 at = default)
    {
        var n = new Node(name, ui: true);
        // The node takes its place relative to the parent, and the position set next is measured
        // in the parent's space.
        n.SetParent(parent, worldPositionStays: false);
        n.EnsureRect().AnchoredPosition = at;
        return n;
    }

    private static Node Img(string name, Node parent, Vector2 at = default, bool raycast = false)
    {
        var n = Ui(name, parent, at);
        // Off by default, so decorative images do not catch taps meant for the nodes beneath them.
        n.AddComponent<Image>().RaycastTarget = raycast;
        return n;
    }
}
