using SharpCompress.Compressors.LZMA;

namespace Kov.Scene;

/// <summary>
/// Finds paths on a byte grid of cell types for the game's movement scripts. Buffers are made once for the largest
/// scene, so loading a grid and searching allocate nothing.
/// </summary>
[LuaBound]
public sealed partial class GridFindWay
{
    private const int MaxSaneArea = 1000 * 1000;
    private const int MaxSaneValuedCount = 100_000;
    private const int LzmaPropertySize = 5;

    private int width;
    private int height;
    private byte[] blocks;
    private int blockSize;
    private int cellSize;
    private int[] cellsMap;
    private GridCell[] cells;
    private byte[]? dynamicBlocks;
    private bool hasDynamicBlocks;

    /// <summary>Buffers for grids of one size.</summary>
    public GridFindWay(int width, int height, int valuedCount)
    {
        var area = Math.Max(0, width) * Math.Max(0, height);
        blocks = new byte[area];
        blockSize = area;
        cellsMap = new int[area];
        cells = new GridCell[Math.Max(0, valuedCount)];
        openList = new Queue<int>(cells.Length);
    }

    /// <summary>Buffers for the largest scene of the scene logic data.</summary>
    public GridFindWay()
        : this(MaxScene().Width, MaxScene().Height, MaxScene().ValuedCount)
    {
        RSceneLogicDatas.GetMaxSizeSceneInfo(out var sceneId, out var maxWidth, out var maxHeight, out var valued);
        if ((long)maxWidth * maxHeight > MaxSaneArea)
            Log.Error($"[GridFindWay]最大地图超过1000*1000，请检查合理性! {sceneId}， {maxWidth}， {maxHeight}");
        if (valued > MaxSaneValuedCount)
            Log.Error($"[GridFindWay]最大地图ValuedCount超过 10W，请检查合理性! {valued}");
    }

    /// <summary>True where Lua loads grids by scene id rather than from mask texts.</summary>
    public static bool IsUseRsceneLogicData() => SystemInfos.s_isAssetBundle;

    public int Width => width;

    public int Height => height;

    /// <summary>Loads a scene's grid from the scene logic data, or from <paramref name="mask"/> when that cannot serve it.</summary>
    public void LoadData(int sceneId, int width, int height, string mask, int valuedCount)
    {
        if (RSceneLogicDatas.TryGetBlocks(sceneId, width, height, valuedCount, EnsureBlocks(width, height)))
        {
            CreateCells(width, height, valuedCount);
            return;
        }
        Log.Error($"[GridFindWay]LoadData失败，转用旧方式: {sceneId}");
        LoadData(width, height, mask, valuedCount);
    }

    /// <summary>Loads a grid from a Base64 text of LZMA properties and stream. A bad mask leaves no grid loaded.</summary>
    public void LoadData(int width, int height, string mask, int valuedCount)
    {
        if (valuedCount < 1)
        {
            Log.Error("valuedCount 错误，A星寻路初始化失败！");
            return;
        }
        if (!DecodeMask(width, height, mask))
        {
            Unload();
            return;
        }
        CreateCells(width, height, valuedCount);
    }

    private bool DecodeMask(int width, int height, string mask)
    {
        var compressed = Convert.TryFromBase64String(mask, Scratch(mask.Length), out var length)
            ? scratch.AsMemory(0, length)
            : default;
        if (compressed.Length == 0 && mask.Length > 0)
        {
            Log.Error($"[GridFindWay] LoadData，格子数据有问题 {width} {height}: not Base64");
            return false;
        }
        if (compressed.Length < LzmaPropertySize)
            throw new InvalidDataException("input .lzma is too short");

        var area = width * height;
        EnsureBlocks(width, height);
        var written = Decompress(compressed, area);
        if (written == area)
            return true;

        Log.Error($"[GridFindWay] LoadData，严重Bug!!!，格子数据有问题 {blocks.Length} {width} {height}");
        return false;
    }

    /// <summary>
    /// Decodes into <see cref="blocks"/> and returns the cells written, or -1 when the stream is broken or longer than
    /// the grid. The dictionary never needs to be larger than the grid, so a larger size in the header is cut down.
    /// </summary>
    private int Decompress(ReadOnlyMemory<byte> compressed, int area)
    {
        var properties = compressed[..LzmaPropertySize].ToArray();
        var dictionary = BitConverter.ToInt32(properties, 1);
        var cap = Math.Max(area, 4096);
        if ((uint)dictionary > (uint)cap)
            BitConverter.TryWriteBytes(properties.AsSpan(1), cap);

        using var input = new MemoryStream(scratch, LzmaPropertySize, compressed.Length - LzmaPropertySize, false);
        try
        {
            using var decoder = LzmaStream.Create(properties, input, input.Length, -1, leaveOpen: true);
            var written = 0;
            int read;
            while (written < area && (read = decoder.Read(blocks, written, area - written)) > 0)
                written += read;
            return written == area && decoder.Read(overrun, 0, 1) > 0 ? -1 : written;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"[GridFindWay] LoadData，格子数据有问题: {exception.Message}");
            return -1;
        }
    }

    private byte[] EnsureBlocks(int width, int height)
    {
        var area = Math.Max(0, width) * Math.Max(0, height);
        if (blockSize < area)
        {
            blocks = new byte[area];
            blockSize = area;
            Log.Error($"[GridFindWay] LoadData，内存严重问题!!! 请预先构建一个足够大的数，防止扩充，{width} {height}");
        }
        return blocks;
    }

    private void CreateCells(int width, int height, int valuedCount)
    {
        (this.width, this.height) = (width, height);
        cellSize = width * height;
        hasDynamicBlocks = false;
        if (dynamicBlocks is not null)
            Array.Clear(dynamicBlocks);
        openList.Clear();
        dirtyCells.Clear();
        if (cellsMap.Length < cellSize)
        {
            Log.Error(
                $"[GridFindWay] LoadData，GridCell 内存严重问题!!! 请预先构建一个足够大的数，防止扩充，{width} {height}"
            );
            cellsMap = new int[cellSize];
        }
        if (cells.Length < valuedCount)
        {
            Log.Error(
                $"[GridFindWay] LoadData，GridCell 内存严重问题!!! 请预先构建一个足够大的数，防止扩充，{cells.Length} {valuedCount}"
            );
            cells = new GridCell[valuedCount];
        }
        MapCells(valuedCount);
    }

    private void MapCells(int valuedCount)
    {
        Array.Fill(cellsMap, -1, 0, cellSize);
        var next = 0;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            var index = x + width * y;
            if (blocks[index] == 0)
                continue;
            if (next >= valuedCount || next >= cells.Length)
            {
                Log.Error($"valuedCount 错误，A星寻路初始化失败！{valuedCount} {cells.Length}");
                return;
            }
            cells[next] = new GridCell
            {
                X = (short)x,
                Y = (short)y,
                Parent = -1,
                Dir = -1,
            };
            cellsMap[index] = next++;
        }
    }

    /// <summary>After a failed load nothing is walkable until the next good one.</summary>
    private void Unload()
    {
        (width, height, cellSize) = (0, 0, 0);
        hasDynamicBlocks = false;
        openList.Clear();
        dirtyCells.Clear();
        inflexPoints.Clear();
    }

    private byte[] Scratch(int base64Length)
    {
        var needed = base64Length / 4 * 3 + 3;
        if (scratch.Length < needed)
            scratch = new byte[needed];
        return scratch;
    }

    private static (int Width, int Height, int ValuedCount) MaxScene()
    {
        RSceneLogicDatas.GetMaxSizeSceneInfo(out _, out var width, out var height, out var valued);
        return (width, height, valued);
    }

    private byte[] scratch = [];
    private readonly byte[] overrun = new byte[1];
}
