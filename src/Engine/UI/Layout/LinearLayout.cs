/*
 * Arranges a node's children along one axis, with a single algorithm for rows and columns that
 * asks IsVertical which coordinate is the main one. The base class calls Arrange from Rebuild,
 * which each property setter here triggers, and Arrange hands every child's position to Place.
 * PreferredSize works the other way: it adds up the children's present sizes, so a fitter can size
 * the node to them.
 */
using System.Numerics;

namespace OrbitDuel.Engine;

/// <summary>Children in one row or column with spacing; optionally sized across (and shared along) the axis.</summary>
public abstract class LinearLayout : LayoutGroup
{
    private float spacing;
    private bool controlWidth, controlHeight, expandWidth, expandHeight;

    private protected abstract bool IsVertical { get; }

    /// <summary>Gap between neighbours in reference pixels.</summary>
    public float Spacing { get => spacing; set { spacing = value; Rebuild(); } }

    /// <summary>The layout sets the children's widths.</summary>
    public bool ControlChildWidth { get => controlWidth; set { controlWidth = value; Rebuild(); } }

    /// <summary>The layout sets the children's heights.</summary>
    public bool ControlChildHeight { get => controlHeight; set { controlHeight = value; Rebuild(); } }

    /// <summary>With <see cref="ControlChildWidth"/>: widths fill the rectangle (shared out along a row).</summary>
    public bool ChildForceExpandWidth { get => expandWidth; set { expandWidth = value; Rebuild(); } }

    /// <summary>With <see cref="ControlChildHeight"/>: heights fill the rectangle (shared out along a column).</summary>
    public bool ChildForceExpandHeight { get => expandHeight; set { expandHeight = value; Rebuild(); } }

    public override Vector2 PreferredSize
    {
        get
        {
            var list = Children();
            float along = 0f, across = 0f;
            for (var i = 0; i < list.Count; i++)
            {
                var s = list[i].Rect!.Size;
                along += IsVertical ? s.Y : s.X;
                across = MathF.Max(across, IsVertical ? s.X : s.Y);
            }
            // Gaps lie only between neighbours, and the guard keeps an empty list from subtracting
            // one: three 40-high children with spacing 10 give 140 before padding.
            if (list.Count > 1) along += spacing * (list.Count - 1);
            var p = Padding;
            return IsVertical
                ? new Vector2(across + p.Left + p.Right, along + p.Top + p.Bottom)
                : new Vector2(along + p.Left + p.Right, across + p.Top + p.Bottom);
        }
    }

    protected override void Arrange(List<Node> children)
    {
        var n = children.Count;
        if (n == 0) return;
        var inner = InnerSize;
        var align = AlignmentFraction;
        var vertical = IsVertical;
        var innerAlong = vertical ? inner.Y : inner.X;
        var innerAcross = vertical ? inner.X : inner.Y;
        var controlAlong = vertical ? controlHeight : controlWidth;
        var controlAcross = vertical ? controlWidth : controlHeight;
        // Along the axis, control takes effect only together with expand; across it, control alone
        // fills the inner size.
        var expandAlong = controlAlong && (vertical ? expandHeight : expandWidth);
        // Equal part of what the gaps leave: 320 inside with three children and spacing 10 gives
        // 100 each. The empty case has already returned, so n is never zero here.
        var share = (innerAlong - spacing * (n - 1)) / n;

        var total = spacing * (n - 1);
        for (var i = 0; i < n; i++) total += expandAlong ? share : Along(children[i]);
        // Spare room goes before the first child by the alignment fraction: 100 spare, centred,
        // starts at 50. Shared children use up the room, so they start at about 0; content that is
        // too long makes this negative unless the fraction is 0.
        var cursor = (innerAlong - total) * (vertical ? align.Y : align.X);
        for (var i = 0; i < n; i++)
        {
            var child = children[i];
            var along = expandAlong ? share : Along(child);
            var across = controlAcross ? innerAcross : Across(child);
            // Each child is aligned across by its own size, not as part of a block.
            var acrossAt = (innerAcross - across) * (vertical ? align.X : align.Y);
            var p = Padding;
            // A null size tells Place to keep the child's own.
            if (vertical)
                Place(child, p.Left + acrossAt, p.Top + cursor, controlAcross ? across : null, expandAlong ? along : null);
            else
                Place(child, p.Left + cursor, p.Top + acrossAt, expandAlong ? along : null, controlAcross ? across : null);
            cursor += along + spacing;
        }
    }

    private float Along(Node child) => IsVertical ? child.Rect!.Size.Y : child.Rect!.Size.X;
    private float Across(Node child) => IsVertical ? child.Rect!.Size.X : child.Rect!.Size.Y;
}

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    /// <summary>
    /// Makes Y the main axis, so the height flags govern sharing.
    /// </summary>
    private protected override bool IsVertical => true;
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    private protected override bool IsVertical => false;
}
