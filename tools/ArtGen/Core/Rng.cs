namespace ArtGen.Core;

/// <summary>A small seeded generator (xorshift64*), so every run draws the same stars.</summary>
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;

    public ulong NextBits()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next() => (NextBits() >> 40) / (float)(1UL << 24);

    public float Range(float lo, float hi) => lo + (hi - lo) * Next();

    public int Int(int lo, int hiExclusive) => lo + (int)(Next() * (hiExclusive - lo));

    /// <summary>Roughly normal, mean 0, deviation 1 (sum of uniforms).</summary>
    public float Gauss() => Next() + Next() + Next() + Next() - 2f;
}
