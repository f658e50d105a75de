namespace OrbitDuel.Desktop;

/// <summary>
/// The quit sequence when an exception nothing caught ends a thread. On the main thread it runs at once. From
/// another thread the main loop is asked to stop and runs it between frames, as a closed window does, while the
/// failing thread waits; once the grace is over the failing thread runs it itself (the main loop may be what hangs).
/// With no main loop to stop (no window came up) it runs at once too.
/// </summary>
public static class CrashQuit
{
    public static void Run(ShutdownGuard guard, bool onMainThread, Action? stopMainLoop, TimeSpan grace)
    {
        if (onMainThread || stopMainLoop == null)
        {
            guard.Run("crash");
            return;
        }
        stopMainLoop();
        if (!guard.WaitUntilRun(grace)) guard.Run("crash, main loop not responding");
    }
}
