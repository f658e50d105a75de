/*
 * Draws weapon and creature emblems straight onto a canvas the caller owns, at a given centre and
 * size, and saves nothing itself. Musket, Slingshot and PoisonDart move, turn and scale the canvas
 * and then use fixed coordinates around (0, 0), restoring it at the end. Mummy and Drop leave the
 * coordinate system alone and derive their measures from a radius instead. Parts are painted back
 * to front, so the order of the blocks decides what covers what.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>Emblems no picture source has, drawn in the same soft 3D manner as the emoji:
/// gradients, a highlight, no hard outline. Each fits a square of side <c>s</c> centred on (cx, cy).</summary>
public static class DrawnEmblems
{
    private static readonly SKColor WoodLight = new(0xD8, 0x8A, 0x4A);
    private static readonly SKColor WoodDark = new(0x74, 0x38, 0x18);
    private static readonly SKColor SteelLight = new(0xF2, 0xF4, 0xFA);
    private static readonly SKColor SteelDark = new(0x6A, 0x70, 0x86);
    private static readonly SKColor Brass = new(0xF4, 0xC0, 0x3A);

    public static void Musket(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(-40);
        // Scaling is set last, so it applies to the drawing before the turn, along the gun's own
        // axes. The two factors differ on purpose of shape: at s = 112 lengths stay as written
        // while thickness grows by a third, to 1.33.
        c.Scale(s / 112f, s / 84f);
        // Butt stock and fore-stock in wood.
        using (var wood = Gfx.Fill(Gfx.Linear(0, -10, 0, 22, new[] { WoodLight, WoodDark })))
        {
            using var butt = Gfx.Rounded(Gfx.Polygon(new SKPoint(-14, -4), new SKPoint(-14, 6), new SKPoint(-32, 10), new SKPoint(-58, 22),
                new SKPoint(-62, 8), new SKPoint(-60, -4), new SKPoint(-40, -5)), 3);
            c.DrawPath(butt, wood);
            // The fore-stock overlaps the butt from x = -18 to -14, which hides the joint between
            // the two pieces.
            c.DrawRoundRect(SKRect.Create(-18, -3, 60, 7), 3, 3, wood);
        }
        using (var grain = Gfx.Stroke(new SKColor(255, 220, 170, 110), 1.6f))
        {
            c.DrawLine(-56, 2, -20, -2, grain);
            c.DrawLine(-10, 0, 38, 0, grain);
        }
        // Barrel with a muzzle ring.
        using (var steel = Gfx.Fill(Gfx.Linear(0, -9, 0, -1, new[] { SteelLight, new SKColor(0xA8, 0xB0, 0xC4), SteelDark }, new[] { 0f, 0.45f, 1f })))
        {
            // The barrel's lower edge is at y = -2 and the wood starts at -3, so this 1 unit
            // overlap avoids a gap between them.
            c.DrawRoundRect(SKRect.Create(-22, -9, 84, 7), 3, 3, steel);
            c.DrawRoundRect(SKRect.Create(56, -10.5f, 7, 10), 2, 2, steel);
        }
        using (var brass = Gfx.Fill(Gfx.Linear(0, -10, 0, 5, new[] { Palette.Lighter(Brass, 0.4f), Palette.Darker(Brass, 0.35f) })))
        {
            // Both bands reach from y = -10 to 5, enclosing barrel and fore-stock together, so
            // they must be drawn after both.
            c.DrawRoundRect(SKRect.Create(8, -10, 4, 15), 1.5f, 1.5f, brass);
            c.DrawRoundRect(SKRect.Create(32, -10, 4, 15), 1.5f, 1.5f, brass);
            // Trigger guard.
            using var guard = Gfx.Stroke(Palette.Darker(Brass, 0.2f), 2.4f);
            // Angles run clockwise from the right because y points down, so 0 to 180 is the lower
            // half of the circle: the guard hangs under the stock.
            c.DrawArc(SKRect.Create(-20, 0, 12, 12), 0, 180, false, guard);
        }
        // Lock and hammer.
        using (var dark = Gfx.Fill(Gfx.Linear(0, -16, 0, -4, new[] { new SKColor(0x9A, 0xA0, 0xB4), new SKColor(0x3A, 0x3E, 0x50) })))
        {
            c.DrawRoundRect(SKRect.Create(-22, -12, 12, 8), 2, 2, dark);
            using var hammer = Gfx.Rounded(Gfx.Polygon(new SKPoint(-22, -10), new SKPoint(-26, -18), new SKPoint(-21, -19), new SKPoint(-17, -11)), 1.5f);
            c.DrawPath(hammer, dark);
        }
        c.Restore();
    }

    public static void Slingshot(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s / 100f);
        c.RotateDegrees(-12);
        // One path with three strokes: the handle and two mirrored arms. The arms start at y = 12
        // and the handle ends at 10, so they overlap at the fork.
        using var fork = Gfx.Build(b =>
        {
            b.MoveTo(0, 48);
            b.LineTo(0, 10);
            b.MoveTo(0, 12);
            b.QuadTo(-6, 0, -26, -34);
            b.MoveTo(0, 12);
            b.QuadTo(6, 0, 26, -34);
        });
        using (var shade = Gfx.Stroke(WoodDark, 17))
        {
            c.DrawPath(fork, shade);
        }
        using (var wood = Gfx.Stroke(WoodLight, 12))
        {
            // The shader takes the place of the paint's plain colour; the width of 12 still
            // applies.
            wood.Shader = Gfx.Linear(-30, -30, 30, 40, new[] { Palette.Lighter(WoodLight, 0.2f), WoodLight, Palette.Darker(WoodLight, 0.2f) });
            c.Save();
            // Shifts the light wood up and left over the wider dark stroke. On the upright handle
            // the dark border is then 0.5 units wide on the left and 4.5 on the right, which reads
            // as shadow.
            c.Translate(-2, -1);
            c.DrawPath(fork, wood);
            c.Restore();
        }
        using (var wrap = Gfx.Stroke(new SKColor(0x5A, 0x34, 0x20), 3))
        {
            for (int i = 0; i < 3; i++) c.DrawLine(-9, 26 + i * 6, 9, 23 + i * 6, wrap);
        }
        // Rubber band pulled towards the viewer, with a pebble in the pouch.
        using (var band = Gfx.Stroke(new SKColor(0xE8, 0x3A, 0x3A), 5))
        {
            // The bands run from the tips of the arms to points inside the pouch, which is drawn
            // next and hides their ends. If the arm tips in the path move, these points must move
            // with them.
            c.DrawLine(-26, -34, -5, -2, band);
            c.DrawLine(26, -34, 5, -2, band);
        }
        using (var pouch = Gfx.Fill(Gfx.Linear(0, -10, 0, 8, new[] { new SKColor(0xB0, 0x74, 0x44), new SKColor(0x5E, 0x34, 0x18) })))
        {
            c.DrawOval(0, 0, 14, 9, pouch);
        }
        Shapes.Sphere(c, 0, -5, 8, new SKColor(0x9C, 0xA4, 0xB4), false);
        c.Restore();
    }

    public static void Mummy(SKCanvas c, float cx, float cy, float s)
    {
        // The other measures are fractions of this radius, so the head scales without a canvas
        // transform: s = 100 gives r = 44.
        float r = s * 0.44f;
        var cloth = new SKColor(0xEE, 0xE2, 0xC4);
        using (var head = Gfx.Fill(Gfx.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.6f,
                   new[] { SKColors.White, cloth, new SKColor(0xB4, 0x9C, 0x74) }, new[] { 0f, 0.4f, 1f })))
        {
            c.DrawCircle(cx, cy, r, head);
        }
        c.Save();
        // The strips run the full width of the head and the eye gap is a plain rectangle; this
        // clip is what trims them to the round outline.
        Gfx.ClipCircle(c, cx, cy, r);
        // Wrapped strips, each slightly tilted, with shadowed seams.
        using var seam = Gfx.Stroke(new SKColor(0x8A, 0x70, 0x4A, 200), r * 0.05f);
        using var strip = Gfx.Stroke(new SKColor(255, 255, 255, 90), r * 0.09f);
        // Heights of the strips as fractions of r from the centre. The jump from -0.48 to 0.3
        // leaves room for the eye gap. The tilt array is read with the same index, so it needs an
        // entry for each height.
        float[] ys = { -0.78f, -0.48f, 0.3f, 0.58f, 0.86f };
        float[] tilt = { 0.18f, -0.12f, 0.1f, -0.16f, 0.12f };
        for (int i = 0; i < ys.Length; i++)
        {
            float y = cy + ys[i] * r, t = tilt[i] * r;
            // The left end is raised by t and the right end lowered. For r = 44 the first strip
            // runs from 42.2 above the centre to 26.4 above it; a negative tilt slopes the other
            // way.
            c.DrawLine(cx - r, y - t, cx + r, y + t, seam);
            c.DrawLine(cx - r, y - t - r * 0.09f, cx + r, y + t - r * 0.09f, strip);
        }
        // The eye gap with two glowing eyes.
        var gap = SKRect.Create(cx - r, cy - r * 0.28f, 2 * r, r * 0.5f);
        using (var dark = Gfx.Fill(Gfx.Vertical(gap, new[] { new SKColor(0x2A, 0x1A, 0x10), new SKColor(0x4A, 0x30, 0x1C) })))
        {
            c.Save();
            c.RotateDegrees(-5, cx, cy);
            c.DrawRect(gap, dark);
            c.Restore();
        }
        c.Restore();
        foreach (float dx in new[] { -0.36f, 0.36f })
        {
            // Keeps the eyes in the tilted gap. The gap's middle is 0.03 * r above the centre, and
            // the factor 0.09 is close to the tangent of its 5 degree turn, so the right eye sits
            // higher than the left.
            float ex = cx + dx * r, ey = cy - r * 0.03f - dx * r * 0.09f;
            Gfx.Glow(c, ex, ey, r * 0.3f, new SKColor(0xFF, 0xE0, 0x40, 200), 0.2f);
            using var eye = Gfx.Fill(new SKColor(0xFF, 0xF4, 0xA0));
            c.DrawCircle(ex, ey, r * 0.11f, eye);
        }
        // A loose bandage end.
        using var tail = Gfx.Stroke(cloth, r * 0.16f, SKStrokeCap.Round);
        using var tailPath = Gfx.Build(b =>
        {
            // Starts inside the head and ends at 1.1 * r, past its edge, so it can only be drawn
            // after the clip has been restored.
            b.MoveTo(cx + r * 0.8f, cy + r * 0.45f);
            b.QuadTo(cx + r * 1.15f, cy + r * 0.55f, cx + r * 1.1f, cy + r * 0.95f);
        });
        c.DrawPath(tailPath, tail);
    }

    public static void PoisonDart(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s / 110f);
        c.RotateDegrees(-40);
        var green = new SKColor(0x6C, 0xE0, 0x3C);
        // Needle.
        using (var steel = Gfx.Fill(Gfx.Linear(0, -4, 0, 4, new[] { SteelLight, SteelDark })))
        {
            // The base at x = 18 lies under the barrel, which reaches to x = 22 and is drawn next,
            // so no gap shows between them.
            using var needle = Gfx.Polygon(new SKPoint(18, -4), new SKPoint(58, 0), new SKPoint(18, 4));
            c.DrawPath(needle, steel);
        }
        // Barrel.
        using (var body = Gfx.Fill(Gfx.Linear(0, -9, 0, 9, new[] { Palette.Lighter(green, 0.5f), green, Palette.Darker(green, 0.45f) }, new[] { 0f, 0.4f, 1f })))
        {
            c.DrawRoundRect(SKRect.Create(-16, -8, 38, 16), 8, 8, body);
        }
        using (var ring = Gfx.Fill(new SKColor(0x2C, 0x5E, 0x1C)))
        {
            c.DrawRect(SKRect.Create(2, -8, 4, 16), ring);
        }
        // Flights.
        using (var fin = Gfx.Fill(Gfx.Linear(-50, 0, -12, 0, new[] { new SKColor(0xC8, 0xFF, 0x6A), new SKColor(0x3C, 0xA8, 0x2A) })))
        {
            // The lower fin is this one with the sign of each y reversed; change both together to
            // keep the dart symmetrical.
            using var top = Gfx.Rounded(Gfx.Polygon(new SKPoint(-14, -4), new SKPoint(-44, -24), new SKPoint(-54, -22), new SKPoint(-40, -2)), 3);
            using var bottom = Gfx.Rounded(Gfx.Polygon(new SKPoint(-14, 4), new SKPoint(-44, 24), new SKPoint(-54, 22), new SKPoint(-40, 2)), 3);
            c.DrawPath(top, fin);
            c.DrawPath(bottom, fin);
        }
        using (var hl = Gfx.Stroke(new SKColor(255, 255, 255, 170), 2.5f))
        {
            c.DrawLine(-10, -4, 16, -4, hl);
        }
        // The drops come after the Restore so that they hang upright instead of turning with the
        // dart. Their offsets and radii are therefore fractions of s, not dart units.
        c.Restore();
        // Poison drops falling from the tip.
        foreach (var (dx, dy, r) in new[] { (0.36f, 0.02f, 0.07f), (0.27f, 0.2f, 0.05f) })
            Drop(c, cx + dx * s, cy + dy * s, r * s, green);
    }

    /// <summary>A glossy liquid drop, pointed at the top.</summary>
    public static void Drop(SKCanvas c, float x, float y, float r, SKColor col)
    {
        // The outline goes from the tip down the right side, round the bottom and up the left. It
        // spans y - 2r to y + 1.1r: with r = 10 that is 20 above and 11 below the given point.
        using var path = Gfx.Build(b =>
        {
            b.MoveTo(x, y - r * 2f);
            b.CubicTo(x + r * 0.4f, y - r, x + r, y - r * 0.4f, x + r, y + r * 0.1f);
            // The circle's centre is at y + 0.1r, so the half turn starts exactly where the right
            // curve ends and finishes where the left one begins. Changing the box alone would put
            // a kink in the outline.
            b.ArcTo(SKRect.Create(x - r, y - r * 0.9f, 2 * r, 2 * r), 0, 180, false);
            b.CubicTo(x - r, y - r * 0.4f, x - r * 0.4f, y - r, x, y - r * 2f);
            b.Close();
        });
        using var p = Gfx.Fill(Gfx.Radial(x - r * 0.3f, y - r * 0.2f, r * 1.6f, new[] { Palette.Lighter(col, 0.6f), col, Palette.Darker(col, 0.4f) }, new[] { 0f, 0.4f, 1f }));
        c.DrawPath(path, p);
        using var hl = Gfx.Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(x - r * 0.35f, y - r * 0.1f, r * 0.22f, hl);
    }
}
