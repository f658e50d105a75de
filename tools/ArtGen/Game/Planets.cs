/*
 * Paints the planet units and stores them in the "planets" group. The Kinds table ties an id to a
 * tier and an emblem callback; the tier selects the colours and extras, and the id also seeds the
 * surface marks. Make renders the whole table through Draw, which Logo also calls for the app
 * icon. Draw works from back to front: halo, sphere, surface, emblem, sparkles. Sizes are
 * fractions of the radius, so a planet keeps its look at any scale.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>The 15 planet units: a glossy planet in the quality colour with an emblem of its role.</summary>
public static class Planets
{
    /// <summary>
    /// The order matters: Draw compares tiers with &gt;=, so a tier placed after Elite also gets a
    /// halo.
    /// </summary>
    public enum Tier { Ordinary, Rare, Elite, Legend }

    /// <summary>
    /// The three floats passed to Emblem are the centre x, centre y and size of the emblem.
    /// </summary>
    private sealed record Kind(int Id, Tier Tier, Action<Ctx, SKCanvas, float, float, float> Emblem);

    /// <summary>
    /// Ids must be unique, because Draw takes the first match and Make uses the id in the stored
    /// name. Changing an id also changes that planet's craters.
    /// </summary>
    private static readonly Kind[] Kinds =
    {
        new(101, Tier.Ordinary, (_, c, x, y, s) => DrawnEmblems.Musket(c, x, y, s)),
        new(102, Tier.Ordinary, ThrownDaggers),
        new(103, Tier.Ordinary, (ctx, c, x, y, s) =>
        {
            ctx.DrawEmoji(c, "26cf-fe0f", x - s * 0.05f, y - s * 0.04f, s * 0.9f);
            // The coin comes second so that it overlaps the lower right of the first emoji.
            ctx.DrawEmoji(c, "1fa99", x + s * 0.28f, y + s * 0.28f, s * 0.42f);
        }),
        new(104, Tier.Ordinary, (ctx, c, x, y, s) => ctx.DrawEmoji(c, "1f9d9", x, y, s)),
        new(105, Tier.Ordinary, (_, c, x, y, s) => DrawnEmblems.Slingshot(c, x, y, s)),
        new(106, Tier.Ordinary, (ctx, c, x, y, s) => ctx.DrawEmoji(c, "1f4a3", x, y, s * 0.92f)),
        new(107, Tier.Ordinary, (_, c, x, y, s) => DrawnEmblems.PoisonDart(c, x, y, s)),
        new(108, Tier.Ordinary, (ctx, c, x, y, s) => ctx.DrawEmoji(c, "1f441-fe0f", x, y, s * 0.86f)),
        new(201, Tier.Rare, (ctx, c, x, y, s) => ctx.DrawEmoji(c, "1f977", x, y, s)),
        new(202, Tier.Rare, (_, c, x, y, s) => DrawnEmblems.Mummy(c, x, y, s * 0.92f)),
        new(203, Tier.Rare, (ctx, c, x, y, s) => ctx.DrawEmoji(c, "1f920", x, y, s)),
        new(301, Tier.Elite, (ctx, c, x, y, s) =>
        {
            ctx.DrawEmoji(c, "1f3a9", x, y + s * 0.02f, s * 0.86f);
            ctx.DrawEmoji(c, "1fa84", x + s * 0.2f, y - s * 0.18f, s * 0.55f);
        }),
        new(302, Tier.Elite, (ctx, c, x, y, s) => ctx.DrawEmoji(c, "1f32a-fe0f", x, y, s * 0.95f)),
        new(401, Tier.Legend, (ctx, c, x, y, s) => ctx.DrawEmoji(c, "2744-fe0f", x, y, s * 0.95f)),
        new(402, Tier.Legend, (ctx, c, x, y, s) =>
        {
            // The first emoji is about twice the size of the second, so it still shows around the
            // one painted over it.
            ctx.DrawEmoji(c, "1f525", x, y - s * 0.08f, s);
            ctx.DrawEmoji(c, "1f47f", x, y + s * 0.16f, s * 0.52f);
        }),
    };

    /// <summary>The colour a tier's sphere darkens to on its shadow side.</summary>
    public static SKColor Shade(Tier t) => t switch
    {
        Tier.Rare => new SKColor(0x14, 0x48, 0xA8),
        Tier.Elite => new SKColor(0x5A, 0x0C, 0x8C),
        Tier.Legend => new SKColor(0xC8, 0x5A, 0x04),
        _ => new SKColor(0x3E, 0x50, 0x86),
    };

    public static SKColor Colour(Tier t) => t switch
    {
        Tier.Rare => Palette.Rare,
        Tier.Elite => Palette.Elite,
        Tier.Legend => Palette.Legend,
        _ => Palette.Ordinary,
    };


    public static void Make(Ctx ctx)
    {
        foreach (var k in Kinds)
        {
            using var p = new Pic(256, 256);
            // With radius 106 the halo's stroke reaches about 113 px from the centre, which leaves
            // some 12 px at the top for its blur.
            Draw(ctx, p.Canvas, 128, 126, 106, k.Id);
            ctx.Art.Save("planets", "planet_" + k.Id, p);
        }
    }

    /// <summary>Draws planet <paramref name="id"/> as a sphere of radius r centred on (cx, cy).</summary>
    public static void Draw(Ctx ctx, SKCanvas c, float cx, float cy, float r, int id)
    {
        // An id that is not in the table makes First throw.
        var k = Kinds.First(x => x.Id == id);
        var col = Colour(k.Tier);
        // The halo goes under the sphere, which hides its inner edge.
        if (k.Tier >= Tier.Elite) Halo(c, cx, cy, r, col);
        Shapes.Sphere(c, cx, cy, r, col, true, Shade(k.Tier));
        Surface(c, cx, cy, r, Shade(k.Tier), (ulong)id);
        // The emblem sits slightly below the centre and is 1.42 radii across, about 150 px for the
        // 106 px planet.
        k.Emblem(ctx, c, cx, cy + r * 0.04f, r * 1.42f);
        if (k.Tier == Tier.Legend) Sparkles(c, cx, cy, r);
    }

    /// <summary>Faint bands and craters so the ball reads as a small world.</summary>
    private static void Surface(SKCanvas c, float cx, float cy, float r, SKColor col, ulong seed)
    {
        var rng = new Rng(seed);
        c.Save();
        // The band ovals are wider than the planet, so the clip is needed to cut them at its edge.
        Gfx.ClipCircle(c, cx, cy, r);
        using (var band = Gfx.Stroke(Palette.WithAlpha(col, 0.14f), r * 0.12f))
        {
            band.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.03f);
            for (int i = 0; i < 2; i++)
            {
                // Only the bottom of each oval crosses the planet, as a shallow curve. The oval's
                // centre is 0.9r above y and its half-height is r, so the curve is lowest at cy +
                // 0.45r for the first band and cy + 0.75r for the second.
                float y = cy + r * (0.35f + i * 0.3f);
                c.DrawOval(cx, y - r * 0.9f, r * 1.4f, r * 1.0f, band);
            }
        }
        for (int i = 0; i < 3; i++)
        {
            // With y pointing down, 0.1 to 1.3 pi runs from the lower right through the bottom to
            // the upper left, so the upper right gets no craters.
            float a = rng.Range(0.1f, 1.3f) * MathF.PI;
            // The outermost crater ends at 0.82 + 0.12 = 0.94 of r, so the craters lie towards the
            // rim but within the ball.
            float d = rng.Range(0.62f, 0.82f) * r, cr = rng.Range(0.07f, 0.12f) * r;
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            using var pit = Gfx.Fill(Palette.WithAlpha(col, 0.22f));
            c.DrawOval(x, y, cr, cr * 0.8f, pit);
            using var lip = Gfx.Stroke(new SKColor(255, 255, 255, 70), cr * 0.25f);
            // The rectangle matches the pit's ellipse, and the sweep from 20 to 160 degrees lights
            // its lower edge.
            c.DrawArc(SKRect.Create(x - cr, y - cr * 0.8f, 2 * cr, 1.6f * cr), 20, 140, false, lip);
        }
        c.Restore();
    }

    private static void Halo(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var p = Gfx.Stroke(Palette.WithAlpha(Palette.Lighter(col, 0.3f), 0.55f), r * 0.08f);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.06f);
        // The stroke covers 0.99r to 1.07r before blurring, so almost all of it lies outside the
        // sphere.
        c.DrawCircle(cx, cy, r * 1.03f, p);
    }

    private static void Sparkles(SKCanvas c, float cx, float cy, float r)
    {
        // Offsets and sizes are fractions of r; the three points lie 0.94 to 1.05 radii out,
        // around the rim and clear of the emblem's middle.
        foreach (var (dx, dy, s) in new[] { (-0.78f, -0.7f, 0.075f), (0.86f, -0.38f, 0.055f), (0.7f, 0.78f, 0.045f) })
            SpaceScene.Sparkle(c, cx + dx * r, cy + dy * r, s * r, new SKColor(255, 250, 200));
    }

    private static void ThrownDaggers(Ctx ctx, SKCanvas c, float x, float y, float s)
    {
        // Motion streaks behind the blades (they fly towards the lower left).
        using (var streak = Gfx.Stroke(new SKColor(255, 255, 255, 150), s * 0.035f))
        {
            // The offset moves a streak right and down together, at right angles to its own
            // direction, which gives three parallel lines.
            foreach (float o in new[] { -0.22f, 0f, 0.22f })
                c.DrawLine(x + s * (0.28f + o), y - s * (0.42f - o), x + s * (0.46f + o), y - s * (0.6f - o), streak);
        }
        // The two small blades lie on opposite sides along one diagonal, and the larger middle one
        // comes last so that it is on top.
        foreach (var (dx, dy, k) in new[] { (-0.2f, -0.2f, 0.52f), (0.2f, 0.2f, 0.52f), (0f, 0f, 0.7f) })
        {
            c.Save();
            c.Translate(x + dx * s, y + dy * s);
            ctx.DrawEmoji(c, "1f5e1-fe0f", 0, 0, s * k);
            c.Restore();
        }
    }
}
