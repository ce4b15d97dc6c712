using System.Runtime.CompilerServices;

namespace Kov.Nodes;

/// <summary>The components of one node, in the order they were added and at most one of each type.</summary>
/// <remarks>
/// The node itself is the block: a node and its components live and are pooled together, and a tree of many nodes is
/// made of one object less for each.
/// </remarks>
public abstract partial class RGUIComBlock
{
    // A button (its rect transform, renderer, image, button and layout element) fits.
    private const int InlineCount = 5;

    // The first components whose disable and destroy calls the block notes in a byte.
    private const int NotedCount = 4;
    private const ComHooks DyingHooks = ComHooks.Disable | ComHooks.Destroy;

    /// <summary>
    /// A node has a handful of components, so a search of them beats any map. The first few are held in the block
    /// itself, which spares every node an array and a walk over the components the step to it.
    /// </summary>
    private InlineComs inlineComs;

    /// <summary>All the components, once there are more than the block holds itself. It is kept when the block is pooled.</summary>
    private RGUICom[]? spilledComs;
    private int comCount;

    /// <summary>The life-cycle calls that some component of the block does something with; the others are not made.</summary>
    private ComHooks hooks;

    /// <summary>
    /// Which of the first components have a disable call (the low four bits) and a destroy call (the high four), so
    /// that a walk over a dying branch finds the few that want the call without reading every component: in a large
    /// branch each one read is a wait on the memory.
    /// </summary>
    private byte dyingHooks;

    /// <summary>The class sets that some component of the block is of, which answers most questions for a class.</summary>
    private ComClass classes;

    private protected RGUIComBlock() { }

    // The node is the only class that derives from the block.
    public RGUINode node => Unsafe.As<RGUINode>(this);

    /// <summary>The components in block order. Adding one makes an earlier span stale.</summary>
    public ReadOnlySpan<RGUICom> Coms =>
        spilledComs is null ? ((ReadOnlySpan<RGUICom>)inlineComs)[..comCount] : spilledComs.AsSpan(0, comCount);

    public RGUICom? GetCom(ComType type)
    {
        foreach (var com in Coms)
        {
            if (com.comType == type)
                return com;
        }
        return null;
    }

    /// <summary>The first component of a class or interface.</summary>
    public T? GetCom<T>()
        where T : class
    {
        foreach (var com in Coms)
        {
            if (com is T match)
                return match;
        }
        return null;
    }

    public void GetComs(List<RGUICom> list) => list.AddRange(Coms);

    public RGUICom? TryGetLayoutCom() => LastOfClass(ComClass.LayoutGroup);

    public RGUICom? TryGetSelectableCom() => LastOfClass(ComClass.Selectable);

    public RGUICom? TryGetRendererCom() => LastOfClass(ComClass.Renderer);

    public RGUICom? TryGetGraphicCom() => LastOfClass(ComClass.Graphic);

    /// <summary>Whether one of the components reads the clip rectangle in its render pass.</summary>
    public bool RendersClipRect()
    {
        foreach (var com in Coms)
        {
            if (com.RendersClipRect)
                return true;
        }
        return false;
    }

    public RGUICom? TryGetTextCom() => LastOfClass(ComClass.Text);

    /// <summary>Appends the node's renderer components.</summary>
    public void TryGetRendererComs<TRenderer>(List<TRenderer> list, bool includeInactive)
        where TRenderer : RGUICom
    {
        if (!Has(ComClass.Renderer) || !(includeInactive || node.IsActive()))
            return;

        foreach (var type in RGUICore.rendererTypes)
        {
            if (GetCom(type) is TRenderer renderer)
                list.Add(renderer);
        }
    }

    /// <summary>
    /// The component of a type. A missing one is added with its defaults, after whatever it needs, and catches up
    /// with the node's state. Null only for a type that no component stands behind.
    /// </summary>
    public RGUICom? GetOrAddCom(ComType type)
    {
        if (GetCom(type) is { } existing)
            return existing;
        if (TakeCom(type) is not { } com)
            return null;

        AddPrerequisites(type);
        com.OnReadInPool(null, -1);
        Add(com);
        if (node.activeState >= ActiveState.Awake)
            com.OnAwakeInNodeTree();
        if (node.activeState == ActiveState.Enable)
            com.OnEnableInNodeTree();
        return com;
    }

    /// <summary>Builds the components from a stored block, or from the engine components when there is none.</summary>
    internal void ReadInPool(int rguiDataId, int comblockId)
    {
        if (RGUIDatas.GetRGUIData(rguiDataId) is not { } data)
        {
            NoneReadInPool();
            return;
        }

        var block = data.comBlockPool[comblockId];
        Reserve(block.count);
        foreach (var entry in data.comPool.AsSpan(block.index, block.count))
        {
            if (GetCom(entry.poolType) is null && TakeCom(entry.poolType) is { } com)
                Read(com, data, entry);
        }
    }

    internal void Release()
    {
        // An object destroyed outright took its engine components with it.
        if (RGUIEngine.isDebug && comCount > 0 && node.entity.IsAlive)
            CheckWrappers();

        foreach (var com in Coms)
            RGUIPools.ReleaseCom(com.comType, com);
        ((Span<RGUICom>)inlineComs).Clear();
        if (spilledComs is not null)
            Array.Clear(spilledComs, 0, comCount);
        comCount = 0;
        dyingHooks = 0;
        hooks = ComHooks.None;
        classes = ComClass.None;
    }

    private void NoneReadInPool()
    {
        var groupId = node.entity.componentGroupId;
        if (groupId == 0)
            Log.Error($"[RGUIEntity] NoneReadInPool BigBug!!!, componentGroupId为0,  {node.Name}");

        foreach (var type in RGUICore.GetComTypes(groupId))
            GetOrAddCom(type);
    }

    private RGUICom? TakeCom(ComType type)
    {
        var com = RGUIPools.GetCom(type);
        com?.comType = type;
        com?.node = node;
        return com;
    }

    private void Read(RGUICom com, RGUIData data, ComItem entry)
    {
        com.isEnabled = entry.isEnabled;
        Log.Guard((com, data, entry.poolIndex), static read => read.com.OnReadInPool(read.data, read.poolIndex));
        Add(com);
    }

    private void AddPrerequisites(ComType type)
    {
        if (RGUICore.IsRequireCanvasRenderer(type) && node.canvasRenderer is null)
            GetOrAddCom(ComType.CanvasRenderer);
        if (RGUICore.IsRequireRectTransform(type) && node.rectTransform is null)
            Log.Error($"[RGUIComBlock] GetOrAddCom BigBug!!！请确保在Add到RectTransform下, {type}");
        if (type == ComType.MeshRenderer)
            GetOrAddCom(ComType.MeshFilter);
        if (RGUICore.GetVelmComponentType(type) is { } engineType && node.GameObject.GetComponent(engineType) is null)
            node.GameObject.AddComponent(engineType);
    }

    private void Add(RGUICom com)
    {
        classes |= RGUICore.GetClasses(com.comType);
        node.entity.componentGroupId |= RGUICore.GroupBit(com.comType);
        if (spilledComs is null && comCount < InlineCount)
            inlineComs[comCount] = com;
        else
        {
            if (spilledComs is null || comCount == spilledComs.Length)
                Reserve(comCount * 2);
            spilledComs![comCount] = com;
        }
        if (comCount < NotedCount)
            dyingHooks |= (byte)(DyingBits(com.hooks) << comCount);
        comCount++;
        hooks |= com.hooks;
        node.comHooks = hooks;
    }

    /// <summary>Whether the component at <paramref name="index"/> does something with <paramref name="hook"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Hears(int index, ComHooks hook) =>
        index < NotedCount && (hook & ~DyingHooks) == 0
            ? (dyingHooks & (DyingBits(hook) << index)) != 0
            : (Coms[index].hooks & hook) != 0;

    /// <summary>The disable bit of a slot's and, four bits higher, its destroy bit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int DyingBits(ComHooks hooks) =>
        ((hooks & ComHooks.Disable) != 0 ? 1 : 0) | ((hooks & ComHooks.Destroy) != 0 ? 1 << NotedCount : 0);

    private bool Has(ComClass set) => (classes & set) != 0;

    /// <summary>Of the components of a class set, the one added last.</summary>
    private RGUICom? LastOfClass(ComClass set)
    {
        if (!Has(set))
            return null;

        var coms = Coms;
        for (var i = coms.Length - 1; i >= 0; i--)
        {
            if (RGUICore.IsOfClass(coms[i].comType, set))
                return coms[i];
        }
        return null;
    }

    /// <summary>Makes room for <paramref name="capacity"/> components.</summary>
    private void Reserve(int capacity)
    {
        if (capacity <= (spilledComs?.Length ?? InlineCount))
            return;

        var spilled = new RGUICom[capacity];
        Coms.CopyTo(spilled);
        spilledComs = spilled;
    }

    [InlineArray(InlineCount)]
    private struct InlineComs
    {
        private RGUICom first;
    }

    private void CheckWrappers()
    {
        foreach (var type in RGUICore.GetComTypes(node.entity.componentGroupId))
        {
            if (GetCom(type) is not { } com)
                Log.Error(
                    $"[RGUIComBlock] Release BigBug!!! Velm组件没有创建对应的Com {node.Name}, {type}, {comCount}"
                );
            else if (!com.GetComponent().IsAlive)
                Log.Error($"[RGUIComBlock] Release BigBug!!! Com没有对应的velm组件: {node.Name}, {type}");
        }
    }
}
