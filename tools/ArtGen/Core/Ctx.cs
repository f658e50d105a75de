using ArtGen.Sources;
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>What every generator needs: the output set, the picture sources and the fonts.</summary>
public sealed class Ctx
{
    private Emoji? emoji;
    private SKTypeface? display;

    public Ctx(string root)
    {
        Root = root;
        Cache = Path.Combine(root, "tools", "ArtGen", ".cache");
        Directory.CreateDirectory(Cache);
        Art = new ArtSet(Path.Combine(root, "assets", "art"));
    }

    public string Root { get; }
    public string Cache { get; }
    public ArtSet Art { get; }

    public Emoji Emoji => emoji ??= new Emoji(Cache);

    /// <summary>Fredoka Bold, the display face (committed under assets/fonts).</summary>
    public SKTypeface Display => display ??= SKTypeface.FromFile(Path.Combine(Root, "assets", "fonts", "Fredoka-Bold.ttf"))
        ?? throw new FileNotFoundException("assets/fonts/Fredoka-Bold.ttf is missing: run tools/fonts/make-fonts.sh");

    /// <summary>Draws an emoji centred at (cx, cy) with its larger side <paramref name="size"/>, with a
    /// soft shadow under it.</summary>
    public void DrawEmoji(SKCanvas c, string code, float cx, float cy, float size, float shadow = 0.04f, SKColorFilter? filter = null)
    {
        var img = Emoji[code];
        using var paint = new SKPaint { ColorFilter = filter };
        if (shadow <= 0)
        {
            Gfx.DrawCentred(c, img, cx, cy, size, paint);
            return;
        }
        Gfx.Shadowed(c, 0, size * shadow, size * shadow, new SKColor(0, 0, 30, 120),
            () => Gfx.DrawCentred(c, img, cx, cy, size, paint));
    }

    /// <summary>The outline path of a text in the display face, centred on (cx, baseline y).</summary>
    public SKPath TextPath(string text, float size, float cx, float baseline)
    {
        using var font = new SKFont(Display, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, baseline));
        return path;
    }
}
