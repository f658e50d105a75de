using System.Diagnostics;
using System.Globalization;

namespace OrbitDuel.Bench;

/// <summary>Per-frame figures of a steady run: allocation from the thread's allocation counter, time from the stopwatch.</summary>
public readonly record struct FrameFigures(int Frames, long AllocatedBytes, double MedianMs, double P99Ms, double MaxMs, int Gen0Collections)
{
    /// <summary>Bytes per frame rounded up, so that a single allocation anywhere in the run shows.</summary>
    public long BytesPerFrame => (AllocatedBytes + Frames - 1) / Frames;

    /// <summary>The result line every case ends with.</summary>
    public string ResultLine => string.Create(CultureInfo.InvariantCulture,
        $"bytes_per_frame={BytesPerFrame} ms_per_frame_median={MedianMs:0.0000} ms_per_frame_p99={P99Ms:0.0000}");

    public void Print()
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} allocated_bytes={AllocatedBytes} gen0_collections={Gen0Collections} ms_per_frame_max={MaxMs:0.0000}"));
        Console.WriteLine(ResultLine);
    }
}

/// <summary>Runs a frame action through a warm-up and then a measured stretch.</summary>
public static class FrameMeter
{
    /// <summary>
    /// Warms up for <paramref name="warmupFrames"/> frames and at least <paramref name="warmupSeconds"/> of
    /// wall time (the JIT promotes hot code only after a quiet spell, so a fast frame needs many of them),
    /// then measures <paramref name="frames"/> frames.
    /// </summary>
    public static FrameFigures Measure(Action frame, int warmupFrames, int frames, double warmupSeconds = 2.0)
    {
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < warmupFrames || warm.Elapsed.TotalSeconds < warmupSeconds; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var ticks = new long[frames];
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        gen0 = GC.CollectionCount(0) - gen0;

        Array.Sort(ticks);
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        var p99 = ticks[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
        return new FrameFigures(frames, allocated, Ms(ticks[frames / 2]), Ms(p99), Ms(ticks[^1]), gen0);
    }
}
