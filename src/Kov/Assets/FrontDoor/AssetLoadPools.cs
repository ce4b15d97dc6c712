using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>
/// Where scripts and components ask for single assets and hear back by callback. It loads nothing itself: it polls
/// the pool that owns the asset's type. Requests for one asset share an id, and each gives its own reference back.
/// </summary>
public static partial class AssetLoadPools
{
    private static readonly ObjectPool<AssetItem> assetItemPool = new(item => item.Clear());
    private static readonly Dictionary<int, AssetItem> assetItemIdDic = [];
    private static readonly Dictionary<AssetID, AssetItem> abAssetDic = [];
    private static readonly Dictionary<EngineObject, AssetItem> usingAssetDic = [];
    private static readonly Dictionary<Type, WebGLAssetPools> poolsByType = [];
    private static readonly List<WebGLAssetPools> dynamicAssetPools = [];
    private static int assetItemIncId;
    private static bool isInitialized;

    public static int assetCount => abAssetDic.Count;

    /// <summary>References handed out and not given back. It visits every item.</summary>
    internal static int HeldReferences => abAssetDic.Values.Sum(item => item.RefCount);

    public static void Initialize() => isInitialized = true;

    public static void Update()
    {
        if (!isInitialized)
            return;

        if (waitLists.Count > 0)
        {
            foreach (var priority in Priorities.Descending)
                UpdateLoadAsset(priority);
        }

        foreach (var pool in dynamicAssetPools)
            pool.Update();
    }

    /// <summary>Nothing is released one by one: the pools behind the items stop in the same restart.</summary>
    public static void OnGameStop()
    {
        isInitialized = false;
        assetItemIncId = 0;
        waitLists.Clear();
        batchPreloadAttachList.Clear();
        batchLoadCallbackList.Clear();
        assetItemIdDic.Clear();
        abAssetDic.Clear();
        usingAssetDic.Clear();
        dynamicAssetPools.ForEach(pool => pool.Destroy());
        dynamicAssetPools.Clear();
        poolsByType.Clear();
    }

    public static void AddBuiltinAssetPool(Type type, WebGLAssetPools pools) => poolsByType[type] = pools;

    /// <summary>The pool of a type or of its nearest base type; for any other type, one made on first use.</summary>
    public static WebGLAssetPools GetAssetPoolsInType(Type type)
    {
        // Two pools that held the same object would each unload it under the other's holders.
        for (var kind = type; kind is not null && (kind == type || kind != typeof(EngineObject)); kind = kind.BaseType)
        {
            if (poolsByType.TryGetValue(kind, out var found))
                return found;
        }

        var pool = poolsByType[type] = new WebGLAssetPools();
        pool.Initialize(type, new WebGLAssetPools.Setting());
        dynamicAssetPools.Add(pool);
        return pool;
    }

    /// <summary>
    /// Asks for an asset. <paramref name="complete"/> gets the id and the asset, or no asset after a failure; it may
    /// run inside this call, and also after the request was released if others still wait for the same asset.
    /// </summary>
    /// <returns>The id to release, also after a failure; 0 when the bundle is unknown.</returns>
    [LuaBound]
    public static int LoadAsset(
        string bundleName,
        string assetName,
        Type type,
        Action<int, EngineObject?>? complete,
        LoadPriority loadPriority = LoadPriority.Normal,
        bool isRetryDownloadAgain = false,
        bool isPreloadRguiData = false
    ) =>
        Request(
            new AssetID(bundleName, assetName),
            type,
            complete,
            loadPriority,
            new(isRetryDownloadAgain, isPreloadRguiData, false)
        );

    /// <summary><see cref="LoadAsset"/> with names that were parked in the <see cref="StringPool"/>.</summary>
    [LuaBound]
    public static int LoadAssetInId(
        int bundleNameId,
        int assetNameId,
        Type type,
        Action<int, EngineObject?>? complete,
        LoadPriority loadPriority = LoadPriority.Normal,
        bool isRetryDownloadAgain = false,
        bool isPreloadRguiData = false
    ) =>
        Request(
            AssetID.FromLuaIds(bundleNameId, assetNameId),
            type,
            complete,
            loadPriority,
            new(isRetryDownloadAgain, isPreloadRguiData, false)
        );

    /// <summary><see cref="LoadAssetInId"/> for a template, which also waits for the assets its root attaches.</summary>
    [LuaBound]
    public static int LoadAssetAttachInId(
        int bundleNameId,
        int assetNameId,
        Type type,
        Action<int, EngineObject?>? complete,
        LoadPriority loadPriority = LoadPriority.Normal,
        bool isRetryDownloadAgain = false,
        bool isPreloadRguiData = false
    ) =>
        Request(
            AssetID.FromLuaIds(bundleNameId, assetNameId),
            type,
            complete,
            loadPriority,
            new(isRetryDownloadAgain, isPreloadRguiData, true)
        );

    /// <summary>
    /// The asset at once, if its bundle is in memory; give it back with <see cref="ReleaseInObj"/>. Otherwise null,
    /// and the request stays so that a later call may succeed.
    /// </summary>
    [LuaBound]
    public static EngineObject? TryGetAsset(string bundleName, string assetName, Type type)
    {
        var id = LoadAsset(bundleName, assetName, type, null, LoadPriority.LogicSync);
        if (assetItemIdDic.GetValueOrDefault(id)?.Asset is { } asset)
            return asset;

        Log.Error($"[AssetLoadPool] TryGetAsset 失败，AB包资源可能未在池中！ {bundleName}, {assetName}, {type}");
        return null;
    }

    [LuaBound]
    public static EngineObject? TryGetAssetInId(int bundleNameId, int assetNameId, Type type) =>
        TryGetAsset(StringPool.IdLuaHostString(bundleNameId), StringPool.IdLuaHostString(assetNameId), type);

    /// <summary>Gives one reference back. Releasing the last one of a waiting request cancels it.</summary>
    [LuaBound]
    public static void Release(int id)
    {
        if (id < 1 || !isInitialized)
            return;

        if (!assetItemIdDic.TryGetValue(id, out var item))
            Log.Error($"[AssetLoadPools] Release, BigBug，找不到对应的AssetItem: {id}");
        else if (item.RefCount == 0)
            Log.Error(
                $"[AssetLoadPool] Release，引用计数小于0！ {item.Name.bundleName}, {item.Name.assetName}, {item.RefCount - 1}"
            );
        else if (--item.RefCount == 0)
            OnUnreferenced(item);
    }

    [LuaBound]
    public static bool ReleaseInObj(EngineObject? asset)
    {
        if (!isInitialized || asset is null)
            return false;

        if (usingAssetDic.TryGetValue(asset, out var item))
            Release(item.Id);
        else
            Log.Error($"[AssetLoadPools] ReleaseInOb, assetItem未在使用中 , , {asset.Name}");

        return item is not null;
    }
}
