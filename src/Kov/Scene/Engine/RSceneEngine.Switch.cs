using Velm.Assets;

namespace Kov.Scene;

// Building a scene into the next slot and switching to it, the UI scene, and the cache of downloaders.
public static partial class RSceneEngine
{
    /// <summary>
    /// Builds <paramref name="sceneName"/> into the next slot and switches to it once its base assets have answered.
    /// <paramref name="callback"/> hears false only when there is no data; failed base assets still switch.
    /// </summary>
    public static void InitializeScene(string sceneName, RSceneData? sceneData, Action<bool> callback)
    {
        if (sceneData is null)
        {
            Log.Error($"[RSceneEngine] InitializeScene失败，场景数据不存在: {sceneName}");
            callback(false);
            return;
        }
        if (!isInitialized || root is null)
        {
            Log.Error($"[RSceneEngine] InitializeScene, the empty scene is not open yet: {sceneName}");
            callback(false);
            return;
        }
        var current = scenes[curActiveSceneIndex];
        if (current.IsInitialized && current.GetSceneName() == sceneName)
        {
            callback(true);
            return;
        }

        root.Name = $"Main({sceneName})";
        current.ReleaseRenderers();
        var next = scenes[(curActiveSceneIndex + 1) % SlotCount];
        next.Initialize(root, sceneData, sceneName);
        current.SetFocusTransform(null);
        next.SetFocusTransform(focusTransform);

        var startFrame = KOVTime.frameCount;
        next.StartLoadBaseAssets(ok => OnSwitched(current, sceneName, startFrame, ok, callback));
    }

    [LuaBound]
    public static void LoadUIScene(string sceneName, Action<bool>? callback)
    {
        if (sceneName == uiSceneAssetName || uiScene is null)
            return;
        if (uiSceneAssetName.Length > 0)
            uiScene.Release();
        uiSceneAssetName = sceneName;
        GetOrCreateSceneDownloader(sceneName)
            .DownloadScene(sceneName, ok => OnUISceneDownloaded(sceneName, ok, callback));
    }

    [LuaBound]
    public static void SwitchSceneEnvironment(bool isUIScene)
    {
        isInUiScene = isUIScene;
        uiScene?.SetActive(isUIScene);
        foreach (var scene in scenes)
            scene.SetActive(!isUIScene);
        (isUIScene ? uiScene : CurrentScene)?.UpdateEnvironment();
    }

    /// <summary>The downloader of a scene, made if need be; the least recently used one goes when the cache is full.</summary>
    public static RSceneDownloader GetOrCreateSceneDownloader(string sceneName)
    {
        if (cacheSceneDownloaderList.Count > 0 && cacheSceneDownloaderList.Count >= maxCacheSceneDownloaderCount)
        {
            var oldest = cacheSceneDownloaderList[0];
            cacheSceneDownloaderList.RemoveAt(0);
            sceneDownloaderDic.Remove(oldest.GetSceneName());
            oldest.Release();
        }
        if (!sceneDownloaderDic.TryGetValue(sceneName, out var downloader))
            sceneDownloaderDic[sceneName] = downloader = new RSceneDownloader(sceneName);
        cacheSceneDownloaderList.Remove(downloader);
        cacheSceneDownloaderList.Add(downloader);
        return downloader;
    }

    private static void OnSwitched(RScene old, string sceneName, int startFrame, bool ok, Action<bool> callback)
    {
        old.Release();
        curActiveSceneIndex = (curActiveSceneIndex + 1) % SlotCount;
        scenes[curActiveSceneIndex].SetFocusTransform(focusTransform);
        if (!ok)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[RSceneEngine] InitializeScene，基础资源加载失败，将导致渲染问题: {sceneName}"
            );
        if (KOVTime.frameCount != startFrame)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[RSceneEngine] InitializeScene，BigBug!!! 未能在一帧内完成切场景可能导致问题，请检查: {sceneName}"
            );
        callback(true);
        SweepUnusedAssets();
    }

    /// <summary>At most once an interval, and only at a finished switch; the first switch always sweeps.</summary>
    private static void SweepUnusedAssets()
    {
        var now = KOVTime.GetFrameTime();
        if (now <= nextUnloadUnusedAssetsTime)
            return;
        AssetLoading.UnloadUnused();
        nextUnloadUnusedAssetsTime = unloadUnusedAssetsTime + (int)now;
    }

    private static void OnUISceneDownloaded(string sceneName, bool ok, Action<bool>? callback)
    {
        if (!isInitialized || uiScene is null || sceneName != uiSceneAssetName)
            return;
        if (!ok)
        {
            // Forgotten, so that asking again tries again rather than being taken for the scene already shown.
            uiSceneAssetName = "";
            callback?.Invoke(false);
            return;
        }
        // Before the first streamed scene the root does not exist yet; the UI scene waits for it like any other.
        TryCreateEmptyCrateVelmScene(() => BuildUIScene(sceneName, callback));
    }

    private static void BuildUIScene(string sceneName, Action<bool>? callback)
    {
        if (uiScene is null || root is null || sceneName != uiSceneAssetName)
            return;
        if (!RSceneDatas.TryGetSceneData(sceneName, out var data) || data is null)
        {
            uiSceneAssetName = "";
            callback?.Invoke(false);
            return;
        }
        uiScene.Initialize(root, data, sceneName);
        uiScene.SetFocusTransform(uiSceneFocusTransform);
        callback?.Invoke(true);
        var scene = uiScene;
        scene.StartLoadBaseAssets(_ => scene.Update());
    }
}
