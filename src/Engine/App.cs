namespace OrbitDuel.Engine;

/// <summary>
/// One running engine: the loaded scene, the clocks, and every service the game reaches
/// (routines, tweens, trigger contacts, input, audio, store, localisation, random, log, quit).
/// The host calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class App
{
    [ThreadStatic] private static App? current;

    private readonly List<(Exception error, string where)> exceptions = new();
    private Scene? scene;

    public App(AppOptions? options = null)
    {
        Options = options ?? new AppOptions();
        current = this;
        Log = Options.Log ?? new GameLog();
        Lifecycle = new Lifecycle(this);
        Random = new GameRandom(Options.Seed);
        CosmeticRandom = new GameRandom(Options.Seed.HasValue ? Options.Seed.Value ^ 0x5EED : null);
        Store = Options.Store ?? new MemoryStore();
        Clock = Options.Clock ?? new SystemClock();
        Network = Options.Network ?? new AlwaysReachable();
        Localization = new Localization(Log, Options.AssetsDir);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenEngine(this);
        Triggers = new TriggerWorld(this);
        Input = new InputSystem(this);
        Audio = new AudioSystem(Options.AudioBackend, Log);
        Draw = new DrawList();
        Resources = new TemplateRegistry();
        Sprites = Options.Sprites ?? new SpriteLibrary();
        Quit = new QuitSequence(this);
        Loader = new SceneLoader(this);
        // Closing the store is always the last thing the app does; the step reads Store when it runs.
        Quit.Register(QuitSequence.CloseStore, "close store", () => Store.Close());
    }

    /// <summary>The app running on this thread (the last one created or stepped).</summary>
    public static App? Current => current;

    public AppOptions Options { get; }
    public GameTime Time { get; } = new();
    internal Lifecycle Lifecycle { get; }

    /// <summary>The canvases that have been live, where drawing and hit-testing find their layers.</summary>
    internal CanvasRegistry Canvases { get; } = new();
    public RoutineScheduler Routines { get; }
    public TweenEngine Tweens { get; }
    public TriggerWorld Triggers { get; }
    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    public DrawList Draw { get; }
    public IKeyValueStore Store { get; set; }
    public Localization Localization { get; }

    /// <summary>The shared random generator for everything that affects play.</summary>
    public GameRandom Random { get; }

    /// <summary>A second generator for looks only (particles, shakes), so play draws repeat with or without a window.</summary>
    public GameRandom CosmeticRandom { get; }

    public GameLog Log { get; }
    public IWallClock Clock { get; set; }
    public INetworkReachability Network { get; set; }
    public TemplateRegistry Resources { get; }
    public SpriteLibrary Sprites { get; }
    public QuitSequence Quit { get; }

    /// <summary>Builds scenes by name, at once or over several frames.</summary>
    public SceneLoader Loader { get; }

    /// <summary>True once <see cref="Shutdown"/> ran; later frames do nothing.</summary>
    public bool IsShutDown { get; private set; }
    public ScreenInfo Screen { get; } = new();

    /// <summary>When false, frames skip building the draw list and idle animations stand still (headless simulations).</summary>
    public bool DrawEnabled { get; set; } = true;

    /// <summary>
    /// When true, idle animations stand still where they are though frames are drawn: nobody is looking (the window
    /// is in the background), and a picture that does not move need not be drawn again. Off, they go on from there.
    /// </summary>
    public bool LooksHeld { get; set; }

    /// <summary>The loaded scene, or null before the first load.</summary>
    public Scene? Scene => scene;

    /// <summary>Exceptions thrown by behaviours and routines, with where they happened.</summary>
    public IReadOnlyList<(Exception error, string where)> Exceptions => exceptions;

    /// <summary>Makes a scene the loaded one: the previous scene is destroyed, then the new one's behaviours are created.</summary>
    public void LoadScene(Scene next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next == scene) return;
        if (next.App != null) throw new InvalidOperationException($"Scene '{next.Name}' is already loaded.");
        current = this;
        UnloadScene();
        scene = next;
        next.App = this;
        if (next.Root.ActiveInHierarchy) Lifecycle.OnSubtreeActivated(next.Root);
    }

    /// <summary>Builds a registered scene to the end and loads it, within this call.</summary>
    public Scene LoadScene(string name) => Loader.Load(name);

    /// <summary>Starts building a registered scene over the coming frames; it replaces the loaded one when built and allowed.</summary>
    public SceneLoad LoadSceneAsync(string name) => Loader.LoadAsync(name);

    /// <summary>Destroys the loaded scene (its behaviours get their destroyed step); no scene is loaded afterwards.</summary>
    public void UnloadScene()
    {
        if (scene == null) return;
        var old = scene;
        scene = null;
        old.Root.Destroy();
        old.App = null;
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds. The order is fixed:
    /// started steps → fixed steps (each: behaviours, trigger contacts, routines waiting for a step; at most
    /// <see cref="GameTime.MaxFixedStepsPerFrame"/>) → input events → started steps of objects made since →
    /// per-frame callbacks → routines, then delayed calls → tweens → draw list → scene loading.
    /// </summary>
    public void Step(float realDelta)
    {
        if (IsShutDown) return;
        current = this;
        Time.BeginFrame(realDelta);
        Lifecycle.RunStarts();

        var steps = 0;
        // A hair of tolerance keeps 1/60 s frames from drifting a step late through float rounding.
        while (Time.FixedAccumulator >= GameTime.FixedStep - 1e-6f && steps < GameTime.MaxFixedStepsPerFrame)
        {
            Time.InFixedStep = true;
            Time.FixedStepCount++;
            Lifecycle.RunFixedStep();
            Triggers.Step();
            Routines.RunFixedStep();
            Time.InFixedStep = false;
            Time.FixedAccumulator -= GameTime.FixedStep;
            steps++;
        }
        // Backlog beyond the cap is dropped so that one slow frame cannot snowball.
        if (Time.FixedAccumulator >= GameTime.FixedStep) Time.FixedAccumulator %= GameTime.FixedStep;
        if (Time.FixedAccumulator < 0f) Time.FixedAccumulator = 0f;

        Input.Dispatch();
        Lifecycle.RunStarts();
        Lifecycle.RunFrame();
        Routines.RunFrame();
        Tweens.Update(Time.FrameDelta, Time.UnscaledDeltaTime);
        if (DrawEnabled && scene != null) Draw.Build(scene);
        // Scenes change between frames, so a frame never draws half of one scene and half of another.
        Loader.Step();
        Lifecycle.Compact();
    }

    /// <summary>Writes every pending save at once; the game sets it (its save scheduler's flush).</summary>
    public Action? SaveFlush { get; set; }

    /// <summary>
    /// Writes the pending saves now, while the scaled clock that paces them may be about to stop: an ad opens,
    /// the window is minimised or loses focus. A failing flush is reported and the frame goes on.
    /// </summary>
    public void FlushSaves()
    {
        try
        {
            SaveFlush?.Invoke();
        }
        catch (Exception e)
        {
            ReportException(e, "save flush");
        }
    }

    /// <summary>Logs an exception from a callback or routine with its place; the frame goes on.</summary>
    public void ReportException(Exception error, string where)
    {
        exceptions.Add((error, where));
        Log.Error($"Exception in {where}: {error}");
    }

    /// <summary>Forgets the exceptions seen so far (a test that expected them).</summary>
    public void ClearExceptions() => exceptions.Clear();

    /// <summary>
    /// Closes the app: runs the ordered quit sequence once (owed rewards, save flush, store close), then
    /// destroys the loaded scene so that its managers let go of their instances. Later calls do nothing.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        current = this;
        Quit.Run();
        UnloadScene();
        IsShutDown = true;
    }
}
