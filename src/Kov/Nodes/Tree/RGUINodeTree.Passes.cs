namespace Kov.Nodes;

// Dirty marks, and the layout and render passes that work them off just before the canvases are drawn.
public static partial class RGUINodeTree
{
    private const RGUINodeFlag LayoutInputs =
        RGUINodeFlag.Awake
        | RGUINodeFlag.ParentTransformPathChange
        | RGUINodeFlag.ActiveStateChange
        | RGUINodeFlag.RectTransformDimensionsChange
        | RGUINodeFlag.LayoutChange;

    private const RGUINodeFlag ClearedByRender =
        RGUINodeFlag.Awake
        | RGUINodeFlag.ParentTransformPathChange
        | RGUINodeFlag.ParentNodeChange
        | RGUINodeFlag.CanvasNodeChange
        | RGUINodeFlag.ActiveStateChange
        | RGUINodeFlag.RectTransformDimensionsChange
        | RGUINodeFlag.ResumeUILogic;

    private static readonly List<RGUINode>[] dirtyDepthLists = PerDepth<List<RGUINode>>();

    /// <summary>The nodes parked under each logic root whose UI logic is off.</summary>
    private static readonly Dictionary<RGUINode, HashSet<RGUINode>> offUILogicNodesDic = [];
    private static readonly ObjectPool<HashSet<RGUINode>> parkedSetPool = new(set => set.Clear());

    /// <summary>
    /// Emptied into the depth buckets before any component runs, so later marks wait for the next event. Nothing can
    /// mark a node while the buckets are being filled, since no component runs then.
    /// </summary>
    private static readonly List<RGUINode> dirtyList = [];
    private static int maxDirtyDepth;

    /// <summary>Queues a node for the next layout and render passes. A disabled node takes no marks.</summary>
    public static void SetDirty(RGUINode? node)
    {
        if (node is null || !(node.Has(RGUINodeFlag.ResumeUILogic) || TakesMarks(node)))
            return;

        if (TryOffUILogic(node))
        {
            node.flag |= RGUINodeFlag.ResumeUILogic;
        }
        else if (!node.Has(RGUINodeFlag.Dirty))
        {
            node.flag |= RGUINodeFlag.Dirty;
            dirtyList.Add(node);
        }
    }

    /// <summary>Parks the node if its logic root has UI logic switched off.</summary>
    public static bool TryOffUILogic(RGUINode node)
    {
        if (node.logicRootNode is not { } root || !root.Has(RGUINodeFlag.OffUILogic))
            return false;

        if (!offUILogicNodesDic.TryGetValue(root, out var parked))
            offUILogicNodesDic[root] = parked = parkedSetPool.Get();
        node.flag |= RGUINodeFlag.OffUILogic;
        parked.Add(node);
        return true;
    }

    /// <summary>Suspends or resumes layout and rendering below a logic root. Any other object is ignored.</summary>
    public static void SetIsOffLoigcInLogicRoot(GameObject? go, bool isOffUILogic)
    {
        if (GetNodeInGo(go) is not { } root || root.logicRootNode != root)
            return;

        if (isOffUILogic)
        {
            root.flag |= RGUINodeFlag.OffUILogic;
            return;
        }

        Resume(root);
        if (!offUILogicNodesDic.Remove(root, out var parked))
            return;

        foreach (var node in parked)
        {
            if (node.logicRootNode == root && node.Has(RGUINodeFlag.OffUILogic))
                Resume(node);
        }
        parkedSetPool.Release(parked);
    }

    /// <summary>If the node's change bears on layout, marks the unbroken run of active layout groups above it.</summary>
    public static void MarkParentLayoutDirty(RGUINode node)
    {
        if (!node.Has(node.activeState == ActiveState.Enable ? LayoutInputs : RGUINodeFlag.ActiveStateChange))
            return;

        for (var above = node.parent; above is not null && IsActiveLayout(above); above = above.parent)
            SetDirty(above);
    }

    /// <summary>Lays out the dirty nodes of one branch now. They stay marked, so the next event repeats it.</summary>
    public static void ForceRebuildLayoutImmediate(GameObject? go)
    {
        if (GetNodeInGo(go) is not { } node)
            return;

        CalcLayoutBelow(node);
        if (node.Has(RGUINodeFlag.Dirty))
            node.comBlock.OnCalcLayout();
        ControlLayoutFrom(node);
    }

    /// <summary>The canvas event: sizes are measured from the leaves up, then applied and rendered from the top down.</summary>
    public static void OnWillRenderCanvases()
    {
        RGUIRunners.OnPreWillRenderCanvases();
        MarkLayoutParents();
        SortByDepth();
        CalcLayouts();
        ControlLayouts();
        Render();
        RGUIRunners.OnPostWillRenderCanvases();
    }

    internal static void Resume(RGUINode node)
    {
        node.flag &= ~RGUINodeFlag.OffUILogic;
        SetDirty(node);
    }

    /// <summary>A table with one fresh entry for every depth that a node can have.</summary>
    internal static T[] PerDepth<T>()
        where T : new() => [.. Enumerable.Range(0, RGUINode.MaxDepth + 1).Select(_ => new T())];

    private static bool TakesMarks(RGUINode node) =>
        node.activeState is ActiveState.None or ActiveState.Enable
        && !node.Has(RGUINodeFlag.Dirty | RGUINodeFlag.OffUILogic | RGUINodeFlag.IgnoreDirty);

    private static bool IsAwake(RGUINode node) =>
        node.activeState is ActiveState.Awake or ActiveState.Enable or ActiveState.Disable;

    private static bool IsActiveLayout(RGUINode node) => node.IsActive() && node.comBlock.TryGetLayoutCom() is not null;

    private static void MarkLayoutParents()
    {
        for (int i = 0, count = dirtyList.Count; i < count; i++)
        {
            if (IsAwake(dirtyList[i]))
                MarkParentLayoutDirty(dirtyList[i]);
        }
    }

    private static void SortByDepth()
    {
        foreach (var node in dirtyList)
        {
            // A node that was released and reused since its mark may be listed twice.
            if (node.Has(RGUINodeFlag.Dirty) && IsAwake(node))
            {
                dirtyDepthLists[node.depth].Add(node);
                maxDirtyDepth = Math.Max(maxDirtyDepth, node.depth);
            }
            node.flag &= ~RGUINodeFlag.Dirty;
        }
        dirtyList.Clear();
    }

    private static void CalcLayouts()
    {
        for (var depth = maxDirtyDepth; depth > 0; depth--)
        {
            foreach (var node in dirtyDepthLists[depth])
            {
                if (node.activeState == ActiveState.Enable)
                    node.comBlock.OnCalcLayout();
            }
        }
    }

    private static void ControlLayouts()
    {
        for (var depth = 1; depth <= maxDirtyDepth; depth++)
        {
            foreach (var node in dirtyDepthLists[depth])
            {
                if (node.activeState != ActiveState.Enable)
                    continue;

                node.comBlock.OnControlLayout();
                node.flag &= ~RGUINodeFlag.LayoutChange;
            }
        }
    }

    private static void Render()
    {
        for (var depth = 1; depth <= maxDirtyDepth; depth++)
        {
            foreach (var node in dirtyDepthLists[depth])
            {
                if (!IsAwake(node))
                    continue;

                node.comBlock.OnRender();
                node.flag &= ~ClearedByRender;
            }
            dirtyDepthLists[depth].Clear();
        }
        maxDirtyDepth = 0;
    }

    private static void CalcLayoutBelow(RGUINode node)
    {
        foreach (var child in node.Children)
        {
            CalcLayoutBelow(child);
            if (child.Has(RGUINodeFlag.Dirty))
            {
                MarkParentLayoutDirty(child);
                child.comBlock.OnCalcLayout();
            }
        }
    }

    private static void ControlLayoutFrom(RGUINode node)
    {
        if (node.Has(RGUINodeFlag.Dirty))
            node.comBlock.OnControlLayout();
        foreach (var child in node.Children)
            ControlLayoutFrom(child);
    }

    private static void ResetPasses()
    {
        dirtyList.Clear();
        offUILogicNodesDic.Clear();
        donotResetVelmComponent = false;
    }
}
