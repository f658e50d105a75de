using static OrbitDuel.Game.Tests.Battle.BattleFixture;
using static OrbitDuel.Game.Tests.Combat.CombatFixture;

namespace OrbitDuel.Game.Tests.Combat;

// The timed skills as a battle runs them: a unit summoned by the player, a ghost unit bought by the replay.
public sealed class SkillTests
{
    private static readonly int[] Miners = [103, 103, 103, 103, 103];

    [Fact]
    public void A_miner_pays_its_coins_every_skill_time_on_the_players_side_and_only_shows_them_on_the_ghosts()
    {
        using var f = new CombatFixture();
        f.StartBattle(PlanetType.Miner, Record(150, Miners, Buy(0f, 103, 0)));
        var miner = f.Summon();
        Assert.Single(AiUnits());
        var every = PropertiesUtils.GetPlanetSkillTime(miner.planetData, miner.planetCardLevel, 0);
        var coins = PropertiesUtils.GetPlanetProductionEnergyNum(miner.planetData, 0, 1);
        var gm = GameManager.Instance;
        var silver = gm.SilverCoinsNum;

        // The skill clock runs from the end of the 0.3 s appearance, with or without monsters.
        f.Game.Seconds(every - 0.2f);
        Assert.Equal(silver, gm.SilverCoinsNum);
        f.Game.Seconds(0.3f);
        Assert.Equal(silver + coins, gm.SilverCoinsNum);
        var shown = "+" + coins;
        Assert.Equal([shown, shown], f.CoinTexts());

        f.Game.Seconds(every);
        Assert.Equal(silver + 2 * coins, gm.SilverCoinsNum);
    }

    [Fact]
    public void A_wind_warden_fires_ten_times_a_second_while_its_skill_lasts_and_its_skill_clock_waits_meanwhile()
    {
        using var f = new CombatFixture();
        f.StartBattle(PlanetType.WindWarden);
        GameManager.Instance.critDamage = 100;
        var monster = f.Monster(EnemyType.Slow, 100_000_000);
        var warden = f.Summon();
        var data = warden.planetData;
        var every = PropertiesUtils.GetPlanetSkillTime(data, warden.planetCardLevel, 0);
        var lasts = PropertiesUtils.GetPlanetSpeedAttackTime(data, warden.planetCardLevel, 0);
        var hit = PropertiesUtils.GetPlanetDamage(data, warden.planetCardLevel, 0, 1, false);
        var cd = PropertiesUtils.GetPlanetAttackCd(data, warden.planetCardLevel, 1, 0);
        Assert.True(cd > 0.5f && lasts > 2f, $"cd {cd}, fast attack {lasts}");
        int HitsIn(float seconds)
        {
            var before = monster.Hp;
            f.Game.Seconds(seconds);
            return (before - monster.Hp) / hit;
        }

        f.Game.Seconds(every - 1.5f);
        Assert.InRange(HitsIn(1f), 0, (int)(1f / cd) + 1);
        f.Game.Seconds(0.9f); // into the fast attack, past the flight of its first shots
        Assert.InRange(HitsIn(1f), 9, 11);
        f.Game.Seconds(lasts - 1.0f); // past the flight of the last fast shots
        // Back to the own interval; the next fast attack comes a whole skill time after this one ended.
        Assert.InRange(HitsIn(every - 1f), 0, (int)((every - 1f) / cd) + 1);
        f.Game.Seconds(1.45f);
        Assert.InRange(HitsIn(1f), 9, 11);
    }

    [Fact]
    public void A_snowstorm_slows_every_monster_of_its_own_path_when_its_skill_time_comes()
    {
        using var f = new CombatFixture();
        f.StartBattle(PlanetType.Snowstorm);
        var storm = f.Summon();
        var every = PropertiesUtils.GetPlanetSkillTime(storm.planetData, storm.planetCardLevel, 0);
        var field = PropertiesUtils.GetPlanetSnowstormSlowDownValue(storm.planetData, storm.planetCardLevel, 0, 1);
        var fieldName = EffectManager.Instance.snowstormBoomPrefab.Name;
        f.Game.Seconds(every - 0.3f);
        // Monsters that came just now: no ice shot has reached them.
        var mine = Enumerable.Range(0, 3).Select(_ => f.Monster(EnemyType.Slow, 100_000_000)).ToList();
        var theirs = f.Monster(EnemyType.Slow, 100_000_000, PlayerType.Ai);
        Assert.Empty(f.LiveEffects(fieldName));

        f.Game.Seconds(0.3f);

        Assert.Single(f.LiveEffects(fieldName));
        Assert.All(mine, m => Assert.Equal([storm], m.slowDownPlanet));
        Assert.All(mine, m => Assert.Equal(field, m.slowDownPercentage, 4));
        Assert.Empty(theirs.slowDownPlanet);
    }
}
