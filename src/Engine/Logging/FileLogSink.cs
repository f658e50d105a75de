using System.Text;

namespace OrbitDuel.Engine;

/// <summary>
/// Appends log entries to a UTF-8 file, one time-stamped line each; past <see cref="MaxBytes"/> the
/// file becomes "&lt;name&gt;.1" (and the previous ".1" becomes ".2", the one before that is dropped) and a new
/// file is begun. The file is opened for appending, so two writers never overwrite each other's lines.
/// A sink whose file stops working (a full disk) says so once on stderr and goes quiet; it never throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size in bytes past which the file rotates: 5 MiB.</summary>
    public const long DefaultMaxBytes = 5 * 1024 * 1024;

    /// <summary>Rotated files kept beside the current one.</summary>
    public const int KeptFiles = 2;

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

    /// <summary>Where the stderr notice goes when the file stops working.</summary>
    internal TextWriter Notices { get; init; } = Console.Error;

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
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Nowhere left to log to but the console; say it once and stop trying.
                Notices.WriteLine($"orbit-duel: log file {Path} stopped working ({e.Message}); file logging is off.");
                Drop();
            }
        }
    }

    private void OpenFile()
    {
        var stream = AppendFile.Open(Path);
        writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
        length = stream.Length;
    }

    private void Rotate()
    {
        Drop();
        for (var n = KeptFiles; n > 1; n--)
            if (File.Exists($"{Path}.{n - 1}")) File.Move($"{Path}.{n - 1}", $"{Path}.{n}", overwrite: true);
        File.Move(Path, RotatedPath, overwrite: true);
        OpenFile();
    }

    // Forgets the writer first: disposing flushes what is buffered, which fails again on a full disk.
    private void Drop()
    {
        var old = writer;
        writer = null;
        try
        {
            old?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        lock (gate) Drop();
    }
}
