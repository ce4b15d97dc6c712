using Kov.Nodes;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>
/// Makes instances of templates for scripts and components. A request waits for its template, then for its turn under
/// the creation budgets; a released instance is parked for the next request, or destroyed.
/// </summary>
public static partial class GameObjects
{
    private static readonly ObjectPool<GoItem> goItemPool = new(item => item.Clear());
    private static readonly Dictionary<int, GoItem> goItemIdDic = new(1024);
    private static readonly Dictionary<GameObject, GoItem> usingGoItemDic = new(512);
    private static readonly Dictionary<int, GoItem> nodeIdGoItemDic = new(1024);
    private static int goItemIncId;
    private static bool isInitialized;

    /// <summary>Off while the loading screen is up, when nothing is gained by spreading work over frames.</summary>
    public static bool isUseBudgetLimit { get; set; } = true;

    /// <summary>Instances that exist, parked ones included.</summary>
    public static int goCount { get; private set; }

    public static int goCountInPool { get; private set; }
    public static int waitLoadCount => waitLoadLists.Count;
    public static int waitCreatCount => waitCreateQueues.Count;

    public static void Initialize()
    {
        isInitialized = true;
        goPoolRoot = HiddenRoot.Create("WebGLGoPool");
    }

    public static void Update()
    {
        if (!isInitialized)
            return;

        UpdatePool();
        curTotalCreateCount = curTotalAsyncCreateCount = 0;
        if (waitLoadCount + waitCreatCount > 0)
        {
            foreach (var priority in Priorities.Descending)
                UpdateLoad(priority);
            foreach (var priority in Priorities.Descending)
                UpdateCreateGo(priority);
        }

        UpdateAsyncCreateGo();
    }

    /// <summary>Forgets every request. Parked instances go with the pool's root; the others are left to their holders.</summary>
    public static void OnGameStop()
    {
        isInitialized = false;
        isUseBudgetLimit = true;
        goItemIncId = goCount = goCountInPool = 0;
        goItemIdDic.Clear();
        usingGoItemDic.Clear();
        nodeIdGoItemDic.Clear();
        ClearRequests();
        ClearPool();
    }

    /// <summary>
    /// Asks for an instance. <paramref name="complete"/> gets the request's id and the instance, or 0 and nothing after
    /// a failure; at an urgent priority it may run inside this call.
    /// </summary>
    /// <returns>The id to release; 0, and no callback follows, when the bundle is unknown.</returns>
    [LuaBound]
    public static int Create(
        string bundleName,
        string assetName,
        bool useGoPool,
        Action<int, GameObject?>? complete,
        LoadPriority loadPriority = LoadPriority.Normal,
        Transform? parent = null
    ) =>
        Request(
            new AssetID(bundleName, assetName),
            useGoPool,
            complete,
            loadPriority,
            parent,
            preloadsAttachments: false
        );

    /// <summary><see cref="Create"/> with names that were parked in the <see cref="StringPool"/>.</summary>
    [LuaBound]
    public static int CreateInId(
        int bundleNameId,
        int assetNameId,
        bool useGoPool,
        Action<int, GameObject?>? complete,
        LoadPriority loadPriority = LoadPriority.Normal,
        Transform? parent = null
    ) =>
        Request(
            AssetID.FromLuaIds(bundleNameId, assetNameId),
            useGoPool,
            complete,
            loadPriority,
            parent,
            preloadsAttachments: false
        );

    /// <summary><see cref="CreateInId"/> that first loads the assets which the template's root attaches.</summary>
    [LuaBound]
    public static int CreateAndAttachInId(
        int bundleNameId,
        int assetNameId,
        bool useGoPool,
        Action<int, GameObject?>? complete,
        LoadPriority loadPriority = LoadPriority.Normal,
        Transform? parent = null
    ) =>
        Request(
            AssetID.FromLuaIds(bundleNameId, assetNameId),
            useGoPool,
            complete,
            loadPriority,
            parent,
            preloadsAttachments: true
        );

    /// <summary>An instance at once, if its template is in memory. Give it back with <see cref="ReleaseInObj"/>.</summary>
    [LuaBound]
    public static GameObject? TryGetOrCreate(
        string bundleName,
        string assetName,
        bool useGoPool,
        Transform? parent = null
    )
    {
        var name = new AssetID(bundleName, assetName);
        var source = TemplateSource(preloadsAttachments: false);
        if (!isInitialized || source.Poll(name, LoadPriority.LogicSync, RGUIEngine.isOpen) is not GameObject template)
            return null;

        var item = NewItem(name, source, useGoPool, LoadPriority.LogicSync, parent);
        (item.Prefab, item.State) = (template, State.LoadSuccAndCreating);
        if (!TryGetGoInPool(item))
            Instantiate(item);

        var instance = item.Go;
        FinishCreation(item);
        return instance;
    }

    [LuaBound]
    public static GameObject? TryGetOrCreateInId(
        int bundleNameId,
        int assetNameId,
        bool useGoPool,
        Transform? parent = null
    ) =>
        TryGetOrCreate(
            StringPool.IdLuaHostString(bundleNameId),
            StringPool.IdLuaHostString(assetNameId),
            useGoPool,
            parent
        );

    /// <summary>Cancels a request, whose callback then never runs, or gives its instance back.</summary>
    /// <param name="id">What <see cref="Create"/> returned.</param>
    /// <param name="cleanup">Resets the instance, some time after it was parked and before it is used again.</param>
    /// <param name="isDelayDestroy">Leaves the instance as it is until the next update.</param>
    [LuaBound]
    public static void Release(int id, Action<GameObject>? cleanup = null, bool isDelayDestroy = false)
    {
        if (!goItemIdDic.TryGetValue(id, out var item))
            return;
        if (item.Id != id)
        {
            Log.Error(
                $"[GameObjects] Release, BigBug, 释放的id不一致: {item.Name.bundleName}, {item.Name.assetName}, {id}, {item.Id}"
            );
            return;
        }

        item.Cleanup = cleanup;
        item.Complete = null;
        if (item.State == State.LoadSuccAndCreatedButInPool)
            waitCleanupList.Add(item);
        else if (item.State != State.LoadSuccAndCreated)
            Cancel(item);
        else if (isDelayDestroy)
            delayDestroyList.Enqueue(id);
        else
            ParkOrDestroy(item);
    }

    /// <summary>Gives an instance back. False when it is not one that was handed out.</summary>
    [LuaBound]
    public static bool ReleaseInObj(EngineObject? instance, Action<GameObject>? cleanup = null)
    {
        if (instance is not GameObject go)
            return false;

        if (!isInitialized)
            DestroyObject(go);

        if (!usingGoItemDic.TryGetValue(go, out var item))
            return false;

        Release(item.Id, cleanup);
        return true;
    }

    /// <summary>
    /// Makes room ahead for <paramref name="count"/> instances requested together, as a scene's effects are, so that
    /// the requests allocate nothing in whichever frame they come to their most. Room already made counts.
    /// </summary>
    public static void ReserveRequests(int count)
    {
        goItemPool.Reserve(count);
        // Their instances are parked in lists of the same kind.
        RLinkedList<GoItem>.ReserveNodes(count);
    }

    public static bool IsLoadComplete(int id) => goItemIdDic.GetValueOrDefault(id)?.State == State.LoadSuccAndCreated;

    /// <summary>Whether the object is an instance that was handed out and not released.</summary>
    public static bool IsGoUsing(GameObject go) => usingGoItemDic.ContainsKey(go);

    public static bool TryGetGoAbAssetName(GameObject go, out string bundleName, out string assetName)
    {
        var isKnown = usingGoItemDic.TryGetValue(go, out var item);
        (bundleName, assetName) = item?.Name ?? AssetID.Empty;
        return isKnown;
    }

    /// <summary>The node system is destroying a tree, perhaps without its holder having released it.</summary>
    public static void OnDestroyRGUIGo(GameObject go, int nodeId)
    {
        usingGoItemDic.Remove(go);
        if (nodeIdGoItemDic.Remove(nodeId, out var item))
            (item.Go, item.Node) = (null, null);
    }

    private static IAssetSource TemplateSource(bool preloadsAttachments) =>
        RGUIEngine.isOpen ? RGUIPrefabPools.Source(isCopy: preloadsAttachments) : PrefabPools.Instance.pools;

    private static GoItem NewItem(
        AssetID name,
        IAssetSource source,
        bool useGoPool,
        LoadPriority priority,
        Transform? parent
    )
    {
        var item = goItemPool.Get();
        (item.Id, item.Name, item.Source) = (++goItemIncId, name, source);
        (item.UsesPool, item.Priority, item.Parent) = (useGoPool, priority, parent);
        goItemIdDic.Add(item.Id, item);
        return item;
    }

    /// <summary>Ends an item and gives its template back. Its instance is the caller's business.</summary>
    private static void Recycle(GoItem item)
    {
        if (item.Prefab is not null)
            item.Source!.Release(item.Name);

        if (nodeIdGoItemDic.GetValueOrDefault(item.NodeId) == item)
            nodeIdGoItemDic.Remove(item.NodeId);

        goItemIdDic.Remove(item.Id);
        waitDestroyList.Remove(item);
        waitCleanupList.Remove(item);
        goItemPool.Release(item);
    }

    private static void DestroyObject(GameObject go)
    {
        if (RGUIEngine.isOpen)
            RGUIGameObjects.Destroy(go);
        else
            go.Destroy();
    }
}
