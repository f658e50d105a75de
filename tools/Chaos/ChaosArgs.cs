using System.Globalization;

namespace OrbitDuel.Chaos;

/// <summary>The words after the verb: positional words, and "--name value" options or bare "--flag"s.</summary>
public sealed class ChaosArgs
{
    private readonly Dictionary<string, string> options = new(StringComparer.Ordinal);
    private readonly List<string> words = new();

    public ChaosArgs(IEnumerable<string> args)
    {
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(list[i]);
                continue;
            }
            var takesValue = i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal);
            options[list[i][2..]] = takesValue ? list[++i] : "";
        }
    }

    /// <summary>The positional words, in order.</summary>
    public IReadOnlyList<string> Words => words;

    public bool Has(string name) => options.ContainsKey(name);

    public string? Text(string name) => options.GetValueOrDefault(name);

    /// <summary>An integer option; a missing one gives <paramref name="fallback"/>, a malformed one throws naming it.</summary>
    public int Int(string name, int fallback)
    {
        if (!options.TryGetValue(name, out var v)) return fallback;
        return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ArgumentException($"--{name} wants a whole number, not \"{v}\"");
    }
}
