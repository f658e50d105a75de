using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Support;

/// <summary>
/// A headless game for tests: an engine <see cref="Harness"/> (in-memory store unless given another,
/// seeded random, a wall clock that stands still until moved, 1/60 s frames) running a "Game" scene
/// with the managers the test asked for. Disposing closes the app (quit sequence, then the scene,
/// which clears the singletons), empties the object pool and fails on unexpected logged exceptions.
/// </summary>
public sealed class TestGame : IDisposable
{
    internal TestGame(Harness harness, Scene scene)
    {
        Harness = harness;
        Scene = scene;
    }

    public Harness Harness { get; }
    public App App => Harness.App;
    public Scene Scene { get; }
    public ManualClock Clock => Harness.WallClock;
    public IKeyValueStore Store => App.Store;
    public GameLog Log => App.Log;

    public static TestGameBuilder Create() => new();

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int count = 1) => Harness.StepFrames(count);

    /// <summary>Runs 1/60 s frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => Harness.StepSeconds(seconds);

    public void Dispose()
    {
        try
        {
            Harness.Dispose();
        }
        finally
        {
            ObjectPool.Instance.Clear();
        }
    }
}
