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
}

/// <summary>
/// Catches the text library's glyph quads for a layout once, so that later frames (and the eight outline copies)
/// re-place them rather than ask the library to look up, kern and place every glyph again.
/// </summary>
internal sealed class GlyphRecorder : IFontStashRenderer2
{
    private TextLayout? target;

    public GlyphRecorder(GraphicsDevice device) => GraphicsDevice = device;

    public GraphicsDevice GraphicsDevice { get; }

    public void Start(TextLayout layout)
    {
        target = layout;
        layout.QuadCount = 0;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var layout = target!;
        if (layout.QuadCount == layout.Quads.Length) Array.Resize(ref layout.Quads, Math.Max(16, layout.Quads.Length * 2));
        layout.Quads[layout.QuadCount++] = new GlyphQuad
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
