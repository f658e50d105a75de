using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>Insets inside a layout's rectangle, in reference pixels.</summary>
public struct RectPadding : IEquatable<RectPadding>
{
    public float Left, Right, Top, Bottom;

    public RectPadding(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public RectPadding(float all) : this(all, all, all, all) { }

    public readonly bool Equals(RectPadding o) => Left == o.Left && Right == o.Right && Top == o.Top && Bottom == o.Bottom;
    public override readonly bool Equals(object? obj) => obj is RectPadding p && Equals(p);
    public override readonly int GetHashCode() => HashCode.Combine(Left, Right, Top, Bottom);
}

/// <summary>Leaves a child out of its parent's layout.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; } = true;
}

/// <summary>
/// Places the active children of its node. It rebuilds at once whenever a child is added, removed, shown,
/// hidden or resized, or its own rectangle changes; children are anchored to the top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour, INodeListener
{
    private readonly List<Node> children = new();
    private RectPadding padding;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool rebuilding;
    private bool again;

    public RectPadding Padding { get => padding; set { padding = value; Rebuild(); } }

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor ChildAlignment { get => alignment; set { alignment = value; Rebuild(); } }

    /// <summary>The size that would hold every child, padding included, in reference pixels.</summary>
    public abstract Vector2 PreferredSize { get; }

    internal protected override void OnAttached()
    {
        Node.EnsureRect();
        Rebuild();
    }

    protected internal override void OnEnabled() => Rebuild();

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        if (!Enabled || Node == null || Node.IsDestroyed) return;
        if (rebuilding)
        {
            again = true;
            return;
        }
        rebuilding = true;
        try
        {
            // A child resized by the layout reports back; a few passes settle any chain of fitters.
            for (var pass = 0; pass < 4; pass++)
            {
                again = false;
                Arrange(Children());
                if (!again) break;
            }
        }
        finally
        {
            rebuilding = false;
        }
    }

    /// <summary>Places the given children (active, with a rectangle, not ignored) in order.</summary>
    protected abstract void Arrange(List<Node> children);

    /// <summary>The children that take part, in sibling order.</summary>
    protected List<Node> Children()
    {
        children.Clear();
        for (var i = 0; i < Node.ChildCount; i++)
        {
            var c = Node.GetChild(i);
            if (!c.ActiveSelf || c.Rect == null) continue;
            var e = c.GetComponent<LayoutElement>();
            if (e is { Enabled: true, IgnoreLayout: true }) continue;
            children.Add(c);
        }
        return children;
    }

    /// <summary>Horizontal (0, 0.5, 1) and vertical (0 top, 0.5, 1 bottom) alignment fractions.</summary>
    protected Vector2 AlignmentFraction => new((int)alignment % 3 * 0.5f, (int)alignment / 3 * 0.5f);

    /// <summary>The inner size of the rectangle once padding is taken off.</summary>
    protected Vector2 InnerSize => Node.Rect!.Size - new Vector2(padding.Left + padding.Right, padding.Top + padding.Bottom);

    /// <summary>
    /// Puts a child's top-left corner at (x, y) from this rectangle's top-left corner (x right, y down); sizes
    /// it when asked. Only values that differ are written, so rebuilding a settled layout notifies nothing.
    /// </summary>
    protected static void Place(Node child, float x, float y, float? width, float? height)
    {
        var rect = child.Rect!;
        var corner = new Vector2(0f, 1f);
        if (rect.AnchorMin != corner) rect.AnchorMin = corner;
        if (rect.AnchorMax != corner) rect.AnchorMax = corner;
        var size = rect.SizeDelta;
        if (width.HasValue) size.X = width.Value;
        if (height.HasValue) size.Y = height.Value;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        var pivot = rect.Pivot;
        var position = new Vector2(x + size.X * pivot.X, -y - size.Y * (1f - pivot.Y));
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
    }

    public void OnChildrenChanged() => Rebuild();
    public void OnRectChanged() => Rebuild();
    public void OnChildRectChanged(Node child) => Rebuild();
}
