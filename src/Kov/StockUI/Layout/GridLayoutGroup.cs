/*
 * Measures and places a grid in four passes: wished width, wished height, cell sizes, then cell
 * positions. When neither columns nor rows are fixed, the height depends on how many cells fit the
 * rectangle's current width, so the width must be set before CalculateLayoutInputVertical runs.
 * CellCounts, CellsThatFit and LinesFor turn the constraint and the child count into columns and
 * rows, and SpanOf turns cells into a length.
 */
using Axis = Kov.UI.Controls.RGUIGridLayoutGroup.Axis;
using Constraint = Kov.UI.Controls.RGUIGridLayoutGroup.Constraint;
using Corner = Kov.UI.Controls.RGUIGridLayoutGroup.Corner;

namespace Kov.StockUI;

/// <summary>Places its children in cells of one size, filling lines along the start axis from the start corner.</summary>
[LuaBound]
public sealed class GridLayoutGroup : LayoutGroup
{
    // Lets a width that is a whole number of cells hold them all in spite of rounding.
    private const float Slack = 0.001f;

    [Stored]
    public Corner startCorner
    {
        get;
        set => SetProperty(ref field, value);
    }

    [Stored]
    public Axis startAxis
    {
        get;
        set => SetProperty(ref field, value);
    }

    [Stored]
    public Vector2 cellSize
    {
        get;
        set => SetProperty(ref field, value);
    } = new(100);

    [Stored]
    public Vector2 spacing
    {
        get;
        set => SetProperty(ref field, value);
    }

    [Stored]
    public Constraint constraint
    {
        get;
        set => SetProperty(ref field, value);
    }

    [Stored]
    public int constraintCount
    {
        get;
        // Kept at 1 or more because LinesFor divides by it.
        set => SetProperty(ref field, Math.Max(1, value));
    } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        // Without a fixed count the least width is one column and the preferred one makes the grid
        // roughly square: 10 children ask for 4 columns, the square root of 10 rounded up.
        int count = rectChildren.Count;
        (int minColumns, int preferredColumns) = constraint switch
        {
            Constraint.FixedColumnCount => (constraintCount, constraintCount),
            Constraint.FixedRowCount => (LinesFor(count, constraintCount), LinesFor(count, constraintCount)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
        };
        SetLayoutInputForAxis(SpanOf(minColumns, 0), SpanOf(preferredColumns, 0), -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = rectChildren.Count;
        int rows = constraint switch
        {
            Constraint.FixedColumnCount => LinesFor(count, constraintCount),
            Constraint.FixedRowCount => constraintCount,
            _ => LinesFor(count, CellsThatFit(0)),
        };
        float span = SpanOf(rows, 1);
        SetLayoutInputForAxis(span, span, -1, 1);
    }

    /// <summary>Gives every cell its size; the places follow once the heights are known.</summary>
    public override void SetLayoutHorizontal()
    {
        foreach (var child in rectChildren)
        {
            SetChildAlongAxis(child, 0, 0, cellSize.X);
            SetChildAlongAxis(child, 1, 0, cellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        int count = rectChildren.Count;
        // Math.Clamp below throws if its upper bound is less than 1, as it would be with no
        // children.
        if (count == 0)
            return;
        var (cellsX, cellsY) = CellCounts(count);
        bool byRows = startAxis == Axis.Horizontal;
        int perLine = byRows ? cellsX : cellsY;
        // Counts the columns and rows really filled, so that alignment goes by the occupied block
        // and not by the room. With 5 children filling rows, and room for 3 columns and 4 rows,
        // usedX is 3 and usedY is 2.
        int usedX = byRows ? Math.Clamp(cellsX, 1, count) : Math.Clamp(cellsX, 1, LinesFor(count, perLine));
        int usedY = byRows ? Math.Clamp(cellsY, 1, LinesFor(count, perLine)) : Math.Clamp(cellsY, 1, count);
        var start = new Vector2(
            GetStartOffset(0, usedX * cellSize.X + (usedX - 1) * spacing.X),
            GetStartOffset(1, usedY * cellSize.Y + (usedY - 1) * spacing.Y)
        );

        for (int i = 0; i < count; i++)
        {
            int x = byRows ? i % perLine : i / perLine;
            int y = byRows ? i / perLine : i % perLine;
            // Corner values 1 and 3 mirror the columns, 2 and 3 the rows. With usedX at 3, column
            // 0 becomes 2.
            if ((int)startCorner % 2 == 1)
                x = usedX - 1 - x;
            if ((int)startCorner / 2 == 1)
                y = usedY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    private (int X, int Y) CellCounts(int count) =>
        constraint switch
        {
            Constraint.FixedColumnCount => (constraintCount, Math.Max(1, LinesFor(count, constraintCount))),
            Constraint.FixedRowCount => (Math.Max(1, LinesFor(count, constraintCount)), constraintCount),
            _ => (CellsThatFit(0), CellsThatFit(1)),
        };

    private int CellsThatFit(int axis)
    {
        float step = cellSize[axis] + spacing[axis];
        // Cells that take up no room all fit on one line; this also avoids dividing by zero.
        if (step <= 0)
            return int.MaxValue;
        float inner = rectTransform.Rect.Size[axis] - (axis == 0 ? paddingHorizontal : paddingVertical);
        // The last cell needs no gap after it, so one spacing is added to the room: an inner width
        // of 320 with cells of 100 and gaps of 10 gives 330 / 110 = 3. The result is at least 1
        // even if no cell fits, since callers divide by it.
        return Math.Max(1, (int)MathF.Floor((inner + spacing[axis] + Slack) / step));
    }

    /// <summary>
    /// There is one gap fewer than cells: 3 cells of 100 with gaps of 10 span 320 plus padding.
    /// </summary>
    private float SpanOf(int cells, int axis) =>
        (axis == 0 ? paddingHorizontal : paddingVertical) + (cellSize[axis] + spacing[axis]) * cells - spacing[axis];

    /// <summary>
    /// Rounds up, so 7 children at 3 per line need 3 lines. Adding perLine - 1 before dividing
    /// would overflow when CellsThatFit returns int.MaxValue.
    /// </summary>
    private static int LinesFor(int count, int perLine) => count / perLine + (count % perLine > 0 ? 1 : 0);
}
