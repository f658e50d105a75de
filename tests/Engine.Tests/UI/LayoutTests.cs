/*
 * Checks how the layout components place and size their child nodes. Each test builds a fresh
 * UiFixture, puts sized rects under a node that carries a layout, and reads positions through
 * TopLeft, which measures from the parent's top-left corner so that the expected numbers read like
 * padding and offsets. No test steps a frame: a changed size, order or active flag has to show in
 * the very next read.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>Top-left corner of a child relative to its parent's top-left corner (x right, y down).</summary>
    private static Vector2 TopLeft(Node child)
    {
        // The child needs a parent, and both nodes need a rect; a root node or a non-UI node fails
        // here.
        var parent = child.Parent!;
        var p = parent.Rect!;
        var c = child.Rect!;
        // Adds the rect's left and upper edges to the node's position, giving the corner in the
        // parent's space with y still up.
        var local = child.LocalPosition + new Vector2(c.LocalMin.X, c.LocalMax.Y);
        // Subtracting from the parent's upper edge turns y downwards: a parent edge at 300 and a
        // child corner at 280 give 20.
        return new Vector2(local.X - p.LocalMin.X, p.LocalMax.Y - local.Y);
    }

    [Fact]
    public void AVerticalLayoutStacksItsActiveChildrenAndFollowsChanges()
    {
        var f = new UiFixture();
        var list = UiFixture.Rect("List", f.Canvas, 300, 600);
        var layout = list.AddComponent<VerticalLayout>();
        // The third number is the top inset and the fourth the bottom one.
        layout.Padding = new RectPadding(10, 10, 20, 0);
        layout.Spacing = 5;
        layout.ControlChildWidth = true;
        var a = UiFixture.Rect("A", list, 50, 40);
        var b = UiFixture.Rect("B", list, 50, 60);
        var c = UiFixture.Rect("C", list, 50, 30);
        // A starts at the top padding, B at 20 + 40 + 5 = 65 and C at 65 + 60 + 5 = 130. The width
        // is 300 less 10 on either side, replacing the 50 asked for.
        Assert.Equal(new Vector2(10, 20), TopLeft(a));
        Assert.Equal(new Vector2(10, 65), TopLeft(b));
        Assert.Equal(new Vector2(10, 130), TopLeft(c));
        Assert.Equal(280, c.Rect!.Size.X);

        b.SetActive(false);
        // An inactive child gives up its height and its gap as well: 20 + 40 + 5.
        Assert.Equal(new Vector2(10, 65), TopLeft(c));
        b.SetActive(true);
        a.Rect!.SizeDelta = new Vector2(50, 100);
        // A's new height moves both that follow: B to 125, C to 125 + 60 + 5 = 190.
        Assert.Equal(new Vector2(10, 190), TopLeft(c));
        c.SetAsFirstSibling();
        Assert.Equal(new Vector2(10, 20), TopLeft(c));
        a.Destroy();
        // C is now first and A is gone, so B follows C alone: 20 + 30 + 5.
        Assert.Equal(new Vector2(10, 55), TopLeft(b));
    }

    [Fact]
    public void AHorizontalLayoutSharesOutItsWidthAndAlignsChildren()
    {
        var f = new UiFixture();
        var bar = UiFixture.Rect("Bar", f.Canvas, 500, 100);
        var layout = bar.AddComponent<HorizontalLayout>();
        layout.Spacing = 20;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var kids = new List<Node>();
        for (var i = 0; i < 5; i++) kids.Add(UiFixture.Rect("Tab" + i, bar, 10, 60));
        for (var i = 0; i < 5; i++)
        {
            // Four gaps of 20 leave 420 for five tabs, 84 each, whatever their own width of 10.
            // The step is therefore 84 + 20 = 104, and middle alignment leaves (100 - 60) / 2 = 20
            // above.
            Assert.Equal(84, kids[i].Rect!.Size.X, 3);
            Assert.Equal(new Vector2(i * 104, 20), TopLeft(kids[i]));
        }
    }

    [Fact]
    public void AGridPlacesCellsRowByRowAndAFitterGrowsItsContent()
    {
        var f = new UiFixture();
        var content = UiFixture.Rect("Content", f.Canvas, 600, 10);
        content.Rect!.Pivot = new Vector2(0.5f, 1f);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 120);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new RectPadding(5, 5, 15, 25);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new List<Node>();
        for (var i = 0; i < 7; i++) cells.Add(UiFixture.Rect("Card" + i, content, 1, 1));

        // A column step is 100 + 10 and a row step 120 + 20, so cell 4, in the second row and
        // column, lies at 5 + 110 and 15 + 140.
        Assert.Equal(new Vector2(5, 15), TopLeft(cells[0]));
        Assert.Equal(new Vector2(225, 15), TopLeft(cells[2]));
        Assert.Equal(new Vector2(5, 155), TopLeft(cells[3]));
        Assert.Equal(new Vector2(115, 155), TopLeft(cells[4]));
        Assert.Equal(new Vector2(5, 295), TopLeft(cells[6]));
        Assert.Equal(new Vector2(100, 120), cells[6].Rect!.Size);
        // 3 rows: 15 + 3 × 120 + 2 × 20 + 25.
        Assert.Equal(440, content.Rect.Size.Y, 3);

        // Six cells need only two rows: 15 + 2 × 120 + 20 + 25 = 300.
        cells[6].SetActive(false);
        Assert.Equal(300, content.Rect.Size.Y, 3);
    }

    [Fact]
    public void AFlexibleGridFitsAsManyColumnsAsTheWidthHolds()
    {
        var f = new UiFixture();
        var content = UiFixture.Rect("Content", f.Canvas, 340, 400);
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(20, 0);
        // Three columns need 3 × 100 + 2 × 20 = 340, exactly the width, so an exact fit counts.
        Assert.Equal(3, grid.ColumnsFor(10));
        // With fewer cells than would fit, the cell count is the limit.
        Assert.Equal(2, grid.ColumnsFor(2));
        // One pixel short of 340 drops the third column.
        content.Rect!.SizeDelta = new Vector2(339, 400);
        Assert.Equal(2, grid.ColumnsFor(10));
    }
}
