using Kov.Content;
using Velm.IO;

namespace Kov.Host;

/// <summary>A video of the catalogue: where it is on the CDN, and its copy on this machine.</summary>
/// <param name="Name">From the update address and from the cache's root alike.</param>
internal sealed record VideoFile(string Name, int Size)
{
    public const string Folder = "videos";

    private const int MaxTries = 8;
    private const int TimeoutSeconds = 15;

    public string Url => WebGLUpdateUrl.Address(Name);

    /// <summary>
    /// The packaged or cached copy that has the right size and digest, if there is one. A damaged cached copy is
    /// deleted, to be downloaded again.
    /// </summary>
    public string? LocalPath => IfWhole(WebGLLoadCache.GetStreamingAssetPath(Name)) ?? CachedCopy();

    /// <summary>Null for a name that is not in the catalogue, or whose file would lie outside the videos' folder.</summary>
    public static VideoFile? Find(string assetName) =>
        VideoDatas.TryGetAudioCliptem(assetName.ToLowerInvariant(), out var item)
        && SafePath.TryCombine(Folder, item.FileName, out _)
            ? new VideoFile($"{Folder}/{item.FileName}", item.size)
            : null;

    /// <summary>
    /// Downloads the video into the cache, in place of a bad copy. Answers with the good copy's path, if there is one
    /// now, and whether the CDN gave the whole file, which a cache that cannot be written may have refused.
    /// </summary>
    public void Download(RunningRequests requests, Action<string?, bool> complete, int tryCount = MaxTries)
    {
        var request = HttpRequest.Get(Url);
        (request.Timeout, request.IdleTimeout) = (TimeoutSeconds, WebGLLoadUtility.idleTimeout);
        requests.Send(request, _ =>
        {
            var isWhole =
                request.Succeeded && request.DownloadedBytes == Size && ContentNames.MatchesDigest(Name, request.Bytes);
            // The bytes just written are the ones checked, so the copy is not read back and checked again.
            var kept = isWhole ? WebGLLoadCache.TryCacheToPath(Name, request.Bytes) : null;
            request.Dispose();

            if (isWhole)
                complete(kept, true);
            else if (tryCount == 1)
                complete(LocalPath, false);
            else
                RetryPause.Then(
                    MaxTries - tryCount + 1,
                    requests.UnlessAborted(() => Download(requests, complete, tryCount - 1))
                );
        });
    }

    private string? CachedCopy()
    {
        var path = WebGLLoadCache.TryGetCacheFilePath(Name);
        if (!File.Exists(path))
            return null;
        if (IfWhole(path) is { } whole)
            return whole;
        Log.Error($"[WebGLVideo] The cached copy of {Name} is damaged, so it is downloaded again");
        WebGLLoadCache.DeleteCacheFilePath(Name);
        return null;
    }

    private string? IfWhole(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length != Size)
            return null;
        return ContentNames.MatchesDigest(Name, File.ReadAllBytes(path)) ? path : null;
    }
}
