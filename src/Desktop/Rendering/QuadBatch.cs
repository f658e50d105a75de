using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace OrbitDuel.Desktop;

/// <summary>
/// Batches textured, coloured quads (and fan triangles) in canvas pixels and draws them through one canvas-to-window
/// transform. Float texture coordinates let fills crop exactly; FontStashSharp hands its glyphs here too.
/// Colours are premultiplied. Buffers are allocated once.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BasicEffect effect;
    private readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private int quads;
    private readonly VertexPositionColorTexture[] moved = new VertexPositionColorTexture[4];
    private Rectangle active, wanted;
    private Letterbox letterbox;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        for (int q = 0, v = 0, i = 0; q < MaxQuads; q++, v += 4, i += 6)
        {
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1);
            indices[i + 4] = (short)(v + 3);
            indices[i + 5] = (short)(v + 2);
        }
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Color.White });
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>A 1 × 1 white texture for plain colour quads.</summary>
    public Texture2D White { get; }

    /// <summary>Draw calls issued since <see cref="Begin"/>; a figure for the frame's cost.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame: canvas pixels map to window pixels by <paramref name="letterbox"/> on a target of the given size.</summary>
    public void Begin(Letterbox letterbox, int targetWidth, int targetHeight)
    {
        effect.World = Matrix.CreateScale(letterbox.Scale, letterbox.Scale, 1f)
            * Matrix.CreateTranslation(letterbox.Offset.X, letterbox.Offset.Y, 0f);
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0f, targetWidth, targetHeight, 0f, 0f, 1f);
        quads = 0;
        texture = null;
        DrawCalls = 0;
        this.letterbox = letterbox;
        active = wanted = new Rectangle(0, 0, targetWidth, targetHeight);
        GraphicsDevice.ScissorRectangle = active;
    }

    /// <summary>
    /// Changes the scissor rectangle (window pixels) for the quads that follow. The batch breaks only when a quad
    /// comes that the new rectangle would cut otherwise than the one in force; a clip around quads it does not cut
    /// costs nothing.
    /// </summary>
    public void SetScissor((int x, int y, int w, int h) rect) => wanted = new Rectangle(rect.x, rect.y, rect.w, rect.h);

    /// <summary>Adds a quad by its four corners in canvas pixels, with premultiplied colour.</summary>
    public void Add(Texture2D tex, System.Numerics.Vector2 tl, System.Numerics.Vector2 tr, System.Numerics.Vector2 bl, System.Numerics.Vector2 br,
        System.Numerics.Vector2 uvMin, System.Numerics.Vector2 uvMax, Color color)
    {
        var v = Reserve(tex);
        vertices[v] = new VertexPositionColorTexture(new Vector3(tl.X, tl.Y, 0f), color, new Vector2(uvMin.X, uvMin.Y));
        vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr.X, tr.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        vertices[v + 2] = new VertexPositionColorTexture(new Vector3(bl.X, bl.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        vertices[v + 3] = new VertexPositionColorTexture(new Vector3(br.X, br.Y, 0f), color, new Vector2(uvMax.X, uvMax.Y));
        Clip(v);
    }

    /// <summary>Adds a triangle (as a quad with a repeated corner) in canvas pixels.</summary>
    public void AddTriangle(Texture2D tex, System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c,
        System.Numerics.Vector2 uvA, System.Numerics.Vector2 uvB, System.Numerics.Vector2 uvC, Color color)
    {
        var v = Reserve(tex);
        vertices[v] = new VertexPositionColorTexture(new Vector3(a.X, a.Y, 0f), color, new Vector2(uvA.X, uvA.Y));
        vertices[v + 1] = new VertexPositionColorTexture(new Vector3(b.X, b.Y, 0f), color, new Vector2(uvB.X, uvB.Y));
        vertices[v + 2] = new VertexPositionColorTexture(new Vector3(c.X, c.Y, 0f), color, new Vector2(uvC.X, uvC.Y));
        vertices[v + 3] = vertices[v + 2];
        Clip(v);
    }

    /// <summary>FontStashSharp's glyph quads, already placed in canvas pixels.</summary>
    public void DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var v = Reserve(tex);
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        Clip(v);
    }

    /// <summary>Adds recorded glyph quads turned by (<paramref name="sin"/>, <paramref name="cos"/>) about their origin, placed at <paramref name="at"/>, in one colour.</summary>
    internal void AddGlyphs(GlyphQuad[] glyphs, int first, int count, System.Numerics.Vector2 at, float sin, float cos, Color color)
    {
        for (var i = first; i < first + count; i++)
        {
            ref readonly var g = ref glyphs[i];
            var v = Reserve(g.Texture);
            vertices[v] = new VertexPositionColorTexture(Place(g.TopLeft, at, sin, cos), color, g.UvTopLeft);
            vertices[v + 1] = new VertexPositionColorTexture(Place(g.TopRight, at, sin, cos), color, g.UvTopRight);
            vertices[v + 2] = new VertexPositionColorTexture(Place(g.BottomLeft, at, sin, cos), color, g.UvBottomLeft);
            vertices[v + 3] = new VertexPositionColorTexture(Place(g.BottomRight, at, sin, cos), color, g.UvBottomRight);
            Clip(v);
        }
    }

    private static Vector3 Place(Vector2 p, System.Numerics.Vector2 at, float sin, float cos) =>
        new(at.X + p.X * cos - p.Y * sin, at.Y + p.X * sin + p.Y * cos, 0f);

    /// <summary>Draws every quad added so far.</summary>
    public void Flush()
    {
        if (quads == 0 || texture == null) return;
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        }
        DrawCalls++;
        quads = 0;
    }

    private int Reserve(Texture2D tex)
    {
        if (!ReferenceEquals(tex, texture) || quads == MaxQuads)
        {
            Flush();
            texture = tex;
        }
        return quads++ * 4;
    }

    // The quad just written at vertex v: under a changed scissor it may stay in the batch only when both the
    // rectangle in force and the new one leave it whole.
    private void Clip(int v)
    {
        if (active == wanted) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = v; i < v + 4; i++)
        {
            var p = vertices[i].Position;
            (minX, maxX) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X));
            (minY, maxY) = (MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
        }
        var scale = letterbox.Scale;
        var box = (minX * scale + letterbox.Offset.X, minY * scale + letterbox.Offset.Y, maxX * scale + letterbox.Offset.X, maxY * scale + letterbox.Offset.Y);
        if (Holds(active, box) && Holds(wanted, box)) return;
        // Draw what came before under the old rectangle, then this quad (moved to the front) under the new one.
        Array.Copy(vertices, v, moved, 0, 4);
        quads--;
        Flush();
        active = wanted;
        GraphicsDevice.ScissorRectangle = active;
        Array.Copy(moved, 0, vertices, 0, 4);
        quads = 1;
    }

    // One pixel of slack: a rasterised edge on a pixel boundary may touch the pixel beyond it.
    private static bool Holds(Rectangle r, (float x0, float y0, float x1, float y1) b) =>
        b.x0 >= r.X + 1 && b.y0 >= r.Y + 1 && b.x1 <= r.Right - 1 && b.y1 <= r.Bottom - 1;

    public void Dispose()
    {
        effect.Dispose();
        rasterizer.Dispose();
        White.Dispose();
    }
}
