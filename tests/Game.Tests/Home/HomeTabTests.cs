/*
 * Checks the bottom bar's three tabs: which page each one shows, which pictures and label go with
 * it, and that a tap on the current battle tab starts a battle. ShownPage reads the visible page
 * from the scene itself, so the checks do not lean on the tab index held by HomeManager. The home
 * page starts on the battle tab, and both tests count on that.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Home;

public class HomeTabTests
{
    private const string Bar = "Canvas/BottomPage/";

    /// <summary>
    /// Returns the one active page among the three. Single fails when none or several are active,
    /// so each call also checks that pages exclude each other.
    /// </summary>
    private static string ShownPage(FrontGame game)
    {
        var shown = new[] { "MallPage", "BattlePage", "LineupPage" }.Where(p => game.Find("Canvas/" + p).ActiveSelf).ToList();
        return Assert.Single(shown);
    }

    [Fact]
    public void EachTabShowsOnlyItsPageWithItsTabPicturesAndTheCurrentTabDoesNothing()
    {
        var audio = new CountingAudio();
        using var game = HomeGame.Load(audio);
        var tabs = SpriteManager.Instance.homeTabBg;
        var mall = game.Get<Image>(Bar + "MallTab");
        var lineup = game.Get<Image>(Bar + "LineupTab");
        var battleText = game.Get<Text>(Bar + "BattleTab/Text");

        // tab tapped, page shown, shop and line-up tab pictures, battle tab label, click cues so far
        var steps = new (string tab, string page, int mallSprite, int lineupSprite, string label, int clicks)[]
        {
            ("MallTab", "MallPage", 1, 2, "Home_Battle", 1),
            ("MallTab", "MallPage", 1, 2, "Home_Battle", 1),
            ("LineupTab", "LineupPage", 0, 3, "Home_Battle", 2),
            ("BattleTab", "BattlePage", 0, 2, "Home_Start", 3),
        };
        // The rows run in order on one game, as the click count adds up: the repeated tap on
        // MallTab leaves it at 1. The picture numbers are indices into homeTabBg. The shop tab
        // uses 1 when current and 0 otherwise, the line-up tab 3 and 2.
        foreach (var s in steps)
        {
            game.Harness.Tap(Bar + s.tab);
            game.Seconds(0.2f);
            Assert.Equal(s.page, ShownPage(game));
            Assert.Same(tabs[s.mallSprite], mall.Sprite);
            Assert.Same(tabs[s.lineupSprite], lineup.Sprite);
            Assert.Equal(s.label, battleText.Term);
            Assert.Equal(s.clicks, audio.PlaysOf("click"));
        }
        // The last row ended on the battle tab, which has index 1.
        Assert.Equal(1, HomeManager.Instance.nowTabIndex);
        Assert.False(game.Find("Canvas/GamePage").ActiveSelf);
    }

    [Fact]
    public void TheCurrentBattleTabStartsABattleAndTheHomePageComesBackOnTheBattleTab()
    {
        var audio = new CountingAudio();
        using var game = FrontGame.Load(configure: o => o.AudioBackend = audio).WithQuietGhost();
        // No other tab has been tapped since loading, so this is a tap on the current tab, and it
        // starts a battle where the other tabs would do nothing.
        game.Harness.Tap(Bar + "BattleTab");
        foreach (var page in new[] { "BattlePage", "LineupPage", "MallPage", "BottomPage", "TopPage" })
            Assert.False(game.Find("Canvas/" + page).ActiveSelf);
        Assert.True(game.Find("Canvas/GamePage").ActiveSelf);
        Assert.True(game.Get<Canvas>("TransitionsPanel").Enabled);
        Assert.False(AudioManager.Instance.homeBgAudio!.IsPlaying);
        // Unlike a change of tab, this way into battle plays no click cue.
        Assert.Equal(0, audio.PlaysOf("click"));

        // The battle has to be running first, so that ShowHome is tested as a return from it and
        // not in the middle of the transition.
        game.Harness.RunUntil(() => GameManager.Instance.isGame, 10f);
        HomeManager.Instance.ShowHome();
        Assert.Equal("BattlePage", ShownPage(game));
        Assert.True(game.Find("Canvas/BottomPage").ActiveSelf && game.Find("Canvas/TopPage").ActiveSelf);
        Assert.False(game.Find("Canvas/GamePage").ActiveSelf);
        Assert.Equal(1, HomeManager.Instance.nowTabIndex);
        Assert.Equal("Home_Start", game.Get<Text>(Bar + "BattleTab/Text").Term);
    }
}
