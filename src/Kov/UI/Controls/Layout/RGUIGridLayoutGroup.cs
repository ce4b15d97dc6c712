/*
 * Lays children out in equal cells, counted from a fixed number of columns or rows or from what
 * fits the rectangle. OnCalcLayout collects the children and reports sizes, and OnControlLayout
 * places those same children, so measuring comes first. Both start from CountCells but adapt its
 * answer differently: measuring a flexible grid prefers a roughly square shape, while placing
 * trims the counts to the cells in use before it aligns the block.
 */
using Kov.Nodes;
using Velm.Text;

namespace Kov.UI.Controls;

/// <summary>Arranges children in cells of one size.</summary>
public sealed class RGUIGridLayoutGroup : RGUILayoutGroup
{
    /// <summary>Keeps a rounding error from costing a cell that just fits.</summary>
    private const float Tolerance = 0.001f;

    private Vector2 cellSize;
    private Vector2 spacing;
    private Corner startCorner;
    private Axis startAxis;
    private Constraint constraint;
    private int constraintCount;

    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 __EXPORT__cellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public Vector2 __EXPORT__spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public int __EXPORT__constraintCount
    {
        get => constraintCount;
        // Raises the count to at least 1, whereas ReadInPool stores a record's count as it is, so
        // a 0 can still reach the layout.
        set => constraintCount = Math.Max(value, 1);
    }

    private Vector2 Pitch => cellSize + spacing;

    public void GetInspectorInfo(
        out Insets padding,
        out Vector2 cellSize,
        out Vector2 spacing,
        out Corner startCorner,
        out Axis startAxis,
        out TextAnchor childAlignment,
        out Constraint constraint
    )
    {
        (padding, cellSize, spacing, childAlignment) = (GetPadding(), this.cellSize, this.spacing, this.childAlignment);
        (startCorner, startAxis, constraint) = (this.startCorner, this.startAxis, this.constraint);
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<GridLayoutGroupItem>(index);
        var sizes = item.cellSizeAndSpacingVecId.Value;
        ReadPadding(item.paddingVecId);
        (cellSize, spacing) = (new Vector2(sizes.X, sizes.Y), new Vector2(sizes.Z, sizes.W));
        (startCorner, startAxis, childAlignment) = (item.startCorner, item.startAxis, item.childAlignment);
        (constraint, constraintCount) = (item.constraint, item.constraintCount);
    }

    public override void OnCalcLayout()
    {
        CalcLayoutElementNodes();
        var (columns, rows) = CountCells();
        var minColumns = columns;
        // The right side is evaluated first, so LinesOf gets the columns that fit now, not the
        // square root. Ten children where three columns fit ask for at least 1 column, preferably
        // 4 (the root of 10, rounded up), and for 4 rows of height.
        if (constraint == Constraint.Flexible)
            (minColumns, columns, rows) = (1, Scalar.CeilToInt(MathF.Sqrt(childNods.Count)), LinesOf(columns));

        var height = LengthOf(rows, 1) + Margins.vertical;
        SetLayoutInputForAxis(
            LengthOf(minColumns, 0) + Margins.horizontal,
            LengthOf(columns, 0) + Margins.horizontal,
            LayoutSize.Unset,
            0
        );
        SetLayoutInputForAxis(height, height, LayoutSize.Unset, 1);
    }

    public override void OnControlLayout()
    {
        if (constraint != Constraint.Flexible && constraintCount == 0)
            ReportZeroCounts();
        // Without children a fixed row count yields 0 columns, which LinesOf would then divide by.
        if (childNods.Count == 0)
            return;

        var (columns, rows) = CountCells();
        var isByRows = startAxis == Axis.Horizontal;
        var perLine = isByRows ? columns : rows;
        // Trimming lets the alignment work on the cells in use: three children filled by rows
        // where 5 by 4 cells fit form a block of 3 by 1. It also removes the int.MaxValue that
        // CountFitting may return before LengthOf multiplies by it.
        columns = Math.Min(columns, isByRows ? childNods.Count : LinesOf(perLine));
        rows = Math.Min(rows, isByRows ? LinesOf(perLine) : childNods.Count);
        var start = new Vector2(GetStartOffset(0, LengthOf(columns, 0)), GetStartOffset(1, LengthOf(rows, 1)));

        for (var i = 0; i < childNods.Count; i++)
        {
            var (line, slot) = Math.DivRem(i, perLine);
            var (column, row) = isByRows ? (slot, line) : (line, slot);
            if (startCorner is Corner.UpperRight or Corner.LowerRight)
                column = columns - 1 - column;
            if (startCorner is Corner.LowerLeft or Corner.LowerRight)
                row = rows - 1 - row;

            SetChildAlongAxis(childNods[i], 0, start.X + Pitch.X * column, cellSize.X);
            SetChildAlongAxis(childNods[i], 1, start.Y + Pitch.Y * row, cellSize.Y);
        }
    }

    public override void Release()
    {
        cellSize = spacing = Vector2.Zero;
        (startCorner, startAxis, constraint, constraintCount) = (default, default, default, 0);
        base.Release();
    }

    /// <summary>
    /// The last cell has no spacing after it: three cells of 100 with spacing 10 take 330 - 10 =
    /// 320.
    /// </summary>
    private float LengthOf(int cells, int axis) => Pitch[axis] * cells - spacing[axis];

    private int LinesOf(int cellsPerLine) => Scalar.CeilToInt(childNods.Count / (float)cellsPerLine);

    /// <summary>The columns and rows that the constraint asks for or, without one, that fit the rectangle.</summary>
    private (int Columns, int Rows) CountCells()
    {
        // Raised to 1 because LinesOf divides by it.
        var fixedCount = Math.Max(constraintCount, 1);
        return constraint switch
        {
            Constraint.FixedColumnCount => (fixedCount, LinesOf(fixedCount)),
            Constraint.FixedRowCount => (LinesOf(fixedCount), fixedCount),
            _ => (CountFitting(0), CountFitting(1)),
        };
    }

    private int CountFitting(int axis)
    {
        // One spacing is added back for the last cell, which needs none: 320 of room with cells of
        // 100 and spacing 10 gives 330.001 / 110, so 3 cells.
        var room = RectTransform.Rect.Size[axis] - Margins.Along(axis) + spacing[axis] + Tolerance;
        // A pitch of 0 or less cannot be divided by sensibly, so the count is unlimited. Otherwise
        // one cell is reported even where none fits.
        return Pitch[axis] <= 0 ? int.MaxValue : Math.Max(1, Scalar.FloorToInt(room / Pitch[axis]));
    }

    /// <summary>
    /// A fixed count of 0 leaves a count of cells to divide by at 0. Each place that would divide by it says so; the grid
    /// is then laid out as if the count were 1.
    /// </summary>
    private void ReportZeroCounts()
    {
        var (count, where) = (childNods.Count, $"{node.Name}/{node.GameObject.InstanceId}");
        var isColumns = constraint == Constraint.FixedColumnCount;
        if (isColumns)
            Log.Error($"cellCountX为0，0，{where}");

        // The other axis's count is the children over the fixed one, which is 0 as well.
        var otherCount = 1;
        if (count > 0)
        {
            Log.Error($"除数为0，0，{where}");
            Log.Error($"{(isColumns ? "cellCountY" : "cellCountX")}为0，{count}/0，{where}");
            otherCount = 0;
        }

        // The count along startAxis is the fixed 0 if the constraint fixes that axis, or else
        // otherCount. Three children in fixed columns filled by rows log 1 + 2 + 1 + 3 = 7 errors
        // in all.
        var perMainAxis = (startAxis == Axis.Horizontal) == isColumns ? 0 : otherCount;
        if (perMainAxis != 0)
            return;
        Log.Error($"除数为0，0，{where}");
        for (var i = 0; i < count; i++)
            Log.Error($"除数为0，0，{where}");
    }

    public struct GridLayoutGroupItem()
    {
        [FileAs(typeof(int))]
        public Pooled<Vector4> paddingVecId;

        [FileAs(typeof(int))]
        public Pooled<Vector4> cellSizeAndSpacingVecId;
        public Corner startCorner;
        public Axis startAxis;
        public TextAnchor childAlignment;
        public Constraint constraint;
        /// <summary>
        /// The initializer runs for new GridLayoutGroupItem() but not for default, which leaves 0.
        /// </summary>
        public short constraintCount = 1;
    }
}
