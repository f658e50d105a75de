using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 400 × 300 view over a column of <paramref name="rows"/> rows of 100 px, pinned to the top.</summary>
    private static (ScrollView view, Node content, List<Button> rows) MakeList(UiFixture f, int rows = 10)
    {
        var root = UiFixture.Image("Scroll View", f.Canvas, 400, 300).Node;
        var viewport = UiFixture.Rect("Viewport", root, 0, 0);
        viewport.Rect!.Stretch();
        var content = UiFixture.Rect("Content", viewport, 0, 0);
        content.Rect!.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayout>().ControlChildWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var list = new List<Button>();
        for (var i = 0; i < rows; i++) list.Add(UiFixture.Image("Row" + i, content, 0, 100).Node.AddComponent<Button>());
        var view = root.AddComponent<ScrollView>();
        view.Horizontal = false;
        view.Viewport = viewport;
        view.Content = content;
        return (view, content, list);
    }

    [Fact]
    public void TheViewportClipsTheContentForDrawingAndForThePointer()
    {
        var f = new UiFixture();
        var (_, _, rows) = MakeList(f);
        f.Frame();
        var kinds = f.Kinds();
        Assert.Equal(DrawKind.PushClip, kinds[1]);
        Assert.Equal(DrawKind.PopClip, kinds[^1]);
        Assert.Equal(new Vector4(340, 810, 400, 300), f.App.Draw[1].Clip);
        Assert.Equal(rows[0].Node, f.App.Input.Raycast(UiFixture.Px(0, 120)));
        // Raised by 200 px, row 0 lies above the viewport: clipped away for the pointer too.
        rows[0].Node.Parent!.Rect!.AnchoredPosition = new Vector2(0, 200);
        Assert.Null(f.App.Input.Raycast(UiFixture.Px(0, 300)));
        Assert.Equal(rows[2].Node, f.App.Input.Raycast(UiFixture.Px(0, 100)));
    }

    [Fact]
    public void ADragOnARowScrollsTheListInsteadOfClickingIt()
    {
        var f = new UiFixture();
        var (view, content, rows) = MakeList(f);
        var clicks = 0;
        rows[1].OnClick.AddListener(() => clicks++);
        f.Drag(UiFixture.Px(0, 0), UiFixture.Px(0, 200));
        Assert.Equal(0, clicks);
        Assert.True(content.Rect!.AnchoredPosition.Y > 150, $"content at {content.Rect.AnchoredPosition.Y}");
        // It glides on with inertia after the release, then stops.
        var released = content.Rect.AnchoredPosition.Y;
        f.Frame(5);
        Assert.True(content.Rect.AnchoredPosition.Y > released);
        f.Frame(600);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void ElasticBoundsPullBackAndClampedBoundsStop()
    {
        var f = new UiFixture();
        var (view, content, _) = MakeList(f);
        // Pulling down past the top stretches less than the finger moved, then springs back to the top.
        f.PointerTo(UiFixture.Px(0, 0), true);
        for (var i = 1; i <= 5; i++) f.PointerTo(UiFixture.Px(0, -40 * i), true);
        var pulled = content.Rect!.AnchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f);
        f.PointerTo(UiFixture.Px(0, -200), false);
        f.Frame(60);
        Assert.Equal(0f, content.Rect.AnchoredPosition.Y, 2);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);

        view.MovementType = ScrollMovement.Clamped;
        f.Drag(UiFixture.Px(0, 0), UiFixture.Px(0, -200));
        Assert.Equal(0f, content.Rect.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void NormalisedPositionAndTheWheelMoveTheContent()
    {
        var f = new UiFixture();
        var (view, content, _) = MakeList(f);
        view.VerticalNormalizedPosition = 0f;
        // 1000 px of rows in a 300 px view: the bottom shows when the content is raised by 700.
        Assert.Equal(700f, content.Rect!.AnchoredPosition.Y, 2);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, content.Rect.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);

        // Wheel forward scrolls towards the top, and stops at it.
        f.App.Input.SetPointer(UiFixture.Px(0, 0), false);
        f.App.Input.AddWheel(1);
        f.Frame();
        Assert.Equal(350f - view.WheelStep, content.Rect.AnchoredPosition.Y, 2);
        f.App.Input.AddWheel(20);
        f.Frame();
        Assert.Equal(0f, content.Rect.AnchoredPosition.Y, 2);

        // A value outside 0..1 pulls past the edge; the elastic bound brings it back.
        view.VerticalNormalizedPosition = -2f;
        Assert.True(content.Rect.AnchoredPosition.Y > 700f);
        f.Frame(120);
        Assert.Equal(700f, content.Rect.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ADisabledScrollViewIgnoresDrags()
    {
        var f = new UiFixture();
        var (view, content, _) = MakeList(f);
        view.Enabled = false;
        f.Drag(UiFixture.Px(0, 0), UiFixture.Px(0, 200));
        Assert.Equal(0f, content.Rect!.AnchoredPosition.Y);
    }
}
