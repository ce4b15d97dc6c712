using Kov.Content;

namespace Kov.Scene;

/// <summary>
/// Every streamed scene of the content version: downloads a scene's data file when asked, reads it once and keeps it
/// until the scene list is read again. Callers that ask while the file is on the way share its download.
/// </summary>
public static class RSceneDatas
{
    public const string Folder = "scenes/map/";

    private const int ListEntrySize = 3 * sizeof(int);
    private const int TryCount = 32;
    private const int TimeoutSeconds = 30;

    private static readonly Dictionary<string, RSceneDataItem> sceneDic = [];
    private static readonly Dictionary<string, List<Action<bool, RSceneData?>>> downloadCallbckDic = [];
    private static bool isInitialized;

    public static bool IsInitialized => isInitialized;

    public static void Initialize() => isInitialized = true;

    /// <summary>Waiting callers are dropped unheard; the scene list and what was read stay.</summary>
    public static void OnGameStop()
    {
        isInitialized = false;
        downloadCallbckDic.Clear();
    }

    /// <summary>Reads the scene list of the init configuration, in place of the one before.</summary>
    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        stream.RequireRange(offset, size);
        stream.Position = offset;
        var count = stream.ReadInt();
        if (count < 0 || (long)count * ListEntrySize > size - sizeof(int))
            throw new InvalidDataException($"A scene list of {count} scenes does not fit in {size} bytes.");

        sceneDic.Clear();
        for (var i = 0; i < count; i++)
        {
            var name = StringPool.GetString(stream.ReadInt());
            var md5StrId = stream.ReadInt();
            var byteSize = stream.ReadInt();
            sceneDic[name] = new RSceneDataItem(name, md5StrId, byteSize);
        }
    }

    public static bool IsListed(string sceneName) => sceneDic.ContainsKey(sceneName);

    /// <summary>Every scene of the init configuration, in its order.</summary>
    public static IEnumerable<string> SceneNames => sceneDic.Keys;

    /// <summary>True, with the data, only for a listed scene whose file has been read.</summary>
    public static bool TryGetSceneData(string sceneName, out RSceneData? sceneData)
    {
        sceneData = sceneDic.GetValueOrDefault(sceneName)?.data;
        return sceneData is not null;
    }

    /// <summary>Background download of a scene's data file.</summary>
    public static void StealDownload(string sceneName, Action<string, bool> callback) =>
        DownloadSceneData(sceneName, WebGLLoadUtility.LoadPriority.Steal, (ok, _) => callback(sceneName, ok));

    /// <summary>
    /// Gets a scene's data, downloading and reading its file if need be. <paramref name="complete"/> hears once, with
    /// the data or with false and null; at once when the data is there or the scene is not listed.
    /// </summary>
    public static void DownloadSceneData(
        string sceneName,
        WebGLLoadUtility.LoadPriority loadPriority,
        Action<bool, RSceneData?> complete
    )
    {
        if (!sceneDic.TryGetValue(sceneName, out var item))
        {
            Log.Error($"[RSceneDownloader] DownloadSceneData，不存在该场景：{sceneName}");
            complete(false, null);
            return;
        }
        if (item.data is not null)
        {
            complete(true, item.data);
            return;
        }
        if (downloadCallbckDic.TryGetValue(sceneName, out var waiting))
        {
            waiting.Add(complete);
            return;
        }

        downloadCallbckDic[sceneName] = ListPool<Action<bool, RSceneData?>>.Get();
        downloadCallbckDic[sceneName].Add(complete);
        var name = Folder + sceneName;
        var url = WebGLUpdateUrl.Address(
            ContentNames.File(name, StringPool.GetString(item.md5StrId), ContentNames.DataExtension)
        );
        WebGLNativeDataLoad.RequestGetNativeData(
            url,
            name,
            item.byteSize,
            WebGLNativeDataLoad.AllocatorType.Temp,
            (ok, raw) => OnDownloaded(item, url, ok, raw),
            TryCount,
            TimeoutSeconds,
            isTryUseSyncLoadFromWxCache: loadPriority == WebGLLoadUtility.LoadPriority.WxSync,
            loadPriority
        );
    }

    private static void OnDownloaded(RSceneDataItem item, string url, bool ok, WebGLNativeData raw)
    {
        using (raw)
        {
            if (!isInitialized)
                return;
            if (ok)
                item.data = Read(raw, item.name);
        }

        // A file that is no scene counts as a failed download, and nothing of it is kept.
        if (item.data is null)
            Log.Error($"[RSceneDownloader] DownloadSceneData，场景数据加载失败, 请确保Scene名字以_Main结尾, {url}");
        CallWaiting(item.name, item.data);
    }

    private static RSceneData? Read(WebGLNativeData raw, string sceneName)
    {
        var data = new RSceneData();
        return raw.IsVaild() && data.ReadDataInBuffer(new MemStream(raw.GetNativeArray()), Folder + sceneName)
            ? data
            : null;
    }

    // The list leaves the map first, so a callback that asks again starts a fresh request.
    private static void CallWaiting(string sceneName, RSceneData? data)
    {
        if (!downloadCallbckDic.Remove(sceneName, out var waiting))
            return;
        foreach (var complete in waiting)
            complete(data is not null, data);
        ListPool<Action<bool, RSceneData?>>.Release(waiting);
    }
}
