using System.Globalization;
using System.Text.Json;

namespace OrbitDuel.Game;

// The daily records and the line-ups.
internal static partial class StoredRecordMenders
{
    public static object DailyPicks(JsonElement root, StoredDefaults d, List<string> faults)
    {
        var scene = d.DailyPicks;
        var record = StoredJson.ReadMembers(root, scene, faults, (r, m) =>
        {
            if (m.Name != "rewards") return false;
            r.rewards = StoredJson.ReadElements(m.Value, "offers", i => i < scene.rewards.Count ? StoredJson.Copy(scene.rewards[i]) : new DailyPicksItemData(), faults)
                ?? StoredJson.Copy(scene).rewards;
            return true;
        });
        // A time that cannot be read counts as a new day: the day's picks are drawn again.
        if (!DateTime.TryParseExact(record.refreshTime, MallManager.RefreshTimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            faults.Add($"was drawn at \"{Short([record.refreshTime])}\"");
            record.refreshTime = scene.refreshTime;
        }
        // Counters past their top would show as "999/3", and one past the Legend's day would never meet it again.
        record.refreshNum = Within(record.refreshNum, Config.DailyPicksMaxRefreshNum, "redraws", faults);
        record.getLegendNum = Within(record.getLegendNum, Config.DailyPicksMaxCountGetLegend, "days without a Legend", faults);
        var planets = d.Planets;
        for (var i = 0; i < record.rewards.Count; i++)
        {
            var r = record.rewards[i];
            if (r.cost >= 0 && r.rewardNum >= 0 && (r.planetId == 0 || planets.ContainsKey(r.planetId))) continue;
            faults.Add($"offer {i} unreadable");
            record.rewards[i] = i < scene.rewards.Count ? StoredJson.Copy(scene.rewards[i]) : new DailyPicksItemData();
        }
        return record;
    }

    public static object CheckIn(JsonElement root, StoredDefaults d, List<string> faults)
    {
        var scene = d.CheckIn;
        var record = StoredJson.ReadMembers(root, scene, faults, (r, m) =>
        {
            if (m.Name != "data") return false;
            r.data = StoredJson.ReadElements(m.Value, "days", i => Day(scene, i), faults) ?? StoredJson.Copy(scene).data;
            return true;
        });
        for (var i = 0; i < record.data.Count; i++)
        {
            if (record.data[i].num >= 0) continue;
            faults.Add($"day {i} pays {record.data[i].num}");
            record.data[i] = Day(scene, i);
        }
        if (record.data.Count != scene.data.Count)
        {
            faults.Add($"has {record.data.Count} days for {scene.data.Count}");
            if (record.data.Count > scene.data.Count) record.data.RemoveRange(scene.data.Count, record.data.Count - scene.data.Count);
            for (var i = record.data.Count; i < scene.data.Count; i++) record.data.Add(Day(scene, i));
        }
        if (record.index < 0 || record.index >= record.data.Count)
        {
            // The cycle starts over, as on a first start.
            faults.Add($"stands on day {record.index}");
            return StoredJson.Copy(scene);
        }
        record.signInTime = NotNegative(record.signInTime, "claim time", faults);
        return record;
    }

    private static SignInDetailsData Day(DailyCheckInData scene, int i) =>
        i < scene.data.Count ? StoredJson.Copy(scene.data[i]) : new SignInDetailsData();

    public static object Tasks(JsonElement root, StoredDefaults d, List<string> faults)
    {
        var templates = d.TaskTemplates;
        var blank = StoredJson.Copy(templates);
        blank.data.Clear();
        var record = StoredJson.ReadMembers(root, blank, faults, (r, m) =>
        {
            if (m.Name != "data") return false;
            r.data = StoredJson.ReadElements(m.Value, "tasks", _ => new DailyTaskItem { targetNum = -1 }, faults) ?? [];
            return true;
        });
        record.refreshTime = NotNegative(record.refreshTime, "draw time", faults);
        record.rewardGoldNum = NotNegative(record.rewardGoldNum, "gold", faults);
        // A drawn day holds three tasks and the claim counter; another count is drawn again, as on a first start.
        const int drawn = DailyTaskManager.CounterPosition + 1;
        if (record.refreshTime != 0 && record.data.Count != drawn)
        {
            faults.Add($"holds {record.data.Count} tasks for {drawn}");
            return blank;
        }
        var counter = record.data.Count - 1;
        for (var i = 0; i < record.data.Count; i++)
        {
            var t = record.data[i];
            if (t.targetNum > 0 && t.progress >= 0 && t.rewardNum >= 0)
            {
                t.progress = Within(t.progress, t.targetNum, $"task {i} progress", faults);
                continue;
            }
            if (t.targetNum >= 0) faults.Add($"task {i} unreadable");
            // The claim counter stands last; another task takes a template no other task of the day uses.
            var template = i == counter && counter > 0
                ? templates.data.FirstOrDefault()
                : templates.data.Skip(1).FirstOrDefault(x => record.data.TrueForAll(y => y.type != x.type));
            record.data[i] = template != null ? StoredJson.Copy(template) : new DailyTaskItem { targetNum = 1 };
        }
        return record;
    }

    public static object LineUps(JsonElement root, StoredDefaults d, List<string> faults)
    {
        var scene = d.LineUps.planetIntoBattles;
        var record = StoredJson.ReadMembers(root, d.LineUps, faults, (r, m) =>
        {
            if (m.Name != "planetIntoBattles") return false;
            r.planetIntoBattles = StoredJson.ReadElements(m.Value, "line-ups", i => LineUp(scene, i), faults) ?? StoredJson.Copy(d.LineUps).planetIntoBattles;
            return true;
        });
        var list = record.planetIntoBattles;
        for (var i = 0; i < list.Count; i++)
        {
            var ids = list[i].planetIntoBattleIds;
            var size = i < scene.Count ? scene[i].planetIntoBattleIds.Count : ids.Count;
            if (ids.Count == size && ids.TrueForAll(d.Planets.ContainsKey) && ids.Distinct().Count() == ids.Count) continue;
            faults.Add($"line-up {i} [{string.Join(",", ids.Take(8))}] cannot be played");
            list[i] = LineUp(scene, i);
        }
        if (list.Count != scene.Count)
        {
            faults.Add($"has {list.Count} line-ups for {scene.Count}");
            if (list.Count > scene.Count) list.RemoveRange(scene.Count, list.Count - scene.Count);
            for (var i = list.Count; i < scene.Count; i++) list.Add(LineUp(scene, i));
        }
        return record;
    }

    private static PlanetIntoBattleData LineUp(List<PlanetIntoBattleData> scene, int i) =>
        StoredJson.Copy(scene[Math.Min(i, scene.Count - 1)]);

    public static object ClockSeen(JsonElement root, StoredDefaults d, List<string> faults)
    {
        var record = StoredJson.ReadMembers(root, new ClockSeenData(), faults);
        record.latestTime = NotNegative(record.latestTime, "time", faults);
        return record;
    }

    // Held in 0…top: below to 0, above to the top.
    private static int Within(int value, int top, string what, List<string> faults)
    {
        if (value > top)
        {
            faults.Add($"{what} {value} past {top}");
            return top;
        }
        return NotNegative(value, what, faults);
    }

    private static T NotNegative<T>(T value, string what, List<string> faults) where T : System.Numerics.INumber<T>
    {
        if (value >= T.Zero) return value;
        faults.Add($"{what} {value}");
        return T.Zero;
    }
}
