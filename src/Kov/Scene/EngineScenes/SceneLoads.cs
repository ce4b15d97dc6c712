using Kov.Assets;
using Kov.Content;
using Kov.Profiling;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// Loads engine scenes stored in bundles, alone or on top of the others, and keeps their bundles referenced while
/// they live. Single-mode loads run one at a time in order; before each, older single-mode scenes beyond what the
/// memory class allows give their bundles back.
/// </summary>
public static partial class SceneLoads
{
    /// <summary>A placeholder scene that is always unloaded and never counts against the number kept.</summary>
    internal const string PlaceholderSceneName = "empytscene";

    private static readonly Queue<SceneItem> loadSingleModeQueue = [];
    private static readonly List<SceneItem> loadedSingleScenes = [];
    private static readonly Dictionary<string, SceneItem> additiveSceneDic = [];
    private static bool isInitialized;

    /// <summary>Engine scenes loaded since start-up, for the profilers' I/O count.</summary>
    public static int totalLoadTimes;

    /// <summary>Bytes of scene meshes loaded since start-up, for the profilers' I/O size.</summary>
    public static int totalLoadMeshSize;

    public static bool IsInitialized => isInitialized;

    internal static int QueuedCount => loadSingleModeQueue.Count;

    internal static IReadOnlyList<SceneItem> LoadedSingleScenes => loadedSingleScenes;

    // The flag is what every completion tests, so it is set here rather than on first use.
    public static void Initialize() => isInitialized = true;

    public static void OnGameStop()
    {
        isInitialized = false;
        loadSingleModeQueue.Clear();
        loadedSingleScenes.Clear();
        additiveSceneDic.Clear();
    }

    /// <summary>Counts the bytes of a scene mesh that has been loaded.</summary>
    public static void AddLoadMeshSize(int bytes) => totalLoadMeshSize += bytes;

    /// <summary>
    /// Loads the engine scene <paramref name="sceneName"/> from <paramref name="bundleName"/> and its dependencies.
    /// <paramref name="loadComplete"/> hears once whether it worked; a success comes at a later scheduler update.
    /// </summary>
    public static void LoadScene(
        string bundleName,
        string sceneName,
        SceneLoadMode loadSceneMode,
        Action<bool>? loadComplete
    )
    {
        var item = new SceneItem(bundleName, sceneName, loadSceneMode, loadComplete);
        if (loadSceneMode == SceneLoadMode.Additive)
        {
            additiveSceneDic[sceneName] = item;
            LoadSceneInSceneItem(item);
            return;
        }

        loadSingleModeQueue.Enqueue(item);
        if (loadSingleModeQueue.Count != 1)
            return;
        TryUnloadLastLoadedSingleScenes();
        LoadSceneInSceneItem(item);
    }

    public static void Update()
    {
        if (!IsLowMemory())
            return;
        foreach (var item in loadedSingleScenes)
        {
            if (item.loadState == SceneLoadState.LoadSuccAndActiving && item.useAbNames.Count > 0)
                item.TryUnloadFalseAllAb();
        }
    }

    private static void LoadSceneInSceneItem(SceneItem item)
    {
        var abNames = new List<string> { item.velmSceneBundleName };
        abNames.AddRange(WebGLAssetBundleManifest.GetABDepList(item.velmSceneBundleName));
        item.loadState = SceneLoadState.Loading;
        WebGLProfiles.OnLoadSceneBegin(item.velmSceneName);
        LoadSceneAbs(item, abNames, allLoaded => OnBundlesLoaded(item, allLoaded));
    }

    private static void LoadSceneAbs(SceneItem item, List<string> abNames, Action<bool> complete)
    {
        var arrived = 0;
        var allSucceeded = true;
        foreach (var abName in abNames)
        {
            var name = abName;
            DownloadAssetBundle(
                name,
                (_, bundle, result) =>
                {
                    if (!isInitialized)
                    {
                        if (bundle is not null)
                            WebGLBundleCache.ReleaseAssetBundle(name);
                        return;
                    }
                    if (result == LoadResult.Succ)
                        item.useAbNames.Add(name);
                    else
                        allSucceeded = false;
                    if (++arrived == abNames.Count)
                        complete(allSucceeded);
                },
                LoadPriority.WxSync,
                LoadRequester.Scene,
                null
            );
        }
    }

    private static void OnBundlesLoaded(SceneItem item, bool allLoaded)
    {
        if (!allLoaded)
        {
            OnLoadFailed(item);
            return;
        }

        item.loadState = SceneLoadState.LoadSucc;
        totalLoadTimes++;
        if (!Scenes.Load(item.velmSceneName, item.loadSceneMode))
        {
            OnLoadFailed(item);
            return;
        }
        KOVScheduler.Instance.Delay(() => OnSceneLoaded(item));
    }

    private static void OnSceneLoaded(SceneItem item)
    {
        if (!isInitialized || item.loadState != SceneLoadState.LoadSucc)
            return;
        var isSingle = item.loadSceneMode == SceneLoadMode.Single;
        if (isSingle)
        {
            if (!loadSingleModeQueue.TryDequeue(out _))
                Log.Error("[SceneLoads] BigBug, loadSingleModeQueue队列为空");
            loadedSingleScenes.Add(item);
        }

        WebGLProfiles.OnLoadSceneEnd(item.velmSceneName);
        item.loadState = SceneLoadState.LoadSuccAndActiving;
        if (IsLowMemory())
            item.TryUnloadFalseAllAb();
        item.loadComplete?.Invoke(true);
        if (isSingle)
            TryLoadNextScene();
    }

    private static void OnLoadFailed(SceneItem item)
    {
        item.loadState = SceneLoadState.LoadFail;
        item.UnloadTrueAllAb();
        Log.Error(
            $"[SceneLoads] LoadSceneInSceneItem Fail, {item.velmSceneBundleName}, {item.velmSceneName}, {item.loadSceneMode}"
        );
        if (item.loadSceneMode == SceneLoadMode.Additive)
            additiveSceneDic.Remove(item.velmSceneName);
        // A failed head would hold every later single-mode load back for good, so it leaves the queue.
        else if (loadSingleModeQueue.TryPeek(out var head) && head == item)
            loadSingleModeQueue.Dequeue();
        item.loadComplete?.Invoke(false);
        if (item.loadSceneMode == SceneLoadMode.Single)
            TryLoadNextScene();
    }

    private static void TryLoadNextScene()
    {
        if (!isInitialized || !loadSingleModeQueue.TryPeek(out var next) || next.loadState != SceneLoadState.None)
            return;
        TryUnloadLastLoadedSingleScenes();
        LoadSceneInSceneItem(next);
    }

    private static void TryUnloadLastLoadedSingleScenes()
    {
        if (!SystemInfos.GetIsAssetBundle())
            return;
        var toUnload = loadedSingleScenes.Count - KeptSingleScenes();
        for (var i = 0; i < loadedSingleScenes.Count; )
        {
            var item = loadedSingleScenes[i];
            var isPlaceholder = item.velmSceneName == PlaceholderSceneName;
            if (!isPlaceholder && toUnload <= 0)
            {
                i++;
                continue;
            }
            if (!isPlaceholder)
                toUnload--;
            loadedSingleScenes.RemoveAt(i);
            item.UnloadTrueAllAb();
        }
    }

    private static int KeptSingleScenes() =>
        WebGLMemory.memoryCapacity switch
        {
            WebGLMemory.MemoryCapacity.Normal => 3,
            WebGLMemory.MemoryCapacity.Big => 10,
            _ => 0,
        };

    private static bool IsLowMemory() =>
        WebGLMemory.memoryCapacity is WebGLMemory.MemoryCapacity.Lowest or WebGLMemory.MemoryCapacity.Low;
}
