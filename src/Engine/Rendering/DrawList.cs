namespace OrbitDuel.Engine;

/// <summary>The frame's draw commands in draw order, in a buffer reused from frame to frame. (Builder being filled in.)</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref items[index];

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Appends a command, growing the buffer only when it is full.</summary>
    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }

    internal void Build(Scene scene)
    {
        Clear();
        _ = scene;
    }
}
