/*
 * Turns bundle requests into LoadItems and shares one item among callers who want the same bundle.
 * ReqDownloadAssetBundle answers from WebGLBundleCache if it can; otherwise it joins the item in
 * loadingDic or creates and queues one, then adds the callback. When the last attempt is over,
 * OnDownloadComplete caches the bundle and takes the references, and Answer removes the item, runs
 * the callbacks and returns it to the pool. The item must not be used after that.
 */
using Kov.Profiling;

namespace Kov.Content;

// Asking for bundles, and answering those who asked.
public static partial class WebGLLoadUtility
{
    public static void DownloadAssetBundle(
        string bundleName,
        Action<ILoadItem?, RGUIAssetBundle?, LoadResult> complete,
        LoadPriority loadPriority,
        ILoadItem? iLoadItem = null
    ) => DownloadAssetBundle(bundleName, complete, loadPriority, LoadRequester.Unknown, iLoadItem);

    /// <summary>
    /// Asks for a bundle. A bundle handed to <paramref name="complete"/> carries one reference of
    /// <see cref="WebGLBundleCache"/> for the caller. Loaded and unknown bundles are answered inside this call.
    /// </summary>
    public static void DownloadAssetBundle(
        string bundleName,
        Action<ILoadItem?, RGUIAssetBundle?, LoadResult> complete,
        LoadPriority loadPriority,
        LoadRequester loadRequester,
        ILoadItem? iLoadItem
    )
    {
        // Before Initialize and after Clear a request is dropped without its callback being
        // called.
        if (!isInitialized)
            return;
        if (
            WebGLAssetBundleManifest.TryGetInfo(
                bundleName,
                out var md5,
                out var size,
                out var lzmaName,
                out var isNative
            )
        )
            ReqDownloadAssetBundle(
                bundleName,
                md5,
                size,
                lzmaName,
                complete,
                loadPriority,
                loadRequester,
                iLoadItem,
                isNative
            );
        else
            complete(iLoadItem, null, LoadResult.NotExists);
    }

    /// <summary>Withdraws a module's interest. A running download goes on; a queued one that nobody wants is cancelled.</summary>
    public static void CancleDownload(string bundleName, LoadRequester loadRequester)
    {
        // Clears only the module's bit. The callback stays in completeItems and still gets the
        // result, be it a bundle or Cancel. With SpritePool and Scene waiting, the flags are 2 +
        // 1024 = 1026; withdrawing SpritePool leaves 1024, so the item is still wanted.
        if (loadingDic.TryGetValue(bundleName, out var item))
            item.loadRequesterFlag &= ~loadRequester;
    }

    /// <summary>Raises a request's priority, which puts it at the end of that queue. It is never lowered.</summary>
    public static void TryChangeDownloadPriority(string bundleName, LoadPriority newLoadPriority)
    {
        if (!loadingDic.TryGetValue(bundleName, out var item) || newLoadPriority <= item.loadPriority)
            return;
        item.loadPriority = newLoadPriority;
        // The node has no list while the item is running or pausing before a retry; then the new
        // priority is just recorded. A queued node must leave its old list first, as a linked list
        // refuses a node that belongs to another.
        if (item.queueNode.List is { } queue)
        {
            queue.Remove(item.queueNode);
            Enqueue(item);
        }
    }

    /// <summary>
    /// Fetches a bundle in the background, unless it was asked for before, and keeps it loaded for
    /// <paramref name="cacheTime"/> seconds. False when there was nothing to fetch.
    /// </summary>
    public static bool StealDownload(string bundleName, bool includeDeps, Action<string, bool>? callback, int cacheTime)
    {
        // A container's member is refused like an unknown bundle, since fetching it would mean
        // fetching its container.
        if (
            !WebGLAssetBundleManifest.TryGetInfo(bundleName, out _, out _, out var lzmaName, out _)
            || lzmaName.Length > 0
        )
        {
            callback?.Invoke(bundleName, false);
            return false;
        }

        List<string> names = [bundleName, .. includeDeps ? WebGLAssetBundleManifest.GetABDepList(bundleName) : []];
        // CreateRequest fills this set when a request is made, not when it ends, so bundles still
        // downloading are left out too.
        names.RemoveAll(downloadedAbNameSet.Contains);
        if (names.Count == 0)
        {
            callback?.Invoke(bundleName, true);
            return false;
        }

        // Set to the full count before the loop because a request can be answered inside the call.
        // A bundle with two dependencies starts at 3, and only the third answer reaches the
        // callback.
        var remaining = names.Count;
        var allSucceeded = true;
        foreach (var name in names)
            DownloadAssetBundle(
                name,
                (_, bundle, result) => OnStolen(name, bundle, result),
                LoadPriority.Steal,
                LoadRequester.Steal,
                null
            );
        return true;

        void OnStolen(string name, RGUIAssetBundle? bundle, LoadResult result)
        {
            allSucceeded &= result == LoadResult.Succ;
            // The answer carries one reference that this method owns, so it has to be let go: at
            // once, or after cacheTime seconds.
            if (bundle != null && cacheTime < 1)
                WebGLBundleCache.ReleaseAssetBundle(name);
            else if (bundle != null)
                WebGLBundleCache.DelayReleaseAssetBundle(name, cacheTime, isOnlyTryUnloadTrue: false);
            if (--remaining == 0)
                callback?.Invoke(name, allSucceeded);
        }
    }

    private static void ReqDownloadAssetBundle(
        string bundleName,
        string md5,
        int size,
        string lzmaName,
        Action<ILoadItem?, RGUIAssetBundle?, LoadResult> complete,
        LoadPriority loadPriority,
        LoadRequester loadRequester,
        ILoadItem? iLoadItem,
        bool isNativeData
    )
    {
        if (bundleName.Length == 0 || md5.Length == 0)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[WebGLLoadUtility] DownloadAssetBundle失败，加载的bundle不在manifest中 bundleName={bundleName}, md5={md5}"
            );
            complete(iLoadItem, null, LoadResult.NotExists);
            return;
        }

        // A hit has already taken the caller's reference. Requests that only fill the host's cache
        // skip the lookup, as they want no bundle.
        if (!OnlyFillsHostCache(loadPriority) && WebGLBundleCache.GetAssetBundle(bundleName) is { } loaded)
        {
            complete(iLoadItem, loaded, LoadResult.Succ);
            return;
        }

        if (loadingDic.TryGetValue(bundleName, out var item))
        {
            Join(item, loadPriority, loadRequester);
        }
        else
        {
            item = CreateRequest(bundleName, size, loadPriority);
            // Needs the bundleName that CreateRequest has set, because SetFile builds
            // CacheFileName from it.
            item.SetFile(md5, size, lzmaName, isNativeData);
        }
        // Added after Join, which looks at the bits to see whether this module was waiting
        // already.
        item.loadRequesterFlag |= loadRequester;
        item.completeItems.Add(new CallbackItem(complete, iLoadItem));
    }

    private static bool OnlyFillsHostCache(LoadPriority priority) =>
        priority == LoadPriority.StealLow && !WebGLLoadCache.isUseCache;

    /// <summary>
    /// Reports a module that asks twice, but the caller still sets the flag and adds the second
    /// callback. Callers that name no requester share the Unknown bit and so count as one module.
    /// </summary>
    private static void Join(LoadItem item, LoadPriority loadPriority, LoadRequester loadRequester)
    {
        TryChangeDownloadPriority(item.bundleName, loadPriority);
        if ((item.loadRequesterFlag & loadRequester) != 0)
            Log.Error(
                $"[WebGLLoadUtility] BigBug!!!, 同个模块在请求相同的资源加载 {item.bundleName}, {(int)item.loadRequesterFlag}, {loadRequester}"
            );
    }

    /// <summary>
    /// Expects that the name is not in loadingDic, where Add would throw. The size is counted once
    /// per name until Clear, however often the bundle is asked for again.
    /// </summary>
    private static LoadItem CreateRequest(string bundleName, int size, LoadPriority loadPriority)
    {
        if (downloadedAbNameSet.Add(bundleName))
            downloadedAssetBundleSize += size;

        var item = loadObjectPool.Get();
        item.bundleName = bundleName;
        item.loadPriority = loadPriority;
        item.frameOnAddQueue = KOVTime.frameCount;
        loadingDic.Add(bundleName, item);
        Enqueue(item);
        return item;
    }

    private static void OnDownloadComplete(LoadItem item, RGUIAssetBundle? bundle, LoadResult result)
    {
        // A member's item holds the container's size, so the bundle's own size is looked up in the
        // manifest.
        var size = item.IsContainerMember ? WebGLAssetBundleManifest.TryGetABSize(item.bundleName) : item.size;
        // The row is under the address the download started with.
        if (WebGLProfiles.Downloads.isOpen && !item.IsContainerMember)
            WebGLProfiles.Downloads.OnDownloadComplete(WebGLUpdateUrl.Address(item.FileName), size);
        totalDownloadedAssetBundleSize += item.size;

        // A container has cached its members itself, unless the member came from disk. A copy that the cache refuses
        // would belong to nobody.
        if (
            bundle != null
            && (!item.IsContainerMember || !WebGLBundleCache.IsExistsBundle(item.bundleName))
            && !WebGLBundleCache.CacheAssetBundle(item.bundleName, bundle, size)
        )
            bundle.Unload(true);

        if (result is LoadResult.BadError or LoadResult.ErrorFile or LoadResult.ExceptionFile)
            TellGivenUp(item, result);

        // Every caller's reference is taken up front, so that the first to let go can't unload it under the rest.
        RGUIAssetBundle? shared = null;
        // Three callers take three references. The result stays null if nobody waits or the cache
        // doesn't hold the bundle.
        for (var i = 0; i < item.completeItems.Count; i++)
            shared = WebGLBundleCache.GetAssetBundle(item.bundleName);
        Answer(item, shared, result);
    }

    private static void TellGivenUp(LoadItem item, LoadResult result)
    {
        if (item.loadPriority >= LoadPriority.UISprite && onGivenUp is { } tell)
            Log.Guard((tell, item.bundleName, result), static lost => lost.tell(lost.bundleName, lost.result));
    }

    /// <summary>
    /// Goes straight to Answer, so no reference is taken, no bytes are added to the total and
    /// onGivenUp is not told.
    /// </summary>
    private static void OnDownloadCancel(LoadItem item) => Answer(item, null, LoadResult.Cancel);

    private static void Answer(LoadItem item, RGUIAssetBundle? bundle, LoadResult result)
    {
        // Removed before the callbacks run, so that one that asks for the same bundle again gets a
        // new item instead of joining this one, which is about to be reset.
        loadingDic.Remove(item.bundleName);
        // A callback may call Clear, which raises run; the callers still to come are then dropped
        // unanswered.
        var startedIn = run;
        for (var i = 0; i < item.completeItems.Count && run == startedIn; i++)
        {
            Log.Guard((complete: item.completeItems[i], bundle, result), static answer =>
                answer.complete.Callback(answer.complete.Item, answer.bundle, answer.result)
            );
        }
        // Comes last because Reset empties completeItems, which the loop reads, and disposes a
        // part kept from a failed attempt.
        loadObjectPool.Release(item);
    }
}
