namespace OrbitDuel.Game;

// LOCAL ONLY (never committed): opens a dialog at start for screenshots.
public sealed class LocalPeek : OrbitDuel.Engine.Behaviour
{
    protected override void OnStarted()
    {
        var what = Environment.GetEnvironmentVariable("M3_SHOW");
        if (what == "task") Invoke("peek", 1f, () => UiManager.Instance.ShowDailyTaskDialog());
        if (what == "chest") Invoke("peek", 1f, () => DailyTaskManager.Instance.ReceiveChest());
    }
}
