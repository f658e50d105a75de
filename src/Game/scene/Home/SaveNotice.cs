using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// A strip under the home page's top bar, shown only when the save could not be opened (most often because
/// another copy of the game has it open): otherwise the player would play on without knowing nothing is kept.
/// </summary>
internal static class SaveNotice
{
    public static Node? Build(Node canvas)
    {
        if (App.Current?.Store is not MemoryStore { StandsInForSave: true }) return null;
        var strip = Ui.Picture(canvas, "SaveNotice", "ui/button_red", 0f, 740f, 1010f, 120f).Node;
        Ui.Picture(strip, "Icon", "ui/icon_info", -440f, 0f, 64f, 64f);
        var text = Ui.Term(strip, "Text", "Home_SavingOff", 36f, 2f, 880f, 100f, Theme.SmallSize, Color.White, Theme.LightOutline);
        text.Wrap = true;
        return strip;
    }
}
