namespace OrbitDuel.Engine;

/// <summary>
/// The ordered steps run once when the app is closing. Steps run by ascending order number,
/// then by registration; a failing step is logged and the next still runs.
/// </summary>
public sealed class QuitSequence
{
    /// <summary>Order of the step that grants rewards the player is owed.</summary>
    public const int GrantOwedRewards = 100;

    /// <summary>Order of the step that writes every pending save group.</summary>
    public const int FlushSaves = 200;

    /// <summary>Order of the step that closes the store.</summary>
    public const int CloseStore = 300;

    private readonly App app;
    private readonly List<(int order, int seq, string name, Action step)> steps = new();
    private int seq;

    internal QuitSequence(App app) => this.app = app;

    public bool HasRun { get; private set; }

    /// <summary>Adds a step; a step registered again under the same name replaces the earlier one.</summary>
    public void Register(int order, string name, Action step)
    {
        steps.RemoveAll(s => s.name == name);
        steps.Add((order, seq++, name, step));
    }

    public void Unregister(string name) => steps.RemoveAll(s => s.name == name);

    /// <summary>Runs every step once; later calls do nothing.</summary>
    public void Run()
    {
        if (HasRun) return;
        HasRun = true;
        var ordered = steps.OrderBy(s => s.order).ThenBy(s => s.seq).ToList();
        foreach (var s in ordered)
        {
            try
            {
                s.step();
            }
            catch (Exception e)
            {
                app.ReportException(e, $"quit step '{s.name}'");
            }
        }
    }
}
