using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Owns the planet catalogue (read-only, by id) and the player's planet store (persisted under
/// "PlanetData"), performs card-level upgrades, and runs the save scheduler.
/// </summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    /// <summary>The catalogue asset, set in the scene.</summary>
    public PlanetData planetData = new();

    public Dictionary<int, PlanetDetailData> planetAllData = new();
    public Dictionary<int, PlanetDetailData> basePlanetData = new();
    public Dictionary<int, PlanetDetailData> ordinaryPlanetData = new();
    public Dictionary<int, PlanetDetailData> rarePlanetData = new();
    public Dictionary<int, PlanetDetailData> epicPlanetData = new();
    public Dictionary<int, PlanetDetailData> legendPlanetData = new();
    public List<int> ordinaryIds = new();
    public List<int> rareIds = new();
    public List<int> epicIds = new();
    public List<int> legendIds = new();

    /// <summary>A deep copy of the catalogue made at start; never the player's records.</summary>
    public PlanetData mPlanetData = new();

    public Dictionary<int, PlanetDetailData> PlanetAllData => planetAllData;
    public Dictionary<int, PlanetDetailData> OrdinaryPlanetData => ordinaryPlanetData;
    public Dictionary<int, PlanetDetailData> RarePlanetData => rarePlanetData;
    public Dictionary<int, PlanetDetailData> EpicPlanetData => epicPlanetData;
    public Dictionary<int, PlanetDetailData> LegendPlanetData => legendPlanetData;
    public List<int> OrdinaryIds => ordinaryIds;
    public List<int> RareIds => rareIds;
    public List<int> EpicIds => epicIds;
    public List<int> LegendIds => legendIds;
    public Dictionary<int, PlanetDetailData> BasePlanetData => basePlanetData;

    /// <summary>The catalogue copy (not the scene asset).</summary>
    public PlanetData PlanetData => mPlanetData;

    protected override void OnManagerCreated()
    {
        foreach (var d in planetData.data) basePlanetData[d.planetId] = d;
        mPlanetData = planetData.Clone();
        foreach (var d in mPlanetData.data) planetAllData[d.planetId] = d;
        LoadPlanetData();
        AddEs3SaveData(SaveDataType.PlanetData);
        foreach (var (id, record) in planetAllData)
        {
            var (byId, ids) = record.quality switch
            {
                PlanetQuality.Ordinary => (ordinaryPlanetData, ordinaryIds),
                PlanetQuality.Rare => (rarePlanetData, rareIds),
                PlanetQuality.Elite => (epicPlanetData, epicIds),
                PlanetQuality.Legend => (legendPlanetData, legendIds),
                _ => (null, null),
            };
            if (byId == null) continue;
            byId[id] = record;
            ids!.Add(id);
        }
        RegisterFlushOnQuit();
    }

    protected override void OnManagerDestroyed() => UnregisterFlushOnQuit();

    protected override void OnFrame() => SaveDataCheck();

    /// <summary>The player's record of a planet.</summary>
    public PlanetDetailData GetPlayerPlanetDataForId(int id) => planetAllData[id];

    /// <summary>The catalogue record of a planet (first-card-level values); battle reads this one.</summary>
    public PlanetDetailData GetPlanetBaseDataForId(int id) => basePlanetData[id];

    public List<int> GetPlanetIdsForQuality(PlanetQuality quality) => quality switch
    {
        PlanetQuality.Rare => rareIds,
        PlanetQuality.Elite => epicIds,
        PlanetQuality.Legend => legendIds,
        _ => ordinaryIds,
    };

    /// <summary>Schedules the planet store's save; callers use it after changing a record.</summary>
    public void SavePlanetData() => AddEs3SaveData(SaveDataType.PlanetData);

    /// <summary>
    /// Replaces the store with the stored "PlanetData" (the current store is the default). A text that
    /// cannot be read, or holds a record that is not the planet of its key (a null one), falls back to the catalogue and is kept aside ("PlanetData.bad.N");
    /// planets the catalogue has and the text lacks are added after the stored ones.
    /// </summary>
    public void LoadPlanetData()
    {
        var catalogue = planetAllData;
        var defaultJson = JsonRecord.ToJson(new Serialization<int, PlanetDetailData>(catalogue));
        var store = App.Store;
        var text = store.GetString(Key.planetData, defaultJson);
        Dictionary<int, PlanetDetailData> loaded;
        try
        {
            loaded = JsonRecord.FromJson<Serialization<int, PlanetDetailData>>(text).ToDictionary();
            // A null record reads as a blank one (planet 0, no rows); a record that is not the planet of its key is as unreadable.
            foreach (var (id, record) in loaded)
                if (record.planetId != id)
                    throw new InvalidDataException($"the record under planet {id} holds planet {record.planetId}");
        }
        catch (Exception e)
        {
            StoredRecord.KeepAside(App, Key.planetData, text, defaultJson, e.Message);
            loaded = JsonRecord.FromJson<Serialization<int, PlanetDetailData>>(defaultJson).ToDictionary();
        }

        List<int>? added = null;
        foreach (var (id, record) in catalogue)
        {
            if (loaded.ContainsKey(id)) continue;
            loaded.Add(id, record.Clone());
            (added ??= new List<int>()).Add(id);
        }
        if (added != null) App.Log.Info($"Planets new to the catalogue added to the store: {string.Join(", ", added)}");
        planetAllData = loaded;
    }

    /// <summary>Raises a planet's card level by one, paying gold and fragments; a planet at the highest card level is refused.</summary>
    public void UpgradePlanet(int planetId)
    {
        var r = planetAllData[planetId];
        if (r.level >= Config.PlanetMaxCardLevel)
        {
            App.Log.Warning($"UpgradePlanet refused: planet {planetId} is at the highest card level {Config.PlanetMaxCardLevel}.");
            return;
        }

        AudioManager.Instance?.PlayUpgradeCardAudio();
        // The gold, the fragments, the crit damage, the level and the task step are stored together.
        SaveTogether(() => Upgrade(r));
    }

    private void Upgrade(PlanetDetailData r)
    {
        GameManager.Instance?.AddGoldCoinNum(-PlanetDataUtils.GetPlanetUpgradeNeedGoldCoinNum(r.level), true);
        r.fragmentNum = Purse.Add(r.fragmentNum, -PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(r.quality, r.level));
        GameManager.Instance?.AddCirtDamage(PlanetDataUtils.GetPlanetCirtDamageForQuality(r.quality, r.level));
        r.level += 1;
        foreach (var row in r.basicProperties)
        {
            if (row.incrementValue == 0f) continue;
            row.value += row.incrementValue;
            // Float sums drift (0.08 + 3 × 0.005 is 0.095000006); the stored value stays the decimal it stands for.
            if (row.valueType == BasicPropertiesValueType.Decimals) row.value = (float)Math.Round(row.value, 2);
            else if (row.valueType == BasicPropertiesValueType.Percentage) row.value = (float)Math.Round(row.value, 4);
        }
        DailyTaskManager.Instance?.AddTaskProgress(DailyTaskType.UpgradePlanet, 1);
        AddEs3SaveData(SaveDataType.PlanetData);
    }
}
