using OrbitDuel.Engine;

namespace OrbitDuel.StoreProbe;

/// <summary>The child side of the crash test: an app on the real store with a change still queued, then an exception nothing catches.</summary>
internal static class Crash
{
    /// <summary>crash DIR: the store's writer thread throws; the handler flushes the queued gold, writes the report and exits.</summary>
    public static int Run(string dir)
    {
        using var folder = DataFolderLock.Acquire(dir);
        var log = new GameLog();
        log.AttachFile(DataPaths.LogFile(dir));
        var app = new App(new AppOptions { Store = StoreFactory.Open(dir, log), Log = log });
        var queuedGold = 0;
        app.Quit.Register(QuitSequence.FlushSaves, "flush saves", () =>
        {
            if (queuedGold > 0) app.Store.SetInt("GoldCoinNum", queuedGold);
        });
        var crash = new CrashHandler(log, dir) { Flush = app.Shutdown };
        crash.Install();

        queuedGold = 4242;
        var writer = new Thread(() =>
        {
            app.Store.SetInt("tick", 1);
            throw new InvalidOperationException("the store's thread failed");
        }) { Name = "store writer" };
        writer.Start();
        writer.Join();
        Thread.Sleep(TimeSpan.FromSeconds(30));
        return 0; // not reached: the handler ends the process
    }
}
