/*
 * Lays out the node tree of the planet detail dialog and returns its root, with many texts and
 * icons still empty. Build takes the content box from DialogFrame, hangs the scrolling body in it
 * and lets Planet and Pager fill that body. Points and Buttons go on the content box itself, so
 * they stay put while the body scrolls. Besides the nodes passed along, the methods share only
 * constants and the page arrays, and positions in one method depend on sizes used in another.
 */
using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The planet detail dialog. Its body "Mask/Content/Scroll View/Viewport/Content" holds the planet ("Icon",
/// "Light/…", "MessageContent", "ProgressBg") and a pager "Attributes/Scroll View" of three pages: the basic
/// properties, the effect of one star and the merge levels; "Points" are the page dots and "Btn" the button bar.
/// </summary>
internal static class PlanetDetailDialog
{
    /// <summary>
    /// Six rows of 96 with five gaps of 10 take 626 of the column's 688 (PageHeight less 72); a
    /// seventh would need 732 and run out of it.
    /// </summary>
    public const int PropertyRows = 6;
    /// <summary>
    /// Seven rows of 86 with six gaps of 10 take 662 of the same 688; an eighth would need 758.
    /// </summary>
    public const int SynRows = 7;

    /// <summary>Box and font size of a merge level's buff text.</summary>
    public const float SynTextWidth = 760f, SynTextSize = Theme.SmallSize + 2f;
    private const float Width = 980f;
    private const float Height = 1660f;
    /// <summary>
    /// Height of both the view and the body inside it, so the body exactly fills its window. Planet
    /// and Pager measure down from half of it, 635.
    /// </summary>
    private const float BodyHeight = 1270f;
    private const float PageWidth = 900f;
    private const float PageHeight = 760f;

    /// <summary>
    /// Node names of the pages from left to right. PageTitles is read with the same index, so a
    /// page added here without a title there makes Pager throw; the length also sets the width of
    /// the page strip and the number of dots.
    /// </summary>
    public static readonly string[] Pages = ["BasicProperties", "SingleStarRisingEffect", "Syn"];
    private static readonly string[] PageTitles = ["LineUp_BasicProperties", "LineUp_StarEffect", "LineUp_MergeLevels"];

    public static Node Build(Node parent)
    {
        var root = DialogFrame.Build(parent, "PlanetDetailDialog", "LineUp_DetailTitle", Width, Height, out var content);
        // The manager is looked up when the button is pressed, not while the dialog is being
        // built.
        var close = Ui.Press(content, "Close", "ui/button_red", Width / 2f - 70f, Height / 2f - 60f, 100f, 100f, () => UiManager.Instance.HidePlanetDetailDialog());
        Ui.Picture(close.Node, "Icon", "ui/icon_close", 0f, 4f, 60f, 60f);

        var body = Body(content);
        Planet(body);
        Pager(body);
        Points(content);
        Buttons(content);
        return root;
    }

    // The dialog's body scrolls as one; it starts where it was when the dialog first opened.
    private static Node Body(Node content)
    {
        var view = Ui.Box(content, "Scroll View", 0f, 90f, Width - 60f, BodyHeight);
        var viewport = Ui.Fill(view, "Viewport");
        // Fully transparent, yet it takes the pointer, so a drag can also begin on the empty space
        // between the body's pictures.
        viewport.Picture("ui/white", new Color(1f, 1f, 1f, 0f), hit: true);
        var body = Ui.Box(viewport, "Content", 0f, 0f, Width - 60f, BodyHeight);
        // With anchors and pivot on the top edge, an offset of 0 means scrolled to the top, and a
        // taller body would grow downwards.
        body.Rect!.AnchorMin = new Vector2(0.5f, 1f);
        body.Rect.AnchorMax = new Vector2(0.5f, 1f);
        body.Rect.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        scroll.Content = body;
        return body;
    }

    /// <summary>
    /// Positions count from the body's centre, so its upper edge is at 635. That puts the plate at
    /// 455 and the progress bar at 255; the bar's lower edge, 228, stays clear of the pager, which
    /// begins at 195.
    /// </summary>
    private static void Planet(Node body)
    {
        var top = BodyHeight / 2f;
        Ui.Picture(body, "Plate", "ui/panel_inner", -262f, top - 180f, 300f, 300f);
        LineUpBar.QualityGlow(body, -262f, top - 180f, 250f);
        Ui.Picture(body, "Icon", null, -262f, top - 180f, 240f, 240f).PreserveAspect = true;

        var message = Ui.Box(body, "MessageContent", 180f, top - 180f, 520f, 320f);
        Left(Ui.Label(message, "Name", "", 0f, 112f, 520f, 84f, Theme.TitleSize - 10f, Color.White, Theme.HeavyOutline));
        Ui.Picture(message, "LevelPlate", "ui/panel_inner", -180f, 34f, 160f, 60f);
        Ui.Label(message, "Level", "", -180f, 34f, 140f, 52f, Theme.BodySize - 4f, Theme.Gold, Theme.LightOutline);
        Left(Ui.Label(message, "Quality", "", 80f, 34f, 360f, 56f, Theme.BodySize, Color.White, Theme.LightOutline));
        var describe = Left(Ui.Label(message, "Message", "", 0f, -86f, 520f, 140f, Theme.SmallSize, Theme.Dim, display: false));
        describe.Wrap = true;
        // Replaces the middle alignment that Left has just set, so a short description starts at
        // the top of its box.
        describe.Alignment = TextAnchor.UpperLeft;

        var bar = Ui.Picture(body, "ProgressBg", "ui/bar_bg", 30f, top - 380f, 760f, 54f).Node;
        var fill = Ui.Fill(bar, "Progress", 6f).Picture("ui/bar_fill_green");
        // A filled picture is cut to a share of its width, so progress can change without resizing
        // the node.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        Ui.Label(bar, "Text", "", 0f, 0f, 400f, 46f, Theme.BodySize - 4f, Color.White, Theme.HeavyOutline);
        // Idle attaches the floating motion, which is switched off at once: the arrow rests until
        // that component is enabled.
        Ui.Picture(bar, "Arrow", null, -400f, 0f, 70f, 70f).Node.Idle(IdleMotion.Float, 8f, 0.8f).GetComponent<IdleAnimation>()!.Enabled = false;
    }

    private static Text Left(Text text)
    {
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    // A horizontal pager: one page per list, snapping to the nearest page when let go.
    private static void Pager(Node body)
    {
        // The centre is 635 - 440 - 380 = -185, so the pager runs from 195 down to -565, inside
        // the body's lower edge at -635.
        var attributes = Ui.Box(body, "Attributes", 0f, BodyHeight / 2f - 440f - PageHeight / 2f, PageWidth, PageHeight);
        var view = Ui.Fill(attributes, "Scroll View");
        var viewport = Ui.Fill(view, "Viewport");
        viewport.Picture("ui/white", new Color(1f, 1f, 1f, 0f), hit: true);
        var pages = new Node("Content", ui: true);
        pages.SetParent(viewport, worldPositionStays: false);
        // Pinned by its left edge, the strip shows the first page at offset 0, the second at -900
        // and the third at -1800.
        pages.Rect!.AnchorMin = new Vector2(0f, 0.5f);
        pages.Rect.AnchorMax = new Vector2(0f, 0.5f);
        pages.Rect.Pivot = new Vector2(0f, 0.5f);
        pages.Rect.SizeDelta = new Vector2(PageWidth * Pages.Length, PageHeight);
        pages.AddComponent<HorizontalLayout>();

        for (var p = 0; p < Pages.Length; p++)
        {
            var page = Ui.Box(pages, Pages[p], 0f, 0f, PageWidth, PageHeight);
            var title = Ui.Term(page, "Title", PageTitles[p], 0f, PageHeight / 2f - 36f, PageWidth - 40f, 60f, Theme.BodySize, Theme.Cream, Theme.LightOutline);
            title.Alignment = TextAnchor.MiddleCenter;
            var column = Ui.Box(page, "Attributes", 0f, -36f, PageWidth - 20f, PageHeight - 72f);
            var layout = column.AddComponent<VerticalLayout>();
            layout.Spacing = 10f;
            layout.ChildAlignment = TextAnchor.UpperCenter;
            // Rows are chosen by index, not by name: reordering Pages alone would put the merge
            // levels under another page's name.
            if (p < 2)
                for (var i = 0; i < PropertyRows; i++) PropertyRow(column, i);
            else
                for (var r = 0; r < SynRows; r++) SynRow(column, r);
        }

        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        // Without inertia the strip does not coast on after release, which leaves settling on a
        // page to PageView.
        scroll.Inertia = false;
        // The pager turns whole pages on the wheel itself.
        scroll.WheelStep = 0f;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.Viewport = viewport;
        scroll.Content = pages;
        var pager = view.AddComponent<PageView>();
        pager.content = pages;
        pager.rect = scroll;
        pager.sensitivity = 1f;
    }

    /// <summary>
    /// The icon and the dash share one place at the left, so they overlap if both are visible with
    /// a picture set.
    /// </summary>
    private static void PropertyRow(Node column, int i)
    {
        var row = Ui.Picture(column, i.ToString(CultureInfo.InvariantCulture), "home/detail_row_0", 0f, 0f, PageWidth - 30f, 96f).Node;
        Ui.Picture(row, "Icon", null, -380f, 0f, 66f, 66f).PreserveAspect = true;
        Ui.Label(row, "Text", "—", -380f, 0f, 66f, 60f, Theme.BodySize, Theme.Dim);
        Left(Ui.Label(row, "Title", "", -120f, 0f, 420f, 60f, Theme.BodySize - 6f, Color.White, Theme.LightOutline));
        Ui.Picture(row, "Time", "ui/icon_hourglass", 140f, 0f, 44f, 44f);
        var value = Ui.Label(row, "Value", "", 290f, 0f, 250f, 60f, Theme.BodySize - 4f, Color.White, Theme.LightOutline);
        value.Alignment = TextAnchor.MiddleRight;
    }

    /// <summary>
    /// The node name counts from 0 and the badge from 1: row "0" shows level 1 and row "6" shows
    /// level 7.
    /// </summary>
    private static void SynRow(Node column, int r)
    {
        var row = Ui.Picture(column, r.ToString(CultureInfo.InvariantCulture), "home/detail_row_0", 0f, 0f, PageWidth - 30f, 86f).Node;
        Ui.Picture(row, "Badge", "ui/level_badge", -385f, 0f, 64f, 64f);
        Ui.Label(row, "Level", (r + 1).ToString(CultureInfo.InvariantCulture), -385f, 0f, 50f, 44f, Theme.SmallSize + 4f, Color.White, Theme.LightOutline);
        // Two lines fit the row: a level with many buffs breaks between them rather than shrinking to a blur.
        Left(Ui.Label(row, "Text", "", 45f, 0f, SynTextWidth, 80f, SynTextSize, Color.White, Theme.LightOutline));
    }

    /// <summary>
    /// Subtracting half of the last index centres the dots for any page count; three pages give
    /// -60, 0 and 60. Dot 0 starts with the differing sprite because the strip begins on page 0.
    /// </summary>
    private static void Points(Node content)
    {
        var points = Ui.Box(content, "Points", 0f, -Height / 2f + 250f, 300f, 40f);
        for (var k = 0; k < Pages.Length; k++)
            Ui.Picture(points, k.ToString(CultureInfo.InvariantCulture), k == 0 ? "home/line_up_tab_2" : "home/line_up_tab_3", (k - (Pages.Length - 1) / 2f) * 60f, 0f, 36f, 36f);
    }

    private static void Buttons(Node content)
    {
        var bar = Ui.Box(content, "Btn", 0f, -Height / 2f + 120f, Width - 80f, 150f);
        var use = Ui.Press(bar, "Use", "ui/button_blue", -215f, 0f, 390f, 140f);
        Ui.Picture(use.Node, "Icon", "ui/icon_swap", -130f, 6f, 80f, 80f);
        Ui.Label(use.Node, "Text", "", 40f, 6f, 260f, 80f, Theme.NumberSize - 4f, Color.White, Theme.HeavyOutline);

        // The bubble below is placed relative to this button: 215 + 40 puts its centre at 255 and
        // its left edge at 85, while the last dot ends at 78. Moving the button left by more than
        // 7 would make them overlap.
        var upgrade = Ui.Press(bar, "Upgrade", "ui/button_green", 215f, 0f, 390f, 140f);
        Ui.Term(upgrade.Node, "Title", "LineUp_Upgrade", 0f, 30f, 330f, 60f, Theme.BodySize, Color.White, Theme.HeavyOutline);
        Ui.Picture(upgrade.Node, "Coin", "ui/coin_gold", -70f, -28f, 50f, 50f);
        Ui.Label(upgrade.Node, "Num", "", 30f, -28f, 170f, 52f, Theme.BodySize - 2f, Color.White, Theme.HeavyOutline);

        // Right of the page dots, so the bubble never hides the current one.
        var remind = Ui.Picture(upgrade.Node, "Remind", "ui/remind_bubble", 40f, 150f, 340f, 110f).Node;
        Ui.Term(remind, "Title", "LineUp_CritDamage", 0f, 28f, 300f, 40f, Theme.SmallSize - 4f, Theme.Outline);
        Ui.Label(remind, "Text", "", 0f, -8f, 300f, 54f, Theme.BodySize - 4f, Theme.Outline);
        remind.SetActive(false);
    }
}
