namespace OrbitDuel.Engine;

/// <summary>
/// An exclusive lock on <c>save.lock</c> in the data folder, held for the whole run. Two copies on one folder
/// would each write their in-memory records back over the other's progress, so the second is refused. The
/// kernel frees the lock when the holder dies in any way, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "save.lock";

    private FileStream? stream;

    private DataFolderLock(LockState state, string path, FileStream? stream, string? problem)
    {
        State = state;
        Path = path;
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>The lock file's full path.</summary>
    public string Path { get; }

    public LockState State { get; }

    /// <summary>Why no lock could be taken, for <see cref="LockState.Unavailable"/>.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock, making the folder and the file when needed. Never throws: a folder held by another
    /// process gives <see cref="LockState.HeldElsewhere"/>; one where no lock file can be made (read-only)
    /// gives <see cref="LockState.Unavailable"/>, and the caller goes on since nothing can be written there anyway.
    /// </summary>
    public static DataFolderLock Acquire(string dataDir)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataDir), FileName);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DataFolderLock(LockState.Unavailable, path, null, e.Message);
        }

        var writable = TryOpen(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, out var stream, out var problem);
        if (writable == LockState.Unavailable && File.Exists(path))
        {
            // A read-only folder or file: a reading handle still takes the lock.
            var readable = TryOpen(path, FileMode.Open, FileAccess.Read, out stream, out var readProblem);
            if (readable != LockState.Unavailable) return new DataFolderLock(readable, path, stream, null);
            problem = readProblem;
        }
        return new DataFolderLock(writable, path, stream, problem);
    }

    private static LockState TryOpen(string path, FileMode mode, FileAccess access, out FileStream? stream, out string? problem)
    {
        stream = null;
        problem = null;
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share-mode lock on Windows.
            stream = new FileStream(path, mode, access, FileShare.None);
            return LockState.Held;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
            return LockState.Unavailable;
        }
        catch (IOException e) when (File.Exists(path) && IsSharingViolation(e))
        {
            return LockState.HeldElsewhere;
        }
        catch (IOException e)
        {
            problem = e.Message;
            return LockState.Unavailable;
        }
    }

    // EWOULDBLOCK from flock (Unix) or ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION (Windows).
    private static bool IsSharingViolation(IOException e) =>
        e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021)
        || e.Message.Contains("being used by another process", StringComparison.Ordinal);

    /// <summary>Frees the lock (the kernel does so too when the process ends).</summary>
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}

public enum LockState
{
    /// <summary>This process holds the folder.</summary>
    Held,

    /// <summary>Another process holds the folder: this copy must not touch it.</summary>
    HeldElsewhere,

    /// <summary>No lock file could be opened (a read-only folder); nothing there can be written either.</summary>
    Unavailable,
}
