/*
 * Builds the shop page as a tree of named nodes, with Build making the page and then its two
 * panels, one method each. The names are a contract: ShopWiring finds the timer, the redraw
 * button, the offers, the skin view and the tabs by paths such as "Picks/Timer/CountDown", so a
 * rename here must be repeated there. Icons without a sprite and empty labels get their content
 * after the build, and offers and tabs are named by index.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The home screen's shop page: the daily picks panel (countdown, ad redraw, six offers with the gift first)
/// above the board skins panel (the viewed skin large with its buy or use button, the tab row beside it).
/// </summary>
internal static class ShopPage
{
    /// <summary>
    /// The grid in Picks has places for exactly six: a seventh, index 6, would get x -320 and y
    /// -170, the same spot as index 3.
    /// </summary>
    public const int PickSlots = 6;
    public const int SkinTabs = 3;

    public static Node Build(Node canvas)
    {
        var page = Ui.Fill(canvas, "MallPage");
        Picks(page);
        Skins(page);
        return page;
    }

    private static void Picks(Node page)
    {
        var panel = Ui.Picture(page, "Picks", "ui/panel", 0f, 300f, 1040f, 900f).Node;
        Ui.Picture(panel, "Header", "ui/panel_header", 0f, 440f, 560f, 124f);
        Ui.Term(panel, "Title", "Mall_DailyPicks", 0f, 447f, 480f, 76f, Theme.NumberSize, Color.White, Theme.HeavyOutline);

        var timer = Ui.Picture(panel, "Timer", "ui/timer_badge", -215f, 335f, 500f, 88f).Node;
        Ui.Picture(timer, "Icon", "ui/icon_hourglass", -205f, 2f, 70f, 70f);
        Ui.Label(timer, "CountDown", "", 30f, 2f, 400f, 60f, Theme.SmallSize, Theme.Cream, Theme.LightOutline);

        // The manager is looked up inside the lambdas, at the press, because the page is built
        // before MallManager exists. Reading Instance while building would come too early.
        var refresh = Ui.Press(panel, "Refresh", "ui/button_purple", 300f, 335f, 340f, 104f, () => MallManager.Instance.LookAdsRefreshDailyPicks());
        refresh.OnRefused.AddListener(() => MallManager.Instance.RefuseRedraw());
        Ui.Picture(refresh.Node, "Icon", "ui/icon_ad", -118f, 6f, 76f, 76f);
        Ui.Term(refresh.Node, "Text", "Mall_Refresh", 10f, 8f, 170f, 60f, Theme.BodySize - 4f, Color.White, Theme.LightOutline);
        Ui.Label(refresh.Node, "Num", "3/3", 122f, 8f, 80f, 56f, Theme.SmallSize, Theme.Gold, Theme.LightOutline);
        var loading = Ui.Picture(refresh.Node, "Loading", "ui/icon_hourglass", 150f, 40f, 60f, 60f).Node;
        loading.Idle(IdleMotion.Spin, 0f, 2f).GetComponent<IdleAnimation>()!.Unscaled = true;

        var content = Ui.Box(panel, "Content", 0f, 0f, 960f, 620f);
        // Three columns 320 apart and two rows 300 apart. Index 4 gives 4 % 3 = 1, so x is 0, and
        // as 4 is not below 3 it takes the lower row at y -170. Cards of 300 by 290 leave gaps of
        // 20 and 10.
        for (var i = 0; i < PickSlots; i++) PickSlot(content, i, -320f + 320f * (i % 3), i < 3 ? 130f : -170f);
    }

    private static void PickSlot(Node content, int index, float x, float y)
    {
        var button = Ui.Press(content, index.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/card_frame", x, y, 300f, 290f);
        var slot = button.Node;
        Ui.Picture(slot, "Well", "ui/panel_inner", 0f, -100f, 250f, 64f);

        var light = Ui.Box(slot, "Light", 0f, 20f, 240f, 240f);
        Ui.Picture(light, "Light", "ui/rays", 0f, 0f, 270f, 270f).Node.Idle(IdleMotion.Spin, 0f, 24f);
        Ui.Picture(light, "Big", "ui/glow_big", 0f, 0f, 230f, 230f);
        Ui.Picture(light, "Small", "ui/glow_small", 0f, 0f, 130f, 130f);

        var icon = Ui.Picture(slot, "Icon", null, 0f, 20f, 160f, 160f);
        icon.PreserveAspect = true;
        Ui.Label(slot, "Name", "", 0f, 112f, 280f, 48f, Theme.SmallSize, Color.White, Theme.LightOutline);
        Ui.Label(slot, "Num", "", 78f, -42f, 140f, 50f, Theme.BodySize - 2f, Color.White, Theme.HeavyOutline);

        // The price and the "Free" text share the well at y -100, so they are readable only one at
        // a time. The coin is a child of the price and goes with it when the price is hidden.
        var money = Ui.Label(slot, "Money", "", 22f, -100f, 190f, 52f, Theme.BodySize - 6f, Theme.Gold, Theme.LightOutline).Node;
        Ui.Picture(money, "Coin", "ui/coin_gold", -112f, 0f, 50f, 50f);
        Ui.Term(slot, "Free", "Mall_Free", 0f, -100f, 230f, 54f, Theme.BodySize - 4f, Theme.Mint, Theme.HeavyOutline);

        // Comes after the offer's pieces so that its dark, part-transparent sheet lies over them,
        // and starts hidden.
        var received = Ui.Fill(slot, "Received", 8f);
        received.Picture("ui/white", new Color(0.03f, 0.02f, 0.1f, 0.62f));
        Ui.Picture(received, "Check", "ui/icon_check", 0f, 16f, 110f, 110f);
        Ui.Label(received, "Text", "", 0f, -100f, 250f, 54f, Theme.BodySize - 6f, Theme.Cream, Theme.HeavyOutline);
        received.SetActive(false);

        var remind = Ui.Box(slot, "Remind", -10f, -212f, 360f, 130f);
        // Only the bubble picture is mirrored top to bottom, for use below the card. The text is
        // its sibling and not its child, so it stays upright. The bubble's top edge, -212 + 65 =
        // -147, falls just under the card's lower edge at -145.
        Ui.Picture(remind, "Bubble", "ui/remind_bubble", 0f, 0f, 360f, 130f).Node.LocalScale = new System.Numerics.Vector2(1f, -1f);
        var text = Ui.Label(remind, "Text", "", 0f, -12f, 330f, 92f, Theme.SmallSize - 2f, Theme.Outline);
        text.Display = false;
        remind.SetActive(false);
    }

    private static void Skins(Node page)
    {
        var panel = Ui.Picture(page, "Skins", "ui/panel", 0f, -477f, 1040f, 615f).Node;
        Ui.Picture(panel, "Header", "ui/panel_header", 0f, 300f, 560f, 124f);
        Ui.Term(panel, "Title", "Mall_Scene_Skin", 0f, 307f, 480f, 76f, Theme.NumberSize, Color.White, Theme.HeavyOutline);

        var view = Ui.Box(panel, "SkinContent", -235f, -20f, 440f, 560f);
        var icon = Ui.Picture(view, "Icon", null, 0f, 40f, 300f, 375f);
        icon.PreserveAspect = true;
        var notObtained = Ui.Picture(view, "NotObtained", "ui/banner", 0f, -90f, 330f, 84f).Node;
        Ui.Term(notObtained, "Text", "Mall_Not_Obtained", 0f, 6f, 260f, 52f, Theme.SmallSize, Color.White, Theme.LightOutline);

        var buy = Ui.Press(view, "Buy", "ui/button_green", 0f, -222f, 340f, 104f);
        // Cost and Obtained occupy the same button, and the coin hangs from Cost so that it
        // disappears with the price.
        var cost = Ui.Label(buy.Node, "Cost", "", 26f, 6f, 220f, 64f, Theme.NumberSize - 6f, Color.White, Theme.HeavyOutline).Node;
        Ui.Picture(cost, "Coin", "ui/coin_gold", -135f, 0f, 62f, 62f);
        Ui.Label(buy.Node, "Obtained", "", 0f, 6f, 300f, 64f, Theme.NumberSize - 8f, Color.White, Theme.HeavyOutline);

        // The name sits beside the picture, over the tab row.
        Ui.Label(view, "Name", "", 480f, 180f, 460f, 70f, Theme.NumberSize, Theme.Gold, Theme.HeavyOutline);
        // Its x of 245 matches the skin name above: the name hangs from the view at -235, and -235
        // + 480 = 245, so both are centred on one line.
        var side = Ui.Box(panel, "Side", 245f, -20f, 480f, 560f);
        var hint = Ui.Term(side, "Hint", "Mall_SkinHint", 0f, 100f, 450f, 110f, Theme.SmallSize - 2f, Theme.Dim);
        hint.Wrap = true;
        var tabs = Ui.Box(side, "Tabs", 0f, -130f, 480f, 220f);
        // Indexes 0, 1 and 2 land at x -160, 0 and 160, centred on the row.
        for (var i = 0; i < SkinTabs; i++) SkinTab(tabs, i, -160f + 160f * i);
    }

    private static void SkinTab(Node tabs, int index, float x)
    {
        var tab = Ui.Box(tabs, index.ToString(System.Globalization.CultureInfo.InvariantCulture), x, 0f, 150f, 180f);
        // The glow starts with alpha 0, so it is invisible until its colour is changed. The button
        // is the glow's child, which means that deactivating the glow node would take the tab's
        // button away too.
        var light = Ui.Picture(tab, "Light", "ui/glow_big", 0f, 0f, 230f, 250f, new Color(1f, 0.86f, 0.4f, 0f));
        var bg = Ui.Press(light.Node, "Bg", "skins/skin_bg_0", 0f, 0f, 130f, 156f);
        bg.Transition = SelectableTransition.None;
        Ui.Picture(bg.Node, "Icon", null, 0f, 0f, 104f, 104f).PreserveAspect = true;
    }
}
