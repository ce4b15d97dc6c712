/*
 * Serves scene requests strictly one after another from a static queue whose head is the request
 * under way. LoadScene enqueues and starts the head when nothing else is waiting. Start hands it
 * to a downloader, OnDownloaded goes on to the engine scene and its initialization, and OnSwitched
 * removes the head, answers the caller and starts the next. Initialize must run before a download
 * reports, because OnDownloaded drops reports while the flag is down.
 */
using Kov.Profiling;

namespace Kov.Scene;

/// <summary>
/// The scripts' requests for streamed scenes, served one at a time in order: download the scene's data and base
/// resources, make sure the empty engine scene is there, then build the scene into the next slot and switch to it.
/// </summary>
[LuaBound]
public static class RSceneLoads
{
    /// <summary>
    /// The head stays queued while it loads and leaves once it has failed or been switched to, so a
    /// count of 1 after an enqueue means that nothing was under way.
    /// </summary>
    private static readonly Queue<LoadSceneItem> loadSingleModeQueue = [];
    private static bool isInitialized;

    [LuaHidden]
    public static bool IsInitialized => isInitialized;

    [LuaHidden]
    public static int QueuedCount => loadSingleModeQueue.Count;

    [LuaHidden]
    public static void Initialize() => isInitialized = true;

    /// <summary>Reports that come after this are ignored.</summary>
    [LuaHidden]
    public static void OnGameStop()
    {
        isInitialized = false;
        loadSingleModeQueue.Clear();
    }

    /// <summary>Shows a streamed scene once those asked for before it are shown. <paramref name="loadComplete"/> hears once.</summary>
    public static void LoadScene(string sceneName, Action<bool> loadComplete)
    {
        var item = new LoadSceneItem(sceneName, loadComplete);
        loadSingleModeQueue.Enqueue(item);
        if (RSceneEngine.isLog)
            RSceneEngine.DebugLog(
                $"[RSceneLoads] LoadScene, 业务层请求下加载资源：{sceneName},  {loadSingleModeQueue.Count}"
            );
        if (loadSingleModeQueue.Count == 1)
            TryLoadNext();
    }

    /// <summary>
    /// Does nothing when the head has already left None. This matters when a loadComplete callback
    /// calls LoadScene on an emptied queue: that call starts the new head, and the TryLoadNext
    /// after the callback must not start it again.
    /// </summary>
    private static void TryLoadNext()
    {
        if (loadSingleModeQueue.TryPeek(out var head) && head.loadState == SceneLoadState.None)
            Start(head);
    }

    private static void Start(LoadSceneItem item)
    {
        item.loadState = SceneLoadState.Loading;
        WebGLProfiles.OnLoadSceneBegin(item.sceneName);
        if (RSceneEngine.isLog)
            RSceneEngine.DebugLog($"[RSceneLoads] DownloadScene, 启动下载器下载场景基础资源: {item.sceneName}");
        RSceneEngine
            .GetOrCreateSceneDownloader(item.sceneName)
            .DownloadScene(item.sceneName, ok => OnDownloaded(item, ok));
    }

    private static void OnDownloaded(LoadSceneItem item, bool ok)
    {
        if (!isInitialized)
            return;
        if (!ok)
        {
            Log.Error($"[RSceneLoads] DownloadScene, 场景基础资源下载失败, {item.sceneName}, {false}");
            item.loadState = SceneLoadState.LoadFail;
            // The item leaves the queue before its callback runs, so that a request made inside
            // the callback sees the true count and can start at once.
            Dequeue(item);
            item.loadComplete(false);
            TryLoadNext();
            return;
        }

        if (RSceneEngine.isLog)
        {
            RSceneEngine.DebugLog($"[RSceneLoads] DownloadScene, 场景基础资源下载成功, {item.sceneName}, {true}");
            RSceneEngine.DebugLog($"[RSceneLoads] 开始初始化场景, {item.sceneName}");
        }
        item.loadState = SceneLoadState.LoadSucc;
        // The scene data is looked up inside the callback, once the empty engine scene is there to
        // build into.
        RSceneEngine.TryCreateEmptyCrateVelmScene(() =>
        {
            RSceneDatas.TryGetSceneData(item.sceneName, out var data);
            RSceneEngine.InitializeScene(item.sceneName, data, switched => OnSwitched(item, data, switched));
        });
    }

    private static void OnSwitched(LoadSceneItem item, RSceneData? data, bool ok)
    {
        if (loadSingleModeQueue.Count == 0)
            Log.Error($"[RSceneLoads] BigBug!!!!  loadSingleModeQueue队列为空: {item.sceneName}");
        else
            loadSingleModeQueue.Dequeue();
        if (!ok)
            Log.Error($"[RSceneLoads] BigBug!!!! 场景初始化失败, {item.sceneName}, {data}");
        if (RSceneEngine.isLog)
            RSceneEngine.DebugLog($"[RSceneLoads] 场景初始化完成, 完整的场景加载到此结束！{item.sceneName}, {ok}");
        WebGLProfiles.OnLoadSceneEnd(item.sceneName);
        item.loadState = SceneLoadState.LoadSuccAndActiving;
        item.loadComplete(ok);
        if (loadSingleModeQueue.TryPeek(out var next) && RSceneEngine.isLog)
            RSceneEngine.DebugLog(
                $"[RSceneLoads] 启动加载下一个正在等待的场景：{next.sceneName},  {loadSingleModeQueue.Count}"
            );
        TryLoadNext();
    }

    /// <summary>
    /// Removes the item only if it is the head, so a late failure report for a request that
    /// OnGameStop cleared cannot take away a newer one.
    /// </summary>
    private static void Dequeue(LoadSceneItem item)
    {
        if (loadSingleModeQueue.TryPeek(out var head) && head == item)
            loadSingleModeQueue.Dequeue();
    }

    private sealed class LoadSceneItem(string sceneName, Action<bool> loadComplete)
    {
        public readonly string sceneName = sceneName;
        public readonly Action<bool> loadComplete = loadComplete;
        public SceneLoadState loadState;
    }
}
