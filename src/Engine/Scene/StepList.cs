namespace OrbitDuel.Engine;

/// <summary>
/// The behaviours that have one kind of step (per frame or per fixed step), in creation order, with a flag per
/// slot that says whether the behaviour runs now (started, enabled, active, live). A walk reads the flags, not
/// the behaviours, so a scene full of pooled, hidden objects costs little per frame.
/// </summary>
internal sealed class StepList
{
    private Behaviour[] items = new Behaviour[64];
    private bool[] live = new bool[64];
    private int count;

    public int Count => count;

    public Behaviour this[int slot] => items[slot];

    public bool IsLive(int slot) => live[slot];

    /// <summary>Appends a behaviour, not running yet; returns its slot.</summary>
    public int Add(Behaviour b)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref live, count * 2);
        }
        items[count] = b;
        live[count] = false;
        return count++;
    }

    public void SetLive(int slot, bool on) => live[slot] = on;

    /// <summary>Drops destroyed behaviours, keeping the order, and hands each survivor its new slot.</summary>
    public void Compact(bool frame)
    {
        var w = 0;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b.IsDestroyed) continue;
            items[w] = b;
            live[w] = live[i];
            if (frame) b.FrameSlot = w;
            else b.FixedSlot = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
    }
}
