/*
 * Covers the swap mode, in which a chosen planet is placed into one of the five line-up slots.
 * StartSwapFrom opens a card's dialog and taps its use button; then a tap on a slot, a drop or a
 * cancel ends the mode. A tapped placement flies first and changes the line-up only on landing, so
 * several tests interrupt it or act during the flight. Each result is read from the ids in slot
 * order, and AssertLeftSwapMode checks that the page is back to normal.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.LineUp;

public class SwapTests
{
    /// <summary>
    /// The line-up a fresh store starts with, in slot order; a swap that changes nothing must leave
    /// exactly this.
    /// </summary>
    private static readonly int[] First = [101, 102, 103, 104, 201];

    [Fact]
    public void TappingASlotPlacesAnObtainedPlanetThereAndTheReplacedOneReturnsToTheGrid()
    {
        using var game = LineUpGame.Open();
        // Kept as a string before the swap: placing a planet moves it between grid and line-up but
        // does not change how many are owned.
        var counter = game.LineUp.obtainedNumText!.Value;
        game.StartSwapFrom(LineUpGame.Obtained(0));
        Assert.True(game.LineUp.isSwap);
        Assert.Equal(105, game.LineUp.swapPlanetId);
        Assert.False(game.Get<Canvas>(LineUpGame.Dialog).Enabled);
        Assert.False(game.LineUp.planetContent!.ActiveSelf);
        Assert.True(game.LineUp.swapContent!.ActiveSelf);
        Assert.Same(PlanetDataUtils.GetPlanetIconForType(PlanetType.Slingshot), PlanetCardView.BindFlat(game.Game.Find(LineUpGame.SwapCard)).icon.Sprite);
        // The slots wobble while they wait for the planet.
        Assert.InRange(MathF.Abs(game.SlotCard(0).content.LocalRotation), 0.01f, 1.001f);

        // The first tap starts the move and the second comes while it is under way. The second
        // must be ignored, so 105 lands in slot 2 and slot 4 keeps 201.
        game.Tap(LineUpGame.Slot(2));
        Assert.True(game.LineUp.isSwapMove);
        game.Tap(LineUpGame.Slot(4));
        game.Settle();

        Assert.Equal(new[] { 101, 102, 105, 104, 201 }, game.Ids);
        Assert.Contains(103, game.LineUp.obtainedNotIntoBattlePlanetsData.Select(e => e.planetId));
        Assert.DoesNotContain(105, game.LineUp.obtainedNotIntoBattlePlanetsData.Select(e => e.planetId));
        Assert.Equal(counter, game.LineUp.obtainedNumText.Value);
        Assert.Same(PlanetDataUtils.GetPlanetIconForType(PlanetType.Slingshot), game.SlotCard(2).icon.Sprite);
        Assert.Contains("[101,102,105,104,201]", game.Store.GetString(Key.planetIntoBattlesData));
        AssertLeftSwapMode(game);
    }

    [Fact]
    public void DraggingALineUpPlanetOntoAnotherSlotExchangesThem()
    {
        using var game = LineUpGame.Open();
        var card = game.Game.Find(LineUpGame.SwapCard);
        game.StartSwapFrom(LineUpGame.Slot(0));
        // Read after the swap mode has started, when the card already lies at its place; the drag
        // must bring it back there.
        var rest = card.Position;
        game.Harness.Drag(LineUpGame.SwapCard, LineUpGame.Slot(3));
        game.Settle();

        // Slots 0 and 3 trade places, 101 against 104, and the others stay as they were.
        Assert.Equal(new[] { 104, 102, 103, 101, 201 }, game.Ids);
        Assert.True(Vector2.Distance(rest, card.Position) < 0.01f, $"the card rests at {card.Position}, not {rest}");
        Assert.Equal(1, game.Audio.PlaysOf("turn_page"));
        AssertLeftSwapMode(game);
    }

    [Theory]
    [InlineData("a drop outside the slots", 1)]
    [InlineData("the cancel button", 1)]
    [InlineData("a change of home tab", 2)]
    public void LeavingTheSwapModeWithoutPlacingChangesNothing(string how, int clicks)
    {
        using var game = LineUpGame.Open();
        game.StartSwapFrom(LineUpGame.Obtained(1));
        // Counted only from here, so the clicks that led into the swap mode are left out.
        var before = game.Audio.PlaysOf("click");
        switch (how)
        {
            case "a drop outside the slots":
                game.Harness.Drag(LineUpGame.SwapCard, LineUpGame.Page + "/Info");
                break;
            case "the cancel button":
                game.Tap(LineUpGame.Page + "/SwapContent/Cancel");
                break;
            default:
                game.Tap("Canvas/BottomPage/MallTab");
                break;
        }
        game.Settle();
        Assert.Equal(First, game.Ids);
        Assert.Equal(clicks, game.Audio.PlaysOf("click") - before);
        Assert.Empty(DataManager.Instance.es3SaveData);
        AssertLeftSwapMode(game);
    }

    [Fact]
    public void TheTabsAreLockedWhileAPlanetIsBeingPlaced()
    {
        using var game = LineUpGame.Open();
        game.StartSwapFrom(LineUpGame.Obtained(0));
        var tab0 = game.Get<Button>(LineUpGame.Tab(0));
        var tab1 = game.Get<Button>(LineUpGame.Tab(1));
        Assert.False(tab0.Enabled);
        Assert.False(tab1.Interactable);
        game.Tap(LineUpGame.Tab(1));
        Assert.Equal(0, game.LineUp.PlanetIntoIndex);
        Assert.Equal(0, game.Audio.PlaysOf("turn_page"));
        // Cancelling must undo both locks: the current tab was switched off as a component, the
        // other one made non-interactable.
        game.LineUp.CancelSwap();
        Assert.True(tab0.Enabled);
        Assert.True(tab1.Interactable);
    }

    // A placing move that is still flying when the mode ends must not land afterwards.
    [Fact]
    public void APlacingMoveCutShortByATabChangeOrADropLandsNowhereElse()
    {
        using var game = LineUpGame.Open();
        game.StartSwapFrom(LineUpGame.Obtained(0));
        game.Tap(LineUpGame.Slot(2));
        game.Tap("Canvas/BottomPage/BattleTab");
        // Settling gives the interrupted move more than enough time to land, had it survived the
        // tab change.
        game.Settle();
        Assert.Equal(First, game.Ids);
        Assert.Empty(DataManager.Instance.es3SaveData);

        game.Tap("Canvas/BottomPage/LineupTab");
        game.StartSwapFrom(LineUpGame.Obtained(0));
        game.Tap(LineUpGame.Slot(2));
        // A drop that ends during the move applies at once, and only it (one pointer cannot both tap and
        // drag, so the drop is the controller's call itself).
        game.LineUp.ReplayBattlePlanet(4);
        game.Settle();
        // Only the drop on slot 4 counts: 105 replaces 201 there, and slot 2, the aim of the
        // flying move, still holds 103.
        Assert.Equal(new[] { 101, 102, 103, 104, 105 }, game.Ids);
        Assert.Equal(1, game.Audio.PlaysOf("turn_page"));
    }

    [Fact]
    public void LeavingThePageWhileTheDialogClosesKeepsTheSwapModeFromStartingLater()
    {
        using var game = LineUpGame.Open();
        game.Tap(LineUpGame.Obtained(0));
        game.Game.Seconds(0.4f);
        // No waiting after this tap, because the swap mode would start once the dialog has closed
        // and the cancel has to arrive before that.
        game.Tap(LineUpGame.Buttons + "Use");
        // What a change of home tab calls, here while the dialog is still closing.
        game.LineUp.CancelSwap();
        game.Settle();
        Assert.Equal(First, game.Ids);
        AssertLeftSwapMode(game);
    }

    [Fact]
    public void PlacingAPlanetTheLineUpAlreadyHoldsMovesItThereInsteadOfHoldingItTwice()
    {
        using var game = LineUpGame.Open();
        game.StartSwapFrom(LineUpGame.Obtained(0));
        // However the chosen planet came to stand in the current line-up meanwhile (a long random play found
        // a stored line-up holding one planet twice), placing it must leave each planet in the line-up once.
        var before = game.Ids.ToList();
        // Stands in slot 0 already, so tapping slot 2 must exchange the two slots; plain
        // replacement would leave the planet in both.
        game.LineUp.swapPlanetId = before[0];
        game.Tap(LineUpGame.Slot(2));
        game.Settle();

        Assert.Equal([before[2], before[1], before[0], before[3], before[4]], game.Ids);
        Assert.False(game.LineUp.isSwap);
    }

    private static void AssertLeftSwapMode(LineUpGame game)
    {
        // Besides the flags and the two content areas, each slot must have stopped wobbling at a
        // rotation of exactly 0, not wherever the animation was cut.
        Assert.False(game.LineUp.isSwap);
        Assert.False(game.LineUp.isSwapMove);
        Assert.True(game.LineUp.planetContent!.ActiveSelf);
        Assert.False(game.LineUp.swapContent!.ActiveSelf);
        for (var i = 0; i < 5; i++) Assert.Equal(0f, game.SlotCard(i).content.LocalRotation);
    }
}
