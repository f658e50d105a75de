namespace ArtGen.Sound;

/// <summary>A small mono room reverb: four damped comb filters into two all-passes.</summary>
public sealed class Reverb
{
    private readonly float[][] combs;
    private readonly float[] combStore;
    private readonly int[] combPos;
    private readonly float[][] passes;
    private readonly int[] passPos;
    private readonly float feedback, damp;

    public Reverb(int rate, float size = 0.8f, float damping = 0.4f)
    {
        float k = rate / 44100f;
        combs = new[] { 1557, 1617, 1491, 1422 }.Select(n => new float[Math.Max(1, (int)(n * k))]).ToArray();
        combStore = new float[4];
        combPos = new int[4];
        passes = new[] { 556, 225 }.Select(n => new float[Math.Max(1, (int)(n * k))]).ToArray();
        passPos = new int[2];
        feedback = 0.7f + 0.28f * size;
        damp = damping;
    }

    public float Process(float x)
    {
        float sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            var buf = combs[i];
            float y = buf[combPos[i]];
            combStore[i] = y * (1 - damp) + combStore[i] * damp;
            buf[combPos[i]] = x + combStore[i] * feedback;
            combPos[i] = (combPos[i] + 1) % buf.Length;
            sum += y;
        }
        float o = sum * 0.25f;
        for (int i = 0; i < passes.Length; i++)
        {
            var buf = passes[i];
            float b = buf[passPos[i]];
            buf[passPos[i]] = o + b * 0.5f;
            o = b - o * 0.5f;
            passPos[i] = (passPos[i] + 1) % buf.Length;
        }
        return o;
    }

    /// <summary>Mixes a wet reverb of <paramref name="x"/> into it (the tail must already fit).</summary>
    public static void Apply(float[] x, int rate, float wet, float size = 0.8f, float damping = 0.4f)
    {
        var r = new Reverb(rate, size, damping);
        for (int i = 0; i < x.Length; i++) x[i] += r.Process(x[i]) * wet;
    }

    /// <summary>Reverb for a loop: the loop is run through twice so the tail of its end rings into
    /// its start, and the second pass is kept, which joins seamlessly.</summary>
    public static void ApplyLoop(float[] x, int rate, float wet, float size = 0.8f, float damping = 0.4f)
    {
        var r = new Reverb(rate, size, damping);
        for (int i = 0; i < x.Length; i++) r.Process(x[i]);
        for (int i = 0; i < x.Length; i++) x[i] += r.Process(x[i]) * wet;
    }
}
