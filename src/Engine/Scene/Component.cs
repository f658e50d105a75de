namespace OrbitDuel.Engine;

/// <summary>The components the canvas walks act on; telling them apart by a tag spares a type test per component.</summary>
internal enum UiRole : byte
{
    None,
    Canvas,
    Group,
    Graphic,
    Mask,
    Particles,
}

/// <summary>A piece of data or behaviour attached to one node.</summary>
public abstract class Component
{
    private static int nextAttachOrder;
    private bool enabled = true;

    /// <summary>Global order in which components were attached; creation steps follow it.</summary>
    internal int AttachOrder;

    /// <summary>What the draw and hit-test walks make of this component, set by the kinds they care about.</summary>
    internal UiRole Role;

    /// <summary>The node carrying this component; set when it is attached.</summary>
    public Node Node { get; internal set; } = null!;

    /// <summary>The engine running this component's scene (the current one while the component is detached).</summary>
    public App App => Node?.Scene?.App ?? App.Current ?? throw new InvalidOperationException("No running app.");

    public bool IsDestroyed { get; private set; }

    /// <summary>Switches the component on or off; an off component is skipped by drawing, hit-testing and callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>On and on an active node.</summary>
    public bool IsActiveAndEnabled => enabled && Node != null && Node.ActiveInHierarchy && !IsDestroyed;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Runs right after the component joins its node (before any lifecycle step).</summary>
    internal protected virtual void OnAttached() { }

    internal void StampAttachOrder() => AttachOrder = Interlocked.Increment(ref nextAttachOrder);

    internal protected virtual void OnEnabledChanged() { }

    internal virtual void MarkDestroyed() => IsDestroyed = true;
}
