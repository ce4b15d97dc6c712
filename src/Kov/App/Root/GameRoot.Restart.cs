/*
 * Stops the client in two halves so that it can start again in the same process. Restart stops the
 * loading, tells the scripts and stops the services at once; FinishRestart, run later by the
 * Scheduler, disposes the Lua state, destroys the root object and reloads the scene. OnQuit takes
 * the same stop steps in one go, with no reload and no call to the scripts. Between the halves
 * restartDone is false, which keeps the frame methods from ticking stopped services.
 */
using Kov.Assets;
using Kov.CameraInput;
using Kov.Content;
using Kov.Host;
using Kov.NativeAssets;
using Kov.Net;
using Kov.Nodes;
using Kov.Profiling;
using Kov.Render;
using Kov.Scene;
using Kov.StockUI;
using Kov.UI.Controls;
using Velm.Assets;
using Velm.Tweening;

namespace Kov.App;

// The stop order.
public sealed partial class GameRoot
{
    /// <summary>
    /// Goes false in Restart and OnQuit and is not set back on this instance: its object is
    /// destroyed, and a GameRoot built for the reloaded scene begins with true.
    /// </summary>
    private bool restartDone = true;

    /// <summary>A script may be the one that asked for the restart, so its state outlives the first half.</summary>
    private LuaState? stoppedLuaState;

    /// <summary>Takes the client back to an empty scene and starts it again, without ending the process.</summary>
    [LuaBound]
    public void Restart()
    {
        // A second call while FinishRestart is still pending ends here, as does one made before
        // OnStart has finished.
        if (!IsRunning)
            return;
        (restartDone, HasStartFailed) = (false, false);

        StopLoading();
        if (IsLuaStateOpening)
        {
            // Has to come before StopGame, which swaps Scripts for an empty set and leaves
            // LuaState null.
            Log.Guard(Scripts.Stop, static stop => stop?.Call());
            Log.Guard(StopEvent);
        }
        Scheduler.Delay(FinishRestart);
        StopGame();
        GC.Collect();
    }

    /// <summary>Quitting stops everything as a restart does, without telling the scripts.</summary>
    protected override void OnQuit()
    {
        // If a restart is still waiting for its second half, the services have been stopped
        // already and only StopNodesAndLua is left to do.
        if (IsRunning)
        {
            restartDone = false;
            StopLoading();
            StopGame();
        }
        StopNodesAndLua();
    }

    private void FinishRestart()
    {
        StopNodesAndLua();
        World.ReloadScene();
    }

    private void StopLoading()
    {
        CanvasUpdateRegistry.SetIsUseRGUI(false);
        ExecuteEvents.SetRGUIExecuteEvent(null);

        KOVEngine.UnloadAllAssets();
        LuaState?.FileLoader = null;
        webGLLoader.StopLoad();
        loaderView.DestorySdkBg();

        WebGLTouch.Dispose();
        WebGLTouch.OnGameStop();
        TouchGestures.OnGameStop();
    }

    /// <summary>
    /// Moving the state to stoppedLuaState makes IsLuaStateOpening false, so focus and pause
    /// changes no longer reach the scripts. The empty Scripts makes calls from other services fall
    /// back to their defaults, such as 0 from GetMainRoleLevel.
    /// </summary>
    private void StopGame()
    {
        (stoppedLuaState, LuaState, luaStateStarted, Scripts) = (LuaState, null, false, new ScriptEntryPoints());
        Tweens.KillAll();
        RGUIClickSound.OnClick = null;
        WebGLSocketNetClient.OnGameStop();

        StopMediaServices();
        // Before the pools stop: the scene slots give their meshes and materials back to them, and a pool that has
        // stopped already would never destroy what it is given.
        RSceneEngine.OnGameStop();
        StopLoadingServices();
        StopRemainingServices();

        KOVEngine.DisposeEngine();
        Graphic.CanvasPrefab?.DestroyNow();
        AssetBundle.UnloadAll();
        // Null when the loader never succeeded, since StartGame is what adds it.
        looper?.DestroyNow();
    }

    private static void StopMediaServices()
    {
        WebGLLanguages.OnGameStop();

        MaterialMgr.Instance.OnGameStop();

        Effects.EffectOrderGroup.OnGameStop();

        UILods.OnGameStop();

        LoadPackages.OnGameStop();

        MaterialDatas.OnGameStop();

        WebGLWXAudio.OnGameStop();
        WebGLMgcAudio.OnGameStop();
        WebGLWebAudio.OnGameStop();

        WebGLUpdateUrl.OnGameStop();

        WebGLDevice.OnGameStop();

        WebGLVideo.OnGameStop();
        WebGLByteGameAudio.OnGameStop();
        WebGLAlipayAudio.OnGameStop();

        // StartHostServices initialises one pair of keyboards or the other, by RGUIEngine.isOpen;
        // the stop covers both pairs.
        RGUIWxInputFieldKeyboard.OnGameStop();
        RGUIMgcInputFieldKeyboard.OnGameStop();
        WxInputFieldKeyboard.OnGameStop();
        MgcInputFieldKeyboard.OnGameStop();
    }

    private static void StopLoadingServices()
    {
        SceneLoads.OnGameStop();

        WebGLPreLoad.OnGameStop();

        AssetLoadPools.OnGameStop();
        GameObjects.OnGameStop();
        TypedPools.OnGameStop();

        WebGLLzmaBundles.OnGameStop();
        WebGLBundleCache.OnGameStop();

        WebGLMemory.OnGameStop();
    }

    private void StopRemainingServices()
    {
        Renderers.OnGameStop();
        RendererVisibles.OnGameStop();

        MainCamerCullUIs.OnGameStop();

        WebGLGameEngineEvent.OnGameStop();

        profileWindow.OnGameStop();
        WebGLProfiles.OnGameStop();

        WebGLLogs.OnGameStop();

        RGUIMaterialPropertyBlocks.OnGameStop();

        WebGLBridgeBuilder.OnGameStop();

        NativeDataBundles.OnGameStop();
        WebGLLuaNativeDatas.OnGameStop();

        LuaHostCall.OnGameStop();
    }

    private void StopNodesAndLua()
    {
        // Still null if the client quits before OnStart has finished, because OnQuit then skips
        // StopGame.
        stoppedLuaState?.Dispose();
        GameObject.Destroy();
        RGUIEngine.OnGameStop();
    }

    /// <summary>Forgets what a restart keeps on purpose, as a new process would.</summary>
    private static void ForgetProcessState()
    {
        // Engine.Stopped runs this and Restart does not, so isEnterGamePlay stays true through a
        // restart, even while the new loader is still at work.
        isEnterGamePlay = false;
        (isCollectGraphicMem, isShowGraphicWindow) = (false, false);
        KOVEngine.isAutoUpdate = true;
        LuaHostCall.Reset();
        ReportMgr.Reset();
        WebGLJSGC.Reset();
        WebGLLuaNativeDatas.Reset();
        WebGLLoginLog.OnGameStop();
        WebGLLuaConfuse.Clear();
        Inspector.DeveloperGm.Reset();
        Inspector.DeveloperHotupdate.fileModifyTimeDic.Clear();
    }
}
