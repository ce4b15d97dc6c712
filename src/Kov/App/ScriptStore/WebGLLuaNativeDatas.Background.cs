/*
 * Drives a countdown and a queue of parts, both advanced by UpdateBackground once per Update.
 * Reaching the role level starts the countdown; when it runs out, missing JIT parts are queued,
 * and the queue is then worked through one download at a time. ChooseCompressedVariants, called
 * when the misc blob is loaded, either puts compressed blobs in place of the plain ones at once or
 * queues their parts, and the last part to arrive triggers the swap. StopBackground resets this
 * state when the game stops.
 */
using Kov.Assets;
using Kov.Content;

namespace Kov.App;

// Once a player has stayed a while, the variants that the next start would like are fetched into the cache.
public static partial class WebGLLuaNativeDatas
{
    private const int DefaultStealDownloadLevel = 10;
    private const float StealDownloadDelaySeconds = 30;
    private const int Mebibyte = 1024 * 1024;

    private static readonly Queue<LuaBlobPart> waitDownloadQueue = new();
    private static int startStealDownloadLevel = DefaultStealDownloadLevel;
    private static float? countDownTime;
    private static bool isStealDownloading;
    private static bool hasCheckedCompressLua;
    private static bool hasEnterGameScene;

    private static bool IsMemoryLowest => WebGLMemory.memoryCapacity == WebGLMemory.MemoryCapacity.Lowest;

    /// <summary>The role level from which the background downloads begin.</summary>
    [LuaBound]
    public static void SetStealDownloadLevel(int level) => startStealDownloadLevel = level;

    public static void OnEnterGameScene(int roleLevel)
    {
        hasEnterGameScene = true;
        OnRoleLevelChange(roleLevel);
    }

    public static void OnRoleLevelChange(int roleLevel)
    {
        // Null means not started; ??= keeps a running countdown from restarting at the next level.
        if (roleLevel >= startStealDownloadLevel)
            countDownTime ??= 0;
    }

    private static void UpdateBackground()
    {
        // A null countdown fails this comparison, so nothing runs before it starts. Time stops
        // being added past 30 seconds, so the JIT parts are queued once: 29.99 + 0.02 gives 30.01,
        // and the next frame skips this block.
        if (countDownTime <= StealDownloadDelaySeconds && !IsMemoryLowest)
        {
            countDownTime += KOVTime.GetDeltaTime();
            if (countDownTime > StealDownloadDelaySeconds && isUseJit)
                QueueJitParts();
        }

        // Waits for other downloads too, so background work does not compete with what the game
        // needs now.
        bool isIdle = !isStealDownloading && WebGLLoadUtility.downloadingCount == 0;
        if (
            countDownTime > StealDownloadDelaySeconds
            && isIdle
            && waitDownloadQueue.TryDequeue(out var part)
            && !part.WasRequested
        )
            StealDownload(part);
    }

    private static void QueueJitParts()
    {
        // On short memory the misc JIT parts are left out, since LoadLuaAb would not choose them
        // there.
        var wanted = luaAbDic
            .Values.Where(blob => blob.Name.Contains(ProfileFolder) == isOpenProfile)
            .SelectMany(blob => blob.JitParts)
            .Where(part => !part.IsCached && !(IsMemoryShort && part.Name.Contains("misc_ab_jit")));
        foreach (var part in wanted)
            waitDownloadQueue.Enqueue(part);
    }

    private static void StealDownload(LuaBlobPart part)
    {
        isStealDownloading = true;
        part.Download(data =>
        {
            // Cleared before the null check, or one failed part would block the rest of the queue.
            isStealDownloading = false;
            if (data is null)
                return;

            // Only the cached file was wanted.
            data.Dispose();
            part.IsCached = true;
            if (compressedList.Contains(part.Blob) && part.Blob.Parts.All(each => each.IsCached))
                SwitchToCompressed(part.Blob);
        });
    }

    private static void SwitchToCompressed(LuaBlob blob)
    {
        Log.Error($"{blob.Name} 偷偷下载完成，使用Lua Br压缩，并卸载掉旧的Native内存");
        // The parts are fetched again because their bytes were disposed; the plain blob keeps
        // serving unless this load succeeds.
        Load(blob, blob.Parts, isLoaded =>
        {
            if (isLoaded)
                UseCompressed(blob);
        });
    }

    /// <summary>With little memory, scripts stay compressed until read, if that costs the player no wait.</summary>
    private static void ChooseCompressedVariants()
    {
        if (hasCheckedCompressLua || isOpenProfile || !IsMemoryShort)
            return;
        hasCheckedCompressLua = true;

        // Iterates over a copy, as UseCompressed removes from the list.
        foreach (var blob in compressedList.ToList())
        {
            bool isAtHand = IsMemoryLowest || blob.Parts.All(part => part.IsCached);
            if (isAtHand || hasEnterGameScene)
            {
                Log.Error(
                    isAtHand
                        ? $"{blob.Name} 本地有缓存，使用Lua Br压缩"
                        : $"{blob.Name} 本地无缓存，但是从新手跑上来，有充足时间下载Lua Br压缩"
                );
                // Done before any bytes are loaded: LoadLuaAb looks the name up right afterwards
                // and so downloads the compressed parts.
                UseCompressed(blob);
                continue;
            }
            Log.Error($"{blob.Name} Lua Br本地无缓存，加入偷偷下载");
            Array.ForEach(blob.Parts, waitDownloadQueue.Enqueue);
        }
    }

    private static void UseCompressed(LuaBlob blob)
    {
        compressedList.Remove(blob);
        // "lua/misc_ab_compress" becomes "lua/misc_ab", the name that callers ask for.
        // IsCompressed was fixed at construction and stays true, so scripts are still
        // decompressed.
        blob.Name = blob.Name[..^LuaBlob.CompressedSuffix.Length];
        // The plain blob must be released before it leaves the dictionary, because ClearIndex
        // frees just the blobs it finds there.
        if (luaAbDic.GetValueOrDefault(blob.Name) is { DataSize: > 0 } plain)
        {
            Log.Error($"卸载掉旧的Lua Native内存 {plain.Name}: {plain.DataSize / Mebibyte}Mb");
            plain.Release();
        }
        luaAbDic[blob.Name] = blob;
    }

    private static void StopBackground()
    {
        waitDownloadQueue.Clear();
        (countDownTime, isStealDownloading, hasCheckedCompressLua, hasEnterGameScene) = (null, false, false, false);
    }
}
