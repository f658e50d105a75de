/*
 * Checks that ShutdownGuard runs the app's quit sequence once for three callers, and that one
 * arriving during the run is held until it ends.
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class ShutdownGuardTests
{
    [Fact]
    public async Task TheQuitSequenceRunsOnceAndALateCallerWaitsForItToFinish()
    {
        var app = new App(new AppOptions { Seed = 1 });
        var runs = 0;
        var finished = false;
        using var entered = new ManualResetEventSlim();
        app.Quit.Register(QuitSequence.FlushSaves, "slow save", () =>
        {
            runs++;
            entered.Set();
            Thread.Sleep(200);
            finished = true;
        });
        var guard = new ShutdownGuard(app);

        // The window closing and a signal arriving at the same time.
        var first = Task.Run(() => guard.Run("window closed"));
        // Waiting for the step to begin puts the SIGTERM call within its 200 ms sleep; a guard
        // that returned at once would find finished still false.
        entered.Wait(TimeSpan.FromSeconds(5));
        guard.Run("SIGTERM");
        Assert.True(finished, "the second caller returned before the save had finished");
        await first.WaitAsync(TimeSpan.FromSeconds(5));

        guard.Run("process exit");
        Assert.Equal(1, runs);
        Assert.True(app.Quit.HasRun);
        // The logged reason is that of the caller that started the run.
        Assert.True(app.Log.Contains("Quitting (window closed)."));
    }
}
