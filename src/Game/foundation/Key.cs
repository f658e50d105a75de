namespace OrbitDuel.Game;

/// <summary>The keys of everything the game stores.</summary>
public static class Key
{
    public const string settingLanguage = "SettingLanguage";
    public const string settingMusic = "SettingMusic";
    public const string settingSound = "SettingSound";
    public const string planetIntoBattlesData = "PlanetIntoBattlesData";
    public const string planetIntoIndex = "PlanetIntoIndex";
    public const string planetData = "PlanetData";

    /// <summary>Declared for completeness; nothing reads or writes it.</summary>
    public const string firstGame = "FirstGame";

    public const string dailyCheckInData = "DailyCheckInData";
    public const string goldCoinNum = "GoldCoinNum";
    public const string dailyTaskData = "DailyTaskData";
    public const string DailyPicksData = "DailyPicksData";
    public const string LineUpSort = "LineUpSort";
    public const string ChestData = "ChestData";
    public const string CritDamage = "CritDamage";
    public const string GameNum = "GameNum";
    public const string SkinData = "SkinData";

    /// <summary>
    /// The latest wall-clock time and days the game has seen, beside the fifteen settings: daily renewals wait
    /// until the clock passes them, so a clock moved back re-opens nothing.
    /// </summary>
    public const string ClockSeen = "ClockSeen";

    /// <summary>Whether a battle pauses when the window loses the focus (1, the default) or runs on (0), beside the fifteen.</summary>
    public const string SettingPauseOnFocusLoss = "SettingPauseOnFocusLoss";

    /// <summary>How the guided first battle ended (a <see cref="BattleGuideState"/>; absent or 0 while still to come), beside the fifteen.</summary>
    public const string BattleGuide = "BattleGuide";

    /// <summary>The planets found whose card has not been opened since ("101,203"), beside the fifteen.</summary>
    public const string NewPlanets = "NewPlanets";

    /// <summary>The player's kept battles and friends' ghosts (an <see cref="OwnBattleList"/>), beside the fifteen.</summary>
    public const string MyBattles = "MyBattles";

    /// <summary>The last text of <see cref="MyBattles"/> that could not be read, kept aside rather than written over.</summary>
    public const string MyBattlesUnreadable = "MyBattlesUnreadable";

    /// <summary>Whether the random rival may be one of the player's kept battles (1) or only a shipped record (0, the default), beside the fifteen.</summary>
    public const string SettingMeetOwnBattles = "SettingMeetOwnBattles";

    /// <summary>The name last written into an exported ghost file, offered for the next one, beside the fifteen.</summary>
    public const string ExportName = "ExportName";
}
