/*
 * Renders the pictures for the board skins by running each entry of All through the same four
 * painters, then adds three card panels that belong to no single skin. Backdrop paints the space
 * scene and the skin's own Extra over it. A snapshot of that result is handed to Preview and
 * TabPicture, so the shop pictures show the same sky as the full-size one. The backdrop therefore
 * has to be finished before the other two can be drawn.
 */
using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>The three board skins (ids 101 Nebula, 102 Ice Ring, 103 Solar Forge): battle
/// backgrounds, board base plates, shop previews, tab pictures and the shop card backgrounds.</summary>
public static class Skins
{
    /// <summary>
    /// Theme and Seed go to the shared space scene, while Extra receives the canvas with its width
    /// and height and paints on top of that scene. Edge is the accent for studs and rims.
    /// </summary>
    private sealed record Skin(string Name, SpaceTheme Theme, ulong Seed, SKColor Plate, SKColor PlateDark, SKColor Edge, Action<SKCanvas, int, int> Extra);

    /// <summary>
    /// Position matters here: the array index becomes the suffix of each saved name and also picks
    /// the planets in Preview. Swapping two entries swaps their files and planets, whatever the
    /// seeds say.
    /// </summary>
    private static readonly Skin[] All =
    {
        new("Nebula", SpaceScene.Default with { Dim = 1.15f }, 101,
            new SKColor(0x3A, 0x2A, 0x9A, 200), new SKColor(0x18, 0x10, 0x4A, 220), new SKColor(0xC0, 0x8C, 0xFF), Galaxy),
        new("Ice Ring", new SpaceTheme(new SKColor(0x03, 0x12, 0x2A), new SKColor(0x08, 0x26, 0x48), new SKColor(0x04, 0x10, 0x28),
                new[] { new SKColor(0x2A, 0x9C, 0xE0), new SKColor(0x5C, 0xE4, 0xF0), new SKColor(0x3C, 0x6C, 0xE8), new SKColor(0xA8, 0xE8, 0xFF) },
                new SKColor(0x8C, 0xD8, 0xF4), new SKColor(0xE8, 0xF4, 0xFF), 0.9f), 102,
            new SKColor(0x2A, 0x6C, 0xB0, 190), new SKColor(0x0E, 0x2A, 0x54, 220), new SKColor(0xA8, 0xF0, 0xFF), IceRing),
        new("Solar Forge", new SpaceTheme(new SKColor(0x16, 0x04, 0x08), new SKColor(0x34, 0x0C, 0x12), new SKColor(0x12, 0x05, 0x0A),
                new[] { new SKColor(0xE8, 0x5A, 0x1C), new SKColor(0xD0, 0x24, 0x48), new SKColor(0xFF, 0xA0, 0x30), new SKColor(0x90, 0x20, 0x60) },
                new SKColor(0xE0, 0x58, 0x1C), new SKColor(0xFF, 0xD0, 0x60), 0.9f), 103,
            new SKColor(0x8A, 0x2A, 0x1C, 200), new SKColor(0x3A, 0x0C, 0x0C, 220), new SKColor(0xFF, 0xB8, 0x50), Sun),
    };

    public static void Make(Ctx ctx)
    {
        for (int i = 0; i < All.Length; i++)
        {
            var s = All[i];
            SKImage backdrop;
            using (var p = new Pic(1080, 1920))
            {
                Backdrop(p.Canvas, 1080, 1920, s);
                // Taken only after scene and Extra are both on the canvas. The image is still read
                // by Preview and TabPicture once this block has disposed its Pic.
                backdrop = p.Snapshot();
                ctx.Art.Save("skins", "skin_bg_big_" + i, backdrop);
            }
            using (var p = new Pic(420, 420))
            {
                Plate(p.Canvas, p.Bounds, s);
                // Margins of 96 hold the corner studs, which reach 44 + 11 = 55 px in from the
                // sides, and leave a 228 px middle.
                ctx.Art.Save("skins", "skin_base_" + i, p, new[] { 96, 96, 96, 96 });
            }
            using (var p = new Pic(400, 500))
            {
                Preview(ctx, p.Canvas, s, i, backdrop);
                ctx.Art.Save("skins", "skin_" + i, p);
            }
            using (var p = new Pic(160, 160))
            {
                TabPicture(p.Canvas, s, backdrop);
                ctx.Art.Save("skins", "skin_tab_" + i, p);
            }
        }
        // Shared by the three cards; 52 px a side leaves a 96 by 136 middle in a 200 by 240
        // picture.
        var slice = new[] { 52, 52, 52, 52 };
        using (var p = new Pic(200, 240))
        {
            Panels.Panel(p.Canvas, p.Bounds, new SKColor(0x6A, 0x78, 0xC0), new SKColor(0x3A, 0x44, 0x8C), new SKColor(0x26, 0x2C, 0x66), new SKColor(0x16, 0x1A, 0x42));
            ctx.Art.Save("skins", "skin_bg_0", p, slice);
        }
        using (var p = new Pic(200, 240))
        {
            Panels.Panel(p.Canvas, p.Bounds, new SKColor(0xFF, 0xE6, 0x7A), new SKColor(0xE8, 0x94, 0x1A), new SKColor(0x4A, 0x56, 0xC8), new SKColor(0x2A, 0x30, 0x86));
            ctx.Art.Save("skins", "skin_bg_1", p, slice);
        }
        using (var p = new Pic(200, 240))
        {
            Panels.Panel(p.Canvas, p.Bounds, new SKColor(0xB8, 0xFF, 0x8A), new SKColor(0x38, 0xB0, 0x3A), new SKColor(0x3C, 0x7C, 0xD8), new SKColor(0x22, 0x3C, 0x92));
            ctx.Art.Save("skins", "skin_bg_2", p, slice);
        }
    }

    private static void Backdrop(SKCanvas c, int w, int h, Skin s)
    {
        SpaceScene.Draw(c, w, h, s.Seed, s.Theme);
        s.Extra(c, w, h);
    }

    /// <summary>
    /// The stud positions are fixed for a 420 px square at the origin, so a rectangle of another
    /// size or place would need them worked out from r.
    /// </summary>
    private static void Plate(SKCanvas c, SKRect r, Skin s)
    {
        Panels.BoardPlate(c, r, s.Plate, s.PlateDark, s.Edge);
        // Corner studs in the skin's accent colour.
        foreach (var (x, y) in new[] { (44f, 44f), (376f, 44f), (44f, 376f), (376f, 376f) })
        {
            Shapes.Sphere(c, x, y, 11, s.Edge, false);
        }
    }

    private static void Preview(Ctx ctx, SKCanvas c, Skin s, int index, SKImage backdrop)
    {
        var card = SKRect.Create(0, 0, 400, 500);
        // The clip holds backdrop, plate and planets inside the rounded card. It is lifted before
        // the rim, whose 8 px stroke straddles the same outline and would otherwise lose its outer
        // half.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(Shapes.Inset(card, 6), 36, 36), SKClipOperation.Intersect, true);
        // Fits the 1080 px backdrop to the card width. The scaled picture is about 711 px high and
        // starts 111 px above the card, so it covers all 500 px and shows source rows 300 to 1650.
        float k = 400f / 1080f;
        Gfx.DrawImage(c, backdrop, SKRect.Create(0, -300 * k, 1080 * k, 1920 * k));
        var plate = SKRect.Create(60, 150, 280, 280);
        // Goes straight to BoardPlate because Plate's fixed stud positions do not suit this
        // smaller, offset square.
        Panels.BoardPlate(c, plate, s.Plate, s.PlateDark, s.Edge);
        // The first id is the larger planet at the bottom centre, the others the upper left and
        // right: index 1 puts 401 below, 201 left and 108 right. An index without its own case
        // gets the last set.
        int[] ids = index switch { 1 => new[] { 401, 201, 108 }, 2 => new[] { 402, 106, 203 }, _ => new[] { 301, 104, 202 } };
        Planets.Draw(ctx, c, 145, 250, 46, ids[1]);
        Planets.Draw(ctx, c, 255, 250, 46, ids[2]);
        Planets.Draw(ctx, c, 200, 345, 52, ids[0]);
        c.Restore();
        using var rim = Gfx.Stroke(Palette.WithAlpha(s.Edge, 0.9f), 8);
        c.DrawRoundRect(Shapes.Inset(card, 6), 36, 36, rim);
        using var gloss = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, 10, 400, 120), new[] { new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0) }));
        c.DrawRoundRect(SKRect.Create(16, 14, 368, 110), 30, 30, gloss);
    }

    private static void TabPicture(SKCanvas c, Skin s, SKImage backdrop)
    {
        c.Save();
        Gfx.ClipCircle(c, 80, 80, 74);
        // Shows a 700 px square of the backdrop, from (200, 300) to (900, 1000), scaled to fill
        // the 160 px tab.
        float k = 160f / 700f;
        Gfx.DrawImage(c, backdrop, SKRect.Create(-200 * k, -300 * k, 1080 * k, 1920 * k));
        c.Restore();
        Shapes.Sphere(c, 80, 86, 34, s.Theme.BigPlanet, false);
        using var rim = Gfx.Stroke(s.Edge, 7);
        c.DrawCircle(80, 80, 74, rim);
    }

    private static void Galaxy(SKCanvas c, int w, int h)
    {
        float cx = w * 0.62f, cy = h * 0.3f;
        c.Save();
        // Canvas transforms reach the points in reverse, so the spiral is turned first and then
        // squashed. The disc stays level; with the two calls swapped, the flattened disc itself
        // would tilt.
        c.Scale(1f, 0.55f, cx, cy);
        c.RotateDegrees(-20, cx, cy);
        for (int arm = 0; arm < 2; arm++)
        {
            using var path = Gfx.Build(b =>
            {
                for (int i = 0; i <= 80; i++)
                {
                    // The arms start half a turn apart and each winds 1.1 turns outward. At a
                    // width of 1080 the radius grows from 20 to about 366.
                    float t = i / 80f, a = arm * MathF.PI + t * MathF.PI * 2.2f, d = 20 + t * w * 0.32f;
                    var pt = new SKPoint(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d);
                    if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
                }
            });
            using var p = Gfx.Stroke(new SKColor(0xD8, 0xB0, 0xFF, 70), 46);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22);
            c.DrawPath(path, p);
        }
        Gfx.Glow(c, cx, cy, 130, new SKColor(0xFF, 0xE8, 0xFF, 150), 0.05f);
        c.Restore();
    }

    private static void IceRing(SKCanvas c, int w, int h)
    {
        // A giant ring system sweeping across the sky.
        float cx = w * 0.5f, cy = h * 0.42f;
        c.Save();
        c.RotateDegrees(-16, cx, cy);
        for (int i = 0; i < 5; i++)
        {
            // Even the smallest radius, 0.78 of the width, passes the half width of the canvas, so
            // the rings run off both sides. Outer rings get thinner and fainter, from alpha 60
            // down to 28.
            float rx = w * (0.78f + i * 0.07f), ry = rx * 0.18f;
            using var p = Gfx.Stroke(new SKColor(0xC8, 0xF4, 0xFF, (byte)(60 - i * 8)), 18 - i * 2);
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawOval(cx, cy, rx, ry, p);
        }
        c.Restore();
        // Drawn after Restore, so the flakes scatter over the upright canvas. The random calls run
        // left to right, and reordering them changes the layout.
        var rng = new Rng(9);
        for (int i = 0; i < 24; i++)
            Effects.Snowflake(c, rng.Next() * w, rng.Next() * h, rng.Range(6, 14), new SKColor(230, 248, 255, (byte)rng.Range(40, 110)), 2);
    }

    private static void Sun(SKCanvas c, int w, int h)
    {
        // At 1080 by 1920 the centre lies about 134 px down and the core radius is about 173, so
        // the top edge cuts the disc. Wide glow, tight glow and core are stacked in that order.
        float cx = w * 0.2f, cy = h * 0.07f;
        Gfx.Glow(c, cx, cy, w * 0.75f, new SKColor(0xFF, 0x70, 0x20, 110), 0.05f);
        Gfx.Glow(c, cx, cy, w * 0.3f, new SKColor(0xFF, 0xD0, 0x70, 210), 0.3f);
        using var core = Gfx.Fill(Gfx.Radial(cx, cy, w * 0.16f, new[] { new SKColor(0xFF, 0xFF, 0xE8), new SKColor(0xFF, 0xE0, 0x80), new SKColor(0xFF, 0xA0, 0x30) }, new[] { 0f, 0.6f, 1f }));
        c.DrawCircle(cx, cy, w * 0.16f, core);
        var rng = new Rng(4);
        // One paint serves all the embers; its starting colour is replaced before each circle.
        using var ember = Gfx.Fill(new SKColor(255, 180, 80, 140));
        for (int i = 0; i < 60; i++)
        {
            ember.Color = new SKColor(255, (byte)rng.Range(120, 220), 60, (byte)rng.Range(60, 160));
            c.DrawCircle(rng.Next() * w, rng.Next() * h, rng.Range(1.5f, 3.5f), ember);
        }
    }
}
