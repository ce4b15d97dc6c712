/*
 * Measures each cell once per size refresh and keeps its length and running offset, from which the
 * visible range is found by binary search and cells are placed. ListView sets CellCount and calls
 * CalculateContentSize before anything else reads the arrays, so a changed cell size shows only
 * after a Reload.
 */
namespace Kov.StockUI;

/// <summary>One line of cells of their own lengths: upward from the bottom when vertical, rightward when horizontal.</summary>
[LuaBound]
public sealed class LinearView : ListView
{
    /// <summary>
    /// Both arrays are allocated together and only replaced when too short, so entries from
    /// CellCount on may be left over from a longer list.
    /// </summary>
    private float[]? cellSizeArray;
    private float[]? cellOffsetArray;

    public enum ScrollDirectionEnum
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [Stored]
    public ScrollDirectionEnum scrollDirection { get; set; }

    /// <summary>After every cell, the last one too.</summary>
    [Stored]
    public float spacing { get; set; }

    /// <summary>Kept with the view; a line of cells does not snap.</summary>
    [Stored]
    public bool snapping { get; set; }

    private bool IsVertical => scrollDirection == ScrollDirectionEnum.Vertical;
    private int Axis => IsVertical ? 1 : 0;

    protected override Vector2 CalculateContentSize(int cellCount)
    {
        if (cellCount == 0)
            return Vector2.Zero;
        if (cellSizeArray is null || cellSizeArray.Length < cellCount)
            (cellSizeArray, cellOffsetArray) = (new float[cellCount], new float[cellCount]);
        float total = 0,
            across = 0;
        for (int i = 0; i < cellCount; i++)
        {
            // Without a size delegate a cell has no size. Lengths 50, 80 and 30 with spacing 10
            // give offsets 0, 60 and 150 and a total of 190.
            var size = GetCellSizeDel?.Invoke(i) ?? Vector2.Zero;
            (cellSizeArray[i], cellOffsetArray![i]) = (size[Axis], total);
            total += size[Axis] + spacing;
            across = Math.Max(across, size[1 - Axis]);
        }
        return IsVertical ? new(across, total) : new(total, across);
    }

    protected override void CalculateCurrentActiveCellRange(
        Vector2 scrollPosition,
        out int startIndex,
        out int endIndex
    )
    {
        var (content, view) = (ContentSize, ViewSize);
        float position = scrollPosition[Axis] * (content[Axis] - view[Axis]);
        startIndex = IndexAt(position);
        endIndex = IndexAt(position + view[Axis]);
        // IndexAt skips a cell that began before the view and still reaches into it, so the range
        // steps back one. At position 70 with offsets 0, 60 and 150 it finds 2, and cell 1, from
        // 60 to 140, is kept.
        if (startIndex > 0)
            startIndex--;
    }

    protected override void LayoutCell(GameObject cell, int index)
    {
        if (cell.RectTransform is not { } rect)
            return;
        var (offset, length) = (cellOffsetArray![index], cellSizeArray![index]);
        // Only the length along the scroll axis is imposed; the cell keeps its own size across.
        var (position, size) = IsVertical
            ? (new Vector2(0, offset), new Vector2(rect.SizeDelta.X, length))
            : (new Vector2(offset, 0), new Vector2(length, rect.SizeDelta.Y));
        CellSnapping.Place(cell, Vector2.Zero, position, size);
    }

    protected override Vector2 GetCellPositionAtIndex(int index)
    {
        float offset = cellOffsetArray?[index] ?? 0;
        return IsVertical ? new(0, offset) : new(offset, 0);
    }

    /// <summary>The first cell that starts at the position or after it.</summary>
    private int IndexAt(float position)
    {
        // Needs offsets that never fall, so a length plus spacing must not be negative. Among
        // equal offsets the first is found, and CellCount is returned when every cell starts
        // earlier.
        var (low, high) = (0, CellCount);
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (position <= cellOffsetArray![middle])
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }
}
