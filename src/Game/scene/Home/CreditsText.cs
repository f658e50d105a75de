using System.Text;

namespace OrbitDuel.Game;

/// <summary>One block of the credits page: a section heading, a list item or a plain paragraph.</summary>
internal readonly record struct CreditsBlock(CreditsBlockKind Kind, string Text);

internal enum CreditsBlockKind : byte
{
    Heading,
    Item,
    Paragraph,
}

/// <summary>Turns the credits file (a small markdown page) into the blocks the credits dialog shows.</summary>
internal static class CreditsText
{
    public const string File = "CREDITS.md";

    /// <summary>The credits file in a language (0 English, 1 Chinese, 2 Chinese (Taiwan)): the translations live with the terms.</summary>
    public static string FileFor(int language) => language switch
    {
        1 => Path.Combine("i18n", "credits.zh-Hans.md"),
        2 => Path.Combine("i18n", "credits.zh-Hant.md"),
        _ => File,
    };

    public static List<CreditsBlock> Parse(string markdown)
    {
        var blocks = new List<CreditsBlock>();
        var text = new StringBuilder();
        var kind = CreditsBlockKind.Paragraph;

        void Flush()
        {
            if (text.Length > 0) blocks.Add(new CreditsBlock(kind, Plain(text.ToString())));
            text.Clear();
            kind = CreditsBlockKind.Paragraph;
        }

        foreach (var raw in markdown.Replace("\r\n", "\n").Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0)
            {
                Flush();
                continue;
            }
            if (line.StartsWith('#'))
            {
                Flush();
                var level = line.TakeWhile(ch => ch == '#').Count();
                // The page's own title is the dialog's title.
                if (level > 1) blocks.Add(new CreditsBlock(CreditsBlockKind.Heading, Plain(line[level..].Trim())));
                continue;
            }
            if (line.StartsWith("- ", StringComparison.Ordinal) || line.StartsWith("* ", StringComparison.Ordinal))
            {
                Flush();
                kind = CreditsBlockKind.Item;
                line = line[2..];
            }
            if (text.Length > 0) text.Append(' ');
            text.Append(line);
        }
        Flush();
        return blocks;
    }

    // Emphasis and code marks would show as stray characters.
    private static string Plain(string s) => s.Replace("**", "", StringComparison.Ordinal).Replace("`", "", StringComparison.Ordinal);
}
