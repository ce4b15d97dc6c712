/*
 * Times a corner-to-corner grid search and counts what it allocates. PathSearch builds a
 * repeatable random grid, packs it run-length encoded into a binary section, and has
 * RSceneLogicDatas read that section before a GridFindWay loads the scene under the same id.
 * SectionLength works out the section's size and Section writes its contents, so the two have to
 * change together. Both measurements run one local function, whose last run supplies the found
 * flag and the point count.
 */
using System.Buffers.Binary;
using Kov.Core;
using Kov.Scene;

namespace Kov.Benchmarks;

/// <summary>The scripts' grid search on a large random grid.</summary>
public static class PathBenchmarks
{
    private const int Size = 512;
    private const int SceneId = 1;

    [Benchmark(
        "path_search",
        About = "milliseconds a search and its turning points take corner to corner of a 512 x 512 grid, a fifth walls"
    )]
    public static void PathSearch()
    {
        var cells = RandomGrid();
        var valued = cells.Count(cell => cell != 0);
        RSceneLogicDatas.ReadDataInBuffer(new MemStream(Section(cells, valued)), 0, SectionLength(cells));
        var finder = new GridFindWay();
        finder.LoadData(SceneId, Size, Size, "", valued);
        var found = false;

        void Search()
        {
            found = finder.FindWay(0, 0, Size - 1, Size - 1, false, false);
            finder.GenerateInflexPoints(0);
        }

        var time = Measure.MedianMilliseconds(Search, rounds: 15, warmUps: 3);
        Measure.Report("path_search", time, "ms");
        Measure.Report("path_search_alloc", Measure.AllocatedBytes(Search, rounds: 15, warmUps: 3), "bytes");
        Measure.Report("path_search_open_cells", valued, "cells");
        Measure.Report("path_search_found", found ? 1 : 0, "bool");
        Measure.Report("path_search_points", finder.GetPathLenth(), "points");
    }

    /// <summary>
    /// One draw a cell in row order, a wall below 0.2, with the 2 x 2 corners at start and goal opened; the same grid as
    /// the reference search is measured on.
    /// </summary>
    private static byte[] RandomGrid()
    {
        var cells = new byte[Size * Size];
        long state = 1;
        for (var id = 0; id < cells.Length; id++)
        {
            // The state stays below 2^31, so the product fits a long. Corner cells spend a draw
            // too, so opening them does not shift the draws of the cells after them.
            state = state * 48271 % 2147483647;
            int x = id % Size,
                y = id / Size;
            var corner = (x < 2 && y < 2) || (x >= Size - 2 && y >= Size - 2);
            cells[id] = state / 2147483647.0 < 0.2 && !corner ? (byte)GridCellType.Obstacle : (byte)GridCellType.Way;
        }
        return cells;
    }

    /// <summary>
    /// Counts one run at the first cell and one at each change of value, so 0 0 1 0 gives 3. The
    /// count starts at 1, so the grid must not be empty.
    /// </summary>
    private static int RunCount(byte[] cells)
    {
        var runs = 1;
        for (var i = 1; i < cells.Length; i++)
            runs += cells[i] != cells[i - 1] ? 1 : 0;
        return runs;
    }

    /// <summary>
    /// A header of 20 bytes, a scene record of 22, then a pool of 8 bytes plus 5 for each run: 3
    /// runs come to 65.
    /// </summary>
    private static int SectionLength(byte[] cells) => 4 + 16 + (4 + 18) + (8 + 5 * RunCount(cells));

    /// <summary>The init configuration's path grid section for one scene.</summary>
    private static byte[] Section(byte[] cells, int valued)
    {
        var bytes = new byte[SectionLength(cells)];
        var span = bytes.AsSpan();
        var masks = 4 + 18;
        BinaryPrimitives.WriteInt32LittleEndian(span, 2);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], masks);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], masks);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], bytes.Length - 20 - masks);
        var scene = span[20..];
        BinaryPrimitives.WriteInt16LittleEndian(scene, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(scene[2..], 18);
        BinaryPrimitives.WriteInt32LittleEndian(scene[4..], SceneId);
        BinaryPrimitives.WriteInt16LittleEndian(scene[12..], Size);
        BinaryPrimitives.WriteInt16LittleEndian(scene[14..], Size);
        BinaryPrimitives.WriteInt32LittleEndian(scene[16..], valued);
        var pool = span[(20 + masks)..];
        BinaryPrimitives.WriteInt32LittleEndian(pool, 1);
        BinaryPrimitives.WriteInt32LittleEndian(pool[4..], RunCount(cells));
        var at = 8;
        // Each run takes a four-byte length and a one-byte value, so cells 1 1 0 put a 2 at offset
        // 8 and a 1 at offset 13. The runs found here must be as many as RunCount gives, since
        // that sized the array.
        for (var start = 0; start < cells.Length; )
        {
            var end = start;
            while (end < cells.Length && cells[end] == cells[start])
                end++;
            BinaryPrimitives.WriteInt32LittleEndian(pool[at..], end - start);
            pool[at + 4] = cells[start];
            (at, start) = (at + 5, end);
        }
        return bytes;
    }
}
