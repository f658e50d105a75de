/*
 * Draws the full-screen images and a set of plain white or black shapes, and saves them through
 * ctx.Art under "ui". Make gives each picture its own Pic, draws on its canvas, saves it and
 * disposes it before the next begins, so the blocks do not depend on one another. Rays is also
 * called by the VS badge in Panels.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>The full-screen pictures and the plain white shapes that code tints.</summary>
public static class Backdrops
{
    public static void Make(Ctx ctx)
    {
        var art = ctx.Art;
        using (var p = new Pic(1080, 1920))
        {
            SpaceScene.Draw(p.Canvas, p.Width, p.Height, 7, SpaceScene.Default);
            art.Save("ui", "bg_space", p);
        }
        using (var p = new Pic(16, 16))
        {
            p.Canvas.Clear(SKColors.White);
            art.Save("ui", "white", p, new[] { 4, 4, 4, 4 });
        }
        using (var p = new Pic(128, 128))
        {
            // Solid white out to 94% of the radius, about 59.7 px, then a fade to nothing, which
            // gives the disc a soft edge.
            using var fill = Gfx.Fill(Gfx.Radial(64, 64, 63.5f, new[] { SKColors.White, SKColors.White, SKColors.White.WithAlpha(0) }, new[] { 0f, 0.94f, 1f }));
            p.Canvas.DrawCircle(64, 64, 63.5f, fill);
            art.Save("ui", "circle", p);
        }
        using (var p = new Pic(128, 128))
        {
            using var s = Gfx.Stroke(SKColors.White, 10);
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f);
            p.Canvas.DrawCircle(64, 64, 56, s);
            art.Save("ui", "ring", p);
        }
        using (var p = new Pic(128, 64))
        {
            using var f = Gfx.Fill(Gfx.Radial(64, 32, 62, new[] { new SKColor(0, 0, 0, 170), new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0) }, new[] { 0f, 0.5f, 1f }));
            // Halving the height about the centre turns the 62 px circle into an ellipse 124 by
            // 62, which fits the 64 px tall picture. The scale must be set before drawing.
            p.Canvas.Scale(1f, 0.5f, 64, 32);
            p.Canvas.DrawCircle(64, 32, 62, f);
            art.Save("ui", "shadow", p);
        }
        using (var p = new Pic(256, 256))
        {
            Gfx.Glow(p.Canvas, 128, 128, 127, SKColors.White, 0.08f);
            art.Save("ui", "glow_big", p);
        }
        using (var p = new Pic(64, 64))
        {
            Gfx.Glow(p.Canvas, 32, 32, 31.5f, SKColors.White, 0.12f);
            art.Save("ui", "glow_small", p);
        }
        using (var p = new Pic(512, 512))
        {
            Rays(p.Canvas, 256, 256, 255, 16, 11);
            art.Save("ui", "rays", p);
        }
        using (var p = new Pic(1080, 1920))
        {
            Warning(p.Canvas, p.Width, p.Height);
            art.Save("ui", "warning", p);
        }
    }

    /// <summary>White light rays round a centre, fading outwards and between the beams.</summary>
    public static void Rays(SKCanvas c, float cx, float cy, float r, int count, ulong seed)
    {
        var rng = new Rng(seed);
        // The beams go into their own layer because the DstIn fade below multiplies whatever is
        // already there; without it the caller's earlier drawing would fade too.
        c.SaveLayer(null);
        using var beam = Gfx.Fill(SKColors.White);
        for (int i = 0; i < count; i++)
        {
            float a0 = i * 360f / count + rng.Range(-2f, 2f);
            // With 16 beams the spacing is 22.5 degrees and a beam spans 7.2 to 11.25, so a gap
            // remains even after the 2 degree jitter.
            float width = 360f / count * rng.Range(0.32f, 0.5f);
            using var path = Gfx.Build(pb =>
            {
                pb.MoveTo(cx, cy);
                pb.ArcTo(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), a0, width, false);
                pb.Close();
            });
            beam.Color = new SKColor(255, 255, 255, (byte)rng.Range(150, 255));
            c.DrawPath(path, beam);
        }
        using var fade = new SKPaint
        {
            BlendMode = SKBlendMode.DstIn,
            Shader = Gfx.Radial(cx, cy, r, new[] { SKColors.White, new SKColor(255, 255, 255, 200), SKColors.White.WithAlpha(0) }, new[] { 0f, 0.3f, 1f }),
        };
        c.DrawCircle(cx, cy, r, fade);
        c.Restore();
    }

    private static void Warning(SKCanvas c, int w, int h)
    {
        var red = new SKColor(0xFF, 0x1E, 0x2E);
        // An oval vignette stretched to the portrait screen: clear middle, red rim.
        c.Save();
        // The gradient is circular in units of the width, so the height is stretched about the
        // centre: at 1080 by 1920 the clear middle reaches about 445 px sideways and 792 px up and
        // down.
        c.Scale(1f, h / (float)w, w / 2f, h / 2f);
        using var f = Gfx.Fill(Gfx.Radial(w / 2f, h / 2f, w * 0.75f,
            new[] { red.WithAlpha(0), red.WithAlpha(0), red.WithAlpha(90), red.WithAlpha(210) }, new[] { 0f, 0.55f, 0.82f, 1f }));
        c.DrawRect(SKRect.Create(-w, -h, 3 * w, 3 * h), f);
        c.Restore();
        // Bright edges read as an alarm even with the vignette faded low.
        using var edge = Gfx.Stroke(new SKColor(255, 70, 80, 150), 26);
        edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
        c.DrawRect(SKRect.Create(0, 0, w, h), edge);
    }
}
