namespace OrbitDuel.Engine;

/// <summary>A picture by its asset name ("planets/planet_101"), with its pixel size and nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>Path under assets/art without the extension; the host loads the texture by it.</summary>
    public string Name { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Nine-slice insets in pixels: left, bottom, right, top; zero for a plain picture.</summary>
    public System.Numerics.Vector4 Border { get; init; }

    /// <summary>A number the host may use to cache its texture.</summary>
    public int HostHandle { get; set; } = -1;

    public override string ToString() => $"Sprite({Name})";
}

/// <summary>Sprites by name, read from assets/art. (Skeleton: being filled in.)</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public void Add(Sprite sprite) => byName[sprite.Name] = sprite;

    public Sprite Get(string name) =>
        byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite named '{name}'.");

    public bool TryGet(string name, out Sprite sprite) => byName.TryGetValue(name, out sprite!);
}
