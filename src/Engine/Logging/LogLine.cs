using System.Globalization;
using System.Text;

namespace OrbitDuel.Engine;

/// <summary>The text form of one log entry: UTC time stamp, level, message.</summary>
internal static class LogLine
{
    /// <summary>"2025-06-01T12:34:56.789Z [Info] message"; later lines of a multi-line message are indented so each entry starts at a time stamp.</summary>
    public static string Format(DateTime utc, LogLevel level, string message)
    {
        var sb = new StringBuilder(message.Length + 40);
        sb.Append(utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        sb.Append(" [").Append(Name(level)).Append("] ");
        var start = 0;
        for (var i = 0; i < message.Length; i++)
        {
            if (message[i] != '\n' && message[i] != '\r') continue;
            sb.Append(message, start, i - start).Append("\n    ");
            if (message[i] == '\r' && i + 1 < message.Length && message[i + 1] == '\n') i++;
            start = i + 1;
        }
        sb.Append(message, start, message.Length - start);
        return sb.ToString();
    }

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "Debug",
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => level.ToString(),
    };
}
