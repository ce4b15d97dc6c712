using Kov.Assets;

namespace Kov.Nodes;

/// <summary>
/// Keeps the engine objects of released nodes for reuse, by the exact set of engine components they carry. They hang
/// under one inactive root, and are handed out by their entity.
/// </summary>
public static partial class RGUIGameObjectPool
{
    private const int WarmUpsPerFrame = 1000;

    /// <summary>What destroying an idle object takes from the release budget; merely looking at a group takes 1.</summary>
    private const int ReleaseCost = 3;

    private static readonly string[] logicRootNames = ["UILayer", "SceneObjLayer", "EffectLayer", "LoaderLayer"];

    /// <summary>The groups in the order they were first asked for. The top of a stack was pooled last.</summary>
    private static readonly OrderedDictionary<int, PoolStack<GoItem>> poolDic = [];

    /// <summary>The groups still to warm up, each with its count: one entry for each object would be 20,000 of them.</summary>
    private static readonly Queue<(int GroupId, int Count)> waitCreateObjQueue = new();
    private static int madeOfFirstWaiting;

    /// <summary>In debug mode, the objects that lie in the pool, to catch one pooled twice.</summary>
    private static readonly HashSet<GameObject> debugInPoolGoSet = [];

    private static Transform? root;
    private static int curReleasePoolIndex;

    public static int inPoolGoCount { get; private set; }

    public static void Initialize()
    {
        root = RGUIGameObjects.CreateRguiEngineRoot("RguiGoPool").transform;
        root.GameObject.SetActive(false);
        root.GameObject.KeepAlive();
        if (!PoolPreset.Current.WarmsUp)
            return;

        foreach (var group in WarmUpList.Groups)
            waitCreateObjQueue.Enqueue(group);
    }

    /// <summary>Makes the scene's layer objects logic roots.</summary>
    public static void OnCreateGameRootNodes()
    {
        var gameRoot = World.Find(RGUIEngine.GameRootName)?.Transform;
        foreach (var name in logicRootNames)
            RGUINodeTree.GetNodeInGo(gameRoot?.Find(name)?.GameObject)?.MarkLogicRootTransform();
    }

    public static void OnGameStop()
    {
        root?.GameObject.DestroyNow();
        root = null;
        poolDic.Clear();
        waitCreateObjQueue.Clear();
        madeOfFirstWaiting = 0;
        debugInPoolGoSet.Clear();
        inPoolGoCount = curReleasePoolIndex = 0;
        DropReturnQueues();
    }

    public static void Update()
    {
        var preset = PoolPreset.Current;
        UpdateCreateObj();
        UpdateGoBackPool(preset);
        UpdateReleasePool(preset);
    }

    /// <summary>The inactive parent of everything in the pool.</summary>
    public static Transform? GetRootTransform() => root;

    /// <summary>The most recently pooled object of a group: active, on the default layer, still under the root.</summary>
    internal static RGUIEntity? TryGetGoInPool(int componentGroupId)
    {
        var stack = GetPoolInComponenGroupId(componentGroupId);
        while (stack.TryPop(out var item))
        {
            NodeFetch.AheadOfTake(stack);
            inPoolGoCount--;
            // Destroyed outright while it lay here.
            if (!item.Entity.IsAlive)
            {
                RGUIGameObjects.ForgetDestroyedGo();
                continue;
            }

            item.Entity.isPoolOwned = false;
            if (RGUIEngine.isDebug)
            {
                debugInPoolGoSet.Remove(item.Entity.GameObject);
                CheckTaken(item.Entity, componentGroupId);
            }
            return item.Entity;
        }
        return null;
    }

    /// <summary>A new object of a group, hidden under the root.</summary>
    internal static RGUIEntity CreateUnderRoot(int componentGroupId)
    {
        var entity = RGUIGameObjects.CreateSimpleGo("r", componentGroupId, root).AddComponent<RGUIEntity>();
        entity.componentGroupId = componentGroupId;
        return entity;
    }

    private static PoolStack<GoItem> GetPoolInComponenGroupId(int componentGroupId)
    {
        if (!poolDic.TryGetValue(componentGroupId, out var stack))
            poolDic[componentGroupId] = stack = new PoolStack<GoItem>();
        return stack;
    }

    private static void Push(RGUIEntity entity, int componentGroupId)
    {
        if (RGUIEngine.isDebug && !debugInPoolGoSet.Add(entity.GameObject))
            Log.Error($"[RGUIGameObjectPool] UpdateGoBackPool, BigBug!!! 重复添加go进池： {entity.Name}");
        entity.isPoolOwned = true;
        GetPoolInComponenGroupId(componentGroupId).Push(new GoItem(entity, KOVTime.GetFrameTime()));
        inPoolGoCount++;
    }

    private static void UpdateCreateObj()
    {
        for (var made = 0; made < WarmUpsPerFrame && waitCreateObjQueue.TryPeek(out var group); made++)
        {
            Push(CreateUnderRoot(group.GroupId), group.GroupId);
            if (++madeOfFirstWaiting < group.Count)
                continue;
            waitCreateObjQueue.Dequeue();
            madeOfFirstWaiting = 0;
        }
    }

    /// <summary>Shrinks an overfull pool, taking from the groups that nothing has returned to for a while.</summary>
    private static void UpdateReleasePool(in PoolPreset preset)
    {
        if (inPoolGoCount <= preset.ReleaseThreadCount)
            return;

        for (var budget = preset.ReleaseBudget; budget >= 0; )
        {
            var stack = poolDic.GetAt(curReleasePoolIndex).Value;
            curReleasePoolIndex = (curReleasePoolIndex + 1) % poolDic.Count;
            var isIdle =
                stack.TryPeek(out var top) && KOVTime.GetFrameTime() - top.LastReleaseTime >= preset.ReleaseTime;
            budget -= isIdle ? ReleaseCost : 1;
            if (!isIdle)
                continue;

            inPoolGoCount--;
            var go = stack.Pop().Entity.GameObject;
            debugInPoolGoSet.Remove(go);
            RGUIGameObjects.DestroySimpleGo(go, allowDestroyingAssets: true);
        }
    }

    private static void CheckTaken(RGUIEntity entity, int componentGroupId)
    {
        const string Taken = "[RGUIGameObjectPool]TryGetGoInPool, BigBug!!!";
        var go = entity.GameObject;
        if (RGUINodeTree.GetNodeInGo(go) is not null)
            Log.Error($"{Taken}, NodeTree的goNodeDic中还有go: {go.Name}, {go.Transform.ChildCount}");
        if (go.Transform.ChildCount != 0)
            Log.Error($"{Taken}, 子节点数量不为0 ： {go.Name}, {go.Transform.ChildCount}");
        if (GameObjects.IsGoUsing(go))
            Log.Error($"{Taken}, go仍在使用中，未正确Destroy ： {go.Name}, {go.Transform.ChildCount}");
        if (RGUICore.CalcComponentGroupId(go) is var actual && actual != componentGroupId)
            Log.Error(
                $"{Taken}, componentGroupId不一致, 可能未正确使用AddComonent: {go.Name}, {componentGroupId}, {actual}"
            );
    }

    internal readonly record struct GoItem(RGUIEntity Entity, float LastReleaseTime);
}
