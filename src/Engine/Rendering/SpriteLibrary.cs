using System.Numerics;
using System.Text.Json;

namespace OrbitDuel.Engine;

/// <summary>Sprites by name, read from assets/art: sizes from the PNG headers, nine-slice borders from slices.json.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public int Count => byName.Count;

    public IEnumerable<Sprite> All => byName.Values;

    public void Add(Sprite sprite) => byName[sprite.Name] = sprite;

    public Sprite Get(string name) =>
        byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named '{name}'.");

    public bool TryGet(string name, out Sprite sprite) => byName.TryGetValue(name, out sprite!);

    /// <summary>The sprite, or null when there is none of that name.</summary>
    public Sprite? Find(string name) => byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Adds every PNG under <paramref name="artDir"/> by its relative path without extension ("ui/panel"),
    /// with borders from <c>slices.json</c> in that folder (<c>{"ui/panel": [left, bottom, right, top]}</c>).
    /// Files that are not PNGs are skipped with a log line; a missing folder adds nothing. Returns the count added.
    /// </summary>
    public int LoadFolder(string artDir, GameLog? log = null)
    {
        if (!Directory.Exists(artDir))
        {
            log?.Warning($"sprites: no art folder at {artDir}");
            return 0;
        }
        var borders = ReadSlices(Path.Combine(artDir, "slices.json"), log);
        var files = Directory.GetFiles(artDir, "*.png", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var added = 0;
        foreach (var file in files)
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(artDir, file), null).Replace('\\', '/');
            if (!PngHeader.TryReadSize(file, out var w, out var h))
            {
                log?.Warning($"sprites: {file} is not a readable PNG");
                continue;
            }
            borders.TryGetValue(name, out var border);
            Add(new Sprite(name, w, h) { Border = border, FilePath = file });
            added++;
        }
        foreach (var name in borders.Keys)
            if (!byName.ContainsKey(name)) log?.Warning($"sprites: slices.json names '{name}', which has no picture");
        return added;
    }

    private static Dictionary<string, Vector4> ReadSlices(string path, GameLog? log)
    {
        var result = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Array || entry.Value.GetArrayLength() != 4)
                {
                    log?.Warning($"sprites: slices.json entry '{entry.Name}' is not [left, bottom, right, top]");
                    continue;
                }
                var v = entry.Value;
                var border = new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
                if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0)
                {
                    log?.Warning($"sprites: slices.json entry '{entry.Name}' has a negative border");
                    continue;
                }
                result[entry.Name] = border;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            log?.Warning($"sprites: cannot read {path}: {e.Message}");
        }
        return result;
    }
}
