/*
 * Checks how AssetsLocator.Find picks the assets folder, given a starting folder and the value of
 * an override variable. Each test builds a small directory tree under its own temporary root,
 * which the constructor creates and Dispose removes.
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public sealed class AssetsLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives every test a separate tree.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "od-assets-" + Guid.NewGuid().ToString("N"));

    public AssetsLocatorTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void FindsTheNearestAssetsFolderWalkingUpAndHonoursTheVariable()
    {
        var repoAssets = Directory.CreateDirectory(Path.Combine(root, "repo", "assets")).FullName;
        var output = Directory.CreateDirectory(Path.Combine(root, "repo", "src", "Desktop", "bin", "Debug", "net10.0")).FullName;
        // The search climbs five levels, from net10.0 up through src, before it reaches repo and
        // its assets.
        Assert.Equal(repoAssets, AssetsLocator.Find(output, null));

        var other = Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName;
        Assert.Equal(other, AssetsLocator.Find(output, other));
        // A variable naming a missing folder is ignored rather than trusted.
        Assert.Equal(repoAssets, AssetsLocator.Find(output, Path.Combine(root, "missing")));
    }

    [Fact]
    public void AnUnpackedBuildUsesTheAssetsBesideItsProgramOverAnyFurtherUp()
    {
        // An unpacked archive may sit inside another tree that has assets of its own (an older copy, the repository).
        Directory.CreateDirectory(Path.Combine(root, "assets"));
        var app = Directory.CreateDirectory(Path.Combine(root, "out", "package", "orbit-duel-linux-x64")).FullName;
        var own = Directory.CreateDirectory(Path.Combine(app, "assets")).FullName;
        Assert.Equal(own, AssetsLocator.Find(app, null));
        // A trailing separator must not make the search skip the starting folder, and an empty
        // variable counts as unset.
        Assert.Equal(own, AssetsLocator.Find(app + Path.DirectorySeparatorChar, ""));
    }
}
