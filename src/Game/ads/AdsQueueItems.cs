namespace OrbitDuel.Game;

/// <summary>An action handed to the main thread for the next frame.</summary>
public struct NoDelayedQueueItem
{
    public Action<object?> action;
    public object? param;
}

/// <summary>An action handed to the main thread for a game time.</summary>
public struct DelayedQueueItem
{
    public Action<object?> action;
    public object? param;

    /// <summary>Game time in seconds at which the action becomes due.</summary>
    public float time;
}
