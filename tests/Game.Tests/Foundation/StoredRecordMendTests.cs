/*
 * Feeds damaged saved records through StoredKeyCheck and checks which parts survive and which are
 * replaced. Each case hands a key and its broken JSON to Mend, which runs the check on a fresh
 * in-memory store and gives back the record now stored, together with the log line about it. The
 * game's default records serve both as the check's source and as the expected values, so tests
 * that damage them work on clones or on their JSON text.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

/// <summary>Records that read as JSON but not as the game's: each is mended part by part, keeping what is sound.</summary>
public class StoredRecordMendTests
{
    /// <summary>
    /// Loaded on first use and shared, so a change made to these objects in one test would reach
    /// the others.
    /// </summary>
    private static readonly Lazy<StoredDefaults> Defaults = new(() => StoredDefaults.Load(RepoPaths.Assets));

    /// <summary>
    /// Reads back whatever stands under the key after the check. A record that needs no mending
    /// fails here, as does one reported in two lines, because exactly one log line must match.
    /// </summary>
    private static (T Record, string Line) Mend<T>(string key, string stored)
    {
        var store = new MemoryStore();
        store.SetString(key, stored);
        using var h = new Harness(configure: o => o.Store = store);
        StoredKeyCheck.Run(h.App, Defaults.Value);
        var line = Assert.Single(h.Log.Recent, l => l.StartsWith("Stored \"", StringComparison.Ordinal));
        // The broken text must be kept unchanged under the key with .bad.1 added, so mending loses
        // nothing of the save.
        Assert.Equal(stored, store.GetString(key + ".bad.1"));
        return (JsonRecord.FromJson<T>(store.GetString(key)), line);
    }

    /// <summary>
    /// The type is a plain number, so that a value outside ChestType, such as 9, can be written
    /// too.
    /// </summary>
    private static string Slot(int type, float hours = 0f, bool counting = false) =>
        $"{{\"type\":{type},\"isCountDown\":{(counting ? "true" : "false")},\"isCanOpen\":false,\"countDownStartTime\":{(counting ? 1000 : 0)},\"openNeedTime\":{hours:0.0#}}}";

    private static List<ChestData> Chests(params string[] slots) =>
        Mend<Serialization<ChestData>>(Key.ChestData, "{\"target\":[" + string.Join(",", slots) + "]}").Record.ToList();

    [Fact]
    public void ChestSlotsGetTheRowsLengthAndWaitsFollowTheChestType()
    {
        // A list without slots grows to a full row of four empty ones.
        Assert.Equal(4, Chests().Count);
        Assert.All(Chests(), s => Assert.Equal(ChestType.Null, s.type));

        // Six slots: the chests beyond the row move into its free slots, an unknown type empties its slot, a wait follows its type.
        var six = Chests(Slot(2, 1f), Slot(9, 5f), Slot(3, 99f), Slot(0), Slot(4, 3f), Slot(1, 0.25f));
        // Slot 1 had the unknown type 9 and slot 3 was empty, so the chests from slots 4 and 5
        // fill them in that order: types 2, 4, 3, 1.
        Assert.Equal([ChestType.Rare, ChestType.Legend, ChestType.Elite, ChestType.Ordinary], six.Select(s => s.type));
        // The waits move along with their chests. Only the 99 hours of the type 3 chest are wrong,
        // and they become the 2 that belong to its type.
        Assert.Equal([1f, 3f, 2f, 0.25f], six.Select(s => s.openNeedTime));

        // Only one chest may count down at a time: the first goes on, the second stops, and two
        // empty slots fill up the row.
        var two = Chests(Slot(2, 1f, counting: true), Slot(3, 2f, counting: true));
        Assert.Equal([true, false, false, false], two.Select(s => s.isCountDown));
    }

    [Fact]
    public void SkinsAreMergedWithTheScenesByIdSoTheListIsNeverEmpty()
    {
        var (empty, line) = Mend<SkinData>(Key.SkinData, "{\"nowSkinIndex\":0,\"data\":[]}");
        Assert.Equal([101, 102, 103], empty.data.Select(s => s.skinId));
        Assert.Equal(0, empty.nowSkinIndex);
        Assert.Contains("0 of the 3 skins", line);

        // The owned skin in use keeps being used though the list is reordered; an unknown skin and a repeated one go.
        var (mixed, _) = Mend<SkinData>(Key.SkinData, "{\"nowSkinIndex\":1,\"data\":[{\"skinId\":999,\"isHave\":true,\"cost\":0}," +
            "{\"skinId\":103,\"isHave\":true,\"cost\":5000},{\"skinId\":101,\"isHave\":true,\"cost\":0},{\"skinId\":101,\"isHave\":true,\"cost\":0}]}");
        Assert.Equal([101, 102, 103], mixed.data.Select(s => s.skinId));
        // Skin 102 was not in the stored list, so it comes in as not owned, while 101 and 103 stay
        // owned.
        Assert.Equal([true, false, true], mixed.data.Select(s => s.isHave));
        // The stored index 1 pointed at 103, which stands at 2 in the merged list. Copying the
        // number over would have switched the player to 102.
        Assert.Equal(2, mixed.nowSkinIndex);

        // Index 2 is in range but points at 103, which is not owned, so the choice falls back to
        // the first skin.
        var (notOwned, _) = Mend<SkinData>(Key.SkinData, "{\"nowSkinIndex\":2,\"data\":[{\"skinId\":101,\"isHave\":true,\"cost\":0},{\"skinId\":102,\"isHave\":false,\"cost\":2000},{\"skinId\":103,\"isHave\":false,\"cost\":5000}]}");
        Assert.Equal(0, notOwned.nowSkinIndex);
    }

    [Fact]
    public void ABadPlanetGetsTheCataloguesAndTheOthersAreKept()
    {
        var catalogue = Defaults.Value.Planets;
        // Cloned because the catalogue belongs to the shared defaults and is compared with again
        // below.
        var planets = catalogue.ToDictionary(p => p.Key, p => p.Value.Clone());
        planets[101].fragmentNum = 33;
        planets[102].level = 99;
        planets[103].fragmentNum = -4;
        // Damage that typed objects can't hold is done on the text. Key 7 and an empty value both
        // go in at the front, so that keys and values stay paired by position.
        var json = JsonRecord.ToJson(new Serialization<int, PlanetDetailData>(planets));
        // Planet 104's record is no record, 105's quality is unknown, and planet 101 is named again at the end (the last counts).
        json = json.Replace("\"keys\":[", "\"keys\":[7,").Replace("\"values\":[", "\"values\":[{},");
        var p104 = JsonRecord.ToJson(planets[104]);
        // This relies on a record having the same text alone as inside the map; otherwise Replace
        // finds nothing and changes nothing.
        json = json.Replace(p104, "\"x\"");
        var p105 = JsonRecord.ToJson(planets[105]);
        json = json.Replace(p105, p105.Replace("\"quality\":0", "\"quality\":17"));
        var again = planets[101].Clone();
        again.fragmentNum = 44;
        // Adds 101 to the end of the keys, then cuts off the closing ]} to append the second
        // record as the last value. It counts on the values following the keys directly and ending
        // the object.
        json = json.Replace("],\"values\":[", ",101],\"values\":[")[..^2] + "," + JsonRecord.ToJson(again) + "]}";

        var (mended, line) = Mend<Serialization<int, PlanetDetailData>>(Key.planetData, json);
        var d = mended.ToDictionary();

        Assert.Equal(catalogue.Keys.Order(), d.Keys.Order());
        Assert.Equal(44, d[101].fragmentNum);
        // Numbers out of range go to the nearest bound: level 99 to the top level, -4 fragments to
        // 0.
        Assert.Equal(Config.PlanetMaxCardLevel, d[102].level);
        Assert.Equal(0, d[103].fragmentNum);
        Assert.Equal(JsonRecord.ToJson(catalogue[104]), JsonRecord.ToJson(d[104]));
        Assert.Equal(PlanetQuality.Ordinary, d[105].quality);
        Assert.Contains("catalogue lacks (7)", line);
    }

    [Fact]
    public void DaysTasksOffersAndLineUpsAreMendedOneByOne()
    {
        var checkIn = JsonRecord.ToJson(Defaults.Value.CheckIn).Replace("\"Day 2\",\"type\":0,\"num\":150", "\"Day 2\",\"type\":0,\"num\":-150");
        // Day 2's reward turns negative, the index becomes 3 and an empty day is added at the end.
        // The index is sound and must stay, the reward returns to its default and the extra day
        // goes.
        var days = Mend<DailyCheckInData>(Key.dailyCheckInData, checkIn.Replace("\"index\":0", "\"index\":3").Replace("\"isReceived\":false}]", "\"isReceived\":false},{}]")).Record;
        Assert.Equal(3, days.index);
        Assert.Equal(Defaults.Value.CheckIn.data.Select(x => x.num), days.data.Select(x => x.num));

        var tasks = "{\"refreshTime\":5,\"rewardGoldNum\":0,\"data\":[" +
            "{\"describe\":\"a\",\"type\":1,\"progress\":2,\"targetNum\":3,\"rewardNum\":100,\"isReceive\":false,\"isFinish\":false}," +
            "{\"describe\":\"b\",\"type\":2,\"progress\":-7,\"targetNum\":20,\"rewardNum\":100,\"isReceive\":false,\"isFinish\":false}," +
            "{\"describe\":\"c\",\"type\":42,\"progress\":0,\"targetNum\":1,\"rewardNum\":150,\"isReceive\":false,\"isFinish\":false}," +
            "{\"describe\":\"d\",\"type\":0,\"progress\":1,\"targetNum\":3,\"rewardNum\":0,\"isReceive\":false,\"isFinish\":false}],\"isReceiveReward\":false,\"isFinish\":false}";
        var t = Mend<DailyTaskData>(Key.dailyTaskData, tasks).Record;
        Assert.Equal(5, t.refreshTime);
        Assert.Equal((DailyTaskType)1, t.data[0].type);
        Assert.Equal(2, t.data[0].progress);
        // The unknown type 42 must become one that no other task has, so that the four types
        // differ.
        Assert.Equal(4, t.data.Select(x => x.type).Distinct().Count());
        Assert.All(t.data.Skip(1).Take(2), x => Assert.Equal(0, x.progress));
        Assert.Equal((DailyTaskType)0, t.data[3].type);

        // The line-up becomes too short, names 105 twice and holds the unknown 999, so it must
        // come out as the default again.
        var lineUps = JsonRecord.ToJson(Defaults.Value.LineUps).Replace("[105,106,107,108,103]", "[105,105,999]");
        var l = Mend<BattleData>(Key.planetIntoBattlesData, lineUps).Record;
        Assert.Equal(JsonRecord.ToJson(Defaults.Value.LineUps), JsonRecord.ToJson(l));

        // The time can't be read and takes the default, the negative count becomes 0, and the
        // sound 2 stays.
        var picks = Mend<DailyPicksData>(Key.DailyPicksData, "{\"refreshTime\":\"23.12.2026\",\"refreshNum\":-3,\"getLegendNum\":2,\"isLegend\":false,\"rewards\":[]}").Record;
        Assert.Equal((Defaults.Value.DailyPicks.refreshTime, 0, 2), (picks.refreshTime, picks.refreshNum, picks.getLegendNum));
    }

    [Fact]
    public void CountersPastTheirTopAreHeldAtIt()
    {
        var (picks, line) = Mend<DailyPicksData>(Key.DailyPicksData, "{\"refreshTime\":\"1970/01/01 00:00:00\",\"refreshNum\":999,\"getLegendNum\":99,\"isLegend\":false,\"rewards\":[]}");
        Assert.Equal((Config.DailyPicksMaxRefreshNum, Config.DailyPicksMaxCountGetLegend), (picks.refreshNum, picks.getLegendNum));
        Assert.Contains("redraws 999 past 3", line);

        // A task's progress is limited by its own targetNum, so 99 becomes 3 while 1 of 3 stays as
        // it is.
        var (tasks, said) = Mend<DailyTaskData>(Key.dailyTaskData, "{\"refreshTime\":5,\"rewardGoldNum\":0,\"data\":[{\"type\":1,\"progress\":99,\"targetNum\":3,\"rewardNum\":100}," +
            "{\"type\":2,\"progress\":0,\"targetNum\":20,\"rewardNum\":100},{\"type\":3,\"progress\":0,\"targetNum\":1,\"rewardNum\":150},{\"type\":0,\"progress\":1,\"targetNum\":3,\"rewardNum\":0}]}");
        Assert.Equal([3, 0, 0, 1], tasks.data.Select(t => t.progress));
        Assert.Contains("task 0 progress 99 past 3", said);
    }
}
