using System.Numerics;
using OrbitDuel.Desktop;

namespace OrbitDuel.Engine.Tests.Host;

public class DrawListMemoryTests
{
    private static readonly Sprite Planet = new("planets/p", 8, 8);

    private static DrawCommand[] Frame(TextDrawData text) =>
    [
        new() { Kind = DrawKind.Sprite, Sprite = Planet, Position = new Vector2(10f, 20f), Size = new Vector2(8f, 8f), Color = Color.White },
        new() { Kind = DrawKind.Text, Text = text, Position = new Vector2(0f, 40f), Size = new Vector2(100f, 30f), Color = Color.White },
    ];

    // A frame skipped while anything on it moved, or its text changed in place, would leave a stale picture up.
    [Fact]
    public void TheSameListIsSameAndAnyChangeOnItOrAroundItIsNot()
    {
        var text = new TextDrawData { Plain = "100" };
        var memory = new DrawListMemory();
        Assert.False(memory.Same(Frame(text), 1)); // nothing on screen yet
        memory.Remember(Frame(text), 1);
        Assert.True(memory.Same(Frame(text), 1));

        Assert.False(memory.Same(Frame(text), 2)); // window size, language or a texture arrived
        Assert.False(memory.Same(Frame(text).AsSpan(0, 1), 1));
        var moved = Frame(text);
        moved[0].Position.X += 0.5f;
        Assert.False(memory.Same(moved, 1));
        var faded = Frame(text);
        faded[0].Color.a = 0.5f;
        Assert.False(memory.Same(faded, 1));
        var filled = Frame(text);
        filled[0].FillAmount = 0.3f;
        Assert.False(memory.Same(filled, 1));

        text.Version++; // the same text object now shows other characters
        Assert.False(memory.Same(Frame(text), 1));
        memory.Remember(Frame(text), 1);
        Assert.True(memory.Same(Frame(text), 1));
        memory.Forget();
        Assert.False(memory.Same(Frame(text), 1));
    }
}
