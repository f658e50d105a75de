using System.Numerics;

namespace OrbitDuel.Engine;

public enum ScrollMovement : byte
{
    Unrestricted,

    /// <summary>The content may be pulled past its bounds and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its bounds.</summary>
    Clamped,
}

/// <summary>
/// Scrolls a content rectangle inside a clipping viewport: drag with inertia, elastic or clamped bounds, mouse
/// wheel, normalised position (0 left / bottom, 1 right / top). The content is expected to be a direct child of
/// the viewport. Runs on unscaled time so lists scroll while the game is paused.
/// </summary>
public sealed partial class ScrollView : Behaviour, IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Node? viewport;
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 viewMin, viewMax, contentMin, contentMax;

    /// <summary>The scrolled rectangle.</summary>
    public Node? Content { get; set; }

    /// <summary>The clipping window; the scroll view's own node unless set. It gets a <see cref="Mask"/> if it has none.</summary>
    public Node Viewport
    {
        get => viewport ?? Node;
        set
        {
            viewport = value;
            EnsureMask(value);
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic pull takes to settle back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Glide speed in reference pixels per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>Runs with the normalised position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>True between begin drag and end drag.</summary>
    public bool IsDragging => dragging;

    internal protected override void OnAttached() => Node.EnsureRect();

    // By the first frame the builder has said which node is the viewport; clip the scroll view itself otherwise.
    protected internal override void OnStarted() => EnsureMask(Viewport);

    protected internal override void OnDisabled()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    private static void EnsureMask(Node node)
    {
        if (node.GetComponent<Mask>() == null) node.AddComponent<Mask>();
    }

    public void OnInitializeDrag(PointerEvent e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content?.Rect == null) return;
        UpdateBounds();
        pointerStart = e.LocalPosition(Viewport);
        contentStart = Content.Rect.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content?.Rect == null) return;
        UpdateBounds();
        var delta = e.LocalPosition(Viewport) - pointerStart;
        var position = contentStart + delta;
        var current = Content.Rect.AnchoredPosition;
        var offset = Offset(position - current);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var viewSize = viewMax - viewMin;
            if (offset.X != 0f) position.X -= Rubber(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= Rubber(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (Content?.Rect == null) return;
        UpdateBounds();
        // Wheel forward scrolls towards the top: the content moves down. A horizontal-only list takes the wheel sideways.
        var step = -e.ScrollDelta * WheelStep;
        var delta = Vertical || !Horizontal ? new Vector2(0f, step) : new Vector2(-step, 0f);
        var position = Content.Rect.AnchoredPosition + delta;
        if (MovementType != ScrollMovement.Unrestricted) position += Offset(position - Content.Rect.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void OnFrame()
    {
        if (Content?.Rect == null) return;
        var dt = App.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        UpdateBounds();
        var position = Content.Rect.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var v = Get(velocity, axis);
                var o = Get(offset, axis);
                var p = Get(position, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    var target = p + o;
                    p = SmoothDamp(p, target, ref v, Elasticity, dt);
                    // Settle exactly on the bound instead of creeping towards it for ever.
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                        if (MathF.Abs(target - p) < 0.5f) p = target;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                Set(ref velocity, axis, v);
                Set(ref position, axis, p);
            }
            if (MovementType == ScrollMovement.Clamped) position += Offset(position - Content.Rect.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var moved = (Content.Rect.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
        }
        previousPosition = Content.Rect.AnchoredPosition;
    }
}
