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
