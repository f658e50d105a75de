/*
 * Paints the home-screen sprites and stores them in the "home" group, some with slice margins.
 * Make is the entry point, and Save creates the canvas, runs the draw callback and stores the
 * image. Variants of one piece share a painter (Tab, Arrow, Row, Tile or Pile) and differ in the
 * colours, flag or count passed in. Arrow, Row and Pile assume the canvas size given in Make,
 * while Tab and Tile are told their size. The title and the icon are handed on to Logo, whose
 * coordinates also depend on the sizes passed here.
 */
using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>Home-screen pieces: line-up tabs, page dots and level arrows, detail rows, task stars,
/// check-in tiles, shop goods, the title logo and the app icon.</summary>
public static class HomeArt
{
    public static void Make(Ctx ctx)
    {
        var art = ctx.Art;
        // The margins must stay larger than the rounded corners: the box starts 3 px in with
        // corners of 30, so they end at 33, inside the 40.
        var tabSlice = new[] { 40, 40, 40, 40 };
        Save(ctx, "line_up_tab_0", 220, 110, c => Tab(c, 220, 110, new SKColor(0xFF, 0xD8, 0x50), new SKColor(0xF0, 0x88, 0x18), new SKColor(0x8A, 0x3C, 0x08)), tabSlice);
        Save(ctx, "line_up_tab_1", 220, 110, c => Tab(c, 220, 110, new SKColor(0x50, 0x60, 0xC0), new SKColor(0x2C, 0x34, 0x80), new SKColor(0x14, 0x16, 0x44)), tabSlice);
        Save(ctx, "line_up_tab_2", 40, 40, c => Shapes.Sphere(c, 20, 20, 15, new SKColor(0xFF, 0xE0, 0x50), false, new SKColor(0xC0, 0x60, 0x00)));
        Save(ctx, "line_up_tab_3", 40, 40, c =>
        {
            using var p = Gfx.Fill(new SKColor(0x9C, 0xA8, 0xD8, 150));
            c.DrawCircle(20, 20, 11, p);
        });
        Save(ctx, "line_up_tab_4", 64, 64, c => Arrow(c, new SKColor(0xB8, 0xC0, 0xD8), new SKColor(0x5C, 0x64, 0x84)));
        Save(ctx, "line_up_tab_5", 64, 64, c => Arrow(c, new SKColor(0xA8, 0xFF, 0x6A), new SKColor(0x28, 0xA0, 0x2A)));

        // Row corners end at 2 + 22 = 24 px, inside the 30 px margin.
        var rowSlice = new[] { 30, 30, 30, 30 };
        Save(ctx, "detail_row_0", 400, 80, c => Row(c, new SKColor(0x22, 0x28, 0x66, 220), new SKColor(0x1A, 0x1E, 0x52, 220), new SKColor(255, 255, 255, 30)), rowSlice);
        Save(ctx, "detail_row_1", 400, 80, c => Row(c, new SKColor(0x2E, 0x4C, 0xA8, 230), new SKColor(0x22, 0x36, 0x84, 230), new SKColor(0x8C, 0xD0, 0xFF, 120)), rowSlice);
        Save(ctx, "detail_row_2", 400, 80, c => Row(c, new SKColor(0x6C, 0x3C, 0xA8, 230), new SKColor(0x4C, 0x26, 0x80, 230), new SKColor(0xFF, 0xD8, 0x60, 140)), rowSlice);

        // Both states use the same centre and size, so the star does not jump when one image
        // replaces the other.
        Save(ctx, "task_star_0", 96, 96, c => ctx.DrawEmoji(c, "2b50", 48, 46, 84, 0.02f, Gfx.Greyed(0.4f, 0.9f)));
        Save(ctx, "task_star_1", 96, 96, c => { Gfx.Glow(c, 48, 48, 46, new SKColor(255, 220, 90, 130)); ctx.DrawEmoji(c, "2b50", 48, 46, 84); });

        // Tile corners end 38 px in, for the narrow and the wide tile alike, so one set of margins
        // serves both.
        var tileSlice = new[] { 44, 44, 44, 44 };
        Save(ctx, "checkin_0", 200, 240, c => Tile(c, SKRect.Create(0, 0, 200, 240), new SKColor(0x4A, 0x58, 0xC0), new SKColor(0x2C, 0x34, 0x84), new SKColor(0x9C, 0xB4, 0xFF), false), tileSlice);
        Save(ctx, "checkin_1", 200, 240, c => Tile(c, SKRect.Create(0, 0, 200, 240), new SKColor(0xFF, 0xC8, 0x40), new SKColor(0xF0, 0x80, 0x18), new SKColor(0xFF, 0xF4, 0xB0), true), tileSlice);
        Save(ctx, "checkin_2", 200, 240, c => Tile(c, SKRect.Create(0, 0, 200, 240), new SKColor(0x5A, 0xC8, 0x48), new SKColor(0x2A, 0x88, 0x30), new SKColor(0xC8, 0xFF, 0xA8), false), tileSlice);
        Save(ctx, "checkin_last_0", 420, 240, c => Tile(c, SKRect.Create(0, 0, 420, 240), new SKColor(0x8A, 0x50, 0xE0), new SKColor(0x4C, 0x24, 0x9C), new SKColor(0xE0, 0xC0, 0xFF), false), tileSlice);
        Save(ctx, "checkin_last_1", 420, 240, c => Tile(c, SKRect.Create(0, 0, 420, 240), new SKColor(0xFF, 0xC8, 0x40), new SKColor(0xE8, 0x6A, 0x18), new SKColor(0xFF, 0xF4, 0xB0), true), tileSlice);

        Save(ctx, "mall_0", 256, 256, c => Pile(ctx, c, 3));
        Save(ctx, "mall_1", 256, 256, c => Pile(ctx, c, 6));
        // Eleven is the full list of spots in Pile; a higher count would add no coins.
        Save(ctx, "mall_2", 256, 256, c => Pile(ctx, c, 11));
        Save(ctx, "mall_3", 256, 256, c =>
        {
            Backdrops.Rays(c, 128, 120, 124, 12, 21);
            Gfx.Glow(c, 128, 128, 110, new SKColor(255, 120, 200, 150), 0.2f);
            ctx.DrawEmoji(c, "1f381", 128, 130, 200);
        });
        Save(ctx, "logo", 900, 360, c => Logo.Draw(ctx, c));
        Save(ctx, "icon", 256, 256, c => Logo.AppIcon(ctx, c));
    }

    /// <summary>
    /// The slice stays null for images that have no margins to store.
    /// </summary>
    private static void Save(Ctx ctx, string name, int w, int h, Action<SKCanvas> draw, int[]? slice = null)
    {
        using var p = new Pic(w, h);
        draw(p.Canvas);
        ctx.Art.Save("home", name, p, slice);
    }

    private static void Tab(SKCanvas c, int w, int h, SKColor top, SKColor bottom, SKColor rim)
    {
        Shapes.GlossyBox(c, SKRect.Create(3, 3, w - 6, h - 6), 30, top, bottom, rim, 4, 0.5f, 0.1f);
    }

    private static void Arrow(SKCanvas c, SKColor light, SKColor dark)
    {
        // The outline is an upward arrow: tip at (32, 6), shoulders at y 32 and a shaft from x 22
        // to 42.
        using var arrow = Gfx.Rounded(Gfx.Polygon(new SKPoint(32, 6), new SKPoint(58, 32), new SKPoint(42, 32), new SKPoint(42, 58),
            new SKPoint(22, 58), new SKPoint(22, 32), new SKPoint(6, 32)), 4);
        Gfx.Outlined(c, 4, Palette.Darker(dark, 0.5f), () =>
        {
            // The gradient rectangle covers y 6 to 58, the height of the arrow, so both colours
            // are used in full.
            using var p = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, 6, 64, 52), new[] { light, dark }));
            c.DrawPath(arrow, p);
        });
        using var hl = Gfx.Stroke(new SKColor(255, 255, 255, 160), 3);
        c.DrawLine(26, 36, 26, 50, hl);
    }

    private static void Row(SKCanvas c, SKColor top, SKColor bottom, SKColor rim)
    {
        // This leaves 2 px on every side of the 400 by 80 canvas and has to change with it.
        var r = SKRect.Create(2, 2, 396, 76);
        using (var fill = Gfx.Fill(Gfx.Vertical(r, new[] { top, bottom })))
        {
            c.DrawRoundRect(r, 22, 22, fill);
        }
        using var edge = Gfx.Stroke(rim, 2.5f);
        // The 2.5 px stroke lies between 0.25 and 2.75 px inside the fill's edge, so the
        // translucent rim is always painted over the fill.
        c.DrawRoundRect(Shapes.Inset(r, 1.5f), 21, 21, edge);
    }

    /// <summary>
    /// The glow, box and inner edge share corner centres 38 px in: 8 + 30, 6 + 32 and 13 + 25. Keep
    /// inset plus radius constant when changing one, or the curves stop running parallel.
    /// </summary>
    private static void Tile(SKCanvas c, SKRect r, SKColor top, SKColor bottom, SKColor rim, bool lit)
    {
        // The glow must come before the box. Its stroke covers 2 to 14 px from the edge and the
        // box starts at 6, so only the outer part and its blur remain visible.
        if (lit)
        {
            using var glow = Gfx.Stroke(Palette.WithAlpha(rim, 0.8f), 12);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawRoundRect(Shapes.Inset(r, 8), 30, 30, glow);
        }
        Shapes.GlossyBox(c, Shapes.Inset(r, 6), 32, top, bottom, Palette.Darker(bottom, 0.55f), 4, 0.4f, 0.06f);
        using var edge = Gfx.Stroke(Palette.WithAlpha(rim, 0.8f), 3);
        c.DrawRoundRect(Shapes.Inset(r, 13), 25, 25, edge);
    }

    /// <summary>
    /// Takes the first coins from a fixed list of spots, then sorts them for painting, so the list
    /// order decides which coins appear and not which lie on top.
    /// </summary>
    private static void Pile(Ctx ctx, SKCanvas c, int coins)
    {
        Gfx.Glow(c, 128, 150, 110, new SKColor(255, 210, 90, 140), 0.1f);
        Shapes.GroundShadow(c, 128, 208, 90, 18, 110);
        // X and Y are the centre and S the size of a coin. The first three spots form the base of
        // the heap, so a small count still looks like a pile; the later ones fill in above and at
        // the sides.
        var spots = new (float X, float Y, float S)[]
        {
            (128, 170, 96), (84, 182, 84), (172, 182, 84), (106, 140, 88), (152, 140, 88), (128, 112, 86),
            (60, 168, 70), (196, 168, 70), (90, 104, 72), (166, 104, 72), (128, 80, 80),
        };
        // Back to front: the later, lower coins overlap the earlier ones.
        var chosen = spots.Take(coins).OrderBy(s => s.Y).ToList();
        // Small piles get coins 20% larger to fill the picture: the first spot grows from 96 to
        // 115.2, but stays 96 in the pile of eleven.
        foreach (var (x, y, s) in chosen)
            ctx.DrawEmoji(c, "1fa99", x, y, s * (coins > 6 ? 1f : 1.2f), 0.03f);
        if (coins > 6) SpaceScene.Sparkle(c, 84, 70, 4, new SKColor(255, 250, 200));
    }
}
