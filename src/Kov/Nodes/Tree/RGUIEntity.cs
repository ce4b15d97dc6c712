namespace Kov.Nodes;

/// <summary>
/// The one engine component on every object of the node system. It says which stored node the object was made from
/// and passes the engine's notifications on to the node tree. It stays on the object while that lies in the pool.
/// </summary>
public sealed class RGUIEntity : Component
{
    public string abName = "";
    public string assetName = "";

    /// <summary>The data file the object was made from; -1 when it was not made from data.</summary>
    public int rguiDataId = -1;
    public int treeId = -1;

    /// <summary>The engine components on the object; see <see cref="RGUICore"/>.</summary>
    public int componentGroupId;
    public int comblockId;

    /// <summary>The index of the object's record in its stored tree; -1 when it was not made from data.</summary>
    public int linkId = -1;

    /// <summary>Shared by one instance of a tree and all clones taken from it; 0 for none.</summary>
    public int treeLinkInfoId;
    public NodeCreateFlag createFlag;
    public RGUINode? node;

    /// <summary>The node's components, which the node itself holds.</summary>
    public RGUIComBlock? comBlock => node;

    /// <summary>The object's node is gone, and the object lies in the pool or is on its way there.</summary>
    internal bool isPoolOwned;

    /// <summary>
    /// The object is destroyed at the frame's end instead of pooled, so that what only its next use would need wiped
    /// goes with it, unwiped.
    /// </summary>
    internal bool isDropped;

    /// <summary>
    /// The node object of the object's last use, kept for its next one while the object lies in the pool. Object and
    /// node are then taken out together, in the order the pool hands objects out, where a shared stack of nodes would
    /// pair each object with a node from anywhere in memory.
    /// </summary>
    internal RGUINode? spareNode;

    public bool IsActiveAndEnabled => GameObject.IsActiveInHierarchy;

    /// <summary>An object's entity, or null. This is how nodes are looked up: there is no table of them.</summary>
    public static RGUIEntity? Of(GameObject? go)
    {
        // The entity is added last, unless a component came at run time.
        for (var i = (go?.ComponentCount ?? 0) - 1; i > 0; i--)
        {
            if (go!.ComponentAt(i) is RGUIEntity entity)
                return entity;
        }
        return null;
    }

    public RGUINode? GetNode() => node;

    public RGUIComBlock? GetComBlock() => comBlock;

    public RGUICom? GetCom(ComType type) => comBlock?.GetCom(type);

    /// <summary>The engine component behind the node's component of a type.</summary>
    public Component? GetComponent(ComType type) => GetCom(type)?.GetComponent();

    public void GetComs(List<RGUICom> list) => comBlock?.GetComs(list);

    public RGUICom? GetOrAddCom(ComType type) => comBlock?.GetOrAddCom(type);

    /// <summary>The engine component of a wrapper type, added together with its wrapper when missing.</summary>
    public Component? GetOrAddComonentAndCom(ComType type) => GetOrAddCom(type)?.GetComponent();

    /// <summary>As above by engine type; null for a type that has no wrapper.</summary>
    public Component? GetOrAddComonentAndCom(Type engineType) =>
        RGUICore.TryConvertVelmComToRGUICom(engineType, out var type) ? GetOrAddComonentAndCom(type) : null;

    public RGUICom? TryGetLayoutCom() => comBlock?.TryGetLayoutCom();

    public RGUICom? TryGetSelectableCom() => comBlock?.TryGetSelectableCom();

    public RGUICom? TryGetRendererCom() => comBlock?.TryGetRendererCom();

    public void CalcComponentId() => componentGroupId = RGUICore.CalcComponentGroupId(GameObject);

    internal void Initialize(RGUINode owner)
    {
        node = owner;
        owner.entity = this;
    }

    internal void Release()
    {
        node!.Release();
        abName = assetName = "";
        linkId = rguiDataId = treeId = -1;
        treeLinkInfoId = componentGroupId = comblockId = 0;
        createFlag = NodeCreateFlag.None;
        node = null;
    }

    /// <summary>
    /// A pooled object that is destroyed gives its kept node to the node pool. One destroyed outright while its node
    /// lives, past the node system, takes its node with it.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (node is { } live && live.entity == this)
            RGUINodeTree.OnEntityDestroyed(live);
        if (spareNode is { } spare)
            RGUINodeTree.ReturnSpareNode(spare);
        spareNode = null;
    }

    protected override void OnActiveChanged() => RGUINodeTree.OnEntityActiveChanged(node);

    protected override void OnParentChanged() => RGUINodeTree.OnEntityTransformParentChanged(node);

    /// <summary>A layout group follows children that leave it or change places.</summary>
    protected override void OnChildrenChanged()
    {
        if (TryGetLayoutCom() is not null)
            RGUINodeTree.OnLayoutChange(node);
    }

    protected override void OnRectSizeChanged() => RGUINodeTree.OnRectTransformDimensionsChange(node);

    protected override void OnCanvasHierarchyChanged() => RGUINodeTree.OnCanvasHierarchyChanged(node);
}
