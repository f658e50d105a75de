namespace OrbitDuel.Game;

/// <summary>How wide a text will be drawn, estimated without the fonts (which only the desktop host loads).</summary>
public static class TextEstimate
{
    /// <summary>
    /// Width of a one-line text in reference pixels, on the safe side: a Chinese or full-width character takes
    /// a whole em, any other about 0.6 of one, plus the outline on both sides.
    /// </summary>
    public static float Width(string text, float fontSize, float outline = 0f)
    {
        var ems = 0f;
        foreach (var ch in text) ems += ch >= '\u2E80' ? 1f : 0.6f;
        return ems * fontSize + 2f * outline;
    }

    /// <summary>
    /// Joins <paramref name="parts"/> with <paramref name="gap"/> on as few lines as keep each within
    /// <paramref name="width"/> at <paramref name="fontSize"/>; a part is never split.
    /// </summary>
    public static string Lines(IReadOnlyList<string> parts, string gap, float width, float fontSize, float outline = 0f)
    {
        var text = new System.Text.StringBuilder();
        var line = "";
        foreach (var part in parts)
        {
            if (line.Length == 0)
            {
                line = part;
                continue;
            }
            var longer = line + gap + part;
            if (Width(longer, fontSize, outline) <= width)
            {
                line = longer;
                continue;
            }
            text.Append(line).Append('\n');
            line = part;
        }
        return text.Append(line).ToString();
    }
}
