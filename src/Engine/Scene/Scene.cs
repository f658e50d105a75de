namespace OrbitDuel.Engine;

/// <summary>A named tree of nodes that the app runs while it is loaded.</summary>
public sealed class Scene
{
    public Scene(string name)
    {
        Name = name;
        Root = new Node(name) { OwnerScene = this };
    }

    public string Name { get; }

    /// <summary>The scene's root node; everything the scene holds hangs under it.</summary>
    public Node Root { get; }

    /// <summary>The app running this scene, or null while it is being built or after it was unloaded.</summary>
    public App? App { get; internal set; }

    public bool IsLoaded => App != null;
}
