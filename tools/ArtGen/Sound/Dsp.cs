namespace ArtGen.Sound;

/// <summary>Sample-level building blocks: envelopes, oscillators, filters, noise and mixing.</summary>
public static class Dsp
{
    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Attack-decay envelope: a smooth rise over <paramref name="attack"/> seconds, then an
    /// exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Env(float t, float attack, float decay)
    {
        if (t < 0) return 0;
        if (t < attack) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack-hold-release envelope for held notes (pads, brass).</summary>
    public static float Ahr(float t, float attack, float hold, float release)
    {
        if (t < 0) return 0;
        if (t < attack) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);
        if (t < attack + hold) return 1f;
        float r = t - attack - hold;
        return r < release ? 0.5f + 0.5f * MathF.Cos(MathF.PI * r / release) : 0f;
    }

    /// <summary>A band-limited sawtooth from its first harmonics (no aliasing, softer than a raw saw).</summary>
    public static float Saw(float phase, int harmonics)
    {
        float s = 0;
        for (int k = 1; k <= harmonics; k++) s += MathF.Sin(phase * k) / k;
        return s * 0.55f;
    }

    /// <summary>A band-limited square (odd harmonics).</summary>
    public static float Square(float phase, int harmonics)
    {
        float s = 0;
        for (int k = 1; k <= harmonics * 2; k += 2) s += MathF.Sin(phase * k) / k;
        return s * 0.7f;
    }

    public static float Triangle(float phase)
    {
        float x = phase / MathF.Tau;
        x -= MathF.Floor(x);
        return 4f * MathF.Abs(x - 0.5f) - 1f;
    }

    /// <summary>Harmonics that stay under ~9 kHz for a note of <paramref name="hz"/>.</summary>
    public static int Harmonics(float hz, int max = 24) => Math.Clamp((int)(9000f / hz), 1, max);

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at a sample offset, scaled.</summary>
    public static void Mix(float[] dst, float[] src, int offset, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (wrap) j %= dst.Length;
            else if (j >= dst.Length) break;
            if (j >= 0) dst[j] += src[i] * gain;
        }
    }

    /// <summary>One-pole low-pass, in place.</summary>
    public static void LowPass(float[] x, float cutoff, int rate)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / rate), y = 0;
        for (int i = 0; i < x.Length; i++) x[i] = y += a * (x[i] - y);
    }

    /// <summary>One-pole high-pass, in place.</summary>
    public static void HighPass(float[] x, float cutoff, int rate)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / rate), y = 0;
        for (int i = 0; i < x.Length; i++)
        {
            y += a * (x[i] - y);
            x[i] -= y;
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalise(float[] x, float peak)
    {
        float m = 0;
        foreach (var s in x) m = Math.Max(m, Math.Abs(s));
        if (m <= 0) return;
        float g = peak / m;
        for (int i = 0; i < x.Length; i++) x[i] *= g;
    }

    /// <summary>Gentle saturation that rounds off peaks instead of clipping them.</summary>
    public static void SoftClip(float[] x, float drive = 1.2f)
    {
        float n = MathF.Tanh(drive);
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i] * drive) / n;
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> so a cue never starts or ends on a step.</summary>
    public static void Fades(float[] x, int rate, float inSeconds, float outSeconds)
    {
        int a = Math.Min(x.Length, (int)(inSeconds * rate)), b = Math.Min(x.Length, (int)(outSeconds * rate));
        for (int i = 0; i < a; i++) x[i] *= i / (float)a;
        for (int i = 0; i < b; i++) x[x.Length - 1 - i] *= i / (float)b;
    }
}

/// <summary>Deterministic white noise.</summary>
public sealed class Noise
{
    private uint state;

    public Noise(uint seed) => state = seed * 2654435761u + 1;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
