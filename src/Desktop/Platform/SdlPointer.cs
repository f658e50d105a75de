using System.Reflection;
using System.Runtime.InteropServices;

namespace OrbitDuel.Desktop;

/// <summary>
/// The pointer position SDL keeps from its own motion events, in window pixels. MonoGame's mouse state reads
/// SDL's global position, which some X servers (Xvfb with synthetic input among them) leave at the press point
/// while a button is held, so a dragged unit would not follow the finger. Falls back to MonoGame when the
/// library or its entry point cannot be found.
/// </summary>
internal static unsafe class SdlPointer
{
    private static readonly delegate* unmanaged[Cdecl]<int*, int*, uint> GetMouseState;
    private static readonly delegate* unmanaged[Cdecl]<nint> GetMouseFocus;

    static SdlPointer()
    {
        foreach (var name in LibraryNames())
        {
            if (!TryLoad(name, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "SDL_GetMouseState", out var state)) continue;
            if (!NativeLibrary.TryGetExport(handle, "SDL_GetMouseFocus", out var focus)) continue;
            GetMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)state;
            GetMouseFocus = (delegate* unmanaged[Cdecl]<nint>)focus;
            return;
        }
    }

    /// <summary>Reads the window-relative pointer; false when SDL is not reachable or has no window under the pointer.</summary>
    public static bool TryRead(out int x, out int y)
    {
        x = y = 0;
        // No focus window also means a different SDL copy than the one that made our window: trust MonoGame then.
        if (GetMouseState == null || GetMouseFocus() == 0) return false;
        int px, py;
        GetMouseState(&px, &py);
        x = px;
        y = py;
        return true;
    }

    private static bool TryLoad(string name, out nint handle)
    {
        // The copy MonoGame ships beside us first, so both read the same SDL instance.
        var local = Path.Combine(AppContext.BaseDirectory, name);
        if (File.Exists(local) && NativeLibrary.TryLoad(local, out handle)) return true;
        var runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
        if (File.Exists(runtimes) && NativeLibrary.TryLoad(runtimes, out handle)) return true;
        return NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out handle);
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["SDL2.dll"];
        if (OperatingSystem.IsMacOS()) return ["libSDL2-2.0.0.dylib", "libSDL2.dylib"];
        return ["libSDL2-2.0.so.0", "libSDL2.so"];
    }
}
