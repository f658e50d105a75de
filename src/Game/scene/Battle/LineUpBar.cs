using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>A side's line-up bar: five cards with "Icon", "Level", "Light/Big|Small|Light" and, on the player's side, "CostBg/Num" (the star-upgrade price).</summary>
internal static class LineUpBar
{
    public const int Count = 5;
    public const float Pitch = 122f;
    public const float Left = -462f;

    public static Node Build(Node parent, string name, float y, bool player)
    {
        var bar = Ui.Box(parent, name, 0f, y, 1080f, 140f);
        for (var i = 0; i < Count; i++) Entry(bar, i, Left + i * Pitch, player);
        return bar;
    }

    private static void Entry(Node bar, int index, float x, bool player)
    {
        var card = Ui.Box(bar, index.ToString(System.Globalization.CultureInfo.InvariantCulture), x, 0f, 116f, 132f);
        card.Picture("ui/card_frame", hit: player);
        if (player)
        {
            var button = card.AddComponent<Button>();
            button.Transition = SelectableTransition.Scale;
        }
        QualityGlow(card, 0f, 8f, 100f);
        Ui.Picture(card, "Icon", null, 0f, 8f, 90f, 90f).PreserveAspect = true;

        // The ghost's cards have no price plate, so their star level sits at the foot of the card.
        var level = Ui.Label(card, "Level", "", 0f, player ? 50f : -48f, 110f, 36f, Theme.SmallSize, Theme.Gold, Theme.LightOutline);
        level.Node.SetActive(false);

        if (!player) return;
        var cost = Ui.Picture(card, "CostBg", "ui/panel_inner", 0f, -52f, 104f, 38f, new Color(1f, 1f, 1f, 0.95f)).Node;
        Ui.Picture(cost, "Coin", "ui/coin_silver", -32f, 0f, 30f, 30f);
        Ui.Label(cost, "Num", "", 14f, 0f, 64f, 34f, Theme.SmallSize, Theme.Silver, Theme.LightOutline);
    }

    /// <summary>The three quality-tinted lights behind a planet icon: "Light/Big", "Light/Small", "Light/Light".</summary>
    public static Node QualityGlow(Node parent, float x, float y, float size)
    {
        var light = Ui.Box(parent, "Light", x, y, size, size);
        light.Fade();
        Ui.Picture(light, "Light", "ui/rays", 0f, 0f, size * 1.5f, size * 1.5f).Node.Idle(IdleMotion.Spin, 0f, 14f);
        Ui.Picture(light, "Big", "ui/glow_big", 0f, 0f, size * 1.35f, size * 1.35f);
        Ui.Picture(light, "Small", "ui/glow_small", 0f, 0f, size * 0.9f, size * 0.9f);
        return light;
    }
}
