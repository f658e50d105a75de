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

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Nine-slice insets in pixels: left, bottom, right, top; zero for a plain picture.</summary>
    public System.Numerics.Vector4 Border { get; init; }

    /// <summary>The file the picture was read from, when it came from disk.</summary>
    public string? FilePath { get; init; }

    /// <summary>A number the host may use to cache its texture.</summary>
    public int HostHandle { get; set; } = -1;

    public override string ToString() => $"Sprite({Name})";
}
