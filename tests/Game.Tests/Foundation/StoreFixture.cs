/*
 * Builds games for the save tests from known data. StoreFixture.Game sets up the managers with
 * Catalogue and Chests, and a test can pass a CountingStore to see which keys get written.
 * CatalogueJson and ChestsJson spell out the same data as stored text, so an object and its text
 * must be changed together. SettingsOwner answers for three settings, one of them with a value of
 * the wrong type. The numbers in the texts, such as quality 3 for Legend, pin the enum values that
 * the save layout rests on.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

/// <summary>A stand-in for the managers that answer as save owners (settings, check-in).</summary>
public sealed class SettingsOwner : Singleton<SettingsOwner>, ISaveDataOwner
{
    /// <summary>
    /// Read afresh at every TryGetSaveValue call, so a test may change it between two saves.
    /// </summary>
    public float musicValue = 0.65f;
    public int languageIndex = 1;

    public bool TryGetSaveValue(SaveDataType type, out object value)
    {
        // The arms share no common type, so each value is boxed as its own: music as a float,
        // language as an int. A reader that unboxes must ask for exactly that type.
        value = type switch
        {
            SaveDataType.SettingMusic => musicValue,
            SaveDataType.SettingLanguage => languageIndex,
            // A wrong kind for a number group, to show it is refused.
            SaveDataType.SettingSound => "loud",
            _ => null!,
        };
        // A type without an arm gives null and false. SettingSound gives true with its text, so
        // refusing that value is the caller's job.
        return value != null;
    }
}

/// <summary>A memory store that counts the writes per key.</summary>
public sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryStore inner = new();
    /// <summary>
    /// Keys in the order of the Set calls, repeats kept; reads and deletes leave no entry.
    /// </summary>
    public readonly List<string> Writes = new();

    public int WritesOf(string key) => Writes.Count(k => k == key);
    public bool IsPersistent => false;
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    /// <summary>
    /// The key is noted before the inner store is called, so this counts attempts to write, even of
    /// a value equal to the stored one.
    /// </summary>
    public void SetInt(string key, int value) { Writes.Add(key); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Writes.Add(key); inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Writes.Add(key); inner.SetString(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    /// <summary>
    /// Set calls made on this wrapper inside the changes are still counted one by one, not as a
    /// single write.
    /// </summary>
    public void Transaction(Action changes) => inner.Transaction(changes);
    public MemoryStore Snapshot() => inner.Snapshot();
    /// <summary>
    /// Does nothing, so the values and the write list can still be read after a game has closed its
    /// store.
    /// </summary>
    public void Close() { }
}

internal static class StoreFixture
{
    /// <summary>
    /// Leaves describe unset, which CatalogueJson shows as an empty text; st left out becomes
    /// upgradeStarValue 0.0.
    /// </summary>
    private static PlanetBasicProperties Row(BasicPropertiesType t, BasicPropertiesValueType vt, float v, float inc, float st = 0) =>
        new() { basicPropertiesType = t, valueType = vt, value = v, incrementValue = inc, upgradeStarValue = st };

    /// <summary>Three planets: an owned Ordinary with 2 fragments, a Rare and a Legend.</summary>
    public static PlanetData Catalogue() => new()
    {
        data =
        [
            new PlanetDetailData
            {
                // Each value here has its twin in CatalogueJson: Ordinary is 0 there, and Musket
                // is 101, the same number as the planet's id.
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

    /// <summary>The slots the chest manager holds in these tests.</summary>
    public static List<ChestData> Chests() => [new ChestData { type = ChestType.Rare, openNeedTime = 1f }, new ChestData()];

    /// <summary>
    /// Chests() as text: the list sits under "target", Rare is 2, and a slot left at its defaults
    /// has type 0 and openNeedTime 0.0.
    /// </summary>
    public const string ChestsJson =
        "{\"target\":[{\"type\":2,\"isCountDown\":false,\"isCanOpen\":false,\"countDownStartTime\":0,\"openNeedTime\":1.0}," +
        "{\"type\":0,\"isCountDown\":false,\"isCanOpen\":false,\"countDownStartTime\":0,\"openNeedTime\":0.0}]}";

    /// <summary>A game with the planet store on the fixture catalogue (or another), the gold and chest managers and a settings owner.</summary>
    public static TestGameBuilder Game(PlanetData? catalogue = null, IKeyValueStore? store = null)
    {
        // Catalogue() and Chests() run inside the callbacks and make new objects, so a test can
        // change them without touching another test. A catalogue passed in is used as the same
        // object.
        var b = TestGame.Create()
            .With<GameManager>(g => g.critDamage = Config.InitialCritDamage)
            .With<ChestManager>(c => c.chestData = Chests())
            .With<SettingsOwner>()
            .With<DataManager>(d => d.planetData = catalogue ?? Catalogue());
        // Without a store the builder is returned with no store chosen here.
        return store == null ? b : b.WithStore(store);
    }
}
