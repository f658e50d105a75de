using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The dialogs the home screen's menu and gold counter open, for the managers' scene fields.</summary>
internal sealed class HomeDialogParts
{
    public Node SetUpDialog = null!;
    public SetUpCards SetUp = null!;
    public Node GetMoneyDialog = null!;
    public Button GetMoneyBtn = null!;
    public Node CreditsDialog = null!;
    public Node MyBattlesDialog = null!;
}

/// <summary>Builds the settings, get-money and credits dialogs, and the pieces they share.</summary>
internal static class HomeDialogs
{
    public static HomeDialogParts Build(Node parent, string assets)
    {
        var p = new HomeDialogParts { SetUpDialog = SetUpDialog.Build(parent, out var cards) };
        p.SetUp = cards;
        p.GetMoneyDialog = GetMoneyDialog.Build(parent, out p.GetMoneyBtn);
        p.CreditsDialog = CreditsDialog.Build(parent, assets);
        p.MyBattlesDialog = MyBattlesDialog.Build(parent);
        return p;
    }

    /// <summary>The round close button at the top-right corner of a dialog body.</summary>
    public static Button Close(Node content, float width, float height, Action onClick)
    {
        var close = Ui.Press(content, "Close", "ui/button_red", width * 0.5f - 40f, height * 0.5f - 40f, 96f, 96f, onClick);
        Ui.Picture(close.Node, "Icon", "ui/icon_close", 0f, 2f, 56f, 56f);
        return close;
    }

    /// <summary>A wide glossy button with a centred term.</summary>
    public static Button Wide(Node parent, string name, string sprite, float x, float y, float w, string term, Action onClick)
    {
        var button = Ui.Press(parent, name, sprite, x, y, w, 120f, onClick);
        Ui.Term(button.Node, "Text", term, 0f, 4f, w - 60f, 70f, Theme.BodySize, Color.White, Theme.LightOutline);
        return button;
    }
}
