using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// Tweens started from the thing they drive: <c>node.TweenScale(1f, 0.3f)</c>. Each starts playing
/// (unless paused before the next update), reads its start value when it first plays, and takes the
/// app from the target's scene, else <see cref="App.Current"/>. Positions are in the units of the
/// property (world units for world moves, the parent's units for local moves, reference pixels for
/// anchored positions); rotations in degrees about z; durations in seconds.
/// </summary>
public static class TweenShortcuts
{
    public static Tween TweenMove(this Node node, Vector2 world, float seconds) => Make(node, ValueKind.Position, V(world), seconds);
    public static Tween TweenMoveX(this Node node, float worldX, float seconds) => Make(node, ValueKind.PositionX, S(worldX), seconds);
    public static Tween TweenMoveY(this Node node, float worldY, float seconds) => Make(node, ValueKind.PositionY, S(worldY), seconds);
    public static Tween TweenLocalMove(this Node node, Vector2 local, float seconds) => Make(node, ValueKind.LocalPosition, V(local), seconds);
    public static Tween TweenLocalMoveX(this Node node, float localX, float seconds) => Make(node, ValueKind.LocalX, S(localX), seconds);
    public static Tween TweenLocalMoveY(this Node node, float localY, float seconds) => Make(node, ValueKind.LocalY, S(localY), seconds);

    /// <summary>Moves a UI rectangle's anchored position; its target is the rectangle's node.</summary>
    public static Tween TweenAnchorPos(this UiRect rect, Vector2 anchored, float seconds) => Make(rect.Node, ValueKind.Anchored, V(anchored), seconds);
    public static Tween TweenAnchorPosX(this UiRect rect, float x, float seconds) => Make(rect.Node, ValueKind.AnchoredX, S(x), seconds);
    public static Tween TweenAnchorPosY(this UiRect rect, float y, float seconds) => Make(rect.Node, ValueKind.AnchoredY, S(y), seconds);

    /// <summary>Tweens the local scale to a non-uniform value.</summary>
    public static Tween TweenScale(this Node node, Vector2 scale, float seconds) => Make(node, ValueKind.Scale, V(scale), seconds);

    /// <summary>Tweens the local scale to the same value on both axes.</summary>
    public static Tween TweenScale(this Node node, float scale, float seconds) => Make(node, ValueKind.Scale, V(new Vector2(scale)), seconds);
    public static Tween TweenScaleX(this Node node, float x, float seconds) => Make(node, ValueKind.ScaleX, S(x), seconds);
    public static Tween TweenScaleY(this Node node, float y, float seconds) => Make(node, ValueKind.ScaleY, S(y), seconds);

    /// <summary>Tweens the world z-rotation in degrees (no wrapping: 0 to 370 turns more than a full circle).</summary>
    public static Tween TweenRotate(this Node node, float degrees, float seconds) => Make(node, ValueKind.Rotation, S(degrees), seconds);
    public static Tween TweenLocalRotate(this Node node, float degrees, float seconds) => Make(node, ValueKind.LocalRotation, S(degrees), seconds);

    /// <summary>Tweens only the alpha of the target's colour.</summary>
    public static Tween TweenFade(this IColorTarget target, float alpha, float seconds) => Make(target, ValueKind.ColorAlpha, S(alpha), seconds);

    /// <summary>Tweens the target's own opacity (a group's).</summary>
    public static Tween TweenFade(this IAlphaTarget target, float alpha, float seconds) => Make(target, ValueKind.Alpha, S(alpha), seconds);

    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static Tween TweenColor(this IColorTarget target, Color color, float seconds) =>
        Make(target, ValueKind.Color, new Vector4(color.r, color.g, color.b, color.a), seconds);

    public static Tween TweenFill(this IFillTarget target, float amount, float seconds) => Make(target, ValueKind.Fill, S(amount), seconds);

    /// <summary>
    /// Shakes the local position around where it stands and returns there: <paramref name="vibrato"/>
    /// turns per second, each turning about 180° ± <paramref name="randomness"/> degrees from the last,
    /// <paramref name="strength"/> the reach per axis, shrinking to nothing with <paramref name="fadeOut"/>.
    /// Offsets are drawn from <see cref="App.CosmeticRandom"/> when the shake starts.
    /// </summary>
    public static Tween TweenShakePosition(this Node node, float seconds, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var core = Create(node, ValueKind.ShakePosition, seconds);
        SetShake(core, strength, vibrato, randomness, snapping, fadeOut);
        return core.Handle();
    }

    /// <inheritdoc cref="TweenShakePosition(Node, float, Vector2, int, float, bool, bool)"/>
    public static Tween TweenShakePosition(this Node node, float seconds, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        node.TweenShakePosition(seconds, new Vector2(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local z-rotation by up to <paramref name="strength"/> degrees and returns to where it stood; parameters as for position shakes.</summary>
    public static Tween TweenShakeRotation(this Node node, float seconds, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var core = Create(node, ValueKind.ShakeRotation, seconds);
        SetShake(core, new Vector2(strength, 0f), vibrato, randomness, snapping, fadeOut);
        return core.Handle();
    }

    private static void SetShake(ValueTweenCore core, Vector2 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var s = core.Shake;
        s.Strength = strength;
        s.Vibrato = vibrato;
        s.Randomness = randomness;
        s.Snapping = snapping;
        s.FadeOut = fadeOut;
    }

    private static Tween Make(object target, ValueKind kind, Vector4 to, float seconds)
    {
        var core = Create(target, kind, seconds);
        core.To = to;
        return core.Handle();
    }

    private static ValueTweenCore Create(object target, ValueKind kind, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return EngineOf(target).Create(kind, target, seconds);
    }

    private static TweenEngine EngineOf(object target)
    {
        var app = target switch
        {
            Node n => n.Scene?.App,
            Component c => c.Node?.Scene?.App,
            _ => null,
        };
        app ??= App.Current ?? throw new InvalidOperationException("No running app to run the tween.");
        return app.Tweens;
    }

    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    private static Vector4 S(float x) => new(x, 0f, 0f, 0f);
}
