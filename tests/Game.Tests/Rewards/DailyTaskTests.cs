/*
 * Tests of the daily tasks, run against a whole game on an in-memory store and, mostly, a clock
 * set by hand. They push progress through DailyTaskManager, then read the result from its record,
 * the dialog's rows, the home page's marker, the gold and the saved text. WithKnownTasks and
 * OpenDialog act on singletons of the running game, so a game must be loaded first, and the tasks
 * must be put in place before the dialog is opened. Tests that cross a restart keep the store and
 * clock, and ask for the manager again after it.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Ads;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

public class DailyTaskTests
{
    private const string Dialog = "DailyTaskDialog";
    private const string Content = Dialog + "/Mask/Content/";

    /// <summary>
    /// Leaves progress and the two flags at their defaults, so a task starts unfinished and
    /// unclaimed.
    /// </summary>
    private static DailyTaskItem Task(DailyTaskType type, int target, int reward) =>
        new() { describe = "", type = type, targetNum = target, rewardNum = reward };

    // A known day: battles (3), a merge (1) and bosses (2), then the counter of three claims.
    private static DailyTaskManager WithKnownTasks()
    {
        // Positions matter: the dialog's row n shows data[n] for the first three, and data[3]
        // counts their claims. A test that names a row relies on this order.
        var tasks = DailyTaskManager.Instance;
        tasks.mTaskData.data =
        [
            Task(DailyTaskType.BattleMode, 3, 100),
            Task(DailyTaskType.SynPlanet, 1, 120),
            Task(DailyTaskType.KillBoss, 2, 200),
            Task(DailyTaskType.Task, 3, 0),
        ];
        // The list was replaced directly on the record, so the reminder is worked out again for
        // the new tasks before Marker is read.
        tasks.CheckRemind();
        return tasks;
    }

    private static void OpenDialog(FrontGame game)
    {
        UiManager.Instance.ShowDailyTaskDialog();
        game.Seconds(0.4f);
    }

    private static bool Marker => HomeManager.Instance.menuRemind.ActiveSelf;

    [Fact]
    public void EventsCountUpToTheTargetThenTheTaskWaitsToBeClaimedAndIgnoresMore()
    {
        using var game = RewardGame.Settled(new MemoryStore(), new ManualClock(RewardGame.Noon));
        var tasks = WithKnownTasks();
        tasks.AddTaskProgress(DailyTaskType.BattleMode, 1);
        tasks.AddTaskProgress(DailyTaskType.BattleMode, 1);
        // No task in the known list has this type, so the call must change no row.
        tasks.AddTaskProgress(DailyTaskType.RefreshDailyPick, 1);
        OpenDialog(game);
        Assert.Equal("2/3", game.Get<Text>(Content + "TaskContent/0/ProgressBg/Text").Value);
        Assert.Equal(2f / 3f, game.Get<Image>(Content + "TaskContent/0/ProgressBg/Progress").FillAmount, 3);
        Assert.True(game.Find(Content + "TaskContent/0/Skip").ActiveSelf);
        Assert.False(Marker);

        // From 2 of 3, the first call reaches the target and the second goes past it. Progress
        // must stay at 3, not become 4.
        tasks.AddTaskProgress(DailyTaskType.BattleMode, 1);
        tasks.AddTaskProgress(DailyTaskType.BattleMode, 1);
        Assert.Equal(3, tasks.mTaskData.data[0].progress);
        Assert.True(tasks.mTaskData.data[0].isFinish);
        Assert.True(Marker);
        // The dialog was opened at 2/3, so its rows are filled again before the buttons are looked
        // for.
        tasks.InitTaskDialogData();
        Assert.True(game.Find(Content + "TaskContent/0/Receive").ActiveSelf);
        Assert.False(game.Find(Content + "TaskContent/0/Skip").ActiveSelf);
        Assert.Equal("x100", game.Get<Text>(Content + "TaskContent/0/Reward/Text").Value);
        Assert.Equal(PlanetDataUtils.GetTaskDescribe(DailyTaskType.BattleMode, 3), game.Get<Text>(Content + "TaskContent/0/Title").Value);

        // Reads the raw saved text, which pins the stored field names and the number of the type
        // (BattleMode is 1) that existing saves depend on.
        RewardGame.SaveAll(game);
        Assert.Contains("\"type\":1,\"progress\":3,\"targetNum\":3", game.Harness.Store.GetString(Key.dailyTaskData, ""));
    }

    [Fact]
    public void ClaimingTheThreeTasksLightsTheStarsAndTheirChestOpensOnceAsAnEliteChest()
    {
        using var game = RewardGame.Settled(new MemoryStore(), new ManualClock(RewardGame.Noon));
        var tasks = WithKnownTasks();
        tasks.AddTaskProgress(DailyTaskType.BattleMode, 3);
        tasks.AddTaskProgress(DailyTaskType.SynPlanet, 1);
        tasks.AddTaskProgress(DailyTaskType.KillBoss, 2);
        // Taken before the first claim, as the base for the sums below.
        var gold = GameManager.Instance.goldCoinNum;
        OpenDialog(game);
        var chest = game.Get<Button>(Content + "ProgressBg/Reward/Icon");
        // All three tasks are finished here but none is claimed. The chest stays shut because its
        // counter goes up with claims, not with finished tasks.
        Assert.False(chest.Interactable);

        for (var row = 0; row < 3; row++)
        {
            game.Harness.Tap(Content + $"TaskContent/{row}/Receive");
            Assert.True(game.Find(Content + $"TaskContent/{row}/Undone").ActiveSelf);
            Assert.False(game.Find(Content + $"TaskContent/{row}/Receive").ActiveSelf);
        }
        // A second tap on a claimed row pays nothing more.
        tasks.ReceiveTaskForPosition(0);
        // Gives the claims time to pay out. The sum is 100 + 120 + 200 = 420; paying row 0 twice
        // would make it 520.
        game.Seconds(2f);
        Assert.Equal(gold + 420, GameManager.Instance.goldCoinNum);

        var counter = tasks.mTaskData.data[3];
        // Finished but not received is the one state in which the chest can be opened and the
        // marker stays lit for it.
        Assert.True(counter.isFinish && !counter.isReceive);
        Assert.Equal(3, counter.progress);
        var lit = SpriteManager.Instance.taskStars[1];
        Assert.All(game.Find(Content + "ProgressBg/Stars").Children, s => Assert.Same(lit, s.GetComponent<Image>()!.Sprite));
        Assert.True(chest.Interactable);
        Assert.True(Marker);
        var still = chest.Node.LocalRotation;
        game.Seconds(0.2f);
        Assert.NotEqual(still, chest.Node.LocalRotation);

        game.Harness.Tap(Content + "ProgressBg/Reward/Icon");
        Assert.True(game.Get<Canvas>("OpenChestPanel").Enabled);
        Assert.Equal(300, ChestManager.Instance.chestReward[0].num);
        // The chest's 300 comes on top of the 420 from the tasks, so the total gain is 720. It is
        // read straight after the tap, with no game time run in between.
        Assert.Equal(gold + 420 + 300, GameManager.Instance.goldCoinNum);
        Assert.True(counter.isReceive);
        Assert.False(chest.Interactable);
        Assert.True(game.Find(Content + "ProgressBg/Reward/Icon/Undone").ActiveSelf);
        Assert.False(Marker);
        // Calls the manager directly, since the button no longer reacts. The manager itself has to
        // refuse a second opening.
        tasks.ReceiveChest();
        Assert.Equal(gold + 720, GameManager.Instance.goldCoinNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkippingByAdClaimsTheTaskAndCountsItOnlyWhenTheAdWasWatched(bool watched)
    {
        using var ads = AdsGame.Load();
        var game = ads.Game;
        game.Seconds(2f);
        // The ad has to be loaded before Skip is tapped, and its handle lets the test decide how
        // the showing ends.
        var ad = ads.LoadRewarded();
        var tasks = WithKnownTasks();
        var gold = GameManager.Instance.goldCoinNum;
        OpenDialog(game);

        game.Harness.Tap(Content + "TaskContent/2/Skip");
        // Closing without Earn stands for an ad left early. When the reward is earned, it comes
        // before the close.
        if (watched) ad.Earn();
        ad.Close();
        // Waits for game time to run at normal speed again, so that the two seconds below are full
        // seconds for the payout.
        ads.Until(() => ads.App.Time.TimeScale == 1f);
        ads.Settle();
        game.Seconds(2f);

        var task = tasks.mTaskData.data[2];
        // Watched: the boss task jumps from 0 to 2 of 2 and is claimed in one go, the counter goes
        // to 1 and 200 gold is paid. Not watched: all of these stay as they were and Skip is still
        // offered.
        Assert.Equal(watched, task.isReceive);
        Assert.Equal(watched ? 2 : 0, task.progress);
        Assert.Equal(watched ? 1 : 0, tasks.mTaskData.data[3].progress);
        Assert.Equal(gold + (watched ? 200 : 0), GameManager.Instance.goldCoinNum);
        Assert.Equal(watched, game.Find(Content + "TaskContent/2/Undone").ActiveSelf);
        Assert.Equal(!watched, game.Find(Content + "TaskContent/2/Skip").ActiveSelf);
    }

    [Fact]
    public void EachDrawIsThreeDifferentTemplatesWithTheCounterLast()
    {
        using var game = RewardGame.Settled(new MemoryStore(), new ManualClock(RewardGame.Noon));
        var tasks = DailyTaskManager.Instance;
        // The first entry is left out, so this set holds the types that the first three places may
        // be drawn from.
        var templates = tasks.taskData.data.Skip(1).Select(t => t.type).ToHashSet();
        var seen = new HashSet<DailyTaskType>();
        // The draw is random, so it is repeated. The last assertion needs each template to turn up
        // at least once in the 100 draws, which catches one that can't be drawn.
        for (var i = 0; i < 100; i++)
        {
            tasks.RandomTask();
            var drawn = tasks.mTaskData.data;
            Assert.Equal(4, drawn.Count);
            Assert.Equal(DailyTaskType.Task, drawn[3].type);
            Assert.Equal(3, drawn.Take(3).Select(t => t.type).Distinct().Count());
            Assert.All(drawn.Take(3), t => Assert.Contains(t.type, templates));
            seen.UnionWith(drawn.Take(3).Select(t => t.type));
        }
        Assert.Equal(templates, seen);
    }

    // Days change at 00:00 UTC+8, which is 16:00 UTC.
    [Theory]
    [InlineData(15, 59, 16, 1, true)]
    [InlineData(16, 1, 23, 0, false)]
    [InlineData(0, 30, 15, 30, false)]
    public void ANewDayOfUtcPlusEightDrawsNewTasksAtTheNextStart(int h1, int m1, int h2, int m2, bool fresh)
    {
        // In UTC+8 the first case runs from 23:59 on 4 March to 00:01 on 5 March, so new tasks are
        // due. The second stays within 5 March (00:01 to 07:00) although the UTC evening goes on,
        // and the third within 4 March (08:30 to 23:30).
        var store = new MemoryStore();
        var clock = new ManualClock(new DateTime(2024, 3, 4, h1, m1, 0, DateTimeKind.Utc));
        var game = RewardGame.Settled(store, clock);
        // The progress of 1 is a mark: it survives the restart if the tasks are kept and reads 0
        // if they are drawn again. It must be saved before the game closes.
        DailyTaskManager.Instance.mTaskData.data[0].progress = 1;
        DailyTaskManager.Instance.SaveTaskData();
        var drawnAt = DailyTaskManager.Instance.mTaskData.refreshTime;
        RewardGame.Close(game);

        clock.UtcNow = new DateTime(2024, 3, 4, h2, m2, 0, DateTimeKind.Utc);
        using var again = RewardGame.Open(store, clock);
        var record = DailyTaskManager.Instance.mTaskData;
        Assert.Equal(fresh, record.refreshTime != drawnAt);
        Assert.Equal(fresh ? 0 : 1, record.data[0].progress);
        Assert.Equal(4, record.data.Count);
    }

    [Fact]
    public void AStoredDayWithoutItsFourTasksIsDrawnAgain()
    {
        var store = new MemoryStore();
        // The record carries the very time the game starts at, so its day is still current and
        // only the short list can cause a new draw.
        var stamp = new DateTimeOffset(RewardGame.Noon).ToUnixTimeSeconds();
        store.SetString(Key.dailyTaskData, $"{{\"refreshTime\":{stamp},\"rewardGoldNum\":0,\"data\":[{{\"describe\":\"\",\"type\":1,\"progress\":0,"
            + "\"targetNum\":3,\"rewardNum\":100,\"isReceive\":false,\"isFinish\":false}],\"isReceiveReward\":false,\"isFinish\":false}");
        using var game = RewardGame.Settled(store, new ManualClock(RewardGame.Noon));
        Assert.Equal(4, DailyTaskManager.Instance.mTaskData.data.Count);
        Assert.Equal(DailyTaskType.Task, DailyTaskManager.Instance.mTaskData.data[3].type);
        OpenDialog(game);
        Assert.True(RewardGame.IsOpen(game, Dialog));
        Assert.True(game.Harness.Log.Contains("holds 1 tasks for 4"));
    }

    // A designer may set any target; a title must not read "1 times" or "1 bosses".
    [Theory]
    [InlineData(DailyTaskType.BattleMode)]
    [InlineData(DailyTaskType.SynPlanet)]
    [InlineData(DailyTaskType.UpgradePlanet)]
    [InlineData(DailyTaskType.RefreshDailyPick)]
    [InlineData(DailyTaskType.KillBoss)]
    public void ARowTitleReadsRightForATargetOfOne(DailyTaskType type)
    {
        using var game = FrontGame.Load();
        var tasks = WithKnownTasks();
        // Replaced before the dialog opens, so the row's title is built from a target of one.
        tasks.mTaskData.data[0] = Task(type, 1, 100);
        OpenDialog(game);
        var title = game.Get<Text>(Content + "TaskContent/0/Title").Value;
        Assert.Contains("1", title);
        // Matches a lone 1 followed by a word ending in s, so "1 times" fails while "10 times"
        // would pass.
        Assert.DoesNotMatch(@"\b1 \p{L}+s\b", title);
    }
}
