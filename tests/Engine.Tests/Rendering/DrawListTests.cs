/*
 * Checks the draw commands that a frame of UI produces: position, size, rotation, colour, clipping
 * and order. Each test builds a small tree with UiFixture, calls Frame to lay it out and draw it,
 * and then inspects the commands, either per node through CommandsOf or in sequence through
 * App.Draw. Node positions count from the canvas centre with y up, while commands are in canvas
 * pixels with y down from the top left. The expected numbers assume a centre at (540, 960). A
 * change to the tree shows in the commands after the next Frame.
 */
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Engine.Tests.UI;

namespace OrbitDuel.Engine.Tests.Rendering;

public class DrawListTests
{
    /// <summary>
    /// Compares by distance in canvas pixels, since layout and rotation leave small rounding
    /// errors.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tol = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Derived from a 100×50 image at the centre (540, 960), whose top-left corner is (-50, 25)
    /// with y up, giving (490, 935) on screen. Turned 90° counter-clockwise that corner becomes
    /// (-25, -50), which lands at (515, 1010). Mirrored in y it becomes (-50, -25), or (490, 985);
    /// a width of -100 with half a turn then runs to the right and upwards from there.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, float> Placements => new()
    {
        // scale x, scale y, rotation deg | expected top-left x, y, size w, h, rotation rad (clockwise on screen)
        { 1, 1, 0, 490, 935, 100, 50, 0 },
        { 2, 2, 0, 440, 910, 200, 100, 0 },
        // Turning 90° counter-clockwise: the picture's top edge now runs upwards on screen from its left end.
        { 1, 1, 90, 515, 1010, 100, 50, -MathF.PI / 2 },
        // Mirrored in x: texture u = 0 sits at the right edge and the quad extends leftwards.
        { -1, 1, 0, 590, 935, -100, 50, 0 },
        // Mirrored in y: texture v = 0 sits at the bottom edge (a mirror in x turned half a turn).
        { 1, -1, 0, 490, 985, -100, 50, MathF.PI },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AQuadLandsInCanvasPixelsWithTopLeftOriginAndYDown(float sx, float sy, float deg, float x, float y, float w, float h, float rot)
    {
        var f = new UiFixture();
        var img = UiFixture.Image("I", f.Canvas, 100, 50);
        img.Node.LocalScale = new Vector2(sx, sy);
        img.Node.LocalRotation = deg;
        f.Frame();
        var c = Assert.Single(f.CommandsOf(img.Node));
        Near(new Vector2(x, y), c.Position);
        Near(new Vector2(w, h), c.Size);
        // Compares modulo a full turn, so π and -π count as the same rotation.
        Assert.True(MathF.Abs(MathF.IEEERemainder(rot - c.Rotation, MathF.Tau)) < 1e-4f, $"rotation {c.Rotation}");
    }

    [Fact]
    public void AnchorsPivotAndOffsetsPlaceChildrenInsideTheirParent()
    {
        var f = new UiFixture();
        var panel = UiFixture.Image("Panel", f.Canvas, 400, 300, 100, 200);
        var corner = UiFixture.Image("Corner", panel.Node, 40, 20);
        // Both anchors on the parent's top-right corner keep the child's size fixed and tie it to
        // that point.
        corner.Rect.AnchorMin = corner.Rect.AnchorMax = new Vector2(1, 1);
        corner.Rect.Pivot = new Vector2(1, 1);
        // Measured from anchor to pivot with y up, so -5 moves the child down: its top-right
        // corner lands at (830, 615), and its left edge 40 px further left.
        corner.Rect.AnchoredPosition = new Vector2(-10, -5);
        f.Frame();
        // Panel top-right is at (540+100+200, 960-200-150) = (840, 610).
        Near(new Vector2(840 - 10 - 40, 610 + 5), f.CommandsOf(corner.Node)[0].Position);
    }

    [Fact]
    public void HiddenNodesDisabledComponentsOffCanvasesAndTransparentGroupsDrawNothing()
    {
        var f = new UiFixture();
        var parent = UiFixture.Image("Parent", f.Canvas, 100, 100);
        var child = UiFixture.Image("Child", parent.Node, 50, 50);
        f.Frame();
        // The baseline of one command per image. Below, each way of hiding is undone before the
        // next is tried, so every check has a single cause.
        Assert.Equal(2, f.App.Draw.Count);

        // An inactive node hides its whole subtree, whereas disabling just the image, as done
        // further down, leaves the child drawn.
        parent.Node.SetActive(false);
        f.Frame();
        Assert.Equal(0, f.App.Draw.Count);
        parent.Node.SetActive(true);

        parent.Enabled = false;
        f.Frame();
        Assert.Empty(f.CommandsOf(parent.Node));
        Assert.Single(f.CommandsOf(child.Node));
        parent.Enabled = true;

        var group = parent.Node.AddComponent<Group>();
        // Zero opacity emits no commands at all, rather than invisible ones, and reaches the child
        // as well.
        group.Alpha = 0f;
        f.Frame();
        Assert.Equal(0, f.App.Draw.Count);
        group.Alpha = 1f;

        f.Canvas.GetComponent<Canvas>()!.Enabled = false;
        f.Frame();
        Assert.Equal(0, f.App.Draw.Count);
    }

    [Fact]
    public void GroupOpacityMultipliesDownTheTree()
    {
        var f = new UiFixture();
        var outer = UiFixture.Rect("Outer", f.Canvas, 100, 100);
        outer.AddComponent<Group>().Alpha = 0.5f;
        var inner = UiFixture.Rect("Inner", outer, 100, 100);
        inner.AddComponent<Group>().Alpha = 0.5f;
        var a = UiFixture.Image("A", outer, 10, 10);
        // Group opacity multiplies the alpha alone: 0.8 × 0.5 = 0.4 while red stays 1. B and T sit
        // under both groups and get 0.5 × 0.5 = 0.25.
        a.Color = new Color(1, 0, 0, 0.8f);
        var b = UiFixture.Image("B", inner, 10, 10);
        var t = UiFixture.Rect("T", inner, 100, 40).AddComponent<Text>();
        t.Value = "hi";
        f.Frame();
        Assert.Equal(0.4f, f.CommandsOf(a.Node)[0].Color.a, 4);
        Assert.Equal(1f, f.CommandsOf(a.Node)[0].Color.r);
        Assert.Equal(0.25f, f.CommandsOf(b.Node)[0].Color.a, 4);
        Assert.Equal(0.25f, f.CommandsOf(t.Node)[0].Color.a, 4);
    }

    [Fact]
    public void LayersDrawByCanvasOrderThenHierarchy()
    {
        var f = new UiFixture();
        var top = OrbitDuel.Engine.Canvas.CreateRoot("Top", sortingOrder: 10);
        top.SetParent(f.Scene.Root);
        var high = UiFixture.Image("OnTop", top, 10, 10);
        var first = UiFixture.Image("First", f.Canvas, 10, 10);
        var dialog = UiFixture.Rect("Dialog", f.Canvas, 100, 100);
        // Its own sorting order lifts the dialog out of hierarchy order: it stands between First
        // and Last in the tree but draws after both, and still below Top's 10.
        dialog.AddComponent<Canvas>().SortingOrder = 5;
        var inDialog = UiFixture.Image("InDialog", dialog, 10, 10);
        var last = UiFixture.Image("Last", f.Canvas, 10, 10);
        f.Frame();
        var order = new List<string>();
        foreach (var c in f.App.Draw.Commands) order.Add(c.Node!.Name);
        Assert.Equal(new[] { "First", "Last", "InDialog", "OnTop" }, order);

        // Switching the dialog's canvas off hides its layer, nothing else.
        dialog.GetComponent<Canvas>()!.Enabled = false;
        f.Frame();
        Assert.Empty(f.CommandsOf(inDialog.Node));
        Assert.Single(f.CommandsOf(last.Node));
        Assert.Single(f.CommandsOf(high.Node));
        Assert.Single(f.CommandsOf(first.Node));
    }

    [Fact]
    public void LayersFollowTheHierarchyAsItChangesBetweenFrames()
    {
        var f = new UiFixture();
        // Renders a new frame on each call, so the names reflect changes made since the previous
        // call.
        string Order()
        {
            f.Frame();
            var names = new List<string>();
            foreach (var c in f.App.Draw.Commands) names.Add(c.Node!.Name);
            return string.Join(",", names);
        }
        var second = OrbitDuel.Engine.Canvas.CreateRoot("Second");
        second.SetParent(f.Scene.Root);
        UiFixture.Image("B", second, 10, 10);
        UiFixture.Image("A", f.Canvas, 10, 10);
        var panel = UiFixture.Rect("Panel", f.Canvas, 100, 100);
        var nested = UiFixture.Rect("Nested", panel, 50, 50);
        nested.AddComponent<Canvas>();
        UiFixture.Image("N", nested, 10, 10);
        Assert.Equal("A,N,B", Order());

        // Equal sorting orders draw in hierarchy order; a nested canvas without its own order draws in its place.
        second.SetAsFirstSibling();
        Assert.Equal("B,A,N", Order());
        // A higher order puts N after the root canvases, which is where it already was; the -1
        // below moves it in front of both.
        nested.GetComponent<Canvas>()!.SortingOrder = 1;
        Assert.Equal("B,A,N", Order());
        nested.GetComponent<Canvas>()!.SortingOrder = -1;
        Assert.Equal("N,B,A", Order());

        // Under a switched-off canvas a nested layer is hidden too; moved under a shown one it draws again.
        f.Canvas.GetComponent<Canvas>()!.Enabled = false;
        Assert.Equal("B", Order());
        // Keeps its order of -1 under the new parent, so N draws before B.
        nested.SetParent(second);
        Assert.Equal("N,B", Order());
        // Nested has already moved away, so destroying its former parent does not take N with it.
        panel.Destroy();
        // The first canvas is still switched off from before, so nothing is left to draw.
        second.SetActive(false);
        Assert.Equal("", Order());
        second.SetActive(true);
        var late = OrbitDuel.Engine.Canvas.CreateRoot("Late", sortingOrder: -5);
        // The image is added while Late is still outside the scene; attaching the finished tree
        // must bring its layer in, first because -5 is below -1.
        UiFixture.Image("L", late, 10, 10);
        late.SetParent(f.Scene.Root);
        Assert.Equal("L,N,B", Order());
    }

    [Fact]
    public void AMaskClipsItsChildrenButNotItself()
    {
        var f = new UiFixture();
        var view = UiFixture.Image("View", f.Canvas, 200, 100);
        view.Node.AddComponent<Mask>();
        // Wider than the mask, so it really needs clipping; the push and pop must enclose its
        // command and not that of View or After.
        var row = UiFixture.Image("Row", view.Node, 300, 30);
        var after = UiFixture.Image("After", f.Canvas, 10, 10);
        f.Frame();
        Assert.Equal(new[] { DrawKind.Sprite, DrawKind.PushClip, DrawKind.Sprite, DrawKind.PopClip, DrawKind.Sprite }, f.Kinds());
        var clip = f.App.Draw[1].Clip;
        // The clip is x, y, width and height in canvas pixels: 540 - 100, 960 - 50, then the
        // mask's own 200×100.
        Assert.Equal(new Vector4(440, 910, 200, 100), clip);
        Assert.Equal(view.Node, f.App.Draw[0].Node);
        Assert.Equal(row.Node, f.App.Draw[2].Node);
        Assert.Equal(after.Node, f.App.Draw[4].Node);
    }

    [Fact]
    public void SlicedBordersScaleWithTheNodeAndShrinkToFit()
    {
        var f = new UiFixture();
        var sprite = new Sprite("ui/panel", 64, 64) { Border = new Vector4(20, 20, 20, 20) };
        var wide = UiFixture.Image("Wide", f.Canvas, 300, 100);
        wide.Sprite = sprite;
        wide.Type = ImageType.Sliced;
        // At 100 px high there is ample room for 20 + 20 px of border, so the border scale is
        // simply the node's scale.
        wide.Node.LocalScale = new Vector2(1.5f, 1.5f);
        var thin = UiFixture.Image("Thin", f.Canvas, 300, 20);
        thin.Sprite = sprite;
        thin.Type = ImageType.Sliced;
        var plain = UiFixture.Image("Plain", f.Canvas, 30, 30);
        plain.Sprite = new Sprite("ui/white", 16, 16);
        plain.Type = ImageType.Sliced;
        f.Frame();
        Assert.Equal(1.5f, f.CommandsOf(wide.Node)[0].BorderScale, 4);
        // 20 px high cannot hold 20 + 20 px of borders: they shrink to half.
        Assert.Equal(0.5f, f.CommandsOf(thin.Node)[0].BorderScale, 4);
        // A picture without borders draws as a plain quad.
        Assert.Equal(ImageType.Simple, f.CommandsOf(plain.Node)[0].ImageType);
    }

    [Fact]
    public void FilledAndAspectKeptImagesCarryTheirSettings()
    {
        var f = new UiFixture();
        var bar = UiFixture.Image("Bar", f.Canvas, 200, 20);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        // Out of range on purpose: the command must carry 1.
        bar.FillAmount = 1.7f;
        bar.FillOrigin = 1;
        bar.FillClockwise = false;
        var icon = UiFixture.Image("Icon", f.Canvas, 200, 100);
        icon.Sprite = new Sprite("planets/planet_101", 256, 256);
        // A square picture in a 200×100 box is limited by the height: 100×100, centred, so its
        // left edge is at 540 - 50 = 490.
        icon.PreserveAspect = true;
        f.Frame();
        var c = f.CommandsOf(bar.Node)[0];
        Assert.Equal((ImageType.Filled, FillMethod.Radial360, 1f, (byte)1, false), (c.ImageType, c.FillMethod, c.FillAmount, c.FillOrigin, c.FillClockwise));
        var i = f.CommandsOf(icon.Node)[0];
        Near(new Vector2(100, 100), i.Size);
        Near(new Vector2(490, 910), i.Position);

        // An empty fill emits no command.
        bar.FillAmount = 0f;
        f.Frame();
        Assert.Empty(f.CommandsOf(bar.Node));
    }

    [Fact]
    public void TextBlocksCarryTheirWidgetsDataAndScale()
    {
        var f = new UiFixture();
        var t = UiFixture.Rect("Label", f.Canvas, 300, 80).AddComponent<Text>();
        // The colour tags are markup and must be missing from the plain text.
        t.Value = "Level <color=#FFCC00>7</color>";
        t.FontSize = 40;
        t.Alignment = TextAnchor.LowerRight;
        t.Node.LocalScale = new Vector2(2, 2);
        f.Frame();
        var c = Assert.Single(f.CommandsOf(t.Node));
        Assert.Equal(DrawKind.Text, c.Kind);
        // The command refers to the widget's own data object instead of a copy, so later changes
        // to the text are made to the object the command holds.
        Assert.Same(t.DrawData, c.Text);
        Assert.Equal("Level 7", c.Text!.Plain);
        Assert.Equal((2, 2), (c.Text.HorizontalAlign, c.Text.VerticalAlign));
        Near(new Vector2(2, 2), c.Scale);
        // The size includes the node's scale, 300×80 doubled.
        Near(new Vector2(600, 160), c.Size);

        // A frame without changes must leave the version alone; a new version on every frame would
        // make it useless as a sign of change.
        var version = t.DrawData.Version;
        f.Frame();
        Assert.Equal(version, t.DrawData.Version);
        t.Value = "";
        f.Frame();
        Assert.Empty(f.CommandsOf(t.Node));
    }
}
