/*
 * Checks when the shop and line-up tabs on the home page show their red dots. The shop cases
 * prepare daily picks through ShopGame, the line-up cases set a planet's fragments and the gold
 * directly. After each change the tests let half a second pass before reading the dot, because it
 * follows the state with a delay and not within the same call.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Shop;

namespace OrbitDuel.Game.Tests.Home;

public sealed class RedDotTests
{
    private const string ShopDot = "Canvas/BottomPage/MallTab/" + RedDots.DotName;
    private const string LineUpDot = "Canvas/BottomPage/LineupTab/" + RedDots.DotName;

    [Theory]
    [InlineData("the gift waits", false, 0, 0, true)]
    [InlineData("redraws are left", true, 2, 0, true)]
    [InlineData("nothing waits", true, 0, 0, false)]
    [InlineData("a new day brings both", true, 0, 1, true)]
    public void TheShopTabsDotShowsWhileTheGiftWaitsOrRedrawsAreLeftAlsoBeforeTheShopWasShown(string why, bool giftTaken, int redraws, int daysLater, bool dot)
    {
        // The first game only produces the stored picks; the second starts from that text, as
        // after a restart.
        string picks;
        using (var first = ShopGame.Load().Open())
        {
            first.Picks.rewards[0].isReceive = giftTaken;
            first.Picks.refreshNum = redraws;
            first.Mall.SaveDailyPickData();
            picks = first.Stored(Key.DailyPicksData);
        }

        // One day later the stored picks are out of date, so a taken gift and zero redraws still
        // light the dot.
        using var shop = ShopGame.Load(ShopGame.Noon.AddDays(daysLater), (Key.DailyPicksData, picks));
        shop.Game.Seconds(0.5f);
        Assert.True(dot == shop.Shown(ShopDot), why);
        // Shows that the dot was worked out from stored data, without the shop page having been
        // set up.
        Assert.False(shop.Mall.isInit);
    }

    [Fact]
    public void TheShopTabsDotGoesOutWhenTheLastThingWaitingIsTaken()
    {
        using var shop = ShopGame.Load().Open();
        // With no redraws left, the gift is the only thing keeping the dot lit.
        shop.Picks.refreshNum = 0;
        shop.Game.Seconds(0.5f);
        Assert.True(shop.Shown(ShopDot));

        shop.Harness.Tap(ShopGame.Row + "/0");
        shop.Game.Seconds(0.5f);
        shop.Harness.Tap(ShopGame.Detail + "/Receive");
        shop.Game.Seconds(0.5f);
        Assert.False(shop.Shown(ShopDot));
    }

    [Theory]
    [InlineData("gold and fragments suffice", true, 0, 0, true)]
    [InlineData("one gold short", true, 1, 0, false)]
    [InlineData("one fragment short", true, 0, 1, false)]
    [InlineData("not owned", false, 0, 0, false)]
    public void TheLineUpTabsDotShowsWhileAnOwnedPlanetCanBeUpgraded(string why, bool owned, int goldShort, int fragmentsShort, bool dot)
    {
        using var game = HomeGame.Load();
        // Clears the fragments of all planets, so that only planet 106 can light the dot.
        foreach (var p in DataManager.Instance.planetAllData.Values) p.fragmentNum = 0;
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(106);
        planet.isHave = owned;
        // Exactly the needed amount minus the shortfall: 0 sits on the limit and must suffice, 1
        // is just below it and must not.
        planet.fragmentNum = PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, planet.level) - fragmentsShort;
        GameManager.Instance.goldCoinNum = PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(planet.level) - goldShort;
        game.Seconds(0.5f);
        Assert.True(dot == game.Find(LineUpDot).ActiveSelf, why);

        // The dot follows the gold as it changes, whatever changed it.
        GameManager.Instance.goldCoinNum = 0;
        game.Seconds(0.5f);
        Assert.False(game.Find(LineUpDot).ActiveSelf);
    }
}
