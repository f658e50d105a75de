/*
 * Checks how a second start on a data folder already in use is refused: Refuse passes a message to
 * the callback that shows it, writes to the given stderr and returns 3.
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class SecondCopyTests
{
    [Fact]
    public void TheRefusalIsOnStderrAndItsCodeStandsWhenNoWindowCanOpen()
    {
        var stderr = new StringWriter();
        string? shown = null;
        Assert.Equal(3, SecondCopy.Refuse("/data", stderr, text => shown = text));
        Assert.StartsWith("Orbit Duel is already running with this data folder:\n/data", shown);

        // A callback that throws must not change the returned code; its message becomes a second
        // line on stderr.
        var noDisplay = new StringWriter();
        Assert.Equal(3, SecondCopy.Refuse("/data", noDisplay, _ => throw new InvalidOperationException("no display")));
        var lines = noDisplay.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("Orbit Duel is already running with this data folder (/data)", lines[0]);
        Assert.Contains("no display", lines[1]);
    }
}
