using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The refused press's line: one bubble, restarted by the next refusal rather than stacked, so a burst of taps reads as one.
public sealed partial class UiManager
{
    /// <summary>The refusal bubble with its "Bubble/Text" and "FreeGold" button (absent in a bare scene).</summary>
    public Node? refusal;

    /// <summary>Where the bubble stands when no press placed it (a key): just above the bottom controls.</summary>
    public const float RefusalDefaultY = -580f;

    // The bubble's centre stands this far above the press, its tail just over the control; lowest and highest keep the
    // bubble, and the offer over it, on the canvas.
    private const float RefusalAbovePress = 150f;
    private const float RefusalLowest = -800f;
    private const float RefusalHighest = 680f;

    private Sequence? refusalSequence;

    /// <summary>The term of the refusal on screen, or null when none is.</summary>
    public string? ShownRefusal => refusal is { ActiveSelf: true } ? refusal.Find("Bubble/Text")?.GetComponent<Text>()?.Term : null;

    // How long the line stands; with the offer of free gold, long enough to read it and reach for the button.
    private const float RefusalLife = 2f;
    private const float RefusalLifeWithOffer = 4f;

    /// <summary>
    /// Shows <paramref name="term"/> for two seconds, in place of any line or reminder on screen;
    /// <paramref name="offerGold"/> adds the way to free gold and keeps the line for four.
    /// </summary>
    public void ShowRefusal(string term, bool offerGold)
    {
        if (refusal == null) return;
        refusalSequence?.Kill();
        HideNoPlanetRemind();
        SceneLookup.Need<Text>(refusal, "Bubble/Text").SetTerm(term);
        refusal.Child("FreeGold").SetActive(offerGold);
        refusal.Rect!.AnchoredPosition = new System.Numerics.Vector2(0f, RefusalY());
        refusal.SetActive(true);
        var group = SceneLookup.Need<Group>(refusal);
        group.Alpha = 0f;
        // Real time: a refusal can come while game time stands still (the pause panel's settings).
        refusalSequence = App.Tweens.Sequence()
            .Insert(0f, group.TweenFade(1f, 0.15f).SetEase(Ease.Linear))
            .Insert(offerGold ? RefusalLifeWithOffer : RefusalLife, group.TweenFade(0f, 0.2f).SetEase(Ease.Linear))
            .OnComplete(HideRefusal)
            .SetUpdate(true);
    }

    // Over the control that was pressed, so the line does not hide what is around it; a key's refusal takes the usual place.
    private float RefusalY()
    {
        if (App.Input.Pointer.PointerPress == null || refusal?.Parent is not { } layer) return RefusalDefaultY;
        var press = layer.InverseTransformPoint(App.Input.PointerWorld).Y;
        // A control too near the top gets the line below it instead.
        var y = press + RefusalAbovePress <= RefusalHighest ? press + RefusalAbovePress : press - RefusalAbovePress;
        return Math.Clamp(y, RefusalLowest, RefusalHighest);
    }

    public void HideRefusal()
    {
        refusalSequence?.Kill();
        refusalSequence = null;
        refusal?.SetActive(false);
    }

    /// <summary>The refusal's free-gold button: the get-money dialog, over whatever dialog is open.</summary>
    public void OfferFreeGold()
    {
        AudioManager.Instance.PlayClickAudio();
        HideRefusal();
        ShowGetMoneyDialog();
    }
}
