using System.Buffers;

namespace Kov.Nodes;

/// <summary>One template in a data file: its nodes in creation order. A node's index is its link id.</summary>
public sealed class NodeTreeItem(RGUIData data, int treeId, string abName, string assetName, NodeItem[] nodes)
{
    public readonly RGUIData data = data;
    public readonly int treeId = treeId;
    public readonly string abName = abName;
    public readonly string assetName = assetName;
    public readonly NodeItem[] nodes = nodes;

    public int rguiDataId => data.rguiDataId;

    /// <summary>
    /// The number of levels in a range of nodes; 0 when the range is empty, leaves the tree, or holds a node
    /// whose parent does not come earlier in the range.
    /// </summary>
    internal int MeasureHeight(int startIndex, int count)
    {
        if (startIndex < 0 || count < 1 || count > nodes.Length - startIndex)
            return 0;

        var levels = ArrayPool<int>.Shared.Rent(count);
        var height = levels[0] = 1;
        for (var i = 1; i < count && height > 0; i++)
        {
            var parent = nodes[startIndex + i].parent - startIndex;
            height = parent >= 0 && parent < i ? Math.Max(height, levels[i] = levels[parent] + 1) : 0;
        }
        ArrayPool<int>.Shared.Return(levels);
        return height;
    }
}
