using FontStashSharp;

namespace OrbitDuel.Desktop;

/// <summary>
/// One face system's outline glyphs: a font system of its own whose stroked glyphs are rasterised as outlines (see
/// <see cref="OutlineGlyphs"/>), drawn with an effect amount from <see cref="OutlineAmounts"/>; the glyph renderer is told
/// the outline's width just before the library may rasterise.
/// </summary>
internal sealed class OutlineFaces : IDisposable
{
    private readonly OutlineAmounts amounts = new();
    private float pending = float.NaN;

    public OutlineFaces(Func<GlyphRenderer, FontSystem> make) => System = make(Render);

    public FontSystem System { get; }

    /// <summary>The effect amount for outlines <paramref name="offset"/> texels wide at <paramref name="size"/> pixels.</summary>
    public int Amount(float size, float offset) => amounts.Amount(size, offset);

    /// <summary>Until <see cref="End"/>, glyphs the library rasterises are outlines <paramref name="offset"/> texels wide.</summary>
    public void Begin(float offset) => pending = OutlineAmounts.Snap(offset);

    public void End() => pending = float.NaN;

    private void Render(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        if (options.Effect != FontSystemEffect.Stroked || float.IsNaN(pending))
        {
            GlyphRenderers.Default(input, output, options);
            return;
        }
        OutlineGlyphs.Render(input, output, options.Size.X, options.Size.Y, pending);
    }

    public void Dispose() => System.Dispose();
}
