using System.Runtime.CompilerServices;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>Sprites by their name under assets/art, from the running app's library; a missing one is logged once and drawn as a plain quad.</summary>
internal static class Art
{
    private static readonly ConditionalWeakTable<App, HashSet<string>> Missing = new();

    public static Sprite? Get(string? name)
    {
        if (name == null) return null;
        var app = App.Current;
        if (app == null) return null;
        var sprite = app.Sprites.Find(name);
        if (sprite == null && Missing.GetOrCreateValue(app).Add(name)) app.Log.Warning($"art: no picture '{name}'");
        return sprite;
    }
}
