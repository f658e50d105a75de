using System.Runtime.InteropServices;

namespace OrbitDuel.Desktop;

/// <summary>Asks SDL (under MonoGame's desktop window) whether the window is minimised; MonoGame only tells focus.</summary>
internal sealed unsafe class WindowState
{
    private const uint Minimized = 0x40;

    private readonly delegate* unmanaged<IntPtr, uint> getWindowFlags;

    public WindowState()
    {
        if (SdlLibrary.TryGetExport("SDL_GetWindowFlags", out var fn)) getWindowFlags = (delegate* unmanaged<IntPtr, uint>)fn;
    }

    /// <summary>False when SDL could not be reached; the window then counts as never minimised.</summary>
    public bool Available => getWindowFlags != null;

    /// <summary>
    /// The null checks must come first, as calling a null function pointer would crash the process.
    /// Flags of 0x44 give 0x40 after the mask, so minimised; 0x04 gives 0.
    /// </summary>
    public bool IsMinimized(IntPtr sdlWindow) =>
        getWindowFlags != null && sdlWindow != IntPtr.Zero && (getWindowFlags(sdlWindow) & Minimized) != 0;
}
