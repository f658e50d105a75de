using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class CrashQuitTests
{
    // A main loop of 2-ms frames that stops when asked and then quits, as the window's does.
    private sealed class MainLoop
    {
        private volatile bool stop;

        public volatile bool InFrame;
        public int ThreadId;

        public Thread Start(ShutdownGuard guard, bool hangs)
        {
            var thread = new Thread(() =>
            {
                ThreadId = Environment.CurrentManagedThreadId;
                while (!stop || hangs)
                {
                    InFrame = true;
                    Thread.Sleep(2);
                    InFrame = false;
                    if (hangs && stop) Thread.Sleep(Timeout.Infinite);
                }
                guard.Run("window closed");
            }) { IsBackground = true };
            thread.Start();
            return thread;
        }

        public void Stop() => stop = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AThreadsCrashQuitsBetweenTheMainLoopsFramesOrItselfOnceTheLoopHangs(bool loopHangs)
    {
        var app = new App(new AppOptions { Seed = 1 });
        var loop = new MainLoop();
        var ranOn = 0;
        var duringAFrame = false;
        app.Quit.Register(QuitSequence.FlushSaves, "save", () =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            duringAFrame = loop.InFrame;
        });
        var guard = new ShutdownGuard(app);
        loop.Start(guard, loopHangs);
        Thread.Sleep(20);

        // A loop that answers is given all the time a loaded machine could want; one that hangs, a short grace.
        var grace = loopHangs ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(20);
        var failing = new Thread(() => CrashQuit.Run(guard, onMainThread: false, loop.Stop, grace));
        failing.Start();
        Assert.True(failing.Join(TimeSpan.FromSeconds(30)));

        Assert.True(app.Quit.HasRun);
        if (loopHangs)
        {
            Assert.Equal(failing.ManagedThreadId, ranOn);
            Assert.True(app.Log.Contains("Quitting (crash, main loop not responding)."));
        }
        else
        {
            // The failing thread came back only once the save had run, on the main loop, outside a frame.
            Assert.Equal(loop.ThreadId, ranOn);
            Assert.False(duringAFrame);
        }
    }

    [Fact]
    public void OnTheMainThreadTheQuitRunsAtOnce()
    {
        var app = new App(new AppOptions { Seed = 1 });
        var guard = new ShutdownGuard(app);
        var asked = false;
        CrashQuit.Run(guard, onMainThread: true, () => asked = true, TimeSpan.FromSeconds(5));
        Assert.True(app.Quit.HasRun);
        Assert.False(asked);
        Assert.True(app.Log.Contains("Quitting (crash)."));

        // With no window there is no main loop to stop: from another thread it runs at once as well.
        var alone = new App(new AppOptions { Seed = 1 });
        CrashQuit.Run(new ShutdownGuard(alone), onMainThread: false, stopMainLoop: null, TimeSpan.FromSeconds(5));
        Assert.True(alone.Quit.HasRun);
        Assert.True(alone.Log.Contains("Quitting (crash)."));
    }

    [Fact]
    public void WaitingForAQuitThatHangsGivesUpAtItsTimeout()
    {
        var app = new App(new AppOptions { Seed = 1 });
        using var release = new ManualResetEventSlim();
        using var entered = new ManualResetEventSlim();
        app.Quit.Register(QuitSequence.FlushSaves, "stuck save", () =>
        {
            entered.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        });
        var guard = new ShutdownGuard(app);
        // Waiting before the quit has begun and while it hangs: neither wait outlasts its timeout.
        Assert.False(guard.WaitUntilRun(TimeSpan.FromMilliseconds(50)));
        var stuck = Task.Run(() => guard.Run("window closed"));
        Assert.True(entered.Wait(TimeSpan.FromSeconds(5)));
        var wall = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(guard.WaitUntilRun(TimeSpan.FromMilliseconds(200)));
        Assert.True(wall.Elapsed < TimeSpan.FromSeconds(5), $"the wait took {wall.Elapsed}");
        release.Set();
        Assert.True(guard.WaitUntilRun(TimeSpan.FromSeconds(5)));
        stuck.Wait(TimeSpan.FromSeconds(5));
    }
}
