/*
 * Builds the bar at zero and hands back both the slider and its text; nothing here links the two,
 * so a caller has to update each.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>A loading bar: a "Slider" the player cannot drag, with its "Progress" text.</summary>
internal static class ProgressBar
{
    public static Slider Build(Node parent, float y, out Text progress)
    {
        var node = Ui.Picture(parent, "Slider", "ui/bar_bg", 0f, y, 760f, 54f).Node;
        var slider = node.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        // The inset of 6 keeps a full bar inside its frame.
        var area = Ui.Fill(node, "FillArea", 6f);
        var fill = Ui.Fill(area, "Fill");
        fill.Picture("ui/bar_fill");
        slider.FillRect = fill;
        slider.SetValueWithoutNotify(0f);
        progress = Ui.Label(node, "Progress", "0%", 0f, 0f, 300f, 48f, Theme.BodySize, Color.White, Theme.HeavyOutline);
        return slider;
    }
}
