using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The ad buttons: clickable only while a rewarded ad is ready, showing their "Loading" child otherwise.
public sealed partial class UiManager
{
    protected override void OnStarted() => RefreshAdsButton();

    public void RefreshAdsButton()
    {
        RefreshAdsStates(signInAdsBtn);
        if (dailyTaskDialog?.Find("Mask/Content/TaskContent") is { } tasks)
        {
            for (var i = 0; i < tasks.ChildCount; i++) RefreshAdsStates(tasks.GetChild(i).Find("Skip")?.GetComponent<Button>());
        }
        RefreshAdsStates(chestDetailDialog?.Find("Mask/Content/Btn/LookAds")?.GetComponent<Button>());
        RefreshAdsStates(refreshDailyPick);
        RefreshAdsStates(getMoneyBtn);
    }

    /// <summary>One ad button: interactable exactly while an ad is loaded, its "Loading" child shown exactly while not.</summary>
    public void RefreshAdsStates(Button? button)
    {
        if (button == null) return;
        var loaded = AdsManager.instance?.IsLoaded == true;
        button.Interactable = loaded;
        // Out of redraws, the redraw button looks unavailable even with an ad ready.
        if (button == refreshDailyPick && MallManager.IsInitialized && MallManager.Instance is { isInit: true, mDailyPickData.refreshNum: <= 0 }) button.Interactable = false;
        button.Node.Find("Loading")?.SetActive(!loaded);
    }
}
