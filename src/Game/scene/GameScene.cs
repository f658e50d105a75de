using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Builds the main scene "Game" over several frames: the main canvas (home pages, battle page, warning
/// flash, coin layer), the dialogs and panels on canvases of their own, the templates, and last the managers
/// with every scene field set, so that they find their scene complete when they are created.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>
    /// Makes "Game" loadable by name. First the stored keys are checked against the designers' data, so every
    /// reader, the loading screen's language included, finds a value it can use.
    /// </summary>
    public static void Register(App app)
    {
        if (app.Options.AssetsDir is { } assets) StoredKeyCheck.Run(app, StoredDefaults.Load(assets));
        app.Loader.Register(Name, Build);
    }

    /// <summary>The builder the scene loader runs, one chunk per frame.</summary>
    public static IEnumerator<float> Build(Scene scene)
    {
        var app = App.Current ?? throw new InvalidOperationException("The game scene is built inside a running app.");
        var assets = app.Options.AssetsDir ?? throw new InvalidOperationException("The game scene needs the assets folder.");
        if (app.Sprites.Count == 0) app.Sprites.LoadFolder(Path.Combine(assets, "art"), app.Log);
        var parts = new SceneParts();

        var canvas = Canvas.CreateRoot("Canvas");
        canvas.SetParent(scene.Root, worldPositionStays: false);
        canvas.AddComponent<Adaptive>();
        Ui.Fill(canvas, "Bg").Picture("ui/bg_space");
        yield return 0.1f;

        parts.Home = HomePages.Build(canvas);
        yield return 0.3f;

        parts.Battle = BattlePage.Build(canvas);
        parts.Warning = Ui.Fill(canvas, "Warning").Picture("ui/warning", Color.White.WithAlpha(0f));
        parts.UiContent = Ui.Fill(canvas, "UiContent");
        yield return 0.55f;

        parts.PauseDialog = PauseDialog.Build(scene.Root);
        parts.SurrenderDialog = SurrenderDialog.Build(scene.Root);
        parts.HomeDialogs = HomeDialogs.Build(scene.Root, assets);
        parts.GameResultPanel = ResultPanel.Build(scene.Root);
        parts.TransitionsPanel = TransitionPanel.Build(scene.Root);
        PlanetDetailDialog.Build(scene.Root);
        parts.Rewards = RewardScene.Build(scene.Root);
        parts.Refusal = RefusalLayer.Build(scene.Root);
        yield return 0.7f;

        parts.PlanetPrefab = PlanetTemplate.Create();
        parts.UpgradeMessagePrefab = FrontTemplates.UpgradeMessage();
        parts.NoPlanetRemindPrefab = FrontTemplates.NoPlanetRemind();
        parts.UiMoneyPrefab = FrontTemplates.UiMoney();
        yield return 0.8f;

        SceneWiring.AddManagers(scene.Root, parts, app, assets);
        yield return 1f;
    }
}

/// <summary>What the builder made, handed to the wiring of the managers.</summary>
internal sealed class SceneParts
{
    public HomeParts Home = null!;
    public BattleParts Battle = null!;
    public Image Warning = null!;
    public Node UiContent = null!;
    public Node Refusal = null!;
    public Node SurrenderDialog = null!;
    public Node PauseDialog = null!;
    public HomeDialogParts HomeDialogs = null!;
    public Node GameResultPanel = null!;
    public Node TransitionsPanel = null!;
    public RewardParts Rewards = null!;
    public Template PlanetPrefab = null!;
    public Template UpgradeMessagePrefab = null!;
    public Template NoPlanetRemindPrefab = null!;
    public Template UiMoneyPrefab = null!;
}
