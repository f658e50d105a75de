/*
 * Checks the stack of clip rectangles, given as x, y, width and height: each push narrows the
 * current clip and each pop brings back the one before.
 */
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class ClipStackTests
{
    [Fact]
    public void NestedClipsIntersectAndPopRestoresTheOuterOne()
    {
        var clips = new ClipStack();
        clips.Reset((0, 0, 540, 960));
        clips.Push((20, 425, 250, 150));
        Assert.Equal((20, 425, 250, 150), clips.Current);
        clips.Push((100, 350, 300, 150));
        // The clips span x 20 to 270 and 100 to 400, and y 425 to 575 and 350 to 500. They share
        // 100 to 270 and 425 to 500.
        Assert.Equal((100, 425, 170, 75), clips.Current);
        Assert.True(clips.Pop());
        Assert.Equal((20, 425, 250, 150), clips.Current);
        Assert.True(clips.Pop());
        Assert.Equal((0, 0, 540, 960), clips.Current);
    }

    [Fact]
    public void DisjointClipsShowNothingAndExtraPopsKeepTheBase()
    {
        var clips = new ClipStack();
        clips.Reset((0, 0, 100, 100));
        clips.Push((200, 200, 10, 10));
        // Only the area matters; where an empty clip sits is left open.
        Assert.Equal(0, clips.Current.w * clips.Current.h);
        clips.Push((0, 0, 100, 100)); // nothing re-opens inside an empty clip
        Assert.Equal(0, clips.Current.w * clips.Current.h);
        clips.Pop();
        clips.Pop();
        Assert.False(clips.Pop());
        Assert.Equal((0, 0, 100, 100), clips.Current);
    }

    [Fact]
    public void DeepNestingGrowsTheStack()
    {
        var clips = new ClipStack();
        clips.Reset((0, 0, 1000, 1000));
        for (var i = 0; i < 40; i++) clips.Push((i, i, 1000, 1000));
        // The last push starts at 39 and the base ends at 1000, leaving 961.
        Assert.Equal((39, 39, 961, 961), clips.Current);
        Assert.Equal(40, clips.Depth);
    }
}
