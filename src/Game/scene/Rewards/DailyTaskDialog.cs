/*
 * Lays out the task dialog's node tree and leaves its changing parts (titles, amounts, bar fills,
 * which button shows) for other code to set. Build makes the frame and the close cross, then the
 * counter panel, then the task rows, and hands back the root and, through content, the node under
 * which all of this hangs. Nothing else is returned, so a part is reached from content by its
 * fixed name, and a row or star by its index as its name.
 */
using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The daily task dialog: on top the claim counter "ProgressBg" with its "Stars" and the chest "Reward/Icon";
/// below it "TaskContent", one row per drawn task with its bar, title, gold and "Receive", "Skip" or "Undone".
/// </summary>
internal static class DailyTaskDialog
{
    /// <summary>
    /// Sets the number of rows and of stars alike. The layout is fitted to three: a fourth row
    /// would be centred at -600, outside the 900-high box that ends at -450.
    /// </summary>
    public const int Rows = 3;
    private const float Width = 960f;
    private const float Height = 1480f;

    public static Node Build(Node parent, out Node content)
    {
        var root = DialogFrame.Build(parent, "DailyTaskDialog", "DailyTask_Title", Width, Height, out content);
        RewardUi.CloseButton(content, Width, Height, () => UiManager.Instance.HideDailyTaskDialog());
        Counter(content);
        var rows = Ui.Box(content, "TaskContent", 0f, -200f, 880f, 900f);
        // Centres fall at 300, 0 and -300. A row is 270 high, so a gap of 30 stays between
        // neighbours.
        for (var i = 0; i < Rows; i++) Row(rows, i, 300f - i * 300f);
        return root;
    }

    // Claims so far towards the chest: a bar with a star per claim and the chest at its end.
    private static void Counter(Node content)
    {
        var panel = Ui.Picture(content, "CounterBg", "ui/panel_inner", 0f, 450f, 880f, 250f).Node;
        Ui.Term(panel, "Hint", "DailyTask_Undone", -90f, 70f, 640f, 56f, Theme.BodySize - 6f, Theme.Cream, Theme.LightOutline);

        // A child of content, not of the panel, so its place is in content's coordinates: 420 lies
        // inside the panel's span of 325 to 575.
        var bar = Ui.Picture(content, "ProgressBg", "ui/bar_bg", -90f, 420f, 620f, 60f).Node;
        var fill = Ui.Picture(bar, "Progress", "ui/bar_fill", 0f, 0f, 610f, 50f);
        // A filled picture is revealed by a fraction, so progress can change without resizing the
        // node.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var stars = Ui.Box(bar, "Stars", 0f, 0f, 620f, 60f);
        // Each star marks the end of its share of the 620-wide bar, shifted 6 to the left: about
        // -109, 97 and 304 for j = 0, 1 and 2.
        for (var j = 0; j < Rows; j++)
            Ui.Picture(stars, j.ToString(CultureInfo.InvariantCulture), "home/task_star_0", -310f + 620f * (j + 1) / Rows - 6f, 0f, 86f, 86f);

        var reward = Ui.Box(bar, "Reward", 440f, 10f, 200f, 200f);
        Ui.Picture(reward, "Glow", "ui/glow_big", 0f, 0f, 240f, 240f, new Color(0.95f, 0.45f, 1f, 0.55f));
        var icon = Ui.Press(reward, "Icon", "chests/chest_1", 0f, 0f, 180f, 180f);
        icon.Node.GetComponent<Image>()!.PreserveAspect = true;
        // The manager is looked up at the click, not here, so the dialog can be built before the
        // managers exist.
        icon.OnClick.AddListener(() => DailyTaskManager.Instance.ReceiveChest());
        var opened = Ui.Picture(icon.Node, "Undone", "ui/icon_check", 50f, -50f, 84f, 84f).Node;
        opened.SetActive(false);
    }

    private static void Row(Node rows, int i, float y)
    {
        var row = Ui.Picture(rows, i.ToString(CultureInfo.InvariantCulture), "ui/panel_inner", 0f, y, 880f, 270f).Node;
        Ui.Picture(row, "Icon", "ui/icon_task", -370f, 10f, 100f, 100f);
        var title = Ui.Label(row, "Title", "", -70f, 60f, 480f, 70f, Theme.BodySize, Color.White, Theme.LightOutline);
        title.Alignment = TextAnchor.MiddleLeft;

        var bar = Ui.Picture(row, "ProgressBg", "ui/bar_bg", -70f, -40f, 480f, 52f).Node;
        var fill = Ui.Picture(bar, "Progress", "ui/bar_fill_green", 0f, 0f, 470f, 42f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Ui.Label(bar, "Text", "", 0f, 0f, 300f, 46f, Theme.SmallSize, Color.White, Theme.LightOutline);

        var reward = Ui.Box(row, "Reward", 310f, 66f, 220f, 70f);
        Ui.Picture(reward, "Coin", "ui/coin_gold", -60f, 0f, 60f, 60f);
        Ui.Label(reward, "Text", "", 30f, 0f, 130f, 64f, Theme.NumberSize - 8f, Theme.Gold, Theme.HeavyOutline);

        var receive = Ui.Press(row, "Receive", "ui/button_green", 310f, -44f, 240f, 110f);
        Ui.Term(receive.Node, "Text", "DailyTask_Receive", 0f, 4f, 210f, 70f, Theme.BodySize, Color.White, Theme.LightOutline);
        receive.Node.Idle(IdleMotion.Pulse, 0.04f, 1.3f);

        // AdButton builds at its parent's centre, so the next line moves the button to the place
        // of "Receive".
        var skip = RewardUi.AdButton(row, "Skip", 240f, 110f, "DailyTask_Skip");
        skip.Node.Rect!.AnchoredPosition = new System.Numerics.Vector2(310f, -44f);

        var undone = Ui.Box(row, "Undone", 310f, -44f, 240f, 110f);
        Ui.Picture(undone, "Check", "ui/icon_check", -80f, 0f, 74f, 74f);
        Ui.Term(undone, "Text", "DailyTask_Received", 36f, 0f, 160f, 70f, Theme.BodySize, Theme.Mint, Theme.LightOutline);
        // The three share one place and would overlap, so all start hidden and whoever fills the
        // row switches on the one that fits the task's state.
        foreach (var n in new[] { receive.Node, skip.Node, undone }) n.SetActive(false);
    }
}
