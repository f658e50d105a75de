/*
 * Tests the line-up page: the five slots, the three line-up tabs, and the grids of owned and
 * missing planets. Each test except the pure sorting one opens the page with LineUpGame.Open, and
 * several then change planet data directly and call LineUp.Init, which redraws the page from that
 * data. Views are found by path and bound as PlanetCardView, while the lists behind them are read
 * from LineUpManager, so data and picture are checked against each other. Settle must come before
 * a check of the store or of a finished animation, since it runs out both the tweens and the save
 * queue.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.LineUp;

public class LineUpPageTests
{
    /// <summary>
    /// Loads the line-ups from the designer's asset on each call, so the expected ids follow that
    /// asset and are not repeated here.
    /// </summary>
    private static List<int> Default(int i) => DesignerAssets.LoadLineUps(RepoPaths.Assets).planetIntoBattles[i].planetIntoBattleIds;

    /// <summary>
    /// One sprite array serves several parts of the page: 0 is the current tab, 1 another tab, 4
    /// the arrow of a card still short of fragments and 5 the arrow of a card that has enough.
    /// </summary>
    private static Sprite TabSprite(int i) => SpriteManager.Instance.lineUpTabBgSprites[i];

    /// <summary>
    /// Planet ids double as the numeric values of PlanetType, so a plain cast finds the icon.
    /// </summary>
    private static Sprite Icon(int id) => PlanetDataUtils.GetPlanetIconForType((PlanetType)id);

    [Fact]
    public void AFirstStartShowsTheScenesFirstLineUpAndTheCollectionByLevel()
    {
        using var game = LineUpGame.Open();
        Assert.Equal(Default(0), game.Ids);
        // Checks the pictures as well as the ids, since the data could be right while a slot shows
        // another planet.
        for (var i = 0; i < 5; i++) Assert.Same(Icon(Default(0)[i]), game.SlotCard(i).icon.Sprite);
        Assert.Same(TabSprite(0), game.Get<Image>(LineUpGame.Tab(0)).Sprite);
        Assert.Same(TabSprite(1), game.Get<Image>(LineUpGame.Tab(1)).Sprite);
        Assert.Equal("Sorting_Level", game.Get<Text>(LineUpGame.Page + "/PlanetContent/Bar/Sorting/Text").Term);

        // Nine planets are owned at first, five of them in the line-up: the counter counts those too.
        Assert.Equal("<color=#F4E92E>9</color>/15", game.LineUp.obtainedNumText!.Value);
        Assert.Equal($"<color=#F4E92E>{GameManager.Instance.critDamage}</color> %", game.LineUp.critDamageText!.Value);
        // Keeps the line above from passing on a 0 that stands in both the text and the manager
        // because the bonus was never worked out.
        Assert.NotEqual(0, GameManager.Instance.critDamage);
        // This list leaves out planets that are in the current line-up. With the five in the slots
        // and the six missing ones below, these four make up the 15 of the counter.
        Assert.Equal(new[] { 105, 106, 107, 108 }, game.LineUp.obtainedNotIntoBattlePlanetsData.Select(e => e.planetId));
        Assert.Equal(new[] { 401, 402, 301, 302, 202, 203 }, game.LineUp.notObtainedPlanetsData.Select(e => e.planetId));

        // Not obtained: a grey picture and the quality in place of level and fragments.
        var legend = PlanetCardView.Bind(game.Game.Find(LineUpGame.Grid + "NotObtained/0"));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), legend.icon.Color);
        Assert.Equal("PlanetQuality_Legend", legend.quality.Term);
        Assert.Equal(ColorManager.Instance.LegendColor, legend.quality.Color);
        Assert.False(legend.progress.node.ActiveSelf);
        Assert.False(legend.levelBg.ActiveSelf);
        Assert.True(game.ObtainedCard(0).progress.node.ActiveSelf);
    }

    /// <summary>
    /// In order 0, equal levels are settled by quality: level 3 gives Elite 4 before Ordinary 1,
    /// then level 2 gives Legend 2 before Rare 3. In order 1, quality alone decides: Legend, Elite,
    /// Rare, Ordinary.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 4, 1, 2, 3 })]
    [InlineData(1, new[] { 2, 4, 3, 1 })]
    public void SortingOrdersByLevelOrByQualityHighestFirst(int order, int[] expected)
    {
        var list = new List<LineUpPlanetData>
        {
            new() { planetId = 1, quality = PlanetQuality.Ordinary, level = 3 },
            new() { planetId = 2, quality = PlanetQuality.Legend, level = 2 },
            new() { planetId = 3, quality = PlanetQuality.Rare, level = 2 },
            new() { planetId = 4, quality = PlanetQuality.Elite, level = 3 },
        };
        // Sorts the given list in place, so the same list is read afterwards.
        LineUpManager.SortList(list, order);
        Assert.Equal(expected, list.Select(e => e.planetId));
    }

    [Fact]
    public void TheSortButtonTogglesTheOrderAndSavesIt()
    {
        using var game = LineUpGame.Open();
        // Level 4 puts 105 first by level, and owning 202 puts a planet of higher quality in the
        // same list. Without both changes the two orders could look alike and the toggle would
        // prove little.
        game.Planet(105).level = 4;
        game.Planet(202).isHave = true;
        // Changes to planet data are not shown by themselves; Init rebuilds the lists and cards.
        // True includes the not-obtained grid, which 202 has just left.
        game.LineUp.Init(true);
        Assert.Same(Icon(105), game.ObtainedCard(0).icon.Sprite);

        game.Tap(LineUpGame.Page + "/PlanetContent/Bar/SortBtn");
        Assert.Equal(1, game.LineUp.SortIndex);
        Assert.Equal("Sorting_Quality", game.Get<Text>(LineUpGame.Page + "/PlanetContent/Bar/Sorting/Text").Term);
        Assert.Equal(new[] { 202, 105, 106, 107, 108 }, game.LineUp.obtainedNotIntoBattlePlanetsData.Select(e => e.planetId));
        Assert.Same(Icon(202), game.ObtainedCard(0).icon.Sprite);
        Assert.Same(Icon(105), game.ObtainedCard(1).icon.Sprite);
        game.Settle();
        // The sort index is stored as a number, 1 for quality and 0 for level, and -1 here would
        // mean that nothing was saved.
        Assert.Equal(1, game.Store.GetInt(Key.LineUpSort, -1));

        game.Tap(LineUpGame.Page + "/PlanetContent/Bar/SortBtn");
        Assert.Same(Icon(105), game.ObtainedCard(0).icon.Sprite);
        game.Settle();
        Assert.Equal(0, game.Store.GetInt(Key.LineUpSort, -1));
    }

    [Fact]
    public void AnotherTabMakesItsLineUpCurrentAndTheCurrentTabDoesNothing()
    {
        using var game = LineUpGame.Open();
        game.Tap(LineUpGame.Tab(1));
        Assert.Equal(Default(1), game.Ids);
        // Two calls must give the same list object, not equal copies, so whoever holds the list
        // sees later changes to the line-up.
        Assert.Same(game.Ids, game.LineUp.GetPlanetInBattle());
        Assert.Equal(1, game.Audio.PlaysOf("turn_page"));
        Assert.Same(TabSprite(0), game.Get<Image>(LineUpGame.Tab(1)).Sprite);
        Assert.Same(TabSprite(1), game.Get<Image>(LineUpGame.Tab(0)).Sprite);
        Assert.Same(Icon(105), game.SlotCard(0).icon.Sprite);
        // The slots pop in one after another.
        Assert.Equal(0f, game.SlotCard(4).content.LocalScale.X);
        game.Settle();
        Assert.Equal(1f, game.SlotCard(4).content.LocalScale.X, 3);
        Assert.Equal(1f, game.ObtainedCard(3).content.LocalScale.X, 3);
        Assert.Equal(1, game.Store.GetInt(Key.planetIntoIndex, -1));

        // Opening the page may already have played clicks, so the count is taken now and compared
        // afterwards instead of being expected to be 0.
        var clicks = game.Audio.PlaysOf("click");
        game.Tap(LineUpGame.Tab(1));
        Assert.Equal((1, clicks), (game.Audio.PlaysOf("turn_page"), game.Audio.PlaysOf("click")));
        // Read before any time runs: a save queued by the second tap would still be here.
        Assert.Empty(DataManager.Instance.es3SaveData);
        // A pop-in started again would have put this slot back to scale 0.
        Assert.Equal(1f, game.SlotCard(4).content.LocalScale.X, 3);
    }

    [Fact]
    public void TheStoredLineUpsTabAndOrderComeBack()
    {
        using var game = LineUpGame.Open(s =>
        {
            // The tab index picks the second of these line-ups. Its ids differ from those of the
            // first and third, so reading the wrong entry would show.
            s.SetString(Key.planetIntoBattlesData, "{\"planetIntoBattles\":[{\"describe\":\"a\",\"planetIntoBattleIds\":[101,102,103,104,105]},"
                + "{\"describe\":\"b\",\"planetIntoBattleIds\":[108,107,106,105,201]},{\"describe\":\"c\",\"planetIntoBattleIds\":[201,108,101,102,103]}]}");
            s.SetInt(Key.planetIntoIndex, 1);
            s.SetInt(Key.LineUpSort, 1);
        });
        Assert.Equal(new[] { 108, 107, 106, 105, 201 }, game.Ids);
        Assert.Same(TabSprite(0), game.Get<Image>(LineUpGame.Tab(1)).Sprite);
        Assert.Equal("Sorting_Quality", game.Get<Text>(LineUpGame.Page + "/PlanetContent/Bar/Sorting/Text").Term);
        // The description is not on the slots, so this shows that the whole saved object came back
        // and not just its ids.
        Assert.Equal("b", game.LineUp.PlanetIntoBattles.planetIntoBattles[1].describe);
    }

    /// <summary>
    /// Level 3 needs 10 fragments: 5 fill half the bar under a still arrow, and 10 fill it and set
    /// the arrow moving. At level 9 the card shows MAX whatever the fragments, and level 12 must do
    /// the same rather than ask for the price of a level that does not exist. An arrow of -1 means
    /// it is hidden.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0.5f, "5/10", 4, false)]
    [InlineData(3, 10, 1f, "10/10", 5, true)]
    [InlineData(9, 700, 1f, "MAX", -1, false)]
    [InlineData(12, 0, 1f, "MAX", -1, false)]
    public void ACardShowsItsFragmentsAndWhetherTheNextLevelIsThere(int level, int fragments, float fill, string text, int arrow, bool moving)
    {
        using var game = LineUpGame.Open();
        // Planet 105 heads the owned grid and, with its level only raised, stays there after the
        // redraw, so card 0 is the one to read.
        var planet = game.Planet(105);
        planet.level = level;
        planet.fragmentNum = fragments;
        game.LineUp.Init(true);

        var progress = game.ObtainedCard(0).progress;
        Assert.Equal(fill, progress.fill.FillAmount, 4);
        Assert.Equal(text, progress.text.Plain);
        Assert.Equal(arrow >= 0, progress.arrow.Node.ActiveSelf);
        if (arrow >= 0) Assert.Same(TabSprite(arrow), progress.arrow.Sprite);
        Assert.Equal(moving, progress.arrowIdle!.Enabled);
    }

    [Fact]
    public void AGridThatGrowsPastItsHiddenCardsShowsEveryEntry()
    {
        using var game = LineUpGame.Open();
        var grid = game.Game.Find(LineUpGame.Grid + "Obtained");
        game.Planet(107).isHave = false;
        game.Planet(108).isHave = false;
        game.LineUp.Init(true);
        // Cards that are no longer needed are switched off, not removed, so the count stays at 4
        // while two are active.
        Assert.Equal(4, grid.ChildCount);
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(k => grid.GetChild(k).ActiveSelf));

        // Planets from a chest: two come back and three are new.
        foreach (var id in new[] { 107, 108, 202, 203, 301 }) game.Planet(id).isHave = true;
        game.LineUp.Init(true);
        // The two hidden cards are used again and three are added: 2 + 5 = 7. Counting hidden
        // cards as shown ones would leave entries without a card.
        Assert.Equal(7, grid.ChildCount);
        Assert.All(Enumerable.Range(0, 7), k => Assert.True(grid.GetChild(k).ActiveSelf));
        // Nine at first, less the two taken away, plus the five given: 12.
        Assert.Equal("<color=#F4E92E>12</color>/15", game.LineUp.obtainedNumText!.Value);
        // Two rows of cards: cell height × 2 + insets + one row gap.
        Assert.Equal(236f * 2 + 10f + 12f + 18f, grid.Rect!.Size.Y, 2);
        // Card 6 was added during the refresh, so its tap must have been wired up then, not only
        // when the page was first set up.
        game.Tap(LineUpGame.Obtained(6));
        Assert.True(game.Get<Canvas>(LineUpGame.Dialog).Enabled);
    }

    // A daily pick can unlock a planet and then refreshes the page without the not-obtained grid.
    [Fact]
    public void APlanetUnlockedByARefreshThatKeepsTheNotObtainedGridLeavesIt()
    {
        using var game = LineUpGame.Open();
        var grid = game.Game.Find(LineUpGame.Grid + "NotObtained");
        Assert.Equal(6, Enumerable.Range(0, grid.ChildCount).Count(k => grid.GetChild(k).ActiveSelf));
        game.Planet(401).isHave = true;
        // False asks for a refresh without rebuilding the not-obtained grid, yet the unlocked
        // planet must not stay there.
        game.LineUp.Init(false);
        Assert.Equal(5, Enumerable.Range(0, grid.ChildCount).Count(k => grid.GetChild(k).ActiveSelf));
        // The first card now shows 402, so the rest moved up and no gap was left where 401 had
        // been.
        Assert.Same(Icon(402), PlanetCardView.Bind(grid.GetChild(0)).icon.Sprite);
        Assert.Contains(401, game.LineUp.obtainedNotIntoBattlePlanetsData.Select(e => e.planetId));
    }
}
