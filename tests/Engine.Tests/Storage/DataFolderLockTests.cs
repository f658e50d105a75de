/*
 * Checks that only one process at a time can hold a data folder, and that the lock goes when its
 * holder disposes it or dies. The competing process is the probe program started through
 * ProbeProcess: its "copy" verb tries to open the folder, and "hold" takes the lock and reports
 * "held".
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void ASecondCopyIsRefusedWithCodeThreeAndTheFirstCopysFolderStaysAsItWas()
    {
        using var dir = new TempDir();
        var first = DataFolderLock.Acquire(dir.Path);
        Assert.Equal(LockState.Held, first.State);
        var log = new GameLog();
        var logFile = log.AttachFile(DataPaths.LogFile(dir.Path))!;
        var store = StoreFactory.Open(dir.Path, log);
        store.SetInt("GoldCoinNum", 10);
        // Taken after the write, with the store and log file still open, so a difference later can
        // come only from the second copy.
        var before = Snapshot(dir);

        var (code, stdout, stderr) = ProbeProcess.Run("copy", dir.Path);
        Assert.Equal(SecondCopy.ExitCode, code);
        Assert.Contains(SecondCopy.Message, stderr);
        Assert.DoesNotContain("opened", stdout);
        Assert.Equal(before, Snapshot(dir));

        // The first copy goes on saving; once it has gone, a copy opens the folder as usual.
        store.SetInt("GoldCoinNum", 11);
        Assert.Equal(11, store.GetInt("GoldCoinNum"));
        // Store, log file and lock are released in this order, so the folder is no longer in use
        // when the lock becomes free for the next copy.
        store.Close();
        logFile.Dispose();
        first.Dispose();
        (code, stdout, _) = ProbeProcess.Run("copy", dir.Path);
        Assert.Equal((0, "opened"), (code, stdout.Trim()));
    }

    [Fact]
    public void TheLockIsFreedWhenItsHolderIsKilled()
    {
        using var dir = new TempDir();
        using var holder = ProbeProcess.Start("hold", dir.Path);
        try
        {
            // Waits until the child really has the lock; otherwise the Acquire below could win it
            // and the refusal would not be tested.
            Assert.Equal("held", ProbeProcess.ReadLine(holder));
            using (var refused = DataFolderLock.Acquire(dir.Path)) Assert.Equal(LockState.HeldElsewhere, refused.State);
            holder.Kill();
            // Kill returns before the process is gone, and the lock is freed only when it ends.
            Assert.True(holder.WaitForExit(10_000));
        }
        finally
        {
            if (!holder.HasExited) holder.Kill();
        }
        using var taken = DataFolderLock.Acquire(dir.Path);
        Assert.Equal(LockState.Held, taken.State);
    }

    // Names, sizes, times and bytes; the lock file's bytes cannot be read past its own lock (it is empty anyway).
    private static Dictionary<string, string> Snapshot(TempDir dir) => dir.Names().ToDictionary(n => n, n =>
    {
        var info = new FileInfo(dir.File(n));
        var bytes = n == DataFolderLock.FileName ? "" : Convert.ToHexString(File.ReadAllBytes(info.FullName));
        return $"{info.Length} {info.LastWriteTimeUtc.Ticks} {bytes}";
    });
}
