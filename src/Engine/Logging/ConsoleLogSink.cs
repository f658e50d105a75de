namespace OrbitDuel.Engine;

/// <summary>Writes log entries to the console (the host's --verbose) or any text writer.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? target;

    /// <summary>Writes to <paramref name="target"/>, or to the console's standard output when null.</summary>
    public ConsoleLogSink(TextWriter? target = null) => this.target = target;

    public void Write(LogLevel level, string message)
    {
        var w = target ?? Console.Out;
        w.WriteLine(LogLine.Format(DateTime.UtcNow, level, message));
    }
}
