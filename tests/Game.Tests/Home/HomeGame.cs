using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Home;

/// <summary>The real "Game" scene on its home page, with the settings dialog's paths and a few player moves.</summary>
internal static class HomeGame
{
    public const string SetUp = "SetUpDialog/Mask/Content";

    /// <summary>
    /// Loads the scene on a store that already holds <paramref name="stored"/> (in English unless that sets a
    /// language or <paramref name="firstStart"/> asks for a fresh store, whose language comes from <paramref name="locale"/>),
    /// and lets the start-up saves be written.
    /// </summary>
    public static FrontGame Load(CountingAudio? audio = null, Action<IKeyValueStore>? stored = null, bool firstStart = false, string? locale = null,
        MemoryStore? store = null)
    {
        store ??= new MemoryStore();
        stored?.Invoke(store);
        var game = FrontGame.Load(configure: o =>
        {
            o.Store = store;
            o.AudioBackend = audio ?? new CountingAudio();
        }, firstStart: firstStart, locale: locale);
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        return game;
    }

    /// <summary>Opens the settings dialog the player's way, through the menu, and waits for it to stand open.</summary>
    public static void OpenSettings(FrontGame game)
    {
        game.Harness.Tap("Canvas/TopPage/MenuBtn");
        game.Harness.Tap("Canvas/MenuContent/SetUp");
        game.Seconds(0.4f);
    }
}
