using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>The pointer as handlers see it; one instance is reused for every event of an app.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in canvas pixels (origin top-left, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event in canvas pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down, in canvas pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches of this event; positive for the wheel rolled forward (away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost graphic under the pointer (the raw hit), or null.</summary>
    public Node? CurrentRaycast { get; internal set; }

    /// <summary>The nearest node at or above <see cref="CurrentRaycast"/> that handles any pointer event (a unit, not its icon).</summary>
    public Node? Hovered { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>True between begin drag and end drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The pointer as a world point (world units; the view is flat, so every plane shares it).</summary>
    public Vector2 WorldPosition => CanvasSpace.CanvasPixelToWorld(Position);

    /// <summary>The pointer in a node's local space (reference pixels for a UI node).</summary>
    public Vector2 LocalPosition(Node node) => node.InverseTransformPoint(WorldPosition);

    /// <summary>True when the pointer lies inside a UI node's rectangle.</summary>
    public bool IsOver(Node node)
    {
        var rect = node.Rect;
        if (rect == null) return false;
        var p = LocalPosition(node);
        var min = rect.LocalMin;
        var max = rect.LocalMax;
        return p.X >= min.X && p.Y >= min.Y && p.X <= max.X && p.Y <= max.Y;
    }
}
