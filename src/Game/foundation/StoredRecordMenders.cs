using System.Text.Json;

namespace OrbitDuel.Game;

/// <summary>
/// Mends each stored record by its shape: a bad planet, slot or skin gets its default and the rest is kept;
/// levels, lengths and indexes are brought inside what the game can show. Each returns the mended record and
/// names what it changed in the list of faults.
/// </summary>
internal static partial class StoredRecordMenders
{
    public static object Planets(JsonElement root, StoredDefaults d, List<string> faults)
    {
        var catalogue = d.Planets;
        var mended = new Dictionary<int, PlanetDetailData>();
        var keys = Member(root, "keys");
        var values = Member(root, "values");
        if (keys is not { ValueKind: JsonValueKind.Array } k || values is not { ValueKind: JsonValueKind.Array } v)
        {
            faults.Add("has no \"keys\" and \"values\" lists");
            return Wrap(catalogue.ToDictionary(p => p.Key, p => p.Value.Clone()));
        }
        var ids = k.EnumerateArray().ToList();
        var records = v.EnumerateArray().ToList();
        if (ids.Count != records.Count) faults.Add($"has {ids.Count} keys for {records.Count} planets");
        var dropped = new List<string>();
        var defaulted = new List<int>();
        for (var i = 0; i < Math.Min(ids.Count, records.Count); i++)
        {
            if (!StoredJson.TryRead<int>(ids[i], out var id) || !catalogue.TryGetValue(id, out var known))
            {
                dropped.Add(ids[i].GetRawText());
                continue;
            }
            if (!StoredJson.TryRead<PlanetDetailData>(records[i], out var planet) || planet.basicProperties.Count != known.basicProperties.Count)
            {
                defaulted.Add(id);
                planet = known.Clone();
            }
            planet.planetId = id;
            MendPlanet(planet, faults);
            // Of a planet named twice the last counts.
            mended[id] = planet;
        }
        if (dropped.Count > 0) faults.Add($"names planets the catalogue lacks ({Short(dropped)})");
        if (defaulted.Count > 0) faults.Add($"planets {string.Join(",", defaulted)} unreadable");
        return Wrap(mended);
    }

    private static Serialization<int, PlanetDetailData> Wrap(Dictionary<int, PlanetDetailData> planets) => new(planets);

    private static void MendPlanet(PlanetDetailData p, List<string> faults)
    {
        var lowest = PropertiesUtils.FirstCardLevel(p.quality);
        var level = Math.Clamp(p.level, lowest, Config.PlanetMaxCardLevel);
        if (level != p.level) faults.Add($"planet {p.planetId} at card level {p.level}");
        p.level = level;
        if (p.fragmentNum >= 0) return;
        faults.Add($"planet {p.planetId} with {p.fragmentNum} fragments");
        p.fragmentNum = 0;
    }

    public static object Chests(JsonElement root, StoredDefaults d, List<string> faults)
    {
        var initial = d.ChestSlots;
        var slots = Member(root, "target") is { } target
            ? StoredJson.ReadElements(target, "slots", _ => new ChestData(), faults)
            : null;
        if (slots == null)
        {
            if (faults.Count == 0) faults.Add("has no slot list");
            return new Serialization<ChestData>(initial.ConvertAll(StoredJson.Copy));
        }
        if (slots.Count != initial.Count) faults.Add($"has {slots.Count} slots for the row of {initial.Count}");
        var waits = new List<int>();
        for (var i = 0; i < slots.Count; i++) slots[i] = MendSlot(slots[i], i, waits, faults);
        if (waits.Count > 0) faults.Add($"slots {string.Join(",", waits)} wait other than their chest's time");
        if (slots.Count != initial.Count)
        {
            // Chests beyond the row move into its empty slots, so none is lost while a slot is free.
            for (var i = initial.Count; i < slots.Count; i++)
            {
                var free = slots.FindIndex(0, initial.Count, static s => s.type == ChestType.Null);
                if (free < 0) break;
                if (slots[i].type != ChestType.Null) slots[free] = slots[i];
            }
            if (slots.Count > initial.Count) slots.RemoveRange(initial.Count, slots.Count - initial.Count);
            for (var i = slots.Count; i < initial.Count; i++) slots.Add(StoredJson.Copy(initial[i]));
        }
        // One chest counts down at a time: the first one found keeps its clock.
        var counting = false;
        foreach (var s in slots)
        {
            if (!s.isCountDown || s.isCanOpen) continue;
            if (counting)
            {
                faults.Add("has two chests counting down");
                s.isCountDown = false;
                s.countDownStartTime = 0;
            }
            counting = true;
        }
        return new Serialization<ChestData>(slots);
    }

    private static ChestData MendSlot(ChestData s, int i, List<int> waits, List<string> faults)
    {
        if (s.type == ChestType.Null)
        {
            // An opened chest leaves its times in the slot; only a clock still running is wrong.
            if (!s.isCountDown && !s.isCanOpen) return s;
            faults.Add($"empty slot {i} holds a wait");
            return new ChestData();
        }
        var hours = PlanetDataUtils.GetChestOpenTime(s.type);
        if (s.openNeedTime != hours) waits.Add(i);
        s.openNeedTime = hours;
        return s;
    }

    public static object Skins(JsonElement root, StoredDefaults d, List<string> faults)
    {
        var scene = d.Skins;
        List<SkinDetailData>? stored = null;
        var record = StoredJson.ReadMembers(root, scene, faults, (_, m) =>
        {
            if (m.Name != "data") return false;
            stored = StoredJson.ReadElements(m.Value, "skins", _ => new SkinDetailData { skinId = -1 }, faults);
            return true;
        });
        stored ??= [];
        var inUse = record.nowSkinIndex >= 0 && record.nowSkinIndex < stored.Count ? stored[record.nowSkinIndex].skinId : -1;
        // The scene's skins, each as stored when the store has it (the last of repeated ones).
        var merged = scene.data.ConvertAll(s => stored.LastOrDefault(x => x.skinId == s.skinId && x.cost >= 0) ?? StoredJson.Copy(s));
        var unknown = stored.Where(x => scene.data.TrueForAll(s => s.skinId != x.skinId)).Select(x => x.skinId.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        if (unknown.Count > 0) faults.Add($"holds skins the scene lacks ({Short(unknown)})");
        if (merged.Count != stored.Count && unknown.Count == 0) faults.Add($"holds {stored.Count} of the {merged.Count} skins");
        var index = merged.FindIndex(s => s.skinId == inUse);
        if (index < 0 || !merged[index].isHave)
        {
            if (stored.Count > 0) faults.Add($"uses skin {record.nowSkinIndex} of {stored.Count}, not an owned one");
            index = Math.Max(0, merged.FindIndex(static s => s.isHave));
        }
        return new SkinData { nowSkinIndex = index, data = merged };
    }

    private static JsonElement? Member(JsonElement root, string name)
    {
        JsonElement? found = null;
        // Of repeated members the last counts.
        foreach (var m in root.EnumerateObject())
            if (m.Name == name) found = m.Value;
        return found;
    }

    // A stored text quoted in a fault: short, and on one line, since the log line holds it.
    private static string Short(List<string> items)
    {
        var text = string.Join(",", items);
        if (text.Length > 40) text = text[..40] + "…";
        return string.Concat(text.Select(static c => char.IsControl(c) ? ' ' : c));
    }
}
