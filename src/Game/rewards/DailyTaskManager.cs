using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The day's three drawn tasks and the claim counter; other managers report events through <see cref="AddTaskProgress"/>.</summary>
public sealed class DailyTaskManager : Singleton<DailyTaskManager>
{
    /// <summary>The task templates set in the scene, the claim counter first.</summary>
    public DailyTaskData taskData = new();

    /// <summary>The live record.</summary>
    public DailyTaskData mTaskData = new();

    /// <summary>The marker on the daily task button.</summary>
    public Node? remind;

    public DailyTaskData TaskData => mTaskData;

    public void AddTaskProgress(DailyTaskType type, int num) { } // filled by bflow

    public void LoadTaskData() { } // filled by bflow

    public void InitTaskData() { } // filled by bflow

    public void RandomTask() { } // filled by bflow

    public void CheckRemind() { } // filled by bflow

    public void CheckAllTaskFinish() { } // filled by bflow

    public void SaveTaskData() { } // filled by bflow
}
