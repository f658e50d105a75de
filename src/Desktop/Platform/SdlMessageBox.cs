using System.Runtime.InteropServices;

namespace OrbitDuel.Desktop;

/// <summary>A small message window with an OK button, drawn by SDL itself (no graphics device, no game); waits until it is closed.</summary>
internal static unsafe class SdlMessageBox
{
    private const uint Warning = 0x20;

    /// <summary>Shows the window; throws when SDL or a display is missing, so the caller can fall back to stderr alone.</summary>
    public static void Show(string title, string message)
    {
        // Without a display SDL would fail anyway, after probing for one.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("no display");
        if (!SdlLibrary.TryGetExport("SDL_ShowSimpleMessageBox", out var fn)) throw new DllNotFoundException("SDL2 was not found");
        var show = (delegate* unmanaged[Cdecl]<uint, byte*, byte*, IntPtr, int>)fn;
        var t = Marshal.StringToCoTaskMemUTF8(title);
        var m = Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            if (show(Warning, (byte*)t, (byte*)m, IntPtr.Zero) != 0) throw new InvalidOperationException(LastError());
        }
        finally
        {
            Marshal.FreeCoTaskMem(t);
            Marshal.FreeCoTaskMem(m);
        }
    }

    private static string LastError()
    {
        if (!SdlLibrary.TryGetExport("SDL_GetError", out var fn)) return "SDL could not show it";
        var error = ((delegate* unmanaged[Cdecl]<byte*>)fn)();
        return Marshal.PtrToStringUTF8((IntPtr)error) ?? "SDL could not show it";
    }
}
