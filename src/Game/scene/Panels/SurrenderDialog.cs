/*
 * Builds the surrender question on the shared dialog frame. Cancel only asks UiManager to hide the
 * dialog, while Confirm first lifts a pause and then has GameManager surrender the battle.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The surrender dialog: a question, "keep fighting" and "give up".</summary>
internal static class SurrenderDialog
{
    /// <summary>
    /// Returns the frame's root, which stays off until shown.
    /// </summary>
    public static Node Build(Node parent)
    {
        var root = DialogFrame.Build(parent, "SurrenderDialog", "Surrender_Title", 860f, 640f, out var content);
        Ui.Picture(content, "Glow", "ui/glow_big", 0f, 90f, 300f, 300f, new Color(1f, 0.5f, 0.45f, 0.6f));
        Ui.Picture(content, "Flag", "ui/icon_flag", 0f, 90f, 170f, 170f);
        var message = Ui.Term(content, "Message", "Surrender_Message", 0f, -70f, 720f, 110f, Theme.BodySize, Theme.Cream);
        message.Wrap = true;

        // Centred 190 to either side and 330 wide, the two buttons leave a gap of 50 between them,
        // so widening them also means moving them apart.
        var cancel = Ui.Press(content, "Cancel", "ui/button_blue", -190f, -220f, 330f, 120f, () => UiManager.Instance.HideSurrenderDialog());
        Ui.Term(cancel.Node, "Text", "Surrender_Cancel", 0f, 4f, 290f, 70f, Theme.BodySize, Color.White, Theme.LightOutline);
        var confirm = Ui.Press(content, "Confirm", "ui/button_red", 190f, -220f, 330f, 120f, () =>
        {
            // The loss shows on game time, which a pause holds still.
            PauseManager.ResumeIfPaused();
            GameManager.Instance.Surrender();
        });
        Ui.Term(confirm.Node, "Text", "Surrender_Confirm", 0f, 4f, 290f, 70f, Theme.BodySize, Color.White, Theme.LightOutline);
        return root;
    }
}
