using Kov.UI.Graphics;

namespace Kov.Nodes;

// Turns what the engine reports about an object into state changes and dirty marks of its node.
public static partial class RGUINodeTree
{
    private const string ParentChanged = "[RGUINodeTree] OnEntityTransformParentChanged";

    /// <summary>Asks for a new layout of the node, and of the layout groups around it.</summary>
    public static void OnLayoutChange(RGUINode? node) => MarkChanged(node, RGUINodeFlag.LayoutChange);

    internal static void OnRectTransformDimensionsChange(RGUINode? node) =>
        MarkChanged(node, RGUINodeFlag.RectTransformDimensionsChange);

    internal static void OnCanvasHierarchyChanged(RGUINode? node) => MarkChanged(node, RGUINodeFlag.CanvasNodeChange);

    /// <summary>A node still in its awake batch is left to the batch.</summary>
    internal static void OnEntityActiveChanged(RGUINode? node)
    {
        if (node is null || !isInitialized || node.activeState is ActiveState.None or ActiveState.Destroy)
            return;

        // When a move switches an object on or off the engine reports that first. Callbacks must see the new tree.
        var engineParent = node.transform.Parent;
        if (node.parent!.transform != engineParent && node.IsAttached && node.parent != NodeOrRoot(engineParent))
            OnEntityTransformParentChanged(node);

        if (node.entity.IsActiveAndEnabled)
            OnEntityEnable(node);
        else
            OnEntityDisable(node);
    }

    private static void OnEntityEnable(RGUINode node)
    {
        if (node.activeState == ActiveState.UnAwake)
        {
            node.activeState = ActiveState.Awake;
            node.flag |= RGUINodeFlag.Awake;
            node.comBlock.OnAwakeInNodeTree();
        }

        if (node.activeState is ActiveState.Awake or ActiveState.Disable)
        {
            node.flag |= RGUINodeFlag.ActiveStateChange;
            EnableIfActive(node);
            SetDirty(node);
        }
    }

    /// <summary>Enables an awake node, unless a callback has switched its object off meanwhile.</summary>
    internal static void EnableIfActive(RGUINode node)
    {
        node.activeState = node.entity.IsActiveAndEnabled ? ActiveState.Enable : ActiveState.Disable;
        if (node.activeState == ActiveState.Enable)
            node.comBlock.OnEnableInNodeTree();
    }

    private static void OnEntityDisable(RGUINode node)
    {
        if (!node.IsActive())
            return;

        // Marked first: a disabled node takes no marks.
        SetDirty(node);
        var wasEnabled = node.activeState == ActiveState.Enable;
        node.activeState = ActiveState.Disable;
        node.flag |= RGUINodeFlag.ActiveStateChange;
        if (wasEnabled && (node.comHooks & ComHooks.Disable) != 0)
            node.comBlock.OnDisableInNodeTree();
    }

    /// <summary>The transform has a new direct or indirect parent. Parents are told before their children.</summary>
    internal static void OnEntityTransformParentChanged(RGUINode? node)
    {
        if (node is null || !isInitialized || node.IsDestroy() || isInDstroyNodeIntoPoolStateCount > 0)
            return;
        // Its parent was destroyed first in their batch, and it waits for its own turn there: a move further up
        // changes nothing for it, and must not take it out of the batch.
        if (node.parent is { activeState: ActiveState.Destroy } dead && dead.transform == node.transform.Parent)
            return;

        var parent = NodeOrRoot(node.transform.Parent);
        CheckNewParent(node, parent);
        node.flag |= RGUINodeFlag.ParentTransformPathChange;
        if (parent != node.parent)
        {
            node.ChangeParentNode(parent);
            node.flag |= RGUINodeFlag.ParentNodeChange;
        }
        else
        {
            node.UpdateNodeInParentPathChange();
        }

        ShareFate(node, parent);
        node.flag &= ~RGUINodeFlag.LayoutGroupChild;
        RGUIGrey.TryResume(node);
        SetDirty(node);
    }

    private static void MarkChanged(RGUINode? node, RGUINodeFlag change)
    {
        if (node is null || !isInitialized || node.IsDestroy())
            return;

        node.flag |= change;
        SetDirty(node);
    }

    /// <summary>
    /// A node moved under a dying parent dies with it; one moved away from it is rescued. Its branch follows at once:
    /// the engine tells the branch of the move only after the activation callbacks, which already see the new fate.
    /// </summary>
    private static void ShareFate(RGUINode node, RGUINode parent)
    {
        if (node.destoryBatcher == parent.destoryBatcher || node.Has(RGUINodeFlag.WaitDestroyGoRoot))
            return;

        if (parent.destoryBatcher is { } batcher)
            batcher.AddDestroyNode(node);
        else
            RGUINodeTreeBatcher.LeaveDestroyBatch(node);
        for (var child = node.firstChild; child is not null; child = child.nextBrother)
            ShareFate(child, node);
    }

    private static void CheckNewParent(RGUINode node, RGUINode parent)
    {
        if (parent != RGUINode.rootNode || node.transform.Parent?.GameObject is not { } parentGo)
            return;

        if (RGUIGameObjectPool.IsDebugInPool(parentGo))
            Log.Error($"{ParentChanged} BigBug!!, 父节点已在池中: {node.Name}, {parentGo.Name}");
        if (RGUIGameObjectPool.IsDebugInWaitBackPool(parentGo))
            Log.Error(
                $"{ParentChanged} BigBug!!, 父节点正在回池{node.Name}, {parentGo.Name}, {Environment.StackTrace}"
            );
        if (RGUIEntity.Of(parentGo)?.node is { activeState: ActiveState.Destroy } dead)
        {
            var details = $"{node.Name}, {(int)node.flag}, {dead.Name}, {(int)dead.flag}, {dead.activeState}";
            Log.Error($"{ParentChanged}, BigBug!!!! 将go挂载到了一个已被释放的物体上: {details}");
        }
    }
}
