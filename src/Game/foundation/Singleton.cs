using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Base of the game's scene managers: one live instance per manager class, reachable as
/// <see cref="Instance"/>. A second component created while one is live destroys its own node.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? instance;
    private bool isManager;

    /// <summary>The live manager; null before it was created and after it was destroyed.</summary>
    public static T Instance => instance!;

    /// <summary>True while a live instance exists.</summary>
    public static bool IsInitialized => instance != null;

    protected sealed override void OnCreated()
    {
        // An instance left behind by another app (an earlier test or run) is stale, not a rival.
        if (instance != null && !instance.IsDestroyed && instance.Node.Scene?.App == Node.Scene?.App)
        {
            Node.Destroy();
            return;
        }
        instance = (T)this;
        isManager = true;
        Managers.Add(this);
        OnManagerCreated();
    }

    protected sealed override void OnDestroyed()
    {
        // A destroyed duplicate leaves the live instance alone.
        if (!isManager) return;
        try
        {
            OnManagerDestroyed();
        }
        finally
        {
            if (instance == this) instance = null;
            Managers.Remove(this);
        }
    }

    /// <summary>The manager's own start-up, run right after it became the instance.</summary>
    protected virtual void OnManagerCreated() { }

    /// <summary>The manager's own clean-up, run while it is still the instance.</summary>
    protected virtual void OnManagerDestroyed() { }
}
