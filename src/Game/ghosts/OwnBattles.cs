using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The player's kept battles, recorded in the ghost layout as they are played, and friends' ghosts brought in
/// from files; all in one stored key beside the fifteen, written whenever it changes.
/// </summary>
public sealed partial class OwnBattles : Singleton<OwnBattles>
{
    /// <summary>How many of the player's own battles are kept besides those marked to keep.</summary>
    public const int NewestKept = 50;

    public const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";

    /// <summary>Newest first.</summary>
    public List<OwnBattle> battles = new();

    protected override void OnManagerCreated()
    {
        Load();
        ImportAtStart();
    }

    /// <summary>Reads the stored list; an unreadable one is reported and starts empty.</summary>
    public void Load()
    {
        battles = new List<OwnBattle>();
        var text = App.Store.GetString(Key.MyBattles, "");
        if (text.Length == 0) return;
        try
        {
            battles = JsonRecord.FromJson<OwnBattleList>(text).battles;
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
        battles.Insert(0, battle);
        var own = 0;
        battles.RemoveAll(b => b.IsOwn && ++own > NewestKept && !b.keep);
        Save();
        return battle;
    }

    /// <summary>
    /// The kept battles a random rival may be drawn from: none unless the setting is on; then the player's own
    /// won battles and friends' ghosts, each one the ghost's board can replay.
    /// </summary>
    public List<OwnBattle> Rivals()
    {
        if (!SetUpManager.IsInitialized || !SetUpManager.Instance.meetOwnBattles) return [];
        var known = DataManager.Instance.basePlanetData;
        return battles.FindAll(b => (!b.IsOwn || b.result == (int)GameResult.Win)
            && AiRecordCheck.Problems(b.record, LineUpBar.Count, BoardLayout.SlotCount, known.ContainsKey).Count == 0);
    }

    /// <summary>A record of its own, sharing nothing with the kept one.</summary>
    public static AiData Copy(AiData record) => JsonRecord.FromJson<AiData>(JsonRecord.ToJson(record));

    /// <summary>The day the battle ended, in the machine's time zone.</summary>
    public static DateTime LocalDate(OwnBattle battle) =>
        DateTime.TryParseExact(battle.date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)
            ? utc.ToLocalTime()
            : DateTime.MinValue;

    public OwnBattle? Find(int id) => battles.Find(b => b.id == id);

    public void SetKeep(int id, bool keep)
    {
        if (Find(id) is not { } battle || battle.keep == keep) return;
        battle.keep = keep;
        Save();
    }

    public void Delete(int id)
    {
        if (battles.RemoveAll(b => b.id == id) > 0) Save();
    }

    public void Save() => App.Store.SetString(Key.MyBattles, JsonRecord.ToJson(new OwnBattleList { battles = battles }));

    private int NextId()
    {
        var max = 0;
        foreach (var b in battles) max = Math.Max(max, b.id);
        return max + 1;
    }
}
