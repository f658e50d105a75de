using Microsoft.Xna.Framework.Graphics;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// Sprite textures from the sprites' files (else assets/art/&lt;name&gt;.png), premultiplied for correct blending and
/// found again by the sprite's host handle. Every picture of the library is decoded in the background from the start,
/// the first scene's own first and the rest once the first frame is up, and uploaded a few at a time between frames; a picture needed before its turn is
/// decoded (or waited for) and uploaded at once. A missing or unreadable file is logged once and drawn as plain colour.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Most pixel bytes uploaded between two frames, so background uploads never cause a hitch.</summary>
    private const int UploadBudgetBytes = 8 * 1024 * 1024;

    private readonly string? artDir;
    private readonly GameLog log;
    private readonly List<Picture> pictures = new();
    private readonly List<Texture2D?> textures = new();
    private readonly Dictionary<string, int> handleByName = new(StringComparer.Ordinal);
    private PictureDecoder? decoder;
    private GraphicsDevice? device;

    /// <summary>A cache that can start decoding before the window has a graphics device; <see cref="Attach"/> it before drawing.</summary>
    public TextureCache(string? assetsDir, GameLog log)
    {
        artDir = assetsDir == null ? null : Path.Combine(assetsDir, "art");
        this.log = log;
    }

    public void Attach(GraphicsDevice graphicsDevice) => device = graphicsDevice;

    /// <summary>Textures on the GPU so far.</summary>
    public int Uploaded { get; private set; }

    /// <summary>
    /// Starts decoding pictures in the background: those of <paramref name="first"/> at once, the rest of
    /// <paramref name="sprites"/> after <see cref="DecodeTheRest"/>; each group largest first (backgrounds are
    /// needed first and take longest).
    /// </summary>
    public void Prefetch(IEnumerable<Sprite> first, IEnumerable<Sprite> sprites)
    {
        var batch = new List<Picture>();
        void Add(IEnumerable<Sprite> group)
        {
            foreach (var s in group.OrderByDescending(s => (long)s.Width * s.Height).ThenBy(s => s.Name, StringComparer.Ordinal))
                if (!handleByName.ContainsKey(s.Name)) batch.Add(pictures[Register(s)]);
        }
        Add(first);
        var urgent = batch.Count;
        Add(sprites);
        decoder?.Dispose();
        decoder = new PictureDecoder(batch, urgent);
    }

    /// <summary>Lets the background decoding go on past the first scene's pictures (once the first frame is up).</summary>
    public void DecodeTheRest() => decoder?.Release();

    /// <summary>The sprites of every image in <paramref name="scene"/>, shown or hidden.</summary>
    public static IEnumerable<Sprite> SpritesOf(Scene? scene)
    {
        var images = new List<Image>();
        scene?.Root.GetComponentsInChildren(images, includeInactive: true);
        return images.Select(i => i.Sprite).OfType<Sprite>();
    }

    /// <summary>Uploads pictures the background threads have finished, within a per-frame budget.</summary>
    public void UploadReady()
    {
        if (decoder == null) return;
        var bytes = 0;
        while (bytes < UploadBudgetBytes && decoder.Ready.TryDequeue(out var picture))
        {
            if (textures[picture.Handle] != null || picture.Pixels == null && picture.Error == null) continue;
            bytes += picture.Pixels?.Length ?? 0;
            Upload(picture);
        }
    }

    /// <summary>The sprite's texture, or null when it has none to show.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        var handle = sprite.HostHandle;
        if (handle < 0 || handle >= pictures.Count || pictures[handle].Name != sprite.Name)
        {
            // Two sprite objects of one picture share its texture.
            if (!handleByName.TryGetValue(sprite.Name, out handle)) handle = Register(sprite);
            sprite.HostHandle = handle;
        }
        var texture = textures[handle];
        if (texture != null) return texture;
        var picture = pictures[handle];
        if (picture.Reported) return null;
        picture.EnsureDecoded();
        return Upload(picture);
    }

    private int Register(Sprite sprite)
    {
        var handle = pictures.Count;
        var path = sprite.FilePath ?? (artDir == null ? null : Path.Combine(artDir, sprite.Name + ".png"));
        pictures.Add(new Picture(sprite.Name, path, handle));
        textures.Add(null);
        handleByName[sprite.Name] = handle;
        return handle;
    }

    private Texture2D? Upload(Picture picture)
    {
        if (textures[picture.Handle] is { } done) return done;
        var pixels = picture.Pixels;
        if (pixels == null)
        {
            if (picture.Error != null && !picture.Reported)
            {
                picture.Reported = true;
                log.Warning($"Sprite '{picture.Name}' could not be loaded from {picture.Path ?? "(no file)"}: {picture.Error}; it is drawn as plain colour.");
            }
            return null;
        }
        var texture = new Texture2D(device ?? throw new InvalidOperationException("TextureCache used before Attach."), picture.Width, picture.Height, false, SurfaceFormat.Color) { Name = picture.Name };
        texture.SetData(pixels);
        picture.Pixels = null;
        textures[picture.Handle] = texture;
        Uploaded++;
        return texture;
    }

    public void Dispose()
    {
        decoder?.Dispose();
        foreach (var t in textures) t?.Dispose();
        textures.Clear();
    }
}
