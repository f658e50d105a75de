/*
 * Builds the node tree for the detail of a daily pick and hands back two nodes: the dialog's root
 * as the result and the content node through the out parameter. ShopWiring gives the root to
 * UiManager and the content to MallManager, so the rows built here are reached through those two
 * nodes. The tree holds both looks at once, Planet and Reward, and the name, progress, message and
 * cost texts start empty until they are filled in.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The detail of one daily pick: for a pack the planet with its fragment progress and the price on the button,
/// for the gift the gold and a plain "receive" button. A close button in the corner lets the player back out.
/// </summary>
internal static class DailyPicksDetailDialog
{
    public static Node Build(Node parent, out Node content)
    {
        var root = DialogFrame.Build(parent, "DailyPicksDetailDialog", "Mall_DailyPicks", 860f, 900f, out content);
        Ui.Press(content, "Close", "ui/icon_close", 380f, 400f, 100f, 100f, () => UiManager.Instance.HideDailyPicksDetailDialog());

        // Planet and Reward have the same centre and size, and both are left active here. One of
        // them has to be switched off before the dialog is seen, or they overlap.
        var planet = Ui.Box(content, "Planet", 0f, 60f, 800f, 560f);
        var light = Ui.Box(planet, "Light", 0f, 90f, 400f, 400f);
        Ui.Picture(light, "Light", "ui/rays", 0f, 0f, 440f, 440f).Node.Idle(IdleMotion.Spin, 0f, 30f);
        Ui.Picture(light, "Big", "ui/glow_big", 0f, 0f, 380f, 380f);
        Ui.Picture(light, "Small", "ui/glow_small", 0f, 0f, 220f, 220f);
        Ui.Picture(planet, "Icon", null, 0f, 90f, 240f, 240f).PreserveAspect = true;
        Ui.Label(planet, "Name", "", 0f, -90f, 640f, 76f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        var bar = Ui.Picture(planet, "ProgressBg", "ui/bar_bg", 0f, -190f, 520f, 64f).Node;
        var fill = Ui.Picture(bar, "Progress", "ui/bar_fill_green", 0f, 0f, 508f, 52f);
        // Set after Picture, which picks Sliced for a sprite with borders and would overwrite it
        // if it ran later. Progress is then shown by the fill amount, not by resizing the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Ui.Label(bar, "Text", "", 0f, 2f, 400f, 54f, Theme.BodySize - 4f, Color.White, Theme.HeavyOutline);
        var arrow = Ui.Picture(bar, "Arrow", "home/line_up_tab_4", -290f, 0f, 70f, 70f);
        arrow.Node.Idle(IdleMotion.Float, 8f, 0.9f);

        var reward = Ui.Box(content, "Reward", 0f, 60f, 800f, 560f);
        Ui.Picture(reward, "Rays", "ui/rays", 0f, 60f, 480f, 480f, new Color(1f, 0.85f, 0.35f, 0.5f)).Node.Idle(IdleMotion.Spin, 0f, 30f);
        Ui.Picture(reward, "Glow", "ui/glow_big", 0f, 60f, 400f, 400f, new Color(1f, 0.8f, 0.3f, 0.8f));
        Ui.Picture(reward, "Icon", "home/mall_3", 0f, 60f, 300f, 300f).PreserveAspect = true;
        Ui.Picture(reward, "Coin", "ui/coin_gold", -70f, -170f, 80f, 80f);
        Ui.Label(reward, "Message", "", 40f, -170f, 220f, 80f, Theme.TitleSize - 10f, Theme.Gold, Theme.HeavyOutline);

        // Unlike Close, this gets no click action, so a listener has to be added to it.
        var receive = Ui.Press(content, "Receive", "ui/button_green", 0f, -340f, 420f, 130f);
        Ui.Term(receive.Node, "Receive", "Mall_Receive", 0f, 6f, 360f, 80f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        // Shares the button with the Receive text, so only one of the two should show.
        var cost = Ui.Label(receive.Node, "Cost", "", 30f, 6f, 280f, 80f, Theme.NumberSize, Color.White, Theme.HeavyOutline).Node;
        Ui.Picture(cost, "Coin", "ui/coin_gold", -170f, 0f, 70f, 70f);
        return root;
    }
}
