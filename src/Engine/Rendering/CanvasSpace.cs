using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// The fixed view of the world: world origin at the centre of the 1080 × 1920 reference canvas,
/// 10 canvas pixels per world unit, y up in the world and down on the canvas.
/// </summary>
public static class CanvasSpace
{
    /// <summary>Reference canvas width in pixels.</summary>
    public const float Width = 1080f;

    /// <summary>Reference canvas height in pixels.</summary>
    public const float Height = 1920f;

    /// <summary>Canvas pixels per world unit (a root canvas has scale 0.1).</summary>
    public const float PixelsPerUnit = 10f;

    /// <summary>World to canvas pixels (row vectors: pixel = world × matrix).</summary>
    public static readonly Matrix3x2 WorldToCanvas =
        Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit) * Matrix3x2.CreateTranslation(Width / 2f, Height / 2f);

    /// <summary>Canvas pixels to world units.</summary>
    public static readonly Matrix3x2 CanvasToWorld = Invert(WorldToCanvas);

    /// <summary>A world point (world units) as a canvas pixel (origin top-left, y down).</summary>
    public static Vector2 WorldToCanvasPixel(Vector2 world) => Vector2.Transform(world, WorldToCanvas);

    /// <summary>A canvas pixel (origin top-left, y down) as a world point in world units.</summary>
    public static Vector2 CanvasPixelToWorld(Vector2 pixel) => Vector2.Transform(pixel, CanvasToWorld);

    /// <summary>The canvas pixel at the centre of a UI node's rectangle.</summary>
    public static Vector2 RectCentre(Node node)
    {
        var rect = node.Rect;
        var local = rect == null ? Vector2.Zero : (rect.LocalMin + rect.LocalMax) * 0.5f;
        return WorldToCanvasPixel(node.TransformPoint(local));
    }

    private static Matrix3x2 Invert(Matrix3x2 m)
    {
        Matrix3x2.Invert(m, out var inv);
        return inv;
    }
}
