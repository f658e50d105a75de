/*
 * Presses W and T in a battle: with Dev set, the ghost drops from 3 lives to 2 and time runs at 4
 * instead of 1; without it, neither changes.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game;

namespace OrbitDuel.Game.Tests.Front;

public class DevKeyTests
{
    [Theory]
    [InlineData(false, 3, 1f)]
    [InlineData(true, 2, 4f)]
    public void TheScreenKeysActOnlyWithDev(bool dev, int ghostLives, float timeScale)
    {
        using var game = FrontGame.Load(configure: o => o.Dev = dev).WithQuietGhost();
        game.StartBattle();
        game.Harness.PressKey(KeyCode.W);
        game.Harness.PressKey(KeyCode.T);
        Assert.Equal(ghostLives, AiManager.Instance.aiHp);
        Assert.Equal(timeScale, game.App.Time.TimeScale);
    }
}
