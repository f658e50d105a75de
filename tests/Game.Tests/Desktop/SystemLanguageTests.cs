/*
 * Checks which language index SystemLanguage.Pick derives from locale variables, and when that
 * pick reaches the game. The theory hands Pick a lookup over a dictionary, so the real environment
 * of the machine plays no part. The second test loads the home page twice over one MemoryStore, so
 * the second load meets the choice made in the first.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Home;

namespace OrbitDuel.Game.Tests.Desktop;

public class SystemLanguageTests
{
    [Theory]
    [InlineData(null, null, "en_US.UTF-8", 0)]
    [InlineData(null, null, "zh_TW.UTF-8", 2)]
    [InlineData(null, null, "zh_HK.Big5-HKSCS", 2)]
    [InlineData(null, null, "zh_MO", 2)]
    [InlineData(null, null, "zh_CN.UTF-8", 1)]
    [InlineData(null, null, "zh_SG.GB2312", 1)]
    [InlineData(null, null, "zh", 1)]
    [InlineData(null, null, "zh_TW@stroke", 2)]
    [InlineData(null, null, "fr_TW.UTF-8", 0)]
    [InlineData(null, null, "zhx_CN", 0)]
    [InlineData(null, null, "C", 0)]
    [InlineData(null, null, null, 0)]
    // The first variable set decides: LC_ALL over LC_MESSAGES over LANG; an empty one counts as unset.
    [InlineData("C.UTF-8", "zh_CN.UTF-8", "zh_TW.UTF-8", 0)]
    [InlineData("zh_HK.UTF-8", null, "en_GB.UTF-8", 2)]
    [InlineData("", "zh_TW.UTF-8", "zh_CN.UTF-8", 2)]
    [InlineData(null, "en_US.UTF-8", "zh_CN.UTF-8", 0)]
    [InlineData(" ", "", "zh_CN.UTF-8", 1)]
    public void TheLanguageComesFromTheFirstLocaleVariableSet(string? lcAll, string? lcMessages, string? lang, int language)
    {
        // GetValueOrDefault gives null both for a null entry and for a name not in the dictionary,
        // so either reads as unset. With " ", "" and "zh_CN.UTF-8" the first two are passed over
        // and LANG gives 1.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(language, SystemLanguage.Pick(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void OnlyAFirstStartTakesTheSystemsLanguageAndTheSettingsStillChangeIt()
    {
        var store = new MemoryStore();
        using (var game = HomeGame.Load(firstStart: true, locale: "zh_TW.UTF-8", store: store))
        {
            Assert.Equal("Chinese (Taiwan)", game.App.Localization.LanguageName);
            Assert.Equal("開始", game.Get<Text>("Canvas/BattlePage/StartBtn/Text").Value);
            // The default of -1 would show a missing key, so 2 proves that the language taken from
            // zh_TW was stored without a visit to the settings.
            Assert.Equal(2, store.GetInt(Key.settingLanguage, -1));

            HomeGame.OpenSettings(game);
            game.Harness.Tap(HomeGame.SetUp + "/LanguageCard");
            game.Seconds(0.3f);
            game.Harness.Tap(HomeGame.SetUp + "/LanguageContent/0");
            game.Seconds(0.5f);
        }
        // The arguments are the same as before; the difference is the store, which now holds 0
        // from the tap on LanguageContent/0. That stored choice must win over zh_TW.
        using var again = HomeGame.Load(firstStart: true, locale: "zh_TW.UTF-8", store: store);
        Assert.Equal("English", again.App.Localization.LanguageName);
        Assert.Equal(0, store.GetInt(Key.settingLanguage, -1));
    }
}
