using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Reads a feature's stored JSON record with the scene's record as the default.</summary>
internal static class StoredRecord
{
    /// <summary>
    /// The stored record under <paramref name="key"/>, or a copy of <paramref name="fallback"/> when nothing is stored.
    /// A text that cannot be read is kept aside as the start-up check keeps one and the default is stored in its
    /// place, so a damaged save costs that one record instead of the start of the game.
    /// </summary>
    public static T Load<T>(App app, string key, T fallback) where T : class
    {
        var defaultJson = JsonRecord.ToJson(fallback);
        var text = app.Store.GetString(key, defaultJson);
        try
        {
            return JsonRecord.FromJson<T>(text);
        }
        catch (JsonFormatException e)
        {
            KeepAside(app, key, text, defaultJson, e.Message);
            return JsonRecord.FromJson<T>(defaultJson);
        }
    }

    /// <summary>Keeps an unreadable stored text aside and stores <paramref name="repaired"/> in its place.</summary>
    public static void KeepAside(App app, string key, string text, string repaired, string problem) =>
        StoredKeyCheck.KeepAside(app, key, repaired, $"cannot be read ({problem})", StoredKeyCheck.Excerpt(StoredRow.Of(text)));
}
