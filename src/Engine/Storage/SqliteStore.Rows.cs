/*
 * Reads and copies rows in the form SQLite holds them, including those the cache cannot represent.
 * CopyRow updates cache and rawKeys at once and queues the pair in copies; Persist later runs
 * WriteCopy for each pair, ahead of the single-key writes and in the same SQLite transaction. The
 * public methods hold gate, which guards this state together with the rest of the class.
 */
using Microsoft.Data.Sqlite;

namespace OrbitDuel.Engine;

// Rows as the file holds them, for the start-up check of stored values: read untouched and copied by SQL.
public sealed partial class SqliteStore
{
    // Row copies waiting for the next write, in order, and the keys they write.
    private readonly List<(string From, string To)> copies = new();
    /// <summary>
    /// Persist writes no cache entry for these keys; a later set or delete of a key takes it out
    /// again.
    /// </summary>
    private readonly HashSet<string> copiedTo = new(StringComparer.Ordinal);
    /// <summary>
    /// Length of copies when the outermost transaction began; Undo cuts the list back to it.
    /// </summary>
    private int copiesBefore;

    public StoredRow? ReadRow(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // The table may still hold an older row for a key with a waiting change, so the cache
            // answers for it.
            var pending = unsaved.Contains(key) || undo.ContainsKey(key) || copiedTo.Contains(key);
            if (connection == null || (pending && !rawKeys.Contains(key)))
                return cache.TryGetValue(key, out var e) ? StoredRow.Of(Boxed(e)) : null;
            if (!cache.ContainsKey(key) && !rawKeys.Contains(key)) return null;
            using var cmd = connection.CreateCommand();
            // typeof picks the getter below, and the cast yields a text's bytes without decoding
            // them.
            cmd.CommandText = "SELECT kind, typeof(value), value, CAST(value AS BLOB) FROM kv WHERE key = $key";
            cmd.Parameters.AddWithValue("$key", key);
            using var r = cmd.ExecuteReader();
            if (!r.Read()) return null;
            var kind = r.GetInt64(0);
            return r.GetString(1) switch
            {
                "integer" => new StoredRow(kind, StoredType.Integer, Integer: r.GetInt64(2)),
                "real" => new StoredRow(kind, StoredType.Real, Real: r.GetDouble(2)),
                "text" => new StoredRow(kind, StoredType.Text, Bytes: Bytes(r)),
                "blob" => new StoredRow(kind, StoredType.Blob, Bytes: Bytes(r)),
                _ => new StoredRow(kind, StoredType.Null),
            };
        }
    }

    private static byte[] Bytes(SqliteDataReader r) => r.IsDBNull(3) ? [] : r.GetFieldValue<byte[]>(3);

    private static object Boxed(Entry e) => e.Kind switch
    {
        Kind.Int => e.Int,
        Kind.Float => e.Float,
        _ => e.Text!,
    };

    public IReadOnlyList<string> KeysStartingWith(string prefix)
    {
        // A key is in cache or in rawKeys, not both, so none is listed twice; ToList finishes the
        // walk before the lock is released.
        lock (gate)
            return cache.Keys.Concat(rawKeys).Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    public void CopyRow(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        lock (gate)
        {
            // Must come before the changes below, because it records the old entry and the raw
            // mark for Undo.
            Remember(to, cache.TryGetValue(to, out var old) ? old : null);
            if (cache.TryGetValue(from, out var e))
            {
                cache[to] = e;
                rawKeys.Remove(to);
            }
            else
            {
                cache.Remove(to);
                if (rawKeys.Contains(from)) rawKeys.Add(to);
                else rawKeys.Remove(to);
            }
            // Order matters: after A to B and then B to C, C ends up with A's row.
            copies.Add((from, to));
            copiedTo.Add(to);
            Persist(null);
        }
    }

    private void WriteCopy(string from, string to)
    {
        using var cmd = connection!.CreateCommand();
        // A copy of an absent row leaves none.
        cmd.CommandText = "DELETE FROM kv WHERE key = $to; INSERT INTO kv (key, kind, value) SELECT $to, kind, value FROM kv WHERE key = $from";
        cmd.Parameters.AddWithValue("$from", from);
        cmd.Parameters.AddWithValue("$to", to);
        cmd.ExecuteNonQuery();
    }
}
