using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>A trigger area placed in the world for one fixed step: a circle, or a box given by its centre and two half-edge vectors.</summary>
internal struct WorldShape
{
    public TriggerShape Kind;
    public Vector2 Center;
    public Vector2 HalfX;
    public Vector2 HalfY;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    public static WorldShape Of(TriggerArea area)
    {
        var m = area.Node.WorldMatrix;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var s = new WorldShape { Kind = area.Shape, Center = Vector2.Transform(area.Offset, m) };
        Vector2 extent;
        if (area.Shape == TriggerShape.Circle)
        {
            // A circle under a non-uniform scale keeps its larger radius, as the scale's larger axis gives.
            s.Radius = MathF.Abs(area.Radius) * MathF.Max(axisX.Length(), axisY.Length());
            extent = new Vector2(s.Radius);
        }
        else
        {
            s.HalfX = axisX * (area.Size.X * 0.5f);
            s.HalfY = axisY * (area.Size.Y * 0.5f);
            extent = new Vector2(MathF.Abs(s.HalfX.X) + MathF.Abs(s.HalfY.X), MathF.Abs(s.HalfX.Y) + MathF.Abs(s.HalfY.Y));
        }
        s.Min = s.Center - extent;
        s.Max = s.Center + extent;
        return s;
    }

    /// <summary>True when the two shapes overlap or touch.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) return false;
        if (a.Kind == TriggerShape.Circle)
            return b.Kind == TriggerShape.Circle ? CircleCircle(a, b) : CircleBox(a, b);
        return b.Kind == TriggerShape.Circle ? CircleBox(b, a) : BoxBox(a, b);
    }

    private static bool CircleCircle(in WorldShape a, in WorldShape b)
    {
        var r = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    private static bool CircleBox(in WorldShape c, in WorldShape box)
    {
        var d = c.Center - box.Center;
        var det = box.HalfX.X * box.HalfY.Y - box.HalfX.Y * box.HalfY.X;
        // A box squashed flat has no area to be inside; its bounds already overlapped.
        if (MathF.Abs(det) < 1e-12f) return true;
        // The centre in the box's own frame, where the box spans -1..1 on both axes.
        var s = Math.Clamp((d.X * box.HalfY.Y - d.Y * box.HalfY.X) / det, -1f, 1f);
        var t = Math.Clamp((box.HalfX.X * d.Y - box.HalfX.Y * d.X) / det, -1f, 1f);
        var closest = box.HalfX * s + box.HalfY * t;
        return Vector2.DistanceSquared(d, closest) <= c.Radius * c.Radius;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        return !Separates(Perp(a.HalfX), d, a, b) && !Separates(Perp(a.HalfY), d, a, b)
            && !Separates(Perp(b.HalfX), d, a, b) && !Separates(Perp(b.HalfY), d, a, b);
    }

    // The edge normals need no normalising: both sides of the test scale alike.
    private static bool Separates(Vector2 n, Vector2 d, in WorldShape a, in WorldShape b)
    {
        var reach = MathF.Abs(Vector2.Dot(a.HalfX, n)) + MathF.Abs(Vector2.Dot(a.HalfY, n))
                  + MathF.Abs(Vector2.Dot(b.HalfX, n)) + MathF.Abs(Vector2.Dot(b.HalfY, n));
        return MathF.Abs(Vector2.Dot(d, n)) > reach;
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);
}
