using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// Runs the app's quit sequence exactly once, whichever comes first: the window closing, SIGTERM or Ctrl-C,
/// or the process exiting. A second caller waits until the first has finished, so the process cannot end mid-save.
/// </summary>
public sealed class ShutdownGuard
{
    private readonly App app;
    private readonly object gate = new();
    private readonly ManualResetEventSlim finished = new();
    private bool done;

    public ShutdownGuard(App app) => this.app = app;

    public bool HasRun
    {
        get { lock (gate) return done; }
    }

    /// <summary>Runs the quit sequence unless it already ran; <paramref name="reason"/> goes to the log.</summary>
    public void Run(string reason)
    {
        lock (gate)
        {
            if (done) return;
            done = true;
            app.Log.Info($"Quitting ({reason}).");
            try
            {
                app.Shutdown();
            }
            catch (Exception e)
            {
                app.Log.Error($"Quit sequence failed: {e}");
            }
            finished.Set();
        }
    }

    /// <summary>Waits until the quit sequence has run to its end, by whichever caller; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitUntilRun(TimeSpan timeout) => finished.Wait(timeout);
}
