namespace OrbitDuel.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The debug log: every line goes to the attached sinks (a file, the console with --verbose, a test's list).</summary>
public sealed class GameLog
{
    private readonly List<ILogSink> sinks = new();
    private readonly List<string> recent = new();
    private readonly object gate = new();

    /// <summary>Lines kept in memory for tests and the in-game console; the oldest drop out past this count.</summary>
    public int KeepRecent { get; set; } = 2000;

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    /// <summary>The latest lines, oldest first, without their level prefix.</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public bool Contains(string text)
    {
        lock (gate)
        {
            foreach (var l in recent)
                if (l.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            recent.Add(message);
            if (recent.Count > KeepRecent) recent.RemoveRange(0, recent.Count - KeepRecent);
            foreach (var s in sinks)
            {
                // A broken sink must not turn a log line into a crash of the caller.
                try
                {
                    s.Write(level, message);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine($"orbit-duel: a log sink failed ({e.Message}).");
                }
            }
        }
    }

    /// <summary>Adds a file sink at <paramref name="path"/>; when the file cannot be opened, logs why and returns null.</summary>
    public FileLogSink? AttachFile(string path)
    {
        var sink = FileLogSink.TryCreate(path, out var error);
        if (sink == null) Warning($"The log file {path} cannot be opened ({error}); logging to it is off.");
        else AddSink(sink);
        return sink;
    }
}

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
