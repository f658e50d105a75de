/*
 * Plays battles in the shipped scene, from the tab on the home page through the transition and the
 * fight to the result panel and back home. RealGame loads the scene with a passive ghost, and
 * StartFromTheBattleTab taps through to a running battle; the tests then step time, tap, press
 * keys or call the managers directly. Managers are reached through their Instance, so they are
 * read after RealGame has loaded the scene. Waits for a page change or for the save queue use
 * RunUntil with a time limit. The caller of RealGame owns the harness and disposes it.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Battle;

public class FullBattleTests
{
    /// <summary>The shipped "Game" scene on the home page, with a ghost that never moves.</summary>
    private static Harness RealGame(bool dev = false)
    {
        var harness = new Harness(5, configure: o =>
        {
            o.AssetsDir = RepoPaths.Assets;
            o.Dev = dev;
        });
        // The order matters: the guide is switched off in the store before the scene starts, and
        // the scene has to be registered before it can be loaded by name.
        BattleGuide.TurnOff(harness.Store);
        GameScene.Register(harness.App);
        harness.LoadScene(GameScene.Name);
        // The managers start up with the first frame, so the ghost's records are replaced after
        // it.
        harness.StepFrames(2);
        // A ghost that never moves loses its lives to the first monsters of its path.
        AiManager.Instance.aiAllData = BattleFixture.Records(BattleFixture.Record(150, BattleFixture.DefaultGhostLineUp));
        return harness;
    }

    private static void StartFromTheBattleTab(Harness harness)
    {
        var home = HomeManager.Instance;
        harness.Tap(home.battleText.Node.GetComponentInParent<Button>()!.Node);
        Assert.True(home.gamePage.ActiveSelf);
        // The wait covers the transition and the one-second start delay that follows it.
        harness.RunUntil(() => GameManager.Instance.isGame, 5f);
    }

    /// <summary>
    /// Gives the text's term, not the words shown, so the checks do not depend on the language.
    /// BottomMessage carries the player's result and TopMessage the ghost's.
    /// </summary>
    private static string? ResultTerm(string half) => UiManager.Instance.gameResultPanel.Child("Mask/" + half).GetComponent<Text>()!.Term;

    [Fact]
    public void ABattleFromTheBattleTabBackToTheHomePageGrantsTheGoldAndTheChest()
    {
        using var harness = RealGame();
        Assert.False(RecordManager.Instance.isRecord);
        var game = GameManager.Instance;
        var home = HomeManager.Instance;
        var goldBefore = game.goldCoinNum;
        StartFromTheBattleTab(harness);

        var summon = PlanetManager.Instance.createPlanetBtn;
        // Summons whenever silver and a free slot allow, and otherwise lets six frames go by, a
        // tenth of a second. The 300 s limit ends the loop if neither side loses, and the
        // assertion after it then reports both life counts.
        while (!game.IsGameOver && game.GameTime < 300f)
        {
            if (game.SilverCoinsNum >= game.ConsumeSilverCoins && BattleFixture.PlayerUnits().Count < BoardLayout.SlotCount) harness.Tap(summon);
            else harness.StepFrames(6);
        }
        var won = game.winRewards;
        Assert.True(won != null, $"the battle did not end in a win ({game.playerHp} lives, ghost {AiManager.Instance.aiHp})");
        var wonAt = game.GameTime;
        // Stored at the win, before any button.
        Assert.Equal(goldBefore + (int)wonAt / 2, harness.Store.GetInt(Key.goldCoinNum));

        var panel = UiManager.Instance.gameResultPanel;
        harness.StepSeconds(1.2f);
        harness.Tap(panel.Child("Mask/Confirm1"));
        harness.StepSeconds(1.5f);
        harness.Tap(panel.Child("Mask/Confirm2"));
        harness.RunUntil(() => home.battlePage.ActiveSelf && !home.gamePage.ActiveSelf, 5f);

        // The same sum as was stored at the win: confirming the panel must not pay a second time.
        Assert.Equal(goldBefore + (int)wonAt / 2, game.goldCoinNum);
        Assert.Equal((ChestType)won[0].chestType, ChestManager.Instance.ChestData[0].type);
        Assert.Empty(BattleFixture.PlayerUnits());
        Assert.Empty(BattleFixture.AiUnits());
        Assert.Equal(0, EnemyCreateManager.Instance.PlayerEnemyContent.ChildCount + EnemyCreateManager.Instance.AiEnemyContent.ChildCount);
        // The save queue has to be empty before the store is compared with the live values.
        harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        Assert.Equal(game.goldCoinNum, harness.Store.GetInt(Key.goldCoinNum));
        Assert.StartsWith("{\"target\":[{\"type\":" + won[0].chestType + ",", harness.Store.GetString(Key.ChestData));
    }

    [Fact]
    public void ASurrenderOvertakenByTheGhostsLastLifeLeavesTheWinOnThePanel()
    {
        using var harness = RealGame();
        StartFromTheBattleTab(harness);
        harness.StepSeconds(5f);

        UiManager.Instance.ShowSurrenderDialog();
        harness.StepSeconds(0.4f);
        GameManager.Instance.Surrender();
        // All three lives go right after the surrender call, before its delay has passed; the
        // second that follows gives the late surrender the chance to overwrite the panel.
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        harness.StepSeconds(1f);

        Assert.Equal("Result_Win", ResultTerm("BottomMessage"));
        Assert.Equal("Result_Faill", ResultTerm("TopMessage"));
        Assert.NotNull(GameManager.Instance.winRewards);
    }

    [Fact]
    public void ThreeLostLivesOpenOneResultPanelThatALaterWinDoesNotReplace()
    {
        using var harness = RealGame();
        StartFromTheBattleTab(harness);
        var game = GameManager.Instance;

        // Four calls for three lives: the extra one must not change the result already on the
        // panel.
        for (var i = 0; i < 4; i++) game.ReducePlayerHp();
        harness.StepSeconds(0.5f);
        Assert.Equal("Result_Faill", ResultTerm("BottomMessage"));
        Assert.False(game.isGame);

        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Surrender();
        harness.StepSeconds(1f);
        Assert.Equal("Result_Faill", ResultTerm("BottomMessage"));
        Assert.Null(game.winRewards);
    }

    [Fact]
    public void ASurrenderInTheFirstSecondLeavesNothingOfTheBattleRunning()
    {
        using var harness = RealGame();
        var game = GameManager.Instance;
        var home = HomeManager.Instance;
        var waves = EnemyCreateManager.Instance;
        var transition = harness.Resolve("TransitionsPanel").GetComponent<Canvas>()!;
        harness.Tap(home.battleText.Node.GetComponentInParent<Button>()!.Node);
        // Once the transition is gone the battle has been asked to start but its one-second delay
        // is still running, and the surrender has to land inside that delay.
        harness.RunUntil(() => !transition.Enabled, 5f);

        harness.Tap("Canvas/GamePage/Content/Hud/SurrenderBtn");
        harness.StepSeconds(0.3f);
        harness.Tap("SurrenderDialog/Mask/Content/Confirm");
        harness.StepSeconds(0.4f);
        Assert.True(game.IsGameOver);
        harness.StepSeconds(1.5f); // past the battle's one-second start
        Assert.Equal((false, 0f), (game.isGame, game.GameTime));

        harness.Tap(UiManager.Instance.gameResultPanel.Child("Mask/Confirm1"));
        harness.RunUntil(() => home.battlePage.ActiveSelf && !transition.Enabled, 5f);
        harness.StepSeconds(130f); // a whole round and its boss mark

        Assert.Equal((false, 0f), (game.isGame, game.GameTime));
        Assert.Equal(0, waves.PlayerEnemyContent.ChildCount + waves.AiEnemyContent.ChildCount);
        Assert.Empty(harness.App.Exceptions);
    }

    [Fact]
    public void DevKeyOneOnTheHomePageRunsNoBattleBehindIt()
    {
        using var harness = RealGame(dev: true);
        var home = HomeManager.Instance;

        harness.PressKey(KeyCode.Alpha1);
        harness.StepSeconds(5f);

        // Either the key took the player to the battle, or nothing runs: never a clock behind the home page.
        Assert.Equal(home.gamePage.ActiveInHierarchy, GameManager.Instance.isGame);
        // The comparison above would also hold with both values false, so this line pins the
        // outcome: the key does lead to a running battle.
        Assert.True(GameManager.Instance.isGame);
        Assert.False(home.battlePage.ActiveInHierarchy);
    }

    // The transition to a battle starts that battle itself when it ends.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.9f)]
    public void DevKeyOneDuringTheTransitionToABattleStartsNoSecondBattle(float at)
    {
        using var harness = RealGame(dev: true);
        var game = GameManager.Instance;
        var transition = harness.Resolve("TransitionsPanel").GetComponent<Canvas>()!;
        harness.Tap(HomeManager.Instance.battleText.Node.GetComponentInParent<Button>()!.Node);
        harness.StepSeconds(at);
        harness.PressKey(KeyCode.Alpha1);
        // Stepping frame by frame catches a battle that runs for just a moment behind the
        // transition.
        while (transition.Enabled)
        {
            Assert.False(game.isGame, "a battle clock runs behind the transition");
            harness.StepFrames(1);
        }
        harness.StepSeconds(1.5f);
        harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);

        Assert.True(game.isGame);
        // GameNum goes up with a started battle, so a second one started by the key would show
        // here as 2.
        Assert.Equal(1, harness.Store.GetInt(Key.GameNum, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDevLifeKeysOnTheHomePageOrBehindTheTransitionEndNoBattle(bool duringTheTransition)
    {
        using var harness = RealGame(dev: true);
        var game = GameManager.Instance;
        if (duringTheTransition)
        {
            harness.Tap(HomeManager.Instance.battleText.Node.GetComponentInParent<Button>()!.Node);
            harness.StepSeconds(0.3f);
        }

        // Three presses of each key match the three lives of a side, enough to end a battle if the
        // keys acted here.
        for (var i = 0; i < 3; i++) harness.PressKey(KeyCode.W);
        for (var i = 0; i < 3; i++) harness.PressKey(KeyCode.F);
        harness.StepSeconds(1f);

        Assert.False(game.IsGameOver);
        Assert.Null(game.winRewards);
        Assert.False(harness.Resolve("GameResultPanel").GetComponent<Canvas>()!.Enabled);
    }
}
