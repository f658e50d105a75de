using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The player's kept battles, recorded in the ghost layout as they are played, and friends' ghosts brought in
/// from files; all in one stored key beside the fifteen, written whenever it changes. In memory each battle holds
/// its line-up only: a battle's actions run to hundreds of entries, and they are read from the stored list when one
/// is replayed, exported or compared.
/// </summary>
public sealed partial class OwnBattles : Singleton<OwnBattles>
{
    /// <summary>How many of the player's own battles are kept besides those marked to keep.</summary>
    public const int NewestKept = 50;

    /// <summary>
    /// How many of the player's own battles may be marked to keep: the whole list is rewritten at every battle's
    /// end, so it must stay bounded however long the player plays.
    /// </summary>
    public const int MostMarked = 50;

    public const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>Newest first; each <see cref="OwnBattle.record"/> holds the line-up and crit damage, not the actions (<see cref="RecordOf"/>).</summary>
    public List<OwnBattle> battles = new();

    // The battles whose stored record the ghost's board can replay, checked when they came in.
    private readonly HashSet<int> replayable = new();

    protected override void OnManagerCreated()
    {
        Load();
        ImportAtStart();
    }

    /// <summary>Reads the stored list; an unreadable one is reported and starts empty.</summary>
    public void Load()
    {
        battles = new List<OwnBattle>();
        replayable.Clear();
        var text = App.Store.GetString(Key.MyBattles, "");
        if (text.Length == 0) return;
        try
        {
            battles = JsonRecord.FromJson<OwnBattleList>(text).battles;
            foreach (var battle in battles) Hold(battle);
        }
        catch (JsonFormatException e)
        {
            // Kept aside, not written over by the next battle: the text may still be mended by hand.
            App.Store.SetString(Key.MyBattlesUnreadable, text);
            App.Log.Error($"The kept battles could not be read ({e.Message}); the text is kept under {Key.MyBattlesUnreadable} and the list starts empty.");
        }
    }

    /// <summary>A finished battle of the player's: kept at the head of the list, the oldest unmarked ones past the limit dropped.</summary>
    public OwnBattle Add(GameResult result, float duration, AiData record)
    {
        var battle = new OwnBattle
        {
            id = NextId(),
            date = App.Clock.UtcNow.ToString(DateFormat, CultureInfo.InvariantCulture),
            result = (int)result,
            duration = duration,
            // A copy: the recorder starts the next battle's record on its own, but nothing here may share with it.
            record = Copy(record),
        };
        var records = StoredRecords();
        records[battle.id] = battle.record;
        Hold(battle);
        battles.Insert(0, battle);
        var own = 0;
        battles.RemoveAll(b => b.IsOwn && ++own > NewestKept && !b.keep);
        Save(records);
        return battle;
    }

    /// <summary>
    /// The kept battles a random rival may be drawn from: none unless the setting is on; then the player's own
    /// won battles and friends' ghosts, each one the ghost's board can replay.
    /// </summary>
    public List<OwnBattle> Rivals()
    {
        if (!SetUpManager.IsInitialized || !SetUpManager.Instance.meetOwnBattles) return [];
        return battles.FindAll(b => (!b.IsOwn || b.result == (int)GameResult.Win) && replayable.Contains(b.id));
    }

    /// <summary>The battle's whole record, actions and all, as stored: a record of its own, sharing nothing with the list.</summary>
    public AiData RecordOf(OwnBattle battle) =>
        StoredRecords().TryGetValue(battle.id, out var record) ? record : Copy(battle.record);

    /// <summary>A record of its own, sharing nothing with the kept one.</summary>
    public static AiData Copy(AiData record) => JsonRecord.FromJson<AiData>(JsonRecord.ToJson(record));

    /// <summary>The day the battle ended, in the machine's time zone.</summary>
    public static DateTime LocalDate(OwnBattle battle) =>
        DateTime.TryParseExact(battle.date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)
            ? utc.ToLocalTime()
            : DateTime.MinValue;

    public OwnBattle? Find(int id) => battles.Find(b => b.id == id);

    /// <summary>Marks or unmarks a battle; false, changing nothing, when the player's own battles marked are at <see cref="MostMarked"/>.</summary>
    public bool SetKeep(int id, bool keep)
    {
        if (Find(id) is not { } battle) return false;
        if (battle.keep == keep) return true;
        if (keep && battle.IsOwn && battles.Count(b => b.IsOwn && b.keep) >= MostMarked) return false;
        battle.keep = keep;
        Save(StoredRecords());
        return true;
    }

    public void Delete(int id)
    {
        if (battles.RemoveAll(b => b.id == id) > 0) Save(StoredRecords());
    }

    /// <summary>Writes the list with each battle's whole record: the given one, else the one the list holds.</summary>
    private void Save(Dictionary<int, AiData> records)
    {
        var whole = battles.ConvertAll(b => new OwnBattle
        {
            id = b.id,
            date = b.date,
            result = b.result,
            duration = b.duration,
            keep = b.keep,
            owner = b.owner,
            record = records.TryGetValue(b.id, out var record) ? record : b.record,
        });
        App.Store.SetString(Key.MyBattles, JsonRecord.ToJson(new OwnBattleList { battles = whole }));
    }

    // The whole records of the stored list by battle; none when it cannot be read (the list then started empty).
    private Dictionary<int, AiData> StoredRecords()
    {
        var records = new Dictionary<int, AiData>();
        var text = App.Store.GetString(Key.MyBattles, "");
        if (text.Length == 0) return records;
        try
        {
            foreach (var b in JsonRecord.FromJson<OwnBattleList>(text).battles) records.TryAdd(b.id, b.record);
        }
        catch (JsonFormatException)
        {
        }
        return records;
    }

    // Takes a battle in with its whole record: notes whether it replays, then keeps only what the list shows.
    private void Hold(OwnBattle battle)
    {
        var known = DataManager.Instance.basePlanetData;
        if (AiRecordCheck.Problems(battle.record, LineUpBar.Count, BoardLayout.SlotCount, known.ContainsKey).Count == 0) replayable.Add(battle.id);
        else replayable.Remove(battle.id);
        battle.record = new AiData { cardIds = battle.record.cardIds, cirtDamage = battle.record.cirtDamage };
    }

    private int NextId()
    {
        var max = 0;
        foreach (var b in battles) max = Math.Max(max, b.id);
        return max + 1;
    }
}
