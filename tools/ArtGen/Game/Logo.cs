/*
 * Composes the title lettering and the app icon in layers, where later drawing covers earlier
 * drawing. Draw lays down the orbit ring, passes the two word paths to Word, then adds planets and
 * sparkles on top. AppIcon builds a small scene from SpaceScene and Planets inside a rounded clip.
 * HomeArt calls them with canvases of 900 by 360 and 256 by 256, which the fixed coordinates rely
 * on.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>The "Orbit Duel" title lettering and the app icon, drawn from the display face.</summary>
public static class Logo
{
    public static void Draw(Ctx ctx, SKCanvas c)
    {
        const float cx = 450;
        // An orbit ring behind the words with a planet riding it.
        using (var ring = Gfx.Stroke(new SKColor(0x8C, 0xE0, 0xFF, 200), 9))
        {
            ring.Shader = Gfx.Linear(60, 0, 840, 0, new[] { new SKColor(0x6C, 0xC8, 0xFF, 40), new SKColor(0xC8, 0xF4, 0xFF), new SKColor(0xFF, 0x80, 0xE8, 60) });
            c.Save();
            // A negative angle lifts the right side, so the ring runs from low left to high right,
            // near the two small planets drawn later.
            c.RotateDegrees(-8, cx, 180);
            c.DrawOval(cx, 186, 420, 120, ring);
            c.Restore();
        }
        // Both paths belong to this method and are disposed when it ends; Word only reads them.
        using var orbit = ctx.TextPath("ORBIT", 150, cx, 170);
        using var duel = ctx.TextPath("DUEL", 132, cx + 20, 318);
        Word(c, orbit, new SKColor(0xFF, 0xF4, 0x9A), new SKColor(0xFF, 0x9A, 0x1A), new SKColor(0x5A, 0x1C, 0x06));
        Word(c, duel, new SKColor(0x9C, 0xF0, 0xFF), new SKColor(0x3A, 0x7C, 0xFF), new SKColor(0x10, 0x18, 0x5C));
        Shapes.Sphere(c, 110, 250, 40, Palette.Elite, true, new SKColor(0x5A, 0x0C, 0x8C));
        Shapes.Sphere(c, 800, 92, 30, Palette.Rare, true, new SKColor(0x14, 0x48, 0xA8));
        SpaceScene.Sparkle(c, 760, 250, 5, new SKColor(255, 240, 200));
        SpaceScene.Sparkle(c, 140, 60, 4, new SKColor(200, 240, 255));
    }

    /// <summary>A chunky title word: thick dark outline, gradient face, top shine and a deep shadow.</summary>
    private static void Word(SKCanvas c, SKPath text, SKColor light, SKColor dark, SKColor ink)
    {
        Gfx.Shadowed(c, 0, 10, 4, new SKColor(0, 0, 20, 160), () =>
        {
            Gfx.Outlined(c, 14, ink, () =>
            {
                var b = text.Bounds;
                using var face = Gfx.Fill(Gfx.Vertical(b, new[] { light, Palette.Mix(light, dark, 0.5f), dark }, new[] { 0f, 0.5f, 1f }));
                c.DrawPath(text, face);
            });
        });
        var bounds = text.Bounds;
        c.Save();
        // The clip keeps the shine on the letter faces and off the dark outline.
        c.ClipPath(text, SKClipOperation.Intersect, true);
        using var shine = Gfx.Fill(Gfx.Vertical(SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height * 0.45f),
            new[] { new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 20) }));
        c.DrawRect(SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height * 0.42f), shine);
        c.Restore();
    }

    public static void AppIcon(Ctx ctx, SKCanvas c)
    {
        var r = SKRect.Create(8, 8, 240, 240);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, 54, 54), SKClipOperation.Intersect, true);
        c.Save();
        // The translation acts in scene units, so the 700 unit square starting at (180, 500) fills
        // the 256 px icon.
        c.Scale(256f / 700f);
        c.Translate(-180, -500);
        SpaceScene.Draw(c, 1080, 1920, 7, SpaceScene.Default);
        // This undoes only the scaling; the rounded clip stays active for the ring, planets and
        // sparkle.
        c.Restore();
        using (var ring = Gfx.Stroke(new SKColor(0xC8, 0xF4, 0xFF, 220), 7))
        {
            c.Save();
            c.RotateDegrees(-24, 128, 128);
            c.DrawOval(128, 132, 112, 38, ring);
            c.Restore();
        }
        Planets.Draw(ctx, c, 92, 150, 50, 201);
        Planets.Draw(ctx, c, 170, 96, 44, 402);
        SpaceScene.Sparkle(c, 136, 122, 4, new SKColor(255, 240, 200));
        c.Restore();
        // The rim is drawn after the clip is lifted; its 4 px stroke lies just inside the icon's
        // edge.
        using var rim = Gfx.Stroke(new SKColor(255, 255, 255, 110), 4);
        c.DrawRoundRect(Shapes.Inset(r, 2), 52, 52, rim);
    }
}
