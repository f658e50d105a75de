/*
 * Tests SqliteStore on real files: what survives a reopen, what happens when a write fails, and
 * how transactions reach the file. The store answers reads from memory, so a test that asks about
 * the file either closes and opens it again or queries the table with Stored. A full disk is
 * imitated by capping the page count on the store's own connection, and raising the cap lets the
 * held-back writes through. Opening goes through OpenStore, which fails the test unless it gets a
 * persistent SQLite store.
 */
using Microsoft.Data.Sqlite;

namespace OrbitDuel.Engine.Tests.Storage;

public class SqliteStoreTests
{
    /// <summary>
    /// The factory can also return stores that do not persist. IsPersistent is checked first so
    /// that a failure shows the log, which tells more than a type mismatch.
    /// </summary>
    private static SqliteStore OpenStore(string dir, GameLog log)
    {
        var store = StoreFactory.Open(dir, log);
        Assert.True(store.IsPersistent, string.Join("\n", log.Recent));
        return Assert.IsType<SqliteStore>(store);
    }

    [Fact]
    public void AbsentKeysAndKindMismatchesGiveTheDefault()
    {
        using var dir = new TempDir();
        var store = OpenStore(dir.Path, new GameLog());
        store.SetInt("i", 5);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "x");
        // The array is built in full before the loop starts, so the store is already closed in the
        // first pass, which shows that a closed store still answers from memory. The second pass
        // reads the same keys from the file.
        foreach (var s in new IKeyValueStore[] { store, ReopenAfterClose(store, dir) })
        {
            Assert.Equal((7, 1.5f, "d"), (s.GetInt("none", 7), s.GetFloat("none", 1.5f), s.GetString("none", "d")));
            Assert.Equal((0, 0f, ""), (s.GetInt("none"), s.GetFloat("none"), s.GetString("none")));
            // Kinds are not converted: key "i" holds the int 5, yet GetFloat gives its default of
            // -1 and not 5.
            Assert.Equal((-1f, "d"), (s.GetFloat("i", -1f), s.GetString("i", "d")));
            Assert.Equal((-1, "d"), (s.GetInt("f", -1), s.GetString("f", "d")));
            Assert.Equal((-1, -1f), (s.GetInt("s", -1), s.GetFloat("s", -1f)));
            Assert.Equal((5, 0.5f, "x"), (s.GetInt("i"), s.GetFloat("f"), s.GetString("s")));
            Assert.True(s.HasKey("i"));
            Assert.False(s.HasKey("none"));
            s.Close();
        }
    }

    private static IKeyValueStore ReopenAfterClose(IKeyValueStore store, TempDir dir)
    {
        store.Close();
        return OpenStore(dir.Path, new GameLog());
    }

    [Fact]
    public void EveryValueSurvivesReopeningExactly()
    {
        using var dir = new TempDir();
        // Covers the ends of the range, a fraction with no exact form, and values that plain text
        // or a numeric column could easily lose, such as -0, NaN and infinity.
        var floats = new[] { float.MaxValue, float.Epsilon, 1f / 3f, -0f, float.NaN, float.NegativeInfinity, 0.65f };
        var store = OpenStore(dir.Path, new GameLog());
        for (var i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("text", "保存数据 ✖️ 'quote' \"dq\" \n\0 end");
        store.SetString("empty", "");
        // Long enough to be held deflated in memory; a leading byte-order mark is part of the value.
        var longText = "\uFEFF" + string.Concat(Enumerable.Range(0, 4000).Select(i => $"{i}:保存✖️;"));
        store.SetString("long", longText);
        Assert.Equal(longText, store.GetString("long"));
        // Writing a key with another kind replaces the row, so after reopening GetInt finds no int
        // and gives its default of -1.
        store.SetInt("kindChange", 3);
        store.SetString("kindChange", "now text");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Close();

        var back = OpenStore(dir.Path, new GameLog());
        // Compares bits, since -0 equals 0 as a number and would hide a lost sign. The default of
        // 99 keeps a missing key from passing as a stored value.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(back.GetFloat("f" + i, 99f)));
        Assert.Equal((int.MinValue, int.MaxValue), (back.GetInt("min"), back.GetInt("max")));
        Assert.Equal("保存数据 ✖️ 'quote' \"dq\" \n\0 end", back.GetString("text"));
        Assert.True(back.HasKey("empty"));
        Assert.Equal("", back.GetString("empty", "default"));
        Assert.Equal(longText, back.GetString("long"));
        Assert.Equal(("now text", -1), (back.GetString("kindChange"), back.GetInt("kindChange", -1)));
        Assert.False(back.HasKey("gone"));
        back.Close();
    }

    [Fact]
    public void CloseIsIdempotentAndLaterSetsAreNotWritten()
    {
        using var dir = new TempDir();
        var log = new GameLog();
        var store = OpenStore(dir.Path, log);
        store.SetInt("a", 1);
        store.Close();
        store.Close();
        Assert.False(store.IsPersistent);
        store.SetInt("a", 2);
        store.SetInt("b", 2);
        // Two sets after the close give one log line, so a game that goes on saving does not flood
        // the log.
        Assert.Single(log.Recent, l => l.Contains("is closed", StringComparison.Ordinal));

        var back = OpenStore(dir.Path, new GameLog());
        // The set to 2 after the close changed memory at most; the file keeps the 1 that was
        // written before it.
        Assert.Equal(1, back.GetInt("a"));
        Assert.False(back.HasKey("b"));
        back.Close();
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeptInMemoryAndWrittenWhenTheStoreRecovers()
    {
        using var dir = new TempDir();
        var log = new GameLog();
        var store = OpenStore(dir.Path, log);
        store.SetInt("small", 1);
        // Cap the file at its current size: the next write that needs a page fails as a full disk would.
        SetPageLimit(store, PageCount(store));
        // The file stores text in full, so this needs many new pages: about 49 at SQLite's default
        // page size of 4096 bytes.
        var big = new string('x', 200_000);
        store.SetString("big", big);
        store.SetString("big2", big + "2");
        Assert.Equal(big, store.GetString("big"));
        // A failed write does not end persistence. The store still has its file and will try
        // again, and only Status tells that saving has stopped.
        Assert.True(store.IsPersistent);
        Assert.Equal(StoreStatus.Stopped, store.Status);
        // Both big writes failed, but only the first failure is logged.
        Assert.Single(log.Recent, l => l.Contains("failed", StringComparison.Ordinal));

        SetPageLimit(store, 1_000_000);
        // Recovery needs a new write to set it off. This small one carries "big" and "big2" to the
        // file with it, as the reopened store shows.
        store.SetInt("small", 2);
        Assert.Equal(StoreStatus.Saving, store.Status);
        Assert.Contains(log.Recent, l => l.Contains("works again", StringComparison.Ordinal));
        store.Close();

        var back = OpenStore(dir.Path, new GameLog());
        Assert.Equal((2, big, big + "2"), (back.GetInt("small"), back.GetString("big"), back.GetString("big2")));
        back.Close();
    }

    [Fact]
    public void ATransactionReachesTheFileWholeOrNotAtAll()
    {
        using var dir = new TempDir();
        var store = OpenStore(dir.Path, new GameLog());
        store.SetInt("gold", 10);
        store.SetString("chest", "full");

        var thrown = Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
        {
            store.SetInt("gold", 20);
            store.DeleteKey("chest");
            store.SetInt("new", 1);
            // Inside the transaction its own changes are already visible, before anything is
            // committed.
            Assert.Equal((20, false), (store.GetInt("gold"), store.HasKey("chest")));
            throw new InvalidOperationException("midway");
        }));
        Assert.Equal("midway", thrown.Message);
        Assert.Equal((10, "full", false), (store.GetInt("gold"), store.GetString("chest"), store.HasKey("new")));
        // Integers come back as long because SQLite stores them as 64-bit values; null means that
        // there is no such row.
        Assert.Equal((10L, "full", null), (Stored(store, "gold"), Stored(store, "chest"), Stored(store, "new")));

        store.Transaction(() =>
        {
            store.SetInt("gold", 30);
            // A nested one joins the outer: nothing reaches the file before the outer ends.
            store.Transaction(() => store.DeleteKey("chest"));
            // The query runs on the store's own connection, which would see its own uncommitted
            // SQL. The old values therefore show that the changes have not even been sent to
            // SQLite yet.
            Assert.Equal(("full", 10L), (Stored(store, "chest"), Stored(store, "gold")));
        });
        Assert.Equal((30L, null), (Stored(store, "gold"), Stored(store, "chest")));
        store.Close();

        var back = OpenStore(dir.Path, new GameLog());
        Assert.Equal((30, false), (back.GetInt("gold"), back.HasKey("chest")));
        back.Close();
    }

    [Fact]
    public void AFailedTransactionIsRetriedWholeWithTheNextWrite()
    {
        using var dir = new TempDir();
        var log = new GameLog();
        var store = OpenStore(dir.Path, log);
        store.SetInt("gold", 1);
        SetPageLimit(store, PageCount(store));

        var big = new string('x', 200_000);
        // The gold alone would fit under the cap, but the chest needs new pages, so both must fail
        // together.
        store.Transaction(() =>
        {
            store.SetInt("gold", 2);
            store.SetString("chest", big);
        });
        // A small write after it must not land the gold without the chest.
        store.SetInt("tasks", 5);
        Assert.Equal((2, big), (store.GetInt("gold"), store.GetString("chest")));
        // Memory has the new values while the file keeps gold 1 and has no "tasks" either: the
        // later small write waits with the failed transaction and does not overtake it.
        Assert.Equal((1L, null, null), (Stored(store, "gold"), Stored(store, "chest"), Stored(store, "tasks")));
        Assert.Single(log.Recent, l => l.Contains("failed", StringComparison.Ordinal));

        SetPageLimit(store, 1_000_000);
        // With room again, one write lands everything pending: gold 2, the chest, and tasks with
        // its latest value, 6 and not 5.
        store.SetInt("tasks", 6);
        Assert.Equal((2L, big, 6L), (Stored(store, "gold"), Stored(store, "chest"), Stored(store, "tasks")));
        store.Close();
    }

    // What the file holds, read past the store's cache.
    private static object? Stored(SqliteStore store, string key)
    {
        // Needs an open store, so call it before Close. Gives null when the key has no row.
        using var cmd = store.Connection!.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar();
    }

    private static void SetPageLimit(SqliteStore store, long pages)
    {
        using var cmd = store.Connection!.CreateCommand();
        cmd.CommandText = "PRAGMA max_page_count = " + pages;
        cmd.ExecuteNonQuery();
    }

    private static long PageCount(SqliteStore store)
    {
        using var cmd = store.Connection!.CreateCommand();
        cmd.CommandText = "PRAGMA page_count";
        return (long)cmd.ExecuteScalar()!;
    }
}
