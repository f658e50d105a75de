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

    /// <summary>The home page is up and no battle is starting or running, so a dialog may open by itself.</summary>
    internal bool IsHomeIdle =>
        transitionsCanvas is not { Enabled: true } && !(HomeManager.IsInitialized && HomeManager.Instance.gamePage.ActiveSelf);

    // The menu's buttons open these dialogs; the menu folds away behind them.
    private void CloseMenuForDialog()
    {
        menuContent?.SetActive(false);
        menuMask?.SetActive(false);
        if (HomeManager.IsInitialized) HomeManager.Instance.IsShowMenu = false;
    }
}
