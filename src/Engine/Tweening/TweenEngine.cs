namespace OrbitDuel.Engine;

/// <summary>Runs every live tween and sequence on scaled (or unscaled) time. (Skeleton: being filled in.)</summary>
public sealed class TweenEngine
{
    private readonly App app;

    internal TweenEngine(App app) => this.app = app;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = app;
        _ = scaledDelta;
        _ = unscaledDelta;
    }
}
