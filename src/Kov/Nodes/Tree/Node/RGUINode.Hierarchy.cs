namespace Kov.Nodes;

// The links of the tree. Children are listed in the order they were attached, which need not be the drawing order.
public sealed partial class RGUINode
{
    public RGUINode? parent { get; internal set; }

    public RGUINode? firstChild { get; private set; }

    public RGUINode? lastChild { get; private set; }

    public RGUINode? prevBrother { get; private set; }

    public RGUINode? nextBrother { get; private set; }

    /// <summary>The children that are neither dying nor still being created.</summary>
    public LiveChildren Children => new(firstChild);

    /// <summary>False once a destroy request has taken the node out of its parent's list.</summary>
    internal bool IsAttached => prevBrother is not null || parent?.firstChild == this;

    public bool IsExistsChildNode() => firstChild is not null;

    public int GetTransformChildCount() => transform.ChildCount;

    public void SetTransformSiblingIndex(int index) => transform.SiblingIndex = index;

    public void SetTransformParent(Transform? newParent, bool worldPositionStays) =>
        transform.SetParent(newParent, worldPositionStays);

    public void SetTransformParent(RGUINode newParent, bool worldPositionStays) =>
        transform.SetParent(newParent.transform, worldPositionStays);

    /// <summary>Fills <paramref name="list"/> with the live children in the engine's sibling order.</summary>
    public void GetOrderlyNodeList(List<RGUINode> list)
    {
        list.Clear();
        for (var child = transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (RGUIEntity.Of(child.GameObject)?.node is { } node && !node.IsInValid())
                list.Add(node);
        }
    }

    public RGUINode? FindChildNodeByPath(string path)
    {
        var found = this;
        foreach (var segment in path.AsSpan().Split('/'))
            found = found?.FindChildNodeByName(path.AsSpan()[segment], isRecursion: false);
        return found;
    }

    public RGUINode? FindChildNodeByName(ReadOnlySpan<char> name, bool isRecursion)
    {
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.GameObject.Name))
                return child;
            if (isRecursion && child.FindChildNodeByName(name, isRecursion) is { } found)
                return found;
        }
        return null;
    }

    internal void AddChildNode(RGUINode node)
    {
        if (node.parent is not null)
        {
            Log.Error("[RGUINode] AddChildNode失败: 请先从父节点中移除");
            return;
        }

        node.parent = this;
        node.prevBrother = lastChild;
        if (lastChild is null)
            firstChild = node;
        else
            lastChild.nextBrother = node;
        lastChild = node;
    }

    /// <summary>Takes a child out of the list; it still remembers its parent. A second call changes nothing.</summary>
    internal void RemoveChildNodeInDestroy(RGUINode node)
    {
        if (node.parent != this)
        {
            Log.Error("[RGUINode] RemoveChildNode失败: 未在对应父节点下");
            return;
        }
        if (!node.IsAttached)
            return;

        if (node.prevBrother is null)
            firstChild = node.nextBrother;
        else
            node.prevBrother.nextBrother = node.nextBrother;

        if (node.nextBrother is null)
            lastChild = node.prevBrother;
        else
            node.nextBrother.prevBrother = node.prevBrother;
        node.prevBrother = node.nextBrother = null;
    }

    internal void LeaveParent()
    {
        parent?.RemoveChildNodeInDestroy(this);
        parent = null;
    }

    internal void ChangeParentNode(RGUINode newParent)
    {
        if (newParent == parent)
            return;

        LeaveParent();
        newParent.AddChildNode(this);
        UpdateNodeInParentPathChange();
    }

    /// <summary>Takes over depth, canvas and logic root from the parent. Descendants get a call of their own.</summary>
    internal void UpdateNodeInParentPathChange()
    {
        var above = parent!;
        if (above.depth == MaxDepth)
            WebGLLogs.LogError(WebGLLogType.Error_One, $"[RGUINode] {Name} is nested deeper than {MaxDepth} levels");
        depth = (byte)Math.Min(above.depth + 1, MaxDepth);

        if (canvasNode != this && canvasNode != above.canvasNode)
        {
            canvas = above.canvas;
            canvasNode = above.canvasNode;
            flag |= RGUINodeFlag.CanvasNodeChange;
        }

        if (logicRootNode == this || logicRootNode == above.logicRootNode)
            return;

        logicRootNode = above.logicRootNode;
        if (!RGUINodeTree.TryOffUILogic(this))
            RGUINodeTree.Resume(this);
    }

    /// <summary>After a canvas was added to a node that has a branch already: makes it that branch's canvas.</summary>
    internal void HandCanvasDown()
    {
        for (var child = firstChild; child is not null; child = child.nextBrother)
        {
            if (child.canvasNode == child || child.canvasNode == canvasNode)
                continue;

            (child.canvas, child.canvasNode) = (canvas, canvasNode);
            RGUINodeTree.OnCanvasHierarchyChanged(child);
            child.HandCanvasDown();
        }
    }
}
