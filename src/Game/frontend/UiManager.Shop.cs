/*
 * Opens and closes the detail dialog of one daily pick, refilling it for the given position each
 * time while its animation is built once and reused.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The shop's dialog: the detail of one daily pick.
public sealed partial class UiManager
{
    public void ShowDailyPicksDetailDialog(int position)
    {
        if (dailyPicksDetailDialog == null) return;
        MallManager.Instance.InitDailyPicksDetailData(position);
        dailyPicksDetailSequence ??= InitDialogAnimation(dailyPicksDetailDialog, App.Tweens.Sequence(), null, null);
        ShowDialog(dailyPicksDetailDialog, dailyPicksDetailSequence.Value);
    }

    public void HideDailyPicksDetailDialog() => HideDialog(dailyPicksDetailSequence);

    public void HideDailyPicksDetailDialogIfShown()
    {
        // HideDialog would sound the close cue even for a closed dialog, so the canvas is checked
        // first.
        if (dailyPicksDetailDialog?.GetComponent<Canvas>() is { Enabled: true }) HideDailyPicksDetailDialog();
    }
}
