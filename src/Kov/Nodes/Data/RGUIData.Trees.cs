/*
 * Reads the sections that turn stored records into instantiable trees. Component records come
 * first, then the blocks that point at them, then the trees whose nodes point at blocks, and each
 * stage checks its indexes against what the stage before it loaded. A broken reference throws
 * InvalidDataException, which makes ReadDataInBuffer refuse the whole file. Accepted trees end up
 * in nodeTreeDic under bundle and asset name.
 */
namespace Kov.Nodes;

// Component records, the blocks that list them and the trees that use the blocks. Whatever passes here can be
// instantiated without further checks.
public sealed partial class RGUIData
{
    /// <summary>
    /// A type byte, a record count and a byte size: 1 + 4 + 4.
    /// </summary>
    private const int GroupHeadSize = 9;
    private const int ComItemSize = 6;
    private const int TreeHeadSize = 12;
    private const int NodeItemSize = 12;

    private const string PrefabSuffix = ".prefab";

    /// <summary>Ends the name of a tree that takes the place of the plain tree with the same stem.</summary>
    private const string ReplacementSuffix = "_mulp.prefab";

    private void UnSerializeComDataPool(DataSection section)
    {
        var stream = section.Stream;
        var groupCount = section.CheckCount(stream.ReadInt(), GroupHeadSize);
        for (var i = 0; i < groupCount; i++)
        {
            var (type, count) = ((ComType)stream.ReadByte(), stream.ReadInt());
            var size = section.CheckCount(stream.ReadInt(), 1);
            var start = stream.GetPosition();
            comDataPools.ReadBuffer(type, count, stream, start, size);
            // The next group starts at the declared size, however many bytes the pool's reader
            // took, so one group cannot shift those after it.
            stream.SetPosition(start + size);
        }
        section.CheckEnd(groupCount);
    }

    private void UnSerializeComBlockPool(DataSection section)
    {
        var entries = new List<ComItem>(section.Size / ComItemSize);
        // The least size is 1 because a block without components is just its count byte.
        comBlockPool = section.ReadPool(1, reader => ReadBlock(reader.Stream, entries));
        comPool = [.. entries];
        section.CheckEnd(comBlockPool.Length);
    }

    private ComBlockItem ReadBlock(MemStream stream, List<ComItem> entries)
    {
        // The block's run starts where the shared list ends now: after blocks of 3 and 2 entries,
        // the next has index 5.
        var (index, count, groupId) = (entries.Count, (int)stream.ReadByte(), 0);
        var isPastWrappers = false;
        for (var i = 0; i < count; i++)
        {
            var entry = new ComItem((ComType)stream.ReadByte(), stream.ReadBool(), stream.ReadInt());
            isPastWrappers |= !RGUICore.IsWrapper(entry.poolType);
            // Only wrappers at the front of the block count. One listed after another kind of
            // component adds no bit, so CheckEntry refuses it if its bit is still missing.
            if (!isPastWrappers)
                groupId |= RGUICore.GroupBit(entry.poolType);
            CheckEntry(entry, groupId);
            entries.Add(entry);
        }
        return new ComBlockItem(index, count, groupId);
    }

    /// <param name="groupId">The engine components that the block has listed so far.</param>
    private void CheckEntry(ComItem entry, int groupId)
    {
        var type = entry.poolType;
        var info = ComCatalogue.Find(type) ?? throw new InvalidDataException($"unknown component type {type}");
        // With 3 records, index 3 is refused, while -1 passes and means defaults. A type without a
        // pool counts as having 0 records.
        if (info.IndexesRecords && entry.poolIndex >= (comDataPools.GetPool(type)?.Count ?? 0))
            throw new InvalidDataException($"there is no {type} record {entry.poolIndex}");

        var needs = RGUICore.GroupBit(type);
        if (RGUICore.IsRequireCanvasRenderer(type))
            needs |= RGUICore.GroupBit(ComType.CanvasRenderer);
        if (RGUICore.IsRequireRectTransform(type) || type == ComType.CanvasRenderer)
            needs |= RGUICore.GroupBit(ComType.RectTransform);
        if ((groupId & needs) != needs)
            throw new InvalidDataException($"a block lists {type} without its engine components in front");
    }

    private void UnSerializeNodeTrees(DataSection section)
    {
        var treeCount = section.CheckCount(section.Stream.ReadInt(), TreeHeadSize);
        for (var treeId = 0; treeId < treeCount; treeId++)
            ReadTree(section, treeId);
        section.CheckEnd(treeCount);
    }

    private void ReadTree(DataSection section, int treeId)
    {
        var stream = section.Stream;
        // Skips a short at the tree's head; the id is the tree's position in the section.
        stream.MoveOffset(sizeof(short));
        var (abName, storedName) = (GetString(stream.ReadInt()), GetString(stream.ReadInt()));
        var nodes = new NodeItem[section.CheckCount(stream.ReadShort(), NodeItemSize)];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = new NodeItem(
                (NodeCreateFlag)stream.ReadUShort(),
                stream.ReadInt(),
                stream.ReadShort(),
                stream.ReadInt()
            );
            if ((uint)nodes[i].comblockId >= (uint)comBlockPool.Length)
                throw new InvalidDataException($"{storedName} uses the missing block {nodes[i].comblockId}");
        }

        var isReplacement = storedName.EndsWith(ReplacementSuffix, StringComparison.Ordinal);
        var assetName = isReplacement ? storedName.Replace(ReplacementSuffix, PrefabSuffix) : storedName;
        var tree = new NodeTreeItem(this, treeId, abName, assetName, nodes);
        // A height of 0 means some parent does not come earlier. RGUINodeCreater looks parents up
        // among the nodes already made, so it relies on this order. A tree without nodes is let
        // through.
        if (nodes.Length > 0 && tree.MeasureHeight(0, nodes.Length) is 0 or > RGUINode.MaxDepth)
            throw new InvalidDataException($"{storedName} has a bad parent index or is nested too deeply");

        nodeTreeDic.TryAdd(abName, []);
        // A replacement wins in either order: "a_mulp.prefab" is filed as "a.prefab", overwriting
        // a plain tree or keeping a later one out. Between two plain trees of one name the first
        // stays.
        if (isReplacement || !nodeTreeDic[abName].ContainsKey(assetName))
            nodeTreeDic[abName][assetName] = tree;
    }
}
