namespace OrbitDuel.Engine;

/// <summary>
/// Delayed calls by name, on scaled game time. A call is due in the first frame after the one it was made
/// in at which its delay has passed; calls due in the same frame run by due time, then in the order made.
/// They survive the owner's deactivation, as on a phone engine, and end with its destruction.
/// </summary>
internal sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour Owner;
        public string Name;
        public Action Action;
        public double Since;
        public float Delay;
        public long SinceFrame;
        public long Seq;
        public bool Cancelled;
    }

    private readonly App app;
    private readonly List<Entry> entries = new();
    private readonly List<int> due = new();
    private readonly Comparison<int> byDueTime;
    private long nextSeq;
    private bool anyCancelled;

    public DelayedCalls(App app)
    {
        this.app = app;
        byDueTime = CompareDue;
    }

    public void Add(Behaviour owner, string name, float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(action);
        if (owner.IsDestroyed) return;
        entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Action = action,
            Since = app.Time.Time,
            Delay = delay,
            SinceFrame = app.Time.FrameCount,
            Seq = nextSeq++,
        });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (var i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Cancelled || e.Owner != owner || (name != null && e.Name != name)) continue;
            e.Cancelled = true;
            anyCancelled = true;
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) return true;
        return false;
    }

    public void Run()
    {
        DropCancelled();
        if (entries.Count == 0) return;
        var t = app.Time;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled && t.FrameCount > e.SinceFrame && t.Time - e.Since + RoutineScheduler.TimeEpsilon >= e.Delay) due.Add(i);
        }
        if (due.Count == 0) return;
        if (due.Count > 1) due.Sort(byDueTime);
        // Calls made or cancelled by a running call land in the list while we walk it; indices stay valid
        // because nothing is removed before the walk ends.
        foreach (var i in due)
        {
            ref var e = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries)[i];
            if (e.Cancelled) continue;
            e.Cancelled = true;
            anyCancelled = true;
            var action = e.Action;
            var owner = e.Owner;
            var name = e.Name;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                app.ReportException(ex, $"delayed call '{name}' of {owner.GetType().Name} on '{owner.Node?.Path}'");
            }
        }
        due.Clear();
        DropCancelled();
    }

    private void DropCancelled()
    {
        if (!anyCancelled) return;
        anyCancelled = false;
        entries.RemoveAll(static e => e.Cancelled);
    }

    private int CompareDue(int a, int b)
    {
        var x = entries[a];
        var y = entries[b];
        var c = (x.Since + x.Delay).CompareTo(y.Since + y.Delay);
        return c != 0 ? c : x.Seq.CompareTo(y.Seq);
    }
}
