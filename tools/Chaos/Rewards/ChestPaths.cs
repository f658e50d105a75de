using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>A chest whose wait is over, opened by a tap on its slot.</summary>
internal sealed class ChestTapPath : RewardPath
{
    private const string Slot = "Canvas/BattlePage/ChestContent/0";

    public override string Name => "chest-tap";

    public override void Setup(ChaosGame game)
    {
        var chests = ChestManager.Instance;
        chests.GetChest(ChestType.Rare);
        // Unlocked a day ago: the row's next check finds it openable.
        chests.chestData[0].isCountDown = true;
        chests.chestData[0].countDownStartTime = new DateTimeOffset(ChaosGame.Day.AddDays(-1)).ToUnixTimeSeconds();
        SaveEverything();
        game.Until(() => chests.chestData[0].isCanOpen, "the chest to become openable");
        game.Seconds(0.6f);
    }

    public override void Tap(ChaosGame game) => game.Tap(Slot);

    public override void FollowUp(ChaosGame game) => TapThroughReveal(game);
}

/// <summary>A locked chest opened by watching an ad from its details.</summary>
internal sealed class ChestAdPath : RewardPath
{
    public override string Name => "chest-ad";

    public override void Setup(ChaosGame game)
    {
        ChestManager.Instance.GetChest(ChestType.Legend);
        SaveEverything();
        game.Seconds(0.6f);
        game.Tap("Canvas/BattlePage/ChestContent/0");
        game.Seconds(0.5f);
    }

    public override void BeforeTap(ChaosGame game) => WatchAdFrom(game, "ChestDetailDialog/Mask/Content/Btn/LookAds");

    public override void Tap(ChaosGame game) => game.Tap(CardCollect);

    public override void FollowUp(ChaosGame game) => TapThroughReveal(game);
}
