/*
 * Checks the packed sprite atlas from two sides: the shipped pages are compared pixel by pixel
 * with the source pictures in the repository, and AtlasManifest.Load is given broken, partly
 * broken and absent manifests in a temporary folder. Load reports through both its result and its
 * problem text, so the tests look at the two together.
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class AtlasManifestTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("od-atlas-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // A stale atlas (a picture redrawn, added or resized without packing again) would show old or missing art.
    [Fact]
    public void ShippedPagesHoldEveryPictureExactlyWithItsEdgesRepeated()
    {
        var assets = RepoAssets();
        var manifest = AtlasManifest.Load(Path.Combine(assets, "atlas"), out var problem);
        Assert.NotNull(manifest);
        Assert.Equal("", problem);
        var pages = manifest.Pages.Select(p =>
        {
            // Pages are decoded once and kept in manifest order, because each entry refers to its
            // page by index.
            Assert.True(PngDecoder.TryDecode(File.ReadAllBytes(Path.Combine(assets, "atlas", p.File)), out var w, out var h, out var px));
            Assert.Equal((p.Width, p.Height), (w, h));
            return px;
        }).ToArray();
        var sprites = new SpriteLibrary();
        sprites.LoadFolder(Path.Combine(assets, "art"));
        const int padding = 2;
        // Pictures of 1080 × 1920 pixels or more are not required to be on a page. The cast to
        // long keeps the area from overflowing.
        foreach (var s in sprites.All.Where(s => (long)s.Width * s.Height < 1080L * 1920))
        {
            Assert.True(manifest.TryGet(s.Name, out var e), $"{s.Name} is not on an atlas page");
            Assert.Equal((s.Width, s.Height), (e.Width, e.Height));
            Assert.True(PngDecoder.TryDecode(File.ReadAllBytes(s.FilePath!), out _, out _, out var own));
            var page = pages[e.Page];
            var stride = manifest.Pages[e.Page].Width * 4;
            // The loop runs 2 pixels past each side of the entry, so the repeated border is
            // checked along with the picture.
            for (var y = -padding; y < e.Height + padding; y++)
            {
                for (var x = -padding; x < e.Width + padding; x++)
                {
                    // Clamping maps a border position to the nearest edge pixel: x = -2 reads
                    // column 0 and x = Width + 1 reads column Width - 1. Multiplying by 4 turns
                    // pixels into RGBA byte offsets.
                    var o = (Math.Clamp(y, 0, e.Height - 1) * e.Width + Math.Clamp(x, 0, e.Width - 1)) * 4;
                    var p = (e.Y + y) * stride + (e.X + x) * 4;
                    if (own[o + 3] == 0 && page[p + 3] == 0) continue; // fully clear: colour is not seen
                    if (own.AsSpan(o, 4).SequenceEqual(page.AsSpan(p, 4))) continue;
                    Assert.Fail($"{s.Name}: pixel ({x}, {y}) differs on the page");
                }
            }
        }
        Assert.True(manifest.TryGet(AtlasManifest.WhiteName, out _));
    }

    [Theory]
    [InlineData("{ not json", false, "")]
    [InlineData("""{ "pages": [ { "file": "../elsewhere.png", "width": 64, "height": 64 } ], "sprites": {} }""", false, "")]
    [InlineData("""{ "pages": [ { "file": "p.png", "width": 64, "height": 64 } ] }""", false, "")]
    [InlineData("""{ "pages": [ { "file": "p.png", "width": 64, "height": 64 } ], "sprites": { "a": [0, 0, 0, 8, 8], "off": [0, 60, 0, 8, 8], "nopage": [1, 0, 0, 8, 8], "short": [0, 1] } }""", true, "a")]
    public void ABadFileIsRefusedAndBadEntriesAreLeftOut(string json, bool loads, string kept)
    {
        // In the case that loads, only "a" survives: "off" would end at 60 + 8 = 68 on a 64-pixel
        // page, "nopage" names page 1 when only page 0 exists, and "short" has two numbers instead
        // of five.
        File.WriteAllText(Path.Combine(dir, "atlas.json"), json);
        var manifest = AtlasManifest.Load(dir, out var problem);
        Assert.Equal(loads, manifest != null);
        // A problem is reported even when the manifest loads, so dropped entries do not go
        // unnoticed.
        Assert.NotEqual("", problem);
        if (manifest == null) return;
        Assert.Equal(1, manifest.Count);
        Assert.True(manifest.TryGet(kept, out var e));
        Assert.Equal(new AtlasEntry(0, 0, 0, 8, 8), e);
    }

    [Fact]
    public void NoManifestIsNoAtlasAndNoComplaint()
    {
        Assert.Null(AtlasManifest.Load(dir, out var problem));
        Assert.Equal("", problem);
    }

    private static string RepoAssets()
    {
        // Climbs from the test output folder to the one holding the solution file, so the result
        // does not depend on the working directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "OrbitDuel.sln"))) return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("repository root not found");
    }
}
