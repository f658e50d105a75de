using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

/// <summary>A stand-in for the managers the planet store and the scheduler call: gold, crit damage, tasks, sound, and a few save groups.</summary>
public sealed class FakeOwner : Singleton<FakeOwner>, IGoldAndCritDamage, IDailyTaskProgress, IUpgradeCardSound, ISaveDataOwner
{
    public int goldCoinNum;
    public int critDamage = 150;
    public int upgradeTasks;
    public int upgradeSounds;
    public float musicValue = 0.65f;
    public List<int> chestSlots = new() { 1, 0 };

    public void AddGoldCoinNum(int add, bool isSave)
    {
        goldCoinNum += add;
        if (isSave) DataManager.Instance.AddEs3SaveData(SaveDataType.GoldCoin);
    }

    public void AddCirtDamage(int add)
    {
        critDamage += add;
        DataManager.Instance.AddEs3SaveData(SaveDataType.CritDamage);
    }

    public void AddTaskProgress(DailyTaskType type, int num)
    {
        if (type == DailyTaskType.UpgradePlanet) upgradeTasks += num;
    }

    public void PlayUpgradeCardAudio() => upgradeSounds++;

    public bool TryGetSaveValue(SaveDataType type, out object value)
    {
        value = type switch
        {
            SaveDataType.GoldCoin => goldCoinNum,
            SaveDataType.CritDamage => critDamage,
            SaveDataType.SettingMusic => musicValue,
            SaveDataType.ChestData => new Serialization<int>(chestSlots),
            _ => null!,
        };
        return value != null;
    }
}

/// <summary>A memory store that counts the writes per key.</summary>
public sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();
    public readonly List<string> Writes = new();

    public int WritesOf(string key) => Writes.Count(k => k == key);
    public bool IsPersistent => false;
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Writes.Add(key); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Writes.Add(key); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Writes.Add(key); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void Close() { }
}

internal static class StoreFixture
{
    private static PlanetBasicProperties Row(BasicPropertiesType t, BasicPropertiesValueType vt, float v, float inc, float st = 0) =>
        new() { basicPropertiesType = t, valueType = vt, value = v, incrementValue = inc, upgradeStarValue = st };

    /// <summary>Three planets: an owned Ordinary with 2 fragments, a Rare and a Legend.</summary>
    public static PlanetData Catalogue() => new()
    {
        data =
        [
            new PlanetDetailData
            {
                describe = "gun", planetId = 101, level = 1, quality = PlanetQuality.Ordinary, type = PlanetType.Musket,
                isHave = true, fragmentNum = 2, color = new Color(1f, 0.5f, 0.25f, 1f),
                basicProperties =
                [
                    Row(BasicPropertiesType.AttackPower, BasicPropertiesValueType.Integer, 20, 5, 2),
                    Row(BasicPropertiesType.AttackSpeed, BasicPropertiesValueType.Decimals, 0.95f, -0.05f),
                    Row(BasicPropertiesType.BossDamage, BasicPropertiesValueType.Percentage, 2, 0),
                ],
                synthesisLevels = [SynthesisLevelType.AttackPower],
            },
            new PlanetDetailData { planetId = 201, level = 3, quality = PlanetQuality.Rare, type = PlanetType.Ninjas },
            new PlanetDetailData { planetId = 401, level = 7, quality = PlanetQuality.Legend, type = PlanetType.Snowstorm },
        ],
    };

    /// <summary>The documented layout of the fixture's store, written by hand.</summary>
    public const string CatalogueJson =
        "{\"keys\":[101,201,401],\"values\":[" +
        "{\"describe\":\"gun\",\"planetId\":101,\"level\":1,\"quality\":0,\"type\":101,\"isHave\":true,\"fragmentNum\":2," +
        "\"color\":{\"r\":1.0,\"g\":0.5,\"b\":0.25,\"a\":1.0},\"bulletAttributes\":0,\"basicProperties\":[" +
        "{\"describe\":\"\",\"basicPropertiesType\":1,\"valueType\":0,\"value\":20.0,\"incrementValue\":5.0,\"upgradeStarValue\":2.0,\"attackTarget\":0}," +
        "{\"describe\":\"\",\"basicPropertiesType\":2,\"valueType\":1,\"value\":0.95,\"incrementValue\":-0.05,\"upgradeStarValue\":0.0,\"attackTarget\":0}," +
        "{\"describe\":\"\",\"basicPropertiesType\":4,\"valueType\":2,\"value\":2.0,\"incrementValue\":0.0,\"upgradeStarValue\":0.0,\"attackTarget\":0}]," +
        "\"synthesisLevels\":[1]}," +
        "{\"describe\":\"\",\"planetId\":201,\"level\":3,\"quality\":1,\"type\":201,\"isHave\":false,\"fragmentNum\":0," +
        "\"color\":{\"r\":0.0,\"g\":0.0,\"b\":0.0,\"a\":0.0},\"bulletAttributes\":0,\"basicProperties\":[],\"synthesisLevels\":[]}," +
        "{\"describe\":\"\",\"planetId\":401,\"level\":7,\"quality\":3,\"type\":401,\"isHave\":false,\"fragmentNum\":0," +
        "\"color\":{\"r\":0.0,\"g\":0.0,\"b\":0.0,\"a\":0.0},\"bulletAttributes\":0,\"basicProperties\":[],\"synthesisLevels\":[]}]}";

    /// <summary>A game with the planet store on the fixture catalogue (or another) and the fake owner.</summary>
    public static TestGameBuilder Game(PlanetData? catalogue = null, IKeyValueStore? store = null)
    {
        var b = TestGame.Create().With<FakeOwner>().With<DataManager>(d => d.planetData = catalogue ?? Catalogue());
        return store == null ? b : b.WithStore(store);
    }
}
