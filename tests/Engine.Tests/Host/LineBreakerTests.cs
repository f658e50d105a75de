using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class LineBreakerTests
{
    /// <summary>Every character 10 px wide.</summary>
    private struct Monospace : ITextMeasure
    {
        public float Measure(string text, int start, int length) => length * 10f;
    }

    /// <summary>Like <see cref="Monospace"/>, but fails on a run that cuts a surrogate pair, as the font code does.</summary>
    private struct PairChecking : ITextMeasure
    {
        public float Measure(string text, int start, int length)
        {
            Assert.False(length > 0 && char.IsHighSurrogate(text[start + length - 1]), $"run ends inside a pair: {start}+{length}");
            Assert.False(length > 0 && char.IsLowSurrogate(text[start]), $"run starts inside a pair: {start}+{length}");
            return length * 10f;
        }
    }

    private static string[] Lines(string text, bool wrap, float width)
    {
        var measure = new PairChecking();
        var lines = new (int start, int length, float width)[1];
        var n = LineBreaker.Break(text, wrap, width, ref measure, ref lines);
        return lines.Take(n).Select(l => text.Substring(l.start, l.length)).ToArray();
    }

    [Theory]
    [InlineData("one two three", 80f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]             // a word too long for any line is cut
    [InlineData("a\nb\n\nc", 1000f, new[] { "a", "b", "", "c" })]              // newlines always break, empty lines kept
    [InlineData("two  spaces   ", 1000f, new[] { "two  spaces" })]             // trailing spaces take no room
    [InlineData("你好世界再见", 40f, new[] { "你好世界", "再见" })]             // Chinese breaks between any characters
    [InlineData("你好世界。再见", 40f, new[] { "你好世", "界。再见" })]         // ...but never before closing punctuation
    [InlineData("Gold 金币很多", 70f, new[] { "Gold 金币", "很多" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("ab😀cd", 30f, new[] { "ab", "😀c", "d" })]              // an emoji is one unbreakable character
    [InlineData("😀😀😀", 20f, new[] { "😀", "😀", "😀" })]
    public void WrapsAtTheRightPlaces(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, wrap: true, width));
    }

    [Fact]
    public void WithoutWrappingOnlyNewlinesBreak()
    {
        Assert.Equal(new[] { "a long line that overflows", "next" }, Lines("a long line that overflows\nnext", wrap: false, 20f));
    }

    [Fact]
    public void LineWidthsAreMeasuredWithoutTrailingSpaces()
    {
        var measure = new Monospace();
        var lines = new (int start, int length, float width)[4];
        var n = LineBreaker.Break("ab cd ef", true, 55f, ref measure, ref lines);
        Assert.Equal(2, n);
        Assert.Equal(50f, lines[0].width); // "ab cd"
        Assert.Equal(20f, lines[1].width); // "ef"
    }

    [Fact]
    public void UnpairedSurrogatesAreReplacedKeepingTheLength()
    {
        // Built in code: attribute arguments cannot carry half a character.
        var cases = new (string text, string expected)[]
        {
            ("plain", "plain"),
            ("ok 😀", "ok 😀"),
            ("a\ud800b", "a\uFFFDb"),          // a high half alone
            ("a\udc00", "a\uFFFD"),            // a low half alone
            ("\ud800", "\uFFFD"),              // a high half at the very end
            ("\udc00\ud83d\ude00", "\uFFFD😀"),
        };
        foreach (var (text, expected) in cases)
        {
            var result = LineBreaker.WithoutLoneSurrogates(text);
            Assert.Equal(expected, result);
            Assert.Equal(text.Length, result.Length);
        }
        const string clean = "no change";
        Assert.Same(clean, LineBreaker.WithoutLoneSurrogates(clean));
    }
}
