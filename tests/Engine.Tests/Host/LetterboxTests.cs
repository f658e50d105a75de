/*
 * Checks how the 1080 by 1920 canvas is fitted into a window of any size and how points and
 * rectangles are converted between the two. Fit chooses one scale for both axes and an offset that
 * centres the canvas; ToWindow and ToCanvas apply them in opposite directions. Clip rectangles
 * have stricter rules, since they become whole pixels and must survive unusable numbers.
 */
using System.Numerics;
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class LetterboxTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },   // exact 9:16
        { 1200, 700 },  // wide: bars left and right
        { 540, 1400 },  // tall: bars above and below
        { 1920, 1080 },
        { 333, 777 },   // odd sizes
        { 64, 64 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void CanvasCornersMapToTheShownCanvasCornersAndBack(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var view = box.ViewSize;

        // The whole canvas is shown, fills one axis and is centred on the other.
        Assert.True(view.X <= w + 0.01f && view.Y <= h + 0.01f);
        // The smaller of the two ratios sets the scale. A 1200 by 700 window is limited by height:
        // 700 / 1920 is about 0.365, so the view is about 394 wide.
        Assert.True(MathF.Abs(view.X - w) < 0.01f || MathF.Abs(view.Y - h) < 0.01f);
        Assert.InRange(box.Offset.X, 0f, w - view.X + 0.01f);
        Assert.InRange(box.Offset.Y, 0f, h - view.Y + 0.01f);
        // The tolerance of one pixel allows for an offset on a whole pixel when the spare space
        // does not halve evenly.
        Assert.True(MathF.Abs(box.Offset.X - (w - view.X - box.Offset.X)) <= 1.01f, "bars are equal to a pixel");
        Assert.True(MathF.Abs(box.Offset.Y - (h - view.Y - box.Offset.Y)) <= 1.01f, "bars are equal to a pixel");

        var corners = new[] { Vector2.Zero, new(1080f, 0f), new(0f, 1920f), new(1080f, 1920f), new(540f, 960f) };
        var windowCorners = new[]
        {
            box.Offset, box.Offset + new Vector2(view.X, 0f), box.Offset + new Vector2(0f, view.Y), box.Offset + view, box.Offset + view / 2f,
        };
        for (var i = 0; i < corners.Length; i++)
        {
            AssertNear(windowCorners[i], box.ToWindow(corners[i]));
            // Going back divides by the scale, which enlarges rounding errors: about 30 times in
            // the 64 by 64 window. Hence the looser tolerance.
            AssertNear(corners[i], box.ToCanvas(windowCorners[i]), 1e-2f);
        }
    }

    [Fact]
    public void PointsOnTheBarsFallOutsideTheCanvas()
    {
        var box = Letterbox.Fit(1200, 700);
        // The left bar is about 403 pixels wide, so x = 5 lies well before the canvas. Such points
        // are not clamped to its edge.
        Assert.True(box.ToCanvas(new Vector2(5f, 350f)).X < 0f);
        Assert.True(box.ToCanvas(new Vector2(1195f, 350f)).X > 1080f);
    }

    [Fact]
    public void AWindowWithNoAreaStillGivesAFiniteMapping()
    {
        var box = Letterbox.Fit(0, 0);
        // A scale of zero would make the conversion back divide by zero.
        Assert.True(box.Scale > 0f);
        var p = box.ToCanvas(new Vector2(10f, 10f));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    [Fact]
    public void WindowRectanglesGrowOutToWholePixels()
    {
        var box = Letterbox.Fit(540, 960); // scale 0.5
        // The edges 11 and 111 become 5.5 and 55.5, rounded outwards to 5 and 56, a width of 51.
        // Rounding inwards would cut off partly covered pixels.
        Assert.Equal((5, 5, 51, 51), box.ToWindowRect(11f, 11f, 100f, 100f));
    }

    [Fact]
    public void BrokenOrHugeClipRectanglesStayUsable()
    {
        var box = Letterbox.Fit(540, 960);
        // A rectangle with a number that is not finite becomes an empty clip.
        Assert.Equal((0, 0, 0, 0), box.ToWindowRect(float.NaN, 0f, 10f, 10f));
        Assert.Equal((0, 0, 0, 0), box.ToWindowRect(0f, 0f, float.PositiveInfinity, 10f));
        // A clip far larger than any window still intersects to the whole canvas, not to an overflowed rectangle.
        var huge = box.ToWindowRect(-1e30f, -1e30f, 2e30f, 2e30f);
        // The edges lie near plus and minus 5e29 in window pixels, far beyond an int, so they have
        // to be limited before the intersection adds position and size.
        Assert.Equal((0, 0, 540, 960), ClipStack.Intersect(huge, (0, 0, 540, 960)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
