/*
 * Passes timing marks, render steps, scene loads and effect and actor changes from the running
 * client to the profilers that take them. A hook tests the hub's shared isOpen flag, fetches its
 * profilers from the slot array through Slot and forwards its arguments; it keeps no state of its
 * own and never creates a profiler. Timed stretches come as pairs of calls, one opening a CPU
 * sample and one closing it, so a caller has to make both, in order.
 */
using Velm.Graphics;

namespace Kov.Profiling;

// The hooks that the frame loop, the Lua beat, the network client, the render pipeline, effects, actors and scene
// loads call. Each is one flag test while profiling mode is off; while it is on every slot holds a profiler.
public static partial class WebGLProfiles
{
    /// <summary>
    /// Only the opening hook passes a sample name, so changing one here needs no change in the
    /// closing hook.
    /// </summary>
    private const string GameUpdateSample = "GameRoot_Update";
    private const string LuaUpdateSample = "LuaLooper_Update";
    private const string NetClientSample = "NetClient_Update";
    private const string PipelineSample = "DauRenderPipeline_Render";

    public static void OnGameUpdateBegin()
    {
        // Slot gives null for an empty slot and also for one holding another class, so the null
        // test turns either case into a skipped call. Slots can be empty while the flag is up,
        // because OpenProfile raises it before filling them.
        if (isOpen)
            Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.Begin(GameUpdateSample);
    }

    public static void OnGameUpdateEnd()
    {
        // End takes no name, so it is paired with its Begin by call order alone; a nested stretch
        // must close before the one around it.
        if (isOpen)
            Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.End();
    }

    public static void OnLuaUpdateBegin()
    {
        if (!isOpen)
            return;
        Slot<WebGLFpsProfile>(WebGLProfileType.WebGLFpsProfile)?.BeginModuleCall(FPSModuleType.Lua);
        Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.Begin(LuaUpdateSample);
    }

    /// <summary>Only after a beat that completed.</summary>
    public static void OnLuaUpdateEnd()
    {
        if (!isOpen)
            return;
        Slot<WebGLFpsProfile>(WebGLProfileType.WebGLFpsProfile)?.EndModuleCall(FPSModuleType.Lua);
        Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.End();
    }

    public static void OnNetClientProcessReadBufferBegin()
    {
        if (!isOpen)
            return;
        // Network reads count towards the same FPS module as the Lua beat; the CPU trace tells the
        // two apart by sample name.
        Slot<WebGLFpsProfile>(WebGLProfileType.WebGLFpsProfile)?.BeginModuleCall(FPSModuleType.Lua);
        Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.Begin(NetClientSample);
    }

    public static void OnNetClientProcessReadBufferEnd()
    {
        if (!isOpen)
            return;
        Slot<WebGLFpsProfile>(WebGLProfileType.WebGLFpsProfile)?.EndModuleCall(FPSModuleType.Lua);
        Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.End();
    }

    /// <summary>Opens a named stretch of the CPU trace, such as a control's value-changed listeners; close it with <see cref="EndSample"/>.</summary>
    public static void BeginSample(string name)
    {
        if (isOpen)
            Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.Begin(name);
    }

    public static void EndSample()
    {
        if (isOpen)
            Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.End();
    }

    public static void OnPipelineMonitorRenderBegin()
    {
        if (!isOpen)
            return;
        Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.Begin(PipelineSample);
        Slot<WebGLFrameDebugProfile>(WebGLProfileType.WebGLFrameDebugProfile)?.OnPipelineMonitorRenderBegin();
    }

    public static void OnCameraRenderBegin(Camera camera)
    {
        if (!isOpen)
            return;
        Slot<WebGLFrameDebugProfile>(WebGLProfileType.WebGLFrameDebugProfile)?.OnCameraRenderBegin(camera);
    }

    public static void OnPipelineMonitorRenderEnd()
    {
        if (!isOpen)
            return;
        // The sample closes before the frame debugger's end call, so that call's work stays out of
        // the render sample, while the begin call's work falls inside it.
        Slot<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile)?.End();
        Slot<WebGLFrameDebugProfile>(WebGLProfileType.WebGLFrameDebugProfile)?.OnPipelineMonitorRenderEnd();
    }

    public static void OnLoadSceneBegin(string sceneName)
    {
        if (!isOpen)
            return;
        // Reaches every profiler through AddEventName, so a load of "Town" is marked as
        // "OnLoadScene Town" before the scene profiler starts on it. The text is built after the
        // flag test, which spares the string while profiling is off.
        OnOtherEvent($"OnLoadScene {sceneName}");
        Slot<WebGLSceneProfile>(WebGLProfileType.WebGLSceneProfile)?.OnLoadSceneBegin(sceneName);
    }

    public static void OnLoadSceneEnd(string sceneName)
    {
        if (!isOpen)
            return;
        Slot<WebGLSceneProfile>(WebGLProfileType.WebGLSceneProfile)?.OnLoadSceneEnd(sceneName);
    }
}

// Effects and actors tell the hub what they enable, disable and destroy.
public static partial class WebGLProfiles
{
    public static void OnEffectEnable(Kov.Effects.IKovEffect effect)
    {
        if (!isOpen)
            return;
        // The three profilers get the same effect unfiltered, so each has to cope with effects of
        // any kind.
        Slot<WebGLParticleSystemProfile>(WebGLProfileType.WebGLParticleSystemProfile)?.OnEffectEnable(effect);
        Slot<WebGLSkinProfile>(WebGLProfileType.WebGLSkinProfile)?.OnEffectEnable(effect);
        Slot<WebGLEffectProfile>(WebGLProfileType.WebGLEffectProfile)?.OnEffectEnable(effect);
    }

    public static void OnEffectDisable(Kov.Effects.IKovEffect effect)
    {
        if (!isOpen)
            return;
        Slot<WebGLParticleSystemProfile>(WebGLProfileType.WebGLParticleSystemProfile)?.OnEffectDisable(effect);
        Slot<WebGLSkinProfile>(WebGLProfileType.WebGLSkinProfile)?.OnEffectDisable(effect);
        Slot<WebGLEffectProfile>(WebGLProfileType.WebGLEffectProfile)?.OnEffectDisable(effect);
    }

    public static void OnEffectDestroy(Kov.Effects.IKovEffect effect)
    {
        if (!isOpen)
            return;
        // Destroying is forwarded as its own event; no disable call is made for it here.
        Slot<WebGLParticleSystemProfile>(WebGLProfileType.WebGLParticleSystemProfile)?.OnEffectDestroy(effect);
        Slot<WebGLSkinProfile>(WebGLProfileType.WebGLSkinProfile)?.OnEffectDestroy(effect);
        Slot<WebGLEffectProfile>(WebGLProfileType.WebGLEffectProfile)?.OnEffectDestroy(effect);
    }

    public static void OnActorEnable(Kov.Actors.RGUIActorRender actorRender)
    {
        if (isOpen)
            Slot<WebGLSkinProfile>(WebGLProfileType.WebGLSkinProfile)?.OnActorRenderEnable(actorRender);
    }

    public static void OnActorDisable(Kov.Actors.RGUIActorRender actorRender)
    {
        if (isOpen)
            Slot<WebGLSkinProfile>(WebGLProfileType.WebGLSkinProfile)?.OnActorRenderDisable(actorRender);
    }

    public static void OnActorDestroy(Kov.Actors.RGUIActorRender actorRender)
    {
        if (isOpen)
            Slot<WebGLSkinProfile>(WebGLProfileType.WebGLSkinProfile)?.OnActorRenderDestroy(actorRender);
    }
}
