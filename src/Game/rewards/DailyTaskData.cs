namespace OrbitDuel.Game;

/// <summary>The day's tasks (positions 0 to 2 drawn, 3 the claim counter); also the type of the template asset.</summary>
public sealed class DailyTaskData
{
    /// <summary>When the day's tasks were drawn, in whole UTC seconds since 1970; 0 means never.</summary>
    public long refreshTime;

    /// <summary>Carried from the template; not used.</summary>
    public int rewardGoldNum;

    public List<DailyTaskItem> data = new();

    /// <summary>Carried from the template; not used.</summary>
    public bool isReceiveReward;

    /// <summary>All four tasks are finished.</summary>
    public bool isFinish;
}
