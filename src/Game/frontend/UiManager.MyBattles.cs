/*
 * Refills the page's view on each opening, then plays one kept sequence forwards to show it and
 * backwards to hide it.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The "My battles" page, opened from the home menu.
public sealed partial class UiManager
{
    public Node? myBattlesDialog;

    public Sequence? myBattlesSequence;

    public void ShowMyBattlesDialog()
    {
        // With no page or no view on it, this returns before the menu is folded away.
        if (myBattlesDialog?.GetComponent<MyBattlesView>() is not { } view) return;
        ShowMenuDialog(false);
        view.ClearStatus();
        view.Refill();
        myBattlesSequence ??= InitDialogAnimation(myBattlesDialog, App.Tweens.Sequence(), null, null).SetUpdate(true);
        ShowDialog(myBattlesDialog, myBattlesSequence.Value);
    }

    public void HideMyBattlesDialog() => HideDialog(myBattlesSequence);
}
