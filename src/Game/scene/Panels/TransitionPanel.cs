/*
 * Builds the transition screen as a layer that starts off; its order of 30 puts it above the
 * result panel and the dialogs, and its backdrop catches the pointer before it reaches them.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The screen between home and battle: an opaque starfield, the logo, a turning planet and the bar.</summary>
internal static class TransitionPanel
{
    public const int Order = 30;

    public static Node Build(Node parent)
    {
        var root = Ui.Layer(parent, "TransitionsPanel", Order, on: false);
        Ui.Fill(root, "Bg").Picture("ui/bg_space", hit: true);
        Ui.Picture(root, "Logo", "home/logo", 0f, 520f, 820f, 328f).PreserveAspect = true;
        var planet = Ui.Box(root, "Planet", 0f, 40f, 420f, 420f);
        Ui.Picture(planet, "Glow", "ui/glow_big", 0f, 0f, 520f, 520f, new Color(0.55f, 0.5f, 1f, 0.85f));
        Ui.Picture(planet, "Ring", "ui/ring", 0f, 0f, 420f, 420f, new Color(0.8f, 0.75f, 1f, 0.5f));
        Ui.Picture(planet, "Icon", "planets/planet_302", 0f, 0f, 260f, 260f).PreserveAspect = true;
        // Moves the box, so glow, ring and icon float as one.
        planet.Idle(IdleMotion.Float, 16f, 2.4f);
        // The text is not kept, so it reads "0%" until other code finds it by name.
        ProgressBar.Build(root, -420f, out _);
        Ui.Term(root, "Tip", "Transition_Tip", 0f, -520f, 900f, 110f, Theme.BodySize - 4f, Theme.Dim).Wrap = true;
        return root;
    }
}
