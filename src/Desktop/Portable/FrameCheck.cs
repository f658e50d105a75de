namespace OrbitDuel.Desktop;

/// <summary>Tells a drawn frame from a blank one by its colours.</summary>
public static class FrameCheck
{
    /// <summary>Fewest distinct colours a drawn frame has; a blank or single-rectangle frame has one or two.</summary>
    public const int MinDistinctColours = 8;

    /// <summary>Largest share of the pixels one colour may cover.</summary>
    public const double MaxDominantShare = 0.995;

    /// <summary>What was found in a frame of RGBA pixels (4 bytes each).</summary>
    public readonly record struct Result(int Pixels, int DistinctColours, double DominantShare)
    {
        public bool LooksDrawn => Pixels > 0 && DistinctColours >= MinDistinctColours && DominantShare <= MaxDominantShare;

        public override string ToString() =>
            FormattableString.Invariant($"{Pixels} pixels, {DistinctColours}{(DistinctColours >= DistinctCap ? "+" : "")} distinct colours, most common colour {DominantShare:P1}");
    }

    /// <summary>Counting stops here; past it a frame is plainly not blank.</summary>
    public const int DistinctCap = 4096;

    public static Result Analyse(ReadOnlySpan<byte> rgba)
    {
        var pixels = rgba.Length / 4;
        if (pixels == 0) return new Result(0, 0, 1.0);
        var counts = new Dictionary<uint, int>();
        for (var i = 0; i < pixels; i++)
        {
            var c = BitConverter.ToUInt32(rgba.Slice(i * 4, 4));
            if (counts.TryGetValue(c, out var n)) counts[c] = n + 1;
            else if (counts.Count < DistinctCap) counts[c] = 1;
        }
        var dominant = 0;
        foreach (var n in counts.Values) dominant = Math.Max(dominant, n);
        return new Result(pixels, counts.Count, (double)dominant / pixels);
    }
}
