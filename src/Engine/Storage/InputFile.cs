namespace OrbitDuel.Engine;

/// <summary>
/// Opens a file that came from outside to read it: a pipe put in its place would hold a plain open until someone
/// writes to it, so on Linux it is opened without waiting and refused, like a folder, as not a file.
/// </summary>
public static class InputFile
{
    public static FileStream OpenRead(string path)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        var stream = OperatingSystem.IsLinux()
            ? NativeFile.Open(path, NativeFile.ReadOnly | NativeFile.NonBlocking, 0, FileAccess.Read)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new IOException("it is a pipe or a device, not a file");
    }
}
