/*
 * Wraps one Skia surface: callers draw on Canvas, take the result with Snapshot and dispose the
 * Pic, which ends the life of the canvas too.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>A transparent RGBA canvas of a fixed size that becomes one PNG.</summary>
public sealed class Pic : IDisposable
{
    private readonly SKSurface surface;

    public Pic(int width, int height)
    {
        Width = width;
        Height = height;
        // Create returns null for a size it cannot allocate, such as zero width, and that becomes
        // an exception here.
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width}x{height} surface");
        surface.Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas => surface.Canvas;
    public float Cx => Width / 2f;
    public float Cy => Height / 2f;
    public SKRect Bounds => SKRect.Create(0, 0, Width, Height);

    public SKImage Snapshot()
    {
        Canvas.Flush();
        return surface.Snapshot();
    }

    public void Dispose() => surface.Dispose();
}
