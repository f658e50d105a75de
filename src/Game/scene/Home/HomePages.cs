/*
 * Builds the home screen on one canvas and returns its nodes in a HomeParts. Build makes the three
 * tab pages first, hides all but the battle page, then adds the top bar, bottom bar, save strip
 * and menu drop-down over them. TopBar, BottomBar and HomeMenu write into the same HomeParts, so
 * it is complete only when Build returns. Tab presses go to HomeManager with a position: 0 for the
 * shop, 1 for battle, 2 for the line-up.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The home screen's pieces, for the managers' scene fields.</summary>
internal sealed class HomeParts
{
    /// <summary>
    /// These fields start as null and are filled in steps: the pages and chest nodes in Build, the
    /// bar nodes by TopBar and BottomBar, the menu nodes by HomeMenu. Read them only after Build
    /// has returned.
    /// </summary>
    public Node TopPage = null!;
    public Node BattlePage = null!;
    public Node LineupPage = null!;
    public Node MallPage = null!;
    public Node BottomPage = null!;
    public Text BattleText = null!;
    /// <summary>
    /// The pictures of the two side tabs' own buttons, not of the icons on them.
    /// </summary>
    public Image MallIv = null!;
    public Image LineupIv = null!;
    public Node MenuRemind = null!;
    public Node MenuContent = null!;
    public Node MenuMask = null!;
    public Button SignInBtn = null!;
    public Button TaskBtn = null!;
    public Node SignInRemind = null!;
    public Node TaskRemind = null!;
    public Text GoldCoinText = null!;
    public Node MoneyBg = null!;
    public Node GoldCoinTarget = null!;
    public Node ChestContent = null!;
    public Node ChestsFull = null!;
}

/// <summary>The home screen: the top bar with the gold, the three tab pages and the bottom tab bar.</summary>
internal static class HomePages
{
    public static HomeParts Build(Node canvas)
    {
        // The initializer runs in written order, so the battle page is the lowest on the canvas.
        // With no current App the line-up count is asked for with a null assets folder.
        var p = new HomeParts
        {
            BattlePage = BattleTab(canvas, out var chests, out var chestsFull),
            MallPage = ShopPage.Build(canvas),
            LineupPage = LineUpPage.Build(canvas, LineUpWiring.LineUpCount(App.Current?.Options.AssetsDir)),
        };
        p.ChestContent = chests;
        p.ChestsFull = chestsFull;
        p.MallPage.SetActive(false);
        p.LineupPage.SetActive(false);
        TopBar(canvas, p);
        BottomBar(canvas, p);
        SaveNotice.Build(canvas);
        // Added last so that the mask also covers both bars and the save strip.
        HomeMenu.DropDown(canvas, p);
        return p;
    }

    private static void TopBar(Node canvas, HomeParts p)
    {
        p.TopPage = Ui.Picture(canvas, "TopPage", "ui/panel_dark", 0f, 880f, 1100f, 170f, new Color(1f, 1f, 1f, 0.9f)).Node;
        // Needs p.TopPage, set just above, as the parent of the menu button.
        HomeMenu.Button(p.TopPage, p);
        Ui.Term(p.TopPage, "Title", "Home_Commander", -230f, 0f, 300f, 70f, Theme.BodySize + 8f, Theme.Cream, Theme.LightOutline);

        p.MoneyBg = Ui.Picture(p.TopPage, "MoneyBg", "ui/panel_inner", 300f, 0f, 320f, 92f).Node;
        p.GoldCoinTarget = Ui.Picture(p.MoneyBg, "Coin", "ui/coin_gold", -122f, 0f, 84f, 84f).Node;
        p.GoldCoinText = Ui.Label(p.MoneyBg, "Num", "0", 30f, 0f, 220f, 76f, Theme.NumberSize + 10f, Theme.Gold, Theme.HeavyOutline);
        HomeMenu.GoldButton(p.MoneyBg);
    }

    private static Node BattleTab(Node canvas, out Node chests, out Node chestsFull)
    {
        var page = Ui.Fill(canvas, "BattlePage");
        Ui.Picture(page, "Logo", "home/logo", 0f, 560f, 860f, 344f).PreserveAspect = true;

        var hero = Ui.Box(page, "Hero", 0f, 110f, 600f, 600f);
        Ui.Picture(hero, "Rays", "ui/rays", 0f, 0f, 760f, 760f, new Color(1f, 0.85f, 0.4f, 0.35f)).Node.Idle(IdleMotion.Spin, 0f, 60f);
        Ui.Picture(hero, "Glow", "ui/glow_big", 0f, 0f, 620f, 620f, new Color(0.6f, 0.5f, 1f, 0.8f));
        Ui.Picture(hero, "Orbit", "ui/ring", 0f, 0f, 520f, 520f, new Color(0.75f, 0.7f, 1f, 0.45f));
        Float(Ui.Picture(hero, "Planet", "planets/planet_401", 0f, 0f, 340f, 340f), 14f, 3.4f);
        Float(Ui.Picture(hero, "MoonA", "planets/planet_201", -250f, 150f, 120f, 120f), 10f, 2.6f);
        Float(Ui.Picture(hero, "MoonB", "planets/planet_402", 240f, -170f, 140f, 140f), 12f, 3f);

        chests = ChestRow.Build(page, -340f);
        chestsFull = ChestRow.FullNotice(page, -508f);

        // Sends the same position as the middle tab of the bottom bar, so both take the same path
        // in HomeManager.
        var start = Ui.Press(page, "StartBtn", "ui/button_orange", 0f, -630f, 620f, 180f, () => HomeManager.Instance.HomeTabClickListener(1));
        start.Node.Idle(IdleMotion.Pulse, 0.035f, 1.6f);
        Ui.Picture(start.Node, "Sword", "ui/icon_battle", -200f, 6f, 110f, 110f);
        Ui.Term(start.Node, "Text", "Home_Start", 40f, 6f, 400f, 110f, Theme.TitleSize + 8f, Color.White, Theme.HeavyOutline);
        return page;
    }

    private static void Float(Image picture, float reach, float period)
    {
        picture.PreserveAspect = true;
        picture.Node.Idle(IdleMotion.Float, reach, period);
    }

    private static void BottomBar(Node canvas, HomeParts p)
    {
        p.BottomPage = Ui.Picture(canvas, "BottomPage", "ui/panel_dark", 0f, -880f, 1100f, 190f, new Color(1f, 1f, 1f, 0.92f)).Node;
        p.MallIv = Tab(p.BottomPage, "MallTab", 0, -360f, "ui/icon_shop", "Home_Shop");
        p.LineupIv = Tab(p.BottomPage, "LineupTab", 2, 360f, "ui/icon_lineup", "Home_LineUp");

        // Built apart from Tab because it is taller and raised: its top is at 20 + 105 = 125 while
        // the bar's is at 95, so it stands 30 above the bar. It starts with the "on" picture,
        // matching the page left showing.
        var battle = Ui.Press(p.BottomPage, "BattleTab", "ui/tab_on", 0f, 20f, 300f, 210f, () => HomeManager.Instance.HomeTabClickListener(1));
        Ui.Picture(battle.Node, "Icon", "ui/icon_battle", 0f, 30f, 124f, 124f);
        p.BattleText = Ui.Term(battle.Node, "Text", "Home_Start", 0f, -62f, 260f, 60f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
    }

    /// <summary>
    /// Makes a side tab in its "off" look; position is the number HomeManager receives when it is
    /// pressed.
    /// </summary>
    private static Image Tab(Node bar, string name, int position, float x, string icon, string term)
    {
        var tab = Ui.Press(bar, name, "ui/tab_off", x, 0f, 300f, 170f, () => HomeManager.Instance.HomeTabClickListener(position));
        Ui.Picture(tab.Node, "Icon", icon, 0f, 18f, 100f, 100f);
        Ui.Term(tab.Node, "Text", term, 0f, -52f, 260f, 50f, Theme.BodySize, Color.White, Theme.LightOutline);
        // The red dot of something waiting on the tab's page, at the icon's corner like the menu's.
        Ui.Picture(tab.Node, RedDots.DotName, "ui/dot_red", 62f, 56f, 36f, 36f).Node.SetActive(false);
        return tab.Node.GetComponent<Image>()!;
    }
}
