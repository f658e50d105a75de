/*
 * Checks the scene that shows the planet catalogue, both as drawn and as held in its text nodes.
 * Start registers placeholder sprites, builds the scene from the loaded catalogue and steps two
 * frames, so that draw commands exist when a test looks at them. Drawn filters those commands by
 * kind, while TextOf reads one planet's label from the node tree. Names and qualities are compared
 * in English first and then after language changes by key.
 */
using OrbitDuel.Engine;
using OrbitDuel.Game.Tests.Support;

namespace OrbitDuel.Game.Tests.Catalogue;

public class CatalogueSceneTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it.
    /// </summary>
    private static readonly PlanetData Catalogue = CatalogueLoader.LoadPlanetData(RepoPaths.Assets);

    private static Harness Start()
    {
        var h = new Harness(configure: o => o.AssetsDir = RepoPaths.Assets);
        // Stand-in pictures named as the art is, so the test does not depend on the PNGs.
        foreach (var list in new[] { SpriteCatalogue.PlanetIcons, SpriteCatalogue.Bullets, SpriteCatalogue.Attributes, SpriteCatalogue.Chests,
                     SpriteCatalogue.HomeChestBg, SpriteCatalogue.SkinTabs, SpriteCatalogue.SkinBg, SpriteCatalogue.Skins, SpriteCatalogue.SkinBgBig,
                     SpriteCatalogue.SkinBase, SpriteCatalogue.TaskStars, SpriteCatalogue.HomeTabBg, SpriteCatalogue.LineUpTabBg,
                     SpriteCatalogue.PlanetDetailItems, SpriteCatalogue.DailyCheckInBgs, SpriteCatalogue.MallIcons })
            foreach (var n in list) h.App.Sprites.Add(new Sprite(n, 64, 64));
        // Single sprites that belong to none of the lists above.
        foreach (var n in new[] { SpriteCatalogue.GoldCoin, "ui/bg_space", "ui/glow_big" }) h.App.Sprites.Add(new Sprite(n, 64, 64));
        // Sprites are registered before the scene is built and the first frames are drawn, so
        // lookups by name can find them.
        h.LoadScene(CatalogueScene.Build(h.App, Catalogue));
        h.StepFrames(2);
        return h;
    }

    /// <summary>
    /// Copies the matching commands in draw order, which lets a test tell what is drawn first.
    /// </summary>
    private static List<DrawCommand> Drawn(Harness h, DrawKind kind)
    {
        var list = new List<DrawCommand>();
        foreach (var c in h.App.Draw.Commands)
            if (c.Kind == kind) list.Add(c);
        return list;
    }

    /// <summary>
    /// Nodes are found by planetId, whereas localized names are keyed by type.
    /// </summary>
    private static string TextOf(Harness h, PlanetDetailData d, string child) =>
        h.Resolve("Canvas/Grid/Planet_" + d.planetId + "/" + child).GetComponent<Text>()!.Plain;

    [Fact]
    public void ShowsEveryPlanetWithItsIconNameAndQualityColour()
    {
        using var h = Start();
        var loc = h.App.Localization;
        var sprites = Drawn(h, DrawKind.Sprite).Select(c => c.Sprite?.Name).ToList();
        var texts = Drawn(h, DrawKind.Text);

        // The background has to be the first sprite drawn, or it would cover the icons.
        Assert.Equal("ui/bg_space", sprites[0]);
        foreach (var d in Catalogue.data)
        {
            Assert.Contains("planets/planet_" + d.planetId, sprites);
            var expected = PlanetDataUtils.GetPlanetQualityColor(d.quality);
            // Single proves that the name is drawn exactly once and also returns the command,
            // whose colour is checked next.
            var name = Assert.Single(texts, t => t.Text!.Plain == loc.Get("PlanetName_" + d.type));
            Assert.Equal(expected, name.Color);
            // Planets may share a quality, so this only asks for a matching label in the right
            // colour, not for a single one.
            Assert.Contains(texts, t => t.Text!.Plain == PlanetDataUtils.GetPlanetQualityText(d.quality) && t.Color == expected);
        }
        Assert.Equal("Musket", TextOf(h, Catalogue.data[0], "Name"));
        Assert.Equal("Legendary", TextOf(h, Catalogue.data[^1], "Quality"));
    }

    [Fact]
    public void TheLanguageKeyRewritesTheNames()
    {
        using var h = Start();
        var balrog = Catalogue.data[^1];
        // The key steps through the languages in a ring: English, Simplified Chinese, Traditional
        // Chinese, then English again on the third press.
        h.PressKey(KeyCode.L);
        Assert.Equal("炎魔", TextOf(h, balrog, "Name"));
        Assert.Equal("传说", TextOf(h, balrog, "Quality"));
        h.PressKey(KeyCode.L);
        Assert.Equal("傳說", TextOf(h, balrog, "Quality"));
        // Looks at the draw commands as well, so the new language must reach the screen and not
        // just the text nodes.
        Assert.Contains(Drawn(h, DrawKind.Text), t => t.Text!.Plain == "快槍牛仔");
        h.PressKey(KeyCode.L);
        Assert.Equal("Balrog", TextOf(h, balrog, "Name"));
    }
}
