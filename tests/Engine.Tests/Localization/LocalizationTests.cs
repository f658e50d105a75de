/*
 * Checks term lookup, language switching, formatting and table loading in Localization. A table is
 * tab-separated text whose header names a Term column and the languages; Make loads one from a
 * string next to a fresh GameLog, so a test can see what was reported. Missing terms and broken
 * formats are expected to give back visible text and a log line instead of an exception. The
 * folder test instead builds an App whose assets directory holds several table files.
 */
using System.Globalization;
using OrbitDuel.Engine.Tests.Storage;

namespace OrbitDuel.Engine.Tests.Localization;

public class LocalizationTests
{
    /// <summary>
    /// Packs the awkward shapes into one table: a leading byte-order mark, mixed line endings, a
    /// row shorter than the header, a blank line, empty cells, escapes and faulty placeholders. In
    /// the Lines row the doubled backslashes put a backslash and a letter into the cell, not a real
    /// line break.
    /// </summary>
    private const string Table =
        "\uFEFFTerm\tEnglish\tChinese\tChinese (Taiwan)\r\n" +
        "Home_Battle\tBattle\t战斗\t戰鬥\r\n" +
        "Chest_Hour\t{0} h\t{0}小时\t\r\n" +
        "OnlyEnglish\tHello\r\n" +
        "\r\n" +
        "Lines\tone\\ntwo\\tcol \\\\n\\x\t一\\n二\t\n" +
        "BadFormat\tbroken {0\t坏 {1}\t\n";

    private static (OrbitDuel.Engine.Localization loc, GameLog log) Make(string table = Table)
    {
        var log = new GameLog();
        var loc = new OrbitDuel.Engine.Localization(log);
        loc.LoadText(table, "test.tsv");
        return (loc, log);
    }

    [Fact]
    public void LanguagesSwitchByNameOrIndexAndEmptyCellsFallBackToEnglish()
    {
        var (loc, _) = Make();
        var changes = 0;
        loc.LanguageChanged += () => changes++;
        // English is current straight after loading, with no SetLanguage call.
        Assert.Equal(("English", "Battle"), (loc.LanguageName, loc.Get("Home_Battle")));

        loc.SetLanguage("Chinese");
        // The OnlyEnglish row ends after its English cell, so a missing cell falls back just as an
        // empty one does.
        Assert.Equal((1, "战斗", "Hello"), (loc.Language, loc.Get("Home_Battle"), loc.Get("OnlyEnglish")));
        loc.SetLanguage(2);
        // Chest_Hour has a Chinese text, but its empty Chinese (Taiwan) cell falls back to English
        // and not to Chinese.
        Assert.Equal(("戰鬥", "{0} h"), (loc.Get("Home_Battle"), loc.Get("Chest_Hour")));
        Assert.Equal(2, changes);

        // The same language again, an unknown name or index: nothing changes, nothing is raised.
        loc.SetLanguage(2);
        loc.SetLanguage("Klingon");
        loc.SetLanguage(3);
        loc.SetLanguage(-1);
        Assert.Equal((2, 2), (loc.Language, changes));
    }

    [Fact]
    public void AMissingTermShowsItsNameAndIsLoggedOnce()
    {
        var (loc, log) = Make();
        Assert.Equal("No_Such_Term", loc.Get("No_Such_Term"));
        Assert.Equal("No_Such_Term", loc.Get("No_Such_Term"));
        Assert.Equal("No_Such_Term", loc.Format("No_Such_Term", 1));
        // Two Get calls and one Format call for the same absent name leave a single line.
        Assert.Single(log.Recent, l => l == "missing term No_Such_Term");
        Assert.False(loc.Has("No_Such_Term"));
        Assert.Equal("", loc.Get(""));
    }

    [Fact]
    public void CellEscapesGiveLineBreaksAndTabs()
    {
        var (loc, _) = Make();
        // The double backslash turns into one backslash and the n after it stays a letter; the
        // unknown escape \x is left as it was.
        Assert.Equal("one\ntwo\tcol \\n\\x", loc.Get("Lines"));
        loc.SetLanguage(1);
        Assert.Equal("一\n二", loc.Get("Lines"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void FormatsUseTheInvariantCultureWhateverTheMachine(string culture)
    {
        var (loc, _) = Make();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            // Both test cultures use a decimal comma, so formatting by the current culture would
            // give "0,25 h".
            Assert.Equal("0.25 h", loc.Format("Chest_Hour", 0.25f));
            Assert.Equal("1234.5 h", loc.Format("Chest_Hour", 1234.5));
            loc.SetLanguage(1);
            Assert.Equal("12.25小时", loc.Format("Chest_Hour", 12.25f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AFaultyFormatShowsTheRawTextAndIsLoggedOncePerTerm()
    {
        var (loc, log) = Make();
        // The brace is never closed, so formatting fails and the cell text comes back as it
        // stands.
        Assert.Equal("broken {0", loc.Format("BadFormat", 1));
        Assert.Equal("broken {0", loc.Format("BadFormat", 1));
        loc.SetLanguage(1);
        Assert.Equal("坏 {1}", loc.Format("BadFormat", 1)); // an argument that is not there
        // Three failures in two languages leave one line: a term is reported once, not once per
        // language.
        Assert.Single(log.Recent, l => l.StartsWith("bad format in term BadFormat", StringComparison.Ordinal));
        Assert.Equal("{0}小时", loc.Format("Chest_Hour", null!)); // no argument array at all
    }

    [Fact]
    public void ColumnsAreMatchedByHeaderNameAndUnknownOnesIgnored()
    {
        // Chinese (Taiwan) comes first here and English last, yet index 2 still selects Chinese
        // (Taiwan): the language index doesn't follow the column order.
        var (loc, log) = Make("Term\tChinese (Taiwan)\tKlingon\tEnglish\nHi\t嗨\tnuqneH\tHi there\n");
        Assert.Equal("Hi there", loc.Get("Hi"));
        loc.SetLanguage(2);
        Assert.Equal("嗨", loc.Get("Hi"));
        // This table has no Chinese column; the language can still be selected, and its terms fall
        // back to English.
        loc.SetLanguage(1);
        Assert.Equal("Hi there", loc.Get("Hi"));
        Assert.Contains(log.Recent, l => l.Contains("unknown language column 'Klingon'", StringComparison.Ordinal));
    }

    [Fact]
    public void FilesInAFolderAreMergedAndADuplicateTermIsReportedWithFileAndLine()
    {
        using var dir = new TempDir();
        var i18n = Path.Combine(dir.Path, "i18n");
        Directory.CreateDirectory(i18n);
        File.WriteAllText(Path.Combine(i18n, "a_engine.tsv"), "Term\tEnglish\tChinese\tChinese (Taiwan)\nShared\tfirst\t一\t一\n");
        File.WriteAllText(Path.Combine(i18n, "b_game.tsv"), "Term\tEnglish\tChinese\tChinese (Taiwan)\nMore\tmore\t多\t多\n\nShared\tsecond\t二\t二\n");
        File.WriteAllText(Path.Combine(i18n, "c_broken.tsv"), "English\tChinese\nOops\toops\n");
        File.WriteAllText(Path.Combine(i18n, "notes.txt"), "not a table");

        var log = new GameLog();
        var app = new App(new AppOptions { AssetsDir = dir.Path, Log = log });
        var loc = app.Localization;
        // Shared and More are the two terms: the duplicate isn't counted again, and c_broken.tsv
        // and notes.txt add nothing. For Shared the text loaded first wins.
        Assert.Equal(2, loc.TermCount);
        Assert.Equal(("first", "more"), (loc.Get("Shared"), loc.Get("More")));
        Assert.Contains(log.Recent, l => l.Contains("b_game.tsv:4", StringComparison.Ordinal)
                                         && l.Contains("duplicate term 'Shared'", StringComparison.Ordinal)
                                         && l.Contains("a_engine.tsv:2", StringComparison.Ordinal));
        Assert.Contains(log.Recent, l => l.Contains("c_broken.tsv:1", StringComparison.Ordinal) && l.Contains("skipped", StringComparison.Ordinal));
        Assert.False(loc.Has("Oops"));
    }
}
