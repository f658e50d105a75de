/*
 * Synthesises single notes and drum hits as arrays of samples. The methods share one pattern: size
 * a buffer from the duration, step through it with t = i / Rate, sum sines or filtered noise, and
 * shape the result with an envelope, mostly from Dsp. The caller owns the returned array and mixes
 * it. Whoosh, Kick, Snare, Hat and Tick draw from one shared noise generator, so their output
 * depends on the calls made before them, while the tonal voices depend on their arguments and the
 * rate alone.
 */
namespace ArtGen.Sound;

/// <summary>The instruments: each renders one note into a fresh buffer at a sample rate.</summary>
public sealed class Voices
{
    /// <summary>
    /// One running stream, not restarted per note: two Hat calls with equal arguments get different
    /// noise, and adding a noisy voice shifts the noise of those rendered after it.
    /// </summary>
    private readonly Noise noise;

    public Voices(int rate, uint seed = 1)
    {
        Rate = rate;
        noise = new Noise(seed);
    }

    public int Rate { get; }

    /// <summary>
    /// Fractions of a sample are dropped, so 0.25 s at 22050 Hz gives 5512 samples. A zero or
    /// negative length still gives one sample, so callers never get an empty array.
    /// </summary>
    private float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>An FM bell: bright strike that mellows as it rings.</summary>
    public float[] Bell(float hz, float seconds, float decay = 0.5f, float brightness = 1f)
    {
        var x = Buffer(seconds);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // The modulation depth starts at 2.2 * brightness and fades with a time constant of
            // 0.35 * decay, 0.175 s by default, leaving nearly a pure sine. The modulator's ratio
            // of 3.5 is not whole, which gives the strike its metallic overtones.
            float index = brightness * 2.2f * MathF.Exp(-t / (decay * 0.35f));
            float mod = MathF.Sin(MathF.Tau * hz * 3.5f * t) * index;
            float body = MathF.Sin(MathF.Tau * hz * t + mod);
            float partial = 0.25f * MathF.Sin(MathF.Tau * hz * 2.76f * t) * MathF.Exp(-t / (decay * 0.3f));
            x[i] = (body + partial) * Dsp.Env(t, 0.002f, decay);
        }
        return x;
    }

    /// <summary>A plucked tone whose upper harmonics die first, like a filtered string.</summary>
    public float[] Pluck(float hz, float seconds, float decay = 0.25f, float bright = 1f, bool square = false)
    {
        var x = Buffer(seconds);
        int n = Dsp.Harmonics(hz, 16);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate, ph = MathF.Tau * hz * t, s = 0;
            for (int k = 1; k <= n; k++)
            {
                // Odd harmonics at strength 1/k are the series of a square wave.
                if (square && k % 2 == 0) continue;
                // Harmonic k fades at 9k / bright per second: with bright at 1 the first drops to
                // 1/e in 0.11 s, the tenth in 0.011 s.
                s += MathF.Sin(ph * k) / k * MathF.Exp(-t * k * 9f / bright);
            }
            x[i] = s * 0.7f * Dsp.Env(t, 0.003f, decay);
        }
        return x;
    }

    /// <summary>A soft pad: three detuned saws, slow swell, slow release.</summary>
    public float[] Pad(float hz, float seconds, float attack = 0.8f, float release = 1.2f)
    {
        // The release comes on top of the requested length, so the buffer is longer than seconds.
        var x = Buffer(seconds + release);
        int n = Math.Min(7, Dsp.Harmonics(hz));
        float[] detune = { 0.996f, 1f, 1.0045f };
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate, s = 0;
            foreach (var d in detune) s += Dsp.Saw(MathF.Tau * hz * d * t + d * 7f, n);
            x[i] = s * 0.33f * Dsp.Ahr(t, attack, Math.Max(0, seconds - attack), release);
        }
        // The cutoff follows five times the pitch and stops rising at 2400 Hz, which notes from
        // 480 Hz up reach.
        Dsp.LowPass(x, Math.Min(2400f, hz * 5f), Rate);
        return x;
    }

    /// <summary>A round bass: a filtered saw over a sine sub.</summary>
    public float[] Bass(float hz, float seconds, float decay = 0.3f)
    {
        var x = Buffer(seconds);
        int n = Math.Min(10, Dsp.Harmonics(hz));
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate, ph = MathF.Tau * hz * t, s = 0;
            for (int k = 1; k <= n; k++) s += MathF.Sin(ph * k) / k * MathF.Exp(-t * k * 6f);
            // The harmonics above die within a fraction of a second; this undamped sine carries
            // the rest of the note.
            s = 0.55f * s + 0.6f * MathF.Sin(ph);
            // Attack, hold and release add up to seconds - 0.006, so the note fades out just
            // inside its buffer.
            x[i] = s * Dsp.Ahr(t, 0.004f, Math.Max(0, seconds - 0.06f), 0.05f) * (0.6f + 0.4f * MathF.Exp(-t / decay));
        }
        return x;
    }

    /// <summary>A brass-like note: brightness swells with the attack, a little vibrato.</summary>
    public float[] Brass(float hz, float seconds, float release = 0.25f)
    {
        var x = Buffer(seconds + release);
        int n = Dsp.Harmonics(hz, 18);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float env = Dsp.Ahr(t, 0.05f, Math.Max(0, seconds - 0.05f), release);
            float vib = 1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t * 2f);
            float ph = MathF.Tau * hz * vib * t, s = 0, bright = 0.25f + 0.75f * MathF.Min(1f, t / 0.06f);
            // While bright climbs from 0.25 to 1 over 60 ms, high harmonics are held back most: at
            // the start the first is scaled by 0.62 and the tenth by 0.008.
            for (int k = 1; k <= n; k++) s += MathF.Sin(ph * k) / k * MathF.Pow(bright, k * 0.35f) * MathF.Exp(-k * 0.12f);
            x[i] = s * env * 0.6f;
        }
        return x;
    }

    /// <summary>A sine whose pitch glides exponentially from one frequency to another.</summary>
    public float[] Glide(float fromHz, float toHz, float seconds, float decay, float attack = 0.005f)
    {
        var x = Buffer(seconds);
        float ph = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate, u = t / seconds;
            // The glide arrives at two thirds of the length and then holds. It moves by equal
            // ratios, so 200 to 800 Hz passes 400 at u = 1/3; both ends must be above zero.
            float hz = fromHz * MathF.Pow(toHz / fromHz, MathF.Min(1f, u * 1.5f));
            // Phase is accumulated because the frequency changes per sample; hz * t would bend the
            // pitch wrongly.
            ph += MathF.Tau * hz / Rate;
            x[i] = (MathF.Sin(ph) + 0.2f * MathF.Sin(2 * ph)) * Dsp.Env(t, attack, decay);
        }
        return x;
    }

    /// <summary>Noise through a band-pass that sweeps between two centre frequencies.</summary>
    public float[] Whoosh(float fromHz, float toHz, float seconds, float q = 2.5f)
    {
        var x = Buffer(seconds);
        float low = 0, band = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate, u = t / seconds;
            float fc = fromHz * MathF.Pow(toHz / fromHz, u);
            // The centre is capped at a fifth of the rate to keep this filter stable: at 22050 Hz
            // a sweep to 6000 stays at 4410 near its end.
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(fc, Rate * 0.2f) / Rate);
            float high = noise.Next() - low - band / q;
            band += f * high;
            low += f * band;
            x[i] = band * MathF.Sin(MathF.PI * u) * 0.9f;
        }
        return x;
    }

    public float[] Kick(float seconds = 0.35f)
    {
        var x = Buffer(seconds);
        // The beater's click, kept dull so it thumps rather than ticks.
        var click = new float[Math.Min(x.Length, Rate / 50)];
        for (int i = 0; i < click.Length; i++) click[i] = noise.Next() * MathF.Exp(-i / (0.004f * Rate));
        Dsp.LowPass(click, 2200, Rate);
        float ph = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            // The pitch drops from 155 Hz towards 45 Hz with a 35 ms time constant, which makes
            // the thump.
            float hz = 45f + 110f * MathF.Exp(-t / 0.035f);
            ph += MathF.Tau * hz / Rate;
            x[i] = MathF.Sin(ph) * Dsp.Env(t, 0.0015f, 0.16f) + (i < click.Length ? click[i] * 0.5f : 0f);
        }
        return x;
    }

    public float[] Snare(float seconds = 0.25f)
    {
        var x = Buffer(seconds);
        var n = new float[x.Length];
        for (int i = 0; i < n.Length; i++) n[i] = noise.Next();
        Dsp.HighPass(n, 1200, Rate);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            x[i] = n[i] * 0.8f * Dsp.Env(t, 0.001f, 0.07f) + MathF.Sin(MathF.Tau * 190f * t) * 0.5f * Dsp.Env(t, 0.001f, 0.05f);
        }
        return x;
    }

    public float[] Hat(float seconds = 0.06f, float decay = 0.018f)
    {
        var x = Buffer(seconds);
        for (int i = 0; i < x.Length; i++) x[i] = noise.Next();
        Dsp.HighPass(x, 6500, Rate);
        // The second pass steepens the cut below 6500 Hz.
        Dsp.HighPass(x, 6500, Rate);
        for (int i = 0; i < x.Length; i++) x[i] *= Dsp.Env(i / (float)Rate, 0.0005f, decay) * 0.7f;
        return x;
    }

    /// <summary>A short noise tick for transients (clicks, card snaps).</summary>
    public float[] Tick(float seconds, float highPass)
    {
        var x = Buffer(seconds);
        for (int i = 0; i < x.Length; i++) x[i] = noise.Next();
        Dsp.HighPass(x, highPass, Rate);
        for (int i = 0; i < x.Length; i++) x[i] *= Dsp.Env(i / (float)Rate, 0.0005f, seconds * 0.25f);
        return x;
    }
}
