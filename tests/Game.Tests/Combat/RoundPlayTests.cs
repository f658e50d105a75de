using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Battle;
using OrbitDuel.Game.Tests.Front;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Combat;

/// <summary>Rounds played in the real "Game" scene with the shipped wave list, started the way a battle starts.</summary>
public sealed class RoundPlayTests
{
    private static FrontGame Battle(int seed = 5)
    {
        var game = FrontGame.Load(seed);
        // Nothing here looks at the screen.
        game.App.DrawEnabled = false;
        // A ghost that keeps buying, so that both sides live through the round.
        var lineUp = BattleFixture.DefaultGhostLineUp;
        var buys = Enumerable.Range(0, 15).Select(i => BattleFixture.Buy(0.5f + i * 5f, lineUp[i % 2 == 0 ? 0 : 3], i)).ToArray();
        AiManager.Instance.aiAllData = BattleFixture.Records(BattleFixture.Record(150, lineUp, buys));
        HomeManager.Instance.gamePage.SetActive(true);
        GameManager.Instance.StartGame();
        game.Seconds(1.05f);
        return game;
    }

    // Summons whenever the purse allows, as an eager player would; the board fills up and stays full.
    private static void PlayFor(FrontGame game, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.5f)
        {
            if (GameManager.Instance.SilverCoinsNum >= GameManager.Instance.ConsumeSilverCoins) PlanetManager.Instance.CreatePlanetCard();
            game.Seconds(0.5f);
        }
    }

    [Fact]
    public void A_round_streams_its_waves_down_both_paths_pays_the_kills_and_ends_in_two_bosses()
    {
        using var game = Battle();
        var waves = EnemyCreateManager.Instance;
        var rows = waves.enemyCreateData.enemyCreateData.Count;
        Assert.True(rows > 50);

        PlayFor(game, 60f);
        Assert.True(waves.enmeyIndex > 20);
        Assert.True(waves.PlayerEnemyContent.ChildCount + waves.AiEnemyContent.ChildCount > 0);
        // Kills paid for more summons than the starting purse could.
        Assert.True(GameManager.Instance.ConsumeSilverCoins > 60, $"summon price {GameManager.Instance.ConsumeSilverCoins}");

        PlayFor(game, 62f);
        Assert.Equal(rows, waves.enmeyIndex);
        Assert.True(waves.isCreateBoss);
        game.Harness.RunUntil(() => !waves.IsStopAttack, 5f);
        foreach (var content in new[] { waves.PlayerEnemyContent, waves.AiEnemyContent })
        {
            var boss = Assert.Single(content.Children);
            Assert.Equal(EnemyType.Boss, boss.GetComponent<EnemyController>()!.EnemyType);
        }
        Assert.True(waves.bossHpContent.ActiveSelf);
    }

    [Fact]
    public void Starting_a_new_battle_in_the_middle_of_the_change_over_starts_it_clean()
    {
        using var game = Battle();
        var waves = EnemyCreateManager.Instance;
        PlayFor(game, 119f);
        game.Harness.RunUntil(() => waves.isCreateBoss, 3f);
        game.Seconds(0.5f); // monsters gathering, fire held

        GameManager.Instance.StartGame(); // the development restart: no closing transition cleared anything
        game.Seconds(1.5f);
        // The gathered monsters are gone with the old battle, before the new round's first row is due.
        Assert.Equal((0, 0), (waves.PlayerEnemyContent.ChildCount, waves.AiEnemyContent.ChildCount));
        game.Seconds(3f);

        Assert.False(waves.IsStopAttack || waves.playerBossIsDeath || waves.aiBossIsDeath || waves.isCreateBoss);
        Assert.Equal(1, GameManager.Instance.roundNum);
        Assert.True(waves.enmeyIndex >= 1);
        var monsters = new[] { waves.PlayerEnemyContent, waves.AiEnemyContent }.SelectMany(c => c.Children)
            .Select(n => n.GetComponent<EnemyController>()!).ToList();
        Assert.DoesNotContain(monsters, m => m.EnemyType == EnemyType.Boss);
        Assert.All(monsters, m => Assert.False(m.isDead || m.isStopMove));
    }
}
