/*
 * Ends battles against the quiet ghost and checks the result panel, the reward panel and the way
 * home. A win comes from taking the ghost's three lives; Confirm1 then leads to the rewards and
 * Confirm2 starts the transition home. The rewards are drawn and stored at the win and kept in
 * GameManager's winRewards, with the chest at index 0 and the gold at index 1. The tests compare
 * panel, managers and store to show that each win pays once. The waits between taps must outlast
 * the panel's animations.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Front;

public class ResultTests
{
    private const string Mask = "GameResultPanel/Mask";

    [Theory]
    [InlineData(GameResult.Win, "Result_Faill", "Result_Win", "Victory")]
    [InlineData(GameResult.Fail, "Result_Win", "Result_Faill", "Defeat")]
    public void TheUpperHalfIsTheGhostsAndShowsTheOtherSideOfTheResult(GameResult outcome, string top, string bottom, string shown)
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        UiManager.Instance.ShowGameResultPanel(outcome, outcome == GameResult.Win ? 40f : 0f);
        game.Frames(1);

        Assert.True(game.Get<Canvas>("GameResultPanel").Enabled);
        Assert.False(GameManager.Instance.isGame);
        Assert.Equal(top, game.Get<Text>(Mask + "/TopMessage").Term);
        // Term is the localization key, spelled as the game has it, while Plain below is the
        // English text drawn for it.
        Assert.Equal(bottom, game.Get<Text>(Mask + "/BottomMessage").Term);
        Assert.Equal(shown, game.Get<Text>(Mask + "/BottomMessage").Plain);

        // Upper slots: the ghost record's line-up with its recorded levels; lower: the player's own records.
        Assert.Equal("planets/planet_202", game.Get<Image>(Mask + "/TopContent/2/Content/Icon").Sprite!.Name);
        // Slot 2 is the third entry of the record set by WithQuietGhost, planet 202 at level 3, so
        // these expectations change with that record.
        Assert.Equal("Lv.3", game.Get<Text>(Mask + "/TopContent/2/Content/Level").Plain);
        Assert.Equal(ColorManager.Instance.RareColor, game.Get<Image>(Mask + "/TopContent/2/Content/Light/Big").Color);
        var ids = PlanetManager.Instance.playerPlanetCardIds;
        // The player's side is read from the stored planet data, not written out, so it follows
        // whatever line-up the player starts with.
        var mine = DataManager.Instance.GetPlayerPlanetDataForId(ids[4]);
        Assert.Equal("planets/planet_" + ids[4], game.Get<Image>(Mask + "/BottomContent/4/Content/Icon").Sprite!.Name);
        Assert.Equal("Lv." + mine.level, game.Get<Text>(Mask + "/BottomContent/4/Content/Level").Plain);

        // The confirm button springs in last, and the reward parts wait hidden.
        var confirm = game.Find(Mask + "/Confirm1");
        Assert.Equal(0f, confirm.LocalScale.X, 3);
        Assert.Equal(0f, game.Get<Group>(Mask + "/RewardContent").Alpha);
        game.Seconds(1.2f);
        // After 1.2 seconds the spring, which ends at 0.95, is over and the idle animation has
        // taken over the button.
        Assert.True(confirm.LocalScale.X > 0.9f);
        Assert.True(game.Get<IdleAnimation>(Mask + "/Confirm1").IsRunning);
    }

    [Fact]
    public void TheResultPanelClosesTheSurrenderDialogWithItsCueEvenWhenItWasNeverOpen()
    {
        var audio = new CountingAudio();
        using var game = FrontGame.Load(configure: o => o.AudioBackend = audio).WithQuietGhost();
        game.StartBattle();
        // The count is taken just before the panel opens, so that cues played while loading and
        // starting do not matter.
        var before = audio.PlaysOf("close_dialog");
        UiManager.Instance.ShowGameResultPanel(GameResult.Fail, 0f);
        Assert.Equal(before + 1, audio.PlaysOf("close_dialog"));
        Assert.Equal(1, audio.PlaysOf("fail"));
        Assert.Equal(0, audio.PlaysOf("victory"));
    }

    /// <summary>
    /// Wins by taking the ghost's three lives. The first wait gives the battle some length, since
    /// the gold is worked out from it and would be 0 under two seconds; the last one lets the
    /// confirm button finish springing in.
    /// </summary>
    private static void WinByGhostLives(FrontGame game)
    {
        game.Seconds(3f);
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Seconds(1.2f);
    }

    [Fact]
    public void AWinLeadsThroughTheRewardPanelHomeWithTheRewardsGrantedOnce()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        game.Harness.Tap("Canvas/GamePage/Content/CreatePlanetBtn");
        Assert.Equal(1, game.Find("Canvas/GamePage/Content/PlayerArea/PlayerPlanetContent").ChildCount);
        WinByGhostLives(game);
        var time = GameManager.Instance.GameTime;
        // The cast comes first and the division is between whole numbers: 5.7 seconds become 5 and
        // pay 2.
        var gold = (int)time / 2;
        Assert.True(gold > 0);

        game.Harness.Tap(Mask + "/Confirm1");
        game.Seconds(1.3f);
        Assert.Equal(768f, game.Find(Mask).Rect!.AnchoredPosition.Y, 1);
        Assert.Equal(0f, game.Get<Group>(Mask + "/TopContent").Alpha, 3);
        Assert.Equal(1f, game.Get<Group>(Mask + "/RewardContent").Alpha, 3);
        // Child 0 shows the chest and child 1 the gold, in the order of the drawn rewards; the
        // third place stays hidden because a win gives two.
        var chest = game.Find(Mask + "/RewardContent/0");
        var coins = game.Find(Mask + "/RewardContent/1");
        Assert.True(chest.ActiveSelf && coins.ActiveSelf);
        Assert.False(game.Find(Mask + "/RewardContent/2").ActiveSelf);
        Assert.Equal("Gold", coins.Child("Title").GetComponent<Text>()!.Plain);
        Assert.Equal("home/mall_0", coins.Child("Icon").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(UiManager.TimesSign + gold, coins.Child("Num").GetComponent<Text>()!.Plain);
        Assert.Equal(UiManager.TimesSign + "1", chest.Child("Num").GetComponent<Text>()!.Plain);
        // What the panel shows was stored at the win.
        Assert.Equal(gold, game.App.Store.GetInt(Key.goldCoinNum));

        game.Harness.Tap(Mask + "/Confirm2");
        // The boards are cleared before the bar starts.
        Assert.False(game.Find("Canvas/GamePage/Content/PlayerArea/PlayerPlanetContent/Planet").ActiveSelf);
        game.Harness.RunUntil(() => !game.Get<Canvas>("TransitionsPanel").Enabled, 10f);

        Assert.True(game.Find("Canvas/BattlePage").ActiveInHierarchy);
        Assert.False(game.Find("Canvas/GamePage").ActiveSelf);
        // The store had this amount at the win, so an equal purse after the claim shows that
        // claiming added nothing.
        Assert.Equal(gold, GameManager.Instance.goldCoinNum);
        Assert.Single(ChestManager.Instance.chestData, c => c.type != ChestType.Null);

        // Closing the app now pays nothing more.
        game.App.Shutdown();
        Assert.Equal(gold, game.App.Store.GetInt(Key.goldCoinNum));
        var stored = JsonRecord.FromJson<Serialization<ChestData>>(game.App.Store.GetString(Key.ChestData)).ToList();
        Assert.Single(stored, c => c.type != ChestType.Null);
    }

    [Fact]
    public void AnEarlyTapOnTheSpringingConfirmActsOnceAndTheWinIsDrawnOnce()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        game.Seconds(3f);
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        // Confirm1 springs in from 0.6 s to 0.95 s after the panel opens.
        game.Seconds(0.75f);
        var confirm = game.Find(Mask + "/Confirm1");
        var idle = game.Get<IdleAnimation>(Mask + "/Confirm1");
        // At 0.75 seconds the button is about 0.15 into its 0.35-second spring: large enough to
        // tap, with its idle animation not yet started.
        Assert.True(confirm.LocalScale.X > 0.05f && !idle.IsRunning);
        game.Harness.Tap(confirm);
        // The reference is kept so that Assert.Same below can tell a second draw from the first,
        // even if both held equal rewards.
        var drawn = GameManager.Instance.winRewards;
        Assert.NotNull(drawn);

        // The rest of the spring does not bring it back.
        game.Seconds(1.5f);
        Assert.Equal(0f, confirm.LocalScale.X, 3);
        Assert.False(idle.IsRunning);
        game.Harness.TapAt(CanvasSpace.RectCentre(confirm));
        Assert.Same(drawn, GameManager.Instance.winRewards);

        game.Harness.Tap(Mask + "/Confirm2");
        game.Harness.RunUntil(() => !game.Get<Canvas>("TransitionsPanel").Enabled, 10f);
        // The purse starts empty, so it must equal the gold of this one draw.
        Assert.Equal(drawn![1].num, GameManager.Instance.goldCoinNum);
        Assert.Equal((ChestType)drawn[0].chestType, Assert.Single(ChestManager.Instance.chestData, c => c.type != ChestType.Null).type);
    }

    [Fact]
    public void TheLastWinsHiddenClaimButtonTakesNoPressOnTheNextResult()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        var transition = game.Get<Canvas>("TransitionsPanel");
        game.StartBattle();
        WinByGhostLives(game);
        game.Harness.Tap(Mask + "/Confirm1");
        game.Seconds(1.3f);
        game.Harness.Tap(Mask + "/Confirm2");
        game.Harness.RunUntil(() => !transition.Enabled, 10f);
        var firstGold = GameManager.Instance.goldCoinNum;

        game.StartBattle();
        // A longer battle than the first pays a different amount, so the first win's gold paid
        // again could not pass for the second's.
        game.Seconds(10f);
        for (var i = 0; i < 3; i++) AiManager.Instance.ReduceAiHp();
        game.Seconds(1.2f);
        var second = GameManager.Instance.winRewards!;
        // Back under the canvas and see-through, the claim button still holds the first win's rewards.
        var claim = CanvasSpace.RectCentre(game.Find(Mask + "/Confirm2"));
        // The canvas is 1920 high, so the button's centre is beyond its edge.
        Assert.True(claim.Y > 1920f);
        game.Harness.TapAt(claim);
        game.Frames(2);
        Assert.True(game.Get<Canvas>("GameResultPanel").Enabled);
        Assert.False(transition.Enabled);
        // The second win's gold is already in the purse before it is claimed. The same sum is
        // checked again after the claim, which must add nothing.
        Assert.Equal(firstGold + second[1].num, GameManager.Instance.goldCoinNum);

        game.Harness.Tap(Mask + "/Confirm1");
        game.Seconds(1.3f);
        Assert.Same(second, GameManager.Instance.winRewards);
        game.Harness.Tap(Mask + "/Confirm2");
        game.Harness.RunUntil(() => !transition.Enabled, 10f);
        Assert.Equal(firstGold + second[1].num, GameManager.Instance.goldCoinNum);
        Assert.Equal(2, ChestManager.Instance.chestData.Count(c => c.type != ChestType.Null));
    }

    /// <summary>
    /// Where the run ends after a win. Each stage includes the taps of the ones before it, so
    /// Transition passes through both conditions in the test.
    /// </summary>
    public enum KillAt { ResultPanel, RewardPanel, Transition }

    [Theory]
    [InlineData(KillAt.ResultPanel)]
    [InlineData(KillAt.RewardPanel)]
    [InlineData(KillAt.Transition)]
    public void AProcessKilledOrClosedAnywhereAfterTheWinKeepsItOnceAndWhatThePanelShowed(KillAt at)
    {
        using var game = FrontGame.Load(configure: o => o.Store = new MemoryStore()).WithQuietGhost();
        game.StartBattle();
        WinByGhostLives(game);
        var gold = (int)GameManager.Instance.GameTime / 2;
        if (at != KillAt.ResultPanel)
        {
            game.Harness.Tap(Mask + "/Confirm1");
            game.Seconds(1.3f);
        }
        if (at == KillAt.Transition)
        {
            game.Harness.Tap(Mask + "/Confirm2");
            game.Seconds(1f);
            Assert.True(game.Get<Canvas>("TransitionsPanel").Enabled);
        }
        // The icon's name is how the shown chest is recognised later. On the result panel no
        // reward is visible yet, so null skips that comparison.
        var shown = at == KillAt.ResultPanel ? null : game.Get<Image>(Mask + "/RewardContent/0/Icon").Sprite!.Name;
        var icons = new Dictionary<ChestType, string>
        {
            [ChestType.Rare] = PlanetDataUtils.GetChestIcon(ChestType.Rare).Name,
            [ChestType.Elite] = PlanetDataUtils.GetChestIcon(ChestType.Elite).Name,
        };
        // Taken before Shutdown, this is what a killed process leaves behind, without any save
        // made on closing. The app's own store, read after Shutdown, covers the orderly close.
        var killed = ((MemoryStore)game.App.Store).Snapshot();

        game.App.Shutdown();
        foreach (var store in new[] { killed, game.App.Store })
        {
            Assert.Equal(gold, store.GetInt(Key.goldCoinNum));
            var chests = JsonRecord.FromJson<Serialization<ChestData>>(store.GetString(Key.ChestData)).ToList();
            // Exactly one chest means that it was neither lost nor granted twice. The icon table
            // knows Rare and Elite only, so another type would fail the lookup below.
            var granted = Assert.Single(chests, c => c.type != ChestType.Null);
            // What the reward panel showed is what was granted.
            if (shown != null) Assert.Equal(shown, icons[granted.type]);
        }
    }
}
