using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Battle;

/// <summary>A battle's frames, once its pools are warm, make no garbage: a phone would otherwise stutter on collections.</summary>
public sealed class BattleAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABusyBattleAllocatesNothingPerFrame(bool draw)
    {
        using var game = FrontGame.Load(seed: 9);
        game.App.DrawEnabled = draw;
        SettleAds(game);
        // A ghost that keeps buying, so that both paths have a full board shooting at them.
        var lineUp = BattleFixture.DefaultGhostLineUp;
        var buys = Enumerable.Range(0, 15).Select(i => BattleFixture.Buy(0.5f + i * 0.5f, lineUp[i % lineUp.Length], i)).ToArray();
        AiManager.Instance.aiAllData = BattleFixture.Records(BattleFixture.Record(150, lineUp, buys));
        game.StartBattle();
        GameManager.Instance.silverCoinsNum = 100_000;
        for (var i = 0; i < 15; i++) PlanetManager.Instance.CreatePlanetCard();
        // Hits, kills, coins, blasts, slows and poison all happen at least once before the count starts.
        game.Seconds(40f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Seconds(30f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var monsters = EnemyCreateManager.Instance.PlayerEnemyContent.ChildCount + EnemyCreateManager.Instance.AiEnemyContent.ChildCount;
        Assert.True(GameManager.Instance.isGame && monsters > 0, "the battle was over or empty before the count");
        Assert.Equal(0, allocated);
    }

    // The ad network's first loads report from its own threads at a wall-clock moment, and their hand-over allocates:
    // let them land before anything is counted.
    private static void SettleAds(FrontGame game)
    {
        var ads = AdsManager.instance!;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while ((!ads.IsLoaded || !ads.InterstitialAdIsLoad()) && wall.Elapsed.TotalSeconds < 10)
        {
            game.Frames(1);
            Thread.Sleep(5);
        }
        Assert.True(ads.IsLoaded && ads.InterstitialAdIsLoad(), "the ads did not load");
        game.Frames(2);
    }
}
