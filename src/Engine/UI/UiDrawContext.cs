using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>What a graphic needs to emit its commands: where its node lies on the canvas and the opacity above it.</summary>
internal readonly struct UiDrawContext
{
    public UiDrawContext(in Matrix3x2 toCanvas, float alpha)
    {
        ToCanvas = toCanvas;
        Alpha = alpha;
    }

    /// <summary>The node's local space (reference pixels) to canvas pixels.</summary>
    public readonly Matrix3x2 ToCanvas;

    /// <summary>Product of the opacities of the groups above.</summary>
    public readonly float Alpha;
}

/// <summary>Turns a local rectangle under a transform into a draw command's corner, size, rotation and scale.</summary>
internal static class QuadMath
{
    public static void SetQuad(ref DrawCommand c, in Matrix3x2 toCanvas, Vector2 min, Vector2 max)
    {
        // Most of the screen stands upright: no turn to measure.
        if (toCanvas.M12 == 0f && toCanvas.M21 == 0f && toCanvas.M11 > 0f && max.X >= min.X && max.Y >= min.Y)
        {
            SetUprightQuad(ref c, toCanvas, min, max);
            return;
        }
        SetTurnedQuad(ref c, toCanvas, min, max);
    }

    /// <summary>The general placement: corner, size and rotation measured from the transformed edges.</summary>
    internal static void SetTurnedQuad(ref DrawCommand c, in Matrix3x2 toCanvas, Vector2 min, Vector2 max)
    {
        var p0 = Vector2.Transform(new Vector2(min.X, max.Y), toCanvas);
        var ex = Vector2.Transform(new Vector2(max.X, max.Y), toCanvas) - p0;
        var ey = Vector2.Transform(new Vector2(min.X, min.Y), toCanvas) - p0;
        var w = ex.Length();
        var h = ey.Length();
        var rotation = MathF.Atan2(ex.Y, ex.X);
        // Canvas y points down: a mirrored quad has its down edge on the other side of its top edge.
        if (ex.X * ey.Y - ex.Y * ey.X < 0f)
        {
            rotation += MathF.PI;
            if (rotation > MathF.PI) rotation -= 2f * MathF.PI;
            c.Size = new Vector2(-w, h);
        }
        else c.Size = new Vector2(w, h);
        c.Position = p0;
        c.Rotation = rotation;
        var lw = max.X - min.X;
        var lh = max.Y - min.Y;
        c.Scale = new Vector2(lw > 0f ? w / lw : 0f, lh > 0f ? h / lh : 0f);
    }

    // The general case below with no turn: the same corner, size, rotation and scale, without its trigonometry.
    private static void SetUprightQuad(ref DrawCommand c, in Matrix3x2 m, Vector2 min, Vector2 max)
    {
        var lw = max.X - min.X;
        var lh = max.Y - min.Y;
        var w = lw * m.M11;
        var h = MathF.Abs(lh * m.M22);
        c.Position = new Vector2(min.X * m.M11 + m.M31, max.Y * m.M22 + m.M32);
        // Canvas y points down: a transform that keeps y up is the mirrored one.
        if (m.M22 > 0f)
        {
            c.Rotation = MathF.PI;
            c.Size = new Vector2(-w, h);
        }
        else
        {
            c.Rotation = 0f;
            c.Size = new Vector2(w, h);
        }
        c.Scale = new Vector2(lw > 0f ? w / lw : 0f, lh > 0f ? h / lh : 0f);
    }

    /// <summary>
    /// True when the transform only turns, scales evenly and moves (a mirror allowed): then a square turned by an
    /// angle lands at the base angle plus or minus that angle, sized by the scale, and <see cref="SetSimilarQuad"/>
    /// places it without the trigonometry of <see cref="SetQuad"/>.
    /// </summary>
    public static bool TryAsSimilarity(in Matrix3x2 m, out float baseAngle, out float scale, out float turnSign, out bool mirrored)
    {
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        var sx = x.LengthSquared();
        var det = x.X * y.Y - x.Y * y.X;
        var similar = sx > 0f && MathF.Abs(sx - y.LengthSquared()) <= 1e-5f * sx && MathF.Abs(Vector2.Dot(x, y)) <= 1e-5f * sx;
        baseAngle = similar ? MathF.Atan2(x.Y, x.X) : 0f;
        scale = MathF.Sqrt(sx);
        turnSign = det < 0f ? -1f : 1f;
        // Canvas y points down, so the usual y-flipping transform is the unmirrored one.
        mirrored = det > 0f;
        return similar;
    }

    /// <summary>A square of side <paramref name="side"/> whose top-left corner lands at <paramref name="corner"/>, turned by <paramref name="angle"/> radians.</summary>
    public static void SetSimilarQuad(ref DrawCommand c, Vector2 corner, float side, float scale, float angle, bool mirrored)
    {
        var w = side * scale;
        if (mirrored)
        {
            angle += MathF.PI;
            c.Size = new Vector2(-w, w);
        }
        else c.Size = new Vector2(w, w);
        c.Position = corner;
        c.Rotation = WrapAngle(angle);
        c.Scale = new Vector2(scale, scale);
    }

    // Into (-pi, pi], the range the general path's atan2 gives.
    private static float WrapAngle(float a)
    {
        if (a > MathF.PI || a <= -MathF.PI)
        {
            a = MathF.IEEERemainder(a, 2f * MathF.PI);
            if (a <= -MathF.PI) a += 2f * MathF.PI;
        }
        return a;
    }

    /// <summary>Axis-aligned canvas bounds (x, y, width, height) of a local rectangle.</summary>
    public static Vector4 Bounds(in Matrix3x2 toCanvas, Vector2 min, Vector2 max)
    {
        var a = Vector2.Transform(min, toCanvas);
        var b = Vector2.Transform(max, toCanvas);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toCanvas);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toCanvas);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Vector4(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    public static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Z, b.X + b.Z);
        var y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static bool Contains(Vector4 r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X <= r.X + r.Z && p.Y <= r.Y + r.W;
}
