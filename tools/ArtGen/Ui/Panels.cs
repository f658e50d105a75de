/*
 * Draws the stretchable frames, buttons, bars and badges of the UI, plus a few fixed-size pieces,
 * and saves them under "ui". Make opens a Pic per piece, calls one of the drawing methods below
 * with its colours, and saves the result, passing four edge insets where the piece is to be
 * stretched. The drawing methods paint back to front, so the order of their steps decides what
 * covers what. Insets and corner radii depend on each other: a corner that outgrows its inset
 * would be distorted when stretched.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Nine-sliced UI pieces: panels, buttons, tabs, bars, bubbles and badges.</summary>
public static class Panels
{
    public static void Make(Ctx ctx)
    {
        var art = ctx.Art;
        // The using blocks release each picture before the next is made and let the name p be used
        // again.
        using (var p = new Pic(160, 160))
        {
            Panel(p.Canvas, p.Bounds, new SKColor(0x9C, 0xC4, 0xFF), new SKColor(0x5A, 0x6E, 0xE6),
                new SKColor(0x43, 0x56, 0xC9), new SKColor(0x2B, 0x32, 0x8C));
            // The corners end 43 px in at the furthest (body edge at 16 plus radius 27), so insets
            // of 52 keep them out of the stretched middle. A larger radius in Panel needs larger
            // insets here.
            art.Save("ui", "panel", p, new[] { 52, 52, 52, 52 });
        }
        using (var p = new Pic(160, 160))
        {
            Panel(p.Canvas, p.Bounds, new SKColor(0x5E, 0x6C, 0xB8), new SKColor(0x34, 0x3C, 0x86),
                new SKColor(0x22, 0x27, 0x5E), new SKColor(0x15, 0x18, 0x3E));
            art.Save("ui", "panel_dark", p, new[] { 52, 52, 52, 52 });
        }
        using (var p = new Pic(480, 120))
        {
            Ribbon(p.Canvas, p.Width, p.Height, new SKColor(0xFF, 0xC4, 0x38), new SKColor(0xF0, 0x7A, 0x12), new SKColor(0x8A, 0x3A, 0x08));
            // At width 480 the folds reach 92 px in from each end, so the 110 px side insets keep
            // tails, notches and folds at their drawn shape.
            art.Save("ui", "panel_header", p, new[] { 110, 36, 110, 30 });
        }
        using (var p = new Pic(96, 96))
        {
            Inset(p.Canvas, p.Bounds, 26, new SKColor(0x10, 0x12, 0x3A, 200));
            art.Save("ui", "panel_inner", p, new[] { 32, 32, 32, 32 });
        }

        foreach (var (name, col) in new[]
                 {
                     ("green", Palette.Green), ("blue", Palette.Blue), ("orange", Palette.Orange),
                     ("red", Palette.Red), ("purple", Palette.Purple), ("grey", Palette.Grey),
                 })
        {
            using var p = new Pic(240, 112);
            Button(p.Canvas, SKRect.Create(0, 0, 240, 112), col);
            // The round ends finish 56 px in, 3 px of margin plus a radius of 53, just inside the
            // 58 px side insets.
            art.Save("ui", "button_" + name, p, new[] { 58, 44, 58, 40 });
        }

        using (var p = new Pic(200, 150))
        {
            Tab(p.Canvas, p.Bounds, new SKColor(0x3A, 0x46, 0x9E), new SKColor(0x23, 0x28, 0x66), new SKColor(0x12, 0x14, 0x3A), 0.18f);
            art.Save("ui", "tab_off", p, new[] { 40, 30, 40, 40 });
        }
        using (var p = new Pic(200, 150))
        {
            Tab(p.Canvas, p.Bounds, new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0xF5, 0x8E, 0x1A), new SKColor(0x8C, 0x40, 0x08), 0.5f);
            art.Save("ui", "tab_on", p, new[] { 40, 30, 40, 40 });
        }

        using (var p = new Pic(160, 44))
        {
            Inset(p.Canvas, p.Bounds, 22, new SKColor(0x0C, 0x0E, 0x2C, 230));
            // The upper and lower insets use up the whole 44 px height, so this piece is made to
            // stretch in width.
            art.Save("ui", "bar_bg", p, new[] { 22, 22, 22, 22 });
        }
        foreach (var (name, col) in new[] { ("bar_fill", Palette.Gold), ("bar_fill_red", Palette.Red), ("bar_fill_green", Palette.Green) })
        {
            // Same picture size and insets as bar_bg, so a fill laid over the trough lines up with
            // it. BarFill's own 4 px margin leaves the trough visible all round.
            using var p = new Pic(160, 44);
            BarFill(p.Canvas, SKRect.Create(0, 0, 160, 44), col);
            art.Save("ui", name, p, new[] { 22, 22, 22, 22 });
        }
        using (var p = new Pic(72, 72))
        {
            Shapes.GroundShadow(p.Canvas, 36, 42, 30, 30, 90);
            Shapes.Sphere(p.Canvas, 36, 34, 28, new SKColor(0xF4, 0xF8, 0xFF), false);
            using var ring = Gfx.Stroke(Palette.Blue, 5);
            p.Canvas.DrawCircle(36, 34, 14, ring);
            art.Save("ui", "slider_knob", p);
        }
        using (var p = new Pic(128, 128))
        {
            // The square spans 14 to 114, which leaves 14 px on each side for the blurred glow.
            Slot(p.Canvas, 64, 64, 50);
            art.Save("ui", "slot", p);
        }
        using (var p = new Pic(420, 420))
        {
            BoardPlate(p.Canvas, p.Bounds, new SKColor(0x2A, 0x34, 0x8E, 200), new SKColor(0x12, 0x16, 0x48, 220), new SKColor(0x7C, 0xD8, 0xFF));
            // The plate's corners end at 16 + 56 = 72 px, inside the 90 px insets.
            art.Save("ui", "board", p, new[] { 90, 90, 90, 90 });
        }
        using (var p = new Pic(640, 150))
        {
            Ribbon(p.Canvas, p.Width, p.Height, new SKColor(0xFF, 0x5A, 0x5A), new SKColor(0xB0, 0x10, 0x28), new SKColor(0x5A, 0x04, 0x14));
            // The same ribbon at width 640 has folds reaching 123 px in, hence wider side insets
            // than the header's.
            art.Save("ui", "banner", p, new[] { 140, 44, 140, 38 });
        }
        using (var p = new Pic(240, 96))
        {
            // The 6 px margin leaves room for the shadow, which is shifted down and ends near y =
            // 94 of 96. The round ends finish at 6 + 42 = 48 px, exactly the side inset.
            Badge(p.Canvas, SKRect.Create(6, 6, 228, 84), new SKColor(0x9E, 0x6B, 0xFF), new SKColor(0x58, 0x2C, 0xC8), Palette.Gold);
            art.Save("ui", "round_badge", p, new[] { 48, 40, 48, 40 });
        }
        using (var p = new Pic(240, 96))
        {
            Badge(p.Canvas, SKRect.Create(6, 6, 228, 84), new SKColor(0x2C, 0x34, 0x70), new SKColor(0x14, 0x18, 0x40), new SKColor(0x6C, 0xE0, 0xFF));
            art.Save("ui", "timer_badge", p, new[] { 48, 40, 48, 40 });
        }
        using (var p = new Pic(240, 150))
        {
            Bubble(p.Canvas);
            // The first inset, 76, lies beyond the tail's right end at x = 70, so the tail stays
            // in the part that is not stretched sideways.
            art.Save("ui", "remind_bubble", p, new[] { 76, 62, 40, 34 });
        }
        using (var p = new Pic(48, 48))
        {
            Shapes.Sphere(p.Canvas, 24, 23, 18, new SKColor(0xFF, 0x30, 0x3C), false);
            // A 4 px stroke at radius 20 covers 18 to 22, so the white rim begins where the red
            // ball of radius 18 ends.
            using var rim = Gfx.Stroke(SKColors.White, 4);
            p.Canvas.DrawCircle(24, 23, 20, rim);
            art.Save("ui", "dot_red", p);
        }
        using (var p = new Pic(200, 260))
        {
            CardFrame(p.Canvas, p.Bounds);
            art.Save("ui", "card_frame", p, new[] { 44, 44, 44, 44 });
        }
        using (var p = new Pic(96, 96))
        {
            LevelBadge(p.Canvas, 48, 48, 42);
            art.Save("ui", "level_badge", p);
        }
        VsBadge(ctx);
    }

    /// <summary>A glossy panel: a bright bevelled frame round a deep body.</summary>
    public static void Panel(SKCanvas c, SKRect r, SKColor frameTop, SKColor frameBottom, SKColor bodyTop, SKColor bodyBottom)
    {
        // Shapes must be named here and below: a bare Inset in this class means the method that
        // draws a recessed well, not the one that shrinks a rectangle.
        var outer = Shapes.Inset(r, 2);
        using (var shade = Gfx.Fill(new SKColor(0x08, 0x08, 0x28, 230)))
        {
            c.DrawRoundRect(outer, 40, 40, shade);
        }
        // The frame stops 9 px short at the bottom but 3 px on the other sides, so 6 px more of
        // the dark shape shows below and reads as thickness.
        var frame = new SKRect(outer.Left + 3, outer.Top + 3, outer.Right - 3, outer.Bottom - 9);
        using (var fp = Gfx.Fill(Gfx.Vertical(frame, new[] { frameTop, frameBottom })))
        {
            c.DrawRoundRect(frame, 37, 37, fp);
        }
        var body = Shapes.Inset(frame, 11);
        using (var bp = Gfx.Fill(Gfx.Vertical(body, new[] { bodyTop, bodyBottom })))
        {
            c.DrawRoundRect(body, 27, 27, bp);
        }
        // An inner shadow under the frame's top edge gives the body depth.
        c.Save();
        // Keeps the blurred stroke inside the body; without the clip it would darken the bright
        // frame as well.
        c.ClipRoundRect(new SKRoundRect(body, 27, 27), SKClipOperation.Intersect, true);
        using (var inner = Gfx.Stroke(new SKColor(0, 0, 30, 110), 10))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            // The stroke's rectangle is shifted so that its upper edge lies 2 px above the body
            // and its lower edge 6 px below, which makes the shadow strongest at the top and faint
            // at the bottom.
            c.DrawRoundRect(SKRect.Create(body.Left - 4, body.Top - 2, body.Width + 8, body.Height + 8), 30, 30, inner);
        }
        c.Restore();
        using var gloss = Gfx.Stroke(new SKColor(255, 255, 255, 150), 3);
        // The radius shrinks by the same 3 px as the rectangle, from 37 to 34, so the line runs
        // parallel to the frame's edge.
        c.DrawRoundRect(Shapes.Inset(frame, 3), 34, 34, gloss);
    }

    public static void Button(SKCanvas c, SKRect r, SKColor col)
    {
        var rect = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3);
        // Half the height makes the ends full semicircles, so the button is a pill at whatever
        // height the caller passes.
        float rad = rect.Height / 2;
        Shapes.GlossyBox(c, rect, rad, Palette.Lighter(col, 0.32f), Palette.Darker(col, 0.08f),
            Palette.Darker(col, 0.62f), 4, 0.55f, 0.13f);
        // A crisp highlight line along the top edge for hover and press.
        using var line = Gfx.Stroke(new SKColor(255, 255, 255, 120), 2.5f);
        c.Save();
        // Clipping to the upper half cuts the rounded outline down to an arc along the top; the
        // lower half of the line is never seen.
        c.ClipRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.MidY));
        c.DrawRoundRect(Shapes.Inset(rect, 6), rad - 6, rad - 6, line);
        c.Restore();
    }

    private static void Tab(SKCanvas c, SKRect r, SKColor top, SKColor bottom, SKColor rim, float gloss)
    {
        // The box runs 40 px past the bottom of the tile, more than its 34 px corner radius, so
        // its lower corners fall outside the clip and the tab ends in a straight edge, open to
        // what lies beneath.
        var rect = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom + 40);
        c.Save();
        c.ClipRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom - 2));
        Shapes.GlossyBox(c, rect, 34, top, bottom, rim, 4, gloss, 0f);
        c.Restore();
        // The strip is painted after the clip is lifted. It starts 4 px above the bottom while the
        // box is cut 2 px above it, so the two overlap and no gap shows.
        using var floor = Gfx.Fill(rim);
        c.DrawRect(new SKRect(r.Left, r.Bottom - 4, r.Right, r.Bottom), floor);
    }

    /// <summary>A recessed well: dark fill with a shadow along the top and a light lower lip.</summary>
    public static void Inset(SKCanvas c, SKRect r, float radius, SKColor fill)
    {
        var rect = Shapes.Inset(r, 1);
        using (var lip = Gfx.Fill(new SKColor(255, 255, 255, 50)))
        {
            c.DrawRoundRect(rect, radius, radius, lip);
        }
        // The body ends 2 px above the pale shape already drawn, and that uncovered sliver is the
        // light lower lip.
        var body = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - 2);
        using (var fp = Gfx.Fill(fill))
        {
            c.DrawRoundRect(body, radius, radius, fp);
        }
        c.Save();
        c.ClipRoundRect(new SKRoundRect(body, radius, radius), SKClipOperation.Intersect, true);
        using var sh = Gfx.Stroke(new SKColor(0, 0, 0, 120), 8);
        sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        // The rectangle is 3 px wider on each side and reaches 10 px below the body, so with the
        // clip in force the shadow falls mainly along the top.
        c.DrawRoundRect(SKRect.Create(body.Left - 3, body.Top, body.Width + 6, body.Height + 10), radius, radius, sh);
        c.Restore();
    }

    private static void BarFill(SKCanvas c, SKRect r, SKColor col)
    {
        var rect = Shapes.Inset(r, 4);
        float rad = rect.Height / 2;
        using (var bp = Gfx.Fill(Gfx.Vertical(rect, new[] { Palette.Lighter(col, 0.45f), col, Palette.Darker(col, 0.3f) }, new[] { 0f, 0.5f, 1f })))
        {
            c.DrawRoundRect(rect, rad, rad, bp);
        }
        // The shine covers the upper part of the bar: with a 36 px fill it runs from y = 7 to
        // about 19, and its ends stay 8 px inside the fill.
        var band = new SKRect(rect.Left + 8, rect.Top + 3, rect.Right - 8, rect.Top + rect.Height * 0.42f);
        using var gp = Gfx.Fill(new SKColor(255, 255, 255, 110));
        c.DrawRoundRect(band, band.Height / 2, band.Height / 2, gp);
        using var edge = Gfx.Stroke(Palette.Darker(col, 0.5f), 2);
        c.DrawRoundRect(rect, rad, rad, edge);
    }

    /// <summary>A faint glowing rounded-square marker for an empty board slot.</summary>
    public static void Slot(SKCanvas c, float cx, float cy, float half)
    {
        // The square is given by its centre and half its side, and the corner radius scales with
        // it: half = 50 gives a 100 px square with 21 px corners.
        var rect = SKRect.Create(cx - half, cy - half, half * 2, half * 2);
        using (var glow = Gfx.Stroke(new SKColor(255, 255, 255, 110), 10))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawRoundRect(rect, half * 0.42f, half * 0.42f, glow);
        }
        // The fill grows stronger outwards, from alpha 20 at the centre towards 70, so the slot
        // looks hollow.
        using (var fill = Gfx.Fill(Gfx.Radial(cx, cy, half * 1.3f, new[] { new SKColor(255, 255, 255, 20), new SKColor(255, 255, 255, 70) })))
        {
            c.DrawRoundRect(rect, half * 0.42f, half * 0.42f, fill);
        }
        using var line = Gfx.Stroke(new SKColor(255, 255, 255, 190), 3);
        c.DrawRoundRect(rect, half * 0.42f, half * 0.42f, line);
        using var dot = Gfx.Fill(new SKColor(255, 255, 255, 80));
        c.DrawCircle(cx, cy, half * 0.12f, dot);
    }

    /// <summary>A translucent board base with a glowing edge and a faint inner grid of dots.</summary>
    public static void BoardPlate(SKCanvas c, SKRect r, SKColor top, SKColor bottom, SKColor edge)
    {
        // The 16 px margin is room for the glow, a 14 px stroke that is then blurred; with less,
        // the glow would be cut off at the picture's edge.
        var rect = Shapes.Inset(r, 16);
        using (var glow = Gfx.Stroke(Palette.WithAlpha(edge, 0.6f), 14))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            c.DrawRoundRect(rect, 56, 56, glow);
        }
        // Painted over the glow, so the inner half of the glow is seen through the translucent
        // plate and the outer half stays bright.
        using (var fill = Gfx.Fill(Gfx.Vertical(rect, new[] { top, bottom })))
        {
            c.DrawRoundRect(rect, 56, 56, fill);
        }
        using (var rim = Gfx.Stroke(Palette.WithAlpha(edge, 0.9f), 5))
        {
            c.DrawRoundRect(rect, 56, 56, rim);
        }
        using (var inner = Gfx.Stroke(Palette.WithAlpha(Palette.Lighter(edge, 0.5f), 0.35f), 2))
        {
            c.DrawRoundRect(Shapes.Inset(rect, 14), 44, 44, inner);
        }
        // The highlight fades to nothing 70 px below the top edge, although the shape it fills
        // covers nearly the whole plate.
        using var gloss = Gfx.Fill(Gfx.Vertical(SKRect.Create(rect.Left, rect.Top, rect.Width, 70),
            new[] { new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0) }));
        c.DrawRoundRect(Shapes.Inset(rect, 6), 50, 50, gloss);
    }

    /// <summary>A ribbon with folded tails; its middle stretches.</summary>
    public static void Ribbon(SKCanvas c, int w, int h, SKColor light, SKColor dark, SKColor deep)
    {
        // The proportions follow the height: at 120 px the body spans 12 to 93.6 and the tails 36
        // to 115.2, so the tails hang 21.6 px below the body.
        float bodyTop = h * 0.1f, bodyBottom = h * 0.78f, tailTop = h * 0.3f, tailBottom = h * 0.96f;
        float tail = w * 0.16f;
        // Tails behind the body, with a notch cut into each end.
        using (var tp = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, tailTop, w, tailBottom - tailTop), new[] { dark, deep })))
        {
            foreach (int side in new[] { -1, 1 })
            {
                // The tails run inwards to 1.2 tail widths while the body starts at 0.75, so they
                // reach under it and no seam shows. Side -1 is the left end, and 1 mirrors it.
                float edge = side < 0 ? 2 : w - 2, inner = side < 0 ? tail * 1.2f : w - tail * 1.2f;
                float notch = side < 0 ? tail * 0.35f : w - tail * 0.35f;
                using var path = Gfx.Polygon(new SKPoint(inner, tailTop), new SKPoint(edge, tailTop),
                    new SKPoint(notch, (tailTop + tailBottom) / 2), new SKPoint(edge, tailBottom), new SKPoint(inner, tailBottom));
                c.DrawPath(path, tp);
            }
        }
        using (var fold = Gfx.Fill(Palette.Darker(deep, 0.3f)))
        {
            foreach (int side in new[] { -1, 1 })
            {
                float x0 = side < 0 ? tail * 0.75f : w - tail * 0.75f, x1 = side < 0 ? tail * 1.2f : w - tail * 1.2f;
                // A dark triangle from the body's lower edge down to the tail's lower inner
                // corner, which looks like cloth folded behind. It goes over the tails and before
                // the body.
                using var path = Gfx.Polygon(new SKPoint(x0, bodyBottom), new SKPoint(x1, bodyBottom), new SKPoint(x1, tailBottom));
                c.DrawPath(path, fold);
            }
        }
        var body = new SKRect(tail * 0.75f, bodyTop, w - tail * 0.75f, bodyBottom);
        Shapes.GlossyBox(c, body, 16, light, dark, deep, 4, 0.5f, 0.1f);
    }

    private static void Badge(SKCanvas c, SKRect r, SKColor top, SKColor bottom, SKColor rim)
    {
        Shapes.GroundShadow(c, r.MidX, r.MidY + 6, r.Width * 0.5f, r.Height * 0.48f, 80);
        // The whole pill is filled in the rim colours, then a body 6 px smaller covers it, leaving
        // a ring whose shading runs from light to dark.
        using (var rp = Gfx.Fill(Gfx.Vertical(r, new[] { Palette.Lighter(rim, 0.4f), Palette.Darker(rim, 0.3f) })))
        {
            c.DrawRoundRect(r, r.Height / 2, r.Height / 2, rp);
        }
        var body = Shapes.Inset(r, 6);
        using (var bp = Gfx.Fill(Gfx.Vertical(body, new[] { top, bottom })))
        {
            c.DrawRoundRect(body, body.Height / 2, body.Height / 2, bp);
        }
        var band = new SKRect(body.Left + 16, body.Top + 3, body.Right - 16, body.MidY);
        using var gp = Gfx.Fill(Gfx.Vertical(band, new[] { new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 10) }));
        c.DrawRoundRect(band, band.Height / 2, band.Height / 2, gp);
    }

    private static void Bubble(SKCanvas c)
    {
        var body = SKRect.Create(6, 6, 228, 100);
        using var path = Gfx.Build(b => b.AddRoundRect(body, 30, 30, SKPathDirection.Clockwise));
        using var tail = Gfx.Polygon(new SKPoint(36, 100), new SKPoint(70, 100), new SKPoint(34, 140));
        // Joining body and tail into one path keeps the rim from crossing where they meet; the
        // tail starts at y = 100, 6 px inside the body, so that they overlap. Should the union
        // fail, the bubble is drawn without its tail.
        using var all = path.Op(tail, SKPathOp.Union) ?? new SKPath(path);
        Gfx.Shadowed(c, 0, 4, 3, new SKColor(0, 0, 40, 120), () =>
        {
            // The gradient spans 6 to 140, body and tail together, so no colour step shows where
            // the tail begins.
            using var fill = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, 6, 240, 134), new[] { SKColors.White, new SKColor(0xE4, 0xEC, 0xFF) }));
            c.DrawPath(all, fill);
        });
        using var rim = Gfx.Stroke(new SKColor(0x4C, 0x5E, 0xC8), 4);
        c.DrawPath(all, rim);
    }

    private static void CardFrame(SKCanvas c, SKRect r)
    {
        var rect = Shapes.Inset(r, 3);
        using (var outer = Gfx.Fill(Gfx.Vertical(rect, new[] { new SKColor(0xF2, 0xF6, 0xFF), new SKColor(0xA8, 0xB8, 0xE8) })))
        {
            c.DrawRoundRect(rect, 30, 30, outer);
        }
        var inner = Shapes.Inset(rect, 9);
        using (var ip = Gfx.Fill(Gfx.Vertical(inner, new[] { new SKColor(0x3A, 0x48, 0xA8), new SKColor(0x1E, 0x24, 0x62) })))
        {
            c.DrawRoundRect(inner, 22, 22, ip);
        }
        using var edge = Gfx.Stroke(new SKColor(0x18, 0x1A, 0x48), 3);
        // The stroke reaches 1.5 px beyond the card's edge, which fits in the 3 px margin left by
        // the first inset.
        c.DrawRoundRect(rect, 30, 30, edge);
        using var gloss = Gfx.Fill(Gfx.Vertical(SKRect.Create(inner.Left, inner.Top, inner.Width, 60),
            new[] { new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0) }));
        // Follows the inner panel 3 px in, with the radius reduced from 22 to 19 to match, and its
        // gradient is gone 60 px below the panel's top.
        c.DrawRoundRect(Shapes.Inset(inner, 3), 19, 19, gloss);
    }

    private static void LevelBadge(SKCanvas c, float cx, float cy, float r)
    {
        using var shape = Gfx.RoundStar(cx, cy, r, r * 0.86f, 12, 3);
        // The shape is built outside the callback, which borrows it to fill; it is disposed when
        // the method returns.
        Gfx.Shadowed(c, 0, 3, 2, new SKColor(0, 0, 30, 140), () =>
        {
            using var rp = Gfx.Fill(Gfx.Vertical(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), new[] { new SKColor(0xFF, 0xE8, 0x7A), new SKColor(0xE0, 0x8A, 0x10) }));
            c.DrawPath(shape, rp);
        });
        // At 0.7 of the radius the ball is 29 px against the star's inner radius of 36, so at
        // least about 7 px of gold remains around it.
        Shapes.Sphere(c, cx, cy, r * 0.7f, new SKColor(0x3C, 0x6C, 0xF0), false);
    }

    /// <summary>
    /// Takes the context instead of a canvas because it needs the text outline as well, and it
    /// saves its own picture.
    /// </summary>
    private static void VsBadge(Ctx ctx)
    {
        using var p = new Pic(256, 256);
        var c = p.Canvas;
        Backdrops.Rays(c, 128, 128, 126, 12, 5);
        using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(255, 210, 90, 150), SKBlendMode.SrcIn) })
        {
            // When the layer is restored, the filter keeps the rays' coverage and replaces their
            // white with translucent gold. The arguments, seed included, must match the first Rays
            // call so that the gold beams land on the white ones.
            c.SaveLayer(tint);
            Backdrops.Rays(c, 128, 128, 126, 12, 5);
            c.Restore();
        }
        // Split disc: blue for the player's side, red for the ghost's.
        c.Save();
        Gfx.ClipCircle(c, 128, 128, 78);
        using (var blue = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, 40, 256, 180), new[] { new SKColor(0x6C, 0xB8, 0xFF), new SKColor(0x1C, 0x4C, 0xD8) })))
        {
            c.DrawRect(0, 0, 256, 256, blue);
        }
        using (var red = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, 40, 256, 180), new[] { new SKColor(0xFF, 0x7A, 0x6A), new SKColor(0xC8, 0x14, 0x30) })))
        {
            // The slanted edge runs from (150, 0) to (106, 256) and passes through the centre
            // (128, 128), so the two colours get equal shares of the disc. Blue is laid over
            // everything first and red covers its side.
            using var half = Gfx.Polygon(new SKPoint(150, 0), new SKPoint(256, 0), new SKPoint(256, 256), new SKPoint(106, 256));
            c.DrawPath(half, red);
        }
        c.Restore();
        // Drawn once the clip is lifted, at the clip's own radius of 78, so the 8 px stroke hides
        // the cut edge of the disc and is not itself cut in half.
        using (var rim = Gfx.Stroke(new SKColor(0xFF, 0xE0, 0x70), 8))
        {
            c.DrawCircle(128, 128, 78, rim);
        }
        using var text = ctx.TextPath("VS", 92, 128, 160);
        Gfx.Outlined(c, 9, new SKColor(0x1A, 0x10, 0x40), () =>
        {
            // Fitting the gradient to the bounds of the letters makes them run the full way from
            // white to gold, wherever the text is placed.
            using var tp = Gfx.Fill(Gfx.Vertical(text.Bounds, new[] { SKColors.White, new SKColor(0xFF, 0xE0, 0x6A) }));
            c.DrawPath(text, tp);
        });
        ctx.Art.Save("ui", "vs_badge", p);
    }
}
