using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Battle;

/// <summary>Starting battles in the test scene and reading its boards.</summary>
internal static class BattleFixture
{
    /// <summary>A line-up of one type: every summon and every merge result is that type.</summary>
    public static BattleData OneType(int id) => new() { planetIntoBattles = [new PlanetIntoBattleData { planetIntoBattleIds = [id, id, id, id, id] }] };

    /// <summary>Shows the battle page, starts a battle and lets its one-second start delay pass.</summary>
    public static void StartBattle(TestGame game)
    {
        game.Frames(); // the managers' start-up (stored line-ups, gold) runs with the first frame
        HomeManager.Instance.gamePage.SetActive(true);
        GameManager.Instance.StartGame();
        game.Seconds(1.05f);
    }

    public static List<PlanetController> PlayerUnits() => Units(PlanetManager.Instance.CardContent);

    public static List<PlanetController> AiUnits() => Units(AiManager.Instance.planetContent);

    private static List<PlanetController> Units(Node parent) =>
        parent.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<PlanetController>()!).OrderBy(u => u.PosPosition).ToList();

    /// <summary>A ghost record over a line-up of catalogue ids, with the given actions.</summary>
    public static AiData Record(int cirtDamage, int[] lineUp, params RecordData[] actions) => new()
    {
        cardIds = lineUp.Select(id => new AiCardData { planetId = id, level = 1 }).ToList(),
        recordData = actions.ToList(),
        cirtDamage = cirtDamage,
    };

    public static RecordData Buy(float time, int id, int slot) => new() { behavior = AiBehavior.BuyPlanet, time = time, planetId = id, positionIndex = slot };

    public static RecordData Syn(float time, List<int>? slots, int result) =>
        new() { behavior = AiBehavior.SynPlanet, time = time, synIndex = slots, synResultPlanetId = result };

    public static RecordData Star(float time, int id) => new() { behavior = AiBehavior.UpgradeStarPlanet, time = time, planetId = id };

    public static AiAllData Records(params AiData[] records) =>
        new() { data = records.Select((r, i) => new AiDetailData { message = "record " + i, aiData = JsonRecord.ToJson(r) }).ToList() };

    public static readonly int[] DefaultGhostLineUp = [101, 102, 103, 104, 201];

    public static void AssertAt(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual) =>
        Assert.True(System.Numerics.Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
