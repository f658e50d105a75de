using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Balance;

/// <summary>A player that summons whenever the purse allows, every half second, and stops at the frame the battle's result is decided.</summary>
internal static class EagerPlay
{
    /// <summary>The real scene, drawing off, a battle started against a ghost that does nothing.</summary>
    public static FrontGame Start(int seed)
    {
        var game = FrontGame.Load(seed).WithQuietGhost();
        game.App.DrawEnabled = false;
        game.StartBattle();
        return game;
    }

    public static void Until(FrontGame game, float maxSeconds)
    {
        var gm = GameManager.Instance;
        for (var frame = 0; frame < maxSeconds * 60 && !gm.IsGameOver; frame++)
        {
            if (frame % 30 == 0 && gm.SilverCoinsNum >= gm.ConsumeSilverCoins) PlanetManager.Instance.CreatePlanetCard();
            game.Frames(1);
        }
    }
}
