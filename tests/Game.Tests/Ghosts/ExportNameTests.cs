/*
 * Drives the export-name dialog of the loaded front end with taps, keys and typed text, then
 * checks the field, the remembered name and the file written. Each test calls Load, gets a battle
 * from Battle and opens the dialog through OpenExport, which hands back the field to type into.
 * Battle reads the OwnBattles singleton, so a game has to be loaded first. The temporary data
 * folder and the memory store live as long as one test, so a second Load in the same test acts as
 * a restart.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Ghosts;

public sealed class ExportNameTests : IDisposable
{
    private const string Dialog = "ExportNameDialog/Mask/Content/";

    private readonly string dataDir = Directory.CreateTempSubdirectory("export-name-").FullName;
    private readonly MemoryStore store = new();

    public void Dispose() => Directory.Delete(dataDir, true);

    private FrontGame Load(string? user = "Sam") => FrontGame.Load(configure: o =>
    {
        o.Store = store;
        o.DataDir = dataDir;
        // Only USER is answered and other variables read as null, so the proposed name does not
        // depend on the machine running the test.
        o.Environment = name => name == "USER" ? user : null;
    });

    private string ExportFolder => Path.Combine(dataDir, OwnBattles.ExportFolder);

    /// <summary>
    /// Reuses the first kept battle, so after a restart on the same store the list does not grow;
    /// on an empty list it adds a one-minute win.
    /// </summary>
    private static OwnBattle Battle() => OwnBattles.Instance.battles.Count > 0
        ? OwnBattles.Instance.battles[0]
        : OwnBattles.Instance.Add(GameResult.Win, 60f, Record(150, [101, 102, 103, 104, 105], Buy(1.5f, 101, 0), Star(9.75f, 101)));

    // Opens "My battles" and presses the first row's Export: the name dialog is up.
    private static NameField OpenExport(FrontGame game, OwnBattle battle)
    {
        var h = game.Harness;
        h.Tap("Canvas/TopPage/MenuBtn");
        h.Tap("Canvas/MenuContent/MyBattles");
        game.Seconds(0.5f);
        // The row is named by the battle's id, written in the invariant culture so the path is the
        // same on any machine.
        h.Tap("MyBattlesDialog/Mask/Content/Frame/Scroll View/Viewport/Content/" + battle.id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Export");
        game.Seconds(0.5f);
        Assert.True(game.Get<Canvas>("ExportNameDialog").Enabled);
        // Callers type at once without tapping the field, so they rely on the dialog giving it the
        // focus.
        return game.Get<NameField>(Dialog + "Field");
    }

    [Fact]
    public void ATypedNameIsWrittenIntoTheFileWhichImportsBackByteForByte()
    {
        string exported;
        using (var game = Load())
        {
            var battle = Battle();
            var field = OpenExport(game, battle);
            Assert.Equal("Sam", field.Value);
            // The caret blinks, and shows again at once when a key is typed.
            var text = game.Get<Text>(Dialog + "Field/Text");
            // The blink phase at this moment is not fixed, so it is read first; one BlinkSeconds
            // later the text must show the other phase.
            var shown = field.CaretShown;
            Assert.Equal(shown ? "Sam|" : "Sam", text.Value);
            game.Seconds(NameField.BlinkSeconds);
            Assert.Equal(!shown ? "Sam|" : "Sam", text.Value);

            // Backspace takes one off at a time; letters that are shortcuts elsewhere (P pauses) are just typed.
            game.Harness.Type("\b\b\bMx\bia P");
            Assert.Equal("Mia P|", text.Value);
            // Sends the key alone, without its character: the value must stay as it is and the
            // pause shortcut must not fire.
            game.Harness.PressKey(KeyCode.P);
            Assert.Equal("Mia P", field.Value);
            Assert.False(PauseManager.Instance.IsPaused);
            game.Harness.PressKey(KeyCode.Enter);

            // No time has run since Enter, so it is enough that either the dialog is off or the
            // field has lost the focus.
            Assert.False(game.Get<Canvas>("ExportNameDialog").Enabled && field.Focused);
            exported = Assert.Single(Directory.GetFiles(ExportFolder));
            // The space becomes an underscore in the file name only; the JSON inside keeps the
            // name as typed.
            Assert.Equal("Mia_P-20240304T120000.ghost.json", Path.GetFileName(exported));
            Assert.Contains("\"name\":\"Mia P\"", File.ReadAllText(exported), StringComparison.Ordinal);
            Assert.Equal("Saved as exports/Mia_P-20240304T120000.ghost.json in the data folder", game.Get<Text>("MyBattlesDialog/Mask/Content/Status").Plain);
            Assert.False(game.App.Input.TextEntry);
        }

        // Brought in elsewhere it is Mia P's, and written out again it is the same file.
        var elsewhere = Directory.CreateTempSubdirectory("export-name-friend-").FullName;
        try
        {
            using var friend = FrontGame.Load(configure: o => { o.DataDir = elsewhere; o.ImportGhosts = [exported]; });
            var ghost = Assert.Single(OwnBattles.Instance.battles);
            Assert.Equal("Mia P", ghost.owner);
            // Export gets no name here, so equal bytes also require the owner's name to be
            // written, not a local one.
            var again = OwnBattles.Instance.Export(ghost.id)!;
            Assert.Equal(File.ReadAllBytes(exported), File.ReadAllBytes(again));
        }
        finally
        {
            // The friend's game is declared inside the try block, so it is disposed before its
            // folder is deleted.
            Directory.Delete(elsewhere, true);
        }
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Escape")]
    public void CancellingWritesNothing(string how)
    {
        using var game = Load();
        var field = OpenExport(game, Battle());
        game.Harness.Type("\b\b\bZoe");
        if (how == "Escape") game.Harness.PressKey(KeyCode.Escape);
        else game.Harness.Tap(Dialog + how);
        game.Seconds(0.5f);
        Assert.False(game.Get<Canvas>("ExportNameDialog").Enabled, how);
        // Escape must close the name dialog only, not the list behind it as well.
        Assert.True(game.Get<Canvas>("MyBattlesDialog").Enabled, how);
        // The folder may not exist at all, and GetFiles would throw on it, so existence is tested
        // first.
        Assert.False(Directory.Exists(ExportFolder) && Directory.GetFiles(ExportFolder).Length > 0, how);
        Assert.Equal("absent", store.GetString(Key.ExportName, "absent"));
        Assert.False(game.App.Input.TextEntry);
        // Nothing typed reaches a closed field.
        game.Harness.Type("x");
        Assert.Equal("Zoe", field.Value);
    }

    [Fact]
    public void TheNameIsRememberedForTheNextExportEvenAfterARestart()
    {
        using (var game = Load(user: null))
        {
            var field = OpenExport(game, Battle());
            Assert.Equal(OwnBattles.DefaultName, field.Value);
            // Six backspaces have to empty DefaultName, or the stored name would not be just
            // "Ann".
            game.Harness.Type("\b\b\b\b\b\bAnn");
            game.Harness.Tap(Dialog + "Ok");
            Assert.Equal("Ann", store.GetString(Key.ExportName));
        }
        // Same store, but USER is now set: the remembered name must win over it.
        using (var game = Load(user: "Sam"))
        {
            var field = OpenExport(game, Battle());
            Assert.Equal("Ann", field.Value);
        }
    }

    [Fact]
    public void TheFieldHoldsOnlyWhatAFileNameMayCarry()
    {
        using var game = Load();
        var field = OpenExport(game, Battle());
        var ok = game.Get<Button>(Dialog + "Ok");

        // Control and line-breaking characters are not taken; the name stops at the file's limit.
        game.Harness.Type("\b\b\b\u0007\u2028\t");
        Assert.Equal("", field.Value);
        // The field takes the spaces, but trimmed they leave no name, so Ok is off and Enter must
        // leave the dialog open.
        game.Harness.Type("   ");
        Assert.False(ok.Interactable);
        game.Harness.PressKey(KeyCode.Enter);
        Assert.True(field.Focused);
        game.Harness.Type(new string('n', 30));
        Assert.Equal(GhostFileCheck.MaxNameLength, field.Value.Length);

        // A character outside the basic plane goes in, and out again, whole.
        game.Harness.Type("\b\b\ud83d\ude80");
        Assert.EndsWith("\ud83d\ude80", field.Value, StringComparison.Ordinal);
        game.Harness.Type("\b");
        Assert.Equal(GhostFileCheck.MaxNameLength - 2, field.Value.Length);

        // What is written is trimmed.
        game.Harness.Type(new string('\b', GhostFileCheck.MaxNameLength) + "  n  ");
        Assert.Equal("  n  ", field.Value);
        // Enter typed (as the window reports a quick press) and held in the same frame writes one file.
        game.App.Input.SetKey(KeyCode.Enter, true);
        game.Harness.Type("\r");
        game.App.Input.SetKey(KeyCode.Enter, false);
        Assert.Contains("\"name\":\"n\"", File.ReadAllText(Assert.Single(Directory.GetFiles(ExportFolder))), StringComparison.Ordinal);
    }
}
