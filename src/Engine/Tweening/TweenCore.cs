namespace OrbitDuel.Engine;

/// <summary>
/// The pooled body shared by value tweens and sequences: timing, loops, direction and callbacks.
/// Its value is a function of <see cref="Position"/>, the body time without the delay; loops,
/// yoyo and playing backwards only map that time.
/// </summary>
internal abstract partial class TweenCore
{
    internal TweenEngine Engine = null!;

    /// <summary>Bumped on every rent and kill, so a handle from an earlier life is inert.</summary>
    internal int Version;

    internal bool Alive;
    internal SequenceCore? Parent;
    internal object? Target;
    private Node? targetNode;
    private Component? targetComponent;

    internal float Delay;
    internal float Length;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal int Flashes;
    internal bool Unscaled;
    internal bool AutoKill;

    /// <summary>Only changes how things look and never ends (an idle loop): it stands still while the app does not draw.</summary>
    internal bool LooksOnly;

    internal float DelayElapsed;
    internal float Position;
    internal bool Playing;
    internal bool Backwards;
    internal bool Started;

    // Whole frames of 1/60 s add up to a hair under whole seconds in float; a tween of 1 s ends on frame 60.
    private const float TimeTolerance = 1e-5f;

    /// <summary>Counts seeks, so a callback that restarts or kills its own tween ends the seek it fired from.</summary>
    protected int SeekId;

    internal TweenCallback OnStart, OnUpdate, OnComplete, OnRewind, OnKill;

    /// <summary>Body length of every loop together; infinite for endless loops; 0 for an empty body.</summary>
    internal float Full => Length <= 0f ? 0f : Loops < 0 ? float.PositiveInfinity : Length * Loops;

    /// <summary>The time this tween takes inside a sequence: its delay and every loop.</summary>
    internal float LengthInSequence => Delay + Full;

    internal bool IsPlayingNow => Alive && Parent == null && Playing;

    internal Tween Handle() => new(this);

    internal void Reset(TweenEngine engine, Ease defaultEase)
    {
        Engine = engine;
        Version++;
        Alive = true;
        Parent = null;
        SetTarget(null);
        Delay = 0f;
        Length = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = defaultEase;
        Flashes = Easing.DefaultFlashes;
        Unscaled = false;
        AutoKill = true;
        LooksOnly = false;
        DelayElapsed = 0f;
        Position = 0f;
        Playing = true;
        Backwards = false;
        Started = false;
        OnStart = OnUpdate = OnComplete = OnRewind = OnKill = default;
        ResetKind();
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        targetComponent = target as Component;
        targetNode = target as Node ?? (target as UiRect)?.Node;
    }

    /// <summary>True once the node or component this tween drives was destroyed.</summary>
    internal bool TargetGone => (targetNode != null && targetNode.IsDestroyed) || (targetComponent != null && targetComponent.IsDestroyed);

    protected abstract void ResetKind();

    /// <summary>Reads the start values from the target; runs once, when the body is first reached.</summary>
    protected abstract void Capture();

    /// <summary>Brings the target to body time <paramref name="pos"/>, coming from <paramref name="prev"/>.</summary>
    protected abstract void Apply(float prev, float pos, bool forward, bool fire);

    // ----- per frame (top level only) -----

    internal void Tick(float dt)
    {
        if (TargetGone) { Kill(); return; }
        if (!Playing) return;
        // A stopped clock (time scale 0) holds a started tween exactly: re-applying the same point would let
        // world-space moves creep through rounding.
        if (dt == 0f && Started) return;
        if (Backwards)
        {
            if (Position <= 0f) { Playing = false; return; }
            var back = Position - dt;
            Seek(back < TimeTolerance ? 0f : back, forward: false, fire: true);
            if (!Alive) return;
            Fire(ref OnUpdate, "OnUpdate");
            if (Alive && Playing && Backwards && Position <= 0f)
            {
                Playing = false;
                Fire(ref OnRewind, "OnRewind");
            }
            return;
        }

        if (DelayElapsed < Delay)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay - TimeTolerance) return;
            if (DelayElapsed < Delay) DelayElapsed = Delay;
            dt = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }
        var full = Full;
        var next = Position + dt;
        if (next > full - TimeTolerance) next = full;
        Seek(next, forward: true, fire: true);
        if (!Alive) return;
        WrapEndless();
        Fire(ref OnUpdate, "OnUpdate");
        if (Alive && Playing && !Backwards && Position >= full) Finish();
    }

    // Endless loops would lose float precision as time grows; whole yoyo pairs map to the same values.
    private void WrapEndless()
    {
        if (Loops >= 0 || LoopType == LoopType.Incremental || Length <= 0f) return;
        var pair = 2f * Length;
        if (Position >= 64f * pair) Position -= MathF.Floor(Position / pair) * pair;
    }

    private void Finish()
    {
        Playing = false;
        Fire(ref OnComplete, "OnComplete");
        if (Alive && AutoKill && !Playing && Position >= Full) Kill();
    }

    // ----- seeking -----

    /// <summary>Moves the body to <paramref name="pos"/>, capturing start values on the first move.</summary>
    protected void Seek(float pos, bool forward, bool fire)
    {
        if (!Started)
        {
            Started = true;
            Capture();
            if (fire) Fire(ref OnStart, "OnStart");
            if (!Alive) return;
        }
        var prev = Position;
        Position = pos;
        SeekId++;
        Apply(prev, pos, forward, fire);
    }

    /// <summary>Called by the owning sequence with this tween's local time (its delay included).</summary>
    internal void SeekNested(float local, bool forward, bool fire)
    {
        var full = Full;
        var body = local - Delay;
        if (body < 0f) body = 0f;
        if (body > full - TimeTolerance) body = full;
        var prev = Position;
        var wasStarted = Started;
        Seek(body, forward, fire);
        if (!fire || !Alive) return;
        Fire(ref OnUpdate, "OnUpdate");
        if (forward && body >= full && (prev < full || !wasStarted)) Fire(ref OnComplete, "OnComplete");
        else if (!forward && body <= 0f && prev > 0f) Fire(ref OnRewind, "OnRewind");
    }

    /// <summary>Splits a body time into the loop it falls in and the time inside that loop.</summary>
    protected void Map(float pos, out int loop, out float inLoop, out bool mirrored)
    {
        if (pos >= Full)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            inLoop = Length;
        }
        else
        {
            loop = (int)(pos / Length);
            inLoop = pos - loop * Length;
            if (inLoop < 0f) inLoop = 0f;
            else if (inLoop > Length) inLoop = Length;
        }
        mirrored = LoopType == LoopType.Yoyo && (loop & 1) == 1;
    }

    // The check stays inline in the per-frame paths; the guarded call is only made when a callback is set.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    protected void Fire(ref TweenCallback callback, string which)
    {
        if (callback.IsSet) Invoke(ref callback, which);
    }

    private void Invoke(ref TweenCallback callback, string which)
    {
        try
        {
            callback.Invoke();
        }
        catch (Exception e)
        {
            Engine.Report(e, this, which);
        }
    }
}
