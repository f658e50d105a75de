using OrbitDuel.Desktop;
using OrbitDuel.Engine;

namespace OrbitDuel.StoreProbe;

/// <summary>A copy of the game's start on a data folder, up to the store: the folder's lock, then the log, then the store.</summary>
internal static class Copy
{
    /// <summary>copy DIR: the host's order of start; writes GoldCoinNum 7 when it gets the folder.</summary>
    public static int Run(string dir)
    {
        using var folder = SecondCopy.TakeFolder(dir, Console.Error, null, out var refused);
        if (folder == null) return refused;
        var log = new GameLog();
        var file = log.AttachFile(DataPaths.LogFile(dir));
        var store = StoreFactory.Open(dir, log);
        store.SetInt("GoldCoinNum", 7);
        store.Close();
        file?.Dispose();
        Console.WriteLine("opened");
        return 0;
    }

    /// <summary>read DIR: opens the store as the game would and prints its state and gold, "ReadOnly 4321".</summary>
    public static int Read(string dir)
    {
        var log = new GameLog();
        log.AddSink(new ConsoleLogSink(Console.Error));
        var store = StoreFactory.Open(dir, log);
        Console.WriteLine($"{store.Status} {store.GetInt("GoldCoinNum")}");
        store.Close();
        return 0;
    }

    /// <summary>hold DIR: takes the folder, says "held" and waits to be killed (a minute at most).</summary>
    public static int Hold(string dir)
    {
        using var folder = DataFolderLock.Acquire(dir);
        Console.WriteLine(folder.State == LockState.Held ? "held" : folder.State.ToString());
        Thread.Sleep(TimeSpan.FromMinutes(1));
        return 0;
    }
}
