using System.Numerics;

namespace OrbitDuel.Desktop;

/// <summary>
/// Places points of a sprite's unsigned local rectangle (canvas pixels from its top-left, y down) on the canvas:
/// mirrored along an axis whose size is negative, then rotated about the command's position, clockwise on screen.
/// </summary>
public readonly struct QuadPlacement
{
    private readonly Vector2 origin;
    private readonly float sin, cos, sx, sy;

    public QuadPlacement(Vector2 origin, float rotation, float signX, float signY)
    {
        this.origin = origin;
        (sin, cos) = MathF.SinCos(rotation);
        sx = signX < 0f ? -1f : 1f;
        sy = signY < 0f ? -1f : 1f;
    }

    public Vector2 ToCanvas(Vector2 local)
    {
        var x = local.X * sx;
        var y = local.Y * sy;
        return origin + new Vector2(x * cos - y * sin, x * sin + y * cos);
    }
}
