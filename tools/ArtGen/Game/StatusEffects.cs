/*
 * Paints the state overlays, two swirls and the HP plate, all saved under "monsters". Make pairs a
 * name and a square size with a painter, and Save creates the canvas, runs the painter and stores
 * the result. Frost, PoisonBubbles and Bandages use fixed coordinates, so the size given in Make
 * has to stay in step with them. Swirl instead takes its centre and radius, which lets it serve
 * two sizes.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>Overlays drawn on a monster for its states, the teleport swirl and the HP plate.</summary>
public static class StatusEffects
{
    public static void Make(Ctx ctx)
    {
        Save(ctx, "status_snow", 160, Frost);
        Save(ctx, "status_poison", 96, PoisonBubbles);
        Save(ctx, "status_bondage", 160, Bandages);
        // The arms end at 0.96 of the radius: here 26.9 plus half the stroke is 29.4, inside the
        // 32 px half width. The larger swirl reaches 122.2 of 128.
        Save(ctx, "status_teleport", 64, c => Swirl(c, 32, 32, 28, 3, 5f));
        Save(ctx, "teleportation", 256, c => Swirl(c, 128, 128, 120, 5, 14f));
        // Handled apart from Save because it is not square and needs slice margins.
        using var p = new Pic(96, 44);
        var r = SKRect.Create(2, 2, 92, 38);
        using (var fill = Gfx.Fill(Gfx.Vertical(r, new[] { new SKColor(0x30, 0x26, 0x4E, 235), new SKColor(0x12, 0x0E, 0x24, 235) })))
        {
            p.Canvas.DrawRoundRect(r, 14, 14, fill);
        }
        using (var rim = Gfx.Stroke(new SKColor(255, 255, 255, 90), 2))
        {
            // Inset by half the stroke width, with the corner radius cut from 14 to 13 to match,
            // so the rim's outer edge follows the edge of the fill.
            p.Canvas.DrawRoundRect(Shapes.Inset(r, 1), 13, 13, rim);
        }
        // The rounded corners end 16 px in, so margins of 18 contain them and leave a 60 by 8
        // middle.
        ctx.Art.Save("monsters", "hp_plate", p, new[] { 18, 18, 18, 18 });
    }

    private static void Save(Ctx ctx, string name, int size, Action<SKCanvas> draw)
    {
        using var p = new Pic(size, size);
        draw(p.Canvas);
        ctx.Art.Save("monsters", name, p);
    }

    /// <summary>A frost crust: an icy tint over the body and jagged ice round its lower half.</summary>
    private static void Frost(SKCanvas c)
    {
        var ice = new SKColor(0xA8, 0xE4, 0xFF);
        // Weakest at the centre and stronger outward, so the monster stays visible under the ice.
        using (var tint = Gfx.Fill(Gfx.Radial(80, 80, 72, new[] { Palette.WithAlpha(ice, 0.12f), Palette.WithAlpha(ice, 0.4f) })))
        {
            c.DrawCircle(80, 80, 70, tint);
        }
        var rng = new Rng(41);
        for (int i = 0; i < 13; i++)
        {
            // Steps from 200 down to -4 degrees. Since the sine is subtracted from y, 90 degrees
            // points up, and the shards run from the left over the top to the right.
            float a = (200f - i * 17f) * MathF.PI / 180f;
            float bx = 80 + MathF.Cos(a) * 62, by = 84 - MathF.Sin(a) * 58;
            float len = rng.Range(18, 34), half = rng.Range(6, 10);
            float ox = MathF.Cos(a) * len, oy = -MathF.Sin(a) * len;
            // A vector at right angles to the shard's direction; adding and subtracting it gives
            // the two base corners, 12 to 20 px apart.
            float px = -MathF.Sin(a) * half, py = -MathF.Cos(a) * half;
            using var shard = Gfx.Polygon(new SKPoint(bx - px, by - py), new SKPoint(bx + ox * 0.9f, by + oy * 0.9f), new SKPoint(bx + px, by + py));
            using var fill = Gfx.Fill(Gfx.Linear(bx, by, bx + ox, by + oy, new[] { new SKColor(0xF4, 0xFC, 0xFF, 240), new SKColor(0x6C, 0xC4, 0xF4, 220) }));
            c.DrawPath(shard, fill);
            using var edge = Gfx.Stroke(new SKColor(0x3A, 0x8C, 0xD8, 200), 1.4f);
            c.DrawPath(shard, edge);
        }
        using (var rim = Gfx.Stroke(new SKColor(0xE4, 0xF8, 0xFF, 220), 6))
        {
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            // Skia measures arc angles clockwise from the right, so 10 plus a sweep of 160 follows
            // the lower edge.
            c.DrawArc(SKRect.Create(14, 18, 132, 128), 10, 160, false, rim);
        }
        foreach (var (x, y, s) in new[] { (40f, 44f, 2.4f), (118f, 52f, 2f), (94f, 30f, 1.6f) })
            SpaceScene.Sparkle(c, x, y, s, ice);
    }

    private static void PoisonBubbles(SKCanvas c)
    {
        var green = new SKColor(0x7C, 0xF0, 0x40);
        foreach (var (x, y, r) in new[] { (30f, 70f, 14f), (60f, 58f, 11f), (44f, 36f, 8f), (70f, 24f, 6f), (22f, 40f, 5f) })
        {
            // The gradient centre is moved up and left for a lit look. The opposite edge is then
            // about 1.42 r away, so a radius of 1.4 r brings the darkest tone just to the lower
            // right rim.
            using var body = Gfx.Fill(Gfx.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, new[] { Palette.WithAlpha(Palette.Lighter(green, 0.5f), 0.55f), Palette.WithAlpha(green, 0.7f), Palette.WithAlpha(Palette.Darker(green, 0.4f), 0.9f) }, new[] { 0f, 0.6f, 1f }));
            c.DrawCircle(x, y, r, body);
            using var rim = Gfx.Stroke(Palette.Darker(green, 0.5f), 1.5f);
            c.DrawCircle(x, y, r, rim);
            using var hl = Gfx.Fill(new SKColor(255, 255, 255, 210));
            c.DrawOval(x - r * 0.35f, y - r * 0.4f, r * 0.28f, r * 0.18f, hl);
        }
    }

    /// <summary>Bandage strips wrapped across the body, leaving the middle readable.</summary>
    private static void Bandages(SKCanvas c)
    {
        var cloth = new SKColor(0xF2, 0xE6, 0xC8);
        foreach (var (y, angle) in new[] { (58f, -14f), (96f, 10f), (124f, -6f) })
        {
            c.Save();
            // Turns each strip about its own centre. Save and Restore keep the angles from adding
            // up, and the seams are drawn before Restore so that they tilt with the cloth.
            c.RotateDegrees(angle, 80, y);
            var band = SKRect.Create(6, y - 11, 148, 22);
            Gfx.Shadowed(c, 0, 3, 2, new SKColor(40, 20, 0, 120), () =>
            {
                using var fill = Gfx.Fill(Gfx.Vertical(band, new[] { SKColors.White, cloth, new SKColor(0xC4, 0xAA, 0x80) }, new[] { 0f, 0.5f, 1f }));
                c.DrawRoundRect(band, 6, 6, fill);
            });
            using var seam = Gfx.Stroke(new SKColor(0xA8, 0x8C, 0x60, 200), 1.5f);
            for (float x = 24; x < 150; x += 22) c.DrawLine(x, y - 10, x - 6, y + 10, seam);
            c.Restore();
        }
        // A chain link over the wraps for the binding.
        using var link = Gfx.Stroke(new SKColor(0x9C, 0xA6, 0xBE), 6);
        // The 9 px stroke goes under the 6 px one and shows as a 1.5 px outline on both sides.
        // Each link is completed before the next, so later links overlap earlier ones.
        using var dark = Gfx.Stroke(new SKColor(0x4A, 0x50, 0x66), 9);
        foreach (var (x, y) in new[] { (58f, 92f), (80f, 96f), (102f, 100f) })
        {
            c.DrawOval(x, y, 13, 8, dark);
            c.DrawOval(x, y, 13, 8, link);
        }
    }

    /// <summary>A spiral vortex in violet and cyan.</summary>
    private static void Swirl(SKCanvas c, float cx, float cy, float r, int arms, float width)
    {
        Gfx.Glow(c, cx, cy, r, new SKColor(0x9C, 0x5C, 0xFF, 140), 0.1f);
        for (int arm = 0; arm < arms; arm++)
        {
            using var path = Gfx.Build(b =>
            {
                for (int i = 0; i <= 60; i++)
                {
                    float t = i / 60f;
                    // Spreads the starts evenly, 72 degrees apart for five arms, and turns each
                    // arm 0.8 of a circle on its way out.
                    float a = arm * MathF.Tau / arms + t * MathF.PI * 1.6f;
                    float d = r * (0.12f + 0.84f * t);
                    var pt = new SKPoint(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d);
                    if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
                }
            });
            using var stroke = Gfx.Stroke(SKColors.White, width);
            // The shader supplies the colour in place of white and fades to transparent at r, so
            // the arm ends dissolve.
            stroke.Shader = Gfx.Radial(cx, cy, r, new[] { new SKColor(0xF0, 0xFF, 0xFF), new SKColor(0x6C, 0xE4, 0xFF), new SKColor(0xB0, 0x5C, 0xFF, 0) }, new[] { 0f, 0.5f, 1f });
            c.DrawPath(path, stroke);
        }
        // Painted last to cover the inner arm ends, which start at 0.12 r.
        Gfx.Glow(c, cx, cy, r * 0.3f, new SKColor(255, 255, 255, 230), 0.2f);
    }
}
