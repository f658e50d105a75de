/*
 * Covers how opening a store behaves when the save file or its folder is unusable. A corrupt file
 * is renamed out of the way and replaced, while a locked file or an unwritable folder is left
 * alone and yields a MemoryStore that keeps values for the session only. Each case checks the
 * store returned, the log line explaining it and the files on disk. The last test covers the
 * separate choice of the data folder.
 */
using Microsoft.Data.Sqlite;

namespace OrbitDuel.Engine.Tests.Storage;

public class StoreFactoryTests
{
    [Theory]
    [InlineData("random bytes")]
    [InlineData("damaged pages")]
    public void ACorruptStoreIsMovedAsideWithItsCompanionsAndAFreshOneWorks(string damage)
    {
        using var dir = new TempDir();
        var db = dir.File("save.db");
        // The seed keeps the damage the same on every run.
        var rng = new Random(7);
        if (damage == "random bytes")
        {
            var garbage = new byte[8192];
            rng.NextBytes(garbage);
            File.WriteAllBytes(db, garbage);
        }
        else
        {
            WriteDamagedDatabase(db, rng);
        }
        // Taken before the store is opened, so the moved file can be compared byte for byte with
        // what was there.
        var original = File.ReadAllBytes(db);
        // The companions hold recognisable content so that the test can tell that they were moved
        // and not deleted or rebuilt.
        var wal = new byte[512];
        rng.NextBytes(wal);
        File.WriteAllBytes(db + "-wal", wal);
        File.WriteAllBytes(db + "-shm", [1, 2, 3]);

        var log = new GameLog();
        var store = StoreFactory.Open(dir.Path, log);
        Assert.True(store.IsPersistent, string.Join("\n", log.Recent));
        // In the damaged case k0 was a row of the old database, so finding it would mean that old
        // content leaked into the new store.
        Assert.False(store.HasKey("k0"));
        store.SetInt("fresh", 1);
        store.Close();

        // The companions share the prefix, so they are filtered out first; Single then also proves
        // that the file was set aside just once.
        var aside = dir.Names().Single(n => n.StartsWith("save.db.corrupt-", StringComparison.Ordinal) && !n.Contains("-wal") && !n.Contains("-shm"));
        Assert.Matches(@"^save\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(original, File.ReadAllBytes(dir.File(aside)));
        // A companion takes the main file's new name plus its own suffix, so the set still belongs
        // together under the naming SQLite expects.
        Assert.Equal(wal, File.ReadAllBytes(dir.File(aside + "-wal")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(dir.File(aside + "-shm")));
        var line = Assert.Single(log.Recent, l => l.Contains("corrupt", StringComparison.Ordinal));
        Assert.Contains("save.db ->", line);
        Assert.Contains(aside, line);
        // Opening again proves that the replacement was really saved and is not itself taken for
        // corrupt.
        Assert.Equal(1, OpenAgain(dir).GetInt("fresh"));
        Assert.DoesNotContain(dir.Names(), n => n.EndsWith(".opening", StringComparison.Ordinal));
    }

    // A WAL database like ours whose table pages are overwritten: its header is fine, its contents are not.
    private static void WriteDamagedDatabase(string db, Random rng)
    {
        // Without pooling, disposing the connection really closes the file. Closing the last
        // connection also moves the WAL content into the main file, so the bytes read below
        // contain the rows.
        using (var c = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
            cmd.ExecuteNonQuery();
            // The values alone come to 30,000 characters, so the table extends well past the first
            // 4096 bytes that are kept.
            for (var i = 0; i < 300; i++)
            {
                cmd.CommandText = $"INSERT INTO kv VALUES ('k{i}', 3, '{new string('v', 100)}')";
                cmd.ExecuteNonQuery();
            }
        }
        var bytes = File.ReadAllBytes(db);
        var junk = new byte[bytes.Length - 4096];
        rng.NextBytes(junk);
        junk.CopyTo(bytes, 4096);
        File.WriteAllBytes(db, bytes);
    }

    private static IKeyValueStore OpenAgain(TempDir dir)
    {
        var store = StoreFactory.Open(dir.Path, new GameLog());
        // Closes at once to free the file for the caller; the returned store still answers reads
        // from memory.
        store.Close();
        return store;
    }

    [Fact]
    public void AStoreLockedByAnotherConnectionIsLeftInPlaceAndTheGameRunsWithoutSaving()
    {
        using var dir = new TempDir();
        var db = dir.File("save.db");
        // The holder stays open until the test ends, since disposing it would release the lock.
        using var holder = new SqliteConnection($"Data Source={db};Pooling=False");
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            // The first row is committed, the second stays inside the open exclusive transaction,
            // which blocks other connections from reading as well as writing.
            cmd.CommandText = "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
                              "INSERT INTO kv VALUES ('GoldCoinNum', 1, 5); BEGIN EXCLUSIVE; INSERT INTO kv VALUES ('x', 1, 1);";
            cmd.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(db);

        var log = new GameLog();
        var store = StoreFactory.Open(dir.Path, log);
        Assert.IsType<MemoryStore>(store);
        Assert.False(store.IsPersistent);
        Assert.Contains(log.Recent, l => l.Contains("locked", StringComparison.Ordinal) && l.Contains(db, StringComparison.Ordinal));
        // The holder's own rollback journal may be present and is ignored; any other extra name
        // would mean that the locked save was moved or copied.
        Assert.Equal(["save.db"], dir.Names().Where(n => !n.EndsWith("-journal", StringComparison.Ordinal)));
        Assert.Equal(before, File.ReadAllBytes(db));
    }

    [Fact]
    public void ASecondCopyOfTheGameGetsANonPersistentStoreWhileTheFirstKeepsSaving()
    {
        using var dir = new TempDir();
        var first = StoreFactory.Open(dir.Path, new GameLog());
        Assert.True(first.IsPersistent);
        // No transaction is left open here, so the second open fails only because a store holds
        // its lock for as long as it is open.
        first.SetInt("GoldCoinNum", 10);

        var log = new GameLog();
        var second = StoreFactory.Open(dir.Path, log);
        Assert.False(second.IsPersistent);
        Assert.True(Assert.IsType<MemoryStore>(second).StandsInForSave);
        Assert.Contains(log.Recent, l => l.Contains("locked", StringComparison.Ordinal));
        // This value lives in the second store's memory alone; reading 11 at the end shows that it
        // never reached the file.
        second.SetInt("GoldCoinNum", 99);

        first.SetInt("GoldCoinNum", 11);
        first.Close();
        var again = StoreFactory.Open(dir.Path, new GameLog());
        Assert.Equal(11, again.GetInt("GoldCoinNum"));
        again.Close();
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("read-only system folder")]
    public void AFolderThatCannotBeWrittenGivesANonPersistentStoreAndSaysWhy(string where)
    {
        using var dir = new TempDir();
        string dataDir;
        if (where == "under a file")
        {
            File.WriteAllText(dir.File("plain-file"), "not a folder");
            // A folder cannot be created beneath a regular file, so this path fails whatever the
            // user's rights are.
            dataDir = Path.Combine(dir.File("plain-file"), "orbit-duel");
        }
        else
        {
            // procfs refuses new files even to root, unlike a chmod'ed folder.
            dataDir = "/proc/self";
        }
        var log = new GameLog();
        var store = StoreFactory.Open(dataDir, log);
        Assert.True(Assert.IsType<MemoryStore>(store).StandsInForSave);
        Assert.Contains(log.Recent, l => l.Contains("Saving is off", StringComparison.Ordinal) && l.Contains(dataDir, StringComparison.Ordinal));
        // Values can still be set and read during the session although nothing is saved.
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Theory]
    [InlineData("/given", "/xdg", "/home/u", "/given")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/orbit-duel")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/orbit-duel")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/orbit-duel")]
    [InlineData("  ", null, "/home/u", "/home/u/.local/share/orbit-duel")]
    public void DataFolderFollowsTheOverrideThenXdgThenHome(string? given, string? xdg, string home, string expected)
    {
        // The lookup is passed in, so the test does not depend on the real environment.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        var resolved = DataPaths.ResolveDataDir(given, k => env.GetValueOrDefault(k));
        // A given folder is used as it stands, while the other two get a subfolder added. Blank
        // overrides and empty or relative XDG values are passed over.
        Assert.Equal(expected, resolved);
        Assert.Equal(expected + "/save.db", DataPaths.StoreFile(resolved));
        Assert.Equal(expected + "/orbit-duel.log", DataPaths.LogFile(resolved));
    }
}
