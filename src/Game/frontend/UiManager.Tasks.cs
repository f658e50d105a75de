namespace OrbitDuel.Game;

// The daily task dialog; its rows belong to the daily tasks.
public sealed partial class UiManager
{
    public void ShowDailyTaskDialog()
    {
        if (dailyTaskDialog == null) return;
        CloseMenuForDialog();
        DailyTaskManager.Instance.InitTaskDialogData();
        dailyTaskSequence ??= InitDialogAnimation(dailyTaskDialog, App.Tweens.Sequence(), null, null);
        ShowDialog(dailyTaskDialog, dailyTaskSequence.Value);
    }

    public void HideDailyTaskDialog() => HideDialog(dailyTaskSequence);
}
