using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Battle;
using OrbitDuel.Game.Tests.Front;

namespace OrbitDuel.Game.Tests.Rewards;

/// <summary>
/// A stored day of three known tasks, each with a target no test reaches, and the claim counter; read back as the
/// store and the daily task dialog hold it.
/// </summary>
internal static class TaskDay
{
    public const int Target = 50;
    public const string Rows = "DailyTaskDialog/Mask/Content/TaskContent/";

    /// <summary>Writes today's tasks of <paramref name="types"/>, drawn at the harness's default wall clock, into <paramref name="store"/>.</summary>
    public static void Write(IKeyValueStore store, params DailyTaskType[] types)
    {
        var day = new DailyTaskData
        {
            refreshTime = new DateTimeOffset(Harness.DefaultWallClock).ToUnixTimeSeconds(),
            data = types.Select(t => new DailyTaskItem { describe = "", type = t, targetNum = Target, rewardNum = 100 })
                .Append(new DailyTaskItem { describe = "", type = DailyTaskType.Task, targetNum = 3 })
                .ToList(),
        };
        store.SetString(Key.dailyTaskData, JsonRecord.ToJson(day));
    }

    public static MemoryStore Stored(params DailyTaskType[] types)
    {
        var store = new MemoryStore();
        Write(store, types);
        return store;
    }

    /// <summary>Each drawn task's progress as the store holds it once every pending save is written, in the day's order.</summary>
    public static int[] StoredProgress(IKeyValueStore store)
    {
        DataManager.Instance.FlushSaveData();
        var day = JsonRecord.FromJson<DailyTaskData>(store.GetString(Key.dailyTaskData, ""));
        return day.data.Take(3).Select(t => t.progress).ToArray();
    }

    /// <summary>The rows' progress texts in the dialog, opened from the home menu the way a player opens it, then closed again.</summary>
    public static string[] ShownProgress(FrontGame game)
    {
        game.Harness.Tap("Canvas/TopPage/MenuBtn");
        game.Harness.Tap("Canvas/MenuContent/Task");
        game.Seconds(0.4f);
        var shown = Enumerable.Range(0, 3).Select(i => game.Get<Text>(Rows + i + "/ProgressBg/Text").Value).ToArray();
        UiManager.Instance.HideDailyTaskDialog();
        game.Seconds(0.5f);
        return shown;
    }

    /// <summary>
    /// Plays the player's board every half second until the round's boss phase begins: summons while the purse allows
    /// and, when <paramref name="merge"/>, drags one of a pair of equal units onto the other. Returns the merges made.
    /// </summary>
    public static int PlayRound(FrontGame game, bool merge)
    {
        var merges = 0;
        var waves = EnemyCreateManager.Instance;
        while (!waves.isCreateBoss)
        {
            var gm = GameManager.Instance;
            if (gm.SilverCoinsNum >= gm.ConsumeSilverCoins) game.Harness.Tap("Canvas/GamePage/Content/CreatePlanetBtn");
            var twins = merge
                ? BattleFixture.PlayerUnits().GroupBy(u => (u.PlanetId, u.planetLevel)).FirstOrDefault(g => g.Count() > 1 && g.Key.planetLevel < Config.PlanetMaxLevel)
                : null;
            if (twins != null)
            {
                var before = BattleFixture.PlayerUnits().Count;
                game.Harness.Drag(twins.First().Node, twins.Last().Node);
                merges += before - BattleFixture.PlayerUnits().Count;
            }
            game.Seconds(0.5f);
        }
        return merges;
    }

    /// <summary>The boss walking the player's path, once it has made its entrance.</summary>
    public static EnemyController? PlayerBoss() =>
        EnemyCreateManager.Instance.PlayerEnemyContent.Children.Select(n => n.GetComponent<EnemyController>()!)
            .FirstOrDefault(m => m.EnemyType == EnemyType.Boss && !m.isDead);
}
