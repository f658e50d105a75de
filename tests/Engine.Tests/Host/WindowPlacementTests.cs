/*
 * Checks how the window's place is remembered between runs and judged before reuse. A place is
 * saved to a file in the data folder, loaded through Parse, then tested against the displays with
 * IsReachable and SizeWithin. FocusTracker, which filters focus reports, is checked separately at
 * the end.
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class WindowPlacementTests
{
    /// <summary>
    /// The second display stands to the right of the first, covering x from 1920 up to 3200, and is
    /// 56 px shorter.
    /// </summary>
    private static readonly ScreenRect[] TwoDisplays = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Fact]
    public void APlaceIsKeptInAFileAndReadBack()
    {
        var dir = Directory.CreateTempSubdirectory("window-").FullName;
        try
        {
            // A negative x is a valid place, so it must survive the round trip.
            var place = new WindowPlacement(-8, 40, 600, 1000, true);
            Assert.True(place.TrySave(dir, out _));
            Assert.Equal(place, WindowPlacement.Load(dir, _ => { }));
            // No temporary file may be left beside the saved one.
            Assert.False(File.Exists(WindowPlacement.PathIn(dir) + ".tmp"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Beyond text that is no JSON object, these fail for missing fields, a number as fullscreen, a
    /// fraction, a width of 63, a height of 16385, a quoted number, and an x too large for a 32-bit
    /// integer.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":600}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":600,\"height\":900,\"fullscreen\":1}")]
    [InlineData("{\"x\":1.5,\"y\":2,\"width\":600,\"height\":900,\"fullscreen\":false}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":63,\"height\":900,\"fullscreen\":false}")]
    [InlineData("{\"x\":1,\"y\":2,\"width\":600,\"height\":16385,\"fullscreen\":false}")]
    [InlineData("{\"x\":\"1\",\"y\":2,\"width\":600,\"height\":900,\"fullscreen\":false}")]
    [InlineData("{\"x\":99999999999,\"y\":2,\"width\":600,\"height\":900,\"fullscreen\":false}")]
    public void AFileThatIsNotAPlaceIsDropped(string text) => Assert.Null(WindowPlacement.Parse(text));

    [Fact]
    public void AnUnreadableOrOversizedFileIsDroppedWithAWarning()
    {
        var dir = Directory.CreateTempSubdirectory("window-").FullName;
        try
        {
            var warnings = new List<string>();
            // A missing file is the normal first start, so it gives null without a warning.
            Assert.Null(WindowPlacement.Load(dir, warnings.Add));
            Assert.Empty(warnings);

            // The padding alone fills MaxFileBytes, and the 8 characters around it push the file
            // over the limit.
            File.WriteAllText(WindowPlacement.PathIn(dir), "{\"x\":1," + new string(' ', WindowPlacement.MaxFileBytes) + "}");
            Assert.Null(WindowPlacement.Load(dir, warnings.Add));
            File.WriteAllText(WindowPlacement.PathIn(dir), "not json");
            Assert.Null(WindowPlacement.Load(dir, warnings.Add));
            Assert.Equal(2, warnings.Count);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The window is 600 px wide. At x = -500 it still shows 100 px and is kept; at -560 only 40 px
    /// remain and it is dropped. At y = -50 most of its height is visible, but too little of its
    /// top.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(2500, 100, true)]
    [InlineData(-500, 10, true)]
    [InlineData(-560, 10, false)]
    [InlineData(5000, 50, false)]
    [InlineData(100, 1070, false)]
    [InlineData(100, -30, true)]
    [InlineData(100, -50, false)]
    public void APlaceIsKeptOnlyWhileADisplayShowsEnoughOfTheWindowsTopToGrabIt(int x, int y, bool kept) =>
        Assert.Equal(kept, new WindowPlacement(x, y, 600, 900, false).IsReachable(TwoDisplays));

    [Fact]
    public void WithoutDisplaysThePlaceIsTrustedAndASizeBeyondEveryDisplayShrinks()
    {
        var huge = new WindowPlacement(0, 0, 5000, 3000, false);
        Assert.True(huge.IsReachable([]));
        Assert.Equal((5000, 3000), huge.SizeWithin([]));
        Assert.Equal((1920, 1080), huge.SizeWithin(TwoDisplays));
        Assert.Equal((600, 900), new WindowPlacement(0, 0, 600, 900, false).SizeWithin(TwoDisplays));
    }

    [Fact]
    public void AWindowThatNeverHadTheFocusReadsAsFocusedUntilItHasHadIt()
    {
        // The tracker carries state, so order matters: the first two false reports read as true,
        // and only after a real true does a false come through.
        var focus = new FocusTracker();
        Assert.Equal([true, true, true, false, true], new[] { false, false, true, false, true }.Select(focus.Report));
    }
}
