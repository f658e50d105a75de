namespace OrbitDuel.Engine;

/// <summary>
/// A component with a lifecycle: created (once, synchronously when it first becomes part of a live active
/// scene), started (once, before its first frame), then per frame and per fixed step while active and
/// enabled, trigger contacts, and destroyed. An inactive behaviour gets no callbacks.
/// </summary>
public abstract class Behaviour : Component
{
    internal int CreationOrder;
    internal bool IsCreated;
    internal bool IsStarted;
    // True while the behaviour is enabled, active and in a loaded scene: the one test for "gets callbacks".
    internal bool EnableCalled;
    internal bool Registered;
    internal bool HasFrameStep;
    internal bool HasFixedStep;
    internal bool HasTriggerBegin;
    // Waiting in the start queue: created and enabled, not started yet.
    internal bool QueuedToStart;
    internal int RoutineCount;

    /// <summary>True once the created step has run.</summary>
    public bool Created => IsCreated;

    /// <summary>Runs once when the behaviour first becomes live and active, inside the call that made it so.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs once before the behaviour's first frame, after every behaviour created with it.</summary>
    protected internal virtual void OnStarted() { }

    /// <summary>Runs every frame while active and enabled.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every fixed step (0.02 s of game time) while active and enabled.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Runs each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs each time the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Runs once when the node or the component is destroyed (only if it had been created).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>A trigger area on another node began to overlap a trigger area on this node.</summary>
    protected internal virtual void OnTriggerBegin(TriggerArea other) { }

    internal protected override void OnEnabledChanged()
    {
        var app = Node?.Scene?.App;
        app?.Lifecycle.OnBehaviourEnabledChanged(this);
    }

    // ----- routines and delayed calls, owned by this behaviour -----

    /// <summary>
    /// Starts a timed routine owned by this behaviour and runs its first segment at once; it stops when the
    /// node is deactivated or destroyed. A behaviour that is not active in a loaded scene gets a routine that has already ended.
    /// </summary>
    public Routine StartRoutine(IEnumerator<object?> routine) => App.Routines.Start(this, routine);

    /// <summary>Stops one routine; null or an ended routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null) App.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this behaviour owns; delayed calls go on.</summary>
    public void StopAllRoutines()
    {
        if (RoutineCount > 0) App.Routines.StopAll(this);
    }

    /// <summary>Calls an action after a delay in seconds of game time (no sooner than the next frame), under a name that can cancel it.</summary>
    public void Invoke(string name, float delaySeconds, Action action) => App.Routines.Invoke(this, name, delaySeconds, action);

    /// <summary>Cancels the pending delayed calls of that name.</summary>
    public void CancelInvoke(string name) => App.Routines.CancelInvoke(this, name);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => App.Routines.CancelInvoke(this, null);

    /// <summary>True while a delayed call of that name is pending.</summary>
    public bool IsInvoking(string name) => App.Routines.IsInvoking(this, name);

    /// <summary>True while any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => App.Routines.IsInvoking(this, null);
}
