/*
 * Loads the scene once and checks that the home page is active, the battle page is not, and the
 * start button is drawn.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Front;

public class SceneSmokeTests
{
    [Fact]
    public void TheGameSceneLoadsOnTheHomePage()
    {
        using var game = FrontGame.Load();
        Assert.True(game.Find("Canvas/BattlePage").ActiveInHierarchy);
        Assert.False(game.Find("Canvas/GamePage").ActiveInHierarchy);
        Assert.True(game.Harness.IsDrawn("Canvas/BattlePage/StartBtn"));
    }
}
