namespace OrbitDuel.Desktop;

/// <summary>
/// Rasterises a glyph's outline as one bitmap: the coverage that eight copies of the glyph, shifted by an offset in
/// every direction and laid over each other, would leave. One quad of it in the outline colour draws what the eight
/// copies drew, with an eighth of the quads and of the blending.
/// </summary>
internal static class OutlineGlyphs
{
    private static readonly (int x, int y)[] Directions = [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    /// <summary>The margin, in texels, that a glyph's box grows by on each side for an outline of <paramref name="offset"/> texels.</summary>
    public static int Margin(float offset) => (int)MathF.Ceiling(offset);

    /// <summary>Fills <paramref name="output"/> (RGBA, premultiplied) with the union of the eight shifted copies of <paramref name="input"/> (alpha).</summary>
    public static void Render(byte[] input, byte[] output, int width, int height, float offset)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Laying copies of one colour over each other leaves 1 - Π(1 - aᵢ) of it.
                var clear = 1f;
                foreach (var (dx, dy) in Directions)
                    clear *= 1f - Sample(input, width, height, x - dx * offset, y - dy * offset);
                var a = (byte)MathF.Round((1f - clear) * 255f);
                var o = (y * width + x) * 4;
                output[o] = output[o + 1] = output[o + 2] = output[o + 3] = a;
            }
        }
    }

    // Bilinear between texel centres, nothing outside the bitmap: as a shifted copy is sampled on screen.
    private static float Sample(byte[] input, int width, int height, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var top = Texel(input, width, height, x0, y0) * (1f - fx) + Texel(input, width, height, x0 + 1, y0) * fx;
        var bottom = Texel(input, width, height, x0, y0 + 1) * (1f - fx) + Texel(input, width, height, x0 + 1, y0 + 1) * fx;
        return (top * (1f - fy) + bottom * fy) / 255f;
    }

    private static float Texel(byte[] input, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : input[y * width + x];
}

/// <summary>
/// The text library grows a stroked glyph's box by its effect amount and keys its glyph cache by size and amount, not
/// by the outline's width: this hands each width drawn at a size an amount of its own at that size, at least the
/// margin the width needs, so two widths never share a cached glyph.
/// </summary>
internal sealed class OutlineAmounts
{
    private readonly Dictionary<(float size, int offset), int> amounts = new();
    private readonly HashSet<(float size, int amount)> taken = new();

    /// <summary>Widths a 64th of a texel apart are one width: nothing that close shows.</summary>
    public static float Snap(float offset) => MathF.Round(offset * 64f) / 64f;

    /// <summary>The effect amount for outlines <paramref name="offset"/> texels wide at <paramref name="size"/> pixels.</summary>
    public int Amount(float size, float offset)
    {
        var key = (size, (int)MathF.Round(offset * 64f));
        if (amounts.TryGetValue(key, out var amount)) return amount;
        amount = Math.Max(1, OutlineGlyphs.Margin(Snap(offset)));
        while (!taken.Add((size, amount))) amount++;
        amounts[key] = amount;
        return amount;
    }
}
