/*
 * Checks the per-type tally of damage, kills and coins that a battle keeps for both sides. The
 * first test feeds a BattleStats by hand, the second fires chosen shots in a CombatFixture, and
 * the third plays a battle through EagerPlay and rebuilds the totals from the purse, the waves and
 * the lives. The last two read the tally owned by the GameManager, so a scene has to be loaded
 * first.
 */
using System.Numerics;
using OrbitDuel.Game.Tests.Combat;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Balance;

public sealed class BattleStatsTests
{
    /// <summary>
    /// Looked up on each use, so it follows the GameManager of the scene that is running.
    /// </summary>
    private static BattleStats Stats => GameManager.Instance.battleStats;

    [Fact]
    public void Every_planet_type_has_its_own_slot_and_other_ids_count_for_nothing()
    {
        // Slots must run 0, 1, 2 and so on in the order of Types, with no gap and no type sharing
        // a slot.
        var indices = BattleStats.Types.Select(t => BattleStats.TypeIndex((int)t)).ToList();
        Assert.Equal(Enumerable.Range(0, BattleStats.TypeCount), indices);
        foreach (var id in new[] { 0, -1, 100, 109, 200, 204, 303, 403, 501, int.MaxValue })
            Assert.Equal(-1, BattleStats.TypeIndex(id));

        var stats = new BattleStats();
        stats.Reset();
        // An unknown id (0, 109) or an unknown side (7) is dropped without an exception and
        // without landing in another slot.
        stats.AddDamage(PlayerType.Player, 0, 500);
        stats.AddKill(PlayerType.Player, 109);
        stats.AddCoins((PlayerType)7, 101, 10);
        Assert.All(BattleStats.Types, t => Assert.Equal((0L, 0, 0L), (stats.Damage(PlayerType.Player, t), stats.Kills(PlayerType.Player, t), stats.Coins(PlayerType.Ai, t))));

        // Once the result is decided, late shots and poison count for nothing.
        stats.AddDamage(PlayerType.Ai, 402, 7);
        stats.Stop();
        stats.AddDamage(PlayerType.Ai, 402, 5);
        stats.AddKill(PlayerType.Ai, 402);
        // The 7 from before Stop stays readable; the 5 and the kill after it are not added.
        Assert.Equal((7L, 0), (stats.Damage(PlayerType.Ai, PlanetType.Balrog), stats.Kills(PlayerType.Ai, PlanetType.Balrog)));
    }

    [Fact]
    public void Hits_blasts_and_poison_count_for_the_type_that_dealt_them_on_its_own_side()
    {
        using var f = new CombatFixture();
        CombatFixture.StartClock();
        Stats.Reset();

        // A killing blow counts only the hit points that were left, the kill and the bounty.
        var musket = CombatFixture.Hitting(PlanetType.Musket, 30);
        // Two hits of 30 on 50 hit points count as 30 + 20 = 50, not 60.
        var first = f.Monster(EnemyType.Slow, 50);
        CombatFixture.Fire(musket, first);
        f.Land();
        CombatFixture.Fire(musket, first);
        f.Land();
        Assert.Equal((50L, 1, 10L), (Stats.Damage(PlayerType.Player, PlanetType.Musket), Stats.Kills(PlayerType.Player, PlanetType.Musket), Stats.Coins(PlayerType.Player, PlanetType.Musket)));

        // A bomb's blast hurts both monsters in it, and the blast carries the bomb's type.
        var at = CombatFixture.Waves.playerEnemyPoints[1].Position + new Vector2(0f, -6f);
        // Both monsters stand on the same point, so the shot aimed at one has the other within its
        // blast.
        var a = f.Monster(EnemyType.Slow, 1000, at: at);
        var b = f.Monster(EnemyType.Slow, 1000, at: at);
        CombatFixture.Fire(CombatFixture.Hitting(PlanetType.Bomb, 40), a);
        f.Land();
        f.Game.Frames(6);
        Assert.True(a.Hp < 1000 && b.Hp < 1000);
        // The tally must equal the hit points both monsters lost together, so the direct hit and
        // the blast are neither missed nor counted twice.
        Assert.Equal(2000L - a.Hp - b.Hp, Stats.Damage(PlayerType.Player, PlanetType.Bomb));

        // Poison ticks long after the dart landed, still for the dart.
        var dart = DataManager.Instance.GetPlanetBaseDataForId((int)PlanetType.PoisonDart);
        var poisoned = f.Monster(EnemyType.Slow, 100000);
        CombatFixture.Fire(dart, poisoned);
        f.Land();
        // Taken after the landing, so that whatever is added later can come only from the poison.
        var afterHit = Stats.Damage(PlayerType.Player, PlanetType.PoisonDart);
        f.Game.Seconds(2.1f);
        Assert.True(poisoned.poisonDamage > 0 && Stats.Damage(PlayerType.Player, PlanetType.PoisonDart) > afterHit);
        Assert.Equal(100000L - poisoned.Hp, Stats.Damage(PlayerType.Player, PlanetType.PoisonDart));

        // The ghost's shots count on the ghost's side only.
        var ghostTarget = f.Monster(EnemyType.Slow, 1000, PlayerType.Ai);
        CombatFixture.Fire(musket, ghostTarget, side: PlayerType.Ai);
        f.Land();
        Assert.True(ghostTarget.Hp < 1000);
        Assert.Equal(1000L - ghostTarget.Hp, Stats.Damage(PlayerType.Ai, PlanetType.Musket));
        // Still the 50 of the killing blow at the start, though the ghost fired the same musket
        // data.
        Assert.Equal(50L, Stats.Damage(PlayerType.Player, PlanetType.Musket));
    }

    [Fact]
    public void A_played_battle_counts_every_kill_and_every_silver_coin_the_purse_received()
    {
        using var game = EagerPlay.Start(3);
        var gm = GameManager.Instance;
        var waves = EnemyCreateManager.Instance;
        EagerPlay.Until(game, 90f);

        // The price rises by a fixed step per summon, so the number of summons can be read back
        // from the current price.
        var summons = (gm.ConsumeSilverCoins - Config.InitialConsumptionOfSilverCoins) / Config.SilverCoinsIncrease;
        var spent = 0;
        // Adds up the prices paid: three summons from a price of 10 with a step of r cost 10 + (10
        // + r) + (10 + 2r) = 30 + 3r.
        for (var i = 0; i < summons; i++) spent += Config.InitialConsumptionOfSilverCoins + i * Config.SilverCoinsIncrease;
        // What is left, less the starting sum, plus what was spent gives the income that the coin
        // tally must match.
        var earned = gm.SilverCoinsNum - Config.InitialAmountOfSilverCoins + spent;
        Assert.True(earned > 0);
        Assert.Equal(earned, BattleStats.Types.Sum(t => Stats.Coins(PlayerType.Player, t)));

        var alive = waves.PlayerEnemyContent.Children.Count(n => n.ActiveSelf);
        var leaked = 3 - gm.playerHp;
        // A monster sent out is still on the path, has cost one of the 3 lives, or was killed, so
        // the kills are what remains after the first two.
        Assert.Equal(waves.enmeyIndex - alive - leaked, BattleStats.Types.Sum(t => Stats.Kills(PlayerType.Player, t)));
        // Only the line-up's types did anything.
        var lineUp = PlanetManager.Instance.PlayerPlanetCardIds;
        Assert.All(BattleStats.Types.Where(t => !lineUp.Contains((int)t)), t => Assert.Equal(0L, Stats.Damage(PlayerType.Player, t)));

        // The next battle starts from nothing.
        gm.StartGame();
        Assert.All(BattleStats.Types, t => Assert.Equal((0L, 0L), (Stats.Damage(PlayerType.Player, t), Stats.Coins(PlayerType.Player, t))));
    }
}
