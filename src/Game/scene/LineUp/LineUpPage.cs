/*
 * Builds the line-up page's node tree and returns its root; it holds no state and reads no game
 * data. Build stacks the line-up panel, the info strip and, in one shared rectangle, the
 * collection and the swap area, which starts hidden. Number labels are left empty and the grids
 * have no cards; LineUpWiring finds these nodes by path and hands them to LineUpManager, so
 * renaming or re-parenting a node here breaks a lookup there. Heights are measured from the page's
 * centre, up being positive.
 */
using System.Globalization;
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The line-up page of the home screen: the line-up tabs and five slots on a panel ("LineUpPanel/Tabs",
/// "LineUpPanel/Slots"), the owned count and crit damage ("Info"), the collection ("PlanetContent": the sort
/// bar and a scroll list with the obtained and the not-obtained grid) and, in its place while a planet is
/// being placed, the swap panel ("SwapContent" with the card "Planet").
/// </summary>
internal static class LineUpPage
{
    /// <summary>
    /// A row needs 5 cards of 180, 4 gaps of 15 and 18 of padding on both sides, 996 in all, which
    /// just fits the grid's width of 1000; one more column would not.
    /// </summary>
    public const int Columns = 5;
    public const float SlotPitch = 196f;
    /// <summary>
    /// Shared by the collection and the swap area so that one can take the other's place exactly.
    /// The top edge is -292 + 966 / 2 = 191, which leaves 13 below the info strip, whose bottom is
    /// 252 - 48 = 204.
    /// </summary>
    private const float AreaY = -292f;
    private const float AreaHeight = 966f;

    public static Node Build(Node canvas, int lineUps)
    {
        var page = Ui.Fill(canvas, "LineupPage");
        LineUpPanel(page, lineUps);
        Info(page);
        Collection(page);
        SwapArea(page);
        return page;
    }

    private static void LineUpPanel(Node page, int lineUps)
    {
        var panel = Ui.Picture(page, "LineUpPanel", "ui/panel", 0f, 548f, 1050f, 476f).Node;
        var tabs = Ui.Box(panel, "Tabs", 0f, 168f, 1000f, 110f);
        // Tabs are centred as a group: three stand at -250, 0 and 250. Four reach 375 + 115 = 490,
        // still inside the box's half width of 500, while five would not fit. The node is named by
        // the zero-based index, but its caption shows k + 1.
        for (var k = 0; k < lineUps; k++)
        {
            var tab = Ui.Press(tabs, k.ToString(CultureInfo.InvariantCulture), "home/line_up_tab_1", (k - (lineUps - 1) / 2f) * 250f, 0f, 230f, 96f);
            Ui.Term(tab.Node, "Text", "LineUp_Tab", 0f, 4f, 200f, 64f, Theme.BodySize, Color.White, Theme.LightOutline).SetTerm("LineUp_Tab", k + 1);
        }

        var slots = Ui.Box(panel, "Slots", 0f, -52f, 1000f, PlanetCard.Height);
        // With five slots the centres run from -392 to 392, and the pitch of 196 leaves 16 between
        // cards 180 wide.
        for (var i = 0; i < LineUpBar.Count; i++)
        {
            var slot = Ui.Box(slots, i.ToString(CultureInfo.InvariantCulture), (i - (LineUpBar.Count - 1) / 2f) * SlotPitch, 0f, PlanetCard.Width, PlanetCard.Height);
            // A drop of the swap card is known by this tag; the slot is the face's parent.
            PlanetCard.Pressable(slot).Tag = SwapPlanetController.SlotTag;
        }
    }

    private static void Info(Node page)
    {
        var info = Ui.Picture(page, "Info", "ui/panel_inner", 0f, 252f, 1050f, 96f, new Color(1f, 1f, 1f, 0.92f)).Node;
        Ui.Picture(info, "OwnedIcon", "ui/icon_lineup", -470f, 0f, 70f, 70f);
        Caption(info, "OwnedTitle", "LineUp_Owned", -300f);
        Ui.Label(info, "ObtainedNum", "", -90f, 0f, 150f, 64f, Theme.NumberSize - 6f, Color.White, Theme.HeavyOutline);

        Ui.Picture(info, "CritIcon", "attributes/attr_16", 60f, 0f, 70f, 70f);
        Caption(info, "CritTitle", "LineUp_CritDamage", 240f);
        Ui.Label(info, "CritDamage", "", 430f, 0f, 170f, 64f, Theme.NumberSize - 6f, Color.White, Theme.HeavyOutline);
    }

    /// <summary>
    /// Right-aligns the caption so that it ends next to the number after it: "OwnedTitle", 250 wide
    /// at -300, ends at -175, and the "ObtainedNum" box starts at -165.
    /// </summary>
    private static void Caption(Node parent, string name, string term, float x)
    {
        var text = Ui.Term(parent, name, term, x, 0f, 250f, 56f, Theme.BodySize - 6f, Theme.Dim, Theme.LightOutline);
        text.Alignment = TextAnchor.MiddleRight;
    }

    private static void Collection(Node page)
    {
        var area = Ui.Box(page, "PlanetContent", 0f, AreaY, 1050f, AreaHeight);
        area.Picture("ui/panel_dark", new Color(1f, 1f, 1f, 0.85f));

        var bar = Ui.Box(area, "Bar", 0f, AreaHeight / 2f - 56f, 1000f, 96f);
        var title = Ui.Term(bar, "Title", "LineUp_Collection", -250f, 0f, 480f, 70f, Theme.NumberSize - 4f, Theme.Cream, Theme.HeavyOutline);
        title.Alignment = TextAnchor.MiddleLeft;
        var sorting = Ui.Picture(bar, "Sorting", "ui/panel_inner", 250f, 0f, 280f, 76f).Node;
        Ui.Label(sorting, "Text", "", 0f, 0f, 250f, 60f, Theme.BodySize - 6f, Theme.Gold, Theme.LightOutline);
        var sort = Ui.Press(bar, "SortBtn", "ui/button_purple", 445f, 0f, 100f, 88f);
        Ui.Picture(sort.Node, "Icon", "ui/icon_sort", 0f, 4f, 64f, 64f);

        // The list takes what the bar leaves: 846 high and centred at -54, it has its top at 369,
        // 10 below the bar's bottom edge at 379.
        var content = ScrollList(area, AreaHeight - 120f, -54f);
        Heading(content, "ObtainedTitle", "LineUp_Obtained", Theme.Mint);
        Grid(content, "Obtained");
        Heading(content, "NotObtainedTitle", "LineUp_NotObtained", Theme.Dim);
        Grid(content, "NotObtained").Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
    }

    // A vertical list that grows with its sections: "Scroll View/Viewport/Content".
    private static Node ScrollList(Node parent, float height, float y)
    {
        var view = Ui.Box(parent, "Scroll View", 0f, y, 1030f, height);
        var viewport = Ui.Fill(view, "Viewport");
        // Fully transparent, yet it takes pointer hits, so a drag that starts between the cards
        // still lands on the list.
        viewport.Picture("ui/white", new Color(1f, 1f, 1f, 0f), hit: true);
        var content = Ui.VerticalContent(viewport, 8f, new RectPadding(15f, 15f, 6f, 40f));
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return content;
    }

    private static void Heading(Node content, string name, string term, Color color)
    {
        var row = Ui.Box(content, name, 0f, 0f, 1000f, 64f);
        Ui.Picture(row, "Line", "ui/white", 0f, -26f, 960f, 4f, color.WithAlpha(0.35f));
        var text = Ui.Term(row, "Text", term, -230f, 0f, 500f, 56f, Theme.BodySize - 2f, color, Theme.LightOutline);
        text.Alignment = TextAnchor.MiddleLeft;
    }

    private static GridLayout Grid(Node content, string name)
    {
        var grid = Ui.Box(content, name, 0f, 0f, 1000f, 0f);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(PlanetCard.Width, PlanetCard.Height);
        layout.Spacing = new Vector2(15f, 18f);
        layout.Padding = new RectPadding(18f, 18f, 10f, 12f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        return layout;
    }

    private static void SwapArea(Node page)
    {
        var area = Ui.Box(page, "SwapContent", 0f, AreaY, 1050f, AreaHeight);
        area.Picture("ui/panel_dark", new Color(1f, 1f, 1f, 0.85f));
        Ui.Picture(area, "Arrow", "home/line_up_tab_5", 0f, 400f, 110f, 110f).Node.Idle(IdleMotion.Float, 18f, 1f);
        var hint = Ui.Term(area, "Hint", "LineUp_SwapHint", 0f, 270f, 900f, 120f, Theme.BodySize, Theme.Cream, Theme.LightOutline);
        hint.Wrap = true;

        Ui.Picture(area, "Rays", "ui/rays", 0f, -10f, 520f, 520f, new Color(1f, 0.9f, 0.5f, 0.35f)).Node.Idle(IdleMotion.Spin, 0f, 12f);
        Ui.Picture(area, "Glow", "ui/glow_big", 0f, -10f, 380f, 380f, new Color(0.7f, 0.6f, 1f, 0.8f));
        // Unlike a slot, this card carries its face directly, without a "Content" child or a
        // Button, since it is there to be dragged onto a slot.
        var planet = Ui.Box(area, "Planet", 0f, -10f, PlanetCard.Width, PlanetCard.Height);
        planet.Picture("ui/card_frame", hit: true);
        planet.Fade();
        PlanetCard.Face(planet, 1f);
        planet.AddComponent<SwapPlanetController>();

        // The instance is read when the button is pressed, so the page can be built before the
        // manager exists.
        var cancel = Ui.Press(area, "Cancel", "ui/button_red", 0f, -330f, 380f, 120f, () => LineUpManager.Instance.CancelSwap());
        Ui.Term(cancel.Node, "Text", "LineUp_Cancel", 0f, 4f, 330f, 70f, Theme.BodySize, Color.White, Theme.LightOutline);
        area.SetActive(false);
    }
}
