using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The layer of the answer to a refused press, over every dialog and panel but the ad card: a speech bubble
/// (placed over the pressed control by the manager) and, when gold was short, above it a button that opens the
/// get-money dialog.
/// </summary>
internal static class RefusalLayer
{
    public const string Name = "RefusalLayer";

    // Over dialogs (10), the result panel (20), the chest reveal and the transition (30); under the ad card (40).
    public const int Order = 35;

    public static Node Build(Node parent)
    {
        var root = Ui.Layer(parent, Name, Order, on: true);
        var refusal = Ui.Box(root, "Refusal", 0f, UiManager.RefusalDefaultY, 700f, 150f);
        // Only the free-gold button takes the pointer; the rest of the bubble lets presses through.
        refusal.Fade(0f, blocks: true);
        var bubble = Ui.Picture(refusal, "Bubble", "ui/remind_bubble", 0f, 0f, 680f, 150f).Node;
        Ui.Picture(bubble, "Icon", "ui/icon_info", -260f, 8f, 76f, 76f);
        var text = Ui.Term(bubble, "Text", "Refuse_NoSilver", 40f, 8f, 520f, 100f, Theme.BodySize - 2f, Theme.Outline);
        text.Wrap = true;
        var gold = Ui.Press(refusal, "FreeGold", "ui/button_green", 0f, 140f, 420f, 110f, () => UiManager.Instance.OfferFreeGold());
        Ui.Picture(gold.Node, "Icon", "ui/icon_ad", -140f, 4f, 70f, 70f).PreserveAspect = true;
        Ui.Term(gold.Node, "Text", "Refuse_FreeGold", 40f, 4f, 300f, 66f, Theme.BodySize, Color.White, Theme.LightOutline);
        gold.Node.SetActive(false);
        refusal.SetActive(false);
        return refusal;
    }
}
