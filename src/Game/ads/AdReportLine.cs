using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The thread side of one house ad: reports leave the caller's thread and are raised on pool threads, one
/// after another in the order they were posted, as an ad network's callback thread would.
/// </summary>
internal sealed class AdReportLine(GameLog log)
{
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;

    /// <summary>Raises <paramref name="report"/> after the reports posted before it and <paramref name="delaySeconds"/> of real time.</summary>
    public void Post(Action report, float delaySeconds = 0f)
    {
        lock (gate)
        {
            var before = tail;
            tail = Task.Run(async () =>
            {
                await before.ConfigureAwait(false);
                if (delaySeconds > 0f) await Task.Delay(TimeSpan.FromSeconds(delaySeconds)).ConfigureAwait(false);
                try
                {
                    report();
                }
                catch (Exception e)
                {
                    // A fault in one report must not stop the line: the close report behind it resumes the game.
                    log.Error($"Ad report failed: {e}");
                }
            });
        }
    }
}
