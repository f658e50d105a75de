/*
 * Checks PngDecoder against PNG files built in memory, so that row filter, colour type and damage
 * can be chosen exactly. Encode filters and compresses the pixels, then writes signature, header,
 * picture data and end marker, with Chunk framing each part and Crc sealing it. The tests expect
 * three outcomes: true with RGBA pixels, false for a picture meant for another decoder, and
 * InvalidDataException for a damaged PNG. Pixels come from seeded noise, so a failing case
 * repeats.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class PngDecoderTests
{
    /// <summary>Writes PNG files with chosen row filters, split over several picture-data chunks as real encoders do.</summary>
    private static byte[] Encode(int width, int height, byte colourType, byte[] pixels, Func<int, byte> filterOfRow,
        byte depth = 8, byte interlace = 0, bool colourKey = false, int cutPictureData = 0)
    {
        // Bytes per pixel at 8 bits. The depth and interlace arguments change only the header, not
        // this layout.
        var channels = colourType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };
        var stride = width * channels;
        var rows = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            var filter = filterOfRow(y);
            rows.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                int x = pixels[y * stride + i];
                // Neighbours come from the unfiltered pixels: a is the same channel one pixel to
                // the left, b the byte above, c the one above left. Outside the picture they count
                // as 0, so on the first row Paeth comes down to a.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= channels ? pixels[(y - 1) * stride + i - channels] : 0;
                // An unknown filter number predicts 0 but is still written in front of its row,
                // which is how the bad filter case is made.
                var predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps modulo 256: for x = 3 and predicted = 250 the byte is 9,
                // and decoding gives 250 + 9 = 259, which is 3 again.
                rows.WriteByte((byte)(x - predicted));
            }
        }
        var packed = new MemoryStream();
        // The stream must be disposed before packed is read, as only then are the last compressed
        // bytes and the zlib checksum written.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) rows.WriteTo(z);
        // Cut before chunking, so the chunks keep correct lengths and checksums and only the
        // compressed stream is incomplete.
        var data = packed.ToArray()[..^cutPictureData];

        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (depth, colourType, interlace);
        Chunk(file, "IHDR", header);
        if (colourKey) Chunk(file, "tRNS", new byte[channels * 2]);
        for (var at = 0; at < data.Length; at += 7) Chunk(file, "IDAT", data[at..Math.Min(data.Length, at + 7)]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(body);
        // The checksum covers type and body but not the length, so the running value passes from
        // one to the other before the final inversion.
        var crc = Crc(head.AsSpan(4), 0xFFFFFFFFu);
        crc = Crc(body, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        file.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes, uint crc)
    {
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Distances from a + b - c to each neighbour; ties go to a, then b. For a = 10, b = 20, c
        // = 16 the estimate is 14 and the distances are 4, 6 and 2, so c wins.
        int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - 2 * c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // Half the bytes from the whole range (sums past 255), half from 0 to 3 (ties between predictors, as in flat art).
    private static byte[] Noise(int count, int seed)
    {
        var random = new Random(seed);
        var bytes = new byte[count];
        for (var i = 0; i < count; i++) bytes[i] = (byte)(random.Next(2) == 0 ? random.Next(256) : random.Next(4));
        return bytes;
    }

    [Theory]
    [InlineData(6, 0)] [InlineData(6, 1)] [InlineData(6, 2)] [InlineData(6, 3)] [InlineData(6, 4)] [InlineData(6, -1)]
    [InlineData(2, 4)] [InlineData(2, -1)] [InlineData(0, 3)] [InlineData(0, -1)] [InlineData(4, 4)] [InlineData(4, -1)]
    public void EveryRowFilterAndChannelLayoutComesBackAsTheSameRgba(byte colourType, int filter)
    {
        // Width 11 leaves a tail past the 16-byte vector steps; filter -1 mixes all five, row by row.
        const int width = 11, height = 6;
        var channels = colourType switch { 0 => 1, 4 => 2, 2 => 3, _ => 4 };
        var pixels = Noise(width * height * channels, seed: colourType * 10 + filter);
        var png = Encode(width, height, colourType, pixels, y => (byte)(filter < 0 ? y % 5 : filter));

        Assert.True(PngDecoder.TryDecode(png, out var w, out var h, out var rgba));
        Assert.Equal((width, height), (w, h));
        for (var p = 0; p < width * height; p++)
        {
            var s = p * channels;
            var expected = channels switch
            {
                4 => (pixels[s], pixels[s + 1], pixels[s + 2], pixels[s + 3]),
                3 => (pixels[s], pixels[s + 1], pixels[s + 2], (byte)255),
                2 => (pixels[s], pixels[s], pixels[s], pixels[s + 1]),
                _ => (pixels[s], pixels[s], pixels[s], (byte)255),
            };
            Assert.Equal(expected, (rgba[p * 4], rgba[p * 4 + 1], rgba[p * 4 + 2], rgba[p * 4 + 3]));
        }
    }

    [Fact]
    public void OtherKindsOfPictureAreLeftToTheGeneralDecoder()
    {
        var pixels = Noise(4 * 4 * 4, 1);
        Assert.False(PngDecoder.TryDecode(Encode(4, 4, 3, Noise(16, 2), _ => 0), out _, out _, out _)); // palette
        Assert.False(PngDecoder.TryDecode(Encode(4, 4, 6, pixels, _ => 0, depth: 16), out _, out _, out _));
        Assert.False(PngDecoder.TryDecode(Encode(4, 4, 6, pixels, _ => 0, interlace: 1), out _, out _, out _));
        Assert.False(PngDecoder.TryDecode(Encode(4, 4, 2, Noise(48, 3), _ => 0, colourKey: true), out _, out _, out _));
        Assert.False(PngDecoder.TryDecode("GIF89a and so on"u8.ToArray(), out _, out _, out _));
    }

    [Fact]
    public void BrokenFilesFailAsBadDataAndAForgedSizeAllocatesNothing()
    {
        var pixels = Noise(8 * 8 * 4, 4);
        var good = Encode(8, 8, 6, pixels, y => (byte)(y % 5));
        var cut = Encode(8, 8, 6, pixels, y => (byte)(y % 5), cutPictureData: 20);
        var badFilter = Encode(8, 8, 6, pixels, y => (byte)(y == 5 ? 7 : 0));
        var forged = (byte[])good.Clone();
        // Width and height sit at offsets 16 and 20, after the 8-byte signature and the chunk's
        // length and type. At 16000 × 16000 the RGBA output would take 1,024,000,000 bytes.
        BinaryPrimitives.WriteInt32BigEndian(forged.AsSpan(16), 16000);
        BinaryPrimitives.WriteInt32BigEndian(forged.AsSpan(20), 16000);

        // Dropping 30 bytes removes the 12-byte end chunk and 18 bytes of picture data chunks; the
        // first 12 bytes hold just the signature and the header's length field.
        foreach (var file in new[] { good[..(good.Length - 30)], cut, badFilter, forged, good[..12] })
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Throws<InvalidDataException>(() => PngDecoder.TryDecode(file, out _, out _, out _));
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        }
    }
}
