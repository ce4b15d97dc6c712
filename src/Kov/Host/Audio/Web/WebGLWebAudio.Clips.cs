/*
 * Keeps one shared item for each path, from the first play that needs it until it is unloaded.
 * GetOrLoadAudioClip returns the item at once and queues it; UpdateDownloadAudioClip, run from
 * Update, turns queued items into running attempts and finished attempts into loaded or failed
 * items. Sounds watch the state of the item they hold, so nothing calls them back.
 * ReleaseAudioClip counts the users down, and UpdateUnloadAudioClip drops what failed or has been
 * idle long enough.
 */
using Kov.Content;
using Velm.Audio;
using Velm.IO;
using static Kov.Host.AudioClipItem;

namespace Kov.Host;

// Downloading, sharing and unloading the clips.
public static partial class WebGLWebAudio
{
    private const string AudioFolder = "/Assets";
    private const int MaxDownloadingCount = 5;
    private const int MaxTries = 9;
    private const int UnloadNowSeconds = 5;

    /// <summary>Other clips stay until all together are this large, and then for <see cref="UnloadIdleSeconds"/>.</summary>
    private const int KeptSize = 32 << 20;
    private const int UnloadIdleSeconds = 900;

    /// <summary>
    /// Each is cut out of the update address wherever it occurs, before AudioFolder is added: an
    /// address ending in root/Android gives root/Assets.
    /// </summary>
    private static readonly string[] PlatformFolders =
    [
        "/StreamingAssets",
        "/Web/PC",
        "/Web/Mobile",
        "/Android",
        "/IOS",
        "/Windows",
    ];

    private static readonly Dictionary<string, AudioClipItem> audioClipItemDic = [];
    private static readonly Queue<AudioClipItem> waitDownloadAudioClipQueue = new();
    private static readonly List<AudioClipDownload> downloads = [];
    /// <summary>
    /// Worked out at first use and kept until ClearClips, so a change of the update address shows
    /// only after that.
    /// </summary>
    private static string? audioRootUrl;

    [LuaBound]
    public static bool UseCache => true;

    /// <summary>The clips that are loaded now.</summary>
    public static int totalAudioClipCount { get; private set; }

    public static int totalAudioClipSize { get; private set; }

    /// <summary>The clips loaded since the start, from the cache too.</summary>
    public static int totalDownloadAudioClipCount { get; private set; }

    public static int totalDownloadAudioClipSize { get; private set; }

    /// <summary>All platforms share one folder of sounds, beside their own.</summary>
    public static string GetAudioRootUrl() =>
        audioRootUrl ??=
            PlatformFolders.Aggregate(WebGLUpdateUrl.GetUpdateUrl(), (url, folder) => url.Replace(folder, ""))
            + AudioFolder;

    /// <summary>
    /// A new path is queued once; later calls for it only raise the count, even while it is still
    /// downloading. Each call must be matched by one ReleaseAudioClip, or the clip never counts as
    /// idle.
    /// </summary>
    private static AudioClipItem GetOrLoadAudioClip(string path)
    {
        if (!audioClipItemDic.TryGetValue(path, out var item))
            waitDownloadAudioClipQueue.Enqueue(audioClipItemDic[path] = item = new AudioClipItem(path));
        item.refCount++;
        return item;
    }

    private static void ReleaseAudioClip(AudioClipItem item)
    {
        // No count below zero to report: a sound holds its clip item itself and lets go of it once, on leaving the list.
        if (--item.refCount == 0)
            item.lastReleaseTimeStamp = (int)KOVTime.GetFrameTime();
    }

    private static void UpdateDownloadAudioClip()
    {
        // Runs backwards because finished attempts are removed on the way.
        for (var i = downloads.Count - 1; i >= 0; i--)
        {
            if (!downloads[i].TryFinish(out var clip))
                continue;
            // Disposed at the end of this pass of the loop, after the result has been handed on.
            using var finished = downloads[i];
            downloads.RemoveAt(i);
            OnAttemptOver(finished.Item, clip);
        }

        // Comes after the loop above, so that places freed there are filled in the same call. An
        // item without an entry, or with a refused file name, fails at once: it takes no place and
        // is not tried again.
        while (downloads.Count < MaxDownloadingCount && waitDownloadAudioClipQueue.TryDequeue(out var item))
        {
            if (
                tables.Find(item.path) is { } entry
                && AudioClipDownload.Start(item, entry, FileRoots.Persistent + AudioFolder) is { } download
            )
                downloads.Add(download);
            else
                item.loadState = DownLoadState.DownloadFail;
        }
    }

    /// <summary>
    /// A failed item goes to the back of the queue, behind the others that wait. With MaxTries at
    /// 9, failures one to eight queue it again and the ninth marks it as failed.
    /// </summary>
    private static void OnAttemptOver(AudioClipItem item, AudioClip? clip)
    {
        if (clip is not null)
            OnLoaded(item, clip);
        else if (++item.retryCount < MaxTries)
            waitDownloadAudioClipQueue.Enqueue(item);
        else
            item.loadState = DownLoadState.DownloadFail;
    }

    private static void OnLoaded(AudioClipItem item, AudioClip clip)
    {
        // Only reported; the clip is used all the same.
        if (clip.Channels > 1)
            Log.Error($"[WebGLWebAudio] 音频请改成单通道资源 {item.path},  {clip.Channels}, 以减小下载大小和内存");
        (item.audioClip, item.loadState) = (clip, DownLoadState.DownLoadSucc);
        // The first pair of totals goes down again on unloading, by the same item.size; the second
        // pair only grows until ClearClips.
        totalAudioClipCount++;
        totalAudioClipSize += item.size;
        totalDownloadAudioClipCount++;
        totalDownloadAudioClipSize += item.size;
    }

    /// <summary>Drops one failed clip, so that it can be tried afresh, or one that has been idle for long enough.</summary>
    private static void UpdateUnloadAudioClip()
    {
        foreach (var item in audioClipItemDic.Values)
        {
            // A failed item goes even while sounds still hold it, since they read the failure from
            // the item itself. The next play of the path then makes a new item with no tries used.
            if (item.loadState != DownLoadState.DownloadFail && !IsDueToUnload(item))
                continue;
            audioClipItemDic.Remove(item.path);
            if (item.audioClip is not null)
            {
                item.audioClip.DestroyNow();
                totalAudioClipCount--;
                totalAudioClipSize -= item.size;
            }
            // At most one clip goes per call, and the walk ends here because the dictionary has
            // just been changed.
            return;
        }
    }

    private static bool IsDueToUnload(AudioClipItem item)
    {
        // An item that is in use, not yet loaded or missing from the settings is kept.
        if (item.refCount > 0 || item.audioClip is null || tables.Find(item.path) is not { } entry)
            return false;
        // For a clip let go at second 100, isUnloadNow makes it due from second 105. Any other is
        // due from second 1000, and only while the total is at least 32 MiB, counted in file sizes
        // and not in decoded sound.
        var idleSeconds = (int)KOVTime.GetFrameTime() - item.lastReleaseTimeStamp;
        return entry.isUnloadNow
            ? idleSeconds >= UnloadNowSeconds
            : totalAudioClipSize >= KeptSize && idleSeconds >= UnloadIdleSeconds;
    }

    /// <summary>
    /// OnGameStop takes the clips off their sources before it calls this, so no source is left with
    /// a destroyed clip.
    /// </summary>
    private static void ClearClips()
    {
        downloads.ForEach(download => download.Dispose());
        downloads.Clear();
        waitDownloadAudioClipQueue.Clear();
        foreach (var item in audioClipItemDic.Values)
            item.audioClip?.DestroyNow();
        audioClipItemDic.Clear();
        audioRootUrl = null;
        totalAudioClipCount = totalAudioClipSize = totalDownloadAudioClipCount = totalDownloadAudioClipSize = 0;
    }
}
