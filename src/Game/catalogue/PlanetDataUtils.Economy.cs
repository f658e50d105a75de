using System.Collections.Immutable;
using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

public static partial class PlanetDataUtils
{
    /// <summary>Hours a chest takes to open, by chest type (Null first).</summary>
    private static readonly ImmutableArray<float> ChestOpenHours = [0f, 0.25f, 1f, 2f, 3f];

    /// <summary>Gold per daily-pick fragment, by quality.</summary>
    private static readonly ImmutableArray<int> DailyPickUnitPrice = [10, 100, 1000, 10000];

    private static GameRandom Random => (App.Current ?? throw new InvalidOperationException("No running app.")).Random;

    private static bool IsQuality(PlanetQuality quality) => quality is >= PlanetQuality.Ordinary and <= PlanetQuality.Legend;

    /// <summary>Fragments the upgrade from card level <paramref name="level"/> consumes.</summary>
    public static int GetPlanetUpgradeNeedFragmentNum(PlanetQuality quality, int level) => quality switch
    {
        PlanetQuality.Rare => UpgradeData.RareFragment[level],
        PlanetQuality.Elite => UpgradeData.EliteFragment[level],
        PlanetQuality.Legend => UpgradeData.LegendFragment[level],
        _ => UpgradeData.OrdinaryFragment[level],
    };

    /// <summary>Gold the upgrade from card level <paramref name="level"/> costs.</summary>
    public static int GetPlanetUpgradeNeedGoldCoinNum(int level) => UpgradeData.UpgradePlanetGoldCoinNum[level];

    /// <summary>Crit-damage points gained when a planet of the quality rises from card level <paramref name="level"/>.</summary>
    public static int GetPlanetCirtDamageForQuality(PlanetQuality quality, int level) => quality switch
    {
        PlanetQuality.Rare => CirtDamageData.Rare[level],
        PlanetQuality.Elite => CirtDamageData.Epic[level],
        PlanetQuality.Legend => CirtDamageData.Legend[level],
        _ => CirtDamageData.Ordinary[level],
    };

    public static int GetCritDamage(int level) => UpgradeData.CritDamage[level];

    public static int GetDailyPickUnitPrice(PlanetQuality quality) => IsQuality(quality) ? DailyPickUnitPrice[(int)quality] : 0;

    /// <summary>One fragment count drawn uniformly from the quality's daily-pick candidates; 0 for unknown qualities.</summary>
    public static int GetDailyPickFragmentNum(PlanetQuality quality)
    {
        ImmutableArray<int>? list = quality switch
        {
            PlanetQuality.Ordinary => DailyPicksFragmentData.Ordinary,
            PlanetQuality.Rare => DailyPicksFragmentData.Rare,
            PlanetQuality.Elite => DailyPicksFragmentData.Elite,
            PlanetQuality.Legend => DailyPicksFragmentData.Legend,
            _ => null,
        };
        return list is { } l ? l[Random.Range(0, l.Length)] : 0;
    }

    /// <summary>Opening time in hours; 0 for Null and unknown types.</summary>
    public static float GetChestOpenTime(ChestType type) =>
        type is > ChestType.Null and <= ChestType.Legend ? ChestOpenHours[(int)type] : 0f;

    public static string GetChestName(ChestType type) => Text(type switch
    {
        ChestType.Ordinary => "ChestName_Ordinary",
        ChestType.Rare => "ChestName_Rare",
        ChestType.Elite => "ChestName_Epic",
        ChestType.Legend => "ChestName_Legend",
        _ => "",
    });

    /// <summary>The chest's fragment entries by quality 0..3; empty for Null and unknown types.</summary>
    public static ImmutableArray<string> GetChestBurstRate(ChestType type) => type switch
    {
        ChestType.Ordinary => ChestBurstRateData.Ordinary,
        ChestType.Rare => ChestBurstRateData.Rare,
        ChestType.Elite => ChestBurstRateData.Epic,
        ChestType.Legend => ChestBurstRateData.Legend,
        _ => ImmutableArray<string>.Empty,
    };

    /// <summary>The fragment quality shown at a chest content position: 1 to 3 as themselves, anything else Ordinary.</summary>
    public static PlanetQuality GetPlanetQualityForChestPosition(int position) =>
        position is >= 1 and <= 3 ? (PlanetQuality)position : PlanetQuality.Ordinary;

    public static Color GetChestTextColor(int position) => GetPlanetQualityColor(GetPlanetQualityForChestPosition(position));

    /// <summary><paramref name="min"/> plus one for each of the max − min extra chances that succeeds with the quality's probability.</summary>
    public static int GetChestProbabilityNum(PlanetQuality quality, int min, int max)
    {
        var p = quality switch
        {
            PlanetQuality.Ordinary => ChestBurstRateData.OrdinaryProbability,
            PlanetQuality.Rare => ChestBurstRateData.RareProbability,
            PlanetQuality.Elite => ChestBurstRateData.EpicProbability,
            PlanetQuality.Legend => ChestBurstRateData.LegendProbability,
            _ => 0f,
        };
        var count = min;
        for (var i = 0; i < max - min; i++)
            if (PropertiesUtils.Chance(p)) count++;
        return count;
    }

    /// <summary>Number of distinct planets a quality's chest fragments go to; 0 for unknown qualities.</summary>
    public static int GetChestCardNum(PlanetQuality quality)
    {
        var text = IsQuality(quality) ? ChestBurstRateData.CardNum[(int)quality] : "";
        var cut = text.IndexOf('~');
        if (cut < 0) return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var a = int.Parse(text.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture);
        var b = int.Parse(text.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return Random.Range(a, b + 1);
    }

    /// <summary>The chest's icon in a slot or a reward list; an Ordinary chest has its own, unknown types the Rare one.</summary>
    public static Sprite GetChestIcon(ChestType type) => SpriteManager.Instance.chestSprites[type switch
    {
        ChestType.Elite => 1,
        ChestType.Legend => 2,
        ChestType.Ordinary => 8,
        _ => 0,
    }];

    /// <summary>Gold a chest gives; Ordinary's amount for Null and unknown types.</summary>
    public static int GetChestGoldCoinNum(ChestType type) => ChestBurstRateData.ChestGoldCoinNum[type switch
    {
        ChestType.Rare => 1,
        ChestType.Elite => 2,
        ChestType.Legend => 3,
        _ => 0,
    }];

    /// <summary>The closed chest of the reveal, each type in its own finish; the gold chest for Legend and unknown types.</summary>
    public static Sprite GetChestCloseSprite(ChestType type) => SpriteManager.Instance.chestSprites[type switch
    {
        ChestType.Elite => 4,
        ChestType.Rare => 6,
        ChestType.Ordinary => 8,
        _ => 2,
    }];

    /// <summary>The opened chest of the reveal, matching <see cref="GetChestCloseSprite"/>.</summary>
    public static Sprite GetChestOpenSprite(ChestType type) => SpriteManager.Instance.chestSprites[type switch
    {
        ChestType.Elite => 5,
        ChestType.Rare => 7,
        ChestType.Ordinary => 9,
        _ => 3,
    }];

    private static int SkinIndex(int id) => id is 101 or 102 or 103 ? id - 101 : 0;

    public static Sprite GetSkinTabSprite(int id) => SpriteManager.Instance.skinTabSprites[SkinIndex(id)];

    public static Sprite GetSkinSprite(int id) => SpriteManager.Instance.skinSprites[SkinIndex(id)];

    public static Sprite GetSkinBgBigSprite(int id) => SpriteManager.Instance.skinBgBigSprites[SkinIndex(id)];

    public static Sprite GetSkinBaseSprite(int id) => SpriteManager.Instance.skinBaseSprites[SkinIndex(id)];

    /// <summary>A daily task's description with its target count in place of {0}; "" for Task and unknown types.</summary>
    public static string GetTaskDescribe(DailyTaskType type, int num)
    {
        var term = type switch
        {
            DailyTaskType.BattleMode => "Task_BattleMode",
            DailyTaskType.SynPlanet => "Task_SynPlanet",
            DailyTaskType.UpgradePlanet => "Task_UpgradePlanet",
            DailyTaskType.RefreshDailyPick => "Task_DailyPick",
            DailyTaskType.KillBoss => "Task_KillBoss",
            _ => "",
        };
        return term.Length == 0 ? "" : Loc.Format(term, num);
    }
}
