/*
 * Tests the row-level calls of SqliteStore on rows whose kind and value do not fit together.
 * PutRaw plants such rows with plain SQL before the store opens, because the typed setters would
 * not write them. CopyRow then sets a row aside under a numbered ".bad." key, and opening the
 * folder again shows what really reached the file.
 */
using Microsoft.Data.Sqlite;

namespace OrbitDuel.Engine.Tests.Storage;

/// <summary>Rows as the save holds them: read untouched, copied by SQL with the transaction they belong to.</summary>
public class StoredRowsTests
{
    private static void PutRaw(TempDir dir, string key, long kind, object? value)
    {
        // Without pooling, disposing the connection really closes the file, so it is not still
        // held when the store opens it.
        using var c = new SqliteConnection($"Data Source={dir.File("save.db")};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // Creates the table when the file is new. The value column has no declared type, so SQLite
        // keeps a blob, text or null just as it was bound.
        cmd.CommandText = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
            "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($k, $kind, $v)";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$kind", kind);
        cmd.Parameters.AddWithValue("$v", value ?? DBNull.Value);
        cmd.ExecuteNonQuery();
    }

    private static SqliteStore Open(TempDir dir, GameLog? log = null) => Assert.IsType<SqliteStore>(StoreFactory.Open(dir.Path, log ?? new GameLog()));

    [Fact]
    public void ARowOfNoKnownKindIsSeenAsItLiesAndCopiedByteForByte()
    {
        using var dir = new TempDir();
        // Three misfits: a blob under kind 1, a null under kind 3, and a kind the store does not
        // know.
        PutRaw(dir, "blob", 1, new byte[] { 0, 0xFF, 0x10 });
        PutRaw(dir, "null", 3, null);
        PutRaw(dir, "odd", 9, "x");
        var log = new GameLog();
        var store = Open(dir, log);
        Assert.DoesNotContain(log.Recent, l => l.Contains("unknown kind", StringComparison.Ordinal));
        Assert.True(store.HasKey("blob") && store.HasKey("odd"));
        // The key exists, but its blob is no int, so the typed getter falls back to the default
        // while ReadRow gives the bytes.
        Assert.Equal(-1, store.GetInt("blob", -1));
        Assert.Equal(new StoredRow(1, StoredType.Blob, Bytes: [0, 0xFF, 0x10]), store.ReadRow("blob"), RowComparer.Instance);
        Assert.Equal(StoredType.Null, store.ReadRow("null")!.Type);
        Assert.Null(store.ReadRow("none"));

        store.CopyRow("blob", "blob.bad.1");
        store.DeleteKey("odd");
        Assert.Equal(["blob", "blob.bad.1"], store.KeysStartingWith("blob").Order());
        store.Close();

        var back = Open(dir);
        Assert.Equal(new StoredRow(1, StoredType.Blob, Bytes: [0, 0xFF, 0x10]), back.ReadRow("blob.bad.1"), RowComparer.Instance);
        Assert.False(back.HasKey("odd"));
        back.Close();
    }

    [Fact]
    public void ACopyIsWrittenWithItsTransactionBeforeItsChangesAndUndoneWithIt()
    {
        using var dir = new TempDir();
        PutRaw(dir, "gold", 3, "12abc");
        var store = Open(dir);
        store.Transaction(() =>
        {
            // The copy must hold the row from before the next line: "12abc" goes to the aside key
            // and only then does gold become 0.
            store.CopyRow("gold", "gold.bad.1");
            store.SetInt("gold", 0);
        });
        // The exception undoes both the copy and the set: gold is 0 again and "gold.bad.2" does
        // not exist, while "gold.bad.1" from the committed transaction stays.
        Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
        {
            store.CopyRow("gold", "gold.bad.2");
            store.SetInt("gold", 5);
            throw new InvalidOperationException("cut short");
        }));
        Assert.Equal(0, store.GetInt("gold", -1));
        Assert.False(store.HasKey("gold.bad.2"));
        store.Close();

        var back = Open(dir);
        Assert.Equal("12abc", back.GetString("gold.bad.1"));
        Assert.Equal(0, back.GetInt("gold", -1));
        Assert.False(back.HasKey("gold.bad.2"));
        back.Close();
    }

    /// <summary>
    /// A result of 0 means that the key is no aside copy of "gold". A leading zero, a missing
    /// number, trailing characters and a longer key such as "golden" are all turned down, so each
    /// number has one spelling.
    /// </summary>
    [Theory]
    [InlineData("gold", 0)]
    [InlineData("gold.bad.1", 1)]
    [InlineData("gold.bad.12", 12)]
    [InlineData("gold.bad.01", 0)]
    [InlineData("gold.bad.", 0)]
    [InlineData("gold.bad.1x", 0)]
    [InlineData("golden.bad.1", 0)]
    public void AsideKeysAreNumberedAfterTheirKey(string candidate, int number) => Assert.Equal(number, StoredRow.AsideNumber("gold", candidate));

    private sealed class RowComparer : IEqualityComparer<StoredRow?>
    {
        public static readonly RowComparer Instance = new();

        /// <summary>
        /// Record equality compares arrays by reference, so equal bytes in two arrays would count
        /// as different. The other members are compared on copies without Bytes, and then the bytes
        /// by content, with null taken as empty. A null row equals nothing, not even another null.
        /// </summary>
        public bool Equals(StoredRow? a, StoredRow? b) =>
            a is not null && b is not null && a with { Bytes = null } == b with { Bytes = null } && (a.Bytes ?? []).SequenceEqual(b.Bytes ?? []);

        /// <summary>
        /// A constant keeps the rule that equal rows have equal hashes, since a hash of the record
        /// itself would depend on the array reference.
        /// </summary>
        public int GetHashCode(StoredRow? r) => 0;
    }
}
