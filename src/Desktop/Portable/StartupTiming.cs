using System.Diagnostics;
using System.Globalization;

namespace OrbitDuel.Desktop;

/// <summary>
/// Time stamps of the start-up, written to the file named by --timing as one line per mark:
/// "NAME SINCE_START_MS UNIX_MS", where SINCE_START_MS counts from the process's start as the system saw it
/// and UNIX_MS is the wall-clock time of the mark, so a parent that spawned the process can measure from its spawn too.
/// Each line is appended and flushed at once: a run that dies halfway still leaves the marks it reached.
/// </summary>
public sealed class StartupTiming
{
    private readonly string? path;
    private readonly DateTime processStartUtc;
    private readonly long zeroTimestamp;
    private readonly DateTime zeroUtc;
    private readonly object gate = new();
    private bool failed;

    /// <summary>Starts the clock now (first thing in Main); with <paramref name="path"/> null it only tells the time since start.</summary>
    public StartupTiming(string? path, DateTime processStartUtc)
    {
        this.path = path;
        this.processStartUtc = processStartUtc;
        zeroTimestamp = Stopwatch.GetTimestamp();
        zeroUtc = DateTime.UtcNow;
        if (path == null) return;
        try
        {
            File.WriteAllText(path, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public bool Enabled => path != null && !failed;

    /// <summary>Milliseconds from the process's start to now; the stopwatch keeps it steady if the wall clock jumps meanwhile.</summary>
    public double SinceStartMs()
    {
        var now = zeroUtc + Stopwatch.GetElapsedTime(zeroTimestamp);
        return (now - processStartUtc).TotalMilliseconds;
    }

    /// <summary>Appends one mark; a failure to write is reported once on stderr and ends the recording, never the game.</summary>
    public void Mark(string name)
    {
        if (path == null || failed) return;
        var now = zeroUtc + Stopwatch.GetElapsedTime(zeroTimestamp);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{name} {(now - processStartUtc).TotalMilliseconds:0.0} {new DateTimeOffset(now).ToUnixTimeMilliseconds()}\n");
        lock (gate)
        {
            try
            {
                File.AppendAllText(path, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
    }

    private void Fail(Exception e)
    {
        failed = true;
        Console.Error.WriteLine($"OrbitDuel.Desktop: start-up timing not written to {path}: {e.Message}");
    }
}
