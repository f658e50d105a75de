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
        Reverb.Apply(mix, Rate, wet, room, 0.45f);
        Dsp.HighPass(mix, 30, Rate);
        Dsp.Normalise(mix, 1f);
        Dsp.SoftClip(mix, 1.1f);
        Dsp.Normalise(mix, peak);
        int end = mix.Length;
        while (end > Rate / 20 && Math.Abs(mix[end - 1]) < 0.0015f) end--;
        var x = mix[..end];
        Dsp.Fades(x, Rate, 0.001f, Math.Min(0.08f, x.Length / (float)Rate * 0.3f));
        return x;
    }
}
