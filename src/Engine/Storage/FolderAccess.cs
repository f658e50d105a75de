using System.Runtime.InteropServices;

namespace OrbitDuel.Engine;

/// <summary>Whether a file or folder may be written, asked without writing anything.</summary>
internal static class FolderAccess
{
    private const int WriteOk = 2;

    /// <summary>
    /// False for a read-only mount, an immutable file, or one this user may not write (the kernel's own
    /// answer, so root passes permission bits but not a read-only mount).
    /// </summary>
    public static bool CanWrite(string path)
    {
        if (OperatingSystem.IsWindows())
            return !File.Exists(path) || (File.GetAttributes(path) & FileAttributes.ReadOnly) == 0;
        try
        {
            return Access(path, WriteOk) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // cannot ask: let the open find out
        }
    }

#pragma warning disable SYSLIB1054 // the engine builds without unsafe code, which the generated form needs
    [DllImport("libc", EntryPoint = "access")]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
#pragma warning restore SYSLIB1054
}
