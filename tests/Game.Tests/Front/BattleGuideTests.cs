using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Battle;

namespace OrbitDuel.Game.Tests.Front;

public class BattleGuideTests
{
    private const string Layer = "Canvas/GamePage/BattleGuide";
    private const string Summon = "Canvas/GamePage/Content/CreatePlanetBtn";
    private const string Bar = "Canvas/GamePage/Content/PlayerHeroesBattleContent/";

    private static BattleGuide Guide => BattleGuide.Instance;

    private static FrontGame FirstBattle(MemoryStore? store = null)
    {
        var game = FrontGame.Load(guide: true, configure: store == null ? null : o => o.Store = store);
        game.StartBattle();
        return game;
    }

    // The step, its line, and the ring standing on the control the step is about; all of it on the screen.
    private static void AssertStep(FrontGame game, BattleGuideStep step, string term, Node control)
    {
        game.Frames(1);
        Assert.Equal(step, Guide.step);
        Assert.Equal(term, game.Get<Text>(Layer + "/Coach/Text").Term);
        Assert.True(game.Harness.IsDrawn(Layer + "/Coach/Text"));
        Assert.True(game.Harness.IsDrawn(Layer + "/Hand/Icon"));
        Assert.True(Vector2.Distance(control.Position, game.Find(Layer + "/Ring").Position) < 0.01f, $"the ring is not on {control.Path}");
    }

    private static void AssertNoGuide(FrontGame game)
    {
        game.Frames(1);
        Assert.Equal(BattleGuideStep.None, Guide.step);
        Assert.False(game.Find(Layer).ActiveInHierarchy);
    }

    // The card of a line-up type with no planet on the board: its star upgrade is refused.
    private static Node CardWithoutPlanet()
    {
        var board = PlanetManager.Instance;
        var i = board.playerPlanetCardIds.FindIndex(id => !board.CheckBattlePlanetHasPlanet(id));
        return board.playerHeroesBattleContent.GetChild(i);
    }

    private static void PlayThrough(FrontGame game)
    {
        game.Harness.Tap(Summon);
        game.Harness.Tap(Summon);
        var units = BattleFixture.PlayerUnits();
        game.Harness.Drag(units[0].Node, units[1].Node);
        game.Harness.Tap(PlanetManager.Instance.playerHeroesBattleContent.GetChild(Guide.starCard));
    }

    [Fact]
    public void EachStepPointsAtItsControlAndMovesOnOnlyWithTheRealAction()
    {
        using var game = FirstBattle();
        var h = game.Harness;
        var board = PlanetManager.Instance;
        AssertStep(game, BattleGuideStep.Summon, "Guide_Summon", board.createPlanetBtn);

        // A star upgrade refused for want of a planet is no summon; one planet alone has nothing to merge with.
        h.Tap(Bar + "0");
        AssertStep(game, BattleGuideStep.Summon, "Guide_Summon", board.createPlanetBtn);
        h.Tap(Summon);
        AssertStep(game, BattleGuideStep.Summon, "Guide_Summon", board.createPlanetBtn);

        // The second summon gives the first planet its twin.
        h.Tap(Summon);
        var units = BattleFixture.PlayerUnits();
        Assert.Equal(2, units.Count);
        Assert.Equal(units[0].planetId, units[1].planetId);
        AssertStep(game, BattleGuideStep.Merge, "Guide_Merge", units[0].Node);

        // A drag that ends off the planets puts the planet back: no merge.
        h.DragAt(CanvasSpace.RectCentre(units[0].Node), CanvasSpace.RectCentre(board.playerCardPositionContent.GetChild(14)));
        Assert.Equal(2, BattleFixture.PlayerUnits().Count);
        AssertStep(game, BattleGuideStep.Merge, "Guide_Merge", units[0].Node);

        h.Drag(units[0].Node, units[1].Node);
        var merged = Assert.Single(BattleFixture.PlayerUnits());
        Assert.Equal(2, merged.planetLevel);
        var card = board.playerHeroesBattleContent.GetChild(Guide.starCard);
        Assert.Equal(merged.planetId, board.playerPlanetCardIds[Guide.starCard]);
        AssertStep(game, BattleGuideStep.StarUpgrade, "Guide_Star", card);

        // A refused upgrade on another card is no purchase.
        h.Tap(CardWithoutPlanet());
        AssertStep(game, BattleGuideStep.StarUpgrade, "Guide_Star", card);
        Assert.Equal(BattleGuideState.NotSeen, (BattleGuideState)game.App.Store.GetInt(Key.BattleGuide, 0));

        h.Tap(card);
        Assert.Equal(1, board.playerPlanetData[merged.planetId]);
        Assert.Equal(BattleGuideStep.Done, Guide.step);
        Assert.Equal("Guide_Done", game.Get<Text>(Layer + "/Coach/Text").Term);
        Assert.Equal(BattleGuideState.Finished, (BattleGuideState)game.App.Store.GetInt(Key.BattleGuide, 0));
        game.Seconds(BattleGuide.DoneSeconds + 0.1f);
        AssertNoGuide(game);

        // More summons, merges and stars bring nothing back.
        for (var i = 0; i < 3; i++) h.Tap(Summon);
        AssertNoGuide(game);
    }

    [Fact]
    public void TheStarStepMakesUpTheSilverForTheCardItPointsAt()
    {
        using var game = FirstBattle();
        game.Harness.Tap(Summon);
        game.Harness.Tap(Summon);
        var gm = GameManager.Instance;
        // Silver spent on more summons before the merge.
        gm.AddSilverCoinsNum(5 - gm.SilverCoinsNum);
        var units = BattleFixture.PlayerUnits();
        game.Harness.Drag(units[0].Node, units[1].Node);

        Assert.Equal(BattleGuideStep.StarUpgrade, Guide.step);
        Assert.Equal(PlanetManager.Instance.GetUpgradeStarsConsume(0), gm.SilverCoinsNum);
        game.Harness.Tap(PlanetManager.Instance.playerHeroesBattleContent.GetChild(Guide.starCard));
        Assert.Equal(BattleGuideStep.Done, Guide.step);
    }

    [Theory]
    [InlineData(BattleGuideState.Finished)]
    [InlineData(BattleGuideState.Skipped)]
    [InlineData(BattleGuideState.LeftUnfinished)]
    public void AGuideFinishedSkippedOrLeftNeverComesBackAlsoAfterARestart(BattleGuideState how)
    {
        var store = new MemoryStore();
        using (var game = FirstBattle(store))
        {
            switch (how)
            {
                case BattleGuideState.Finished:
                    PlayThrough(game);
                    game.Seconds(BattleGuide.DoneSeconds + 0.1f);
                    break;
                case BattleGuideState.Skipped:
                    game.Harness.Tap(Summon);
                    game.Harness.Tap(Layer + "/Coach/Skip");
                    break;
                case BattleGuideState.LeftUnfinished:
                    game.Harness.Tap("Canvas/GamePage/Content/Hud/SurrenderBtn");
                    game.Seconds(0.4f);
                    game.Harness.Tap("SurrenderDialog/Mask/Content/Confirm");
                    game.Seconds(0.5f);
                    break;
            }
            AssertNoGuide(game);
            Assert.Equal(how, (BattleGuideState)store.GetInt(Key.BattleGuide, 0));
            // The rest of the battle stays plain.
            if (GameManager.Instance.IsBattleOnShow) game.Harness.Tap(Summon);
            AssertNoGuide(game);
        }

        // Even a save whose count of battles was lost does not bring it back.
        store.SetInt(Key.GameNum, 0);
        using var again = FirstBattle(store);
        AssertNoGuide(again);
    }

    [Theory]
    // Turned off by a tool or a test before the first battle.
    [InlineData(0, true)]
    // A save with battles played from before the guide existed.
    [InlineData(1, false)]
    public void ABattleIsPlainForASaveThatTurnedTheGuideOffOrHasPlayed(int gameNum, bool turnedOff)
    {
        var store = new MemoryStore();
        store.SetInt(Key.GameNum, gameNum);
        if (turnedOff) BattleGuide.TurnOff(store);
        using var game = FirstBattle(store);
        AssertNoGuide(game);
        game.Harness.Tap(Summon);
        game.Harness.Tap(Summon);
        AssertNoGuide(game);
    }
}
