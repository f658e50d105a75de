/*
 * Checks the timing file that StartupTiming writes: one line per mark, holding the name, the
 * milliseconds since process start and the Unix time in milliseconds, separated by spaces. Each
 * test works in its own temporary directory, made in the constructor and deleted in Dispose.
 */
using System.Globalization;
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public sealed class StartupTimingTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "od-timing-" + Guid.NewGuid().ToString("N"));

    public StartupTimingTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void MarksCountFromTheProcessStartAndCarryTheWallClock()
    {
        var file = Path.Combine(dir, "t.txt");
        File.WriteAllText(file, "left from an earlier run\n");
        // A start 1.5 s in the past gives the first mark a known lower bound of 1500 ms without
        // sleeping.
        var start = DateTime.UtcNow.AddMilliseconds(-1500);
        var timing = new StartupTiming(file, start);
        timing.Mark("main");
        timing.Mark("first_frame");

        var lines = File.ReadAllLines(file);
        Assert.Equal(new[] { "main", "first_frame" }, lines.Select(l => l.Split(' ')[0]));
        var since = lines.Select(l => double.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).ToArray();
        Assert.InRange(since[0], 1500, 60_000);
        Assert.True(since[1] >= since[0]);
        var unixMs = long.Parse(lines[1].Split(' ')[2], CultureInfo.InvariantCulture);
        // The lower bound of 1400 leaves 100 ms of slack below that head start.
        Assert.InRange(DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime - start, TimeSpan.FromMilliseconds(1400), TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void AFileThatCannotBeWrittenNeverStopsTheGame()
    {
        // The "missing" directory is not created, so the file cannot be opened there.
        var timing = new StartupTiming(Path.Combine(dir, "missing", "t.txt"), DateTime.UtcNow);
        timing.Mark("main");
        Assert.False(timing.Enabled);
        Assert.True(timing.SinceStartMs() >= 0);
        Assert.False(new StartupTiming(null, DateTime.UtcNow).Enabled);
    }
}
