using System.Buffers.Binary;

namespace OrbitDuel.Engine;

/// <summary>Reads a PCM WAV file's format and length from its chunks without loading the samples.</summary>
public static class WavHeader
{
    /// <summary>True with the length in seconds when the file is a RIFF/WAVE with a fmt and a data chunk.</summary>
    public static bool TryReadLength(string path, out float seconds)
    {
        seconds = 0f;
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[12];
            if (f.ReadAtLeast(head, 12, false) < 12) return false;
            if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return false;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            uint byteRate = 0;
            while (f.ReadAtLeast(chunk, 8, false) == 8)
            {
                var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
                {
                    if (f.ReadAtLeast(fmt, 16, false) < 16) return false;
                    byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
                    f.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    if (byteRate == 0) return false;
                    // A streamed file may leave the size open; the rest of the file is then the data.
                    var bytes = size == 0 || size == uint.MaxValue ? f.Length - f.Position : Math.Min(size, f.Length - f.Position);
                    seconds = (float)(bytes / (double)byteRate);
                    return true;
                }
                else f.Seek(size + (size & 1), SeekOrigin.Current);
            }
            return false;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
