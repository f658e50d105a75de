/*
 * Checks how pictures are loaded from a folder into a SpriteLibrary. LoadFolder finds PNG files,
 * reads their sizes from the header, names each by its relative path without extension, and
 * applies borders from slices.json. The tests write tiny made-up files into a temporary folder,
 * load it, and compare the sprites, the returned count and the logged complaints. Bad input is to
 * be logged and skipped while the remaining pictures still load.
 */
using System.Buffers.Binary;
using OrbitDuel.Engine;

namespace OrbitDuel.Engine.Tests.Rendering;

public class SpriteLibraryTests
{
    /// <summary>The first bytes of a PNG: signature and IHDR with the given size (enough for the header reader).</summary>
    private static byte[] PngHead(int w, int h)
    {
        // A PNG begins with an 8-byte signature, then the IHDR chunk: 4 bytes of length, 4 of
        // type, 13 of data and 4 of checksum, 33 in total. The checksum stays zero, so these bytes
        // suit a header reader but not a full decoder.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        // The length of the IHDR data; PNG stores its numbers big-endian.
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), (uint)w);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), (uint)h);
        // Bit depth 8, followed by colour type 6, which is RGB with alpha.
        b[24] = 8;
        b[25] = 6;
        return b;
    }

    [Fact]
    public void AFolderLoadsByRelativePathWithHeaderSizesAndSliceBorders()
    {
        var dir = Directory.CreateTempSubdirectory("orbit-art-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "ui"));
            Directory.CreateDirectory(Path.Combine(dir.FullName, "planets"));
            File.WriteAllBytes(Path.Combine(dir.FullName, "ui", "panel.png"), PngHead(96, 64));
            File.WriteAllBytes(Path.Combine(dir.FullName, "planets", "planet_101.png"), PngHead(256, 256));
            // Has the right extension but no PNG signature: it must be logged, left out of the
            // library and not counted.
            File.WriteAllText(Path.Combine(dir.FullName, "ui", "notes.png"), "not a picture");
            File.WriteAllText(Path.Combine(dir.FullName, "slices.json"),
                """{"ui/panel": [30, 20, 30, 24], "ui/gone": [1, 1, 1, 1], "planets/planet_101": [1, 2]}""");
            var log = new GameLog();
            var lib = new SpriteLibrary();
            Assert.Equal(2, lib.LoadFolder(dir.FullName, log));

            var panel = lib.Get("ui/panel");
            Assert.Equal((96, 64), (panel.Width, panel.Height));
            Assert.Equal(new System.Numerics.Vector4(30, 20, 30, 24), panel.Border);
            // Its entry has two numbers instead of four, so the border is ignored while the
            // picture itself is kept.
            Assert.Equal(System.Numerics.Vector4.Zero, lib.Get("planets/planet_101").Border);
            Assert.Null(lib.Find("ui/notes"));
            Assert.True(log.Contains("notes.png is not a readable PNG"));
            Assert.True(log.Contains("'ui/gone', which has no picture"));
            Assert.True(log.Contains("'planets/planet_101' is not [left, bottom, right, top]"));
            // A missing folder yields 0 rather than an exception, here without a log being passed.
            Assert.Equal(0, new SpriteLibrary().LoadFolder(Path.Combine(dir.FullName, "absent")));
        }
        finally
        {
            // Runs even when an assertion fails, and deletes recursively because the folder is not
            // empty.
            dir.Delete(true);
        }
    }

    [Fact]
    public void ABrokenSlicesFileIsLoggedAndThePicturesStillLoad()
    {
        var dir = Directory.CreateTempSubdirectory("orbit-art-");
        try
        {
            File.WriteAllBytes(Path.Combine(dir.FullName, "white.png"), PngHead(16, 16));
            // Invalid JSON costs the borders, not the pictures: the count of 1 below still
            // includes white.png.
            File.WriteAllText(Path.Combine(dir.FullName, "slices.json"), "{ not json");
            var log = new GameLog();
            var lib = new SpriteLibrary();
            Assert.Equal(1, lib.LoadFolder(dir.FullName, log));
            Assert.True(log.Contains("cannot read"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The header is otherwise well formed, so the refusal comes from the size, and one zero side
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    public void AZeroSizedHeaderIsNotAPicture(int w, int h) => Assert.False(PngHeader.TryReadSize(PngHead(w, h), out _, out _));
}
