using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The seven-day check-in: one gold reward per day of UTC+8, claimed from the dialog (or doubled by an ad);
/// a missed day costs nothing, and after the seventh the next day starts over at day one.
/// </summary>
public sealed partial class DailyCheckInManager : Singleton<DailyCheckInManager>, ISaveDataOwner
{
    /// <summary>The seven days with their rewards, set in the scene; the default of the stored record.</summary>
    public DailyCheckInData dailyCheckInData = new();

    /// <summary>The live record.</summary>
    public DailyCheckInData mDailyCheckInData = new();

    /// <summary>The check-in dialog's content.</summary>
    public Node? content;

    /// <summary>One child per day.</summary>
    public Node? dayContent;

    /// <summary>The claim-double control.</summary>
    public Node? doubleReceive;

    /// <summary>The claim control.</summary>
    public Node? receive;

    /// <summary>The marker on the check-in button.</summary>
    public Node? remind;

    // The seen time at which the doubling ad now on screen was asked for: its claim belongs to that day.
    private long? doubleAskedTime;

    public DailyCheckInData DailyCheckInData => mDailyCheckInData;

    /// <summary>Today's reward is due.</summary>
    public bool IsRemind => !Today.isReceived;

    private SignInDetailsData Today => mDailyCheckInData.data[mDailyCheckInData.index];

    protected override void OnManagerCreated() => LoadSignData();

    protected override void OnStarted()
    {
        CheckRemind();
        Invoke(nameof(CheckSignIn), 0.5f, CheckSignIn);
    }

    public void LoadSignData()
    {
        mDailyCheckInData = StoredRecord.Load(App, Key.dailyCheckInData, dailyCheckInData);
        var d = mDailyCheckInData;
        // A record whose day is not in its list cannot be shown or claimed; the cycle starts over.
        if (d.data.Count == 0 || d.index < 0 || d.index >= d.data.Count)
        {
            App.Log.Error($"Stored \"{Key.dailyCheckInData}\" has day {d.index} of {d.data.Count}; the check-in starts over from the scene's days.");
            mDailyCheckInData = JsonRecord.FromJson<DailyCheckInData>(JsonRecord.ToJson(dailyCheckInData));
            SaveSignData();
        }
    }

    public void SaveSignData() => DataManager.Instance.AddEs3SaveData(SaveDataType.DailyCheckIn);

    public bool TryGetSaveValue(SaveDataType type, out object value)
    {
        value = mDailyCheckInData;
        return type == SaveDataType.DailyCheckIn;
    }

    /// <summary>Runs the day rule and opens the dialog when today's reward is unclaimed.</summary>
    public void CheckSignIn()
    {
        InitSignInData();
        // The marker was set from the stored day; the day rule may just have moved it on.
        CheckRemind();
        // A battle started in the first half second is not covered by the dialog; the menu's marker still shows.
        if (!Today.isReceived && UiManager.Instance.IsHomeIdle) UiManager.Instance.ShowDailyCheckInDialog();
    }

    /// <summary>
    /// The day rule: on a later day than the last claim, a claimed day moves the index on by one (however
    /// many days were missed), and a claimed last day starts a new cycle. Then the list is redrawn. Days are
    /// counted on the seen clock, so a clock moved back to before the claim brings no day back.
    /// </summary>
    public void InitSignInData()
    {
        var d = mDailyCheckInData;
        var lastDay = d.data.Count - 1;
        var otherDay = BaseUtils.Utc8DayOf(BaseUtils.GetSeenTimeStamp()) > BaseUtils.Utc8DayOf(d.signInTime);
        var advanced = false;
        if (d.index < lastDay && otherDay && d.data[d.index].isReceived)
        {
            d.index++;
            advanced = true;
        }
        if (d.index == lastDay && otherDay && d.data[lastDay].isReceived)
        {
            d.index = 0;
            foreach (var day in d.data) day.isReceived = false;
            SaveSignData();
            RefreshSignInListData();
            return;
        }
        if (advanced) SaveSignData();
        RefreshSignInListData();
    }

    /// <summary>A new UTC+8 day began while the game runs: the day rule runs and the marker follows it.</summary>
    public void CheckNewDay()
    {
        InitSignInData();
        CheckRemind();
    }

    /// <summary>Claims today's reward once, its gold stored with the claim; doubled after a rewarded ad was watched to the end.</summary>
    public void ReceiveSignInReward(bool isDouble)
    {
        App.Log.Info("点击了领取");
        var day = Today;
        if (day.isReceived) return;
        var gold = isDouble ? day.num * 2 : day.num;
        // A doubling ad asked for before midnight claims the day it was asked on, leaving the new day its own.
        var claimTime = isDouble && doubleAskedTime is { } asked ? asked : BaseUtils.GetSeenTimeStamp();
        doubleAskedTime = null;
        DataManager.Instance.SaveTogether(() =>
        {
            day.isReceived = true;
            mDailyCheckInData.signInTime = claimTime;
            SaveSignData();
            GameManager.Instance.AddGoldCoinNum(gold, true);
            // The new day may already have been noticed while the ad was up: it gets its own claim now.
            InitSignInData();
        });
        if (dayContent != null && mDailyCheckInData.index < dayContent.ChildCount)
            SetSignInItemData(dayContent.GetChild(mDailyCheckInData.index), mDailyCheckInData.index);
        RefreshReceiveBtn();
        UiManager.Instance.HideDailyCheckInDialog();

        // The coins fly once the dialog has closed.
        UiManager.Instance.CreateManyMoney(gold, Config.DialogShowTime);
        CheckRemind();
    }

    /// <summary>The claim-double control: the doubled claim is made only if the ad is watched to the end.</summary>
    public void ReceiveSignInRewardDouble()
    {
        doubleAskedTime = BaseUtils.GetSeenTimeStamp();
        AdsManager.instance?.ShowRewardedAd(RewardAdType.DoubleCheckIn);
    }

    /// <summary>Shows the marker while today's reward is due and tells the home menu, together with the daily tasks' marker.</summary>
    public void CheckRemind()
    {
        var flag = IsRemind;
        remind?.SetActive(flag);
        if (HomeManager.IsInitialized)
            HomeManager.Instance.CheckMenuRemind(flag, DailyTaskManager.IsInitialized && DailyTaskManager.Instance.IsRemind);
    }
}
