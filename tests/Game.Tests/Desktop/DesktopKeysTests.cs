/*
 * Checks what Escape, P, Space and the digit keys do on each screen, and when they must do
 * nothing. Each test loads a whole game, presses keys and taps nodes through the harness, then
 * reads the result from the managers and the scene. For Escape, GoTo brings the player to a
 * starting place named in Roads, and Where turns the state of the scene into a short name to
 * compare. Waits of 0.4 s or more after a dialog opens or closes let its animation finish before
 * the next step.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.LineUp;

namespace OrbitDuel.Game.Tests.Desktop;

public class DesktopKeysTests
{
    /// <summary>
    /// Ends in a slash so that a button's name can be appended. To find the content node itself,
    /// the slash has to be trimmed off.
    /// </summary>
    private const string Pause = "PauseDialog/Mask/Content/";

    // Where the player stands: the top layer, else the open menu, else the page.
    private static string Where(FrontGame game)
    {
        // The order of the checks decides the answer: a dialog open over a battle is reported by
        // its own name, not as "Battle".
        if (DialogStack.Top(game.Harness.Scene) is { } top) return top.Node.Name;
        var home = HomeManager.Instance;
        if (home.IsShowMenu) return "Menu";
        // A battle is recognised by the hidden bottom page. This has to come before the tab index,
        // which knows only the pages outside a battle.
        if (!home.bottomPage.ActiveInHierarchy) return "Battle";
        return home.nowTabIndex switch { 0 => "Shop", 2 => "LineUp", _ => "Home" };
    }

    // Each road: how the player gets there, then where each Escape leaves them (after the closing animations).
    public static TheoryData<string, string[]> Roads => new()
    {
        { "settings over home", ["Home", "Home"] },
        { "menu over the shop", ["Shop", "Home"] },
        { "detail dialog over the line-up", ["LineUp", "Home"] },
        { "surrender dialog over a battle", ["Battle", "PauseDialog", "Battle", "PauseDialog"] },
        { "settings over the pause", ["PauseDialog", "Battle"] },
        { "surrender over the pause", ["PauseDialog", "Battle"] },
        { "result panel", ["GameResultPanel", "GameResultPanel"] },
    };

    /// <summary>
    /// The road must match a case exactly. A name without a case does nothing but wait, and the
    /// test would then start from the home page.
    /// </summary>
    private static void GoTo(FrontGame game, string road)
    {
        var h = game.Harness;
        switch (road)
        {
            case "settings over home":
                h.Tap("Canvas/TopPage/MenuBtn");
                h.Tap("Canvas/MenuContent/SetUp");
                break;
            case "menu over the shop":
                h.Tap("Canvas/BottomPage/MallTab");
                h.Tap("Canvas/TopPage/MenuBtn");
                break;
            case "detail dialog over the line-up":
                h.Tap("Canvas/BottomPage/LineupTab");
                // The line-up page gets a little longer to settle before one of its cards is
                // tapped.
                game.Seconds(0.6f);
                h.Tap(LineUpGame.Obtained(0));
                break;
            case "surrender dialog over a battle":
                game.StartBattle();
                h.Tap("Canvas/GamePage/Content/Hud/SurrenderBtn");
                break;
            case "settings over the pause":
                game.StartBattle();
                h.PressKey(KeyCode.Escape);
                game.Seconds(0.4f);
                h.Tap(Pause + "Settings");
                break;
            case "surrender over the pause":
                game.StartBattle();
                // This road pauses with P and the one above with Escape, so both keys are seen to
                // open the pause dialog.
                h.PressKey(KeyCode.P);
                game.Seconds(0.4f);
                h.Tap(Pause + "Surrender");
                break;
            case "result panel":
                game.StartBattle();
                // Three lost lives end the battle and bring up the result panel.
                for (var i = 0; i < 3; i++) GameManager.Instance.ReducePlayerHp();
                break;
        }
        game.Seconds(0.4f);
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void EscapeClosesTheTopDialogThenLeavesThePageThenPauses(string road, string[] afterEachEscape)
    {
        using var game = FrontGame.Load().WithQuietGhost();
        GoTo(game, road);
        var seen = new List<string>();
        // One press is made for each expected entry, and the place is noted after each. The
        // surrender road shows the pause being opened and closed in turn, and the result panel
        // road shows that Escape does not close that panel.
        foreach (var _ in afterEachEscape)
        {
            game.Harness.PressKey(KeyCode.Escape);
            game.Seconds(0.4f);
            seen.Add(Where(game));
        }
        Assert.Equal(afterEachEscape, seen);
        // Only a pause stops game time.
        Assert.Equal(seen[^1] == "PauseDialog" ? 0f : 1f, game.App.Time.TimeScale);
    }

    [Fact]
    public void DialogsOpenedFromThePauseOpenOnRealTimeAndGivingUpThereEndsThePauseAndTheBattle()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        game.Harness.PressKey(KeyCode.Escape);
        game.Seconds(0.4f);
        // Full scale after 0.4 s means that the opening animation ran although game time stands
        // still. The same goes for the surrender dialog below.
        Assert.Equal(1f, game.Find(Pause.TrimEnd('/')).LocalScale.X, 3);

        game.Harness.Tap(Pause + "Surrender");
        game.Seconds(0.4f);
        Assert.Equal(1f, game.Find("SurrenderDialog/Mask/Content").LocalScale.X, 3);
        // A second dialog over the pause must not start game time again.
        Assert.Equal(0f, game.App.Time.TimeScale);

        game.Harness.Tap("SurrenderDialog/Mask/Content/Confirm");
        game.Seconds(0.5f);
        // Giving up has to lift the pause as well, or the result panel would come up with game
        // time stopped.
        Assert.False(PauseManager.Instance.isPaused);
        Assert.True(game.Get<Canvas>("GameResultPanel").Enabled);
        Assert.False(game.Get<Canvas>("PauseDialog").Enabled);
    }

    [Fact]
    public void SpaceSummonsAndEachDigitBuysAStarForItsLineUpCard()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        var gm = GameManager.Instance;
        var board = PlanetManager.Instance;

        game.Harness.PressKey(KeyCode.Space);
        // Single also checks that the key summoned exactly one unit.
        var summoned = board.playerCard.Values.Single(u => u != null)!;
        Assert.Equal(100 - 10, gm.silverCoinsNum);

        gm.AddSilverCoinsNum(500);
        var position = board.playerPlanetCardIds.IndexOf(summoned.planetId);
        // Digit key codes follow one another, so position 0 in the line-up is "1" and position 4
        // is "5". The summoned type is random to the test, hence the lookup.
        game.Harness.PressKey(KeyCode.Alpha1 + position);
        Assert.Equal(1, board.playerPlanetData[summoned.planetId]);
        // 100 − 10 for the summon + 500 given = 590, less the price of a first star.
        Assert.Equal(590 - board.GetUpgradeStarsConsume(0), gm.silverCoinsNum);
        Assert.All(board.playerPlanetCardIds.Where(id => id != summoned.planetId), id => Assert.Equal(0, board.playerPlanetData[id]));
    }

    [Fact]
    public void WithDevTheDigitsKeepTheirDevelopmentMeaning()
    {
        using var game = FrontGame.Load(configure: o => o.Dev = true).WithQuietGhost();
        game.StartBattle();
        game.Harness.PressKey(KeyCode.Space);
        var board = PlanetManager.Instance;
        var id = board.playerCard.Values.Single(u => u != null)!.planetId;
        // Whatever card holds the summoned type, "2" gives 1000 silver and buys no star.
        game.Harness.PressKey(KeyCode.Alpha2);
        // 100 − 10 for the summon leaves 90, and the key adds 1000. A star bought as well would
        // show as a smaller sum.
        Assert.Equal(90 + 1000, GameManager.Instance.silverCoinsNum);
        Assert.Equal(0, board.playerPlanetData[id]);
    }

    [Fact]
    public void ALayerThatLetsPressesThroughHoldsNoKeys()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        // A hint over the battle: shown, above the dialogs, but with no backdrop to stop a press.
        var hint = Canvas.CreateRoot("Hint", 50);
        hint.SetParent(game.Harness.Scene.Root, worldPositionStays: false);
        var box = new Node("Box", ui: true);
        box.SetParent(hint, worldPositionStays: false);
        // Once stretched, the image covers the whole canvas, so only this switch lets presses
        // through to the battle below.
        box.AddComponent<Image>().RaycastTarget = false;
        box.Rect!.Stretch();
        game.Frames(1);

        game.Harness.PressKey(KeyCode.Space);
        // Silver down from 100 to 90 shows that Space reached the battle and summoned a unit.
        Assert.Equal(90, GameManager.Instance.silverCoinsNum);
        game.Harness.PressKey(KeyCode.Escape);
        Assert.True(PauseManager.Instance.isPaused);
    }

    [Fact]
    public void BattleKeysDoNothingUnderALayerOrOffTheBattlePage()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        // First off the battle page altogether, then further down in a battle covered by the
        // surrender dialog.
        game.Harness.PressKey(KeyCode.Space);
        game.Harness.PressKey(KeyCode.P);
        Assert.False(PauseManager.Instance.isPaused);

        game.StartBattle();
        game.Harness.Tap("Canvas/GamePage/Content/Hud/SurrenderBtn");
        game.Harness.PressKey(KeyCode.Space);
        game.Harness.PressKey(KeyCode.Alpha1);
        // Had a key got through, a unit would stand on the board or some silver would be gone.
        Assert.All(PlanetManager.Instance.playerCard.Values, u => Assert.Null(u));
        Assert.Equal(100, GameManager.Instance.silverCoinsNum);
    }
}
