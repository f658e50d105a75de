using System.Diagnostics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

public sealed partial class DataManager
{
    /// <summary>Seconds of game time between two writes.</summary>
    public const float SaveInterval = 0.15f;

    /// <summary>Seconds of game time before a group the store could not write (a full disk) is tried again.</summary>
    public const float RetryInterval = 5f;

    private const string FlushStepName = "DataManager.FlushSaves";

    private enum StoreKind
    {
        Integer,
        Float,
        Text,
    }

    private readonly record struct SaveGroup(string Key, StoreKind Kind, string? Log);

    // Indexed by SaveDataType: the key, the store call and the log line of every group.
    private static readonly SaveGroup[] Groups =
    [
        new(Key.goldCoinNum, StoreKind.Integer, "保存金币数据"),
        new(Key.CritDamage, StoreKind.Integer, null),
        new(Key.dailyTaskData, StoreKind.Text, null),
        new(Key.dailyCheckInData, StoreKind.Text, "保存每日签到"),
        new(Key.ChestData, StoreKind.Text, "保存宝箱数据"),
        new(Key.planetData, StoreKind.Text, "保存星球数据"),
        new(Key.planetIntoBattlesData, StoreKind.Text, "保存阵容数据"),
        new(Key.planetIntoIndex, StoreKind.Integer, "保存阵容页索引"),
        new(Key.LineUpSort, StoreKind.Integer, "保存阵容排序"),
        new(Key.DailyPicksData, StoreKind.Text, "保存每日精选"),
        new(Key.SkinData, StoreKind.Text, "保存皮肤数据"),
        new(Key.GameNum, StoreKind.Integer, "保存游戏次数"),
        new(Key.settingMusic, StoreKind.Float, "保存音乐"),
        new(Key.settingSound, StoreKind.Float, "保存音效"),
        new(Key.settingLanguage, StoreKind.Integer, "保存多语言"),
    ];

    /// <summary>The pending groups in the order they were first asked for, each at most once.</summary>
    public List<SaveDataType> es3SaveData = new();

    /// <summary>Seconds of game time gathered towards the next write.</summary>
    public float timer;

    private readonly List<ISaveDataOwner> owners = new();

    // The groups asked for by the action running in SaveTogether; null while none runs.
    private List<SaveDataType>? together;

    /// <summary>
    /// Asks for a group to be written; a group already pending is not queued again. Within
    /// <see cref="SaveTogether"/> the group is written with the action's other groups instead.
    /// </summary>
    public void AddEs3SaveData(SaveDataType type)
    {
        // The battle counter adds one per request, so it always keeps its place in the queue.
        var list = together != null && type != SaveDataType.GameNum ? together : es3SaveData;
        if (!list.Contains(type)) list.Add(type);
    }

    /// <summary>
    /// Runs an action that moves value (a claim, an opening, a purchase, an upgrade) and writes every group it
    /// asked for in one store transaction before returning, so a process killed at any moment finds all of the
    /// action's effects or none. Those groups leave the queue: their newest value is already stored. An action
    /// started by another one joins it.
    /// </summary>
    public void SaveTogether(Action action)
    {
        if (together != null)
        {
            action();
            return;
        }
        var groups = together = new List<SaveDataType>();
        try
        {
            action();
        }
        catch
        {
            // A half-done action is not stored as one; its groups go back to the scheduler as before.
            together = null;
            foreach (var type in groups) AddEs3SaveData(type);
            throw;
        }
        together = null;
        if (groups.Count == 0) return;
        var watch = Stopwatch.StartNew();
        App.Store.Transaction(() =>
        {
            foreach (var type in groups) WriteLogged(type);
        });
        watch.Stop();
        App.Log.Debug($"保存数据: {watch.ElapsedMilliseconds} ms");
        if (!WaitForRetry()) es3SaveData.RemoveAll(groups.Contains);
        else foreach (var type in groups) AddEs3SaveData(type);
    }

    /// <summary>The per-frame step: writes the head of the queue once 0.15 s of game time have gathered.</summary>
    public void SaveDataCheck()
    {
        // Idle frames build up no credit.
        if (es3SaveData.Count == 0) return;
        timer += App.Time.FrameDelta;
        if (timer < SaveInterval) return;
        timer = 0f;
        WriteHead();
    }

    /// <summary>
    /// Writes every pending group in order, as the per-frame step would have; runs when the app quits, when an
    /// ad opens and when the window is minimised or loses focus. While the store cannot write, the groups stay queued.
    /// </summary>
    public void FlushSaveData()
    {
        while (es3SaveData.Count > 0)
            if (!WriteHead()) return;
        timer = 0f;
    }

    // False when the store could not write the group: it stays at the head and is tried again in 5 s.
    private bool WriteHead()
    {
        var watch = Stopwatch.StartNew();
        WriteLogged(es3SaveData[0]);
        watch.Stop();
        App.Log.Debug($"保存数据: {watch.ElapsedMilliseconds} ms");
        if (WaitForRetry()) return false;
        es3SaveData.RemoveAt(0);
        return true;
    }

    // When the store could not write (a full disk) it keeps the values in memory; the groups stay queued, so
    // nothing is dropped at quit either, and the queue is tried again in 5 s.
    private bool WaitForRetry()
    {
        if (App.Store.Status != StoreStatus.Stopped) return false;
        timer = SaveInterval - RetryInterval;
        return true;
    }

    private void WriteLogged(SaveDataType type)
    {
        try
        {
            Write(type);
        }
        catch (Exception e)
        {
            // A group that cannot be written must not hold back the groups queued or saved with it.
            App.Log.Error($"Save group {type} was not written: {e.Message}");
        }
    }

    private void Write(SaveDataType type)
    {
        if ((uint)type >= (uint)Groups.Length) throw new ArgumentOutOfRangeException(nameof(type), type, "No such save group.");
        var group = Groups[(int)type];
        var store = App.Store;
        // The value is read from its owner now, so the latest change is the one written.
        switch (type)
        {
            case SaveDataType.GoldCoin:
                store.SetInt(group.Key, Live(GameManager.Instance).goldCoinNum);
                break;
            case SaveDataType.CritDamage:
                store.SetInt(group.Key, Live(GameManager.Instance).critDamage);
                break;
            case SaveDataType.DailyTask:
                store.SetString(group.Key, JsonRecord.ToJson(Live(DailyTaskManager.Instance).mTaskData));
                break;
            case SaveDataType.ChestData:
                store.SetString(group.Key, JsonRecord.ToJson(new Serialization<ChestData>(Live(ChestManager.Instance).chestData)));
                break;
            case SaveDataType.PlanetData:
                store.SetString(group.Key, JsonRecord.ToJson(new Serialization<int, PlanetDetailData>(planetAllData)));
                break;
            case SaveDataType.PlanetIntoBattlesData:
                store.SetString(group.Key, JsonRecord.ToJson(Live(LineUpManager.Instance).planetIntoBattles));
                break;
            case SaveDataType.PlanetIntoIndex:
                store.SetInt(group.Key, Live(LineUpManager.Instance).planetIntoIndex);
                break;
            case SaveDataType.SortIndex:
                store.SetInt(group.Key, Live(LineUpManager.Instance).sortIndex);
                break;
            case SaveDataType.SkinData:
                store.SetString(group.Key, JsonRecord.ToJson(Live(MallManager.Instance).mSkinData));
                break;
            case SaveDataType.GameNum:
                store.SetInt(group.Key, Purse.Add(store.GetInt(group.Key, 0), 1));
                break;
            default:
                // Daily picks, check-in and settings: their managers answer as save owners.
                WriteOwned(type, group, store);
                break;
        }
        if (group.Log != null) App.Log.Debug(group.Log);
    }

    private static T Live<T>(T? manager) where T : Singleton<T> =>
        manager ?? throw new InvalidOperationException($"No live {typeof(T).Name} holds its save group.");

    private void WriteOwned(SaveDataType type, SaveGroup group, IKeyValueStore store)
    {
        owners.Clear();
        Managers.FindAll(owners);
        foreach (var owner in owners)
        {
            if (!owner.TryGetSaveValue(type, out var value)) continue;
            switch (group.Kind)
            {
                case StoreKind.Integer when value is int i:
                    store.SetInt(group.Key, i);
                    return;
                case StoreKind.Float when value is float f:
                    store.SetFloat(group.Key, f);
                    return;
                case StoreKind.Text when value is not null and not string and not int and not float:
                    store.SetString(group.Key, JsonRecord.ToJson(value));
                    return;
                default:
                    throw new InvalidOperationException($"{owner.GetType().Name} gave a {value?.GetType().Name ?? "null"} for the {group.Kind} group {type}.");
            }
        }
        throw new InvalidOperationException($"No live manager holds the save group {type}.");
    }

    private void RegisterFlushOnQuit()
    {
        App.Quit.Register(QuitSequence.FlushSaves, FlushStepName, FlushSaveData);
        App.SaveFlush = FlushSaveData;
    }

    private void UnregisterFlushOnQuit()
    {
        // The quit sequence may already have run; removing a step is harmless either way.
        App.Quit.Unregister(FlushStepName);
        if (App.SaveFlush == FlushSaveData) App.SaveFlush = null;
    }
}
