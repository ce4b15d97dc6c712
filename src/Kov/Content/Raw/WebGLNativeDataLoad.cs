using Kov.App;
using Kov.Profiling;

namespace Kov.Content;

/// <summary>
/// Downloads everything that is not an engine bundle: containers, native bundles, node trees, scenes, languages and
/// Lua. There is one transfer per address, however many callers wait for it.
/// </summary>
public static class WebGLNativeDataLoad
{
    private static readonly Dictionary<string, RawTransfer> loadDic = [];
    private static readonly RunningRequests requests = new();
    private static bool isInitialized;

    /// <summary>What the receiver will do with the bytes.</summary>
    public enum AllocatorType
    {
        /// <summary>Keep them.</summary>
        Persistent,

        /// <summary>Consume and dispose them inside the callback.</summary>
        Temp,
    }

    public static void Initialize() => isInitialized = true;

    /// <summary>Aborts every transfer and calls nobody.</summary>
    public static void Clear()
    {
        isInitialized = false;
        requests.AbortAll();
        foreach (var transfer in loadDic.Values)
            transfer.Abandon();
        loadDic.Clear();
    }

    /// <summary>
    /// Fetches a file, trying up to <paramref name="tryCount"/> more times after a failure. All callers of one address
    /// get the same blob, and each disposes it once; after a failure it is empty. A <paramref name="byteSize"/> of 0 is unknown; with a known size
    /// the bytes must also have the digest that the file's name carries.
    /// </summary>
    public static void RequestGetNativeData(
        string url,
        string abName,
        int byteSize,
        AllocatorType allocatorType,
        Action<bool, WebGLNativeData> complete,
        int tryCount,
        int timeout,
        bool isTryUseSyncLoadFromWxCache,
        WebGLLoadUtility.LoadPriority loadPriority
    )
    {
        if (!isInitialized)
            return;
        if (loadDic.TryGetValue(url, out var running))
        {
            running.Completes.Add(complete);
            return;
        }

        // A pooled buffer is only lent to bytes that will soon be given back.
        var isShortLived = allocatorType == AllocatorType.Temp || WebGLAssetBundleManifest.GetABAssetCount(abName) == 1;
        var transfer = loadDic[url] = new RawTransfer(url, byteSize, requests, OnLoadComplete)
        {
            Completes = { complete },
            TryCount = tryCount,
            Timeout = timeout,
            TriesHostCache = isTryUseSyncLoadFromWxCache,
            MayBorrowBuffer = isShortLived && loadPriority > WebGLLoadUtility.LoadPriority.Steal,
        };
        WebGLLoginLog.LogReqDownload(transfer.UseUrl, transfer.ByteSize);
        WebGLProfiles.Downloads.OnDownloadStart(transfer.UseUrl, 0, loadPriority);
        transfer.Attempt();
    }

    internal static void Poll() => requests.Poll();

    private static void OnLoadComplete(RawTransfer transfer, bool isSucc, WebGLNativeData data)
    {
        WebGLProfiles.Downloads.OnDownloadComplete(transfer.UseUrl, transfer.ByteSize);
        loadDic.Remove(transfer.ReqUrl);
        data.Share(transfer.Completes.Count - 1);
        foreach (var complete in transfer.Completes)
        {
            // A callback that stops the game leaves the rest uncalled, and their shares are given back for them.
            if (isInitialized)
                Deliver(complete, isSucc, data);
            else
                data.Dispose();
        }
    }

    private static void Deliver(Action<bool, WebGLNativeData> complete, bool isSucc, WebGLNativeData data) =>
        Log.Guard((complete, isSucc, data), static answer => answer.complete(answer.isSucc, answer.data));
}
