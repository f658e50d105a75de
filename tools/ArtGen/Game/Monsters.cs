using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>The monsters that walk round the boards, their status overlays and the hit-point plate.</summary>
public static class Monsters
{
    private static readonly SKColor Ink = new(0x1E, 0x10, 0x36);

    public static void Make(Ctx ctx)
    {
        Monster(ctx, "monster_slow", 160, c => ctx.DrawEmoji(c, "1f9df", 80, 76, 136, 0f));
        Monster(ctx, "monster_quick", 160, c =>
        {
            using var hue = Gfx.HueRotate(-95);
            ctx.DrawEmoji(c, "1f47d", 80, 78, 120, 0f, hue);
            // Slanted brows turn the grin into mischief.
            using var brow = Gfx.Stroke(new SKColor(0x3A, 0x14, 0x10), 7);
            c.DrawLine(44, 52, 70, 62, brow);
            c.DrawLine(116, 52, 90, 62, brow);
        });
        Monster(ctx, "monster_leader", 160, c => ctx.DrawEmoji(c, "1f479", 80, 78, 136, 0f));
        Monster(ctx, "monster_boss", 320, c =>
        {
            ctx.DrawEmoji(c, "1f432", 160, 172, 262, 0f);
            ctx.DrawEmoji(c, "1f451", 150, 50, 110, 0f);
        });
        StatusEffects.Make(ctx);
    }

    private static void Monster(Ctx ctx, string name, int size, Action<SKCanvas> draw)
    {
        using var p = new Pic(size, size);
        var c = p.Canvas;
        Shapes.GroundShadow(c, size / 2f, size * 0.9f, size * 0.34f, size * 0.07f, 120);
        // A red aura marks an enemy; the dark outline inside it keeps the shape crisp at 60 px.
        using (var aura = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(size * 0.03f, size * 0.03f, Gfx.OutlineFilter(size * 0.05f, new SKColor(0xFF, 0x40, 0x50, 150))) })
        {
            c.SaveLayer(aura);
            draw(c);
            c.Restore();
        }
        Gfx.Outlined(c, size * 0.022f, Ink, () => draw(c));
        ctx.Art.Save("monsters", name, p);
    }
}
