using System.Globalization;
using System.Text;
using System.Text.Json;

namespace OrbitDuel.Desktop;

/// <summary>
/// Where the window stood when the game last closed: the windowed size and position and whether it was full
/// screen, in a small file of the data folder ("window.json"). The file is outside input: anything unreadable
/// or out of range is dropped, and a place no display shows any more is forgotten.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>Smallest and largest accepted window edge, as the --size flag accepts.</summary>
    public const int MinEdge = 64;

    public const int MaxEdge = 16384;

    /// <summary>Longest file read; the real one is under a hundred bytes.</summary>
    public const int MaxFileBytes = 4096;

    // How much of the window's top strip a display must show for the place to be kept (enough to grab it).
    private const int GrabWidth = 64;
    private const int GrabHeight = 16;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>Reads the file of <paramref name="dataDir"/>; null when it is absent or unreadable (said through <paramref name="warn"/>).</summary>
    public static WindowPlacement? Load(string dataDir, Action<string> warn)
    {
        var path = PathIn(dataDir);
        try
        {
            if (!File.Exists(path)) return null;
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                warn($"{path} is larger than {MaxFileBytes} bytes; the window opens at its default place.");
                return null;
            }
            var placement = Parse(File.ReadAllText(path, Encoding.UTF8));
            if (placement == null) warn($"{path} does not hold a window place; the window opens at its default place.");
            return placement;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"{path} cannot be read ({e.Message}); the window opens at its default place.");
            return null;
        }
    }

    /// <summary>The place in a text, or null when the text is not one: every member present, whole numbers, sizes within range.</summary>
    public static WindowPlacement? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!Int(root, "x", out var x) || !Int(root, "y", out var y) || !Int(root, "width", out var w) || !Int(root, "height", out var h)) return null;
            if (!root.TryGetProperty("fullscreen", out var full) || full.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
            if (w is < MinEdge or > MaxEdge || h is < MinEdge or > MaxEdge) return null;
            return new WindowPlacement(x, y, w, h, full.GetBoolean());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool Int(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}\n");

    /// <summary>Writes the file through a temporary one, so a crash mid-write leaves the old place; false with the reason when it cannot.</summary>
    public bool TrySave(string dataDir, out string error)
    {
        var path = PathIn(dataDir);
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, ToJson(), new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Whether the window's top strip shows on one of <paramref name="displays"/> enough to grab it; with no displays known, it is trusted.</summary>
    public bool IsReachable(IReadOnlyList<ScreenRect> displays)
    {
        if (displays.Count == 0) return true;
        var strip = new ScreenRect(X, Y, Width, Math.Min(Height, GrabHeight * 3));
        foreach (var display in displays)
        {
            var (w, h) = strip.Overlap(display);
            if (w >= Math.Min(GrabWidth, Width) && h >= GrabHeight) return true;
        }
        return false;
    }

    /// <summary>The size made to fit the largest display, when displays are known (a window bigger than every screen cannot be handled).</summary>
    public (int width, int height) SizeWithin(IReadOnlyList<ScreenRect> displays)
    {
        if (displays.Count == 0) return (Width, Height);
        int maxW = 0, maxH = 0;
        foreach (var d in displays)
        {
            maxW = Math.Max(maxW, d.Width);
            maxH = Math.Max(maxH, d.Height);
        }
        return (Math.Clamp(Width, MinEdge, Math.Max(MinEdge, maxW)), Math.Clamp(Height, MinEdge, Math.Max(MinEdge, maxH)));
    }
}
