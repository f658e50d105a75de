/*
 * Lays out the pictures of each folder in ctx.Art.ByFolder as a grid and encodes each grid as one
 * PNG. Write works out cell size and grid from the folder name and picture count, paints the
 * backdrop through Cover, then scales and labels the pictures. The backdrop is read from
 * assets/art/ui, so it has to be on disk before Write runs; without it the sheets get a flat dark
 * blue.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Writes out/contact_&lt;folder&gt;.png: every picture of a folder at about its in-game
/// size on the space background, labelled, to judge the set together.</summary>
public static class ContactSheets
{
    private static readonly Dictionary<string, int> ShownSize = new()
    {
        ["planets"] = 96, ["bullets"] = 64, ["attributes"] = 64, ["monsters"] = 90, ["chests"] = 150,
        ["fx"] = 120, ["skins"] = 200, ["home"] = 160, ["ui"] = 110,
    };

    public static void Write(Ctx ctx, string outDir)
    {
        Directory.CreateDirectory(outDir);
        SKImage? bg = null;
        var bgPath = Path.Combine(ctx.Root, "assets", "art", "ui", "bg_space.png");
        if (File.Exists(bgPath)) bg = SKImage.FromEncodedData(bgPath);
        using var font = new SKFont(ctx.Display, 13);
        using var label = Gfx.Fill(new SKColor(230, 236, 255));
        foreach (var (folder, list) in ctx.Art.ByFolder)
        {
            int shown = ShownSize.GetValueOrDefault(folder, 128);
            // Cells are 36 pixels larger than the picture to leave room for the label. Planets get
            // 132-pixel cells, so 1400 / 132 gives 10 columns, and 23 pictures need (23 + 9) / 10
            // = 3 rows.
            int cell = shown + 36, cols = Math.Max(1, Math.Min(list.Count, 1400 / cell));
            int rows = (list.Count + cols - 1) / cols;
            using var pic = new Pic(cols * cell, rows * cell);
            var c = pic.Canvas;
            if (bg != null) Gfx.DrawImage(c, bg, Cover(bg, pic.Width, pic.Height));
            else c.Clear(new SKColor(12, 14, 44));
            for (int i = 0; i < list.Count; i++)
            {
                var (name, img) = list[i];
                float x = i % cols * cell, y = i / cols * cell;
                // Capped at 1 so small pictures are not blown up: 256x128 in a 96-pixel slot
                // becomes 96x48, while 40x40 stays as it is.
                float s = Math.Min(1f, shown / (float)Math.Max(img.Width, img.Height));
                float w = img.Width * s, h = img.Height * s;
                Gfx.DrawImage(c, img, SKRect.Create(x + (cell - w) / 2, y + 4 + (shown - h) / 2, w, h));
                c.DrawText(Short(name, cell / 7), x + cell / 2f, y + cell - 8, SKTextAlign.Center, font, label);
            }
            using var image = pic.Snapshot();
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(outDir, $"contact_{folder}.png"), data.ToArray());
        }
        bg?.Dispose();
    }

    private static string Short(string s, int max) => s.Length <= max ? s : s[..max];

    private static SKRect Cover(SKImage img, int w, int h)
    {
        // The larger ratio wins, so both sides are filled and the overflow is cut evenly: 100x200
        // over 400x400 scales by 4 and starts at y = -200.
        float s = Math.Max(w / (float)img.Width, h / (float)img.Height);
        return SKRect.Create((w - img.Width * s) / 2, (h - img.Height * s) / 2, img.Width * s, img.Height * s);
    }
}
