/*
 * Reads the player's holdings from the game's managers into two flat, string-keyed maps that can
 * be compared key by key. RewardCheckVerb calls Read after its start-up frames and InitMall, and
 * prints ToJson; RewardsVerb parses that line with FromJson and hands the result to
 * Conservation.Judge.
 */
using System.Globalization;
using System.Text.Json;
using OrbitDuel.Game;

namespace OrbitDuel.Chaos;

/// <summary>
/// What a player owns, as a restarted game shows it. Amounts are numbers where more is better for the player
/// (gold, fragments, a chest in a slot, a day or task still to claim, an offer still to buy, redraws left);
/// facts are the rest of the records (stamps, chest states, the drawn offer), which must simply match.
/// </summary>
public sealed class Snapshot
{
    /// <summary>
    /// The init setters let the JSON deserializer fill both maps; without a setter it would leave
    /// them empty.
    /// </summary>
    public SortedDictionary<string, long> Amounts { get; init; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, string> Facts { get; init; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The default options write no line breaks, which matters because the parent reads the
    /// snapshot as a single line.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this);

    public static Snapshot FromJson(string json) => JsonSerializer.Deserialize<Snapshot>(json) ?? throw new FormatException("empty snapshot");

    /// <summary>Reads the running game's managers.</summary>
    public static Snapshot Read()
    {
        var s = new Snapshot();
        var gm = GameManager.Instance;
        s.Amounts["gold"] = gm.goldCoinNum;
        s.Amounts["crit"] = gm.critDamage;
        s.Amounts["battles"] = gm.App.Store.GetInt(Key.GameNum, 0);
        foreach (var (id, p) in DataManager.Instance.planetAllData)
        {
            s.Amounts[$"planet.{id}.fragments"] = p.fragmentNum;
            s.Amounts[$"planet.{id}.level"] = p.level;
            // Flags become 1 or 0 so that losing one counts as a drop in an amount.
            s.Amounts[$"planet.{id}.owned"] = p.isHave ? 1 : 0;
        }
        var chests = ChestManager.Instance.chestData;
        for (var i = 0; i < chests.Count; i++)
        {
            var c = chests[i];
            s.Amounts[$"chest.{i}.full"] = c.type == ChestType.Null ? 0 : 1;
            // The same slot feeds both maps: whether it is filled is an amount, while its type and
            // timers are a fact that has to match as text.
            s.Facts[$"chest.{i}"] = Invariant($"{c.type} countdown={c.isCountDown} openable={c.isCanOpen} start={c.countDownStartTime} need={c.openNeedTime}");
        }
        var checkIn = DailyCheckInManager.Instance.mDailyCheckInData;
        // Inverted on purpose: an unclaimed day is worth 1, so claiming it takes the amount from 1
        // to 0 while the reward raises another. The tasks and picks below work the same way.
        for (var d = 0; d < checkIn.data.Count; d++) s.Amounts[$"checkin.{d}.open"] = checkIn.data[d].isReceived ? 0 : 1;
        s.Facts["checkin"] = Invariant($"index={checkIn.index} stamp={checkIn.signInTime}");
        var tasks = DailyTaskManager.Instance.mTaskData;
        for (var t = 0; t < tasks.data.Count; t++)
        {
            var task = tasks.data[t];
            // Keys use the list index, so two snapshots compare properly only if the tasks keep
            // their order.
            s.Amounts[$"task.{t}.open"] = task.isReceive ? 0 : 1;
            s.Amounts[$"task.{t}.progress"] = task.progress;
            s.Facts[$"task.{t}"] = Invariant($"{task.type} target={task.targetNum} reward={task.rewardNum} finished={task.isFinish}");
        }
        s.Facts["tasks"] = Invariant($"drawn={tasks.refreshTime} chest={tasks.isReceiveReward} all={tasks.isFinish}");
        var mall = MallManager.Instance;
        var picks = mall.DailyPickData;
        for (var i = 0; i < picks.rewards.Count; i++)
        {
            var r = picks.rewards[i];
            s.Amounts[$"pick.{i}.open"] = r.isReceive ? 0 : 1;
            s.Facts[$"pick.{i}"] = Invariant($"{r.dailyPicksType}/{r.rewardType} planet={r.planetId} num={r.rewardNum} cost={r.cost}");
        }
        s.Amounts["picks.redraws"] = picks.refreshNum;
        s.Facts["picks"] = Invariant($"drawn={picks.refreshTime} pity={picks.getLegendNum} legend={picks.isLegend}");
        foreach (var skin in mall.SkinData.data) s.Amounts[$"skin.{skin.skinId}.owned"] = skin.isHave ? 1 : 0;
        s.Facts["skin.used"] = mall.SkinData.nowSkinIndex.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    /// <summary>
    /// Facts are compared as strings, so numbers and dates must not vary with the machine's
    /// culture. Taking a FormattableString defers the formatting to this call.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
