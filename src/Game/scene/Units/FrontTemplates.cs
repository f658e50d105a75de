using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The front end's small pooled templates: the star-upgrade message, the no-planet reminder and the flying coin.</summary>
internal static class FrontTemplates
{
    /// <summary>A floating line that says what a star upgrade raised; its text sits on the root.</summary>
    public static Template UpgradeMessage() => new("PlanetUpgradeMessage", () =>
    {
        var node = new Node("PlanetUpgradeMessage", ui: true);
        node.Rect!.SizeDelta = new Vector2(560f, 56f);
        var text = node.Label("", Theme.BodySize, Theme.Mint, Theme.HeavyOutline);
        text.BestFit = false;
        return node;
    });

    // The reminder is placed 350 px above the battle layer's centre, which is on the ghost's board here; its bubble
    // is drawn down on the player's side instead, just above the line-up bar whose card was tapped, tail towards it.
    private const float RemindBubbleDrop = -1040f;

    /// <summary>A speech bubble asking for a planet of that type on the board first; fades through its group.</summary>
    public static Template NoPlanetRemind() => new("NoPlanetRemind", () =>
    {
        var node = new Node("NoPlanetRemind", ui: true);
        node.Rect!.SizeDelta = new Vector2(640f, 150f);
        node.Fade(0f, blocks: false);
        var bubble = Ui.Picture(node, "Bubble", "ui/remind_bubble", 0f, RemindBubbleDrop, 640f, 150f).Node;
        Ui.Picture(bubble, "Icon", "ui/icon_info", -240f, 8f, 76f, 76f);
        var text = Ui.Term(bubble, "Text", "Battle_NoPlanetRemind", 40f, 8f, 470f, 100f, Theme.BodySize - 2f, Theme.Outline);
        text.Wrap = true;
        return node;
    });

    /// <summary>One flying gold coin of the coin-fly reward.</summary>
    public static Template UiMoney() => new("UiMoney", () =>
    {
        var node = new Node("UiMoney", ui: true);
        node.Rect!.SizeDelta = new Vector2(84f, 84f);
        node.Picture("ui/coin_gold");
        return node;
    });
}
