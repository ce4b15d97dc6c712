/*
 * Parses the scene section of the configuration into a table of grid sizes and a pool of
 * run-length masks, then expands a mask into a caller's buffer on demand. ReadDataInBuffer walks
 * the head table and passes each body to the parser of its kind; each parser builds its table
 * aside and then swaps it in. Scenes refer to masks by index, and that index is checked in
 * TryGetBlocks, because the scenes are read before the masks. Malformed bytes throw, while a
 * mismatch at lookup is logged and answered with false.
 */
using Kov.Content;

namespace Kov.Scene;

/// <summary>
/// The path grids of every scene, read from the init configuration. Masks stay run-length coded and are expanded only
/// when the path finder loads a scene, straight into its buffer. Malformed bytes raise <see cref="InvalidDataException"/>
/// so that the whole configuration fails and is not kept.
/// </summary>
public static class RSceneLogicDatas
{
    /// <summary>The kind of a body, by its place in the head table.</summary>
    public enum SerializeID
    {
        SceneInfos = 0,
        MaskPool = 1,
        Max = 2,
    }

    /// <summary>
    /// Each entry is a body's offset and its size; the offset counts from the end of the head
    /// table.
    /// </summary>
    private const int HeadEntrySize = 2 * sizeof(int);

    // Id, 4 unread bytes, width, height, valued-cell count, mask index.
    private const int RecordSize = 18;
    /// <summary>
    /// A run is a four-byte cell count followed by its one-byte value, 5 bytes in all.
    /// </summary>
    private const int RunSize = sizeof(int) + 1;

    private static Dictionary<int, SceneItem> sceneDic = [];
    private static MaskItem[] maskPools = [];
    private static SceneItem? maxSizeSceneItem;
    /// <summary>
    /// Taken over all records on its own, so it may belong to another scene than maxSizeSceneItem.
    /// </summary>
    private static int maxValuedCellCount;

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        // Tables already read are kept until they are marked stale; an empty scene table is read
        // regardless.
        if (!WebGLInitCfgLzmaBundle.AreTablesStale && sceneDic.Count > 0)
            return;

        stream.RequireRange(offset, size);
        stream.Position = offset;
        var headCount = stream.ReadInt();
        if (headCount != (int)SerializeID.Max)
            Log.Error($"[RSceneLogicDatas] ReadDataInBuffer, Error!, headCount数量不对，{headCount}");
        if (headCount < 1)
            return;

        // With an offset of 0 and two entries, the bodies start at 4 + 8 * 2 = 20.
        var bodiesStart = offset + sizeof(int) + HeadEntrySize * headCount;
        // The product is taken as a long, so a huge count cannot wrap round and pass as a small
        // table.
        if ((long)HeadEntrySize * headCount > size - sizeof(int))
            throw new InvalidDataException($"A head table of {headCount} entries does not fit in {size} bytes.");

        for (var kind = 0; kind < headCount; kind++)
        {
            stream.Position = offset + sizeof(int) + HeadEntrySize * kind;
            var bodyOffset = stream.ReadInt();
            var bodySize = stream.ReadInt();
            // Also a long, so that a large body offset fails the range check below instead of
            // wrapping to a negative start.
            var start = (long)bodiesStart + bodyOffset;
            if (bodyOffset < 0 || bodySize < 0 || start + bodySize > offset + size)
                throw new InvalidDataException(
                    $"Body {kind} at {bodyOffset} of {bodySize} bytes lies outside its section."
                );

            if (kind == (int)SerializeID.SceneInfos)
                UnSerializeSceneInfos(stream, (int)start, bodySize);
            else if (kind == (int)SerializeID.MaskPool)
                UnSerializeMaskPools(stream, (int)start, bodySize);
        }
    }

    public static void UnSerializeSceneInfos(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        var count = body.ReadShort();
        var stride = body.ReadUShort();
        // The last record needs its 18 bytes but not the padding of a full stride. Three records
        // with a stride of 20 need 2 * 20 + 18 = 58 bytes.
        if (
            count < 0
            || (count > 0 && (stride < RecordSize || (long)(count - 1) * stride + RecordSize > body.Remaining))
        )
            throw new InvalidDataException($"{count} scene records of {stride} bytes do not fit in {size} bytes.");

        var records = body.Position;
        Dictionary<int, SceneItem> scenes = new(count);
        // The largest scene of this list, not of every list read since start-up.
        (maxSizeSceneItem, maxValuedCellCount) = (null, 0);
        for (var k = 0; k < count; k++)
        {
            // Seeks by the stride, not by what was read, so records longer than the 18 bytes known
            // here still line up.
            body.Position = records + stride * k;
            var item = ReadSceneItem(body);
            if (maxSizeSceneItem is null || item.Area > maxSizeSceneItem.Area)
                maxSizeSceneItem = item;
            maxValuedCellCount = Math.Max(maxValuedCellCount, item.valuedCellCount);
            // On a repeated id the first record stays in the table, though the repeated one has
            // already counted towards the maxima.
            if (!scenes.TryAdd(item.sceneId, item))
                Log.Error(
                    $"[RSceneLogicDatas] UnSerializeSceneInfos，BigBug!!!, sceneId 重复 {item.sceneId}, {item.name}"
                );
        }
        // Swapped in after the last record, so a throw in the loop leaves the former dictionary in
        // place.
        sceneDic = scenes;
        if (body.Position != size)
            Log.Error($"[RSceneLogicDatas] UnSerializeSceneInfos，反序列化失败! {offset}, {size}, 个数：{count}");
    }

    public static void UnSerializeMaskPools(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        // A mask takes at least four bytes, its own run count, and that is the element size passed
        // here.
        var count = body.ReadCount(sizeof(int));
        var masks = new MaskItem[count];
        for (var k = 0; k < count; k++)
        {
            var runs = body.ReadCount(RunSize);
            var counts = new int[runs];
            var values = new byte[runs];
            for (var r = 0; r < runs; r++)
            {
                counts[r] = body.ReadInt();
                values[r] = body.ReadByte();
                // TryExpand uses the count as a span length and relies on it not being negative;
                // an empty run is allowed.
                if (counts[r] < 0)
                    throw new InvalidDataException($"Mask {k} has a run of {counts[r]} cells.");
            }
            masks[k] = new MaskItem(counts, values);
        }
        maskPools = masks;
        if (body.Position != size)
            Log.Error($"[RSceneLogicData] UnSerializeMaskPools，反序列化失败! {offset}, {size}, 个数：{count}");
    }

    /// <summary>Id, width and height of the largest scene, and the largest valued-cell count; zeros before any read.</summary>
    public static void GetMaxSizeSceneInfo(out int sceneId, out int width, out int height, out int valuedCellCount)
    {
        (sceneId, width, height) = maxSizeSceneItem is { } item ? (item.sceneId, item.width, item.height) : (0, 0, 0);
        // With scenes of 100 x 100 holding 10 valued cells and 50 x 50 holding 900, the answer is
        // the first one's id and size with 900, which is enough for either.
        valuedCellCount = maxValuedCellCount;
    }

    /// <summary>Expands the scene's mask into <paramref name="blocks"/>; false, logged, on any mismatch.</summary>
    public static bool TryGetBlocks(int sceneId, int width, int height, int valuedCellCount, byte[] blocks)
    {
        if (!sceneDic.TryGetValue(sceneId, out var item))
        {
            Log.Error($"[RSceneLogicDatas] TryGetBlocks，找不到对应的场景配置： {sceneId}");
            return false;
        }
        // The buffer may be larger than the scene, so one sized for the largest scene can serve
        // them all.
        if (blocks.Length < item.Area)
        {
            Log.Error(
                $"[RSceneLogicDatas] TryGetBlocks，blocks容器太小： {sceneId}, {blocks.Length}, {item.width}, {item.height}"
            );
            return false;
        }
        if (width != item.width || height != item.height || valuedCellCount != item.valuedCellCount)
        {
            Log.Error(
                $"[RSceneLogicDatas] TryGetBlocks，场景大小与指定的不同： {sceneId}, {item.width}, {item.height}, {width}, {height}"
            );
            return false;
        }
        // The cast turns a negative index into a huge one, -1 into 4294967295, so one comparison
        // covers both ends.
        if ((uint)item.maskPoolIndex >= (uint)maskPools.Length)
        {
            Log.Error($"[RSceneLogicDatas] TryGetBlocks，找不到对应的遮罩： {sceneId}, {item.maskPoolIndex}");
            return false;
        }
        return TryExpand(maskPools[item.maskPoolIndex], item, blocks);
    }

    /// <summary>
    /// Writes the runs one after another: counts 3 and 2 with values 0 and 1 give 0, 0, 0, 1, 1.
    /// The total must equal the scene's area, so a 5 x 1 scene accepts these. Cells past the area
    /// keep their old content on success; after false the buffer may be partly overwritten.
    /// </summary>
    private static bool TryExpand(MaskItem mask, SceneItem item, byte[] blocks)
    {
        var filled = 0;
        for (var r = 0; r < mask.counts.Length; r++)
        {
            var length = mask.counts[r];
            if ((long)filled + length > blocks.Length)
            {
                Log.Error(
                    $"[RSceneLogicDatas] TryGetBlocks，blocks溢出： {item.sceneId}, {blocks.Length}, {item.width}, {item.height}"
                );
                return false;
            }
            blocks.AsSpan(filled, length).Fill(mask.maskBytes[r]);
            filled += length;
        }
        if (filled == item.Area)
            return true;

        Log.Error(
            $"[RSceneLogicDatas] TryGetBlocks，地图大小与block大小不一致： {item.sceneId}, {filled}, {item.width}, {item.height}"
        );
        return false;
    }

    /// <summary>
    /// Reads the fields in their stored order, which must add up to RecordSize. Width and height
    /// are shorts, so the area is at most 32767 * 32767 = 1073676289 and fits an int.
    /// </summary>
    private static SceneItem ReadSceneItem(MemStream body)
    {
        var item = new SceneItem { sceneId = body.ReadInt() };
        body.Position += sizeof(int);
        item.width = body.ReadShort();
        item.height = body.ReadShort();
        item.valuedCellCount = body.ReadInt();
        item.maskPoolIndex = body.ReadShort();
        if (item.width < 0 || item.height < 0 || item.valuedCellCount < 0)
            throw new InvalidDataException($"Scene {item.sceneId} has a size of {item.width} x {item.height}.");

        return item;
    }

    /// <summary>
    /// Gives the body a stream of its own whose positions count from its start, which is why the
    /// parsers can compare Position with size at the end.
    /// </summary>
    private static MemStream Body(MemStream stream, int offset, int size)
    {
        stream.RequireRange(offset, size);
        stream.Position = offset;
        return stream.ReadSection(size);
    }

    /// <summary>Forgets every table, as before the first configuration.</summary>
    internal static void Clear()
    {
        (sceneDic, maskPools, maxSizeSceneItem, maxValuedCellCount) = ([], [], null, 0);
    }
}
