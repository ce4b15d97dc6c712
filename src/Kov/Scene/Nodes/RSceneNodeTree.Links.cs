namespace Kov.Scene;

// The logical tree: the authored hierarchy survives only as link ids, by which scripts switch a node together with
// its logical children although all their objects stand side by side under the root.
public sealed partial class RSceneNodeTree
{
    private readonly Dictionary<short, TreeNode> linkNodeDic = [];
    private readonly Dictionary<short, short> parentLinkIdDic = [];
    private readonly Stack<TreeNode> activationWalk = new();

    /// <summary>The first node that claimed the link id, or null.</summary>
    public TreeNode? GetLinkNode(int linkId) =>
        (uint)(linkId - short.MinValue) <= ushort.MaxValue ? linkNodeDic.GetValueOrDefault((short)linkId) : null;

    /// <summary>Activates or deactivates the node's object and those of all its logical descendants.</summary>
    public void SetNodeIsActive(TreeNode? node, bool active)
    {
        if (node is null)
            return;

        // A walk of its own rather than recursion: a deep logical tree cannot run out of stack.
        activationWalk.Push(node);
        while (activationWalk.TryPop(out var next))
        {
            next.gameObject.SetActive(active);
            foreach (var child in next.childs)
                activationWalk.Push(child);
        }
    }

    private void LinkTree()
    {
        foreach (var node in linkNodeDic.Values)
        {
            node.parent = null;
            node.childs.Clear();
        }
        foreach (var (linkId, node) in linkNodeDic)
        {
            // A node that names itself, as nodes without a link do with -1, has no parent.
            if (!parentLinkIdDic.TryGetValue(linkId, out var parentLinkId) || parentLinkId == linkId)
                continue;
            if (!linkNodeDic.TryGetValue(parentLinkId, out var parent))
                continue;
            if (IsAncestorOrSelf(node, parent))
            {
                Log.Error($"[RSceneNodeTree] LinkTree，父节点成环，忽略: {linkId}, {parentLinkId}");
                continue;
            }
            node.parent = parent;
            parent.childs.Add(node);
        }
    }

    /// <summary>Whether <paramref name="node"/> is <paramref name="other"/> or one of its logical ancestors.</summary>
    private static bool IsAncestorOrSelf(TreeNode node, TreeNode other)
    {
        for (var at = other; at is not null; at = at.parent)
            if (at == node)
                return true;
        return false;
    }
}
