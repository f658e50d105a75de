/*
 * Paints a backdrop from a size, a seed and a set of theme colours. Draw lays down the sky, then
 * the coloured clouds, the light band, the dust, the stars, the planets and last the vignette,
 * which darkens the corners of it all. One Rng is handed from the clouds to Stars and then to
 * Planets, so the order and number of its draws decide where things land. The number of draws does
 * not depend on the theme, so another theme recolours the picture without moving the stars.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Colours of one space backdrop.</summary>
public sealed record SpaceTheme(
    SKColor Top, SKColor Middle, SKColor Bottom,
    SKColor[] Clouds, SKColor BigPlanet, SKColor SmallPlanet, float Dim = 1f);

/// <summary>Paints deep space: a gradient sky, noisy nebula clouds, three layers of stars and a
/// few distant planets, all kept dim so the game's sprites stay in front.</summary>
public static class SpaceScene
{
    public static readonly SpaceTheme Default = new(
        new SKColor(0x06, 0x08, 0x22), new SKColor(0x16, 0x0C, 0x3C), new SKColor(0x08, 0x12, 0x34),
        new[] { new SKColor(0x52, 0x2C, 0xC8), new SKColor(0xD0, 0x3C, 0xB4), new SKColor(0x1C, 0x8C, 0xD8), new SKColor(0x6A, 0x3C, 0xE8) },
        new SKColor(0x4A, 0x5C, 0xD8), new SKColor(0xE8, 0x8A, 0x4C));

    /// <summary>
    /// Clouds needs at least three colours: the blobs cycle through the list, and Planets takes the
    /// third for the moon.
    /// </summary>
    public static void Draw(SKCanvas c, int w, int h, ulong seed, SpaceTheme theme)
    {
        var rng = new Rng(seed);
        var full = SKRect.Create(0, 0, w, h);
        using (var sky = Gfx.Fill(Gfx.Vertical(full, new[] { theme.Top, theme.Middle, theme.Bottom }, new[] { 0f, 0.5f, 1f })))
        {
            c.DrawRect(full, sky);
        }

        // Nebula clouds: big soft colour blobs, each cut by its own fractal noise.
        int blobs = 7;
        for (int i = 0; i < blobs; i++)
        {
            var col = theme.Clouds[i % theme.Clouds.Length];
            // Each blob centre keeps to its own seventh of the height, which spreads them from top
            // to bottom: blob 3 with a draw of 0.5 lands at 3.5 / 7, half way down. Sideways it
            // may lie up to a tenth of the width outside.
            float cx = rng.Range(-0.1f, 1.1f) * w, cy = (i + rng.Range(0.1f, 0.9f)) / blobs * h;
            float r = rng.Range(0.45f, 0.75f) * w;
            Cloud(c, full, cx, cy, r, Palette.WithAlpha(col, 0.55f * theme.Dim), (int)(seed % 1000) + i * 7, 0.0032f + rng.Next() * 0.002f);
        }
        // A faint luminous band across the middle, like a galaxy arm.
        c.Save();
        c.RotateDegrees(-28, w / 2f, h / 2f);
        var band = SKRect.Create(-w * 0.5f, h * 0.42f, w * 2f, h * 0.16f);
        using (var bp = Gfx.Fill(Gfx.Vertical(band, new[] { SKColors.Transparent, Palette.WithAlpha(Palette.Lighter(theme.Clouds[0], 0.4f), 0.16f * theme.Dim), SKColors.Transparent })))
        {
            bp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 40);
            c.DrawRect(band, bp);
        }
        c.Restore();
        // Dust: darker wisps for depth.
        Cloud(c, full, w * 0.5f, h * 0.5f, h * 0.8f, new SKColor(2, 2, 14, 120), (int)(seed % 997) + 99, 0.0045f);

        // Stars comes before Planets, so changing the random draws in Planets leaves the stars
        // where they are.
        Stars(c, w, h, rng, theme);
        Planets(c, w, h, rng, theme);

        // Vignette pulls the eye to the middle.
        using var vg = Gfx.Fill(Gfx.Radial(w / 2f, h / 2f, h * 0.72f,
            new[] { SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 8, 150) }, new[] { 0f, 0.55f, 1f }));
        c.DrawRect(full, vg);
    }

    private static void Cloud(SKCanvas c, SKRect full, float cx, float cy, float r, SKColor col, int seed, float freq)
    {
        // DstIn cuts everything already on its target, so the blob needs its own layer; without it
        // the sky would be cut too.
        c.SaveLayer(full, null);
        Gfx.Glow(c, cx, cy, r, col, 0.05f);
        // Noise luminance becomes the cloud's alpha: wisps instead of a smooth blob.
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(freq, freq, 5, seed);
        // Only the red of the noise counts: alpha is 2.6 times red minus 0.55, so 0.2 or less is
        // empty, 0.4 gives about 0.49 and 0.6 is full.
        float[] m =
        {
            0, 0, 0, 0, 0,
            0, 0, 0, 0, 0,
            0, 0, 0, 0, 0,
            2.6f, 0, 0, 0, -0.55f,
        };
        using var np = new SKPaint { Shader = noise, ColorFilter = SKColorFilter.CreateColorMatrix(m), BlendMode = SKBlendMode.DstIn };
        c.DrawRect(full, np);
        c.Restore();
    }

    private static void Planets(SKCanvas c, int w, int h, Rng rng, SpaceTheme theme)
    {
        // A large dim world cut by the lower-left edge, with an atmosphere rim.
        float br = w * 0.62f, bx = -w * 0.18f, by = h * 1.02f;
        var big = Palette.Darker(theme.BigPlanet, 0.6f);
        using var dimLayer = new SKPaint { Color = SKColors.White.WithAlpha(235) };
        // The planet is painted into a layer and faded once as a whole to 235 / 255, rather than
        // each overlapping part on its own.
        c.SaveLayer(dimLayer);
        Gfx.Glow(c, bx, by, br * 1.1f, Palette.WithAlpha(theme.BigPlanet, 0.3f * theme.Dim), 0.88f);
        // Lit from the upper right, so only a crescent facing the middle of the screen is bright.
        using (var bp = Gfx.Fill(Gfx.Radial(bx + br * 0.74f, by - br * 0.74f, br * 1.05f,
                   new[] { Palette.Lighter(big, 0.25f), big, Palette.Darker(big, 0.65f), Palette.Darker(big, 0.9f) }, new[] { 0f, 0.22f, 0.62f, 1f })))
        {
            c.DrawCircle(bx, by, br, bp);
        }
        c.Save();
        Gfx.ClipCircle(c, bx, by, br);
        // The lower frequency across stretches the noise into horizontal streaks. Its seed is
        // fixed, so the pattern does not follow the seed given to Draw.
        using (var noise = SKShader.CreatePerlinNoiseFractalNoise(0.012f, 0.03f, 4, 3))
        {
            // Black with an alpha of 0.5 times red minus 0.12: Multiply then darkens the ball by
            // up to 38%, and red below 0.24 leaves it unchanged.
            float[] m = { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0.5f, 0, 0, 0, -0.12f };
            using var np = new SKPaint { Shader = noise, ColorFilter = SKColorFilter.CreateColorMatrix(m), BlendMode = SKBlendMode.Multiply };
            c.DrawCircle(bx, by, br, np);
        }
        c.Restore();
        using (var rimLight = Gfx.Stroke(Palette.WithAlpha(Palette.Lighter(theme.BigPlanet, 0.3f), 0.5f), br * 0.012f))
        {
            rimLight.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, br * 0.006f);
            c.DrawArc(SKRect.Create(bx - br, by - br, 2 * br, 2 * br), 280, 70, false, rimLight);
        }
        c.Save();
        Gfx.ClipCircle(c, bx, by, br);
        // Soft latitude bands.
        for (int i = 0; i < 6; i++)
        {
            // Six lines from about 0.16 br to 1.72 br below the top of the ball; their two ends
            // shift separately, which tilts them a little.
            float y = by - br + (i + 0.5f) * br / 3.2f;
            using var bandPaint = Gfx.Stroke(Palette.WithAlpha(Palette.Lighter(big, 0.25f), 0.12f), br * 0.08f);
            bandPaint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, br * 0.03f);
            c.DrawLine(bx - br, y + rng.Range(-10, 10), bx + br, y + rng.Range(-20, 20), bandPaint);
        }
        c.Restore();
        c.Restore();

        // A small ringed planet high on the right.
        float sr = w * 0.065f, sx = w * 0.82f, sy = h * 0.16f;
        c.SaveLayer(dimLayer);
        var small = Palette.Darker(theme.SmallPlanet, 0.25f);
        using var ringPaint = Gfx.Stroke(Palette.WithAlpha(Palette.Lighter(small, 0.3f), 0.55f), sr * 0.16f);
        var ringRect = SKRect.Create(sx - sr * 2f, sy - sr * 0.5f, sr * 4f, sr);
        c.Save();
        c.RotateDegrees(-18, sx, sy);
        // The upper half of the ring goes behind the ball, and the lower half is drawn after it,
        // in front. Both use the same rectangle and turn so that they meet.
        c.DrawArc(ringRect, 180, 180, false, ringPaint);
        c.Restore();
        Shapes.Sphere(c, sx, sy, sr, small, false);
        using (var shade = Gfx.Fill(Gfx.Radial(sx - sr * 0.4f, sy - sr * 0.4f, sr * 2.1f,
                   new[] { SKColors.Transparent, new SKColor(0, 0, 10, 170) }, new[] { 0.35f, 0.9f })))
        {
            c.DrawCircle(sx, sy, sr, shade);
        }
        c.Save();
        c.RotateDegrees(-18, sx, sy);
        c.DrawArc(ringRect, 0, 180, false, ringPaint);
        c.Restore();
        c.Restore();

        // A tiny far moon.
        float mr = w * 0.022f, mx = w * 0.16f, my = h * 0.34f;
        Shapes.Sphere(c, mx, my, mr, Palette.Darker(theme.Clouds[2], 0.2f), false);
    }

    private static void Stars(SKCanvas c, int w, int h, Rng rng, SpaceTheme theme)
    {
        // Whole multiples of a 1080x1920 picture, never below 1: 2160x3840 gives 4 and so 5600
        // small stars, keeping the density.
        int scale = Math.Max(1, w * h / (1080 * 1920));
        using var p = Gfx.Fill(SKColors.White);
        for (int i = 0; i < 1400 * scale; i++)
        {
            // Multiplying two draws favours small values, so radii near 0.4 are common and those
            // close to 2 are rare.
            float x = rng.Next() * w, y = rng.Next() * h, r = 0.4f + rng.Next() * rng.Next() * 1.6f;
            float a = 0.25f + rng.Next() * 0.6f;
            var tint = rng.Next() < 0.2f ? Palette.Lighter(theme.Clouds[rng.Int(0, theme.Clouds.Length)], 0.5f) : new SKColor(230, 236, 255);
            p.Color = Palette.WithAlpha(tint, a);
            c.DrawCircle(x, y, r, p);
        }
        for (int i = 0; i < 60 * scale; i++)
        {
            float x = rng.Next() * w, y = rng.Next() * h, r = 1.4f + rng.Next() * 1.6f;
            var tint = Palette.Lighter(theme.Clouds[rng.Int(0, theme.Clouds.Length)], 0.6f);
            Gfx.Glow(c, x, y, r * 5f, Palette.WithAlpha(tint, 0.45f), 0.1f);
            p.Color = new SKColor(255, 255, 255, 235);
            c.DrawCircle(x, y, r * 0.7f, p);
        }
        for (int i = 0; i < 9 * scale; i++)
        {
            float x = rng.Next() * w, y = rng.Next() * h, r = 3f + rng.Next() * 3f;
            var tint = Palette.Lighter(theme.Clouds[rng.Int(0, theme.Clouds.Length)], 0.55f);
            Sparkle(c, x, y, r, tint);
        }
    }

    /// <summary>A bright star with a glow and a four-point flare.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor tint)
    {
        Gfx.Glow(c, x, y, r * 7f, Palette.WithAlpha(tint, 0.5f), 0.05f);
        using var flare = Gfx.Fill(Gfx.Radial(x, y, r * 9f, new[] { new SKColor(255, 255, 255, 230), Palette.WithAlpha(tint, 0f) }));
        // No rotation puts the four tips on the axes. With r = 4 they reach 36 pixels out from a
        // waist of 2, which the core of 3.6 covers.
        c.DrawPath(Gfx.Star(x, y, r * 9f, r * 0.5f, 4, 0), flare);
        using var core = Gfx.Fill(SKColors.White);
        c.DrawCircle(x, y, r * 0.9f, core);
    }
}
