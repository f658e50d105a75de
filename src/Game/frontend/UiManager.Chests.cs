/*
 * Fills the chest detail dialog for the given position before each opening and notifies
 * ChestManager when the close animation has played back to its start, not when closing begins.
 */
namespace OrbitDuel.Game;

// The chest detail dialog; its contents belong to the chests.
public sealed partial class UiManager
{
    public void ShowChestDetailDialog(int position)
    {
        if (chestDetailDialog == null) return;
        ChestManager.Instance.InitChestDetailData(position);
        chestDetailSequence ??= InitDialogAnimation(chestDetailDialog, App.Tweens.Sequence(), ChestManager.Instance.OnChestDetailClosed, null);
        ShowDialog(chestDetailDialog, chestDetailSequence.Value);
    }

    public void HideChestDetailDialog() => HideDialog(chestDetailSequence);
}
