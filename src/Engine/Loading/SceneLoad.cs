namespace OrbitDuel.Engine;

/// <summary>
/// A scene being built over several frames. <see cref="Progress"/> climbs to 0.9 while the builder runs
/// and stays there while activation is held; once the build is done and <see cref="AllowActivation"/> is
/// true the scene replaces the loaded one, <see cref="Progress"/> becomes 1 and <see cref="IsDone"/> true.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>Highest progress before activation.</summary>
    public const float HeldProgress = 0.9f;

    private readonly IEnumerator<float> build;

    internal SceneLoad(Scene scene, IEnumerator<float> build)
    {
        Scene = scene;
        this.build = build;
    }

    /// <summary>The scene under construction; it is not live until activated.</summary>
    public Scene Scene { get; }

    public string SceneName => Scene.Name;

    /// <summary>0 to 0.9 while building or held back, 1 once the scene is active.</summary>
    public float Progress { get; private set; }

    /// <summary>When false the built scene waits at 0.9; true by default.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once every chunk of the builder ran.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>True once the scene is the loaded one.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The exception that stopped the builder; such a load never completes.</summary>
    public Exception? Error { get; private set; }

    public bool IsFailed => Error != null;

    /// <summary>Raised once, right after the scene became the loaded one.</summary>
    public event Action<SceneLoad>? Completed;

    /// <summary>Runs one chunk of the builder; false once building is over (done or failed).</summary>
    internal bool BuildChunk()
    {
        if (IsBuilt || IsFailed) return false;
        try
        {
            if (build.MoveNext())
            {
                var p = build.Current;
                if (float.IsNaN(p)) p = 0f;
                // Progress never runs backwards, whatever the builder reports.
                Progress = MathF.Max(Progress, HeldProgress * MathUtil.Clamp01(p));
                return true;
            }
            IsBuilt = true;
            Progress = HeldProgress;
            build.Dispose();
            return false;
        }
        catch (Exception e)
        {
            Error = e;
            return false;
        }
    }

    internal void MarkActivated()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
