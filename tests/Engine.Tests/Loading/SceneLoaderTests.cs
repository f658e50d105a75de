/*
 * Exercises loading a scene over several frames and all at once. A builder is an iterator that
 * fills the new scene and yields its progress up to 1; the loader advances it frame by frame,
 * scales that progress to 0.9, and holds the finished scene back until activation is allowed. The
 * harness supplies the app and steps the frames, and Manager counts OnCreated calls to show when
 * the new components go live.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class SceneLoaderTests
{
    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Static, so it also counts managers from other tests; zero it before relying on it.
        /// </summary>
        public static int CreatedCount;
        protected internal override void OnCreated() => CreatedCount++;
    }

    private static IEnumerator<float> FourChunks(Scene scene)
    {
        for (var i = 0; i < 4; i++)
        {
            var n = new Node($"Chunk{i}");
            n.SetParent(scene.Root);
            n.AddComponent<Manager>();
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void ProgressClimbsToPointNineHoldsThereUntilAllowedThenReachesOne()
    {
        using var h = new Harness();
        h.LoadScene(new Scene("Loading"));
        Manager.CreatedCount = 0;
        var load = h.App.Loader.LoadAsync("Game", FourChunks);
        load.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            h.StepFrames(1);
            seen.Add(load.Progress);
        }
        // Each frame runs one builder step, and its value is scaled by 0.9: 0.25 shows as 0.225
        // and 1 as 0.9. The last three frames only wait for permission.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f], seen.Select(p => MathF.Round(p, 4)));
        Assert.True(load.IsBuilt);
        Assert.False(load.IsDone);
        Assert.Equal(0, Manager.CreatedCount); // nothing of the new scene is live yet
        Assert.Equal("Loading", h.App.Scene!.Name);

        var completed = 0;
        load.Completed += _ => completed++;
        load.AllowActivation = true;
        // One frame is enough to swap the scene, run OnCreated on the four managers and raise
        // Completed.
        h.StepFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.Same(load.Scene, h.App.Scene);
        Assert.Equal(4, Manager.CreatedCount);
    }

    [Fact]
    public void RegisteredScenesLoadByNameAtOnceOrThroughTheHarness()
    {
        using var h = new Harness();
        h.App.Loader.Register("Game", FourChunks);
        // Runs the builder to its end and activates the scene within the call; no frame is
        // stepped.
        var scene = h.App.LoadScene("Game");
        Assert.Equal(4, scene.Root.ChildCount);
        Assert.True(scene.IsLoaded);

        var again = h.LoadScene("Game");
        Assert.NotSame(scene, again);
        // Activating the second instance unloaded the first.
        Assert.False(scene.IsLoaded);
        Assert.Throws<KeyNotFoundException>(() => h.App.LoadSceneAsync("Nope"));
    }

    [Fact]
    public void ABuilderThatThrowsFailsTheLoadInsteadOfActivatingHalfAScene()
    {
        using var h = new Harness();
        h.LoadScene(new Scene("Loading"));
        h.ExpectException<InvalidOperationException>("bad asset");
        static IEnumerator<float> Broken(Scene s)
        {
            yield return 0.5f;
            throw new InvalidOperationException("bad asset");
        }
        var load = h.App.Loader.LoadAsync("Game", Broken);
        h.StepFrames(5);
        Assert.True(load.IsFailed);
        Assert.False(load.IsDone);
        // Only the first yield counted, 0.5 × 0.9 = 0.45, and progress stays there after the
        // failure.
        Assert.Equal(0.45f, load.Progress);
        Assert.Equal("Loading", h.App.Scene!.Name);
        Assert.Contains("building scene 'Game'", h.App.Exceptions.Single().where);
        // The immediate load throws to its caller, whereas the asynchronous one marked itself
        // failed and left the exception in App.Exceptions.
        Assert.Throws<InvalidOperationException>(() => h.App.Loader.Load("Other", Broken));
    }
}
