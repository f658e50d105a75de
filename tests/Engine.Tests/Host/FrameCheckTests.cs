/*
 * Checks the test that tells a really drawn frame from a blank one, using made-up RGBA buffers.
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class FrameCheckTests
{
    /// <summary>
    /// Colours are chosen by pixel index, and alpha is fully opaque throughout.
    /// </summary>
    private static byte[] Frame(int pixels, Func<int, (byte r, byte g, byte b)> colour)
    {
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++)
        {
            var (r, g, b) = colour(i);
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (r, g, b, 255);
        }
        return rgba;
    }

    [Fact]
    public void OneColourOrBarsAndOneRectangleAreBlank()
    {
        Assert.False(FrameCheck.Analyse(Frame(10000, _ => (0, 0, 0))).LooksDrawn);
        // Two flat colours, 30% and 70% of the frame, still count as blank.
        Assert.False(FrameCheck.Analyse(Frame(10000, i => i < 3000 ? ((byte)10, (byte)12, (byte)28) : ((byte)0, (byte)0, (byte)0))).LooksDrawn);
        Assert.False(FrameCheck.Analyse(Array.Empty<byte>()).LooksDrawn);
    }

    [Fact]
    public void AFrameWithShadingIsDrawn()
    {
        // Red and green together differ for each of the 10000 pixels, so no colour repeats.
        var result = FrameCheck.Analyse(Frame(10000, i => ((byte)(i % 200), (byte)(i / 100), 40)));
        Assert.True(result.LooksDrawn, result.ToString());
    }

    [Fact]
    public void AFewStrayPixelsOnAnEmptyFrameAreStillBlank()
    {
        // Twenty shades appear, but on only 0.02% of the pixels, so a count of distinct colours
        // alone would not be enough.
        var result = FrameCheck.Analyse(Frame(100000, i => i < 20 ? ((byte)i, (byte)i, (byte)i) : ((byte)0, (byte)0, (byte)0)));
        Assert.False(result.LooksDrawn, result.ToString());
    }
}
