using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

/// <summary>
/// The wall clock moved under the daily features, by a restart on the moved clock or while the game runs: a
/// clock moved back re-opens nothing and pays nothing twice, a jump forward renews once, and a chest's wait
/// stays between zero and its full length.
/// </summary>
public class MovedClockTests
{
    private static readonly DateTime T0 = RewardGame.Noon;

    private static readonly Dictionary<string, (DateTime to, bool renews)> Moves = new()
    {
        ["-1 day"] = (T0.AddDays(-1), false),
        ["+30 days"] = (T0.AddDays(30), true),
        ["1970-01-01"] = (DateTime.UnixEpoch, false),
        ["2100-01-01"] = (new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc), true),
    };

    public static TheoryData<string, bool> Table()
    {
        var data = new TheoryData<string, bool>();
        foreach (var move in Moves.Keys)
        {
            data.Add(move, true);
            data.Add(move, false);
        }
        return data;
    }

    /// <summary>A game on a store and a clock the test keeps; moving the clock restarts the game on it or lets it run a second.</summary>
    private sealed class Session(bool running) : IDisposable
    {
        public readonly MemoryStore Store = new();
        public readonly ManualClock Clock = new(T0);
        public FrontGame Game = null!;

        public Session Start()
        {
            Game = RewardGame.Open(Store, Clock);
            Game.Seconds(1f);
            return this;
        }

        public void MoveTo(DateTime utc)
        {
            if (!running)
            {
                RewardGame.Close(Game);
                Clock.UtcNow = utc;
                Game = RewardGame.Open(Store, Clock);
            }
            else Clock.UtcNow = utc;
            Game.Seconds(1.1f);
        }

        /// <summary>Lets a claim's coins land and returns the gold.</summary>
        public int Gold()
        {
            Game.Seconds(2.5f);
            return GameManager.Instance.goldCoinNum;
        }

        public void Dispose() => Game.Dispose();
    }

    private static DailyCheckInData CheckIn => DailyCheckInManager.Instance.mDailyCheckInData;

    private static bool Marker => HomeManager.Instance.menuRemind.ActiveSelf;

    [Theory]
    [MemberData(nameof(Table))]
    public void TheCheckInOffersANewDayOnlyPastTheLatestDaySeen(string move, bool running)
    {
        var (to, renews) = Moves[move];
        using var s = new Session(running).Start();
        DailyCheckInManager.Instance.ReceiveSignInReward(false);
        var gold = s.Gold();

        s.MoveTo(to);
        Assert.Equal(renews ? 1 : 0, CheckIn.index);
        Assert.Equal(renews, !CheckIn.data[CheckIn.index].isReceived);
        Assert.Equal(renews, Marker);
        DailyCheckInManager.Instance.ReceiveSignInReward(false);
        Assert.Equal(gold + (renews ? CheckIn.data[1].num : 0), gold = s.Gold());

        // Back to the start: the day claimed there, or on the later day, is not offered again.
        s.MoveTo(T0);
        Assert.Equal((renews ? 1 : 0, true), (CheckIn.index, CheckIn.data[CheckIn.index].isReceived));
        Assert.False(Marker);
        DailyCheckInManager.Instance.ReceiveSignInReward(false);
        Assert.Equal(gold, s.Gold());
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void TheDailyTasksAreDrawnAgainOnlyPastTheLatestDaySeen(string move, bool running)
    {
        var (to, renews) = Moves[move];
        using var s = new Session(running).Start();
        var tasks = DailyTaskManager.Instance;
        ClaimFirstTask(tasks);
        var gold = s.Gold();
        var drawn = JsonRecord.ToJson(tasks.mTaskData);

        s.MoveTo(to);
        tasks = DailyTaskManager.Instance;
        if (renews)
        {
            Assert.NotEqual(drawn, JsonRecord.ToJson(tasks.mTaskData));
            Assert.All(tasks.mTaskData.data, t => Assert.False(t.isReceive || t.progress > 0));
            Assert.Equal(BaseUtils.Utc8DayOf(new DateTimeOffset(to).ToUnixTimeSeconds()), BaseUtils.Utc8DayOf(tasks.mTaskData.refreshTime));
            ClaimFirstTask(tasks);
            Assert.Equal(gold + tasks.mTaskData.data[0].rewardNum, gold = s.Gold());
            drawn = JsonRecord.ToJson(tasks.mTaskData);
        }
        else Assert.Equal(drawn, JsonRecord.ToJson(tasks.mTaskData));

        s.MoveTo(T0);
        tasks = DailyTaskManager.Instance;
        Assert.Equal(drawn, JsonRecord.ToJson(tasks.mTaskData));
        tasks.ReceiveTaskForPosition(0);
        Assert.Equal(gold, s.Gold());
    }

    private static void ClaimFirstTask(DailyTaskManager tasks)
    {
        var first = tasks.mTaskData.data[0];
        tasks.AddTaskProgress(first.type, first.targetNum);
        tasks.ReceiveTaskForPosition(0);
        Assert.True(first.isReceive);
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void TheDailyPicksAreDrawnAgainOnlyPastTheLatestDaySeen(string move, bool running)
    {
        var (to, renews) = Moves[move];
        using var s = new Session(running).Start();
        OpenShop(s.Game);
        var mall = MallManager.Instance;
        mall.RefreshDailyPicks();
        mall.ReceiveFreeReward(0);
        var gold = s.Gold();
        var picks = JsonRecord.ToJson(mall.mDailyPickData);
        var (redraws, count) = (mall.mDailyPickData.refreshNum, mall.mDailyPickData.getLegendNum);
        Assert.Equal(2, redraws);

        s.MoveTo(to);
        OpenShop(s.Game);
        mall = MallManager.Instance;
        var d = mall.mDailyPickData;
        if (renews)
        {
            Assert.Equal((3, count + 1, false), (d.refreshNum, d.getLegendNum, d.rewards[0].isReceive));
            mall.ReceiveFreeReward(0);
            Assert.Equal(gold + MallManager.FreeGoldCoinNum, gold = s.Gold());
            picks = JsonRecord.ToJson(d);
        }
        else
        {
            Assert.Equal(picks, JsonRecord.ToJson(d));
            // Behind the time seen, the countdown to the next set stands still instead of starting a day over.
            var countDown = s.Game.Get<Text>("Canvas/MallPage/Picks/Timer/CountDown").Value;
            s.Clock.Advance(TimeSpan.FromSeconds(5));
            s.Game.Seconds(1.1f);
            Assert.Equal(countDown, s.Game.Get<Text>("Canvas/MallPage/Picks/Timer/CountDown").Value);
        }

        s.MoveTo(T0);
        OpenShop(s.Game);
        mall = MallManager.Instance;
        Assert.Equal(picks, JsonRecord.ToJson(mall.mDailyPickData));
        mall.ReceiveFreeReward(0);
        Assert.Equal(gold, s.Gold());
    }

    private static void OpenShop(FrontGame game)
    {
        // The check-in dialog may be open over the tab bar.
        if (HomeManager.Instance.nowTabIndex != 0) HomeManager.Instance.HomeTabClickListener(0);
        game.Seconds(0.5f);
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void AChestWaitStaysBetweenZeroAndItsLengthAndAnOpenableChestStaysOpenable(string move, bool running)
    {
        var (to, forward) = Moves[move];
        using var s = new Session(running).Start();
        var chests = ChestManager.Instance;
        chests.GetChest(ChestType.Rare);
        chests.UnlockChest(0);
        s.Clock.Advance(TimeSpan.FromMinutes(30));
        s.Game.Seconds(1.1f);
        Assert.Equal("00:30:00", TimeText(s.Game));

        s.MoveTo(to);
        chests = ChestManager.Instance;
        var slot = chests.chestData[0];
        Assert.Equal(forward, slot.isCanOpen);
        if (!forward)
        {
            // Started "in the future": the wait starts again from now, at its full length, and runs on the wall clock.
            Assert.Equal(new DateTimeOffset(to).ToUnixTimeSeconds(), slot.countDownStartTime);
            Assert.Equal("01:00:00", TimeText(s.Game));
            s.Clock.Advance(TimeSpan.FromMinutes(59));
            s.Game.Seconds(1.1f);
            Assert.Equal("00:01:00", TimeText(s.Game));
            Assert.False(slot.isCanOpen);
            return;
        }

        s.MoveTo(T0);
        Assert.True(ChestManager.Instance.chestData[0].isCanOpen);
        Assert.Contains("\"isCanOpen\":true", s.Store.GetString(Key.ChestData, ""));
    }

    private static string TimeText(FrontGame game) => game.Get<Text>("Canvas/BattlePage/ChestContent/0/Time").Value;

    [Fact]
    public void TheLatestTimeSeenIsStoredAndADayBehindItRenewsNothingAfterARestart()
    {
        var clock = new ManualClock(T0);
        var store = new MemoryStore();
        RewardGame.Close(RewardGame.Settled(store, clock));
        // A start two days on that never opened the shop: only the time it saw tells of that day.
        clock.UtcNow = T0.AddDays(2);
        RewardGame.Close(RewardGame.Settled(store, clock));
        Assert.Equal($"{{\"latestTime\":{new DateTimeOffset(T0.AddDays(2)).ToUnixTimeSeconds()},\"latestUtcDay\":\"2024-03-06\",\"latestUtc8Day\":\"2024-03-06\"}}",
            store.GetString(Key.ClockSeen, ""));

        // Back a day: the shop's set is the one of the day seen, and the real arrival of that day draws no second one.
        clock.UtcNow = T0.AddDays(1);
        using var game = RewardGame.Settled(store, clock);
        OpenShop(game);
        var mall = MallManager.Instance;
        Assert.StartsWith("2024/03/06", mall.mDailyPickData.refreshTime);
        mall.RefreshDailyPicks();
        clock.UtcNow = T0.AddDays(2);
        game.Seconds(1.1f);
        Assert.Equal(2, mall.mDailyPickData.refreshNum);
    }

    // An edited or damaged record must not stop the game: a time beyond the calendar is held at its last day, one before 1970 is none.
    [Theory]
    [InlineData("{\"latestTime\":9223372036854775807,\"latestUtcDay\":\"\",\"latestUtc8Day\":\"\"}", true)]
    [InlineData("{\"latestTime\":0,\"latestUtcDay\":\"9999-12-31\",\"latestUtc8Day\":\"9999-12-31\"}", true)]
    [InlineData("{\"latestTime\":-9223372036854775807,\"latestUtcDay\":\"x\",\"latestUtc8Day\":\"\"}", false)]
    public void AStoredSeenTimeOutsideTheCalendarStillStartsTheGame(string stored, bool ahead)
    {
        var store = new MemoryStore();
        store.SetString(Key.ClockSeen, stored);
        using var game = RewardGame.Open(store, new ManualClock(T0));
        game.Seconds(1.1f);
        OpenShop(game);
        game.Seconds(1.1f);
        Assert.Equal(ahead, BaseUtils.GetSeenTimeStamp() > new DateTimeOffset(T0).ToUnixTimeSeconds());
        Assert.Equal(4, DailyTaskManager.Instance.mTaskData.data.Count);
    }

    // Stored waits as a moved clock or a damaged save leaves them: a start in the future starts over from now; no stored
    // value breaks the row or shows a wait outside zero to the chest's length; a wait of the wrong length follows the chest's type.
    [Theory]
    [InlineData(long.MaxValue, 1.0, false, "01:00:00")]
    [InlineData(long.MinValue, 1.0, true, null)]
    [InlineData(-1800L, -1.0, false, "00:30:00")]
    [InlineData(-1800L, 1.0, false, "00:30:00")]
    public void AStoredChestWaitIsReadWithinItsLength(long startFromNow, double hours, bool openable, string? shown)
    {
        var now = new DateTimeOffset(T0).ToUnixTimeSeconds();
        var start = startFromNow is long.MaxValue or long.MinValue ? startFromNow : now + startFromNow;
        var store = new MemoryStore();
        store.SetString(Key.ChestData, "{\"target\":[{\"type\":2,\"isCountDown\":true,\"isCanOpen\":false,\"countDownStartTime\":"
            + start + ",\"openNeedTime\":" + hours.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "}]}");
        using var game = RewardGame.Open(store, new ManualClock(T0));
        game.Seconds(1.1f);
        var slot = ChestManager.Instance.chestData[0];
        Assert.Equal(openable, slot.isCanOpen);
        if (shown != null) Assert.Equal(shown, TimeText(game));
        if (startFromNow == long.MaxValue) Assert.Equal(now, slot.countDownStartTime);
    }
}
