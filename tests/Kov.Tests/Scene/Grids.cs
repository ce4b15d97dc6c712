using Kov.Scene;
using SharpCompress.Compressors.LZMA;

namespace Kov.Tests.Scene;

/// <summary>Path grids drawn as text, one character a cell, row 0 first.</summary>
internal static class Grids
{
    private static readonly Dictionary<char, GridCellType> Types = new()
    {
        ['#'] = GridCellType.Obstacle,
        ['.'] = GridCellType.Way,
        ['s'] = GridCellType.Safe,
        ['o'] = GridCellType.ObstacleWay,
        ['r'] = GridCellType.Road,
        ['c'] = GridCellType.ClientBlock,
        ['b'] = GridCellType.Border,
        ['h'] = GridCellType.HighArea,
    };

    public static byte[] Cells(params string[] rows) =>
        [.. rows.SelectMany(row => row.Select(cell => (byte)Types[cell]))];

    public static int Valued(byte[] cells) => cells.Count(cell => cell != 0);

    /// <summary>The Base64 mask text of <paramref name="cells"/>: LZMA properties, then the stream with its end marker.</summary>
    public static string Mask(byte[] cells, int dictionary = 1 << 16)
    {
        using var compressed = new MemoryStream();
        byte[] properties;
        using (var encoder = LzmaStream.Create(new LzmaEncoderProperties(true, dictionary), false, compressed))
        {
            encoder.Write(cells, 0, cells.Length);
            properties = encoder.Properties;
        }
        return Convert.ToBase64String([.. properties, .. compressed.ToArray()]);
    }

    /// <summary>A finder loaded from the mask text of the drawn grid.</summary>
    public static GridFindWay Load(params string[] rows)
    {
        var cells = Cells(rows);
        var finder = new GridFindWay(rows[0].Length, rows.Length, Valued(cells));
        finder.LoadData(rows[0].Length, rows.Length, Mask(cells), Valued(cells));
        return finder;
    }

    public static (int X, int Y)[] Path(this GridFindWay finder) =>
        [
            .. Enumerable
                .Range(0, finder.GetPathLenth())
                .Select(i =>
                {
                    finder.GetPathPoint(i, out var x, out var y);
                    return (x, y);
                }),
        ];
}
