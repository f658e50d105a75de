/*
 * Checks the texts of the daily task dialog against a fixed task list: the chest hint, the label
 * of a claimed task, and the hint after a language change. The list and the progress are set
 * before the dialog opens, and one task is then claimed by tapping.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Rewards;

public class DailyTaskHintTests
{
    private const string Content = "DailyTaskDialog/Mask/Content/";

    [Fact]
    public void TheHintNamesTheCounterTargetAndAClaimedTaskReadsClaimed()
    {
        using var game = RewardGame.Settled(new MemoryStore(), new ManualClock(RewardGame.Noon));
        var tasks = DailyTaskManager.Instance;
        // The entry of type Task supplies the 2 in the hint; the other three are ordinary tasks.
        tasks.mTaskData.data =
        [
            new() { describe = "", type = DailyTaskType.BattleMode, targetNum = 1, rewardNum = 100 },
            new() { describe = "", type = DailyTaskType.SynPlanet, targetNum = 5, rewardNum = 100 },
            new() { describe = "", type = DailyTaskType.KillBoss, targetNum = 2, rewardNum = 100 },
            new() { describe = "", type = DailyTaskType.Task, targetNum = 2, rewardNum = 0 },
        ];
        // Reaches the first task's target of 1, which makes its Receive button usable below.
        tasks.AddTaskProgress(DailyTaskType.BattleMode, 1);
        UiManager.Instance.ShowDailyTaskDialog();
        game.Seconds(0.4f);
        var hint = game.Get<Text>(Content + "CounterBg/Hint");
        Assert.Equal("Claim 2 tasks to open the chest", hint.Plain);

        game.Harness.Tap(Content + "TaskContent/0/Receive");
        game.Seconds(2f);
        Assert.Equal("Claimed", game.Get<Text>(Content + "TaskContent/0/Undone/Text").Plain);

        // The dialog is still open, so the same hint node must change its text without being shown
        // again.
        SetUpManager.Instance.LanguageClickListener(1);
        game.Frames(1);
        Assert.Equal("领取2个任务奖励即可开启宝箱", hint.Plain);
    }
}
