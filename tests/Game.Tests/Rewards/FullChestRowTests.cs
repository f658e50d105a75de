/*
 * Checks what a player is told about a won chest when the row of four slots is full or has one
 * place left. The store is written with that many chests before the game loads, a battle is won,
 * and the reward panel is confirmed step by step back to the home page. The panel, the gold, the
 * slots, the arrival sound and the full-row notice must all tell the same story.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public class FullChestRowTests
{
    private const string Mask = "GameResultPanel/Mask";
    private const string Notice = "Canvas/BattlePage/ChestsFull";

    private static readonly ChestType[] Chests = [ChestType.Rare, ChestType.Elite, ChestType.Ordinary, ChestType.Legend];

    private static MemoryStore Row(int filled)
    {
        // Four slots are written whatever the count; those past it become Null with a wait of 0.
        // With 3 filled the row is Rare, Elite, Ordinary, Null.
        var slots = string.Join(",", Chests.Select((t, i) => i < filled ? t : ChestType.Null).Select(t =>
            $"{{\"type\":{(int)t},\"isCountDown\":false,\"isCanOpen\":false,\"countDownStartTime\":0,\"openNeedTime\":{(t == ChestType.Null ? 0f : PlanetDataUtils.GetChestOpenTime(t)):0.0#}}}"));
        var store = new MemoryStore();
        store.SetString(Key.ChestData, $"{{\"target\":[{slots}]}}");
        return store;
    }

    // Four full: the win's chest has no place and the panel says so. Three full: the chest takes the last slot and is shown.
    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void TheRewardPanelPromisesAChestOnlyWhenItHasASlotAndTheHomePageTellsAFullRow(int filled)
    {
        var audio = new CountingAudio();
        using var game = FrontGame.Load(configure: o =>
        {
            o.Store = Row(filled);
            o.AudioBackend = audio;
        }).WithQuietGhost();
        // Read right after loading, so the notice must follow from the stored row alone.
        Assert.Equal(filled == 4, game.Find(Notice).ActiveInHierarchy);
        Assert.StartsWith("All chest slots are full", game.Get<Text>(Notice + "/Text").Plain, StringComparison.Ordinal);

        game.StartBattle();
        game.Seconds(3f);
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Seconds(1.2f);
        // The cast comes before the division, so both steps round down: 7.9 seconds become 7 and
        // pay 3 gold.
        var gold = (int)GameManager.Instance.GameTime / 2;
        game.Harness.Tap(Mask + "/Confirm1");
        game.Seconds(1.3f);
        var card = game.Find(Mask + "/RewardContent/0");
        // The win lists exactly one chest even when no slot can take it; Single fails otherwise.
        // Only the card's text and the row differ.
        var won = (ChestType)GameManager.Instance.winRewards!.Single(r => r.type == GameRewardType.Chest).chestType;
        Assert.Equal(filled == 4 ? ("Chest slots full", "") : (PlanetDataUtils.GetChestName(won), UiManager.TimesSign + "1"),
            (card.Child("Title").GetComponent<Text>()!.Plain, card.Child("Num").GetComponent<Text>()!.Plain));
        Assert.Equal(UiManager.TimesSign + gold, game.Get<Text>(Mask + "/RewardContent/1/Num").Plain);

        game.Harness.Tap(Mask + "/Confirm2");
        game.Harness.RunUntil(() => !game.Get<Canvas>("TransitionsPanel").Enabled, 10f);
        game.Seconds(1f);
        Assert.Equal(gold, GameManager.Instance.goldCoinNum);
        // Take(4) cuts the won chest off when four were there, so the old row must be unchanged.
        // With three, it is expected in the last slot.
        Assert.Equal(Chests.Take(filled).Append(won).Take(4), ChestManager.Instance.chestData.Select(c => c.type));
        // Home sounds a chest arriving only when one did.
        Assert.Equal(filled == 4 ? 0 : 1, audio.PlaysOf("get_chest"));
        // Holds in both cases, because the won chest has filled the row that had three.
        Assert.True(game.Find(Notice).ActiveInHierarchy);

        // A slot made free takes the notice away.
        ChestManager.Instance.OpenChest(0);
        game.Seconds(0.2f);
        Assert.False(game.Find(Notice).ActiveInHierarchy);
    }
}
