using Kov.Content;
using Kov.Profiling;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>
/// The reference-counted pool of one asset type. It fetches bundles by priority, loads assets from them under
/// per-frame budgets, and unloads what nobody holds when the memory policy asks for it.
/// </summary>
public sealed partial class WebGLAssetPools : IAssetSource
{
    private static readonly List<WebGLAssetPools> running = [];

    private readonly Dictionary<string, AssetBundleItem> abDic = [];
    private Type assetType = typeof(EngineObject);
    private Setting setting = new();
    private bool isInitialized;

    public WebGLAssetPools()
    {
        waitUnloadAssetList = new SweepList<AssetItem>(SweepBudget, VisitAsset);
        waitUnloadABList = new SweepList<AssetBundleItem>(SweepBudget, VisitBundle);
    }

    /// <summary>Off while the loading screen is up, when nothing is gained by spreading work over frames.</summary>
    public static bool isUseBudgetLimit { get; set; } = true;

    // Read by the statistics overlay, so summed without an enumerator object.
    public static int totalPoolWaitDownloadCount
    {
        get
        {
            int total = 0;
            foreach (var pool in running)
                total += pool.waitDownloadList.Count;
            return total;
        }
    }

    public static int totalPoolWaitLoadCount
    {
        get
        {
            int total = 0;
            foreach (var pool in running)
                total += pool.waitLoadLists.Count;
            return total;
        }
    }

    /// <summary>Loaded assets with an unload policy other than the normal one.</summary>
    public static int totalAssetMemPolicyCount { get; private set; }

    public static int totalPoolLoadAssetTimes { get; private set; }
    public static int totalPoolLoadAssetSize { get; private set; }

    public int assetCount { get; private set; }
    public int assetSize { get; private set; }
    public int totalLoadAssetTimes { get; private set; }
    public int totalLoadAssetSize { get; private set; }

    /// <summary>References handed out by all pools and not given back. It visits every asset.</summary>
    internal static int HeldReferences => running.Sum(pool => pool.AllAssets.Sum(item => item.RefCount));

    private IEnumerable<AssetItem> AllAssets => abDic.Values.SelectMany(bundle => bundle.Assets.Values);

    private bool HoldsTemplates => assetType == typeof(GameObject);

    /// <summary>Opens the budget that all pools share. Called before each run of the loading block.</summary>
    public static void ClearInEveryFrame() => curTotalPoolsLoadCountInFrame = 0;

    public static void DestroyGlobalPoolData()
    {
        isUseBudgetLimit = true;
        totalAssetMemPolicyCount = totalPoolLoadAssetTimes = totalPoolLoadAssetSize = 0;
    }

    public void Initialize(Type assetType, Setting setting)
    {
        Destroy();
        (this.assetType, this.setting, isInitialized) = (assetType, setting, true);
        running.Add(this);
    }

    /// <summary>Forgets everything, for a restart. The bundle cache and the memory policy reset their own books.</summary>
    public void Destroy()
    {
        foreach (var bundle in abDic.Values)
            Abandon(bundle);

        waitDelayDestroyList.ForEach(template => template.DestroyNow());
        waitDelayDestroyList.Clear();
        abDic.Clear();
        waitDownloadList.Clear();
        waitLoadLists.Clear();
        downloadFailList.Clear();
        waitUnloadAssetList.Clear();
        waitUnloadABList.Clear();
        assetCount = assetSize = curTotalLoadCount = 0;
        isInitialized = false;
        running.Remove(this);
    }

    public void Update()
    {
        if (!isInitialized)
            return;

        waitUnloadAssetList.Sweep();
        waitUnloadABList.Sweep();
        DestroyOneTemplate();

        curTotalLoadCount = 0;
        if (waitDownloadList.Count + waitLoadLists.Count > 0)
        {
            foreach (var priority in Priorities.Descending)
                UpdateDownloads(priority);
            foreach (var priority in Priorities.Descending)
                UpdateLoadAsset(priority);
        }

        RetryDownloads();
    }

    /// <summary>Asks for an asset without taking a reference.</summary>
    /// <returns>Whether this call queued or did any work.</returns>
    public bool TryLoadAsset(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain,
        MemoryTag memoryTag = MemoryTag.Defualt
    )
    {
        if (!isInitialized || new AssetID(bundleName, assetName).IsEmpty)
            return false;

        if (!abDic.TryGetValue(bundleName, out var bundle))
            abDic.Add(bundleName, bundle = new AssetBundleItem(bundleName, loadPriority));

        var isQueued = !bundle.Assets.TryGetValue(assetName, out var item);
        item ??= QueueAsset(bundle, assetName, loadPriority, memoryTag);
        if (!item.IsPending)
            return false;

        if (
            bundle.State is LoadState.None or LoadState.LoadSuccButUnloadFlase
            || (bundle.State == LoadState.LoadFail && isRetryDownloadAgain)
        )
        {
            QueueDownload(bundle, loadPriority);
            isQueued = true;
        }

        TryChangeABLoadPriority(bundle, loadPriority);
        TryChangeAssetLoadPriority(item, loadPriority);
        if (isQueued && item.WaitsForLod)
            UILods.TryLoadPrefabLod(bundleName, assetName, loadPriority);

        if (!loadPriority.IsServedAtOnce)
            return isQueued;

        UpdateDownloads(loadPriority);
        UpdateLoadAsset(loadPriority);
        return true;
    }

    /// <summary>The asset with one reference taken, if it is loaded.</summary>
    public EngineObject? TryGetAsset(string bundleName, string assetName) => Take(FindLoaded(bundleName, assetName));

    /// <summary>The asset with one reference taken; or null, after asking for it. Ask again in a later frame.</summary>
    public EngineObject? TryGetOrLoadAsset(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain,
        MemoryTag memoryTag = MemoryTag.Defualt
    )
    {
        if (FindLoaded(bundleName, assetName) is not { } item)
        {
            var mayBeThere = TryLoadAsset(bundleName, assetName, loadPriority, isRetryDownloadAgain, memoryTag);
            return mayBeThere ? TryGetAsset(bundleName, assetName) : null;
        }

        DecMemoryTagSize(item.Tag, item.Size);
        item.Tag = memoryTag;
        IncMemoryTagSize(item.Tag, item.Size);
        return Take(item);
    }

    public void ReleaseAsset(string bundleName, string assetName)
    {
        if (FindLoaded(bundleName, assetName) is not { } item)
            return;

        item.LastReleaseTime = KOVTime.GetFrameTime();
        if (--item.RefCount < 0)
            Log.Error($"[WebGLAssetPools] BigBug!!! {bundleName} {assetName}，引用小于0");
    }

    /// <summary>The asset if it is loaded, without taking a reference.</summary>
    public EngineObject? PeekAsset(string bundleName, string assetName) => FindLoaded(bundleName, assetName)?.Asset;

    public int GetRefCount(string bundleName, string assetName) => FindLoaded(bundleName, assetName)?.RefCount ?? 0;

    public bool IsExistsAsset(string bundleName, string assetName) => FindLoaded(bundleName, assetName) is not null;

    public bool IsLoadAssetFail(string bundleName, string assetName) =>
        Find(bundleName, assetName)
            is { State: LoadState.LoadFail }
                or { IsPending: true, Owner.State: LoadState.LoadFail };

    /// <summary>Makes a request more urgent; never less.</summary>
    public void TryChangeLoadPriority(string bundleName, string assetName, LoadPriority newLoadPriority)
    {
        if (Find(bundleName, assetName) is not { } item)
            return;

        TryChangeABLoadPriority(item.Owner, newLoadPriority);
        TryChangeAssetLoadPriority(item, newLoadPriority);
    }

    /// <summary>Withdraws a request, and with a bundle's last one its download. An asynchronous load runs on.</summary>
    public void TryCancleLoadAsset(string bundleName, string assetName)
    {
        if (Find(bundleName, assetName) is not { IsPending: true, LoadsAsync: false, Request: null } item)
            return;

        waitLoadLists.Remove(item, item.Priority);
        item.Owner.Assets.Remove(assetName);
        if (item.Owner is { Assets.Count: 0, State: LoadState.WaitLoad or LoadState.Loading, Dependencies.Count: 0 })
            RemoveBundle(item.Owner);
    }

    EngineObject? IAssetSource.Poll(AssetID id, LoadPriority priority, bool isRetryDownloadAgain) =>
        TryGetOrLoadAsset(id.bundleName, id.assetName, priority, isRetryDownloadAgain);

    bool IAssetSource.HasFailed(AssetID id) => IsLoadAssetFail(id.bundleName, id.assetName);

    void IAssetSource.Release(AssetID id) => ReleaseAsset(id.bundleName, id.assetName);

    private static EngineObject? Take(AssetItem? item)
    {
        if (item is null)
            return null;

        item.RefCount++;
        item.Life.NoteUse();
        WebGLProfiles.Get<WebGLAssetProfile>(WebGLProfileType.WebGLAssetProfile).OnUseAsset(item.Owner.Name, item.Name);
        return item.Asset;
    }

    private AssetItem? Find(string? bundleName, string? assetName) =>
        abDic.TryGetValue(bundleName ?? "", out var bundle) && bundle.Assets.TryGetValue(assetName ?? "", out var item)
            ? item
            : null;

    private AssetItem? FindLoaded(string bundleName, string assetName) =>
        Find(bundleName, assetName) is { State: LoadState.LoadSucc } item ? item : null;

    // The assets of a bundle whose bytes were dropped belong to nobody else, so the pool must destroy them.
    private static void Abandon(AssetBundleItem bundle)
    {
        bundle.State = LoadState.LoadBeCancel;
        bundle.Dependencies.ForEach(dependency => dependency.State = LoadState.LoadBeCancel);
        foreach (var item in bundle.Assets.Values)
            item.Asset?.DestroyNow();
    }
}
