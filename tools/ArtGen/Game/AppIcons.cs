using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Game;

/// <summary>The app icon at the sizes desktops look for, drawn from the same vector art as home/icon
/// (not resampled from its PNG, so the large sizes stay sharp), into packaging/icons/NxN.png.</summary>
public static class AppIcons
{
    public static readonly int[] Sizes = { 16, 32, 48, 64, 128, 256, 512 };

    public static void Make(Ctx ctx)
    {
        var dir = Path.Combine(ctx.Root, "packaging", "icons");
        Directory.CreateDirectory(dir);
        foreach (var size in Sizes)
        {
            using var pic = new Pic(size, size);
            pic.Canvas.Scale(size / 256f);
            Logo.AppIcon(ctx, pic.Canvas);
            using var image = pic.Snapshot();
            using var pixmap = image.PeekPixels() ?? throw new InvalidOperationException($"icon {size}");
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                             ?? throw new InvalidOperationException($"cannot encode icon {size}");
            File.WriteAllBytes(Path.Combine(dir, $"{size}x{size}.png"), data.ToArray());
        }
        Console.WriteLine($"icons: {Sizes.Length} sizes written to packaging/icons");
    }
}
