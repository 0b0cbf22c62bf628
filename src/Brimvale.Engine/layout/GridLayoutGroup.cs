/*
 * Lays children out in equal cells, filling each row before the next. Shape decides the columns
 * and rows; both CalculateSize and SetLayout use it, so the measured size and the placement agree.
 * The column count can depend on the current width, so the width pass must come before heights are
 * measured or set.
 */
using System.Numerics;

namespace Brimvale.Engine;

/// <summary>Children in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    public override float CalculateSize(int axis, bool preferred)
    {
        // Cells have a fixed size, so minimum and preferred sizes are the same and the flag is not
        // read.
        var count = CountChildren();
        var (columns, rows) = Shape(count, RectTransform.Width);
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public override void SetLayout(int axis)
    {
        var count = CountChildren();
        if (count == 0)
            return;
        var (columns, rows) = Shape(count, RectTransform.Width);
        var cell = CellSize[axis];
        var gap = Spacing[axis];
        var lines = axis == 0 ? columns : rows;
        var used = lines * cell + (lines - 1) * gap;
        var available = axis == 0 ? RectTransform.Width - Padding.Horizontal : RectTransform.Height - Padding.Vertical;
        // Aligns the block of cells as a whole; a short last row still starts at the first column.
        var leading = (axis == 0 ? Padding.Left : Padding.Top) + AlignOffset(axis, available - used);
        var i = 0;
        foreach (var child in SceneObject.ChildList)
        {
            if (!LayoutUtility.IsLaidOut(child))
                continue;
            // Only children taking part advance the index, so ignored ones leave no hole. With 3
            // columns, index 4 goes to row 1, column 1.
            var (row, column) = Math.DivRem(i++, columns);
            Place(child.RectTransform!, axis, leading + (axis == 0 ? column : row) * (cell + gap), cell);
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
                // Rounds up: 7 children in 3 rows need 3 columns.
                columns = (count + fixedRows - 1) / fixedRows;
                break;
            default:
                // One extra gap is added because n cells have only n - 1 gaps. Width 320 without
                // padding, cells of 100 and gaps of 10 give 330 / 110 = 3 columns; the small
                // tolerance stops rounding error from losing the last one.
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
