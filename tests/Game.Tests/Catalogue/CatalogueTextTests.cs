/*
 * Checks the texts, colours and sprites that PlanetDataUtils derives from catalogue rows and enum
 * values. Rows come from the fixture's Row helper, where inc is the gain per level and st the gain
 * per star. Expected wording is mostly looked up in the built game's localization, so those tests
 * pin the term and the number format and not the translation. Many cases also pass undefined enum
 * values, to hold the fallback results in place.
 */
using System.Globalization;
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;
using static OrbitDuel.Game.Tests.Catalogue.PlanetFixture;

namespace OrbitDuel.Game.Tests.Catalogue;

public class CatalogueTextTests
{
    private const string Green = "#33C453";

    /// <summary>
    /// Rich-text markup wrapped around the gain alone; the value in front of it stays untinted.
    /// </summary>
    private static string Tint(string s) => $"<color={Green}>{s}</color>";

    // A value raised by its step level after level, in floats at run time as the upgrades do (0.08 + 3 × 0.005 is 0.095000006).
    private static float Raised(float value, float step, int levels)
    {
        // Adds step by step on purpose: each float addition rounds, while one multiplication could
        // miss the error these cases need.
        for (var i = 0; i < levels; i++) value += step;
        return value;
    }

    /// <summary>
    /// Value zero gives a dash and hides the gain, a gain of zero leaves out the tinted part, and
    /// an undefined value type gives an empty text. Otherwise both parts take the same unit: 0.1
    /// with a gain of 0.02 reads 10% followed by a green +2%.
    /// </summary>
    public static TheoryData<BasicPropertiesValueType, float, float, string> ValueCases => new()
    {
        // value type, value, gain, expected
        { BasicPropertiesValueType.Integer, 20, 0.5f, "20" },                    // the gain truncates to 0
        { BasicPropertiesValueType.Integer, 20, 5, "20" + Tint("+5") },
        { BasicPropertiesValueType.Integer, 0, 5, "-" },
        { BasicPropertiesValueType.Percentage, 0.1f, 0.02f, "10%" + Tint("+2%") },
        { BasicPropertiesValueType.Percentage, 0.15f, 0, "15%" },
        { BasicPropertiesValueType.Percentage, Raised(0.08f, 0.005f, 3), 0.005f, "9.5%" + Tint("+0.5%") },  // not 9.500001%
        { BasicPropertiesValueType.Decimals, 1, -0.05f, "1s" + Tint("-0.05s") },   // the gain's own minus
        { BasicPropertiesValueType.Decimals, 1, 0.05f, "1s" + Tint("+0.05s") },    // a rise reads as one, not as a second value
        { BasicPropertiesValueType.Decimals, 0.9f, 0, "0.9s" },
        { BasicPropertiesValueType.Time, 12.25f, 0.5f, "12.25s" + Tint("+0.5s") },
        { BasicPropertiesValueType.Time, 0, 0.5f, "-" },
        { (BasicPropertiesValueType)9, 3, 1, "" },
    };

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void PropertyValueTexts(BasicPropertiesValueType valueType, float value, float gain, string expected)
    {
        using var game = TestGame.Create().Build();
        // The same gain is put in the level field of one row and the star field of the other. Both
        // must give the same text, since the flag only chooses which field is read.
        var basic = Row(BasicPropertiesType.AttackPower, value, inc: gain, valueType: valueType);
        var star = Row(BasicPropertiesType.AttackPower, value, st: gain, valueType: valueType);
        Assert.Equal(expected, PlanetDataUtils.GetBasicPropertiesValue(basic, true));
        Assert.Equal(expected, PlanetDataUtils.GetBasicPropertiesValue(star, false));
    }

    [Fact]
    public void BasicListShowsTheLevelGainAndStarListTheStarGain()
    {
        // The two gains differ, so reading the wrong field would show.
        var row = Row(BasicPropertiesType.AttackPower, 20, inc: 5, st: 2);
        Assert.Equal("20" + Tint("+5"), PlanetDataUtils.GetBasicPropertiesValue(row, true));
        Assert.Equal("20" + Tint("+2"), PlanetDataUtils.GetBasicPropertiesValue(row, false));
    }

    [Fact]
    public void AttackTargetRowShowsItsTargetWhateverItsValue()
    {
        using var game = TestGame.Create().Build();
        // Value 0 would give a dash for a numeric row, and inc 1 would add a gain. Neither may
        // happen here, because the text comes from attackTarget.
        var row = Row(BasicPropertiesType.AttackTarget, 0, inc: 1, valueType: BasicPropertiesValueType.Describe, target: PlanetAttackTargetType.TakeTurns);
        Assert.Equal(game.App.Localization.Get("AttackTarget_TakeTurns"), PlanetDataUtils.GetBasicPropertiesValue(row, true));
        // Without a target the row falls back to the dash, in the star list as well.
        row.attackTarget = PlanetAttackTargetType.Null;
        Assert.Equal("-", PlanetDataUtils.GetBasicPropertiesValue(row, false));
    }

    /// <summary>
    /// Sets the precision from both sides: 0.1234 must keep its four decimals, while the noise in
    /// 9.500001 and the whole of 1e-7 must vanish. A float sum such as 0.1 + 6 × 0.1, times 100,
    /// has to read 70.
    /// </summary>
    public static TheoryData<float, string> NoisySums => new()
    {
        { Raised(0.08f, 0.005f, 3), "0.095" },
        { Raised(0.08f, 0.005f, 3) * 100f, "9.5" },
        { Raised(0.1f, 0.1f, 6) * 100f, "70" },
        { Raised(0.95f, -0.05f, 1), "0.9" },
        { Raised(1f, -0.03f, 3), "0.91" },
        { 0.1234f, "0.1234" },
        { -0.05f, "-0.05" },
        { 1e-7f, "0" },
    };

    [Theory]
    [MemberData(nameof(NoisySums))]
    public void ShownNumbersCarryNoFloatNoise(float value, string expected) => Assert.Equal(expected, PlanetDataUtils.NumberText(value));

    [Fact]
    public void NumberTextsIgnoreTheMachineCulture()
    {
        using var game = TestGame.Create().Build();
        // The current culture outlives the test on its thread, so it is saved here and restored in
        // the finally block even when an assert fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so culture-dependent formatting would give 0,9 in
            // place of 0.9.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("0.9", PlanetDataUtils.NumberText(0.95f - 0.05f));
            Assert.Equal("1.25", PlanetDataUtils.NumberText(1.25f));
            Assert.Equal("20", PlanetDataUtils.NumberText(20f));
            // Large floats can come out in exponent form under default formatting; the digits must
            // be written in full.
            Assert.Equal("35000000", PlanetDataUtils.NumberText(35000000f));
            var row = Row(BasicPropertiesType.AttackSpeed, 1.5f, inc: -0.05f, valueType: BasicPropertiesValueType.Decimals);
            // Repeats the check through the full property text, where value and gain are formatted
            // separately.
            Assert.Equal("1.5s" + Tint("-0.05s"), PlanetDataUtils.GetBasicPropertiesValue(row, true));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Many tails are the position times a step: 2 gives +200% for attack power, 3 gives +9 coins,
    /// 1 gives +50 poison damage. The two cases at position 0 still show 300% and 10%, so those are
    /// not plain multiples. PlacementSpeed and undefined types share the attack speed term and have
    /// no plus sign.
    /// </summary>
    [Theory]
    [InlineData(SynthesisLevelType.AttackPower, 2, "Synthesis_AttackPower", " +200%")]
    [InlineData(SynthesisLevelType.AttackSpeed, 6, "Synthesis_AttackSpeed", " +600%")]
    [InlineData(SynthesisLevelType.AttackPowerAndNinjaDartDamage, 1, "Synthesis_AttackPowerAndNinjaDartDamage", " +100%")]
    [InlineData(SynthesisLevelType.GenerateSilverCoins, 3, "Synthesis_GenerateSilverCoins", " +9")]
    [InlineData(SynthesisLevelType.PoisonDamage, 1, "Synthesis_PoisonDamage", " +50")]
    [InlineData(SynthesisLevelType.FatalBulletDamage, 0, "Synthesis_FatalBulletDamage", "300%")]
    [InlineData(SynthesisLevelType.TeleportProbability, 4, "Synthesis_TeleportProbability", " +4%")]
    [InlineData(SynthesisLevelType.BlizzardSlowingEffect, 2, "Synthesis_BlizzardSlowingEffect", " +2%")]
    [InlineData(SynthesisLevelType.BossAndElitePercentage, 0, "Synthesis_BossAndElitePercentage", " 10%")]
    [InlineData(SynthesisLevelType.PlacementSpeed, 3, "Synthesis_AttackSpeed", " 300%")]
    [InlineData((SynthesisLevelType)42, 1, "Synthesis_AttackSpeed", " 100%")]
    public void MergeBuffLines(SynthesisLevelType type, int position, string term, string tail)
    {
        using var game = TestGame.Create().Build();
        // The number is appended directly to the term, so any space between them belongs to the
        // tail.
        Assert.Equal(game.App.Localization.Get(term) + tail, PlanetDataUtils.GetSynMessage(type, position));
    }

    /// <summary>
    /// Only the star gain is shown; the row's value of 1 must not appear. Integers lose their
    /// fraction (10.8 reads 10), 0.125 reads 12%, and the time-like types carry no unit. Describe
    /// rows use the term without a number, and attack speed has no message at all.
    /// </summary>
    [Theory]
    [InlineData(BasicPropertiesType.AttackPower, BasicPropertiesValueType.Integer, 10.8f, "US_AttackPower", "10")]
    [InlineData(BasicPropertiesType.FreezeEffect, BasicPropertiesValueType.Percentage, 0.05f, "US_FreezeEffect", "5%")]
    [InlineData(BasicPropertiesType.TeleportProbability, BasicPropertiesValueType.Percentage, 0.29f, "US_TeleportProbability", "29%")] // not 28%
    [InlineData(BasicPropertiesType.BondageProbability, BasicPropertiesValueType.Percentage, 0.125f, "US_BondageProbability", "12%")]
    [InlineData(BasicPropertiesType.BondageTime, BasicPropertiesValueType.Decimals, 0.25f, "US_BondageTime", "0.25")]
    [InlineData(BasicPropertiesType.BondageTime, BasicPropertiesValueType.Time, 2f, "US_BondageTime", "2")]
    [InlineData(BasicPropertiesType.PoisonDamage, BasicPropertiesValueType.Describe, 5f, "US_PoisonDamage", null)]
    [InlineData(BasicPropertiesType.AttackSpeed, BasicPropertiesValueType.Decimals, 0.1f, "", "")]
    public void StarUpgradeMessages(BasicPropertiesType type, BasicPropertiesValueType valueType, float st, string term, string? arg)
    {
        using var game = TestGame.Create().Build();
        var loc = game.App.Localization;
        // An empty term stands for no message, and a null arg for a term that takes no number.
        var expected = term.Length == 0 ? "" : arg == null ? loc.Get(term) : loc.Format(term, arg);
        Assert.Equal(expected, PlanetDataUtils.GetPlanetUpgradeMessageForLanguage(Row(type, 1, st: st, valueType: valueType)));
    }

    [Fact]
    public void NamesAndQualityTerms()
    {
        using var game = TestGame.Create().WithCatalogueManagers().Build();
        var loc = game.App.Localization;
        Assert.Equal("PlanetName_QuickGunCowboy", PlanetDataUtils.GetPlanetNameTerm(PlanetType.QuickGunCowboy));
        Assert.Equal(loc.Get("PlanetDescribe_Balrog"), PlanetDataUtils.GetPlanetDescribe(PlanetType.Balrog));
        // An undefined type gives an empty text, not an exception or the missing key.
        Assert.Equal("", PlanetDataUtils.GetPlanetName((PlanetType)999));
        // The Elite member goes with the Epic term and the Epic colour, so neither can be found
        // from the enum member's name.
        Assert.Equal("PlanetQuality_Epic", PlanetDataUtils.GetPlanetQualityTerm(PlanetQuality.Elite));
        Assert.Equal(loc.Get("PlanetQuality_Epic"), PlanetDataUtils.GetPlanetQualityText(PlanetQuality.Elite));
        Assert.Equal("", PlanetDataUtils.GetPlanetQualityText((PlanetQuality)4));
        Assert.Equal(ColorManager.Instance.EpicColor, PlanetDataUtils.GetPlanetQualityColor(PlanetQuality.Elite));
        // An undefined quality gets a fully transparent colour.
        Assert.Equal(new Color(0, 0, 0, 0), PlanetDataUtils.GetPlanetQualityColor((PlanetQuality)7));
        // Null is a defined member and shows a dash, while the undefined value 24 below shows
        // nothing.
        Assert.Equal("-", PlanetDataUtils.GetBasicPropertiesName(BasicPropertiesType.Null));
        Assert.Equal(loc.Get("BasicPropertiesName_PoisonDamage"), PlanetDataUtils.GetBasicPropertiesName(BasicPropertiesType.PoisonDamage));
        Assert.Equal("", PlanetDataUtils.GetBasicPropertiesName((BasicPropertiesType)24));
        Assert.Equal("-", PlanetDataUtils.GetAttackTarget(PlanetAttackTargetType.Null));
        Assert.Equal("", PlanetDataUtils.GetAttackTarget((PlanetAttackTargetType)5));
    }

    [Fact]
    public void SpriteLookupsFallBackAsDocumented()
    {
        // The fixture names each sprite after its array index, so a returned name tells which
        // index was read.
        using var game = TestGame.Create().WithCatalogueManagers(s =>
        {
            s.planetsIcons = Sprites("icon", 15);
            s.bulletSprites = Sprites("bullet", 15);
            s.attributesSprites = Sprites("attr", 18);
        }).Build();

        Assert.Equal("icon14", PlanetDataUtils.GetPlanetIconForType(PlanetType.Musket).Name);
        Assert.Equal("bullet14", PlanetDataUtils.GetPlanetBulletForType(PlanetType.QuickGunCowboy).Name);
        // An undefined type gets index 14, the last of the 15 icons, the same one Musket gets
        // above.
        Assert.Equal("icon14", PlanetDataUtils.GetPlanetIconForType((PlanetType)999).Name);
        Assert.Equal("bullet0", PlanetDataUtils.GetPlanetBulletForType(PlanetType.Balrog).Name);

        // No sprite exists for Null or an undefined property, so callers have to handle a null
        // result.
        Assert.Null(PlanetDataUtils.GetBasicPropertiesSprite(BasicPropertiesType.Null));
        Assert.Null(PlanetDataUtils.GetBasicPropertiesSprite((BasicPropertiesType)24));
        // Pins which array index belongs to which property; reordering the sprite array would
        // break these pairs.
        Assert.Equal("attr3", PlanetDataUtils.GetBasicPropertiesSprite(BasicPropertiesType.BondageTime)!.Name);
        Assert.Equal("attr5", PlanetDataUtils.GetBasicPropertiesSprite(BasicPropertiesType.FastStartTime)!.Name);
        Assert.Equal("attr4", PlanetDataUtils.GetBasicPropertiesSprite(BasicPropertiesType.PoisonDamage)!.Name);
        Assert.Equal("attr17", PlanetDataUtils.GetBasicPropertiesSprite(BasicPropertiesType.RangeExplosion)!.Name);
    }
}
