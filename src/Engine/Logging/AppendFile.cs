using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace OrbitDuel.Engine;

/// <summary>
/// Opens a file whose every write lands at its end, whoever else writes it: FileMode.Append only seeks to the end
/// once, so two writers would each go on at their own offsets and overwrite each other's lines.
/// </summary>
internal static class AppendFile
{
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int ReadWriteForOwnerReadForOthers = 420; // 0644

    public static FileStream Open(string path)
    {
        // On Linux a file opened with O_APPEND takes every write at its end, even a positioned one.
        if (OperatingSystem.IsLinux())
        {
            var fd = OpenNative(path, WriteOnly | Create | Append | CloseOnExec, ReadWriteForOwnerReadForOthers);
            if (fd < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                throw errno switch
                {
                    1 or 13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                    _ => new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'", errno),
                };
            }
            return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
        }
        // Elsewhere the share mode lets others append too; FileMode.Append writes at the end it found.
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

#pragma warning disable SYSLIB1054 // the engine builds without unsafe code, which the generated form needs
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenNative([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
#pragma warning restore SYSLIB1054
}
