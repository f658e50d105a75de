using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// A won battle's reward, taken at the result panel's first button (to the reward panel) or its second (home).
/// The ghost replays a quiet record and loses its lives at once, so the win is quick and the same every run.
/// </summary>
internal sealed class WinPath(bool second) : RewardPath
{
    private const string Mask = "GameResultPanel/Mask";

    public override string Name => second ? "win-confirm2" : "win-confirm1";

    public override void Setup(ChaosGame game)
    {
        SaveEverything();
        QuietGhost();
        game.Tap("Canvas/BattlePage/StartBtn");
        var transition = game.Harness.Resolve("TransitionsPanel").GetComponent<Canvas>()!;
        game.Until(() => !transition.Enabled, "the battle's opening transition");
        game.Until(() => GameManager.Instance.isGame, "the battle clock");
        game.Seconds(3f);
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Seconds(1.5f);
        if (!second) return;
        game.Tap(Mask + "/Confirm1");
        game.Seconds(1.5f);
    }

    public override void Tap(ChaosGame game) => game.Tap(Mask + (second ? "/Confirm2" : "/Confirm1"));

    public override void FollowUp(ChaosGame game)
    {
        if (second) return;
        game.Seconds(1.5f);
        game.Tap(Mask + "/Confirm2");
    }

    private static void QuietGhost()
    {
        var record = "{\"cardIds\":[{\"planetId\":105,\"level\":1},{\"planetId\":106,\"level\":2},{\"planetId\":202,\"level\":3},"
            + "{\"planetId\":301,\"level\":5},{\"planetId\":401,\"level\":7}],\"recordData\":[],\"cirtDamage\":150}";
        var all = new AiAllData();
        for (var i = 0; i < 6; i++) all.data.Add(new AiDetailData { message = "quiet", aiData = record });
        AiManager.Instance.aiAllData = all;
    }
}

/// <summary>A card level bought with gold and fragments from the planet's details on the line-up page.</summary>
internal sealed class UpgradePath : RewardPath
{
    private const string Slot = "Canvas/LineupPage/LineUpPanel/Slots/0/Content";

    public override string Name => "upgrade";

    public override void Setup(ChaosGame game)
    {
        Rich();
        foreach (var p in DataManager.Instance.planetAllData.Values)
            if (p.isHave) p.fragmentNum = 500;
        SaveEverything();
        OpenTab(game, "LineupTab");
        LineUpManager.Instance.Init(true);
        game.Seconds(0.3f);
        game.Tap(Slot);
        game.Seconds(0.6f);
    }

    public override void Tap(ChaosGame game) => game.Tap("PlanetDetailDialog/Mask/Content/Btn/Upgrade");
}
