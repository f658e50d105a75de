using Microsoft.Data.Sqlite;

namespace OrbitDuel.Engine;

/// <summary>Opens the game's store; the game always gets one, persistent or not.</summary>
public static class StoreFactory
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string WalCopySuffix = "-wal.opening";

    /// <summary>
    /// The SQLite store in <paramref name="dataDir"/>. Never throws: a file SQLite reports as corrupt is
    /// renamed aside (with its -wal and -shm, never deleted) and a fresh one is made; a locked file or a
    /// folder that cannot be written is left alone and a <see cref="MemoryStore"/> is returned.
    /// </summary>
    public static IKeyValueStore Open(string dataDir, GameLog log) => Open(dataDir, log, busySeconds: 1);

    internal static IKeyValueStore Open(string dataDir, GameLog log, int busySeconds)
    {
        string file;
        try
        {
            dataDir = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(dataDir);
            file = DataPaths.StoreFile(dataDir);
        }
        catch (Exception e)
        {
            log.Error($"Saving is off for this run: the data folder {dataDir} cannot be created ({e.Message}).");
            return new MemoryStore { StandsInForSave = true };
        }

        // A folder or save that cannot be written is only read: nothing there may change, not even a -shm.
        if (!FolderAccess.CanWrite(dataDir) || (File.Exists(file) && !FolderAccess.CanWrite(file)))
            return ReadOnlyStore.Open(file, log, busySeconds);

        var header = ReadHeaderProblem(file);
        if (header != null) return ReplaceCorrupt(file, header, null, log, busySeconds);

        // SQLite deletes or checkpoints a -wal it opened; a copy keeps the original should the store prove corrupt.
        var walCopy = CopyWal(file);
        try
        {
            var store = SqliteStore.Open(file, log, busySeconds);
            DeleteQuietly(file + WalCopySuffix); // also one left by an open that was cut short
            return store;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return ReplaceCorrupt(file, e.Message, walCopy, log, busySeconds);
        }
        catch (Exception e)
        {
            DeleteQuietly(walCopy);
            log.Error($"Saving is off for this run: {Describe(file, e)} The file is left as it is.");
            return new MemoryStore { StandsInForSave = true };
        }
    }

    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    // A file that is not SQLite at all is caught before SQLite opens it (and deletes its -wal).
    internal static string? ReadHeaderProblem(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var f = File.OpenRead(file);
            if (f.Length == 0) return null; // SQLite treats an empty file as an empty database
            var head = new byte[Magic.Length];
            var n = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return n == head.Length && head.AsSpan().SequenceEqual(Magic) ? null : "not an SQLite database";
        }
        catch (Exception)
        {
            return null; // unreadable: let SQLite report it as it sees it
        }
    }

    private static string? CopyWal(string file)
    {
        var wal = file + "-wal";
        var copy = file + WalCopySuffix;
        try
        {
            if (!File.Exists(wal)) return null;
            File.Copy(wal, copy, overwrite: true);
            return copy;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static void DeleteQuietly(string? path)
    {
        try
        {
            if (path != null) File.Delete(path);
        }
        catch (Exception)
        {
        }
    }

    private static IKeyValueStore ReplaceCorrupt(string file, string reason, string? walCopy, GameLog log, int busySeconds)
    {
        var moved = new List<string>();
        try
        {
            var aside = AsideName(file);
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                var source = file + suffix;
                if (suffix == "-wal" && !File.Exists(source) && walCopy != null && File.Exists(walCopy)) source = walCopy;
                if (!File.Exists(source)) continue;
                File.Move(source, aside + suffix);
                moved.Add($"{Path.GetFileName(file + suffix)} -> {Path.GetFileName(aside + suffix)}");
            }
            DeleteQuietly(walCopy);
            log.Error($"Store {file} is corrupt ({reason}); moved aside {string.Join(", ", moved)} in {Path.GetDirectoryName(file)}, starting a fresh store.");
        }
        catch (Exception e)
        {
            log.Error($"Saving is off for this run: store {file} is corrupt ({reason}) and could not be moved aside ({e.Message}); moved so far: {string.Join(", ", moved)}.");
            return new MemoryStore { StandsInForSave = true };
        }

        try
        {
            return SqliteStore.Open(file, log, busySeconds);
        }
        catch (Exception e)
        {
            log.Error($"Saving is off for this run: a fresh store could not be made: {Describe(file, e)}");
            return new MemoryStore { StandsInForSave = true };
        }
    }

    /// <summary>save.db.corrupt-&lt;UTC stamp&gt;, with a counter if that name is taken.</summary>
    private static string AsideName(string file)
    {
        var stem = $"{file}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        var name = stem;
        for (var n = 2; File.Exists(name) || File.Exists(name + "-wal") || File.Exists(name + "-shm"); n++) name = $"{stem}-{n}";
        return name;
    }

    private static string Describe(string file, Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: 5 or 6 } =>
            $"{file} is locked by another process (is another copy of the game running?) ({e.Message}).",
        SqliteException { SqliteErrorCode: 8 or 14 or 23 } =>
            $"{file} cannot be opened for writing (read-only or no permission) ({e.Message}).",
        _ => $"{file} cannot be opened ({e.Message}).",
    };
}
