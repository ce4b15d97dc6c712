/*
 * Searches the grid for a path and reduces it to the few points a mover needs. FindWay clears the
 * previous search, then expands cells from a queue; DoAStar writes into each reached record the
 * Parent and Dir that lead back to the start. GenerateInflexPoints follows those links from the
 * goal, and GetPathPoint reads the result in travel order. The calls share the goal, the cell
 * records and the point list, so points must be generated after a successful FindWay and before
 * the next search or load.
 */
namespace Kov.Scene;

public sealed partial class GridFindWay
{
    /// <summary>
    /// Reaching this limit gives false, the same answer as when no path exists.
    /// </summary>
    private const int MaxExpansions = 1_000_000;
    private const int MaxClosedInARow = 10_000;
    private const int MaxLinks = 9_999;
    private const int RoadCost = 10;
    private const int StepCost = 15;
    private const int EstimateScale = 10;

    // The order in which neighbours are tried; the index is a cell's Dir.
    private static readonly (int X, int Y)[] Directions =
    [
        (1, 0),
        (0, 1),
        (-1, 0),
        (0, -1),
        (-1, 1),
        (1, 1),
        (1, -1),
        (-1, -1),
    ];

    /// <summary>
    /// Holds record numbers into cells, whereas openList, startIndex and Parent hold grid indexes,
    /// which cellsMap translates.
    /// </summary>
    private readonly List<int> dirtyCells = new(2048);
    private readonly Queue<int> openList;
    private readonly List<GridPoint> inflexPoints = [];
    private int endX;
    private int endY;
    private int startIndex;

    /// <summary>
    /// Searches from the start outwards in rings, first in first out, and stops the first time it touches the goal: the
    /// path found is the first, not the cheapest. Follow with <see cref="GenerateInflexPoints"/>.
    /// </summary>
    public bool FindWay(int startX, int startY, int endX, int endY, bool ignoreHighArea, bool ignoreBlock)
    {
        if (!IsInside(startX, startY) || !IsInside(endX, endY) || (startX == endX && startY == endY))
            return false;
        if (IsBlock(startX, startY, ignoreHighArea, ignoreBlock) || IsBlock(endX, endY, ignoreHighArea, ignoreBlock))
            return false;

        (this.endX, this.endY) = (endX, endY);
        // The search reads G and Block of 0 as untouched, so leftovers of the last search must go
        // first. The refusals above return before this and leave the old goal and links in place.
        ResetAStar();
        startIndex = startX + width * startY;
        // With ignoreBlock an obstacle may be the start or the goal, but only cells with a record can be walked.
        if (cellsMap[startIndex] < 0 || cellsMap[endX + width * endY] < 0)
            return false;

        var current = startIndex;
        var expansions = 0;
        while (true)
        {
            if (Expand(current, ignoreHighArea, ignoreBlock))
                return true;
            if (!TryTakeNext(ignoreBlock, out current) || ++expansions >= MaxExpansions)
                return false;
        }
    }

    private bool Expand(int current, bool ignoreHighArea, bool ignoreBlock)
    {
        ref var cell = ref cells[cellsMap[current]];
        cell.Block = 1;
        MarkDirty(ref cell, cellsMap[current]);
        var from = cell;
        for (var dir = 0; dir < Directions.Length; dir++)
        {
            var (offsetX, offsetY) = Directions[dir];
            if (DoAStar(from, current, offsetX, offsetY, dir, ignoreHighArea, ignoreBlock))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A cell is queued again each time a cheaper way to it turns up, so entries already expanded
    /// are skipped here. With ignoreBlock they are expanded again.
    /// </summary>
    private bool TryTakeNext(bool ignoreBlock, out int next)
    {
        var closedInARow = 0;
        while (openList.TryDequeue(out next))
        {
            if (ignoreBlock || cells[cellsMap[next]].Block == 0)
                return true;
            if (++closedInARow >= MaxClosedInARow)
                return false;
        }
        return false;
    }

    private bool DoAStar(
        in GridCell current,
        int currentIndex,
        int offsetX,
        int offsetY,
        int dir,
        bool ignoreHighArea,
        bool ignoreBlock
    )
    {
        int nx = current.X + offsetX,
            ny = current.Y + offsetY;
        if (!IsInside(nx, ny))
            return false;
        // The type decides here, not IsBlock: ignoreBlock does not open obstacles, and ObstacleWay
        // and Border cells can be crossed.
        var type = (GridCellType)GetCellType(nx, ny);
        if (
            type is GridCellType.Obstacle or GridCellType.ClientBlock
            || (type == GridCellType.HighArea && !ignoreHighArea)
        )
            return false;

        var index = nx + width * ny;
        var record = cellsMap[index];
        // The start is never re-entered: giving it a parent would close the parent links into a loop.
        if (record < 0 || index == startIndex)
            return false;
        ref var cell = ref cells[record];
        MarkDirty(ref cell, record);
        if (cell.Block != 0 && !ignoreBlock)
            return false;

        if (nx == endX && ny == endY)
        {
            (cell.Parent, cell.Dir) = (currentIndex, (short)dir);
            return true;
        }
        // A diagonal step costs as much as a straight one. Two plain steps and one onto a road
        // give 15 + 15 + 10 = 40.
        var cost = current.G + (type == GridCellType.Road ? RoadCost : StepCost);
        // Zero means not reached yet, since a reached cell costs at least 10. On equal cost the
        // first parent stays.
        if (cell.G != 0 && cell.G <= cost)
            return false;

        if (cell.H == 0)
            cell.H = EstimateScale * Manhattan(nx, ny, endX, endY);
        (cell.Parent, cell.G, cell.Dir) = (currentIndex, cost, (short)dir);
        openList.Enqueue(index);
        return false;
    }

    private void MarkDirty(ref GridCell cell, int record)
    {
        // The flag lists a record once per search, so a reset touches only the cells that were
        // visited and not the whole grid.
        if (cell.isDirty != 0)
            return;
        cell.isDirty = 1;
        dirtyCells.Add(record);
    }

    private void ResetAStar()
    {
        openList.Clear();
        foreach (var record in dirtyCells)
        {
            ref var cell = ref cells[record];
            (cell.Parent, cell.Dir, cell.G, cell.H, cell.Block, cell.isDirty) = (-1, -1, 0, 0, 0, 0);
        }
        dirtyCells.Clear();
    }

    private static int Manhattan(int x, int y, int endX, int endY) => Math.Abs(endX - x) + Math.Abs(endY - y);

    /// <summary>
    /// Reduces the last path to its turning points, goal end first, leaving out the part within
    /// <paramref name="range"/> of the goal, and drops a point wherever its neighbours see each other.
    /// </summary>
    public void GenerateInflexPoints(int range)
    {
        inflexPoints.Clear();
        if (cellSize == 0 || !IsInside(endX, endY) || cellsMap[endX + width * endY] < 0)
            return;

        var index = endX + width * endY;
        if (range >= 1)
            index = LastWithinRange(index, range);
        var previousDir = -1;
        // On an open grid from (0,0) to (3,1) the links run (3,1), (2,0), (1,0), (0,0) with Dir 5,
        // 0, 0, -1. A point is added where Dir changes, giving (3,1), (2,0), (0,0). The start's -1
        // differs from any real direction, so the start is kept.
        for (var links = 0; links < MaxLinks && index >= 0; links++)
        {
            ref var cell = ref cells[cellsMap[index]];
            if (cell.Dir != previousDir)
                inflexPoints.Add(new GridPoint(cell.X, cell.Y));
            previousDir = cell.Dir;
            index = cell.Parent;
        }
        TakeShortcuts();
    }

    /// <summary>
    /// Moves the path's end back to the last link still within range. In the path above, range 2
    /// accepts (2,0) at squared distance 2 and stops before (1,0) at 5, so the path ends at (2,0).
    /// </summary>
    private int LastWithinRange(int index, int range)
    {
        for (var links = 0; links < MaxLinks; links++)
        {
            var parent = cells[cellsMap[index]].Parent;
            if (parent < 0)
                break;
            ref var cell = ref cells[cellsMap[parent]];
            int dx = cell.X - endX,
                dy = cell.Y - endY;
            if ((long)dx * dx + (long)dy * dy > (long)range * range)
                break;
            index = parent;
        }
        return index;
    }

    private void TakeShortcuts()
    {
        // The span looks straight into the list's storage, so the list must not change size during
        // the loop; points are marked in place and removed afterwards.
        var points = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(inflexPoints);
        var marked = false;
        for (var i = 0; i < points.Length - 2; )
        {
            // High ground counts as blocked here even if the search ignored it, so turning points
            // around it stay.
            if (IsWayLine(points[i].X, points[i].Y, points[i + 2].X, points[i + 2].Y, false, false))
            {
                points[i + 1] = new GridPoint(-1, -1);
                marked = true;
                // Continues from the point just seen, which is kept. With five points all in clear
                // sight, 1 and 3 go while 0, 2 and 4 remain.
                i += 2;
            }
            else
                i++;
        }
        if (marked)
            inflexPoints.RemoveAll(IsMarked);
    }

    private static readonly Predicate<GridPoint> IsMarked = static point => point.X < 0;

    /// <summary>The number of points of the last path.</summary>
    public int GetPathLenth() => inflexPoints.Count;

    /// <summary>Point <paramref name="index"/> of the last path, counted from the start end.</summary>
    public void GetPathPoint(int index, out int x, out int y)
    {
        // The list runs from the goal, so of three points index 0 reads slot 2. An index out of
        // range yields (-1, -1).
        var at = inflexPoints.Count - 1 - index;
        (x, y) = (uint)at < (uint)inflexPoints.Count ? (inflexPoints[at].X, inflexPoints[at].Y) : (-1, -1);
    }
}
