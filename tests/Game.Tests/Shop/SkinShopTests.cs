/*
 * Covers the skin side of the shop: buying, choosing, being short of gold and loading a bad stored
 * choice. A skin has two separate states, owned (isHave in its record) and worn (nowSkinIndex, a
 * position in the list, not a skin id). One Buy button serves both steps: the first tap pays, the
 * next one puts the skin on. The first test follows that path from the shop through the store into
 * a battle.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Shop;

public sealed class SkinShopTests
{
    private static string Tab(int i) => $"{ShopGame.Tabs}/{i}/Light/Bg";

    [Fact]
    public void A_skin_bought_with_exactly_its_price_stays_out_of_use_until_chosen_and_then_dresses_the_next_battle()
    {
        using var shop = ShopGame.Load().Open();
        // The count so far is the baseline, since opening the shop may already have played clicks.
        var clicks = shop.Audio.PlaysOf("click");
        shop.Harness.Tap(Tab(1));
        shop.Game.Seconds(0.3f);
        Assert.Equal(clicks + 1, shop.Audio.PlaysOf("click"));
        Assert.True(shop.Shown(ShopGame.SkinView + "/NotObtained"));
        Assert.Equal("2000", shop.Text(ShopGame.SkinView + "/Buy/Cost").Value);
        Assert.Equal(1.15f, shop.Game.Find(Tab(1)).LocalScale.X, 3);
        Assert.Equal(1f, shop.Game.Find(Tab(0)).LocalScale.X, 3);

        shop.Gold = 2000;
        shop.Harness.Tap(ShopGame.SkinView + "/Buy");
        Assert.Equal(0, shop.Gold);
        Assert.True(shop.Mall.SkinData.data[1].isHave);
        // Buying must not change the worn skin, so the index still points at the first one.
        Assert.Equal(0, shop.Mall.SkinData.nowSkinIndex);
        Assert.False(shop.Shown(ShopGame.SkinView + "/NotObtained"));
        Assert.Equal("Use", shop.Text(ShopGame.SkinView + "/Buy/Obtained").Value);
        Assert.Same(SpriteManager.Instance.skinBgSprites[1], shop.Game.Get<Image>(Tab(1)).Sprite);

        // A second buy of the owned skin (a late call of the old handler) takes no gold.
        shop.Gold = 2000;
        // Gold is back at the full price, so a refusal here can only come from the skin being
        // owned.
        shop.Mall.BuySkin(1);
        Assert.Equal(2000, shop.Gold);
        // With the purse empty, the next tap also proves that putting on an owned skin costs
        // nothing.
        shop.Gold = 0;

        shop.Harness.Tap(ShopGame.SkinView + "/Buy");
        Assert.Equal(1, shop.Mall.SkinData.nowSkinIndex);
        Assert.Equal("In use", shop.Text(ShopGame.SkinView + "/Buy/Obtained").Value);
        // Index 1 is the second record, skin 102, the id the battle sprites below are looked up
        // with.
        Assert.Equal("{\"nowSkinIndex\":1,\"data\":[{\"skinId\":101,\"isHave\":true,\"cost\":0},{\"skinId\":102,\"isHave\":true,\"cost\":2000},"
            + "{\"skinId\":103,\"isHave\":false,\"cost\":5000}]}", shop.Stored(Key.SkinData));

        shop.Harness.Tap("Canvas/BottomPage/BattleTab");
        shop.Game.Seconds(0.5f);
        shop.Game.StartBattle();
        Assert.Same(PlanetDataUtils.GetSkinBgBigSprite(102), shop.Game.Get<Image>("Canvas/GamePage/Content/Bg").Sprite);
        Assert.Same(PlanetDataUtils.GetSkinBaseSprite(102), shop.Game.Get<Image>("Canvas/GamePage/Content/PlayerArea/PlayerPositionContent").Sprite);
        Assert.Same(PlanetDataUtils.GetSkinBaseSprite(102), shop.Game.Get<Image>("Canvas/GamePage/Content/AiArea/AiPositionContent").Sprite);
    }

    [Fact]
    public void Short_of_gold_the_buy_button_does_nothing_and_the_viewed_tab_ignores_a_tap()
    {
        using var shop = ShopGame.Load().Open();
        shop.Harness.Tap(Tab(2));
        shop.Game.Seconds(0.3f);
        // One gold short of the third skin's price of 5000; the single coin added at the end
        // reaches it exactly and must turn the price colour.
        shop.Gold = 4999;
        var cost = shop.Text(ShopGame.SkinView + "/Buy/Cost");
        Assert.Equal(ColorManager.Instance.NoMoneyColor, cost.Color);

        shop.Harness.Tap(ShopGame.SkinView + "/Buy");
        Assert.Equal(4999, shop.Gold);
        Assert.False(shop.Mall.SkinData.data[2].isHave);
        // es3SaveData holds the groups waiting to be written, so a refused purchase must not even
        // queue a save.
        Assert.DoesNotContain(SaveDataType.SkinData, DataManager.Instance.es3SaveData);

        var clicks = shop.Audio.PlaysOf("click");
        shop.Harness.Tap(Tab(2));
        Assert.Equal(clicks, shop.Audio.PlaysOf("click"));
        GameManager.Instance.AddGoldCoinNum(1, false);
        Assert.Equal(ColorManager.Instance.OrdinaryColor, cost.Color);
    }

    [Fact]
    public void A_stored_skin_index_outside_the_list_falls_back_to_the_first_skin()
    {
        // Two records allow the indices 0 and 1; 7 lies past the end.
        var stored = "{\"nowSkinIndex\":7,\"data\":[{\"skinId\":101,\"isHave\":true,\"cost\":0},{\"skinId\":102,\"isHave\":true,\"cost\":2000}]}";
        using var shop = ShopGame.Load(null, (Key.SkinData, stored)).Open();
        Assert.Equal(0, shop.Mall.SkinData.nowSkinIndex);
        Assert.Equal("In use", shop.Text(ShopGame.SkinView + "/Buy/Obtained").Value);
        // The corrected index must reach the store too, or the next start would read 7 again.
        Assert.Contains("\"nowSkinIndex\":0", shop.Stored(Key.SkinData));
    }
}
