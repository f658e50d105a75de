/*
 * Checks how DataManager turns save requests into writes. AddEs3SaveData queues a group once, and
 * the scheduler writes one group per 0.15 s of game time, in the order first asked for. Three
 * paths go round that pace: SaveTogether stores an action's groups as it ends, StopGame writes
 * what is queued, and quitting flushes the rest. Most tests begin with Settled, so the queue and
 * the list of writes are empty, then compare CountingStore.Writes with the expected keys in order.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

public class SaveSchedulerTests
{
    /// <summary>A game whose start-up save of the planet store has already been written.</summary>
    private static (TestGame game, CountingStore store) Settled()
    {
        // The caller owns the returned game and has to dispose it, which is why the tests hold it
        // in a using variable or dispose it themselves.
        var store = new CountingStore();
        var game = StoreFixture.Game(store: store).Build();
        // The start-up saves (planet store, gold, crit damage) are written first.
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 2f);
        // The start-up writes are forgotten, so Writes lists just what the test causes.
        store.Writes.Clear();
        return (game, store);
    }

    [Fact]
    public void RepeatedRequestsWriteOnceWithTheValueAtWritingTime()
    {
        var (game, store) = Settled();
        using var _ = game;
        var dm = DataManager.Instance;
        // Start-up may have logged the same line for its own gold save, so the test counts from
        // here instead of expecting a total of one.
        var goldLinesBefore = game.Log.Recent.Count(l => l == "保存金币数据");
        GameManager.Instance.goldCoinNum = 10;
        dm.AddEs3SaveData(SaveDataType.GoldCoin);
        game.Frames();
        GameManager.Instance.goldCoinNum = 25;
        dm.AddEs3SaveData(SaveDataType.GoldCoin);
        game.Seconds(0.5f);

        // Both requests fell within one interval and became one write. The value is read when
        // writing, so 25 is stored and 10 never is.
        Assert.Equal(new[] { Key.goldCoinNum }, store.Writes);
        Assert.Equal(25, store.GetInt(Key.goldCoinNum));
        Assert.Equal(goldLinesBefore + 1, game.Log.Recent.Count(l => l == "保存金币数据"));
    }

    [Fact]
    public void GroupsAreWrittenInFirstRequestOrderOnePerInterval()
    {
        var (game, store) = Settled();
        using var _ = game;
        var dm = DataManager.Instance;
        dm.AddEs3SaveData(SaveDataType.ChestData);
        dm.AddEs3SaveData(SaveDataType.PlanetData);
        // Asking again for a waiting group neither adds a second entry nor moves it back: the
        // chests are still written before the planets.
        dm.AddEs3SaveData(SaveDataType.ChestData);

        var writtenAt = new List<(string key, double time)>();
        // Going one frame at a time for about a second gives the game time of each write to within
        // a frame.
        for (var i = 0; i < 60; i++)
        {
            var before = store.Writes.Count;
            game.Frames();
            if (store.Writes.Count > before) writtenAt.Add((store.Writes[^1], game.App.Time.Time));
        }

        Assert.Equal(new[] { Key.ChestData, Key.planetData }, writtenAt.Select(w => w.key));
        // The scheduler can act only on a frame, so a write may come up to 1/60 s after the 0.15 s
        // are over. The 1e-3 below allows for rounding of the clock.
        Assert.InRange(writtenAt[1].time - writtenAt[0].time, 0.15 - 1e-3, 0.15 + 1 / 60.0);
        Assert.Equal(StoreFixture.ChestsJson, store.GetString(Key.ChestData));
    }

    [Fact]
    public void IdleFramesBuildUpNoCreditAndAStoppedClockWritesOnlyWhatWasQueuedBeforeIt()
    {
        var (game, store) = Settled();
        using var _ = game;
        // Two idle seconds are over 13 intervals. If they counted towards the next write, the
        // request below would be stored on the first frame instead of after 0.15 s.
        game.Seconds(2f);

        DataManager.Instance.AddEs3SaveData(SaveDataType.SettingMusic);
        game.Frames(8); // 0.133 s: not yet
        Assert.Empty(store.Writes);

        // An ad opens: what is queued is written at once, since the clock that paces the writes stops.
        BaseUtils.StopGame();
        Assert.Equal(new[] { Key.settingMusic }, store.Writes);
        SettingsOwner.Instance.languageIndex = 2;
        DataManager.Instance.AddEs3SaveData(SaveDataType.SettingLanguage);
        // With the time scale at 0 these three seconds do not advance the pacing clock, so the
        // language request made after the stop stays queued.
        game.Seconds(3f);
        Assert.Single(store.Writes);

        BaseUtils.StartGame();
        // 0.2 s of running time is more than one interval, so the waiting group is written now.
        game.Seconds(0.2f);
        Assert.Equal(new[] { Key.settingMusic, Key.settingLanguage }, store.Writes);
        Assert.Equal((0.65f, 2), (store.GetFloat(Key.settingMusic), store.GetInt(Key.settingLanguage)));
    }

    [Fact]
    public void GameNumCountsOncePerWriteWhateverTheRequests()
    {
        var (game, store) = Settled();
        using var _ = game;
        // The write itself raises the stored number by one. Two requests merge into one write, so
        // 4 becomes 5, and a later separate request gives 6.
        store.SetInt(Key.GameNum, 4);
        DataManager.Instance.AddEs3SaveData(SaveDataType.GameNum);
        DataManager.Instance.AddEs3SaveData(SaveDataType.GameNum);
        game.Seconds(0.5f);
        Assert.Equal(5, store.GetInt(Key.GameNum));
        DataManager.Instance.AddEs3SaveData(SaveDataType.GameNum);
        game.Seconds(0.5f);
        Assert.Equal(6, store.GetInt(Key.GameNum));
    }

    [Fact]
    public void OwnersAnswerForTheGroupsTheyHoldAndAWrongKindIsRefused()
    {
        var (game, store) = Settled();
        using var _ = game;
        SettingsOwner.Instance.languageIndex = 2;
        DataManager.Instance.AddEs3SaveData(SaveDataType.SettingSound);
        DataManager.Instance.AddEs3SaveData(SaveDataType.SettingLanguage);
        game.Seconds(0.5f);
        // The sound group is refused and logged, yet the language behind it is still written, so
        // one refused group does not hold up the queue.
        Assert.Equal(new[] { Key.settingLanguage }, store.Writes);
        Assert.Equal(2, store.GetInt(Key.settingLanguage));
        Assert.Contains("保存多语言", game.Log.Recent);
        Assert.Contains(game.Log.Recent, l => l.Contains("SettingSound") && l.Contains("not written"));
    }

    [Fact]
    public void AGroupNobodyHoldsIsLoggedAndDoesNotBlockTheNext()
    {
        var (game, store) = Settled();
        using var _ = game;
        DataManager.Instance.AddEs3SaveData(SaveDataType.SkinData);
        DataManager.Instance.AddEs3SaveData(SaveDataType.CritDamage);
        // Half a second covers three intervals, enough for the failed group and the one after it.
        // The failed group is dropped and not tried again, hence the empty queue.
        game.Seconds(0.5f);
        Assert.Equal(new[] { Key.CritDamage }, store.Writes);
        Assert.Contains(game.Log.Recent, l => l.Contains("SkinData") && l.Contains("not written"));
        Assert.Empty(DataManager.Instance.es3SaveData);
    }

    [Fact]
    public void AnActionsGroupsAreStoredTogetherAtOnceAndLeaveTheQueueWhileTheRestKeepTheirRhythm()
    {
        var (game, store) = Settled();
        using var _ = game;
        var dm = DataManager.Instance;
        // Both groups are waiting before the action starts. The action asks for the chests again
        // but not for the music, which shows what becomes of each kind.
        dm.AddEs3SaveData(SaveDataType.SettingMusic);
        dm.AddEs3SaveData(SaveDataType.ChestData);
        MemoryStore? midway = null;

        dm.SaveTogether(() =>
        {
            GameManager.Instance.goldCoinNum = 40;
            dm.AddEs3SaveData(SaveDataType.GoldCoin);
            // One action started by another joins it.
            dm.SaveTogether(() =>
            {
                ChestManager.Instance.chestData[1].type = ChestType.Elite;
                dm.AddEs3SaveData(SaveDataType.ChestData);
                dm.AddEs3SaveData(SaveDataType.GameNum);
            });
            // Taken after the inner action has returned but before the outer one ends. The chests
            // must still be missing, because a nested action leaves the storing to the outermost.
            midway = store.Snapshot();
        });

        Assert.False(midway!.HasKey(Key.ChestData));
        // Gold and chests are stored before any frame runs, in the order the action asked for
        // them. GameNum was asked for inside the action too but is left to the scheduler.
        Assert.Equal(new[] { Key.goldCoinNum, Key.ChestData }, store.Writes);
        Assert.Equal((40, StoreFixture.ChestsJson.Replace("\"type\":0", "\"type\":3")), (store.GetInt(Key.goldCoinNum), store.GetString(Key.ChestData)));
        // The chest group it wrote leaves the queue; the counter keeps its place.
        Assert.Equal(new[] { SaveDataType.SettingMusic, SaveDataType.GameNum }, dm.es3SaveData);
        // Storing the action does not hurry the remaining groups: the next frame writes nothing,
        // and they follow at their usual interval.
        game.Frames();
        Assert.Equal(2, store.Writes.Count);
        game.Seconds(0.5f);
        Assert.Equal(new[] { Key.goldCoinNum, Key.ChestData, Key.settingMusic, Key.GameNum }, store.Writes);
    }

    [Fact]
    public void AnActionThatThrowsStoresNothingAtOnceAndLeavesItsGroupsToTheScheduler()
    {
        var (game, store) = Settled();
        using var _ = game;
        var dm = DataManager.Instance;

        // The exception has to reach the caller. The gold request made before it stays in the
        // queue, so the scheduler still stores the changed value later.
        Assert.Throws<InvalidOperationException>(() => dm.SaveTogether(() =>
        {
            GameManager.Instance.goldCoinNum = 40;
            dm.AddEs3SaveData(SaveDataType.GoldCoin);
            throw new InvalidOperationException("midway");
        }));

        Assert.Empty(store.Writes);
        Assert.Equal(new[] { SaveDataType.GoldCoin }, dm.es3SaveData);
    }

    [Fact]
    public void QuittingReportsGoldThatWasNotStoredWithItsAction()
    {
        var (game, _) = Settled();
        // Nothing changed since the start-up saves, so quitting must not complain. This guards
        // against a report on each normal exit.
        game.App.Quit.Run();
        Assert.DoesNotContain(game.Log.Recent, l => l.Contains("not stored", StringComparison.Ordinal));

        var (other, _) = Settled();
        // Instance now means the manager of the game built last, so the gold is added to the
        // second game. No save is asked for, which is the case the quit has to report.
        GameManager.Instance.goldCoinNum += 5;
        other.Dispose();
        Assert.Contains(other.Log.Recent, l => l.Contains("not stored", StringComparison.Ordinal));
        game.Dispose();
    }

    [Fact]
    public void QuittingFlushesTheQueueThroughTheRealStore()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbit-duel-flush-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new GameLog();
            var store = StoreFactory.Open(dir, log);
            // The values are read back from the file below, which proves something only if the
            // store really writes to disk.
            Assert.True(store.IsPersistent);
            store.SetInt(Key.GameNum, 2);

            var game = StoreFixture.Game(store: store).Build();
            game.Frames(); // the managers' start-up runs before the test changes their values
            var gm = GameManager.Instance;
            var dm = DataManager.Instance;
            // A reward owed at quit is granted by a step that runs before the flush.
            game.App.Quit.Register(QuitSequence.GrantOwedRewards, "grant owed gold", () =>
            {
                gm.goldCoinNum += 300;
                dm.AddEs3SaveData(SaveDataType.GoldCoin);
            });
            gm.critDamage = 161;
            SettingsOwner.Instance.musicValue = 0.3f;
            ChestManager.Instance.chestData[1].type = ChestType.Elite;
            dm.GetPlayerPlanetDataForId(201).fragmentNum = 9;
            // Changing the record does not queue a save by itself; this call asks for one.
            dm.SavePlanetData();
            dm.AddEs3SaveData(SaveDataType.CritDamage);
            dm.AddEs3SaveData(SaveDataType.SettingMusic);
            dm.AddEs3SaveData(SaveDataType.GameNum);
            dm.AddEs3SaveData(SaveDataType.ChestData);
            // One frame is far below the 0.15 s interval, so the groups are still queued when the
            // game is disposed.
            game.Frames();
            game.Dispose(); // the app quits at once: nothing had been written yet

            Assert.Contains("保存金币数据", game.Log.Recent);
            // A new store over the same folder reads what reached the disk, not what the first one
            // held in memory. It is closed at the end of the try block, before the finally block
            // deletes the folder.
            using var reopened = new DisposableStore(StoreFactory.Open(dir, log));
            var s = reopened.Store;
            // The 300 were added by a quit step, so that step must have run before the flush. The
            // battle count below goes from 2 to 3 because writing it counts one.
            Assert.Equal(300, s.GetInt(Key.goldCoinNum, -1));
            Assert.Equal(161, s.GetInt(Key.CritDamage, -1));
            Assert.Equal(0.3f, s.GetFloat(Key.settingMusic, -1));
            Assert.Equal(3, s.GetInt(Key.GameNum, -1));
            Assert.Equal(StoreFixture.ChestsJson.Replace("\"type\":0", "\"type\":3"), s.GetString(Key.ChestData, ""));
            var planets = JsonRecord.FromJson<Serialization<int, PlanetDetailData>>(s.GetString(Key.planetData, "")).ToDictionary();
            Assert.Equal(9, planets[201].fragmentNum);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void TheFlushWritesInQueueOrderWithTheSchedulersLogLines()
    {
        var (game, store) = Settled();
        var dm = DataManager.Instance;
        dm.AddEs3SaveData(SaveDataType.SettingMusic);
        dm.AddEs3SaveData(SaveDataType.PlanetData);
        dm.AddEs3SaveData(SaveDataType.GoldCoin);
        game.Dispose();
        Assert.Equal(new[] { Key.settingMusic, Key.planetData, Key.goldCoinNum }, store.Writes);
        // Start-up logged planet and gold saves of its own, so the lines are read from the first
        // music save onwards.
        var lines = game.Log.Recent.SkipWhile(l => l != "保存音乐").ToList();
        // The timing lines also begin with 保存, so they are left out here and counted below, one
        // for each of the three writes.
        Assert.Equal(new[] { "保存音乐", "保存星球数据", "保存金币数据" }, lines.Where(l => l.StartsWith("保存") && !l.StartsWith("保存数据")));
        Assert.Equal(3, lines.Count(l => l.StartsWith("保存数据: ") && l.EndsWith(" ms")));
    }

    /// <summary>
    /// Turns Close into Dispose, so a using variable closes the store even when an assertion fails.
    /// </summary>
    private sealed class DisposableStore(IKeyValueStore store) : IDisposable
    {
        public IKeyValueStore Store { get; } = store;
        public void Dispose() => Store.Close();
    }
}
