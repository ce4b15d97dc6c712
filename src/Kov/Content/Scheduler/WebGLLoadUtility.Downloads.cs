/*
 * Carries out one download attempt for a LoadItem and decides whether it ends the request or leads
 * to another. Start picks a route by priority, bundle kind and cache mode, or hands a container's
 * member to InternalDownloadLzmaBundle. Each route's callback returns the admission, then ends in
 * OnDownloadComplete, which answers the callers, or in OnDownloadFail, which queues the item again
 * after a pause. Between attempts the LoadItem carries the retry count, the part already received
 * and the skipDiskCache flag.
 */
using Kov.App;
using Kov.NativeAssets;
using Kov.Profiling;
using Velm.Assets;
using Velm.IO;

namespace Kov.Content;

// One attempt at a bundle's own file, and what follows from its outcome. In file-system mode an engine bundle goes
// through our file cache; in web mode it is built straight from the download and the host does the caching.
public static partial class WebGLLoadUtility
{
    private static void Start(LoadItem item)
    {
        if (item.IsContainerMember)
        {
            InternalDownloadLzmaBundle(item);
            return;
        }

        var url = WebGLLoadCache.isUseCache ? WebGLUpdateUrl.Address(item.FileName) : WebAddress(item);
        WebGLProfiles.Downloads.OnDownloadStart(url, KOVTime.frameCount - item.frameOnAddQueue, item.loadPriority);
        // Tested before isNativeData, so in web mode even a native bundle at StealLow is only
        // fetched, not built.
        if (OnlyFillsHostCache(item.loadPriority))
            DownloadIntoHostCache(item, url);
        else if (item.isNativeData)
            InternalDownloadNativeDataBundle(item, url);
        else if (WebGLLoadCache.isUseCache)
            InternalDownloadAssetBundleInFileSystem(item, url);
        else
            InternalDownloadAssetBundleInWeb(item, url);
    }

    private static string WebAddress(LoadItem item)
    {
        var url = WebGLUpdateUrl.Address(item.FileName);
        // With a delete action, BypassHostCache has already removed the host's copy and the plain
        // address will do. The query also makes the address differ from the last attempt's, so
        // TakeResumption drops any kept part and the file starts from its first byte.
        if (item.skipDiskCache && delDiskCacheFileAction == null)
        {
            url = $"{url}?v={KOVTime.GetFrameTime()}";
            Log.Error($"[WebGLLoadUtility] InternalDownloadAssetBundleInWeb 下载异常，跳过缓存开启强制重新下载 {url}");
        }
        WebGLLoginLog.LogReqDownload(item.bundleName, item.size);
        return url;
    }

    private static HttpRequest WebRequest(LoadItem item, string url, DownloadSink? sink = null)
    {
        // A resumed request takes the place of the fresh one, which leaves the sink made for it
        // without an owner.
        if (item.TakeResumption(url) is { } resumed)
        {
            sink?.Dispose();
            return resumed;
        }
        var request = HttpRequest.Get(url, sink);
        // item.timeout comes from CalTimeoutBySize: 2,100,000 bytes / 70,000 give 30 seconds,
        // while 700,000 bytes give 10, raised to the default minimum of 15.
        request.Timeout = isOpenSetTimeout || WebGLLoadCache.isUseCache ? item.timeout : 0;
        request.IdleTimeout = idleTimeout;
        return request;
    }

    /// <summary>
    /// Has no retry: a failure becomes ErrorFile and ends the request at once. Success passes a
    /// null bundle, so nothing enters WebGLBundleCache.
    /// </summary>
    private static void DownloadIntoHostCache(LoadItem item, string url) =>
        requests.Send(WebRequest(item, url), request =>
        {
            GiveBackAdmission(item);
            request.Dispose();
            OnDownloadComplete(item, null, request.Succeeded ? LoadResult.Succ : LoadResult.ErrorFile);
        });

    /// <summary>
    /// Asks for a single try because EndAttempt does the counting and queues the retries. A failure
    /// is BadError, which allows another attempt.
    /// </summary>
    private static void InternalDownloadNativeDataBundle(LoadItem item, string url) =>
        WebGLNativeDataLoad.RequestGetNativeData(
            url,
            item.bundleName,
            item.size,
            WebGLNativeDataLoad.AllocatorType.Persistent,
            (isSucc, data) =>
            {
                GiveBackAdmission(item);
                var bundle = isSucc ? new RGUIAssetBundle(null, new NativeDataBundle(item.bundleName, data)) : null;
                EndAttempt(item, url, bundle, isSucc ? LoadResult.Succ : LoadResult.BadError);
            },
            tryCount: 1,
            item.timeout,
            !WebGLLoadCache.isUseCache && CalcIsUseWxSyncLoad(item),
            item.loadPriority
        );

    private static void InternalDownloadAssetBundleInFileSystem(LoadItem item, string url)
    {
        requests.Send(WebRequest(item, url), OnDownloaded);

        void OnDownloaded(HttpRequest request)
        {
            GiveBackAdmission(item);
            if (IsAcceptable(item, request))
            {
                var isSync = item.loadPriority >= LoadPriority.High;
                WebGLLoadCache.TryWriteCache(
                    item.bundleName,
                    item.md5,
                    item.size,
                    request,
                    OnWritten,
                    isSync,
                    LoadsBundle
                );
                return;
            }

            Log.Error(
                $"[WebGLLoadUtility] CoroutineDownloadInFileSystem 下载失败, 可能网络不好， {url} {item.size} {request.DownloadedBytes}, 尝试次数：{item.retryCount}, 错误code:{request.Result}, clientIP:{ipAddress}"
            );
            // Must come before OnWritten, which may complete the request and return the item to
            // the pool; a part kept after that would hang on a pooled item.
            item.KeepOrDispose(request);
            OnWritten(null, LoadResult.BadError);
        }

        // Passed as a method rather than a value, so it reads the priority at the moment it is
        // asked, including a raise made since the download started.
        bool LoadsBundle() => item.loadPriority != LoadPriority.StealLow;

        void OnWritten(AssetBundle? bundle, LoadResult result)
        {
            if (bundle != null || item.retryCount >= maxRetryCount)
                OnDownloadComplete(item, bundle == null ? null : new RGUIAssetBundle(bundle, null), result);
            else
                OnDownloadFail(item, url);
        }
    }

    private static void InternalDownloadAssetBundleInWeb(LoadItem item, string url)
    {
        requests.Send(WebRequest(item, url, new BundleSink()), request =>
        {
            WebGLLoginLog.LogDownloadComplete(item.bundleName, item.size);
            GiveBackAdmission(item);
            var bundle = ((BundleSink)request.Sink).Bundle;
            if (IsAcceptable(item, request))
            {
                request.Dispose();
                EndAttempt(item, url, new RGUIAssetBundle(bundle, null), LoadResult.Succ);
                return;
            }

            // Compares with lastDownloadedBytes, so it has to run before the next line overwrites
            // that with this attempt's count.
            var result = ReportWebFailure(item, url, request, builtBundle: bundle != null);
            item.lastDownloadedBytes = request.DownloadedBytes;
            // The sink may have built a bundle even though the attempt is rejected. Nobody else
            // holds it, so it is unloaded here.
            bundle?.Unload(true);
            item.KeepOrDispose(request);
            EndAttempt(item, url, null, result);
        });
    }

    /// <summary>
    /// A size of zero or less means the size is unknown, and then no byte count is wrong.
    /// </summary>
    private static bool HasWrongSize(LoadItem item, HttpRequest request) =>
        item.size > 0 && request.DownloadedBytes != item.size;

    private static bool IsAcceptable(LoadItem item, HttpRequest request) =>
        request.Succeeded && request.DownloadedBytes > 0 && !HasWrongSize(item, request) && !isDebugNetOff;

    /// <summary>
    /// Takes the same wrong length twice as a bad file, not a bad line. With size 1000 and 1200
    /// bytes received, both times with a bundle built, the first attempt finds lastDownloadedBytes
    /// at 0 and gives BadError; the second finds 1200 again and gives ErrorFile, which stops the
    /// retries. ExceptionFile is left for a failed request whose size is right or unknown.
    /// </summary>
    private static LoadResult ReportWebFailure(LoadItem item, string url, HttpRequest request, bool builtBundle)
    {
        var sameAsLast =
            builtBundle && item.lastDownloadedBytes > 0 && item.lastDownloadedBytes == request.DownloadedBytes;
        var facts = $"{url} {item.size} {request.DownloadedBytes}, 错误code:{request.Result}";
        var (result, text) = (HasWrongSize(item, request), sameAsLast, request.Succeeded) switch
        {
            (true, true, _) => (
                LoadResult.ErrorFile,
                $"下载失败, 可能出Bug，文件大小对不上， {facts}, clientIP: {ipAddress}"
            ),
            (true, _, _) or (_, _, true) => (
                LoadResult.BadError,
                $"下载失败, 可能网络不好， {facts}  超时时间:{item.timeout}"
            ),
            _ => (
                LoadResult.ExceptionFile,
                $"文件大小对得上，但是Velm却告知downloadAssetBundle失败，下次启动绕过缓存重新下载 {facts}, clientIP: {ipAddress}"
            ),
        };
        WebGLLogs.LogError(WebGLLogType.Error_One, $"[WebGLLoadUtility] CoroutineDownloadInWeb {text}");
        return result;
    }

    /// <summary>Completes the request, or queues it again if another attempt could help.</summary>
    private static void EndAttempt(LoadItem item, string url, RGUIAssetBundle? bundle, LoadResult result)
    {
        WebGLJSGC.OnDownloadComplete(result == LoadResult.Succ, item.size);
        if (bundle != null || result == LoadResult.ErrorFile || item.retryCount >= maxRetryCount)
        {
            OnDownloadComplete(item, bundle, result);
            return;
        }

        // Only schedules the retry; the flag set by BypassHostCache is read later, when that
        // attempt builds its address.
        OnDownloadFail(item, url);
        if (result == LoadResult.ExceptionFile)
            BypassHostCache(item);
    }

    private static void BypassHostCache(LoadItem item)
    {
        item.skipDiskCache = true;
        if (delDiskCacheFileAction == null)
            return;
        Log.Error(
            $"[WebGLLoadUtility] InternalDownloadAssetBundleInWeb 下载异常，调用宿主的删除缓存文件 {item.FileName}"
        );
        delDiskCacheFileAction(item.FileName);
    }

    /// <summary>Queues the request again after a pause that grows with each failure.</summary>
    private static void OnDownloadFail(LoadItem item, string url)
    {
        // The equality holds once per request: with the default 15, 15 / 2 = 7, so the seventh
        // failure switches. As attempts run with counts 0 to 15, a request gets up to 16 of them.
        if (++item.retryCount == maxRetryCount / 2)
            WebGLUpdateUrl.SwitchUpdateUrl(url);
        // Clear raises run, so a pause that outlasts a stop finds a different number and doesn't
        // queue an old item in the new run.
        var startedIn = run;
        RetryPause.Then(item.retryCount, () =>
        {
            if (run == startedIn)
                Enqueue(item);
        });
    }
}
