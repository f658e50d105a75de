namespace OrbitDuel.Engine;

/// <summary>The window's drawable size in pixels and whether it has the keyboard focus, set by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;

    /// <summary>
    /// The window has the focus. The host reports a loss only after the window has had the focus once, so a
    /// window that never had it (a display without a window manager) reads as focused.
    /// </summary>
    public bool Focused { get; set; } = true;
}
