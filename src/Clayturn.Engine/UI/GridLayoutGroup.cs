namespace Clayturn.Engine;

/// <summary>The corner a grid starts filling from.</summary>
public enum GridCorner
{
    /// <summary>The top left corner.</summary>
    UpperLeft,
    /// <summary>The top right corner.</summary>
    UpperRight,
    /// <summary>The bottom left corner.</summary>
    LowerLeft,
    /// <summary>The bottom right corner.</summary>
    LowerRight,
}

/// <summary>The axis a grid fills first.</summary>
public enum GridAxis
{
    /// <summary>Rows first.</summary>
    Horizontal,
    /// <summary>Columns first.</summary>
    Vertical,
}

/// <summary>How a grid decides its number of columns or rows.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>A fixed number of columns.</summary>
    FixedColumnCount,
    /// <summary>A fixed number of rows.</summary>
    FixedRowCount,
}

/// <summary>
/// Lays children in cells of <see cref="CellSize"/> with <see cref="Spacing"/>, filling along
/// <see cref="StartAxis"/> from <see cref="StartCorner"/>; the block of cells is aligned by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between cells.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The corner the first cell sits in.</summary>
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>Whether cells fill rows first or columns first.</summary>
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    /// <summary>How the number of columns or rows is chosen.</summary>
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <inheritdoc/>
    protected override Vector2 ComputePreferredSize()
    {
        var width = GameObject.RectTransform?.Size.X ?? 0f;
        var (cols, rows) = Counts(RectChildren.Count, width);
        return new Vector2(
            Padding.Horizontal + (cols * CellSize.X) + (MathF.Max(0, cols - 1) * Spacing.X),
            Padding.Vertical + (rows * CellSize.Y) + (MathF.Max(0, rows - 1) * Spacing.Y));
    }

    /// <inheritdoc/>
    protected override void Arrange(Vector2 size)
    {
        var n = RectChildren.Count;
        if (n == 0)
        {
            return;
        }

        var (cols, rows) = Counts(n, size.X);
        var usedW = (cols * CellSize.X) + ((cols - 1) * Spacing.X);
        var usedH = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var x0 = Padding.Left + AlignOffset(size.X - Padding.Horizontal, usedW, 0);
        var y0 = Padding.Top + AlignOffset(size.Y - Padding.Vertical, usedH, 1);
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < n; i++)
        {
            int col, row;
            if (StartAxis == GridAxis.Horizontal)
            {
                col = i % cols;
                row = i / cols;
            }
            else
            {
                row = i % rows;
                col = i / rows;
            }

            if (fromRight)
            {
                col = cols - 1 - col;
            }

            if (fromBottom)
            {
                row = rows - 1 - row;
            }

            Place(RectChildren[i], x0 + (col * (CellSize.X + Spacing.X)), y0 + (row * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y);
        }
    }

    private (int Cols, int Rows) Counts(int n, float width)
    {
        var count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (count, Math.Max(1, (n + count - 1) / count));
            case GridConstraint.FixedRowCount:
                return (Math.Max(1, (n + count - 1) / count), count);
            default:
                var step = CellSize.X + Spacing.X;
                var fit = step <= 0f ? n : (int)MathF.Floor((width - Padding.Horizontal + Spacing.X) / step);
                var cols = Math.Clamp(fit, 1, Math.Max(1, n));
                return (cols, Math.Max(1, (n + cols - 1) / cols));
        }
    }
}
