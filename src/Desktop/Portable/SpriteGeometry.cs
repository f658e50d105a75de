using System.Numerics;

namespace OrbitDuel.Desktop;

/// <summary>A piece of a sprite's rectangle: local corners in canvas pixels from the rectangle's top-left (y down) and its texture coordinates.</summary>
public struct GeometryQuad
{
    public Vector2 Min;
    public Vector2 Max;
    public Vector2 UvMin;
    public Vector2 UvMax;

    public GeometryQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        Min = min;
        Max = max;
        UvMin = uvMin;
        UvMax = uvMax;
    }
}

/// <summary>
/// The shapes a sprite command becomes before it is placed on the canvas: nine-slice cells, linear fill crops
/// and the polygon of a radial fill. All sizes are unsigned; mirroring and rotation are applied afterwards.
/// </summary>
public static class SpriteGeometry
{
    /// <summary>
    /// Nine cells of a sliced sprite over a <paramref name="size"/> rectangle; border is (left, bottom, right, top) in sprite pixels.
    /// Borders wider than the rectangle shrink in proportion so the corners meet. Returns the number of non-empty cells written.
    /// </summary>
    public static int NineSlice(Vector2 size, Vector2 textureSize, Vector4 border, float borderScale, Span<GeometryQuad> cells)
    {
        var scale = borderScale > 0f ? borderScale : 1f;
        float left = border.X * scale, bottom = border.Y * scale, right = border.Z * scale, top = border.W * scale;
        if (left + right > size.X && left + right > 0f)
        {
            var k = size.X / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > size.Y && top + bottom > 0f)
        {
            var k = size.Y / (top + bottom);
            top *= k;
            bottom *= k;
        }

        Span<float> xs = stackalloc float[] { 0f, left, size.X - right, size.X };
        Span<float> ys = stackalloc float[] { 0f, top, size.Y - bottom, size.Y };
        var tw = textureSize.X > 0f ? textureSize.X : 1f;
        var th = textureSize.Y > 0f ? textureSize.Y : 1f;
        Span<float> us = stackalloc float[] { 0f, border.X / tw, 1f - border.Z / tw, 1f };
        Span<float> vs = stackalloc float[] { 0f, border.W / th, 1f - border.Y / th, 1f };

        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                cells[n++] = new GeometryQuad(
                    new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
            }
        }
        return n;
    }

    /// <summary>
    /// The shown part of a horizontally or vertically filled sprite, cropped in both place and texture so the picture is not squeezed.
    /// Origin 0 fills from the left (horizontal) or the bottom (vertical), 1 from the right or the top. False when nothing shows.
    /// </summary>
    public static bool LinearFill(Vector2 size, bool vertical, int origin, float amount, out GeometryQuad quad)
    {
        var a = Math.Clamp(amount, 0f, 1f);
        quad = default;
        if (a <= 0f) return false;
        if (!vertical)
        {
            var (u0, u1) = origin == 1 ? (1f - a, 1f) : (0f, a);
            quad = new GeometryQuad(new Vector2(u0 * size.X, 0f), new Vector2(u1 * size.X, size.Y), new Vector2(u0, 0f), new Vector2(u1, 1f));
        }
        else
        {
            // Texture rows run top-down, so filling from the bottom keeps the lower rows.
            var (v0, v1) = origin == 1 ? (0f, a) : (1f - a, 1f);
            quad = new GeometryQuad(new Vector2(0f, v0 * size.Y), new Vector2(size.X, v1 * size.Y), new Vector2(0f, v0), new Vector2(1f, v1));
        }
        return true;
    }

    /// <summary>
    /// The outline of a radial fill as a fan around the rectangle's centre: the centre first, then the boundary points in sweep order.
    /// The sweep starts at the top (origin 0), right (1), bottom (2) or left (3) and runs clockwise on screen when asked.
    /// Needs room for 7 points; returns how many were written (0 when nothing shows).
    /// </summary>
    public static int RadialFill(Vector2 size, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0f || size.X <= 0f || size.Y <= 0f) return 0;
        var centre = size / 2f;
        var start = (origin & 3) * (MathF.PI / 2f);
        var sweep = a * MathF.Tau;

        var n = 0;
        points[n++] = centre;
        points[n++] = Boundary(size, start);

        // Corners inside the sweep, in the order the sweep meets them.
        Span<float> rel = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[] { new(size.X, 0f), new(size.X, size.Y), new(0f, size.Y), Vector2.Zero };
        for (var i = 0; i < 4; i++)
        {
            var d = corner[i] - centre;
            var angle = MathF.Atan2(d.X, -d.Y);
            rel[i] = Wrap(clockwise ? angle - start : start - angle);
        }
        for (var k = 0; k < 4; k++)
        {
            var best = -1;
            for (var i = 0; i < 4; i++)
                if (rel[i] > 0f && rel[i] < sweep && (best < 0 || rel[i] < rel[best])) best = i;
            if (best < 0) break;
            points[n++] = corner[best];
            rel[best] = float.MaxValue;
        }

        points[n++] = Boundary(size, clockwise ? start + sweep : start - sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (radians clockwise from up, on screen) leaves the rectangle.</summary>
    private static Vector2 Boundary(Vector2 size, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = size / 2f;
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return half + dir * MathF.Min(tx, ty);
    }

    private static float Wrap(float angle)
    {
        var r = angle % MathF.Tau;
        return r < 0f ? r + MathF.Tau : r;
    }
}
