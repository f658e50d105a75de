using System.Numerics;

namespace OrbitDuel.Engine;

// The pointer verbs of the harness (tap a node by path, drag one node onto another, read what is drawn)
// live in this file, next to the input system they drive. Every verb goes through the same input path
// as the mouse: the pointer is set between frames and the frame's input stage dispatches it.
public sealed partial class Harness
{
    /// <summary>Frames a drag takes between press and release.</summary>
    public int DragSteps { get; set; } = 8;

    /// <summary>Moves the pointer to a canvas pixel (button state unchanged) and runs one frame.</summary>
    public void PointerAt(Vector2 canvasPixel)
    {
        App.Input.SetPointer(canvasPixel, App.Input.PointerPressed);
        StepFrames(1);
    }

    /// <summary>Presses and releases at a canvas pixel over three frames (move, press, release); then the finger is lifted.</summary>
    public void TapAt(Vector2 canvasPixel)
    {
        SetPointer(canvasPixel, false);
        SetPointer(canvasPixel, true);
        SetPointer(canvasPixel, false);
        App.Input.LiftPointer();
    }

    /// <summary>Taps the centre of a node of the loaded scene by its path; throws when something else would take the tap.</summary>
    public void Tap(string path) => Tap(Resolve(path));

    /// <summary>Taps the centre of a node; throws when the node is not what the pointer reaches there.</summary>
    public void Tap(Node node)
    {
        StepFrames(1);
        var at = Reachable(node, "Tap");
        TapAt(at);
    }

    /// <summary>Drags from the centre of one node to the centre of another, by paths.</summary>
    public void Drag(string fromPath, string toPath) => Drag(Resolve(fromPath), Resolve(toPath));

    /// <summary>
    /// Presses on <paramref name="from"/>'s centre, moves in <see cref="DragSteps"/> frames to where
    /// <paramref name="to"/>'s centre was when the drag began, and releases there.
    /// </summary>
    public void Drag(Node from, Node to)
    {
        StepFrames(1);
        var start = Reachable(from, "Drag");
        var end = CanvasSpace.RectCentre(to);
        DragAt(start, end);
    }

    /// <summary>Presses at one canvas pixel, moves in steps to another and releases there; then the finger is lifted.</summary>
    public void DragAt(Vector2 from, Vector2 to)
    {
        SetPointer(from, false);
        SetPointer(from, true);
        var steps = Math.Max(1, DragSteps);
        for (var i = 1; i <= steps; i++) SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
        SetPointer(to, false);
        App.Input.LiftPointer();
    }

    /// <summary>True when the last frame's draw list holds a command of the node.</summary>
    public bool IsDrawn(Node node) => App.Draw.IndexOf(node) >= 0;

    /// <summary>True when the last frame's draw list holds a command of the node at this path.</summary>
    public bool IsDrawn(string path) => IsDrawn(Resolve(path));

    /// <summary>The node's first command in the last frame's draw list, or null when it drew nothing.</summary>
    public DrawCommand? FindDrawn(Node node)
    {
        var i = App.Draw.IndexOf(node);
        return i < 0 ? null : App.Draw[i];
    }

    /// <summary>The node of the first text drawn last frame whose plain characters contain <paramref name="text"/>, or null.</summary>
    public Node? FindDrawn(string text)
    {
        foreach (var c in App.Draw.Commands)
            if (c.Kind == DrawKind.Text && c.Text!.Plain.Contains(text, StringComparison.Ordinal)) return c.Node;
        return null;
    }

    /// <summary>Every text drawn last frame, in draw order.</summary>
    public List<string> DrawnTexts()
    {
        var list = new List<string>();
        foreach (var c in App.Draw.Commands)
            if (c.Kind == DrawKind.Text) list.Add(c.Text!.Plain);
        return list;
    }

    private void SetPointer(Vector2 at, bool pressed)
    {
        App.Input.SetPointer(at, pressed);
        StepFrames(1);
    }

    /// <summary>The node's centre, after checking that the pointer there reaches the node or one of its children.</summary>
    private Vector2 Reachable(Node node, string verb)
    {
        if (!node.ActiveInHierarchy) throw new HarnessException($"{verb} '{node.Path}': the node is hidden.", null);
        var at = CanvasSpace.RectCentre(node);
        var hit = App.Input.Raycast(at);
        for (var n = hit; n != null; n = n.Parent)
            if (n == node) return at;
        var what = hit == null ? "nothing" : $"'{hit.Path}'";
        throw new HarnessException($"{verb} '{node.Path}': the pointer at ({at.X:0}, {at.Y:0}) reaches {what} instead.", null);
    }
}
