namespace OrbitDuel.Game;

// What a card-level upgrade asks of managers that live elsewhere. The planet store finds the live
// manager implementing each of these and goes on without it when there is none (tools, tests).

/// <summary>Gold and crit damage (the battle manager).</summary>
public interface IGoldAndCritDamage
{
    /// <summary>Adds (or with a negative amount takes) gold; with <paramref name="isSave"/> the gold is scheduled for saving.</summary>
    void AddGoldCoinNum(int add, bool isSave);

    /// <summary>Adds crit-damage percentage points and schedules their save.</summary>
    void AddCirtDamage(int add);
}

/// <summary>The card-upgrade sound (the sound manager).</summary>
public interface IUpgradeCardSound
{
    void PlayUpgradeCardAudio();
}

/// <summary>Daily-task progress (the daily-task manager).</summary>
public interface IDailyTaskProgress
{
    void AddTaskProgress(DailyTaskType type, int num);
}
