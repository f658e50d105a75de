using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// Fills <see cref="SpriteManager"/>'s lists from the art under assets/art, each list in the order
/// its lookups index it. A picture missing from the library is a build fault reported by name.
/// </summary>
public static class SpriteCatalogue
{
    public const string GoldCoin = "ui/coin_gold";

    /// <summary>Chest slot backgrounds: empty, openable, waiting, counting down.</summary>
    public static readonly string[] HomeChestBg = ["chests/slot_empty", "chests/slot_ready", "chests/slot_locked", "chests/slot_unlocking"];

    /// <summary>
    /// 0 Rare icon, 1 Elite icon, 2 closed gold (also the Legend icon), 3 open gold, 4 Elite closed, 5 Elite open,
    /// 6 Rare closed, 7 Rare open, 8 Ordinary closed (also its icon), 9 Ordinary open.
    /// </summary>
    public static readonly string[] Chests = Numbered("chests/chest_", 10);

    public static readonly string[] SkinTabs = Numbered("skins/skin_tab_", 3);

    /// <summary>Skin tab backgrounds: 0 not owned, 1 owned, 2 in use.</summary>
    public static readonly string[] SkinBg = Numbered("skins/skin_bg_", 3);

    public static readonly string[] Skins = Numbered("skins/skin_", 3);
    public static readonly string[] SkinBgBig = Numbered("skins/skin_bg_big_", 3);
    public static readonly string[] SkinBase = Numbered("skins/skin_base_", 3);

    /// <summary>0 an unlit star, 1 a lit star.</summary>
    public static readonly string[] TaskStars = Numbered("home/task_star_", 2);

    /// <summary>0 shop tab normal, 1 shop tab selected, 2 line-up tab normal, 3 line-up tab selected.</summary>
    public static readonly string[] HomeTabBg = ["ui/tab_off", "ui/tab_on", "ui/tab_off", "ui/tab_on"];

    /// <summary>0 selected tab, 1 other tab, 2 current page dot, 3 other dot, 4 arrow while fragments are short, 5 arrow when they are there.</summary>
    public static readonly string[] LineUpTabBg = Numbered("home/line_up_tab_", 6);

    /// <summary>0 plain row, 1 row growing with the card level, 2 row growing with the stars.</summary>
    public static readonly string[] PlanetDetailItems = Numbered("home/detail_row_", 3);

    /// <summary>Property icons 0..17 as the property lookup indexes them.</summary>
    public static readonly string[] Attributes = Numbered("attributes/attr_", 18);

    /// <summary>0 a day, 1 a day claimed or today, 2 the last day, 3 the last day claimed or today.</summary>
    public static readonly string[] DailyCheckInBgs = ["home/checkin_0", "home/checkin_1", "home/checkin_last_0", "home/checkin_last_1"];

    /// <summary>0 the gold-coin icon (a small pile), then larger piles and the gift.</summary>
    public static readonly string[] MallIcons = Numbered("home/mall_", 4);

    /// <summary>Planet icons in the order of the icon lookup.</summary>
    public static readonly string[] PlanetIcons = ByPlanetIndex("planets/planet_", static t => PlanetDataUtils.SpriteIndicesOf(t).icon);

    /// <summary>Projectiles in the order of the projectile lookup.</summary>
    public static readonly string[] Bullets = ByPlanetIndex("bullets/bullet_", static t => PlanetDataUtils.SpriteIndicesOf(t).bullet);

    private static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => prefix + i).ToArray();

    private static string[] ByPlanetIndex(string prefix, Func<PlanetType, int> index)
    {
        var types = Enum.GetValues<PlanetType>();
        var names = new string[types.Length];
        foreach (var t in types) names[index(t)] = prefix + (int)t;
        return names;
    }

    /// <summary>Sets every list of <paramref name="manager"/> from <paramref name="library"/>.</summary>
    public static void Fill(SpriteManager manager, SpriteLibrary library)
    {
        var missing = new List<string>();
        List<Sprite> L(string[] names)
        {
            var list = new List<Sprite>(names.Length);
            foreach (var n in names)
            {
                var s = library.Find(n);
                if (s == null) missing.Add(n);
                else list.Add(s);
            }
            return list;
        }

        manager.goldCoin = library.Find(GoldCoin);
        if (manager.goldCoin == null) missing.Add(GoldCoin);
        manager.bulletSprites = L(Bullets);
        manager.homeChestBgSprites = L(HomeChestBg);
        manager.chestSprites = L(Chests);
        manager.skinTabSprites = L(SkinTabs);
        manager.skinBgSprites = L(SkinBg);
        manager.skinSprites = L(Skins);
        manager.skinBgBigSprites = L(SkinBgBig);
        manager.skinBaseSprites = L(SkinBase);
        manager.taskStars = L(TaskStars);
        manager.homeTabBg = L(HomeTabBg);
        manager.lineUpTabBgSprites = L(LineUpTabBg);
        manager.planetDetailItemIvs = L(PlanetDetailItems);
        manager.attributesSprites = L(Attributes);
        manager.planetsIcons = L(PlanetIcons);
        manager.dailyCheckInBgs = L(DailyCheckInBgs);
        manager.mallIcons = L(MallIcons);
        if (missing.Count > 0)
            throw new InvalidDataException($"Art missing from the sprite library: {string.Join(", ", missing)}.");
    }
}
