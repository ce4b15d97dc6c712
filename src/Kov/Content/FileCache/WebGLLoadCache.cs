using System.Text;
using Velm.Assets;
using Velm.IO;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Content;

/// <summary>
/// The file cache of a native host. Downloads are kept under the persistent folder by their CDN names, and copies
/// shipped with the player are found through "file_list.txt". Starting it puts all downloads in file-system mode.
/// Names come from the CDN: one that would leave the cache's folder is never read, written or deleted.
/// </summary>
public static class WebGLLoadCache
{
    public const string PackagedListName = "file_list.txt";

    private const int MaxWritingCount = 10;
    private const int MaxWritingSize = 3 * 1024 * 1024;

    private static readonly Queue<WriteCacheItem> waitCacheQueue = new();
    private static readonly HashSet<string> streamingAssetsSet = [];

    // Causes of failed writes told since the start: a full disk would otherwise log every download.
    private static readonly HashSet<string> toldWriteFailures = [];

    /// <summary>File-system mode. Once on, it stays on for the life of the process.</summary>
    public static bool isUseCache { get; internal set; }

    public static bool IsUseCache() => isUseCache;

    public static void Initialize()
    {
        isUseCache = true;
        ReadStreamingAssets();
    }

    /// <summary>Drops the queued writes, which never answer, and the packaged list.</summary>
    public static void Clear()
    {
        while (waitCacheQueue.TryDequeue(out var item))
            item.Request.Dispose();
        streamingAssetsSet.Clear();
        toldWriteFailures.Clear();
    }

    /// <summary>Writes queued downloads until this frame's count or byte budget is spent.</summary>
    public static void Update()
    {
        var bytes = 0;
        for (
            var count = 0;
            count < MaxWritingCount && bytes < MaxWritingSize && waitCacheQueue.TryDequeue(out var item);
            count++
        )
        {
            bytes += item.Request.DownloadedBytes;
            WriteCache(item);
        }
    }

    public static bool IsInStreamingAssets(string path) => isUseCache && streamingAssetsSet.Contains(path);

    /// <summary>The path of a CDN file's packaged copy; empty when there is none.</summary>
    public static string GetStreamingAssetPath(string relativePath)
    {
        var listed = $"{ContentNames.PackagedFolder}/{relativePath}";
        if (
            !IsInStreamingAssets(listed)
            || !SafePath.TryCombine(FileRoots.Packaged, EncryptMgr.GetAliasResPath(listed), out var path)
        )
            return "";
        return EncryptMgr.isEncryptAsset ? EncryptMgr.DecryptAgentAssets(path) : path;
    }

    public static string PathToLocalUrl(string localPath) =>
        localPath.Contains("file://") ? localPath : "jar:file://" + localPath;

    /// <summary>Whether a file is cached, under the name of its compressed copy if it has one.</summary>
    public static bool IsExistFileInCache(string filePath, out string cdnBrUrl)
    {
        WebGLCdnBr.TryGetCdnBrUrl(filePath, out cdnBrUrl, out _);
        return TryGetCacheFilePath(cdnBrUrl).Length > 0;
    }

    /// <summary>The full path of a cached file; empty when it is not there.</summary>
    public static string TryGetCacheFilePath(string relativePath) =>
        PathOf(relativePath) is { } path && File.Exists(path) ? path : "";

    public static void DeleteCacheFilePath(string relativePath)
    {
        if (TryGetCacheFilePath(relativePath) is not { Length: > 0 } path)
            return;
        if (Attempt(() => File.Delete(path)) is { } failure)
            Log.Error($"删除文件失败！{path} Message: {failure.Message}");
    }

    /// <summary>Stores a text, unless the file exists.</summary>
    public static void TryCacheTextToFile(string relativePath, string text) =>
        StoreNew(relativePath, Encoding.UTF8.GetBytes(text), "   error:");

    /// <summary>Stores bytes, unless the file exists.</summary>
    public static void TryCacheBytesToFile(string relativePath, byte[] bytes) =>
        StoreNew(relativePath, bytes, " error:");

    /// <summary>Stores a raw download, replacing what was there.</summary>
    public static void TryCacheNativeDataToFile(string relativePath, ReadOnlySpan<byte> bytes) =>
        TryCacheToPath(relativePath, bytes);

    /// <summary>Stores a raw download, replacing what was there; where it now lies, or null when it could not be kept.</summary>
    internal static string? TryCacheToPath(string relativePath, ReadOnlySpan<byte> bytes) =>
        isUseCache && PathOf(relativePath) is { } path && TryStore(path, bytes) ? path : null;

    /// <summary>
    /// Where a file of the cache would lie, and its packaged copy (empty when there is none): made once for a waiting
    /// record, which looks for its file at every walk of its queue.
    /// </summary>
    internal static (string? Cached, string Packaged) CachePathsOf(string fileName) =>
        (PathOf(fileName), GetStreamingAssetPath(fileName));

    /// <summary>Loads an engine bundle from the cache, if it is there at the right size, or from its packaged copy.</summary>
    internal static RGUIAssetBundle? TryReadCache(string fileName, (string? Cached, string Packaged) paths, int size)
    {
        var bundle =
            paths.Cached is { } cached && File.Exists(cached)
                ? new FileInfo(cached).Length == size
                    ? LoadOrDelete(fileName, cached)
                    : null
                : paths.Packaged.Length > 0
                    ? AssetBundle.LoadFromFile(paths.Packaged)
                    : null;
        return bundle == null ? null : new RGUIAssetBundle(bundle, null);
    }

    /// <summary>
    /// Takes over a finished download, writes it now or in a later frame, and answers with the bundle loaded from the
    /// file, if <paramref name="loadsBundle"/> wants one by then.
    /// </summary>
    internal static void TryWriteCache(
        string bundleName,
        string md5,
        int size,
        HttpRequest www,
        Action<AssetBundle?, LoadResult> writeComplete,
        bool isSync,
        Func<bool> loadsBundle
    )
    {
        var item = new WriteCacheItem(ContentNames.File(bundleName, md5), www, writeComplete, loadsBundle);
        if (www.DownloadedBytes != size)
        {
            Log.Error(
                $"[WebGLLoadCache] TryWriteCache 失败, 大小不一致, {bundleName} {md5} {www.DownloadedBytes} {size}"
            );
            www.Dispose();
            writeComplete(null, LoadResult.ErrorFile);
        }
        else if (isSync)
        {
            WriteCache(item);
        }
        else
        {
            waitCacheQueue.Enqueue(item);
        }
    }

    private static string? PathOf(string relativePath) =>
        SafePath.TryCombine(FileRoots.Persistent, relativePath, out var path) ? path : null;

    private static void ReadStreamingAssets()
    {
        var list = EncryptMgr.isEncryptAsset
            ? EncryptMgr.ReadEncryptFile(Path.Join(FileRoots.Packaged, EncryptMgr.GetAliasResPath(PackagedListName)))
            : StreamingAssets.ReadAllText(PackagedListName);
        streamingAssetsSet.UnionWith(list.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static void WriteCache(WriteCacheItem item)
    {
        if (PathOf(item.FileName) is not { } path)
        {
            item.Request.Dispose();
            item.WriteComplete(null, LoadResult.ErrorFile);
            return;
        }

        if (File.Exists(path) && !SystemInfos.GetIsInsideNetWork())
            Log.Error($"[WebGLLoadCache] WriteCache BigBugg!!! Write File Repeat {path}");
        if (!TryStore(path, item.Request.Bytes))
        {
            // The download is sound, only the disk is not: the game goes on with the bundle built from the bytes, which
            // is what even the lowest priority would have got from the written file in the next frame.
            var fromMemory = AssetBundle.LoadFromMemory(item.Request.Bytes);
            item.Request.Dispose();
            item.WriteComplete(fromMemory, fromMemory == null ? LoadResult.ExceptionFile : LoadResult.Succ);
            return;
        }

        item.Request.Dispose();
        if (!item.LoadsBundle())
            item.WriteComplete(null, LoadResult.Succ);
        else if (LoadOrDelete(item.FileName, path) is { } bundle)
            item.WriteComplete(bundle, LoadResult.Succ);
        else
            item.WriteComplete(null, LoadResult.ExceptionFile);
    }

    /// <summary>Writes a cache file whole or not at all; a failure is told once for each cause.</summary>
    private static bool TryStore(string path, ReadOnlySpan<byte> bytes)
    {
        if (AtomicFile.WriteOrFail(path, bytes) is not { } failure)
            return true;
        var cause = WriteFailure.CauseOf(failure);
        if (toldWriteFailures.Add(cause))
            Log.Error(
                $"[WebGLLoadCache] The cache cannot be written ({cause}): downloads are kept in memory for this run. {failure.Message}"
            );
        return false;
    }

    private static AssetBundle? LoadOrDelete(string fileName, string path)
    {
        if (AssetBundle.LoadFromFile(path) is { } bundle)
            return bundle;
        Log.Error($"[WebGLLoadCache] 文件大小一致但无法加载，删除缓存 {fileName}");
        DeleteCacheFilePath(fileName);
        return null;
    }

    private static void StoreNew(string relativePath, byte[] bytes, string errorLabel)
    {
        if (!isUseCache || PathOf(relativePath) is not { } path || File.Exists(path))
            return;
        if (Attempt(() => AtomicFile.Write(path, bytes)) is { } failure)
            Log.Error($"数据写入本地失败,path:{path}{errorLabel}{failure.Message}");
    }

    private static Exception? Attempt(Action fileOperation)
    {
        try
        {
            fileOperation();
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception;
        }
    }

    private readonly record struct WriteCacheItem(
        string FileName,
        HttpRequest Request,
        Action<AssetBundle?, LoadResult> WriteComplete,
        Func<bool> LoadsBundle
    );
}
