using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// The TTF faces in assets/fonts and the four font systems built from them: display or body face, each with
/// Simplified or Traditional Chinese glyphs first. A font system falls back per glyph through its faces.
/// Missing faces are logged once; with none at all text is not drawn.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontSystem?[] systems = new FontSystem?[4];
    // The files each system could read, for its outline system; read again when that is made, since the text library
    // keeps its own copy of every face and a second one here would only take memory.
    private readonly string[][] faces = new string[4][];
    private readonly OutlineFaces?[] outlines = new OutlineFaces?[4];
    private FontAtlas? shared;

    public FontLibrary(string? assetsDir, GameLog log)
    {
        var dir = assetsDir == null ? null : Path.Combine(assetsDir, "fonts");
        var files = dir != null && Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();

        string? Pick(params string[] prefixes)
        {
            foreach (var p in prefixes)
                foreach (var f in files)
                    if (Path.GetFileName(f).StartsWith(p, StringComparison.OrdinalIgnoreCase)) return f;
            return null;
        }

        var display = Pick("Fredoka-Bold", "Fredoka");
        var latinBody = Pick("Fredoka-SemiBold", "Fredoka");
        var sc = Pick("NotoSansSC", "NotoSans");
        var tc = Pick("NotoSansTC", "NotoSans");
        Faces = string.Join(", ", new[] { display, latinBody, sc, tc }.Where(f => f != null).Distinct().Select(Path.GetFileName));

        if (files.Length == 0)
        {
            log.Warning($"No fonts found in {dir ?? "(no assets folder)"}: text is not drawn.");
            return;
        }
        if (display == null) log.Warning($"No display face (Fredoka*.ttf) in {dir}: titles use the body face.");
        if (sc == null || tc == null) log.Warning($"No Noto Sans SC/TC faces in {dir}: Chinese text may show empty boxes.");

        // Faces not named above still serve as last fallbacks.
        var rest = files.Where(f => f != display && f != latinBody && f != sc && f != tc).ToArray();
        var bytes = new Dictionary<string, byte[]>();
        byte[] Bytes(string f) => bytes.TryGetValue(f, out var b) ? b : bytes[f] = File.ReadAllBytes(f);

        for (var i = 0; i < 4; i++)
        {
            var isDisplay = (i & 1) != 0;
            var traditional = (i & 2) != 0;
            var order = new List<string?>();
            if (isDisplay) order.Add(display);
            order.Add(traditional ? tc : sc);
            order.Add(traditional ? sc : tc);
            order.Add(latinBody);
            order.AddRange(rest);
            var system = NewSystem(null);
            var readable = new List<string>();
            foreach (var f in order.Where(f => f != null).Distinct())
            {
                try
                {
                    var b = Bytes(f!);
                    system.AddFont(b);
                    // The outline systems leave out the faces that could not be read.
                    readable.Add(f!);
                }
                catch (Exception e)
                {
                    log.Warning($"Font {Path.GetFileName(f)} could not be read: {e.Message}");
                }
            }
            faces[i] = readable.ToArray();
            systems[i] = system;
        }
    }

    /// <summary>The face files in use, for the start-up log.</summary>
    public string Faces { get; }

    public bool HasFonts => systems[0] != null;

    /// <summary>The font system for a text: the display or body face, with Traditional Chinese glyphs first for language 2.</summary>
    public FontSystem? Get(bool display, int language) => systems[(display ? 1 : 0) | (language == 2 ? 2 : 0)];

    /// <summary>The outline glyphs of a text's font system (see <see cref="Get"/>), made on first use.</summary>
    internal OutlineFaces? Outline(bool display, int language)
    {
        var index = (display ? 1 : 0) | (language == 2 ? 2 : 0);
        if (systems[index] == null) return null;
        return outlines[index] ??= new OutlineFaces(renderer =>
        {
            var system = NewSystem(renderer);
            foreach (var f in faces[index])
            {
                try
                {
                    system.AddFont(File.ReadAllBytes(f));
                }
                catch (Exception)
                {
                    // Gone or spoilt since the start (any fault here is the file's): that face's glyphs go without their outline.
                }
            }
            if (shared != null) system.SetFontAtlas(shared);
            return system;
        });
    }

    private static FontSystem NewSystem(GlyphRenderer? renderer)
    {
        var settings = new FontSystemSettings
        {
            TextureWidth = 1024,
            TextureHeight = 1024,
            PremultiplyAlpha = true,
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
        };
        if (renderer != null) settings.GlyphRenderer = renderer;
        return new FontSystem(settings);
    }

    /// <summary>
    /// Has every font system rasterise its glyphs into <paramref name="texture"/> from row <paramref name="top"/> down (the rows
    /// above hold pictures), so that text and pictures draw in one batch; a system whose rows fill up goes on in textures
    /// of its own. False when the rows cannot be set aside.
    /// </summary>
    public bool ShareAtlas(Texture2D texture, int top)
    {
        if (!HasFonts || top <= 0 || top >= texture.Height) return false;
        var atlas = new FontAtlas(texture.Width, texture.Height, 256, texture);
        int x = -1, y = -1;
        if (!atlas.AddRect(texture.Width, top, ref x, ref y) || x != 0 || y != 0) return false;
        shared = atlas;
        foreach (var s in systems) s?.SetFontAtlas(atlas);
        foreach (var o in outlines) o?.System.SetFontAtlas(atlas);
        return true;
    }

    public void Dispose()
    {
        foreach (var s in systems) s?.Dispose();
        foreach (var o in outlines) o?.Dispose();
    }
}
