using System.Text;

namespace OrbitDuel.Engine;

/// <summary>
/// The terms of one or more tab-separated files (header "Term", then language names), merged;
/// a term defined twice keeps its first texts and the repeat is logged with file and line.
/// </summary>
internal sealed class TermTable
{
    private readonly Dictionary<string, (string[] texts, string origin)> terms = new(StringComparer.Ordinal);
    private readonly IReadOnlyList<string> languages;
    private readonly GameLog log;

    public TermTable(IReadOnlyList<string> languages, GameLog log)
    {
        this.languages = languages;
        this.log = log;
    }

    public int Count => terms.Count;

    public bool TryGet(string term, out string[] texts)
    {
        var found = terms.TryGetValue(term, out var entry);
        texts = entry.texts;
        return found;
    }

    /// <summary>Adds the terms of one file's text; returns how many were added. Faults are logged, never thrown.</summary>
    public int Load(string text, string source)
    {
        var lines = text.TrimStart('\uFEFF').Split('\n');
        int[]? columns = null; // language index of each column, -1 for an ignored one
        var added = 0;
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Trim().Length == 0) continue;
            var cells = line.Split('\t');
            var where = $"{source}:{n + 1}";
            if (columns == null)
            {
                columns = ReadHeader(cells, where);
                if (columns == null) return 0;
                continue;
            }
            var term = cells[0].Trim();
            if (term.Length == 0)
            {
                log.Error($"i18n {where}: a row without a term name is skipped.");
                continue;
            }
            if (terms.TryGetValue(term, out var first))
            {
                log.Error($"i18n {where}: duplicate term '{term}' (first defined at {first.origin}); the first is kept.");
                continue;
            }
            var texts = new string[languages.Count];
            Array.Fill(texts, "");
            for (var c = 1; c < cells.Length && c < columns.Length; c++)
                if (columns[c] >= 0) texts[columns[c]] = Unescape(cells[c]);
            terms.Add(term, (texts, where));
            added++;
        }
        if (columns == null) log.Error($"i18n {source}: the file is empty; it needs a header row 'Term<TAB>English<TAB>…'.");
        return added;
    }

    private int[]? ReadHeader(string[] cells, string where)
    {
        if (cells[0].Trim() != "Term")
        {
            log.Error($"i18n {where}: the first row must start with 'Term' and name the languages; the file is skipped.");
            return null;
        }
        var columns = new int[cells.Length];
        columns[0] = -1;
        for (var c = 1; c < cells.Length; c++)
        {
            var name = cells[c].Trim();
            columns[c] = IndexOf(name);
            if (columns[c] < 0 && name.Length > 0) log.Warning($"i18n {where}: unknown language column '{name}' is ignored.");
        }
        return columns;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < languages.Count; i++)
            if (languages[i] == name) return i;
        return -1;
    }

    /// <summary>\n, \t and \\ in a cell become a line break, a tab and a backslash; any other backslash stays.</summary>
    internal static string Unescape(string cell)
    {
        if (!cell.Contains('\\')) return cell;
        var sb = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            var c = cell[i];
            if (c == '\\' && i + 1 < cell.Length)
            {
                var next = cell[i + 1];
                var mapped = next switch { 'n' => '\n', 't' => '\t', '\\' => '\\', _ => '\0' };
                if (mapped != '\0')
                {
                    sb.Append(mapped);
                    i++;
                    continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
