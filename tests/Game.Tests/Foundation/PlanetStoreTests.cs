/*
 * Checks how DataManager loads, upgrades, merges and saves the player's planet records. Building a
 * game reads the text under Key.planetData, if there is one, and merges it with the catalogue; the
 * save that follows is queued and reaches the store only once frames run. That is why many tests
 * seed a store before Build and call Seconds before reading the stored text. The player's records,
 * the catalogue and the catalogue's copy must stay separate objects, as upgrades change the first
 * alone.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Foundation;

public class PlanetStoreTests
{
    private static string Stored(TestGame game) => game.Store.GetString(Key.planetData, "");

    [Fact]
    public void FirstStartWritesTheCatalogueInTheDocumentedLayout()
    {
        var store = new CountingStore();
        using var game = StoreFixture.Game(store: store).Build();
        // Building alone writes nothing. The save waits in the queue, and 0.2 s of frames is
        // enough for it to be written once.
        Assert.Equal(0, store.WritesOf(Key.planetData));

        game.Seconds(0.2f);

        Assert.Equal(1, store.WritesOf(Key.planetData));
        Assert.Equal(StoreFixture.CatalogueJson, Stored(game));
        Assert.True(game.Log.Contains("保存星球数据"));
        Assert.True(game.Log.Contains("保存数据: "));
    }

    /// <summary>
    /// Three sets of records live side by side: the catalogue's own, the copy in dm.PlanetData and
    /// the player's. They start with equal content, as the JSON comparison shows, but a shared
    /// object would let an upgrade change the first-level values.
    /// </summary>
    [Fact]
    public void StoreRecordsAreNewObjectsApartFromTheCatalogueAndItsCopy()
    {
        using var game = StoreFixture.Game().Build();
        var dm = DataManager.Instance;
        var catalogue = dm.planetData;
        foreach (var asset in catalogue.data)
        {
            var player = dm.GetPlayerPlanetDataForId(asset.planetId);
            Assert.Same(asset, dm.GetPlanetBaseDataForId(asset.planetId));
            Assert.NotSame(asset, player);
            Assert.DoesNotContain(player, dm.PlanetData.data);
            Assert.DoesNotContain(asset, dm.PlanetData.data);
            Assert.Equal(JsonRecord.ToJson(asset), JsonRecord.ToJson(player));
        }
        // The copy has to be deep: sharing the nested property objects would carry a changed value
        // over to the catalogue.
        Assert.NotSame(catalogue.data[0].basicProperties[0], dm.PlanetData.data[0].basicProperties[0]);

        Assert.Equal(new[] { 101 }, dm.OrdinaryIds);
        Assert.Equal(new[] { 201 }, dm.RareIds);
        Assert.Empty(dm.EpicIds);
        Assert.Equal(new[] { 401 }, dm.LegendIds);
        // Here sharing is wanted. The table of all planets and the table per quality hold the same
        // record, so a change made through one is seen through the other.
        Assert.Same(dm.PlanetAllData[201], dm.RarePlanetData[201]);
        // A quality outside the known values gets the ordinary list instead of an exception.
        Assert.Same(dm.OrdinaryIds, dm.GetPlanetIdsForQuality((PlanetQuality)9));
        Assert.Same(dm.LegendIds, dm.GetPlanetIdsForQuality(PlanetQuality.Legend));
    }

    [Fact]
    public void OrdinaryUpgradeExample()
    {
        using var game = StoreFixture.Game().Build();
        game.Seconds(0.2f);
        var dm = DataManager.Instance;
        var gm = GameManager.Instance;
        // The upgrade uses up the 5 gold and the 2 fragments that planet 101 starts with, so both
        // stand at 0 afterwards.
        gm.goldCoinNum = 5;
        var crit = gm.critDamage;

        dm.UpgradePlanet(101);

        var r = dm.GetPlayerPlanetDataForId(101);
        Assert.Equal(0, gm.goldCoinNum);
        Assert.Equal(crit + 2, gm.critDamage); // CirtDamageData.Ordinary[1]
        Assert.Equal(0, r.fragmentNum);
        Assert.Equal(2, r.level);
        // 20 rises to 25. Only the player's record may show this; the catalogue and its copy are
        // checked for 20 and 0.95 further down.
        Assert.Equal(25f, r.basicProperties[0].value);
        Assert.Equal(0.9f, r.basicProperties[1].value); // 0.95 − 0.05, rounded to two places
        Assert.Equal("0.9", PlanetDataUtils.NumberText(r.basicProperties[1].value));
        Assert.Equal(2f, r.basicProperties[2].value);   // no increment: unchanged

        // The catalogue and its copy keep the first-level values.
        Assert.Equal(1, dm.GetPlanetBaseDataForId(101).level);
        Assert.Equal(20f, dm.PlanetData.data[0].basicProperties[0].value);
        Assert.Equal(0.95f, dm.PlanetData.data[0].basicProperties[1].value);

        // Stored together before the next frame, and no longer waiting in the queue.
        Assert.DoesNotContain(dm.es3SaveData, t => t is SaveDataType.GoldCoin or SaveDataType.CritDamage or SaveDataType.PlanetData);
        // The default of -1 tells a stored 0 from a key that was never written. No frame has run
        // since the upgrade, so the scheduler cannot have written these values.
        Assert.Equal(0, game.Store.GetInt(Key.goldCoinNum, -1));
        Assert.Equal(crit + 2, game.Store.GetInt(Key.CritDamage, -1));
        Assert.Contains("\"level\":2", Stored(game));
        Assert.Contains("\"value\":0.9,", Stored(game));
    }

    [Fact]
    public void UpgradeWorksWithoutTheManagersItNotifies()
    {
        // DataManager is the only manager added here, so the upgrade has to skip the gold and crit
        // damage owners when they are absent and still raise the level.
        using var game = TestGame.Create().With<DataManager>(d => d.planetData = StoreFixture.Catalogue()).Build();
        DataManager.Instance.UpgradePlanet(101);
        Assert.Equal(2, DataManager.Instance.GetPlayerPlanetDataForId(101).level);
    }

    [Fact]
    public void APlanetAtTheHighestCardLevelIsNotUpgraded()
    {
        using var game = StoreFixture.Game().Build();
        // The start-up saves must leave the queue first; otherwise the empty queue checked at the
        // end would not prove that the refused upgrade asked for no save.
        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 2f);
        var r = DataManager.Instance.GetPlayerPlanetDataForId(101);
        // Level 9 is the top. Fragments and gold are set far above need, so the level is the one
        // thing left that can stop the upgrade. The record is the live one, so these assignments
        // take effect directly.
        r.level = 9;
        r.fragmentNum = 1000;
        var before = JsonRecord.ToJson(r);

        game.Harness.RunUntil(() => DataManager.Instance.es3SaveData.Count == 0, 5f);
        GameManager.Instance.goldCoinNum = 10000;
        var crit = GameManager.Instance.critDamage;

        DataManager.Instance.UpgradePlanet(101);

        Assert.Equal(before, JsonRecord.ToJson(r));
        Assert.Equal((10000, crit), (GameManager.Instance.goldCoinNum, GameManager.Instance.critDamage));
        Assert.Empty(DataManager.Instance.es3SaveData);
        Assert.True(game.Log.Contains("highest card level"));
    }

    [Fact]
    public void StoredProgressReplacesTheCatalogueValues()
    {
        var store = new MemoryStore();
        // The level 3 in the catalogue text belongs to planet 201 and becomes 5. Replace changes
        // each match, so any planet with that isHave and fragmentNum text becomes owned with 7
        // fragments. The catalogue itself is not touched, hence the 3 expected at the end.
        store.SetString(Key.planetData, StoreFixture.CatalogueJson.Replace("\"level\":3", "\"level\":5").Replace("\"isHave\":false,\"fragmentNum\":0", "\"isHave\":true,\"fragmentNum\":7"));
        using var game = StoreFixture.Game(store: store).Build();
        var rare = DataManager.Instance.GetPlayerPlanetDataForId(201);
        Assert.Equal((5, true, 7), (rare.level, rare.isHave, rare.fragmentNum));
        Assert.Equal(3, DataManager.Instance.GetPlanetBaseDataForId(201).level);
    }

    [Fact]
    public void PlanetsNewToTheCatalogueAreAddedAfterTheStoredOnes()
    {
        // A store written before 201 and 401 existed, with 101 levelled up.
        var store = new MemoryStore();
        var old = StoreFixture.Catalogue();
        // Removes the entries at index 1 and 2, which are 201 and 401, and leaves 101 alone.
        old.data.RemoveRange(1, 2);
        old.data[0].level = 4;
        store.SetString(Key.planetData, JsonRecord.ToJson(new Serialization<int, PlanetDetailData>(old.data.ToDictionary(d => d.planetId))));

        using var game = StoreFixture.Game(store: store).Build();
        var dm = DataManager.Instance;
        // Stored planets come first and missing ones follow in catalogue order. 101 keeps its
        // stored level 4, while 401 takes level 7 from the catalogue as a record of its own.
        Assert.Equal(new[] { 101, 201, 401 }, dm.PlanetAllData.Keys);
        Assert.Equal(4, dm.GetPlayerPlanetDataForId(101).level);
        Assert.Equal(7, dm.GetPlayerPlanetDataForId(401).level);
        Assert.NotSame(dm.GetPlanetBaseDataForId(401), dm.GetPlayerPlanetDataForId(401));
        Assert.Equal(new[] { 401 }, dm.LegendIds);
        Assert.True(game.Log.Contains("201, 401"));

        // The merged set is written back by itself, without any request from the test.
        game.Seconds(0.2f);
        Assert.StartsWith("{\"keys\":[101,201,401]", Stored(game));
    }

    [Fact]
    public void KeysLongerThanValuesStillGiveEveryCataloguePlanet()
    {
        var store = new MemoryStore();
        var one = StoreFixture.CatalogueJson;
        // keys [101,201,401] with a single value: the wrapper keeps 101, the merge restores the rest.
        store.SetString(Key.planetData, one[..one.IndexOf(",{\"describe\":\"\",\"planetId\":201", StringComparison.Ordinal)] + "]}");
        using var game = StoreFixture.Game(store: store).Build();
        Assert.Equal(new[] { 101, 201, 401 }, DataManager.Instance.PlanetAllData.Keys);
    }

    /// <summary>
    /// Each case pairs a label for the failure message with a text. The repeated key and the null
    /// record are well-formed JSON, so parsing without an error is not enough for a store to be
    /// accepted.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "broken text", "{\"keys\":[101],\"values\":[{\"planetId\":101," },
        { "repeated key", StoreFixture.CatalogueJson.Replace("\"keys\":[101,201,401]", "\"keys\":[101,101,401]") },
        { "not an object", "[1,2,3]" },
        { "empty text", "" },
        { "a null record", "{\"keys\":[101],\"values\":[null]}" },
    };

    /// <summary>
    /// The key under which a text that could not be read is set aside.
    /// </summary>
    private const string Aside = "PlanetData.bad.1";

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableStoreFallsBackToTheCatalogueAndKeepsTheText(string what, string text)
    {
        var store = new MemoryStore();
        store.SetString(Key.planetData, text);
        using var game = StoreFixture.Game(store: store).Build();

        Assert.Equal(new[] { 101, 201, 401 }, DataManager.Instance.PlanetAllData.Keys);
        Assert.Equal(2, DataManager.Instance.GetPlayerPlanetDataForId(101).fragmentNum);
        // The default differs from each case's text, so the empty text must really have been
        // written here and not merely be missing.
        Assert.Equal(text, store.GetString(Aside, "absent"));
        // Single fails on two lines as well as on none, so the loss is reported exactly once.
        Assert.Single(game.Log.Recent, l => l.Contains(Aside));

        game.Seconds(0.2f);
        // Once the catalogue has replaced the bad text under the main key, the copy set aside must
        // still be there. Passing the label to Assert.True names the failing case.
        Assert.True(StoreFixture.CatalogueJson == store.GetString(Key.planetData), what);
        Assert.Equal(text, store.GetString(Aside));
    }

    [Fact]
    public void RealCatalogueLoadsAndIsStoredInCatalogueOrder()
    {
        var catalogue = CatalogueLoader.LoadPlanetData(RepoPaths.Assets);
        using var game = StoreFixture.Game(catalogue).Build();
        game.Seconds(0.2f);
        var stored = JsonRecord.FromJson<Serialization<int, PlanetDetailData>>(Stored(game)).ToDictionary();
        Assert.Equal(catalogue.data.Select(d => d.planetId), stored.Keys);
        // Comparing the full text catches a change in planet order or number format that a
        // comparison of parsed records could miss.
        Assert.Equal(JsonRecord.ToJson(new Serialization<int, PlanetDetailData>(catalogue.data.ToDictionary(d => d.planetId))), Stored(game));
    }
}
