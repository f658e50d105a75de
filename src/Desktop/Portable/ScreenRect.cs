namespace OrbitDuel.Desktop;

/// <summary>A rectangle of the desktop in pixels, such as one display's bounds.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    /// <summary>Width and height of the part shared with <paramref name="other"/>; zero or less when apart.</summary>
    public (int width, int height) Overlap(ScreenRect other) =>
        (Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X), Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y));
}
