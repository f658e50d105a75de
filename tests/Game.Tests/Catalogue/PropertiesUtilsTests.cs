/*
 * Checks the PropertiesUtils formulas for damage, attack interval, skills and effects on small
 * hand-made planets. Gunner supplies a planet with power, interval and target rows, and tests put
 * further rows at positions 4 and 5, where the calculators look for them. Card growth comes in two
 * forms: some formulas count steps from the quality's first level, others multiply by the whole
 * card level. Merge-level buffs generally enter only when the planet lists them, and the order of
 * the level arguments differs between calculators.
 */
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Catalogue.PlanetFixture;

namespace OrbitDuel.Game.Tests.Catalogue;

public class PropertiesUtilsTests
{
    private static readonly SynthesisLevelType[] Power = [SynthesisLevelType.AttackPower];

    /// <summary>
    /// The fractions are deliberate: 100.9, 10.7 and 5.5 must count as 100, 10 and 5, so adding
    /// them up before truncating would give other results.
    /// </summary>
    private static PlanetDetailData Gunner(PlanetQuality quality = PlanetQuality.Ordinary, IEnumerable<SynthesisLevelType>? syn = null) =>
        Planet(PlanetType.Musket, quality, syn,
            (0, Row(BasicPropertiesType.AttackPower, 100.9f, inc: 10.7f, st: 5.5f)),
            (1, Row(BasicPropertiesType.AttackSpeed, 1.0f, inc: -0.05f, valueType: BasicPropertiesValueType.Decimals)),
            (2, Row(BasicPropertiesType.AttackTarget, 0, valueType: BasicPropertiesValueType.Describe, target: PlanetAttackTargetType.FrontSide)));

    /// <summary>
    /// At card level 3 with 2 stars the sum is 100 + 20 + 10 = 130. A listed power buff applies
    /// twice, hence the squares. The fatal factor is the merge level plus 2, so level 2 with both
    /// gives 100 × 4 × 4 = 1600.
    /// </summary>
    [Theory]
    // card level, stars, merge level, fatal, listed buffs → damage. Each row value is truncated on its own.
    [InlineData(1, 0, 1, false, false, 100)]
    [InlineData(3, 2, 1, false, false, 100 + 2 * 10 + 2 * 5)]
    [InlineData(1, 0, 1, false, true, 100)]      // merge level 1: factors (0+1)(0+1)
    [InlineData(1, 0, 3, false, true, 900)]      // merge level 3: × 3 × 3
    [InlineData(1, 0, 3, false, false, 100)]     // not listed: no merge factor
    [InlineData(1, 0, 1, true, false, 300)]      // fatal bullet at merge level 1 × 3, listed or not
    [InlineData(1, 0, 7, true, false, 900)]      // at merge level 7 × 9
    [InlineData(1, 0, 2, true, true, 100 * 4 * 4)]
    public void DamageOfOneHit(int cardLevel, int stars, int mergeLevel, bool fatal, bool powerListed, int expected)
    {
        using var game = TestGame.Create().Build();
        var data = Gunner(syn: powerListed ? Power : null);
        Assert.Equal(expected, PropertiesUtils.GetPlanetDamage(data, cardLevel, stars, mergeLevel, fatal));
    }

    [Fact]
    public void DamageCountsCardStepsFromTheQualitysFirstLevel()
    {
        using var game = TestGame.Create().Build();
        // A Legend planet at card level 7 is at its first level: no card-level growth yet.
        Assert.Equal(100, PropertiesUtils.GetPlanetDamage(Gunner(PlanetQuality.Legend), 7, 0, 1, false));
        Assert.Equal(110, PropertiesUtils.GetPlanetDamage(Gunner(PlanetQuality.Legend), 8, 0, 1, false));
    }

    [Fact]
    public void FlyingKnifeDrawsBetweenItsMinimumAndGrownMaximum()
    {
        using var game = TestGame.Create().Build();
        // The minimum row has large gains of 50, so growth wrongly applied to it would show at
        // once in a result above 10.
        var knife = Planet(PlanetType.FlyingKnife, PlanetQuality.Ordinary, null,
            (4, Row(BasicPropertiesType.MinRandomDamage, 10, inc: 50, st: 50)),
            (5, Row(BasicPropertiesType.MaxRandomDamage, 10)));
        // A computed maximum equal to the minimum: always exactly it, and the minimum does not grow.
        for (var i = 0; i < 50; i++) Assert.Equal(10, PropertiesUtils.GetPlanetDamage(knife, 3, 2, 1, false));

        knife.basicProperties[5] = Row(BasicPropertiesType.MaxRandomDamage, 12, inc: 1, st: 2);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(PropertiesUtils.GetPlanetDamage(knife, 2, 1, 1, false));
        // Card level 2 is one step and there is one star, so the maximum is 12 + 1 + 2 = 15. Both
        // ends can be drawn, which makes six values from 10 to 15.
        Assert.Equal(Enumerable.Range(10, 12 + 1 + 2 - 10 + 1).ToHashSet(), seen);
    }

    [Fact]
    public void AttackIntervalWorkedExample()
    {
        // Rare starts at card level 3, so level 5 is two steps: 1 − 2 × 0.05 = 0.9. The buff at
        // merge level 3 is 2, and dividing by 1 + 2 gives 0.3. The arguments are card level, merge
        // level, stars.
        var data = Gunner(PlanetQuality.Rare, [SynthesisLevelType.AttackSpeed]);
        Assert.Equal(0.3f, PropertiesUtils.GetPlanetAttackCd(data, 5, 3, 4), 5);
        // Stars do not enter; without the buff the merge level does not either.
        Assert.Equal(0.9f, PropertiesUtils.GetPlanetAttackCd(Gunner(PlanetQuality.Rare), 5, 3, 4), 5);
    }

    [Fact]
    public void AttackSpeedRateOfIncreaseShortensTheInterval()
    {
        var data = Gunner();
        data.basicProperties[4] = Row(BasicPropertiesType.AttackSpeedRateOfIncrease, 0.1f, inc: 0.01f, st: 0.05f, valueType: BasicPropertiesValueType.Percentage);
        Assert.True(PropertiesUtils.PlanetIsHaveAttackSpeedRateOfIncrease(data));
        // card steps 2, stars 2: rate 0.1 + 0.02 + 0.1; interval (1 − 0.1) × (1 − 0.22).
        Assert.Equal(0.22f, PropertiesUtils.GetPlanetAttackSpeedRateOfIncrease(data, 3, 2), 5);
        // The merge level comes before the stars here, while the rate above takes the stars
        // directly after the card level.
        Assert.Equal(0.9f * 0.78f, PropertiesUtils.GetPlanetAttackCd(data, 3, 1, 2), 5);
    }

    [Fact]
    public void MinerNeverAttacksAndRunsItsCoinSkill()
    {
        // The target is left at Null, which is what makes this planet one that does not attack.
        // The gain of 100 on the coin row would stand out if the card level ever entered the
        // coins.
        var miner = Planet(PlanetType.Miner, PlanetQuality.Ordinary, [SynthesisLevelType.GenerateSilverCoins],
            (2, Row(BasicPropertiesType.AttackTarget, 0, valueType: BasicPropertiesValueType.Describe)),
            (4, Row(BasicPropertiesType.ProduceSilverCoins, 15.7f, inc: 100, st: 5.9f)),
            (5, Row(BasicPropertiesType.ProduceSilverCoinsTime, 8, inc: 0.5f, st: -1, valueType: BasicPropertiesValueType.Time)));

        // True means no target to attack and false means a timed skill, the reverse of what the
        // two names suggest. Gunner gives the opposite answers below.
        Assert.True(PropertiesUtils.IsHaveAttackTarget(miner));
        Assert.False(PropertiesUtils.IsHavePlanetSkill(miner));
        // Card level never enters the coins: 15 + 2 × 5 + buff at merge level 3 (6).
        Assert.Equal(31, PropertiesUtils.GetPlanetProductionEnergyNum(miner, 2, 3));
        // The skill interval adds inc × the whole card level.
        Assert.Equal(8 + 0.5f * 4 - 1, PropertiesUtils.GetPlanetSkillTime(miner, 4, 1), 5);
        Assert.False(PropertiesUtils.IsHaveAttackTarget(Gunner()));
        Assert.True(PropertiesUtils.IsHavePlanetSkill(Gunner()));
    }

    [Fact]
    public void EffectStrengthsUseTheWholeCardLevelAndListedBuffs()
    {
        // Starts from a Rare gunner, whose first card level is 3, and sets the effect rows.
        // Without r5 the row at position 5 stays Null, and without listed buffs the merge level
        // adds nothing.
        PlanetDetailData With(PlanetBasicProperties r4, PlanetBasicProperties? r5 = null, params SynthesisLevelType[] syn)
        {
            var d = Gunner(PlanetQuality.Rare, syn);
            d.basicProperties[4] = r4;
            if (r5 != null) d.basicProperties[5] = r5;
            return d;
        }

        // Rare at its first card level 3: the effect formulas still add inc × 3.
        var slow = With(Row(BasicPropertiesType.FreezeEffect, 0.1f, inc: 0.01f, st: 0.05f));
        // The stars come before the card level: 2 stars add 2 × 0.05 and level 3 adds 3 × 0.01,
        // 0.23 in all.
        Assert.Equal(0.1f + 0.03f + 0.1f, PropertiesUtils.GetPlanetSlowDownValue(slow, 2, 3), 5);

        var poison = With(Row(BasicPropertiesType.PoisonDamage, 10.5f, inc: 2, st: 3), null, SynthesisLevelType.PoisonDamage);
        // 10.5 is truncated to 10, card level 3 adds 2 × 3 and one star adds 3. Poison gains 50
        // per merge level above the first, so merge level 3 adds 100.
        Assert.Equal(10 + 6 + 3 + 100, PropertiesUtils.GetPlanetPoisonDamage(poison, 1, 3, 3));
        // The same row without the listed buff leaves 10 + 6 + 3 = 19.
        Assert.Equal(19, PropertiesUtils.GetPlanetPoisonDamage(With(poison.basicProperties[4]), 1, 3, 3));

        var bind = With(Row(BasicPropertiesType.BondageProbability, 0.15f, inc: 0.01f, st: 0.05f),
            Row(BasicPropertiesType.BondageTime, 1, inc: 0.05f, st: 0.25f, valueType: BasicPropertiesValueType.Decimals));
        Assert.Equal(0.15f + 0.03f + 0.05f, PropertiesUtils.GetPlanetBondageProbability(bind, 1, 3), 5);
        Assert.Equal(1f + 0.15f + 0.25f, PropertiesUtils.GetPlanetBondageTime(bind, 1, 3), 5);

        var teleport = With(Row(BasicPropertiesType.TeleportProbability, 0.05f), null, SynthesisLevelType.TeleportProbability);
        // The middle argument is the merge level: 4 is three above the first, each worth one
        // percentage point.
        Assert.Equal(0.05f + 0.03f, PropertiesUtils.GetPlanetTeleportProbability(teleport, 0, 4, 3), 5);

        var blizzard = With(Row(BasicPropertiesType.BlizzardSlowingEffect, 0.15f, inc: 0.01f), null, SynthesisLevelType.BlizzardSlowingEffect);
        // This one takes card level, stars, then merge level. Level 3 adds 0.03 and merge level 3
        // adds 0.02.
        Assert.Equal(0.15f + 0.03f + 0.02f, PropertiesUtils.GetPlanetSnowstormSlowDownValue(blizzard, 3, 0, 3), 5);

        // The wind warden's fast attack grows by card steps, not card level.
        var wind = With(Row(BasicPropertiesType.SpeedDuration, 3, inc: 0.2f, st: 0.5f, valueType: BasicPropertiesValueType.Time));
        // Level 5 is two steps above Rare's first level, so the gain is 2 × 0.2 = 0.4, where the
        // whole level would give 1.0.
        Assert.Equal(3f + 0.4f + 0.5f, PropertiesUtils.GetPlanetSpeedAttackTime(wind, 5, 1), 5);

        // The share is a tenth per merge level starting at the first, so level 1 already gives
        // 0.1.
        Assert.Equal(0.1f, PropertiesUtils.GetBossAndEliteDamage(1), 5);
        Assert.Equal(0.7f, PropertiesUtils.GetBossAndEliteDamage(7), 5);
    }

    [Fact]
    public void ACertainChanceNeverFailsAndAnImpossibleOneNeverSucceeds()
    {
        using var game = TestGame.Create().Build();
        // Many draws are needed, because a wrong comparison at the edge of the range would fail
        // only on a rare draw.
        for (var i = 0; i < 5000; i++)
        {
            Assert.True(PropertiesUtils.IsBondage(1f));
            Assert.False(PropertiesUtils.IsTeleport(0f));
        }
    }

    /// <summary>
    /// Units differ by type: power gives merge level minus 1, so 3 gives 2, and coins give three
    /// times that, so 7 gives 18. Fatal bullets start at 3, and the boss share is in whole percent,
    /// 10 per level. PlacementSpeed and an undefined type give 0.
    /// </summary>
    [Theory]
    [InlineData(SynthesisLevelType.AttackPower, 3, 2)]
    [InlineData(SynthesisLevelType.GenerateSilverCoins, 7, 18)]
    [InlineData(SynthesisLevelType.FatalBulletDamage, 1, 3)]
    [InlineData(SynthesisLevelType.BossAndElitePercentage, 2, 20)]
    [InlineData(SynthesisLevelType.PlacementSpeed, 5, 0)]
    [InlineData((SynthesisLevelType)10, 5, 0)]
    public void MergeLevelBuffLookup(SynthesisLevelType type, int level, int expected)
    {
        // The lookup is an instance method read through Instance, so the manager must be added to
        // the game first.
        using var game = TestGame.Create().With<PlanetBehaviorManager>().Build();
        Assert.Equal(expected, PlanetBehaviorManager.Instance.GetSynthesisLevelGainBuffForLevelAndType(type, level));
    }
}
