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
        Localization = new Localization(Log);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenEngine(this);
        Triggers = new TriggerWorld(this);
        Input = new InputSystem(this);
        Audio = new AudioSystem(Options.AudioBackend, Log);
        Draw = new DrawList();
        Resources = new TemplateRegistry();
        Sprites = Options.Sprites ?? new SpriteLibrary();
        Quit = new QuitSequence(this);
    }

    /// <summary>The app running on this thread (the last one created or stepped).</summary>
    public static App? Current => current;

    public AppOptions Options { get; }
    public GameTime Time { get; } = new();
    internal Lifecycle Lifecycle { get; }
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
    public ScreenInfo Screen { get; } = new();

    /// <summary>When false, frames skip building the draw list (headless simulations).</summary>
    public bool DrawEnabled { get; set; } = true;

    /// <summary>The loaded scene, or null before the first load.</summary>
    public Scene? Scene => scene;

    /// <summary>Exceptions thrown by behaviours and routines, with where they happened.</summary>
    public IReadOnlyList<(Exception error, string where)> Exceptions => exceptions;

    /// <summary>Makes a scene the loaded one: the previous scene is destroyed, then the new one's behaviours are created.</summary>
    public void LoadScene(Scene next)
    {
        current = this;
        if (scene != null)
        {
            var old = scene;
            old.Root.Destroy();
            old.App = null;
        }
        scene = next;
        next.App = this;
        if (next.Root.ActiveInHierarchy) Lifecycle.OnSubtreeActivated(next.Root);
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds. The order is fixed:
    /// started steps → fixed steps (behaviours, trigger contacts, routines waiting for a step) →
    /// input events → per-frame callbacks → routines and delayed calls → tweens → draw list.
    /// </summary>
    public void Step(float realDelta)
    {
        current = this;
        Time.BeginFrame(realDelta);
        Lifecycle.RunStarts();

        var steps = 0;
        // A hair of tolerance keeps 1/60 s frames from drifting a step late through float rounding.
        while (Time.FixedAccumulator >= GameTime.FixedStep - 1e-6f && steps < GameTime.MaxFixedStepsPerFrame)
        {
            Time.InFixedStep = true;
            Lifecycle.RunFixedStep();
            Triggers.Step();
            Routines.RunFixedStep();
            Time.InFixedStep = false;
            Time.FixedAccumulator -= GameTime.FixedStep;
            steps++;
        }
        if (Time.FixedAccumulator >= GameTime.FixedStep) Time.FixedAccumulator %= GameTime.FixedStep;
        if (Time.FixedAccumulator < 0f) Time.FixedAccumulator = 0f;

        Input.Dispatch();
        Lifecycle.RunStarts();
        Lifecycle.RunFrame();
        Routines.RunFrame();
        Tweens.Update(Time.FrameDelta, Time.UnscaledDeltaTime);
        if (DrawEnabled && scene != null) Draw.Build(scene);
        Lifecycle.Compact();
    }

    /// <summary>Logs an exception from a callback or routine with its place; the frame goes on.</summary>
    public void ReportException(Exception error, string where)
    {
        exceptions.Add((error, where));
        Log.Error($"Exception in {where}: {error}");
    }

    /// <summary>Forgets the exceptions seen so far (a test that expected them).</summary>
    public void ClearExceptions() => exceptions.Clear();

    /// <summary>Runs the ordered quit sequence once (owed rewards, save flush, store close).</summary>
    public void Shutdown() => Quit.Run();
}
