namespace OrbitDuel.Engine;

/// <summary>
/// Runs the behaviours of an app: creation, enabling, starting, per-frame and per-step dispatch.
/// Lists are walked by index and additions made during a walk join at the end, so callbacks may
/// create or destroy objects freely.
/// </summary>
internal sealed class Lifecycle
{
    private readonly App app;
    private readonly List<Behaviour> behaviours = new();
    // The behaviours that have a per-frame or a per-step callback, in creation order: most behaviours have neither.
    private readonly List<Behaviour> frameSteppers = new();
    private readonly List<Behaviour> fixedSteppers = new();
    private readonly List<Behaviour> toStart = new();
    private readonly Stack<List<Behaviour>> spareLists = new();
    private int nextCreationOrder;
    private bool hasDestroyed;

    // Per-type flags, so behaviours that do not override a step cost nothing per frame.
    private static readonly Dictionary<Type, (bool frame, bool fixedStep, bool trigger)> overrides = new();
    private static readonly Comparison<Behaviour> byAttachOrder = static (x, y) => x.AttachOrder.CompareTo(y.AttachOrder);

    public Lifecycle(App app) => this.app = app;

    public int Count => behaviours.Count;

    /// <summary>Assigns creation order; the order callbacks run in follows it.</summary>
    private void Register(Behaviour b)
    {
        if (b.Registered) return;
        b.Registered = true;
        b.CreationOrder = nextCreationOrder++;
        (b.HasFrameStep, b.HasFixedStep, b.HasTriggerBegin) = Overrides(b);
        behaviours.Add(b);
        if (b.HasFrameStep) frameSteppers.Add(b);
        if (b.HasFixedStep) fixedSteppers.Add(b);
    }

    public void OnComponentAdded(Component c)
    {
        if (c is Behaviour b) CreateAndEnable(b);
        else if (c is TriggerArea area) app.Triggers.OnAreaActivated(area);
    }

    /// <summary>A subtree just became live and active: create what was never created, then enable.</summary>
    public void OnSubtreeActivated(Node root)
    {
        var batch = Rent();
        Collect(root, batch, activeOnly: true, activating: true);
        // Creation follows the order the components were attached in, whatever the tree's shape.
        batch.Sort(byAttachOrder);
        for (var i = 0; i < batch.Count; i++)
        {
            var b = batch[i];
            if (!b.IsCreated && !b.IsDestroyed && b.Node.ActiveInHierarchy) Create(b);
        }
        for (var i = 0; i < batch.Count; i++) Enable(batch[i]);
        Return(batch);
    }

    public void OnSubtreeDeactivating(Node root)
    {
        var batch = Rent();
        Collect(root, batch, activeOnly: true);
        for (var i = 0; i < batch.Count; i++)
        {
            Disable(batch[i]);
            app.Routines.StopAll(batch[i]);
        }
        Return(batch);
    }

    public void OnSubtreeDestroying(Node root)
    {
        var batch = Rent();
        Collect(root, batch, activeOnly: false);
        for (var i = 0; i < batch.Count; i++) Disable(batch[i]);
        for (var i = 0; i < batch.Count; i++)
        {
            var b = batch[i];
            app.Routines.OwnerDestroyed(b);
            if (b.IsCreated) Guard(b, static x => x.OnDestroyed(), "destroyed");
        }
        Return(batch);
        hasDestroyed = true;
    }

    private List<Behaviour> Rent() => spareLists.Count > 0 ? spareLists.Pop() : new List<Behaviour>();

    private void Return(List<Behaviour> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Node.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            if (!b.IsCreated) Create(b);
            Enable(b);
        }
        else Disable(b);
    }

    private void CreateAndEnable(Behaviour b)
    {
        if (!b.IsCreated) Create(b);
        Enable(b);
    }

    private void Create(Behaviour b)
    {
        b.IsCreated = true;
        Register(b);
        toStart.Add(b);
        Guard(b, static x => x.OnCreated(), "created");
    }

    private void Enable(Behaviour b)
    {
        if (b.EnableCalled || !b.IsCreated || b.IsDestroyed || !b.Enabled || !b.Node.ActiveInHierarchy) return;
        b.EnableCalled = true;
        Guard(b, static x => x.OnEnabled(), "enabled");
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        Guard(b, static x => x.OnDisabled(), "disabled");
    }

    private void Collect(Node n, List<Behaviour> into, bool activeOnly, bool activating = false)
    {
        if (activeOnly && !n.ActiveInHierarchy) return;
        var components = n.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b) into.Add(b);
            else if (activating && c is TriggerArea area) app.Triggers.OnAreaActivated(area);
        }
        var children = n.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into, activeOnly, activating);
    }

    /// <summary>Started steps for everything created since the last call, in creation order.</summary>
    public void RunStarts()
    {
        // A started step may create more behaviours; they start in the same pass.
        for (var i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (b.IsStarted || b.IsDestroyed) continue;
            if (!b.EnableCalled) continue;
            b.IsStarted = true;
            Guard(b, static x => x.OnStarted(), "started");
        }
        toStart.RemoveAll(static b => b.IsStarted || b.IsDestroyed);
    }

    public void RunFrame() => Run<FrameStep>(frameSteppers, "frame");

    public void RunFixedStep() => Run<FixedStep>(fixedSteppers, "fixed step");

    // Behaviours made during the walk join at the end and wait for the next pass; a throw ends only its own callback.
    private void Run<TStep>(List<Behaviour> list, string what) where TStep : IStep
    {
        var count = list.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var b = list[i];
                    // EnableCalled, not IsActiveAndEnabled: a node taken out of the scene is active but not live.
                    if (b.IsStarted && b.EnableCalled) TStep.Call(b);
                }
            }
            catch (Exception e)
            {
                Report(list[i], e, what);
                i++;
            }
        }
    }

    private interface IStep
    {
        static abstract void Call(Behaviour b);
    }

    private struct FrameStep : IStep
    {
        public static void Call(Behaviour b) => b.OnFrame();
    }

    private struct FixedStep : IStep
    {
        public static void Call(Behaviour b) => b.OnFixedStep();
    }

    /// <summary>Drops destroyed behaviours from the registry; run once at the end of a frame.</summary>
    public void Compact()
    {
        if (!hasDestroyed) return;
        hasDestroyed = false;
        behaviours.RemoveAll(static b => b.IsDestroyed);
        frameSteppers.RemoveAll(static b => b.IsDestroyed);
        fixedSteppers.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Runs one callback; an exception is logged with the node's path and the frame goes on.</summary>
    public void Guard(Behaviour b, Action<Behaviour> step, string what)
    {
        try
        {
            step(b);
        }
        catch (Exception e)
        {
            Report(b, e, what);
        }
    }

    private void Report(Behaviour b, Exception e, string what) =>
        app.ReportException(e, $"{b.GetType().Name}.{what} on '{b.Node?.Path}'");

    private static (bool frame, bool fixedStep, bool trigger) Overrides(Behaviour b)
    {
        var t = b.GetType();
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var f)) return f;
            f = (Declares(t, nameof(Behaviour.OnFrame), Type.EmptyTypes),
                 Declares(t, nameof(Behaviour.OnFixedStep), Type.EmptyTypes),
                 Declares(t, nameof(Behaviour.OnTriggerBegin), [typeof(TriggerArea)]));
            overrides[t] = f;
            return f;
        }
    }

    private static bool Declares(Type t, string method, Type[] parameters)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        var m = t.GetMethod(method, flags, parameters);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
