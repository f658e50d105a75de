using System.Runtime.InteropServices;

namespace OrbitDuel.Desktop;

/// <summary>The bounds of the desktop's displays, from SDL (MonoGame tells only the current mode of one).</summary>
internal static unsafe class SdlDisplays
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    /// <summary>Every display's bounds; empty when SDL cannot say.</summary>
    public static IReadOnlyList<ScreenRect> All()
    {
        if (!SdlLibrary.TryGetExport("SDL_GetNumVideoDisplays", out var countFn) || !SdlLibrary.TryGetExport("SDL_GetDisplayBounds", out var boundsFn))
            return [];
        var count = ((delegate* unmanaged<int>)countFn)();
        var bounds = (delegate* unmanaged<int, SdlRect*, int>)boundsFn;
        var list = new List<ScreenRect>();
        for (var i = 0; i < count; i++)
        {
            SdlRect r;
            if (bounds(i, &r) == 0 && r.W > 0 && r.H > 0) list.Add(new ScreenRect(r.X, r.Y, r.W, r.H));
        }
        return list;
    }
}
