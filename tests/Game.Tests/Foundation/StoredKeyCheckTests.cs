/*
 * Puts a faulty value under a stored key in a save folder, runs StoredKeyCheck on it and inspects
 * both the log lines and the raw rows left behind. EveryKeyAndFault pairs the keys of
 * StoredKeyTable with fault names, and Fault turns a name into the row to store. RunCheck plays
 * one start of the game, so calling it twice on the same folder shows whether the first repair
 * lasted. The other tests cover number ranges, numbers of another kind, long quoted texts, the
 * number of copies kept and values that need no repair.
 */
using System.Text;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

/// <summary>The start-up check of the stored keys on a real save file, without the scene.</summary>
public class StoredKeyCheckTests
{
    /// <summary>
    /// Loaded from the assets once and shared by the tests, while Table is built from it again at
    /// each use.
    /// </summary>
    private static readonly Lazy<StoredDefaults> Defaults = new(() => StoredDefaults.Load(RepoPaths.Assets));

    private static IReadOnlyList<StoredKeySpec> Table => StoredKeyTable.For(Defaults.Value);

    /// <summary>
    /// Single throws when the key is missing from the table or listed twice, so a test cannot
    /// quietly check the wrong entry.
    /// </summary>
    private static StoredKeySpec Entry(string key) => Table.Single(s => s.Key == key);

    /// <summary>
    /// Meant for Record entries; the callers here check the kind or name a record key first.
    /// </summary>
    private static string DefaultJson(StoredKeySpec entry) => JsonRecord.ToJson(entry.DefaultRecord!(Defaults.Value));

    /// <summary>
    /// Each name must have an arm in Fault, which throws on an unknown one. "12abc", "0x10" and
    /// "0,65" are also the very text that is stored.
    /// </summary>
    private static readonly string[] NumberFaults = ["wrong kind", "NULL", "blob", "empty", "2^31", "2^63", "1e308", "NaN", "negative", "12abc", "0x10", "0,65"];

    private static readonly string[] RecordFaults =
        ["wrong kind", "NULL", "blob", "empty", "truncated", "10 MB", "nested", "invalid UTF-8", "byte-order mark", "no record", "extra member", "repeated member", "missing members"];

    public static TheoryData<string, string> EveryKeyAndFault()
    {
        var data = new TheoryData<string, string>();
        // A record key gets 13 cases and a number key 12, so a key added to the table is tested
        // without a change here.
        foreach (var entry in Table)
            foreach (var fault in entry.Kind == StoredKeyKind.Record ? RecordFaults : NumberFaults)
                data.Add(entry.Key, fault);
        return data;
    }

    // The row a fault leaves: the kind column, the value and whether bytes are stored as TEXT.
    private static (long Kind, object? Value, bool AsText) Fault(StoredKeySpec entry, string fault)
    {
        // The kind column holds 1 for an integer, 2 for a float and 3 for text, which records use
        // too.
        var own = entry.Kind switch { StoredKeyKind.Integer => 1L, StoredKeyKind.Float => 2L, _ => 3L };
        var json = entry.Kind == StoredKeyKind.Record ? DefaultJson(entry) : "";
        // The first member's name with its quotes: {"target":[]} gives "target", and the
        // repeated-member fault then stores {"target":"x","target":[]}. Number keys have an empty
        // json, which the length test keeps from being sliced.
        var first = json.Length > 1 ? json[1..json.IndexOf(':')] : "";
        // "2^31", "NULL" and "blob" keep the key's own kind, so the value itself is at fault and
        // not the kind column. "10 MB" is intact JSON followed by 10,485,760 spaces, so size is
        // its one fault.
        return fault switch
        {
            "wrong kind" => entry.Kind switch { StoredKeyKind.Integer => (2L, 1.5, false), StoredKeyKind.Float => (3L, "loud", false), _ => (1L, 5L, false) },
            "NULL" => (own, null, false),
            "blob" => (own, new byte[] { 0, 255, 1 }, false),
            "empty" => (3L, "", false),
            "2^31" => (own, 2147483648L, false),
            "2^63" => (3L, "9223372036854775808", false),
            "1e308" => (2L, 1e308, false),
            "NaN" => (3L, "NaN", false),
            "negative" => entry.Kind == StoredKeyKind.Integer ? (1L, -1L, false) : (2L, -0.5, false),
            "12abc" or "0x10" or "0,65" => (3L, fault, false),
            "truncated" => (3L, json[..^1], false),
            "10 MB" => (3L, json + new string(' ', 10 << 20), false),
            "nested" => (3L, new string('[', 100_000), false),
            "invalid UTF-8" => (3L, new byte[] { (byte)'{', 0xFF, 0xFE, (byte)'}' }, true),
            "byte-order mark" => (3L, Encoding.UTF8.Preamble.ToArray().Concat(Encoding.UTF8.GetBytes(json)).ToArray(), true),
            "no record" => (3L, "[1]", false),
            "extra member" => (3L, json.Insert(1, "\"zz\":[1,{}],"), false),
            "repeated member" => (3L, "{" + first + ":\"x\"," + json[1..], false),
            "missing members" => (3L, "{}", false),
            _ => throw new ArgumentException(fault),
        };
    }

    private static List<string> CheckLines(GameLog log) => log.Recent.Where(l => l.StartsWith("Stored \"", StringComparison.Ordinal)).ToList();

    private static List<string> RunCheck(SaveFolder folder)
    {
        // This log goes to the store alone. The lines returned come from the harness log, so
        // messages from opening the store are not counted.
        var log = new GameLog();
        var store = folder.Open(log);
        using (var h = new Harness(configure: o => o.Store = store))
        {
            StoredKeyCheck.Run(h.App, Defaults.Value);
            // The lines are copied to a list before the harness is disposed.
            return CheckLines(h.Log);
        }
    }

    [Theory]
    [MemberData(nameof(EveryKeyAndFault))]
    public void ABadValueIsKeptAsItWasAndReplacedWithOneLineAndTheNextStartSaysNothing(string key, string fault)
    {
        var entry = Entry(key);
        using var folder = new SaveFolder();
        var (kind, value, asText) = Fault(entry, fault);
        folder.Put(key, kind, value, asText);
        // A healthy neighbour, to show that a repair touches just its own row. Gold is the
        // neighbour unless gold is the key under test.
        folder.Put(Key.goldCoinNum == key ? Key.GameNum : Key.goldCoinNum, 1, 77L);
        // Read back from the file rather than built from the fault, so the copy is compared in the
        // form the database holds.
        var before = folder.Raw(key);

        var lines = RunCheck(folder);

        var aside = key + ".bad.1";
        var line = Assert.Single(lines);
        Assert.StartsWith($"Stored \"{key}\" ", line);
        Assert.Contains($"\"{aside}\"", line);
        Assert.DoesNotContain("\n", line);
        // Bounds the line even for the 10 MB and the deeply nested values.
        Assert.True(line.Length < 600, line);
        Assert.Equal(before, folder.Raw(aside));
        // The other key is untouched and the key itself now reads as its kind.
        Assert.Equal("1 integer 3737", folder.Raw(Key.goldCoinNum == key ? Key.GameNum : Key.goldCoinNum));
        // Raw gives the kind, the storage type and the bytes in hex; the neighbour's 77 is the
        // characters 37 37.
        var repaired = folder.Raw(key)!;
        Assert.StartsWith(entry.Kind switch { StoredKeyKind.Integer => "1 integer", StoredKeyKind.Float => "2 real", _ => "3 text" }, repaired);
        if (fault == "missing members" && line.Contains("layout", StringComparison.Ordinal)) Assert.Contains("missing", line);
        // Here the whole default record comes back, byte for byte, not the old text with the odd
        // member cut out.
        if (fault is "extra member" or "repeated member") Assert.Equal("3 text " + Convert.ToHexString(Encoding.UTF8.GetBytes(DefaultJson(entry))), repaired);

        // A second start finds the repaired value in order, and the copy made by the first start
        // is unchanged.
        Assert.Empty(RunCheck(folder));
        Assert.Equal(before, folder.Raw(aside));
    }

    /// <summary>
    /// Gold and GameNum above the int range are held at 2147483647. A negative value or an index
    /// outside its list gets the default instead, such as 150 for CritDamage at -40.
    /// </summary>
    [Theory]
    [InlineData(Key.goldCoinNum, 2147483648L, int.MaxValue)]
    [InlineData(Key.goldCoinNum, -5L, 0)]
    [InlineData(Key.CritDamage, -40L, 150)]
    [InlineData(Key.GameNum, 5_000_000_000L, int.MaxValue)]
    [InlineData(Key.settingLanguage, -1L, 1)]
    [InlineData(Key.settingLanguage, 5L, 1)]
    [InlineData(Key.planetIntoIndex, 3L, 0)]
    public void AWholeNumberOutsideItsRangeIsHeldAtThePurseTopOrGetsTheDefault(string key, long stored, int expected)
    {
        using var folder = new SaveFolder();
        folder.Put(key, 1, stored);
        Assert.Single(RunCheck(folder));
        // The folder is opened again to read what was saved; -99 would show that the key is
        // absent.
        Assert.Equal(expected, folder.Open(new GameLog()).GetInt(key, -99));
    }

    /// <summary>
    /// A number in another kind is kept if it fits: text "1234" and real 4321.0 become whole gold.
    /// Text " 12" and 4321.5 fall back to 0, and sound "-0.25" parses but is out of range, so it
    /// gets 0.75.
    /// </summary>
    [Theory]
    [InlineData(Key.settingMusic, 3L, "0.65", 0.65f)]
    [InlineData(Key.settingSound, 3L, "0.5", 0.5f)]
    [InlineData(Key.settingSound, 3L, "-0.25", 0.75f)]
    [InlineData(Key.goldCoinNum, 3L, "1234", 1234f)]
    [InlineData(Key.goldCoinNum, 3L, " 12", 0f)]
    [InlineData(Key.settingMusic, 1L, 1L, 1f)]
    [InlineData(Key.goldCoinNum, 2L, 4321.0, 4321f)]
    [InlineData(Key.goldCoinNum, 2L, 4321.5, 0f)]
    public void ANumberKeptAsATextOrAnotherNumberKindIsReadWholeInTheInvariantCulture(string key, long kind, object stored, float expected)
    {
        using var folder = new SaveFolder();
        folder.Put(key, kind, stored);
        // A value that is converted and kept still gets its one line.
        var line = Assert.Single(RunCheck(folder));
        var store = folder.Open(new GameLog());
        var read = Entry(key).Kind == StoredKeyKind.Integer ? store.GetInt(key, -99) : store.GetFloat(key, -99f);
        Assert.True(expected == read, $"{read} after: {line}");
    }

    // A fault inside a member may quote the stored text; the line must stay one line with a short excerpt.
    [Fact]
    public void AStoredTextQuotedInTheReasonStaysOnOneShortLine()
    {
        using var folder = new SaveFolder();
        var entry = Entry(Key.DailyPicksData);
        var json = DefaultJson(entry);
        // The position just after the opening quote of the refreshTime value, where the long text
        // is spliced in.
        var time = json.IndexOf("\"refreshTime\":\"", StringComparison.Ordinal) + "\"refreshTime\":\"".Length;
        // The doubled backslash stores the JSON escape \n, which turns into a real line break once
        // the member is parsed. The rest of the record, from the closing quote on, stays intact.
        folder.Put(entry.Key, 3, json[..time] + new string('x', 5000) + "\\nsecond line" + json[json.IndexOf('"', time)..]);

        var line = Assert.Single(RunCheck(folder));

        Assert.DoesNotContain("\n", line);
        Assert.DoesNotContain("second line", line);
        // At most 80 of the 5000 letters may be quoted in a row.
        Assert.DoesNotContain(new string('x', 81), line);
    }

    [Fact]
    public void OnlyTheNewestThreeCopiesOfAKeyAreKept()
    {
        using var folder = new SaveFolder();
        // Five bad starts in turn. The suffix keeps counting after old copies are dropped, so the
        // fourth copy is .bad.4 and not a reused .bad.1.
        for (var i = 1; i <= 5; i++)
        {
            folder.Put(Key.goldCoinNum, 3, "bad " + i);
            Assert.Contains($"\"GoldCoinNum.bad.{i}\"", Assert.Single(RunCheck(folder)));
        }
        Assert.Equal(["GoldCoinNum", "GoldCoinNum.bad.3", "GoldCoinNum.bad.4", "GoldCoinNum.bad.5"], folder.Keys());
        // The highest number holds the latest bad value.
        Assert.Equal("3 text " + Convert.ToHexString("bad 5"u8), folder.Raw("GoldCoinNum.bad.5"));
    }

    [Fact]
    public void AValueTheGameWroteIsLeftAlone()
    {
        using var folder = new SaveFolder();
        var store = folder.Open(new GameLog());
        // Writes each default through the setter of its kind, as the game would, so a line from
        // the check would mean it rejects the game's own output.
        foreach (var entry in Table)
        {
            if (entry.Kind == StoredKeyKind.Record) store.SetString(entry.Key, DefaultJson(entry));
            else if (entry.Kind == StoredKeyKind.Float) store.SetFloat(entry.Key, (float)entry.Default);
            else store.SetInt(entry.Key, (int)entry.Default);
        }
        // Closed before RunCheck opens the folder with a store of its own.
        store.Close();
        Assert.Empty(RunCheck(folder));
    }
}
