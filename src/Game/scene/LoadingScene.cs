/*
 * Builds the loading scene in code: a canvas with the backdrop, logo, pulsing planet, hint and
 * progress bar, plus a node with the LoadingManager, which is given the slider and its text.
 * Nothing here advances the bar.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The small scene shown while "Game" is built: the starfield, the logo, a glowing planet and the bar.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static Scene Build()
    {
        var scene = new Scene(Name);
        var canvas = Canvas.CreateRoot("Canvas");
        canvas.SetParent(scene.Root, worldPositionStays: false);
        Ui.Fill(canvas, "Bg").Picture("ui/bg_space");
        Ui.Picture(canvas, "Logo", "home/logo", 0f, 480f, 900f, 360f).PreserveAspect = true;
        Ui.Picture(canvas, "Glow", "ui/glow_big", 0f, -40f, 560f, 560f, new Color(0.55f, 0.5f, 1f, 0.9f));
        var planet = Ui.Picture(canvas, "Planet", "planets/planet_402", 0f, -40f, 300f, 300f);
        planet.PreserveAspect = true;
        planet.Node.Idle(IdleMotion.Pulse, 0.05f, 1.4f);
        var slider = ProgressBar.Build(canvas, -520f, out var text);
        Ui.Term(canvas, "Hint", "Loading_Hint", 0f, -610f, 900f, 60f, Theme.BodySize - 4f, Theme.Dim);

        var manager = new Node("LoadingManager").AddComponent<LoadingManager>();
        manager.progress = slider;
        manager.progressText = text;
        // Attached last, so the manager enters the scene with its slider and text already set.
        manager.Node.SetParent(scene.Root, worldPositionStays: false);
        return scene;
    }
}
