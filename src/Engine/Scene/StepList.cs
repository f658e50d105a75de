namespace OrbitDuel.Engine;

/// <summary>
/// The behaviours that run one kind of step (per frame or per fixed step) right now (started, enabled, active,
/// live), in creation order. Behaviours join and leave as they are shown and hidden, so a scene full of pooled,
/// hidden objects costs nothing per step. A walk in progress goes by creation order when the list changes under
/// it: one that joins behind the walk waits for the next step, one that joins ahead runs in this one.
/// </summary>
internal sealed class StepList
{
    // Room for a busy battle's running behaviours from the start, so that a new peak grows nothing.
    private Behaviour[] items = new Behaviour[1024];
    private int count;
    // Bumped by every join and leave, so that a walk finds its place again by creation order.
    private int version;

    public int Count => count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour b)
    {
        var at = Find(b.CreationOrder);
        if (at < count && items[at] == b) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        Array.Copy(items, at, items, at + 1, count - at);
        items[at] = b;
        count++;
        version++;
    }

    public void Remove(Behaviour b)
    {
        var at = Find(b.CreationOrder);
        if (at >= count || items[at] != b) return;
        count--;
        Array.Copy(items, at + 1, items, at, count - at);
        items[count] = null!;
        version++;
    }

    /// <summary>Runs <typeparamref name="TStep"/> on each behaviour in creation order; a throw is handed to <paramref name="report"/> and the walk goes on.</summary>
    public void Run<TStep>(Action<Behaviour, Exception> report) where TStep : IStep
    {
        var i = 0;
        var seen = version;
        while (i < count)
        {
            var b = items[i];
            try
            {
                TStep.Call(b);
            }
            catch (Exception e)
            {
                report(b, e);
            }
            // The list changed under the callback: go on after the one that just ran, wherever it is now.
            if (seen != version)
            {
                seen = version;
                i = Find(b.CreationOrder + 1);
            }
            else i++;
        }
    }

    // The first index whose creation order is not below the given one.
    private int Find(int creationOrder)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (items[mid].CreationOrder < creationOrder) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}

/// <summary>One kind of step a <see cref="StepList"/> runs.</summary>
internal interface IStep
{
    static abstract void Call(Behaviour b);
}
