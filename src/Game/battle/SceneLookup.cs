using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Typed lookups of the named children the managers rely on; a missing one throws naming the whole path.</summary>
internal static class SceneLookup
{
    public static T Need<T>(Node root, string path) where T : class =>
        root.Child(path).GetComponent<T>() ?? throw new InvalidOperationException($"{root.Path}/{path} has no {typeof(T).Name}.");

    public static T Need<T>(Node node) where T : class =>
        node.GetComponent<T>() ?? throw new InvalidOperationException($"{node.Path} has no {typeof(T).Name}.");

    /// <summary>The three quality-tinted lights behind a planet icon: "Big", "Small" and "Light" under <paramref name="light"/>.</summary>
    public static Image[] Lights(Node light) =>
        [Need<Image>(light, "Big"), Need<Image>(light, "Small"), Need<Image>(light, "Light")];
}
