using System.Numerics;

namespace OrbitDuel.Engine;

public sealed partial class InputSystem
{
    private readonly Raycaster raycaster = new();
    private readonly PointerEvent pointer = new();
    private readonly List<Node> hoverChain = new();
    private readonly List<Node> nextChain = new();
    private readonly (Vector2 at, bool pressed)[] transitions = new (Vector2, bool)[8];
    private int transitionCount;
    private float wheel;
    private Vector2 lastPosition;
    private bool pressing;
    private bool dragging;
    private bool eligibleForClick;
    private Node? pressNode;
    private Node? dragNode;

    /// <summary>How far a press must move, in canvas pixels, before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event handlers receive; it also shows the pointer's latest state.</summary>
    public PointerEvent Pointer => pointer;

    /// <summary>The topmost graphic under a canvas pixel in the loaded scene, honouring hit-testing rules; null over nothing.</summary>
    public Node? Raycast(Vector2 canvasPixel) => app.Scene == null ? null : raycaster.Raycast(app.Scene, canvasPixel);

    /// <summary>True when the pointer is over a graphic that takes it.</summary>
    public bool IsPointerOverUi => pointer.CurrentRaycast != null;

    private void QueueTransition(Vector2 at, bool pressed)
    {
        // Keep the latest transitions if the host feeds many between two frames.
        if (transitionCount == transitions.Length)
        {
            Array.Copy(transitions, 2, transitions, 0, transitions.Length - 2);
            transitionCount -= 2;
        }
        transitions[transitionCount++] = (at, pressed);
    }

    private void DispatchPointer()
    {
        var scene = app.Scene;
        if (scene == null)
        {
            transitionCount = 0;
            wheel = 0f;
            return;
        }
        for (var i = 0; i < transitionCount; i++)
        {
            var (at, pressed) = transitions[i];
            MoveTo(scene, at);
            if (pressed) Press();
            else Release();
        }
        transitionCount = 0;
        if (PointerPresent) MoveTo(scene, PointerCanvas);
        else if (pointer.CurrentRaycast != null || hoverChain.Count > 0)
        {
            pointer.CurrentRaycast = null;
            pointer.Hovered = null;
            UpdateHover(null);
        }
        if (wheel != 0f)
        {
            pointer.ScrollDelta = wheel;
            wheel = 0f;
            Send<IScrollHandler>(FindHandler<IScrollHandler>(pointer.CurrentRaycast), static (h, e) => h.OnScroll(e));
            pointer.ScrollDelta = 0f;
        }
    }

    /// <summary>Moves the pointer: hit-test, hover changes, drag start and drag moves.</summary>
    private void MoveTo(Scene scene, Vector2 at)
    {
        pointer.Delta = at - lastPosition;
        pointer.Position = at;
        lastPosition = at;
        var hit = raycaster.Raycast(scene, at);
        pointer.CurrentRaycast = hit;
        pointer.Hovered = FindHandler<IPointerHandler>(hit) ?? hit;
        UpdateHover(hit);
        if (!pressing) return;

        if (!dragging && dragNode != null && Vector2.Distance(at, pointer.PressPosition) >= DragThreshold)
        {
            dragging = true;
            pointer.Dragging = true;
            eligibleForClick = false;
            Send<IBeginDragHandler>(dragNode, static (h, e) => h.OnBeginDrag(e));
            // Once a drag takes over, whatever else took the press lets go without a click.
            if (pressNode != null && pressNode != dragNode)
            {
                Send<IPointerUpHandler>(pressNode, static (h, e) => h.OnPointerUp(e));
                pressNode = null;
                pointer.PointerPress = null;
            }
        }
        // The move that starts a drag is also its first drag step.
        if (dragging && pointer.Delta != Vector2.Zero && dragNode != null)
            Send<IDragHandler>(dragNode, static (h, e) => h.OnDrag(e));
    }

    private void Press()
    {
        pressing = true;
        dragging = false;
        pointer.Dragging = false;
        eligibleForClick = true;
        pointer.PressPosition = pointer.Position;
        pointer.Delta = Vector2.Zero;
        var hit = pointer.CurrentRaycast;
        pressNode = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        dragNode = FindHandler<IDragHandler>(hit);
        pointer.PointerPress = pressNode;
        pointer.PointerDrag = dragNode;
        Send<IInitializeDragHandler>(dragNode, static (h, e) => h.OnInitializeDrag(e));
        Send<IPointerDownHandler>(pressNode, static (h, e) => h.OnPointerDown(e));
    }

    private void Release()
    {
        if (!pressing) return;
        pressing = false;
        var hit = pointer.CurrentRaycast;
        if (pressNode != null)
        {
            Send<IPointerUpHandler>(pressNode, static (h, e) => h.OnPointerUp(e));
            if (eligibleForClick && FindHandler<IPointerClickHandler>(hit) == pressNode)
                Send<IPointerClickHandler>(pressNode, static (h, e) => h.OnPointerClick(e));
        }
        if (dragging && dragNode != null) Send<IEndDragHandler>(dragNode, static (h, e) => h.OnEndDrag(e));
        dragging = false;
        pointer.Dragging = false;
        eligibleForClick = false;
        pressNode = dragNode = null;
        pointer.PointerPress = pointer.PointerDrag = null;
    }

    /// <summary>Sends exits to the nodes the pointer left and enters to those it reached (each node and its ancestors).</summary>
    private void UpdateHover(Node? hit)
    {
        nextChain.Clear();
        for (var n = hit; n != null; n = n.Parent) nextChain.Add(n);
        for (var i = 0; i < hoverChain.Count; i++)
        {
            var n = hoverChain[i];
            if (!nextChain.Contains(n)) Send<IPointerExitHandler>(n, static (h, e) => h.OnPointerExit(e));
        }
        for (var i = nextChain.Count - 1; i >= 0; i--)
        {
            var n = nextChain[i];
            if (!hoverChain.Contains(n)) Send<IPointerEnterHandler>(n, static (h, e) => h.OnPointerEnter(e));
        }
        hoverChain.Clear();
        hoverChain.AddRange(nextChain);
    }

    /// <summary>The nearest node at or above <paramref name="from"/> with a live component of type T.</summary>
    internal static Node? FindHandler<T>(Node? from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var cs = n.Components;
            for (var i = 0; i < cs.Count; i++)
                if (cs[i] is T && cs[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    /// <summary>Calls every live T on the node; an exception is reported with the node's path and the others still run.</summary>
    private void Send<T>(Node? node, Action<T, PointerEvent> call) where T : class
    {
        if (node == null || node.IsDestroyed) return;
        var cs = node.Components;
        for (var i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not T handler || !cs[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                app.ReportException(e, $"{cs[i].GetType().Name}.{typeof(T).Name} on '{node.Path}'");
            }
        }
    }
}
