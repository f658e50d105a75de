using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The dialog machinery: one kept sequence per dialog, played forwards to open and backwards to close.
public sealed partial class UiManager
{
    public void ShowSurrenderDialog()
    {
        if (surrenderDialog == null) return;
        // Real time: it also opens from the pause panel, over a battle whose game time stands still.
        surrenderSequence ??= InitDialogAnimation(surrenderDialog, App.Tweens.Sequence(), null, null).SetUpdate(true);
        ShowDialog(surrenderDialog, surrenderSequence.Value);
    }

    public void HideSurrenderDialog() => HideDialog(surrenderSequence);

    public void ShowDialog(Node dialog, Sequence sequence)
    {
        AudioManager.Instance.PlayShowDialogAudio();
        SceneLookup.Need<Canvas>(dialog).Enabled = true;
        sequence.PlayForward();
    }

    /// <summary>Plays the close cue and, when the dialog has its sequence, plays it back (closing it if it is open).</summary>
    public void HideDialog(Sequence? sequence)
    {
        AudioManager.Instance.PlayCloseDialogAudio();
        // A refusal answered a press on the dialog: its line does not stay over what lies beneath.
        HideRefusal();
        sequence?.PlayBackwards();
    }

    /// <summary>Builds a dialog's open animation; <paramref name="rewind"/> runs after it played back to the start, <paramref name="complete"/> when it finished forwards.</summary>
    public Sequence InitDialogAnimation(Node dialog, Sequence sequence, Action? rewind, Action? complete)
    {
        var mask = SceneLookup.Need<Image>(dialog, "Mask");
        var content = dialog.Child("Mask/Content");
        var canvas = SceneLookup.Need<Canvas>(dialog);
        mask.Color = new Color(0f, 0f, 0f, 0f);
        content.LocalScale = Vector2.Zero;
        sequence
            .Insert(0f, mask.TweenFade(Config.DialogFadeValue, Config.DialogShowTime).SetEase(Ease.Linear))
            .Insert(0f, content.TweenScale(1f, Config.DialogShowTime).SetEase(Ease.OutBack))
            .SetAutoKill(false)
            .Pause()
            .OnRewind(() =>
            {
                canvas.Enabled = false;
                rewind?.Invoke();
            })
            .OnComplete(() => complete?.Invoke());
        return sequence;
    }
}
