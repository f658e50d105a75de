using System.IO.Compression;
using System.Text;

namespace OrbitDuel.Engine;

/// <summary>Texts held deflated in memory: UTF-8, then raw deflate at its fastest level.</summary>
internal static class TextPacking
{
    public static byte[] Pack(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        using var output = new MemoryStream(bytes.Length / 4 + 64);
        using (var deflate = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(bytes);
        return output.ToArray();
    }

    public static string Unpack(byte[] packed)
    {
        using var input = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var output = new MemoryStream(packed.Length * 4);
        input.CopyTo(output);
        // Decoded as it was encoded: a leading byte-order mark is a character of the value, not a marker.
        return Encoding.UTF8.GetString(output.GetBuffer(), 0, (int)output.Length);
    }
}
