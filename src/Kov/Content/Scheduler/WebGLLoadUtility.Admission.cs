using Kov.App;
using Kov.Assets;
using Kov.Nodes;

namespace Kov.Content;

// The queues and the limits: which waiting request may start now.
public static partial class WebGLLoadUtility
{
    /// <summary>Below this role level no more than <see cref="NewPlayerDownloadCount"/> downloads run at once.</summary>
    private const int FullSpeedRoleLevel = 10;
    private const int NewPlayerDownloadCount = 10;
    private const int LeastDownloadByteSize = 100 * 1024;

    private static readonly LinkedList<LoadItem>[] waitLoadPriorityQueues =
    [
        .. Enumerable.Range(0, PriorityCount).Select(_ => new LinkedList<LoadItem>()),
    ];

    /// <summary>The <see cref="LimitCountGroup"/> of each priority.</summary>
    public static readonly int[] inLimitCountGroups = [0, 0, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 4];

    /// <summary>The same behind a full-screen view, where the scene and its actors can wait.</summary>
    public static readonly int[] inLimitCountGroupsOnFullUI = [0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 3, 3, 3, 4, 4, 4, 4, 4];

    /// <summary>How many downloads of each <see cref="LimitCountGroup"/> may run at once.</summary>
    public static readonly int[] maxDownloadingCountInFrames = [1, 4, 6, 8, 12];
    public static readonly int[] curDownloadingCountInFrames = new int[(int)LimitCountGroup.Max];

    /// <summary>Downloads running now, node-tree data files included.</summary>
    [LuaBound]
    public static int downloadingCount;

    /// <summary>Attempts started so far.</summary>
    public static int totaDownloadCount;

    private static int maxDownloadingCount = 20;
    private static int maxDownloadingByteSize = 10 * 1024 * 1024;

    private static int busyQueueDownloadingCount = 10;
    private static int maxSyncLoadingCountOnce = 10;
    private static int syncLoadCountOnce;

    public static int downloadingByteSize { get; private set; }

    [LuaBound]
    public static void SetMaxDownloadCount(int count) => maxDownloadingCount = count;

    [LuaBound]
    public static void SetMaxDownloadKbSize(int kb) => maxDownloadingByteSize = kb * 1024;

    [LuaBound]
    public static void SetBusyQueueDownloadingCount(int count) => busyQueueDownloadingCount = count;

    [LuaBound]
    public static void SetMaxSynLoadCountOnce(int count) => maxSyncLoadingCountOnce = count;

    public static int GetLimitMaxDownloadCount()
    {
        var count = Math.Max(1, maxDownloadingCount);
        return WebGLGameEngineEvent.roleLevel < FullSpeedRoleLevel ? Math.Min(count, NewPlayerDownloadCount) : count;
    }

    public static int GetLimitMaxDownloadByteSize() =>
        maxDownloadingByteSize < 1 ? LeastDownloadByteSize : maxDownloadingByteSize;

    /// <summary>The limit group that a download of this priority counts against right now.</summary>
    public static int GetLimitCountGroupIndex(LoadPriority priority) =>
        (WebGLGameEngineEvent.isInFullScreenView ? inLimitCountGroupsOnFullUI : inLimitCountGroups)[(int)priority];

    /// <summary>
    /// Counts a download against the limits, if they leave room for it. For services with queues of their own; they
    /// give the slot back with <see cref="ReturnDownloadSlot"/>.
    /// </summary>
    public static bool TryTakeDownloadSlot(int group)
    {
        if (
            downloadingCount >= GetLimitMaxDownloadCount()
            || curDownloadingCountInFrames[group] >= maxDownloadingCountInFrames[group]
        )
            return false;
        downloadingCount++;
        curDownloadingCountInFrames[group]++;
        totaDownloadCount++;
        return true;
    }

    public static void ReturnDownloadSlot(int group)
    {
        downloadingCount--;
        curDownloadingCountInFrames[group]--;
    }

    /// <summary>Admits the most urgent queue now, ahead of the frame's update.</summary>
    public static void FlushWxSyncReqDownload() => UpdateDownloadInPriority(LoadPriority.WxSync);

    private static void Enqueue(LoadItem item) =>
        waitLoadPriorityQueues[(int)item.loadPriority].AddLast(item.queueNode);

    private static void ClearQueues()
    {
        foreach (var queue in waitLoadPriorityQueues)
            queue.Clear();
        Array.Clear(curDownloadingCountInFrames);
        downloadingCount = downloadingByteSize = totaDownloadCount = syncLoadCountOnce = 0;
    }

    private static void UpdateDownloads()
    {
        if (RGUIEngine.isOpen && UILods.IsUILodSyncLoading())
            return;

        syncLoadCountOnce = 0;
        for (var priority = LoadPriority.WxSync; priority >= LoadPriority.StealLow && isInitialized; priority--)
        {
            if (syncLoadCountOnce + downloadingCount >= GetLimitMaxDownloadCount() + maxSyncLoadingCountOnce)
                return;
            Nodes.RGUIDatas.UpdateDownloadInPriority(priority);
            UpdateDownloadInPriority(priority);
        }
    }

    private static void UpdateDownloadInPriority(LoadPriority priority)
    {
        var queue = waitLoadPriorityQueues[(int)priority];
        for (var node = queue.First; node != null; )
        {
            // Serving a record runs callbacks, which may add to this queue or take from it. So the walk goes on
            // from the record before, or from the head if that has gone too.
            var previous = node.Previous;
            if (!TryServe(node.Value))
                node = node.Next;
            else
                node = previous?.List == queue ? previous.Next : queue.First;
        }
    }

    /// <summary>Cancels, completes or starts a queued record. False, without side effects, when it has to wait.</summary>
    private static bool TryServe(LoadItem item)
    {
        if (item.loadRequesterFlag == 0)
        {
            Dequeue(item);
            OnDownloadCancel(item);
            return true;
        }

        if (TryLoadCached(item, out var mustWait) is { } cached)
        {
            Dequeue(item);
            OnDownloadComplete(item, cached, LoadResult.Succ);
            return true;
        }

        if (mustWait || !TryAdmit(item))
            return false;
        Dequeue(item);
        Start(item);
        return true;
    }

    private static void Dequeue(LoadItem item) => item.queueNode.List!.Remove(item.queueNode);

    /// <summary>Only the bytes already running count, so a file larger than the whole limit still gets its turn.</summary>
    private static bool TryAdmit(LoadItem item)
    {
        item.CalcLimitCountGroupIndex();
        if (downloadingByteSize >= GetLimitMaxDownloadByteSize() || !TryTakeDownloadSlot(item.limitCountGroupIndex))
            return false;
        downloadingByteSize += item.size;
        return true;
    }

    private static void GiveBackAdmission(LoadItem item)
    {
        ReturnDownloadSlot(item.limitCountGroupIndex);
        downloadingByteSize -= item.size;
    }

    private static RGUIAssetBundle? TryLoadCached(LoadItem item, out bool mustWait)
    {
        mustWait = false;
        if (item.isNativeData)
            return null;
        if (!WebGLLoadCache.isUseCache)
            return TryLoadFromHostCache(item, out mustWait);

        // Asked again at every walk: the file may have reached the cache while the record waited.
        item.CachePaths ??= WebGLLoadCache.CachePathsOf(item.CacheFileName);
        return WebGLLoadCache.TryReadCache(item.CacheFileName, item.CachePaths.Value, item.size);
    }

    private static RGUIAssetBundle? TryLoadFromHostCache(LoadItem item, out bool mustWait)
    {
        mustWait = false;
        if (iWebglLoad == null || !CalcIsUseWxSyncLoad(item))
            return null;

        if (syncLoadCountOnce >= maxSyncLoadingCountOnce)
        {
            mustWait = iWebglLoad.IsExistABInWxCache(item.bundleName, item.md5);
            return null;
        }

        if (
            iWebglLoad.TryLoadABInWxCache(item.bundleName, item.md5, item.Extension, isLua: false, item.size)
            is not { } bundle
        )
            return null;
        syncLoadCountOnce++;
        return new RGUIAssetBundle(bundle, null);
    }

    /// <summary>Whether a request is urgent enough to stall the frame for a read from the host's cache.</summary>
    private static bool CalcIsUseWxSyncLoad(LoadItem item) =>
        isUseSyncLoadFromWxCache
        && item.loadPriority switch
        {
            LoadPriority.WxSync => true,
            LoadPriority.UIRenderSync => WebGLGameEngineEvent.isInFullScreenView
                && downloadingCount > busyQueueDownloadingCount,
            _ => false,
        };
}
