/*
 * Checks ghost files on their way out and in: export, the drop box, the host's import list, and
 * the refusal of damaged or hostile input. GoodFile writes a valid file from the Small record; the
 * BadFiles table spoils it in one place per row, and GoodFiles varies it in ways that must still
 * be accepted. Imports go through OwnBattles.Instance of the game loaded last, either during Load
 * or by a direct call, and are judged by the kept battles and by the log lines. Each test has a
 * data folder of its own, deleted by Dispose.
 */
using System.Text;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Balance;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Ghosts;

public sealed class GhostFileTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("ghost-files-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    /// <summary>
    /// The paths given here are imported while the game starts; with none, only the drop box in the
    /// data folder is looked at. USER is fixed to "Mia", so exports carry a known name.
    /// </summary>
    private FrontGame Load(params string[] importGhosts) => FrontGame.Load(configure: o =>
    {
        o.DataDir = dataDir;
        o.ImportGhosts = importGhosts;
        o.Environment = name => name == "USER" ? "Mia" : null;
    });

    // A shipped record: merges with their slot lists, star upgrades, hundreds of actions.
    private static AiData Shipped() => JsonRecord.FromJson<AiData>(DesignerAssets.LoadAiAllData(RepoPaths.Assets).data[3].aiData);

    // Ordinary planets, whose card levels start at 1.
    private static readonly int[] LineUp = [101, 102, 103, 104, 105];

    /// <summary>
    /// Actions 0 to 3, the indexes the refusal messages quote: two buys of 101 into slots 0 and 4,
    /// their merge into 104, and a star for 104. The rows of BadFiles search for these very times,
    /// levels and numbers in the JSON; change one here and a Replace finds nothing, leaving that
    /// row's file valid.
    /// </summary>
    private static readonly AiData Small = Record(180, LineUp, Buy(1.5f, 101, 0), Buy(2.25f, 101, 4), Syn(3f, [4, 0], 104), Star(9.75f, 104));

    /// <summary>
    /// The duration of 30 s leaves room after the last action at 9.75 s, since an action past the
    /// end is refused.
    /// </summary>
    private static string GoodFile(AiData? record = null) => JsonRecord.ToJson(new GhostFileData
    {
        name = "Mia", date = "2027-01-02T18:04:05Z", result = 0, duration = 30f, record = record ?? Small,
    });

    [Fact]
    public void AnExportedBattleComesBackByteForByteThroughTheDropBoxAndTheHostFlag()
    {
        var record = Shipped();
        string exported;
        using (var game = Load())
        {
            var own = OwnBattles.Instance;
            // The battle must outlast its record, so it ends 12 s after the last action.
            var battle = own.Add(GameResult.Win, record.recordData[^1].time + 12f, record);
            exported = own.Export(battle.id)!;
            Assert.Equal(Path.Combine(dataDir, OwnBattles.ExportFolder), Path.GetDirectoryName(exported));
            Assert.EndsWith(OwnBattles.FileSuffix, exported, StringComparison.Ordinal);
            // Pins the order of the members and the unchanged date text; a win is written as
            // result 0.
            Assert.StartsWith("{\"version\":1,\"name\":\"Mia\",\"date\":\"" + battle.date + "\",\"result\":0,\"duration\":", File.ReadAllText(exported), StringComparison.Ordinal);
        }

        // Dropped into ghosts/ and given to the host too: brought in once, as the friend's.
        var box = Directory.CreateDirectory(Path.Combine(dataDir, OwnBattles.ImportFolder)).FullName;
        // The copy has another file name but the same bytes as the one given to the host, so the
        // second must be recognised by its content.
        File.Copy(exported, Path.Combine(box, "from-mia" + OwnBattles.FileSuffix));
        // A new store makes the list start empty, while the shared data folder still holds the
        // drop box.
        var store = new MemoryStore();
        using (var game = FrontGame.Load(configure: o =>
        {
            o.Store = store;
            o.DataDir = dataDir;
            o.ImportGhosts = [exported];
            o.Environment = name => name == "USER" ? "Mia" : null;
        }))
        {
            var friends = OwnBattles.Instance.battles;
            var friend = Assert.Single(friends);
            // Set aside once brought in, so deleting the battle from the list is for good.
            Assert.Empty(Directory.GetFiles(box));
            var dropped = Path.Combine(box, OwnBattles.ImportedFolder, "from-mia" + OwnBattles.FileSuffix);
            Assert.True(File.Exists(dropped));
            Assert.Equal("Mia", friend.owner);
            // Compared as JSON text, which covers the members the writer puts out without needing
            // equality on the records.
            Assert.Equal(JsonRecord.ToJson(record), JsonRecord.ToJson(OwnBattles.Instance.RecordOf(friend)));

            // Written out again, the friend's battle is the very same file.
            File.Delete(exported);
            // The first export is deleted beforehand, so the file at this path is newly written;
            // the same path comes back because owner and date are unchanged. The bytes are then
            // compared with the copy set aside from the drop box.
            Assert.Equal(exported, OwnBattles.Instance.Export(friend.id));
            Assert.Equal(File.ReadAllBytes(dropped), File.ReadAllBytes(exported));
        }
    }

    /// <summary>
    /// Each row gives a name, which also becomes the file name, a function making the bytes, and
    /// the start of the expected reason; "outside 150 to " therefore leaves the upper bound open.
    /// Breaks are put in as JSON escapes, so the file still parses and the break appears only in
    /// the decoded text. Quoted text is cut at 40 characters: "a?b" and 37 q, "x??" and 37 z, or a
    /// 1 and 39 zeros, each followed by "…". In the UTF-8 row 0xC3 opens a two-byte character that
    /// 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> BadFiles() => new()
    {
        { "truncated", () => Utf8(GoodFile()[..120]), "it is not whole JSON" },
        { "10 MB", () => new byte[10 * 1024 * 1024], "it is 10485760 bytes, over the limit of 262144" },
        { "unknown id", () => Utf8(GoodFile().Replace("\"planetId\":103,", "\"planetId\":999,", StringComparison.Ordinal)), "its line-up names the unknown planet id 999" },
        { "level 99", () => Utf8(GoodFile().Replace("\"level\":1}", "\"level\":99}", StringComparison.Ordinal)), "its planet 101 has the card level 99, outside 1 to 9" },
        { "times descending", () => Utf8(GoodFile().Replace("\"time\":2.25", "\"time\":1.25", StringComparison.Ordinal)), "its action 1 at 1.25 s comes before the one ahead of it at 1.5 s" },
        { "past the end", () => Utf8(GoodFile().Replace("\"time\":9.75", "\"time\":31.0", StringComparison.Ordinal)), "its action 3 at 31 s is past the battle's end at 30 s" },
        { "unknown action", () => Utf8(GoodFile().Replace("\"behavior\":2", "\"behavior\":7", StringComparison.Ordinal)), "its action 3 is of the unknown kind 7" },
        { "invalid UTF-8", () => [.. Utf8(GoodFile())[..40], 0xC3, 0x28, .. Utf8(GoodFile())[40..]], "it is not valid UTF-8 text" },
        { "wrong version", () => Utf8(GoodFile().Replace("\"version\":1", "\"version\":2", StringComparison.Ordinal)), "it is of version 2; this game reads version 1" },
        { "wrong version, other shape", () => Utf8("{\"version\":2,\"ghost\":{}}"), "it is of version 2; this game reads version 1" },
        { "extra member", () => Utf8(GoodFile().Replace("\"cirtDamage\":180", "\"cirtDamage\":180,\"gold\":9", StringComparison.Ordinal)), "the record has the unknown member \"gold\"" },
        { "crit damage no collection reaches", () => Utf8(GoodFile().Replace("\"cirtDamage\":180", "\"cirtDamage\":2147483647", StringComparison.Ordinal)), "its crit damage 2147483647 is outside 150 to " },
        { "crit damage below its start", () => Utf8(GoodFile().Replace("\"cirtDamage\":180", "\"cirtDamage\":149", StringComparison.Ordinal)), "its crit damage 149 is outside 150 to " },
        { "merge of empty slots", () => Utf8(GoodFile(Record(180, LineUp, Syn(3f, [4, 0], 104)))), "its record cannot be replayed: action 0 merges without two filled slots" },
        { "negative time", () => Utf8(GoodFile().Replace("\"time\":1.5", "\"time\":-1.5", StringComparison.Ordinal)), "its action 0 at -1.5 s comes before the battle's start" },
        { "a Rare below its first card level", () => Utf8(GoodFile(Record(180, [101, 102, 103, 104, 201]))), "its planet 201 has the card level 1, outside 3 to 9" },
        { "a planet twice in the line-up", () => Utf8(GoodFile(Record(180, [101, 102, 103, 101, 201]))), "its line-up names the planet id 101 twice" },
        {
            "a fifth star", () => Utf8(GoodFile(Record(180, LineUp, Enumerable.Range(0, 5).Select(i => Star(1f + i, 102)).ToArray()))),
            "its action 4 buys planet 102 a star past the highest, 4"
        },
        // The file's own text is quoted short and on one line, however long it is and whatever it holds.
        {
            "a long member with a line break", () => Utf8(GoodFile().Replace("\"cirtDamage\":180", "\"cirtDamage\":180,\"a\\nb" + new string('q', 5000) + "\":1", StringComparison.Ordinal)),
            "the record has the unknown member \"a?b" + new string('q', 37) + "…\""
        },
        {
            "a long date with a line break", () => Utf8(GoodFile().Replace("2027-01-02T18:04:05Z", "x\\r\\n" + new string('z', 5000), StringComparison.Ordinal)),
            "its date \"x??" + new string('z', 37) + "…\" is not"
        },
        { "a line separator in the name", () => Utf8(GoodFile().Replace("\"name\":\"Mia\"", "\"name\":\"Mi\\u2028a\"", StringComparison.Ordinal)), "its name must be 1 to 24 printable characters" },
        { "a long version", () => Utf8("{\"version\":1" + new string('0', 5000) + "}"), "it is of version 1" + new string('0', 39) + "…; this game reads version 1" },
        // The reader's reason whole, though a '.' stands in it.
        { "a number cut at its point", () => Utf8(GoodFile().Replace("\"duration\":30", "\"duration\":30.", StringComparison.Ordinal)), "it is not whole JSON ('" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedWithOneLineNamingItAndNothingIsStored(string name, Func<byte[]> bytes, string reason)
    {
        using var game = Load();
        var path = Path.Combine(dataDir, name.Replace(' ', '-') + OwnBattles.FileSuffix);
        File.WriteAllBytes(path, bytes());
        // Taken after the start, so the comparison at the end shows only what the import did;
        // "absent" stands for a key never stored.
        var before = game.App.Store.GetString(Key.MyBattles, "absent");

        // A refusal is a false result and a log line, not an exception.
        Assert.False(OwnBattles.Instance.Import(path));

        var line = Assert.Single(game.Harness.Log.Recent, l => l.Contains("Ghost file", StringComparison.Ordinal));
        Assert.Contains($"Ghost file \"{Path.GetFileName(path)}\" refused: {reason}", line, StringComparison.Ordinal);
        Assert.EndsWith(".", line, StringComparison.Ordinal);
        // The line is searched character by character, so a break copied from the file's own text
        // would be found wherever it stands.
        Assert.DoesNotContain(line, GhostFileCheck.BreaksALine);
        // Some rows carry 5000 characters of junk, which would pass this bound by far if quoted
        // uncut.
        Assert.InRange(line.Length, 0, 300);
        // A parser reason cut off at a '.' that it quotes would end in exactly these characters.
        Assert.DoesNotContain("(')", line, StringComparison.Ordinal);
        Assert.Empty(OwnBattles.Instance.battles);
        Assert.Equal(before, game.App.Store.GetString(Key.MyBattles, "absent"));
    }

    /// <summary>
    /// Editors may add a byte-order mark and line breaks between members. The last row pads the
    /// file with spaces, which JSON allows at the end, up to MaxBytes: the limit itself is still
    /// accepted.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> GoodFiles() => new()
    {
        { "as written", () => Utf8(GoodFile()) },
        // As an editor may save it.
        { "with a byte-order mark and CRLF", () => [0xEF, 0xBB, 0xBF, .. Utf8(GoodFile().Replace(",", ",\r\n", StringComparison.Ordinal))] },
        { "of exactly the limit", () => [.. Utf8(GoodFile()), .. Enumerable.Repeat((byte)' ', GhostFileCheck.MaxBytes - Utf8(GoodFile()).Length)] },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void TheGoodFileOfTheTableIsBroughtInOnce(string name, Func<byte[]> bytes)
    {
        using var game = Load();
        var path = Path.Combine(dataDir, name.Replace(' ', '-') + OwnBattles.FileSuffix);
        File.WriteAllBytes(path, bytes());
        Assert.True(OwnBattles.Instance.Import(path));
        // Importing the same file again also succeeds but adds nothing; the log says it is kept
        // already, and the list still holds one battle.
        Assert.True(OwnBattles.Instance.Import(path));
        Assert.Equal(JsonRecord.ToJson(Small), JsonRecord.ToJson(OwnBattles.Instance.RecordOf(Assert.Single(OwnBattles.Instance.battles))));
        Assert.Contains(game.Harness.Log.Recent, l => l.Contains("is kept already", StringComparison.Ordinal));
    }

    [Fact]
    public void WhatIsNoFileIsRefusedWithoutWaitingAndTheStartGoesOn()
    {
        // The test needs mkfifo and /dev/zero; on other systems it returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        var box = Directory.CreateDirectory(Path.Combine(dataDir, OwnBattles.ImportFolder)).FullName;
        // Load already runs the start import, so the pipe and the endless file are made only
        // afterwards; otherwise a stuck open would hang the test thread here, outside the time
        // limit below.
        using var game = Load(Path.Combine(dataDir, "gone" + OwnBattles.FileSuffix), box);
        // A pipe nobody writes to would hold a plain open for ever; /dev/zero never ends.
        var pipe = Path.Combine(box, "pipe" + OwnBattles.FileSuffix);
        // Waits until mkfifo has ended, so the pipe is there before the import looks for it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        File.CreateSymbolicLink(Path.Combine(box, "zero" + OwnBattles.FileSuffix), "/dev/zero");
        Directory.CreateDirectory(Path.Combine(box, "folder" + OwnBattles.FileSuffix));

        // The first start has already logged its own refusals of the missing file and the folder;
        // they are skipped below.
        var before = game.Harness.Log.Recent.Count;
        // Runs on another thread, so an import that blocks shows up as a failed wait instead of a
        // hung run.
        var start = Task.Run(OwnBattles.Instance.ImportAtStart);
        var done = start.Wait(TimeSpan.FromSeconds(10));
        if (!done)
        {
            // Let the stuck open go, so the run ends.
            File.WriteAllText(pipe, "");
            // The outcome of this wait does not matter: done is already false and fails the test
            // below.
            start.Wait(TimeSpan.FromSeconds(10));
        }

        Assert.True(done);
        var lines = game.Harness.Log.Recent.Skip(before).Where(l => l.Contains("Ghost file", StringComparison.Ordinal)).ToList();
        Assert.Contains(lines, l => l.EndsWith("Ghost file \"pipe.ghost.json\" refused: it cannot be read (it is a pipe or a device, not a file).", StringComparison.Ordinal));
        // An endless device has no length to report, so the line says "more than" the limit,
        // unlike the exact size given for the 10 MB file.
        Assert.Contains(lines, l => l.EndsWith("Ghost file \"zero.ghost.json\" refused: it is more than 262144 bytes, over the limit.", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("Ghost file \"gone.ghost.json\" refused: it cannot be read (there is no such file).", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("Ghost file \"ghosts\" refused: it cannot be read (it is a folder, not a file).", StringComparison.Ordinal));
        // One line each for the pipe, the device, the missing file and the drop box given as a
        // file. The subfolder "folder.ghost.json" inside the box gets no line.
        Assert.Equal(4, lines.Count);
        Assert.Empty(OwnBattles.Instance.battles);
    }

    /// <summary>
    /// GetBytes writes no byte-order mark, so the row that needs one puts it in front itself.
    /// </summary>
    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
}
