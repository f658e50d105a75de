using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The guided first battle's layer, over the battle page but outside the layer that shakes: "Ring" (a pulsing
/// ring on the step's control), "Hand" (a pointing hand that bobs) and "Coach" (a plate above the middle strip
/// with the step's line in "Text" and the "Skip" button). Only Skip takes the pointer, so taps and drags
/// reach the board and the bar under it.
/// </summary>
internal static class BattleGuideLayer
{
    private const float CoachY = 236f;

    public static Node Build(Node gamePage)
    {
        var layer = Ui.Fill(gamePage, "BattleGuide");

        Ui.Picture(layer, "Ring", "ui/ring", 0f, 0f, 176f, 176f, Theme.Gold).Node.Idle(IdleMotion.Pulse, 0.06f, 0.9f);
        var hand = Ui.Box(layer, "Hand", 0f, 0f, 132f, 132f);
        Ui.Picture(hand, "Icon", "ui/icon_point", 0f, 0f, 132f, 132f).Node.Idle(IdleMotion.Float, 22f, 0.9f);

        var coach = Ui.Picture(layer, "Coach", "ui/panel_dark", 0f, CoachY, 1030f, 150f, new Color(1f, 1f, 1f, 0.94f)).Node;
        Ui.Picture(coach, "Icon", "ui/icon_info", -455f, 0f, 70f, 70f);
        // One line; a long one shrinks to fit.
        Ui.Term(coach, "Text", "Guide_Summon", -58f, 0f, 700f, 90f, Theme.BodySize, Theme.Cream, Theme.LightOutline);
        var skip = Ui.Press(coach, "Skip", "ui/button_grey", 390f, 0f, 190f, 96f, () => BattleGuide.Instance.Skip());
        Ui.Term(skip.Node, "Text", "Guide_Skip", 0f, 3f, 150f, 60f, Theme.SmallSize, Color.White, Theme.LightOutline);

        layer.SetActive(false);
        return layer;
    }
}
