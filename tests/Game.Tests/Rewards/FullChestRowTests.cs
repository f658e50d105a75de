using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public class FullChestRowTests
{
    private const string Mask = "GameResultPanel/Mask";
    private const string Notice = "Canvas/BattlePage/ChestsFull";

    private static readonly ChestType[] Full = [ChestType.Rare, ChestType.Elite, ChestType.Ordinary, ChestType.Legend];

    private static MemoryStore FullRow()
    {
        var slots = string.Join(",", Full.Select(t =>
            $"{{\"type\":{(int)t},\"isCountDown\":false,\"isCanOpen\":false,\"countDownStartTime\":0,\"openNeedTime\":{PlanetDataUtils.GetChestOpenTime(t):0.0#}}}"));
        var store = new MemoryStore();
        store.SetString(Key.ChestData, $"{{\"target\":[{slots}]}}");
        return store;
    }

    [Fact]
    public void WithEveryChestSlotFullTheHomePageAndTheRewardPanelSaySoAndNoChestIsPromised()
    {
        var store = FullRow();
        using var game = FrontGame.Load(configure: o => o.Store = store).WithQuietGhost();
        Assert.True(game.Find(Notice).ActiveInHierarchy);
        Assert.StartsWith("All four chest slots are full", game.Get<Text>(Notice + "/Text").Plain, StringComparison.Ordinal);

        game.StartBattle();
        game.Seconds(3f);
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Seconds(1.2f);
        var gold = (int)GameManager.Instance.GameTime / 2;
        game.Harness.Tap(Mask + "/Confirm1");
        game.Seconds(1.3f);
        var chestCard = game.Find(Mask + "/RewardContent/0");
        Assert.Equal(("Chest slots full", ""), (chestCard.Child("Title").GetComponent<Text>()!.Plain, chestCard.Child("Num").GetComponent<Text>()!.Plain));
        Assert.Equal(UiManager.TimesSign + gold, game.Get<Text>(Mask + "/RewardContent/1/Num").Plain);

        game.Harness.Tap(Mask + "/Confirm2");
        game.Harness.RunUntil(() => !game.Get<Canvas>("TransitionsPanel").Enabled, 10f);
        Assert.Equal(gold, GameManager.Instance.goldCoinNum);
        Assert.Equal(Full, ChestManager.Instance.chestData.Select(c => c.type));
        Assert.DoesNotContain(GameManager.Instance.owedRewards ?? [], r => r.type == GameRewardType.Chest);

        // A slot made free takes the notice away.
        ChestManager.Instance.OpenChest(0);
        game.Seconds(0.2f);
        Assert.False(game.Find(Notice).ActiveInHierarchy);
    }
}
