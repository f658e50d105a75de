/*
 * Draws a fixed list of 96 px icons, mostly emoji placed on a canvas with a few vector shapes
 * added, and saves each one under its position in the list. Make holds the list as canvas
 * callbacks and runs them in order, each on a new Pic. Two entries reuse the 64 px drawings of
 * Bullets, so moving the artwork there shifts these icons too.
 */
using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>The 96 px property icons of the planet detail rows, in the order of the game's
/// property sprite list.</summary>
public static class Attributes
{
    private const int S = 96;
    private const float C = S / 2f;

    public static void Make(Ctx ctx)
    {
        // List position becomes the file number, attr_0 to attr_17, so inserting or reordering
        // entries renumbers the icons. The Shuriken entry scales by 96 / 64 = 1.5; its star centre
        // (32, 36), moved up 4, then lands on (48, 48).
        var draws = new Action<SKCanvas>[]
        {
            c => ctx.DrawEmoji(c, "2694-fe0f", C, C, 84),
            c => ctx.DrawEmoji(c, "26a1", C, C, 84),
            c => ctx.DrawEmoji(c, "1f3af", C, C, 84),
            c => ctx.DrawEmoji(c, "26d3-fe0f", C, C, 84),
            c => ctx.DrawEmoji(c, "1f9ea", C, C, 84),
            c => { ctx.DrawEmoji(c, "23f1-fe0f", C - 6, C - 4, 74); FastForward(c, 66, 70); },
            c =>
            {
                using var silver = Icons.Silver();
                foreach (var (x, y) in new[] { (34f, 62f), (60f, 62f), (47f, 38f) })
                    ctx.DrawEmoji(c, "1fa99", x, y, 46, 0.04f, silver);
            },
            c => ctx.DrawEmoji(c, "1f300", C, C, 80),
            c => { ctx.DrawEmoji(c, "1f480", C, C + 10, 66); ctx.DrawEmoji(c, "1f451", C, 20, 48); },
            c => ctx.DrawEmoji(c, "1f328-fe0f", C, C, 84),
            c => { ctx.DrawEmoji(c, "1f479", C - 6, C - 6, 70); ctx.DrawEmoji(c, "1f5e1-fe0f", 66, 64, 46); },
            c => { ctx.DrawEmoji(c, "1f5e1-fe0f", C - 6, C - 6, 54); ctx.DrawEmoji(c, "1f3b2", 68, 70, 34); },
            c => { Gfx.Glow(c, C, C, 44, new SKColor(255, 120, 60, 120)); ctx.DrawEmoji(c, "1f5e1-fe0f", C - 4, C - 4, 84); ctx.DrawEmoji(c, "1f3b2", 72, 74, 34); },
            c => ctx.DrawEmoji(c, "1f9ca", C, C, 80),
            c => ctx.DrawEmoji(c, "1f4a5", C, C, 86),
            c => { c.Scale(S / 64f); c.Translate(0, -4); Bullets.Shuriken(c); },
            c =>
            {
                c.Save();
                c.RotateDegrees(-35, C, C);
                // Puts the cartridge's point (32, 40) on the icon centre: at scale 1.4, x is 3.2 +
                // 44.8 = 48 and y is -8 + 56 = 48. The rotation set above turns about that same
                // point.
                c.Translate(C - 32 * 1.4f, C - 40 * 1.4f);
                c.Scale(1.4f);
                Bullets.Cartridge(c);
                c.Restore();
                ctx.DrawEmoji(c, "1f480", 34, 62, 40);
            },
            c => { BlastRing(c); ctx.DrawEmoji(c, "1f4a5", C, C, 46); },
        };
        for (int i = 0; i < draws.Length; i++)
        {
            using var p = new Pic(S, S);
            draws[i](p.Canvas);
            ctx.Art.Save("attributes", "attr_" + i, p);
        }
    }

    private static void FastForward(SKCanvas c, float x, float y)
    {
        using var a = Gfx.Rounded(Gfx.Polygon(new SKPoint(x - 16, y - 12), new SKPoint(x, y), new SKPoint(x - 16, y + 12)), 3);
        using var b = Gfx.Rounded(Gfx.Polygon(new SKPoint(x, y - 12), new SKPoint(x + 16, y), new SKPoint(x, y + 12)), 3);
        Gfx.Outlined(c, 4, new SKColor(0x1A, 0x4A, 0x10), () =>
        {
            // One 32 by 24 gradient box spans both triangles, so they are shaded alike.
            using var p = Gfx.Fill(Gfx.Vertical(SKRect.Create(x - 16, y - 12, 32, 24), new[] { new SKColor(0xB8, 0xFF, 0x70), new SKColor(0x3C, 0xB8, 0x28) }));
            c.DrawPath(a, p);
            c.DrawPath(b, p);
        });
    }

    private static void BlastRing(SKCanvas c)
    {
        // The 9 px stroke reaches radius 40.5, which leaves 7.5 px of the 48 px half width for the
        // blur to fade out.
        using var outer = Gfx.Stroke(new SKColor(255, 150, 40, 220), 9);
        outer.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawCircle(C, C, 36, outer);
        using var inner = Gfx.Stroke(new SKColor(255, 240, 170), 4);
        c.DrawCircle(C, C, 36, inner);
        using var wave = Gfx.Stroke(new SKColor(255, 200, 90, 150), 3);
        c.DrawCircle(C, C, 26, wave);
    }
}
