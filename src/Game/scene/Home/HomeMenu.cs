using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The home menu: its button in the top bar (with the reminder dot), the drop-down of check-in, tasks and
/// settings, and the see-through mask that closes the drop-down on a tap anywhere else.
/// </summary>
internal static class HomeMenu
{
    /// <summary>The menu button at the left of the top bar.</summary>
    public static void Button(Node topPage, HomeParts p)
    {
        var menu = Ui.Press(topPage, "MenuBtn", "ui/level_badge", -450f, 0f, 124f, 124f, () => UiManager.Instance.ClickMenu());
        Ui.Picture(menu.Node, "Icon", "ui/icon_menu", 0f, 2f, 70f, 70f);
        p.MenuRemind = Dot(menu.Node, 46f, 46f);
    }

    /// <summary>The "+" beside the gold counter, opening the get-money dialog.</summary>
    public static void GoldButton(Node moneyBg)
    {
        var add = Ui.Press(moneyBg, "AddBtn", "ui/button_green", 178f, 0f, 76f, 76f, () => UiManager.Instance.ShowGetMoneyDialog());
        Ui.Picture(add.Node, "Icon", "ui/icon_plus", 0f, 2f, 48f, 48f);
    }

    /// <summary>The mask and the drop-down, on the main canvas after the pages so that they lie above them.</summary>
    public static void DropDown(Node canvas, HomeParts p)
    {
        var mask = Ui.Fill(canvas, "MenuMask");
        mask.Picture("ui/white", new Color(0f, 0f, 0f, 0.35f), hit: true);
        var close = mask.AddComponent<Button>();
        close.Transition = SelectableTransition.None;
        close.OnClick.AddListener(() => UiManager.Instance.ShowMenuDialog(false));
        mask.SetActive(false);
        p.MenuMask = mask;

        // Pivoted at its top-left corner, under the menu button, so the opening pop grows out of the button.
        var content = Ui.Box(canvas, "MenuContent", -510f, 790f, 440f, 555f);
        content.Rect!.Pivot = new System.Numerics.Vector2(0f, 1f);
        content.Picture("ui/panel", hit: true);
        p.SignInBtn = Row(content, "SignIn", 202f, "ui/icon_calendar", "Menu_SignIn", out p.SignInRemind, () => UiManager.Instance.ShowDailyCheckInDialog());
        p.TaskBtn = Row(content, "Task", 67f, "ui/icon_task", "Menu_Task", out p.TaskRemind, () => UiManager.Instance.ShowDailyTaskDialog());
        Row(content, "MyBattles", -68f, "ui/icon_trophy", "Menu_MyBattles", out _, () => UiManager.Instance.ShowMyBattlesDialog());
        Row(content, "SetUp", -203f, "ui/icon_settings", "Menu_SetUp", out _, () => UiManager.Instance.ShowSetUpDialog());
        content.SetActive(false);
        p.MenuContent = content;
    }

    private static Button Row(Node content, string name, float y, string icon, string term, out Node remind, Action onClick)
    {
        var row = Ui.Press(content, name, "ui/panel_inner", 0f, y, 380f, 112f, onClick);
        Ui.Picture(row.Node, "Icon", icon, -130f, 2f, 84f, 84f).PreserveAspect = true;
        var text = Ui.Term(row.Node, "Text", term, 50f, 2f, 250f, 76f, Theme.NumberSize - 6f, Theme.Cream, Theme.LightOutline);
        text.Alignment = TextAnchor.MiddleLeft;
        remind = Dot(row.Node, 170f, 36f);
        return row;
    }

    private static Node Dot(Node parent, float x, float y)
    {
        var dot = Ui.Picture(parent, "Remind", "ui/dot_red", x, y, 36f, 36f).Node;
        dot.SetActive(false);
        return dot;
    }
}
