namespace OrbitDuel.Engine;

/// <summary>
/// The things a routine may yield. <c>null</c> or <see cref="Frame"/> waits one frame, <see cref="FixedStep"/>
/// one fixed step, <see cref="Seconds"/> game seconds, <see cref="Until"/> a condition; yielding another
/// iterator runs it inline and yielding a <see cref="Routine"/> waits for it to end.
/// </summary>
/// <remarks>
/// <see cref="Seconds"/> and <see cref="Until"/> hand out pooled instances that the scheduler takes back the
/// moment it reads the yielded value, so <c>yield return Wait.Seconds(0.4f)</c> allocates nothing after
/// warm-up. Yield the result directly; to keep a wait and yield it again, build a
/// <see cref="WaitSeconds"/> or <see cref="WaitUntil"/> of your own.
/// </remarks>
public static class Wait
{
    /// <summary>Resume in the next frame (the same as yielding null); runs while the time scale is 0.</summary>
    public static readonly object Frame = new WaitFrameMarker();

    /// <summary>Resume after the next fixed step, once its behaviours and trigger contacts ran.</summary>
    public static readonly object FixedStep = new WaitFixedStepMarker();

    /// <summary>Resume in the first frame at which at least <paramref name="seconds"/> of scaled game time passed.</summary>
    public static WaitSeconds Seconds(float seconds) => WaitPool<WaitSeconds>.Rent(static () => new WaitSeconds()).Set(seconds, false);

    /// <summary>As <see cref="Seconds"/> on real (unscaled) time, which runs on while the time scale is 0.</summary>
    public static WaitSeconds RealSeconds(float seconds) => WaitPool<WaitSeconds>.Rent(static () => new WaitSeconds()).Set(seconds, true);

    /// <summary>Resume in the first frame, from the next one on, at which <paramref name="condition"/> is true.</summary>
    public static WaitUntil Until(Func<bool> condition) => WaitPool<WaitUntil>.Rent(static () => new WaitUntil()).Set(condition);

    private sealed class WaitFrameMarker
    {
        public override string ToString() => "Wait.Frame";
    }

    private sealed class WaitFixedStepMarker
    {
        public override string ToString() => "Wait.FixedStep";
    }
}

/// <summary>A wait of a number of seconds; keep one in a routine to yield it as often as needed.</summary>
public sealed class WaitSeconds : PooledWait
{
    public WaitSeconds(float seconds, bool realtime = false) => Set(seconds, realtime);

    internal WaitSeconds() { }

    /// <summary>Length of the wait in seconds.</summary>
    public float Duration { get; set; }

    /// <summary>True when the wait runs on real time rather than scaled game time.</summary>
    public bool Realtime { get; set; }

    internal WaitSeconds Set(float seconds, bool realtime)
    {
        Duration = seconds;
        Realtime = realtime;
        return this;
    }
}

/// <summary>A wait that ends when a condition holds; checked once per frame in the routines stage.</summary>
public sealed class WaitUntil : PooledWait
{
    public WaitUntil(Func<bool> condition) => Set(condition);

    internal WaitUntil() { }

    public Func<bool> Condition { get; private set; } = null!;

    internal WaitUntil Set(Func<bool> condition)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
        return this;
    }

    // A spare wait must not keep the last routine's closure alive.
    internal override void Clear() => Condition = null!;
}

/// <summary>A custom wait: the routine resumes in the first frame, from the next one on, at which it is no longer waiting.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Base of the waits <see cref="Wait"/> hands out from a pool.</summary>
public abstract class PooledWait
{
    internal bool FromPool;
    internal bool Rented;

    internal virtual void Clear() { }
}

/// <summary>Per-thread spare waits; rented and returned on the thread that steps the app.</summary>
internal static class WaitPool<T> where T : PooledWait
{
    [ThreadStatic] private static Stack<T>? spare;

    public static T Rent(Func<T> create)
    {
        var s = spare ??= new Stack<T>();
        T w;
        if (s.Count > 0) w = s.Pop();
        else
        {
            w = create();
            w.FromPool = true;
        }
        w.Rented = true;
        return w;
    }

    public static void Return(T wait)
    {
        if (!wait.FromPool) return;
        if (!wait.Rented) throw new InvalidOperationException("A pooled wait was yielded twice; keep a WaitSeconds or WaitUntil of your own to reuse it.");
        wait.Rented = false;
        wait.Clear();
        (spare ??= new Stack<T>()).Push(wait);
    }
}
