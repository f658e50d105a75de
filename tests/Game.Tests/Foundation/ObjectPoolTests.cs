/*
 * Checks how the object pool hands out, takes back, separates and destroys nodes. Spawn reuses an
 * inactive node from the list kept under a name, or creates one from the template; Unspawn only
 * deactivates it, so the node stays in the list. The pool is reached through ObjectPool.Instance
 * and outlives a scene, which is why the last test uses two games in a row.
 */
using System.Numerics;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

/// <summary>
/// Counts its own creation, which lets a test tell a reused node from a newly built one.
/// </summary>
public sealed class PooledProbe : Behaviour
{
    public int CreatedCount;
    protected internal override void OnCreated() => CreatedCount++;
}

public class ObjectPoolTests
{
    /// <summary>
    /// Builds a new node with its own probe on each call, so the counts of different objects stay
    /// apart.
    /// </summary>
    private static readonly Template Shot = new("Shot", () =>
    {
        var n = new Node();
        n.AddComponent<PooledProbe>();
        return n;
    });

    private static Node Parent(TestGame game, string name = "Content")
    {
        var n = new Node(name);
        n.SetParent(game.Scene.Root);
        return n;
    }

    /// <summary>
    /// The list order is a, b, c and the return order c, a, b. Handing out the last one returned
    /// would give b first; searching the list from its end gives c, b, a.
    /// </summary>
    [Fact]
    public void SpawnHandsOutTheLastInactiveObjectInListOrder()
    {
        using var game = TestGame.Create().Build();
        var pool = ObjectPool.Instance;
        var parent = Parent(game);
        var a = pool.Spawn(Shot, Shot.Name, parent);
        var b = pool.Spawn(Shot, Shot.Name, parent);
        var c = pool.Spawn(Shot, Shot.Name, parent);

        // The order of returning does not matter, the list order does.
        pool.Unspawn(c);
        pool.Unspawn(a);
        pool.Unspawn(b);

        Assert.Same(c, pool.Spawn(Shot, Shot.Name, parent));
        Assert.Same(b, pool.Spawn(Shot, Shot.Name, parent));
        Assert.Same(a, pool.Spawn(Shot, Shot.Name, parent));
        // Still three entries: reuse adds nothing to the list.
        Assert.Equal(3, pool.poolsDict[Shot.Name].Count);
        Assert.True(a.ActiveSelf && b.ActiveSelf && c.ActiveSelf);
        // Reused objects are not created again.
        Assert.All(new[] { a, b, c }, n => Assert.Equal(1, n.GetComponent<PooledProbe>()!.CreatedCount));
    }

    [Fact]
    public void NewObjectIsCreatedInsideSpawnAndPlacedAtTheGivenPosition()
    {
        using var game = TestGame.Create().Build();
        var parent = Parent(game);
        // The offset parent makes local and world positions differ. The marker's (12, -3) must be
        // the world position of the shot, which is (7, -8) relative to the parent.
        parent.LocalPosition = new Vector2(5, 5);
        var marker = Parent(game, "Marker");
        marker.Position = new Vector2(12, -3);

        var shot = ObjectPool.Instance.Spawn(Shot, Shot.Name, parent, marker);

        Assert.Equal(1, shot.GetComponent<PooledProbe>()!.CreatedCount);
        Assert.Same(parent, shot.Parent);
        Assert.Equal(new Vector2(12, -3), shot.Position);
    }

    [Fact]
    public void UnspawnOnlyDeactivatesObjectsThePoolHandedOut()
    {
        using var game = TestGame.Create().Build();
        var pool = ObjectPool.Instance;
        var parent = Parent(game);
        var shot = pool.Spawn(Shot, Shot.Name, parent);
        var stranger = Parent(game, "Stranger");

        // The pool never handed this node out, so it must stay active. Returning the shot twice
        // must neither fail nor add a second entry.
        pool.Unspawn(stranger);
        pool.Unspawn(shot);
        pool.Unspawn(shot);

        Assert.True(stranger.ActiveSelf);
        Assert.False(shot.ActiveSelf);
        Assert.False(shot.IsDestroyed);
        Assert.Single(pool.poolsDict[Shot.Name]);
    }

    [Fact]
    public void NamesKeepSeparateListsAndClearingDestroysTheirObjects()
    {
        using var game = TestGame.Create().Build();
        var pool = ObjectPool.Instance;
        var parent = Parent(game);
        var one = pool.Spawn(Shot, "Left", parent);
        pool.Unspawn(one);
        var two = pool.Spawn(Shot, "Right", parent);

        // The object returned under Left is free, yet a request under Right must not receive it,
        // even with the same template.
        Assert.NotSame(one, two);
        Assert.Equal(new[] { "Left", "Right" }, pool.names);

        // Clearing one pool destroys its objects and drops its list but leaves the name in names;
        // only Clear empties both.
        pool.ClearPool("Left");
        Assert.True(one.IsDestroyed);
        Assert.False(pool.poolsDict.ContainsKey("Left"));
        Assert.Contains("Left", pool.names);

        pool.Clear();
        Assert.True(two.IsDestroyed);
        Assert.Empty(pool.names);
        Assert.Empty(pool.poolsDict);
    }

    [Fact]
    public void SpawnByNameUsesTheAppResources()
    {
        using var game = TestGame.Create().Build();
        // Spawning by name finds the template in the app's resources, so it has to be registered
        // first.
        game.App.Resources.Register(Shot);
        var parent = Parent(game);
        var shot = ObjectPool.Instance.Spawn("Shot", parent, parent);
        Assert.Equal("Shot", shot.Name);
        Assert.Single(ObjectPool.Instance.poolsDict["Shot"]);
    }

    [Fact]
    public void ObjectsDestroyedWithTheirSceneAreNeverHandedOutAgain()
    {
        // The pool outlives scenes: an object destroyed with its scene must not come back.
        var game = TestGame.Create().Build();
        var old = ObjectPool.Instance.Spawn(Shot, Shot.Name, Parent(game));
        ObjectPool.Instance.Unspawn(old);
        // Destroys the returned object with its scene while the pool's list can still refer to it.
        game.Scene.Root.Destroy();

        using var next = TestGame.Create().Build();
        var fresh = ObjectPool.Instance.Spawn(Shot, Shot.Name, Parent(next));
        Assert.NotSame(old, fresh);
        Assert.True(fresh.ActiveInHierarchy);
        // The destroyed entry must be gone from the list, leaving only the fresh object.
        Assert.Single(ObjectPool.Instance.poolsDict[Shot.Name]);
    }
}
