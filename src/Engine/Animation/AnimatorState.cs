namespace OrbitDuel.Engine;

/// <summary>
/// One state of a <see cref="StateAnimator"/>: a frame sequence shown on an image, and/or a tween or sequence
/// started on entry (and killed on exit).
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name) => Name = name;

    public string Name { get; }

    /// <summary>Pictures shown one after another on <see cref="FrameTarget"/>.</summary>
    public Sprite[] Frames { get; set; } = Array.Empty<Sprite>();

    /// <summary>The image the frames are shown on.</summary>
    public Image? FrameTarget { get; set; }

    /// <summary>Frames per second of the frame sequence.</summary>
    public float FramesPerSecond { get; set; } = 12f;

    /// <summary>The frames start over after the last; otherwise the last one stays.</summary>
    public bool LoopFrames { get; set; }

    /// <summary>Builds and starts the state's tween or sequence on entry; the animator kills it on exit.</summary>
    public Func<StateAnimator, Tween>? OnEnter { get; set; }

    /// <summary>Runs on leaving the state.</summary>
    public Action<StateAnimator>? OnExit { get; set; }
}

/// <summary>A switch to a state when a bool parameter takes a value, from one state or (from null) from any other.</summary>
internal readonly record struct AnimatorTransition(AnimatorState? From, AnimatorState To, string Parameter, bool Value);
