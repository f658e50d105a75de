using System.Diagnostics;
using System.Runtime.InteropServices;

namespace OrbitDuel.Bench;

/// <summary>Ends a child process the way a terminal would, so it can clean up after itself: SIGTERM, and SIGKILL only after a grace period.</summary>
internal static class ChildProcess
{
    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>True when the process ended by itself within <paramref name="grace"/> of SIGTERM; otherwise it is killed.</summary>
    public static bool Stop(Process process, TimeSpan grace)
    {
        if (process.HasExited) return true;
        var signalled = false;
        try
        {
            signalled = SendSignal(process.Id, SigTerm) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        if (signalled && process.WaitForExit(grace)) return true;
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
        }
        return false;
    }
}
