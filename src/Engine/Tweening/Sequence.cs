namespace OrbitDuel.Engine;

/// <summary>
/// A handle to a pooled sequence: a timeline of tweens and callbacks at offsets in seconds, built
/// with Append, Join and Insert before it first plays. Nested tweens belong to the sequence from
/// then on (their own handles no longer control them). Like <see cref="Tween"/>, a stale handle is inert.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween handle;

    internal Sequence(SequenceCore core) => handle = new Tween(core);

    private SequenceCore? Live => handle.Live as SequenceCore;

    TweenCore? ITweenHandle.Live => handle.Live;

    /// <summary>This sequence as a plain tween handle (to nest it in another sequence or store it).</summary>
    public static implicit operator Tween(Sequence s) => s.handle;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(Live?.Length ?? 0f, tween);

    /// <summary>Adds a tween starting together with the last tween added.</summary>
    public Sequence Join(Tween tween) => Insert(Live?.JoinOffset ?? 0f, tween);

    /// <summary>Adds a tween starting <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        var c = Live;
        if (c == null) return this;
        var t = tween.Live ?? throw new ArgumentException("The tween is no longer active.", nameof(tween));
        c.AddTween(atSeconds, t);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AddInterval(seconds);
        return this;
    }

    /// <summary>Shifts everything added so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Live?.Prepend(seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end; it fires whenever the time crosses it, either way.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Live?.Length ?? 0f, callback);

    /// <summary>As <see cref="AppendCallback(Action)"/> with a state object instead of a closure.</summary>
    public Sequence AppendCallback(Action<object?> callback, object? state) => InsertCallback(Live?.Length ?? 0f, callback, state);

    /// <summary>Adds a callback at <paramref name="atSeconds"/>; it fires whenever the time crosses it, either way.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        var cb = default(TweenCallback);
        cb.Set(callback);
        Live?.AddCallback(atSeconds, cb);
        return this;
    }

    /// <summary>As <see cref="InsertCallback(float, Action)"/> with a state object instead of a closure.</summary>
    public Sequence InsertCallback(float atSeconds, Action<object?> callback, object? state)
    {
        var cb = default(TweenCallback);
        cb.Set(callback, state);
        Live?.AddCallback(atSeconds, cb);
        return this;
    }
}
