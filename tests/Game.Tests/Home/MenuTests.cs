/*
 * Covers the home page's drop-down menu, the dialogs its rows open, its reminder dots, the credits
 * page, and the rule by which the canvas fits the screen. MenuShown and MenuHidden compare the
 * scene with the flag in HomeManager, so the two cannot drift apart unnoticed. Most tests tap
 * through a loaded game; the credits parser and the canvas rule are called directly and need none.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Home;

public class MenuTests
{
    private static bool MenuShown(FrontGame game) =>
        game.Find("Canvas/MenuContent").ActiveSelf && game.Find("Canvas/MenuMask").ActiveSelf && HomeManager.Instance.IsShowMenu;

    /// <summary>
    /// Not simply the opposite of MenuShown: all three signs must be off, so a menu left half open
    /// satisfies neither check.
    /// </summary>
    private static bool MenuHidden(FrontGame game) =>
        !game.Find("Canvas/MenuContent").ActiveSelf && !game.Find("Canvas/MenuMask").ActiveSelf && !HomeManager.Instance.IsShowMenu;

    [Fact]
    public void TheMenuButtonOpensTheDropDownAndATapAnywhereElseClosesIt()
    {
        var audio = new CountingAudio();
        using var game = HomeGame.Load(audio);
        Assert.True(MenuHidden(game));

        game.Harness.Tap("Canvas/TopPage/MenuBtn");
        Assert.True(MenuShown(game));
        Assert.Equal(1, audio.PlaysOf("click"));
        // The mask lies over the whole home page: the start button cannot be reached behind it.
        Assert.Throws<HarnessException>(() => game.Harness.Tap("Canvas/BattlePage/StartBtn"));
        game.Harness.Tap("Canvas/MenuMask");
        Assert.True(MenuHidden(game));
        // The tap on the mask lands over the page, so this makes sure it closed the menu without
        // also starting a battle.
        Assert.False(game.Find("Canvas/GamePage").ActiveSelf);

        game.Harness.Tap("Canvas/TopPage/MenuBtn");
        game.Harness.Tap("Canvas/MenuContent/SetUp");
        Assert.True(MenuHidden(game));
        Assert.True(game.Get<Canvas>("SetUpDialog").Enabled);
    }

    [Fact]
    public void TheCheckInAndTaskRowsOpenTheirDialogsAndCarryTheirOwnDots()
    {
        using var game = FrontGame.Load(checkInDue: true);
        // The day's reward is waiting: the check-in row and the menu button show a dot, the task row none.
        Assert.True(game.Find("Canvas/MenuContent/SignIn/Remind").ActiveSelf);
        Assert.False(game.Find("Canvas/MenuContent/Task/Remind").ActiveSelf);
        Assert.True(game.Find("Canvas/TopPage/MenuBtn/Remind").ActiveSelf);
        // The due check-in opens by itself; closing it leaves the home page free.
        game.Seconds(1f);
        UiManager.Instance.HideDailyCheckInDialog();
        game.Seconds(0.5f);

        // Both rows are tried in one game, so the second round also shows that the menu opens
        // again after a dialog has been closed.
        foreach (var (row, dialog) in new[] { ("SignIn", "DailyCheckInDialog"), ("Task", "DailyTaskDialog") })
        {
            game.Harness.Tap("Canvas/TopPage/MenuBtn");
            game.Harness.Tap("Canvas/MenuContent/" + row);
            Assert.True(MenuHidden(game));
            Assert.True(game.Get<Canvas>(dialog).Enabled);
            game.Seconds(0.4f);
            // Full scale means that the opening animation has run to its end.
            Assert.Equal(1f, game.Find(dialog + "/Mask/Content").LocalScale.X, 3);
            // Both dialogs are hidden in every round, whichever was opened, so the page is free
            // for the next tap.
            UiManager.Instance.HideDailyCheckInDialog();
            UiManager.Instance.HideDailyTaskDialog();
            game.Seconds(0.5f);
        }
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void TheMenuDotShowsWhileEitherFeatureHasARewardWaiting(bool signIn, bool task, bool shown)
    {
        using var game = HomeGame.Load();
        // The dot is switched on first. Without this step the case with neither reward would pass
        // even if the call never hid a dot.
        HomeManager.Instance.CheckMenuRemind(true, true);
        HomeManager.Instance.CheckMenuRemind(signIn, task);
        Assert.Equal(shown, game.Find("Canvas/TopPage/MenuBtn/Remind").ActiveSelf);
    }

    [Fact]
    public void TheCreditsPageListsEverySourceAndLicenceOfTheCreditsFile()
    {
        using var game = HomeGame.Load();
        HomeGame.OpenSettings(game);
        game.Harness.Tap(HomeGame.SetUp + "/Credits");
        game.Seconds(0.4f);
        Assert.True(game.Get<Canvas>("CreditsDialog").Enabled);
        Assert.Equal("Credits", game.Get<Text>("CreditsDialog/Mask/Content/Title").Value);

        var list = game.Find("CreditsDialog/Mask/Content/Frame/Scroll View/Viewport/Content");
        var texts = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).Child("Text").GetComponent<Text>()!.Value).ToList();
        var credits = File.ReadAllText(Path.Combine(RepoPaths.Assets, "CREDITS.md"));
        // Each name is looked for in the file as well as on the page. If the file drops or renames
        // a source, the first check fails and points to this list rather than to the dialog.
        foreach (var name in new[] { "Fluent Emoji (3D)", "MIT License", "SIL Open Font License 1.1", "Fredoka", "Noto Sans SC", "Noto Sans TC" })
        {
            Assert.Contains(name, credits);
            Assert.Contains(texts, t => t.Contains(name, StringComparison.Ordinal));
        }
        // The file's bold marks and backquotes must not reach the player.
        Assert.DoesNotContain(texts, t => t.Contains("**", StringComparison.Ordinal) || t.Contains('`'));

        // The page is longer than its window and the player can scroll down to its end.
        var scroll = game.Get<ScrollView>("CreditsDialog/Mask/Content/Frame/Scroll View");
        // A position of 1 is the top of the list and 0 its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        var centre = CanvasSpace.RectCentre(scroll.Viewport);
        // Each drag covers 1000 units across the window's centre. Several are made because one may
        // not reach the end, and the half second lets the list come to rest between them.
        for (var i = 0; i < 6; i++)
        {
            game.Harness.DragAt(centre + new System.Numerics.Vector2(0f, 500f), centre - new System.Numerics.Vector2(0f, 500f));
            game.Seconds(0.5f);
        }
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);

        // It lies over the settings dialog and closes back to it.
        game.Harness.Tap("CreditsDialog/Mask/Content/Close");
        game.Seconds(0.4f);
        Assert.False(game.Get<Canvas>("CreditsDialog").Enabled);
        Assert.True(game.Get<Canvas>("SetUpDialog").Enabled);
    }

    [Fact]
    public void CreditsBlocksJoinWrappedLinesAndDropMarks()
    {
        // The sample holds one of each case: the top title gives no block, a wrapped paragraph is
        // joined with a space, and an indented line is added to the item before it. Bold marks and
        // backquotes are dropped, while the brackets around the file name stay.
        var blocks = CreditsText.Parse("# Credits\n\nIntro line one\nline two.\n\n## Pictures\n\n- **Emoji** - MIT\n  (`x.txt`), more.\n- Second\n");
        Assert.Equal(new[]
        {
            new CreditsBlock(CreditsBlockKind.Paragraph, "Intro line one line two."),
            new CreditsBlock(CreditsBlockKind.Heading, "Pictures"),
            new CreditsBlock(CreditsBlockKind.Item, "Emoji - MIT (x.txt), more."),
            new CreditsBlock(CreditsBlockKind.Item, "Second"),
        }, blocks);
    }

    /// <summary>
    /// A match of 0 fits the width and 1 the height. 1080 by 2340 has a ratio of about 0.46, below
    /// 9/16 = 0.5625, and gets 0. The sizes 1080 by 1920 and 540 by 960 lie exactly on the limit
    /// and get 1, as does the landscape screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(540, 960, 1f)]
    public void TheCanvasMatchesTheWidthOnlyOnScreensNarrowerThanNineBySixteen(int width, int height, float match) =>
        Assert.Equal(match, Adaptive.MatchFor(width, height));
}
