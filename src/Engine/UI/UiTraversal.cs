using System.Numerics;
using System.Runtime.CompilerServices;

namespace OrbitDuel.Engine;

/// <summary>What the walk carries down the tree: the group opacity, pointer blocking, clip and press-punch correction.</summary>
internal struct UiWalkState
{
    public float Alpha;
    public bool Blocks;
    public bool HasClip;

    /// <summary>Canvas-pixel clip (x, y, width, height), already intersected with the outer ones.</summary>
    public Vector4 Clip;

    public bool Corrected;

    /// <summary>World-space correction applied after a node's world matrix (press punches above it).</summary>
    public Matrix3x2 Correction;

    /// <summary>The node's local space to canvas pixels, corrections included.</summary>
    public readonly Matrix3x2 ToCanvas(Node n) =>
        Corrected ? n.WorldMatrix * Correction * CanvasSpace.WorldToCanvas : n.CanvasMatrix;
}

/// <summary>Receives what the walk meets, in draw order.</summary>
internal interface IUiVisitor
{
    /// <summary>False to skip subtrees under a fully transparent group (drawing); true to walk them (hit-testing).</summary>
    bool VisitTransparent { get; }

    void Graphic(Graphic graphic, in Matrix3x2 toCanvas, in UiWalkState state);
    void Particles(ParticleEmitter emitter, in Matrix3x2 toCanvas, in UiWalkState state);
    void PushClip(Vector4 clip);
    void PopClip();
}

/// <summary>
/// Walks a scene's canvases in draw order: layers (root canvases and nested canvases with their own sorting
/// order) by sorting order then hierarchy order, each layer's subtree depth first. Drawing and hit-testing
/// share it so the pointer always sees what is drawn. Allocates nothing once its layer list has grown.
/// </summary>
internal sealed class UiTraversal
{
    private readonly List<Layer> layers = new();
    private readonly List<Canvas> registered = new();

    private struct Layer
    {
        public Canvas Canvas;
        public int Order;
        public int Index;
    }

    public void Walk<T>(Scene scene, ref T visitor) where T : struct, IUiVisitor
    {
        if (scene.App != null)
        {
            // A loaded scene's app knows its canvases: no walk of the whole tree to find the layers.
            scene.App.Canvases.CollectLayers(scene, registered);
            for (var i = 0; i < registered.Count; i++)
            {
                var node = registered[i].Node;
                Visit(node, Inherited(node), true, ref visitor);
            }
            registered.Clear();
            return;
        }
        layers.Clear();
        var index = 0;
        Collect(scene.Root, false, ref index);
        SortLayers();
        for (var i = 0; i < layers.Count; i++)
        {
            var node = layers[i].Canvas.Node;
            var state = Inherited(node);
            Visit(node, state, true, ref visitor);
        }
    }

    private void Collect(Node n, bool underCanvas, ref int index)
    {
        if (!n.ActiveInHierarchy) return;
        Canvas? canvas = null;
        var cs = n.ComponentList;
        for (var i = 0; i < cs.Count; i++)
        {
            if (cs[i].Role != UiRole.Canvas) continue;
            canvas = Unsafe.As<Canvas>(cs[i]);
            break;
        }
        if (canvas != null)
        {
            if (!canvas.Enabled) return;
            if (!underCanvas || canvas.OverrideSorting)
                layers.Add(new Layer { Canvas = canvas, Order = canvas.SortingOrder, Index = index++ });
            underCanvas = true;
        }
        for (var i = 0; i < n.ChildCount; i++) Collect(n.GetChild(i), underCanvas, ref index);
    }

    // Insertion sort: stable, in place, and the list is short and usually sorted already.
    private void SortLayers()
    {
        for (var i = 1; i < layers.Count; i++)
        {
            var item = layers[i];
            var j = i - 1;
            while (j >= 0 && layers[j].Order > item.Order)
            {
                layers[j + 1] = layers[j];
                j--;
            }
            layers[j + 1] = item;
        }
    }

    /// <summary>Opacity and pointer blocking a nested layer takes from the groups above it.</summary>
    private static UiWalkState Inherited(Node node)
    {
        var s = new UiWalkState { Alpha = 1f, Blocks = true };
        for (var p = node.Parent; p != null; p = p.Parent)
        {
            var cs = p.Components;
            for (var i = 0; i < cs.Count; i++)
            {
                if (cs[i] is not Group { Enabled: true } g) continue;
                s.Alpha *= g.Alpha;
                if (!g.BlocksPointer) s.Blocks = false;
            }
        }
        return s;
    }

    private static void Visit<T>(Node n, UiWalkState s, bool layerRoot, ref T visitor) where T : struct, IUiVisitor
    {
        if (!n.ActiveInHierarchy) return;
        Graphic? graphic = null;
        ParticleEmitter? emitter = null;
        var mask = false;
        var cs = n.ComponentList;
        for (var i = 0; i < cs.Count; i++)
        {
            var component = cs[i];
            switch (component.Role)
            {
                case UiRole.None:
                    break;
                case UiRole.Canvas:
                    var c = Unsafe.As<Canvas>(component);
                    if (!c.Enabled) return;
                    if (!layerRoot && c.OverrideSorting) return;
                    break;
                case UiRole.Group:
                    var g = Unsafe.As<Group>(component);
                    if (!g.Enabled) break;
                    s.Alpha *= g.Alpha;
                    if (!g.BlocksPointer) s.Blocks = false;
                    break;
                case UiRole.Graphic:
                    if (component.Enabled) graphic ??= Unsafe.As<Graphic>(component);
                    break;
                case UiRole.Mask:
                    if (component.Enabled) mask = true;
                    break;
                case UiRole.Particles:
                    if (component.Enabled) emitter ??= Unsafe.As<ParticleEmitter>(component);
                    break;
            }
        }
        if (s.Alpha <= 0f && !visitor.VisitTransparent) return;

        if (graphic != null && graphic.SubtreeScale != 1f)
        {
            var w = n.WorldMatrix;
            Matrix3x2.Invert(w, out var inv);
            var punch = inv * Matrix3x2.CreateScale(graphic.SubtreeScale) * w;
            s.Correction = s.Corrected ? punch * s.Correction : punch;
            s.Corrected = true;
        }

        var pushed = false;
        // Plain containers need no canvas transform of their own.
        if (graphic != null || emitter != null || mask)
        {
            var toCanvas = s.ToCanvas(n);
            if (graphic != null) visitor.Graphic(graphic, toCanvas, s);
            if (emitter != null) visitor.Particles(emitter, toCanvas, s);
            if (mask && n.Rect != null) pushed = PushMask(n, toCanvas, ref s, ref visitor);
        }
        for (var i = 0; i < n.ChildCount; i++) Visit(n.GetChild(i), s, false, ref visitor);
        if (pushed) visitor.PopClip();
    }

    // A mask clips its subtree to its rectangle, within any clip above.
    private static bool PushMask<T>(Node n, in Matrix3x2 toCanvas, ref UiWalkState s, ref T visitor) where T : struct, IUiVisitor
    {
        var r = QuadMath.Bounds(toCanvas, n.Rect!.LocalMin, n.Rect.LocalMax);
        s.Clip = s.HasClip ? QuadMath.Intersect(s.Clip, r) : r;
        s.HasClip = true;
        visitor.PushClip(s.Clip);
        return true;
    }
}
