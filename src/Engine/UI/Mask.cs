namespace OrbitDuel.Engine;

/// <summary>Clips the node's children to its rectangle (its own graphic draws unclipped, beneath them).</summary>
public sealed class Mask : Component
{
    public Mask() => Role = UiRole.Mask;

    internal protected override void OnAttached() => Node.EnsureRect();
}
