using Microsoft.Data.Sqlite;

namespace OrbitDuel.Engine;

/// <summary>
/// The save file: one SQLite table of (key, kind, value) in WAL mode, every set committed at once,
/// every read served from a cache loaded at open. Open it through <see cref="StoreFactory.Open"/>,
/// which never throws. A write that fails (disk full) is logged once; the value stays in the cache
/// and is written again with the next write that succeeds, or at close. Changes that failed are
/// retried in the same SQLite transaction as the next ones, so a failure never splits a transaction.
/// </summary>
public sealed partial class SqliteStore : IKeyValueStore, IStoredRows
{
    private enum Kind : long
    {
        Int = 1,
        Float = 2,
        Text = 3,
    }

    private readonly struct Entry
    {
        // A long text is held deflated: the cache keeps every value for the whole run, and a text this long
        // (a list of recorded battles) is read only when its owner loads or rewrites it.
        private const int PackedFromChars = 16 * 1024;

        private readonly string? text;
        private readonly byte[]? packed;

        public Entry(Kind kind, int i = 0, float f = 0f, string? s = null)
        {
            Kind = kind;
            Int = i;
            Float = f;
            if (s is { Length: >= PackedFromChars }) packed = TextPacking.Pack(s);
            else text = s;
        }

        public Kind Kind { get; }
        public int Int { get; }
        public float Float { get; }
        public string? Text => packed != null ? TextPacking.Unpack(packed) : text;
    }

    private readonly object gate = new();
    private readonly GameLog log;
    private readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);

    // Keys whose row the cache cannot hold (a kind or value of its own): only a row copy or a delete touches them.
    private readonly HashSet<string> rawKeys = new(StringComparer.Ordinal);

    // Keys changed by the open transaction, with the entries they had before it (null: absent) and whether their
    // row was one the cache cannot hold.
    private readonly Dictionary<string, (Entry? Entry, bool Raw)> undo = new(StringComparer.Ordinal);
    private int depth;
    private readonly SqliteCommand[] upsert = new SqliteCommand[4];
    private readonly SqliteCommand delete;
    private SqliteConnection? connection;
    private bool failing;
    private bool closedSetLogged;

    private SqliteStore(string path, SqliteConnection connection, GameLog log)
    {
        Path = path;
        this.connection = connection;
        this.log = log;
        foreach (var kind in new[] { Kind.Int, Kind.Float, Kind.Text })
        {
            upsert[(int)kind] = Prepare(
                "INSERT INTO kv (key, kind, value) VALUES ($key, " + (long)kind + ", $value) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value", true);
        }
        delete = Prepare("DELETE FROM kv WHERE key = $key", false);
    }

    /// <summary>The save file's full path.</summary>
    public string Path { get; }

    public bool IsPersistent => connection != null;

    public StoreStatus Status
    {
        get { lock (gate) return failing ? StoreStatus.Stopped : StoreStatus.Saving; }
    }

    /// <summary>Every value as an int, float or string, for a copy in memory.</summary>
    internal List<KeyValuePair<string, object>> Values()
    {
        lock (gate)
        {
            var list = new List<KeyValuePair<string, object>>(cache.Count);
            foreach (var (key, e) in cache)
                list.Add(new(key, e.Kind switch { Kind.Int => e.Int, Kind.Float => e.Float, _ => (object)e.Text! }));
            return list;
        }
    }

    /// <summary>The open connection, for tests that need to provoke write faults.</summary>
    internal SqliteConnection? Connection => connection;

    /// <summary>Opens or creates the file; throws the SQLite error so the factory can tell corrupt from locked.</summary>
    internal static SqliteStore Open(string path, GameLog log, int busySeconds)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Close, holding our lock and blocking a rename.
            Pooling = false,
            DefaultTimeout = Math.Max(1, busySeconds),
        }.ToString();
        var conn = new SqliteConnection(cs);
        try
        {
            conn.Open();
            // Exclusive locking: a second copy of the game cannot interleave its saves with ours,
            // and WAL then needs no shared-memory file.
            Exec(conn, "PRAGMA locking_mode = EXCLUSIVE");
            Exec(conn, "PRAGMA journal_mode = WAL");
            // NORMAL in WAL keeps every commit through a crash or kill; only a power cut can lose the last few.
            Exec(conn, "PRAGMA synchronous = NORMAL");
            Exec(conn, "BEGIN EXCLUSIVE");
            Exec(conn, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            Exec(conn, "COMMIT");
            CheckIntegrity(conn);
            var store = new SqliteStore(path, conn, log);
            store.Load();
            return store;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check";
        var result = cmd.ExecuteScalar() as string;
        if (result != "ok") throw new SqliteException($"database disk image is malformed ({result})", 11);
    }

    private static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, bool withValue)
    {
        var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.Add(new SqliteParameter("$key", ""));
        if (withValue) cmd.Parameters.Add(new SqliteParameter("$value", 0L));
        cmd.Prepare();
        return cmd;
    }

    private void Load()
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var nul = r.IsDBNull(2);
            switch ((Kind)r.GetInt64(1))
            {
                case Kind.Int when !nul && r.GetFieldType(2) == typeof(long) && r.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                    cache[key] = new Entry(Kind.Int, i: (int)r.GetInt64(2));
                    break;
                case Kind.Float when nul || r.GetFieldType(2) == typeof(double) || r.GetFieldType(2) == typeof(long):
                    // SQLite stores NaN as NULL.
                    cache[key] = new Entry(Kind.Float, f: nul ? float.NaN : (float)r.GetDouble(2));
                    break;
                case Kind.Text:
                    cache[key] = new Entry(Kind.Text, s: nul ? "" : r.GetString(2));
                    break;
                default:
                    // The readers that expect the key say what they found there; the row stays as it is.
                    rawKeys.Add(key);
                    break;
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return cache.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return cache.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return cache.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (gate) return cache.ContainsKey(key) || rawKeys.Contains(key);
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, i: value));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, f: value));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, s: value ?? ""));

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            var found = cache.TryGetValue(key, out var old);
            if (!found && !rawKeys.Contains(key)) return;
            Remember(key, found ? old : null);
            cache.Remove(key);
            rawKeys.Remove(key);
            copiedTo.Remove(key);
            Persist(key);
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            Remember(key, cache.TryGetValue(key, out var old) ? old : null);
            cache[key] = entry;
            rawKeys.Remove(key);
            copiedTo.Remove(key);
            Persist(key);
        }
    }

    public void Transaction(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (gate)
        {
            if (depth == 0) copiesBefore = copies.Count;
            depth++;
            try
            {
                changes();
            }
            catch
            {
                if (depth == 1) Undo();
                throw;
            }
            finally
            {
                depth--;
            }
            if (depth > 0) return;
            unsaved.UnionWith(undo.Keys);
            undo.Clear();
            if (unsaved.Count > 0 || copies.Count > 0) Persist(null);
        }
    }

    private void Remember(string key, Entry? old)
    {
        if (depth > 0) undo.TryAdd(key, (old, rawKeys.Contains(key)));
    }

    private void Undo()
    {
        foreach (var (key, (old, raw)) in undo)
        {
            if (old is { } e) cache[key] = e;
            else cache.Remove(key);
            if (raw) rawKeys.Add(key);
            else rawKeys.Remove(key);
        }
        undo.Clear();
        copies.RemoveRange(copiesBefore, copies.Count - copiesBefore);
        copiedTo.Clear();
        foreach (var (_, to) in copies) copiedTo.Add(to);
    }

    // Writes the key (none: only the earlier failures) with every change that failed before, in one
    // SQLite transaction; inside an open transaction the write waits for its end.
    private void Persist(string? key)
    {
        if (depth > 0) return;
        if (key != null) unsaved.Add(key);
        if (connection == null)
        {
            if (!closedSetLogged) log.Warning($"Store {Path} is closed; '{key ?? unsaved.Concat(copiedTo).First()}' and later changes are not saved.");
            closedSetLogged = true;
            unsaved.Clear();
            copies.Clear();
            copiedTo.Clear();
            return;
        }
        // A key whose newest change is a row copy is written by the copy alone.
        var keys = unsaved.Where(k => !copiedTo.Contains(k)).ToArray();
        try
        {
            Exec(connection, "BEGIN IMMEDIATE");
            try
            {
                // Copies first: they keep a row as it stood before the transaction's own changes.
                foreach (var (from, to) in copies) WriteCopy(from, to);
                foreach (var k in keys) Write(k);
                Exec(connection, "COMMIT");
            }
            catch
            {
                RollBack();
                throw;
            }
            unsaved.Clear();
            copies.Clear();
            copiedTo.Clear();
            if (failing) log.Info($"Store {Path}: writing works again; every change is saved.");
            failing = false;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            if (!failing) log.Error($"Store {Path}: writing '{string.Join("', '", keys.Concat(copiedTo))}' failed ({ex.Message}); changes stay in memory and are written when the store works again.");
            failing = true;
        }
    }

    private void RollBack()
    {
        try
        {
            Exec(connection!, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite already rolled back (a full disk or I/O error ends the transaction itself).
        }
    }

    private void Write(string key)
    {
        if (cache.TryGetValue(key, out var e))
        {
            var cmd = upsert[(int)e.Kind];
            cmd.Parameters[0].Value = key;
            cmd.Parameters[1].Value = e.Kind switch
            {
                Kind.Int => (object)(long)e.Int,
                // SQLite keeps NaN as NULL, and the provider refuses to bind it.
                Kind.Float => float.IsNaN(e.Float) ? DBNull.Value : (double)e.Float,
                _ => e.Text!,
            };
            cmd.ExecuteNonQuery();
        }
        else
        {
            delete.Parameters[0].Value = key;
            delete.ExecuteNonQuery();
        }
    }

    public void Close()
    {
        lock (gate)
        {
            if (connection == null) return;
            if (unsaved.Count > 0 || copies.Count > 0) Persist(null);
            if (unsaved.Count > 0) log.Error($"Store {Path}: {unsaved.Count} changes could not be saved before closing.");
            foreach (var cmd in upsert) cmd?.Dispose();
            delete.Dispose();
            connection.Dispose();
            connection = null;
        }
    }
}
