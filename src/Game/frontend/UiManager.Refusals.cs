using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The refused press's line: one bubble, restarted by the next refusal rather than stacked, so a burst of taps reads as one.
public sealed partial class UiManager
{
    /// <summary>The refusal bubble with its "Bubble/Text" and "FreeGold" button (absent in a bare scene).</summary>
    public Node? refusal;

    private Sequence? refusalSequence;

    /// <summary>The term of the refusal on screen, or null when none is.</summary>
    public string? ShownRefusal => refusal is { ActiveSelf: true } ? refusal.Find("Bubble/Text")?.GetComponent<Text>()?.Term : null;

    /// <summary>Shows <paramref name="term"/> for two seconds; <paramref name="offerGold"/> adds the way to free gold.</summary>
    public void ShowRefusal(string term, bool offerGold)
    {
        if (refusal == null) return;
        refusalSequence?.Kill();
        SceneLookup.Need<Text>(refusal, "Bubble/Text").SetTerm(term);
        refusal.Child("FreeGold").SetActive(offerGold);
        refusal.SetActive(true);
        var group = SceneLookup.Need<Group>(refusal);
        group.Alpha = 0f;
        // Real time: a refusal can come while game time stands still (the pause panel's settings).
        refusalSequence = App.Tweens.Sequence()
            .Insert(0f, group.TweenFade(1f, 0.15f).SetEase(Ease.Linear))
            .Insert(2f, group.TweenFade(0f, 0.2f).SetEase(Ease.Linear))
            .OnComplete(HideRefusal)
            .SetUpdate(true);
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
