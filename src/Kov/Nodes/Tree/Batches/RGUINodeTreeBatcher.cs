namespace Kov.Nodes;

/// <summary>
/// A batch of nodes that enter or leave the tree together. Entering, the whole batch reads its records before any
/// node links, links before any wakes, and wakes before any is enabled.
/// </summary>
internal sealed partial class RGUINodeTreeBatcher
{
    /// <summary>This many batchers at once suggest that some are never given back.</summary>
    private const int SuspiciousCount = 256;
    private const int LinkTableGrowth = 100;

    private static int incId;

    /// <summary>Parents before their children.</summary>
    private readonly List<RGUINode> waitNodes = [];

    /// <summary>The batch's stored nodes, by link id less that of the first.</summary>
    private RGUINode?[] linkNodes = [];
    private int linkNodeCount;
    private int rootLinkId;

    public RGUINodeTreeBatcher()
    {
        if (++incId >= SuspiciousCount)
            Log.Error($"[RGUINodeTreeBatcher] batcher数量太多，检查是否异常 : {incId}");
    }

    private RGUINode Root => waitNodes[0];

    public static void OnGameStop()
    {
        incId = 0;
        TreeLinkCache.OnGameStop();
    }

    public void Clear()
    {
        Array.Clear(linkNodes, 0, linkNodeCount);
        waitNodes.Clear();
        linkNodeCount = rootLinkId = 0;
    }

    public void AddAwakeNode(RGUINode node)
    {
        if (waitNodes.Count == 0)
            rootLinkId = Math.Max(node.entity.linkId, 0);
        node.awakeBathcher = this;
        waitNodes.Add(node);

        var slot = node.entity.linkId - rootLinkId;
        if (slot < 0)
            return;
        if (slot >= linkNodes.Length)
            Array.Resize(ref linkNodes, Math.Max(linkNodes.Length * 2, slot + LinkTableGrowth));
        linkNodes[slot] = node;
        linkNodeCount = Math.Max(linkNodeCount, slot + 1);
    }

    public void AwakeNodes()
    {
        foreach (var node in waitNodes)
        {
            node.comBlock.ReadInPool(node.entity.rguiDataId, node.entity.comblockId);
            RGUINodeTree.SetDirty(node);
        }
        foreach (var node in waitNodes)
            node.comBlock.OnLinkInNodeTree();
        foreach (var node in waitNodes)
            Awake(node);
        foreach (var node in waitNodes)
            Enable(node);
        foreach (var node in waitNodes)
            node.awakeBathcher = null;
    }

    /// <summary>The node of a link id. A clone of part of a UI tree also finds the nodes of the rest of that tree.</summary>
    /// <param name="needCache">The link leaves the asking node's branch, so a clone of that branch will need it.</param>
    public RGUINode? GetLinkEntityNode(int linkId, bool needCache)
    {
        if (linkId < 0)
            return null;

        var isOpenNodeCache = Root.rectTransform is not null;
        var slot = linkId - rootLinkId;
        if (slot < 0 || slot >= linkNodeCount)
            return isOpenNodeCache ? FindOutsideBatch(linkId) : null;

        var node = linkNodes[slot];
        if (isOpenNodeCache && needCache && rootLinkId == 0 && node is not null)
            TreeLinkCache.Add(Root, linkId, node);
        return node;
    }

    private static void Awake(RGUINode node)
    {
        // An earlier callback of the batch may have activated a branch that was created inactive.
        if (!node.Has(RGUINodeFlag.Awake) && !node.entity.IsActiveAndEnabled)
        {
            node.activeState = ActiveState.UnAwake;
            return;
        }

        node.activeState = ActiveState.Awake;
        node.flag |= RGUINodeFlag.Awake;
        node.comBlock.OnAwakeInNodeTree();
        node.SetFlag(RGUINodeFlag.AwakeAndWaitEnable, node.entity.IsActiveAndEnabled);
    }

    private static void Enable(RGUINode node)
    {
        node.flag &= ~RGUINodeFlag.AwakeAndWaitEnable;
        if (node.activeState != ActiveState.Awake)
            return;

        if (node.Has(RGUINodeFlag.WaitDestroyGo) && node.entity.IsActiveAndEnabled)
            Log.Error($"[RGUINodeTree] AwakeNodes BigBug!! 当前节点正在等待Destroy: {node.Name}");
        RGUINodeTree.EnableIfActive(node);
    }

    private RGUINode? FindOutsideBatch(int linkId)
    {
        if (TreeLinkCache.Find(Root.entity.treeLinkInfoId, linkId) is { } node)
            return node;

        var treeName = rootLinkId == 0 ? Root.Name : "";
        Log.Error($"[RGUINodeTreeBatcher] GetLinkEntityNode失败！{treeName}, {linkId}, {rootLinkId}, {linkNodeCount}");
        return null;
    }
}
