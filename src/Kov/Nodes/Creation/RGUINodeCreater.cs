namespace Kov.Nodes;

/// <summary>
/// Makes the nodes of one instance under a budget, hanging each inactive object under its parent. Nothing wakes until
/// the root is taken, so a tree made over several frames appears whole.
/// </summary>
internal sealed class RGUINodeCreater
{
    /// <summary>The nodes made so far, in record order.</summary>
    private readonly List<RGUINode> nodes = [];
    private RGUINodeTreeBatcher? batcher;

    public int MadeCount => nodes.Count;

    /// <summary>The first node, once it is made.</summary>
    public RGUINode? Root => nodes.Count > 0 ? nodes[0] : null;

    /// <summary>Makes up to <paramref name="budget"/> nodes, and gives how many it made.</summary>
    public int UpdateCreate(in CreateRequest request, List<RGUIEntity> entities, Transform? rootParent, int budget)
    {
        batcher ??= RGUINodeTree.TakeBatcher();
        var records = request.Nodes;
        var cost = 0;
        for (; cost < budget && nodes.Count < records.Length; cost++)
        {
            var isRoot = nodes.Count == 0;
            var parent = isRoot
                ? RGUINodeTree.NodeOrRoot(rootParent)
                : nodes[records[nodes.Count].parent - request.StartIndex];
            var entity = entities[nodes.Count];
            entity.createFlag &= ~NodeCreateFlag.NodeAsyncCreating;

            // Placed before it has a node, so that the tree need not follow the move.
            entity.Transform.SetParent(isRoot ? rootParent : parent.transform, keepWorldPlacement: false);
            var node = RGUINodeTree.CreateNode(entity, parent, batcher);
            node.flag |= RGUINodeFlag.ParentTransformPathChange;
            node.SetFlag(RGUINodeFlag.Awake, StartsActive(node) && (isRoot || parent.Has(RGUINodeFlag.Awake)));
            nodes.Add(node);
        }
        return cost;
    }

    /// <summary>Activates the finished tree, runs its awake batch and gives its root.</summary>
    public RGUINode GetAndUseRootNode()
    {
        // Children first, so that the engine notifies the whole tree once, when the root is switched on.
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (i > 0)
                node.parent!.linkChildrenCount += node.linkChildrenCount + 1;
            if (StartsActive(node))
                node.SetGoActive(true);
        }

        var root = nodes[0];
        batcher!.AwakeNodes();
        Clear();
        return root;
    }

    /// <summary>Gives up. The nodes made so far go back to the pool, or stay as empty nodes for the caller to destroy.</summary>
    public void Cancel(bool isReleaseNode)
    {
        var wasDestroyedEarly = Root is { IsAttached: false };
        // Every node here is still None and so neither in use nor waiting for release: nothing wakes or destroys a
        // node before its creater hands it out. One that a destroy request listed meanwhile is released here too, and
        // so is one whose object was destroyed outright, which nobody else could destroy.
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            nodes[i].awakeBathcher = null;
            if (isReleaseNode || !nodes[i].entity.IsAlive)
                RGUINodeTree.ReleaseUnusedNode(nodes[i]);
            else
                nodes[i].activeState = ActiveState.UnAwake;
        }

        // The first request passed over nodes that were still being created. A root destroyed outright is gone already.
        if (wasDestroyedEarly && !isReleaseNode && nodes[0].entity.IsAlive)
            RGUINodeTree.DestroyNodes(nodes[0].GameObject);
        Clear();
    }

    private static bool StartsActive(RGUINode node) => (node.entity.createFlag & NodeCreateFlag.Disable) == 0;

    private void Clear()
    {
        nodes.Clear();
        if (batcher is not null)
            RGUINodeTree.ReturnBatcher(batcher);
        batcher = null;
    }
}
