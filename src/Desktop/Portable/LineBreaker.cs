namespace OrbitDuel.Desktop;

/// <summary>Measures a run of a text in canvas pixels.</summary>
public interface ITextMeasure
{
    float Measure(string text, int start, int length);
}

/// <summary>
/// Splits a text into lines: at every newline and, when wrapping, wherever a line would grow wider than the
/// rectangle (after a space, between Chinese characters, never before closing punctuation, inside a word only
/// when the word alone is too wide). Trailing spaces take no room. A surrogate pair is never split, so no run
/// handed to the measure ends halfway through a character.
/// </summary>
public static class LineBreaker
{
    /// <summary>Writes the lines as (start, length, width) into <paramref name="lines"/>, growing it when full; returns the line count.</summary>
    public static int Break<TMeasure>(string text, bool wrap, float maxWidth, ref TMeasure measure, ref (int start, int length, float width)[] lines)
        where TMeasure : ITextMeasure
    {
        var count = 0;
        var lineStart = 0;
        var lastBreak = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Add(text, lineStart, i - lineStart, ref measure, ref lines, ref count);
                lineStart = i + 1;
                lastBreak = -1;
                continue;
            }
            if (!wrap) continue;
            // The high half of a pair is measured together with its low half, at the next step.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) continue;
            var first = char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]) ? i - 1 : i;
            if (first > lineStart && CanBreakBefore(text, first)) lastBreak = first;
            if (first > lineStart && c != ' ' && measure.Measure(text, lineStart, i + 1 - lineStart) > maxWidth)
            {
                var cut = lastBreak > lineStart ? lastBreak : first;
                Add(text, lineStart, cut - lineStart, ref measure, ref lines, ref count);
                lineStart = cut;
                while (lineStart < text.Length && text[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                i = lineStart - 1;
            }
        }
        Add(text, lineStart, text.Length - lineStart, ref measure, ref lines, ref count);
        return count;
    }

    private static void Add<TMeasure>(string text, int start, int length, ref TMeasure measure, ref (int, int, float)[] lines, ref int count)
        where TMeasure : ITextMeasure
    {
        while (length > 0 && char.IsWhiteSpace(text[start + length - 1])) length--;
        if (count == lines.Length) Array.Resize(ref lines, Math.Max(4, lines.Length * 2));
        lines[count++] = (start, length, length == 0 ? 0f : measure.Measure(text, start, length));
    }

    /// <summary>The text with every unpaired surrogate replaced by U+FFFD (the same instance when there is none), so font code never meets half a character.</summary>
    public static string WithoutLoneSurrogates(string text)
    {
        char[]? fixedText = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            bool lone;
            if (char.IsHighSurrogate(c)) lone = i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
            else if (char.IsLowSurrogate(c)) lone = i == 0 || !char.IsHighSurrogate(text[i - 1]);
            else continue;
            if (!lone)
            {
                if (char.IsHighSurrogate(c)) i++;
                continue;
            }
            fixedText ??= text.ToCharArray();
            fixedText[i] = '\uFFFD';
        }
        return fixedText == null ? text : new string(fixedText);
    }

    private static bool CanBreakBefore(string text, int i)
    {
        var prev = text[i - 1];
        var c = text[i];
        if (c == ' ' || IsClosingPunctuation(c)) return false;
        return prev == ' ' || IsCjk(c) || IsCjk(prev);
    }

    private static bool IsCjk(char c) => c >= '\u2E80' && c <= '\uFFEF' && !char.IsSurrogate(c) && !(c >= '\uFE00' && c <= '\uFE0F');

    private static bool IsClosingPunctuation(char c) =>
        c is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '》' or ',' or '.' or '!' or '?' or ':' or ';' or ')';
}
