/*
 * Looks up one SDL function at construction and calls it through a raw pointer whenever
 * IsMinimized is asked. Candidates lists where the library may be, and the first copy that exports
 * the function wins. If none does, the pointer stays null and IsMinimized answers false.
 */
using System.Runtime.InteropServices;

namespace OrbitDuel.Desktop;

/// <summary>Asks SDL (under MonoGame's desktop window) whether the window is minimised; MonoGame only tells focus.</summary>
internal sealed unsafe class WindowState
{
    private const uint Minimized = 0x40;

    private readonly delegate* unmanaged<IntPtr, uint> getWindowFlags;

    public WindowState()
    {
        foreach (var name in Candidates())
        {
            // A name that fails to load, or a library without the export, just moves the search
            // on.
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var fn))
            {
                getWindowFlags = (delegate* unmanaged<IntPtr, uint>)fn;
                return;
            }
        }
    }

    /// <summary>False when SDL could not be reached; the window then counts as never minimised.</summary>
    public bool Available => getWindowFlags != null;

    /// <summary>
    /// The null checks must come first, as calling a null function pointer would crash the process.
    /// Flags of 0x44 give 0x40 after the mask, so minimised; 0x04 gives 0.
    /// </summary>
    public bool IsMinimized(IntPtr sdlWindow) =>
        getWindowFlags != null && sdlWindow != IntPtr.Zero && (getWindowFlags(sdlWindow) & Minimized) != 0;

    /// <summary>
    /// Copies beside the program come before the bare name, which leaves the search to the system's
    /// loader.
    /// </summary>
    private static IEnumerable<string> Candidates()
    {
        var baseDir = AppContext.BaseDirectory;
        var rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "arm64" : "x64";
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(baseDir, "runtimes", $"win-{rid}", "native", "SDL2.dll");
            yield return Path.Combine(baseDir, "SDL2.dll");
            yield return "SDL2.dll";
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(baseDir, "runtimes", "osx", "native", "libSDL2-2.0.0.dylib");
            yield return Path.Combine(baseDir, "libSDL2-2.0.0.dylib");
            yield return "libSDL2-2.0.0.dylib";
        }
        else
        {
            yield return Path.Combine(baseDir, "runtimes", $"linux-{rid}", "native", "libSDL2-2.0.so.0");
            yield return Path.Combine(baseDir, "libSDL2-2.0.so.0");
            yield return "libSDL2-2.0.so.0";
        }
    }
}
