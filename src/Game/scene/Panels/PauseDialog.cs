/*
 * Builds the pause panel on the shared dialog frame and hands each of its three buttons to
 * PauseManager, which is looked up at the press.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The pause panel of a battle: "resume", "settings" and "give up", just under the other dialogs so those open over it.</summary>
internal static class PauseDialog
{
    public const float Width = 760f;
    public const float Height = 820f;

    public static Node Build(Node parent)
    {
        var root = DialogFrame.Build(parent, "PauseDialog", "Pause_Title", Width, Height, out var content);
        // Replaces the default order 10 that the frame has just set with 9, so a dialog built with
        // the default, such as the surrender one, draws above this panel while it stays open.
        root.GetComponent<Canvas>()!.SortingOrder = DialogFrame.Order - 1;
        Ui.Picture(content, "Glow", "ui/glow_big", 0f, 200f, 260f, 260f, new Color(0.55f, 0.6f, 1f, 0.5f));
        Ui.Term(content, "Hint", "Pause_Hint", 0f, 200f, 620f, 90f, Theme.BodySize, Theme.Cream);
        HomeDialogs.Wide(content, "Resume", "ui/button_green", 0f, 40f, 480f, "Pause_Resume", () => PauseManager.Instance.Resume());
        HomeDialogs.Wide(content, "Settings", "ui/button_purple", 0f, -110f, 480f, "Pause_Settings", () => PauseManager.Instance.ShowSettings());
        HomeDialogs.Wide(content, "Surrender", "ui/button_red", 0f, -260f, 480f, "Pause_Surrender", () => PauseManager.Instance.ShowSurrender());
        return root;
    }
}
