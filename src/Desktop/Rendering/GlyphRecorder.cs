using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace OrbitDuel.Desktop;

/// <summary>One glyph quad as the text library placed it for a run drawn at the origin, unrotated: corners and texture coordinates.</summary>
internal struct GlyphQuad
{
    public Texture2D Texture;
    public XnaVector2 TopLeft, TopRight, BottomLeft, BottomRight;
    public XnaVector2 UvTopLeft, UvTopRight, UvBottomLeft, UvBottomRight;

    /// <summary>
    /// For a glyph whose box grew by <paramref name="amount"/> texels to the right and down: moves it back by as much, so
    /// its ink sits where the plain glyph's does, and takes <paramref name="trim"/> texels off every side.
    /// </summary>
    public void Centre(int amount, int trim, XnaVector2 glyphScale)
    {
        var width = (TopRight - TopLeft).X / glyphScale.X;
        var height = (BottomLeft - TopLeft).Y / glyphScale.Y;
        if (trim > 0 && width > 2 * trim && height > 2 * trim)
        {
            // Texture coordinates per texel of the box, across and down.
            var across = (UvTopRight - UvTopLeft) / width;
            var down = (UvBottomLeft - UvTopLeft) / height;
            var (inX, inY) = (new XnaVector2(trim * glyphScale.X, 0f), new XnaVector2(0f, trim * glyphScale.Y));
            (TopLeft, TopRight, BottomLeft, BottomRight) = (TopLeft + inX + inY, TopRight - inX + inY, BottomLeft + inX - inY, BottomRight - inX - inY);
            (UvTopLeft, UvTopRight, UvBottomLeft, UvBottomRight) = (UvTopLeft + (across + down) * trim, UvTopRight + (down - across) * trim,
                UvBottomLeft + (across - down) * trim, UvBottomRight - (across + down) * trim);
        }
        var back = new XnaVector2(amount) * glyphScale;
        (TopLeft, TopRight, BottomLeft, BottomRight) = (TopLeft - back, TopRight - back, BottomLeft - back, BottomRight - back);
    }
}

/// <summary>A layout's glyph quads for each of its runs, as recorded at one glyph scale.</summary>
internal sealed class RecordedGlyphs
{
    public GlyphQuad[] Quads = new GlyphQuad[16];
    public int Count;

    /// <summary>Run r's quads are Quads[Runs[r].start ..][.. count].</summary>
    public (int start, int count)[] Runs = new (int, int)[4];

    /// <summary>The glyph scale the quads were recorded at; NaN when none are.</summary>
    public XnaVector2 Scale = new(float.NaN);

    /// <summary>For outline glyphs, the outline's offset in texels they were rasterised for.</summary>
    public float Offset = float.NaN;

    public void Forget() => (Scale, Offset) = (new XnaVector2(float.NaN), float.NaN);
}

/// <summary>
/// Catches the text library's glyph quads for a layout once, so that later frames re-place them rather than ask the library to look up, kern and place every glyph again.
/// </summary>
internal sealed class GlyphRecorder : IFontStashRenderer2
{
    private RecordedGlyphs? target;

    public GlyphRecorder(GraphicsDevice device) => GraphicsDevice = device;

    public GraphicsDevice GraphicsDevice { get; }

    public void Start(RecordedGlyphs glyphs)
    {
        target = glyphs;
        glyphs.Count = 0;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var glyphs = target!;
        if (glyphs.Count == glyphs.Quads.Length) Array.Resize(ref glyphs.Quads, Math.Max(16, glyphs.Quads.Length * 2));
        glyphs.Quads[glyphs.Count++] = new GlyphQuad
        {
            Texture = texture,
            TopLeft = new XnaVector2(topLeft.Position.X, topLeft.Position.Y),
            TopRight = new XnaVector2(topRight.Position.X, topRight.Position.Y),
            BottomLeft = new XnaVector2(bottomLeft.Position.X, bottomLeft.Position.Y),
            BottomRight = new XnaVector2(bottomRight.Position.X, bottomRight.Position.Y),
            UvTopLeft = topLeft.TextureCoordinate,
            UvTopRight = topRight.TextureCoordinate,
            UvBottomLeft = bottomLeft.TextureCoordinate,
            UvBottomRight = bottomRight.TextureCoordinate,
        };
    }
}
