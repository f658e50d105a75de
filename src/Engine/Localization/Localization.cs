namespace OrbitDuel.Engine;

/// <summary>
/// Texts of terms in the current language. (Placeholder surface; the term table loader and
/// live switching are being filled in.)
/// </summary>
public sealed class Localization
{
    private readonly GameLog log;

    public Localization(GameLog log) => this.log = log;

    /// <summary>Raised after the language changed; bound texts refresh on it.</summary>
    public event Action? LanguageChanged;

    /// <summary>Index of the current language column: 0 English, 1 Chinese, 2 Chinese (Taiwan).</summary>
    public int Language { get; private set; }

    public void SetLanguage(int index)
    {
        if (Language == index) return;
        Language = index;
        LanguageChanged?.Invoke();
    }

    /// <summary>The text of a term in the current language; a missing term gives its own name.</summary>
    public string Get(string term)
    {
        _ = log;
        return term;
    }

    public string Format(string term, params object?[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(term), args);
}
