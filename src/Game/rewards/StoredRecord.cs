using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Reads a feature's stored JSON record with the scene's record as the default.</summary>
internal static class StoredRecord
{
    /// <summary>
    /// The stored record under <paramref name="key"/>, or a copy of <paramref name="fallback"/> when nothing is stored.
    /// A text that cannot be read is kept under "<paramref name="key"/>.corrupt" and the default is used, so a damaged
    /// save costs that one record instead of the start of the game.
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
            app.Store.SetString(key + ".corrupt", text);
            app.Log.Error($"Stored \"{key}\" cannot be read ({e.Message}); the scene's default is used and the text is kept under \"{key}.corrupt\".");
            return JsonRecord.FromJson<T>(defaultJson);
        }
    }
}
