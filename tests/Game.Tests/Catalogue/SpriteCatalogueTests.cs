/*
 * Checks that the picture lists in SpriteCatalogue agree with the lookups in PlanetDataUtils,
 * which pick sprites by position from the SpriteManager singleton. SpriteCatalogue.Fill turns the
 * listed names into sprites taken from a SpriteLibrary, which holds either dummies made by
 * LibraryOf or the art on disk. Tests that use the lookups build a TestGame first and keep it
 * until their asserts are done, since the lookups take no manager as an argument. Expected
 * positions are literals in two tables, so moving an entry in a list breaks a test here.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Catalogue;

public class SpriteCatalogueTests
{
    /// <summary>
    /// Together with GoldCoin, these lists name enough art for Fill to succeed. A further list that
    /// Fill reads must be added here too, or the tests filling from LibraryOf will throw for its
    /// missing names.
    /// </summary>
    private static readonly string[][] AllLists =
    [
        SpriteCatalogue.Bullets, SpriteCatalogue.HomeChestBg, SpriteCatalogue.Chests, SpriteCatalogue.SkinTabs,
        SpriteCatalogue.SkinBg, SpriteCatalogue.Skins, SpriteCatalogue.SkinBgBig, SpriteCatalogue.SkinBase,
        SpriteCatalogue.TaskStars, SpriteCatalogue.HomeTabBg, SpriteCatalogue.LineUpTabBg, SpriteCatalogue.PlanetDetailItems,
        SpriteCatalogue.Attributes, SpriteCatalogue.PlanetIcons, SpriteCatalogue.DailyCheckInBgs, SpriteCatalogue.MallIcons,
    ];

    // Where each planet's icon and projectile stand in their lists, as the scene lays them out.
    public static TheoryData<PlanetType, int, int> PlanetSpriteIndex => new()
    {
        { PlanetType.Musket, 14, 8 }, { PlanetType.FlyingKnife, 10, 9 }, { PlanetType.Miner, 1, 1 },
        { PlanetType.Mage, 11, 10 }, { PlanetType.Slingshot, 12, 11 }, { PlanetType.Bomb, 13, 12 },
        { PlanetType.PoisonDart, 3, 4 }, { PlanetType.OneEyed, 4, 3 }, { PlanetType.Ninjas, 8, 6 },
        { PlanetType.Mummy, 2, 2 }, { PlanetType.QuickGunCowboy, 7, 14 }, { PlanetType.Magician, 5, 5 },
        { PlanetType.WindWarden, 6, 13 }, { PlanetType.Snowstorm, 9, 7 }, { PlanetType.Balrog, 0, 0 },
    };

    // The property icon of each property type, by position in the attributes list.
    private static readonly Dictionary<BasicPropertiesType, int> PropertySpriteIndex = new()
    {
        [BasicPropertiesType.AttackPower] = 0, [BasicPropertiesType.AttackSpeed] = 1, [BasicPropertiesType.AttackTarget] = 2,
        [BasicPropertiesType.BondageProbability] = 3, [BasicPropertiesType.BondageTime] = 3, [BasicPropertiesType.PoisonDamage] = 4,
        [BasicPropertiesType.AttackSpeedRateOfIncrease] = 5, [BasicPropertiesType.SpeedDuration] = 5, [BasicPropertiesType.FastStartTime] = 5,
        [BasicPropertiesType.ProduceSilverCoins] = 6, [BasicPropertiesType.ProduceSilverCoinsTime] = 6, [BasicPropertiesType.TeleportProbability] = 7,
        [BasicPropertiesType.BossAndElitePercentage] = 8, [BasicPropertiesType.BlizzardSlowingEffect] = 9, [BasicPropertiesType.BlizzardStartTime] = 9,
        [BasicPropertiesType.BossDamage] = 10, [BasicPropertiesType.MinRandomDamage] = 11, [BasicPropertiesType.MaxRandomDamage] = 12,
        [BasicPropertiesType.FreezeEffect] = 13, [BasicPropertiesType.ExplosiveBombRange] = 14, [BasicPropertiesType.NinjaDartDamage] = 15,
        [BasicPropertiesType.FatalBulletDamage] = 16, [BasicPropertiesType.RangeExplosion] = 17,
    };

    [Theory]
    [MemberData(nameof(PlanetSpriteIndex))]
    public void APlanetsIconAndProjectileStandAtTheirFixedPlaces(PlanetType type, int icon, int bullet)
    {
        var lib = LibraryOf(AllLists.SelectMany(l => l).Append(SpriteCatalogue.GoldCoin));
        using var game = TestGame.Create().WithCatalogueManagers(m => SpriteCatalogue.Fill(m, lib)).Build();
        var sm = SpriteManager.Instance;
        // Comparing references shows that the lookup returned the very sprite in that slot: Musket
        // must give planetsIcons[14] and bulletSprites[8].
        Assert.Same(sm.planetsIcons[icon], PlanetDataUtils.GetPlanetIconForType(type));
        Assert.Same(sm.bulletSprites[bullet], PlanetDataUtils.GetPlanetBulletForType(type));
        // The shipped lists put each planet's own picture at that place.
        Assert.Equal("planets/planet_" + (int)type, sm.planetsIcons[icon].Name);
        // The name carries the enum's number, not the slot, so this also fails when the lookup and
        // the table agree on a slot that holds another planet's picture.
        Assert.Equal("bullets/bullet_" + (int)type, sm.bulletSprites[bullet].Name);
    }

    [Fact]
    public void EveryPropertyTypeHasItsFixedIcon()
    {
        // Eighteen sprites cover slots 0 to 17, the highest in PropertySpriteIndex. Only this one
        // list is set, so the result does not depend on the catalogue's names.
        using var game = TestGame.Create().WithCatalogueManagers(s => s.attributesSprites = PlanetFixture.Sprites("attr", 18)).Build();
        var types = Enum.GetValues<BasicPropertiesType>().Where(t => t != BasicPropertiesType.Null).ToList();
        // A property type added without a table entry fails here on the count, before the loop
        // would fail on a missing key. Types may share an icon: BondageProbability and BondageTime
        // both use slot 3.
        Assert.Equal(types.Count, PropertySpriteIndex.Count);
        foreach (var t in types) Assert.Equal("attr" + PropertySpriteIndex[t], PlanetDataUtils.GetBasicPropertiesSprite(t)!.Name);
    }

    private static SpriteLibrary LibraryOf(IEnumerable<string> names)
    {
        var lib = new SpriteLibrary();
        foreach (var n in names) lib.Add(new Sprite(n, 8, 8));
        return lib;
    }

    [Fact]
    public void EveryLookupFindsItsOwnPicture()
    {
        var lib = LibraryOf(AllLists.SelectMany(l => l).Append(SpriteCatalogue.GoldCoin));
        using var game = TestGame.Create().WithCatalogueManagers(m => SpriteCatalogue.Fill(m, lib)).Build();

        Assert.Equal("attributes/attr_16", PlanetDataUtils.GetBasicPropertiesSprite(BasicPropertiesType.FatalBulletDamage)!.Name);
        Assert.Equal("chests/chest_4", PlanetDataUtils.GetChestCloseSprite(ChestType.Elite).Name);
        Assert.Equal("skins/skin_bg_big_2", PlanetDataUtils.GetSkinBgBigSprite(103).Name);
        var sm = SpriteManager.Instance;
        Assert.Equal("ui/coin_gold", sm.goldCoin!.Name);
        Assert.Equal("home/line_up_tab_5", sm.lineUpTabBgSprites[5].Name);
        // Here the number in the name does not follow the position: slot 3 holds checkin_last_1,
        // so the order of the list alone decides which picture is found.
        Assert.Equal("home/checkin_last_1", sm.dailyCheckInBgs[3].Name);
        Assert.Equal("ui/tab_on", sm.homeTabBg[3].Name);
    }

    [Fact]
    public void MissingArtIsReportedByName()
    {
        // Three names are missing: the two filtered out and GoldCoin, which is not in AllLists and
        // is not appended here. All three must appear in one message, so Fill has to go on
        // collecting after the first gap instead of throwing at once.
        var lib = LibraryOf(AllLists.SelectMany(l => l).Where(n => n != "planets/planet_302" && n != "home/task_star_1"));
        var error = Assert.Throws<InvalidDataException>(() => SpriteCatalogue.Fill(new SpriteManager(), lib));
        Assert.Contains("planets/planet_302", error.Message);
        Assert.Contains("home/task_star_1", error.Message);
        Assert.Contains(SpriteCatalogue.GoldCoin, error.Message);
    }

    [Fact]
    public void TheShippedArtFillsEveryList()
    {
        var lib = new SpriteLibrary();
        lib.LoadFolder(Path.Combine(RepoPaths.Assets, "art"));
        var manager = new SpriteManager();
        SpriteCatalogue.Fill(manager, lib);
        Assert.All(manager.planetsIcons.Concat(manager.bulletSprites), s => Assert.True(s.Width >= 32 && s.Height >= 32, s.Name));
        // Fifteen different icons, as many as PlanetSpriteIndex has rows; a slot that repeated
        // another's sprite would lower the count.
        Assert.Equal(15, manager.planetsIcons.Distinct().Count());
    }
}
