/*
 * Works the "My battles" page as a player does and compares what it shows with both the list in
 * memory and the list in the store. Battles are put into OwnBattles.Instance before the page is
 * opened from the menu; rows are then reached by paths built from battle ids. One test follows
 * listing, keeping, exporting and deleting, the other the limit on marked battles.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using static OrbitDuel.Game.Tests.Battle.BattleFixture;

namespace OrbitDuel.Game.Tests.Ghosts;

public sealed class MyBattlesPageTests : IDisposable
{
    /// <summary>
    /// Stops at the viewport; the rows hang under its "Content" child, each named by its battle's
    /// id.
    /// </summary>
    private const string List = "MyBattlesDialog/Mask/Content/Frame/Scroll View/Viewport/";

    private readonly string dataDir = Directory.CreateTempSubdirectory("my-battles-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void ThePageListsEachKeptBattleAndItsButtonsKeepExportAndDelete()
    {
        using var game = FrontGame.Load(configure: o =>
        {
            o.DataDir = dataDir;
            o.Environment = name => name == "USER" ? "Sam" : null;
        });
        var h = game.Harness;
        var kept = OwnBattles.Instance;
        var lost = kept.Add(GameResult.Fail, 95.6f, Record(150, [105, 106, 202, 301, 401]));
        var won = kept.Add(GameResult.Win, 421f, Record(150, DefaultGhostLineUp));
        // Put straight into the list, because Add makes the player's own battles; the owner is
        // what turns this one into a friend's ghost.
        kept.battles.Add(new OwnBattle { id = 77, owner = "Mia", date = "2027-01-01T10:00:00Z", duration = 30f, record = Record(150, DefaultGhostLineUp) });

        h.Tap("Canvas/TopPage/MenuBtn");
        h.Tap("Canvas/MenuContent/MyBattles");
        game.Seconds(0.5f);
        Assert.True(game.Get<Canvas>("MyBattlesDialog").Enabled);
        var rows = game.Find(List + "Content");
        // The page follows the order of the list: Add puts the newest battle first, and the ghost
        // appended by hand comes last.
        Assert.Equal(new[] { won.id, lost.id, 77 }.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).Name));
        string Row(int id, string part) => List + "Content/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + part;
        Assert.Equal("Won", game.Get<Text>(Row(won.id, "Result")).Plain);
        Assert.Equal("7:01", game.Get<Text>(Row(won.id, "Duration")).Plain);
        Assert.Equal("Lost", game.Get<Text>(Row(lost.id, "Result")).Plain);
        // 95.6 s is one minute and 35.6 s; the fraction is dropped, not rounded up to 1:36.
        Assert.Equal("1:35", game.Get<Text>(Row(lost.id, "Duration")).Plain);
        // Cards count from 0, so Card2 is the third planet of the line-up, 202.
        Assert.Equal("planets/planet_202", game.Get<Image>(Row(lost.id, "Card2")).Sprite!.Name);
        Assert.Equal("Mia's ghost", game.Get<Text>(Row(77, "Result")).Plain);
        // Only the day is checked, not what follows the comma.
        Assert.StartsWith("4 Mar, ", game.Get<Text>(Row(won.id, "Date")).Plain, StringComparison.Ordinal);
        Assert.False(game.Find("MyBattlesDialog/Mask/Content/Frame/Empty").ActiveSelf);

        // Keep: stored, and the delete button waits until it is off again.
        h.Tap(Row(lost.id, "Keep"));
        // Read back from the store, not from the list in memory, to show that the tap itself saved
        // the mark.
        Assert.True(JsonRecord.FromJson<OwnBattleList>(game.App.Store.GetString(Key.MyBattles)).battles.Single(b => b.id == lost.id).keep);
        Assert.False(game.Get<Button>(Row(lost.id, "Delete")).Interactable);

        h.Tap(Row(won.id, "Export"));
        game.Seconds(0.5f);
        // Ok without typing accepts the proposed name, taken from USER.
        h.Tap("ExportNameDialog/Mask/Content/Ok");
        game.Seconds(0.5f);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(dataDir, OwnBattles.ExportFolder)));
        Assert.Equal("Sam-20240304T120000.ghost.json", Path.GetFileName(file));
        Assert.Equal("Saved as exports/Sam-20240304T120000.ghost.json in the data folder", game.Get<Text>("MyBattlesDialog/Mask/Content/Status").Plain);
        Assert.Contains("\"name\":\"Sam\"", File.ReadAllText(file), StringComparison.Ordinal);

        h.Tap(Row(won.id, "Delete"));
        h.Tap(Row(77, "Delete"));
        Assert.Equal(new[] { lost.id }, kept.battles.Select(b => b.id));
        // Checked with no time run since the taps: a deleted row must go at once.
        Assert.Equal(1, rows.ChildCount);
        // The second tap unticks Keep, which is what lets the next tap on Delete work.
        h.Tap(Row(lost.id, "Keep"));
        h.Tap(Row(lost.id, "Delete"));
        Assert.Empty(JsonRecord.FromJson<OwnBattleList>(game.App.Store.GetString(Key.MyBattles)).battles);
        Assert.True(game.Find("MyBattlesDialog/Mask/Content/Frame/Empty").ActiveSelf);
    }

    [Fact]
    public void MarkingMoreThanTheMostKeptIsRefusedOnThePageAndTheListStaysBounded()
    {
        using var game = FrontGame.Load(configure: o => o.DataDir = dataDir);
        var h = game.Harness;
        var kept = OwnBattles.Instance;
        // SetKeep returns whether the mark was taken, so each mark up to the limit must succeed.
        for (var i = 0; i < OwnBattles.MostMarked; i++) Assert.True(kept.SetKeep(kept.Add(GameResult.Win, 60f + i, Record(150, DefaultGhostLineUp)).id, true));
        // One battle beyond the marked ones, left unmarked: ticking it is what must be refused.
        var newest = kept.Add(GameResult.Fail, 30f, Record(150, DefaultGhostLineUp));

        h.Tap("Canvas/TopPage/MenuBtn");
        h.Tap("Canvas/MenuContent/MyBattles");
        game.Seconds(0.5f);
        string Row(int id, string part) => List + "Content/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + part;
        h.Tap(Row(newest.id, "Keep"));
        // The refused tap must leave the toggle off as well as the stored mark, or the page would
        // show something that is not saved.
        Assert.False(game.Get<Toggle>(Row(newest.id, "Keep")).IsOn);
        Assert.False(Stored(game, newest.id).keep);
        Assert.True(game.Get<Button>(Row(newest.id, "Delete")).Interactable);
        Assert.Equal("At most 50 of your battles can be kept: untick one first", game.Get<Text>("MyBattlesDialog/Mask/Content/Status").Plain);

        // Unticking one makes room.
        var marked = kept.battles.First(b => b.keep);
        // The order matters: the place has to be freed before the other battle is ticked.
        h.Tap(Row(marked.id, "Keep"));
        h.Tap(Row(newest.id, "Keep"));
        Assert.True(game.Get<Toggle>(Row(newest.id, "Keep")).IsOn);
        Assert.True(Stored(game, newest.id).keep);
        Assert.False(Stored(game, marked.id).keep);

        // Marked ones are never dropped, and the newest fifty come on top: the list stays bounded.
        for (var i = 0; i < OwnBattles.NewestKept + 5; i++) kept.Add(GameResult.Fail, 20f, Record(150, DefaultGhostLineUp));
        Assert.Equal(OwnBattles.MostMarked + OwnBattles.NewestKept, kept.battles.Count);
    }

    /// <summary>
    /// Parses the stored list anew on each call; Single throws if the id is missing or there twice.
    /// </summary>
    private static OwnBattle Stored(FrontGame game, int id) =>
        JsonRecord.FromJson<OwnBattleList>(game.App.Store.GetString(Key.MyBattles)).battles.Single(b => b.id == id);
}
