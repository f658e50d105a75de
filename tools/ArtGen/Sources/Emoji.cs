using SkiaSharp;

namespace ArtGen.Sources;

/// <summary>The Fluent Emoji 3D pictures (MIT, Microsoft), 256 x 256 WebP, decoded on demand.</summary>
public sealed class Emoji
{
    private readonly string assets;
    private readonly Dictionary<string, SKImage> cache = new();

    public Emoji(string cacheRoot)
    {
        assets = Path.Combine(Npm.Fetch(cacheRoot, "@lobehub/fluent-emoji-3d@1.1.0", "fluent-emoji-3d"), "assets");
    }

    /// <summary>The picture for a code point sequence such as "1f4a3" or "2744-fe0f".</summary>
    public SKImage this[string code]
    {
        get
        {
            if (cache.TryGetValue(code, out var img)) return img;
            var path = Path.Combine(assets, code + ".webp");
            using var bmp = SKBitmap.Decode(path) ?? throw new FileNotFoundException("no emoji " + code, path);
            img = SKImage.FromBitmap(bmp);
            cache[code] = img;
            return img;
        }
    }
}
