namespace OrbitDuel.Engine;

/// <summary>
/// Runs every live tween and sequence once a frame, after routines, on scaled game time (or real
/// time for tweens set to unscaled). Tweens come from pools, so fire-and-forget tweens allocate
/// nothing once the pools are warm. A tween created outside the update advances in the same
/// frame's update; one created inside it (from a callback) starts with zero elapsed and first
/// advances in the next update.
/// </summary>
public sealed class TweenEngine
{
    private readonly App app;
    private readonly List<TweenCore> active = new();
    private readonly Stack<ValueTweenCore> valuePool = new();
    private readonly Stack<SequenceCore> sequencePool = new();

    internal TweenEngine(App app) => this.app = app;

    internal GameRandom CosmeticRandom => app.CosmeticRandom;

    /// <summary>Tweens and sequences running or paused at the top level (nested ones are counted in their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var c in active)
                if (c.Alive && c.Parent == null) n++;
            return n;
        }
    }

    /// <summary>Fills the pools ahead of time so that the first tweens of a battle allocate nothing.</summary>
    public void Reserve(int tweens, int sequences = 0)
    {
        while (valuePool.Count < tweens) valuePool.Push(new ValueTweenCore());
        while (sequencePool.Count < sequences) sequencePool.Push(new SequenceCore());
        if (active.Capacity < active.Count + tweens + sequences) active.Capacity = active.Count + tweens + sequences;
    }

    /// <summary>A new, empty sequence, playing unless paused; fill it before the next update.</summary>
    public Sequence Sequence()
    {
        var core = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceCore();
        core.Reset(this, Ease.Linear);
        active.Add(core);
        return new Sequence(core);
    }

    /// <summary>A tween that changes nothing and completes after <paramref name="seconds"/>: a timer.</summary>
    public Tween Delay(float seconds) => Create(ValueKind.Timer, null, seconds).Handle();

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, handing each value and <paramref name="state"/> to the setter; the state is the tween's target.</summary>
    public Tween To(Action<object?, float> setter, object? state, float from, float to, float seconds)
    {
        var core = Create(ValueKind.Float, state, seconds);
        core.StateSetter = setter;
        core.SetterState = state;
        return StartAt(core, from, to);
    }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, handing each value to the setter.</summary>
    public Tween To(Action<float> setter, float from, float to, float seconds)
    {
        var core = Create(ValueKind.Float, null, seconds);
        core.PlainSetter = setter;
        return StartAt(core, from, to);
    }

    private static Tween StartAt(ValueTweenCore core, float from, float to)
    {
        core.From = new System.Numerics.Vector4(from, 0f, 0f, 0f);
        core.HasFrom = true;
        core.To = new System.Numerics.Vector4(to, 0f, 0f, 0f);
        return core.Handle();
    }

    /// <summary>Kills the tweens and sequences whose target is exactly this object (never those of its children); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target is UiRect rect) target = rect.Node;
        var n = 0;
        // Tweens that completion callbacks add past `count` are new work, not the ones asked for.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (!c.Alive || c.Parent != null || !ReferenceEquals(c.Target, target)) continue;
            if (complete) c.Complete();
            c.Kill();
            n++;
        }
        return n;
    }

    /// <summary>Kills every top-level tween and sequence.</summary>
    public void KillAll()
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
            if (active[i].Parent == null) active[i].Kill();
    }

    /// <summary>True when a tween whose target is exactly this object is playing (or, with <paramref name="alsoPaused"/>, merely alive).</summary>
    public bool IsTweening(object target, bool alsoPaused = false)
    {
        if (target is UiRect rect) target = rect.Node;
        foreach (var c in active)
        {
            if (!c.Alive || c.Parent != null || !ReferenceEquals(c.Target, target)) continue;
            if (alsoPaused || c.Playing) return true;
        }
        return false;
    }

    internal ValueTweenCore Create(ValueKind kind, object? target, float seconds)
    {
        var core = valuePool.Count > 0 ? valuePool.Pop() : new ValueTweenCore();
        core.Reset(this, Ease.OutQuad);
        core.Kind = kind;
        core.SetTarget(target);
        core.Length = seconds > 0f ? seconds : 0f;
        active.Add(core);
        return core;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        // Idle loops only move what is drawn and looked at; a headless frame, or one nobody looks at, leaves them where they are.
        var drawing = app.DrawEnabled && !app.LooksHeld;
        // Tweens added during this loop sit past `count` and wait for the next update.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = active[i];
            if (!c.Alive || c.Parent != null || (c.LooksOnly && !drawing)) continue;
            try
            {
                c.Tick(c.Unscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                // A throwing setter or target ends its own tween only.
                Report(e, c, "update");
                c.Kill();
            }
        }
        Compact();
    }

    // Drops killed tweens (back to the pool) and tweens adopted by a sequence, keeping the order.
    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.Alive) { if (c.Parent == null) Release(c); continue; }
            if (c.Parent != null) continue;
            if (w != i) active[w] = c;
            w++;
        }
        active.RemoveRange(w, active.Count - w);
    }

    internal void Release(TweenCore core)
    {
        core.Alive = false;
        core.SetTarget(null);
        core.OnStart = core.OnUpdate = core.OnComplete = core.OnRewind = core.OnKill = default;
        if (core is SequenceCore s)
        {
            s.ReleaseNested(this);
            sequencePool.Push(s);
        }
        else
        {
            var v = (ValueTweenCore)core;
            v.StateSetter = null;
            v.PlainSetter = null;
            v.SetterState = null;
            valuePool.Push(v);
        }
    }

    internal void Report(Exception error, TweenCore core, string which)
    {
        var where = core.Target switch
        {
            Node n => n.Path,
            Component c when c.Node != null => c.Node.Path + "/" + c.GetType().Name,
            null => "(no target)",
            var o => o.GetType().Name,
        };
        app.ReportException(error, $"tween {which} ({where})");
    }
}
