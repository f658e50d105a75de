using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace OrbitDuel.Desktop;

/// <summary>
/// A fast decoder for the kind of PNG the game ships (8 bits per channel, not interlaced: grey, grey with alpha,
/// RGB or RGBA), inflating with the runtime's native zlib. It turns them into RGBA several times faster than a
/// general decoder, which matters for the full-screen pictures the first frames wait for. Other kinds of PNG are
/// declined, for a general decoder to take.
/// </summary>
public static class PngDecoder
{
    /// <summary>Largest width or height accepted, so a forged header cannot ask for gigabytes.</summary>
    public const int MaxSide = 16384;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Decodes <paramref name="file"/> into straight (not premultiplied) RGBA rows, top row first. False when the
    /// file is not a PNG or a PNG of another kind (palette, 16-bit, fewer bits, interlaced); throws
    /// <see cref="InvalidDataException"/> when it is a PNG of this kind but broken.
    /// </summary>
    public static bool TryDecode(byte[] file, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        var data = file.AsSpan();
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature)) return false;

        var at = Signature.Length;
        var (length, type) = ChunkAt(data, at);
        if (type != Ihdr || length != 13) throw new InvalidDataException("the PNG does not start with its header");
        var header = data.Slice(at + 8, 13);
        var w = BinaryPrimitives.ReadUInt32BigEndian(header);
        var h = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide) throw new InvalidDataException($"the PNG is {w} x {h} pixels");
        byte depth = header[8], colour = header[9], interlace = header[12];
        if (header[10] != 0 || header[11] != 0) throw new InvalidDataException("unknown PNG compression or filter method");
        var channels = colour switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
        if (depth != 8 || channels == 0 || interlace != 0) return false;

        using var compressed = new MemoryStream(file.Length);
        var colourKey = false;
        at += 12 + length;
        for (var ended = false; !ended; at += 12 + length)
        {
            (length, type) = ChunkAt(data, at);
            if (type == Idat) compressed.Write(data.Slice(at + 8, length));
            colourKey |= type == Trns;
            ended = type == Iend;
        }
        // A colour made transparent by key is left to the general decoder.
        if (colourKey) return false;
        // Deflate shrinks data at most about a thousandfold: less than that cannot fill the picture, so a forged
        // header is caught before its picture is allocated.
        if ((long)(w * channels + 1) * h > compressed.Length * 1100 + 4096) throw new InvalidDataException("the PNG's picture data ends early");
        compressed.Position = 0;

        width = (int)w;
        height = (int)h;
        rgba = new byte[width * height * 4];
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        Decode(inflate, rgba, width, height, channels);
        return true;
    }

    private const uint Ihdr = 0x49484452, Idat = 0x49444154, Iend = 0x49454E44, Trns = 0x74524E53;

    private static (int length, uint type) ChunkAt(ReadOnlySpan<byte> data, int at)
    {
        if (at + 12 > data.Length) throw new InvalidDataException("the PNG ends before its last chunk");
        var length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
        if (at + 12 + (long)length > data.Length) throw new InvalidDataException("a PNG chunk runs past the end of the file");
        return ((int)length, BinaryPrimitives.ReadUInt32BigEndian(data[(at + 4)..]));
    }

    // Rows are inflated one at a time, each rebuilt from its filter byte and the rebuilt row above it;
    // RGBA rows are rebuilt straight into the picture, other kinds into two scratch rows and then widened.
    private static void Decode(Stream inflate, byte[] rgba, int width, int height, int channels)
    {
        var stride = width * channels;
        var line = new byte[stride + 1];
        var scratch = channels == 4 ? null : new byte[2 * stride];
        var zeros = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            if (inflate.ReadAtLeast(line, line.Length, throwOnEndOfStream: false) < line.Length)
                throw new InvalidDataException("the PNG's picture data ends early");
            var row = scratch == null ? rgba.AsSpan(y * stride, stride) : scratch.AsSpan((y & 1) * stride, stride);
            ReadOnlySpan<byte> up = y == 0 ? zeros : scratch == null ? rgba.AsSpan((y - 1) * stride, stride) : scratch.AsSpan(((y - 1) & 1) * stride, stride);
            Unfilter(line[0], line.AsSpan(1), row, up, channels, y);
            if (scratch != null) Widen(row, rgba.AsSpan(y * width * 4, width * 4), channels);
        }
    }

    // The row loops are compiled for this machine at first call rather than taken precompiled: precompiled code
    // may not inline the vector helpers, which makes it three times slower, and the first frames wait for it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte filter, ReadOnlySpan<byte> src, Span<byte> row, ReadOnlySpan<byte> up, int bpp, int y)
    {
        switch (filter)
        {
            case 0:
                src.CopyTo(row);
                break;
            case 1:
                for (var i = 0; i < bpp; i++) row[i] = src[i];
                for (var i = bpp; i < row.Length; i++) row[i] = (byte)(src[i] + row[i - bpp]);
                break;
            case 2:
                var v = 0;
                for (; v + Vector128<byte>.Count <= row.Length; v += Vector128<byte>.Count)
                    (Vector128.Create(src.Slice(v, Vector128<byte>.Count)) + Vector128.Create(up.Slice(v, Vector128<byte>.Count))).CopyTo(row[v..]);
                for (; v < row.Length; v++) row[v] = (byte)(src[v] + up[v]);
                break;
            case 3:
                for (var i = 0; i < bpp; i++) row[i] = (byte)(src[i] + (up[i] >> 1));
                for (var i = bpp; i < row.Length; i++) row[i] = (byte)(src[i] + ((row[i - bpp] + up[i]) >> 1));
                break;
            case 4 when bpp == 4:
                PaethRgba(src, row, up);
                break;
            case 4:
                for (var i = 0; i < bpp; i++) row[i] = (byte)(src[i] + up[i]);
                for (var i = bpp; i < row.Length; i++) row[i] = (byte)(src[i] + Paeth(row[i - bpp], up[i], up[i - bpp]));
                break;
            default:
                throw new InvalidDataException($"unknown PNG row filter {filter} in row {y}");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Widen(ReadOnlySpan<byte> src, Span<byte> dst, int channels)
    {
        for (int s = 0, d = 0; d < dst.Length; s += channels, d += 4)
        {
            if (channels == 3)
            {
                dst[d] = src[s];
                dst[d + 1] = src[s + 1];
                dst[d + 2] = src[s + 2];
                dst[d + 3] = 255;
            }
            else
            {
                dst[d] = dst[d + 1] = dst[d + 2] = src[s];
                dst[d + 3] = channels == 2 ? src[s + 1] : (byte)255;
            }
        }
    }

    // Paeth on RGBA: a pixel depends on the one before it, but its four channels are worked out together.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaethRgba(ReadOnlySpan<byte> src, Span<byte> row, ReadOnlySpan<byte> up)
    {
        Vector128<short> a = default, c = default;
        for (var i = 0; i + 4 <= row.Length; i += 4)
        {
            var b = Pixel(up, i);
            var pa = Vector128.Abs(b - c);
            var pb = Vector128.Abs(a - c);
            var pc = Vector128.Abs(a + b - c - c);
            var takeA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
            var bOrC = Vector128.ConditionalSelect(Vector128.LessThanOrEqual(pb, pc), b, c);
            var x = (Pixel(src, i) + Vector128.ConditionalSelect(takeA, a, bOrC)) & Vector128.Create((short)0xFF);
            BinaryPrimitives.WriteUInt32LittleEndian(row[i..], Vector128.Narrow(x, x).AsUInt32().ToScalar());
            a = x;
            c = b;
        }
    }

    private static Vector128<short> Pixel(ReadOnlySpan<byte> bytes, int at) =>
        Vector128.WidenLower(Vector128.CreateScalar(BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..])).AsByte()).AsInt16();

    private static byte Paeth(int a, int b, int c)
    {
        var pa = Math.Abs(b - c);
        var pb = Math.Abs(a - c);
        var pc = Math.Abs(a + b - c - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
