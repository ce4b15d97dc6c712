/*
 * Gets the bytes of one clip, checks them by size and digest, and decodes them into an AudioClip.
 * Start sends the request, and the owner then calls TryFinish again and again until it returns
 * true, and disposes the object after that. A local file and the CDN are both read through an
 * HttpRequest, so the two cases part only where loadFromFile is tested. Trying again after a
 * failure is left to the owner.
 */
using Kov.Content;
using Kov.Profiling;
using Velm.Audio;
using Velm.IO;
using static Kov.Host.WebGLWXAudioSetting;

namespace Kov.Host;

/// <summary>One attempt at a clip: from its local file if that looks whole, else from the CDN. Decoding runs on a worker.</summary>
internal sealed class AudioClipDownload : IDisposable
{
    private const int TimeoutSeconds = 60;

    private readonly AudioCliptem entry;
    private readonly string fileName;
    private readonly string localPath;
    private readonly bool loadFromFile;
    private readonly HttpRequest request;
    private byte[] bytes = [];
    private Task<Pcm?>? decoding;

    private AudioClipDownload(AudioClipItem item, AudioCliptem entry, string fileName, string localPath)
    {
        (Item, this.entry, this.fileName, this.localPath) = (item, entry, fileName, localPath);
        // Only the length is compared here, which needs no read: a file of 30000 bytes for an
        // entry of 48000 is fetched anew. The content is checked by digest before decoding.
        loadFromFile = File.Exists(localPath) && new FileInfo(localPath).Length == entry.size;
        if (!loadFromFile)
            WebGLProfiles.Downloads.OnDownloadStart(entry.path, 0, WebGLLoadUtility.LoadPriority.Normal);
        request = HttpRequest.Get(
            loadFromFile ? WebGLLoadCache.PathToLocalUrl(localPath) : $"{WebGLWebAudio.GetAudioRootUrl()}/{fileName}"
        );
        request.Timeout = TimeoutSeconds;
        request.Send();
    }

    public AudioClipItem Item { get; }

    /// <summary>Null, after a log line, for a name that would leave the cache's folder.</summary>
    public static AudioClipDownload? Start(AudioClipItem item, AudioCliptem entry, string cacheRootPath)
    {
        var fileName = ContentNames.File(entry.path, entry.md5, entry.ext);
        if (SafePath.TryCombine(cacheRootPath, fileName, out var localPath))
            return new AudioClipDownload(item, entry, fileName, localPath);
        Log.Error($"[WebGLWebAudio] refused the file name {fileName}");
        return null;
    }

    /// <summary>True once the attempt is over; <paramref name="clip"/> is null when it failed.</summary>
    public bool TryFinish(out AudioClip? clip)
    {
        clip = null;
        // Decoding starts on the first call that finds the request done, and the field being set
        // keeps it from starting twice. A failed request yields a task that is already complete,
        // so the same call goes on to report the failure.
        if (decoding is null && request.IsDone)
            decoding = StartDecoding();
        if (decoding is not { IsCompleted: true })
            return false;

        if (decoding.GetAwaiter().GetResult() is not { } pcm)
        {
            // The next attempt must not find the same bad file.
            if (loadFromFile)
                WebGLLoadCache.DeleteCacheFilePath(Path.GetRelativePath(FileRoots.Persistent, localPath));
            return true;
        }

        clip = new AudioClip(pcm) { Name = entry.path };
        // Must be set before the owner adds the clip to its totals, which read the size from the
        // item.
        Item.size = entry.size;
        if (!loadFromFile)
            TryCacheAudioToFile();
        return true;
    }

    /// <summary>
    /// A decoding that still runs is not stopped; it works on its own copy of the bytes, not on the
    /// request.
    /// </summary>
    public void Dispose() => request.Dispose();

    private Task<Pcm?> StartDecoding()
    {
        if (!loadFromFile && request.Succeeded)
            WebGLProfiles.Downloads.OnDownloadComplete(entry.path, (int)request.DownloadedBytes);
        // A short or overlong answer counts as a failure, without the cost of a digest or a
        // decode.
        if (!request.Succeeded || request.DownloadedBytes != entry.size)
            return Task.FromResult<Pcm?>(null);
        bytes = request.Bytes.ToArray();
        return Task.Run(() => ContentNames.MatchesDigest(fileName, bytes) ? AudioCodec.Decode(bytes) : null);
    }

    private void TryCacheAudioToFile()
    {
        // Reached only with bytes that passed the digest and were decoded. A failed write costs
        // just the cached copy, as the caller still gets its clip.
        try
        {
            AtomicFile.Write(localPath, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"音频写入本地失败,path:{localPath} error:{exception.Message}");
        }
    }
}
