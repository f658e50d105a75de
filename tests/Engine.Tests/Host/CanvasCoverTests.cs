using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class CanvasCoverTests
{
    // Sprites named "cover" hide the canvas; the rest do not.
    private static readonly CanvasCover.Covers ByName = (in DrawCommand c) => c.Sprite?.Name == "cover";

    private static DrawCommand Sprite(string name) => new() { Kind = DrawKind.Sprite, Sprite = new Sprite(name, 4, 4) };
    private static DrawCommand Push() => new() { Kind = DrawKind.PushClip };
    private static DrawCommand Pop() => new() { Kind = DrawKind.PopClip };
    private static DrawCommand Text() => new() { Kind = DrawKind.Text };

    public static TheoryData<DrawCommand[], int> Lists() => new()
    {
        { [Sprite("a"), Text()], -1 },
        { [Sprite("cover"), Sprite("a")], 0 },
        // The later of two covers wins: the first is hidden too.
        { [Sprite("cover"), Sprite("a"), Sprite("cover"), Text()], 2 },
        // A cover inside a clip hides only the clip's inside.
        { [Sprite("cover"), Push(), Sprite("cover"), Pop(), Sprite("a")], 0 },
        { [Push(), Push(), Pop(), Sprite("cover"), Pop(), Sprite("a")], -1 },
        // Once the clips are closed again it counts.
        { [Push(), Sprite("a"), Pop(), Sprite("cover")], 3 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void DrawingStartsAtTheLastCoverOutsideEveryClip(DrawCommand[] commands, int expected) =>
        Assert.Equal(expected, CanvasCover.Last(commands, ByName));
}
