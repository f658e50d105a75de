namespace OrbitDuel.Game;

/// <summary>The language of a first start, read from the system's locale variables.</summary>
public static class SystemLanguage
{
    /// <summary>The locale variables in the order the system itself consults them.</summary>
    public static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// The language index (as stored under "SettingLanguage") for the first set locale variable: Traditional
    /// Chinese for Taiwan, Hong Kong and Macau, Simplified for any other Chinese, English for everything else.
    /// </summary>
    public static int Pick(Func<string, string?> environment)
    {
        foreach (var name in Variables)
        {
            // An empty variable counts as unset, as the C library treats it.
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value)) return ForLocale(value.Trim());
        }
        return English;
    }

    /// <summary>The language index for one locale name such as "zh_TW.UTF-8" or "en_US".</summary>
    public static int ForLocale(string locale)
    {
        // language[_territory][.codeset][@modifier]
        var end = locale.IndexOfAny(['.', '@']);
        var name = end < 0 ? locale : locale[..end];
        var parts = name.Split('_', '-');
        if (!parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return English;
        var territory = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        return territory is "TW" or "HK" or "MO" ? Traditional : Simplified;
    }

    private const int English = 0;
    private const int Simplified = 1;
    private const int Traditional = 2;
}
