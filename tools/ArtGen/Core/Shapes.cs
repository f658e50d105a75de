/*
 * Draws shaded solids by stacking plain antialiased shapes from back to front, so the order of the
 * draw calls makes the look. Sphere, GlossyBox and Coin derive their shades from a few base
 * colours through Palette and get paints and gradients from Gfx. Sizes inside a shape are mostly
 * fractions of its radius or height, which lets the same code serve small and large drawings.
 * Nothing is kept between calls, and canvas state that a method changes is restored before it
 * returns.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The glossy building blocks of the look: spheres, glossy boxes and pills.</summary>
public static class Shapes
{
    /// <summary>A glossy sphere in <paramref name="col"/>, lit from the upper left, with a contact
    /// shadow below it.</summary>
    public static void Sphere(SKCanvas c, float cx, float cy, float r, SKColor col, bool shadow = true, SKColor? shade = null)
    {
        var dark = shade ?? Palette.Darker(col, 0.7f);
        if (shadow)
        {
            using var sp = Gfx.Fill(new SKColor(0, 0, 20, 110));
            sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f);
            c.DrawOval(cx + r * 0.04f, cy + r * 0.1f, r * 0.98f, r * 0.98f, sp);
        }

        // The gradient centre sits about 0.5 r up and left of the middle, so the far edge of the
        // ball is about 1.5 r away, just inside the 1.55 r reach, and gets nearly the darkest
        // stop.
        using var body = Gfx.Fill(Gfx.Radial(cx - r * 0.32f, cy - r * 0.38f, r * 1.55f,
            new[] { Palette.Lighter(col, 0.6f), Palette.Lighter(col, 0.12f), col, Palette.Mix(col, dark, 0.55f), Palette.Mix(col, dark, 0.9f) },
            new[] { 0f, 0.22f, 0.45f, 0.82f, 1f }));
        c.DrawCircle(cx, cy, r, body);

        c.Save();
        Gfx.ClipCircle(c, cx, cy, r);
        // Bounce light on the lower right rim.
        using (var rim = Gfx.Fill(Gfx.Radial(cx + r * 0.42f, cy + r * 0.52f, r * 0.75f,
                   new[] { Palette.WithAlpha(Palette.Lighter(col, 0.45f), 0.55f), Palette.WithAlpha(col, 0f) })))
        {
            c.DrawCircle(cx, cy, r, rim);
        }
        // Edge falloff keeps the ball round at small sizes.
        using (var edge = Gfx.Fill(Gfx.Radial(cx, cy, r,
                   new[] { SKColors.Transparent, SKColors.Transparent, new SKColor(10, 0, 40, 90) },
                   new[] { 0f, 0.8f, 1f })))
        {
            c.DrawCircle(cx, cy, r, edge);
        }
        c.Restore();

        // The top gloss: a soft white cap.
        var gloss = SKRect.Create(cx - r * 0.68f, cy - r * 0.9f, r * 1.2f, r * 0.78f);
        using (var gp = Gfx.Fill(Gfx.Linear(0, gloss.Top, 0, gloss.Bottom,
                   new[] { new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0) },
                   new[] { 0f, 0.6f, 1f })))
        {
            c.Save();
            // The turn is anticlockwise, moving the cap from the top towards the upper left, where
            // the body gradient is brightest.
            c.RotateDegrees(-18, cx, cy);
            c.DrawOval(gloss, gp);
            c.Restore();
        }
        using (var dot = Gfx.Fill(new SKColor(255, 255, 255, 230)))
        {
            dot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.03f);
            c.DrawOval(cx - r * 0.5f, cy - r * 0.52f, r * 0.11f, r * 0.07f, dot);
        }
        // At least one pixel wide, so a ball of radius 20, whose share would be 0.5, still has a
        // visible outline.
        using var ring = Gfx.Stroke(Palette.WithAlpha(Palette.Darker(dark, 0.3f), 0.6f), Math.Max(1f, r * 0.025f));
        c.DrawCircle(cx, cy, r, ring);
    }

    /// <summary>A glossy rounded box: a dark rim, a body gradient, a bright upper band and a
    /// lip of shade along the bottom.</summary>
    public static void GlossyBox(SKCanvas c, SKRect rect, float radius, SKColor top, SKColor bottom, SKColor rim,
        float rimWidth, float glossAlpha = 0.45f, float lip = 0.12f)
    {
        using (var rp = Gfx.Fill(rim))
        {
            c.DrawRoundRect(rect, radius, radius, rp);
        }
        var inner = Inset(rect, rimWidth);
        // Taking the rim off the radius keeps the rim equally thick round the corners; the floor
        // of 1 covers rims as wide as the radius.
        float ir = Math.Max(radius - rimWidth, 1f);
        // Bottom lip: the body sits on a darker base, like a pressed key.
        using (var lp = Gfx.Fill(Palette.Darker(bottom, 0.3f)))
        {
            c.DrawRoundRect(inner, ir, ir, lp);
        }
        // The body stops short of the inner box and leaves the lip showing: with an inner height
        // of 100 and a lip of 0.12 it is 88 high.
        var body = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - inner.Height * lip);
        using (var bp = Gfx.Fill(Gfx.Vertical(body, new[] { top, bottom })))
        {
            c.DrawRoundRect(body, ir, ir, bp);
        }
        if (glossAlpha > 0)
        {
            var band = new SKRect(body.Left + ir * 0.35f, body.Top + rimWidth * 0.4f, body.Right - ir * 0.35f,
                body.Top + body.Height * 0.48f);
            float br = Math.Min(ir * 0.8f, band.Height / 2);
            // The casts do not clamp, so glossAlpha has to stay at or below 1; 0.45 gives alphas
            // 114 and 28.
            using var gp = Gfx.Fill(Gfx.Vertical(band,
                new[] { new SKColor(255, 255, 255, (byte)(255 * glossAlpha)), new SKColor(255, 255, 255, (byte)(255 * glossAlpha * 0.25f)) }));
            c.DrawRoundRect(band, br, br, gp);
        }
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>A ground shadow ellipse, blurred.</summary>
    public static void GroundShadow(SKCanvas c, float cx, float cy, float rx, float ry, byte alpha = 110)
    {
        using var p = Gfx.Fill(new SKColor(0, 0, 16, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.45f);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>A coin seen from the front, with an embossed rim and a star in the middle.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using (var edge = Gfx.Fill(Palette.Darker(col, 0.45f)))
        {
            // Set 0.08 r lower than the face, this disc shows only as a crescent of thickness
            // below it, and the coin reaches 1.08 r under cy.
            c.DrawCircle(cx, cy + r * 0.08f, r, edge);
        }
        using (var face = Gfx.Fill(Gfx.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.5f,
                   new[] { Palette.Lighter(col, 0.55f), col, Palette.Darker(col, 0.25f) }, new[] { 0f, 0.5f, 1f })))
        {
            c.DrawCircle(cx, cy, r, face);
        }
        using (var inner = Gfx.Stroke(Palette.Darker(col, 0.22f), r * 0.08f))
        {
            c.DrawCircle(cx, cy, r * 0.76f, inner);
        }
        using var star = Gfx.RoundStar(cx, cy + r * 0.02f, r * 0.45f, r * 0.2f, 5, r * 0.05f);
        using (var sp = Gfx.Fill(Palette.Darker(col, 0.2f)))
        {
            c.Save();
            // The same star path drawn slightly lower and darker first makes the lighter one look
            // raised.
            c.Translate(0, r * 0.04f);
            c.DrawPath(star, sp);
            c.Restore();
        }
        using (var sp = Gfx.Fill(Palette.Lighter(col, 0.45f)))
        {
            c.DrawPath(star, sp);
        }
        using var hl = Gfx.Stroke(new SKColor(255, 255, 255, 150), r * 0.07f);
        // Angles run clockwise from the right, so 195 to 265 degrees is the upper left. The arc
        // lies between the groove at 0.76 r and the rim.
        c.DrawArc(SKRect.Create(cx - r * 0.86f, cy - r * 0.86f, r * 1.72f, r * 1.72f), 195, 70, false, hl);
    }
}
