using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// Claiming, skipping by ad, the chest of the claim counter, and the daily task dialog.
public sealed partial class DailyTaskManager
{
    internal const int CounterPosition = 3;

    /// <summary>The "Receive" button of a row: claims a finished task.</summary>
    public void ReceiveTaskForPosition(int position)
    {
        if (!mTaskData.data[position].isFinish) return;
        receivePosition = position;
        ReceiveTaskForPositionCallback();
    }

    /// <summary>The "Skip" button of a row: a rewarded ad watched to the end claims the task at once.</summary>
    public void SkipTaskForPosition(int position, Button? skip)
    {
        lookAdsPosition = position;
        skipAskedDraw = mTaskData.refreshTime;
        skipAskedGold = mTaskData.data[position].rewardNum;
        AdsManager.instance?.ShowRewardedAd(RewardAdType.SkipDailyTask);
    }

    // The draw and the gold of the task whose skip ad is on screen: a set drawn since (a new day) no longer holds it.
    private long? skipAskedDraw;
    private int skipAskedGold;

    /// <summary>
    /// Claims task <see cref="receivePosition"/>: its gold is stored with the claim and flies in, and a drawn task
    /// counts towards the claim counter.
    /// </summary>
    public void ReceiveTaskForPositionCallback()
    {
        var task = mTaskData.data[receivePosition];
        // A task pays once, however its claim was reached.
        if (task.isReceive) return;
        DataManager.Instance.SaveTogether(() =>
        {
            task.isFinish = true;
            task.isReceive = true;
            task.progress = task.targetNum;
            GameManager.Instance.AddGoldCoinNum(task.rewardNum, true);
            if (receivePosition != CounterPosition) AddTaskProgress(DailyTaskType.Task, 1);
            CheckAllTaskFinish();
            SaveTaskData();
        });
        UiManager.Instance.CreateManyMoney(task.rewardNum);
        InitTaskDialogData();
        CheckRemind();
    }

    /// <summary>A skip ad watched to the end claims its task; a task of a day since gone pays its gold and leaves today's tasks alone.</summary>
    public void LookAdsGetTaskRewardCallback()
    {
        var asked = skipAskedDraw;
        skipAskedDraw = null;
        if (asked is { } draw && draw != mTaskData.refreshTime)
        {
            App.Log.Info("The skip ad of a task of an earlier day ended after the new day's tasks were drawn; it pays that task's gold.");
            DataManager.Instance.SaveTogether(() => GameManager.Instance.AddGoldCoinNum(skipAskedGold, true));
            UiManager.Instance.CreateManyMoney(skipAskedGold);
            return;
        }
        receivePosition = lookAdsPosition;
        ReceiveTaskForPositionCallback();
    }

    /// <summary>The chest of the claim counter: an Elite chest, opened and revealed at once.</summary>
    public void ReceiveChest()
    {
        var counter = mTaskData.data[CounterPosition];
        if (!counter.isFinish || counter.isReceive) return;
        // The counter and the chest's contents are stored together.
        DataManager.Instance.SaveTogether(() =>
        {
            counter.isReceive = true;
            SaveTaskData();
            ChestManager.Instance.OpenChestNoGet(ChestType.Elite);
        });
        InitTaskDialogData();
        CheckRemind();
    }

    /// <summary>Fills the dialog: a row per drawn task, the claim counter's bar and stars, and its chest.</summary>
    public void InitTaskDialogData()
    {
        if (content == null) return;
        var rows = content.Child("TaskContent");
        for (var i = 0; i < rows.ChildCount && i < CounterPosition; i++) ShowRow(rows.GetChild(i), i, mTaskData.data[i]);

        var counter = mTaskData.data[CounterPosition];
        // The hint names the counter's own target, whatever the templates set.
        content.Child("CounterBg/Hint").GetComponent<Text>()!.SetTerm("DailyTask_Undone", counter.targetNum);
        var bar = content.Child("ProgressBg");
        bar.Child("Progress").GetComponent<Image>()!.FillAmount = Fraction(counter);
        var stars = bar.Child("Stars");
        var sprites = SpriteManager.Instance.taskStars;
        for (var j = 0; j < stars.ChildCount; j++)
            stars.GetChild(j).GetComponent<Image>()!.Sprite = sprites[j < counter.progress ? 1 : 0];
        ShowChestButton(bar.Child("Reward/Icon"), counter);
    }

    private void ShowRow(Node row, int position, DailyTaskItem task)
    {
        row.Child("ProgressBg/Progress").GetComponent<Image>()!.FillAmount = Fraction(task);
        row.Child("ProgressBg/Text").GetComponent<Text>()!.Value = task.progress + "/" + task.targetNum;
        row.Child("Title").GetComponent<Text>()!.Value = PlanetDataUtils.GetTaskDescribe(task.type, task.targetNum);
        row.Child("Reward/Text").GetComponent<Text>()!.Value = "x" + task.rewardNum;

        var receive = row.Child("Receive");
        var undone = row.Child("Undone");
        var skip = row.Child("Skip");
        receive.SetActive(task.isFinish && !task.isReceive);
        undone.SetActive(task.isReceive);
        skip.SetActive(!task.isFinish);
        if (task.isReceive) undone.Child("Text").GetComponent<Text>()!.SetTerm("DailyTask_Received");

        var skipButton = skip.GetComponent<Button>()!;
        skipButton.OnClick.RemoveAllListeners();
        skipButton.OnClick.AddListener(() => SkipTaskForPosition(position, skipButton));
        var receiveButton = receive.GetComponent<Button>()!;
        receiveButton.OnClick.RemoveAllListeners();
        receiveButton.OnClick.AddListener(() => ReceiveTaskForPosition(position));
    }

    private static float Fraction(DailyTaskItem task) => task.targetNum > 0 ? Math.Min(1f, (float)task.progress / task.targetNum) : 1f;

    // Ready to open: clickable and shaking without end; otherwise still, and stamped once opened.
    private void ShowChestButton(Node icon, DailyTaskItem counter)
    {
        var ready = counter.isFinish && !counter.isReceive;
        var button = icon.GetComponent<Button>()!;
        App.Tweens.Kill(icon);
        icon.LocalRotation = 0f;
        button.Interactable = ready;
        if (ready)
        {
            icon.TweenShakeRotation(0.75f, 5f, vibrato: 10, randomness: 180f, fadeOut: true)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            icon.Child("Undone").SetActive(false);
        }
        else icon.Child("Undone").SetActive(counter.isReceive);
    }
}
