namespace OrbitDuel.Engine;

/// <summary>
/// Finds the trigger contacts that began in a fixed step and reports each once, through
/// <see cref="Behaviour.OnTriggerBegin"/>, to the behaviours on both nodes. Pairs are compared with the
/// previous step's set, so a contact that lasts is not reported again, and reports go out in the order
/// the areas were attached. Only pairs where at least one node has a behaviour listening for contacts
/// are tested, which keeps a battle full of monster areas cheap.
/// </summary>
public sealed class TriggerWorld
{
    private readonly App app;
    private readonly List<TriggerArea> areas = new();
    private HashSet<ContactPair> previous = new();
    private HashSet<ContactPair> current = new();
    private readonly List<(int a, int b)> began = new();

    // Scratch for one step, indexed like the live areas; kept between steps so a step allocates nothing.
    private TriggerArea[] live = new TriggerArea[64];
    private WorldShape[] shapes = new WorldShape[64];
    private int[] listeners = new int[64];
    private bool[] listens = new bool[64];
    private const int MaxReservedPairs = 4096;
    private int reserved;
    private int liveCount;
    private int listenerCount;

    internal TriggerWorld(App app) => this.app = app;

    /// <summary>Areas the world steps: the live ones, and those hidden, switched off or destroyed since the last step.</summary>
    public int AreaCount => areas.Count;

    /// <summary>Pairs of areas overlapping at the last fixed step, among the pairs that are tested.</summary>
    public int ContactCount => previous.Count;

    /// <summary>An area became active (or was switched on) in a loaded scene: it joins the world and starts its contacts afresh.</summary>
    internal void OnAreaActivated(TriggerArea area)
    {
        area.Renew();
        // Who hears its contacts is worked out now, while the object is being shown, not in a step.
        _ = area.HasListener;
        if (area.Registered) return;
        area.Registered = true;
        // Keep the list in attach order, which is the order contacts are reported in.
        var lo = 0;
        var hi = areas.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (areas[mid].AttachOrder < area.AttachOrder) lo = mid + 1;
            else hi = mid;
        }
        areas.Insert(lo, area);
    }

    /// <summary>
    /// Makes room ahead of time for <paramref name="areaCount"/> live areas and <paramref name="pairs"/> tested pairs
    /// (at most 4096), so that a new peak in a busy step grows nothing (a scene calls it when it loads its heaviest part).
    /// </summary>
    public void Reserve(int pairs, int areaCount = 0)
    {
        if (areaCount > 0)
        {
            areas.EnsureCapacity(areaCount);
            while (live.Length < areaCount) Grow();
        }
        var most = Math.Min(pairs, MaxReservedPairs);
        if (most <= reserved) return;
        reserved = most;
        current.EnsureCapacity(most);
        previous.EnsureCapacity(most);
        began.Capacity = Math.Max(began.Capacity, most);
    }

    /// <summary>One fixed step: collect the live areas, find the overlapping pairs, report the new ones.</summary>
    internal void Step()
    {
        Collect();
        FindPairs();
        (previous, current) = (current, previous);
        Dispatch();
        Array.Clear(live, 0, liveCount);
    }

    private void Collect()
    {
        liveCount = 0;
        listenerCount = 0;
        var write = 0;
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            // Hidden and switched-off areas leave the list (pooled monsters would cost every step); showing or
            // switching one on brings it back in attach order.
            if (!area.IsActiveAndEnabled || area.Node.Scene?.App != app)
            {
                area.Registered = false;
                continue;
            }
            areas[write++] = area;
            if (liveCount == live.Length) Grow();
            live[liveCount] = area;
            var hears = area.HasListener;
            listens[liveCount] = hears;
            if (hears) listeners[listenerCount++] = liveCount;
            liveCount++;
        }
        if (write < areas.Count) areas.RemoveRange(write, areas.Count - write);
        // Without a listener no pair is tested, so most steps of a battle (no blast going off) need no outlines.
        if (listenerCount == 0) return;
        for (var i = 0; i < liveCount; i++) shapes[i] = WorldShape.Of(live[i]);
    }

    private void FindPairs()
    {
        current.Clear();
        began.Clear();
        if (listenerCount == 0) return;
        // Room for every pair that could touch, so that a new peak of contacts in a busy step does not
        // grow the sets mid-battle; this only grows when areas or listeners are added.
        Reserve(liveCount * listenerCount);
        var next = 0; // first listener after i
        for (var i = 0; i < liveCount; i++)
        {
            while (next < listenerCount && listeners[next] <= i) next++;
            if (listens[i])
            {
                for (var j = i + 1; j < liveCount; j++) Test(i, j);
            }
            else
            {
                for (var k = next; k < listenerCount; k++) Test(i, listeners[k]);
            }
        }
    }

    private void Test(int i, int j)
    {
        var a = live[i];
        var b = live[j];
        if (a.Node == b.Node || !WorldShape.Overlap(shapes[i], shapes[j])) return;
        var key = new ContactPair(a.ContactId, b.ContactId);
        current.Add(key);
        if (!previous.Contains(key)) began.Add((i, j));
    }

    private void Dispatch()
    {
        for (var k = 0; k < began.Count; k++)
        {
            var (i, j) = began[k];
            var a = live[i];
            var b = live[j];
            // An earlier report this step may have switched one of them off (a monster killed and pooled).
            if (!Counts(a) || !Counts(b)) continue;
            Notify(a.Node, b);
            if (!Counts(a) || !Counts(b)) continue;
            Notify(b.Node, a);
        }
        began.Clear();
    }

    private static bool Counts(TriggerArea area) => area.IsActiveAndEnabled;

    private void Notify(Node node, TriggerArea other)
    {
        var components = node.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.HasTriggerBegin || !b.EnableCalled) continue;
            try
            {
                b.OnTriggerBegin(other);
            }
            catch (Exception e)
            {
                app.ReportException(e, $"{b.GetType().Name}.trigger begin on '{node.Path}'");
            }
        }
    }

    private void Grow()
    {
        var n = live.Length * 2;
        Array.Resize(ref live, n);
        Array.Resize(ref shapes, n);
        Array.Resize(ref listens, n);
        Array.Resize(ref listeners, n);
    }

    private readonly record struct ContactPair
    {
        public ContactPair(int x, int y) => (Low, High) = x < y ? (x, y) : (y, x);

        public int Low { get; }
        public int High { get; }
    }
}
