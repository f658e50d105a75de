/*
 * Checks how the desktop host turns its command line into options. Each test hands an argument
 * array to HostOptions.TryParse, which returns whether it succeeded and gives back the options and
 * an error text. A full command line, the defaults and a table of bad input are covered, and the
 * tests share no state.
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        // The seed's -7 begins with a dash yet must be read as a value, and --import-ghost comes
        // twice because its values collect in a list, in order.
        var args = new[]
        {
            "--data-dir", "/tmp/d", "--dev", "--verbose", "--seed", "-7", "--size", "1200x700",
            "--demo", "--screenshot", "shot.png", "--frames", "90", "--timing", "t.txt",
            "--open", "detail", "--fixed-step", "--frame-stats", "f.txt", "--import-ghost", "a.ghost.json", "--import-ghost", "b.ghost.json",
        };
        Assert.True(HostOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.True(o.Dev && o.Verbose && o.Demo);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((1200, 700), (o.Width, o.Height));
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal(90, o.Frames);
        Assert.Equal("t.txt", o.TimingPath);
        Assert.Equal("detail", o.Open);
        Assert.True(o.FixedStep);
        Assert.Equal("f.txt", o.FrameStatsPath);
        Assert.Equal(["a.ghost.json", "b.ghost.json"], o.ImportGhosts);
    }

    [Fact]
    public void DefaultsToAPortraitWindowAndAScreenshotFrame()
    {
        Assert.True(HostOptions.TryParse(Array.Empty<string>(), out var o, out _));
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.Frames);
        // Asking for a screenshot without --frames sets the frame count to 60; with neither flag
        // it stays null.
        Assert.True(HostOptions.TryParse(new[] { "--screenshot", "a.png" }, out o, out _));
        Assert.Equal(60, o.Frames);
    }

    /// <summary>
    /// "--screenshot --frames 3" fails whichever way it is read: either the path is missing, or
    /// --frames is the path and 3 is a stray argument.
    /// </summary>
    [Theory]
    [InlineData("--headless")]
    [InlineData("--fullscreen")]
    [InlineData("extra")]
    [InlineData("--seed")]
    [InlineData("--seed", "x")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "x960")]
    [InlineData("--size", "99999x100")]
    [InlineData("--data-dir")]
    [InlineData("--timing")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--open", "options")]
    [InlineData("--open")]
    [InlineData("--frame-stats")]
    [InlineData("--import-ghost")]
    public void RejectsUnknownFlagsAndBadValues(params string[] args)
    {
        Assert.False(HostOptions.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
