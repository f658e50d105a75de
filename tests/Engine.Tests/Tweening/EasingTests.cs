/*
 * Checks the easing curves numerically through Easing.Evaluate, without an app or a running tween.
 * The Curves table feeds one theory that checks both ends, the midpoint and the extremes of a
 * sampled curve. The other tests look closer at the dip of InBack and at Flash, whose shape also
 * depends on a blink count.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Tweening;

public class EasingTests
{
    // Each curve: lowest and highest value it may take inside 0..1, and its value at t = 0.5.
    public static TheoryData<Ease, float, float, float> Curves => new()
    {
        { Ease.Linear, 0f, 1f, 0.5f },
        { Ease.InQuad, 0f, 1f, 0.25f },
        { Ease.OutQuad, 0f, 1f, 0.75f },
        { Ease.InOutQuad, 0f, 1f, 0.5f },
        { Ease.InCubic, 0f, 1f, 0.125f },
        { Ease.OutCubic, 0f, 1f, 0.875f },
        { Ease.InOutCubic, 0f, 1f, 0.5f },
        { Ease.InSine, 0f, 1f, 0.29289f },
        { Ease.OutSine, 0f, 1f, 0.70711f },
        { Ease.InOutSine, 0f, 1f, 0.5f },
        { Ease.InBack, -0.1f, 1f, -0.0877f },
        { Ease.OutBack, 0f, 1.1f, 1.0877f },
        { Ease.InOutBack, -0.1f, 1.1f, 0.5f },
        { Ease.OutBounce, 0f, 1f, 0.7656f },
        { Ease.OutElastic, 0f, 1.373f, 1.0156f },
        { Ease.Flash, 0f, 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void EveryCurveRunsFromZeroToOneWithinItsBounds(Ease ease, float min, float max, float mid)
    {
        // The ends are compared exactly, because tweens elsewhere are expected to land on their
        // end value without rounding error. Only the midpoint gets a tolerance.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Near.Equal(mid, Easing.Evaluate(ease, 0.5f));
        var lo = float.MaxValue;
        var hi = float.MinValue;
        for (var i = 0; i <= 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // The margin is narrow on both sides, so a curve must reach its extreme as well as respect
        // it. For OutElastic the highest sample must lie between 1.363 and 1.374.
        Assert.InRange(lo, min - 1e-3f, min + 0.01f);
        Assert.InRange(hi, max - 0.01f, max + 1e-3f);
    }

    [Fact]
    public void BackCurvesOvershootByTheStandardAmount()
    {
        // The classic 1.70158 overshoot dips about 10 % below the start.
        var lowest = 0f;
        for (var i = 0; i <= 1000; i++) lowest = MathF.Min(lowest, Easing.Evaluate(Ease.InBack, i / 1000f));
        Near.Equal(-0.1f, lowest, 0.002f);
    }

    [Theory]
    [InlineData(1, new[] { 0f, 1f, 0f, 1f })]
    [InlineData(2, new[] { 0f, 1f, 0f, 1f, 0f, 1f })]
    [InlineData(0, new[] { 0f, 1f })]
    public void FlashBlinksBetweenStartAndEndAndSettlesOnTheEnd(int flashes, float[] corners)
    {
        // The curve runs straight between its corners, evenly spaced in time.
        var runs = corners.Length - 1;
        // A count of n gives 2n + 1 straight runs: one flash has 4 corners and 3 runs, so corners
        // fall at t = 0, 1/3, 2/3 and 1.
        for (var i = 0; i <= runs; i++)
            Near.Equal(corners[i], Easing.Evaluate(Ease.Flash, (float)i / runs, flashes));
        Near.Equal(0.5f, Easing.Evaluate(Ease.Flash, 0.5f / runs, flashes));
    }
}
