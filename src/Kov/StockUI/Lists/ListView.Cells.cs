/*
 * Keeps activeCells in line with the scroll position. A reload replaces every cell through
 * RefreshAll, while scrolling goes through RefreshRange, which exchanges only the cells at the
 * edges; both end by updating all the cells shown. Cells are laid out only when fetched, so one
 * that stays keeps its place.
 */
namespace Kov.StockUI;

// Which cells are shown.
public abstract partial class ListView
{
    private (int Start, int End) VisibleRange()
    {
        CalculateCurrentActiveCellRange(ScrollRect.normalizedPosition, out int start, out int end);
        // Layouts may answer past the ends: a grid of 10 cells with 3 across can give an end of
        // 12, cut to 10 here.
        return (Math.Clamp(start, 0, CellCount), Math.Clamp(end, 0, CellCount));
    }

    /// <summary>Gives every shown cell back and fetches the range anew.</summary>
    private void RefreshAll()
    {
        var (start, end) = VisibleRange();
        if (RecycleCellDel is { } recycle)
        {
            // The callback must not read ActiveCells, which sorts the list being enumerated.
            foreach (var (cell, index) in activeCells)
                recycle(index, cell);
        }
        activeCells.Clear();
        for (int index = start; index < end; index++)
            Fetch(index);
        (ActiveCellsStartIndex, ActiveCellsEndIndex) = (start, end);
        UpdateCells();
    }

    /// <summary>Gives back the cells that left the range and fetches those that entered it; the others stay.</summary>
    private void RefreshRange()
    {
        var (start, end) = VisibleRange();
        if (start != ActiveCellsStartIndex || end != ActiveCellsEndIndex)
        {
            // The index advances only past a kept cell, as a removal moves the next one into its
            // slot. Going from 0..6 to 3..9 gives back 0 to 2 before 6 to 8 are fetched, so the
            // owner can reuse those objects.
            for (int i = 0; i < activeCells.Count; )
            {
                var (cell, index) = activeCells[i];
                if (index >= start && index < end)
                {
                    i++;
                    continue;
                }
                activeCells.RemoveAt(i);
                (cell.Transform.LocalPosition, cell.Transform.LocalRotation, cell.Transform.LocalScale) = (
                    Vector3.Zero,
                    Quaternion.Identity,
                    Vector3.One
                );
                RecycleCellDel?.Invoke(index, cell);
            }
            for (int index = start; index < end; index++)
            {
                if (!IsShown(index))
                    Fetch(index);
            }
            (ActiveCellsStartIndex, ActiveCellsEndIndex) = (start, end);
        }
        UpdateCells();
    }

    private bool IsShown(int index)
    {
        foreach (var shown in activeCells)
        {
            if (shown.Index == index)
                return true;
        }
        return false;
    }

    private void Fetch(int index)
    {
        // A cell the owner declines is not recorded, so it is asked for again when the range next
        // changes.
        if (GetCellDel?.Invoke(index) is not { } cell || ScrollContent is not { } content)
            return;
        // Parented first, because the layout's position is relative to the content. Appending
        // leaves the list out of index order.
        cell.Transform.SetParent(content, keepWorldPlacement: false);
        LayoutCell(cell, index);
        activeCells.Add(new CellData(cell, index));
    }

    private void UpdateCells()
    {
        foreach (var (cell, index) in activeCells)
            UpdateCell(cell, index);
    }
}
