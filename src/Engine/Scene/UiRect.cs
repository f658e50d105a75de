using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// The layout rectangle of a UI node, in reference pixels: anchors and pivot in 0..1 of the parent's
/// rectangle, a size delta and the pivot's offset from the anchor reference point.
/// </summary>
/// <remarks>
/// The size and the anchor reference point depend on the parent's rectangle, so they are kept until the
/// parent, this rectangle's anchors, pivot or size delta, or any rectangle above changes. Moving the node
/// (its anchored position) touches neither; only a layout group on the parent hears of a move.
/// </remarks>
public sealed class UiRect
{
    private readonly Node node;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;

    // Derived from the parent's rectangle and our anchors; valid while layoutDirty is false.
    private bool layoutDirty = true;
    private Vector2 size;
    private Vector2 anchorPoint;

    internal UiRect(Node node) => this.node = node;

    /// <summary>The node this rectangle lays out.</summary>
    public Node Node => node;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; LayoutChanged(); } }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; LayoutChanged(); } }

    /// <summary>The point of this rectangle that its position refers to, as a fraction of its size.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; LayoutChanged(); } }

    /// <summary>Size added to the anchored span, in reference pixels (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; LayoutChanged(); } }

    /// <summary>The pivot's offset from the anchor reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            node.MarkTransformDirty();
            node.NotifyMoved();
        }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor, in reference pixels.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            LayoutChanged();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor, in reference pixels.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + sizeDelta * pivot;
            LayoutChanged();
        }
    }

    /// <summary>The rectangle's size in reference pixels.</summary>
    public Vector2 Size
    {
        get
        {
            if (layoutDirty) Recompute();
            return size;
        }
    }

    /// <summary>Width and height as a convenience; setting changes the size delta so that the size matches.</summary>
    public void SetSize(Vector2 value)
    {
        sizeDelta = value - ParentSize() * (anchorMax - anchorMin);
        LayoutChanged();
    }

    /// <summary>Lower-left corner in the node's own local space (pivot at the origin).</summary>
    public Vector2 LocalMin => -Size * pivot;

    /// <summary>Upper-right corner in the node's own local space.</summary>
    public Vector2 LocalMax => Size * (Vector2.One - pivot);

    /// <summary>Anchors, pivot and size in one call: stretch to fill the parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        LayoutChanged();
    }

    /// <summary>The node's local position implied by this rectangle inside its parent.</summary>
    internal Vector2 ComputeLocalPosition()
    {
        if (layoutDirty) Recompute();
        return anchorPoint + anchoredPosition;
    }

    /// <summary>Sets the anchored position so that the node lands on the given local position.</summary>
    internal void SetFromLocalPosition(Vector2 local)
    {
        if (layoutDirty) Recompute();
        AnchoredPosition = local - anchorPoint;
    }

    /// <summary>Forgets the size and anchor point of this rectangle and of every rectangle below that leans on it.</summary>
    internal static void InvalidateLayout(Node n)
    {
        var rect = n.Rect;
        if (rect != null)
        {
            // A dirty rectangle's dependants are dirty already: they read it, which would have made it clean.
            if (rect.layoutDirty) return;
            rect.layoutDirty = true;
        }
        var children = n.ChildList;
        for (var i = 0; i < children.Count; i++) InvalidateLayout(children[i]);
    }

    private void Recompute()
    {
        var parentRect = node.Parent?.Rect;
        if (parentRect == null)
        {
            size = sizeDelta;
            anchorPoint = Vector2.Zero;
        }
        else
        {
            var pSize = parentRect.Size;
            size = pSize * (anchorMax - anchorMin) + sizeDelta;
            var pMin = -pSize * parentRect.pivot;
            var aMin = pMin + pSize * anchorMin;
            var aMax = pMin + pSize * anchorMax;
            anchorPoint = aMin + (aMax - aMin) * pivot;
        }
        layoutDirty = false;
    }

    private Vector2 ParentSize() => node.Parent?.Rect?.Size ?? Vector2.Zero;

    // Anchors, pivot or size changed: this rectangle and those below are laid out anew, and listeners hear of it.
    private void LayoutChanged()
    {
        InvalidateLayout(node);
        node.MarkTransformDirty();
        node.NotifyRectChanged();
    }
}
