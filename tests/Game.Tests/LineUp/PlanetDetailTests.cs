/*
 * Exercises the planet detail dialog on the real scene: what it shows for found, missing and maxed
 * planets, what an upgrade changes, and how its pager and scroll body move. Most tests open the
 * page with LineUpGame.Open, prepare the planet and gold through the managers, then tap a card and
 * read the nodes. Data changed behind the page's back needs LineUp.Init(true) before cards and
 * lists are relied on. Expected figures come from PlanetDataUtils where possible, so the tests
 * follow the game's tables.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.LineUp;

public class PlanetDetailTests
{
    private const string Body = LineUpGame.Dialog + "/Mask/Content/Scroll View/Viewport/Content/";
    private const string Pager = Body + "Attributes/Scroll View";

    /// <summary>
    /// Waits half a second after the tap so that the opening animation is over before anything is
    /// read or tapped.
    /// </summary>
    private static void Open(LineUpGame game, string card)
    {
        game.Tap(card);
        game.Game.Seconds(0.5f);
    }

    [Fact]
    public void APlanetNotYetFoundShowsNoButtonsButItsProgressAndPrice()
    {
        using var game = LineUpGame.Open();
        Open(game, LineUpGame.NotObtained(0));
        Assert.True(game.Get<Canvas>(LineUpGame.Dialog).Enabled);
        Assert.False(game.LineUp.planetDetailBtn!.ActiveSelf);
        // The page remembers which area the dialog was opened from; the upgrade test below relies
        // on the same field to find the card to refresh.
        Assert.Equal(LineUpPageArea.NotObtained, game.LineUp.clickArea);

        var planet = game.Planet(game.LineUp.notObtainedPlanetsData[0].planetId);
        Assert.Equal(PlanetQuality.Legend, planet.quality);
        Assert.Equal(PlanetDataUtils.GetPlanetName(planet.type), game.Get<Text>(Body + "MessageContent/Name").Value);
        Assert.Equal("LV 7", game.Get<Text>(Body + "MessageContent/Level").Value);
        Assert.Equal(ColorManager.Instance.LegendColor, game.Get<Text>(Body + "MessageContent/Quality").Color);
        // The price further down is asked for level 7 directly, which is the level the dialog has
        // just been seen to show.
        var need = PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, planet.level);
        Assert.Equal($"0/{need}", game.Get<Text>(Body + "ProgressBg/Text").Plain);
        Assert.Equal(PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(7).ToString(), game.Get<Text>(LineUpGame.Buttons + "Upgrade/Num").Value);
    }

    /// <summary>
    /// Both amounts start at exactly the price and are then lowered by the shortfall. With one gold
    /// missing the button is off and the price takes the no-money colour; with one fragment missing
    /// the button is off too, yet the price keeps its ordinary colour because the gold suffices.
    /// </summary>
    [Theory]
    [InlineData("both suffice", 0, 0, true)]
    [InlineData("one gold short", 1, 0, false)]
    [InlineData("one fragment short", 0, 1, false)]
    public void TheUpgradeButtonWorksOnlyWhenGoldAndFragmentsSuffice(string why, int goldShort, int fragmentsShort, bool can)
    {
        using var game = LineUpGame.Open();
        var planet = game.Planet(105);
        var cost = PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(planet.level);
        planet.fragmentNum = PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, planet.level) - fragmentsShort;
        GameManager.Instance.goldCoinNum = cost - goldShort;
        // Gold and fragments are set before the dialog opens, as the button state is read straight
        // after the opening.
        Open(game, LineUpGame.Obtained(0));

        var upgrade = game.Get<Button>(LineUpGame.Buttons + "Upgrade");
        Assert.True(can == upgrade.Interactable, why);
        Assert.Equal(can, game.Game.Find(LineUpGame.Buttons + "Upgrade/Remind").ActiveSelf);
        var price = game.Get<Text>(LineUpGame.Buttons + "Upgrade/Num");
        Assert.Equal(goldShort > 0 ? ColorManager.Instance.NoMoneyColor : ColorManager.Instance.OrdinaryColor, price.Color);
        // The gain is worked out for the level before the upgrade, the one the reminder
        // advertises.
        var gain = PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, planet.level);
        Assert.Equal($"{GameManager.Instance.critDamage}%<color=#33C453>+{gain}%</color>", game.Get<Text>(LineUpGame.Buttons + "Upgrade/Remind/Text").Value);

        // A tap on a button that cannot pay does nothing at all.
        var level = planet.level;
        game.Tap(LineUpGame.Buttons + "Upgrade");
        Assert.Equal(can ? level + 1 : level, planet.level);
        // The gold was exactly the cost, so a paid upgrade leaves 0; a refused one leaves cost - 1
        // or the full cost, depending on which amount was short.
        Assert.Equal(can ? 0 : cost - goldShort, GameManager.Instance.goldCoinNum);
    }

    [Theory]
    [InlineData(LineUpPageArea.Obtained)]
    [InlineData(LineUpPageArea.IntoBattle)]
    public void AnUpgradeShowsAtOnceOnTheDialogAndOnTheCardItWasOpenedFrom(LineUpPageArea area)
    {
        using var game = LineUpGame.Open();
        // On a fresh store 105 is the first card of the obtained grid and 103 stands in slot 2 of
        // the line-up, which is why the paths below use those indexes.
        var id = area == LineUpPageArea.Obtained ? 105 : 103;
        var planet = game.Planet(id);
        planet.fragmentNum = 5;
        GameManager.Instance.goldCoinNum = 1000;
        // Crit damage and attack are noted before the tap, since the upgrade raises both in place.
        var crit = GameManager.Instance.critDamage;
        var attack = planet.basicProperties[0].value;
        game.LineUp.Init(true);
        Open(game, area == LineUpPageArea.Obtained ? LineUpGame.Obtained(0) : LineUpGame.Slot(2));

        game.Tap(LineUpGame.Buttons + "Upgrade");
        Assert.Equal(2, planet.level);
        // The step from level 1 to 2 takes 2 of the 5 fragments, leaving 3.
        Assert.Equal(3, planet.fragmentNum);
        // The crit gain is that of level 1, the level left behind, not of the level reached.
        Assert.Equal(crit + PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, 1), GameManager.Instance.critDamage);
        Assert.Equal(attack + planet.basicProperties[0].incrementValue, planet.basicProperties[0].value);
        Assert.Equal("LV 2", game.Get<Text>(Body + "MessageContent/Level").Value);
        Assert.Equal($"3/{PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, 2)}", game.Get<Text>(Body + "ProgressBg/Text").Plain);
        Assert.Equal(area, game.LineUp.clickArea);
        // The card is bound only now, and without another Init call, so the new level must have
        // reached it through the upgrade itself.
        var card = area == LineUpPageArea.Obtained ? game.ObtainedCard(0) : game.SlotCard(2);
        Assert.Equal("2", card.level.Value);
        Assert.Equal("2", card.level2.Value);
        Assert.Equal(1, game.Audio.PlaysOf("upgrade_card"));
        game.Settle();
        // Settle has let the save queue run out, so the store must hold both the planet and the
        // gold; the default of -1 makes a missing gold entry fail.
        Assert.Contains("\"planetId\":" + id, game.Store.GetString(Key.planetData));
        Assert.Equal(GameManager.Instance.goldCoinNum, game.Store.GetInt(Key.goldCoinNum, -1));
    }

    [Fact]
    public void AnUpgradedPlanetSortsByItsNewLevel()
    {
        using var game = LineUpGame.Open();
        var planet = game.Planet(106);
        planet.fragmentNum = 5;
        GameManager.Instance.goldCoinNum = 1000;
        // 106 is the second card here, behind 105, so its later place at the front can come only
        // from the sorting.
        Open(game, LineUpGame.Obtained(1));
        game.Tap(LineUpGame.Buttons + "Upgrade");
        UiManager.Instance.HidePlanetDetailDialog();
        game.Settle();

        // Two taps are needed to reach the order in which the raised planet leads.
        game.Tap(LineUpGame.Page + "/PlanetContent/Bar/SortBtn");
        game.Tap(LineUpGame.Page + "/PlanetContent/Bar/SortBtn");
        Assert.Equal(106, game.LineUp.obtainedNotIntoBattlePlanetsData[0].planetId);
        // The list order alone is not enough: the first card must also show the icon of the planet
        // now leading.
        Assert.Same(PlanetDataUtils.GetPlanetIconForType(PlanetType.Bomb), game.ObtainedCard(0).icon.Sprite);
    }

    [Fact]
    public void APlanetAtTheTopCardLevelShowsAMaxedStateAndCannotBeUpgraded()
    {
        using var game = LineUpGame.Open();
        var planet = game.Planet(105);
        planet.level = Config.PlanetMaxCardLevel;
        // Fragments and gold are plentiful, so only the top level can be what blocks the upgrade.
        planet.fragmentNum = 999;
        GameManager.Instance.goldCoinNum = 100000;
        game.LineUp.Init(true);
        Open(game, LineUpGame.Obtained(0));

        Assert.False(game.Get<Button>(LineUpGame.Buttons + "Upgrade").Interactable);
        Assert.Equal("LineUp_Max", game.Get<Text>(LineUpGame.Buttons + "Upgrade/Num").Term);
        Assert.False(game.Game.Find(LineUpGame.Buttons + "Upgrade/Remind").ActiveSelf);
        Assert.Equal("LineUp_Max", game.Get<Text>(Body + "ProgressBg/Text").Term);
        Assert.False(game.Game.Find(LineUpGame.Buttons + "Upgrade/Coin").ActiveSelf);
        // Calls the handler directly, past the disabled button, to show that it refuses a maxed
        // planet by itself and takes no gold.
        game.LineUp.UpgradePlanetClickListener(105);
        Assert.Equal(Config.PlanetMaxCardLevel, planet.level);
        Assert.Equal(100000, GameManager.Instance.goldCoinNum);
    }

    [Fact]
    public void ThePropertyRowsShowTheLevelAndTheStarGainsAndTheMergeLevels()
    {
        using var game = LineUpGame.Open();
        Open(game, LineUpGame.Slot(0));
        var planet = game.Planet(game.Ids[0]);
        // Of these row backgrounds, 0 is the plain one, 1 marks a gain per level and 2 a gain per
        // star.
        var items = SpriteManager.Instance.planetDetailItemIvs;
        for (var i = 0; i < planet.basicProperties.Count; i++)
        {
            var p = planet.basicProperties[i];
            var basic = Body + $"Attributes/Scroll View/Viewport/Content/BasicProperties/Attributes/{i}/";
            var star = Body + $"Attributes/Scroll View/Viewport/Content/SingleStarRisingEffect/Attributes/{i}/";
            // A row without a property is not shown at all, in either list.
            var none = p.basicPropertiesType == BasicPropertiesType.Null;
            Assert.Equal(!none, game.Game.Find(basic.TrimEnd('/')).ActiveSelf);
            Assert.Equal(!none, game.Game.Find(star.TrimEnd('/')).ActiveSelf);
            if (none) continue;
            Assert.Equal(PlanetDataUtils.GetBasicPropertiesValue(p, true), game.Get<Text>(basic + "Value").Value);
            Assert.Equal(PlanetDataUtils.GetBasicPropertiesValue(p, false), game.Get<Text>(star + "Value").Value);
            // The two lists judge separately: a property that grows by level but not by star gets
            // sprite 1 in the first list and sprite 0 in the second.
            Assert.Same(items[p.incrementValue != 0f ? 1 : 0], game.Get<Image>(basic.TrimEnd('/')).Sprite);
            Assert.Same(items[p.upgradeStarValue != 0f ? 2 : 0], game.Get<Image>(star.TrimEnd('/')).Sprite);
            // The rows name their property by icon, with the text node off; the extra time mark
            // appears only for values measured in time.
            Assert.Equal((false, true), (game.Game.Find(basic + "Text").ActiveSelf, game.Game.Find(basic + "Icon").ActiveSelf));
            Assert.Equal(p.valueType == BasicPropertiesValueType.Time, game.Game.Find(basic + "Time").ActiveSelf);
        }

        // A planet with two merge buffs lists both on each merge-level row, two spaces apart.
        game.Tap(LineUpGame.Dialog + "/Mask/Content/Close");
        game.Game.Seconds(0.5f);
        Open(game, LineUpGame.Obtained(0));
        var kinds = game.Planet(105).synthesisLevels;
        Assert.Equal(2, kinds.Count);
        for (var r = 0; r < 7; r++)
            Assert.Equal(PlanetDataUtils.GetSynMessage(kinds[0], r) + "  " + PlanetDataUtils.GetSynMessage(kinds[1], r),
                game.Get<Text>(Body + $"Attributes/Scroll View/Viewport/Content/Syn/Attributes/{r}/Text").Value);
    }

    [Fact]
    public void ADragAcrossThePagerSnapsToTheNextPageAndMarksItsDot()
    {
        using var game = LineUpGame.Open();
        Open(game, LineUpGame.Slot(0));
        var pager = game.Get<PageView>(Pager);
        // Three pages spread evenly over the normalized scroll range give the stops 0, 0.5 and 1.
        Assert.Equal(new[] { 0f, 0.5f, 1f }, pager.posList);
        var view = game.Game.Find(Pager);
        var centre = CanvasSpace.RectCentre(view);
        // Dragging left by 400 pulls the content along, which raises the scroll position from page
        // 0 towards page 1.
        game.Harness.DragAt(centre, centre - new Vector2(400f, 0f));
        game.Game.Seconds(0.4f);
        Assert.Equal(0.5f, pager.rect.HorizontalNormalizedPosition, 3);
        Assert.True(pager.stopMove);
        var dots = SpriteManager.Instance.lineUpTabBgSprites;
        var points = game.LineUp.pointContent!;
        // Sprite 2 is the dot of the current page and sprite 3 that of the others, so only the
        // middle one differs.
        Assert.Equal(new[] { dots[3], dots[2], dots[3] }, Enumerable.Range(0, 3).Select(k => SceneLookup.Need<Image>(points.GetChild(k)).Sprite));
    }

    /// <summary>
    /// The expected page is the one nearest to to + (to - from) × sensitivity. With sensitivity 1 a
    /// drag from 0 to 0.25 counts as 0.5 and gives page 1, 0.5 to 0.9 counts as 1.3 and stays at
    /// the last page, and 0.5 to 0.1 counts as -0.3 and stays at the first. With sensitivity 0 only
    /// the release point matters; 0.75, midway between two pages, goes to the lower one.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.75f, 1)]
    [InlineData(0f, 0f, 0.2f, 0)]
    [InlineData(1f, 0f, 0.25f, 1)]
    [InlineData(1f, 0.5f, 0.9f, 2)]
    [InlineData(1f, 0.5f, 0.1f, 0)]
    public void AReleasedDragIsCarriedOnBySensitivityBeforeTheNearestPageIsChosen(float sensitivity, float from, float to, int page)
    {
        using var game = LineUpGame.Open();
        Open(game, LineUpGame.Slot(0));
        var pager = game.Get<PageView>(Pager);
        pager.sensitivity = sensitivity;
        pager.rect.HorizontalNormalizedPosition = from;
        // The start position must be in place before this call and the end position before the
        // next, because the pager compares the two. No event data is passed, so the scroll
        // position alone decides.
        pager.OnBeginDrag(null!);
        pager.rect.HorizontalNormalizedPosition = to;
        pager.OnEndDrag(null!);
        // The target is fixed at release; the scroll reaches it only during the time that follows.
        Assert.Equal(pager.posList[page], pager.targethorizontal);
        game.Game.Seconds(0.3f);
        Assert.Equal(pager.posList[page], pager.rect.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ClosingTheDialogPutsItsScrollBackWhereTheFirstOpeningHadIt()
    {
        using var game = LineUpGame.Open();
        Open(game, LineUpGame.Slot(0));
        var ui = UiManager.Instance;
        var content = ui.planetDetailDialogSv.Content!.Rect!;
        // The manager keeps the body's offsets as they were at the first opening, and closing
        // restores them.
        var (min, max) = (ui.rtMin, ui.rtMax);
        AssertNear(min, max, content);
        Assert.True(ui.planetDetailDialogSv.Enabled);

        // The body does not spring back by itself here, so only the closing can put it back.
        ui.planetDetailDialogSv.MovementType = ScrollMovement.Unrestricted;
        // Both offsets move by the same 300, so the body is shifted without changing its size.
        content.OffsetMin = min + new Vector2(0f, 300f);
        content.OffsetMax = max + new Vector2(0f, 300f);
        ui.HidePlanetDetailDialog();
        game.Game.Seconds(0.5f);
        Assert.False(game.Get<Canvas>(LineUpGame.Dialog).Enabled);
        AssertNear(min, max, content);
        Assert.False(ui.planetDetailDialogSv.Enabled);

        // Opening another card must find the same resting offsets, which shows that the displaced
        // position was not taken over as the new rest.
        Open(game, LineUpGame.Obtained(1));
        Assert.True(ui.planetDetailDialogSv.Enabled);
        AssertNear(min, max, content);
    }

    private static void AssertNear(Vector2 min, Vector2 max, UiRect content)
    {
        // Offsets are compared by distance with a small tolerance, since animated floats need not
        // come back bit for bit.
        Assert.True(Vector2.Distance(min, content.OffsetMin) < 0.01f, $"offset min {content.OffsetMin}, expected {min}");
        Assert.True(Vector2.Distance(max, content.OffsetMax) < 0.01f, $"offset max {content.OffsetMax}, expected {max}");
    }
}
