using System.Numerics;

namespace OrbitDuel.Engine;

public enum FitMode : byte
{
    Unconstrained,

    /// <summary>The rectangle takes the preferred size of the layout group on its node.</summary>
    PreferredSize,
}

/// <summary>Sizes its node to the layout group beside it (a scroll list's content grows with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour, INodeListener
{
    private FitMode horizontal;
    private FitMode vertical;

    public FitMode HorizontalFit { get => horizontal; set { horizontal = value; Fit(); } }
    public FitMode VerticalFit { get => vertical; set { vertical = value; Fit(); } }

    internal protected override void OnAttached()
    {
        Node.EnsureRect();
        Fit();
    }

    protected internal override void OnEnabled() => Fit();

    /// <summary>Applies the preferred size now.</summary>
    public void Fit()
    {
        if (!Enabled || Node == null) return;
        var layout = Node.GetComponent<LayoutGroup>();
        if (layout == null || (horizontal == FitMode.Unconstrained && vertical == FitMode.Unconstrained)) return;
        var rect = Node.Rect!;
        var preferred = layout.PreferredSize;
        var size = rect.Size;
        if (horizontal == FitMode.PreferredSize) size.X = preferred.X;
        if (vertical == FitMode.PreferredSize) size.Y = preferred.Y;
        if (size != rect.Size) rect.SetSize(size);
    }

    public void OnChildrenChanged() => Fit();
    public void OnRectChanged() { }
    public void OnChildRectChanged(Node child) => Fit();
}
