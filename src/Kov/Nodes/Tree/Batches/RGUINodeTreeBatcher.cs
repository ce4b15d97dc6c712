namespace Kov.Nodes;

/// <summary>
/// A batch of nodes that enter or leave the tree together. Entering, the whole batch reads its records before any
/// node links, links before any wakes, and wakes before any is enabled.
/// </summary>
internal sealed partial class RGUINodeTreeBatcher
{
    /// <summary>This many batchers at once suggest that some are never given back.</summary>
    private const int SuspiciousCount = 256;
    private const int LinkTableLength = 1024;
    private const int LinkTableGrowth = 100;
    private const int ExpectedBatchSize = 512;

    private static int incId;

    /// <summary>Parents before their children.</summary>
    private readonly List<RGUINode> waitNodes = new(ExpectedBatchSize);

    /// <summary>The batch's stored nodes, by link id. Entries from <see cref="rootLinkId"/> up are this batch's.</summary>
    private RGUINode?[] linkNodes = new RGUINode?[LinkTableLength];
    private int awakeNodeCount;
    private int rootLinkId;
    private int linkIdEnd;

    /// <summary>Set while the passes run, during which a node that has not woken yet can die at once.</summary>
    private bool isWaking;

    /// <summary>A node's object was destroyed outright while the batch waited for its creation to finish.</summary>
    private bool hasDeadNodes;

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

    /// <summary>The length of the link table, which grows to fit the ids and never shrinks.</summary>
    internal int LinkTableSize => linkNodes.Length;

    public void Clear()
    {
        // An earlier batch's nodes must not answer for ids that this one does not have.
        Array.Clear(linkNodes, 0, linkIdEnd);
        waitNodes.Clear();
        awakeNodeCount = rootLinkId = linkIdEnd = 0;
        isWaking = hasDeadNodes = false;
    }

    public void AddAwakeNode(RGUINode node)
    {
        if (waitNodes.Count == 0)
            rootLinkId = Math.Max(node.entity.linkId, 0);
        node.awakeBathcher = this;
        waitNodes.Add(node);

        var linkId = node.entity.linkId;
        if (linkId < 0)
            return;
        awakeNodeCount++;
        if (linkId >= linkNodes.Length)
            Array.Resize(ref linkNodes, Math.Max(linkNodes.Length + LinkTableGrowth, linkId + LinkTableGrowth));
        linkNodes[linkId] = node;
        linkIdEnd = Math.Max(linkIdEnd, linkId + 1);
    }

    /// <summary>Each pass walks the whole batch, nodes added by callbacks included, before the next begins.</summary>
    public void AwakeNodes()
    {
        isWaking = true;
        if (hasDeadNodes)
            DestroyDeadNodes();
        for (var i = 0; i < waitNodes.Count; i++)
        {
            var node = waitNodes[i];
            node.comBlock.ReadInPool(node.entity.rguiDataId, node.entity.comblockId);
            RGUINodeTree.SetDirty(node);
        }
        for (var i = 0; i < waitNodes.Count; i++)
        {
            if (IsOwnedAndNew(waitNodes[i]))
                waitNodes[i].comBlock.OnLinkInNodeTree();
        }
        for (var i = 0; i < waitNodes.Count; i++)
        {
            if (IsOwnedAndNew(waitNodes[i]))
                Awake(waitNodes[i]);
        }
        for (var i = 0; i < waitNodes.Count; i++)
            Enable(waitNodes[i]);
        for (var i = 0; i < waitNodes.Count; i++)
            waitNodes[i].awakeBathcher = null;
        isWaking = false;
    }

    /// <summary>
    /// A node of this batch that has not woken lost its object outright. It gets no call, not even its destroy: while
    /// the batch wakes it dies at once, and a batch still waiting for its creation lets it die when it starts.
    /// </summary>
    public void OnUnwokenNodeDestroyed(RGUINode node)
    {
        if (isWaking)
            DestroyUnwoken(node);
        else
            hasDeadNodes = true;
    }

    /// <summary>The node of a link id. A clone of part of a UI tree also finds the nodes of the rest of that tree.</summary>
    /// <param name="needCache">The link leaves the asking node's branch, so a clone of that branch will need it.</param>
    public RGUINode? GetLinkEntityNode(int linkId, bool needCache)
    {
        if (linkId < 0 || linkId >= linkNodes.Length)
            return null;

        var isOpenNodeCache = Root.rectTransform is not null;
        if (isOpenNodeCache && (linkId < rootLinkId || linkId >= rootLinkId + awakeNodeCount))
            return FindOutsideBatch(linkId);

        var node = linkNodes[linkId];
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

    /// <summary>Links to the node find nothing from now on.</summary>
    private void DestroyUnwoken(RGUINode node)
    {
        var linkId = node.entity.linkId;
        if (linkId >= 0 && linkId < linkIdEnd && linkNodes[linkId] == node)
            linkNodes[linkId] = null;
        node.activeState = ActiveState.UnAwake;
        DestroyOutright(node);
    }

    /// <summary>Takes the dead nodes out before the first pass, so that none of the passes sees them.</summary>
    private void DestroyDeadNodes()
    {
        var kept = 0;
        for (var i = 0; i < waitNodes.Count; i++)
        {
            var node = waitNodes[i];
            if (node.entity.IsAlive || !IsOwnedAndNew(node))
            {
                waitNodes[kept++] = node;
                continue;
            }
            DestroyUnwoken(node);
            node.awakeBathcher = null;
        }
        waitNodes.RemoveRange(kept, waitNodes.Count - kept);
    }

    /// <summary>A node of this batch that no other batch or notification has taken further.</summary>
    private bool IsOwnedAndNew(RGUINode node) => node.awakeBathcher == this && node.activeState == ActiveState.None;

    private void Enable(RGUINode node)
    {
        node.flag &= ~RGUINodeFlag.AwakeAndWaitEnable;
        if (node.awakeBathcher != this || node.activeState != ActiveState.Awake)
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
        Log.Error($"[RGUINodeTreeBatcher] GetLinkEntityNode失败！{treeName}, {linkId}, {rootLinkId}, {awakeNodeCount}");
        return null;
    }
}
