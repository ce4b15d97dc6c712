/*
 * Supplies the geometry for the base list view, which asks for the content size on a reload, then
 * for the index range in view and the place of each fetched cell. An index splits into a line and
 * a slot within it, and the scroll axis decides which of them becomes x. Between drags and jumps,
 * snapping glides to a line's start.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>
/// A list view whose cells stand in lines across the scroll direction. A vertical grid runs downwards and fills its
/// rows from the left; a horizontal one runs to the right and fills its columns from the bottom.
/// </summary>
[LuaBound]
public sealed class RGUIGridView : RGUIListView
{
    private GridViewItem settings = new();

    public enum ScrollDirectionEnum
    {
        Horizontal,
        Vertical,
    }

    public enum FillDirectionEnum
    {
        Forward,
        Reverse,
    }

    private int Axis => settings.scrollDirection == ScrollDirectionEnum.Horizontal ? 0 : 1;

    private int CellsPerLine => Math.Max((int)settings.arrangeCount, 1);

    private Vector2 CellSize => settings.cellSizeID;

    private Vector2 Spacing => settings.spacingID;

    private Vector2 Pitch => CellSize + Spacing;

    [LuaHidden]
    public void GetInspectorInfo(out GridViewItem settings) => settings = this.settings;

    public override void ReadInPool(int index) => settings = GetItem<GridViewItem>(index);

    public override void Release()
    {
        settings = new GridViewItem();
        base.Release();
    }

    protected override Vector2 CalculateContentSize(int cellCount) =>
        Pitch * ToColumnAndRow(Scalar.CeilToInt(cellCount / (float)CellsPerLine), CellsPerLine) - Spacing;

    protected override (int Start, int End) CalculateCurrentActiveCellRange(Vector2 scrollPosition)
    {
        var near = HiddenSize[Axis] * (Axis == 0 ? scrollPosition.X : 1 - scrollPosition.Y);
        var far = near + ScrollView.Rect.Size[Axis];
        return (CellsPerLine * LineAt(near + Spacing[Axis]), CellsPerLine * (LineAt(far - Spacing[Axis] / 2) + 1));
    }

    protected override void LayoutCell(RectTransform cell, int index)
    {
        var (line, slot) = Math.DivRem(index, CellsPerLine);
        var position =
            Pitch
            * ToColumnAndRow(
                line,
                settings.fillDirection == FillDirectionEnum.Reverse ? CellsPerLine - 1 - slot : slot
            );
        // Anchors sit at the bottom left, so the distance from the top is taken from the content's
        // height; the pivot's y of 1 then hangs the cell below that point.
        if (Axis == 1)
            position.Y = ScrollContent.SizeDelta.Y - position.Y;
        cell.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0, Axis), CellSize, position);
    }

    protected override Vector2 GetCellPositionAtIndex(int index) =>
        Pitch * ToColumnAndRow(index / CellsPerLine, index % CellsPerLine);

    protected override void UpdateSnapping()
    {
        if (!settings.snapping)
            return;

        var scrolled = ScrollRect.GetNormalizedPosition(Axis) * HiddenSize[Axis];
        // Rounds to a line at half a cell: with cells of 100 and spacing 10, 49 scrolled returns
        // to 0 and 50 goes on to 110.
        GlideTo(Axis, Pitch[Axis] * LineAt(scrolled + CellSize[Axis] / 2 + Spacing[Axis]), settings.snapSpeed);
    }

    private Vector2 ToColumnAndRow(int line, int slot) => Axis == 0 ? new Vector2(line, slot) : new Vector2(slot, line);

    private int LineAt(float position) => Pitch[Axis] > 0 ? Scalar.FloorToInt(position / Pitch[Axis]) : 0;

    public struct GridViewItem()
    {
        [Template("direction")]
        public ScrollDirectionEnum scrollDirection;
        public FillDirectionEnum fillDirection;
        public bool snapping;

        /// <summary>Cells in a line; 0 counts as 1.</summary>
        public byte arrangeCount = 1;
        public float snapSpeed = 5;
        public Pooled<Vector2> spacingID;
        public Pooled<Vector2> cellSizeID;
    }
}
