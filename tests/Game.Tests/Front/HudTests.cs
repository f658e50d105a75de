/*
 * Checks that the battle display follows the game state: life icons, purses, price colour, the
 * shake and warning on a lost life, and pooled reminders. Each test loads the real scene with a
 * quiet ghost and starts a battle, so that lives and silver change only through the calls the test
 * makes. It then reads the nodes by path, stepping time first where an animation has to finish.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Front;

public class HudTests
{
    /// <summary>
    /// Reads the fill of each life icon in child order, where 1 is a full life and 0 a lost one.
    /// </summary>
    private static float[] Fills(FrontGame game, string content)
    {
        var lives = game.Find(content);
        var fills = new float[lives.ChildCount];
        for (var i = 0; i < fills.Length; i++) fills[i] = lives.GetChild(i).Child("Hp").GetComponent<Image>()!.FillAmount;
        return fills;
    }

    [Fact]
    public void ThreeLostLivesEmptyTheIconsTwoOneZeroAndOpenOneResultPanel()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        const string lives = "Canvas/GamePage/Content/Hud/PlayerHpContent";
        Assert.Equal(new[] { 1f, 1f, 1f }, Fills(game, lives));
        var result = game.Get<Canvas>("GameResultPanel");
        var confirm = game.Find("GameResultPanel/Mask/Confirm1");

        GameManager.Instance.ReducePlayerHp();
        game.Seconds(0.3f);
        // Lives empty from the last icon to the first: with two left the fills are 1, 1, 0.
        Assert.Equal(new[] { 1f, 1f, 0f }, Fills(game, lives));
        GameManager.Instance.ReducePlayerHp();
        game.Seconds(0.3f);
        Assert.Equal(new[] { 1f, 0f, 0f }, Fills(game, lives));
        Assert.False(result.Enabled);

        GameManager.Instance.ReducePlayerHp();
        // Long enough for the last icon to empty, the result panel to open and its confirm button
        // to grow to nearly full size.
        game.Seconds(1.5f);
        Assert.Equal(new[] { 0f, 0f, 0f }, Fills(game, lives));
        Assert.True(result.Enabled);
        Assert.False(GameManager.Instance.isGame);
        Assert.True(confirm.LocalScale.X > 0.9f);

        // A fourth arrival at no lives opens nothing: the panel would start again from a hidden confirm button.
        GameManager.Instance.ReducePlayerHp();
        // Two frames are enough to reveal a restart, which would bring the button's scale back
        // down, but too few for it to grow past 0.9 again.
        game.Frames(2);
        Assert.True(confirm.LocalScale.X > 0.9f);

        // The next battle refills every life.
        game.Find("Canvas/GamePage").SetActive(false);
        UiManager.Instance.RefreshPlayerHp(3, true);
        // No time is stepped after the refresh, so the refill has to be immediate rather than
        // animated.
        Assert.Equal(new[] { 1f, 1f, 1f }, Fills(game, lives));
    }

    [Fact]
    public void TheCountersFollowThePursesAndThePriceShowsWhetherItIsAffordable()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        var silver = game.Get<Text>("Canvas/GamePage/Content/Hud/SilverCoins/Num");
        var price = game.Get<Text>("Canvas/GamePage/Content/CreatePlanetBtn/Cost/Num");
        Assert.Equal("100", silver.Value);
        Assert.Equal("10", price.Value);
        Assert.Equal(ColorManager.Instance.LegendColor, price.Color);

        // Takes 100 silver down to 5, below the price of 10, so the price must change colour. No
        // frame is stepped, which means the text and colour are updated within the call.
        GameManager.Instance.AddSilverCoinsNum(-95);
        Assert.Equal("5", silver.Value);
        Assert.Equal(ColorManager.Instance.NoMoneyColor, price.Color);

        GameManager.Instance.AddGoldCoinNum(250, false);
        // The top bar and the battle display each have their own gold text, and one change must
        // reach both.
        Assert.Equal("250", game.Get<Text>("Canvas/TopPage/MoneyBg/Num").Value);
        Assert.Equal("250", game.Get<Text>("Canvas/GamePage/Content/Hud/GoldCoin/Num").Value);
    }

    [Fact]
    public void ALostLifeShakesTheBattleLayerBackToRestAndFlashesTheWarningTwice()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        var layer = game.Find("Canvas/GamePage/Content");
        var warning = game.Get<Image>("Canvas/Warning");

        GameManager.Instance.ReducePlayerHp();
        // The shake passes through rest and the warning fades in between, so single samples would
        // prove little. The loop keeps the largest offset and counts each rise of the alpha above
        // 0.9 once, however many frames it stays there.
        var peak = 0f;
        var flashes = 0;
        var wasBright = false;
        for (var f = 0; f < 110; f++)
        {
            game.Frames(1);
            peak = MathF.Max(peak, layer.LocalPosition.Length());
            var bright = warning.Color.a > 0.9f;
            if (bright && !wasBright) flashes++;
            wasBright = bright;
        }
        // The lower bound proves a visible shake, and the upper one keeps the layer from being
        // thrown too far.
        Assert.InRange(peak, 10f, 80f);
        Assert.Equal(2, flashes);
        Assert.Equal(0f, layer.LocalPosition.Length(), 3);
        Assert.Equal(0f, warning.Color.a, 3);
    }

    [Fact]
    public void AStarUpgradeWithoutThePlanetShowsRemindersThatGoBackToThePool()
    {
        using var game = FrontGame.Load().WithQuietGhost();
        game.StartBattle();
        // Neither planet is on the field, so each tap on a line-up slot shows a reminder of its
        // own.
        game.Harness.Tap("Canvas/GamePage/Content/PlayerHeroesBattleContent/0");
        game.Harness.Tap("Canvas/GamePage/Content/PlayerHeroesBattleContent/1");
        var layer = game.Find("Canvas/UiContent");
        Assert.Equal(2, layer.ChildCount);
        var first = layer.GetChild(0);
        Assert.Equal(350f, first.Rect!.AnchoredPosition.Y);
        game.Seconds(0.3f);
        Assert.Equal(1f, first.GetComponent<Group>()!.Alpha, 3);
        game.Seconds(2.2f);
        // A finished reminder is switched off but not destroyed, so that the pool can hand it out
        // again.
        Assert.False(first.ActiveSelf);
        // The refused upgrades cost nothing: the silver is still the starting 100.
        Assert.Equal(100, GameManager.Instance.silverCoinsNum);
    }
}
