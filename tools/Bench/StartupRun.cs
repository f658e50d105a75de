/*
 * Measures one start-up by running the desktop build as a child process. Run spawns it on a
 * temporary folder and polls the timing file through Read until the home mark appears, the child
 * exits or the limit passes. Close then stops the child, and its exit code and log decide whether
 * a run that reached the home page still counts as good. Marks and the error gather in one
 * StartupResult, and a failure gets the end of the child's output from Tail.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace OrbitDuel.Bench;

/// <summary>One mark of a start-up: milliseconds from the child's own process start and from the bench's spawn call.</summary>
public readonly record struct StartupMark(double SinceProcessStartMs, double SinceSpawnMs);

/// <summary>What one start of the desktop build showed.</summary>
public sealed class StartupResult
{
    /// <summary>
    /// Keyed by the name in the timing file; the first line for a name wins. Marks read before a
    /// failure stay here beside Error.
    /// </summary>
    public Dictionary<string, StartupMark> Marks { get; } = new(StringComparer.Ordinal);
    public string? Error { get; set; }
    public bool Ok => Error == null;
}

/// <summary>
/// Starts the desktop build once with a fresh data folder and --timing, waits until it says the home page takes taps,
/// then closes it with SIGTERM (its normal quit path) and checks that it exited cleanly without logging an exception.
/// </summary>
public static class StartupRun
{
    public const string FirstFrame = "first_frame";
    public const string HomeInteractive = "home_interactive";

    public static StartupResult Run(string exe, string display, TimeSpan limit)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"orbit-duel-bench-startup-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var timingFile = Path.Combine(dir, "timing.txt");
        var result = new StartupResult();
        var output = new StringBuilder();
        try
        {
            var info = new ProcessStartInfo(exe)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
            };
            foreach (var a in new[] { "--data-dir", Path.Combine(dir, "data"), "--timing", timingFile }) info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = display;

            // Taken before the spawn, so SinceSpawnMs includes creating the process. It is
            // wall-clock time because the child reports Unix milliseconds, which a Stopwatch
            // reading could not be compared with.
            var spawnUtc = DateTime.UtcNow;
            using var child = Process.Start(info) ?? throw new InvalidOperationException($"{exe} did not start");
            DataReceivedEventHandler keep = (_, e) =>
            {
                // Null marks the end of a stream.
                if (e.Data == null) return;
                // The two streams raise this on pool threads, hence the lock. Past the cap, lines
                // are still read but dropped, so the child does not block on a full pipe.
                lock (output) if (output.Length < 20_000) output.AppendLine(e.Data);
            };
            child.OutputDataReceived += keep;
            child.ErrorDataReceived += keep;
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();

            var wait = Stopwatch.StartNew();
            // The times come from the file itself, so the polling pause delays the noticing of a
            // mark but not its value.
            while (!result.Marks.ContainsKey(HomeInteractive) && !child.HasExited && wait.Elapsed < limit)
            {
                Thread.Sleep(5);
                Read(timingFile, spawnUtc, result.Marks);
            }
            // The child may write its last marks and exit between a read and the loop's check, so
            // read once more before judging.
            Read(timingFile, spawnUtc, result.Marks);
            if (!result.Marks.ContainsKey(HomeInteractive))
                result.Error = child.HasExited ? $"the game exited with {child.ExitCode} before its home page took taps" : $"no home page taking taps within {limit.TotalSeconds:0} s";

            // Runs after a timeout too, so the child is asked to stop either way. The earlier
            // error is kept, since an unclean exit is then the lesser news.
            Close(child, out var closeError);
            result.Error ??= closeError;
            var log = Path.Combine(dir, "data", "orbit-duel.log");
            if (result.Ok && File.Exists(log) && File.ReadLines(log).FirstOrDefault(l => l.Contains("Exception in ", StringComparison.Ordinal)) is { } line)
                result.Error = "the run logged an exception: " + line;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            result.Error = $"{exe} could not be run: {e.Message}";
        }
        finally
        {
            // The lock is needed here because the output handlers can still be running when the
            // child did not quit or an exception cut the run short.
            if (!result.Ok) lock (output) result.Error += Tail(output.ToString());
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        return result;
    }

    private static void Close(Process child, out string? error)
    {
        error = null;
        if (!ChildProcess.Stop(child, TimeSpan.FromSeconds(15)))
        {
            error = "the game did not quit within 15 s of SIGTERM";
            return;
        }
        // Reached once the stop succeeded, as ExitCode throws while a process is still running.
        child.WaitForExit(); // drains the redirected output
        if (child.ExitCode != 0) error = $"the game exited with {child.ExitCode}";
    }

    // Lines are "NAME SINCE_START_MS UNIX_MS"; a line still being written has no newline yet and waits for the next read.
    private static void Read(string file, DateTime spawnUtc, Dictionary<string, StartupMark> marks)
    {
        string text;
        try
        {
            // Sharing write and delete lets the child keep its file open. Before the child has
            // created it, opening throws an IOException, and the next poll tries again.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            text = new StreamReader(stream).ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // With a spawn at 1000000 ms, the line "first_frame 180 1000250" gives 180 since process
        // start and 250 since spawn.
        var spawnUnixMs = (spawnUtc - DateTime.UnixEpoch).TotalMilliseconds;
        var end = text.LastIndexOf('\n');
        foreach (var line in text[..(end + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            // The whole file is read again on each poll, so names already stored are passed over,
            // as are malformed lines.
            if (parts.Length != 3 || marks.ContainsKey(parts[0])) continue;
            if (!double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var since)
                || !double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var unixMs)) continue;
            marks[parts[0]] = new StartupMark(since, unixMs - spawnUnixMs);
        }
    }

    private static string Tail(string output)
    {
        var lines = output.Split('\n').Where(l => l.Length > 0 && !l.StartsWith("ALSA lib", StringComparison.Ordinal)).TakeLast(15);
        var text = string.Join("\n  ", lines);
        return text.Length == 0 ? "" : "\n  " + text;
    }
}
