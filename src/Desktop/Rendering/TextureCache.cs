using Microsoft.Xna.Framework.Graphics;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// Sprite textures loaded on first use from the sprite's file (else assets/art/&lt;name&gt;.png), premultiplied for correct blending,
/// found again by the sprite's host handle. A missing or unreadable file is logged once and drawn as plain colour.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly string? artDir;
    private readonly GameLog log;
    private readonly List<Texture2D?> textures = new();
    private readonly Dictionary<string, int> handleByName = new(StringComparer.Ordinal);

    public TextureCache(GraphicsDevice device, string? assetsDir, GameLog log)
    {
        this.device = device;
        artDir = assetsDir == null ? null : Path.Combine(assetsDir, "art");
        this.log = log;
    }

    /// <summary>Textures loaded so far.</summary>
    public int Loaded { get; private set; }

    /// <summary>The sprite's texture, or null when it has none to show.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        var handle = sprite.HostHandle;
        if (handle >= 0 && handle < textures.Count) return textures[handle];
        // Two sprite objects of one picture share its texture.
        if (!handleByName.TryGetValue(sprite.Name, out handle))
        {
            handle = textures.Count;
            textures.Add(Load(sprite));
            handleByName[sprite.Name] = handle;
        }
        sprite.HostHandle = handle;
        return textures[handle];
    }

    private Texture2D? Load(Sprite sprite)
    {
        var name = sprite.Name;
        var path = sprite.FilePath ?? (artDir == null ? null : Path.Combine(artDir, name + ".png"));
        if (path == null) return null;
        try
        {
            using var stream = File.OpenRead(path);
            var texture = Texture2D.FromStream(device, stream, Premultiply);
            texture.Name = name;
            Loaded++;
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log.Warning($"Sprite '{name}' could not be loaded from {path}: {e.Message}; it is drawn as plain colour.");
            return null;
        }
    }

    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    public void Dispose()
    {
        foreach (var t in textures) t?.Dispose();
        textures.Clear();
    }
}
