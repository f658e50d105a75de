using System.Globalization;

namespace OrbitDuel.Engine;

/// <summary>
/// Texts of terms in the current language, from the term tables in the assets' i18n folder.
/// A missing term shows its own name and is logged once; an empty cell falls back to English.
/// </summary>
public sealed class Localization
{
    /// <summary>The languages by index: 0 English, 1 Chinese, 2 Chinese (Taiwan).</summary>
    public static readonly IReadOnlyList<string> LanguageNames = ["English", "Chinese", "Chinese (Taiwan)"];

    private readonly GameLog log;
    private readonly TermTable table;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public Localization(GameLog log)
    {
        this.log = log;
        table = new TermTable(LanguageNames, log);
    }

    /// <summary>A localisation with the term tables of <paramref name="assetsDir"/>/i18n loaded (none when null).</summary>
    public Localization(GameLog log, string? assetsDir)
        : this(log)
    {
        if (assetsDir != null) LoadFolder(Path.Combine(assetsDir, "i18n"));
    }

    /// <summary>Raised after the language changed; bound texts refresh on it.</summary>
    public event Action? LanguageChanged;

    /// <summary>Index of the current language column: 0 English, 1 Chinese, 2 Chinese (Taiwan).</summary>
    public int Language { get; private set; }

    /// <summary>Name of the current language, as in <see cref="LanguageNames"/>.</summary>
    public string LanguageName => LanguageNames[Language];

    /// <summary>Number of terms loaded.</summary>
    public int TermCount => table.Count;

    /// <summary>Switches to the language of that index; an unknown index changes nothing.</summary>
    public void SetLanguage(int index)
    {
        if (index < 0 || index >= LanguageNames.Count)
        {
            log.Warning($"Unknown language index {index}; the language stays {LanguageName}.");
            return;
        }
        if (Language == index) return;
        Language = index;
        LanguageChanged?.Invoke();
    }

    /// <summary>Switches to the language of that name ("English", "Chinese", "Chinese (Taiwan)"); an unknown name changes nothing.</summary>
    public void SetLanguage(string name)
    {
        for (var i = 0; i < LanguageNames.Count; i++)
        {
            if (LanguageNames[i] != name) continue;
            SetLanguage(i);
            return;
        }
        log.Warning($"Unknown language '{name}'; the language stays {LanguageName}.");
    }

    /// <summary>True when the term is in the table.</summary>
    public bool Has(string term) => table.TryGet(term, out _);

    /// <summary>The text of a term in the current language; a missing term gives its own name.</summary>
    public string Get(string term)
    {
        if (string.IsNullOrEmpty(term)) return "";
        if (!table.TryGet(term, out var texts))
        {
            if (reported.Add(term)) log.Warning($"missing term {term}");
            return term;
        }
        var text = texts[Language];
        return text.Length > 0 ? text : texts[0];
    }

    /// <summary>The term's text with {0}-style arguments filled in with the invariant culture; a faulty format shows the raw text.</summary>
    public string Format(string term, params object?[] args)
    {
        var text = Get(term);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args ?? []);
        }
        catch (FormatException e)
        {
            if (reported.Add("\0format\0" + term)) log.Warning($"bad format in term {term} ({e.Message}): {text}");
            return text;
        }
    }

    /// <summary>Loads every *.tsv file of a folder in name order; faults are logged. Returns the number of terms added.</summary>
    public int LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            log.Warning($"i18n: no term folder at {folder}; every text shows its term name.");
            return 0;
        }
        var files = Directory.GetFiles(folder, "*.tsv");
        Array.Sort(files, StringComparer.Ordinal);
        var added = 0;
        foreach (var file in files)
        {
            string text;
            try
            {
                text = File.ReadAllText(file, System.Text.Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"i18n {file}: cannot be read ({e.Message}).");
                continue;
            }
            added += table.Load(text, Path.GetFileName(file));
        }
        return added;
    }

    /// <summary>Loads one table from text (tests, tools); <paramref name="source"/> names it in log lines. Returns the number of terms added.</summary>
    public int LoadText(string text, string source) => table.Load(text, source);
}
