using System.Text.Json;

namespace OrbitDuel.Desktop;

/// <summary>One picture's place on an atlas page, in pixels.</summary>
public readonly record struct AtlasEntry(int Page, int X, int Y, int Width, int Height);

/// <summary>An atlas page file and its size.</summary>
public readonly record struct AtlasPage(string File, int Width, int Height);

/// <summary>
/// assets/atlas/atlas.json as the art pipeline writes it: the pages, and for each picture its page and rectangle.
/// The file is outside input: a bad file or a bad entry is reported and left out, and the pictures are then read
/// from their own files.
/// </summary>
public sealed class AtlasManifest
{
    /// <summary>The entry of the white block that plain colour quads are drawn with.</summary>
    public const string WhiteName = "$white";

    private readonly Dictionary<string, AtlasEntry> entries = new(StringComparer.Ordinal);

    private AtlasManifest(string folder, List<AtlasPage> pages)
    {
        Folder = folder;
        Pages = pages;
    }

    public string Folder { get; }
    public IReadOnlyList<AtlasPage> Pages { get; }
    public int Count => entries.Count;

    public bool TryGet(string name, out AtlasEntry entry) => entries.TryGetValue(name, out entry);

    /// <summary>Reads the manifest in <paramref name="folder"/>; null (with a reason, empty when there is no file) when it cannot be used.</summary>
    public static AtlasManifest? Load(string folder, out string problem)
    {
        problem = "";
        var path = Path.Combine(folder, "atlas.json");
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            var pages = new List<AtlasPage>();
            foreach (var p in root.GetProperty("pages").EnumerateArray())
            {
                var file = p.GetProperty("file").GetString() ?? "";
                // A page is a file of this folder, never a path elsewhere.
                if (file.Length == 0 || Path.GetFileName(file) != file) throw new FormatException($"page file '{file}' is not a file name");
                pages.Add(new AtlasPage(file, p.GetProperty("width").GetInt32(), p.GetProperty("height").GetInt32()));
            }
            var manifest = new AtlasManifest(folder, pages);
            var bad = 0;
            foreach (var s in root.GetProperty("sprites").EnumerateObject())
            {
                var v = s.Value;
                if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 5 || v.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out _)))
                {
                    bad++;
                    continue;
                }
                var e = new AtlasEntry(v[0].GetInt32(), v[1].GetInt32(), v[2].GetInt32(), v[3].GetInt32(), v[4].GetInt32());
                if (e.Page < 0 || e.Page >= pages.Count || e.Width <= 0 || e.Height <= 0 || e.X < 0 || e.Y < 0
                    || e.X + e.Width > pages[e.Page].Width || e.Y + e.Height > pages[e.Page].Height)
                {
                    bad++;
                    continue;
                }
                manifest.entries[s.Name] = e;
            }
            if (bad > 0) problem = $"{bad} entr{(bad == 1 ? "y" : "ies")} of {path} left out (not a place on a page)";
            return manifest;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read ({e.Message}); pictures are read from their own files";
            return null;
        }
    }
}
