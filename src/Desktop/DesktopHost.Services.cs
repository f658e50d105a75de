using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

public static partial class DesktopHost
{
    /// <summary>The log file in the data folder, and the console too with --verbose; returns the sinks to close at exit.</summary>
    private static List<ILogSink> AttachLogSinks(GameLog log, string dataDir, bool verbose)
    {
        var sinks = new List<ILogSink>();
        if (verbose)
        {
            var console = new ConsoleLogSink();
            log.AddSink(console);
            sinks.Add(console);
        }
        var file = FileLogSink.TryCreate(DataPaths.LogFile(dataDir), out var error);
        if (file != null)
        {
            log.AddSink(file);
            sinks.Add(file);
        }
        else
        {
            // Still worth saying on the console: without the file nothing else records it.
            log.Warning($"No log file this run: {DataPaths.LogFile(dataDir)} cannot be opened ({error}).");
            if (!verbose) Console.Error.WriteLine($"OrbitDuel.Desktop: no log file this run ({error}).");
        }
        return sinks;
    }
}
