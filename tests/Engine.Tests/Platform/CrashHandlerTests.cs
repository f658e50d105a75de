/*
 * Checks what a crash on the store's background thread leaves behind, by running a probe process
 * that fails on purpose and then examining its exit code, error output, report, log and saved
 * data.
 */
using OrbitDuel.Engine.Tests.Storage;

namespace OrbitDuel.Engine.Tests.Platform;

public class CrashHandlerTests
{
    [Fact]
    public void AnExceptionOnTheStoresThreadFlushesTheQueueWritesACrashReportAndExitsNonZero()
    {
        using var dir = new TempDir();
        // Both runs use the same folder, so the second finds crash-1.txt there and must number its
        // own report 2.
        for (var run = 1; run <= 2; run++)
        {
            var (code, _, stderr) = ProbeProcess.Run("crash", dir.Path);
            Assert.Equal(CrashHandler.ExitCode, code);
            Assert.Contains("the store's thread failed", stderr);
            // Each crash gets its own report; an earlier one is never overwritten.
            var report = File.ReadAllText(dir.File($"crash-{run}.txt"));
            Assert.Contains("thread 'store writer'", report);
            Assert.Contains("System.InvalidOperationException: the store's thread failed", report);
            Assert.Matches(@"\n\s+at OrbitDuel\.StoreProbe\.Crash", report);
        }
        Assert.Contains("crash-2.txt", File.ReadAllText(DataPaths.LogFile(dir.Path)));

        // Reopening the store in this process shows that the values queued before the crash
        // reached the disk.
        var store = StoreFactory.Open(dir.Path, new GameLog());
        Assert.Equal((4242, 1), (store.GetInt("GoldCoinNum"), store.GetInt("tick")));
        store.Close();
    }
}
