namespace OrbitDuel.Desktop;

/// <summary>Nested clip rectangles in window pixels: each push intersects with the one around it.</summary>
public sealed class ClipStack
{
    private (int x, int y, int w, int h)[] items = new (int, int, int, int)[16];
    private int count;

    /// <summary>Nesting depth above the base rectangle.</summary>
    public int Depth => count - 1;

    /// <summary>The rectangle in force now (x, y, width, height); empty when nested clips do not overlap.</summary>
    public (int x, int y, int w, int h) Current => items[count - 1];

    /// <summary>Starts a frame with only the base rectangle (the canvas's place in the window).</summary>
    public void Reset((int x, int y, int w, int h) baseRect)
    {
        items[0] = baseRect;
        count = 1;
    }

    public void Push((int x, int y, int w, int h) rect)
    {
        var inner = Intersect(Current, rect);
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = inner;
    }

    /// <summary>Ends the innermost clip; an unmatched pop leaves the base rectangle in force.</summary>
    public bool Pop()
    {
        if (count <= 1) return false;
        count--;
        return true;
    }

    public static (int x, int y, int w, int h) Intersect((int x, int y, int w, int h) a, (int x, int y, int w, int h) b)
    {
        var x0 = Math.Max(a.x, b.x);
        var y0 = Math.Max(a.y, b.y);
        var x1 = Math.Min(a.x + a.w, b.x + b.w);
        var y1 = Math.Min(a.y + a.h, b.y + b.h);
        return x1 <= x0 || y1 <= y0 ? (x0, y0, 0, 0) : (x0, y0, x1 - x0, y1 - y0);
    }
}
