namespace Kov.Nodes;

// The way back into the pool: a few objects a frame, deepest first, each only once its children have left it.
public static partial class RGUIGameObjectPool
{
    private const int EntityCount = 1;

    private static readonly Queue<WaitBackPoolGoItem>[] waitBackPoolQueues = RGUINodeTree.PerDepth<
        Queue<WaitBackPoolGoItem>
    >();

    private static int maxDepth;

    public static int waitBackPoolGoCount { get; private set; }

    /// <summary>Whether a returning object without children is destroyed now rather than queued.</summary>
    internal static bool DropsChildlessObjects => waitBackPoolGoCount > PoolPreset.Current.WaitBackPoolThreadCount;

    internal static bool IsDebugInPool(GameObject go) => IsDebugPoolOwned(go) && go.Transform.Parent == root;

    internal static bool IsDebugInWaitBackPool(GameObject go) => IsDebugPoolOwned(go) && go.Transform.Parent != root;

    /// <summary>
    /// Takes back the object of a node that is being released, under the group of the template it was made from: the
    /// template asks for that group again, and components added while the node played come off on the way back.
    /// </summary>
    internal static void AddGoBackPoolNode(RGUINode node)
    {
        // The object is no longer mapped to a node here: its own node, the only one, is destroyed or never woke.
        if (node.activeState != ActiveState.None && node.entity.componentGroupId == 0)
            Log.Error(
                $"[RGUIGameObjectPool] AddGoBackPoolNode BigBug!!! componentGroupId为0， {node.Name}, {node.activeState}"
            );

        var hasNoGroup = node.entity.componentGroupId < 1;
        if (hasNoGroup)
        {
            var details = $"{node.Name}, {node.transform.ChildCount}";
            Log.Error(
                $"[RGUIGameObjectPool]AddGoBackPoolNode, BigBug!!!, AddGoBackPoolNode, componentGroupId为0: {details}"
            );
        }
        AddGoBackPoolGo(node.entity, TemplateGroupOf(node.entity), isDestroyObj: hasNoGroup, node.depth);
    }

    /// <summary>Queues an object to be pooled under its entity's group, or destroyed.</summary>
    internal static void AddGoBackPoolGo(RGUIEntity entity, bool isDestroyObj, int depth) =>
        AddGoBackPoolGo(entity, entity.componentGroupId, isDestroyObj, depth);

    private static void AddGoBackPoolGo(RGUIEntity entity, int componentGroupId, bool isDestroyObj, int depth)
    {
        entity.isPoolOwned = true;
        if (DropsChildlessObjects && entity.Transform.ChildCount == 0)
        {
            entity.isDropped = true;
            RGUIGameObjects.DestroySimpleGo(entity.GameObject, allowDestroyingAssets: false);
            return;
        }

        waitBackPoolQueues[depth].Enqueue(new WaitBackPoolGoItem(entity, componentGroupId, isDestroyObj));
        waitBackPoolGoCount++;
        maxDepth = Math.Max(maxDepth, depth);
    }

    private static bool IsDebugPoolOwned(GameObject go) =>
        RGUIEngine.isDebug && RGUIEntity.Of(go) is { isPoolOwned: true, node: null };

    private static void UpdateGoBackPool(in PoolPreset preset)
    {
        var budget = preset.ObjectsPooledPerFrame;
        for (var depth = maxDepth; depth >= 0 && budget > 0; depth--)
        {
            var queue = waitBackPoolQueues[depth];
            for (var left = queue.Count; left > 0 && budget > 0; left--)
            {
                var item = queue.Dequeue();
                if (item.Entity.IsAlive && WaitsForChildren(item.Entity.Transform))
                {
                    // It goes to the back, so that it cannot hold up its queue for good.
                    queue.Enqueue(item);
                    break;
                }

                waitBackPoolGoCount--;
                if (PoolOrDestroy(item, preset))
                    budget--;
            }
        }
    }

    /// <summary>
    /// Whether a child is itself on its way out. A live node that was put under the dead object is sent on its way.
    /// </summary>
    private static bool WaitsForChildren(Transform transform)
    {
        for (var child = transform.FirstChild; child is not null; child = child.NextSibling)
        {
            if (RGUIEntity.Of(child.GameObject) is { isPoolOwned: true })
                return true;

            if (RGUINodeTree.GetNodeInGo(child.GameObject) is { } node)
            {
                if (node.activeState != ActiveState.None)
                    RGUINodeTree.DestroyNodes(child.GameObject);
                return true;
            }
            if (WaitsForChildren(child))
                return true;
        }
        return false;
    }

    /// <returns>Whether the object went into the pool.</returns>
    private static bool PoolOrDestroy(in WaitBackPoolGoItem item, in PoolPreset preset)
    {
        if (!item.Entity.IsAlive)
        {
            WebGLLogs.LogError(WebGLLogType.Error_One, "[RGUIGameObjectPool] BatchGoBackPool, 在回收过程中被非法释放");
            RGUIGameObjects.ForgetDestroyedGo();
            return false;
        }

        var go = item.Entity.GameObject;
        if (!item.IsDestroyObj)
            TakeOffAddedComponents(go, item.ComponentGroupId);
        if (item.IsDestroyObj || !IsBare(go, item.ComponentGroupId) || inPoolGoCount > preset.MaxGoPoolThreadCount)
        {
            RGUIGameObjects.DestroySimpleGo(go, allowDestroyingAssets: false);
            return false;
        }

        if (RGUIEngine.isDebug && RGUINodeTree.GetNodeInGo(go) is not null)
            Log.Error(
                $"[RGUIGameObjectPool]UpdateGoBackPool, BigBug!!!, NodeTree的goNodeDic中还有go: {go.Name}, {go.Transform.ChildCount}"
            );
        go.Transform.SetParent(root, keepWorldPlacement: false);
        go.SetActive(true);
        go.Layer = (int)Layer.Default;
        go.Tag = GameObject.Untagged;
        Push(item.Entity, item.ComponentGroupId);
        return true;
    }

    /// <summary>
    /// Whether an object is still what its group promises. A copy of an engine template brings components that no
    /// group knows, and a script may destroy one that the group counts on.
    /// </summary>
    private static bool IsBare(GameObject go, int componentGroupId) =>
        go.Transform.ChildCount == 0
        && RGUICore.CalcComponentGroupId(go) == componentGroupId
        && go.ComponentCount == ComponentPrefabs.GetComponentPrefab(componentGroupId).ComponentCount + EntityCount;

    /// <summary>
    /// The group of the stored block a node was made from, which may lack components added to the node since; the
    /// node's own group when it was not made from data or its data is gone.
    /// </summary>
    private static int TemplateGroupOf(RGUIEntity entity) =>
        RGUIDatas.GetRGUIData(entity.rguiDataId) is { } data && (uint)entity.comblockId < (uint)data.comBlockPool.Length
            ? data.comBlockPool[entity.comblockId].componentGroupId
            : entity.componentGroupId;

    /// <summary>
    /// Destroys the engine components of known types that a group does not hold, when the object carries all that it
    /// does hold. An object that lost one of them stays as it is, and is not pooled.
    /// </summary>
    private static void TakeOffAddedComponents(GameObject go, int componentGroupId)
    {
        var carried = RGUICore.CalcComponentGroupId(go);
        if (carried == componentGroupId || (carried & componentGroupId) != componentGroupId)
            return;

        foreach (var component in go.Components)
        {
            if (component is not Transform && (RGUICore.GroupBit(component.GetType()) & ~componentGroupId) != 0)
                component.DestroyNow();
        }
    }

    private static void DropReturnQueues()
    {
        foreach (var queue in waitBackPoolQueues)
            queue.Clear();
        maxDepth = waitBackPoolGoCount = 0;
    }

    private readonly record struct WaitBackPoolGoItem(RGUIEntity Entity, int ComponentGroupId, bool IsDestroyObj);
}
