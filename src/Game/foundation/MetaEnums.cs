namespace OrbitDuel.Game;

/// <summary>Chest kinds; a chest type is the matching <see cref="PlanetQuality"/> + 1, and Null is an empty slot.</summary>
public enum ChestType
{
    Null = 0,
    Ordinary = 1,
    Rare = 2,
    Elite = 3,
    Legend = 4,
}

/// <summary>The three areas of the line-up screen.</summary>
public enum LineUpPageArea
{
    IntoBattle = 0,
    Obtained = 1,
    NotObtained = 2,
}

public enum DailyTaskType
{
    Task = 0,
    BattleMode = 1,
    SynPlanet = 2,
    UpgradePlanet = 3,
    RefreshDailyPick = 4,
    KillBoss = 5,
}

public enum DailyPicksType
{
    Free = 0,
    Buy = 1,
}

public enum DailyPicksRewardType
{
    GoldCoin = 0,
}

public enum SignInRewardType
{
    Gold = 0,
}

/// <summary>What a rewarded advertisement pays for.</summary>
public enum RewardAdType
{
    OpenChest = 0,
    SkipDailyTask = 1,
    DoubleCheckIn = 2,
    RefreshDailyPicks = 3,
    GetMoney = 4,
}

/// <summary>The groups of stored data the save scheduler writes.</summary>
public enum SaveDataType
{
    GoldCoin = 0,
    CritDamage = 1,
    DailyTask = 2,
    DailyCheckIn = 3,
    ChestData = 4,
    PlanetData = 5,
    PlanetIntoBattlesData = 6,
    PlanetIntoIndex = 7,
    SortIndex = 8,
    DailyPick = 9,
    SkinData = 10,
    GameNum = 11,
    SettingMusic = 12,
    SettingSound = 13,
    SettingLanguage = 14,
}
