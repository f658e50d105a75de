using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// A strip under the home page's top bar, shown while changes do not reach the save: a save that could not be
/// opened, a data folder that cannot be written, or writes that fail (a full disk). Otherwise the player would
/// play on without knowing that nothing is kept.
/// </summary>
internal sealed class SaveNotice : Behaviour
{
    private Node strip = null!;
    private Text text = null!;
    private StoreStatus shown;

    public static Node Build(Node canvas)
    {
        var strip = Ui.Picture(canvas, "SaveNotice", "ui/button_red", 0f, 740f, 1010f, 120f).Node;
        Ui.Picture(strip, "Icon", "ui/icon_info", -440f, 0f, 64f, 64f);
        var text = Ui.Term(strip, "Text", "Home_SavingOff", 36f, 2f, 880f, 100f, Theme.SmallSize, Color.White, Theme.LightOutline);
        text.Wrap = true;
        strip.SetActive(false);
        // The watch sits on the canvas, which stays active while the strip comes and goes.
        var watch = canvas.AddComponent<SaveNotice>();
        watch.strip = strip;
        watch.text = text;
        return strip;
    }

    /// <summary>The term that tells the player what becomes of their progress, or null when it is saved.</summary>
    public static string? TermFor(StoreStatus status) => status switch
    {
        StoreStatus.Stopped => "Home_SavingStopped",
        StoreStatus.ReadOnly => "Home_SavingReadOnly",
        StoreStatus.Off => "Home_SavingOff",
        _ => null,
    };

    protected override void OnFrame()
    {
        var status = App.Store.Status;
        if (status == shown) return;
        shown = status;
        var term = TermFor(status);
        if (term != null) text.SetTerm(term);
        strip.SetActive(term != null);
    }
}
