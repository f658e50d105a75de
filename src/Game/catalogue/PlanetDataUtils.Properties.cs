using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

public static partial class PlanetDataUtils
{
    /// <summary>The seconds unit around a number ("{0}s", "{0}秒").</summary>
    public const string SecondsTerm = "Value_Seconds";

    /// <summary>
    /// GetBasicPropertiesName falls back to an empty term for a type that is not a key here.
    /// </summary>
    private static readonly Dictionary<BasicPropertiesType, string> PropertyNameTerms = TermsFor<BasicPropertiesType>("BasicPropertiesName_");

    /// <summary>Index into SpriteManager.attributesSprites by property type (position = type value − 1).</summary>
    private static readonly int[] PropertySpriteIndex =
    [
        0, 1, 2, 10, 11, 12, 6, 6, 13, 5, 17, 15, 3, 3, 16, 7, 5, 5, 9, 9, 14, 8, 4,
    ];

    /// <summary>
    /// Doubles as the list of properties that have a star message: a type without an entry gets ""
    /// even if its star gain is not zero.
    /// </summary>
    private static readonly Dictionary<BasicPropertiesType, string> UpgradeTerms = new()
    {
        [BasicPropertiesType.AttackPower] = "US_AttackPower",
        [BasicPropertiesType.MaxRandomDamage] = "US_MaxRandomDamage",
        [BasicPropertiesType.ProduceSilverCoins] = "US_ProduceSilverCoins",
        [BasicPropertiesType.FreezeEffect] = "US_FreezeEffect",
        [BasicPropertiesType.AttackSpeedRateOfIncrease] = "US_AttackSpeedRateOfIncrease",
        [BasicPropertiesType.NinjaDartDamage] = "US_NinjaDartDamage",
        [BasicPropertiesType.BondageProbability] = "US_BondageProbability",
        [BasicPropertiesType.BondageTime] = "US_BondageTime",
        [BasicPropertiesType.TeleportProbability] = "US_TeleportProbability",
        [BasicPropertiesType.BlizzardSlowingEffect] = "US_BlizzardSlowingEffect",
        [BasicPropertiesType.PoisonDamage] = "US_PoisonDamage",
    };

    /// <summary>
    /// A number's shown text, invariant culture: the fewest decimals (up to six) that give the value to
    /// five significant digits, so the float noise of sums (9.500001, 28.999998) never shows.
    /// </summary>
    public static string NumberText(float value)
    {
        double v = value;
        for (var d = 0; d <= 6; d++)
        {
            var r = Math.Round(v, d, MidpointRounding.AwayFromZero);
            if (Math.Abs(v - r) <= Math.Abs(v) * 1e-5) return Fixed(r, d);
        }
        var six = Math.Round(v, 6, MidpointRounding.AwayFromZero);
        return (six == 0d ? 0d : six).ToString("0.######", CultureInfo.InvariantCulture);
    }

    // Rounding can leave −0, which would print its sign.
    private static string Fixed(double r, int decimals) =>
        (r == 0d ? 0d : r).ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>
    /// Integer arguments bind to this overload and so avoid the rounding of a conversion to float.
    /// </summary>
    private static string NumberText(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Tinted(string text) => BaseUtils.DeviceDescribe(text, Colors.UpgradeColor);

    /// <summary>The localised name of a property; "-" for Null.</summary>
    public static string GetBasicPropertiesName(BasicPropertiesType type) =>
        type == BasicPropertiesType.Null ? "-" : Text(PropertyNameTerms.GetValueOrDefault(type, ""));

    /// <summary>The property's icon; none for Null and unknown values.</summary>
    public static Sprite? GetBasicPropertiesSprite(BasicPropertiesType type)
    {
        // Type values start at 1 and the table at 0: type 4 reads position 3 and gets sprite 10.
        // Several types share an icon.
        var t = (int)type;
        if (t <= 0 || t > PropertySpriteIndex.Length) return null;
        return SpriteManager.Instance.attributesSprites[PropertySpriteIndex[t - 1]];
    }

    /// <summary>The value text of a row on the planet detail page, with its per-level (<paramref name="isBasic"/>) or per-star gain tinted.</summary>
    public static string GetBasicPropertiesValue(PlanetBasicProperties data, bool isBasic) =>
        ValueText(data, isBasic ? data.incrementValue : data.upgradeStarValue);

    /// <summary>The value text of a row without any gain: a planet at the top card level has no next level to gain.</summary>
    public static string GetBasicPropertiesValueAlone(PlanetBasicProperties data) => ValueText(data, 0f);

    private static string ValueText(PlanetBasicProperties data, float g)
    {
        if (data.valueType == BasicPropertiesValueType.Describe) return GetAttackTarget(data.attackTarget);
        if (!Enum.IsDefined(data.valueType)) return "";
        if (data.value == 0f) return "-";
        var v = NumberText(data.value);
        return data.valueType switch
        {
            BasicPropertiesValueType.Integer => (int)g == 0 ? v : v + Tinted("+" + NumberText(g)),
            // A shrinking interval shows its minus, a growing one its plus: a bare gain would read as a second value.
            BasicPropertiesValueType.Decimals or BasicPropertiesValueType.Time => g == 0f
                ? SecondsText(v)
                : SecondsText(v) + Tinted(SecondsText(Signed(g))),
            BasicPropertiesValueType.Percentage => g == 0f
                ? NumberText(data.value * 100f) + "%"
                : NumberText(data.value * 100f) + "%" + Tinted(Signed(g * 100f) + "%"),
            _ => "",
        };
    }

    private static string Signed(float g) => g > 0f ? "+" + NumberText(g) : NumberText(g);

    private static string SecondsText(string number) => Loc.Format(SecondsTerm, number);

    /// <summary>The floating message shown when a star upgrade raises this row in battle; "" for rows without one.</summary>
    public static string GetPlanetUpgradeMessageForLanguage(PlanetBasicProperties attributes)
    {
        if (!UpgradeTerms.TryGetValue(attributes.basicPropertiesType, out var term)) return "";
        var st = attributes.upgradeStarValue;
        // The value type decides how the gain fills the term: an Integer gain of 2.7 is cut to
        // "2", a Percentage gain of 0.25 becomes "25%", and Decimals or Time keep their fraction.
        // Other value types show the term without a number.
        return attributes.valueType switch
        {
            BasicPropertiesValueType.Integer => Loc.Format(term, NumberText((int)st)),
            BasicPropertiesValueType.Percentage => Loc.Format(term, NumberText(WholePercent(st)) + "%"),
            BasicPropertiesValueType.Decimals or BasicPropertiesValueType.Time => Loc.Format(term, NumberText(st)),
            _ => Loc.Get(term),
        };
    }

    // 0.29 × 100 is 28.999998 in floats; truncating that would show 28%.
    private static int WholePercent(float fraction) => (int)Math.Truncate(Math.Round(fraction * 100.0, 4));

    /// <summary>The localised label of a merge-level buff; kinds without their own label read "Synthesis_AttackSpeed".</summary>
    public static string GetSynMessageLanguage(SynthesisLevelType type) => Text(type switch
    {
        SynthesisLevelType.AttackPower => "Synthesis_AttackPower",
        SynthesisLevelType.GenerateSilverCoins => "Synthesis_GenerateSilverCoins",
        SynthesisLevelType.PoisonDamage => "Synthesis_PoisonDamage",
        SynthesisLevelType.AttackPowerAndNinjaDartDamage => "Synthesis_AttackPowerAndNinjaDartDamage",
        SynthesisLevelType.FatalBulletDamage => "Synthesis_FatalBulletDamage",
        SynthesisLevelType.TeleportProbability => "Synthesis_TeleportProbability",
        SynthesisLevelType.BlizzardSlowingEffect => "Synthesis_BlizzardSlowingEffect",
        SynthesisLevelType.BossAndElitePercentage => "Synthesis_BossAndElitePercentage",
        _ => "Synthesis_AttackSpeed",
    });

    /// <summary>One buff line for merge level <paramref name="position"/> + 1 (position 0 to 6).</summary>
    public static string GetSynMessage(SynthesisLevelType type, int position)
    {
        var label = GetSynMessageLanguage(type);
        // A kind without a table borrows the attack-speed numbers, matching the label fallback in
        // GetSynMessageLanguage. Position is the merge level minus 1, so level 1 reads entry 0; a
        // position outside the table throws.
        var n = (SynthesisData.TableFor(type) ?? SynthesisData.SynthesisAttackSpeed)[position];
        // The tables differ in unit. An entry of 2 reads " +200%" for AttackSpeed, where it is a
        // multiple, " +2%" for TeleportProbability, where it is already a percentage, and " +2"
        // for GenerateSilverCoins, where it is a plain amount. FatalBulletDamage adds neither
        // space nor sign, so its label must end in whatever separates it from the number.
        return type switch
        {
            SynthesisLevelType.AttackSpeed or SynthesisLevelType.AttackPower or SynthesisLevelType.AttackPowerAndNinjaDartDamage
                => label + " +" + NumberText(n * 100) + "%",
            SynthesisLevelType.GenerateSilverCoins or SynthesisLevelType.PoisonDamage => label + " +" + NumberText(n),
            SynthesisLevelType.FatalBulletDamage => label + NumberText(n * 100) + "%",
            SynthesisLevelType.TeleportProbability or SynthesisLevelType.BlizzardSlowingEffect => label + " +" + NumberText(n) + "%",
            SynthesisLevelType.BossAndElitePercentage => label + " " + NumberText(n) + "%",
            _ => label + " " + NumberText(n * 100) + "%",
        };
    }
}
