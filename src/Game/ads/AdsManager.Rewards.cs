namespace OrbitDuel.Game;

// Where each earned reward goes.
public sealed partial class AdsManager
{
    // Whatever the reward moves is stored in one transaction with it.
    private void PayReward(RewardAdType type) => DataManager.Instance.SaveTogether(() => Pay(type));

    private void Pay(RewardAdType type)
    {
        switch (type)
        {
            case RewardAdType.RefreshDailyPicks:
                MallManager.Instance.RefreshDailyPicks();
                break;
            case RewardAdType.OpenChest:
                ChestManager.Instance.LookAdsOpenChestCallback();
                break;
            case RewardAdType.SkipDailyTask:
                DailyTaskManager.Instance.LookAdsGetTaskRewardCallback();
                break;
            case RewardAdType.DoubleCheckIn:
                DailyCheckInManager.Instance.ReceiveSignInReward(true);
                break;
            case RewardAdType.GetMoney:
                if (UiManager.IsInitialized) UiManager.Instance.LookAdsGetMoneyCallBack();
                break;
            default:
                App.Log.Error($"No feature pays for a {type} ad yet.");
                break;
        }
    }

    /// <summary>Lets the screens' ad buttons follow <see cref="IsLoaded"/>, while the main scene is up.</summary>
    public void RefreshAdButton()
    {
        // In other scenes the refresh is skipped, but isLoaded already holds the new state.
        if (App.Scene?.Name != GameScene.Name) return;
        if (UiManager.IsInitialized) UiManager.Instance.RefreshAdsButton();
    }
}
