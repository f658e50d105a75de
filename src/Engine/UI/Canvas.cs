using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// A drawing layer. Switching it off (<see cref="Component.Enabled"/>) hides and un-hits its whole subtree,
/// nested canvases included. A root canvas, or a nested one with its own sorting order, draws as a layer of
/// its own: layers draw by sorting order, then in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;

    public Canvas() => Role = UiRole.Canvas;

    /// <summary>The app's list of canvases this one is in, once it has been live and active.</summary>
    internal CanvasRegistry? Registry;

    /// <summary>Layer order; higher draws later (on top). Setting it makes a nested canvas a layer of its own.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            OverrideSorting = true;
        }
    }

    /// <summary>A nested canvas with this set draws as its own layer at <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>
    /// Makes this canvas a root canvas: its node becomes the full 1080 × 1920 reference rectangle, centred on the
    /// world origin with scale 0.1, so one world unit is 10 reference pixels.
    /// </summary>
    public Canvas SetupAsRoot()
    {
        var rect = Node.EnsureRect();
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(CanvasSpace.Width, CanvasSpace.Height);
        rect.AnchoredPosition = Vector2.Zero;
        Node.LocalRotation = 0f;
        Node.LocalScale = new Vector2(1f / CanvasSpace.PixelsPerUnit);
        return this;
    }

    /// <summary>Builds a detached root canvas node with a <see cref="Canvas"/> and a <see cref="CanvasScaler"/>.</summary>
    public static Node CreateRoot(string name, int sortingOrder = 0)
    {
        var node = new Node(name, ui: true);
        var canvas = node.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.SetupAsRoot();
        node.AddComponent<CanvasScaler>();
        return node;
    }

    internal protected override void OnAttached() => Node.EnsureRect();

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Node.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }
}
