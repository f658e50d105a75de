/*
 * Checks that SpriteCatalogue.Fill puts the right sprite in each place and refuses a library with
 * gaps. Two tests build a library in memory from the catalogue's own names, so they depend on
 * naming and order but not on image files; the last one loads the real art folder. Lookups in
 * PlanetDataUtils take no manager, so the first test builds a game around the filled manager
 * before it asks for anything.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Catalogue;

public class SpriteCatalogueTests
{
    /// <summary>
    /// GoldCoin is a single name and not a list, so a test that needs a complete library has to
    /// append it. Fill throws on names it cannot find, so a list it needs must be added here too.
    /// </summary>
    private static readonly string[][] AllLists =
    [
        SpriteCatalogue.Bullets, SpriteCatalogue.HomeChestBg, SpriteCatalogue.Chests, SpriteCatalogue.SkinTabs,
        SpriteCatalogue.SkinBg, SpriteCatalogue.Skins, SpriteCatalogue.SkinBgBig, SpriteCatalogue.SkinBase,
        SpriteCatalogue.TaskStars, SpriteCatalogue.HomeTabBg, SpriteCatalogue.LineUpTabBg, SpriteCatalogue.PlanetDetailItems,
        SpriteCatalogue.Attributes, SpriteCatalogue.PlanetIcons, SpriteCatalogue.DailyCheckInBgs, SpriteCatalogue.MallIcons,
    ];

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

        // The number of the enum value is part of the file name, so reordering the catalogue lists
        // or renumbering PlanetType breaks this loop.
        foreach (var t in Enum.GetValues<PlanetType>())
        {
            Assert.Equal("planets/planet_" + (int)t, PlanetDataUtils.GetPlanetIconForType(t).Name);
            Assert.Equal("bullets/bullet_" + (int)t, PlanetDataUtils.GetPlanetBulletForType(t).Name);
        }
        Assert.Equal("attributes/attr_16", PlanetDataUtils.GetBasicPropertiesSprite(BasicPropertiesType.FatalBulletDamage)!.Name);
        Assert.Equal("chests/chest_4", PlanetDataUtils.GetChestCloseSprite(ChestType.Elite).Name);
        Assert.Equal("skins/skin_bg_big_2", PlanetDataUtils.GetSkinBgBigSprite(103).Name);
        var sm = SpriteManager.Instance;
        Assert.Equal("ui/coin_gold", sm.goldCoin!.Name);
        Assert.Equal("home/line_up_tab_5", sm.lineUpTabBgSprites[5].Name);
        Assert.Equal("home/checkin_last_1", sm.dailyCheckInBgs[3].Name);
        Assert.Equal("ui/tab_on", sm.homeTabBg[3].Name);
    }

    [Fact]
    public void MissingArtIsReportedByName()
    {
        // Three names are missing, not two: GoldCoin is never appended here. The one message must
        // hold all three, so Fill has to gather the gaps before it throws instead of stopping at
        // the first.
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
        // Counts different sprites, so a picture listed twice among 15 icons would give 14.
        Assert.Equal(15, manager.planetsIcons.Distinct().Count());
    }
}
