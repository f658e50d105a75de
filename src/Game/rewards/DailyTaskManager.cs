using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The day's three drawn tasks and the claim counter; other managers report events through <see cref="AddTaskProgress"/>.</summary>
public sealed partial class DailyTaskManager : Singleton<DailyTaskManager>
{
    /// <summary>The task templates set in the scene, the claim counter first.</summary>
    public DailyTaskData taskData = new();

    /// <summary>The live record.</summary>
    public DailyTaskData mTaskData = new();

    /// <summary>The marker on the daily task button.</summary>
    public Node? remind;

    /// <summary>The daily task dialog's content.</summary>
    public Node? content;

    /// <summary>Task whose skip waits for a rewarded ad.</summary>
    public int lookAdsPosition;

    /// <summary>Task being claimed.</summary>
    public int receivePosition;

    public DailyTaskData TaskData => mTaskData;

    /// <summary>A finished task waits to be claimed.</summary>
    public bool IsRemind => mTaskData.data.Exists(static t => t.isFinish && !t.isReceive);

    protected override void OnManagerCreated()
    {
        LoadTaskData();
        InitTaskData();
        CheckRemind();
    }

    // The home menu is made after this manager; tell it once the scene runs.
    protected override void OnStarted() => CheckRemind();

    public void LoadTaskData()
    {
        mTaskData = StoredRecord.Load(App, Key.dailyTaskData, taskData);
        if (mTaskData.refreshTime == 0) RandomTask();
        // The dialog and the claims need the three tasks and the counter; a record without them is drawn again.
        else if (mTaskData.data.Count != CounterPosition + 1)
        {
            App.Log.Error($"Stored \"{Key.dailyTaskData}\" holds {mTaskData.data.Count} tasks; today's tasks are drawn again.");
            RandomTask();
        }
    }

    /// <summary>
    /// Keeps the record until a later day than the one it was drawn on (days of UTC+8, on the seen clock, so a
    /// clock moved back draws nothing); on a later day draws a fresh set from the templates. True when it drew.
    /// </summary>
    public bool InitTaskData()
    {
        var drawn = BaseUtils.Utc8DayOf(mTaskData.refreshTime);
        var today = BaseUtils.Utc8DayOf(BaseUtils.GetSeenTimeStamp());
        if (today <= drawn) return false;
        App.Log.Info("新的一天，重置任务");
        mTaskData = JsonRecord.FromJson<DailyTaskData>(JsonRecord.ToJson(taskData));
        RandomTask();
        return true;
    }

    /// <summary>A new UTC+8 day began while the game runs: the day's tasks are drawn and shown.</summary>
    public void CheckNewDay()
    {
        if (!InitTaskData()) return;
        // An open dialog shows the new day's tasks at once; a closed one is filled when it opens.
        if (content != null) InitTaskDialogData();
        CheckRemind();
    }

    /// <summary>Three different templates at random, then the claim counter (the first template) as the fourth task.</summary>
    public void RandomTask()
    {
        var pool = JsonRecord.FromJson<DailyTaskData>(JsonRecord.ToJson(taskData)).data;
        var counter = pool[0];
        pool.RemoveAt(0);
        var chosen = new List<DailyTaskItem>(4);
        while (chosen.Count < 3)
        {
            var i = App.Random.Range(0, pool.Count);
            chosen.Add(pool[i]);
            pool.RemoveAt(i);
        }
        chosen.Add(counter);
        mTaskData.data = chosen;
        // 0 means "never drawn": a draw at the very first second of 1970 must not read as one.
        mTaskData.refreshTime = Math.Max(1L, BaseUtils.GetSeenTimeStamp());
        SaveTaskData();
    }

    public void AddTaskProgress(DailyTaskType type, int num)
    {
        foreach (var task in mTaskData.data)
        {
            if (task.type != type) continue;
            if (task.isFinish) return;
            var progress = Purse.Add(task.progress, num);
            if (progress < task.targetNum) task.progress = progress;
            else
            {
                task.progress = task.targetNum;
                task.isFinish = true;
                CheckAllTaskFinish();
                CheckRemind();
            }
            SaveTaskData();
        }
    }

    public void CheckAllTaskFinish() => mTaskData.isFinish = mTaskData.data.TrueForAll(static t => t.isFinish);

    /// <summary>Shows the marker while a finished task is unclaimed and tells the home menu, together with the check-in's marker.</summary>
    public void CheckRemind()
    {
        var flag = IsRemind;
        remind?.SetActive(flag);
        if (HomeManager.IsInitialized)
            HomeManager.Instance.CheckMenuRemind(DailyCheckInManager.IsInitialized && DailyCheckInManager.Instance.IsRemind, flag);
    }

    public void SaveTaskData() => DataManager.Instance.AddEs3SaveData(SaveDataType.DailyTask);
}
