/*
 * Paints the effect sprites on off-screen canvases and stores them in the "fx" group. Make is the
 * entry point: it passes a name, a size and a draw callback to Save, which creates the canvas,
 * runs the callback and stores the result. Flame, Snowflake and Burst take a position and size, so
 * larger sprites reuse them: BlastFire rings a Burst with Flames, and SnowField scatters
 * Snowflakes. The other painters hard-code coordinates for the size given in Make, so the two must
 * change together. Scattered details come from Rng with fixed seeds, so adding or reordering draws
 * from it changes the picture.
 */
using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>Particle and hit-effect sprites. The plain ones are white for code to tint; the
/// named blasts carry their own colours.</summary>
public static class Effects
{
    public static void Make(Ctx ctx)
    {
        Save(ctx, "soft", 64, c => Gfx.Glow(c, 32, 32, 31, SKColors.White, 0.15f));
        Save(ctx, "spark", 64, c =>
        {
            // The fade radius equals the oval's long half-axis, so the streak vanishes at its tips
            // but still has about 80% alpha at its sides, 6 of 30 px from the centre.
            using var streak = Gfx.Fill(Gfx.Radial(32, 32, 30, new[] { SKColors.White, SKColors.White.WithAlpha(0) }));
            c.DrawOval(32, 32, 6, 30, streak);
            Gfx.Glow(c, 32, 32, 10, SKColors.White, 0.3f);
        });
        Save(ctx, "star", 64, c =>
        {
            Gfx.Glow(c, 32, 33, 30, new SKColor(255, 255, 255, 120));
            using var star = Gfx.RoundStar(32, 34, 26, 11, 5, 3);
            using var p = Gfx.Fill(SKColors.White);
            c.DrawPath(star, p);
        });
        Save(ctx, "ring", 128, c =>
        {
            // The soft stroke goes down first and reaches radius 60 before blurring; the thin line
            // on top keeps the ring crisp.
            using var glow = Gfx.Stroke(new SKColor(255, 255, 255, 140), 12);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawCircle(64, 64, 54, glow);
            using var line = Gfx.Stroke(SKColors.White, 4);
            c.DrawCircle(64, 64, 54, line);
        });
        Save(ctx, "smoke", 128, Smoke);
        Save(ctx, "shard", 48, c =>
        {
            using var shard = Gfx.Polygon(new SKPoint(24, 2), new SKPoint(34, 20), new SKPoint(26, 46), new SKPoint(14, 22));
            // The gradient runs from x 14 to x 34, the shard's leftmost and rightmost points, so
            // it must follow any change to the polygon.
            using var p = Gfx.Fill(Gfx.Linear(14, 0, 34, 0, new[] { SKColors.White, new SKColor(210, 220, 235) }));
            c.DrawPath(shard, p);
        });
        Save(ctx, "flame", 96, c => Flame(c, 48, 88, 40, 80));
        Save(ctx, "snowflake", 64, c => Snowflake(c, 32, 32, 28, SKColors.White, 4));
        Save(ctx, "bubble", 64, c =>
        {
            // Alpha rises from 30 in the middle to 200 at radius 28, which makes a thin film with
            // a bright rim. The circle stops at radius 27, where alpha is about 180.
            using var body = Gfx.Fill(Gfx.Radial(32, 32, 28, new[] { new SKColor(255, 255, 255, 30), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 200) }, new[] { 0f, 0.75f, 1f }));
            c.DrawCircle(32, 32, 27, body);
            using var hl = Gfx.Fill(new SKColor(255, 255, 255, 230));
            c.DrawOval(22, 21, 7, 4.5f, hl);
        });
        Save(ctx, "leaf", 64, Leaf);
        Save(ctx, "explosion", 256, c => Burst(c, 128, 128, 120, new SKColor(0xFF, 0xF4, 0xB0), new SKColor(0xFF, 0x9A, 0x1A), new SKColor(0xE0, 0x30, 0x10), 9));
        Save(ctx, "blast_fire", 512, BlastFire);
        Save(ctx, "snow_field", 512, SnowField);
        Save(ctx, "wind", 256, Wind);
        Save(ctx, "upgrade", 256, 512, Pillar);
        Save(ctx, "upgrade_stars", 256, c => UpgradeStars(ctx, c));
        Save(ctx, "boom_flash", 256, c =>
        {
            Gfx.Glow(c, 128, 128, 127, SKColors.White, 0.2f);
            using var star = Gfx.Star(128, 128, 124, 22, 8, -90);
            // The fill reaches zero alpha at radius 124, the same figure given to the star, so its
            // points dissolve instead of ending hard.
            using var p = Gfx.Fill(Gfx.Radial(128, 128, 124, new[] { SKColors.White, SKColors.White.WithAlpha(0) }));
            c.DrawPath(star, p);
        });
        Save(ctx, "coin_burst", 256, c => CoinBurst(ctx, c));
    }

    private static void Save(Ctx ctx, string name, int size, Action<SKCanvas> draw) => Save(ctx, name, size, size, draw);

    /// <summary>
    /// The callback runs before the store call and within the life of the Pic, so it must not keep
    /// the canvas. If it throws, nothing is stored under that name.
    /// </summary>
    private static void Save(Ctx ctx, string name, int w, int h, Action<SKCanvas> draw)
    {
        using var p = new Pic(w, h);
        draw(p.Canvas);
        ctx.Art.Save("fx", name, p);
    }

    private static void Smoke(SKCanvas c)
    {
        var rng = new Rng(23);
        // The layer holds the puffs apart, because the mask below alters whatever is already in
        // its target. Without it the mask would act on the canvas itself.
        c.SaveLayer(null);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7, d = rng.Range(14, 26);
            Gfx.Glow(c, 64 + MathF.Cos(a) * d, 64 + MathF.Sin(a) * d, rng.Range(30, 40), new SKColor(255, 255, 255, 150), 0.3f);
        }
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(0.05f, 0.05f, 3, 5);
        // Rows are red, green, blue and alpha, and the last column is an offset. Colour becomes
        // white and alpha becomes 1.6 * red - 0.2, so noise of 0.5 gives 0.6, anything under 0.125
        // gives 0 and anything over 0.75 gives 1.
        float[] m = { 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 1.6f, 0, 0, 0, -0.2f };
        // DstIn keeps the puffs and multiplies them by the noise alpha, so the noise colour never
        // shows.
        using var np = new SKPaint { Shader = noise, ColorFilter = SKColorFilter.CreateColorMatrix(m), BlendMode = SKBlendMode.DstIn };
        // The rectangle has to cover the whole 128 px sprite, since smoke outside it would stay
        // unmasked.
        c.DrawRect(0, 0, 128, 128, np);
        c.Restore();
    }

    /// <summary>A flame with its base at (x, baseY), white-hot inside.</summary>
    public static void Flame(SKCanvas c, float x, float baseY, float w, float h)
    {
        // Builds the outline scaled by s about the base point, so both tongues stand on the same
        // spot; the caller disposes the path. The bottom curve only pulls towards baseY: its
        // lowest point is 0.055 * h * s above it, or 4.4 px for the 80 px flame.
        SKPath Tongue(float s) => Gfx.Build(b =>
        {
            b.MoveTo(x, baseY - h * s);
            b.CubicTo(x + w * 0.2f * s, baseY - h * 0.7f * s, x + w * 0.55f * s, baseY - h * 0.5f * s, x + w * 0.5f * s, baseY - h * 0.22f * s);
            b.CubicTo(x + w * 0.48f * s, baseY, x - w * 0.48f * s, baseY, x - w * 0.5f * s, baseY - h * 0.22f * s);
            // The control points differ from those of the right flank, which gives the flame its
            // uneven lean.
            b.CubicTo(x - w * 0.55f * s, baseY - h * 0.45f * s, x - w * 0.1f * s, baseY - h * 0.55f * s, x, baseY - h * s);
            b.Close();
        });
        using var outer = Tongue(1f);
        using var inner = Tongue(0.62f);
        using var op = Gfx.Fill(Gfx.Linear(0, baseY, 0, baseY - h, new[] { new SKColor(0xFF, 0x50, 0x10), new SKColor(0xFF, 0xA0, 0x20), new SKColor(0xFF, 0x60, 0x10, 0) }, new[] { 0f, 0.6f, 1f }));
        c.DrawPath(outer, op);
        // The 0.62 matches the scale of the inner tongue, so the fade ends exactly at its tip;
        // change both together.
        using var ip = Gfx.Fill(Gfx.Linear(0, baseY, 0, baseY - h * 0.62f, new[] { new SKColor(0xFF, 0xFF, 0xE0), new SKColor(0xFF, 0xE0, 0x60), new SKColor(0xFF, 0xC0, 0x40, 0) }, new[] { 0f, 0.55f, 1f }));
        c.DrawPath(inner, ip);
    }

    /// <summary>
    /// Draws one upright arm with two side twigs and repeats it at 60 degree steps. Lengths are
    /// fractions of r: at r = 28 the twigs leave the arm 15.4 px out and end 22.4 px out, 7.8 px to
    /// either side.
    /// </summary>
    public static void Snowflake(SKCanvas c, float cx, float cy, float r, SKColor col, float width)
    {
        using var p = Gfx.Stroke(col, width);
        for (int i = 0; i < 6; i++)
        {
            // Each turn must start from the caller's transform. Without the save and restore the
            // angles would add up to 0, 60, 180, 360 and so on, and some arms would land on
            // others.
            c.Save();
            c.RotateDegrees(i * 60, cx, cy);
            c.DrawLine(cx, cy, cx, cy - r, p);
            c.DrawLine(cx, cy - r * 0.55f, cx - r * 0.28f, cy - r * 0.8f, p);
            c.DrawLine(cx, cy - r * 0.55f, cx + r * 0.28f, cy - r * 0.8f, p);
            c.Restore();
        }
        using var dot = Gfx.Fill(col);
        c.DrawCircle(cx, cy, width * 1.1f, dot);
    }

    private static void Leaf(SKCanvas c)
    {
        using var leaf = Gfx.Build(b =>
        {
            b.MoveTo(10, 54);
            b.CubicTo(10, 20, 34, 6, 56, 8);
            b.CubicTo(58, 32, 40, 56, 10, 54);
            b.Close();
        });
        // The gradient follows the leaf's own diagonal, dark at the stem (10, 54) and light at the
        // tip (56, 8).
        using var p = Gfx.Fill(Gfx.Linear(10, 54, 56, 8, new[] { new SKColor(0x3C, 0xA8, 0x2A), new SKColor(0xA8, 0xF0, 0x58) }));
        c.DrawPath(leaf, p);
        using var vein = Gfx.Stroke(new SKColor(0xE8, 0xFF, 0xC0, 200), 2);
        c.DrawLine(12, 52, 50, 14, vein);
    }

    /// <summary>A fireball burst: a glowing core, billowing lobes and flying sparks.</summary>
    public static void Burst(SKCanvas c, float cx, float cy, float r, SKColor core, SKColor mid, SKColor edge, ulong seed)
    {
        // The draws are taken in a fixed order: one for the spikes, three for each lobe, three for
        // each spark. An extra draw shifts everything after it.
        var rng = new Rng(seed);
        Gfx.Glow(c, cx, cy, r, Palette.WithAlpha(mid, 0.6f), 0.2f);
        using var spikes = Gfx.Star(cx, cy, r * 0.95f, r * 0.5f, 11, rng.Range(0, 30));
        using var sp = Gfx.Fill(Gfx.Radial(cx, cy, r * 0.95f, new[] { core, mid, Palette.WithAlpha(edge, 0.9f) }, new[] { 0.2f, 0.6f, 1f }));
        c.DrawPath(spikes, sp);
        for (int i = 0; i < 9; i++)
        {
            // Lobes sit 0.70 radians apart and move by at most 0.2 each, so neighbours never swap
            // places. The farthest reach is 0.5 + 0.32 = 0.82 of r, inside the 0.95 used for the
            // spikes.
            float a = i * MathF.Tau / 9 + rng.Range(-0.2f, 0.2f), d = r * rng.Range(0.3f, 0.5f), lr = r * rng.Range(0.22f, 0.32f);
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            // The gradient centre is moved up and left, so each lobe looks lit from there. The far
            // rim is about 1.42 * lr from that centre, past the point where the edge colour is
            // reached.
            using var lobe = Gfx.Fill(Gfx.Radial(x - lr * 0.3f, y - lr * 0.3f, lr * 1.3f, new[] { Palette.Lighter(mid, 0.5f), mid, edge }, new[] { 0f, 0.6f, 1f }));
            c.DrawCircle(x, y, lr, lobe);
        }
        // The lobes have covered the middle by now, so a second glow brings the hot centre back.
        Gfx.Glow(c, cx, cy, r * 0.55f, core, 0.35f);
        using var spark = Gfx.Fill(core);
        for (int i = 0; i < 14; i++)
        {
            // A spark can reach 0.98 + 0.035 = 1.015 of r, slightly beyond the nominal radius, so
            // the canvas needs a little room around the burst.
            float a = rng.Next() * MathF.Tau, d = r * rng.Range(0.75f, 0.98f);
            c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * rng.Range(0.015f, 0.035f), spark);
        }
    }

    private static void BlastFire(SKCanvas c)
    {
        Burst(c, 256, 256, 240, new SKColor(0xFF, 0xFC, 0xD0), new SKColor(0xFF, 0x70, 0x10), new SKColor(0xA0, 0x10, 0x18), 17);
        var rng = new Rng(5);
        for (int i = 0; i < 10; i++)
        {
            // This angle is in degrees, for RotateDegrees, unlike the radians used with Cos and
            // Sin elsewhere; ten steps of 36 close the circle.
            float a = i * 36f;
            c.Save();
            c.RotateDegrees(a, 256, 256);
            // The flame is drawn upright above the centre and the rotation points it outwards. Its
            // base is 120 px out and its tip 230 to 250 px out, inside the 256 px half-width.
            Flame(c, 256, 256 - 120, rng.Range(70, 100), rng.Range(110, 130));
            c.Restore();
        }
        Gfx.Glow(c, 256, 256, 110, new SKColor(255, 250, 220), 0.3f);
    }

    private static void SnowField(SKCanvas c)
    {
        var ice = new SKColor(0x9C, 0xDC, 0xFF);
        // The disc is faint inside, strongest at 0.94 of the radius (235 px), and clear at 250 px,
        // so no hard edge shows.
        using (var fill = Gfx.Fill(Gfx.Radial(256, 256, 250, new[] { Palette.WithAlpha(ice, 0.18f), Palette.WithAlpha(ice, 0.32f), Palette.WithAlpha(Palette.Lighter(ice, 0.5f), 0.7f), Palette.WithAlpha(ice, 0f) }, new[] { 0f, 0.7f, 0.94f, 1f })))
        {
            c.DrawCircle(256, 256, 250, fill);
        }
        using (var rim = Gfx.Stroke(new SKColor(0xF0, 0xFA, 0xFF, 200), 6))
        {
            // A dash and its gap take 56 px and the circle is about 1458 px round, so 26 repeats
            // fit with under 2 px left over and no visible seam. A new radius or dash length needs
            // the same check.
            rim.PathEffect = SKPathEffect.CreateDash(new[] { 40f, 16f }, 0);
            c.DrawCircle(256, 256, 232, rim);
        }
        var rng = new Rng(77);
        for (int i = 0; i < 16; i++)
        {
            // The square root spreads flakes evenly over the area; without it they would crowd the
            // centre. The farthest flake reaches 200 + 22 = 222 px, short of the rim at 232.
            float a = rng.Next() * MathF.Tau, d = 200 * MathF.Sqrt(rng.Next());
            Snowflake(c, 256 + MathF.Cos(a) * d, 256 + MathF.Sin(a) * d, rng.Range(10, 22), new SKColor(255, 255, 255, 200), 3);
        }
    }

    private static void Wind(SKCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            float r = 110 - i * 28;
            // The arcs have radii 110, 82 and 54, widths 14, 11 and 8, and alphas 230, 190 and
            // 150. The shader replaces the paint's colour, but the paint's alpha still scales it.
            using var arc = Gfx.Stroke(new SKColor(255, 255, 255, (byte)(230 - i * 40)), 14 - i * 3);
            arc.Shader = Gfx.Sweep(128, 128, new[] { new SKColor(0xC8, 0xFF, 0xFF, 0), new SKColor(0xE8, 0xFF, 0xFF), new SKColor(0x6C, 0xE0, 0xF0, 0) }, new[] { 0f, 0.5f, 1f });
            c.Save();
            // The rotation turns the sweep gradient along with the arc, so the transparent end
            // stays at the start of each arc.
            c.RotateDegrees(i * 120, 128, 128);
            c.DrawArc(SKRect.Create(128 - r, 128 - r, 2 * r, 2 * r), 0, 300, false, arc);
            c.Restore();
        }
        Gfx.Glow(c, 128, 128, 40, new SKColor(220, 255, 255, 160), 0.2f);
    }

    private static void Pillar(SKCanvas c)
    {
        // The gradient starts at the bottom edge and climbs, so the pillar is strongest at its
        // foot and clear at the top.
        using (var beam = Gfx.Fill(Gfx.Linear(0, 512, 0, 0, new[] { new SKColor(255, 255, 255, 240), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.5f, 1f })))
        {
            beam.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            c.DrawRoundRect(SKRect.Create(68, 20, 120, 500), 60, 60, beam);
        }
        using (var core = Gfx.Fill(Gfx.Linear(0, 512, 0, 80, new[] { SKColors.White, new SKColor(255, 255, 255, 0) })))
        {
            c.DrawRoundRect(SKRect.Create(112, 60, 32, 450), 16, 16, core);
        }
        Gfx.Glow(c, 128, 470, 110, new SKColor(255, 255, 255, 200), 0.1f);
        // Arguments are evaluated left to right, so each mote takes its x, y and size from the
        // stream in that order.
        var rng = new Rng(3);
        using var mote = Gfx.Fill(SKColors.White);
        for (int i = 0; i < 18; i++)
            c.DrawCircle(rng.Range(60, 196), rng.Range(40, 460), rng.Range(2, 5), mote);
    }

    private static void UpgradeStars(Ctx ctx, SKCanvas c)
    {
        Backdrops.Rays(c, 128, 128, 124, 10, 8);
        // Stars are painted in array order, so the big middle one comes first and the smaller ones
        // overlap it.
        foreach (var (x, y, s) in new[] { (128f, 110f, 110f), (60f, 150f, 60f), (196f, 150f, 60f), (84f, 62f, 40f), (176f, 60f, 44f) })
            ctx.DrawEmoji(c, "2b50", x, y, s, 0.03f);
    }

    private static void CoinBurst(Ctx ctx, SKCanvas c)
    {
        Gfx.Glow(c, 128, 128, 100, new SKColor(255, 220, 100, 170), 0.2f);
        var rng = new Rng(12);
        for (int i = 0; i < 8; i++)
        {
            // Eight coins stand 45 degrees apart, turned by 0.2 radians so that none sits exactly
            // on an axis.
            float a = i * MathF.Tau / 8 + 0.2f, d = rng.Range(70, 92);
            ctx.DrawEmoji(c, "1fa99", 128 + MathF.Cos(a) * d, 128 + MathF.Sin(a) * d, rng.Range(40, 54), 0.03f);
        }
        ctx.DrawEmoji(c, "1fa99", 128, 128, 80, 0.04f);
    }
}
