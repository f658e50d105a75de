using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// The frame's draw commands in draw order, in a buffer reused from frame to frame. Built after the tweens
/// of each frame from the loaded scene's canvases: layers by sorting order, then the hierarchy depth first.
/// </summary>
public sealed class DrawList
{
    private readonly UiTraversal traversal = new();
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref items[index];

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="commands"/> commands ahead of a busy scene, so that its peak frame grows nothing.</summary>
    public void Reserve(int commands)
    {
        if (items.Length < commands) Array.Resize(ref items, commands);
    }

    /// <summary>Appends a command, growing the buffer only when it is full.</summary>
    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }

    /// <summary>Refills the list from a scene: sprite quads, text blocks and clip rectangles.</summary>
    public void Build(Scene scene)
    {
        Clear();
        var visitor = new DrawVisitor(this);
        traversal.Walk(scene, ref visitor);
    }

    /// <summary>Index of the first command emitted by <paramref name="node"/>, or -1.</summary>
    public int IndexOf(Node node)
    {
        for (var i = 0; i < Count; i++)
            if (items[i].Node == node) return i;
        return -1;
    }

    private readonly struct DrawVisitor : IUiVisitor
    {
        private readonly DrawList list;

        public DrawVisitor(DrawList list) => this.list = list;

        public bool VisitTransparent => false;

        public void Graphic(Graphic graphic, in Matrix3x2 toCanvas, in UiWalkState state) =>
            graphic.Emit(list, new UiDrawContext(toCanvas, state.Alpha));

        public void Particles(ParticleEmitter emitter, in Matrix3x2 toCanvas, in UiWalkState state) =>
            emitter.Emit(list, new UiDrawContext(toCanvas, state.Alpha));

        public void PushClip(Vector4 clip)
        {
            ref var c = ref list.Add();
            c.Kind = DrawKind.PushClip;
            c.Clip = clip;
        }

        public void PopClip()
        {
            ref var c = ref list.Add();
            c.Kind = DrawKind.PopClip;
        }
    }
}
