namespace OrbitDuel.Game;

// The numbers are part of every stored record and data asset: never renumber.

/// <summary>The planet (hero unit) kinds, grouped by hundreds per quality.</summary>
public enum PlanetType
{
    Musket = 101,
    FlyingKnife = 102,
    Miner = 103,
    Mage = 104,
    Slingshot = 105,
    Bomb = 106,
    PoisonDart = 107,
    OneEyed = 108,
    Ninjas = 201,
    Mummy = 202,
    QuickGunCowboy = 203,
    Magician = 301,
    WindWarden = 302,
    Snowstorm = 401,
    Balrog = 402,
}

/// <summary>Planet quality; indexes every per-quality table. Elite is called "Epic" in terms and some fields.</summary>
public enum PlanetQuality
{
    Ordinary = 0,
    Rare = 1,
    Elite = 2,
    Legend = 3,
}

/// <summary>The kind of one property row of a planet.</summary>
public enum BasicPropertiesType
{
    Null = 0,
    AttackPower = 1,
    AttackSpeed = 2,
    AttackTarget = 3,
    BossDamage = 4,
    MinRandomDamage = 5,
    MaxRandomDamage = 6,
    ProduceSilverCoins = 7,
    ProduceSilverCoinsTime = 8,
    FreezeEffect = 9,
    AttackSpeedRateOfIncrease = 10,
    RangeExplosion = 11,
    NinjaDartDamage = 12,
    BondageProbability = 13,
    BondageTime = 14,
    FatalBulletDamage = 15,
    TeleportProbability = 16,
    SpeedDuration = 17,
    FastStartTime = 18,
    BlizzardSlowingEffect = 19,
    BlizzardStartTime = 20,
    ExplosiveBombRange = 21,
    BossAndElitePercentage = 22,
    PoisonDamage = 23,
}

/// <summary>How a property row's value is shown.</summary>
public enum BasicPropertiesValueType
{
    Integer = 0,
    Decimals = 1,
    Percentage = 2,
    Describe = 3,
    Time = 4,
}

/// <summary>Whom a planet shoots.</summary>
public enum PlanetAttackTargetType
{
    Null = 0,
    StrongEnemy = 1,
    FrontSide = 2,
    TakeTurns = 3,
    Random = 4,
}

/// <summary>The effect carried by a planet's projectiles.</summary>
public enum BulletAttributes
{
    Null = 0,
    Ice = 1,
    Poison = 2,
    RangeExplosion = 3,
    Bondage = 4,
    Teleport = 5,
}

/// <summary>Merge-level buff kinds; each selects a row of <see cref="SynthesisData"/>.</summary>
public enum SynthesisLevelType
{
    AttackSpeed = 0,
    AttackPower = 1,
    GenerateSilverCoins = 2,
    PoisonDamage = 3,
    PlacementSpeed = 4,
    AttackPowerAndNinjaDartDamage = 5,
    FatalBulletDamage = 6,
    TeleportProbability = 7,
    BlizzardSlowingEffect = 8,
    BossAndElitePercentage = 9,
}
