/*
 * Checks how text is parsed, stored and translated. RichText.Parse turns colour tags into plain
 * text with a colour per character, and Text offers the result through Plain, CharColors and
 * DrawData, whose Version moves only when the content does. Tests of the component's state read it
 * directly; those that look at draw commands go through UiFixture and step a frame first, because
 * commands are read from the last drawn frame. The term tests add a language table and check which
 * texts follow a switch.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// The half alpha is deliberate input: plain characters must come back with alpha 1, so the
    /// text's own alpha stays out of the parsed colours.
    /// </summary>
    private static readonly Color Base = new(0.2f, 0.4f, 0.6f, 0.5f);

    // Each expected colour code: '.' plain (base colour, alpha 1), 'r' red, 'g' half-transparent green, 'b' blue.
    [Theory]
    [InlineData("plain text", "plain text", "")]
    [InlineData("a<color=#FF0000>bc</color>d", "abcd", ".rr.")]
    [InlineData("<color=#FF0000>r<color=#0000FF>b</color>r</color>.", "rbr.", "rbr.")]
    [InlineData("x<color=#00FF0080>gg</color>", "xgg", ".gg")]
    [InlineData("<color=\"#FF0000\">r</color>", "r", "r")]
    [InlineData("open <color=#FF0000>to the end", "open to the end", ".....rrrrrrrrrr")]
    [InlineData("<color=#GG0000>x</color> y", "<color=#GG0000>x</color> y", "")]
    [InlineData("1 < 2 </color> ok", "1 < 2 </color> ok", "")]
    [InlineData("<b>bold</b> <color=#0000FF>b</color>", "<b>bold</b> b", "............b")]
    public void ColourRunsBecomePlainTextAndPerCharacterColours(string source, string plain, string codes)
    {
        var shown = RichText.Parse(source, Base, out var colours, out var inRun);
        Assert.Equal(plain, shown);
        // An empty code string expects no colours at all, which is the result for text without a
        // valid colour run; a malformed tag stays in the text as written.
        Assert.Equal(codes.Length, colours.Length);
        for (var i = 0; i < codes.Length; i++)
        {
            // The alpha byte 80 in hexadecimal is 128, hence 128 / 255 for green.
            var expected = codes[i] switch
            {
                'r' => new Color(1, 0, 0),
                'g' => new Color(0, 1, 0, 128 / 255f),
                'b' => new Color(0, 0, 1),
                _ => Base.WithAlpha(1f),
            };
            Assert.Equal(expected, colours[i]);
            // The flag marks run membership separately from the colour, so a later recolouring can
            // tell plain characters from tagged ones.
            Assert.Equal(codes[i] != '.', inRun[i]);
        }
    }

    [Fact]
    public void NumbersShowFromTheTextsOwnBufferAndChangeOnlyWhenTheNumberDoes()
    {
        var text = new Text();
        // Starts with a coloured run so that the number has old colours to clear.
        text.Value = "a<color=#FF0000>b</color>";
        text.SetNumber(1234);
        Assert.Equal("1234", text.Plain);
        Assert.Equal("1234", text.Value);
        Assert.True(text.DrawData.Chars.SequenceEqual("1234"));
        Assert.Equal(0, text.CharColors.Length);

        // The same four characters arrive by three different setters, and none may count as a
        // change.
        var version = text.DrawData.Version;
        text.SetNumber(1234);
        text.SetChars("1234");
        text.Value = "1234";
        Assert.Equal(version, text.DrawData.Version);

        // The prefix goes in front of the number's own sign, so both signs show.
        text.SetNumber(-56, "+");
        Assert.Equal("+-56", text.DrawData.Plain);
        // The largest long has 19 digits, which together with the prefix tests the buffer's room.
        text.SetNumber(long.MaxValue, "×");
        Assert.Equal("×9223372036854775807", text.Value);
        Assert.True(text.DrawData.Version > version);

        // A number replaces a term binding just as a plain string does.
        text.SetTerm("Missing_Term");
        text.SetNumber(7);
        Assert.Null(text.Term);
        Assert.Equal("7", text.Plain);
        text.Value = "done";
        Assert.True(text.DrawData.Chars.SequenceEqual("done"));
    }

    [Fact]
    public void RecolouringATextRepaintsOnlyItsPlainCharacters()
    {
        var f = new UiFixture();
        var t = UiFixture.Rect("T", f.Canvas, 100, 40).AddComponent<Text>();
        t.Value = "a<color=#FF0000>b</color>";
        t.Color = new Color(0, 1, 0);
        // Only the untagged character takes the new colour; the tagged one keeps its red.
        Assert.Equal(new Color(0, 1, 0), t.CharColors[0]);
        Assert.Equal(new Color(1, 0, 0), t.CharColors[1]);
        // A fade changes only the command's alpha, not the parsed colours.
        var before = t.DrawData.Version;
        t.Alpha = 0.3f;
        Assert.Equal(before, t.DrawData.Version);
        f.Frame();
        Assert.Equal(0.3f, f.CommandsOf(t.Node)[0].Color.a, 4);
    }

    [Fact]
    public void SettingTheSameStringDoesNotReparse()
    {
        var t = new Node("T", ui: true).AddComponent<Text>();
        t.Value = "x";
        var v = t.DrawData.Version;
        // An equal string leaves the version alone, and the different one after it proves that the
        // version does move.
        t.Value = "x";
        Assert.Equal(v, t.DrawData.Version);
        t.Value = "y";
        Assert.True(t.DrawData.Version > v);
    }
}

/// <summary>
/// A bound text keeps its term and arguments, so it can be resolved again in another language;
/// assigning a value gives the binding up.
/// </summary>
public class TextTermTests
{
    [Fact]
    public void ATextBoundToATermFollowsALanguageSwitchByTheNextFrame()
    {
        var f = new UiFixture();
        // Tab-separated table: the header names the languages, and SetLanguage counts them from 0
        // after the Term column. The {0} takes the argument given to SetTerm, here 7.
        f.App.Localization.LoadText("Term\tEnglish\tChinese\tChinese (Taiwan)\nLevel\tLevel {0}\t等级 {0}\t等級 {0}\nHello\tHello\t你好\t你好\n", "test");
        f.App.Localization.SetLanguage(0);
        var level = UiFixture.Rect("Level", f.Canvas, 200, 50).AddComponent<Text>();
        level.SetTerm("Level", 7);
        var hidden = UiFixture.Rect("Hello", f.Canvas, 200, 50).AddComponent<Text>();
        hidden.SetTerm("Hello");
        // Hidden before the first frame, so this text has not been drawn in any language when the
        // switch comes.
        hidden.Node.SetActive(false);
        f.Frame();
        Assert.Equal("Level 7", f.CommandsOf(level.Node)[0].Text!.Plain);

        f.App.Localization.SetLanguage(1);
        f.Frame();
        Assert.Equal("等级 7", f.CommandsOf(level.Node)[0].Text!.Plain);

        // A text hidden during the switch catches up when shown.
        hidden.Node.SetActive(true);
        f.Frame();
        Assert.Equal("你好", f.CommandsOf(hidden.Node)[0].Text!.Plain);

        // Setting plain text drops the binding.
        level.Value = "Max";
        // A further switch tests both cases at once: the unbound text must stay as it is, while
        // the other keeps its term.
        f.App.Localization.SetLanguage(2);
        f.Frame();
        Assert.Equal("Max", level.Plain);
        Assert.Null(level.Term);
        Assert.Equal("你好", hidden.Plain);
    }
}
