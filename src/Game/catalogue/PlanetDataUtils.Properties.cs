/*
 * Turns planet properties and merge-level buffs into the texts and icons shown to the player.
 * Property texts depend on the row's value type, which decides the unit, the sign and whether a
 * fraction is scaled to a percentage. Names and labels go through localisation terms, while
 * numbers go through NumberText, so they look the same under any system culture. The methods keep
 * no state beyond fixed lookup tables.
 */
using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

public static partial class PlanetDataUtils
{
    /// <summary>
    /// Unit appended to time-like values on the detail page; a fixed text that does not pass
    /// through localisation.
    /// </summary>
    private const string Seconds = "秒";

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

    /// <summary>A number's general text: whole floats without decimals, others with up to seven significant digits, invariant culture.</summary>
    public static string NumberText(float value)
    {
        // The cast prints every digit of a whole number, so 16777216 stays as it is where G7 would
        // switch to an exponent. The bound keeps the value well inside the range of long; larger
        // values and infinities take the G7 path, as does NaN, which equals nothing.
        if (value == MathF.Truncate(value) && MathF.Abs(value) < 1e15f)
            return ((long)value).ToString(CultureInfo.InvariantCulture);
        return value.ToString("G7", CultureInfo.InvariantCulture);
    }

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
    public static string GetBasicPropertiesValue(PlanetBasicProperties data, bool isBasic)
    {
        var g = isBasic ? data.incrementValue : data.upgradeStarValue;
        // Tested before the zero check, because a Describe row shows its attack target whatever
        // its number is, and a value of 0 would turn it into "-".
        if (data.valueType == BasicPropertiesValueType.Describe) return GetAttackTarget(data.attackTarget);
        if (!Enum.IsDefined(data.valueType)) return "";
        // A zero value reads "-" even when the row has a gain, so the gain is not shown then.
        if (data.value == 0f) return "-";
        var v = NumberText(data.value);
        // Examples: Integer 20 with gain 5 gives "20" and a tinted "+5"; Percentage 0.5 with gain
        // 0.25 gives "50%" and "+25%"; Decimals 1.2 with gain -0.1 puts "-0.1" after the value,
        // each with the seconds unit. An Integer gain is tested after truncation, so 0.5 counts as
        // none, yet 1.5 is printed in full.
        return data.valueType switch
        {
            BasicPropertiesValueType.Integer => (int)g == 0 ? v : v + Tinted("+" + NumberText(g)),
            // Decimals carry their own sign: a shrinking interval shows its minus.
            BasicPropertiesValueType.Decimals => g == 0f ? v + Seconds : v + Seconds + Tinted(NumberText(g) + Seconds),
            BasicPropertiesValueType.Percentage => g == 0f
                ? NumberText(data.value * 100f) + "%"
                : NumberText(data.value * 100f) + "%" + Tinted("+" + NumberText(g * 100f) + "%"),
            _ => g == 0f ? v + Seconds : v + Seconds + Tinted("+" + NumberText(g) + Seconds),
        };
    }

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
