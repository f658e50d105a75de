using System.Numerics;
using System.Runtime.CompilerServices;
using FontStashSharp;
using OrbitDuel.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace OrbitDuel.Desktop;

/// <summary>
/// Draws text commands: the face chosen by the text's role and the current language, lines aligned inside the
/// rectangle, per-character colours, an outline as one outline glyph under each glyph, layouts cached per text.
/// </summary>
public sealed class TextRenderer
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    private readonly FontLibrary fonts;
    private readonly ConditionalWeakTable<TextDrawData, TextLayout> layouts = new();
    private GlyphRecorder? recorder;

    public TextRenderer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Layouts built since start, a figure for checking that steady frames do not lay out again.</summary>
    public int LayoutsBuilt { get; private set; }

    public void Draw(QuadBatch batch, in DrawCommand cmd, float windowScale, int language)
    {
        var data = cmd.Text;
        if (data == null || string.IsNullOrEmpty(data.Plain) || cmd.Color.a <= 0f) return;
        if (!float.IsFinite(cmd.Size.X + cmd.Size.Y + cmd.Position.X + cmd.Position.Y + cmd.Rotation + cmd.Scale.X + cmd.Scale.Y)) return;
        var system = fonts.Get(data.Display, language);
        if (system == null) return;

        // The box is laid out in the text's own pixels and drawn scaled by its node's scale, so a tweened
        // scale moves glyphs without breaking lines again; the raster size follows the scale in coarse steps.
        float sx = MathF.Abs(cmd.Scale.X), sy = MathF.Abs(cmd.Scale.Y);
        if (sx < 1e-4f && sy < 1e-4f) sx = sy = 1f; // left unset: unscaled
        else if (sx < 1e-4f || sy < 1e-4f) return;  // squashed flat: nothing shows
        var width = MathF.Abs(cmd.Size.X) / sx;
        var height = MathF.Abs(cmd.Size.Y) / sy;
        var raster = windowScale * Quantize(MathF.Max(sx, sy));
        if (!layouts.TryGetValue(data, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(data, layout);
        }
        if (!layout.IsCurrent(data, width, height, raster, system))
        {
            layout.Build(data, width, height, raster, system);
            LayoutsBuilt++;
        }

        var font = layout.Font!;
        var (sin, cos) = MathF.SinCos(cmd.Rotation);
        // A mirrored rectangle still shows readable text: start from its unmirrored top-left corner.
        var corner = cmd.Position + Rotate(new Vector2(MathF.Min(0f, cmd.Size.X), MathF.Min(0f, cmd.Size.Y)), sin, cos);
        var total = layout.LineCount * layout.LineHeight;
        var top = data.VerticalAlign switch { 0 => 0f, 2 => height - total, _ => (height - total) / 2f };
        var glyphScale = new XnaVector2(sx / raster, sy / raster);
        var alpha = Math.Clamp(cmd.Color.a, 0f, 1f);
        var outline = data.OutlineWidth > 0f && data.OutlineColor.a > 0f;
        var outlineColour = outline ? Premultiplied(data.OutlineColor, alpha) : default;
        var plainColour = Premultiplied(cmd.Color, 1f);
        var perChar = data.CharColors.Length >= layout.Text.Length;
        var stretch = new Vector2(sx, sy);

        if (layout.Glyphs.Scale != glyphScale) Record(batch, layout, layout.Glyphs, font, glyphScale, 0f);
        // Eight see-through copies laid over each other darken where they overlap, which no single glyph in one colour
        // can show: an outline that is not opaque (a text fading out) is still drawn as the eight copies it always was.
        var merged = outline && outlineColour.A == 255;
        if (merged)
        {
            // The outline's width in the glyphs' own texels: the text's width in layout pixels at the raster factor.
            var offset = data.OutlineWidth * layout.Scale;
            if (layout.OutlineGlyphs.Scale != glyphScale || layout.OutlineGlyphs.Offset != offset)
            {
                var faces = fonts.Outline(data.Display, language);
                if (faces == null) merged = false;
                else RecordOutline(batch, layout, faces, font.FontSize, glyphScale, offset);
            }
        }

        // Outlines first, so no run's outline covers a neighbouring run's letters.
        for (var pass = outline ? 0 : 1; pass < 2; pass++)
        {
            var lineLeft = 0f;
            var lastLine = -1;
            for (var r = 0; r < layout.RunCount; r++)
            {
                var (line, start, length, x) = layout.Runs[r];
                if (line != lastLine)
                {
                    var lineWidth = layout.Lines[line].width;
                    lineLeft = data.HorizontalAlign switch { 0 => 0f, 2 => width - lineWidth, _ => (width - lineWidth) / 2f };
                    lastLine = line;
                }
                var at = corner + Rotate(new Vector2(lineLeft + x, top + line * layout.LineHeight) * stretch, sin, cos);
                var (first, count) = layout.Glyphs.Runs[r];
                if (pass == 0 && merged)
                {
                    var (firstOutline, outlines) = layout.OutlineGlyphs.Runs[r];
                    batch.AddGlyphs(layout.OutlineGlyphs.Quads, firstOutline, outlines, at, sin, cos, outlineColour);
                    continue;
                }
                if (pass == 0)
                {
                    foreach (var d in OutlineDirections)
                        batch.AddGlyphs(layout.Glyphs.Quads, first, count, at + Rotate(d * data.OutlineWidth * stretch, sin, cos), sin, cos, outlineColour);
                    continue;
                }
                var colour = perChar ? Premultiplied(data.CharColors[start], alpha) : plainColour;
                batch.AddGlyphs(layout.Glyphs.Quads, first, count, at, sin, cos, colour);
            }
        }
    }

    // The runs' glyph quads as the library places them at the origin, unrotated; drawing re-places them.
    private void Record(QuadBatch batch, TextLayout layout, RecordedGlyphs glyphs, DynamicSpriteFont font, XnaVector2 glyphScale, float offset,
        FontSystemEffect effect = FontSystemEffect.None, int amount = 0)
    {
        recorder ??= new GlyphRecorder(batch.GraphicsDevice);
        recorder.Start(glyphs);
        if (glyphs.Runs.Length < layout.RunCount) glyphs.Runs = new (int, int)[layout.Runs.Length];
        for (var r = 0; r < layout.RunCount; r++)
        {
            var (_, start, length, _) = layout.Runs[r];
            var first = glyphs.Count;
            font.DrawText(recorder, new StringSegment(layout.Text, start, length), XnaVector2.Zero, XnaColor.White, 0f, XnaVector2.Zero, glyphScale,
                0f, 0f, 0f, TextStyle.None, effect, amount);
            glyphs.Runs[r] = (first, glyphs.Count - first);
        }
        glyphs.Scale = glyphScale;
        glyphs.Offset = offset;
    }

    // Outline glyphs come from the outline faces at the text's size, in boxes grown by the effect amount.
    private void RecordOutline(QuadBatch batch, TextLayout layout, OutlineFaces faces, float size, XnaVector2 glyphScale, float offset)
    {
        var amount = faces.Amount(size, offset);
        faces.Begin(offset);
        try
        {
            Record(batch, layout, layout.OutlineGlyphs, faces.System.GetFont(size), glyphScale, offset, FontSystemEffect.Stroked, amount);
        }
        finally
        {
            faces.End();
        }
        // The library grows a glyph's box to the right and down: each quad is centred on its glyph and keeps only
        // the margin the outline needs.
        var trim = amount - OutlineGlyphs.Margin(OutlineAmounts.Snap(offset));
        for (var i = 0; i < layout.OutlineGlyphs.Count; i++) layout.OutlineGlyphs.Quads[i].Centre(amount, trim, glyphScale);
    }

    /// <summary>Rounds a scale to quarter steps of its binary logarithm, so a scale tween rasterises a handful of sizes, not one per frame.</summary>
    private static float Quantize(float scale) => MathF.Pow(2f, MathF.Round(MathF.Log2(scale) * 4f) / 4f);

    private static Vector2 Rotate(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    /// <summary>An engine colour as a premultiplied MonoGame colour, its alpha multiplied by <paramref name="alpha"/>.</summary>
    internal static XnaColor Premultiplied(OrbitDuel.Engine.Color c, float alpha)
    {
        var a = Math.Clamp(c.a * alpha, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
