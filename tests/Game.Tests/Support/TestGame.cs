using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Support;

/// <summary>
/// A headless app running a "Game" scene with the managers a test asked for, an in-memory store
/// (unless given another), a seeded random and a wall clock that stands still until moved.
/// Disposing destroys the scene, which clears the singletons, and empties the object pool.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Length of one test frame in seconds.</summary>
    public const float FrameTime = 1f / 60f;

    internal TestGame(App app, Scene scene, ManualClock clock)
    {
        App = app;
        Scene = scene;
        Clock = clock;
    }

    public App App { get; }
    public Scene Scene { get; }
    public ManualClock Clock { get; }
    public IKeyValueStore Store => App.Store;
    public GameLog Log => App.Log;

    public static TestGameBuilder Create() => new();

    /// <summary>Runs frames of <see cref="FrameTime"/> real seconds.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) App.Step(FrameTime);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Fails when a behaviour or routine threw during the test.</summary>
    public void AssertNoExceptions() =>
        Assert.True(App.Exceptions.Count == 0, string.Join("\n", App.Exceptions.Select(e => $"{e.where}: {e.error}")));

    public void Dispose()
    {
        if (!Scene.Root.IsDestroyed) Scene.Root.Destroy();
        ObjectPool.Instance.Clear();
    }
}
