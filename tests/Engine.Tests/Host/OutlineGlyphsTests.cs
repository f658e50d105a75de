using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class OutlineGlyphsTests
{
    // A glyph of one opaque texel at (3, 3) of a 7 × 8 box (margin 3), in a buffer longer than the box, as the text
    // library hands it over.
    private static byte[] Outline(float offset, int width = 7, int height = 8)
    {
        var input = new byte[width * height + 40];
        input[3 * width + 3] = 255;
        var output = new byte[width * height * 4];
        OutlineGlyphs.Render(input, output, width, height, offset);
        return output;
    }

    private static int At(byte[] output, int x, int y, int width = 7) => output[(y * width + x) * 4 + 3];

    [Theory]
    // Whole texels: the eight copies land on the eight points at that distance and nowhere else, the glyph's own texel included.
    [InlineData(1f, 2, 2, 255)]
    [InlineData(1f, 4, 3, 255)]
    [InlineData(1f, 3, 4, 255)]
    [InlineData(1f, 3, 3, 0)]
    [InlineData(1f, 5, 3, 0)]
    [InlineData(2f, 5, 5, 255)]
    [InlineData(2f, 1, 3, 255)]
    [InlineData(2f, 4, 3, 0)]
    [InlineData(2f, 4, 5, 0)]
    // Half a texel: the copy shifted right covers (4, 3) by half, the two shifted diagonally by a quarter each;
    // laid over each other they leave 1 - 0.5 × 0.75 × 0.75 of the colour.
    [InlineData(0.5f, 4, 3, 183)]
    // Only the copy shifted up and left reaches (2, 2), by a quarter.
    [InlineData(0.5f, 2, 2, 64)]
    [InlineData(0.5f, 5, 3, 0)]
    public void CoverageIsWhatTheEightShiftedCopiesLeave(float offset, int x, int y, int expected)
    {
        var output = Outline(offset);
        Assert.Equal(expected, At(output, x, y));
    }

    [Fact]
    public void OutputIsPremultipliedWhite()
    {
        var output = Outline(0.5f);
        for (var i = 0; i < output.Length; i += 4)
        {
            Assert.Equal(output[i + 3], output[i]);
            Assert.Equal(output[i + 3], output[i + 1]);
            Assert.Equal(output[i + 3], output[i + 2]);
        }
    }

    [Fact]
    public void EachWidthAtASizeHasAnAmountOfItsOwnCoveringItsMargin()
    {
        var amounts = new OutlineAmounts();
        // 1.25 and 2 texels both need a margin of 2: at one size they must not share the library's cached glyphs.
        var light = amounts.Amount(28f, 1.25f);
        var heavy = amounts.Amount(28f, 2f);
        Assert.Equal(2, light);
        Assert.NotEqual(light, heavy);
        Assert.True(heavy >= 2);
        Assert.Equal(light, amounts.Amount(28f, 1.25f));
        Assert.Equal(light, amounts.Amount(28f, 1.251f));
        // Another size has its own amounts.
        Assert.Equal(2, amounts.Amount(30f, 2f));
        var wide = amounts.Amount(28f, 2.5f);
        Assert.True(wide >= 3 && wide != light && wide != heavy);
    }
}
