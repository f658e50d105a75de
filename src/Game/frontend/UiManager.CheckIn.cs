namespace OrbitDuel.Game;

// The daily check-in dialog; its day list belongs to the check-in.
public sealed partial class UiManager
{
    public void ShowDailyCheckInDialog()
    {
        if (dailyCheckInDialog == null) return;
        CloseMenuForDialog();
        DailyCheckInManager.Instance.InitSignInData();
        dailyCheckInSequence ??= InitDialogAnimation(dailyCheckInDialog, App.Tweens.Sequence(), null, null);
        ShowDialog(dailyCheckInDialog, dailyCheckInSequence.Value);
    }

    public void HideDailyCheckInDialog() => HideDialog(dailyCheckInSequence);

    // The menu's buttons open these dialogs; the menu folds away behind them.
    private void CloseMenuForDialog()
    {
        menuContent?.SetActive(false);
        menuMask?.SetActive(false);
        if (HomeManager.IsInitialized) HomeManager.Instance.IsShowMenu = false;
    }
}
