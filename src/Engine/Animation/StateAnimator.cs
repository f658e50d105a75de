namespace OrbitDuel.Engine;

/// <summary>
/// Switches between states on bool parameters ("isOpen"): after <see cref="SetBool"/>, the first transition
/// added whose source is the current state (or any state) and whose parameter has its value is taken. On
/// becoming active (or when its first state is added to a live one) it enters its default state, the first
/// added, and takes the transitions that already hold.
/// Parameters keep their values while hidden. Frame sequences run on scaled game time.
/// </summary>
public sealed class StateAnimator : Behaviour
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, bool> parameters = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private Tween running;
    private float frameTime;

    /// <summary>The state shown, or null before the animator first became active.</summary>
    public AnimatorState? Current => current;

    /// <summary>The name of the state shown, or null.</summary>
    public string? CurrentName => current?.Name;

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState AddState(string name)
    {
        if (FindState(name) != null) throw new ArgumentException($"State '{name}' already exists on '{Node?.Path}'.", nameof(name));
        var s = new AnimatorState(name);
        states.Add(s);
        if (current == null && IsActiveAndEnabled) Enter(s);
        return s;
    }

    /// <summary>Adds a transition to <paramref name="to"/> when <paramref name="parameter"/> equals <paramref name="value"/>; a null <paramref name="from"/> means any other state.</summary>
    public void AddTransition(string? from, string to, string parameter, bool value)
    {
        var source = from == null ? null : FindState(from) ?? throw new ArgumentException($"No state '{from}'.", nameof(from));
        var target = FindState(to) ?? throw new ArgumentException($"No state '{to}'.", nameof(to));
        transitions.Add(new AnimatorTransition(source, target, parameter, value));
        parameters.TryAdd(parameter, false);
        if (current != null && IsActiveAndEnabled) Evaluate();
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value)
    {
        if (parameters.TryGetValue(name, out var old) && old == value) return;
        parameters[name] = value;
        if (IsActiveAndEnabled && current != null) Evaluate();
    }

    /// <summary>Enters a state directly, whatever the parameters say.</summary>
    public void Play(string state)
    {
        var s = FindState(state) ?? throw new ArgumentException($"No state '{state}' on '{Node?.Path}'.", nameof(state));
        Enter(s);
    }

    protected internal override void OnEnabled()
    {
        if (states.Count == 0) return;
        Enter(states[0]);
        Evaluate();
    }

    protected internal override void OnDisabled() => Exit();

    protected internal override void OnFrame()
    {
        var s = current;
        if (s == null || s.FrameTarget == null || s.Frames.Length == 0) return;
        frameTime += App.Time.FrameDelta;
        var index = (int)(frameTime * s.FramesPerSecond);
        index = s.LoopFrames ? index % s.Frames.Length : Math.Min(index, s.Frames.Length - 1);
        if (s.FrameTarget.Sprite != s.Frames[index]) s.FrameTarget.Sprite = s.Frames[index];
    }

    // A chain of transitions settles in at most one step per state.
    private void Evaluate()
    {
        for (var guard = 0; guard <= states.Count; guard++)
        {
            AnimatorState? next = null;
            foreach (var t in transitions)
            {
                if (t.To == current || (t.From != null && t.From != current)) continue;
                if (GetBool(t.Parameter) != t.Value) continue;
                next = t.To;
                break;
            }
            if (next == null) return;
            Enter(next);
        }
    }

    private void Enter(AnimatorState state)
    {
        Exit();
        current = state;
        frameTime = 0f;
        if (state.FrameTarget != null && state.Frames.Length > 0) state.FrameTarget.Sprite = state.Frames[0];
        if (state.OnEnter != null) running = state.OnEnter(this);
    }

    private void Exit()
    {
        if (current == null) return;
        running.Kill();
        running = default;
        var leaving = current;
        current = null;
        leaving.OnExit?.Invoke(this);
    }
}
