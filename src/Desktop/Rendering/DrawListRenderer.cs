using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using OrbitDuel.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace OrbitDuel.Desktop;

/// <summary>
/// Turns the engine's draw list into quads: plain, nine-sliced and filled sprites, text, nested clip rectangles
/// as scissors. Geometry stays in canvas pixels; the batch maps it into the letterboxed window.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    /// <summary>The bars around the canvas: a very dark navy.</summary>
    public static readonly XnaColor BarColour = new(10, 12, 28);

    /// <summary>The canvas where the scene draws nothing.</summary>
    public static readonly XnaColor CanvasColour = new(0, 0, 0);

    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly ClipStack clips = new();
    private readonly GeometryQuad[] cells = new GeometryQuad[9];
    private readonly Vector2[] fan = new Vector2[8];
    private readonly CanvasCover.Covers coversCanvas;
    private SpriteTexture white;

    public DrawListRenderer(GraphicsDevice device, TextureCache textures, FontLibrary fonts)
    {
        batch = new QuadBatch(device);
        this.textures = textures;
        text = new TextRenderer(fonts);
        coversCanvas = CoversCanvas;
        if (textures.GlyphPage is { } page && !fonts.ShareAtlas(page, textures.GlyphTop)) SharedGlyphs = false;
    }

    public int DrawCalls => batch.DrawCalls;

    /// <summary>False when the glyphs could not be put on the first atlas page (text then breaks the batch).</summary>
    public bool SharedGlyphs { get; } = true;
    public int LayoutsBuilt => text.LayoutsBuilt;

    /// <summary>Draws one frame's commands onto the current target of <paramref name="targetWidth"/> × <paramref name="targetHeight"/> pixels.</summary>
    public void Render(ReadOnlySpan<DrawCommand> commands, Letterbox letterbox, int targetWidth, int targetHeight, int language)
    {
        var device = batch.GraphicsDevice;
        device.Clear(BarColour);
        batch.Begin(letterbox, targetWidth, targetHeight);
        var canvas = letterbox.ToWindowRect(0f, 0f, Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        clips.Reset(ClipStack.Intersect(canvas, (0, 0, targetWidth, targetHeight)));
        batch.SetScissor(clips.Current);
        // Plain colour comes from a white spot of the atlas page once it is up, so it does not break the batch.
        white = textures.White() ?? SpriteTexture.Whole(batch.White);
        // Nothing drawn before the last opaque picture over the whole canvas would show, the canvas's own colour
        // included: drawing starts there.
        var first = CanvasCover.Last(commands, coversCanvas);
        if (first < 0) batch.Add(white.Texture, Vector2.Zero, new Vector2(Letterbox.CanvasWidth, 0f), new Vector2(0f, Letterbox.CanvasHeight),
            new Vector2(Letterbox.CanvasWidth, Letterbox.CanvasHeight), white.Map(Vector2.Zero), white.Map(Vector2.One), CanvasColour);

        for (var i = Math.Max(0, first); i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(in cmd);
                    break;
                case DrawKind.Text:
                    text.Draw(batch, in cmd, letterbox.Scale, language);
                    break;
                case DrawKind.PushClip:
                    clips.Push(letterbox.ToWindowRect(cmd.Clip.X, cmd.Clip.Y, cmd.Clip.Z, cmd.Clip.W));
                    batch.SetScissor(clips.Current);
                    break;
                case DrawKind.PopClip:
                    if (clips.Pop()) batch.SetScissor(clips.Current);
                    break;
            }
        }
        batch.Flush();
    }

    private bool CoversCanvas(in DrawCommand cmd) =>
        cmd.Kind == DrawKind.Sprite && cmd.Sprite != null && cmd.ImageType == ImageType.Simple && cmd.Rotation == 0f && cmd.Color.a >= 1f
        && cmd.Position.X <= 0f && cmd.Position.Y <= 0f && cmd.Size.X > 0f && cmd.Size.Y > 0f
        && cmd.Position.X + cmd.Size.X >= Letterbox.CanvasWidth && cmd.Position.Y + cmd.Size.Y >= Letterbox.CanvasHeight
        && textures.Get(cmd.Sprite) != null && textures.IsOpaque(cmd.Sprite);

    private void DrawSprite(in DrawCommand cmd)
    {
        // A broken tween can hand over NaN; such a quad is skipped rather than poisoning the batch.
        if (cmd.Color.a <= 0f || cmd.Size.X == 0f || cmd.Size.Y == 0f || !float.IsFinite(cmd.Size.X + cmd.Size.Y + cmd.Position.X + cmd.Position.Y + cmd.Rotation)) return;
        var texture = cmd.Sprite != null ? textures.Get(cmd.Sprite) : null;
        var tex = texture ?? white;
        var colour = TextRenderer.Premultiplied(cmd.Color, 1f);
        // Faded below what eight bits hold, it would add nothing to any pixel.
        if (colour.A == 0) return;
        var size = new Vector2(MathF.Abs(cmd.Size.X), MathF.Abs(cmd.Size.Y));
        var place = new QuadPlacement(cmd.Position, cmd.Rotation, cmd.Size.X, cmd.Size.Y);

        switch (cmd.ImageType)
        {
            case ImageType.Sliced when texture != null && cmd.Sprite!.Border != Vector4.Zero:
                var n = SpriteGeometry.NineSlice(size, new Vector2(cmd.Sprite.Width, cmd.Sprite.Height), cmd.Sprite.Border, cmd.BorderScale, cells);
                for (var i = 0; i < n; i++) Emit(in tex, in cells[i], in place, colour);
                break;
            case ImageType.Filled when cmd.FillMethod == FillMethod.Radial360:
                DrawRadial(in tex, size, in cmd, in place, colour);
                break;
            case ImageType.Filled:
                if (SpriteGeometry.LinearFill(size, cmd.FillMethod == FillMethod.Vertical, cmd.FillOrigin, cmd.FillAmount, out var crop))
                    Emit(in tex, in crop, in place, colour);
                break;
            default:
                var whole = new GeometryQuad(Vector2.Zero, size, Vector2.Zero, Vector2.One);
                Emit(in tex, in whole, in place, colour);
                break;
        }
    }

    private void DrawRadial(in SpriteTexture tex, Vector2 size, in DrawCommand cmd, in QuadPlacement place, XnaColor colour)
    {
        if (cmd.FillAmount >= 1f)
        {
            var whole = new GeometryQuad(Vector2.Zero, size, Vector2.Zero, Vector2.One);
            Emit(in tex, in whole, in place, colour);
            return;
        }
        var n = SpriteGeometry.RadialFill(size, cmd.FillOrigin, cmd.FillClockwise, cmd.FillAmount, fan);
        for (var i = 1; i + 1 < n; i++)
        {
            batch.AddTriangle(tex.Texture, place.ToCanvas(fan[0]), place.ToCanvas(fan[i]), place.ToCanvas(fan[i + 1]),
                tex.Map(fan[0] / size), tex.Map(fan[i] / size), tex.Map(fan[i + 1] / size), colour);
        }
    }

    private void Emit(in SpriteTexture tex, in GeometryQuad q, in QuadPlacement place, XnaColor colour)
    {
        batch.Add(tex.Texture,
            place.ToCanvas(q.Min), place.ToCanvas(new Vector2(q.Max.X, q.Min.Y)),
            place.ToCanvas(new Vector2(q.Min.X, q.Max.Y)), place.ToCanvas(q.Max),
            tex.Map(q.UvMin), tex.Map(q.UvMax), colour);
    }

    /// <summary>
    /// Only the batch is created here and disposed; the texture cache and fonts were passed in and
    /// are left alone.
    /// </summary>
    public void Dispose() => batch.Dispose();
}
