using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Pieces the reward dialogs share: the close cross, the watch-an-ad button and the reward card.</summary>
internal static class RewardUi
{
    /// <summary>A round close button in the dialog's upper right corner.</summary>
    public static Button CloseButton(Node content, float width, float height, Action onClick)
    {
        var close = Ui.Press(content, "Close", "ui/button_red", width * 0.5f - 40f, height * 0.5f - 40f, 100f, 100f, onClick);
        Ui.Picture(close.Node, "Icon", "ui/icon_close", 0f, 2f, 60f, 60f);
        return close;
    }

    /// <summary>
    /// A purple button with the video icon; its "Loading" child (an hourglass that turns) shows while no
    /// ad is ready, when the button is also switched off.
    /// </summary>
    public static Button AdButton(Node parent, string name, float width, float height, string term)
    {
        var button = Ui.Press(parent, name, "ui/button_purple", 0f, 0f, width, height);
        Ui.Picture(button.Node, "Icon", "ui/icon_ad", -width * 0.5f + 56f, 4f, 74f, 74f);
        Ui.Term(button.Node, "Text", term, 36f, 6f, width - 140f, height * 0.62f, Theme.BodySize, Color.White, Theme.LightOutline);
        var loading = Ui.Picture(button.Node, "Loading", "ui/icon_hourglass", width * 0.5f - 18f, height * 0.5f - 18f, 56f, 56f).Node;
        loading.Idle(IdleMotion.Spin, 0f, 2f);
        loading.SetActive(false);
        return button;
    }

    /// <summary>
    /// A reward card: "Content" holding the quality glow "Light" (with "Big", "Small", "Light"), "Icon",
    /// "Name" and "Num".
    /// </summary>
    public static Node RewardCard(Node parent, string name, float x, float y, float w, float h)
    {
        var card = Ui.Picture(parent, name, "ui/card_frame", x, y, w, h).Node;
        var content = Ui.Fill(card, "Content");
        var icon = h * 0.5f;
        LineUpBar.QualityGlow(content, 0f, h * 0.12f, icon);
        Ui.Picture(content, "Icon", null, 0f, h * 0.12f, icon, icon).PreserveAspect = true;
        Ui.Label(content, "Name", "", 0f, h * 0.5f - 30f, w - 16f, 46f, Theme.SmallSize, Theme.Cream, Theme.LightOutline);
        Ui.Label(content, "Num", "", 0f, -h * 0.5f + 40f, w - 16f, 58f, Theme.BodySize, Theme.Gold, Theme.HeavyOutline);
        // On the icon's lower corner, clear of the name above and the count below.
        NewBadge.Build(content, w * 0.5f - 62f, h * 0.12f - icon * 0.5f + 10f, 1f);
        return card;
    }
}
