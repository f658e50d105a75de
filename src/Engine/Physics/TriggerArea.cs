using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>The outline of a trigger area.</summary>
public enum TriggerShape
{
    Circle,
    Box,
}

/// <summary>
/// A circle or box trigger area on a node, in the node's local units: it follows the node's world position,
/// rotation and scale, so a blast template scaled up hits a wider ring. It counts only while it is enabled
/// and its node is active in a loaded scene; every switch-on starts its contacts afresh.
/// </summary>
public sealed class TriggerArea : Component
{
    private static int nextContactId;

    /// <summary>Circle or box.</summary>
    public TriggerShape Shape { get; set; } = TriggerShape.Circle;

    /// <summary>Radius of a circle in the node's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Width and height of a box in the node's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre of the area relative to the node's origin, in the node's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The tag of the area's node.</summary>
    public string Tag => Node.Tag;

    /// <summary>Identity of the current switch-on; contacts are keyed by it, so a switch-off forgets them.</summary>
    internal int ContactId = NewContactId();

    internal bool Registered;

    // The behaviours on the node whose kind hears contacts, worked out once per set of components.
    private Behaviour[] hearers = Array.Empty<Behaviour>();
    private int hearersVersion = -1;

    /// <summary>True when a created, enabled behaviour on the node hears contacts.</summary>
    internal bool HasListener
    {
        get
        {
            var node = Node;
            if (hearersVersion != node.ComponentVersion) FindHearers(node);
            foreach (var b in hearers)
                if (b.IsCreated && b.Enabled) return true;
            return false;
        }
    }

    private void FindHearers(Node node)
    {
        hearersVersion = node.ComponentVersion;
        var found = 0;
        var components = node.ComponentList;
        foreach (var c in components)
            if (c is Behaviour b && Lifecycle.Overrides(b).trigger) found++;
        hearers = found == 0 ? Array.Empty<Behaviour>() : new Behaviour[found];
        found = 0;
        foreach (var c in components)
            if (c is Behaviour b && Lifecycle.Overrides(b).trigger) hearers[found++] = b;
    }

    /// <summary>Makes this a circle of the given radius.</summary>
    public TriggerArea SetCircle(float radius, Vector2 offset = default)
    {
        Shape = TriggerShape.Circle;
        Radius = radius;
        Offset = offset;
        return this;
    }

    /// <summary>Makes this a box of the given size.</summary>
    public TriggerArea SetBox(Vector2 size, Vector2 offset = default)
    {
        Shape = TriggerShape.Box;
        Size = size;
        Offset = offset;
        return this;
    }

    internal void Renew() => ContactId = NewContactId();

    internal protected override void OnEnabledChanged()
    {
        if (!Enabled) return;
        Renew();
        if (Node is { ActiveInHierarchy: true } node && node.Scene?.App is { } app) app.Triggers.OnAreaActivated(this);
    }

    private static int NewContactId() => Interlocked.Increment(ref nextContactId);
}
