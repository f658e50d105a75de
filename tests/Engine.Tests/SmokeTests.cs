/*
 * Follows one counting behaviour from attachment to deactivation. The assertions between the calls
 * pin down which step triggers which callback, so their order is part of the test.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests;

public class SceneSmokeTests
{
    private sealed class Counter : Behaviour
    {
        public int CreatedCount, Started, Frames;
        protected internal override void OnCreated() => CreatedCount++;
        protected internal override void OnStarted() => Started++;
        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void BehaviourIsCreatedOnAttachAndStartedBeforeItsFirstFrame()
    {
        var app = new App(new AppOptions { Seed = 1 });
        var scene = new Scene("Test");
        var n = new Node("A");
        var c = n.AddComponent<Counter>();
        n.SetParent(scene.Root);
        // Neither attaching the component nor parenting the node to an unloaded scene creates it;
        // LoadScene does, and the first Step starts it.
        Assert.Equal(0, c.CreatedCount);
        app.LoadScene(scene);
        Assert.Equal(1, c.CreatedCount);
        Assert.Equal(0, c.Started);
        app.Step(1 / 60f);
        Assert.Equal((1, 1, 1), (c.CreatedCount, c.Started, c.Frames));
        n.SetActive(false);
        app.Step(1 / 60f);
        Assert.Equal(1, c.Frames);
    }
}
