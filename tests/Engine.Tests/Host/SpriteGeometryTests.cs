using System.Numerics;
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class SpriteGeometryTests
{
    [Fact]
    public void NineSliceKeepsCornersAtBorderSizeAndCoversTheRectangle()
    {
        var cells = new GeometryQuad[9];
        // 64 px picture with borders left 10, bottom 12, right 14, top 16, drawn twice as large in a 400 × 300 rectangle.
        var n = SpriteGeometry.NineSlice(new Vector2(400f, 300f), new Vector2(64f, 64f), new Vector4(10f, 12f, 14f, 16f), 2f, cells);
        Assert.Equal(9, n);
        var topLeft = cells[0];
        Assert.Equal(new Vector2(20f, 32f), topLeft.Max);
        Assert.Equal(new Vector2(10f / 64f, 16f / 64f), topLeft.UvMax);
        var bottomRight = cells[8];
        Assert.Equal(new Vector2(400f - 28f, 300f - 24f), bottomRight.Min);
        Assert.Equal(new Vector2(1f - 14f / 64f, 1f - 12f / 64f), bottomRight.UvMin);
        Assert.Equal(400f * 300f, cells.Take(n).Sum(c => (c.Max.X - c.Min.X) * (c.Max.Y - c.Min.Y)), 1f);
    }

    [Fact]
    public void NineSliceBordersWiderThanTheRectangleShrinkInProportion()
    {
        var cells = new GeometryQuad[9];
        var n = SpriteGeometry.NineSlice(new Vector2(30f, 200f), new Vector2(64f, 64f), new Vector4(20f, 20f, 40f, 20f), 1f, cells);
        // The middle column vanishes; left and right keep their 1:2 share of the 30 px.
        Assert.Equal(6, n);
        Assert.Equal(10f, cells[0].Max.X, 3);
        Assert.Equal(30f, cells[1].Max.X, 3);
        Assert.All(cells.Take(n), c => Assert.True(c.Max.X > c.Min.X && c.Max.Y > c.Min.Y));
    }

    [Theory]
    // vertical, origin, amount → shown rectangle in a 200 × 100 box and its texture rows/columns
    [InlineData(false, 0, 0.25f, 0f, 0f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(false, 1, 0.25f, 150f, 0f, 200f, 100f, 0.75f, 0f, 1f, 1f)]
    [InlineData(true, 0, 0.3f, 0f, 70f, 200f, 100f, 0f, 0.7f, 1f, 1f)]
    [InlineData(true, 1, 0.3f, 0f, 0f, 200f, 30f, 0f, 0f, 1f, 0.3f)]
    [InlineData(false, 0, 1.7f, 0f, 0f, 200f, 100f, 0f, 0f, 1f, 1f)]
    public void LinearFillsCropPlaceAndPictureAlike(bool vertical, int origin, float amount,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Assert.True(SpriteGeometry.LinearFill(new Vector2(200f, 100f), vertical, origin, amount, out var q));
        AssertNear(new Vector2(x0, y0), q.Min);
        AssertNear(new Vector2(x1, y1), q.Max);
        AssertNear(new Vector2(u0, v0), q.UvMin);
        AssertNear(new Vector2(u1, v1), q.UvMax);
    }

    [Fact]
    public void AnEmptyFillShowsNothing()
    {
        Assert.False(SpriteGeometry.LinearFill(new Vector2(10f, 10f), false, 0, 0f, out _));
        Assert.False(SpriteGeometry.LinearFill(new Vector2(10f, 10f), true, 0, -1f, out _));
        Assert.Equal(0, SpriteGeometry.RadialFill(new Vector2(10f, 10f), 0, true, 0f, new Vector2[7]));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void RadialFillOfASquareCoversItsShareOfTheArea(float amount)
    {
        var points = new Vector2[7];
        foreach (var clockwise in new[] { true, false })
        {
            for (var origin = 0; origin < 4; origin++)
            {
                var n = SpriteGeometry.RadialFill(new Vector2(100f, 100f), origin, clockwise, amount, points);
                Assert.Equal(amount * 100f * 100f, FanArea(points, n), 1f);
            }
        }
    }

    [Theory]
    // origin, clockwise → which quarter a quarter fill covers (sign of its centroid from the centre; y down)
    [InlineData(0, true, 1, -1)]   // from the top, clockwise: top-right
    [InlineData(0, false, -1, -1)] // from the top, counter-clockwise: top-left
    [InlineData(1, true, 1, 1)]    // from the right, clockwise: bottom-right
    [InlineData(2, true, -1, 1)]   // from the bottom, clockwise: bottom-left
    [InlineData(3, false, -1, 1)]  // from the left, counter-clockwise: bottom-left
    public void RadialFillStartsAtItsOriginAndTurnsTheAskedWay(int origin, bool clockwise, int sx, int sy)
    {
        var points = new Vector2[7];
        var n = SpriteGeometry.RadialFill(new Vector2(200f, 100f), origin, clockwise, 0.25f, points);
        var centroid = Vector2.Zero;
        for (var i = 1; i < n; i++) centroid += points[i];
        centroid = centroid / (n - 1) - new Vector2(100f, 50f);
        Assert.Equal(sx, Math.Sign(centroid.X));
        Assert.Equal(sy, Math.Sign(centroid.Y));
        for (var i = 0; i < n; i++)
        {
            Assert.InRange(points[i].X, -1e-3f, 200.001f);
            Assert.InRange(points[i].Y, -1e-3f, 100.001f);
        }
    }

    [Theory]
    // rotation (radians), size signs → where the local point (w, 0) and (0, h) of a 100 × 50 rectangle land from its position
    [InlineData(0f, 1, 1, 100f, 0f, 0f, 50f)]
    [InlineData(0f, -1, 1, -100f, 0f, 0f, 50f)]    // mirrored: the picture runs leftwards from its position
    [InlineData(0f, 1, -1, 100f, 0f, 0f, -50f)]
    [InlineData(MathF.PI / 2f, 1, 1, 0f, 100f, -50f, 0f)] // a quarter turn clockwise on screen (y down)
    public void PlacementMirrorsThenRotatesAboutThePosition(float rotation, int sx, int sy, float ax, float ay, float bx, float by)
    {
        var origin = new Vector2(300f, 400f);
        var place = new QuadPlacement(origin, rotation, sx, sy);
        AssertNear(origin, place.ToCanvas(Vector2.Zero));
        AssertNear(origin + new Vector2(ax, ay), place.ToCanvas(new Vector2(100f, 0f)));
        AssertNear(origin + new Vector2(bx, by), place.ToCanvas(new Vector2(0f, 50f)));
    }

    private static float FanArea(Vector2[] p, int n)
    {
        var area = 0f;
        for (var i = 1; i + 1 < n; i++)
        {
            var a = p[i] - p[0];
            var b = p[i + 1] - p[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        return area;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
