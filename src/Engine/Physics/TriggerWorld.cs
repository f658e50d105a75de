namespace OrbitDuel.Engine;

/// <summary>Circle or box trigger area on a node, sized by the node's world scale. (Skeleton: being filled in.)</summary>
public sealed class TriggerArea : Component
{
}

/// <summary>Finds trigger contacts that began this fixed step and reports each once. (Skeleton: being filled in.)</summary>
public sealed class TriggerWorld
{
    private readonly App app;

    internal TriggerWorld(App app) => this.app = app;

    internal void Step() => _ = app;
}
