namespace ArtGen.Sound;

/// <summary>A music loop being assembled on a beat grid. Notes that ring past the end wrap
/// round to the start, so the loop point has no click and the file no tail.</summary>
public sealed class Loop
{
    private readonly float[] mix;

    public Loop(int rate, int samplesPerBeat, int beats)
    {
        Rate = rate;
        BeatSamples = samplesPerBeat;
        mix = new float[samplesPerBeat * beats];
    }

    public int Rate { get; }
    public int BeatSamples { get; }
    public float BeatSeconds => BeatSamples / (float)Rate;

    /// <summary>Places a rendered note at a beat position (fractions allowed).</summary>
    public void At(float beat, float[] note, float gain)
    {
        Dsp.Mix(mix, note, (int)Math.Round(beat * BeatSamples), gain, wrap: true);
    }

    public float[] Finish(float wet, float room, float peak)
    {
        Reverb.ApplyLoop(mix, Rate, wet, room, 0.5f);
        // The DC blocker runs round the loop twice so its state matches at the join.
        float a = 1f - MathF.Exp(-MathF.Tau * 25f / Rate), y = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < mix.Length; i++)
            {
                y += a * (mix[i] - y);
                if (pass == 1) mix[i] -= y;
            }
        }
        Dsp.Normalise(mix, 1f);
        Dsp.SoftClip(mix, 1.15f);
        Dsp.Normalise(mix, peak);
        return mix;
    }
}
