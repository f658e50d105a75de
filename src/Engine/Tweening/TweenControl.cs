using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// Control and settings shared by <see cref="Tween"/> and <see cref="Sequence"/>; each returns the
/// handle for chaining. On an inert handle, or on a tween nested in a sequence, they do nothing.
/// </summary>
public static class TweenControl
{
    private static TweenCore? Free<T>(T h) where T : struct, ITweenHandle => h.Live is { Parent: null } c ? c : null;

    /// <summary>Resumes in the direction it was last set to play.</summary>
    public static T Play<T>(this T h) where T : struct, ITweenHandle { Free(h)?.Play(); return h; }

    public static T Pause<T>(this T h) where T : struct, ITweenHandle { Free(h)?.Pause(); return h; }

    /// <summary>Plays towards the end from where it stands (nothing when it is at the end).</summary>
    public static T PlayForward<T>(this T h) where T : struct, ITweenHandle { Free(h)?.PlayForward(); return h; }

    /// <summary>Plays towards the start from where it stands (nothing when it is at the start).</summary>
    public static T PlayBackwards<T>(this T h) where T : struct, ITweenHandle { Free(h)?.PlayBackwards(); return h; }

    /// <summary>Back to the start and playing forwards, waiting out its delay again unless told not to.</summary>
    public static T Restart<T>(this T h, bool includeDelay = true) where T : struct, ITweenHandle { Free(h)?.Restart(includeDelay); return h; }

    /// <summary>Back to the start values and paused; fires the rewind callback if it had moved.</summary>
    public static T Rewind<T>(this T h, bool includeDelay = true) where T : struct, ITweenHandle { Free(h)?.Rewind(includeDelay); return h; }

    /// <summary>Jumps to the end values and fires the completion (then dies unless auto-kill is off).</summary>
    public static T Complete<T>(this T h) where T : struct, ITweenHandle { Free(h)?.Complete(); return h; }

    /// <summary>Kills it, jumping to the end values and firing the completion first when asked.</summary>
    public static void Kill<T>(this T h, bool complete = false) where T : struct, ITweenHandle
    {
        var c = Free(h);
        if (c == null) return;
        if (complete) c.Complete();
        c.Kill();
    }

    /// <summary>Moves to <paramref name="seconds"/> of its body (delay excluded), firing sequence callbacks crossed; paused unless <paramref name="andPlay"/>.</summary>
    public static T Goto<T>(this T h, float seconds, bool andPlay = false) where T : struct, ITweenHandle { Free(h)?.Goto(seconds, andPlay); return h; }

    // ----- settings -----

    /// <summary>With false, it survives its completion and can be played again in either direction until killed.</summary>
    public static T SetAutoKill<T>(this T h, bool autoKill) where T : struct, ITweenHandle
    {
        if (Free(h) is { } c) c.AutoKill = autoKill;
        return h;
    }

    /// <summary>Seconds to wait before the body starts (forwards only).</summary>
    public static T SetDelay<T>(this T h, float seconds) where T : struct, ITweenHandle
    {
        if (Free(h) is { } c) c.Delay = seconds > 0f ? seconds : 0f;
        return h;
    }

    public static T SetEase<T>(this T h, Ease ease) where T : struct, ITweenHandle => h.SetEase(ease, Easing.DefaultFlashes);

    /// <summary>Sets the curve; <paramref name="flashes"/> is the number of blinks of <see cref="Ease.Flash"/>.</summary>
    public static T SetEase<T>(this T h, Ease ease, int flashes) where T : struct, ITweenHandle
    {
        if (Free(h) is { } c)
        {
            c.Ease = ease;
            c.Flashes = flashes;
        }
        return h;
    }

    /// <summary>Number of loops (−1 for endless) and how they repeat.</summary>
    public static T SetLoops<T>(this T h, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (Free(h) is { } c)
        {
            c.Loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
            c.LoopType = type;
        }
        return h;
    }

    /// <summary>Marks an endless loop that only changes looks, so that headless frames (drawing off) and held looks skip it.</summary>
    internal static T SetLooksOnly<T>(this T h) where T : struct, ITweenHandle
    {
        if (Free(h) is { } c) c.LooksOnly = c.Loops < 0;
        return h;
    }

    /// <summary>With true it runs on real time and keeps going when the time scale is 0.</summary>
    public static T SetUpdate<T>(this T h, bool unscaled) where T : struct, ITweenHandle
    {
        if (Free(h) is { } c) c.Unscaled = unscaled;
        return h;
    }

    public static T SetPaused<T>(this T h, bool paused = true) where T : struct, ITweenHandle
    {
        if (Free(h) is { } c)
        {
            if (paused) c.Pause();
            else c.Play();
        }
        return h;
    }

    /// <summary>The object <see cref="TweenEngine.Kill"/> and <see cref="TweenEngine.IsTweening"/> match (a sequence has none until given one).</summary>
    public static T SetTarget<T>(this T h, object? target) where T : struct, ITweenHandle
    {
        if (Free(h) is { } c) c.SetTarget(target);
        return h;
    }

    /// <summary>Treats the end value as an offset from the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T h, bool relative = true) where T : struct, ITweenHandle
    {
        if (Free(h) is ValueTweenCore { Started: false } c) c.Relative = relative;
        return h;
    }

    /// <summary>Starts from this value instead of the target's, and puts the target there at once.</summary>
    public static T From<T>(this T h, float value) where T : struct, ITweenHandle => SetFrom(h, new Vector4(value, 0f, 0f, 0f));

    /// <inheritdoc cref="From{T}(T, float)"/>
    public static T From<T>(this T h, Vector2 value) where T : struct, ITweenHandle => SetFrom(h, new Vector4(value, 0f, 0f));

    /// <inheritdoc cref="From{T}(T, float)"/>
    public static T From<T>(this T h, Color value) where T : struct, ITweenHandle => SetFrom(h, new Vector4(value.r, value.g, value.b, value.a));

    private static T SetFrom<T>(T h, Vector4 value) where T : struct, ITweenHandle
    {
        if (h.Live is ValueTweenCore { Started: false } c && c.Kind != ValueKind.Timer) c.SetFrom(value);
        return h;
    }

    // ----- callbacks: each replaces the one set before -----

    /// <summary>Runs once, when the body first starts (after the delay); a restart does not run it again.</summary>
    public static T OnStart<T>(this T h, Action action) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnStart.Set(action); return h; }
    public static T OnStart<T>(this T h, Action<object?> action, object? state) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnStart.Set(action, state); return h; }

    /// <summary>Runs after every change of value.</summary>
    public static T OnUpdate<T>(this T h, Action action) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnUpdate.Set(action); return h; }
    public static T OnUpdate<T>(this T h, Action<object?> action, object? state) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnUpdate.Set(action, state); return h; }

    /// <summary>Runs when it reaches its end playing forwards (every time, for a kept tween).</summary>
    public static T OnComplete<T>(this T h, Action action) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnComplete.Set(action); return h; }
    public static T OnComplete<T>(this T h, Action<object?> action, object? state) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnComplete.Set(action, state); return h; }

    /// <summary>Runs when it reaches its start playing backwards, or is rewound.</summary>
    public static T OnRewind<T>(this T h, Action action) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnRewind.Set(action); return h; }
    public static T OnRewind<T>(this T h, Action<object?> action, object? state) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnRewind.Set(action, state); return h; }

    /// <summary>Runs when it dies, however that happens.</summary>
    public static T OnKill<T>(this T h, Action action) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnKill.Set(action); return h; }
    public static T OnKill<T>(this T h, Action<object?> action, object? state) where T : struct, ITweenHandle { if (h.Live is { } c) c.OnKill.Set(action, state); return h; }
}
