namespace OrbitDuel.Engine;

/// <summary>
/// Builds scenes for the app, at once or over several frames. Builders are iterators the game supplies:
/// each step builds a chunk under the new scene's root and yields its progress from 0 to 1. Loads run one
/// after another, one chunk per frame, in the loading stage at the end of the frame.
/// </summary>
public sealed class SceneLoader
{
    private readonly App app;
    private readonly Dictionary<string, Func<Scene, IEnumerator<float>>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> queue = new();

    internal SceneLoader(App app) => this.app = app;

    /// <summary>The load being built or waiting for activation, if any.</summary>
    public SceneLoad? Current => queue.Count > 0 ? queue[0] : null;

    /// <summary>Makes a scene loadable by name.</summary>
    public void Register(string name, Func<Scene, IEnumerator<float>> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Starts building a registered scene over the coming frames.</summary>
    public SceneLoad LoadAsync(string name) => LoadAsync(name, Builder(name));

    /// <summary>Starts building a scene with the given builder over the coming frames.</summary>
    public SceneLoad LoadAsync(string name, Func<Scene, IEnumerator<float>> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var scene = new Scene(name);
        var load = new SceneLoad(scene, builder(scene));
        queue.Add(load);
        return load;
    }

    /// <summary>Builds a registered scene to the end and makes it the loaded one, within this call.</summary>
    public Scene Load(string name) => Load(name, Builder(name));

    /// <summary>Builds a scene with the given builder to the end and makes it the loaded one, within this call.</summary>
    public Scene Load(string name, Func<Scene, IEnumerator<float>> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var scene = new Scene(name);
        var load = new SceneLoad(scene, builder(scene));
        while (load.BuildChunk()) { }
        if (load.Error != null) throw new InvalidOperationException($"Building scene '{name}' failed.", load.Error);
        app.LoadScene(scene);
        load.MarkActivated();
        return scene;
    }

    /// <summary>The loading stage of a frame: one chunk of the first load, or its activation once built and allowed.</summary>
    internal void Step()
    {
        if (queue.Count == 0) return;
        var load = queue[0];
        if (!load.IsBuilt && !load.IsFailed) load.BuildChunk();
        if (load.IsFailed)
        {
            queue.RemoveAt(0);
            app.ReportException(load.Error!, $"building scene '{load.SceneName}'");
            return;
        }
        if (!load.IsBuilt || !load.AllowActivation) return;
        queue.RemoveAt(0);
        app.LoadScene(load.Scene);
        try
        {
            load.MarkActivated();
        }
        catch (Exception e)
        {
            app.ReportException(e, $"completion of scene load '{load.SceneName}'");
        }
    }

    private Func<Scene, IEnumerator<float>> Builder(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"No scene named '{name}' is registered.");
}
