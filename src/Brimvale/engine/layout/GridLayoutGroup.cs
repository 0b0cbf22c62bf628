/*
 * Lays children out in equal cells. Shape turns the child count and the current width into columns
 * and rows, and both measuring and placing go through it, so they agree as long as the width does
 * not change between them.
 */
using System.Numerics;

namespace Brimvale.Engine;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>
    /// Read only by the two fixed modes; values below 1 count as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// Minimum and preferred sizes are the same here. The height follows from the rectangle's
    /// current width, which decides the columns.
    /// </summary>
    public override float CalculateSize(int axis, bool preferred)
    {
        var count = CountChildren();
        var (columns, rows) = Shape(count, RectTransform.Width);
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public override void SetLayout()
    {
        var count = CountChildren();
        if (count == 0)
            return;
        var (columns, rows) = Shape(count, RectTransform.Width);
        var used = new Vector2(
            columns * CellSize.X + (columns - 1) * Spacing.X,
            rows * CellSize.Y + (rows - 1) * Spacing.Y);
        // Content larger than the rectangle gets offset 0, so it starts at the padding and
        // overflows right or down.
        var left = Padding.Left + AlignOffset(0, RectTransform.Width - Padding.Horizontal - used.X);
        var top = Padding.Top + AlignOffset(1, RectTransform.Height - Padding.Vertical - used.Y);
        var i = 0;
        foreach (var child in SceneObject.ChildList)
        {
            if (!LayoutUtility.IsLaidOut(child))
                continue;
            // Only laid-out children advance the index, so skipped ones leave no gap. With 3
            // columns, index 4 gives row 1, column 1.
            var (row, column) = Math.DivRem(i++, columns);
            Place(child.RectTransform!, left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    /// <summary>Columns and rows for a number of children in a width.</summary>
    public (int Columns, int Rows) Shape(int count, float width)
    {
        if (count == 0)
            return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                var fixedRows = Math.Max(1, ConstraintCount);
                // Rounds up, which makes the count a limit on rows: 4 children with a count of 3
                // give 2 columns and so 2 rows.
                columns = (count + fixedRows - 1) / fixedRows;
                break;
            default:
                // One extra spacing offsets the one missing after the last column: width 320,
                // cells 100, spacing 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing
                // a column that just fits.
                var room = width - Padding.Horizontal + Spacing.X;
                columns = Math.Max(1, (int)MathF.Floor((room + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    private int CountChildren()
    {
        var count = 0;
        foreach (var child in SceneObject.ChildList)
        {
            if (LayoutUtility.IsLaidOut(child))
                count++;
        }
        return count;
    }
}
