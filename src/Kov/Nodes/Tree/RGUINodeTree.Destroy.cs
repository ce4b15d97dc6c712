namespace Kov.Nodes;

// The end of a node's life: a request hides the branch at once, its batch runs the callbacks at the next fixed point
// of the frame, and the nodes then return to the pool a few each frame, deepest first.
public static partial class RGUINodeTree
{
    private static readonly ReleaseQueue[] waitReleaseQueue = PerDepth<ReleaseQueue>();
    private static readonly Queue<RGUINodeTreeBatcher> waitDestoryBatchers = new();

    /// <summary>Above 0 while a dying branch moves under the pool's root, which its nodes must not follow.</summary>
    private static int isInDstroyNodeIntoPoolStateCount;

    public static int waitReleaseNodeCount { get; private set; }

    /// <summary>Hides an object's branch and queues its destruction. Safe from inside any callback.</summary>
    /// <returns>False when the object has no node, or its node is destroyed already.</returns>
    public static bool DestroyNodes(GameObject? go)
    {
        if (GetNodeInGo(go) is not { } node)
            return false;

        node.parent!.RemoveChildNodeInDestroy(node);
        node.SetForceActiveOff(true);
        node.SetGoActive(false);

        // Disable callbacks have run and may have moved the node, or asked for its destruction themselves.
        node.parent!.RemoveChildNodeInDestroy(node);
        if (!node.parent.Has(RGUINodeFlag.LogicRootTransfom))
            MoveUnderPoolRoot(node);

        if (!node.Has(RGUINodeFlag.WaitDestroyGo))
        {
            var batcher = TakeBatcher();
            batcher.ExpectDestroyNodes(node.linkChildrenCount + 1);
            AddBranch(batcher, node);
            waitDestoryBatchers.Enqueue(batcher);
        }
        node.flag |= RGUINodeFlag.WaitDestroyGoRoot;
        return true;
    }

    /// <summary>Runs the queued destroy batches. Those that their callbacks queue wait for the next call.</summary>
    public static void UpdateDestroyNodes()
    {
        for (var left = waitDestoryBatchers.Count; left > 0 && waitDestoryBatchers.TryDequeue(out var batcher); left--)
        {
            batcher.DestroyNodes();
            ReturnBatcher(batcher);
        }
    }

    /// <summary>Releases this frame's share of the destroyed nodes.</summary>
    public static void Update()
    {
        var budget = Math.Min(PoolPreset.Current.NodesReleasedPerFrame, waitReleaseNodeCount);
        for (var depth = RGUINode.MaxDepth; depth >= 0 && budget > 0; depth--)
        {
            var queue = waitReleaseQueue[depth];
            while (budget > 0 && queue.Count > 0)
            {
                NodeFetch.AheadOfRelease(queue);
                var node = queue.Dequeue();
                budget--;
                waitReleaseNodeCount--;
                // Queued only by its destroy, a node keeps its state and flags until its release here. Its entity may
                // have been destroyed outright since; a node released already has none.
                if (node.entity.IsAlive || node.entity?.node == node)
                    ReleaseNode(node);
                else
                    Log.Error(
                        $"[RGUINodeTree] UpdateReleaseNodes, BigBug!!!, 可能重复清理Node: None, {(int)node.flag}, {node.activeState}"
                    );
            }
        }
    }

    /// <summary>
    /// An entity is being destroyed outright, alone or with its object, past <see cref="DestroyNodes"/>. Its node dies
    /// at once, out of any batch, and waits for its release like any other; the nodes below hear of their own objects.
    /// </summary>
    internal static void OnEntityDestroyed(RGUINode node)
    {
        // A destroyed node waits for its release already.
        if (!isInitialized || node.activeState == ActiveState.Destroy)
            return;

        // A node that has not woken is its batch's, and a creation whose root this is fails.
        if (node.activeState == ActiveState.None)
        {
            node.awakeBathcher?.OnUnwokenNodeDestroyed(node);
            return;
        }

        // A dying object is inactive already; an entity destroyed alone leaves its object as it was.
        if (node.activeState == ActiveState.Enable)
            OnEntityDisable(node);
        RGUINodeTreeBatcher.DestroyOutright(node);
    }

    /// <summary>Takes a destroyed node out of the tree and queues it for release.</summary>
    internal static void OnDestroyNodeGo(RGUINode node)
    {
        // A node that already waits for release never gets here: its destroy batch passes it over.
        if (node.logicRootNode == node && offUILogicNodesDic.Remove(node, out var parked))
            parkedSetPool.Release(parked);

        node.entity.isPoolOwned = true;
        node.flag |= RGUINodeFlag.WaitRelease;
        waitReleaseQueue[node.depth].Enqueue(node);
        waitReleaseNodeCount++;

        if (node.Has(RGUINodeFlag.LayoutGroupChild))
            MarkParentLayoutDirty(node);
        node.LeaveParent();
    }

    /// <summary>Returns a node that never woke straight to the pool.</summary>
    internal static void ReleaseUnusedNode(RGUINode node)
    {
        node.LeaveParent();
        ReleaseNode(node);
    }

    private static void ReleaseNode(RGUINode node)
    {
        // Survivors, such as an unfinished creation, must not keep a parent that is about to be someone else.
        while (node.firstChild is { } survivor)
            survivor.ChangeParentNode(RGUINode.rootNode);

        if (debugGoNodeDic.Count > 0)
            debugGoNodeDic.Remove(node.GameObject);
        var entity = node.entity;
        if (entity.IsAlive)
            RGUIGameObjectPool.AddGoBackPoolNode(node);
        else
            RGUIGameObjects.ForgetDestroyedGo();
        entity.Release();
        node.Clear();
        KeepWithObject(entity, node);
    }

    /// <summary>Leaves the node with its object for that object's next use, or pools it when the object is going.</summary>
    private static void KeepWithObject(RGUIEntity entity, RGUINode node)
    {
        if (!entity.IsAlive || entity.spareNode is not null)
        {
            nodePool.Push(node);
            return;
        }
        entity.spareNode = node;
        spareNodeCount++;
    }

    private static void MoveUnderPoolRoot(RGUINode node)
    {
        isInDstroyNodeIntoPoolStateCount++;
        node.SetTransformParent(RGUIGameObjectPool.GetRootTransform(), worldPositionStays: false);
        isInDstroyNodeIntoPoolStateCount--;
    }

    private static void AddBranch(RGUINodeTreeBatcher batcher, RGUINode node)
    {
        batcher.AddDestroyNode(node);
        for (var child = node.firstChild; child is not null; child = child.nextBrother)
        {
            if (!child.IsDie())
                AddBranch(batcher, child);
        }
    }

    /// <summary>Gives every component its disable and destroy callbacks, children first, without recycling anything.</summary>
    private static void SimulateDestroyAllNodes(RGUINode root)
    {
        var nodes = new List<RGUINode>();
        Collect(root);
        Move(ActiveState.Enable, ActiveState.Disable, block => block.OnDisableInNodeTree());
        Move(ActiveState.Disable, ActiveState.Destroy, block => block.OnDestroyInNodeTree());
        foreach (var node in nodes)
            node.entity?.node = null;

        void Collect(RGUINode node)
        {
            for (var child = node.firstChild; child is not null; child = child.nextBrother)
                Collect(child);
            nodes.Add(node);
        }

        void Move(ActiveState from, ActiveState to, Action<RGUIComBlock> notify)
        {
            foreach (var node in nodes.Where(node => node.activeState == from))
            {
                node.activeState = to;
                notify(node.comBlock);
            }
        }
    }

    private static void ResetDestroyQueues()
    {
        waitDestoryBatchers.Clear();
        foreach (var queue in waitReleaseQueue)
            queue.Clear();
        waitReleaseNodeCount = isInDstroyNodeIntoPoolStateCount = 0;
    }
}
