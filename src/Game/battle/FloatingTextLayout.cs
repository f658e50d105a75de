using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Places a floating line so that it stays on the screen and clear of the lines already floating in its
/// container. All of them rise at the same speed, so lines that do not touch when one appears never touch.
/// </summary>
public static class FloatingTextLayout
{
    /// <summary>Half the reference screen in world units.</summary>
    public static readonly Vector2 HalfScreen = new(CanvasSpace.Width / 2f / CanvasSpace.PixelsPerUnit, CanvasSpace.Height / 2f / CanvasSpace.PixelsPerUnit);

    /// <summary>Room kept free between two lines and between a line and the screen's edge, in world units.</summary>
    public const float Gap = 0.6f;

    /// <summary>Size of a floating text's line in world units.</summary>
    public static Vector2 Extent(Text text) =>
        new Vector2(TextEstimate.Width(text.Plain, text.FontSize, text.OutlineWidth), text.FontSize * 1.3f) / CanvasSpace.PixelsPerUnit;

    /// <summary>
    /// Where <paramref name="line"/> (already in <paramref name="content"/>) should appear when it would appear at
    /// <paramref name="wanted"/>: its centre moved inside the screen, then up past any live line it would touch.
    /// <paramref name="rise"/> is how far it will still float up, so that its last place is on the screen too.
    /// </summary>
    public static Vector2 Place(Node content, Node line, Text text, Vector2 wanted, float rise)
    {
        var size = Extent(text);
        var half = size / 2f;
        var x = ClampInside(wanted.X, half.X, HalfScreen.X);
        var y = MathF.Min(wanted.Y, HalfScreen.Y - Gap - half.Y - rise);
        y = MathF.Max(y, -HalfScreen.Y + Gap + half.Y);
        // Each pass lifts it above the one line it touches; a handful of passes settles any stack that fits.
        for (var pass = 0; pass < content.ChildCount; pass++)
        {
            var lifted = false;
            for (var i = 0; i < content.ChildCount; i++)
            {
                var other = content.GetChild(i);
                if (other == line || !other.ActiveSelf) continue;
                var otherText = other.GetComponent<Text>() ?? other.GetComponentInChildren<Text>();
                if (otherText == null || otherText.Alpha <= 0f) continue;
                var o = Extent(otherText) / 2f;
                var at = other.Position;
                if (MathF.Abs(at.X - x) >= half.X + o.X + Gap || MathF.Abs(at.Y - y) >= half.Y + o.Y + Gap) continue;
                y = at.Y + o.Y + half.Y + Gap;
                lifted = true;
            }
            if (!lifted) break;
        }
        return new Vector2(x, y);
    }

    private static float ClampInside(float centre, float half, float screenHalf)
    {
        var room = screenHalf - Gap - half;
        return room <= 0f ? 0f : Math.Clamp(centre, -room, room);
    }
}
