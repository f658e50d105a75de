using System.Diagnostics;

namespace OrbitDuel.Desktop;

/// <summary>Where a frame's main-thread time goes, for --frame-stats.</summary>
public enum FramePart
{
    /// <summary>The app's step, the draw list's build included.</summary>
    Step,

    /// <summary>The draw list turned into the batch's quads and draw calls.</summary>
    Submit,

    /// <summary>Handing the frame to the display (the software driver rasterises here).</summary>
    Present,

    /// <summary>The rest: input, pacing's bookkeeping, a screenshot.</summary>
    Other,
}

/// <summary>Splits one frame's main-thread time into its parts, each mark closing the stretch since the last.</summary>
internal sealed class FrameSplit
{
    private readonly double[] ms = new double[4];
    private long last;

    public void Start()
    {
        Array.Clear(ms);
        last = Stopwatch.GetTimestamp();
    }

    public void Mark(FramePart part)
    {
        var now = Stopwatch.GetTimestamp();
        ms[(int)part] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    public double this[FramePart part] => ms[(int)part];
}
