namespace OrbitDuel.Engine;

/// <summary>
/// Opens a file whose every write lands at its end, whoever else writes it: FileMode.Append only seeks to the end
/// once, so two writers would each go on at their own offsets and overwrite each other's lines.
/// </summary>
internal static class AppendFile
{
    private const int ReadWriteForOwnerReadForOthers = 420; // 0644

    public static FileStream Open(string path)
    {
        // On Linux a file opened with O_APPEND takes every write at its end, even a positioned one.
        if (OperatingSystem.IsLinux())
            return NativeFile.Open(path, NativeFile.WriteOnly | NativeFile.Create | NativeFile.Append, ReadWriteForOwnerReadForOthers, FileAccess.Write);
        // Elsewhere the share mode lets others append too; FileMode.Append writes at the end it found.
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }
}
