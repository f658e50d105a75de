/*
 * Checks how a battle starts, ends and pays out, what the development keys do, and how the stored
 * critical damage is rebuilt at start-up. A test builds a BattleTestScene, runs the start delay
 * through StartBattle where it needs a live battle, then calls the manager singletons directly and
 * reads their fields. Lives are taken through ReducePlayerHp and ReduceAiHp, and the first side to
 * lose three decides the result. Tests of saved data hand in their own MemoryStore, which outlives
 * the scene and can be read after disposal or given to a second scene.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Battle;

public class BattleFlowTests
{
    /// <summary>
    /// The fraction is dropped before halving, and the halving drops the remainder: 125.7 s becomes
    /// 125, then 62. A time of 0.9 s becomes 0, and the gold reward is still listed with an amount
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(125.7f, 62)]
    [InlineData(241f, 120)]
    public void AWinPaysHalfTheWholeSecondsAndOneChest(float time, int gold)
    {
        using var game = new BattleTestScene().Build();
        var rewards = GameManager.Instance.RandomGameWinReward(time);

        Assert.Equal(new[] { GameRewardType.Chest, GameRewardType.Gold }, rewards.Select(r => r.type));
        Assert.Equal(1, rewards[0].num);
        Assert.Contains((ChestType)rewards[0].chestType, new[] { ChestType.Rare, ChestType.Elite });
        Assert.Equal(gold, rewards[1].num);
    }

    [Fact]
    public void AboutOneWinInFiveGivesAnEliteChest()
    {
        using var game = new BattleTestScene().Build();
        // One in five of 4000 draws is 800. The standard deviation is the square root of 4000 ×
        // 0.2 × 0.8 = 640, about 25.3, and three of them give the 76 below.
        const int draws = 4000;
        var elite = Enumerable.Range(0, draws).Count(_ => GameManager.Instance.RandomGameWinReward(10f)[0].chestType == (int)ChestType.Elite);
        // Seeded, so the figure repeats; the band is three standard deviations wide.
        Assert.InRange(elite, 800 - 76, 800 + 76);
    }

    [Fact]
    public void ThreeLostLivesEndTheBattleOnceAndAFourthChangesNothing()
    {
        using var game = new BattleTestScene().Build();
        StartBattle(game);
        var gm = GameManager.Instance;

        gm.ReducePlayerHp();
        gm.ReducePlayerHp();
        Assert.False(gm.IsGameOver);
        gm.ReducePlayerHp();
        Assert.Equal(0, gm.playerHp);
        Assert.True(gm.IsGameOver);
        gm.ReducePlayerHp();
        Assert.Equal(0, gm.playerHp);

        // The loss came first: the ghost's last life, lost later, pays nothing.
        var gold = gm.goldCoinNum;
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        Assert.Null(gm.winRewards);
        Assert.Equal(gold, gm.goldCoinNum);
    }

    [Fact]
    public void AWinDuringTheSurrenderDelayStaysTheResult()
    {
        using var game = new BattleTestScene().Build();
        StartBattle(game);
        var gm = GameManager.Instance;
        game.Seconds(10f);

        // The surrender takes effect about 0.3 s after the call, so the ghost's three lives go
        // while it is pending. The win falls at about 10 s on the clock and pays 10 / 2 = 5 gold;
        // the second surrender comes when the result is already fixed.
        gm.Surrender();
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Seconds(0.5f);
        gm.Surrender();
        game.Seconds(0.5f);

        Assert.True(gm.IsGameOver);
        Assert.Equal(5, Assert.Single(gm.winRewards!, r => r.type == GameRewardType.Gold).num);
    }

    [Fact]
    public void ASurrenderEndsTheBattleAfterTheDialogCloses()
    {
        using var game = new BattleTestScene().Build();
        StartBattle(game);
        var gm = GameManager.Instance;

        gm.Surrender();
        game.Seconds(0.25f);
        Assert.False(gm.IsGameOver);
        game.Seconds(0.1f);
        Assert.True(gm.IsGameOver);
        Assert.Null(gm.winRewards);
    }

    [Fact]
    public void AWinIsStoredTheMomentItIsWonAndPaidOnceHoweverOftenItsRewardsAreAskedFor()
    {
        var store = new MemoryStore();
        var game = new BattleTestScene { store = store }.Build();
        StartBattle(game);
        game.Seconds(60f);
        var gold = GameManager.Instance.goldCoinNum;
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        var time = GameManager.Instance.GameTime;
        // A process killed in the frame of the win finds it whole.
        var killed = store.Snapshot();
        var won = GameManager.Instance.winRewards!;
        // The reward panel asks for the rewards again: the same draw, not a second payment.
        Assert.Same(won, GameManager.Instance.WinRewardsFor(time));

        game.Dispose();

        // Both copies must hold one payment: the snapshot shows that the win was written without
        // waiting for a later save, and the store after disposal shows that neither the second
        // request nor the shutdown paid again.
        foreach (var s in new[] { killed, store })
        {
            Assert.Equal(gold + (int)time / 2, s.GetInt(Key.goldCoinNum));
            var chests = JsonRecord.FromJson<Serialization<ChestData>>(s.GetString(Key.ChestData)).ToList();
            var granted = Assert.Single(chests, c => c.type != ChestType.Null);
            Assert.Equal((ChestType)won[0].chestType, granted.type);
        }
    }

    [Fact]
    public void StartingAgainResetsCoinsPriceLivesAndClock()
    {
        using var game = new BattleTestScene().Build();
        StartBattle(game);
        var gm = GameManager.Instance;
        PlanetManager.Instance.CreatePlanetCard();
        gm.ReducePlayerHp();
        game.Seconds(5f);

        gm.StartGame();

        // isGame is still false here because the start delay runs again; purse, price, lives and
        // clock are reset at once, without waiting for it.
        Assert.Equal((100, 10, 3, 0f, false), (gm.SilverCoinsNum, gm.ConsumeSilverCoins, gm.playerHp, gm.GameTime, gm.isGame));
        Assert.All(PlanetManager.Instance.PlayerCard.Values, Assert.Null);
        game.Seconds(1.05f);
        Assert.True(gm.isGame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DevelopmentKeysActOnlyInDevMode(bool dev)
    {
        using var game = new BattleTestScene { dev = dev }.Build();
        StartBattle(game);
        var gm = GameManager.Instance;
        var (silver, gold) = (gm.SilverCoinsNum, gm.goldCoinNum);
        // Ownership is read beforehand so that the case without dev mode checks for no change,
        // whatever the collection starts with.
        var owned = DataManager.Instance.GetPlayerPlanetDataForId((int)PlanetType.Balrog).isHave;

        game.Harness.PressKey(KeyCode.Alpha2);
        game.Harness.PressKey(KeyCode.Alpha3);
        game.Harness.PressKey(KeyCode.Alpha5);
        game.Harness.PressKey(KeyCode.Alpha0);

        var chests = ChestManager.Instance.ChestData.Count(c => c.type != ChestType.Null);
        if (dev)
        {
            Assert.Equal((silver + 1000, gold + 5000, 1), (gm.SilverCoinsNum, gm.goldCoinNum, chests));
            Assert.True(DataManager.Instance.GetPlayerPlanetDataForId((int)PlanetType.Balrog).isHave);
        }
        else
        {
            Assert.Equal((silver, gold, 0), (gm.SilverCoinsNum, gm.goldCoinNum, chests));
            Assert.Equal(owned, DataManager.Instance.GetPlayerPlanetDataForId((int)PlanetType.Balrog).isHave);
        }
    }

    [Fact]
    public void DevKeyOneDuringABattleStartsTheNextOnTwoEmptyBoards()
    {
        // The ghost's purchase is due at 0.5 s on slot 3, so one second into the battle both
        // boards hold a unit. After the restart, 1.6 s cover the one-second delay and the 0.5 s to
        // the purchase, with 0.1 s to spare.
        var record = Record(150, DefaultGhostLineUp, Buy(0.5f, 101, 3));
        using var game = new BattleTestScene { dev = true, records = Records(record) }.Build();
        StartBattle(game);
        PlanetManager.Instance.CreatePlanetCard();
        game.Seconds(1f);
        Assert.Single(PlayerUnits());
        Assert.Single(AiUnits());

        game.Harness.PressKey(KeyCode.Alpha1);

        Assert.Empty(PlayerUnits());
        Assert.Empty(AiUnits());
        // The record replays onto its own slot again rather than stopping on a slot held by the last battle's unit.
        game.Seconds(1.6f);
        Assert.Equal([3], AiUnits().Select(u => u.PosPosition));
        Assert.False(AiManager.Instance.isStopBehavior);
    }

    // The shipped collection owns eight Ordinary planets at card level 1 and one Rare at level 3 (2 each);
    // the player has taken planet 101 on to level 3, which adds Ordinary steps 1 and 2 (2 each).
    [Theory]
    [InlineData(null, 172)]
    [InlineData(150, 172)]
    [InlineData(163, 163)]
    public void OnlyAStoredStartingCritDamageIsRebuiltFromTheCollection(int? stored, int expected)
    {
        // The rebuilt figure is 150 + 9 cards × 2 + 2 steps × 2 = 172. A missing key and a stored
        // 150 both lead to it, while 163 is kept as it is.
        var store = new MemoryStore();
        var first = new BattleTestScene { store = store }.Build();
        first.Frames();
        DataManager.Instance.UpgradePlanet(101);
        DataManager.Instance.UpgradePlanet(101);
        Assert.Equal(172, GameManager.Instance.critDamage); // the same steps, taken one by one
        first.Dispose();
        // This comes after the disposal, so that nothing the first scene saves can overwrite the
        // value under test; null stands for a store without the key.
        if (stored is { } value) store.SetInt(Key.CritDamage, value);
        else store.DeleteKey(Key.CritDamage);

        using var game = new BattleTestScene { store = store }.Build();
        game.Frames();
        Assert.Equal(expected, GameManager.Instance.critDamage);
        // Saves wait in es3SaveData before they are written, so the queue must empty before the
        // store is read. The default of -1 makes a missing key fail the check.
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 3f);
        Assert.Equal(expected, store.GetInt(Key.CritDamage, -1));
    }
}
