namespace OrbitDuel.Engine;

/// <summary>
/// The ordered steps run once when the app is closing. Steps run by ascending order number,
/// then by registration; a failing step is logged and the next still runs.
/// </summary>
public sealed class QuitSequence
{
    /// <summary>Order of the steps that settle what the player is owed (a reward earned under an ad still up) and check nothing else is.</summary>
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

    /// <summary>Runs every step once; later calls do nothing. A step registered by a running step runs too when it is ordered later.</summary>
    public void Run()
    {
        if (HasRun) return;
        HasRun = true;
        // A reward paid on quit may register the step that grants what it owes, so the next step is sought afresh each time.
        var ran = new HashSet<string>();
        var last = (order: int.MinValue, seq: -1);
        while (true)
        {
            (int order, int seq, string name, Action step)? next = null;
            foreach (var s in steps)
            {
                if (ran.Contains(s.name) || (s.order, s.seq).CompareTo(last) <= 0) continue;
                if (next is not { } n || (s.order, s.seq).CompareTo((n.order, n.seq)) < 0) next = s;
            }
            if (next is not { } step) return;
            ran.Add(step.name);
            last = (step.order, step.seq);
            try
            {
                step.step();
            }
            catch (Exception e)
            {
                app.ReportException(e, $"quit step '{step.name}'");
            }
        }
    }
}
