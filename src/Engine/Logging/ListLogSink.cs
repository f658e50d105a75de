namespace OrbitDuel.Engine;

/// <summary>Keeps every log entry in memory, with its level, for tests.</summary>
public sealed class ListLogSink : ILogSink
{
    private readonly List<(LogLevel level, string message)> entries = new();
    private readonly object gate = new();

    /// <summary>The entries so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel level, string message)> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) entries.Add((level, message));
    }

    /// <summary>How many entries contain <paramref name="text"/>.</summary>
    public int Count(string text)
    {
        lock (gate) return entries.Count(e => e.message.Contains(text, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
