/*
 * Supplies the shared test bench of the tween tests: an app with a loaded scene, fixed-size frame
 * stepping, small components for color, fill and alpha tweens to drive, and float comparison with
 * a tolerance. A test adds nodes, starts tweens through Tweens or on the nodes, then calls Run or
 * Frames, which step the whole app.
 */
using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Tweening;

/// <summary>A loaded app with an empty scene, stepped in 1/60 s frames.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The fixed seed makes runs repeatable, and ShakeTests builds a second app with the same 7 to
    /// compare random streams.
    /// </summary>
    public readonly App App = new(new AppOptions { Seed = 7 });
    public readonly Scene Scene = new("Test");

    public TweenFixture() => App.LoadScene(Scene);

    public TweenEngine Tweens => App.Tweens;

    public Node Add(string name, Node? parent = null, bool ui = false)
    {
        var n = new Node(name, ui);
        // The node keeps its own local values under the parent. A node added below a parent scaled
        // by 2 still has a local scale of 1.
        n.SetParent(parent ?? Scene.Root, worldPositionStays: false);
        return n;
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time went by.</summary>
    public void Run(float seconds)
    {
        // Rounds up to whole frames, but takes off a thousandth of a frame first, so that float
        // error cannot add one. If 0.1 s comes out as 6.000001 frames it still gives 6, while 0.01
        // s (0.6 frames) gives 1.
        var frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (var i = 0; i < frames; i++) App.Step(Frame);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) App.Step(Frame);
    }
}

internal sealed class Paint : Component, IColorTarget, IFillTarget
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; } = 1f;
}

internal sealed class Fader : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

internal static class Near
{
    /// <summary>
    /// The tolerance is inclusive, and NaN fails, since a comparison with NaN is false.
    /// </summary>
    public static void Equal(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the straight-line distance between the points, not each axis by itself.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
