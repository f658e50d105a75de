/*
 * Checks the real planet catalogue, loaded from the asset folder, against what the PropertiesUtils
 * calculators and the game rules expect of it. The first test fixes the shape of the records, and
 * the later ones look up single types through Of and check skills, targets, bullet attributes and
 * value ranges. The last test plays through damage and attack intervals for the planets that
 * attack. Bounds are used instead of exact values where the balance may be tuned.
 */
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Catalogue;

public class PlanetCatalogueTests
{
    /// <summary>
    /// Loaded once and shared by the tests, so they must only read it: a changed record would be
    /// seen by the others.
    /// </summary>
    private static readonly PlanetData Catalogue = CatalogueLoader.LoadPlanetData(RepoPaths.Assets);

    /// <summary>
    /// Single throws when a type has no record or more than one, so a lookup also proves that the
    /// record is unique.
    /// </summary>
    private static PlanetDetailData Of(PlanetType t) => Catalogue.data.Single(d => d.type == t);

    [Fact]
    public void OneRecordPerTypeWithTheShapeConsumersRelyOn()
    {
        // Enum.GetValues returns values in ascending order, so this demands one record per type,
        // sorted by id with no gap or extra.
        Assert.Equal(Enum.GetValues<PlanetType>().Select(t => (int)t), Catalogue.data.Select(d => d.planetId));
        Assert.All(Catalogue.data, d =>
        {
            Assert.Equal(d.planetId, (int)d.type);
            // The hundreds digit of the id encodes the quality, one higher than its enum number:
            // an id from 200 to 299 must have quality 1.
            Assert.Equal(d.planetId / 100 - 1, (int)d.quality);
            Assert.Equal(PropertiesUtils.FirstCardLevel(d.quality), d.level);
            // Calculators read rows by position, up to index 5, so a shorter list would break
            // them.
            Assert.True(d.basicProperties.Count >= 6, d.type + " has fewer than six rows");
            var r2 = d.basicProperties[2];
            Assert.Equal((BasicPropertiesType.AttackTarget, BasicPropertiesValueType.Describe), (r2.basicPropertiesType, r2.valueType));
            Assert.NotEmpty(d.synthesisLevels);
        });
        Assert.Equal(new[] { PlanetQuality.Legend, PlanetQuality.Legend }, Catalogue.data.TakeLast(2).Select(d => d.quality));
        // A full default line-up of five can be made from the start.
        Assert.True(Catalogue.data.Count(d => d.isHave) >= 5);
    }

    [Theory]
    [InlineData(PlanetType.Miner)]
    [InlineData(PlanetType.WindWarden)]
    [InlineData(PlanetType.Snowstorm)]
    public void OnlyTheSkillTypesHaveATimedSkill(PlanetType type)
    {
        var d = Of(type);
        // The method returns false for a planet that has a timed skill, opposite to how its name
        // reads. The count of three below, with the three cases here, proves that no other type
        // has one.
        Assert.False(PropertiesUtils.IsHavePlanetSkill(d));
        Assert.InRange(PropertiesUtils.GetPlanetSkillTime(d, d.level, 0), 3f, 20f);
        Assert.Equal(3, Catalogue.data.Count(x => !PropertiesUtils.IsHavePlanetSkill(x)));
    }

    [Fact]
    public void EachTypePlaysAsItsName()
    {
        var miner = Of(PlanetType.Miner);
        // This too reads the other way round: it is true for Miner, the one type that does not
        // attack.
        Assert.True(PropertiesUtils.IsHaveAttackTarget(miner));
        Assert.Single(Catalogue.data, PropertiesUtils.IsHaveAttackTarget);
        Assert.True(PropertiesUtils.GetPlanetProductionEnergyNum(miner, 0, 1) > 0);

        var knife = Of(PlanetType.FlyingKnife);
        Assert.Equal(BasicPropertiesType.MinRandomDamage, knife.basicProperties[4].basicPropertiesType);
        Assert.True(knife.basicProperties[5].value > knife.basicProperties[4].value);

        Assert.Equal(PlanetAttackTargetType.FrontSide, PropertiesUtils.GetPlanetAttackTargetType(Of(PlanetType.Ninjas)));
        Assert.Equal(PlanetAttackTargetType.Random, PropertiesUtils.GetPlanetAttackTargetType(Of(PlanetType.QuickGunCowboy)));

        var wind = Of(PlanetType.WindWarden);
        Assert.Equal(BasicPropertiesType.SpeedDuration, wind.basicProperties[4].basicPropertiesType);
        // Here the card level comes before the stars, while the bondage and teleport calculators
        // further down take the stars first. Swapped arguments would still compile.
        Assert.InRange(PropertiesUtils.GetPlanetSpeedAttackTime(wind, wind.level, 0), 1f, 10f);

        var snow = Of(PlanetType.Snowstorm);
        Assert.InRange(PropertiesUtils.GetPlanetSnowstormSlowDownValue(snow, snow.level, 0, 1), 0.05f, 0.5f);

        // A blast from a projectile carries merge level 0, which the Balrog's percentage rule cannot read.
        Assert.NotEqual(BulletAttributes.RangeExplosion, Of(PlanetType.Balrog).bulletAttributes);
        Assert.Contains(SynthesisLevelType.BossAndElitePercentage, Of(PlanetType.Balrog).synthesisLevels);

        Assert.Equal(BulletAttributes.RangeExplosion, Of(PlanetType.Bomb).bulletAttributes);
        Assert.Equal(BulletAttributes.Poison, Of(PlanetType.PoisonDart).bulletAttributes);
        Assert.Equal(BulletAttributes.Bondage, Of(PlanetType.Mummy).bulletAttributes);
        Assert.Equal(BulletAttributes.Teleport, Of(PlanetType.Magician).bulletAttributes);
        Assert.Equal(BulletAttributes.Ice, Of(PlanetType.OneEyed).bulletAttributes);

        var mummy = Of(PlanetType.Mummy);
        Assert.InRange(PropertiesUtils.GetPlanetBondageProbability(mummy, 0, mummy.level), 0.1f, 0.5f);
        Assert.InRange(PropertiesUtils.GetPlanetBondageTime(mummy, 0, mummy.level), 0.5f, 3f);
        var magician = Of(PlanetType.Magician);
        Assert.InRange(PropertiesUtils.GetPlanetTeleportProbability(magician, 0, 1, magician.level), 0.02f, 0.2f);
        Assert.InRange(PropertiesUtils.GetPlanetPoisonDamage(Of(PlanetType.PoisonDart), 0, 1, 1), 5, 40);
    }

    [Fact]
    public void AFreshUnitKillsARoundOneMonsterInAFewShots()
    {
        using var game = TestGame.Create().Build();
        foreach (var d in Catalogue.data.Where(d => !PropertiesUtils.IsHaveAttackTarget(d)))
        {
            // FlyingKnife damage is random, so 200 draws are averaged. The bound of 1.5 to 10 hits
            // against 150 means an average damage from 15 to 100.
            var mean = Enumerable.Range(0, 200).Average(_ => PropertiesUtils.GetPlanetDamage(d, d.level, 0, 1, false));
            Assert.InRange(150 / mean, 1.5, 10.0);
            // The arguments after the card level are merge level, then stars. Card steps can
            // shorten the interval, so the highest level is checked as well.
            Assert.InRange(PropertiesUtils.GetPlanetAttackCd(d, d.level, 1, 0), 0.3f, 2f);
            // At the highest card level the interval still stays positive.
            Assert.True(PropertiesUtils.GetPlanetAttackCd(d, Config.PlanetMaxCardLevel, 1, Config.PlanetMaxStars) > 0.1f, d.type.ToString());
        }
    }
}
