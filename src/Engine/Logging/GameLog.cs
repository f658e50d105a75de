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
    private readonly HashSet<ILogSink> failed = new(ReferenceEqualityComparer.Instance);
    private readonly object gate = new();

    /// <summary>Where a failing sink is reported, once per sink.</summary>
    internal TextWriter Notices { get; set; } = Console.Error;

    // The latest lines in a ring, oldest at `first`: a busy log neither grows nor shifts once full.
    private string[] recent = Array.Empty<string>();
    private int first;
    private int count;
    private int keepRecent = 2000;

    /// <summary>Lines kept in memory for tests and the in-game console; the oldest drop out past this count.</summary>
    public int KeepRecent
    {
        get => keepRecent;
        set
        {
            lock (gate)
            {
                var kept = Snapshot();
                keepRecent = Math.Max(0, value);
                recent = Array.Empty<string>();
                first = count = 0;
                for (var i = Math.Max(0, kept.Length - keepRecent); i < kept.Length; i++) Keep(kept[i]);
            }
        }
    }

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
        get { lock (gate) return Snapshot(); }
    }

    public bool Contains(string text)
    {
        lock (gate)
        {
            for (var i = 0; i < count; i++)
                if (recent[(first + i) % recent.Length].Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    private string[] Snapshot()
    {
        var lines = new string[count];
        for (var i = 0; i < count; i++) lines[i] = recent[(first + i) % recent.Length];
        return lines;
    }

    private void Keep(string message)
    {
        if (keepRecent == 0) return;
        if (recent.Length == 0) recent = new string[keepRecent];
        if (count < recent.Length)
        {
            recent[(first + count) % recent.Length] = message;
            count++;
            return;
        }
        recent[first] = message;
        first = (first + 1) % recent.Length;
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            Keep(message);
            foreach (var s in sinks)
            {
                // A broken sink must not turn a log line into a crash of the caller.
                try
                {
                    s.Write(level, message);
                }
                catch (Exception e)
                {
                    if (failed.Add(s)) Notices.WriteLine($"orbit-duel: a log sink failed ({e.Message}); later failures of it are not reported.");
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
