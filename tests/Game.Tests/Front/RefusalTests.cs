/*
 * Checks what a player gets on pressing a control that cannot act: a line giving the reason, the
 * refused cue, and no change to money, units or stored data. Each entry of Cases brings a fresh
 * game to the point of refusal and returns the control unpressed; one theory then presses it and
 * checks the outcome. The other tests cover how the line and the reminder replace each other, how
 * dialogs close, and when star cards look available. The helpers write silver and gold through the
 * game's shared manager instances, so a scene must be loaded before they are called.
 */
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.LineUp;
using OrbitDuel.Game.Tests.Shop;

namespace OrbitDuel.Game.Tests.Front;

public sealed class RefusalTests
{
    private const string Summon = "Canvas/GamePage/Content/CreatePlanetBtn";
    private const string MallTab = "Canvas/BottomPage/MallTab";
    private const string LineUpTab = "Canvas/BottomPage/LineupTab";
    private const string Refusal = "RefusalLayer/Refusal";

    /// <summary>One refused press: how to get there, the control pressed, the line it gets and whether free gold is offered.</summary>
    private sealed record Case(string Name, Func<FrontGame, Node> Arrange, string Term, bool OffersGold, bool LooksOff = true);

    /// <summary>
    /// The theory receives only a name, and looks the case up with Single, so two cases with one
    /// name would fail. The list is built on each read, which lets it stand above Cases without
    /// reading that field before it is initialised.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Select(c => c.Name)];

    /// <summary>
    /// Where a price is the reason, the purse is set exactly one short of it: a price of 10 leaves
    /// 9. That tests the edge of the rule and not just an empty purse.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new Case("summon with too little silver", g =>
        {
            InBattle(g);
            // The price is read after the battle has started, so it is the one in force when the
            // button is pressed.
            SetSilver(GameManager.Instance.ConsumeSilverCoins - 1);
            return g.Find(Summon);
        }, Refusals.NoSilver, false),
        new Case("summon on a full board", g =>
        {
            InBattleOnAFullBoard(g);
            return g.Find(Summon);
        }, Refusals.BoardFull, false),
        new Case("star upgrade without silver", g =>
        {
            // The type tapped stands on the board, so only the silver can refuse.
            InBattleOnAFullBoard(g);
            // The bar's children follow the order of playerPlanetCardIds, so the index of the type
            // in slot 0 finds its star card. Slot 0 is filled because the board is full.
            var bar = PlanetManager.Instance.playerHeroesBattleContent;
            var id = PlanetManager.Instance.playerCard[0]!.PlanetId;
            SetSilver(PlanetManager.Instance.GetUpgradeStarsConsume(0) - 1);
            return bar.GetChild(PlanetManager.Instance.playerPlanetCardIds.IndexOf(id));
        }, Refusals.NoSilver, false),
        new Case("a pick without gold", g =>
        {
            g.Harness.Tap(MallTab);
            g.Seconds(0.5f);
            // Index 1 here and "/1" in the tapped path name the same offer, so they must change
            // together.
            SetGold(MallManager.Instance.DailyPickData.rewards[1].cost - 1);
            g.Harness.Tap(ShopGame.Row + "/1");
            g.Seconds(0.5f);
            return g.Find(ShopGame.Detail + "/Receive");
        }, Refusals.NoGold, true),
        new Case("a skin without gold", g =>
        {
            g.Harness.Tap(MallTab);
            g.Seconds(0.5f);
            g.Harness.Tap($"{ShopGame.Tabs}/1/Light/Bg");
            g.Seconds(0.3f);
            // No skin is tapped, so index 1 has to be the skin the tab opens on for the purse to
            // be one short of the price behind Buy.
            SetGold(MallManager.Instance.SkinData.data[1].cost - 1);
            return g.Find(ShopGame.SkinView + "/Buy");
        }, Refusals.NoGold, true),
        new Case("a card upgrade without gold", g => UpgradeWith(g, goldShort: 1, fragmentsShort: 0), Refusals.NoGold, true),
        new Case("a card upgrade without fragments", g => UpgradeWith(g, goldShort: 0, fragmentsShort: 1), Refusals.NoFragments, false),
        new Case("a redraw at 0/3", g =>
        {
            g.Harness.Tap(MallTab);
            g.Seconds(0.5f);
            MallManager.Instance.DailyPickData.refreshNum = 0;
            // The count was written straight into the data, so the open page is told to show it
            // before the button is judged.
            MallManager.Instance.RefreshDailyPickRefreshNum();
            return g.Find(ShopGame.Page + "/Picks/Refresh");
        }, Refusals.NoRedraws, false),
        new Case("a locked tab during a swap", g =>
        {
            g.Harness.Tap(LineUpTab);
            g.Seconds(0.6f);
            g.Harness.Tap(LineUpGame.Obtained(0));
            g.Seconds(0.4f);
            // Use starts the swap, and no place is chosen afterwards, so the swap is still pending
            // when the tab is pressed.
            g.Harness.Tap(LineUpGame.Buttons + "Use");
            g.Seconds(0.4f);
            return g.Find(LineUpGame.Tab(1));
        }, Refusals.PlaceFirst, false),
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryRefusedPressSaysWhyWithTheRefusedCueAndChangesNothing(string name)
    {
        var c = Cases.Single(x => x.Name == name);
        var audio = new CountingAudio();
        // The test holds the store itself so that it can compare the entries before and after the
        // press.
        var store = new MemoryStore();
        using var game = FrontGame.Load(configure: o =>
        {
            o.Store = store;
            o.AudioBackend = audio;
        }).WithQuietGhost();
        var control = c.Arrange(game);
        // The frames let the arranged state reach the control's look. The flush then writes out
        // what the arrangement left pending, so those writes are not counted as changes made by
        // the press.
        game.Frames(2);
        DataManager.Instance.FlushSaveData();
        var stored = Stored(store);
        var before = Purses();
        var plays = audio.PlaysOf("refused");

        // It looked unavailable before the press.
        Assert.Equal(c.LooksOff, !control.GetComponent<Button>()!.Interactable);
        Assert.Null(UiManager.Instance.ShownRefusal);
        game.Harness.Tap(control);
        game.Frames(2);

        Assert.Equal(c.Term, UiManager.Instance.ShownRefusal);
        Assert.Equal(c.OffersGold, game.Find(Refusal + "/FreeGold").ActiveInHierarchy);
        // The line stands beside the control it answers (above it unless that is off the top), not over it or off the screen.
        var bubbleY = CanvasSpace.RectCentre(game.Find(Refusal + "/Bubble")).Y;
        // On a canvas 1920 high the bubble's centre must lie from 75 to 1845. The next check keeps
        // it at least 100 from the control's centre: for a control at 500, that means 400 or less,
        // or 600 or more.
        Assert.InRange(bubbleY, 75f, 1920f - 75f);
        Assert.True(Math.Abs(bubbleY - CanvasSpace.RectCentre(control).Y) >= 100f, $"the line at {bubbleY} covers the control");
        Assert.Equal(plays + 1, audio.PlaysOf("refused"));
        Assert.Equal(before, Purses());
        // A change the press left waiting in memory would not show in the store yet, so it is
        // flushed out before the comparison.
        DataManager.Instance.FlushSaveData();
        Assert.Equal(stored, Stored(store));
        // The line fades on its own: after two seconds, or four when it offers free gold, time to reach the offer.
        game.Seconds(1.8f);
        Assert.Equal(c.Term, UiManager.Instance.ShownRefusal);
        game.Seconds(1.8f);
        // About 3.6 seconds have passed: a plain line of two seconds is gone, while one with an
        // offer has until four. The last check, at about 4.6 seconds, finds both gone.
        Assert.Equal(c.OffersGold ? c.Term : null, UiManager.Instance.ShownRefusal);
        game.Seconds(1f);
        Assert.Null(UiManager.Instance.ShownRefusal);
    }

    [Fact]
    public void TheOfferOfFreeGoldOpensTheGetMoneyDialogOverTheDialogTheRefusalCameFromEvenLateInItsLife()
    {
        using var game = LineUpGame.Open();
        UpgradeWith(game.Game, goldShort: 1, fragmentsShort: 0);
        game.Tap(LineUpGame.Buttons + "Upgrade");
        // This uses up 3.6 of the four seconds an offering line lasts, so the tap comes just
        // before it would fade.
        game.Game.Seconds(3.6f);
        game.Tap(Refusal + "/FreeGold");
        game.Game.Seconds(0.4f);

        Assert.Null(UiManager.Instance.ShownRefusal);
        // The planet's dialog must stay open underneath, so that closing the money dialog leads
        // back to the upgrade.
        Assert.True(game.Get<Canvas>(LineUpGame.Dialog).Enabled);
        Assert.Same(game.Get<Canvas>("GetMoneyDialog"), DialogStack.Top(game.Harness.Scene));
    }

    [Fact]
    public void ARefusalsLineGoesWithTheDialogWhosePressItAnswered()
    {
        using var game = LineUpGame.Open();
        game.Harness.Tap(UpgradeWith(game.Game, goldShort: 0, fragmentsShort: 1));
        game.Game.Frames(2);
        Assert.Equal(Refusals.NoFragments, UiManager.Instance.ShownRefusal);

        // Only frames have passed since the press, far less than the line's two seconds, so its
        // absence below must come from closing the dialog.
        Assert.True(DialogStack.CloseTop(game.Harness.Scene));
        game.Game.Frames(2);
        Assert.Null(UiManager.Instance.ShownRefusal);
    }

    [Fact]
    public void TheNewestOfAReminderAndARefusalLineIsTheOnlyBubbleShown()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        var ui = UiManager.Instance;
        var starCard = PlanetManager.Instance.playerHeroesBattleContent.GetChild(0);
        // Reminders are counted by node name among the active children, and a null refusal means
        // that no line may be shown.
        void AssertOnly(bool remind, string? refusal, string when)
        {
            var shown = ui.uiContent.Children.Count(n => n.Name == "NoPlanetRemind" && n.ActiveInHierarchy);
            Assert.True(shown == (remind ? 1 : 0), $"{shown} reminders {when}");
            Assert.True(refusal == ui.ShownRefusal, $"the line {ui.ShownRefusal ?? "none"} {when}");
        }
        // The purse is set just before the tap because it decides the answer: 100,000 rules out a
        // refusal for silver, and 0 forces one on a summon.
        void Press(Node control, int silver)
        {
            SetSilver(silver);
            game.Harness.Tap(control);
            game.Frames(2);
        }

        // The board is empty: with silver to spare a star card gets the reminder, a summon short of silver the line.
        Press(starCard, 100_000);
        AssertOnly(remind: true, refusal: null, "after a star card");
        Press(game.Find(Summon), 0);
        AssertOnly(remind: false, refusal: Refusals.NoSilver, "after a refused summon over the reminder");
        Press(starCard, 100_000);
        AssertOnly(remind: true, refusal: null, "after a star card over the line");

        // Reminders may stand together, each for its own time; a refusal line takes them all away.
        game.Seconds(1.5f);
        Press(starCard, 100_000);
        Assert.Equal(2, ui.uiContent.Children.Count(n => n.Name == "NoPlanetRemind" && n.ActiveInHierarchy));
        // The first reminder is now about 3 seconds old and the second 1.5; one second later the
        // second is at about 2.5. The counts hold only if a reminder lasts longer than 1.5 seconds
        // and is gone by 2.5.
        game.Seconds(1.5f);
        AssertOnly(remind: true, refusal: null, "1.5 s into the second reminder, the first one done");
        game.Seconds(1f);
        AssertOnly(remind: false, refusal: null, "once the second reminder is done");
        Press(starCard, 100_000);
        Press(starCard, 100_000);
        Press(game.Find(Summon), 0);
        AssertOnly(remind: false, refusal: Refusals.NoSilver, "after a refused summon over two reminders");
    }

    [Fact]
    public void TappingADialogsBackdropClosesItAsItsCloseButtonWouldButATapOnItsBodyDoesNot()
    {
        using var game = LineUpGame.Open();
        var dialog = game.Get<Canvas>(LineUpGame.Dialog);
        game.Tap(LineUpGame.Obtained(0));
        game.Game.Seconds(0.4f);
        Assert.True(dialog.Enabled);

        // The body lies on the backdrop: a tap on it (here on its title) must not reach the backdrop's close.
        game.Harness.TapAt(CanvasSpace.RectCentre(game.Game.Find(LineUpGame.Dialog + "/Mask/Content/Title")));
        game.Game.Seconds(0.4f);
        Assert.True(dialog.Enabled);

        // A point this close to the canvas's corner is outside the dialog's body, so the tap meets
        // the backdrop.
        game.Harness.TapAt(new Vector2(40f, 40f));
        game.Game.Seconds(0.4f);
        Assert.False(dialog.Enabled);
        Assert.Null(DialogStack.Top(game.Harness.Scene));
    }

    [Fact]
    public void AStarCardLooksUnavailableWhileNoUnitOfItsTypeStandsOnTheBoardAndItsPressIsStillAnswered()
    {
        var audio = new CountingAudio();
        using var game = FrontGame.Load(configure: o => o.AudioBackend = audio).WithQuietGhost();
        game.StartBattle();
        SetSilver(100_000);
        var board = PlanetManager.Instance;
        var bar = board.playerHeroesBattleContent;
        var lineUp = board.playerPlanetCardIds;
        // Interactable carries only the look here: a card that is off still takes the press and
        // answers it with a reason.
        bool LooksOn(int card) => bar.GetChild(card).GetComponent<Button>()!.Interactable;
        // Card i of the bar belongs to entry i of the line-up, and must look on exactly when a
        // unit of that type is on the board.
        void AssertCardsFollowTheBoard(string when)
        {
            for (var i = 0; i < lineUp.Count; i++)
                Assert.True(board.CheckBattlePlanetHasPlanet(lineUp[i]) == LooksOn(i), $"card {i} {when}");
        }

        // The silver is there, but the board is empty: every card looks off, and a press says why and buys nothing.
        AssertCardsFollowTheBoard("on the empty board");
        var refused = audio.PlaysOf("refused");
        game.Harness.Tap(bar.GetChild(0));
        game.Frames(2);
        Assert.Equal(refused + 1, audio.PlaysOf("refused"));
        Assert.Equal(0, board.playerPlanetData[lineUp[0]]);
        Assert.Equal(100_000, GameManager.Instance.SilverCoinsNum);

        // Each summon turns its type's card on, with no silver change needed to notice. While the lone unit is
        // held off the board (silver coming in meanwhile) its card looks off; dropped on nothing, it is back.
        board.CreatePlanetCard();
        AssertCardsFollowTheBoard("after the first summon");
        // Empty slots hold null, which OfType drops, so after one summon Single finds the lone
        // unit.
        var first = board.playerCard.Values.OfType<PlanetController>().Single();
        var card = lineUp.IndexOf(first.PlanetId);
        HoldAndDrop(game, first.Node, game.Find(Summon), whileHeld: () =>
        {
            SetSilver(100_000);
            Assert.False(LooksOn(card));
        });
        Assert.True(first.Node.ActiveSelf);
        AssertCardsFollowTheBoard("after a drag that merged nothing");
        // Each summon fills a slot, which ends the loop. The silver is set back every time so that
        // the price of the summons cannot be why a card looks off.
        while (board.HasFreeSlot())
        {
            board.CreatePlanetCard();
            SetSilver(100_000);
            AssertCardsFollowTheBoard("after a summon");
        }

        // A merge takes a unit off and draws the other's type anew.
        var units = board.playerCard.Values.OfType<PlanetController>().ToList();
        // A merge needs two different units of the same type and level. First throws when the
        // filled board holds no such pair, so the test depends on the seeded summons giving one.
        var pair = units.SelectMany(a => units.Where(b => b != a && b.PlanetId == a.PlanetId && b.planetLevel == a.planetLevel).Select(b => (a, b))).First();
        game.Harness.Drag(pair.a.Node, pair.b.Node);
        game.Frames(2);
        AssertCardsFollowTheBoard("after a merge");
    }

    // A drag by hand, so that something can happen while the unit is held.
    private static void HoldAndDrop(FrontGame g, Node unit, Node onto, Action whileHeld)
    {
        var input = g.App.Input;
        var from = CanvasSpace.RectCentre(unit);
        var to = CanvasSpace.RectCentre(onto);
        input.SetPointer(from, false);
        g.Frames(1);
        // The press starts on the unit and moves in quarters: from 0 to 400 it visits 0, 100, 200,
        // 300 and 400. The divisor is a float because whole-number division would stay at 0 until
        // the last step.
        for (var i = 0; i <= 4; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / 4f), true);
            g.Frames(1);
        }
        // The pointer is over the target but still pressed, so the unit is in the hand while this
        // runs.
        whileHeld();
        input.SetPointer(to, false);
        g.Frames(1);
        // The release gets a frame of its own at the target before the pointer is taken away, so
        // the drop is read there.
        input.LiftPointer();
        g.Frames(1);
    }

    /// <summary>
    /// Makes the purse and the fragments fall short of one planet's upgrade by the given amounts,
    /// opens its dialog and returns the Upgrade button unpressed. A shortfall of 0 gives exactly
    /// what is needed, so only the other one can refuse: with 10 fragments needed, a shortfall of 1
    /// leaves 9.
    /// </summary>
    private static Node UpgradeWith(FrontGame g, int goldShort, int fragmentsShort)
    {
        // Some callers have the line-up page open already, so the tab is tapped only when the page
        // is not showing.
        if (!g.Find(LineUpGame.Page).ActiveInHierarchy)
        {
            g.Harness.Tap(LineUpTab);
            g.Seconds(0.6f);
        }
        // Entry 0 of this list and the card Obtained(0) tapped below must be the same planet. Its
        // numbers are set before the tap so that the dialog opens with them.
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(LineUpManager.Instance.obtainedNotIntoBattlePlanetsData[0].planetId);
        planet.fragmentNum = PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, planet.level) - fragmentsShort;
        SetGold(PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(planet.level) - goldShort);
        g.Harness.Tap(LineUpGame.Obtained(0));
        g.Seconds(0.4f);
        return g.Find(LineUpGame.Buttons + "Upgrade");
    }

    private static void InBattle(FrontGame g) => g.StartBattle();

    private static void InBattleOnAFullBoard(FrontGame g)
    {
        g.StartBattle();
        // The silver comes first, since the summons that fill the board draw on it.
        SetSilver(100_000);
        while (PlanetManager.Instance.HasFreeSlot()) PlanetManager.Instance.CreatePlanetCard();
    }

    private static void SetSilver(int silver)
    {
        var game = GameManager.Instance;
        // The manager takes a difference, not a total: going from 30 to 100 adds 70, and going
        // from 30 to 0 adds -30.
        game.AddSilverCoinsNum(silver - game.SilverCoinsNum);
    }

    private static void SetGold(int gold)
    {
        GameManager.Instance.goldCoinNum = gold;
        // Gold is written straight to its field, so the colours of the prices on screen are
        // refreshed by hand.
        UiManager.Instance.RefreshAllMoneyTextColor();
    }

    /// <summary>
    /// Gathers what a refused press must leave alone. The tuple compares by value, so one
    /// Assert.Equal covers all four numbers, and empty slots are not counted as units.
    /// </summary>
    private static (int Silver, int Gold, int Units, int Crit) Purses()
    {
        var units = 0;
        foreach (var unit in PlanetManager.Instance.playerCard.Values) if (unit != null) units++;
        return (GameManager.Instance.SilverCoinsNum, GameManager.Instance.goldCoinNum, units, GameManager.Instance.critDamage);
    }

    /// <summary>
    /// Copies the entries into a new dictionary as text, so later writes to the store do not alter
    /// the earlier picture.
    /// </summary>
    private static Dictionary<string, string> Stored(MemoryStore store) =>
        store.Entries.ToDictionary(e => e.Key, e => e.Value.ToString() ?? "", StringComparer.Ordinal);
}
