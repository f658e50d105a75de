namespace OrbitDuel.Engine;

/// <summary>A running timed routine; stop it through its owner or the scheduler. Yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal Behaviour? Owner;

    // The routine's own iterator and the iterators it yielded, innermost last; the innermost one runs.
    internal IEnumerator<object?>[] Stack = new IEnumerator<object?>[1];
    internal int Depth;
    internal bool Done;
    internal bool InMoveNext;

    // What the routine waits for; the counters say when the wait began.
    internal WaitKind Kind;
    internal long SinceFrame;
    internal long SinceFixedStep;
    internal double SinceTime;
    internal float Duration;
    internal Func<bool>? Condition;
    internal IWaitCondition? Custom;
    internal Routine? Awaited;

    internal Routine(Behaviour? owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Stack[0] = body;
        Depth = 1;
    }

    /// <summary>True until the routine ran to its end, was stopped or failed.</summary>
    public bool IsRunning => !Done;

    /// <summary>The behaviour whose routine this is.</summary>
    public Behaviour? OwnerBehaviour => Owner;

    internal IEnumerator<object?> Top => Stack[Depth - 1];

    internal void Push(IEnumerator<object?> inner)
    {
        if (Depth == Stack.Length) Array.Resize(ref Stack, Depth * 2);
        Stack[Depth++] = inner;
    }

    internal void ClearWait()
    {
        Kind = WaitKind.None;
        Condition = null;
        Custom = null;
        Awaited = null;
    }

    internal string Where => Owner?.Node != null ? $"routine of {Owner.GetType().Name} on '{Owner.Node.Path}'" : "routine";
}

internal enum WaitKind : byte
{
    None,
    Frame,
    FixedStep,
    Seconds,
    RealSeconds,
    Until,
    Custom,
    Routine,
}
