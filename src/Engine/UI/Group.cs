namespace OrbitDuel.Engine;

/// <summary>
/// Opacity and pointer rules for a subtree: the opacity multiplies down the tree (0 draws nothing),
/// <see cref="BlocksPointer"/> false lets the pointer through every graphic below, and
/// <see cref="Interactable"/> false switches off every button, slider and toggle below.
/// </summary>
public sealed class Group : Component, IAlphaTarget
{
    private float alpha = 1f;

    public Group() => Role = UiRole.Group;

    /// <summary>Opacity applied to everything below, clamped to 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = MathUtil.Clamp01(value);
    }

    /// <summary>When false the graphics below are invisible to the pointer.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When false the selectables below do not react.</summary>
    public bool Interactable { get; set; } = true;

    internal protected override void OnAttached() => Node.EnsureRect();

    /// <summary>False when an enabled group on the node or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var cs = n.Components;
            for (var i = 0; i < cs.Count; i++)
                if (cs[i] is Group { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
