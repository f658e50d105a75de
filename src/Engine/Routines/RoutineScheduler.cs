namespace OrbitDuel.Engine;

/// <summary>A running timed routine; stop it through its owner or the scheduler.</summary>
public sealed class Routine
{
    internal Behaviour? Owner;
    internal IEnumerator<object?>? Body;

    public bool IsRunning => Body != null;
}

/// <summary>
/// Timed routines (iterators that wait game seconds, a frame or a fixed step) and delayed calls
/// by name, all on scaled game time. (Skeleton: being filled in.)
/// </summary>
public sealed class RoutineScheduler
{
    private readonly App app;

    internal RoutineScheduler(App app) => this.app = app;

    public Routine Start(Behaviour owner, IEnumerator<object?> body) => throw new NotImplementedException(app.ToString());
    public void Stop(Routine routine) => routine.Body = null;
    public void StopAll(Behaviour owner) { }
    public void Invoke(Behaviour owner, string name, float delay, Action action) => throw new NotImplementedException();
    public void CancelInvoke(Behaviour owner, string? name) { }
    public bool IsInvoking(Behaviour owner, string name) => false;
    internal void RunFixedStep() { }
    internal void RunFrame() { }
}
