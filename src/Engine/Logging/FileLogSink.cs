using System.Text;

namespace OrbitDuel.Engine;

/// <summary>
/// Appends log entries to a UTF-8 file, one time-stamped line each; past <see cref="MaxBytes"/> the
/// file is renamed to "&lt;name&gt;.1" (replacing the older one) and a new file is begun.
/// A sink whose file stops working goes quiet rather than disturb the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size in bytes past which the file rotates: 5 MB.</summary>
    public const long DefaultMaxBytes = 5 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private StreamWriter? writer;
    private long length;

    /// <summary>Opens (or creates) the file for appending; throws if it cannot be opened.</summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        OpenFile();
    }

    /// <summary>The sink, or null with the reason when the file cannot be opened.</summary>
    public static FileLogSink? TryCreate(string path, out string? error, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            error = null;
            return new FileLogSink(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    public string Path { get; }

    /// <summary>Size in bytes past which the file rotates.</summary>
    public long MaxBytes { get; }

    /// <summary>The rotated file that holds the entries before the current file.</summary>
    public string RotatedPath => Path + ".1";

    /// <summary>False once the file could not be written (full disk, removed folder).</summary>
    public bool IsWorking => writer != null;

    public void Write(LogLevel level, string message)
    {
        var line = LogLine.Format(DateTime.UtcNow, level, message) + "\n";
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                var bytes = Utf8.GetByteCount(line);
                if (length > 0 && length + bytes > MaxBytes) Rotate();
                writer.Write(line);
                length += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nowhere left to log to but the console; say it once and stop trying.
                Console.Error.WriteLine($"orbit-duel: log file {Path} stopped working ({e.Message}); file logging is off.");
                writer?.Dispose();
                writer = null;
            }
        }
    }

    private void OpenFile()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
        length = stream.Length;
    }

    private void Rotate()
    {
        writer!.Dispose();
        writer = null;
        File.Move(Path, RotatedPath, overwrite: true);
        OpenFile();
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
