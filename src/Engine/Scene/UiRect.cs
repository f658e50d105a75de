using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>
/// The layout rectangle of a UI node, in reference pixels: anchors and pivot in 0..1 of the parent's
/// rectangle, a size delta and the pivot's offset from the anchor reference point.
/// </summary>
public sealed class UiRect
{
    private readonly Node node;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;

    internal UiRect(Node node) => this.node = node;

    /// <summary>The node this rectangle lays out.</summary>
    public Node Node => node;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }

    /// <summary>The point of this rectangle that its position refers to, as a fraction of its size.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }

    /// <summary>Size added to the anchored span, in reference pixels (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    /// <summary>The pivot's offset from the anchor reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor, in reference pixels.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            Changed();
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
            Changed();
        }
    }

    /// <summary>The rectangle's size in reference pixels.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentSize();
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>Width and height as a convenience; setting changes the size delta so that the size matches.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentSize();
        sizeDelta = size - parentSize * (anchorMax - anchorMin);
        Changed();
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
        Changed();
    }

    /// <summary>The node's local position implied by this rectangle inside its parent.</summary>
    internal Vector2 ComputeLocalPosition()
    {
        var parentRect = node.Parent?.Rect;
        if (parentRect == null) return anchoredPosition;
        var pSize = parentRect.Size;
        var pMin = -pSize * parentRect.pivot;
        var aMin = pMin + pSize * anchorMin;
        var aMax = pMin + pSize * anchorMax;
        return aMin + (aMax - aMin) * pivot + anchoredPosition;
    }

    /// <summary>Sets the anchored position so that the node lands on the given local position.</summary>
    internal void SetFromLocalPosition(Vector2 local)
    {
        var current = ComputeLocalPosition();
        anchoredPosition += local - current;
        Changed();
    }

    private Vector2 ParentSize() => node.Parent?.Rect?.Size ?? Vector2.Zero;

    private void Changed()
    {
        node.MarkTransformDirty();
        node.NotifyRectChanged();
    }
}
