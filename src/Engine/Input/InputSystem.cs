namespace OrbitDuel.Engine;

/// <summary>Pointer and keyboard input, fed by the host or the harness and dispatched once a frame. (Skeleton: being filled in.)</summary>
public sealed class InputSystem
{
    private readonly App app;

    internal InputSystem(App app) => this.app = app;

    internal void Dispatch() => _ = app;
}
