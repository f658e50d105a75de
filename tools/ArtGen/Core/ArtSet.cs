/*
 * Saves generated pictures as PNG files and keeps their nine-slice borders in one slices.json. The
 * constructor loads the existing borders, each Save updates them in memory, and WriteSlices must
 * be called after the last Save to put them on disk. Borders of folders that are not saved to in
 * this run are carried over.
 */
using System.Text;
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Where the pictures go: PNG files under assets/art, their nine-slice borders and
/// the pictures kept for the contact sheets.</summary>
public sealed class ArtSet
{
    private readonly string artRoot;
    /// <summary>
    /// Ordinal sorting keeps the order in slices.json the same whatever order the pictures are
    /// saved in.
    /// </summary>
    private readonly SortedDictionary<string, int[]> slices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(string Name, SKImage Image)>> byFolder = new();
    private readonly HashSet<string> folders = new();

    public ArtSet(string artRoot)
    {
        this.artRoot = artRoot;
        LoadSlices();
    }

    public int Count { get; private set; }

    public IReadOnlyDictionary<string, List<(string Name, SKImage Image)>> ByFolder => byFolder;

    /// <summary>Saves <paramref name="pic"/> as assets/art/&lt;folder&gt;/&lt;name&gt;.png; a slice is
    /// [left, bottom, right, top] in pixels.</summary>
    public void Save(string folder, string name, Pic pic, int[]? slice = null)
    {
        var image = pic.Snapshot();
        Save(folder, name, image, slice);
    }

    public void Save(string folder, string name, SKImage image, int[]? slice = null)
    {
        // Checked before anything is written. Opposite borders may meet but not overlap: on a
        // picture 10 wide, left 5 and right 5 pass, 5 and 6 throw.
        if (slice != null && (slice.Length != 4 || slice.Any(b => b < 0)
                              || slice[0] + slice[2] > image.Width || slice[1] + slice[3] > image.Height))
            throw new InvalidOperationException($"{folder}/{name}: slice [{string.Join(", ", slice)}] does not fit {image.Width}x{image.Height}");
        var dir = Path.Combine(artRoot, folder);
        Directory.CreateDirectory(dir);
        using (var pixmap = image.PeekPixels() ?? throw new InvalidOperationException(name))
        using (var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                          ?? throw new InvalidOperationException("cannot encode " + name))
        {
            File.WriteAllBytes(Path.Combine(dir, name + ".png"), data.ToArray());
        }
        var key = folder + "/" + name;
        // Add returns true only for the first save into a folder, so loaded borders are dropped
        // once and those set later in the run survive. The trailing slash keeps a folder "a" from
        // clearing "ab", and ToList allows removal during the loop.
        if (folders.Add(folder))
        {
            // A regenerated folder owns its slice entries anew.
            foreach (var k in slices.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal)).ToList())
                slices.Remove(k);
        }
        if (slice != null) slices[key] = slice;
        if (!byFolder.TryGetValue(folder, out var list)) byFolder[folder] = list = new();
        // The image stays referenced for ByFolder, so a caller must not dispose it while the
        // contact sheets need it. Saving one name twice overwrites the PNG but adds a second entry
        // here and to Count.
        list.Add((name, image));
        Count++;
    }

    public void WriteSlices()
    {
        var sb = new StringBuilder("{\n");
        int i = 0;
        foreach (var (key, v) in slices)
        {
            // Keys are written without escaping, so folder and picture names must not contain
            // quotes or backslashes.
            sb.Append("  \"").Append(key).Append("\": [").Append(string.Join(", ", v)).Append(']');
            sb.Append(++i < slices.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        File.WriteAllText(Path.Combine(artRoot, "slices.json"), sb.ToString());
    }

    private void LoadSlices()
    {
        var path = Path.Combine(artRoot, "slices.json");
        // A missing file just means starting with no borders.
        if (!File.Exists(path)) return;
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        foreach (var p in doc.RootElement.EnumerateObject())
            slices[p.Name] = p.Value.EnumerateArray().Select(e => e.GetInt32()).ToArray();
    }
}
