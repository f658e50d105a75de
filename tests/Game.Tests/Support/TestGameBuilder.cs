using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Support;

/// <summary>Builds a <see cref="TestGame"/>: managers are attached in the order asked and created when the scene loads.</summary>
public sealed class TestGameBuilder
{
    private readonly List<Action<Node>> managers = new();
    private IKeyValueStore? store;
    private DateTime utcNow = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private int seed = 12345;

    public TestGameBuilder WithStore(IKeyValueStore s)
    {
        store = s;
        return this;
    }

    public TestGameBuilder WithClock(DateTime utc)
    {
        utcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return this;
    }

    public TestGameBuilder WithSeed(int s)
    {
        seed = s;
        return this;
    }

    /// <summary>Adds a manager on its own node; <paramref name="setup"/> sets its scene fields before it is created.</summary>
    public TestGameBuilder With<T>(Action<T>? setup = null) where T : Behaviour, new()
    {
        managers.Add(root =>
        {
            var node = new Node(typeof(T).Name);
            var c = node.AddComponent<T>();
            setup?.Invoke(c);
            node.SetParent(root, worldPositionStays: false);
        });
        return this;
    }

    /// <summary>The managers every catalogue lookup needs: colours and sprites (empty lists unless set up).</summary>
    public TestGameBuilder WithCatalogueManagers(Action<SpriteManager>? sprites = null) =>
        With<ColorManager>().With<SpriteManager>(sprites);

    public TestGame Build()
    {
        var harness = new Harness(seed, utcNow, o =>
        {
            if (store != null) o.Store = store;
            o.AssetsDir = RepoPaths.Assets;
        });
        var scene = new Scene("Game");
        foreach (var add in managers) add(scene.Root);
        harness.LoadScene(scene);
        return new TestGame(harness, scene);
    }
}
