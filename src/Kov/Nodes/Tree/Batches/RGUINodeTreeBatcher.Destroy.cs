using System.Runtime.InteropServices;
using Kov.Assets;
using Kov.Render;

namespace Kov.Nodes;

// The batch as a branch that is being destroyed.
internal sealed partial class RGUINodeTreeBatcher
{
    /// <summary>Makes whichever batch lists the node pass it over.</summary>
    public static void LeaveDestroyBatch(RGUINode node)
    {
        node.destoryBatcher = null;
        node.flag &= ~(RGUINodeFlag.WaitDestroyGo | RGUINodeFlag.WaitDestroyGoRoot);
    }

    /// <summary>Makes room at once for a branch whose size is known, such as one made from a stored tree.</summary>
    public void ExpectDestroyNodes(int count) => waitNodes.EnsureCapacity(waitNodes.Count + count);

    /// <summary>Adds a node. If it waits in another batch, that one will pass it over.</summary>
    public void AddDestroyNode(RGUINode node)
    {
        // A node waiting for release is destroyed already, so this turns those away too.
        if (node.IsDestroy())
        {
            Log.Error($"[RGUINodeTreeBatcher] AddDestroyNode BigBug!!! Go已经被释放 {Describe(node)}");
            return;
        }
        if (node.destoryBatcher == this)
        {
            Log.Error($"[RGUINodeTreeBatcher] AddDestroyNode BigBug!!! 重复添加到同一个Batcher中 {Describe(node)}");
            return;
        }
        // A live node moved into a dying branch is told of its new parent before it is disabled: that one is fine.
        if (node.activeState == ActiveState.Enable && node.GameObject.IsActiveInHierarchy)
            Log.Error($"[RGUINodeTreeBatcher] AddDestroyNode BigBug!!! 当前是Enable状态! {Describe(node)}");

        node.destoryBatcher = this;
        node.flag |= RGUINodeFlag.WaitDestroyGo;
        waitNodes.Add(node);
    }

    public void DestroyNodes()
    {
        // Callbacks may add nodes while the batch runs.
        for (var i = 0; i < waitNodes.Count; i++)
        {
            NodeFetch.AheadOfDestroy(CollectionsMarshal.AsSpan(waitNodes), i);
            var node = waitNodes[i];
            if (node.destoryBatcher != this || !node.Has(RGUINodeFlag.WaitDestroyGo))
                continue;

            if (CanDestroy(node, isFirst: i == 0))
                Destroy(node);

            // At once, so that a batch that took the node meanwhile, or a second listing here, passes it over.
            LeaveDestroyBatch(node);
        }
    }

    private static string Describe(RGUINode node) => $"{node.Name}, {node.activeState}, {node.nodeId}";

    /// <summary>
    /// Destroys a node whose entity is going, with its object or alone, at once and out of any batch. Its disable
    /// callbacks have run.
    /// </summary>
    public static void DestroyOutright(RGUINode node)
    {
        // Counted as waiting in a batch while its callbacks run, so that a request to destroy it makes none.
        node.destoryBatcher = null;
        node.flag |= RGUINodeFlag.WaitDestroyGo;
        if (node.activeState != ActiveState.UnAwake && (node.comHooks & ComHooks.Destroy) != 0)
            node.comBlock.OnDestroyInNodeTree();
        LeaveDestroyBatch(node);
        Retire(node);
    }

    private static void Destroy(RGUINode node)
    {
        if (node.activeState != ActiveState.UnAwake && (node.comHooks & ComHooks.Destroy) != 0)
            node.comBlock.OnDestroyInNodeTree();

        // Moved to a live parent by its own destroy callback: too late for a rescue.
        if (!node.Has(RGUINodeFlag.WaitDestroyGo))
            RGUINodeTree.DestroyNodes(node.GameObject);
        Retire(node);
    }

    /// <summary>Marks the node destroyed, makes everyone forget its object, and queues it for release.</summary>
    private static void Retire(RGUINode node)
    {
        node.activeState = ActiveState.Destroy;
        node.OnRemoveLuaHostReference();
        TreeLinkCache.DropIfOwnedBy(node);
        GameObjects.OnDestroyRGUIGo(node.GameObject, node.nodeId);
        RGUINodeTree.OnDestroyNodeGo(node);
        ObjectNames.Instance.RemoveObject(node.GameObject);
    }

    private bool CanDestroy(RGUINode node, bool isFirst)
    {
        // A node that is still being created belongs to its creater, which will find its parent gone. None here is
        // destroyed or waiting for release: a node leaves its batch at its destroy, and no batch takes it after.
        if (node.activeState == ActiveState.None)
            return false;

        if (node.activeState == ActiveState.Enable)
        {
            var details = $"{Describe(node)}, {node.GameObject.IsActiveInHierarchy}, {Root.Name}";
            Log.Error($"[RGUINodeTreeBatcher] DestroyNodes BigBug!!! 当前是Enable状态! {details}");
            return false;
        }

        // A parent that is not active is dying too, perhaps in a later batch that it moved to while this node stayed
        // here; waiting for it to be destroyed first would leave this node alive under a dead parent.
        if (isFirst || node.Has(RGUINodeFlag.WaitDestroyGoRoot) || !node.parent!.IsActive())
            return true;

        Log.Error(
            "[RGUINodeTreeBatcher] DestroyNodes BigBug!!! 父节点不处于Destroy状态, 可能救活或加到另一个bather, 但该节点并未跟随到 "
                + $"{node.nodeId}, {Describe(node)}"
        );
        return false;
    }
}
