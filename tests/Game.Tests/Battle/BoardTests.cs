/*
 * Checks what the player can do on the battle board: summon a unit, buy stars for a type, merge
 * twins by dragging, and tell from a price's colour whether it can be paid. Input goes through
 * harness taps and drags where the button or the drop itself matters, and through
 * PlanetManager.CreatePlanetCard where a unit is simply needed. Results are read from GameManager
 * for silver and price, from PlanetManager.PlayerCard for slots, and from RecordManager for the
 * logged actions, which is why some scenes are built with isRecord. A line-up of one type makes
 * units of equal level twins.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Battle;

public class BoardTests
{
    /// <summary>
    /// Bar entry of the first type in the line-up; a tap on it buys that type's next star.
    /// </summary>
    private const string Entry0 = "Canvas/GamePage/Content/PlayerArea/PlayerBar/Entry0";

    [Fact]
    public void SummonsCostTenMoreEachTimeAndAFullBoardTakesNoCoins()
    {
        using var game = new BattleTestScene { isRecord = true }.Build();
        StartBattle(game);
        var gm = GameManager.Instance;

        var paid = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var before = gm.SilverCoinsNum;
            game.Harness.Tap(BattleTestScene.SummonButton);
            paid.Add(before - gm.SilverCoinsNum);
        }
        Assert.Equal(new[] { 10, 20, 30 }, paid);
        Assert.Equal(40, gm.ConsumeSilverCoins);
        Assert.Equal(3, PlayerUnits().Count);
        Assert.Equal(new[] { AiBehavior.BuyPlanet, AiBehavior.BuyPlanet, AiBehavior.BuyPlanet }, RecordedKinds());

        gm.AddSilverCoinsNum(100_000);
        while (PlayerUnits().Count < BattleTestScene.SlotCount) PlanetManager.Instance.CreatePlanetCard();
        // On a full board the summon must leave both silver and price alone, since a refusal that
        // still raised the price would make the next summon dearer. The refusal is recognised by
        // its exact log text.
        var silver = gm.SilverCoinsNum;
        var price = gm.ConsumeSilverCoins;
        PlanetManager.Instance.CreatePlanetCard();

        Assert.Equal(silver, gm.SilverCoinsNum);
        Assert.Equal(price, gm.ConsumeSilverCoins);
        Assert.True(game.Log.Contains("没有空位置生成卡牌了"));
        Assert.Equal(Enumerable.Range(0, BattleTestScene.SlotCount), PlayerUnits().Select(u => u.PosPosition));
    }

    [Fact]
    public void ExactlyThePriceIsEnoughAndLessBuysNothing()
    {
        using var game = new BattleTestScene().Build();
        StartBattle(game);
        var gm = GameManager.Instance;
        // The price is a minimum that may be met exactly: 10 silver against 10 buys and leaves 0,
        // while 19 against the new price of 20 buys nothing and changes neither number.
        gm.silverCoinsNum = 10;

        PlanetManager.Instance.CreatePlanetCard();
        Assert.Equal((0, 20, 1), (gm.SilverCoinsNum, gm.ConsumeSilverCoins, PlayerUnits().Count));

        gm.silverCoinsNum = 19;
        PlanetManager.Instance.CreatePlanetCard();
        Assert.Equal((19, 20, 1), (gm.SilverCoinsNum, gm.ConsumeSilverCoins, PlayerUnits().Count));
    }

    [Fact]
    public void TheLastFreeSlotIsWhereTheSummonLands()
    {
        using var game = new BattleTestScene().Build();
        StartBattle(game);
        GameManager.Instance.AddSilverCoinsNum(100_000);
        while (PlayerUnits().Count < BattleTestScene.SlotCount) PlanetManager.Instance.CreatePlanetCard();
        var leaving = PlayerUnits()[9];
        // PlayerUnits sorts by slot and the board is full, so index 9 above is the unit on slot 9.
        // Freeing the slot takes two steps: its entry in PlayerCard is cleared, and the node goes
        // back to the pool so that it no longer counts as a unit on the board.
        PlanetManager.Instance.PlayerCard[9] = null;
        ObjectPool.Instance.Unspawn(leaving.Node);

        PlanetManager.Instance.CreatePlanetCard();

        Assert.Equal(9, PlanetManager.Instance.PlayerCard[9]!.PosPosition);
        AssertAt(PlanetManager.Instance.playerCardPositionContent.GetChild(9).Position, PlanetManager.Instance.PlayerCard[9]!.Node.Position);
    }

    [Fact]
    public void AStarUpgradeNeedsAUnitOfTheTypeAndStopsAtFourStars()
    {
        var scene = new BattleTestScene { lineUps = OneType(101), isRecord = true };
        using var game = scene.Build();
        StartBattle(game);
        var gm = GameManager.Instance;
        var pm = PlanetManager.Instance;
        gm.AddSilverCoinsNum(10_000);
        var silver = gm.SilverCoinsNum;

        // No unit of type 101 is on the board yet, so this tap must neither take silver nor add a
        // star.
        game.Harness.Tap(Entry0);
        Assert.Equal(silver, gm.SilverCoinsNum);
        Assert.Equal(0, pm.playerPlanetData[101]);

        pm.CreatePlanetCard();
        silver = gm.SilverCoinsNum;
        var prices = pm.upgradeStarsConsume;
        for (var stars = 0; stars < 4; stars++) game.Harness.Tap(Entry0);
        Assert.Equal(silver - prices.Take(4).Sum(), gm.SilverCoinsNum);
        Assert.Equal(4, pm.playerPlanetData[101]);

        var level = game.Harness.Resolve(Entry0 + "/Level").GetComponent<Engine.Text>()!;
        Assert.Equal("MAX", level.Value);
        Assert.False(game.Harness.Resolve(Entry0 + "/CostBg").ActiveSelf);
        silver = gm.SilverCoinsNum;
        game.Harness.Tap(Entry0);
        Assert.Equal(silver, gm.SilverCoinsNum);

        // Stars belong to the type: a unit summoned afterwards has them too.
        pm.CreatePlanetCard();
        Assert.All(PlayerUnits(), u => Assert.Equal(4, u.GetPlanetStars()));
        // Six taps were made on the entry; the one without a unit and the one at four stars were
        // refused, and refused taps leave no record.
        Assert.Equal(4, RecordedKinds().Count(k => k == AiBehavior.UpgradeStarPlanet));
    }

    [Fact]
    public void DraggingAUnitOntoItsTwinMergesIntoTheTwinsSlot()
    {
        var scene = new BattleTestScene { lineUps = OneType(101), isRecord = true };
        using var game = scene.Build();
        StartBattle(game);
        var pm = PlanetManager.Instance;
        pm.CreatePlanetCard();
        pm.CreatePlanetCard();
        game.Seconds(0.4f);
        // Slots are noted before the drag, because the dragged unit leaves the board. The unit it
        // is dropped on survives as the same object, rises to level 2 and keeps its slot.
        var (dragged, stays) = (PlayerUnits()[0], PlayerUnits()[1]);
        var (from, to) = (dragged.PosPosition, stays.PosPosition);

        game.Harness.Drag(dragged.Node, stays.Node);

        Assert.Equal(new[] { to }, PlayerUnits().Select(u => u.PosPosition));
        Assert.Equal((101, 2), (stays.PlanetId, stays.planetLevel));
        Assert.Null(pm.PlayerCard[from]);
        Assert.Same(stays, pm.PlayerCard[to]);
        var merge = RecordManager.Instance.aiData.recordData.Last();
        Assert.Equal((AiBehavior.SynPlanet, 101), (merge.behavior, merge.synResultPlanetId));
        Assert.Equal(new[] { from, to }, merge.synIndex);
    }

    [Theory]
    [InlineData("a ghost unit of the same type and level", true, 1)]
    [InlineData("a twin at merge level 7", false, 7)]
    public void RefusedDropsSendTheUnitBackToItsSlot(string what, bool ontoGhost, int level)
    {
        // The text just names the case in the test output.
        _ = what;
        var scene = new BattleTestScene
        {
            lineUps = OneType(101),
            isRecord = true,
            records = Records(Record(150, [101, 102, 103, 104, 105], Buy(0f, 101, 2))),
        };
        using var game = scene.Build();
        StartBattle(game);
        var pm = PlanetManager.Instance;
        pm.CreatePlanetCard();
        pm.CreatePlanetCard();
        game.Seconds(0.4f);
        var dragged = PlayerUnits()[0];
        var target = ontoGhost ? AiUnits().Single() : PlayerUnits()[1];
        // Type and level are made equal, so the drop would pass as a merge but for the one thing
        // under test: the target belongs to the ghost, or both units are at level 7.
        dragged.planetLevel = level;
        target.planetLevel = level;

        game.Harness.Drag(dragged.Node, target.Node);

        Assert.Equal(2, PlayerUnits().Count);
        Assert.Equal(level, target.planetLevel);
        // While dragged, a unit hangs under MoveCardContent, so a refused drop has to restore its
        // parent as well as its position.
        Assert.Same(pm.CardContent, dragged.Node.Parent);
        AssertAt(pm.playerCardPositionContent.GetChild(dragged.PosPosition).Position, dragged.Node.Position);
        Assert.DoesNotContain(RecordManager.Instance.aiData.recordData, r => r.behavior == AiBehavior.SynPlanet);
    }

    private static List<AiBehavior> RecordedKinds() => RecordManager.Instance.aiData.recordData.Select(r => r.behavior).ToList();

    [Fact]
    public void AUnitHeldByThePointerWhenTheBoardIsClearedDoesNotComeBack()
    {
        var scene = new BattleTestScene { lineUps = OneType(101) };
        using var game = scene.Build();
        StartBattle(game);
        PlanetManager.Instance.CreatePlanetCard();
        game.Seconds(0.4f);
        var unit = PlayerUnits().Single();
        var at = Engine.CanvasSpace.RectCentre(unit.Node);
        var input = game.App.Input;
        // The pointer is driven by hand because the test needs a drag that is still open: pressed
        // on the unit's centre, then moved 20 units a frame for six frames, 120 in all.
        input.SetPointer(at, true);
        game.Frames();
        for (var i = 1; i <= 6; i++)
        {
            input.SetPointer(at + new System.Numerics.Vector2(0f, -20f * i), true);
            game.Frames();
        }
        // Proves that the drag has begun; without this the rest would also pass for a unit that
        // was never picked up.
        Assert.Same(PlanetManager.Instance.MoveCardContent, unit.Node.Parent);

        // The board is cleared before the release, so the drop that follows must not put the
        // removed unit back on its slot.
        PlanetManager.Instance.ClearAllPlanet();
        input.SetPointer(at, false);
        game.Frames(2);

        Assert.False(unit.Node.ActiveSelf);
        Assert.Empty(PlayerUnits());
    }

    [Fact]
    public void APriceShowsAffordableExactlyWhileItsPurchaseWouldGoThrough()
    {
        using var f = new Combat.CombatFixture();
        f.StartBattle(PlanetType.Slingshot);
        // A price is drawn in LegendColor when its purchase would go through and in NoMoneyColor
        // when it would not, be it for lack of silver or of a free slot.
        var (legend, none) = (ColorManager.Instance.LegendColor, ColorManager.Instance.NoMoneyColor);
        var gm = GameManager.Instance;
        var summon = f.Game.Find("Canvas/GamePage/Content/CreatePlanetBtn");
        var summonPrice = f.Game.Get<Text>("Canvas/GamePage/Content/CreatePlanetBtn/Cost/Num");
        var star = PlanetManager.Instance.playerHeroesBattleContent.GetChild(0);
        var starPrice = star.Child("CostBg/Num").GetComponent<Text>()!;

        // 25 pays the summon at 10; the 15 left do not reach the next price of 20.
        gm.AddSilverCoinsNum(25 - gm.SilverCoinsNum);
        f.Harness.Tap(summon);
        Assert.Equal(("20", none), (summonPrice.Value, summonPrice.Color));

        // 120 pays the first star at 60; the 60 left do not reach the second star's 120.
        gm.AddSilverCoinsNum(120 - gm.SilverCoinsNum);
        Assert.Equal(legend, starPrice.Color);
        f.Harness.Tap(star);
        Assert.Equal((60, "120", none), (gm.SilverCoinsNum, starPrice.Value, starPrice.Color));

        // With silver to spare, a full board cannot take a summon; a merge frees a slot again.
        gm.AddSilverCoinsNum(100_000);
        while (PlayerUnits().Count < BoardLayout.SlotCount) f.Harness.Tap(summon);
        Assert.Equal(none, summonPrice.Color);
        f.Game.Seconds(0.4f);
        var units = PlayerUnits();
        // A merge needs a partner of equal level, so the first other unit at the level of units[0]
        // is taken.
        var (dragged, onto) = (units[0], units.Skip(1).First(u => u.planetLevel == units[0].planetLevel));
        f.Harness.Drag(dragged.Node, onto.Node);
        Assert.False(dragged.Node.ActiveSelf);
        Assert.Equal(legend, summonPrice.Color);
    }
}
