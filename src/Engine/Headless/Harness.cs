namespace OrbitDuel.Engine;

/// <summary>
/// Drives an <see cref="App"/> without a window, for tests and tools: an in-memory store, silent audio, a
/// seeded random, a wall clock that moves only when told and frames of exactly 1/60 s. Disposing it closes
/// the app and throws if a behaviour or routine logged an exception the test did not expect.
/// </summary>
public sealed partial class Harness : IDisposable
{
    /// <summary>Length of one harness frame in seconds.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The wall clock a harness starts at unless told otherwise (a Monday, midday UTC).</summary>
    public static readonly DateTime DefaultWallClock = new(2024, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly List<Expectation> expected = new();
    private bool disposed;

    /// <summary>Builds the app; <paramref name="configure"/> may replace any option before the app is made.</summary>
    public Harness(int seed = 1, DateTime? wallClockUtc = null, Action<AppOptions>? configure = null)
    {
        WallClock = new ManualClock(wallClockUtc ?? DefaultWallClock);
        var options = new AppOptions
        {
            Seed = seed,
            Store = new MemoryStore(),
            Clock = WallClock,
            Network = new AlwaysReachable(),
            // The machine's locale must not decide what a test reads.
            Environment = static _ => null,
        };
        configure?.Invoke(options);
        App = new App(options);
    }

    public App App { get; }

    /// <summary>The wall clock the app reads (unless the options replaced it).</summary>
    public ManualClock WallClock { get; }

    public IKeyValueStore Store => App.Store;
    public GameLog Log => App.Log;
    public GameTime Time => App.Time;

    /// <summary>The loaded scene; throws when none is.</summary>
    public Scene Scene => App.Scene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>A node of the loaded scene by its path under the scene root ("Canvas/Home/Start"); throws naming the path when absent.</summary>
    public Node Resolve(string path) => Scene.Root.Child(path);

    // ----- loading -----

    /// <summary>Makes a built scene the loaded one; its behaviours are created at once and start in the next frame.</summary>
    public Scene LoadScene(Scene scene)
    {
        App.LoadScene(scene);
        return scene;
    }

    /// <summary>Loads a registered scene through the frame-by-frame loader, stepping frames until it is active.</summary>
    public Scene LoadScene(string name, float maxSeconds = 30f) => Await(App.LoadSceneAsync(name), maxSeconds);

    /// <summary>Loads a scene through the frame-by-frame loader with the given builder, stepping frames until it is active.</summary>
    public Scene LoadScene(string name, Func<Scene, IEnumerator<float>> builder, float maxSeconds = 30f) =>
        Await(App.Loader.LoadAsync(name, builder), maxSeconds);

    private Scene Await(SceneLoad load, float maxSeconds)
    {
        RunUntil(() => load.IsDone || load.IsFailed, maxSeconds);
        if (load.IsFailed) throw new InvalidOperationException($"Building scene '{load.SceneName}' failed.", load.Error);
        return load.Scene;
    }

    // ----- time -----

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) App.Step(FrameSeconds);
    }

    /// <summary>Runs as many 1/60 s frames as it takes for <paramref name="seconds"/> of real time to pass.</summary>
    public void StepSeconds(float seconds) => StepFrames(FramesFor(seconds));

    /// <summary>Steps frames until <paramref name="condition"/> holds (checked before each frame); throws when <paramref name="maxSeconds"/> pass first. Returns the frames run.</summary>
    public int RunUntil(Func<bool> condition, float maxSeconds)
    {
        var limit = FramesFor(maxSeconds);
        for (var frames = 0; frames <= limit; frames++)
        {
            if (condition()) return frames;
            if (frames < limit) App.Step(FrameSeconds);
        }
        throw new TimeoutException($"Condition not met within {maxSeconds} s ({limit} frames); the app stood at frame {App.Time.FrameCount}, game time {App.Time.Time:0.###} s.");
    }

    private static int FramesFor(float seconds) =>
        seconds <= 0f ? 0 : (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);

    /// <summary>Sets the wall clock to a moment (taken as UTC).</summary>
    public void SetWallClock(DateTime utc) => WallClock.UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public void AdvanceWallClock(TimeSpan by) => WallClock.Advance(by);

    // ----- keys -----

    /// <summary>Holds a key down for one frame, then lets it go and runs one more frame.</summary>
    public void PressKey(KeyCode key)
    {
        App.Input.SetKey(key, true);
        StepFrames(1);
        App.Input.SetKey(key, false);
        StepFrames(1);
    }

    /// <summary>Types text one character a frame, as the host's text input would ('\b' is Backspace, '\r' Enter).</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            App.Input.TypeChar(c);
            StepFrames(1);
        }
    }

    // ----- faults -----

    /// <summary>Declares an exception the test expects to be logged; it must be logged at least once before the harness is disposed.</summary>
    public void ExpectException(Func<Exception, bool> match, string description = "a matching exception") =>
        expected.Add(new Expectation(match, description));

    /// <summary>Expects an exception of type <typeparamref name="T"/>, optionally with a message containing <paramref name="messagePart"/>.</summary>
    public void ExpectException<T>(string? messagePart = null) where T : Exception =>
        ExpectException(e => e is T && (messagePart == null || e.Message.Contains(messagePart, StringComparison.Ordinal)),
            messagePart == null ? typeof(T).Name : $"{typeof(T).Name} with \"{messagePart}\"");

    /// <summary>Throws when an exception was logged that no expectation matches, or an expectation saw none.</summary>
    public void CheckExceptions()
    {
        var problems = new List<string>();
        foreach (var (error, where) in App.Exceptions)
        {
            var matched = false;
            foreach (var x in expected)
            {
                if (!x.Match(error)) continue;
                x.Seen = true;
                matched = true;
            }
            if (!matched) problems.Add($"unexpected exception in {where}: {error.GetType().Name}: {error.Message}");
        }
        foreach (var x in expected)
            if (!x.Seen) problems.Add($"expected {x.Description}, none was logged");
        if (problems.Count > 0) throw new HarnessException(string.Join(Environment.NewLine, problems), App.Exceptions.Count > 0 ? App.Exceptions[0].error : null);
    }

    /// <summary>Closes the app (quit sequence, then the scene is destroyed) and checks the logged exceptions.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        App.Shutdown();
        CheckExceptions();
    }

    private sealed class Expectation(Func<Exception, bool> match, string description)
    {
        public Func<Exception, bool> Match { get; } = match;
        public string Description { get; } = description;
        public bool Seen { get; set; }
    }
}
