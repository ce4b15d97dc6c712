using Kov.Scene;

namespace Kov.Packer;

/// <summary>
/// A scene's path grid: cells of one size over a rectangle of the xz plane, row 0 nearest, every cell a way unless a
/// node paints its footprint with another type. Written run-length coded into the scene logic data.
/// </summary>
internal sealed class SceneGrid
{
    private readonly byte[] cells;

    public SceneGrid(SourceValue json)
    {
        json.Allowing("id", "origin", "size", "cell");
        Id = json.Required("id").AsInt();
        var origin = json.Required("origin").AsFloats(2);
        var size = json.Required("size").AsFloats(2);
        Cell = json["cell"]?.AsFloat() ?? 1;
        Origin = new Vector2(origin[0], origin[1]);
        (Width, Height) = ((int)MathF.Ceiling(size[0] / Cell), (int)MathF.Ceiling(size[1] / Cell));
        if (Cell <= 0 || Width is <= 0 or > short.MaxValue || Height is <= 0 or > short.MaxValue)
            throw json.Error($"expected a grid of 1 to {short.MaxValue} cells a side, and cells larger than 0");
        cells = new byte[Width * Height];
        Array.Fill(cells, (byte)GridCellType.Way);
    }

    public int Id { get; }
    public Vector2 Origin { get; }
    public float Cell { get; }
    public int Width { get; }
    public int Height { get; }

    public int ValuedCellCount => cells.Count(cell => cell != 0);

    /// <summary>Gives every cell that the rectangle overlaps the type; a wall thinner than a cell still blocks.</summary>
    public void Paint(Vector2 min, Vector2 max, GridCellType type)
    {
        var (minX, maxX) = Widen(min.X, max.X);
        var (minZ, maxZ) = Widen(min.Y, max.Y);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var low = Origin + new Vector2(x, y) * Cell;
            var high = low + new Vector2(Cell);
            if (low.X < maxX && high.X > minX && low.Y < maxZ && high.Y > minZ)
                cells[y * Width + x] = (byte)type;
        }
    }

    // A footprint flat on an axis still covers the cells on both sides of where it lies.
    private static (float Low, float High) Widen(float low, float high)
    {
        const float Sliver = 1e-3f;
        return high - low < Sliver ? (low - Sliver, high + Sliver) : (low, high);
    }

    /// <summary>Runs of one type, row after row.</summary>
    public List<(int Count, byte Value)> Runs()
    {
        List<(int Count, byte Value)> runs = [];
        foreach (var cell in cells)
        {
            if (runs.Count > 0 && runs[^1].Value == cell)
                runs[^1] = (runs[^1].Count + 1, cell);
            else
                runs.Add((1, cell));
        }
        return runs;
    }
}
