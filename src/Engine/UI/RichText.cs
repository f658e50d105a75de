using System.Text;

namespace OrbitDuel.Engine;

/// <summary>
/// Parses inline colour runs, <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> or <c>#RRGGBBAA</c>, nestable, into plain
/// characters and a colour per character. Anything that is not a well-formed colour tag stays as text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Splits <paramref name="source"/> into its plain characters and, when it holds any colour run, one colour
    /// per UTF-16 unit (<paramref name="inRun"/> marks the units inside a run; the others get <paramref name="baseColor"/>
    /// with alpha 1). Both arrays are empty when the text has no run.
    /// </summary>
    public static string Parse(string source, Color baseColor, out Color[] colors, out bool[] inRun)
    {
        colors = Array.Empty<Color>();
        inRun = Array.Empty<bool>();
        if (source.IndexOf('<') < 0) return source;

        var plain = new StringBuilder(source.Length);
        var runColors = new List<Color>(source.Length);
        var stack = new List<Color>(4);
        var any = false;
        for (var i = 0; i < source.Length; i++)
        {
            if (source[i] == '<')
            {
                if (TryOpenTag(source, i, out var colour, out var end))
                {
                    stack.Add(colour);
                    any = true;
                    i = end;
                    continue;
                }
                if (stack.Count > 0 && string.CompareOrdinal(source, i, "</color>", 0, 8) == 0)
                {
                    stack.RemoveAt(stack.Count - 1);
                    i += 7;
                    continue;
                }
            }
            plain.Append(source[i]);
            runColors.Add(stack.Count > 0 ? stack[^1] : new Color(float.NaN, 0f, 0f));
        }
        var text = plain.ToString();
        if (!any) return text;

        colors = new Color[text.Length];
        inRun = new bool[text.Length];
        var plainColour = baseColor.WithAlpha(1f);
        for (var i = 0; i < text.Length; i++)
        {
            var c = runColors[i];
            inRun[i] = !float.IsNaN(c.r);
            colors[i] = inRun[i] ? c : plainColour;
        }
        return text;
    }

    /// <summary>Recognises <c>&lt;color=#hex&gt;</c> (quotes allowed) at <paramref name="at"/>; <paramref name="end"/> is the closing '&gt;'.</summary>
    private static bool TryOpenTag(string s, int at, out Color colour, out int end)
    {
        colour = Color.White;
        end = at;
        const string open = "<color=";
        if (string.CompareOrdinal(s, at, open, 0, open.Length) != 0) return false;
        var close = s.IndexOf('>', at + open.Length);
        if (close < 0) return false;
        var value = s.AsSpan(at + open.Length, close - at - open.Length).Trim('"');
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out colour)) return false;
        end = close;
        return true;
    }
}
