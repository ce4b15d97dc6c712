using Kov.Assets;
using Velm.Assets;
using Velm.Graphics;

namespace Kov.Scene;

/// <summary>
/// Shows the game's streamed scenes. Each is built under one root inside a single empty engine scene, into one of two
/// slots: the next scene loads its base assets while the current one still stands, then the slots switch. A third
/// slot, the UI scene, lends its environment while scripts switch to it.
/// </summary>
public static partial class RSceneEngine
{
    public enum CreateEmptySceneState
    {
        None,
        Creating,
        CreateEnd,
    }

    public delegate string? GetSceneNameDelegate(int sceneId);

    private const int SlotCount = 2;
    private const int UnboundedCacheCount = 99999;
    private const int SmallCacheCount = 5;

    /// <summary>Writes the scene engine's debug lines; off unless a developer turns it on.</summary>
    public static bool isLog;

    private static bool isInitialized;
    private static CreateEmptySceneState emptySceneCreateState;
    private static readonly List<Action> waitingForEmptyScene = [];
    private static Transform? root;
    private static RScene[] scenes = [];
    private static int curActiveSceneIndex;
    private static Transform? focusTransform;
    private static readonly Dictionary<string, RSceneDownloader> sceneDownloaderDic = [];
    private static readonly List<RSceneDownloader> cacheSceneDownloaderList = [];
    private static int maxCacheSceneDownloaderCount = UnboundedCacheCount;
    private static GetSceneNameDelegate? getSceneNameAction;
    private static int nextUnloadUnusedAssetsTime;
    private static int unloadUnusedAssetsTime;
    private static string uiSceneAssetName = "";
    private static RScene? uiScene;
    private static Transform? uiSceneFocusTransform;
    private static bool isInUiScene;

    public static bool IsInitialized => isInitialized;

    public static Transform? Root => root;

    public static RScene? CurrentScene => scenes.Length == SlotCount ? scenes[curActiveSceneIndex] : null;

    public static int CurActiveSceneIndex => curActiveSceneIndex;

    public static RScene? UIScene => uiScene;

    public static int UnloadUnusedAssetsTime => unloadUnusedAssetsTime;

    public static int MaxCacheSceneDownloaderCount => maxCacheSceneDownloaderCount;

    public static IReadOnlyList<RSceneDownloader> CachedDownloaders => cacheSceneDownloaderList;

    public static void Initialize()
    {
        isInitialized = true;
        var capacity = WebGLMemory.memoryCapacity;
        unloadUnusedAssetsTime = capacity switch
        {
            WebGLMemory.MemoryCapacity.Lowest => 5,
            WebGLMemory.MemoryCapacity.Low => 300,
            WebGLMemory.MemoryCapacity.Normal => 600,
            _ => 900,
        };
        // The class is decided once a process, so this gives the same bound at every start.
        maxCacheSceneDownloaderCount =
            SystemInfos.GetIsInsideNetWork() || capacity == WebGLMemory.MemoryCapacity.Lowest
                ? SmallCacheCount
                : UnboundedCacheCount;
        RSceneDatas.Initialize();
        RSceneLoads.Initialize();
        curActiveSceneIndex = 0;
        scenes = [new RScene(), new RScene()];
        uiScene = new RScene();
        uiScene.SetActive(false);
    }

    public static void Update()
    {
        if (!isInitialized)
            return;
        if (isInUiScene)
            uiScene?.Update();
        foreach (var scene in scenes)
            scene.Update();
    }

    public static void OnGameStop()
    {
        root = null;
        isInitialized = false;
        emptySceneCreateState = CreateEmptySceneState.None;
        waitingForEmptyScene.Clear();
        uiScene?.Release();
        foreach (var scene in scenes)
            scene.Release();
        foreach (var downloader in cacheSceneDownloaderList)
            downloader.Release();
        cacheSceneDownloaderList.Clear();
        focusTransform = null;
        curActiveSceneIndex = 0;
        sceneDownloaderDic.Clear();
        getSceneNameAction = null;
        (nextUnloadUnusedAssetsTime, unloadUnusedAssetsTime) = (0, 0);
        (uiSceneAssetName, uiSceneFocusTransform, isInUiScene) = ("", null, false);
        RSceneDatas.OnGameStop();
        RSceneLoads.OnGameStop();
        RSceneNodeTree.OnGameStop();
    }

    /// <summary>Writes a debug line with the frame count, while <see cref="isLog"/> is on.</summary>
    public static void DebugLog(string text)
    {
        if (isLog)
            Log.Error($"【RSceneEngine-{KOVTime.frameCount}】{text} ");
    }

    public static bool IsEmptySceneCreated() => emptySceneCreateState == CreateEmptySceneState.CreateEnd;

    public static CreateEmptySceneState EmptySceneState => emptySceneCreateState;

    /// <summary>
    /// Opens the empty engine scene once, replacing the engine scene that was open; kept-alive objects survive.
    /// <paramref name="callback"/> runs once the scene's root is there: at once when it is, else at a later update.
    /// </summary>
    public static void TryCreateEmptyCrateVelmScene(Action callback)
    {
        if (emptySceneCreateState == CreateEmptySceneState.CreateEnd)
        {
            callback();
            return;
        }
        // A caller during the creation waits for the root too; building under no root would scatter the scene.
        waitingForEmptyScene.Add(callback);
        if (emptySceneCreateState == CreateEmptySceneState.Creating)
            return;
        emptySceneCreateState = CreateEmptySceneState.Creating;
        Scenes.Load(Scenes.Empty, SceneLoadMode.Single);
        KOVScheduler.Instance.Delay(OnEmptySceneCreated);
    }

    public static void SetGetSceneNameAction(GetSceneNameDelegate? action) => getSceneNameAction = action;

    public static Transform? GetFocusTransform() => focusTransform;

    public static Light? GetHeroLight(bool isUIScene) => Target(isUIScene)?.GetHeroLight();

    public static Vector3 GetShadowLightRotation(bool isUIScene) =>
        Target(isUIScene)?.GetShadowLightRotation() ?? Vector3.Zero;

    /// <summary>What the shaders cull by: the focus and the distance factor, or no culling at all.</summary>
    public static Vector4 GetShaderCullingParam() =>
        isInitialized && SystemInfos.GetIsAssetBundle() && CurrentScene is { } scene
            ? scene.GetShaderCullingParam()
            : new Vector4(0, 0, 0, 9999);

    private static RScene? Target(bool isUIScene) => isUIScene ? uiScene : CurrentScene;

    private static void OnEmptySceneCreated()
    {
        if (!isInitialized)
            return;
        emptySceneCreateState = CreateEmptySceneState.CreateEnd;
        var rootObject = RsceneEngineInspector.Root.IsAlive
            ? RsceneEngineInspector.Root
            : World.Find("/" + Scenes.EmptyRootName);
        if (!rootObject.IsAlive)
        {
            rootObject = new GameObject(Scenes.EmptyRootName);
            Log.Error("[RSceneEngine] the empty scene has no Main; streamed scenes go under a new one.");
        }
        if (rootObject.GetComponent<RsceneEngineInspector>() is null)
            rootObject.AddComponent<RsceneEngineInspector>();
        root = rootObject.Transform;

        var waiting = waitingForEmptyScene.ToArray();
        waitingForEmptyScene.Clear();
        foreach (var callback in waiting)
            callback();
    }
}
