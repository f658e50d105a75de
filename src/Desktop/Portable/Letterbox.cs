using System.Numerics;

namespace OrbitDuel.Desktop;

/// <summary>
/// Where the 9:16 canvas sits in a window of any size: one uniform scale and an offset,
/// with bars on the two sides the canvas does not fill.
/// </summary>
public readonly struct Letterbox
{
    /// <summary>Width of the reference canvas in canvas pixels.</summary>
    public const float CanvasWidth = 1080f;

    /// <summary>Height of the reference canvas in canvas pixels.</summary>
    public const float CanvasHeight = 1920f;

    public Letterbox(float scale, Vector2 offset)
    {
        Scale = scale;
        Offset = offset;
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; }

    /// <summary>Window position of the canvas's top-left corner, in window pixels.</summary>
    public Vector2 Offset { get; }

    /// <summary>Size of the shown canvas in window pixels.</summary>
    public Vector2 ViewSize => new(CanvasWidth * Scale, CanvasHeight * Scale);

    /// <summary>The largest whole canvas that fits the window, centred; a window with no area still gets a tiny positive scale.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / CanvasWidth, h / CanvasHeight);
        // Whole-pixel offsets keep the bars' edges crisp.
        var offset = new Vector2(MathF.Floor((w - CanvasWidth * scale) / 2f), MathF.Floor((h - CanvasHeight * scale) / 2f));
        return new Letterbox(scale, offset);
    }

    /// <summary>Maps a window pixel to canvas pixels (origin top-left, y down); points on the bars fall outside 0..1080 × 0..1920.</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    /// <summary>True for a canvas pixel on the canvas: 0 ≤ x &lt; 1080 and 0 ≤ y &lt; 1920.</summary>
    public static bool Contains(Vector2 canvas) =>
        canvas.X >= 0f && canvas.X < CanvasWidth && canvas.Y >= 0f && canvas.Y < CanvasHeight;

    /// <summary>The nearest canvas pixel on the canvas's edge or inside it.</summary>
    public static Vector2 ClampToCanvas(Vector2 canvas) =>
        new(Math.Clamp(canvas.X, 0f, CanvasWidth), Math.Clamp(canvas.Y, 0f, CanvasHeight));

    /// <summary>Maps canvas pixels to a window pixel.</summary>
    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;

    /// <summary>
    /// The window-pixel rectangle (x, y, width, height) covering a canvas rectangle, grown outwards to whole pixels
    /// so a clip never cuts off a partly covered pixel row.
    /// </summary>
    public (int x, int y, int width, int height) ToWindowRect(float x, float y, float width, float height)
    {
        // A broken rectangle (NaN, infinite) clips everything away rather than wrapping the integer maths.
        if (!float.IsFinite(x + y + width + height)) return (0, 0, 0, 0);
        var a = ToWindow(new Vector2(x, y));
        var b = ToWindow(new Vector2(x + width, y + height));
        var x0 = Whole(MathF.Floor(MathF.Min(a.X, b.X)));
        var y0 = Whole(MathF.Floor(MathF.Min(a.Y, b.Y)));
        var x1 = Whole(MathF.Ceiling(MathF.Max(a.X, b.X)));
        var y1 = Whole(MathF.Ceiling(MathF.Max(a.Y, b.Y)));
        return (x0, y0, x1 - x0, y1 - y0);
    }

    private const float Far = 1 << 24;

    private static int Whole(float v) => (int)Math.Clamp(v, -Far, Far);
}
