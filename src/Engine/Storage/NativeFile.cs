/*
 * Calls libc's open through P/Invoke, so a caller can pass Linux open flags, and wraps the
 * descriptor it gets in a FileStream; a negative result becomes a .NET exception chosen by errno.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace OrbitDuel.Engine;

/// <summary>Linux's own open, for the flags .NET's FileStream has no way to ask for; its failures as .NET's.</summary>
internal static class NativeFile
{
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int Create = 0x40;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    public static FileStream Open(string path, int flags, int mode, FileAccess access)
    {
        // CloseOnExec is added for every caller, so a program started later by this process does
        // not inherit the descriptor.
        var fd = OpenNative(path, flags | CloseOnExec, mode);
        if (fd < 0)
        {
            // Read at once, before another native call that records its error can replace the
            // value.
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"Could not find file '{path}'.", path),
                1 or 13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'", errno),
            };
        }
        // The handle owns the descriptor, so disposing the stream closes it.
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), access, bufferSize: 0);
    }

#pragma warning disable SYSLIB1054 // the engine builds without unsafe code, which the generated form needs
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
#pragma warning restore SYSLIB1054
}
