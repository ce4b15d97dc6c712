/*
 * Answers whether a cell is blocked and what type it has, from two byte layers that share the
 * index x + width * y. The loaded grid lies in blocks; SetBlock and RevertBlock edit an overlay in
 * dynamicBlocks, which the next load clears. IsBlock and GetCellType look at the overlay first,
 * while the single-type tests read the loaded grid only. The line walks, the path search and the
 * free-point lookups here build on these answers.
 */
namespace Kov.Scene;

public sealed partial class GridFindWay
{
    private const byte DynamicObstacle = 1;
    private const byte DynamicObstacleWay = 2;

    /// <summary>
    /// The cast turns a negative coordinate into a huge one, so one comparison checks both ends.
    /// With no grid loaded the width is 0 and no cell is inside.
    /// </summary>
    private bool IsInside(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    /// <summary>Whether a unit may stand on the cell. Outside the grid everything is blocked.</summary>
    public bool IsBlock(int x, int y, bool ignoreHighArea, bool ignoreBlock)
    {
        if (!IsInside(x, y))
            return true;
        // This frees loaded obstacles as well as dynamic ones, but only inside the grid.
        if (ignoreBlock)
            return false;
        // Tested before the type, so a dynamically blocked high cell stays blocked even with
        // ignoreHighArea.
        if (hasDynamicBlocks && dynamicBlocks![x + width * y] != 0)
            return true;
        return (GridCellType)blocks[x + width * y] switch
        {
            GridCellType.Obstacle or GridCellType.ObstacleWay or GridCellType.ClientBlock or GridCellType.Border =>
                true,
            GridCellType.HighArea => !ignoreHighArea,
            _ => false,
        };
    }

    /// <summary>The cell's type as the search sees it, dynamic blocks included; 0 outside.</summary>
    public int GetCellType(int x, int y)
    {
        if (!IsInside(x, y))
            return (int)GridCellType.Obstacle;
        var index = x + width * y;
        if (hasDynamicBlocks)
        {
            var dynamic = dynamicBlocks![index];
            if (dynamic == DynamicObstacle)
                return (int)GridCellType.Obstacle;
            // The search walks through an obstacle way although IsBlock refuses it, so a safe cell
            // blocked this way can still be crossed.
            if (dynamic == DynamicObstacleWay)
                return (int)GridCellType.ObstacleWay;
        }
        return blocks[index];
    }

    public bool GetCellTypeIsSame(int x, int y, int cellType) => IsInside(x, y) && blocks[x + width * y] == cellType;

    public bool IsWaterWay(int x, int y) => GetCellTypeIsSame(x, y, (int)GridCellType.Water);

    public bool IsWaterRipple(int x, int y) => GetCellTypeIsSame(x, y, (int)GridCellType.WaterRipple);

    public bool IsFightMount(int x, int y) => GetCellTypeIsSame(x, y, (int)GridCellType.FightMount);

    /// <summary>
    /// Outside the grid counts as safe, whereas GetCellTypeIsSame answers false there.
    /// </summary>
    public bool IsInSafeArea(int x, int y) => !IsInside(x, y) || blocks[x + width * y] == (byte)GridCellType.Safe;

    public bool IsHighArea(int x, int y) => !IsInside(x, y) || blocks[x + width * y] == (byte)GridCellType.HighArea;

    /// <summary>Blocks a cell until <see cref="RevertBlock"/> or the next load; a safe cell reads as an obstacle way.</summary>
    public void SetBlock(int x, int y, int cellType)
    {
        hasDynamicBlocks = true;
        if (dynamicBlocks is null)
            dynamicBlocks = new byte[cellSize];
        else if (dynamicBlocks.Length < cellSize)
        {
            Log.Error($"[GridFindWay] dynamicBlocks，请预先构建一个足够大的数，防止扩充，{width} {height}");
            // No marks are lost: the cell count grows only in a load, which has already cleared
            // the overlay.
            dynamicBlocks = new byte[cellSize];
        }
        // The type is the caller's argument; the loaded byte is not consulted.
        if (IsInside(x, y))
            dynamicBlocks[x + width * y] = cellType == (int)GridCellType.Safe ? DynamicObstacleWay : DynamicObstacle;
    }

    public void RevertBlock(int x, int y)
    {
        if (hasDynamicBlocks && IsInside(x, y))
            dynamicBlocks![x + width * y] = 0;
    }

    /// <summary>The cell itself when free, else the first free one of the eight directions, ring by ring.</summary>
    public void FindNearestValidPoint(int x, int y, int range, out int validX, out int validY)
    {
        (validX, validY) = (x, y);
        // When no candidate is free the outputs keep the given point, blocked or not, so a caller
        // that needs a free cell must test the result.
        if (IsFree(x, y))
            return;
        for (var i = 1; i <= range; i++)
        {
            ReadOnlySpan<(int X, int Y)> ring =
            [
                (x + i, y),
                (x + i, y + i),
                (x, y + i),
                (x - i, y),
                (x - i, y - i),
                (x, y - i),
                (x + i, y - i),
                (x - i, y + i),
            ];
            foreach (var (px, py) in ring)
                if (IsFree(px, py))
                {
                    (validX, validY) = (px, py);
                    return;
                }
        }
    }

    /// <summary>The point <paramref name="index"/> steps along the offset, and whether it is free.</summary>
    public bool IsValidPos(int x, int y, int offsetX, int offsetY, int index, out int validX, out int validY)
    {
        (validX, validY) = (x + offsetX * index, y + offsetY * index);
        // The outputs are set even when the answer is false.
        return !IsBlock(validX, validY, false, false);
    }

    private bool IsFree(int x, int y) => !IsBlock(x, y, false, false);
}
