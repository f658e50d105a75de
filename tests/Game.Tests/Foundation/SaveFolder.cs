using Microsoft.Data.Sqlite;
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Foundation;

/// <summary>A data folder whose save.db gets rows written by SQL as a damaged file would hold them.</summary>
internal sealed class SaveFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orbit-duel-keys-" + Guid.NewGuid().ToString("N"));

    public SaveFolder() => Directory.CreateDirectory(Path);

    private SqliteConnection Connect()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DataPaths.StoreFile(Path), Pooling = false }.ToString());
        c.Open();
        using var create = c.CreateCommand();
        create.CommandText = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
        create.ExecuteNonQuery();
        return c;
    }

    /// <summary>Writes a row: <paramref name="value"/> is a long, a double, a string, a byte[] stored as TEXT (<paramref name="asText"/>) or a blob, or null.</summary>
    public void Put(string key, long kind, object? value, bool asText = false)
    {
        using var c = Connect();
        using var cmd = c.CreateCommand();
        cmd.CommandText = asText
            ? "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($k, $kind, CAST($v AS TEXT))"
            : "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($k, $kind, $v)";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$kind", kind);
        cmd.Parameters.AddWithValue("$v", value ?? DBNull.Value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>A row as kind, storage class and bytes, or null when the key has none.</summary>
    public string? Raw(string key)
    {
        using var c = Connect();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT kind, typeof(value), hex(CAST(value AS BLOB)) FROM kv WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        using var r = cmd.ExecuteReader();
        return r.Read() ? $"{r.GetInt64(0)} {r.GetString(1)} {(r.IsDBNull(2) ? "" : r.GetString(2))}" : null;
    }

    /// <summary>Every key of the file.</summary>
    public List<string> Keys()
    {
        using var c = Connect();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key FROM kv ORDER BY key";
        using var r = cmd.ExecuteReader();
        var keys = new List<string>();
        while (r.Read()) keys.Add(r.GetString(0));
        return keys;
    }

    public SqliteStore Open(GameLog log) => Assert.IsType<SqliteStore>(StoreFactory.Open(Path, log));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
