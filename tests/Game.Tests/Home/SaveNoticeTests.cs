/*
 * Checks the home page's save notice and what becomes of queued saves when writing fails. The
 * first test sets a store's status by hand and reads the notice. The second fills a real SQLite
 * database up to a page limit, lifts the limit and waits for the retry, then reopens the folder to
 * see what reached the disk.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Home;

public class SaveNoticeTests
{
    [Theory]
    [InlineData(StoreStatus.Saving, null)]
    [InlineData(StoreStatus.Off, "Saving is off")]
    [InlineData(StoreStatus.ReadOnly, "The data folder cannot be written")]
    public void TheHomePageSaysWhatBecomesOfProgressAndShowsTheStoredGold(StoreStatus status, string? says)
    {
        var store = new MemoryStore { Status = status };
        // Set before loading, so the counter must show the stored gold whatever the status says
        // about saving.
        store.SetInt(Key.goldCoinNum, 777);
        using var game = FrontGame.Load(configure: o => o.Store = store);
        var notice = game.Find("Canvas/SaveNotice");
        Assert.Equal(says != null, notice.ActiveInHierarchy);
        if (says != null) Assert.StartsWith(says, notice.Child("Text").GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Equal("777", game.Get<Text>("Canvas/TopPage/MoneyBg/Num").Value);
    }

    [Fact]
    public void AFullDiskKeepsTheGroupQueuedRetriesItEveryFiveSecondsAndSaysSavingHasStopped()
    {
        var dir = Path.Combine(Path.GetTempPath(), "orbit-duel-full-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The type check matters because the page limit below needs a live SQLite connection;
            // another kind of store would stop the test here.
            var store = Assert.IsType<SqliteStore>(StoreFactory.Open(dir, new GameLog()));
            // The inner scope closes the game and its store before the folder is opened again.
            using (var game = FrontGame.Load(configure: o => o.Store = store))
            {
                var dm = DataManager.Instance;
                game.Harness.RunUntil(() => dm.es3SaveData.Count == 0, 5f);
                var notice = game.Find("Canvas/SaveNotice");
                Assert.False(notice.ActiveInHierarchy);

                // The file may not grow: the next write that needs a page fails as on a full disk.
                Pragma(store, "max_page_count = " + Pragma(store, "page_count"));
                // Far larger than one page, so it uses up any free space left. Its length is
                // checked after reopening, so this value has to survive the failed writes as well.
                store.SetString("Filler", new string('x', 200_000));
                GameManager.Instance.goldCoinNum = 1234;
                dm.AddEs3SaveData(SaveDataType.GoldCoin);
                game.Harness.StepSeconds(1f);
                // An action saved in one transaction keeps its groups queued too.
                dm.SaveTogether(() =>
                {
                    GameManager.Instance.critDamage = 171;
                    dm.AddEs3SaveData(SaveDataType.CritDamage);
                });
                // The failed groups stay queued in the order they were added, each once.
                Assert.Equal([SaveDataType.GoldCoin, SaveDataType.CritDamage], dm.es3SaveData);
                Assert.True(notice.ActiveInHierarchy);
                Assert.StartsWith("Saving has stopped", notice.Child("Text").GetComponent<Text>()!.Value, StringComparison.Ordinal);

                // Room again: the queue waits for its retry, five seconds after the last failed write.
                Pragma(store, "max_page_count = 1000000");
                // 3.5 seconds is short of the five-second retry, so the queue must be untouched
                // even though there is room again; the next 2 seconds bring it to 5.5 and past the
                // retry.
                game.Harness.StepSeconds(3.5f);
                Assert.Equal([SaveDataType.GoldCoin, SaveDataType.CritDamage], dm.es3SaveData);
                game.Harness.StepSeconds(2f);
                Assert.Empty(dm.es3SaveData);
                Assert.False(notice.ActiveInHierarchy);
            }

            // A fresh store on the same folder reads from disk, not from the game's memory.
            var back = StoreFactory.Open(dir, new GameLog());
            Assert.Equal((1234, 171, 200_000), (back.GetInt(Key.goldCoinNum), back.GetInt(Key.CritDamage), back.GetString("Filler").Length));
            back.Close();
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static long Pragma(SqliteStore store, string pragma)
    {
        using var cmd = store.Connection!.CreateCommand();
        cmd.CommandText = "PRAGMA " + pragma;
        return Convert.ToInt64(cmd.ExecuteScalar() ?? 0L);
    }
}
