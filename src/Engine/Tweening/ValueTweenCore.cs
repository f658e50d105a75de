/*
 * Drives one property or callback from From to To, with Kind choosing both the read and the write.
 * TweenShortcuts first sets To or the shake settings, and SetFrom may fix the start. Capture then
 * settles the endpoints, after which Apply turns a play position into an eased fraction and hands
 * the blended vector to Write. Read and Write must pack a value the same way, so a new property
 * kind needs a case in both.
 */
using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>A tween of one value (a position, a scale, an alpha...) from a start to an end value.</summary>
internal sealed class ValueTweenCore : TweenCore
{
    internal ValueKind Kind;

    // Every kind's value fits in four floats: x for scalars, xy for vectors, rgba for colours.
    internal Vector4 From;
    internal Vector4 To;
    internal bool HasFrom;
    /// <summary>
    /// To holds an offset until Capture adds From: From 3 and To 5 end at 8.
    /// </summary>
    internal bool Relative;

    /// <summary>
    /// Used by the Float kind; when both setters are present this one wins and PlainSetter is not
    /// called.
    /// </summary>
    internal Action<object?, float>? StateSetter;
    internal Action<float>? PlainSetter;
    internal object? SetterState;

    internal readonly ShakePath Shake = new();

    /// <summary>
    /// Leaves the core as a Timer, which writes nothing, and drops the callbacks and their state so
    /// it keeps none of them alive.
    /// </summary>
    protected override void ResetKind()
    {
        Kind = ValueKind.Timer;
        From = To = default;
        HasFrom = Relative = false;
        StateSetter = null;
        PlainSetter = null;
        SetterState = null;
        Shake.Clear();
    }

    /// <summary>Sets the start value and puts the target there at once.</summary>
    internal void SetFrom(Vector4 value)
    {
        From = value;
        HasFrom = true;
        if (!TargetGone) Write(value);
    }

    /// <summary>
    /// Must run before Apply. With Relative it changes To in place, so a second run without a reset
    /// would add From twice.
    /// </summary>
    protected override void Capture()
    {
        if (!HasFrom) From = Read();
        if (Relative) To += From;
        if (Kind is ValueKind.ShakePosition or ValueKind.ShakeRotation)
            Shake.Build(Length, Engine.CosmeticRandom);
    }

    protected override void Apply(float prev, float pos, bool forward, bool fire)
    {
        if (Kind == ValueKind.Timer || TargetGone) return;
        float f;
        var loop = 0;
        // Avoids dividing by zero: a zero-length value tween lands on To going forward and on From
        // going backwards.
        if (Length <= 0f) f = forward ? 1f : 0f;
        else
        {
            Map(pos, out loop, out var inLoop, out var mirrored);
            // Mirrored loops flip time before easing: at 0.5 of a 2-second loop, easing sees 1.5 /
            // 2 = 0.75.
            if (mirrored) inLoop = Length - inLoop;
            f = Easing.Evaluate(Ease, inLoop / Length, Flashes);
        }

        if (Kind is ValueKind.ShakePosition or ValueKind.ShakeRotation)
        {
            // Shakes ignore To and the loop number; From is the centre the offsets are added to.
            Write(From + new Vector4(Shake.OffsetAt(f), 0f, 0f));
            return;
        }
        // Each loop starts where the last ended: From 2, To 10, loop 1 and f 0.5 give 2 + 8 * 1.5
        // = 14.
        if (LoopType == LoopType.Incremental) f += loop;
        Write(From + (To - From) * f);
    }

    private Node N => (Node)Target!;

    private Vector4 Read()
    {
        switch (Kind)
        {
            case ValueKind.Position: return V(N.Position);
            case ValueKind.PositionX: return S(N.Position.X);
            case ValueKind.PositionY: return S(N.Position.Y);
            case ValueKind.LocalPosition:
            case ValueKind.ShakePosition: return V(N.LocalPosition);
            case ValueKind.LocalX: return S(N.LocalPosition.X);
            case ValueKind.LocalY: return S(N.LocalPosition.Y);
            case ValueKind.Anchored: return V(N.Rect!.AnchoredPosition);
            case ValueKind.AnchoredX: return S(N.Rect!.AnchoredPosition.X);
            case ValueKind.AnchoredY: return S(N.Rect!.AnchoredPosition.Y);
            case ValueKind.Scale: return V(N.LocalScale);
            case ValueKind.ScaleX: return S(N.LocalScale.X);
            case ValueKind.ScaleY: return S(N.LocalScale.Y);
            case ValueKind.Rotation: return S(N.Rotation);
            case ValueKind.LocalRotation:
            case ValueKind.ShakeRotation: return S(N.LocalRotation);
            case ValueKind.ColorAlpha: return S(((IColorTarget)Target!).Color.a);
            case ValueKind.Alpha: return S(((IAlphaTarget)Target!).Alpha);
            case ValueKind.Color:
                {
                    var c = ((IColorTarget)Target!).Color;
                    return new Vector4(c.r, c.g, c.b, c.a);
                }
            case ValueKind.Fill: return S(((IFillTarget)Target!).FillAmount);
            // Timer and Float have no property to read, so From stays as it is, zero after a
            // reset.
            default: return From;
        }
    }

    private void Write(Vector4 v)
    {
        switch (Kind)
        {
            case ValueKind.Float:
                if (StateSetter != null) StateSetter(SetterState, v.X);
                else PlainSetter?.Invoke(v.X);
                break;
            case ValueKind.Position: N.Position = Xy(v); break;
            // Single-axis kinds re-read the other axis at each write, so an X and a Y tween can
            // run on one node together.
            case ValueKind.PositionX: N.Position = new Vector2(v.X, N.Position.Y); break;
            case ValueKind.PositionY: N.Position = new Vector2(N.Position.X, v.X); break;
            case ValueKind.LocalPosition: N.LocalPosition = Xy(v); break;
            // Snapping rounds the final position, not the offset: 2.4 + 0.3 is written as 3.
            case ValueKind.ShakePosition: N.LocalPosition = Shake.Snapping ? Round(Xy(v)) : Xy(v); break;
            case ValueKind.LocalX: N.LocalPosition = new Vector2(v.X, N.LocalPosition.Y); break;
            case ValueKind.LocalY: N.LocalPosition = new Vector2(N.LocalPosition.X, v.X); break;
            case ValueKind.Anchored: N.Rect!.AnchoredPosition = Xy(v); break;
            case ValueKind.AnchoredX: N.Rect!.AnchoredPosition = new Vector2(v.X, N.Rect!.AnchoredPosition.Y); break;
            case ValueKind.AnchoredY: N.Rect!.AnchoredPosition = new Vector2(N.Rect!.AnchoredPosition.X, v.X); break;
            case ValueKind.Scale: N.LocalScale = Xy(v); break;
            case ValueKind.ScaleX: N.LocalScale = new Vector2(v.X, N.LocalScale.Y); break;
            case ValueKind.ScaleY: N.LocalScale = new Vector2(N.LocalScale.X, v.X); break;
            case ValueKind.Rotation: N.Rotation = v.X; break;
            case ValueKind.LocalRotation: N.LocalRotation = v.X; break;
            case ValueKind.ShakeRotation: N.LocalRotation = Shake.Snapping ? MathF.Round(v.X) : v.X; break;
            case ValueKind.ColorAlpha:
                {
                    var t = (IColorTarget)Target!;
                    // Takes red, green and blue from the current colour, so changes made to them
                    // during the fade survive.
                    t.Color = t.Color.WithAlpha(v.X);
                    break;
                }
            case ValueKind.Alpha: ((IAlphaTarget)Target!).Alpha = v.X; break;
            case ValueKind.Color: ((IColorTarget)Target!).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case ValueKind.Fill: ((IFillTarget)Target!).FillAmount = v.X; break;
        }
    }

    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    private static Vector4 S(float x) => new(x, 0f, 0f, 0f);
    private static Vector2 Xy(Vector4 v) => new(v.X, v.Y);
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
