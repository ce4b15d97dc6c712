using Kov.App;
using Velm.IO;

namespace Kov.Content;

/// <summary>The attempts at one raw file: from the host's cache, from a local copy, then from whichever CDN is current.</summary>
internal sealed class RawTransfer
{
    private const string HostCacheFolder = "/StreamingAssets/";
    private const int TriesPerCdn = 5;

    private readonly RunningRequests requests;
    private readonly Action<RawTransfer, bool, WebGLNativeData> onEnded;
    private readonly WebGLNativeData data = new();
    private readonly bool isUseCdnBr;

    /// <summary>The address on the network, the requested one or its compressed copy. Retries keep it.</summary>
    private readonly string networkUrl;

    /// <summary>The file's name below a CDN base and in the cache; null for an address that is under neither base.</summary>
    private readonly string? relativePath;

    private string updateUrl = "";
    private bool distrustsLocalCopy;
    private bool isAbandoned;

    /// <summary>The last attempt, when it was cut off part way through the file: the next one goes on from it.</summary>
    private HttpRequest? partial;

    /// <summary>Failed attempts in a row, which the pause before the next one grows with.</summary>
    private int failures;

    public RawTransfer(
        string url,
        int byteSize,
        RunningRequests requests,
        Action<RawTransfer, bool, WebGLNativeData> onEnded
    )
    {
        this.requests = requests;
        this.onEnded = onEnded;
        ReqUrl = url;
        isUseCdnBr = WebGLCdnBr.TryGetCdnBrUrl(url, out var useUrl, out var compressedSize);
        UseUrl = networkUrl = useUrl;
        ByteSize = isUseCdnBr ? compressedSize : byteSize;
        relativePath = WebGLUpdateUrl.GetRelativePathIndex(useUrl) is >= 0 and var start ? useUrl[start..] : null;
    }

    public string ReqUrl { get; }

    /// <summary>The address of the latest attempt.</summary>
    public string UseUrl { get; private set; }

    /// <summary>The size of the file as it is served; 0 or less until it is known.</summary>
    public int ByteSize { get; private set; }

    public List<Action<bool, WebGLNativeData>> Completes { get; } = [];

    /// <summary>Retries left.</summary>
    public int TryCount { get; set; }
    public int Timeout { get; init; }
    public bool TriesHostCache { get; init; }
    public bool MayBorrowBuffer { get; init; }

    public void Attempt()
    {
        updateUrl = WebGLUpdateUrl.curUpdateUrl;
        UseUrl = networkUrl;

        if (TriesHostCache && !distrustsLocalCopy && TrySyncLoadInWxCache())
        {
            DropPartial();
            onEnded(this, true, data);
            return;
        }

        var localPath = TryGetLocalPathInApp();
        data.IsLocalCopy = localPath != null;
        if (localPath != null)
        {
            DropPartial();
            UseUrl = WebGLLoadCache.PathToLocalUrl(localPath);
        }

        requests.Send(TakeResumption() ?? NewRequest(), OnAnswered);
    }

    /// <summary>Drops what the transfer holds between attempts. It makes no further one.</summary>
    public void Abandon()
    {
        isAbandoned = true;
        DropPartial();
    }

    private HttpRequest NewRequest()
    {
        var request = HttpRequest.Get(
            UseUrl,
            WebGLDownloadHandlers.GetOrCreateHandler(ByteSize, MayBorrowBuffer && ByteSize > 0)
        );
        (request.Timeout, request.IdleTimeout) = (Timeout, WebGLLoadUtility.idleTimeout);
        request.DisposesSink = false;
        return request;
    }

    private HttpRequest? TakeResumption()
    {
        var resumed = partial?.Url == UseUrl ? HttpRequest.Resume(partial) : null;
        if (resumed == null)
            DropPartial();
        else
            partial!.Dispose();
        partial = null;
        return resumed;
    }

    private void DropPartial()
    {
        if (partial == null)
            return;
        WebGLDownloadHandlers.ReleaseHandler(partial.Sink);
        partial.Dispose();
        partial = null;
    }

    private bool TrySyncLoadInWxCache()
    {
        if (
            WebGLLoadUtility.iWebglLoad is not { } host
            || UseUrl.Split(HostCacheFolder) is not [_, { Length: > 0 } path]
        )
            return false;
        var length =
            !host.IsExistFileInWxCache(path) ? 0
            : ByteSize > 0 ? ByteSize
            : host.GetWxFileSize(path);
        if (length is <= 0 or >= MemoryStreamUtility.MaxDecodedSize)
            return false;

        var array = NativeMems.CreateNativeArray<byte>(length, Allocator.Persistent);
        data.SetNativeArrary(array, length);
        if (host.TryLoadBytesInWxCache(path, array) == length && IsExpectedFile() && TryDecode())
        {
            ByteSize = length;
            return true;
        }
        data.Dispose();
        distrustsLocalCopy = true;
        return false;
    }

    private string? TryGetLocalPathInApp()
    {
        if (!WebGLLoadCache.isUseCache || relativePath == null || distrustsLocalCopy)
            return null;
        if (WebGLLoadCache.GetStreamingAssetPath(relativePath) is { Length: > 0 } packaged)
            return packaged;
        if (WebGLLoadCache.TryGetCacheFilePath(relativePath) is not { Length: > 0 } cached)
            return null;
        var length = new FileInfo(cached).Length;
        return length > 0 && (ByteSize <= 0 || length == ByteSize) ? cached : null;
    }

    private void OnAnswered(HttpRequest request)
    {
        data.SetRequest(request);

        // A borrowed buffer refuses a body that is far too long, which is a wrong size like any other.
        data.WasCorrupt = request.Result is HttpResult.Success or HttpResult.DataProcessingError;
        if (request.Succeeded && TryAccept())
        {
            data.WasCorrupt = false;
            onEnded(this, true, data);
            return;
        }

        if (data.WasCorrupt)
            DeleteCachedCopy();
        // A body that is all there already was cut off by a server that promised more.
        if (request.CanResume && (ByteSize <= 0 || request.DownloadedBytes < ByteSize))
            partial = data.TakeRequest();
        data.Dispose();
        OnLoadFail();
    }

    private bool TryAccept()
    {
        if (!IsExpectedFile())
        {
            Log.Error(
                $"[WebGLNativeDatLoad]CoroutineRequestGetWWWNativeData，下载成功，但大小不一致， 重新下载:{UseUrl}, {ByteSize}, {data.byteSize}"
            );
            return false;
        }

        ByteSize = data.byteSize;
        if (!data.IsLocalCopy && relativePath != null)
            WebGLLoadCache.TryCacheNativeDataToFile(relativePath, data.GetNativeArray().Span);
        WebGLLoginLog.LogDownloadComplete(UseUrl, ByteSize);
        return TryDecode();
    }

    private bool IsExpectedFile() =>
        ByteSize <= 0
        || (
            data.byteSize == ByteSize && ContentNames.MatchesDigest(relativePath ?? UseUrl, data.GetNativeArray().Span)
        );

    private bool TryDecode() => !isUseCdnBr || WebGLCdnBr.DecompressNativeData(ReqUrl, data);

    private void DeleteCachedCopy()
    {
        if (relativePath == null)
            return;
        Log.Error($"[WebGLNativeDatLoad]删除缓存：{relativePath}");
        WebGLLoadUtility.DelDiskCacheFile(relativePath);
    }

    private void OnLoadFail()
    {
        if (data.IsLocalCopy)
        {
            // A bad local copy says nothing about the CDN, so it costs no try.
            distrustsLocalCopy = true;
        }
        else if (TryCount <= 0)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[WebGLNativeDatLoad]OnLoadFail，下载NativeData失败:{UseUrl}, {ByteSize}"
            );
            DropPartial();
            onEnded(this, false, data);
            return;
        }
        else if (--TryCount % TriesPerCdn == 0 && ByteSize > 0)
        {
            WebGLUpdateUrl.SwitchUpdateUrl(updateUrl);
        }
        if (data.IsLocalCopy)
        {
            Attempt();
            return;
        }
        RetryPause.Then(++failures, () =>
        {
            if (!isAbandoned)
                Attempt();
        });
    }
}
