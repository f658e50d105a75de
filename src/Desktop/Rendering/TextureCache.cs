using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using OrbitDuel.Engine;

namespace OrbitDuel.Desktop;

/// <summary>
/// Sprite textures: the shipped pictures from the atlas pages of assets/atlas (each sprite a rectangle of a page), the
/// rest (full-screen backgrounds, pictures from elsewhere, a picture the pages do not hold at its size) from their own
/// files, all premultiplied for correct blending and found again by the sprite's host handle. Every picture is decoded
/// in the background from the start, the first scene's own first and the rest once the first frame is up, and uploaded
/// a few at a time between frames; a picture needed before its turn is decoded (or waited for) and uploaded at once. A
/// page that cannot be read leaves its sprites to their own files; a missing or unreadable file is logged once and
/// drawn as plain colour.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Most pixel bytes uploaded between two frames, so background uploads never cause a hitch.</summary>
    private const int UploadBudgetBytes = 8 * 1024 * 1024;

    /// <summary>Rows under the first page's pictures where the text library rasterises glyphs, so text shares the pictures' batch.</summary>
    public const int GlyphRows = 768;

    private readonly string? artDir;
    private readonly GameLog log;
    private readonly AtlasManifest? atlas;
    private readonly int[] pagePictures;
    private readonly List<Picture> pictures = new();
    private readonly List<Texture2D?> textures = new();
    private readonly List<Slot> slots = new();
    private readonly Dictionary<string, int> slotByName = new(StringComparer.Ordinal);
    private PictureDecoder? decoder;
    private GraphicsDevice? device;
    private Texture2D?[] pageTextures = [];

    // Pixel bytes uploaded since the memory they took was last given back.
    private long uploadedBytes;

    /// <summary>A cache that can start decoding before the window has a graphics device; <see cref="Attach"/> it before drawing.</summary>
    public TextureCache(string? assetsDir, GameLog log)
    {
        artDir = assetsDir == null ? null : Path.Combine(assetsDir, "art");
        this.log = log;
        if (assetsDir != null)
        {
            atlas = AtlasManifest.Load(Path.Combine(assetsDir, "atlas"), out var problem);
            if (problem.Length > 0) log.Warning($"Atlas: {problem}.");
        }
        pagePictures = Enumerable.Repeat(-1, atlas?.Pages.Count ?? 0).ToArray();
    }

    /// <summary>
    /// Binds the graphics device. The pages' textures are made now, empty, so that the glyph rows of the first one
    /// exist before any text is drawn; a page's pictures are put in when decoded.
    /// </summary>
    public void Attach(GraphicsDevice graphicsDevice)
    {
        device = graphicsDevice;
        if (atlas == null) return;
        pageTextures = new Texture2D?[atlas.Pages.Count];
        for (var p = 0; p < pageTextures.Length; p++)
        {
            var page = atlas.Pages[p];
            var rows = (int)TextureSize(p).Y - page.Height;
            var texture = new Texture2D(device, page.Width, page.Height + rows, false, SurfaceFormat.Color) { Name = "atlas/" + page.File };
            // Glyphs are filtered at their edges: the rows they are put in start transparent.
            if (rows > 0) texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, page.Height, page.Width, rows), new byte[page.Width * rows * 4], 0, page.Width * rows * 4);
            pageTextures[p] = texture;
        }
    }

    /// <summary>The texture whose rows from <see cref="GlyphTop"/> down take the text library's glyphs, or null without pages.</summary>
    public Texture2D? GlyphPage => pageTextures.Length > 0 ? pageTextures[0] : null;

    /// <summary>The first row under the first page's pictures.</summary>
    public int GlyphTop => atlas?.Pages.Count > 0 ? atlas.Pages[0].Height : 0;

    /// <summary>Textures on the GPU so far.</summary>
    public int Uploaded { get; private set; }

    /// <summary>
    /// Starts decoding pictures in the background: those of <paramref name="first"/> at once, the rest of
    /// <paramref name="sprites"/> after <see cref="DecodeTheRest"/>; each group largest first (backgrounds are
    /// needed first and take longest). Beside atlas pages, a picture with a file of its own (a full-screen background)
    /// that the first scene does not use waits until it is drawn, so that the ones a screen does not show take no
    /// memory; without pages every picture is decoded ahead, as none would otherwise be until drawn.
    /// </summary>
    public void Prefetch(IEnumerable<Sprite> first, IEnumerable<Sprite> sprites)
    {
        var batch = new List<Picture>();
        var queued = new HashSet<int>();
        void Add(IEnumerable<Sprite> group, bool ownFiles)
        {
            var wanted = new List<Picture>();
            foreach (var s in group)
            {
                var slot = slots[Find(s)];
                if ((ownFiles || slot.OnPage || atlas == null) && queued.Add(slot.Picture)) wanted.Add(pictures[slot.Picture]);
            }
            batch.AddRange(wanted.OrderByDescending(p => p.Area).ThenBy(p => p.Name, StringComparer.Ordinal));
        }
        Add(first, ownFiles: true);
        var urgent = batch.Count;
        Add(sprites, ownFiles: false);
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

    /// <summary>
    /// Once the background decoding is through and what it decoded is on the GPU, gives the memory the decoded pixels
    /// took back to the system: they lie in the large-object heap, which keeps its pages until a full, compacting
    /// collection. Runs only when something was uploaded since the last time; call it between frames.
    /// </summary>
    public void ReleaseDecodedMemory()
    {
        if (uploadedBytes == 0 || decoder != null && (!decoder.Finished || !decoder.Ready.IsEmpty)) return;
        uploadedBytes = 0;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The sprite's texture and rectangle, or null when it has none to show.</summary>
    public SpriteTexture? Get(Sprite sprite)
    {
        var handle = SlotOf(sprite);
        var slot = slots[handle];
        var texture = Texture(slot.Picture);
        if (texture == null && slot.OnPage)
        {
            // The page could not be read: this sprite comes from its own file from now on.
            slots[handle] = slot = new Slot(sprite.Name, FilePicture(sprite), Vector2.Zero, Vector2.One, false);
            texture = Texture(slot.Picture);
        }
        return texture == null ? null : new SpriteTexture(texture, slot.UvMin, slot.UvSize);
    }

    /// <summary>True when the sprite has a texture of its own whose every pixel is opaque (a full-screen background).</summary>
    public bool IsOpaque(Sprite sprite)
    {
        var slot = slots[SlotOf(sprite)];
        return !slot.OnPage && textures[slot.Picture] != null && pictures[slot.Picture].Opaque;
    }

    // The sprite's slot, looked up once and kept on the sprite.
    private int SlotOf(Sprite sprite)
    {
        var handle = sprite.HostHandle;
        if (handle < 0 || handle >= slots.Count || slots[handle].Name != sprite.Name) sprite.HostHandle = handle = Find(sprite);
        return handle;
    }

    /// <summary>A white spot of an atlas page for plain colour quads, so that they share the pictures' batch; null until the page is up.</summary>
    public SpriteTexture? White()
    {
        if (atlas == null || !atlas.TryGet(AtlasManifest.WhiteName, out var e)) return null;
        if (pagePictures[e.Page] < 0) pagePictures[e.Page] = PagePicture(e.Page);
        var texture = textures[pagePictures[e.Page]];
        if (texture == null) return null;
        return new SpriteTexture(texture, new Vector2(e.X + e.Width / 2f, e.Y + e.Height / 2f) / TextureSize(e.Page), Vector2.Zero);
    }

    // Two sprite objects of one picture share its slot.
    private int Find(Sprite sprite)
    {
        if (slotByName.TryGetValue(sprite.Name, out var handle)) return handle;
        handle = slots.Count;
        slots.Add(OnPage(sprite, out var slot) ? slot : new Slot(sprite.Name, FilePicture(sprite), Vector2.Zero, Vector2.One, false));
        slotByName[sprite.Name] = handle;
        return handle;
    }

    // A shipped picture that a page holds at the sprite's size; a sprite read from another file keeps its file.
    private bool OnPage(Sprite sprite, out Slot slot)
    {
        slot = default;
        if (atlas == null || !atlas.TryGet(sprite.Name, out var e) || e.Width != sprite.Width || e.Height != sprite.Height) return false;
        if (sprite.FilePath != null && (artDir == null || !SamePath(sprite.FilePath, Path.Combine(artDir, sprite.Name + ".png")))) return false;
        if (pagePictures[e.Page] < 0) pagePictures[e.Page] = PagePicture(e.Page);
        var size = TextureSize(e.Page);
        slot = new Slot(sprite.Name, pagePictures[e.Page], new Vector2(e.X, e.Y) / size, new Vector2(e.Width, e.Height) / size, true);
        return true;
    }

    // A page's texture: its pictures, and the glyph rows under the first page's.
    private Vector2 TextureSize(int p) => new(atlas!.Pages[p].Width, atlas.Pages[p].Height + (p == 0 ? GlyphRows : 0));

    private int PagePicture(int p)
    {
        var page = atlas!.Pages[p];
        var index = AddPicture("atlas/" + page.File, Path.Combine(atlas.Folder, page.File), page.Width, page.Height, true);
        pictures[index].Page = p;
        return index;
    }

    private static bool SamePath(string a, string b) => string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    private int FilePicture(Sprite sprite) =>
        AddPicture(sprite.Name, sprite.FilePath ?? (artDir == null ? null : Path.Combine(artDir, sprite.Name + ".png")), sprite.Width, sprite.Height, false);

    private int AddPicture(string name, string? path, int width, int height, bool page)
    {
        var index = pictures.Count;
        pictures.Add(new Picture(name, path, index, width, height, page) { IsPage = page });
        textures.Add(null);
        return index;
    }

    private Texture2D? Texture(int index)
    {
        var texture = textures[index];
        if (texture != null) return texture;
        var picture = pictures[index];
        if (picture.Reported) return null;
        picture.EnsureDecoded();
        return Upload(picture);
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
                if (picture.IsPage) log.Warning($"Atlas page {picture.Path} could not be read: {picture.Error}; its sprites are read from their own files.");
                else log.Warning($"Sprite '{picture.Name}' could not be loaded from {picture.Path ?? "(no file)"}: {picture.Error}; it is drawn as plain colour.");
            }
            return null;
        }
        var made = picture.IsPage && picture.Page < pageTextures.Length ? pageTextures[picture.Page] : null;
        var texture = made ?? new Texture2D(device ?? throw new InvalidOperationException("TextureCache used before Attach."), picture.Width, picture.Height, false, SurfaceFormat.Color) { Name = picture.Name };
        texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, 0, picture.Width, picture.Height), pixels, 0, pixels.Length);
        picture.Pixels = null;
        uploadedBytes += pixels.Length;
        textures[picture.Handle] = texture;
        Uploaded++;
        return texture;
    }

    public void Dispose()
    {
        decoder?.Dispose();
        foreach (var t in textures.Concat(pageTextures).Distinct()) t?.Dispose();
        textures.Clear();
    }

    /// <summary>A sprite's picture and its rectangle on it in texture coordinates; on a page or a file of its own.</summary>
    private readonly record struct Slot(string Name, int Picture, Vector2 UvMin, Vector2 UvSize, bool OnPage);
}
