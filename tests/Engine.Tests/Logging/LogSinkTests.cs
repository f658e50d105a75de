/*
 * Checks the game log and the sinks it passes lines to. GameLog keeps the latest lines in memory
 * and forwards each one to its sinks; FileLogSink appends them to a file that rotates by size, and
 * ConsoleLogSink writes the same form to a text writer. A failing sink must neither stop the game
 * nor the other sinks, and is reported once through Notices. File tests work in a temporary folder
 * of their own and close the sinks before reading back.
 */
using System.Text;
using OrbitDuel.Engine.Tests.Storage;

namespace OrbitDuel.Engine.Tests.Logging;

public class LogSinkTests
{
    /// <summary>
    /// UTC time to the millisecond, 24 characters long; the rotation test's line sizes depend on
    /// that length.
    /// </summary>
    private const string Stamp = @"\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{3}Z";

    [Fact]
    public void TheLatestLinesAreKeptInOrderAndTheOldestDropOut()
    {
        var log = new GameLog { KeepRecent = 3 };
        for (var i = 1; i <= 7; i++) log.Info("line " + i);
        Assert.Equal(new[] { "line 5", "line 6", "line 7" }, log.Recent);
        Assert.True(log.Contains("line 5"));
        Assert.False(log.Contains("line 4"));

        log.KeepRecent = 2;
        Assert.Equal(new[] { "line 6", "line 7" }, log.Recent);
        log.KeepRecent = 4;
        log.Info("line 8");
        Assert.Equal(new[] { "line 6", "line 7", "line 8" }, log.Recent);
        log.KeepRecent = 0;
        log.Info("line 9");
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void FileLinesAreTimeStampedUtf8AndAppendedAcrossRuns()
    {
        using var dir = new TempDir();
        var path = DataPaths.LogFile(dir.Path);
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "保存数据: 0.1 ms");
            sink.Write(LogLevel.Error, "Exception in A/B: boom\r\n   at X\n   at Y");
        }
        // Opening the same path again stands for the next run of the game, which must append and
        // not truncate.
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Warning, "second run");

        var bytes = File.ReadAllBytes(path);
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark in the middle of appended runs
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        Assert.Matches($"^{Stamp} \\[Info\\] 保存数据: 0.1 ms$", lines[0]);
        Assert.Matches($"^{Stamp} \\[Error\\] Exception in A/B: boom$", lines[1]);
        // Continuation lines carry no stamp but four more spaces, so the three before "at" become
        // seven. The carriage return of the first break is gone too, or the pattern above would
        // not match.
        Assert.Equal(["       at X", "       at Y"], lines[2..4]);
        Assert.Matches($"^{Stamp} \\[Warning\\] second run$", lines[4]);
        // The empty last piece shows that the file ends with a newline, so the next run starts on
        // a line of its own.
        Assert.Equal("", lines[5]);
    }

    [Fact]
    public void TwoWritersOfOneFileLoseNoLine()
    {
        using var dir = new TempDir();
        var path = DataPaths.LogFile(dir.Path);
        File.WriteAllText(path, "earlier run\n");
        using (var a = new FileLogSink(path))
        using (var b = new FileLogSink(path))
        {
            // Both sinks hold the file open and take turns, so one writing at a remembered
            // position instead of the file's end would overwrite the other's lines.
            for (var i = 0; i < 20; i++)
            {
                a.Write(LogLevel.Info, $"a{i}");
                b.Write(LogLevel.Info, $"b{i}");
            }
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal("earlier run", lines[0]);
        // The last word of each line is its message, and the messages must stand in the order they
        // were written: a0, b0, a1, b1 and so on.
        Assert.Equal(Enumerable.Range(0, 20).SelectMany(i => new[] { $"a{i}", $"b{i}" }), lines[1..].Select(l => l.Split(' ')[^1]));
    }

    [Fact]
    public void PastTheLimitTheFileRotatesKeepingTwoOldFilesAndNoRecentLineIsLost()
    {
        using var dir = new TempDir();
        var path = DataPaths.LogFile(dir.Path);
        using (var sink = new FileLogSink(path, maxBytes: 1000))
        {
            // Each line takes 62 bytes: 24 of stamp, 8 for the level and its spaces, 29 of message
            // and a newline. Sixteen make 992 bytes and a seventeenth would pass 1000, hence the
            // range of 900 to 1000 for a rotated file.
            for (var i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:D3} {new string('x', 20)}");
            Assert.Equal(path + ".1", sink.RotatedPath);
        }
        foreach (var f in new[] { path + ".1", path + ".2" }) Assert.InRange(new FileInfo(f).Length, 900, 1000);
        Assert.True(new FileInfo(path).Length <= 1000);
        // Reading .2, then .1, then the current file goes from oldest to newest. The number is the
        // fourth word, after stamp, level and "line"; a gap in the sequence would mean a line lost
        // during rotation.
        var kept = new[] { ".2", ".1", "" }.SelectMany(s => File.ReadAllLines(path + s)).Select(l => int.Parse(l.Split(' ')[3])).ToArray();
        Assert.Equal(99, kept[^1]);
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
        Assert.Equal(new[] { "orbit-duel.log", "orbit-duel.log.1", "orbit-duel.log.2" }, dir.Names());

        // A file already past the limit when the game starts rotates on the first line.
        using (var sink = new FileLogSink(path, maxBytes: 100)) sink.Write(LogLevel.Info, "fresh");
        Assert.EndsWith("[Info] fresh", Assert.Single(File.ReadAllLines(path)));
    }

    [Fact]
    public void ASinkThatFailsNeverBreaksTheCallerOrTheOtherSinks()
    {
        var log = new GameLog();
        var list = new ListLogSink();
        // The throwing sink is added first, so the list sink gets its lines only if the exception
        // is caught for each sink.
        log.AddSink(new ThrowingSink());
        log.AddSink(list);
        log.Error("still here");
        log.Debug("and here");
        Assert.Equal([(LogLevel.Error, "still here"), (LogLevel.Debug, "and here")], list.Entries);
        Assert.Equal(2, list.Count("here"));
    }

    [Fact]
    public void AFullDiskTurnsTheFileOffOnceAndLaterLinesNeitherThrowNorComplain()
    {
        var notices = new StringWriter();
        var log = new GameLog { Notices = notices };
        // Every write to /dev/full fails with "no space left on device".
        var sink = new FileLogSink("/dev/full") { Notices = notices };
        // The log and the sink share one notices writer, so a complaint from either would be
        // counted below.
        log.AddSink(sink);
        for (var i = 0; i < 50; i++) log.Info($"line {i} {new string('x', 200)}");
        Assert.False(sink.IsWorking);
        sink.Dispose();
        log.Info("after dispose");
        sink.Write(LogLevel.Info, "straight to a closed sink");
        var said = notices.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("file logging is off", Assert.Single(said));
        // The 50 lines and "after dispose" stay in memory; the line written straight to the sink
        // never passed through the log.
        Assert.Equal(51, log.Recent.Count);
    }

    [Fact]
    public void ASinkThatKeepsFailingIsReportedOnce()
    {
        var notices = new StringWriter();
        var log = new GameLog { Notices = notices };
        log.AddSink(new ThrowingSink());
        for (var i = 0; i < 5; i++) log.Info("x");
        Assert.Single(notices.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AttachingAnUnopenableFileLogsWhyAndGoesOn()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("plain"), "");
        var log = new GameLog();
        // A plain file stands where the folder should be, so the path cannot be opened. AttachFile
        // then returns null and puts the reason in the log itself.
        Assert.Null(log.AttachFile(Path.Combine(dir.File("plain"), "orbit-duel.log")));
        Assert.Contains(log.Recent, l => l.Contains("cannot be opened", StringComparison.Ordinal));

        var sink = log.AttachFile(dir.File("ok.log"));
        Assert.NotNull(sink);
        log.Info("to the file");
        sink!.Dispose();
        Assert.EndsWith("[Info] to the file", File.ReadAllText(dir.File("ok.log")).TrimEnd());
    }

    [Fact]
    public void ConsoleSinkWritesTheSameLineForm()
    {
        var text = new StringWriter();
        new ConsoleLogSink(text).Write(LogLevel.Warning, "missing term X");
        // The line end may be either form, because StringWriter uses the platform's own.
        Assert.Matches($"^{Stamp} \\[Warning\\] missing term X\\r?\\n$", text.ToString());
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("disk gone");
    }
}
