using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// The refusal of a second copy on a data folder that another copy holds: it says so in a small window and on
/// stderr and ends without touching the folder (no store, no log), since both copies would write their own
/// records back over each other's progress.
/// </summary>
public static class SecondCopy
{
    public const string Message = "Orbit Duel is already running with this data folder";

    /// <summary>The process's exit code when it is refused.</summary>
    public const int ExitCode = 3;

    /// <summary>Says why this copy ends and returns <see cref="ExitCode"/>; <paramref name="showWindow"/> shows the message with the folder and advice in a window when there is a display.</summary>
    public static int Refuse(string dataDir, TextWriter stderr, Action<string>? showWindow)
    {
        const string Advice = "Close the other copy first, or start this one with another --data-dir.";
        stderr.WriteLine($"OrbitDuel.Desktop: {Message} ({dataDir}). {Advice}");
        try
        {
            showWindow?.Invoke($"{Message}:\n{dataDir}\n\n{Advice}");
        }
        catch (Exception e)
        {
            // The message is already on stderr; a window that cannot open must not change the exit code.
            stderr.WriteLine($"OrbitDuel.Desktop: the message window could not be shown ({e.Message}).");
        }
        return ExitCode;
    }

    /// <summary>Takes the data folder's lock; null (after the refusal) when another copy holds it.</summary>
    public static DataFolderLock? TakeFolder(string dataDir, TextWriter stderr, Action<string>? showWindow, out int exitCode)
    {
        exitCode = 0;
        var held = DataFolderLock.Acquire(dataDir);
        if (held.State != LockState.HeldElsewhere) return held;
        held.Dispose();
        exitCode = Refuse(dataDir, stderr, showWindow);
        return null;
    }
}
