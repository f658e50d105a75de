using System.Text.Json;

namespace OrbitDuel.Game;

/// <summary>What a stored key holds: a whole number, a float or a JSON record.</summary>
internal enum StoredKeyKind
{
    Integer,
    Float,
    Record,
}

/// <summary>
/// One stored key as the start-up check sees it: its kind, the range a number must lie in (a purse above it is
/// held at its top; anything else outside it gets the default), the default, and for a record its mender.
/// </summary>
internal sealed record StoredKeySpec(string Key, StoredKeyKind Kind, double Min = 0, double Max = 0, double Default = 0, bool HoldsAtTop = false)
{
    public Func<JsonElement, StoredDefaults, List<string>, object>? Mend { get; init; }
    public Func<StoredDefaults, object>? DefaultRecord { get; init; }
}

/// <summary>The one table of every key the game reads at start.</summary>
internal static class StoredKeyTable
{
    public static IReadOnlyList<StoredKeySpec> For(StoredDefaults d) =>
    [
        new(Key.goldCoinNum, StoredKeyKind.Integer, 0, int.MaxValue, 0, HoldsAtTop: true),
        new(Key.CritDamage, StoredKeyKind.Integer, Config.InitialCritDamage, int.MaxValue, Config.InitialCritDamage, HoldsAtTop: true),
        new(Key.GameNum, StoredKeyKind.Integer, 0, int.MaxValue, 0, HoldsAtTop: true),
        new(Key.planetIntoIndex, StoredKeyKind.Integer, 0, Math.Max(0, d.LineUps.planetIntoBattles.Count - 1)),
        new(Key.LineUpSort, StoredKeyKind.Integer, 0, 1),
        new(Key.settingLanguage, StoredKeyKind.Integer, 0, SetUpManager.LanguageNames.Length - 1, SetUpManager.DefaultLanguage),
        new(Key.settingMusic, StoredKeyKind.Float, 0, 1, Config.MusicVolume),
        new(Key.settingSound, StoredKeyKind.Float, 0, 1, Config.SoundVolume),
        Record(Key.planetData, StoredRecordMenders.Planets,
            x => new Serialization<int, PlanetDetailData>(x.Planets.ToDictionary(p => p.Key, p => p.Value.Clone()))),
        Record(Key.ChestData, StoredRecordMenders.Chests, x => new Serialization<ChestData>(x.ChestSlots.ConvertAll(StoredJson.Copy))),
        Record(Key.DailyPicksData, StoredRecordMenders.DailyPicks, x => x.DailyPicks),
        Record(Key.SkinData, StoredRecordMenders.Skins, x => x.Skins),
        Record(Key.dailyCheckInData, StoredRecordMenders.CheckIn, x => x.CheckIn),
        Record(Key.dailyTaskData, StoredRecordMenders.Tasks, x => x.TaskTemplates),
        Record(Key.planetIntoBattlesData, StoredRecordMenders.LineUps, x => x.LineUps),
        // Not among the fifteen settings, but read at start like them.
        new(Key.SettingPauseOnFocusLoss, StoredKeyKind.Integer, 0, 1, 1),
        new(Key.SettingMeetOwnBattles, StoredKeyKind.Integer, 0, 1, 0),
        new(Key.BattleGuide, StoredKeyKind.Integer, 0, 3, 0),
        Record(Key.ClockSeen, StoredRecordMenders.ClockSeen, _ => new ClockSeenData()),
    ];

    private static StoredKeySpec Record(string key, Func<JsonElement, StoredDefaults, List<string>, object> mend, Func<StoredDefaults, object> fallback) =>
        new(key, StoredKeyKind.Record) { Mend = mend, DefaultRecord = fallback };
}
