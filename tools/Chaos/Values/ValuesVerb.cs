/*
 * Puts one damaged value at a time into a store of its own, starts the game on it and judges what
 * the start left behind. Run first takes reference bytes from an undamaged start, then walks
 * CasesOf for each key, writing with Put, starting with Start and reading the rows back through
 * Unreadable and RowKeys. Those helpers open the SQLite file directly, before and after the game
 * runs on it. A case passes when home was reached, no exception was counted and no inspected key
 * is unreadable.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// Each stored key holding each kind of damage (a table of faults, then truncations and byte flips drawn from the
/// seed on the value a first start stores): the real game starts headless on the real store, and afterwards every
/// key must hold a value of its kind that reads, with the damaged one kept aside.
/// </summary>
public sealed class ValuesVerb : IVerb
{
    public string Name => "values";
    public string? Description => "each stored key x damaged values on the real store: home reached, value mended or replaced, kept aside [--key K] [--seed S]";

    /// <summary>
    /// The numbers are the values of the table's kind column: CasesOf casts a Kind straight to it,
    /// and Unreadable matches the column against 1, 2 and 3.
    /// </summary>
    internal enum Kind
    {
        Int = 1,
        Float = 2,
        Json = 3,
    }

    /// <summary>The fifteen stored keys and what each holds.</summary>
    internal static readonly (string Key, Kind Kind)[] Keys =
    [
        (Key.goldCoinNum, Kind.Int), (Key.CritDamage, Kind.Int), (Key.GameNum, Kind.Int), (Key.planetIntoIndex, Kind.Int),
        (Key.LineUpSort, Kind.Int), (Key.settingLanguage, Kind.Int), (Key.settingMusic, Kind.Float), (Key.settingSound, Kind.Float),
        (Key.planetData, Kind.Json), (Key.ChestData, Kind.Json), (Key.DailyPicksData, Kind.Json), (Key.SkinData, Kind.Json),
        (Key.dailyCheckInData, Kind.Json), (Key.dailyTaskData, Kind.Json), (Key.planetIntoBattlesData, Kind.Json),
    ];

    /// <summary>
    /// This many truncations for each key, and as many byte flips again.
    /// </summary>
    private const int Seeded = 4;

    /// <summary>
    /// One row to store. KindColumn may disagree with the value on purpose, and a null Value
    /// becomes an SQL NULL.
    /// </summary>
    private sealed record Case(string Name, long KindColumn, object? Value, bool AsText = false);

    public int Run(ChaosArgs args)
    {
        var seed = args.Int("seed", 1);
        var only = args.Text("key");
        var keys = Keys.Where(k => only == null || k.Key == only).ToList();
        if (keys.Count == 0) throw new ArgumentException($"no stored key \"{only}\"; keys: {string.Join(", ", Keys.Select(k => k.Key))}");
        var root = Path.Combine(Path.GetTempPath(), $"orbit-chaos-values-{Environment.ProcessId}");
        var watch = Stopwatch.StartNew();
        var reference = References(Path.Combine(root, "reference"), seed);
        int cases = 0, home = 0, exceptions = 0, backups = 0, unreadable = 0;
        foreach (var (key, kind) in keys)
        {
            int keyCases = 0, keyHome = 0, keyBackups = 0;
            // The random depends on the seed and the key's length alone (seed 1 and a key of 8
            // letters give 1008), so a key picked with --key gets the same draws as in a full run.
            foreach (var c in CasesOf(kind, reference[key], new Random(seed * 1000 + key.Length)))
            {
                var dir = Path.Combine(root, $"{key}-{cases:000}");
                Directory.CreateDirectory(dir);
                Put(dir, key, c);
                var result = Start(dir, seed);
                // In a run over several keys, damage to one must leave the others readable too, so
                // the whole table is inspected.
                var left = Unreadable(dir, keys.Count == 1 ? keys : Keys);
                var kept = RowKeys(dir).Count(k => k.StartsWith(key + ".bad.", StringComparison.Ordinal));
                cases++;
                keyCases++;
                home += result.Home ? 1 : 0;
                keyHome += result.Home ? 1 : 0;
                exceptions += result.Exceptions;
                backups += kept;
                keyBackups += kept;
                unreadable += left.Count;
                // The number kept aside has no part in the verdict; it is only counted and
                // printed.
                var ok = result.Home && result.Exceptions == 0 && left.Count == 0;
                if (!ok) Console.Error.WriteLine($"  {key} {c.Name}: home={result.Home} exceptions={result.Exceptions} {result.Detail} unreadable: {string.Join(", ", left)}");
                else TryDelete(dir);
                // A flip that leaves a value the game could have written (another letter in a description) is kept as it is.
                if (kept == 0) Console.Error.WriteLine($"  {key} {c.Name}: read as it stands, nothing kept aside");
            }
            Console.Error.WriteLine($"values: {key} cases={keyCases} home={keyHome} backups={keyBackups}");
        }
        var clean = home == cases && exceptions == 0 && unreadable == 0;
        if (clean) TryDelete(root);
        Console.Error.WriteLine($"values: {watch.Elapsed.TotalSeconds:0} s{(clean ? "" : $"; the folders of failed cases are kept under {root}")}");
        Console.WriteLine($"values keys={keys.Count} cases={cases} home={home} exceptions={exceptions} backups={backups} unreadable_left={unreadable}");
        return clean ? 0 : 1;
    }

    // What a first start stores under every key, once each group has been written.
    private static Dictionary<string, byte[]> References(string dir, int seed)
    {
        Directory.CreateDirectory(dir);
        var game = ChaosGame.Open(dir, seed);
        foreach (var type in Enum.GetValues<SaveDataType>()) DataManager.Instance.AddEs3SaveData(type);
        game.Flush();
        game.Harness.Dispose();
        var values = new Dictionary<string, byte[]>();
        using var c = Connect(dir);
        foreach (var (key, _) in Keys)
        {
            using var cmd = c.CreateCommand();
            // SQLite casts a number to a blob by way of its text, so a stored 100 arrives as the
            // three bytes of "100". A missing row or a NULL yields no byte array and ends the run.
            cmd.CommandText = "SELECT CAST(value AS BLOB) FROM kv WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            values[key] = cmd.ExecuteScalar() as byte[] ?? throw new InvalidOperationException($"a first start stored no \"{key}\"");
        }
        c.Close();
        TryDelete(dir);
        return values;
    }

    /// <summary>
    /// A lazy iterator: the random is drawn only after the fixed faults, so a new fixed fault does
    /// not shift the seeded cases.
    /// </summary>
    private static IEnumerable<Case> CasesOf(Kind kind, byte[] reference, Random random)
    {
        var own = (long)kind;
        // The column and the value agree with each other but not with the key: a Json key gets 7
        // as kind 1, an Int key 1.5 as kind 2, a Float key "loud" as kind 3.
        yield return new("wrong kind", kind == Kind.Json ? 1 : kind == Kind.Int ? 2 : 3, kind == Kind.Json ? 7L : kind == Kind.Int ? 1.5 : "loud");
        yield return new("NULL", own, null);
        yield return new("blob", own, new byte[] { 0, 0xFF, 7 });
        yield return new("empty", 3, "");
        if (kind != Kind.Json)
        {
            // 2147483648 is one more than an int holds but fits SQLite's integer. 2^63 is one more
            // than a long holds, so the next case has to go in as text.
            yield return new("2^31", own, 2147483648L);
            yield return new("2^63", 3, "9223372036854775808");
            yield return new("1e308", 2, 1e308);
            yield return new("NaN", 3, "NaN");
            yield return new("negative", own, kind == Kind.Int ? -1L : -0.5);
            foreach (var text in new[] { "12abc", "0x10", "0,65" }) yield return new(text, 3, text);
        }
        else
        {
            var json = Encoding.UTF8.GetString(reference);
            yield return new("truncated", 3, json[..^1]);
            // Trailing spaces are legal JSON, so only the size is at fault: they alone are
            // 10,485,760 bytes, against the 1,048,576 that ReadsAsRecord allows.
            yield return new("10 MB", 3, json + new string(' ', 10 << 20));
            yield return new("100000 brackets", 3, new string('[', 100_000));
            yield return new("invalid UTF-8", 3, new byte[] { (byte)'{', 0xFF, 0xFE, (byte)'}' }, true);
            yield return new("byte-order mark", 3, Encoding.UTF8.Preamble.ToArray().Concat(reference).ToArray(), true);
            yield return new("not an object", 3, "[1,2]");
            yield return new("extra member", 3, json.Insert(1, "\"zz\":{\"a\":[1]},"));
            // The slice from 1 to the first colon is the first member's quoted name, so {"a":5}
            // becomes {"a":"x","a":5}.
            yield return new("repeated member", 3, "{" + json[1..json.IndexOf(':')] + ":\"x\"," + json[1..]);
            yield return new("missing members", 3, "{}");
            yield return new("unknown enum", 3, ReplaceFirstNumber(json, "\"type\":", "977"));
            // The pattern is the tail of a member name, so it finds the first member whose name
            // ends in Num.
            yield return new("negative count", 3, ReplaceFirstNumber(json, "Num\":", "-5"));
        }
        for (var i = 0; i < Seeded; i++)
            yield return new($"truncated at {i}", own, Bytes(kind, reference[..random.Next(reference.Length)]), kind != Kind.Float);
        for (var i = 0; i < Seeded; i++)
        {
            var flipped = (byte[])reference.Clone();
            var at = random.Next(flipped.Length);
            // Flipping exactly one bit guarantees a changed byte: 0x31 ("1") with bit 3 flipped is
            // 0x39 ("9").
            flipped[at] ^= (byte)(1 << random.Next(8));
            // Up to 12 bytes before the flip, fewer near the start, to show in the case's name
            // where it fell.
            var around = Encoding.UTF8.GetString(reference, Math.Max(0, at - 12), Math.Min(at, 12));
            yield return new($"byte flip {i} (after \"{around}\": 0x{reference[at]:X2} to 0x{flipped[at]:X2})", own, Bytes(kind, flipped), kind != Kind.Float);
        }
    }

    // A number's bytes go back as text (the check reads a number kept as a text); a record's as its text.
    private static object Bytes(Kind kind, byte[] bytes) => kind == Kind.Float ? Encoding.UTF8.GetString(bytes) : bytes;

    /// <summary>
    /// Swaps the run of digits and minus signs right after the first match: {"type":12} with 977
    /// becomes {"type":977}. Without a match it adds an unknown member instead, so the case still
    /// differs from the reference.
    /// </summary>
    private static string ReplaceFirstNumber(string json, string after, string with)
    {
        var at = json.IndexOf(after, StringComparison.Ordinal);
        if (at < 0) return json.Insert(1, "\"zz\":1,");
        var start = at + after.Length;
        var end = start;
        while (end < json.Length && (char.IsAsciiDigit(json[end]) || json[end] == '-')) end++;
        return json[..start] + with + json[end..];
    }

    private readonly record struct StartResult(bool Home, int Exceptions, string Detail);

    /// <summary>
    /// An exception that escapes the start or the shutdown becomes a failed result with a count of
    /// 1, so one bad case does not end the run.
    /// </summary>
    private static StartResult Start(string dir, int seed)
    {
        ChaosGame? game = null;
        try
        {
            game = ChaosGame.Open(dir, seed);
            // Unpaced: nothing here waits on another thread.
            game.Harness.StepSeconds(1f);
            var home = HomeManager.Instance.battlePage.ActiveInHierarchy;
            DataManager.Instance.FlushSaveData();
            // Counted after the flush, to include faults logged while saving, and before the
            // clear, which also leaves Dispose none to throw.
            var thrown = game.App.Exceptions.Count;
            var detail = string.Join(" / ", game.Exceptions.Take(2));
            game.App.ClearExceptions();
            game.Harness.Dispose();
            return new(home, thrown, detail);
        }
        catch (Exception e)
        {
            try
            {
                // The game is null when Open itself threw. A second failure while closing is
                // dropped, so the first is the one reported.
                game?.App.ClearExceptions();
                game?.Harness.Dispose();
            }
            catch (Exception)
            {
            }
            return new(false, 1, $"{e.GetType().Name}: {e.Message}");
        }
    }

    // The keys whose row is not a value of their kind that reads as the game writes it.
    private static List<string> Unreadable(string dir, IEnumerable<(string Key, Kind Kind)> keys)
    {
        var left = new List<string>();
        using var c = Connect(dir);
        foreach (var (key, kind) in keys)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT kind, typeof(value), CAST(value AS BLOB) FROM kv WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            using var r = cmd.ExecuteReader();
            if (!r.Read()) continue;
            var type = r.GetString(1);
            // The key's kind, the kind column and the type SQLite really stored must all agree;
            // digits held as text under an Int key do not pass, even with 1 in the column.
            var ok = (kind, r.GetInt64(0), type) switch
            {
                (Kind.Int, 1, "integer") => true,
                (Kind.Float, 2, "real") => true,
                (Kind.Json, 3, "text") => ReadsAsRecord(r.GetFieldValue<byte[]>(2)),
                _ => false,
            };
            if (!ok) left.Add($"{key} ({r.GetInt64(0)} {type})");
        }
        c.Close();
        return left;
    }

    /// <summary>Whether the bytes are a JSON object the game reads: strict UTF-8, no byte-order mark, within 1 MiB and the depth limit.</summary>
    internal static bool ReadsAsRecord(byte[] bytes)
    {
        try
        {
            if (bytes.Length > 1 << 20 || bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble)) return false;
            // The second argument makes the decoder throw on invalid bytes, where the default
            // would replace them and let the damage through.
            var text = new UTF8Encoding(false, true).GetString(bytes);
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = JsonRecord.MaxDepth });
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            return false;
        }
    }

    private static void Put(string dir, string key, Case c)
    {
        using var conn = Connect(dir);
        using var cmd = conn.CreateCommand();
        // Casting a blob to TEXT changes its type and keeps its bytes, so invalid UTF-8 can be
        // stored as text, which a bound string could not carry.
        cmd.CommandText = c.AsText
            ? "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($k, $kind, CAST($v AS TEXT))"
            : "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($k, $kind, $v)";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$kind", c.KindColumn);
        cmd.Parameters.AddWithValue("$v", c.Value ?? DBNull.Value);
        cmd.ExecuteNonQuery();
        conn.Close();
    }

    private static List<string> RowKeys(string dir)
    {
        using var c = Connect(dir);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key FROM kv";
        using var r = cmd.ExecuteReader();
        var keys = new List<string>();
        while (r.Read()) keys.Add(r.GetString(0));
        return keys;
    }

    private static SqliteConnection Connect(string dir)
    {
        // Without pooling, closing the connection lets go of the file, so the game can open it
        // next and the folder can be deleted.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DataPaths.StoreFile(dir), Pooling = false }.ToString());
        c.Open();
        using var create = c.CreateCommand();
        // Put runs on an empty folder before any game has started there, so the table may have to
        // be made here. The value column has no declared type, so SQLite keeps whatever type was
        // bound, and a text or a NULL can lie under a number's key.
        create.CommandText = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";
        create.ExecuteNonQuery();
        return c;
    }

    /// <summary>
    /// A folder that cannot be removed for an I/O error is left behind without affecting the
    /// result.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
