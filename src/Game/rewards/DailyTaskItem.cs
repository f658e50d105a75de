namespace OrbitDuel.Game;

/// <summary>One daily task; stored, fields in this order.</summary>
public sealed class DailyTaskItem
{
    /// <summary>Carried from the template; not shown.</summary>
    public string describe = "";

    /// <summary>The counted event.</summary>
    public DailyTaskType type;

    /// <summary>Events counted so far, at most <see cref="targetNum"/>.</summary>
    public int progress;

    public int targetNum;

    /// <summary>Gold coins granted on claiming.</summary>
    public int rewardNum;

    public bool isReceive;
    public bool isFinish;
}
