using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

public static partial class DesktopHost
{
    private static string ResolveDataDir(string? flag)
    {
        if (!string.IsNullOrWhiteSpace(flag)) return Path.GetFullPath(flag);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "orbit-duel");
    }

    private static List<ILogSink> AttachLogSinks(GameLog log, string dataDir, bool verbose)
    {
        var sinks = new List<ILogSink>();
        if (verbose)
        {
            var console = new StderrSink();
            log.AddSink(console);
            sinks.Add(console);
        }
        _ = dataDir;
        return sinks;
    }

    private static IKeyValueStore OpenStore(string dataDir, GameLog log)
    {
        log.Warning($"Saving to {dataDir} is not available yet; this run keeps its data in memory.");
        return new MemoryStore();
    }

    private sealed class StderrSink : ILogSink
    {
        public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
    }
}
