/*
 * Takes a picture's width and height from its first 24 bytes: the path overload reads them and
 * leaves the checking to the span overload.
 */
using System.Buffers.Binary;

namespace OrbitDuel.Engine;

/// <summary>Reads a PNG's pixel size from its header without decoding it.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True with the size when the bytes start with a PNG signature and an IHDR chunk.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        // Signature in bytes 0 to 7, chunk length 8 to 11 (not checked), type 12 to 15, width 16
        // to 19, height 20 to 23: hence 24.
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature)) return false;
        if (header[12] != (byte)'I' || header[13] != (byte)'H' || header[14] != (byte)'D' || header[15] != (byte)'R') return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
        // The fields are unsigned, so a value above int.MaxValue would not survive the casts
        // below.
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    public static bool TryReadSize(string path, out int width, out int height)
    {
        Span<byte> buffer = stackalloc byte[24];
        width = height = 0;
        try
        {
            using var f = File.OpenRead(path);
            // A shorter file gives a smaller count, not an exception, and the sliced span then
            // fails the length test.
            var read = f.ReadAtLeast(buffer, 24, throwOnEndOfStream: false);
            return TryReadSize(buffer[..read], out width, out height);
        }
        catch (IOException)
        {
            // A missing file ends here too, as FileNotFoundException is an IOException.
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
