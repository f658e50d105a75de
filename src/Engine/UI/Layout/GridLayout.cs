using System.Numerics;

namespace OrbitDuel.Engine;

public enum GridConstraint : byte
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, row by row from the top-left, with spacing and padding.</summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;

    /// <summary>Size of every cell in reference pixels; children are sized to it.</summary>
    public Vector2 CellSize { get => cellSize; set { cellSize = value; Rebuild(); } }

    /// <summary>Gaps between columns (x) and rows (y) in reference pixels.</summary>
    public Vector2 Spacing { get => spacing; set { spacing = value; Rebuild(); } }

    public GridConstraint Constraint { get => constraint; set { constraint = value; Rebuild(); } }

    /// <summary>The column or row count of a fixed constraint (at least 1).</summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); Rebuild(); } }

    /// <summary>Columns used for <paramref name="n"/> children.</summary>
    public int ColumnsFor(int n)
    {
        if (n <= 0) return 0;
        var cols = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (n + constraintCount - 1) / constraintCount,
            _ => Math.Max(1, (int)MathF.Floor((InnerSize.X + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
        };
        return Math.Clamp(cols, 1, n);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var n = Children().Count;
            var cols = Math.Max(1, constraint == GridConstraint.FixedColumnCount ? constraintCount : ColumnsFor(n));
            var rows = n == 0 ? 0 : (n + cols - 1) / cols;
            var p = Padding;
            return new Vector2(
                p.Left + p.Right + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X,
                p.Top + p.Bottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
        }
    }

    protected override void Arrange(List<Node> children)
    {
        var n = children.Count;
        if (n == 0) return;
        var cols = ColumnsFor(n);
        var rows = (n + cols - 1) / cols;
        var needed = new Vector2(cols * cellSize.X + (cols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var start = new Vector2(Padding.Left, Padding.Top) + (InnerSize - needed) * AlignmentFraction;
        for (var i = 0; i < n; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(children[i], start.X + col * (cellSize.X + spacing.X), start.Y + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
