/*
 * Plays the daily picks of the shop on the real scene: a fragment pack bought with gold, the free
 * gift and a pack for a planet at the top card level. WithPack opens the shop, overwrites slot 1
 * and sets the gold; the tests then tap the row, wait half a second for the detail dialog and
 * confirm there. Results are read from three places, the managers' data, the shown nodes and the
 * store. Planet data comes from the static managers, so it must be fetched after the shop has
 * loaded.
 */
using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Shop;

public sealed class DailyPickPurchaseTests
{
    private const int Planet = 106;

    /// <summary>The shop with slot 1 offering a 12-fragment pack of an ordinary planet for 120 gold.</summary>
    private static ShopGame WithPack(bool owned, int gold)
    {
        var shop = ShopGame.Load().Open();
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(Planet);
        planet.isHave = owned;
        planet.fragmentNum = 3;
        shop.Picks.rewards[1] = new DailyPicksItemData
        {
            dailyPicksType = DailyPicksType.Buy, planetId = Planet, quality = planet.quality, rewardNum = 12, cost = 120,
        };
        // The slot was replaced after the page had opened, so the picks are set up again before a
        // test looks at the row.
        shop.Mall.InitDailyPicksData();
        // Set last, because the Gold setter also recolours the price texts, which by now include
        // the new offer.
        shop.Gold = gold;
        return shop;
    }

    /// <summary>
    /// Every case starts with 3 fragments. Unlocking spends one of the pack's 12, so 3 + 12 - 1 =
    /// 14, while an owned planet keeps them all, 15. With 119 gold, one short of the price, nothing
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(false, 120, 0, true, 14)]
    [InlineData(true, 500, 380, true, 15)]
    [InlineData(false, 119, 119, false, 3)]
    public void Buying_a_pack_takes_the_price_and_credits_the_fragments_the_first_one_unlocking_the_planet(
        bool owned, int gold, int goldAfter, bool bought, int fragmentsAfter)
    {
        using var shop = WithPack(owned, gold);
        // Read before the purchase, since unlocking a planet raises the global crit damage and the
        // test checks the difference.
        var crit = GameManager.Instance.critDamage;
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(Planet);

        shop.Harness.Tap(ShopGame.Row + "/1");
        shop.Game.Seconds(0.5f);
        Assert.True(shop.Shown(ShopGame.Detail + "/Planet"));
        Assert.False(shop.Shown(ShopGame.Detail + "/Reward"));
        var cost = shop.Text(ShopGame.Detail + "/Receive/Cost");
        Assert.Equal("\u2716120", cost.Value);
        Assert.Equal(bought ? ColorManager.Instance.DailyPickYellowColor : ColorManager.Instance.NoMoneyColor, cost.Color);
        Assert.Equal("3/" + PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, planet.level), shop.Text(ShopGame.Detail + "/Planet/ProgressBg/Text").Value);

        shop.Harness.Tap(ShopGame.Detail + "/Receive");
        shop.Game.Seconds(0.5f);
        Assert.False(shop.Open("DailyPicksDetailDialog"));
        Assert.Equal(goldAfter, shop.Gold);
        Assert.Equal((bought, owned || bought, fragmentsAfter), (shop.Picks.rewards[1].isReceive, planet.isHave, planet.fragmentNum));
        // Only a purchase that unlocks the planet adds crit damage; an owned planet or a refused
        // purchase must leave it as it was.
        var unlockBonus = owned || !bought ? 0 : PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, planet.level - 1);
        Assert.Equal(crit + unlockBonus, GameManager.Instance.critDamage);
        Assert.Equal(bought, shop.Shown(ShopGame.Row + "/1/Received"));
        // The rest concerns a taken offer; after a refusal the slot is still for sale.
        if (!bought) return;

        Assert.Equal("Bought", shop.Text(ShopGame.Row + "/1/Received/Text").Value);
        Assert.Contains("\"isReceive\":true", shop.Stored(Key.DailyPicksData));
        // A taken offer opens no dialog, and a second confirm does not buy it again.
        shop.Harness.Tap(ShopGame.Row + "/1");
        shop.Game.Seconds(0.5f);
        Assert.False(shop.Open("DailyPicksDetailDialog"));
        // With 1000 gold the price is affordable, so only the slot's received state can stop this
        // second purchase.
        shop.Gold = 1000;
        shop.Mall.BuyDailyPicksItem(1);
        Assert.Equal((1000, fragmentsAfter), (shop.Gold, planet.fragmentNum));
    }

    [Fact]
    public void Prices_change_colour_as_gold_changes()
    {
        using var shop = WithPack(true, 0);
        var money = shop.Text(ShopGame.Row + "/1/Money");
        Assert.Equal(ColorManager.Instance.NoMoneyColor, money.Color);
        // Goes through the game's own method, not the Gold setter, which would recolour the texts
        // itself. Exactly the price, 120, must already count as enough.
        GameManager.Instance.AddGoldCoinNum(120, false);
        Assert.Equal(ColorManager.Instance.DailyPickYellowColor, money.Color);
    }

    [Fact]
    public void The_gift_stores_its_hundred_gold_with_the_tap_once_and_the_counter_counts_up_to_it()
    {
        using var shop = ShopGame.Load().Open();
        var gold = shop.Gold;
        shop.Harness.Tap(ShopGame.Row + "/0");
        shop.Game.Seconds(0.5f);
        Assert.True(shop.Shown(ShopGame.Detail + "/Reward"));
        Assert.Equal("\u2716100", shop.Text(ShopGame.Detail + "/Reward/Message").Value);

        shop.Harness.Tap(ShopGame.Detail + "/Receive");
        Assert.True(shop.Picks.rewards[0].isReceive);
        Assert.Equal("DailyTask_Received", shop.Text(ShopGame.Row + "/0/Received/Text").Term);
        // Read straight from the store, because shop.Stored would flush pending saves first and
        // hide a payment that was not yet written.
        Assert.Equal(gold + 100, shop.Harness.Store.GetInt(Key.goldCoinNum, -1));
        // A second confirm while the dialog closes pays nothing more.
        shop.Mall.ReceiveFreeReward(0);
        Assert.Equal(gold + 100, shop.Gold);
        // The counter waits for the coins, which fly once the dialog has closed.
        var counter = shop.Text("Canvas/TopPage/MoneyBg/Num");
        shop.Game.Seconds(0.2f);
        // After 0.2 seconds the gold is already paid and stored, yet the counter must still show
        // the old amount.
        Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), counter.Value);
        shop.Game.Seconds(3f);
        Assert.Equal((gold + 100).ToString(CultureInfo.InvariantCulture), counter.Value);
        // The stored sum is checked again after the animation, so coins that paid a second time on
        // landing would be noticed.
        Assert.Equal(gold + 100, shop.Harness.Store.GetInt(Key.goldCoinNum, -1));
    }

    /// <summary>
    /// A small and a huge fragment count: at the top level neither may affect the bar, which stays
    /// full and reads MAX.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5000)]
    public void A_pack_of_a_planet_at_the_top_card_level_shows_it_maxed_and_promises_no_upgrade(int fragments)
    {
        using var shop = WithPack(true, 500);
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(Planet);
        planet.level = Config.PlanetMaxCardLevel;
        planet.fragmentNum = fragments;

        shop.Harness.Tap(ShopGame.Row + "/1");
        shop.Game.Seconds(0.5f);
        const string bar = ShopGame.Detail + "/Planet/ProgressBg";
        Assert.Equal("MAX", shop.Text(bar + "/Text").Value);
        Assert.Equal(1f, shop.Game.Get<Image>(bar + "/Progress").FillAmount);
        Assert.False(shop.Shown(bar + "/Arrow"));

        // The same dialog for a planet below the top level shows its need again.
        shop.Harness.Tap("DailyPicksDetailDialog/Mask/Content/Close");
        shop.Game.Seconds(0.5f);
        // Lowered while the dialog is closed; the next tap must fill it from the new level and
        // bring back the count and the arrow that the maxed view replaced.
        planet.level = 1;
        shop.Harness.Tap(ShopGame.Row + "/1");
        shop.Game.Seconds(0.5f);
        Assert.Equal(fragments + "/" + PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(planet.quality, 1), shop.Text(bar + "/Text").Value);
        Assert.True(shop.Shown(bar + "/Arrow"));
    }
}
