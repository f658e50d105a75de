using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The home menu and the dialogs it leads to: settings and, from there, the credits.
public sealed partial class UiManager
{
    /// <summary>The credits page, opened from the settings dialog.</summary>
    public Node? creditsDialog;

    public Sequence? creditsSequence;

    public void ClickMenu()
    {
        AudioManager.Instance.PlayClickAudio();
        ShowMenuDialog(!HomeManager.Instance.IsShowMenu);
    }

    public void ShowMenuDialog(bool isShow)
    {
        if (menuContent != null)
        {
            menuContent.SetActive(isShow);
            if (isShow)
            {
                // A little pop so the drop-down reads as opening from its button.
                App.Tweens.Kill(menuContent);
                menuContent.TweenScale(1f, 0.15f).From(new Vector2(0.85f)).SetEase(Ease.OutBack);
            }
        }
        menuMask?.SetActive(isShow);
        HomeManager.Instance.IsShowMenu = isShow;
    }

    public void ShowSetUpDialog()
    {
        if (setUpDialog == null) return;
        ShowMenuDialog(false);
        // Reopened before the closing dialog had folded its cards, the music card is still open: a tap would close it.
        if (!SetUpManager.Instance.isShowMusic) SetUpManager.Instance.MusicClickListener();
        // Real time: the pause panel opens it over a battle whose game time stands still.
        setUpSequence ??= InitDialogAnimation(setUpDialog, App.Tweens.Sequence(), () => SetUpManager.Instance.HideCard(false, false, false), null).SetUpdate(true);
        ShowDialog(setUpDialog, setUpSequence.Value);
    }

    public void HideSetUpDialog() => HideDialog(setUpSequence);

    public void ShowCreditsDialog()
    {
        if (creditsDialog == null) return;
        creditsSequence ??= InitDialogAnimation(creditsDialog, App.Tweens.Sequence(), null, null).SetUpdate(true);
        ShowDialog(creditsDialog, creditsSequence.Value);
    }

    public void HideCreditsDialog() => HideDialog(creditsSequence);
}
