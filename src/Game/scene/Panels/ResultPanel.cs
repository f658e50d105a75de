using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The result panel. Its body "Mask" shows the ghost's line-up above the "VS" and the player's below; after
/// a win the body slides up two fifths of the screen and the reward cards, "Total" and "Confirm2" come in
/// under the player's half.
/// </summary>
internal static class ResultPanel
{
    /// <summary>
    /// Between the dialogs' 10 and the transition screen's 30, so a result covers an open dialog
    /// and is itself covered by the transition.
    /// </summary>
    public const int Order = 20;
    public const int RewardSlots = 3;
    public const string WinRibbon = "ui/panel_header";
    public const string LoseRibbon = "ui/banner";

    public static Node Build(Node parent)
    {
        var root = Ui.Layer(parent, "GameResultPanel", Order, on: false);
        Ui.Fill(root, "Backdrop").Picture("ui/white", new Color(0.02f, 0.01f, 0.08f, 0.82f), hit: true);
        Ui.Picture(root, "Rays", "ui/rays", 0f, 300f, 1300f, 1300f, new Color(0.65f, 0.55f, 1f, 0.18f)).Node.Idle(IdleMotion.Spin, 0f, 50f);

        var mask = Ui.Box(root, "Mask", 0f, 0f, 1080f, 1920f);
        Ribbon(mask, "TopRibbon", 720f);
        Message(mask, "TopMessage", 724f).Node.Fade();
        LineUp(mask, "TopContent", 500f).Fade();
        Ui.Picture(mask, "VS", "ui/vs_badge", 0f, 280f, 240f, 240f).Node.Fade();
        Ribbon(mask, "BottomRibbon", 60f);
        Message(mask, "BottomMessage", 64f);
        LineUp(mask, "BottomContent", -160f);
        DamageChart.Build(mask, -372f);

        Confirm(mask, "Confirm1", "ui/button_green", "Result_Confirm", -560f).AddComponent<IdleAnimation>().Enabled = false;
        // Shown under the confirm button after a loss only.
        Confirm(mask, "Rematch", "ui/button_purple", "Result_Rematch", -740f).SetActive(false);

        var total = Ui.Box(mask, "Total", 0f, -480f, 900f, 100f);
        total.Fade(0f);
        Ui.Picture(total, "Line", "ui/panel_header", 0f, 0f, 620f, 120f);
        Ui.Term(total, "Text", "Result_Total", 0f, 6f, 460f, 70f, Theme.NumberSize, Color.White, Theme.HeavyOutline);

        Rewards(mask, -800f).Fade(0f);
        Confirm(mask, "Confirm2", "ui/button_orange", "Result_Claim", -1180f).Fade(0f);
        return root;
    }

    private static void Ribbon(Node mask, string name, float y) =>
        Ui.Picture(mask, name, LoseRibbon, 0f, y, 860f, 180f);

    private static Text Message(Node mask, string name, float y) =>
        Ui.Label(mask, name, "", 0f, y, 620f, 110f, Theme.TitleSize + 6f, Color.White, Theme.HeavyOutline);

    /// <summary>Five line-up slots, each with "Content" holding "Icon", "Light/Big|Small|Light" and "Level".</summary>
    private static Node LineUp(Node mask, string name, float y)
    {
        var row = Ui.Box(mask, name, 0f, y, 1000f, 210f);
        // The offset of 2 centres exactly five slots, from -372 to 372. DamageChart uses the same
        // pitch of 186 for its columns, so change both together.
        for (var i = 0; i < LineUpBar.Count; i++)
        {
            var slot = Ui.Picture(row, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/card_frame",
                (i - 2) * 186f, 0f, 168f, 206f).Node;
            var content = Ui.Fill(slot, "Content");
            LineUpBar.QualityGlow(content, 0f, 14f, 140f);
            Ui.Picture(content, "Icon", null, 0f, 14f, 128f, 128f).PreserveAspect = true;
            Ui.Label(content, "Level", "", 0f, -74f, 150f, 44f, Theme.BodySize - 4f, Color.White, Theme.LightOutline);
        }
        return row;
    }

    private static Node Confirm(Node mask, string name, string sprite, string term, float y)
    {
        var button = Ui.Press(mask, name, sprite, 0f, y, 460f, 150f).Node;
        Ui.Term(button, "Text", term, 0f, 6f, 400f, 90f, Theme.TitleSize - 8f, Color.White, Theme.HeavyOutline);
        return button;
    }

    /// <summary>The reward cards: each child with "Title", "Icon" and "Num"; the panel shows as many as there are rewards.</summary>
    private static Node Rewards(Node mask, float y)
    {
        var row = Ui.Box(mask, "RewardContent", 0f, y, 1000f, 340f);
        // The offset of half a pitch centres a pair of cards, at -165 and 165.
        for (var i = 0; i < RewardSlots; i++)
        {
            var card = Ui.Picture(row, i.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/panel",
                (i - 0.5f) * 330f, 0f, 300f, 320f).Node;
            Ui.Picture(card, "Glow", "ui/glow_big", 0f, 20f, 280f, 280f, new Color(1f, 0.85f, 0.45f, 0.65f));
            Ui.Label(card, "Title", "", 0f, 118f, 270f, 56f, Theme.BodySize, Theme.Cream, Theme.LightOutline);
            Ui.Picture(card, "Icon", null, 0f, 10f, 170f, 170f).PreserveAspect = true;
            Ui.Label(card, "Num", "", 0f, -112f, 260f, 64f, Theme.NumberSize, Theme.Gold, Theme.HeavyOutline);
        }
        return row;
    }
}
