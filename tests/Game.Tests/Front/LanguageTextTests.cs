/*
 * Runs the front scene in a stored language, walks through its screens by tapping and checks the
 * drawn texts for characters of the wrong script. The settings store 0 for English, 1 for
 * simplified and 2 for traditional Chinese. Screen waits and then collects the texts, and
 * AssertSpeaks picks the check by language. One running game serves a whole test, so each dialog
 * is hidden and given time to leave before the next tap.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Home;
using OrbitDuel.Game.Tests.LineUp;

namespace OrbitDuel.Game.Tests.Front;

public class LanguageTextTests
{
    private static FrontGame LoadIn(int language) => HomeGame.Load(stored: s => s.SetInt(Key.settingLanguage, language));

    // The texts drawn on the frame after the screen was reached.
    private static List<string> Screen(FrontGame game)
    {
        game.Seconds(0.6f);
        return ShownTexts.Of(game);
    }

    private static void AssertSpeaks(int language, string screen, List<string> texts)
    {
        // A screen that drew nothing would pass the check below, so an empty list fails first.
        Assert.NotEmpty(texts);
        // English may show no Han character at all. The other branch suits traditional Chinese
        // only, as it rejects simplified-only characters and lets the shared ones through.
        var wrong = language == 0 ? texts.Where(ShownTexts.HasHan) : texts.Where(ShownTexts.HasSimplifiedOnly);
        Assert.True(!wrong.Any(), $"{screen}: " + string.Join(" | ", wrong));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EnglishAndTraditionalScreensShowNoSimplifiedWord(int language)
    {
        using var game = LoadIn(language);
        var loc = game.App.Localization;

        // The planet detail of a planet with intervals and a percentage, the page the seconds unit shows on.
        game.Harness.Tap("Canvas/BottomPage/LineupTab");
        game.Seconds(0.6f);
        // The position in this list doubles as the card's position on the page; a missing planet
        // gives -1, which names no card.
        var oneEyed = LineUpManager.Instance.obtainedNotIntoBattlePlanetsData.FindIndex(e => e.planetId == (int)PlanetType.OneEyed);
        game.Harness.Tap(LineUpGame.Obtained(oneEyed));
        var detail = Screen(game);
        AssertSpeaks(language, "planet detail", detail);
        Assert.Contains(detail, t => t.StartsWith(loc.Format("Value_Seconds", "1"), StringComparison.Ordinal));
        UiManager.Instance.HidePlanetDetailDialog();
        game.Seconds(0.4f);
        game.Harness.Tap("Canvas/BottomPage/BattleTab");
        game.Seconds(0.6f);

        // The task dialog's hint and the credits page.
        game.Harness.Tap("Canvas/TopPage/MenuBtn");
        game.Harness.Tap("Canvas/MenuContent/Task");
        AssertSpeaks(language, "daily tasks", Screen(game));
        UiManager.Instance.HideDailyTaskDialog();
        game.Seconds(0.4f);
        HomeGame.OpenSettings(game);
        game.Harness.Tap(HomeGame.SetUp + "/Credits");
        var credits = Screen(game);
        AssertSpeaks(language, "credits", credits);
        // In Chinese the page is translated, not left in English.
        Assert.Equal(language != 0, credits.Any(ShownTexts.HasHan));
        UiManager.Instance.HideCreditsDialog();
        UiManager.Instance.HideSetUpDialog();
        game.Seconds(0.4f);

        // The battle head-up display with its round timer.
        game.WithQuietGhost().StartBattle();
        var hud = Screen(game);
        AssertSpeaks(language, "battle", hud);
        // The expected timer text is built from the time left now, so the battle must not be
        // stepped between reading the screen and this line.
        Assert.Contains(loc.Format("Battle_TimeLeft", BaseUtils.ForLanguage(BaseUtils.GetTime((long)EnemyCreateManager.Instance.roundRemainingTime))), hud);
    }

    [Fact]
    public void TheCreditsPageFollowsALanguageChosenInTheSettings()
    {
        using var game = LoadIn(0);
        HomeGame.OpenSettings(game);
        game.Harness.Tap(HomeGame.SetUp + "/Credits");
        Assert.DoesNotContain(Screen(game), ShownTexts.HasHan);

        // The credits page is still open here, so the open page itself has to redraw in the new
        // language.
        SetUpManager.Instance.LanguageClickListener(2);
        var texts = Screen(game);
        Assert.Contains("圖片", texts);
        Assert.Contains(texts, t => t.Contains("SIL Open Font License 1.1", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, ShownTexts.HasSimplifiedOnly);
        SetUpManager.Instance.LanguageClickListener(1);
        Assert.Contains("图片", Screen(game));
    }
}
