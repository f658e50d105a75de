using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The designers' battle and meta data under assets/data, read when the scene is built.</summary>
public static class DesignerAssets
{
    public static readonly string AiRecordsFile = Path.Combine("data", "ai_records.json");
    public static readonly string LineUpsFile = Path.Combine("data", "line_ups.json");
    public static readonly string StarPricesFile = Path.Combine("data", "star_prices.json");
    public static readonly string SkinsFile = Path.Combine("data", "skins.json");
    public static readonly string ChestSlotsFile = Path.Combine("data", "chest_slots.json");
    public static readonly string TaskTemplatesFile = Path.Combine("data", "daily_tasks.json");

    /// <summary>The ghost records.</summary>
    public static AiAllData LoadAiAllData(string assetsDir) => Load<AiAllData>(assetsDir, AiRecordsFile);

    /// <summary>The default line-ups, one per line-up tab.</summary>
    public static BattleData LoadLineUps(string assetsDir) => Load<BattleData>(assetsDir, LineUpsFile);

    /// <summary>Silver price of a star upgrade by the type's current stars (0 to 3).</summary>
    public static List<int> LoadUpgradeStarsConsume(string assetsDir) => Load<List<int>>(assetsDir, StarPricesFile);

    /// <summary>The skin list with prices and first ownership.</summary>
    public static SkinData LoadSkins(string assetsDir) => Load<SkinData>(assetsDir, SkinsFile);

    /// <summary>The chest slots of a new player.</summary>
    public static List<ChestData> LoadChestSlots(string assetsDir) => Load<List<ChestData>>(assetsDir, ChestSlotsFile);

    /// <summary>The daily task templates, the claim counter first.</summary>
    public static DailyTaskData LoadTaskTemplates(string assetsDir) => Load<DailyTaskData>(assetsDir, TaskTemplatesFile);

    /// <summary>One data file; a missing or broken file is a build fault and throws naming the file.</summary>
    public static T Load<T>(string assetsDir, string file)
    {
        var path = Path.Combine(assetsDir, file);
        try
        {
            return JsonRecord.FromJson<T>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The data file {path} cannot be read: {e.Message}", e);
        }
    }
}
