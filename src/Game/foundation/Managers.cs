using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The live manager singletons of the running app, found by a role they implement.</summary>
public static class Managers
{
    private static readonly List<Behaviour> Live = new();

    internal static void Add(Behaviour manager) => Live.Add(manager);

    internal static void Remove(Behaviour manager) => Live.Remove(manager);

    /// <summary>Every live manager of the current app that implements <typeparamref name="TRole"/>, in creation order.</summary>
    public static void FindAll<TRole>(List<TRole> into) where TRole : class
    {
        var app = App.Current;
        foreach (var m in Live)
            if (m is TRole role && !m.IsDestroyed && m.Node.Scene?.App == app) into.Add(role);
    }
}
