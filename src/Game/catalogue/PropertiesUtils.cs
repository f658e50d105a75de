namespace OrbitDuel.Game;

/// <summary>
/// Turns a planet's catalogue record, card level, stars and merge level into battle figures.
/// Rows are read by position: R0 attack power, R1 attack interval, R2 target rule, R4 and R5 the
/// type's special values (R5 of value type Time is a timed skill's interval).
/// </summary>
public static class PropertiesUtils
{
    private const int R0 = 0, R1 = 1, R2 = 2, R4 = 4, R5 = 5;

    /// <summary>First card level of a quality: 1, 3, 5, 7 for Ordinary to Legend (1 for unknown values).</summary>
    public static int FirstCardLevel(PlanetQuality quality) =>
        quality is PlanetQuality.Rare or PlanetQuality.Elite or PlanetQuality.Legend ? (int)quality * 2 + 1 : 1;

    private static int CardSteps(PlanetDetailData data, int cardLevel) => cardLevel - FirstCardLevel(data.quality);

    private static bool Listed(PlanetDetailData data, SynthesisLevelType type) => data.synthesisLevels.Contains(type);

    private static int B(SynthesisLevelType type, int planetLevel) => PlanetBehaviorManager.SynthesisBuff(type, planetLevel);

    // v + inc × level + st × stars, the integers converted to float first.
    private static float Grown(PlanetBasicProperties row, int level, int stars) =>
        row.value + row.incrementValue * level + row.upgradeStarValue * stars;

    /// <summary>Damage of one hit; a fatal bullet (<paramref name="isCritical"/>) takes the fatal-bullet merge multiplier.</summary>
    public static int GetPlanetDamage(PlanetDetailData data, int planetCardLevel, int stars, int planetLevel, bool isCritical)
    {
        var steps = CardSteps(data, planetCardLevel);
        var rows = data.basicProperties;
        int d;
        if (data.type == PlanetType.FlyingKnife)
        {
            // The minimum does not grow; the maximum grows with card level and stars.
            var min = (int)rows[R4].value;
            var max = (int)rows[R5].value + steps * (int)rows[R5].incrementValue + stars * (int)rows[R5].upgradeStarValue;
            d = Engine.App.Current!.Random.Range(min, max + 1);
        }
        else
        {
            var r = rows[R0];
            d = (int)r.value + steps * (int)r.incrementValue + stars * (int)r.upgradeStarValue;
        }
        d = AttackPowerSynthesisLevelAddition(data, planetLevel, d);
        if (isCritical) d *= B(SynthesisLevelType.FatalBulletDamage, planetLevel);
        return d;
    }

    public static int AttackPowerSynthesisLevelAddition(PlanetDetailData data, int planetLevel, int d) =>
        IsHaveSynthesisLevelAttackPower(data)
            ? d * (B(SynthesisLevelType.AttackPower, planetLevel) + 1) * (B(SynthesisLevelType.AttackPowerAndNinjaDartDamage, planetLevel) + 1)
            : d;

    public static bool IsHaveSynthesisLevelAttackPower(PlanetDetailData data) => Listed(data, SynthesisLevelType.AttackPower);

    /// <summary>Seconds between two attacks.</summary>
    public static float GetPlanetAttackCd(PlanetDetailData data, int cardLevel, int planetLevel, int stars)
    {
        var steps = CardSteps(data, cardLevel);
        var r1 = data.basicProperties[R1];
        var cd = r1.value + r1.incrementValue * steps;
        if (IsHaveSynthesisLevelAttackSpeed(data)) cd /= B(SynthesisLevelType.AttackSpeed, planetLevel) + 1;
        if (PlanetIsHaveAttackSpeedRateOfIncrease(data)) cd *= 1f - Grown(data.basicProperties[R4], steps, stars);
        return cd;
    }

    public static bool IsHaveSynthesisLevelAttackSpeed(PlanetDetailData data) => Listed(data, SynthesisLevelType.AttackSpeed);

    public static bool PlanetIsHaveAttackSpeedRateOfIncrease(PlanetDetailData data) =>
        data.basicProperties[R4].basicPropertiesType == BasicPropertiesType.AttackSpeedRateOfIncrease;

    public static float GetPlanetAttackSpeedRateOfIncrease(PlanetDetailData data, int cardLevel, int starLevel) =>
        Grown(data.basicProperties[R4], CardSteps(data, cardLevel), starLevel);

    /// <summary>True when the planet does not attack (its target rule is Null).</summary>
    public static bool IsHaveAttackTarget(PlanetDetailData data) => GetPlanetAttackTargetType(data) == PlanetAttackTargetType.Null;

    public static PlanetAttackTargetType GetPlanetAttackTargetType(PlanetDetailData data) => data.basicProperties[R2].attackTarget;

    /// <summary>Fraction of speed an ice hit takes away.</summary>
    public static float GetPlanetSlowDownValue(PlanetDetailData data, int planetStars, int planetCardLevel) =>
        Grown(data.basicProperties[R4], planetCardLevel, planetStars);

    /// <summary>Damage of one poison tick.</summary>
    public static int GetPlanetPoisonDamage(PlanetDetailData data, int planetStars, int planetLevel, int planetCardLevel)
    {
        var damage = (int)Grown(data.basicProperties[R4], planetCardLevel, planetStars);
        if (IsHaveSynthesisLevelPoisonDamage(data)) damage += B(SynthesisLevelType.PoisonDamage, planetLevel);
        return damage;
    }

    public static bool IsHaveSynthesisLevelPoisonDamage(PlanetDetailData data) => Listed(data, SynthesisLevelType.PoisonDamage);

    public static float GetPlanetBondageProbability(PlanetDetailData data, int planetStars, int planetCardLevel) =>
        Grown(data.basicProperties[R4], planetCardLevel, planetStars);

    /// <summary>Seconds a bound monster stands still.</summary>
    public static float GetPlanetBondageTime(PlanetDetailData data, int planetStars, int planetCardLevel) =>
        Grown(data.basicProperties[R5], planetCardLevel, planetStars);

    public static bool IsBondage(float bondageProbability) => Chance(bondageProbability);

    public static float GetPlanetTeleportProbability(PlanetDetailData data, int planetStars, int planetLevel, int planetCardLevel)
    {
        var p = Grown(data.basicProperties[R4], planetCardLevel, planetStars);
        if (IsHaveSynthesisLevelTeleport(data)) p += B(SynthesisLevelType.TeleportProbability, planetLevel) / 100f;
        return p;
    }

    public static bool IsHaveSynthesisLevelTeleport(PlanetDetailData data) => Listed(data, SynthesisLevelType.TeleportProbability);

    public static bool IsTeleport(float teleportProbability) => Chance(teleportProbability);

    /// <summary>Silver coins one Miner skill produces; the card level does not enter.</summary>
    public static int GetPlanetProductionEnergyNum(PlanetDetailData data, int stars, int planetLevel)
    {
        var r4 = data.basicProperties[R4];
        var coins = (int)r4.value + stars * (int)r4.upgradeStarValue;
        if (IsHaveSynthesisLevelProductionEnergy(data)) coins += B(SynthesisLevelType.GenerateSilverCoins, planetLevel);
        return coins;
    }

    public static bool IsHaveSynthesisLevelProductionEnergy(PlanetDetailData data) => Listed(data, SynthesisLevelType.GenerateSilverCoins);

    /// <summary>Fraction of speed the snow field takes away.</summary>
    public static float GetPlanetSnowstormSlowDownValue(PlanetDetailData data, int planetCardLevel, int star, int planetLevel)
    {
        var v = Grown(data.basicProperties[R4], planetCardLevel, star);
        if (IsHaveSynthesisLevelSnowstormSlowDown(data)) v += B(SynthesisLevelType.BlizzardSlowingEffect, planetLevel) / 100f;
        return v;
    }

    public static bool IsHaveSynthesisLevelSnowstormSlowDown(PlanetDetailData data) => Listed(data, SynthesisLevelType.BlizzardSlowingEffect);

    /// <summary>True when the planet has no timed skill (R5 is not a Time row).</summary>
    public static bool IsHavePlanetSkill(PlanetDetailData data)
    {
        var r5 = data.basicProperties[R5];
        return r5.basicPropertiesType == BasicPropertiesType.Null || r5.valueType != BasicPropertiesValueType.Time;
    }

    /// <summary>Seconds between two skill activations.</summary>
    public static float GetPlanetSkillTime(PlanetDetailData data, int planetCardLevel, int stars) =>
        Grown(data.basicProperties[R5], planetCardLevel, stars);

    /// <summary>Seconds a WindWarden's fast attack lasts.</summary>
    public static float GetPlanetSpeedAttackTime(PlanetDetailData data, int planetCardLevel, int stars) =>
        Grown(data.basicProperties[R4], CardSteps(data, planetCardLevel), stars);

    /// <summary>Fraction of a Leader's or Boss's current hit points a Balrog blast removes.</summary>
    public static float GetBossAndEliteDamage(int planetLevel) => B(SynthesisLevelType.BossAndElitePercentage, planetLevel) / 100f;

    // A draw of exactly 1 must not fail a certain chance: the generator includes both ends.
    internal static bool Chance(float probability)
    {
        var r = Engine.App.Current!.Random.Value;
        return r < probability || probability >= 1f;
    }
}
