/*
 * Parses the words after the case name once, in the constructor, into a dictionary that the
 * readers query by option name without its dashes.
 */
using System.Globalization;

namespace OrbitDuel.Bench;

/// <summary>The options after the case name: "--frames 6000 --warmup 600" and plain flags.</summary>
public sealed class BenchArgs
{
    private readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);

    public BenchArgs(IEnumerable<string> args)
    {
        string? pending = null;
        foreach (var a in args)
        {
            if (a.StartsWith("--", StringComparison.Ordinal))
            {
                // Two options in a row make the first a plain flag: "--quick --frames 60" stores
                // quick as null and frames as "60".
                if (pending != null) values[pending] = null;
                pending = a[2..];
            }
            else if (pending != null)
            {
                values[pending] = a;
                pending = null;
            }
        }
        if (pending != null) values[pending] = null;
    }

    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>
    /// A missing option, a plain flag and text that is no integer all give the fallback.
    /// </summary>
    public int Int(string name, int fallback) =>
        values.TryGetValue(name, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    public string? Text(string name) => values.TryGetValue(name, out var v) ? v : null;
}
