/*
 * Plays the daily check-in and daily task rewards for RewardChildVerb, which calls Setup, flushes
 * the store, then calls BeforeTap, Tap and FollowUp. The check-in paths use the dialog that a
 * first start opens. The task paths put a fixed list in place of the day's tasks, so the row
 * numbers in their tap strings and the progress they add depend on the order and targets in
 * KnownTasks.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>The day's check-in as a first start offers it, claimed plainly or doubled by an ad.</summary>
internal sealed class CheckInPath(bool doubled) : RewardPath
{
    private const string Content = "DailyCheckInDialog/Mask/Content/";

    public override string Name => doubled ? "checkin-double" : "checkin";

    public override void Setup(ChaosGame game)
    {
        // RewardChildVerb closes this dialog for other paths but leaves it open for this type.
        game.Until(() => game.Harness.Resolve("DailyCheckInDialog").GetComponent<Canvas>()!.Enabled, "the check-in to open by itself");
        game.Seconds(0.6f);
    }

    public override void BeforeTap(ChaosGame game)
    {
        if (doubled) WatchAdFrom(game, Content + "Double");
    }

    public override void Tap(ChaosGame game) => game.Tap(doubled ? CardCollect : Content + "Receive");
}

/// <summary>The day's tasks with known targets; a finished one claimed, an open one skipped by an ad, or the chest of three claims.</summary>
internal abstract class TaskPath : RewardPath
{
    protected const string Content = "DailyTaskDialog/Mask/Content/";

    protected static DailyTaskManager KnownTasks()
    {
        var tasks = DailyTaskManager.Instance;
        // Order matters: the paths below tap rows by index, so row 0 must stay BattleMode with
        // target 3 and row 2 KillBoss with target 2.
        tasks.mTaskData.data =
        [
            Task(DailyTaskType.BattleMode, 3, 100),
            Task(DailyTaskType.SynPlanet, 1, 120),
            Task(DailyTaskType.KillBoss, 2, 200),
            Task(DailyTaskType.Task, 3, 0),
        ];
        return tasks;
    }

    protected static void OpenDialog(ChaosGame game)
    {
        DailyTaskManager.Instance.CheckRemind();
        SaveEverything();
        UiManager.Instance.ShowDailyTaskDialog();
        game.Seconds(0.6f);
    }

    private static DailyTaskItem Task(DailyTaskType type, int target, int reward) =>
        new() { describe = "", type = type, targetNum = target, rewardNum = reward };
}

internal sealed class TaskClaimPath : TaskPath
{
    public override string Name => "task-claim";

    public override void Setup(ChaosGame game)
    {
        // Progress of 3 meets row 0's target of 3, which makes that row claimable.
        KnownTasks().AddTaskProgress(DailyTaskType.BattleMode, 3);
        OpenDialog(game);
    }

    public override void Tap(ChaosGame game) => game.Tap(Content + "TaskContent/0/Receive");
}

internal sealed class TaskSkipPath : TaskPath
{
    public override string Name => "task-skip";

    public override void Setup(ChaosGame game)
    {
        // No progress is added, so row 2 is still unfinished and can be skipped by an ad.
        KnownTasks();
        OpenDialog(game);
    }

    public override void BeforeTap(ChaosGame game) => WatchAdFrom(game, Content + "TaskContent/2/Skip");

    public override void Tap(ChaosGame game) => game.Tap(CardCollect);
}

internal sealed class TaskChestPath : TaskPath
{
    public override string Name => "task-chest";

    public override void Setup(ChaosGame game)
    {
        var tasks = KnownTasks();
        // The amounts 3, 1 and 2 equal the targets of rows 0 to 2, the rows claimed below.
        tasks.AddTaskProgress(DailyTaskType.BattleMode, 3);
        tasks.AddTaskProgress(DailyTaskType.SynPlanet, 1);
        tasks.AddTaskProgress(DailyTaskType.KillBoss, 2);
        OpenDialog(game);
        for (var row = 0; row < 3; row++) game.Tap(Content + $"TaskContent/{row}/Receive");
        // The three claims' coins land and are saved before the chest is tapped.
        game.Seconds(3f);
        SaveEverything();
        game.Flush();
    }

    public override void Tap(ChaosGame game) => game.Tap(Content + "ProgressBg/Reward/Icon");

    /// <summary>
    /// Runs after "tapped" is printed, so a kill can also land in the middle of the reveal.
    /// </summary>
    public override void FollowUp(ChaosGame game) => TapThroughReveal(game);
}
