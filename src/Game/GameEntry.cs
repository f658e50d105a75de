using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>What the host asks of the game at start.</summary>
public sealed class GameStartOptions
{
    /// <summary>Show the widget demo scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Show the planet catalogue view instead of the game.</summary>
    public bool Catalogue { get; init; }
}

/// <summary>The one call a host makes into the game: load what the game needs and show its first scene.</summary>
public static class GameEntry
{
    public static void Start(App app, GameStartOptions options)
    {
        var assets = app.Options.AssetsDir;
        if (assets != null)
        {
            var sprites = app.Sprites.LoadFolder(Path.Combine(assets, "art"), app.Log);
            app.Log.Info($"Sprites: {sprites} pictures.");
        }
        if (options.Catalogue && assets != null)
        {
            app.LoadScene(CatalogueScene.Build(app, CatalogueLoader.LoadPlanetData(assets)));
            return;
        }
        if (options.Demo)
        {
            app.LoadScene(DemoScene.Build(app));
            return;
        }
        GameScene.Register(app);
        app.LoadScene(LoadingScene.Build());
    }
}
