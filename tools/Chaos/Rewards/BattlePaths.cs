using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>Where a won battle's reward path taps: the ghost's last life lost (the win itself), or either result button.</summary>
internal enum WinTap
{
    LastLife,
    Confirm1,
    Confirm2,
}

/// <summary>
/// A battle won, and its reward taken through the result panel: its first button (to the reward panel), then its
/// second (home). "Not done" is the battle still running, so a reward stored at the win, at a button or at the
/// end of the way home is all measured. The ghost replays a quiet record and its three lives are taken at once
/// (a monster walking off its path each time), so the win is quick and the same in every run; the
/// <see cref="WinTap.LastLife"/> path counts its kill delays from the last of them.
/// </summary>
internal sealed class WinPath(WinTap at) : RewardPath
{
    private const string Mask = "GameResultPanel/Mask";

    public override string Name => at switch
    {
        WinTap.LastLife => "win",
        WinTap.Confirm1 => "win-confirm1",
        _ => "win-confirm2",
    };

    public override void Setup(ChaosGame game)
    {
        SaveEverything();
        QuietGhost();
        game.Tap("Canvas/BattlePage/StartBtn");
        var transition = game.Harness.Resolve("TransitionsPanel").GetComponent<Canvas>()!;
        game.Until(() => !transition.Enabled, "the battle's opening transition");
        game.Until(() => GameManager.Instance.isGame, "the battle clock");
        game.Seconds(3f);
    }

    public override void BeforeTap(ChaosGame game)
    {
        for (var i = at == WinTap.LastLife ? 1 : 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        if (at == WinTap.LastLife) return;
        game.Seconds(1.5f);
        if (at == WinTap.Confirm1) return;
        game.Tap(Mask + "/Confirm1");
        game.Seconds(1.5f);
    }

    public override void Tap(ChaosGame game)
    {
        switch (at)
        {
            case WinTap.LastLife:
                AiManager.Instance.ReduceAiHp();
                break;
            case WinTap.Confirm1:
                game.Tap(Mask + "/Confirm1");
                break;
            default:
                game.Tap(Mask + "/Confirm2");
                break;
        }
    }

    public override void FollowUp(ChaosGame game)
    {
        if (at == WinTap.Confirm2) return;
        game.Seconds(1.5f);
        if (at == WinTap.LastLife)
        {
            game.Tap(Mask + "/Confirm1");
            game.Seconds(1.5f);
        }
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
