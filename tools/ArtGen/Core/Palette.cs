/*
 * Holds fixed colours and the blending that derives shades from them. Lighter and Darker both go
 * through Mix, which blends all four channels, while WithAlpha changes only the opacity.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>The game's colours: quality colours and the UI's button hues.</summary>
public static class Palette
{
    public static readonly SKColor Ordinary = new(0xA4, 0xBE, 0xE6);
    public static readonly SKColor Rare = new(0x56, 0xC5, 0xFF);
    public static readonly SKColor Elite = new(0xFB, 0x3D, 0xFF);
    public static readonly SKColor Legend = new(0xFE, 0xEA, 0x18);

    public static readonly SKColor Green = new(0x5C, 0xD6, 0x3A);
    public static readonly SKColor Blue = new(0x3C, 0x9C, 0xFF);
    public static readonly SKColor Orange = new(0xFF, 0x9A, 0x1E);
    public static readonly SKColor Red = new(0xF4, 0x43, 0x4F);
    public static readonly SKColor Purple = new(0xA2, 0x5C, 0xFF);
    public static readonly SKColor Grey = new(0x9A, 0xA3, 0xB5);

    public static readonly SKColor PanelTop = new(0x4C, 0x5E, 0xC8);
    public static readonly SKColor PanelBottom = new(0x2E, 0x37, 0x8E);
    public static readonly SKColor Ink = new(0x14, 0x12, 0x3A);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE4);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Outside 0 to 1 the sums could leave the byte range and wrap in the casts. The casts drop
        // fractions, so black to white at 0.5 gives 127.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// White takes the alpha of c, so Mix leaves the opacity as it was.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>
    /// Replaces the alpha of c rather than scaling it; 0.55 becomes 140.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));
}
