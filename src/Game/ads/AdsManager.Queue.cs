using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The hand-over from the ad network's threads to the main thread: producers append under a queue's lock,
// the main thread copies and empties it under the lock once a frame and runs the copies outside it.
public sealed partial class AdsManager
{
    public readonly List<NoDelayedQueueItem> listNoDelayActions = new();
    public readonly List<DelayedQueueItem> listDelayedActions = new();
    public readonly List<NoDelayedQueueItem> currentActions = new();
    public readonly List<DelayedQueueItem> currentDelayed = new();

    // Game time as last seen by the main thread, for producers on other threads (App.Current is per thread).
    private GameTime? clock;

    private void BindQueueClock() => clock = App.Time;

    /// <summary>Hands an action to the main thread for the next frame; callable from any thread.</summary>
    public void QueueOnMainThread(Action<object?> taction, object? param) => QueueOnMainThread(taction, param, 0f);

    /// <summary>Hands an action to the main thread for <paramref name="time"/> seconds of game time from now (0: the next frame); callable from any thread.</summary>
    public void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (time != 0f)
        {
            var due = (float)(clock?.Time ?? 0d) + time;
            lock (listDelayedActions) listDelayedActions.Add(new DelayedQueueItem { action = action, param = param, time = due });
        }
        else
        {
            lock (listNoDelayActions) listNoDelayActions.Add(new NoDelayedQueueItem { action = action, param = param });
        }
    }

    private void DrainQueues()
    {
        lock (listNoDelayActions)
        {
            currentActions.Clear();
            if (listNoDelayActions.Count > 0)
            {
                currentActions.AddRange(listNoDelayActions);
                listNoDelayActions.Clear();
            }
        }
        foreach (var item in currentActions) Run(item.action, item.param);
        currentActions.Clear();

        var now = (float)App.Time.Time;
        lock (listDelayedActions)
        {
            currentDelayed.Clear();
            for (var i = 0; i < listDelayedActions.Count; i++)
            {
                if (listDelayedActions[i].time > now) continue;
                currentDelayed.Add(listDelayedActions[i]);
                listDelayedActions.RemoveAt(i--);
            }
        }
        foreach (var item in currentDelayed) Run(item.action, item.param);
        currentDelayed.Clear();
    }

    // One faulty action must not lose the ones copied out behind it: they are no longer in the queue.
    private void Run(Action<object?> action, object? param)
    {
        try
        {
            action(param);
        }
        catch (Exception e)
        {
            App.ReportException(e, Node.Path + " (queued ad action)");
        }
    }
}
