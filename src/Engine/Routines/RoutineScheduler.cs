namespace OrbitDuel.Engine;

/// <summary>
/// Timed routines (iterators that wait game seconds, a frame, a fixed step or a condition) and delayed calls
/// by name, all on scaled game time. A routine's first segment runs inside <see cref="Start"/>; after that it
/// resumes in the routines stage of a later frame (or, for <see cref="Wait.FixedStep"/>, after a fixed step),
/// in the order the routines were started. Nothing waits less than one frame except an inner iterator,
/// which runs inline, and a routine yielded after it already ended.
/// </summary>
public sealed class RoutineScheduler
{
    // Tolerance on seconds waits, so the float sums of 1/60 s frames land on the frame they should.
    internal const double TimeEpsilon = 1e-6;

    private readonly App app;
    private readonly List<Routine> routines = new();
    private readonly DelayedCalls delayed;
    private bool anyDone;

    internal RoutineScheduler(App app)
    {
        this.app = app;
        delayed = new DelayedCalls(app);
    }

    /// <summary>Routines that have not ended yet.</summary>
    public int RunningCount => routines.Count - CountDone();

    /// <summary>Starts a routine owned by <paramref name="owner"/> and runs its first segment at once. An owner that is not live and active gets none.</summary>
    public Routine Start(Behaviour owner, IEnumerator<object?> body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || owner.Node == null || !owner.Node.ActiveInHierarchy || owner.Node.Scene?.App != app)
        {
            app.Log.Warning($"Routine not started: {owner.GetType().Name} on '{owner.Node?.Path}' is not active in a loaded scene.");
            r.Done = true;
            DisposeAll(r);
            return r;
        }
        owner.RoutineCount++;
        routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Stops a routine; its iterators are disposed (their finally blocks run). Stopping an ended routine does nothing.</summary>
    public void Stop(Routine routine)
    {
        if (routine == null || routine.Done) return;
        End(routine);
    }

    /// <summary>Stops every routine of the owner (delayed calls are not touched).</summary>
    public void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.Done && r.Owner == owner) End(r);
        }
    }

    /// <summary>Calls <paramref name="action"/> once <paramref name="delay"/> seconds of game time passed, no sooner than the next frame.</summary>
    public void Invoke(Behaviour owner, string name, float delay, Action action) => delayed.Add(owner, name, delay, action);

    /// <summary>Cancels the owner's pending delayed calls of that name, or all of them when the name is null.</summary>
    public void CancelInvoke(Behaviour owner, string? name) => delayed.Cancel(owner, name);

    /// <summary>True while the owner has a pending delayed call of that name (any name when null).</summary>
    public bool IsInvoking(Behaviour owner, string? name) => delayed.IsPending(owner, name);

    /// <summary>The owner is being destroyed: its routines stop and its delayed calls are dropped.</summary>
    internal void OwnerDestroyed(Behaviour owner)
    {
        StopAll(owner);
        delayed.Cancel(owner, null);
    }

    /// <summary>Resumes the routines waiting for a fixed step; runs inside each fixed step after the trigger contacts.</summary>
    internal void RunFixedStep()
    {
        var step = app.Time.FixedStepCount;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.Done && r.Kind == WaitKind.FixedStep && step > r.SinceFixedStep) Advance(r);
        }
        Compact();
    }

    /// <summary>The routines stage of a frame: resumes due routines in start order, then runs due delayed calls.</summary>
    internal void RunFrame()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.Done && IsDue(r)) Advance(r);
        }
        Compact();
        delayed.Run();
    }

    private bool IsDue(Routine r)
    {
        var t = app.Time;
        switch (r.Kind)
        {
            case WaitKind.Frame:
                return t.FrameCount > r.SinceFrame;
            case WaitKind.Seconds:
                return t.FrameCount > r.SinceFrame && t.Time - r.SinceTime + TimeEpsilon >= r.Duration;
            case WaitKind.RealSeconds:
                return t.FrameCount > r.SinceFrame && t.UnscaledTime - r.SinceTime + TimeEpsilon >= r.Duration;
            case WaitKind.Routine:
                return r.Awaited!.Done;
            case WaitKind.Until:
                if (t.FrameCount <= r.SinceFrame) return false;
                try
                {
                    return r.Condition!();
                }
                catch (Exception e)
                {
                    Fail(r, e);
                    return false;
                }
            case WaitKind.Custom:
                if (t.FrameCount <= r.SinceFrame) return false;
                try
                {
                    return !r.Custom!.KeepWaiting;
                }
                catch (Exception e)
                {
                    Fail(r, e);
                    return false;
                }
            default:
                return false;
        }
    }

    /// <summary>Runs the routine until it yields a wait that is not over yet, or ends.</summary>
    private void Advance(Routine r)
    {
        r.ClearWait();
        r.InMoveNext = true;
        try
        {
            while (true)
            {
                var top = r.Top;
                var moved = top.MoveNext();
                if (r.Done) break; // stopped from inside its own segment
                if (!moved)
                {
                    if (r.Depth == 1)
                    {
                        End(r);
                        break;
                    }
                    // An inner iterator ended: the one that yielded it goes on in the same frame.
                    r.Depth--;
                    r.Stack[r.Depth] = null!;
                    DisposeOne(r, top);
                    continue;
                }
                if (BeginWait(r, top.Current)) break;
            }
        }
        catch (Exception e)
        {
            r.InMoveNext = false;
            Fail(r, e);
            return;
        }
        r.InMoveNext = false;
        if (r.Done) DisposeAll(r);
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private bool BeginWait(Routine r, object? yielded)
    {
        var t = app.Time;
        r.SinceFrame = t.FrameCount;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.Frame;
                return true;
            case WaitSeconds s:
                r.Kind = s.Realtime ? WaitKind.RealSeconds : WaitKind.Seconds;
                r.SinceTime = s.Realtime ? t.UnscaledTime : t.Time;
                r.Duration = s.Duration;
                WaitPool<WaitSeconds>.Return(s);
                return true;
            case WaitUntil u:
                r.Kind = WaitKind.Until;
                r.Condition = u.Condition;
                WaitPool<WaitUntil>.Return(u);
                return true;
            case Routine other:
                if (other == r) throw new InvalidOperationException("A routine cannot wait for itself.");
                if (other.Done) return false;
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                return true;
            case IWaitCondition c:
                r.Kind = WaitKind.Custom;
                r.Custom = c;
                return true;
            case IEnumerator<object?> inner:
                r.Push(inner);
                return false;
        }
        if (ReferenceEquals(yielded, Wait.Frame))
        {
            r.Kind = WaitKind.Frame;
            return true;
        }
        if (ReferenceEquals(yielded, Wait.FixedStep))
        {
            r.Kind = WaitKind.FixedStep;
            r.SinceFixedStep = t.FixedStepCount;
            return true;
        }
        throw new InvalidOperationException($"A routine yielded {yielded.GetType().Name}; yield null, a Wait, an iterator or a Routine.");
    }

    private void Fail(Routine r, Exception e)
    {
        var where = r.Where;
        End(r);
        app.ReportException(e, where);
    }

    private void End(Routine r)
    {
        if (r.Done) return;
        r.Done = true;
        r.ClearWait();
        anyDone = true;
        if (r.Owner != null) r.Owner.RoutineCount--;
        // A routine that stops itself is disposed once its segment has returned.
        if (!r.InMoveNext) DisposeAll(r);
    }

    private void DisposeAll(Routine r)
    {
        while (r.Depth > 0)
        {
            r.Depth--;
            var e = r.Stack[r.Depth];
            r.Stack[r.Depth] = null!;
            DisposeOne(r, e);
        }
    }

    private void DisposeOne(Routine r, IEnumerator<object?>? e)
    {
        if (e == null) return;
        try
        {
            e.Dispose();
        }
        catch (Exception ex)
        {
            app.ReportException(ex, r.Where);
        }
    }

    private void Compact()
    {
        if (!anyDone) return;
        anyDone = false;
        routines.RemoveAll(static r => r.Done);
    }

    private int CountDone()
    {
        var n = 0;
        foreach (var r in routines)
            if (r.Done) n++;
        return n;
    }
}
