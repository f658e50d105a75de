using System.Text;
using OrbitDuel.Engine;

namespace OrbitDuel.Game.Tests.Front;

/// <summary>What the player reads: the texts of the last frame's draw list, and whether a text holds Chinese or Simplified-only characters.</summary>
internal static class ShownTexts
{
    /// <summary>The settings' language rows name each language in itself, whatever the language shown.</summary>
    private static readonly string[] LanguageOwnNames = ["简体中文", "繁體中文"];

    // Big5, the Traditional character set: a Chinese character it cannot write is a Simplified one (时, 间 …).
    private static readonly Encoding Big5 = CodePagesEncodingProvider.Instance.GetEncoding(950, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback)!;

    public static List<string> Of(FrontGame game)
    {
        var texts = new List<string>();
        foreach (var c in game.App.Draw.Commands)
            if (c.Kind == DrawKind.Text && c.Text != null && Array.IndexOf(LanguageOwnNames, c.Text.Plain) < 0) texts.Add(c.Text.Plain);
        return texts;
    }

    public static bool HasHan(string s) => s.Any(IsHan);

    public static bool HasSimplifiedOnly(string s) => s.Any(ch => IsHan(ch) && !InBig5(ch));

    private static bool IsHan(char ch) => ch is >= '\u4E00' and <= '\u9FFF';

    private static bool InBig5(char ch)
    {
        try
        {
            Big5.GetByteCount([ch]);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }
}
