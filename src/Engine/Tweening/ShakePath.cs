using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// The zig-zag of a shake: offsets drawn once when the shake starts, joined by straight runs and
/// ending on offset zero, so a shake always returns to where it began.
/// </summary>
internal sealed class ShakePath
{
    private Vector2[] points = new Vector2[16];
    private int count;

    internal Vector2 Strength;
    internal int Vibrato;
    internal float Randomness;
    internal bool Snapping;
    internal bool FadeOut;

    internal void Clear()
    {
        count = 0;
        Strength = default;
        Vibrato = 10;
        Randomness = 90f;
        Snapping = false;
        FadeOut = true;
    }

    /// <summary>Draws the offsets: vibrato per second of duration, each turning about half a circle from the last.</summary>
    internal void Build(float duration, GameRandom random)
    {
        var n = (int)MathF.Round(Vibrato * duration);
        if (n < 2) n = 2;
        if (points.Length < n) points = new Vector2[Math.Max(n, points.Length * 2)];
        count = n;
        var randomness = MathUtil.Clamp(Randomness, 0f, 180f);
        var angle = random.Range(0f, 360f);
        for (var i = 0; i < n - 1; i++)
        {
            if (i > 0) angle += 180f + random.Range(-randomness, randomness);
            var weight = FadeOut ? (float)(n - 1 - i) / (n - 1) : 1f;
            var rad = angle * MathUtil.Deg2Rad;
            points[i] = new Vector2(MathF.Cos(rad) * Strength.X, MathF.Sin(rad) * Strength.Y) * weight;
        }
        points[n - 1] = Vector2.Zero;
    }

    /// <summary>The offset at eased progress <paramref name="f"/> (0..1); zero at both ends.</summary>
    internal Vector2 OffsetAt(float f)
    {
        if (count == 0 || f <= 0f || f >= 1f) return Vector2.Zero;
        var s = f * count;
        var i = (int)s;
        var a = i == 0 ? Vector2.Zero : points[i - 1];
        return Vector2.Lerp(a, points[i], s - i);
    }
}
