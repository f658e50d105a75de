using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ArtGen.Atlas;

/// <summary>
/// Packs the pictures of assets/art into atlas pages under assets/atlas: shelves of pictures, tallest first, each
/// ringed by <see cref="Padding"/> pixels that repeat its edge, so linear filtering at a picture's edge samples only
/// its own pixels, as a texture of its own clamped at the edge would. Full-screen pictures stay their own files.
/// Deterministic: the same pictures give the same bytes.
/// </summary>
public static class AtlasPacker
{
    public const int PageWidth = 4096;
    public const int MaxPageHeight = 4096;
    public const int Padding = 2;

    /// <summary>Pictures this large (a whole 1080 × 1920 canvas) are drawn alone anyway and stay out of the pages.</summary>
    public const long OwnTextureArea = 1080L * 1920;

    /// <summary>The manifest's name of the white block (no picture's name starts with '$').</summary>
    public const string WhiteName = "$white";

    public const int WhiteSize = 4;

    public static void Pack(string artRoot, string atlasRoot)
    {
        var files = Directory.GetFiles(artRoot, "*.png", SearchOption.AllDirectories);
        var items = new List<(string Name, SKBitmap Bitmap)>();
        foreach (var file in files)
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(artRoot, file), null).Replace('\\', '/');
            var bitmap = Decode(file);
            if ((long)bitmap.Width * bitmap.Height >= OwnTextureArea)
            {
                bitmap.Dispose();
                continue;
            }
            items.Add((name, bitmap));
        }
        // A white block for plain colour quads, so that they share the batch with the pictures.
        var white = new SKBitmap(new SKImageInfo(WhiteSize, WhiteSize, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        white.Erase(SKColors.White);
        items.Add((WhiteName, white));
        items.Sort((a, b) =>
        {
            var byHeight = b.Bitmap.Height.CompareTo(a.Bitmap.Height);
            if (byHeight != 0) return byHeight;
            var byWidth = b.Bitmap.Width.CompareTo(a.Bitmap.Width);
            return byWidth != 0 ? byWidth : string.CompareOrdinal(a.Name, b.Name);
        });

        // Shelves: left to right, a new shelf under the tallest of the last, a new page when a page is full.
        var places = new List<(string Name, SKBitmap Bitmap, int Page, int X, int Y)>();
        var heights = new List<int>();
        int page = 0, x = 0, y = 0, shelf = 0;
        foreach (var (name, bitmap) in items)
        {
            int w = bitmap.Width + 2 * Padding, h = bitmap.Height + 2 * Padding;
            if (w > PageWidth || h > MaxPageHeight) throw new InvalidOperationException($"{name} ({bitmap.Width}x{bitmap.Height}) does not fit an atlas page");
            if (x + w > PageWidth)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }
            if (y + h > MaxPageHeight)
            {
                heights.Add(y);
                (page, x, y, shelf) = (page + 1, 0, 0, 0);
            }
            places.Add((name, bitmap, page, x + Padding, y + Padding));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        heights.Add(y + shelf);

        if (Directory.Exists(atlasRoot))
            foreach (var old in Directory.GetFiles(atlasRoot, "page_*.png")) File.Delete(old);
        Directory.CreateDirectory(atlasRoot);
        var json = new StringBuilder("{\n  \"pages\": [");
        for (var p = 0; p < heights.Count; p++)
        {
            // Heights in whole multiples of 4 keep row starts aligned for the upload.
            var height = (heights[p] + 3) / 4 * 4;
            var pixels = new byte[PageWidth * height * 4];
            foreach (var item in places.Where(i => i.Page == p)) Blit(item.Bitmap, pixels, item.X, item.Y);
            Write(Path.Combine(atlasRoot, $"page_{p}.png"), pixels, height);
            json.Append(CultureInfo.InvariantCulture, $"{(p > 0 ? "," : "")}\n    {{ \"file\": \"page_{p}.png\", \"width\": {PageWidth}, \"height\": {height} }}");
        }
        json.Append("\n  ],\n  \"padding\": ").Append(Padding).Append(",\n  \"sprites\": {");
        var first = true;
        foreach (var item in places.OrderBy(i => i.Name, StringComparer.Ordinal))
        {
            json.Append(CultureInfo.InvariantCulture, $"{(first ? "" : ",")}\n    \"{item.Name}\": [{item.Page}, {item.X}, {item.Y}, {item.Bitmap.Width}, {item.Bitmap.Height}]");
            first = false;
        }
        json.Append("\n  }\n}\n");
        File.WriteAllText(Path.Combine(atlasRoot, "atlas.json"), json.ToString());
        foreach (var item in items) item.Bitmap.Dispose();
        Console.WriteLine($"atlas: {places.Count} pictures on {heights.Count} page(s) of {PageWidth} wide ({string.Join(", ", heights)} tall)");
    }

    private static SKBitmap Decode(string file)
    {
        using var codec = SKCodec.Create(file) ?? throw new InvalidOperationException("cannot read " + file);
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success) throw new InvalidOperationException($"cannot decode {file}: {result}");
        return bitmap;
    }

    // The picture at (x, y) and its edge pixels repeated outwards over the padding.
    private static void Blit(SKBitmap bitmap, byte[] page, int x, int y)
    {
        var src = bitmap.GetPixelSpan();
        int w = bitmap.Width, h = bitmap.Height, stride = PageWidth * 4;
        for (var row = -Padding; row < h + Padding; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            for (var col = -Padding; col < w + Padding; col++)
            {
                var sx = Math.Clamp(col, 0, w - 1);
                var s = (sy * w + sx) * 4;
                var d = (y + row) * stride + (x + col) * 4;
                page[d] = src[s];
                page[d + 1] = src[s + 1];
                page[d + 2] = src[s + 2];
                page[d + 3] = src[s + 3];
            }
        }
    }

    private static void Write(string path, byte[] pixels, int height)
    {
        var info = new SKImageInfo(PageWidth, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject());
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException("cannot encode " + path);
            File.WriteAllBytes(path, data.ToArray());
        }
        finally
        {
            pin.Free();
        }
    }
}
