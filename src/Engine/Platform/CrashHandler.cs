using System.Globalization;
using System.Text;

namespace OrbitDuel.Engine;

/// <summary>
/// The last catch for an exception outside any behaviour (the host, the store, other threads): it saves what
/// it can (the quit sequence flushes the save queue), writes crash-N.txt with the stack beside the log, and
/// the process ends with <see cref="ExitCode"/>.
/// </summary>
public sealed class CrashHandler
{
    /// <summary>The exit code of a process ended by an exception nothing else caught.</summary>
    public const int ExitCode = 70;

    private const int LogLinesKept = 40;

    private readonly GameLog log;
    private readonly string folder;
    private readonly object gate = new();
    private readonly ManualResetEventSlim reported = new();
    private bool installed;
    private int reports;
    private volatile bool reporting;

    public CrashHandler(GameLog log, string folder)
    {
        this.log = log;
        this.folder = folder;
    }

    /// <summary>Runs before the report is written: the host's quit sequence (owed rewards, save flush, store close).</summary>
    public Action? Flush { get; set; }

    /// <summary>Catches exceptions that end a thread; the process then exits with <see cref="ExitCode"/>.</summary>
    public void Install()
    {
        if (installed) return;
        installed = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            var error = e.ExceptionObject as Exception ?? new InvalidOperationException($"Non-exception thrown: {e.ExceptionObject}");
            Report(error, $"thread '{Thread.CurrentThread.Name ?? Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture)}'");
            Environment.Exit(ExitCode);
        };
        // A background task's fault nobody awaited would vanish without a word; it is logged (it ends nothing).
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            log.Error($"A background task failed unobserved: {e.Exception}");
            e.SetObserved();
        };
    }

    /// <summary>
    /// Whether a crash is being reported; if so, waits up to <paramref name="timeout"/> for its report to be written,
    /// so that a main thread which stopped for it does not end the process first.
    /// </summary>
    public bool WaitIfReporting(TimeSpan timeout)
    {
        if (!reporting) return false;
        reported.Wait(timeout);
        return true;
    }

    /// <summary>Flushes, logs and writes the crash file; returns its path, or null when it could not be written.</summary>
    public string? Report(Exception error, string where)
    {
        lock (gate)
        {
            // A second failure while reporting the first is only logged.
            if (reports++ > 0)
            {
                log.Error($"A further exception in {where} while ending: {error.GetType().Name}: {error.Message}");
                return null;
            }
            reporting = true;
            log.Error($"Unhandled exception in {where}: {error}");
            try
            {
                Flush?.Invoke();
            }
            catch (Exception e)
            {
                log.Error($"Saving before the crash report failed: {e}");
            }
            var path = WriteFile(error, where);
            log.Error(path != null ? $"Crash report written to {path}." : "The crash report could not be written.");
            Console.Error.WriteLine($"orbit-duel: crashed in {where}: {error.GetType().Name}: {error.Message}" + (path != null ? $" (report: {path})" : ""));
            reported.Set();
            return path;
        }
    }

    private string? WriteFile(Exception error, string where)
    {
        try
        {
            var text = new StringBuilder()
                .Append("Orbit Duel stopped on an exception in ").Append(where).Append(" at ")
                .Append(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)).Append(".\n\n")
                .Append(error).Append("\n\nLast log lines:\n");
            var recent = log.Recent;
            for (var i = Math.Max(0, recent.Count - LogLinesKept); i < recent.Count; i++) text.Append(recent[i]).Append('\n');
            for (var n = 1; ; n++)
            {
                var path = Path.Combine(folder, $"crash-{n}.txt");
                try
                {
                    // CreateNew: an earlier report is never overwritten.
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    var bytes = Encoding.UTF8.GetBytes(text.ToString());
                    file.Write(bytes);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
