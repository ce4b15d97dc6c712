/*
 * Wraps a node's children into rows in two passes. OnCalcLayout collects the children, breaks them
 * into rows and reports the resulting height and minimum width; OnControlLayout breaks them again
 * at the current width and places them row by row. BreakIntoRows refills the shared row list each
 * time, so WidestRow and LayoutRow must come after it. Placing reuses the children that measuring
 * collected, so measuring has to come first.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>
/// Arranges children of their own preferred sizes in rows that wrap. With a lower alignment the rows are filled from
/// the last child backwards and stacked from the bottom.
/// </summary>
public sealed class RGUIFlowLayoutGroup2 : RGUILayoutGroup
{
    private readonly List<Row> rows = [];
    private FlowLayoutGroup2Item settings;

    public enum RowAnchor
    {
        Upper,
        Middle,
        Lower,
    }

    [LuaBound]
    public float LastRowWidth { get; private set; }

    [LuaBound]
    public bool IsCenterAlign => GetAlignmentOnAxis(0) == 0.5f;

    [LuaBound]
    public bool IsRightAlign => GetAlignmentOnAxis(0) == 1;

    [LuaBound]
    public bool IsMiddleAlign => GetAlignmentOnAxis(1) == 0.5f;

    [LuaBound]
    public bool IsLowerAlign => GetAlignmentOnAxis(1) == 1;

    private Vector2 Spacing => settings.spacingVecId.Value.AsVector2();

    /// <summary>A fitter makes the width follow the rows, so the rows cannot follow the width.</summary>
    private bool IsWidthFitted =>
        node.GetCom(ComType.ContentSizeFitter) is RGUIContentSizeFitter fitter
        && fitter.GetHorizontalFit() != RGUIContentSizeFitter.FitMode.Unconstrained;

    private float MaxWidth => IsWidthFitted ? settings.workingRowWidth : RectTransform.Rect.Width - Margins.horizontal;

    /// <summary>
    /// The live childAlignment is laid over the record's, since its property can change after the
    /// record was read.
    /// </summary>
    public void GetInspectorInfo(out FlowLayoutGroup2Item settings, out Insets padding) =>
        (settings, padding) = (this.settings with { childAlignment = childAlignment }, GetPadding());

    public override void ReadInPool(int index)
    {
        settings = GetItem<FlowLayoutGroup2Item>(index);
        ReadPadding(new Vector4(settings.left, settings.right, settings.top, settings.bottom));
        childAlignment = settings.childAlignment;
    }

    public override void OnCalcLayout()
    {
        CalcLayoutElementNodes();
        var height = BreakIntoRows(MaxWidth);
        SetLayoutInputForAxis(height, height, LayoutSize.Unset, 1);

        var minWidth = 0f;
        foreach (var child in childNods)
            minWidth = Math.Max(minWidth, LayoutSize.Of(child, 0).Min);
        minWidth += Margins.horizontal;
        if (IsWidthFitted)
            minWidth = Math.Max(minWidth, Math.Max(settings.minRowWidth, WidestRow()));
        SetLayoutInputForAxis(minWidth, LayoutSize.Unset, LayoutSize.Unset, 0);
    }

    public override void OnControlLayout()
    {
        var maxWidth = MaxWidth;
        // The width may differ from the one measured with, so the rows are broken afresh. A
        // negative spare is kept: with a lower alignment the rows then overhang the top.
        var spare = RectTransform.Rect.Height - BreakIntoRows(maxWidth);
        var y = Margins.top + spare * GetAlignmentOnAxis(1);
        for (var i = 0; i < rows.Count; i++)
        {
            // A lower alignment fills the bottom row first, so rows are taken in reverse to go
            // downwards. With three children and two to a row, rows[0] holds 1 and 2, rows[1]
            // holds 0, and rows[1] is placed first.
            var rowIndex = IsLowerAlign ? rows.Count - 1 - i : i;
            LayoutRow(rowIndex, y, maxWidth);
            y += rows[rowIndex].Height + Spacing.Y;
        }
    }

    public override void Release()
    {
        (settings, LastRowWidth) = (default, 0);
        rows.Clear();
        base.Release();
    }

    /// <summary>
    /// Breaking and placing both size children here, so their widths agree. The height is not
    /// adapted to a capped width.
    /// </summary>
    private static Vector2 SizeOf(RGUINode child, float maxWidth) =>
        new(Math.Min(LayoutSize.Of(child, 0).Preferred, maxWidth), LayoutSize.Of(child, 1).Preferred);

    /// <summary>Fills <see cref="rows"/>, and gives the height they need with the padding.</summary>
    private float BreakIntoRows(float maxWidth)
    {
        rows.Clear();
        float height = Margins.vertical;
        var row = new Row();
        for (var step = 0; step < childNods.Count; step++)
        {
            var index = IsLowerAlign ? childNods.Count - 1 - step : step;
            var size = SizeOf(childNods[index], maxWidth);
            // A row's first child skips the test: with a limit of 100 and spacing 10, a child of
            // 100 would give 0 + 10 + 100 and close an empty row. Two children of 40 take 90; a
            // third makes 140 and wraps.
            if (row.Count > 0 && row.Width + Spacing.X + size.X > maxWidth)
            {
                rows.Add(row);
                height += row.Height + Spacing.Y;
                row = new Row();
            }
            row = row.With(index, size, Spacing.X);
        }

        // Added even when empty, so that rows has an entry for WidestRow to read at rows[^1]. Its
        // height goes in without spacing, as no row follows.
        rows.Add(row);
        LastRowWidth = Math.Max(row.Width, 0);
        return height + row.Height;
    }

    /// <summary>A row that wrapped counts with the spacing after its last child.</summary>
    private float WidestRow()
    {
        var widest = rows[^1].Width;
        for (var i = 0; i < rows.Count - 1; i++)
            widest = Math.Max(widest, rows[i].Width + Spacing.X);
        return widest;
    }

    private void LayoutRow(int rowIndex, float top, float maxWidth)
    {
        var row = rows[rowIndex];
        // Indents go by fill order, so under a lower alignment the first one belongs to the bottom
        // row. A null array makes the comparison false and gives 0, as does an index past its end.
        var indent = rowIndex < settings.rowPadding?.Length ? settings.rowPadding[rowIndex] : 0;
        var x = Margins.left + indent + (RectTransform.Rect.Width - row.Width) * GetAlignmentOnAxis(0);
        // The first match wins: a middle childAlignment beats rowAlignment, and a middle
        // rowAlignment beats a lower childAlignment. In a row 50 high, a child of 30 moves down by
        // 10 at 0.5 and by 20 at 1.
        var drop =
            IsMiddleAlign || settings.rowAlignment == RowAnchor.Middle ? 0.5f
            : IsLowerAlign || settings.rowAlignment == RowAnchor.Lower ? 1
            : 0;

        for (var i = row.First; i < row.First + row.Count; i++)
        {
            var size = SizeOf(childNods[i], maxWidth);
            SetChildAlongAxis(childNods[i], 0, x, size.X);
            SetChildAlongAxis(childNods[i], 1, top + (row.Height - size.Y) * drop, size.Y);
            x += size.X + Spacing.X;
        }
    }

    public struct FlowLayoutGroup2Item
    {
        [FileAs(typeof(int))]
        public Pooled<Vector4> spacingVecId;
        public RowAnchor rowAlignment;
        public Velm.Text.TextAnchor childAlignment;

        /// <summary>Where rows wrap while a fitter sets the width.</summary>
        public float workingRowWidth;
        public float minRowWidth;

        /// <summary>An extra indent for each of the first rows.</summary>
        [CountAs(typeof(short))]
        public float[] rowPadding;
        public int left;
        public int right;
        public int top;
        public int bottom;
    }

    /// <summary>A run of children, which grows at either end.</summary>
    private readonly record struct Row(int First, int Count, float Width, float Height)
    {
        /// <summary>
        /// Backward filling brings falling indexes, so First takes the smaller one and the run that
        /// LayoutRow walks stays unbroken.
        /// </summary>
        public Row With(int index, Vector2 size, float gap) =>
            Count == 0
                ? new Row(index, 1, size.X, size.Y)
                : new Row(Math.Min(First, index), Count + 1, Width + gap + size.X, Math.Max(Height, size.Y));
    }
}
