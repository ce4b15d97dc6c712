/*
 * Ticks the services in a fixed order on update, late update and fixed update, and does nothing
 * unless IsRunning holds. An update begins with KOVEngine and the scripts, goes on to the small
 * services and the loading passes, and ends with the node, scene and data engines. Scripts run
 * inside the frame and may call Restart, so OnUpdate reads IsRunning again on the way and leaves
 * the rest of the frame undone once it is false.
 */
using Kov.Assets;
using Kov.Content;
using Kov.Host;
using Kov.Nodes;
using Kov.Profiling;
using Kov.Scene;

namespace Kov.App;

// The frame order.
public sealed partial class GameRoot
{
    /// <summary>False before the start-up and during a restart, when the services have nothing to tick.</summary>
    private bool IsRunning => hasStarted && restartDone;

    protected override void OnUpdate()
    {
        if (!IsRunning)
            return;

        WebGLLogs.Update();
        WebGLProfiles.OnGameUpdateBegin();

        RGUIEngine.OnGameUpdateStart();

        KOVEngine.ExecuteUpdate();
        // UpdateScripts returns false after a Lua error, but true when a script has merely called
        // Restart. IsRunning is therefore tested as well: by then StopGame has stopped the
        // services ticked below.
        if (!UpdateScripts() || !IsRunning)
            return;

        UpdateServices();
        wasmSplitWindow.Update();
        // With 3 passes and a restart during the first, the loop ends before the second.
        for (int pass = 0; pass < LuaHostCall.LoadPassesPerFrame && IsRunning; pass++)
            UpdateLoading();
        if (!IsRunning)
            return;

        profileWindow.Update();

        RGUIEngine.Update();

        RSceneEngine.Update();

        WebGLLuaNativeDatas.Update();

        RGUIEngine.OnGameUpdateEnd();

        WebGLProfiles.OnGameUpdateEnd();
    }

    protected override void OnLateUpdate()
    {
        if (!IsRunning)
            return;
        RGUIEngine.LateUpdate();
        RGUIEngine.OnGameLateUpdateEnd();
    }

    protected override void OnFixedUpdate()
    {
        if (!IsRunning)
            return;
        RGUIEngine.FixedUpdate();
    }

    private static void UpdateServices()
    {
        MaterialMgr.Instance.Update();

        StringPool.Update();
        WebGLMemory.Update();

        WebGLWXAudio.Update();
        WebGLMgcAudio.Update();
        WebGLWebAudio.Update();

        WebGLUpdateUrl.Update();

        WebGLJSGC.Update();

        UILods.Update();

        WebGLLzmaBundles.Update();

        WebGLByteGameAudio.Update();
        WebGLAlipayAudio.Update();
    }

    /// <summary>One pass of the loading block; a frame makes several while the UI has priority.</summary>
    private void UpdateLoading()
    {
        WebGLAssetPools.ClearInEveryFrame();

        WebGLPreLoad.Update();

        AssetLoadPools.Update();
        GameObjects.Update();
        TextWarmup.Update();
        ShaderWarmup.Update();

        WebGLBundleCache.Update();

        SceneLoads.Update();

        WebGLSharedBuffers.Update();

        RGUIEngine.UpdateLoad();

        TypedPools.Update();

        webGLLoader.Update();
    }
}
