/*
 * Names one downloadable piece of a blob, tells whether it is in the cache, and fetches it.
 * LuaBlobDownload calls Download on a blob's parts and joins the results, while the background
 * queue disposes the bytes and keeps just the cached file.
 */
using Kov.Content;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.App;

/// <summary>One of the files that a <see cref="LuaBlob"/> is downloaded in.</summary>
internal sealed class LuaBlobPart(LuaBlob blob, string name, string md5, int size)
{
    private const int Tries = 8;
    private const int TimeoutSeconds = 60;

    private bool? isCached;

    public LuaBlob Blob { get; } = blob;
    public string Name { get; } = name;
    public string Md5 { get; set; } = md5;
    public int Size { get; set; } = size;
    public bool WasRequested { get; private set; }

    /// <summary>Looked up once, then remembered.</summary>
    public bool IsCached
    {
        get => isCached ??= WebGLLoadCache.IsExistFileInCache(FileName, out _);
        set => isCached = value;
    }

    /// <summary>
    /// Built anew on each use from the current Md5, so a translation set on the part changes the
    /// next download's address as well.
    /// </summary>
    private string FileName => ContentNames.File(Name, Md5, ContentNames.DataExtension);

    /// <summary>Gives the bytes, checked against the size and the digest, or null. The receiver disposes them.</summary>
    public void Download(Action<WebGLNativeData?> complete)
    {
        // Set before the outcome is known and not cleared on failure, so the background queue
        // passes over a part that was tried once.
        WasRequested = true;
        string url = WebGLUpdateUrl.Address(FileName);
        WebGLNativeDataLoad.RequestGetNativeData(
            url,
            Name,
            Size,
            WebGLNativeDataLoad.AllocatorType.Persistent,
            OnDownloaded,
            Tries,
            TimeoutSeconds,
            isTryUseSyncLoadFromWxCache: false,
            LoadPriority.WxSync
        );

        void OnDownloaded(bool isSuccess, WebGLNativeData data)
        {
            if (!isSuccess)
            {
                // Disposed here because the receiver is given null and has nothing to dispose.
                data.Dispose();
                WebGLLogs.LogError(WebGLLogType.Error_One, $"[WebGLLuaJitNativeDatas] DownloadLuaAb 加载失败 {url}");
            }
            complete(isSuccess ? data : null);
        }
    }
}
