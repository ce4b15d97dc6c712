namespace Kov.Scene;

public sealed partial class GridFindWay
{
    /// <summary>Whether every whole-distance sample of the straight line, and its end, is free.</summary>
    public bool IsWayLine(int x, int y, int endX, int endY, bool ignoreHighArea, bool ignoreBlock)
    {
        if (IsBlock(endX, endY, ignoreHighArea, ignoreBlock))
            return false;
        var line = new Line(x, y, endX, endY);
        for (var d = 1; d < line.Length; d++)
        {
            var (px, py) = line.At(d);
            if (IsBlock(px, py, ignoreHighArea, ignoreBlock))
                return false;
        }
        return true;
    }

    /// <summary>The last free sample from (x, y) towards the end before the first blocked one.</summary>
    public void GetLineEndXY(
        int x,
        int y,
        int endX,
        int endY,
        out int targetX,
        out int targetY,
        bool ignoreHighArea,
        bool ignoreBlock
    )
    {
        (targetX, targetY) = (x, y);
        var line = new Line(x, y, endX, endY);
        for (var d = 1; d < line.Length; d++)
        {
            var (px, py) = line.At(d);
            if (IsBlock(px, py, ignoreHighArea, ignoreBlock))
                return;
            (targetX, targetY) = (px, py);
        }
    }

    /// <summary>The first free sample walking from the end back towards (x, y).</summary>
    public void GetLineEndXY2(
        int x,
        int y,
        int endX,
        int endY,
        out int targetX,
        out int targetY,
        bool ignoreHighArea,
        bool ignoreBlock
    )
    {
        (targetX, targetY) = (x, y);
        var line = new Line(endX, endY, x, y);
        for (var d = 0; d < line.Length; d++)
        {
            var (px, py) = line.At(d);
            if (!IsBlock(px, py, ignoreHighArea, ignoreBlock))
            {
                (targetX, targetY) = (px, py);
                return;
            }
        }
    }

    /// <summary>
    /// Where to stop short of the end when coming from (x, y): walks back from the end while cells are free, one cell
    /// for each unit of range above 1.
    /// </summary>
    public void GetTargetXY(
        int x,
        int y,
        int endX,
        int endY,
        int range,
        out int targetX,
        out int targetY,
        out int targetRange
    )
    {
        long dx = endX - x,
            dy = endY - y;
        if (dx * dx + dy * dy <= (long)range * range)
        {
            (targetX, targetY, targetRange) = (x, y, 0);
            return;
        }
        (targetX, targetY, targetRange) = (endX, endY, range);
        var line = new Line(endX, endY, x, y);
        for (var d = 1; targetRange >= 2; d++)
        {
            var (px, py) = line.At(d);
            if (IsBlock(px, py, false, false))
                return;
            (targetX, targetY) = (px, py);
            targetRange--;
        }
    }

    /// <summary>Points at whole distances along a straight line, rounded half to even.</summary>
    private readonly struct Line(int x, int y, int endX, int endY)
    {
        public double Length { get; } = Math.Sqrt((double)(endX - x) * (endX - x) + (double)(endY - y) * (endY - y));

        public (int X, int Y) At(int distance)
        {
            var t = distance / Length;
            return ((int)Math.Round(x + (endX - x) * t), (int)Math.Round(y + (endY - y) * t));
        }
    }
}
