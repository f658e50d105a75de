using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The shape every animated dialog shares: a root with its own canvas (off until shown), a full-screen
/// "Mask" backdrop that catches the pointer (a tap on it closes the dialog as its close button would), and the body "Mask/Content" on a glossy panel with a title ribbon.
/// </summary>
internal static class DialogFrame
{
    public const int Order = 10;

    public static Node Build(Node parent, string name, string titleTerm, float width, float height, out Node content, int order = Order)
    {
        var root = Ui.Layer(parent, name, order, on: false);
        var mask = Ui.Fill(root, "Mask");
        mask.Picture("ui/white", Theme.Shade, hit: true);
        mask.AddComponent<BackdropClose>();
        content = Ui.Box(mask, "Content", 0f, 0f, width, height);
        content.Picture("ui/panel", hit: true);
        Ui.Picture(content, "Header", "ui/panel_header", 0f, height * 0.5f - 10f, width * 0.7f, 140f);
        Ui.Term(content, "Title", titleTerm, 0f, height * 0.5f - 2f, width * 0.55f, 76f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        return root;
    }
}
