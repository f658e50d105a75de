namespace OrbitDuel.Game;

/// <summary>The scene's initial records, from the designers' data: what a first start reads and what a bad part is mended with.</summary>
internal sealed class StoredDefaults
{
    public required Dictionary<int, PlanetDetailData> Planets { get; init; }
    public required List<ChestData> ChestSlots { get; init; }
    public required DailyPicksData DailyPicks { get; init; }
    public required SkinData Skins { get; init; }
    public required DailyCheckInData CheckIn { get; init; }
    public required DailyTaskData TaskTemplates { get; init; }
    public required BattleData LineUps { get; init; }

    /// <summary>The records the scene builder reads from <paramref name="assets"/>.</summary>
    public static StoredDefaults Load(string assets)
    {
        var planets = new Dictionary<int, PlanetDetailData>();
        foreach (var p in CatalogueLoader.LoadPlanetData(assets).data) planets[p.planetId] = p;
        return new StoredDefaults
        {
            Planets = planets,
            ChestSlots = DesignerAssets.LoadChestSlots(assets),
            DailyPicks = DesignerAssets.Load<DailyPicksData>(assets, ShopWiring.DailyPicksFile),
            Skins = DesignerAssets.LoadSkins(assets),
            CheckIn = DesignerAssets.Load<DailyCheckInData>(assets, RewardScene.CheckInFile),
            TaskTemplates = DesignerAssets.LoadTaskTemplates(assets),
            LineUps = DesignerAssets.LoadLineUps(assets),
        };
    }
}
