/*
 * Draws ten chest pictures and four slot backgrounds and saves them under the name "chests". Make
 * pairs each output name with a drawing callback; Save and SaveSlot create the picture, run the
 * callback on its canvas and hand the result to ctx.Art. Chest paints from back to front in fixed
 * pixel coordinates, with Wood, Band and Lock supplying the parts, so the order of its calls
 * decides what hides what. A Finish carries the colours, which lets one routine serve all four
 * looks.
 */
using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>Treasure chests in four finishes, closed and open, and the chest slot backgrounds.</summary>
public static class Chests
{
    /// <summary>Colours of one chest: body wood, its shadow side, metal bands and the lock gem.</summary>
    private sealed record Finish(SKColor Body, SKColor BodyDark, SKColor Metal, SKColor MetalDark, SKColor Gem);

    /// <summary>
    /// Colours are positional, and all five share one type, so two swapped by mistake would still
    /// compile.
    /// </summary>
    private static readonly Finish Ordinary = new(new(0xC0, 0x78, 0x40), new(0x6A, 0x34, 0x18), new(0xB8, 0xC0, 0xD0), new(0x58, 0x60, 0x78), new(0x9C, 0xA8, 0xC0));
    private static readonly Finish Rare = new(new(0x3C, 0x9C, 0xF0), new(0x14, 0x40, 0x9A), new(0xE4, 0xEC, 0xF8), new(0x70, 0x7C, 0x9A), new(0x60, 0xE0, 0xFF));
    private static readonly Finish Elite = new(new(0xB4, 0x4C, 0xF0), new(0x52, 0x16, 0x8E), new(0xFF, 0xD8, 0x5A), new(0xB0, 0x70, 0x10), new(0xFF, 0x5A, 0xD8));
    private static readonly Finish Legend = new(new(0xFF, 0xC8, 0x30), new(0xC0, 0x60, 0x08), new(0xFF, 0xF4, 0xC0), new(0xC0, 0x7A, 0x10), new(0xFF, 0x3A, 0x4A));

    public static void Make(Ctx ctx)
    {
        // The number in a name follows neither finish nor state: 0 to 2 are closed in rising
        // finishes, 3 is the open Legend, and from 4 on each closed picture is followed by its
        // open partner.
        Save(ctx, "chest_0", c => Chest(ctx, c, Rare, false));
        Save(ctx, "chest_1", c => Chest(ctx, c, Elite, false));
        Save(ctx, "chest_2", c => Chest(ctx, c, Legend, false));
        Save(ctx, "chest_3", c => Chest(ctx, c, Legend, true));
        Save(ctx, "chest_4", c => Chest(ctx, c, Elite, false));
        Save(ctx, "chest_5", c => Chest(ctx, c, Elite, true));
        // The reveal shows each chest in its own finish.
        Save(ctx, "chest_6", c => Chest(ctx, c, Rare, false));
        Save(ctx, "chest_7", c => Chest(ctx, c, Rare, true));
        Save(ctx, "chest_8", c => Chest(ctx, c, Ordinary, false));
        Save(ctx, "chest_9", c => Chest(ctx, c, Ordinary, true));

        // Slice margins of 56 px on all four sides. The corner curve in SlotBack ends 6 + 36 = 42
        // px from the edge, so it fits inside them; a larger radius or margin there needs this
        // checked again.
        var slice = new[] { 56, 56, 56, 56 };
        // The empty slot alone uses translucent colours (alpha 150) and the dashed rim; the other
        // three are opaque.
        SaveSlot(ctx, "slot_empty", c => SlotBack(c, new SKColor(0x1A, 0x1E, 0x50, 150), new SKColor(0x10, 0x12, 0x38, 150), new SKColor(0x8A, 0x9C, 0xE8, 150), true), slice);
        SaveSlot(ctx, "slot_locked", c => SlotBack(c, new SKColor(0x3A, 0x42, 0x78), new SKColor(0x22, 0x26, 0x4E), new SKColor(0x8A, 0x96, 0xC8), false), slice);
        SaveSlot(ctx, "slot_unlocking", c => SlotBack(c, new SKColor(0x3C, 0x6C, 0xE0), new SKColor(0x1E, 0x34, 0x8C), new SKColor(0x8C, 0xDC, 0xFF), false), slice);
        SaveSlot(ctx, "slot_ready", c => SlotBack(c, new SKColor(0x58, 0xC8, 0x3C), new SKColor(0x1E, 0x78, 0x2C), new SKColor(0xFF, 0xE8, 0x6A), false), slice);
    }

    private static void Save(Ctx ctx, string name, Action<SKCanvas> draw)
    {
        // The picture is disposed on return, so a draw callback must finish with the canvas before
        // it ends.
        using var p = new Pic(256, 256);
        draw(p.Canvas);
        ctx.Art.Save("chests", name, p);
    }

    private static void SaveSlot(Ctx ctx, string name, Action<SKCanvas> draw, int[] slice)
    {
        using var p = new Pic(240, 300);
        draw(p.Canvas);
        ctx.Art.Save("chests", name, p, slice);
    }

    private static void Chest(Ctx ctx, SKCanvas c, Finish f, bool open)
    {
        // With these numbers the chest spans x 28 to 228, and the body runs from the seam at y 118
        // down to 214 on the 256 px canvas.
        const float cx = 128, w = 200;
        float top = 64, seam = 118, bottom = 214;
        float l = cx - w / 2, r = cx + w / 2;
        Shapes.GroundShadow(c, cx, bottom + 4, w * 0.55f, 16, 120);
        if (open)
        {
            // SrcIn keeps only the alpha of what is drawn in the layer and swaps its colours for
            // this gold, so the rays come out warm whatever colours Rays uses. The filter takes
            // effect at Restore.
            using (var warm = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(255, 214, 90, 200), SKBlendMode.SrcIn) })
            {
                c.SaveLayer(warm);
                Backdrops.Rays(c, cx, seam - 10, 124, 14, 3);
                c.Restore();
            }
            Gfx.Glow(c, cx, seam, 110, new SKColor(255, 240, 160, 230), 0.15f);
            // The lid thrown back: its underside shows above the body.
            var lid = new SKRect(l + 8, 40, r - 8, seam - 6);
            using (var under = Gfx.Fill(Gfx.Vertical(lid, new[] { Palette.Darker(f.BodyDark, 0.3f), f.BodyDark })))
            {
                c.DrawRoundRect(lid, 18, 18, under);
            }
            Band(c, new SKRect(l + 8, 40, r - 8, 52), f);
            // Treasure spilling over the rim.
            using var heap = Gfx.Fill(Gfx.Radial(cx, seam, 90, new[] { new SKColor(0xFF, 0xF6, 0xB0), new SKColor(0xFF, 0xC0, 0x30), new SKColor(0xC8, 0x70, 0x08) }, new[] { 0f, 0.5f, 1f }));
            // The oval covers y 100 to 148, but the body painted later hides everything below 118,
            // so the gold seems to sit inside the chest.
            c.DrawOval(cx, seam + 6, w * 0.44f, 24, heap);
            // Each tuple is an offset from the centre of the seam, then a size; later coins
            // overlap earlier ones.
            foreach (var (dx, dy, s) in new[] { (-52f, 2f, 40f), (50f, 4f, 38f), (-14f, -10f, 44f), (24f, -4f, 36f) })
                ctx.DrawEmoji(c, "1fa99", cx + dx, seam + dy, s, 0.03f);
            ctx.DrawEmoji(c, "1f48e", cx + 2, seam - 22, 46, 0.03f);
        }
        else
        {
            // The lid reaches 6 px below the seam, so no gap can show between it and the body
            // drawn over it.
            var lid = new SKRect(l, top, r, seam + 6);
            // Radii of 40 do not fit twice into a height of 60, so Skia scales both by 0.75, to
            // 40.5 by 30. The curve then ends at y 94, the lid's middle, exactly where the flat
            // rectangle below begins.
            using var lidPath = Gfx.Build(b => b.AddRoundRect(new SKRoundRect(lid, 54, 40), SKPathDirection.Clockwise));
            using var flat = Gfx.Build(b => b.AddRect(new SKRect(l, lid.MidY, r, lid.Bottom), SKPathDirection.Clockwise));
            // The union squares off the lower corners and leaves the domed top. Op gives null when
            // it fails; the fallback is a copy, so that shape and lidPath are each disposed as
            // separate objects.
            using var shape = lidPath.Op(flat, SKPathOp.Union) ?? new SKPath(lidPath);
            Wood(c, shape, lid, f);
            foreach (float x in new[] { l + 38, r - 38 })
            {
                c.Save();
                // The strap starts 4 px above the lid, and this clip trims it to the curve of the
                // dome.
                c.ClipPath(shape, SKClipOperation.Intersect, true);
                Band(c, new SKRect(x - 11, top - 4, x + 11, seam + 6), f);
                c.Restore();
            }
            using var gloss = Gfx.Fill(Gfx.Vertical(SKRect.Create(l + 20, top + 6, w - 40, 30), new[] { new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0) }));
            c.DrawRoundRect(SKRect.Create(l + 24, top + 6, w - 48, 26), 13, 13, gloss);
        }

        // From here on both states share the drawing; the body must follow the lid and treasure
        // because it covers their lower edges.
        var body = new SKRect(l, seam, r, bottom);
        using (var bodyPath = Gfx.Build(b => b.AddRoundRect(body, 14, 14, SKPathDirection.Clockwise)))
        {
            Wood(c, bodyPath, body, f);
        }
        // Same x positions as the closed lid's straps (66 and 190), so the straps run on across
        // the seam.
        foreach (float x in new[] { l + 38, r - 38 })
            Band(c, new SKRect(x - 11, seam, x + 11, bottom), f);
        // The rim is drawn after the straps to cover their upper ends, and stands out 4 px on each
        // side of the body.
        Band(c, new SKRect(l - 4, seam - 2, r + 4, seam + 14), f);
        Band(c, new SKRect(l, bottom - 14, r, bottom), f);
        Lock(c, cx, seam + 18, f, open);
    }

    /// <summary>
    /// Fills the shape with a vertical gradient, rules plank lines across it and outlines it. The
    /// rectangle r sets the gradient and line spacing and should be the bounds of shape.
    /// </summary>
    private static void Wood(SKCanvas c, SKPath shape, SKRect r, Finish f)
    {
        using (var p = Gfx.Fill(Gfx.Vertical(r, new[] { Palette.Lighter(f.Body, 0.25f), f.Body, f.BodyDark }, new[] { 0f, 0.45f, 1f })))
        {
            c.DrawPath(shape, p);
        }
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var plank = Gfx.Stroke(Palette.WithAlpha(f.BodyDark, 0.55f), 2.5f))
        {
            // Lines fall every 24 px and stop short of the last 8 px: the body (118 to 214) gets
            // them at 142, 166 and 190, the closed lid (64 to 124) at 88 and 112.
            for (float y = r.Top + 24; y < r.Bottom - 8; y += 24) c.DrawLine(r.Left, y, r.Right, y, plank);
        }
        c.Restore();
        // The outline waits until the clip is gone; inside it, the outer half of the 4 px stroke
        // would be cut away.
        using var edge = Gfx.Stroke(Palette.Darker(f.BodyDark, 0.45f), 4);
        c.DrawPath(shape, edge);
    }

    private static void Band(SKCanvas c, SKRect r, Finish f)
    {
        // Rounding follows the shorter side, so a 22 px strap gets a radius of 6.6 whichever way
        // the band runs.
        float rad = Math.Min(r.Width, r.Height) * 0.3f;
        using (var p = Gfx.Fill(Gfx.Vertical(r, new[] { Palette.Lighter(f.Metal, 0.3f), f.Metal, f.MetalDark }, new[] { 0f, 0.4f, 1f })))
        {
            c.DrawRoundRect(r, rad, rad, p);
        }
        using var edge = Gfx.Stroke(Palette.Darker(f.MetalDark, 0.4f), 2);
        c.DrawRoundRect(r, rad, rad, edge);
        using var rivet = Gfx.Fill(Palette.Lighter(f.Metal, 0.6f));
        // Only upright bands get rivets: a lid strap is 22 by 64 and passes, while the wide rails
        // never do.
        if (r.Height > r.Width * 2)
        {
            c.DrawCircle(r.MidX, r.Top + 10, 2.6f, rivet);
            c.DrawCircle(r.MidX, r.Bottom - 10, 2.6f, rivet);
        }
    }

    private static void Lock(SKCanvas c, float cx, float cy, Finish f, bool open)
    {
        var plate = SKRect.Create(cx - 24, cy - 24, 48, 52);
        Gfx.Shadowed(c, 0, 3, 2, new SKColor(0, 0, 0, 120), () =>
        {
            using var p = Gfx.Fill(Gfx.Vertical(plate, new[] { Palette.Lighter(f.Metal, 0.4f), f.Metal, f.MetalDark }, new[] { 0f, 0.5f, 1f }));
            c.DrawRoundRect(plate, 14, 14, p);
        });
        // Stroked outside the Shadowed callback, so the outline adds nothing to the plate's
        // shadow.
        using (var edge = Gfx.Stroke(Palette.Darker(f.MetalDark, 0.4f), 2.5f))
        {
            c.DrawRoundRect(plate, 14, 14, edge);
        }
        // An open lock shows one larger gem and returns early; a closed one moves the gem up to
        // make room for the keyhole.
        if (open)
        {
            Shapes.Sphere(c, cx, cy + 2, 11, f.Gem, false);
            return;
        }
        Shapes.Sphere(c, cx, cy - 6, 9, f.Gem, false);
        using var hole = Gfx.Fill(Palette.Darker(f.MetalDark, 0.6f));
        c.DrawCircle(cx, cy + 9, 4.5f, hole);
        // The slot starts inside the circle and widens from 6 to 8 px, so the two fills merge into
        // one keyhole.
        using var slot = Gfx.Polygon(new SKPoint(cx - 3, cy + 10), new SKPoint(cx + 3, cy + 10), new SKPoint(cx + 4, cy + 20), new SKPoint(cx - 4, cy + 20));
        c.DrawPath(slot, hole);
    }

    private static void SlotBack(SKCanvas c, SKColor top, SKColor bottom, SKColor rim, bool dashed)
    {
        // The 6 px margin leaves room for the soft glow outside the rim.
        var r = SKRect.Create(6, 6, 228, 288);
        if (!dashed)
        {
            // Painted before the fill, so an opaque fill hides the inner half of the glow and only
            // the outer halo remains.
            using var glow = Gfx.Stroke(Palette.WithAlpha(rim, 0.45f), 10);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawRoundRect(r, 36, 36, glow);
        }
        using (var fill = Gfx.Fill(Gfx.Vertical(r, new[] { top, bottom })))
        {
            c.DrawRoundRect(r, 36, 36, fill);
        }
        using (var edge = Gfx.Stroke(rim, 5))
        {
            if (dashed) edge.PathEffect = SKPathEffect.CreateDash(new[] { 18f, 12f }, 0);
            // The radius drops by the same 3 px as the inset, which keeps the rim parallel to the
            // edge of the fill.
            c.DrawRoundRect(Shapes.Inset(r, 3), 33, 33, edge);
        }
        if (!dashed)
        {
            using var gloss = Gfx.Fill(Gfx.Vertical(SKRect.Create(r.Left, r.Top, r.Width, 90), new[] { new SKColor(255, 255, 255, 80), new SKColor(255, 255, 255, 0) }));
            c.DrawRoundRect(Shapes.Inset(r, 9), 28, 28, gloss);
        }
    }
}
