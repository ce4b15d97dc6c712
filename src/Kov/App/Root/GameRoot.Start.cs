/*
 * Takes the client from an empty scene to its first script. OnStart initialises the preferences
 * and platform settings, then the node system, then the content and host services, and ends with
 * StartLoader, which creates the Lua state and begins loading. The rest waits for the loader: on
 * success OnLoadComplete calls OnGamePlay, and StartGame runs the entry script.
 */
using Kov.Assets;
using Kov.CameraInput;
using Kov.Content;
using Kov.Host;
using Kov.Nodes;
using Kov.Scene;
using Kov.StockUI;
using Kov.UI.Graphics;

namespace Kov.App;

// The start order.
public sealed partial class GameRoot
{
    private const string NodeSystemPreference = "open_rgui";
    /// <summary>
    /// The value used when the preference is unset. Only 0 switches the node system off, so an
    /// unset preference reads as 2 and switches it on.
    /// </summary>
    private const int OnWhenLoadingFromBundles = 2;

    private const int WasmSplitApplyPerFrame = 20;

    private bool hasStarted;

    /// <summary>Created closed, and never opened in a build that is not split.</summary>
    public WebGLWasmSplitWindow wasmSplitWindow { get; private set; } = null!;

    protected override void OnStart()
    {
        WebGLLoginLog.LogStep("[GameRoot] Start");
        SystemInfos.s_isAssetBundle = true;
        // StartNodeSystem may hand this template on to RGUIKovGraphics, so it must exist first.
        // StopGame destroys it, and the next start makes another.
        Graphic.CanvasPrefab = StartScene.CreateCanvasTemplate();

        // Preferences come before StartNodeSystem, which reads one, and the channel agent comes
        // before the steps that read platSetting.
        WebGLPlayerPrefs.Initialize();
        WebGLChannelAgent.Initialize();
        WebGLDevice.Initialize();

        StartNodeSystem();

        SystemInfos.s_DebugMode = WebGLChannelAgent.platSetting.isDebug;
        SystemInfos.s_isIosWeb = WebGLDevice.IsIosWeb();
        WebGLBridgeBuilder.Initialize();

        StockUIStartup.Initialize(WebGLDevice.IsLowMem(), SystemInfos.s_isAssetBundle);

        StartContentServices();
        StartHostServices();
        StartLoader();
        // Set last: until then IsRunning is false, so frames tick nothing and Restart returns at
        // once.
        hasStarted = true;
    }

    private static void StartNodeSystem()
    {
        // Nothing, except after a restart that left the core stopped.
        KOVEngine.StartUpEngine();

        bool isOn = WebGLPlayerPrefs.GetInt(NodeSystemPreference, OnWhenLoadingFromBundles) != 0;
        if (isOn)
            RGUIKovGraphics.CanvasPrefab = Graphic.CanvasPrefab;

        RGUIEngine.Initialize(isOn);
    }

    private static void StartContentServices()
    {
        WebGLMemory.Initialize();

        WebGLLanguages.Initialize(WebGLChannelAgent.platSetting.isUseLanguage);

        WebGLLzmaBundles.Initialize();
        WebGLBundleCache.Initialize();

        AssetLoadPools.Initialize();
        TypedPools.Initialize();
        GameObjects.Initialize();

        SceneLoads.Initialize();

        WebGLPreLoad.Initialize();

        WebGLWXAudio.Initialize();
        WebGLMgcAudio.Initialize();
        WebGLWebAudio.Initialize();

        MainCamerCullUIs.Initialize();

        RSceneEngine.Initialize();

        WebGLDiskCache.Initialize();

        WebGLByteGameAudio.Initialize();
        WebGLAlipayAudio.Initialize();
    }

    private void StartHostServices()
    {
        // StartNodeSystem has to come first, as it initialises the RGUIEngine whose isOpen picks
        // the keyboards.
        if (RGUIEngine.isOpen)
        {
            RGUIWxInputFieldKeyboard.Initialize();
            RGUIMgcInputFieldKeyboard.Initialize();
        }
        else
        {
            WxInputFieldKeyboard.Initialize();
            MgcInputFieldKeyboard.Initialize();
        }

        JsToVelm.Initialize();

        WebGLLoadUtility.iWebglLoad = new HostLoadServices(this);
        WebGLLoadUtility.delDiskCacheFileAction = WebGLDevice.DelFile;
        WebGLDiskCache.setDiskCacheMode = WebGLChannelAgent.SetDiskCacheMode;

        if (WebGLChannelAgent.IsWeb() || WebGLChannelAgent.IsAlipay() || WebGLChannelAgent.IsMgc())
            WebGLJSGC.Initialize(WebGLJSUtility.WebJS_StartAutoTriggerGC, WebGLJSUtility.WebJS_GC);

        EncryptMgr.InitEncryptKey(ChannelAgent.GetEncryptKey());
    }

    private void StartLoader()
    {
        // The state is only created here, for the loader to work with; StartGame opens its
        // libraries and starts it once loading has succeeded.
        var fileLoader = CreateLuaState();

        wasmSplitWindow = new WebGLWasmSplitWindow("", "", WasmSplitApplyPerFrame);

        WebGLTouch.Initialize();
        TouchGestures.Initialize();

        StartupWebGLLoad(fileLoader);
    }

    private void OnGamePlay()
    {
        // The event handler and the flag are set before StartGame, so the entry script already
        // runs with both in place.
        if (RGUIEngine.isOpen)
            ExecuteEvents.SetRGUIExecuteEvent(new RGUIExcuteEvent());
        isEnterGamePlay = true;
        StartGame();
    }
}
