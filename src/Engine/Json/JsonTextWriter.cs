using System.Globalization;
using System.Text;

namespace OrbitDuel.Engine;

/// <summary>Compact JSON output in our stored-text format (invariant numbers, floats always with a point or exponent).</summary>
internal sealed class JsonTextWriter
{
    // Room for every record a save writes often; a longer text (a list of recorded battles) gets a buffer of its
    // own each time, so the buffer kept for the run never grows with what the player keeps.
    private const int MaxCachedChars = 1 << 16;

    [ThreadStatic] private static JsonTextWriter? cached;

    private readonly StringBuilder sb = new(1024);

    /// <summary>A cleared writer for this thread; saves reuse one buffer instead of growing a new one each time.</summary>
    public static JsonTextWriter Rent()
    {
        var w = cached ?? new JsonTextWriter();
        cached = null;
        w.sb.Clear();
        return w;
    }

    public static void Return(JsonTextWriter w)
    {
        if (w.sb.Capacity <= MaxCachedChars) cached = w;
    }

    public override string ToString() => sb.ToString();

    public void Raw(char c) => sb.Append(c);

    public void Raw(string s) => sb.Append(s);

    public void Null() => sb.Append("null");

    public void Bool(bool v) => sb.Append(v ? "true" : "false");

    public void Integer(long v) => Append(v);

    public void Unsigned(ulong v) => Append(v);

    public void Float(float v)
    {
        if (float.IsFinite(v)) AppendFloat(v);
        else NonFinite(float.IsNaN(v), v > 0);
    }

    public void Double(double v)
    {
        if (double.IsFinite(v)) AppendFloat(v);
        else NonFinite(double.IsNaN(v), v > 0);
    }

    private void Append<T>(T v) where T : ISpanFormattable
    {
        Span<char> buf = stackalloc char[40];
        v.TryFormat(buf, out var n, default, CultureInfo.InvariantCulture);
        sb.Append(buf[..n]);
    }

    // The default format is the shortest text that parses back to the same value.
    private void AppendFloat<T>(T v) where T : ISpanFormattable
    {
        Span<char> buf = stackalloc char[40];
        v.TryFormat(buf, out var n, default, CultureInfo.InvariantCulture);
        AppendNumber(buf[..n]);
    }

    private void AppendNumber(ReadOnlySpan<char> digits)
    {
        sb.Append(digits);
        // Stored texts always mark a float as one: 20.0, not 20.
        if (digits.IndexOfAny('.', 'E', 'e') < 0) sb.Append(".0");
    }

    // JSON has no NaN or infinity; a quoted name keeps the text valid and reads back exactly.
    private void NonFinite(bool nan, bool positive) =>
        sb.Append(nan ? "\"NaN\"" : positive ? "\"Infinity\"" : "\"-Infinity\"");

    public void String(string? s)
    {
        sb.Append('"');
        if (s != null) AppendEscaped(s);
        sb.Append('"');
    }

    /// <summary>The quoted, escaped form of a member name followed by ':', computed once per field.</summary>
    public static string MemberPrefix(string name)
    {
        var w = new JsonTextWriter();
        w.String(name);
        w.Raw(':');
        return w.ToString();
    }

    private void AppendEscaped(string s)
    {
        var start = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            string? esc = c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                _ => null,
            };
            var lone = char.IsSurrogate(c) && !IsPairAt(s, i);
            if (esc == null && c >= ' ' && !lone)
            {
                if (char.IsHighSurrogate(c)) i++; // keep the pair together
                continue;
            }
            sb.Append(s, start, i - start);
            if (esc != null) sb.Append(esc);
            // Control characters and lone surrogates as \u escapes: a lone surrogate would not survive UTF-8.
            else sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            start = i + 1;
        }
        sb.Append(s, start, s.Length - start);
    }

    private static bool IsPairAt(string s, int i) =>
        char.IsHighSurrogate(s[i]) ? i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])
                                   : i > 0 && char.IsHighSurrogate(s[i - 1]);
}
