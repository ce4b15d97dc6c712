namespace Kov.Nodes;

/// <summary>
/// The targets of the links that cross a branch boundary in one instance of a UI tree. A later clone of a branch,
/// such as a list cell, finds the nodes outside itself here. The cache lasts as long as the instance's root.
/// </summary>
internal sealed class TreeLinkCache
{
    private static readonly ObjectPool<TreeLinkCache> pool = new(cache => cache.Clear());
    private static readonly Dictionary<int, TreeLinkCache> treeLinkNodeDict = [];

    private readonly Dictionary<int, (RGUINode Node, int NodeId)> targets = [];
    private RGUINode? owner;

    /// <summary>Notes a link's target. The first instance to note one keeps it.</summary>
    public static void Add(RGUINode treeRoot, int linkId, RGUINode target)
    {
        var treeLinkInfoId = treeRoot.entity.treeLinkInfoId;
        if (!treeLinkNodeDict.TryGetValue(treeLinkInfoId, out var cache))
        {
            treeLinkNodeDict[treeLinkInfoId] = cache = pool.Get();
            cache.owner = treeRoot;
        }
        cache.targets.TryAdd(linkId, (target, target.nodeId));
    }

    /// <summary>A noted target, unless it has been destroyed since.</summary>
    public static RGUINode? Find(int treeLinkInfoId, int linkId) =>
        treeLinkNodeDict.TryGetValue(treeLinkInfoId, out var cache)
        && cache.targets.TryGetValue(linkId, out var target)
        && target.Node.IsNodeValid(target.NodeId)
        && !target.Node.IsDestroy()
            ? target.Node
            : null;

    public static void DropIfOwnedBy(RGUINode node)
    {
        var treeLinkInfoId = node.entity.treeLinkInfoId;
        if (
            node.entity.linkId != 0
            || !treeLinkNodeDict.TryGetValue(treeLinkInfoId, out var cache)
            || cache.owner != node
        )
            return;

        treeLinkNodeDict.Remove(treeLinkInfoId);
        pool.Release(cache);
    }

    public static void OnGameStop() => treeLinkNodeDict.Clear();

    private void Clear()
    {
        targets.Clear();
        owner = null;
    }
}
