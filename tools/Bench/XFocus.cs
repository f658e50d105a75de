using System.Runtime.InteropServices;

namespace OrbitDuel.Bench;

/// <summary>Takes the keyboard focus away from every window of an X display, as a player switching to another program does.</summary>
internal static class XFocus
{
    private const nint PointerRoot = 1;
    private const int RevertToPointerRoot = 1;

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, int discard);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    /// <summary>Gives the focus to the root window; false when the display cannot be opened.</summary>
    public static bool Release(string display)
    {
        try
        {
            var d = XOpenDisplay(display);
            if (d == 0) return false;
            XSetInputFocus(d, PointerRoot, RevertToPointerRoot, 0);
            XSync(d, 0);
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
