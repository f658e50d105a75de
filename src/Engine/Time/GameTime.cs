namespace OrbitDuel.Engine;

/// <summary>
/// The app's clocks. Scaled time drives fixed steps, routines, delayed calls, tweens and game logic;
/// a time scale of 0 halts all of them. Unscaled time keeps running.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most fixed steps run in one frame; further backlog is dropped so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private float timeScale = 1f;

    /// <summary>Game seconds of this frame (scaled, clamped); inside a fixed step it is the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDelta;

    /// <summary>Game seconds of this frame, scaled and clamped, whatever step is running.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame, clamped to <see cref="MaxDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The fixed step length in seconds.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Longest frame the clocks accept, in real seconds.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>Largest accepted time scale; more would only feed the fixed-step cap.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>Multiplier from real to game time; 0 freezes the game. Negative or NaN reads as 0, more than <see cref="MaxTimeScale"/> as that.</summary>
    public float TimeScale
    {
        get => timeScale;
        // A NaN or infinite scale would poison every clock and the step accumulator for good.
        set => timeScale = float.IsNaN(value) || value < 0f ? 0f : MathF.Min(value, MaxTimeScale);
    }

    /// <summary>Game seconds since the app started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the app started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run so far; the number of the running step while one runs.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>The frame rate the host should aim for, in frames per second; 60 unless changed.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the fixed steps of a frame are running.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Game seconds waiting for the next fixed step.</summary>
    internal float FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDeltaTime);
        FrameDelta = UnscaledDeltaTime * timeScale;
        Time += FrameDelta;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
        FixedAccumulator += FrameDelta;
    }
}
