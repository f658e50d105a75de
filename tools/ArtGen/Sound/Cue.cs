namespace ArtGen.Sound;

/// <summary>A short sound effect being assembled: layers placed in time, then reverb, levels
/// and trimming.</summary>
public sealed class Cue
{
    private readonly float[] mix;

    public Cue(int rate, float seconds)
    {
        Rate = rate;
        mix = new float[(int)(seconds * rate)];
    }

    public int Rate { get; }

    public Cue Add(float[] layer, float at, float gain = 1f)
    {
        Dsp.Mix(mix, layer, (int)(at * Rate), gain);
        return this;
    }

    /// <summary>Adds reverb, rounds off peaks, sets the level, drops the silent tail and fades the ends.</summary>
    public float[] Finish(float wet = 0.18f, float room = 0.7f, float peak = 0.89f)
    {
        // Room for the reverb to ring out before the silent end is cut off.
        var x = new float[mix.Length + (int)((0.3f + room * 0.7f) * Rate)];
        Array.Copy(mix, x, mix.Length);
        Reverb.Apply(x, Rate, wet, room, 0.45f);
        Dsp.HighPass(x, 30, Rate);
        Dsp.Normalise(x, 1f);
        Dsp.SoftClip(x, 1.1f);
        Dsp.Normalise(x, peak);
        // End where a 10 ms window stays below -60 dB, then fade the last stretch out.
        int window = Rate / 100, end = x.Length;
        while (end > window * 5)
        {
            float m = 0;
            for (int i = end - window; i < end; i++) m = Math.Max(m, Math.Abs(x[i]));
            if (m >= 0.001f) break;
            end -= window;
        }
        x = x[..end];
        Dsp.Fades(x, Rate, 0.001f, Math.Min(0.25f, x.Length / (float)Rate * 0.25f));
        return x;
    }
}
