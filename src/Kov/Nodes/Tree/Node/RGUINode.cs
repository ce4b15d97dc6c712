using System.Diagnostics.CodeAnalysis;
using Kov.Host;
using Velm.Canvases;
using Velm.Tweening;

namespace Kov.Nodes;

/// <summary>
/// The retained twin of one engine transform: its place in the tree, its state and its components. Nodes are pooled,
/// so whoever keeps one across frames keeps its <see cref="nodeId"/> too and asks <see cref="IsNodeValid"/>.
/// </summary>
public sealed partial class RGUINode : RGUIComBlock, ITweenOwner
{
    /// <summary>The deepest level that the per-depth tables hold.</summary>
    public const int MaxDepth = 255;

    /// <summary>Unique since start-up; 0 while pooled.</summary>
    public int nodeId;

    /// <summary>At most <see cref="MaxDepth"/>, so a byte, which packs the node's small fields together.</summary>
    public byte depth;
    public ActiveState activeState;
    public RGUINodeFlag flag;

    /// <summary>The nearest node, this one or above, that has a canvas.</summary>
    public RGUINode? canvasNode;

    /// <summary>The nearest node, this one or above, whose UI logic can be switched off as a whole.</summary>
    public RGUINode? logicRootNode;
    public Transform transform = null!;

    /// <summary>The transform when it is a rectangle's. Derived, so that a node does not hold the transform twice.</summary>
    public RectTransform? rectTransform => transform as RectTransform;
    public CanvasRenderer? canvasRenderer;

    /// <summary>The object's own canvas, else the parent's.</summary>
    public Canvas? canvas;
    public RGUIEntity entity = null!;

    /// <summary>The node's components; empty while the node is pooled.</summary>
    public RGUIComBlock comBlock => this;

    /// <summary>How many nodes below this one came from the same stored tree.</summary>
    public int linkChildrenCount;

    internal RGUINodeTreeBatcher? awakeBathcher;
    internal RGUINodeTreeBatcher? destoryBatcher;

    /// <summary>
    /// The life-cycle calls that some component of the node does something with, kept by the block. Walks over many
    /// nodes read it here, and pass by the block of a node whose components would do nothing.
    /// </summary>
    internal ComHooks comHooks;

    /// <summary>The parent of every top-level node. It has no transform, entity or components.</summary>
    public static RGUINode rootNode { get; internal set; } = new();

    public GameObject GameObject => entity.GameObject;

    /// <summary>The object's name, for logs.</summary>
    public string Name => entity?.Name ?? "None";

    /// <summary>Whether any of <paramref name="flags"/> is set.</summary>
    public bool Has(RGUINodeFlag flags) => (flag & flags) != 0;

    public void SetFlag(RGUINodeFlag flags, bool isSet) => flag = isSet ? flag | flags : flag & ~flags;

    public bool IsActive() =>
        activeState == ActiveState.Enable || (activeState == ActiveState.Awake && Has(RGUINodeFlag.AwakeAndWaitEnable));

    public bool IsDestroy() => activeState == ActiveState.Destroy;

    /// <summary>Destroyed, or waiting to be.</summary>
    public bool IsDie() => IsDestroy() || Has(RGUINodeFlag.WaitDestroyGo);

    /// <summary>Dying, or still being created. Downward walks skip such a node and everything below it.</summary>
    public bool IsInValid() => IsDie() || activeState == ActiveState.None;

    /// <summary>Whether this is still the node that had <paramref name="id"/>.</summary>
    public bool IsNodeValid(int id) => id >= 1 && id == nodeId && entity.IsAlive;

    /// <summary>Whether the node's UI logic is off. Asking may park the node.</summary>
    public bool IsOffUILogic() => Has(RGUINodeFlag.OffUILogic) || RGUINodeTree.TryOffUILogic(this);

    public void MarkLogicRootTransform()
    {
        logicRootNode = this;
        flag |= RGUINodeFlag.LogicRootTransfom;
    }

    public void UnmarkLogicRootTransform()
    {
        logicRootNode = null;
        flag &= ~RGUINodeFlag.LogicRootTransfom;
    }

    public void SetForceActiveOff(bool isOff) => SetFlag(RGUINodeFlag.ForceActiveOff, isOff);

    public void SetGoActive(bool isActive) => GameObject.SetActive(isActive && !Has(RGUINodeFlag.ForceActiveOff));

    /// <summary>
    /// The node that a record's link names. Links resolve only while this node's batch reads, links and wakes it.
    /// </summary>
    public RGUINode? GetLinkEntityNode(int linkId)
    {
        var isOutsideBranch = linkId < entity.linkId || linkId > entity.linkId + linkChildrenCount;
        return awakeBathcher?.GetLinkEntityNode(linkId, needCache: isOutsideBranch);
    }

    [return: NotNullIfNotNull(nameof(links))]
    public RGUINode?[]? GetLinkEntityNodes(Link[]? links)
    {
        if (links is null)
            return null;

        RGUINode?[] nodes = links.Length == 0 ? [] : new RGUINode?[links.Length];
        for (var i = 0; i < links.Length; i++)
            nodes[i] = GetLinkEntityNode(links[i]);
        return nodes;
    }

    /// <summary>Makes Lua forget the object, its transform and its components, all of which will be reused.</summary>
    public void OnRemoveLuaHostReference()
    {
        // Without scripts there is nothing to forget, and no need to visit the components.
        if (WebGLBridge.RemoveLuaHostObject is not { } remove)
            return;

        remove(GameObject);
        remove(transform);
        OnRemoveComsLuaHostReference();
    }

    bool ITweenOwner.IsValid(int id) => IsNodeValid(id) && !IsDestroy();

    internal void Clear()
    {
        nodeId = linkChildrenCount = 0;
        depth = 0;
        activeState = ActiveState.None;
        flag = RGUINodeFlag.None;
        parent = firstChild = lastChild = prevBrother = nextBrother = null;
        canvasNode = logicRootNode = null;
        transform = null!;
        canvasRenderer = null;
        canvas = null;
        entity = null!;
        awakeBathcher = destoryBatcher = null;
        comHooks = ComHooks.None;
        clipRect = NoClipRect;
    }
}
