using Kov.Content;
using Kov.Host;
using Kov.Nodes;
using Kov.Profiling;
using Kov.StockUI;
using Velm.Graphics;
using static Kov.App.PreLoadStepType;

namespace Kov.App;

// What scripts ask of the root. The names, slips included, are those that games call.
public sealed partial class GameRoot
{
    private const int TutorialSceneId = 110;

    /// <summary>The names of the shaders that <see cref="WarmShader"/> has compiled.</summary>
    private readonly HashSet<string> warmupSet = [];

    private PreloadSteps Preloads => webGLLoader.Preloads;

    [LuaBound]
    public int GetPackageVersion() => 20250407;

    [LuaBound]
    public int DebugClientVersion() => 10000;

    [LuaBound]
    public int GetLuaVersoin() => 1;

    [LuaBound]
    public int GetScriptVersion() => 2;

    [LuaBound]
    public string GetBuildVersoin() => WebGLLoader.BuildVersion;

    [LuaBound]
    public string GetAssetVersion() => webGLLoader.assetVersion;

    /// <summary>The CDN base in use.</summary>
    [LuaBound]
    public string GetUpdateUrl() => WebGLUpdateUrl.curUpdateUrl;

    /// <summary>The text of the start-up query's answer. A second call gives empty text.</summary>
    [LuaBound]
    public string GetQueryContent() => webGLLoader.GetQueryContent();

    /// <summary>Says that the game draws from now on. The script itself destroys "GameRoot/UILayer/LoadingView".</summary>
    [LuaBound]
    public void DestoryLoaderView()
    {
        loaderView.DestorySdkBg();
        CanvasUpdateRegistry.SetIsUseRGUI(RGUIEngine.isOpen);
    }

    /// <summary>Starts fetching the tutorial's scripts and the game's base content in the background.</summary>
    [LuaBound]
    public void PreDownloadLuaBundles(bool preDownloadGame)
    {
        Preloads.Add(XinshouLuaLzma);
        if (preDownloadGame)
            Preloads.Add(GameLuaLzma);
        Preloads.AddGameBase();
        WebGLStealLoad.SetIsUseProfSexXinshou0Load(true);
    }

    /// <summary>Downloads the tutorial's scripts now, and the game's base content in the background.</summary>
    [LuaBound]
    public void DownloadLuaBundles(Action<float>? progress, Action<bool>? complete, bool preDownloadGame)
    {
        Preloads.Cancel(XinshouLuaLzma);
        Preloads.Cancel(GameLuaLzma);
        Preloads.AddGameBase();
        webGLLoader.LuaBundles.Request(tutorialOnly: true, progress, OnDownloaded);

        void OnDownloaded(bool isSuccess)
        {
            if (preDownloadGame)
                Preloads.Add(GameLuaLzma);
            complete?.Invoke(isSuccess);
        }
    }

    /// <summary>Starts fetching all scripts in the background. Neither callback is called.</summary>
    [LuaBound]
    public void PreDownloadGameLuaBundles(Action<float>? progress, Action<bool>? complete) => Preloads.Add(GameLuaLzma);

    /// <summary>Downloads all scripts now.</summary>
    [LuaBound]
    public void DownloadGameLuaBundles(Action<float>? progress, Action<bool>? complete)
    {
        Preloads.Cancel(GameLuaLzma);
        webGLLoader.LuaBundles.Request(tutorialOnly: false, progress, complete);
    }

    [LuaBound]
    public void PreDownloadGameScene(int sceneId, string? bundleName, string? sceneName)
    {
        if (sceneId == TutorialSceneId)
            Preloads.Add(
                GamebaseXinshouLzma,
                GameAttachXinshouLzma,
                XinshouSceneLzma,
                XinshouScenePackage,
                Xinshou0Lzma,
                Xinshou1Lzma
            );
        else
            Preloads.gameSceneBundleName = bundleName ?? "";
        Preloads.Add(StealXinshou);
    }

    /// <summary>Calls back once, when the game's base content has been fetched.</summary>
    [LuaBound]
    public void RegisterGameBaseLzmaLoadSuccCallback(Action? callback) => Preloads.WhenGameBaseLoaded(callback);

    [LuaBound]
    public void SetSmallGameLzmaName(string name) => Preloads.smallGameLzmaName = name;

    /// <summary>The frame-rate sampler on the root's object, added at the first call.</summary>
    [LuaBound]
    public FPSSampler GetFPSSampler() => GameObject.GetComponent<FPSSampler>() ?? GameObject.AddComponent<FPSSampler>();

    /// <summary>When on, objects that scripts have dropped are let go once a frame instead of at once.</summary>
    [LuaBound]
    public void SetLuaDelayGCEnable(bool isEnabled) => LuaState?.IsDelayGCEnable = isEnabled;

    [LuaBound]
    public void SetCrashUserID(string userId) => CrashAgent.UserId = userId;

    // Games ask and call these on every host. With scripts that come from blobs, there is nothing to look up or do.
    [LuaBound]
    public bool IsLuaFileExist(string path) => true;

    [LuaBound]
    public bool RequieNeedUseFullPath() => false;

    [LuaBound]
    public void OnStartRequireExtendedList() { }

    [LuaBound]
    public void OnExtendedListCreateSucc() { }

    [LuaBound]
    public void AddLuaWarning(string? key, string? text) { }

    [LuaBound]
    public void GameRealExit() { }

    [LuaBound]
    public void PruneLuaBundles() { }

    [LuaBound]
    public void StartPreloadLoginCg() { }

    [LuaBound]
    public void StopPreloadLoginCg() { }

    [LuaBound]
    public void OnLogin() { }

    // Not bound: asked by the reports and the developer tools.

    /// <summary>Graphics memory figures are gathered and shown by the host's own tools; nothing here reads these.</summary>
    public static bool isCollectGraphicMem { get; private set; }

    public static bool isShowGraphicWindow { get; private set; }

    /// <summary>The parsed answer to the start-up query; null before the loader has one.</summary>
    public JsonObject? GetQueryContentTab() => webGLLoader?.GetQueryContentTab();

    public void SetIsCollectGraphicMem(bool isCollect) => isCollectGraphicMem = isShowGraphicWindow = isCollect;

    /// <summary>Scripts come from blobs that are all in memory, so entering the game scene leaves the file loader nothing to do.</summary>
    public void OnEnterGameScene() { }

    /// <summary>The page has fetched a piece of split code.</summary>
    public void OnWasmSplitFetchJs(string index) => wasmSplitWindow.OnFetchJs(index);

    /// <summary>
    /// Compiles the collection's variants of the material's shader, once for each shader name. A program here does not
    /// depend on the layout of the vertices it draws, so one warming serves every mesh.
    /// </summary>
    public void WarmShader(ShaderVariantCollection? collection, Material? material)
    {
        if (!collection.IsAlive || !material.IsAlive || !material.Shader.IsAlive)
        {
            Log.Info($"WarmShader Fail,  {!collection.IsAlive} {!material.IsAlive}");
            return;
        }
        if (!warmupSet.Add(material.Shader.Name))
            return;
        Log.Error($"WarmShader Succ {material.Shader.Name}");
        collection.Warm(material.Shader);
    }

    /// <summary>The device model, the processor and the memory (MB) in one line for reports.</summary>
    public string GetDeviceInfo() =>
        string.Format(
            "model:{0} cpu:{1} memory:{2}",
            WebGLDevice.GetDeviceModel(),
            System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture,
            Velm.Loop.Engine.Machine.MemoryMegabytes
        );

    public void SetCrashSceneID(int sceneId) => CrashAgent.SceneId = sceneId;

    public void OnPrepareChangeScene() => KOVEngine.OnPrepareChangeScene();

    // Fixed answers for this build: one script runtime, no releasable configuration tables, no editor.
    public bool IsUseAndroid64() => true;

    public bool IsLua53() => false;

    public bool IsReleasableCfg(int cfgId) => false;

    public double GetEditorTimeStamp() => 0;
}
