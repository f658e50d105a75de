/*
 * Sets up the shop's rewards and taps them, for RewardChildVerb to drive. Each Setup goes through
 * OpenShop, which gives the player 20000 gold, queues every record for saving and opens the shop
 * tab; the paths then differ in what they select before the tap.
 */
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>The shop's paths: the day's free gift, a fragment pack bought with gold, a board skin, and a redraw of the day's set by an ad.</summary>
internal abstract class ShopPath : RewardPath
{
    protected const string Row = "Canvas/MallPage/Picks/Content";
    protected const string Detail = "DailyPicksDetailDialog/Mask/Content";

    protected static void OpenShop(ChaosGame game)
    {
        Rich();
        SaveEverything();
        OpenTab(game, "MallTab");
    }
}

internal sealed class FreeGiftPath : ShopPath
{
    public override string Name => "free-gift";

    public override void Setup(ChaosGame game)
    {
        OpenShop(game);
        game.Tap(Row + "/0");
        game.Seconds(0.6f);
    }

    public override void Tap(ChaosGame game) => game.Tap(Detail + "/Receive");
}

internal sealed class PickBuyPath : ShopPath
{
    private const int Planet = 106;

    public override string Name => "pick-buy";

    public override void Setup(ChaosGame game)
    {
        OpenShop(game);
        // Has to follow OpenShop, because the shop sets up its picks when first opened.
        // Overwriting index 1 makes the offer known whatever was drawn: 12 fragments for 120 gold,
        // well within the 20000 from Rich.
        var mall = MallManager.Instance;
        var planet = DataManager.Instance.GetPlayerPlanetDataForId(Planet);
        mall.DailyPickData.rewards[1] = new DailyPicksItemData
        {
            dailyPicksType = DailyPicksType.Buy, planetId = Planet, quality = planet.quality, rewardNum = 12, cost = 120,
        };
        mall.InitDailyPicksData();
        // Stores the replaced offer, so that a restart compares against this one and not the drawn
        // one.
        mall.SaveDailyPickData();
        game.Tap(Row + "/1");
        game.Seconds(0.6f);
    }

    public override void Tap(ChaosGame game) => game.Tap(Detail + "/Receive");
}

internal sealed class SkinBuyPath : ShopPath
{
    private const string Skins = "Canvas/MallPage/Skins/";

    public override string Name => "skin-buy";

    public override void Setup(ChaosGame game)
    {
        OpenShop(game);
        // Selects the tab at index 1 first, since Buy acts on the skin content shown.
        game.Tap(Skins + "Side/Tabs/1/Light/Bg");
        game.Seconds(0.5f);
    }

    public override void Tap(ChaosGame game) => game.Tap(Skins + "SkinContent/Buy");
}

internal sealed class RedrawAdPath : ShopPath
{
    public override string Name => "redraw-ad";

    public override void Setup(ChaosGame game)
    {
        OpenShop(game);
    }

    /// <summary>
    /// The ad is watched after the set-up is flushed, so the "none" reference is taken with no ad
    /// opened.
    /// </summary>
    public override void BeforeTap(ChaosGame game) => WatchAdFrom(game, "Canvas/MallPage/Picks/Refresh");

    public override void Tap(ChaosGame game) => game.Tap(CardCollect);
}
