/*
 * Works out rows and columns by arithmetic on one fixed pitch, so nothing is stored per cell.
 * ListView sizes the content first, then asks for the range in view and has each fetched cell laid
 * out. Placement starts from the content's bottom left, while ranges and jumps count along the
 * scroll axis from the top or left, so the two must be changed together.
 */
namespace Kov.StockUI;

/// <summary>
/// Cells of one size in lines: rows that run downward for a vertical grid, columns that run rightward for a
/// horizontal one, with <see cref="arrangeCount"/> cells across each line.
/// </summary>
[LuaBound]
public sealed class GridView : ListView
{
    public enum ScrollDirectionEnum
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>
    /// Reverse mirrors the cells within a line; the order of the lines stays.
    /// </summary>
    public enum FillDirectionEnum
    {
        Forward = 0,
        Reverse = 1,
    }

    [Stored]
    public ScrollDirectionEnum scrollDirection { get; set; }

    [Stored]
    public FillDirectionEnum fillDirection { get; set; }

    [Stored]
    public Vector2 spacing { get; set; }

    [Stored]
    public Vector2 cellSize { get; set; }

    /// <summary>Cells across a line; 1 or more.</summary>
    [Stored]
    public int arrangeCount { get; set; } = 1;

    [Stored]
    public bool snapping { get; set; }

    [Stored]
    public float snapSpeed { get; set; } = 5;

    private bool IsVertical => scrollDirection == ScrollDirectionEnum.Vertical;
    private int Axis => IsVertical ? 1 : 0;
    /// <summary>
    /// From one cell's start to the next. It must be above zero on the scroll axis, since the index
    /// helpers divide by it.
    /// </summary>
    private Vector2 Pitch => cellSize + spacing;

    public override string ToString() =>
        $"GridView {scrollDirection} {arrangeCount} across, {CellCount} cells, showing {ActiveCellsStartIndex}..{ActiveCellsEndIndex}";

    protected override Vector2 CalculateContentSize(int cellCount)
    {
        // Rounds up so that a part-filled line counts: 10 cells with 3 across make 4 lines.
        int lines = (int)MathF.Ceiling((float)cellCount / arrangeCount);
        var (columns, rows) = IsVertical ? (arrangeCount, lines) : (lines, arrangeCount);
        return new Vector2(
            cellSize.X * columns + spacing.X * (columns - 1),
            cellSize.Y * rows + spacing.Y * (rows - 1)
        );
    }

    protected override void CalculateCurrentActiveCellRange(
        Vector2 scrollPosition,
        out int startIndex,
        out int endIndex
    )
    {
        var (content, view) = (ContentSize, ViewSize);
        if (IsVertical)
        {
            // A normalised y of 1 is the top, so distances are turned round: with content 430 and
            // view 200, scrolled is 230 and the view spans 0 to 200 from the top.
            float scrolled = scrollPosition.Y * (content.Y - view.Y);
            (startIndex, endIndex) = (StartIndexAt(content.Y - (view.Y + scrolled)), EndIndexAt(content.Y - scrolled));
        }
        else
        {
            float scrolled = scrollPosition.X * (content.X - view.X);
            (startIndex, endIndex) = (StartIndexAt(scrolled), EndIndexAt(view.X + scrolled));
        }
    }

    protected override void LayoutCell(GameObject cell, int index)
    {
        int across = index % arrangeCount;
        int line = index / arrangeCount;
        if (fillDirection == FillDirectionEnum.Reverse)
            across = arrangeCount - 1 - across;
        // Measured down from the content's top, so the content needs its final size before any
        // cell is placed.
        if (IsVertical)
            CellSnapping.Place(cell, new(0, 1), new(Pitch.X * across, ContentSize.Y - Pitch.Y * line), cellSize);
        else
            CellSnapping.Place(cell, Vector2.Zero, new(Pitch.X * line, Pitch.Y * across), cellSize);
    }

    protected override Vector2 GetCellPositionAtIndex(int index)
    {
        var (across, line) = (index % arrangeCount, index / arrangeCount);
        return IsVertical ? new(Pitch.X * across, Pitch.Y * line) : new(Pitch.X * line, Pitch.Y * across);
    }

    protected override void UpdateSnapping()
    {
        if (!snapping || ScrollContent is not { } content)
            return;
        var (size, view) = (ContentSize, ViewSize);
        float scrollable = size[Axis] - view[Axis];
        float scroll = ScrollRect.normalizedPosition[Axis];
        int index = StartIndexAt(scroll * scrollable + cellSize[Axis] * 0.5f);
        CellSnapping.Pull(content, Axis, scrollable * 0.5f - GetCellPositionAtIndex(index)[Axis], snapSpeed);
    }

    private int StartIndexAt(float position) =>
        arrangeCount * (int)MathF.Floor((spacing[Axis] + position) / Pitch[Axis]);

    /// <summary>
    /// Exclusive and in whole lines, so it can pass the last cell; VisibleRange clamps it.
    /// </summary>
    private int EndIndexAt(float position) =>
        arrangeCount * ((int)MathF.Floor((position - spacing[Axis] * 0.5f) / Pitch[Axis]) + 1);
}
