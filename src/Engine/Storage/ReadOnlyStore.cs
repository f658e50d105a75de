using Microsoft.Data.Sqlite;

namespace OrbitDuel.Engine;

/// <summary>
/// Reads a save that cannot be written into memory, leaving its folder exactly as it is: SQLite would want to
/// make a -shm (and fold the -wal in) even to read a WAL file, so it reads a copy in the temp folder instead.
/// </summary>
internal static class ReadOnlyStore
{
    // The bytes only: a copy that kept the save's read-only mode could not be opened for the WAL to be read.
    private static void CopyBytes(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var target = new FileStream(to, FileMode.CreateNew, FileAccess.Write);
        source.CopyTo(target);
    }

    public static MemoryStore Open(string file, GameLog log, int busySeconds)
    {
        var dir = Path.GetDirectoryName(file);
        if (!File.Exists(file))
        {
            log.Warning($"Saving is off for this run: the data folder {dir} cannot be written; nothing of this run will be kept.");
            return MemoryStore.ReadOnlyCopy([]);
        }
        var header = StoreFactory.ReadHeaderProblem(file);
        if (header != null)
        {
            log.Error($"Saving is off for this run: store {file} is corrupt ({header}) and sits in a folder that cannot be written; it is left as it is.");
            return MemoryStore.ReadOnlyCopy([]);
        }

        var temp = Path.Combine(Path.GetTempPath(), $"orbit-duel-read-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(temp);
            var copy = Path.Combine(temp, Path.GetFileName(file));
            CopyBytes(file, copy);
            if (File.Exists(file + "-wal")) CopyBytes(file + "-wal", copy + "-wal");
            var store = SqliteStore.Open(copy, log, busySeconds);
            var values = store.Values();
            store.Close();
            log.Warning($"Saving is off for this run: the data folder {dir} cannot be written; the save was read ({values.Count} keys), nothing of this run will be kept.");
            return MemoryStore.ReadOnlyCopy(values);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Saving is off for this run: the data folder {dir} cannot be written and its save could not be read ({e.Message}).");
            return MemoryStore.ReadOnlyCopy([]);
        }
        finally
        {
            try
            {
                if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
