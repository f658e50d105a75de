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
    private readonly StepList frameSteppers = new();
    private readonly StepList fixedSteppers = new();
    // Created and enabled behaviours waiting for their started step, in creation order. One created while hidden
    // joins when it is first enabled, so a pool of hidden objects is not walked every frame.
    private readonly List<Behaviour> toStart = new(1024);
    private readonly Stack<List<Behaviour>> spareLists = new(16);
    private int nextCreationOrder;
    private bool hasDestroyed;

    // Per-type flags, so behaviours that do not override a step cost nothing per frame.
    private static readonly Dictionary<Type, (bool frame, bool fixedStep, bool trigger)> overrides = new();
    private static readonly Comparison<Behaviour> byAttachOrder = static (x, y) => x.AttachOrder.CompareTo(y.AttachOrder);

    private readonly Action<Behaviour, Exception> reportFrame;
    private readonly Action<Behaviour, Exception> reportFixed;

    public Lifecycle(App app)
    {
        this.app = app;
        reportFrame = (b, e) => Report(b, e, "frame");
        reportFixed = (b, e) => Report(b, e, "fixed step");
    }

    public int Count => behaviours.Count;

    /// <summary>Assigns creation order; the order callbacks run in follows it.</summary>
    private void Register(Behaviour b)
    {
        if (b.Registered) return;
        b.Registered = true;
        b.CreationOrder = nextCreationOrder++;
        (b.HasFrameStep, b.HasFixedStep, b.HasTriggerBegin) = Overrides(b);
        behaviours.Add(b);
    }

    public void OnComponentAdded(Component c)
    {
        if (c is Behaviour b) CreateAndEnable(b);
        else if (c is TriggerArea area) app.Triggers.OnAreaActivated(area);
        else if (c is Canvas canvas) app.Canvases.Add(canvas);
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

    // Sized for a spawned object's subtree, so that showing pooled objects grows no list in a battle.
    private List<Behaviour> Rent() => spareLists.Count > 0 ? spareLists.Pop() : new List<Behaviour>(64);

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
        Guard(b, static x => x.OnCreated(), "created");
    }

    private void Enable(Behaviour b)
    {
        if (b.EnableCalled || !b.IsCreated || b.IsDestroyed || !b.Enabled || !b.Node.ActiveInHierarchy) return;
        b.EnableCalled = true;
        UpdateSteps(b);
        if (!b.IsStarted && !b.QueuedToStart) QueueToStart(b);
        Guard(b, static x => x.OnEnabled(), "enabled");
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        UpdateSteps(b);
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
            else if (activating && c is Canvas canvas) app.Canvases.Add(canvas);
        }
        var children = n.ChildList;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into, activeOnly, activating);
    }

    private void QueueToStart(Behaviour b)
    {
        b.QueuedToStart = true;
        var i = toStart.Count;
        while (i > 0 && toStart[i - 1].CreationOrder > b.CreationOrder) i--;
        toStart.Insert(i, b);
    }

    /// <summary>Started steps for everything created since the last call, in creation order.</summary>
    public void RunStarts()
    {
        if (toStart.Count == 0) return;
        // A started step may create more behaviours; they start in the same pass.
        for (var i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (b.IsStarted || b.IsDestroyed || !b.EnableCalled) continue;
            b.IsStarted = true;
            UpdateSteps(b);
            Guard(b, static x => x.OnStarted(), "started");
        }
        // Those disabled before their start leave the queue and join again when enabled.
        var w = 0;
        for (var i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (b.IsStarted || b.IsDestroyed || !b.EnableCalled)
            {
                b.QueuedToStart = false;
                continue;
            }
            toStart[w++] = b;
        }
        toStart.RemoveRange(w, toStart.Count - w);
    }

    public void RunFrame() => frameSteppers.Run<FrameStep>(reportFrame);

    public void RunFixedStep() => fixedSteppers.Run<FixedStep>(reportFixed);

    // A behaviour runs its steps while it is started and gets callbacks (EnableCalled, not IsActiveAndEnabled:
    // a node taken out of the scene is active but not live).
    private void UpdateSteps(Behaviour b)
    {
        var on = b.IsStarted && b.EnableCalled;
        if (b.HasFrameStep)
        {
            if (on) frameSteppers.Add(b);
            else frameSteppers.Remove(b);
        }
        if (b.HasFixedStep)
        {
            if (on) fixedSteppers.Add(b);
            else fixedSteppers.Remove(b);
        }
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

    internal static (bool frame, bool fixedStep, bool trigger) Overrides(Behaviour b)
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
