/*
 * Checks the life of a Singleton manager through a probe that records its own start-up. The first
 * component becomes Instance, a later one has its node destroyed without running the start-up
 * hook, and destroying the live node or its scene clears Instance for the next game.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

public sealed class ProbeManager : Singleton<ProbeManager>
{
    /// <summary>
    /// Static, so it carries over from one test to the next. A test that checks the count must zero
    /// it first.
    /// </summary>
    public static int StartUps;
    public bool SawItselfAsInstance;

    protected override void OnManagerCreated()
    {
        StartUps++;
        // True only if the base class sets Instance and IsInitialized before it calls this hook.
        SawItselfAsInstance = Instance == this && IsInitialized;
    }
}

public class SingletonTests
{
    [Fact]
    public void SecondComponentDestroysItsOwnNodeAndLeavesTheFirstInstance()
    {
        ProbeManager.StartUps = 0;
        ProbeManager? first = null, second = null;
        using var game = TestGame.Create()
            .With<ProbeManager>(m => first = m)
            .With<ProbeManager>(m => second = m)
            .Build();

        Assert.Same(first, ProbeManager.Instance);
        Assert.True(first!.SawItselfAsInstance);
        Assert.Equal(1, ProbeManager.StartUps);
        // The whole node goes, not just the duplicate component, so a manager must not share its
        // node with anything that should survive.
        Assert.True(second!.Node.IsDestroyed);
        Assert.Null(game.Scene.Root.Children.FirstOrDefault(n => n == second.Node));

        // Destroying the duplicate again does not touch the live instance; destroying the live one clears it.
        second.Node.Destroy();
        Assert.Same(first, ProbeManager.Instance);
        first.Node.Destroy();
        Assert.False(ProbeManager.IsInitialized);
        Assert.Null(ProbeManager.Instance);
    }

    [Fact]
    public void DuplicateAddedToALiveSceneIsDestroyedAtOnce()
    {
        using var game = TestGame.Create().With<ProbeManager>().Build();
        var live = ProbeManager.Instance;
        var other = new Node("Other");
        other.SetParent(game.Scene.Root);
        var dup = other.AddComponent<ProbeManager>();

        Assert.True(other.IsDestroyed);
        // The flag stays false because the hook does not run for a duplicate, although
        // AddComponent still returns the component.
        Assert.False(dup.SawItselfAsInstance);
        Assert.Same(live, ProbeManager.Instance);
    }

    [Fact]
    public void SceneDestructionClearsTheInstanceForTheNextGame()
    {
        ProbeManager firstGame;
        // The using block disposes the first game before the checks below. Only the reference to
        // its manager is kept, for comparison with the new one.
        using (var game = TestGame.Create().With<ProbeManager>().Build()) firstGame = ProbeManager.Instance;
        Assert.False(ProbeManager.IsInitialized);

        using var next = TestGame.Create().With<ProbeManager>().Build();
        Assert.NotSame(firstGame, ProbeManager.Instance);
        Assert.False(ProbeManager.Instance.Node.IsDestroyed);
    }
}
