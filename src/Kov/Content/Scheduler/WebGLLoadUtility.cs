using Kov.App;
using Velm.Assets;

namespace Kov.Content;

/// <summary>
/// The download scheduler. Bundles are asked for by name, wait in one queue per priority, and are admitted each frame
/// under a count limit, a cap per group of priorities and a byte limit.
/// </summary>
public static partial class WebGLLoadUtility
{
    private const int PriorityCount = (int)LoadPriority.MaxPriorityCount;

    /// <summary>The slowest line, in bytes per second, on which a download is still given time to finish.</summary>
    private const int SlowestSpeed = 70_000;

    /// <summary>Up to this role level the player is in the tutorial, and loading comes before the frame rate.</summary>
    private const int LastTutorialLevel = 3;

    private static readonly ObjectPool<LoadItem> loadObjectPool = new(item => item.Reset());
    private static readonly Dictionary<string, LoadItem> loadingDic = new(256);
    private static readonly HashSet<string> downloadedAbNameSet = [];
    private static readonly RunningRequests requests = new();

    /// <summary>Grows at every stop, so that a loop can tell that a callback restarted the game under it.</summary>
    private static int run;

    private static string ipAddress = "";

    public static IWebGLLoad? iWebglLoad;

    /// <summary>Deletes a file of the host's own cache.</summary>
    public static Action<string>? delDiskCacheFileAction;

    public static int maxRetryCount = 15;

    /// <summary>
    /// Hears of a download that a screen needs (a priority from <see cref="LoadPriority.UISprite"/> up) and that has
    /// failed for good: the bundle's name and the result. Without it the screen would only show a hole.
    /// </summary>
    public static Action<string, LoadResult>? onGivenUp;

    /// <summary>The least time, in seconds, that an attempt is given.</summary>
    public static int timeout = 15;

    /// <summary>Seconds that an attempt may go without receiving a byte before it is given up.</summary>
    public static int idleTimeout = 10;

    public static bool isUseSyncLoadFromWxCache = true;

    /// <summary>While set, the root behaviour runs its loading block several times a frame.</summary>
    public static bool isUseUIHighPriority;
    public static bool isOffDownloadLoginAttachLzma;

    /// <summary>Makes every bundle download count as failed.</summary>
    public static bool isDebugNetOff;
    public static bool isOpenSetTimeout = true;

    public static bool isInitialized { get; private set; }

    /// <summary>Bytes of all requests that have completed.</summary>
    public static int totalDownloadedAssetBundleSize { get; private set; }

    /// <summary>Bytes of the distinct bundles asked for so far.</summary>
    public static int downloadedAssetBundleSize { get; private set; }

    public static int downloadedAsstetBundleCount => downloadedAbNameSet.Count;

    public static void Initialize(string ipAddress)
    {
        isInitialized = true;
        WebGLDownloadHandlers.Initialize();
        WebGLNativeDataLoad.Initialize();
        WebGLLoadUtility.ipAddress = ipAddress;
        AssetLoading.Priority = LoadingPriority.High;
    }

    /// <summary>Stops everything. Queued and running requests are dropped without a callback.</summary>
    public static void Clear()
    {
        // The start-up query is sent before the scheduler starts, and must not outlive a restart either.
        requests.AbortAll();
        run++;
        if (!isInitialized)
            return;

        isInitialized = false;
        WebGLNativeDataLoad.Clear();
        WebGLDownloadHandlers.Clear();
        ClearQueues();
        loadingDic.Clear();
        loadingLzmaDic.Clear();
        downloadedAbNameSet.Clear();
        totalDownloadedAssetBundleSize = downloadedAssetBundleSize = 0;
        (delDiskCacheFileAction, onGivenUp) = (null, null);
        isUseUIHighPriority = false;
    }

    public static void Update()
    {
        if (!isInitialized)
            return;
        requests.Poll();
        WebGLNativeDataLoad.Poll();
        UpdateDownloads();
        WebGLDownloadHandlers.Update();
    }

    /// <summary>Seconds that one attempt at a file of this size may take.</summary>
    public static int CalTimeoutBySize(int size) => Math.Max(timeout, size / SlowestSpeed);

    public static void CalcBackgroundLoadingPriority() =>
        AssetLoading.Priority =
            WebGLGameEngineEvent.roleLevel <= LastTutorialLevel ? LoadingPriority.High
            : WebGLGameEngineEvent.isInFullScreenView ? LoadingPriority.Normal
            : LoadingPriority.Low;

    /// <summary>Deletes a file, named relative to the CDN base, from our cache or else from the host's.</summary>
    public static void DelDiskCacheFile(string name)
    {
        if (WebGLLoadCache.isUseCache)
            WebGLLoadCache.DeleteCacheFilePath(name);
        else
            delDiskCacheFileAction?.Invoke(name);
    }

    public static void SetWebGlLoadInterface(IWebGLLoad? host) => iWebglLoad = host;

    public static void SetDelDiskCacheFileAction(Action<string>? action) => delDiskCacheFileAction = action;

    public static void SetIsUseUIHighPriority(bool flag) => isUseUIHighPriority = flag;

    [LuaBound]
    public static void SetIsUseSyncLoadFromWxCache(bool flag) => isUseSyncLoadFromWxCache = flag;

    [LuaBound]
    public static void SetIsOffDownloadLoginAttachLzma(bool flag) => isOffDownloadLoginAttachLzma = flag;
}
