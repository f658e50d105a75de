using System.Globalization;
using System.Text;
using System.Text.Json;

namespace OrbitDuel.Game;

/// <summary>
/// Reads a ghost file as outside input: within its size, strict UTF-8, exactly the members of the layout with
/// the right kinds, ids and levels the tables know, actions of the known kinds in time order within the battle,
/// and a record the ghost's board can replay. Anything else is refused with its reason; nothing is half-read.
/// </summary>
public static class GhostFileCheck
{
    public const int MaxBytes = 256 * 1024;

    /// <summary>Longest battle a file may describe, in battle-clock seconds.</summary>
    public const float MaxDuration = 4f * 60f * 60f;

    public const int MaxNameLength = 24;

    /// <summary>The longest piece of a file's own text a refusal line quotes.</summary>
    public const int MaxQuoted = 40;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly string[] FileMembers = ["version", "name", "date", "result", "duration", "record"];
    private static readonly string[] RecordMembers = ["cardIds", "recordData", "cirtDamage"];
    private static readonly string[] CardMembers = ["planetId", "level"];
    private static readonly string[] ActionMembers = ["behavior", "time", "planetId", "positionIndex", "synIndex", "synResultPlanetId"];

    /// <summary>The file's ghost, or null with the reason it is refused.</summary>
    public static GhostFileData? Read(byte[] bytes, IReadOnlyDictionary<int, PlanetDetailData> catalogue, out string problem)
    {
        problem = "";
        try
        {
            if (bytes.Length > MaxBytes) throw new Refused(TooLarge(bytes.Length));
            string text;
            try
            {
                // An editor may have put the mark in front; it is no part of the text.
                var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
                text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
            }
            catch (DecoderFallbackException)
            {
                throw new Refused("it is not valid UTF-8 text");
            }
            using var doc = Parse(text);
            var file = CheckFile(doc.RootElement, catalogue);
            var lineUpProblems = AiRecordCheck.Problems(file.record, LineUpBar.Count, BoardLayout.SlotCount, catalogue.ContainsKey);
            if (lineUpProblems.Count > 0) throw new Refused("its record cannot be replayed: " + lineUpProblems[0]);
            return file;
        }
        catch (Refused e)
        {
            problem = e.Message;
            return null;
        }
    }

    public static string TooLarge(long length) => $"it is {length} bytes, over the limit of {MaxBytes}";

    /// <summary>For a file whose size is not known beforehand (a device, or one growing while read).</summary>
    public static string TooLarge() => $"it is more than {MaxBytes} bytes, over the limit";

    /// <summary>
    /// A file's own text as a refusal line may quote it: control characters shown as '?' and cut short, so that
    /// the refusal stays one line of readable length whatever the file holds.
    /// </summary>
    public static string Quote(string text, int max = MaxQuoted)
    {
        var shown = new string(text.Take(max + 1).Select(c => BreaksALine(c) ? '?' : c).ToArray());
        return shown.Length > max ? shown[..max] + "…" : shown;
    }

    /// <summary>A control character, or one of the separators that some viewers start a new line at.</summary>
    public static bool BreaksALine(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            // The reader's first sentence, without its position details ('.' may stand inside it, quoted).
            var reason = e.Message.Split(". ")[0].TrimEnd('.');
            throw new Refused($"it is not whole JSON ({Quote(reason, 3 * MaxQuoted)}, line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
    }

    private static GhostFileData CheckFile(JsonElement root, IReadOnlyDictionary<int, PlanetDetailData> catalogue)
    {
        // A file of another version may have another shape: its version is the reason, whatever else differs.
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.Number
            && v.GetRawText() != GhostFileData.CurrentVersion.ToString(CultureInfo.InvariantCulture))
            throw new Refused($"it is of version {Quote(v.GetRawText())}; this game reads version {GhostFileData.CurrentVersion}");
        Members(root, "the file", FileMembers, []);
        var version = Int(root, "version", "the file");
        var name = Text(root, "name", "the file");
        if (name.Trim().Length == 0 || name.Length > MaxNameLength || name.Any(BreaksALine))
            throw new Refused($"its name must be 1 to {MaxNameLength} printable characters");
        var date = Text(root, "date", "the file");
        if (!DateTime.TryParseExact(date, OwnBattles.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out _))
            throw new Refused($"its date \"{Quote(date)}\" is not of the form {OwnBattles.DateFormat}");
        var result = Int(root, "result", "the file");
        if (result is not ((int)GameResult.Win or (int)GameResult.Fail)) throw new Refused($"its result {result} is neither a win (0) nor a loss (1)");
        var duration = Number(root, "duration", "the file");
        if (duration < 0f || duration > MaxDuration) throw new Refused($"its battle lasts {Show(duration)} s, outside 0 to {Show(MaxDuration)}");
        var record = root.GetProperty("record");
        return new GhostFileData { version = version, name = name, date = date, result = result, duration = duration, record = CheckRecord(record, duration, catalogue) };
    }

    // Crit damage starts at its first value and grows only by the card levels of the catalogue's planets:
    // a file past every planet at its top level was not played.
    private static int HighestCritDamage(IReadOnlyDictionary<int, PlanetDetailData> catalogue)
    {
        var highest = Config.InitialCritDamage;
        foreach (var planet in catalogue.Values)
            for (var level = 0; level < Config.PlanetMaxCardLevel; level++)
                highest += PlanetDataUtils.GetPlanetCirtDamageForQuality(planet.quality, level);
        return highest;
    }

    private static AiData CheckRecord(JsonElement record, float duration, IReadOnlyDictionary<int, PlanetDetailData> catalogue)
    {
        Members(record, "the record", RecordMembers, []);
        var data = new AiData { cirtDamage = Int(record, "cirtDamage", "the record") };
        var highest = HighestCritDamage(catalogue);
        if (data.cirtDamage < Config.InitialCritDamage || data.cirtDamage > highest)
            throw new Refused($"its crit damage {data.cirtDamage} is outside {Config.InitialCritDamage} to {highest}, what a collection can reach");
        foreach (var card in Array(record, "cardIds", "the record"))
        {
            Members(card, "a line-up entry", CardMembers, []);
            var id = Int(card, "planetId", "a line-up entry");
            if (!catalogue.TryGetValue(id, out var planet)) throw new Refused($"its line-up names the unknown planet id {id}");
            var level = Int(card, "level", "a line-up entry");
            // A planet's card levels start at its quality's first; the figures have no steps below it.
            var first = PropertiesUtils.FirstCardLevel(planet.quality);
            if (level < first || level > Config.PlanetMaxCardLevel) throw new Refused($"its planet {id} has the card level {level}, outside {first} to {Config.PlanetMaxCardLevel}");
            if (data.cardIds.Exists(c => c.planetId == id)) throw new Refused($"its line-up names the planet id {id} twice");
            data.cardIds.Add(new AiCardData { planetId = id, level = level });
        }
        var last = 0f;
        var i = 0;
        // A player's board sells a type no more stars than the highest; a file with more was not played.
        var stars = new Dictionary<int, int>();
        foreach (var action in Array(record, "recordData", "the record"))
        {
            var at = "action " + i.ToString(CultureInfo.InvariantCulture);
            Members(action, at, ActionMembers, ["synIndex"]);
            var kind = Int(action, "behavior", at);
            if (kind is < (int)AiBehavior.BuyPlanet or > (int)AiBehavior.UpgradeStarPlanet) throw new Refused($"its {at} is of the unknown kind {kind}");
            var time = Number(action, "time", at);
            if (time < 0f) throw new Refused($"its {at} at {Show(time)} s comes before the battle's start");
            if (time < last) throw new Refused($"its {at} at {Show(time)} s comes before the one ahead of it at {Show(last)} s");
            if (time > duration) throw new Refused($"its {at} at {Show(time)} s is past the battle's end at {Show(duration)} s");
            last = time;
            var planetId = Int(action, "planetId", at);
            if (kind == (int)AiBehavior.UpgradeStarPlanet && (stars[planetId] = stars.GetValueOrDefault(planetId) + 1) > Config.PlanetMaxStars)
                throw new Refused($"its {at} buys planet {planetId} a star past the highest, {Config.PlanetMaxStars}");
            data.recordData.Add(new RecordData
            {
                behavior = (AiBehavior)kind,
                time = time,
                planetId = planetId,
                positionIndex = Int(action, "positionIndex", at),
                synIndex = Slots(action, at),
                synResultPlanetId = Int(action, "synResultPlanetId", at),
            });
            i++;
        }
        return data;
    }

    private static List<int>? Slots(JsonElement action, string at)
    {
        if (!action.TryGetProperty("synIndex", out var slots) || slots.ValueKind == JsonValueKind.Null) return null;
        if (slots.ValueKind != JsonValueKind.Array) throw new Refused($"its {at} has a synIndex that is not a list");
        return slots.EnumerateArray().Select(s => s.TryGetInt32(out var v) ? v : throw new Refused($"its {at} has a synIndex entry that is not a whole number")).ToList();
    }

    // Exactly the layout's members, each once: a file of another shape is refused, not read in part.
    private static void Members(JsonElement e, string what, string[] names, string[] optional)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new Refused($"{what} is not an object");
        var seen = new HashSet<string>();
        foreach (var p in e.EnumerateObject())
        {
            if (System.Array.IndexOf(names, p.Name) < 0) throw new Refused($"{what} has the unknown member \"{Quote(p.Name)}\"");
            if (!seen.Add(p.Name)) throw new Refused($"{what} has \"{p.Name}\" twice");
        }
        foreach (var n in names)
            if (!seen.Contains(n) && System.Array.IndexOf(optional, n) < 0) throw new Refused($"{what} lacks \"{n}\"");
    }

    private static int Int(JsonElement e, string name, string what) =>
        e.GetProperty(name) is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out var i) ? i : throw new Refused($"{what}'s \"{name}\" is not a whole number");

    private static float Number(JsonElement e, string name, string what)
    {
        if (e.GetProperty(name) is { ValueKind: JsonValueKind.Number } v && v.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        throw new Refused($"{what}'s \"{name}\" is not a number");
    }

    private static string Text(JsonElement e, string name, string what) =>
        e.GetProperty(name) is { ValueKind: JsonValueKind.String } v ? v.GetString()! : throw new Refused($"{what}'s \"{name}\" is not a text");

    private static JsonElement.ArrayEnumerator Array(JsonElement e, string name, string what) =>
        e.GetProperty(name) is { ValueKind: JsonValueKind.Array } v ? v.EnumerateArray() : throw new Refused($"{what}'s \"{name}\" is not a list");

    private static string Show(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);

    private sealed class Refused(string reason) : Exception(reason);
}
