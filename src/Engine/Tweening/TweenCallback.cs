namespace OrbitDuel.Engine;

/// <summary>One callback slot: a plain action or an action with a state object, so hot paths need no closure.</summary>
internal struct TweenCallback
{
    private Action? plain;
    private Action<object?>? withState;
    private object? state;

    public readonly bool IsSet => plain != null || withState != null;

    public void Set(Action? action)
    {
        plain = action;
        withState = null;
        state = null;
    }

    public void Set(Action<object?>? action, object? callbackState)
    {
        plain = null;
        withState = action;
        state = callbackState;
    }

    public readonly void Invoke()
    {
        plain?.Invoke();
        withState?.Invoke(state);
    }
}
