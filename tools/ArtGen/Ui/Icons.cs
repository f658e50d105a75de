/*
 * Draws the UI icons on square canvases and saves them through the context under "ui". Make is the
 * entry point and works in two ways: a table of emoji codes is drawn in one loop, while tinted and
 * hand-drawn icons pass a drawing callback to Save. Symbols on coloured discs go through
 * RoundButton, which takes a method that draws; bare white symbols go through Glyph, which takes a
 * method that returns a path. No state is kept between icons, so their order doesn't matter.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>The 112 px UI icons: Fluent Emoji where a fitting picture exists, drawn glyphs
/// for the control symbols (close, back, menu, plus, sort, play-video).</summary>
public static class Icons
{
    /// <summary>
    /// Menu, Back, Sort, PlayVideo and LineUp use fixed coordinates laid out for 112 (their middle
    /// is x = 56), so changing this alone would leave them off-centre.
    /// </summary>
    private const int Size = 112;
    private static readonly SKColor Outline = new(0x1A, 0x16, 0x48);

    public static void Make(Ctx ctx)
    {
        foreach (var (name, code) in new[]
                 {
                     ("icon_settings", "2699-fe0f"), ("icon_music", "1f3b5"), ("icon_sound", "1f50a"),
                     ("icon_language", "1f310"), ("icon_lock", "1f512"), ("icon_unlock", "1f513"),
                     ("icon_gift", "1f381"), ("icon_trophy", "1f3c6"), ("icon_sword", "1f5e1-fe0f"),
                     ("icon_star", "2b50"), ("icon_heart", "2764-fe0f"), ("coin_gold", "1fa99"),
                     ("icon_gem", "1f48e"), ("icon_hourglass", "23f3"), ("icon_check", "2705"),
                     ("icon_task", "1f4cb"), ("icon_calendar", "1f4c5"), ("icon_shop", "1f6d2"),
                     ("icon_battle", "2694-fe0f"), ("icon_flag", "1f3f3-fe0f"), ("icon_swap", "1f504"),
                     ("icon_info", "2139-fe0f"), ("icon_point", "1f447"),
                 })
        {
            using var p = new Pic(Size, Size);
            ctx.DrawEmoji(p.Canvas, code, Size / 2f, Size / 2f - 2, 100);
            ctx.Art.Save("ui", name, p);
        }
        // The empty star and heart reuse the codes, centre and size of the full ones, so the two
        // states line up when one replaces the other.
        Save(ctx, "icon_star_empty", p => ctx.DrawEmoji(p.Canvas, "2b50", Size / 2f, Size / 2f - 2, 100, 0.02f, Gfx.Greyed(0.42f, 0.95f)));
        Save(ctx, "icon_heart_empty", p => ctx.DrawEmoji(p.Canvas, "2764-fe0f", Size / 2f, Size / 2f - 2, 100, 0.02f, Gfx.Greyed(0.42f, 0.95f)));
        Save(ctx, "coin_silver", p => ctx.DrawEmoji(p.Canvas, "1fa99", Size / 2f, Size / 2f - 2, 100, 0.04f, Silver()));
        Save(ctx, "icon_close", p => RoundButton(p.Canvas, Palette.Red, Cross));
        Save(ctx, "icon_plus", p => RoundButton(p.Canvas, Palette.Green, Plus));
        Save(ctx, "icon_menu", p => Glyph(p.Canvas, Menu));
        Save(ctx, "icon_back", p => Glyph(p.Canvas, Back));
        Save(ctx, "icon_sort", p => Glyph(p.Canvas, Sort));
        Save(ctx, "icon_ad", p => PlayVideo(p.Canvas));
        Save(ctx, "icon_lineup", p => LineUp(p.Canvas));
    }

    private static void Save(Ctx ctx, string name, Action<Pic> draw)
    {
        // The picture lives only for this call: the callback must finish drawing before it returns
        // and must not keep it.
        using var p = new Pic(Size, Size);
        draw(p);
        ctx.Art.Save("ui", name, p);
    }

    /// <summary>Turns a gold picture silver: keeps its shading, drops the hue, lifts it a little.</summary>
    public static SKColorFilter Silver()
    {
        // Rows give the output red, green, blue and alpha; columns weigh the input channels, and
        // the last adds a constant. Near-equal rows remove the hue, and the larger blue row leaves
        // a cool tint: gold (1, 0.8, 0.2) becomes about (0.84, 0.87, 0.99). Alpha passes
        // unchanged.
        float[] m =
        {
            0.33f, 0.55f, 0.14f, 0, 0.04f,
            0.33f, 0.57f, 0.14f, 0, 0.06f,
            0.36f, 0.60f, 0.16f, 0, 0.12f,
            0, 0, 0, 1, 0,
        };
        return SKColorFilter.CreateColorMatrix(m);
    }

    /// <summary>
    /// Paints back to front. The symbol runs twice with different paints, so it must use the paint
    /// it is given and leave the canvas transform as it found it.
    /// </summary>
    private static void RoundButton(SKCanvas c, SKColor col, Action<SKCanvas, SKPaint> symbol)
    {
        float cx = Size / 2f, cy = Size / 2f;
        Shapes.GroundShadow(c, cx, cy + 6, 46, 46, 90);
        using (var rim = Gfx.Fill(Palette.Darker(col, 0.6f)))
        {
            // The rim covers y 10 to 106 and the body above it 12 to 98, so 2 px show at the top
            // and 8 at the bottom, like a raised button's edge.
            c.DrawCircle(cx, cy + 2, 48, rim);
        }
        using (var body = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, 10, Size, 90), new[] { Palette.Lighter(col, 0.35f), Palette.Darker(col, 0.1f) })))
        {
            c.DrawCircle(cx, cy - 1, 43, body);
        }
        using (var gloss = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, 18, Size, 40), new[] { new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 20) })))
        {
            c.DrawOval(cx, cy - 20, 30, 18, gloss);
        }
        using var shadow = Gfx.Fill(Palette.WithAlpha(Palette.Darker(col, 0.7f), 0.8f));
        c.Save();
        // Only the dark copy is shifted; without the restore, the white one would cover it
        // completely.
        c.Translate(0, 3);
        symbol(c, shadow);
        c.Restore();
        using var white = Gfx.Fill(SKColors.White);
        symbol(c, white);
    }

    private static void Cross(SKCanvas c, SKPaint p)
    {
        float cx = Size / 2f, cy = Size / 2f - 1;
        using var path = PlusPath(cx, cy);
        c.Save();
        // Turns the plus about its own centre, so it stays in place. RoundButton's shift is
        // applied outside this rotation, so the shadow still falls straight down.
        c.RotateDegrees(45, cx, cy);
        c.DrawPath(path, p);
        c.Restore();
    }

    private static void Plus(SKCanvas c, SKPaint p)
    {
        float cx = Size / 2f, cy = Size / 2f - 1;
        using var path = PlusPath(cx, cy);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The caller owns the returned path and disposes it.
    /// </summary>
    private static SKPath PlusPath(float cx, float cy)
    {
        using var path = Gfx.Build(b =>
        {
            // Radius 8 is half the bar's 16 px thickness, which makes the ends semicircles.
            b.AddRoundRect(SKRect.Create(cx - 27, cy - 8, 54, 16), 8, 8, SKPathDirection.Clockwise);
            b.AddRoundRect(SKRect.Create(cx - 8, cy - 27, 16, 54), 8, 8, SKPathDirection.Clockwise);
        });
        // Merges the two overlapping bars into one outline. If that yields null, a copy is
        // returned, because the local path is disposed on return.
        return path.Simplify() ?? new SKPath(path);
    }

    /// <summary>A white glyph with a dark outline and a drop shadow, for icon buttons.</summary>
    private static void Glyph(SKCanvas c, Func<SKPath> shape)
    {
        using var path = shape();
        Gfx.Shadowed(c, 0, 4, 2, new SKColor(0, 0, 30, 130), () =>
            Gfx.Outlined(c, 6, Outline, () =>
            {
                // Spanning the path's own bounds gives every glyph the full gradient, whatever its
                // height.
                using var fill = Gfx.Fill(Gfx.Vertical(path.Bounds, new[] { SKColors.White, new SKColor(0xD8, 0xE2, 0xFF) }));
                c.DrawPath(path, fill);
            }));
    }

    private static SKPath Menu()
    {
        return Gfx.Build(b =>
        {
            // Bars start at y 24, 48 and 72, leaving 9 px gaps.
            for (int i = 0; i < 3; i++) b.AddRoundRect(SKRect.Create(20, 24 + i * 24, 72, 15), 7.5f, 7.5f, SKPathDirection.Clockwise);
        });
    }

    private static SKPath Back()
    {
        using var arrow = Gfx.Polygon(new SKPoint(16, 56), new SKPoint(52, 20), new SKPoint(52, 40), new SKPoint(94, 40),
            new SKPoint(94, 72), new SKPoint(52, 72), new SKPoint(52, 92));
        return Gfx.Rounded(arrow, 6);
    }

    private static SKPath Sort()
    {
        // Up arrow on the left, down arrow on the right.
        using var path = Gfx.Build(b =>
        {
            b.AddPoly(new[] { new SKPoint(34, 14), new SKPoint(56, 40), new SKPoint(42, 40), new SKPoint(42, 96), new SKPoint(26, 96), new SKPoint(26, 40), new SKPoint(12, 40) }, true);
            // The first arrow turned half round about (56, 56): its tip (34, 14) becomes (78, 98).
            // Edit both together to keep the symmetry.
            b.AddPoly(new[] { new SKPoint(78, 98), new SKPoint(100, 72), new SKPoint(86, 72), new SKPoint(86, 16), new SKPoint(70, 16), new SKPoint(70, 72), new SKPoint(56, 72) }, true);
        });
        return Gfx.Rounded(path, 4);
    }

    private static void PlayVideo(SKCanvas c)
    {
        var rect = SKRect.Create(8, 18, 96, 76);
        Shapes.GroundShadow(c, 56, 92, 44, 10, 90);
        Shapes.GlossyBox(c, rect, 20, new SKColor(0xFF, 0x8A, 0x5A), new SKColor(0xE8, 0x2C, 0x6E), new SKColor(0x6A, 0x0C, 0x3A), 4, 0.45f, 0.1f);
        // The corners average to (56, 55), so the triangle looks centred although its bounding box
        // sits right of the middle.
        using var tri = Gfx.Polygon(new SKPoint(46, 36), new SKPoint(46, 74), new SKPoint(76, 55));
        using var corner = SKPathEffect.CreateCorner(5);
        using var white = Gfx.Fill(SKColors.White);
        white.PathEffect = corner;
        using var shade = Gfx.Fill(new SKColor(0x6A, 0x0C, 0x3A, 180));
        shade.PathEffect = corner;
        c.Save();
        c.Translate(0, 3);
        c.DrawPath(tri, shade);
        c.Restore();
        c.DrawPath(tri, white);
    }

    private static void LineUp(SKCanvas c)
    {
        Shapes.Sphere(c, 30, 62, 22, Palette.Rare);
        Shapes.Sphere(c, 82, 62, 22, Palette.Legend);
        // Drawn last so that the larger middle sphere overlaps both neighbours.
        Shapes.Sphere(c, 56, 48, 28, Palette.Elite);
    }
}
