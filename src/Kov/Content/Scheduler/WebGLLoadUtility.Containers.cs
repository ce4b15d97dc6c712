/*
 * Turns admitted records into one container download and settles the records that gathered
 * meanwhile. InternalDownloadLzmaBundle takes a record that holds admission counts and completes
 * it from the bundle cache, joins it to a running download, queues it for its own file, or starts
 * the download through RequestGetLzma. OnContainerDownloaded then hands the bytes to
 * WebGLLzmaBundles and looks each waiting record up in WebGLBundleCache. An entry in
 * loadingLzmaDic lives from the start of a download until its answer.
 */
using Kov.App;

namespace Kov.Content;

// Bundles that arrive inside a container: one download serves every member that is asked for meanwhile.
public static partial class WebGLLoadUtility
{
    /// <summary>The records waiting for each running container. Only the first holds admission counts.</summary>
    private static readonly Dictionary<string, List<LoadItem>> loadingLzmaDic = [];

    /// <summary>Downloads a container and checks its header. The receiver owns the data, also after a failure.</summary>
    public static void RequestGetLzma(
        string url,
        int fileSize,
        Action<bool, WebGLNativeData> complete,
        int tryCount,
        int timeout,
        bool isTryUseSyncLoadFromWxCache,
        LoadPriority loadPriority
    )
    {
        WebGLLoginLog.LogReqDownload(url, 0);
        var mayRepeat = true;
        Request();

        void Request() =>
            WebGLNativeDataLoad.RequestGetNativeData(
                url,
                "lzma",
                fileSize,
                WebGLNativeDataLoad.AllocatorType.Persistent,
                OnDownloaded,
                tryCount,
                timeout,
                isTryUseSyncLoadFromWxCache,
                loadPriority
            );

        void OnDownloaded(bool isSucc, WebGLNativeData data)
        {
            var isContainer = MemoryStreamUtility.CheckVaildLzmaBytes(data.GetNativeArray());
            if (!isContainer)
            {
                var name = WebGLUpdateUrl.GetRelativePath(url);
                Log.Error($"[WebGLLoadUtility] RequestGetLzma 下载异常，调用宿主的删除缓存文件 {url}, {name}");
                DelDiskCacheFile(name);
                // Only an answer that arrived whole is newly marked corrupt; a failed transfer
                // keeps the flag it came with, so a lost connection does not condemn the
                // container.
                data.WasCorrupt |= isSucc;
            }

            // Without a known size a damaged local copy gets this far. It is gone now, and the CDN is still to be asked.
            if (!isContainer && data.IsLocalCopy && mayRepeat)
            {
                // Allows a single repeat, so a second bad local copy ends in a failure instead of
                // a loop. The loader has already dropped this address from its table, so the
                // repeat does not join the transfer that just ended.
                mayRepeat = false;
                data.Dispose();
                Request();
                return;
            }
            WebGLLoginLog.LogDownloadComplete(url, data.byteSize);
            complete(isSucc && isContainer, data);
        }
    }

    /// <summary>
    /// Expects a record that has left its queue. All branches but the last return its counts at
    /// once, so five members wanted together take one slot, and the size is counted once.
    /// </summary>
    private static void InternalDownloadLzmaBundle(LoadItem item)
    {
        if (WebGLBundleCache.PeekAssetBundle(item.bundleName) is { } loaded)
        {
            GiveBackAdmission(item);
            OnDownloadComplete(item, loaded, LoadResult.Succ);
        }
        else if (loadingLzmaDic.TryGetValue(item.lzmaName, out var waiting))
        {
            GiveBackAdmission(item);
            waiting.Add(item);
        }
        else if (!WebGLLzmaBundles.IsValid(item.lzmaName))
        {
            // Must precede the fallback: GiveBackAdmission subtracts item.size, which SetFile
            // replaces.
            GiveBackAdmission(item);
            FallBackToOwnFile(item);
        }
        else
        {
            // Entered before the request goes out, so that the answer finds the list however soon
            // it comes.
            loadingLzmaDic.Add(item.lzmaName, [item]);
            var url = WebGLUpdateUrl.Address(item.FileName);
            RequestGetLzma(
                url,
                item.size,
                (isSucc, data) => OnContainerDownloaded(item, url, isSucc, data),
                item.retryCount,
                item.timeout,
                isTryUseSyncLoadFromWxCache: true,
                LoadPriority.Normal
            );
        }
    }

    private static void OnContainerDownloaded(LoadItem first, string url, bool isSucc, WebGLNativeData data)
    {
        GiveBackAdmission(first);
        var isCorrupt = data.WasCorrupt;
        if (isSucc)
        {
            // The blob is passed on here and not disposed by this method. A false result counts as
            // corruption even though the header was good.
            isCorrupt = !WebGLLzmaBundles.ReadLzmaAndLoadAB(first.lzmaName, first.md5, data, first.FileName);
        }
        else
        {
            LogContainerFailure(first, url, data.byteSize);
            data.Dispose();
        }

        if (isCorrupt)
            WebGLLzmaBundles.InvalidLzmaItem(first.lzmaName);
        // Removed before any callback runs, so a new request for this container cannot add to the
        // list while the loop walks it.
        loadingLzmaDic.Remove(first.lzmaName, out var waiting);

        var startedIn = run;
        // The condition is checked before each record, so once a callback changes run, the rest
        // are left uncalled.
        foreach (var item in waiting!.TakeWhile(_ => run == startedIn))
        {
            // The cache is asked first, even after a failure. If a good container yields two of
            // three wanted members, two succeed and the third gets ExceptionFile; a failed
            // download without corruption gives BadError.
            if (WebGLBundleCache.PeekAssetBundle(item.bundleName) is { } bundle)
                OnDownloadComplete(item, bundle, LoadResult.Succ);
            else if (isCorrupt)
                FallBackToOwnFile(item);
            else
                OnDownloadComplete(item, null, isSucc ? LoadResult.ExceptionFile : LoadResult.BadError);
        }
    }

    private static void LogContainerFailure(LoadItem item, string url, int received) =>
        Log.Error(
            WebGLLoadCache.isUseCache
                ? $"[WebGLLoadUtility] InternalDownloadLzmaBundleInFileSystem 下载失败, 可能网络不好， {url} {item.size} {received} timeout:{item.timeout}"
                : $"[WebGLLoadUtility] InternalDownloadLzmaBundleInWeb 下载失败, 可能网络不好， {url} {item.size} {received}"
        );

    /// <summary>Queues a member whose container is used up or corrupt again, now for the file it has to itself.</summary>
    private static void FallBackToOwnFile(LoadItem item)
    {
        if (
            WebGLAssetBundleManifest.TryGetInfo(
                item.bundleName,
                out var md5,
                out var size,
                out var lzmaName,
                out var isNative
            )
        )
        {
            item.SetFile(md5, size, lzmaName, isNative);
            // AddLast throws for a node still in a list, so the record must have been dequeued
            // before it started. It now waits for admission again, under its new size.
            Enqueue(item);
        }
        else
        {
            OnDownloadComplete(item, null, LoadResult.ExceptionFile);
        }
    }
}
