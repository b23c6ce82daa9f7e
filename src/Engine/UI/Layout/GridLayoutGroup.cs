using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays the children out in a grid of equal cells, row by row from the upper-left: <see cref="CellSize"/>
/// each, <see cref="Spacing"/> between, <see cref="LayoutGroup.Padding"/> around. The column count is the
/// fixed count, or derived from a fixed row count, or as many as fit the width (at least one).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed column or row count (at least 1).</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns used for <paramref name="childCount"/> children in a rect of the given width.</summary>
    public int ColumnCount(float width, int childCount)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount:
            {
                var rows = Math.Max(1, ConstraintCount);
                return Math.Max(1, (childCount + rows - 1) / rows);
            }
            default:
            {
                var step = CellSize.X + Spacing.X;
                if (step <= 0) return Math.Max(1, childCount);
                return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / step));
            }
        }
    }

    public int RowCount(float width, int childCount)
    {
        if (childCount == 0) return 0;
        var cols = ColumnCount(width, childCount);
        return (childCount + cols - 1) / cols;
    }

    internal override Vector2 PreferredSize(float width, int childCount)
    {
        var cols = Math.Min(ColumnCount(width, childCount), Math.Max(1, childCount));
        var rows = RowCount(width, childCount);
        var w = Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        var h = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        return new Vector2(w, h);
    }

    internal override void Arrange(RectTransform self, RectF rect)
    {
        var children = CollectChildren();
        if (children.Count == 0) return;
        var cols = ColumnCount(rect.Width, children.Count);
        var used = Math.Min(cols, children.Count);
        var rows = (children.Count + cols - 1) / cols;
        var blockW = used * CellSize.X + (used - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var x0 = Padding.Left + AlignOffset(rect.Width - Padding.Horizontal - blockW, ChildAlignment, true);
        var y0 = Padding.Top + AlignOffset(rect.Height - Padding.Vertical - blockH, ChildAlignment, false);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
