namespace OrbitDuel.Engine;

/// <summary>The easing curves of <see cref="Ease"/> as one function of normalised time.</summary>
public static class Easing
{
    /// <summary>The overshoot of the back curves.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Blinks of <see cref="Ease.Flash"/> when none are given.</summary>
    public const int DefaultFlashes = 1;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The eased progress at normalised time <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultFlashes);

    /// <summary>
    /// As <see cref="Evaluate(Ease, float)"/>; <paramref name="flashes"/> is the number of times
    /// <see cref="Ease.Flash"/> returns to the start before settling on the end (0 makes it linear).
    /// </summary>
    public static float Evaluate(Ease ease, float t, int flashes)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.InOutBack:
                {
                    const float c = BackOvershoot * 1.525f;
                    return t < 0.5f
                        ? Square(2f * t) * ((c + 1f) * 2f * t - c) / 2f
                        : (Square(2f * t - 2f) * ((c + 1f) * (2f * t - 2f) + c) + 2f) / 2f;
                }
            case Ease.OutBounce: return OutBounce(t);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.Flash: return Flash(t, flashes);
            default: return t;
        }
    }

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // 2n + 1 straight runs: up, down, up ... so the curve always ends on the end value.
    private static float Flash(float t, int flashes)
    {
        if (flashes <= 0) return t;
        var runs = 2 * flashes + 1;
        var s = t * runs;
        var i = (int)s;
        if (i >= runs) i = runs - 1;
        var frac = s - i;
        return (i & 1) == 0 ? frac : 1f - frac;
    }
}
