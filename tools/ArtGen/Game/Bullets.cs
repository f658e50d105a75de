/*
 * Draws the projectile sprites as vector shapes and emoji on 64 px canvases and saves each as
 * "bullet_" plus its id. Make pairs the ids with drawing callbacks and gives each a new Pic, so
 * transforms left on one canvas cannot reach the next. Most drawings are built back to front:
 * trail and glow first, then the head, then edges and sparkles, because later strokes cover
 * earlier ones. Shuriken and Cartridge are public because Attributes draws them too, scaled from
 * their 64 px coordinates.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>The 64 px projectiles, one per planet type, each drawn pointing down (the game turns
/// a projectile so that its local down axis faces its target): head at the bottom, trail above.</summary>
public static class Bullets
{
    private const int S = 64;

    public static void Make(Ctx ctx)
    {
        // The id alone makes the file name, so it must be unique here, while the order of the
        // entries has no effect on the output. Callbacks that need emoji capture ctx; the purely
        // drawn ones are passed as plain methods.
        var draws = new (int Id, Action<SKCanvas> Draw)[]
        {
            (101, c => { Trail(c, 32, 44, 9, new SKColor(255, 230, 150)); Gfx.Glow(c, 32, 46, 20, new SKColor(255, 220, 120, 150)); Shapes.Sphere(c, 32, 46, 11, new SKColor(0xA8, 0xB0, 0xC8), false, new SKColor(0x30, 0x34, 0x48)); }),
            (102, c => SpinningKnife(ctx, c)),
            (103, Nugget),
            (104, c => Orb(c, new SKColor(0xB0, 0x60, 0xFF), new SKColor(0x60, 0xE0, 0xFF))),
            (105, c => { Trail(c, 32, 44, 6, new SKColor(220, 220, 230)); ctx.DrawEmoji(c, "1faa8", 32, 44, 26, 0.03f); }),
            (106, c => { Trail(c, 32, 42, 8, new SKColor(255, 180, 90)); Gfx.Glow(c, 32, 40, 26, new SKColor(255, 160, 60, 170)); ctx.DrawEmoji(c, "1f4a3", 32, 38, 42, 0.03f); }),
            (107, GreenDart),
            (108, EyeBeam),
            (201, Shuriken),
            (202, BandageCoil),
            (203, Cartridge),
            (301, MagicCard),
            (302, WindBlade),
            (401, IceShard),
            (402, c => { Gfx.Glow(c, 32, 44, 22, new SKColor(255, 120, 20, 170)); ctx.DrawEmoji(c, "1f525", 32, 34, 54, 0f); }),
        };
        foreach (var (id, draw) in draws)
        {
            using var p = new Pic(S, S);
            draw(p.Canvas);
            ctx.Art.Save("bullets", "bullet_" + id, p);
        }
    }

    /// <summary>A tapering streak that rises from the head at (x, y).</summary>
    private static void Trail(SKCanvas c, float x, float y, float w, SKColor col)
    {
        // The streak is 2 * w wide at the head and 3 px wide at y = 2, so y has to lie well below
        // 2. Callers draw it before the head, which hides the blunt wide end.
        using var path = Gfx.Polygon(new SKPoint(x - w, y), new SKPoint(x + w, y), new SKPoint(x + 1.5f, 2), new SKPoint(x - 1.5f, 2));
        // The gradient runs along the same span as the shape, from alpha 0.85 at the head to 0 at
        // the top, so the narrow end fades out without a visible edge.
        using var p = Gfx.Fill(Gfx.Linear(0, y, 0, 2, new[] { Palette.WithAlpha(col, 0.85f), Palette.WithAlpha(col, 0f) }));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        c.DrawPath(path, p);
    }

    private static void SpinningKnife(Ctx ctx, SKCanvas c)
    {
        using (var arc = Gfx.Stroke(new SKColor(255, 255, 255, 140), 3))
        {
            // Two motion arcs on a circle of radius 24 about the canvas centre. Their start
            // angles, 200 and 20, are 180 degrees apart, so the pair looks the same after half a
            // turn.
            c.DrawArc(SKRect.Create(8, 8, 48, 48), 200, 110, false, arc);
            c.DrawArc(SKRect.Create(8, 8, 48, 48), 20, 110, false, arc);
        }
        c.Save();
        // Turns about the canvas centre, which is also the emoji's centre, so the knife changes
        // its angle but stays in place between the arcs.
        c.RotateDegrees(-45, 32, 32);
        ctx.DrawEmoji(c, "1f5e1-fe0f", 32, 32, 56, 0.02f);
        c.Restore();
    }

    private static void Nugget(SKCanvas c)
    {
        Trail(c, 32, 44, 7, new SKColor(255, 220, 80));
        Gfx.Glow(c, 32, 44, 18, new SKColor(255, 210, 60, 150));
        using var rock = Gfx.Rounded(Gfx.Polygon(new SKPoint(20, 42), new SKPoint(27, 33), new SKPoint(38, 32), new SKPoint(45, 40),
            new SKPoint(43, 52), new SKPoint(33, 56), new SKPoint(23, 52)), 4);
        // The bright centre of the gradient sits up and left of the rock's middle, which makes the
        // light seem to come from there; the far lower right corner falls into the dark brown.
        using var gold = Gfx.Fill(Gfx.Radial(28, 38, 26, new[] { new SKColor(0xFF, 0xF4, 0xA0), new SKColor(0xFF, 0xC0, 0x20), new SKColor(0xB0, 0x60, 0x00) }, new[] { 0f, 0.45f, 1f }));
        c.DrawPath(rock, gold);
        using var facet = Gfx.Stroke(new SKColor(0xA0, 0x58, 0x00, 160), 1.5f);
        // The two lines meet at (34, 46), forming one bent crease that splits the rock into faces.
        c.DrawLine(30, 36, 34, 46, facet);
        c.DrawLine(34, 46, 42, 44, facet);
        SpaceScene.Sparkle(c, 26, 38, 1.5f, new SKColor(255, 250, 200));
    }

    private static void Orb(SKCanvas c, SKColor col, SKColor rim)
    {
        Trail(c, 32, 42, 9, Palette.Lighter(col, 0.3f));
        Gfx.Glow(c, 32, 42, 22, Palette.WithAlpha(col, 0.7f));
        // The gradient is centred 3 px up and left of the ball. The ball's lower right edge is
        // about 16.2 px from that point, beyond the gradient radius of 15, so the darkest colour
        // appears only along that edge.
        using var ball = Gfx.Fill(Gfx.Radial(29, 39, 15, new[] { SKColors.White, Palette.Lighter(col, 0.4f), col, Palette.Darker(col, 0.3f) }, new[] { 0f, 0.25f, 0.7f, 1f }));
        c.DrawCircle(32, 42, 12, ball);
        // At radius 13 and width 2 the ring covers radii 12 to 14, so it starts exactly where the
        // ball of radius 12 ends.
        using var ring = Gfx.Stroke(Palette.WithAlpha(rim, 0.8f), 2);
        c.DrawCircle(32, 42, 13, ring);
        SpaceScene.Sparkle(c, 20, 24, 1.2f, rim);
        SpaceScene.Sparkle(c, 44, 18, 1f, rim);
    }

    private static void GreenDart(SKCanvas c)
    {
        var green = new SKColor(0x6C, 0xE0, 0x3C);
        Gfx.Glow(c, 32, 40, 20, new SKColor(120, 255, 80, 110));
        using (var steel = Gfx.Fill(Gfx.Linear(28, 0, 36, 0, new[] { new SKColor(0xF2, 0xF4, 0xFA), new SKColor(0x6A, 0x70, 0x86) })))
        {
            // The base of the needle is at y = 40 but the body reaches down to 42, so drawing the
            // body afterwards hides the joint.
            using var needle = Gfx.Polygon(new SKPoint(29, 40), new SKPoint(35, 40), new SKPoint(32, 62));
            c.DrawPath(needle, steel);
        }
        using (var body = Gfx.Fill(Gfx.Linear(26, 0, 38, 0, new[] { Palette.Lighter(green, 0.5f), green, Palette.Darker(green, 0.45f) })))
        {
            c.DrawRoundRect(SKRect.Create(26, 20, 12, 22), 6, 6, body);
        }
        using var fin = Gfx.Fill(Gfx.Linear(0, 2, 0, 24, new[] { new SKColor(0xC8, 0xFF, 0x6A), new SKColor(0x3C, 0xA8, 0x2A) }));
        // The two fins mirror each other about x = 32: 29 pairs with 35, 16 with 48, 20 with 44
        // and 31 with 33. Change a point in both. They share one vertical gradient, so their
        // shading matches.
        using var left = Gfx.Rounded(Gfx.Polygon(new SKPoint(29, 22), new SKPoint(16, 4), new SKPoint(20, 2), new SKPoint(31, 12)), 2);
        using var right = Gfx.Rounded(Gfx.Polygon(new SKPoint(35, 22), new SKPoint(48, 4), new SKPoint(44, 2), new SKPoint(33, 12)), 2);
        c.DrawPath(left, fin);
        c.DrawPath(right, fin);
    }

    private static void EyeBeam(SKCanvas c)
    {
        var red = new SKColor(0xFF, 0x3C, 0x6E);
        // The gradient is given from bottom to top: strong at y = 60 and gone at y = 0. The beam
        // therefore has no hard upper end, and the core below fades in the same direction.
        using (var glow = Gfx.Fill(Gfx.Linear(0, 60, 0, 0, new[] { Palette.WithAlpha(red, 0.8f), Palette.WithAlpha(red, 0f) })))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawRoundRect(SKRect.Create(22, 0, 20, 62), 10, 10, glow);
        }
        using (var core = Gfx.Fill(Gfx.Linear(0, 60, 0, 4, new[] { SKColors.White, new SKColor(255, 200, 220, 0) })))
        {
            c.DrawRoundRect(SKRect.Create(28, 4, 8, 56), 4, 4, core);
        }
        // A bright spot near the lower end marks the head, since the beam itself has no separate
        // tip.
        Gfx.Glow(c, 32, 54, 12, new SKColor(255, 255, 255, 230), 0.2f);
    }

    /// <summary>
    /// Attributes relies on the star being centred on (32, 36); moving it here puts that icon off
    /// centre.
    /// </summary>
    public static void Shuriken(SKCanvas c)
    {
        // Covers radii 20 to 24, level with the star's tips at 24, and suggests the circle they
        // sweep as it spins.
        using (var blur = Gfx.Stroke(new SKColor(220, 230, 255, 90), 4))
        {
            c.DrawCircle(32, 36, 22, blur);
        }
        using var star = Gfx.Star(32, 36, 24, 7, 4, -90);
        using var rounded = Gfx.Rounded(star, 1.5f);
        Gfx.Shadowed(c, 0, 2, 1.5f, new SKColor(0, 0, 30, 140), () =>
        {
            // Light and dark steel alternate around the centre. The first and last colours are
            // equal, so no seam shows where the sweep closes on itself.
            using var steel = Gfx.Fill(Gfx.Sweep(32, 36, new[] { new SKColor(0xF4, 0xF6, 0xFF), new SKColor(0x70, 0x78, 0x90), new SKColor(0xF4, 0xF6, 0xFF), new SKColor(0x70, 0x78, 0x90), new SKColor(0xF4, 0xF6, 0xFF) }));
            c.DrawPath(rounded, steel);
        });
        using var edge = Gfx.Stroke(new SKColor(0x3A, 0x40, 0x58), 1.5f);
        c.DrawPath(rounded, edge);
        using var hole = Gfx.Fill(new SKColor(0x2A, 0x2E, 0x44));
        c.DrawCircle(32, 36, 4, hole);
    }

    private static void BandageCoil(SKCanvas c)
    {
        var cloth = new SKColor(0xF0, 0xE4, 0xC6);
        // The strip starts at (34, 40), inside the ball drawn below, so the ball must come later
        // to hide that end. Only the part rising towards (30, 4) stays visible as the trail.
        using (var strip = Gfx.Stroke(cloth, 7, SKStrokeCap.Round))
        using (var path = Gfx.Build(b =>
               {
                   b.MoveTo(34, 40);
                   b.CubicTo(44, 26, 20, 20, 30, 4);
               }))
        {
            c.DrawPath(path, strip);
            using var seam = Gfx.Stroke(new SKColor(0xB8, 0x9C, 0x70), 1.2f);
            c.DrawPath(path, seam);
        }
        Shapes.Sphere(c, 32, 46, 13, cloth, false, new SKColor(0x8A, 0x70, 0x48));
        using var spiral = Gfx.Stroke(new SKColor(0x9A, 0x80, 0x58), 1.8f);
        // Two concentric circles, inside the ball's radius of 13, stand in for the coil's
        // windings.
        c.DrawCircle(32, 46, 8.5f, spiral);
        c.DrawCircle(32, 46, 4, spiral);
    }

    public static void Cartridge(SKCanvas c)
    {
        // The trail starts at y = 30, behind the case that covers y = 16 to 40, so it seems to
        // come out of the case's upper end.
        Trail(c, 32, 30, 6, new SKColor(255, 230, 160));
        using (var brass = Gfx.Fill(Gfx.Linear(25, 0, 39, 0, new[] { new SKColor(0xFF, 0xE8, 0x90), new SKColor(0xE0, 0xA0, 0x28), new SKColor(0x8A, 0x58, 0x10) }, new[] { 0f, 0.45f, 1f })))
        {
            c.DrawRoundRect(SKRect.Create(25, 16, 14, 24), 2, 2, brass);
        }
        // Uses the same horizontal span and stops as the brass, so the highlight runs unbroken
        // from case to bullet.
        using (var copper = Gfx.Fill(Gfx.Linear(25, 0, 39, 0, new[] { new SKColor(0xFF, 0xC0, 0x90), new SKColor(0xD0, 0x6A, 0x30), new SKColor(0x7A, 0x30, 0x10) }, new[] { 0f, 0.45f, 1f })))
        {
            using var tip = Gfx.Build(b =>
            {
                b.MoveTo(25, 40);
                b.LineTo(39, 40);
                // This curve and the next mirror each other about x = 32 and meet at the point
                // (32, 60). The flat side at y = 40 joins the bottom of the case exactly.
                b.CubicTo(39, 50, 35, 58, 32, 60);
                b.CubicTo(29, 58, 25, 50, 25, 40);
                b.Close();
            });
            c.DrawPath(tip, copper);
        }
        using var rim = Gfx.Fill(new SKColor(0x8A, 0x58, 0x10));
        c.DrawRect(SKRect.Create(24, 16, 16, 3), rim);
    }

    private static void MagicCard(SKCanvas c)
    {
        Gfx.Glow(c, 32, 38, 26, new SKColor(250, 80, 255, 120));
        c.Save();
        // Card, rim and star all tilt together by 16 degrees. The glow before and the sparkles
        // after the Restore stay in plain canvas coordinates.
        c.RotateDegrees(16, 32, 36);
        var card = SKRect.Create(19, 16, 26, 38);
        Gfx.Shadowed(c, 0, 2, 1.5f, new SKColor(40, 0, 60, 140), () =>
        {
            using var face = Gfx.Fill(Gfx.Vertical(card, new[] { SKColors.White, new SKColor(0xF2, 0xE0, 0xFF) }));
            c.DrawRoundRect(card, 4, 4, face);
        });
        using (var rim = Gfx.Stroke(new SKColor(0xD8, 0x2E, 0xE8), 2.5f))
        {
            c.DrawRoundRect(Shapes.Inset(card, 2.5f), 3, 3, rim);
        }
        // The star's gradient box, 23 to 41 by 26 to 44, is exactly its centre (32, 35) plus and
        // minus the outer radius of 9.
        using (var star = Gfx.RoundStar(32, 35, 9, 4, 5, 1))
        using (var sp = Gfx.Fill(Gfx.Vertical(SKRect.Create(23, 26, 18, 18), new[] { new SKColor(0xFF, 0xE8, 0x60), new SKColor(0xFF, 0x9A, 0x10) })))
        {
            c.DrawPath(star, sp);
        }
        c.Restore();
        SpaceScene.Sparkle(c, 12, 14, 1.4f, new SKColor(255, 200, 255));
        SpaceScene.Sparkle(c, 52, 10, 1.1f, new SKColor(255, 200, 255));
    }

    private static void WindBlade(SKCanvas c)
    {
        // A crescent, horns up, cutting downwards.
        using var outer = Gfx.Build(b => b.AddOval(SKRect.Create(8, 10, 48, 48), SKPathDirection.Clockwise));
        // The oval that is cut away is narrower and sits higher than the outer one. What remains
        // is 58 - 44 = 14 px thick at the bottom and thins towards the horns.
        using var inner = Gfx.Build(b => b.AddOval(SKRect.Create(12, 2, 40, 42), SKPathDirection.Clockwise));
        // Op returns null when the path operation fails; the blade is then the full disc. The
        // fallback is a copy, so moon and outer can each be disposed on their own.
        using var moon = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Gfx.Glow(c, 32, 46, 22, new SKColor(120, 240, 255, 120));
        using var fill = Gfx.Fill(Gfx.Vertical(SKRect.Create(0, 30, 64, 30), new[] { new SKColor(0xE8, 0xFF, 0xFF), new SKColor(0x4C, 0xD4, 0xF0) }));
        c.DrawPath(moon, fill);
        using var lines = Gfx.Stroke(new SKColor(230, 255, 255, 170), 2);
        c.DrawLine(18, 30, 14, 16, lines);
        c.DrawLine(46, 30, 50, 16, lines);
        c.DrawLine(32, 36, 32, 20, lines);
    }

    private static void IceShard(SKCanvas c)
    {
        Trail(c, 32, 36, 6, new SKColor(200, 240, 255));
        Gfx.Glow(c, 32, 44, 18, new SKColor(140, 220, 255, 150));
        // The long point at y = 62 is the head, the widest part is at y = 36, and the short flat
        // top at y = 16 lets the trail show above it.
        using var shard = Gfx.Polygon(new SKPoint(32, 62), new SKPoint(42, 36), new SKPoint(35, 16), new SKPoint(29, 16), new SKPoint(22, 36));
        using var fill = Gfx.Fill(Gfx.Linear(22, 0, 42, 0, new[] { new SKColor(0xF0, 0xFC, 0xFF), new SKColor(0x9C, 0xDC, 0xFF), new SKColor(0x3C, 0x94, 0xE8) }, new[] { 0f, 0.5f, 1f }));
        c.DrawPath(shard, fill);
        using var facet = Gfx.Stroke(new SKColor(255, 255, 255, 200), 1.5f);
        // Ends 2 px short of both the point and the flat top, so this central ridge does not run
        // into the dark edge drawn next.
        c.DrawLine(32, 60, 32, 18, facet);
        using var edge = Gfx.Stroke(new SKColor(0x2A, 0x6C, 0xC0, 200), 1.2f);
        c.DrawPath(shard, edge);
        SpaceScene.Sparkle(c, 26, 30, 1.4f, new SKColor(220, 250, 255));
    }
}
