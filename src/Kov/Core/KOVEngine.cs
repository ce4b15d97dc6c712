using System.Collections;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Core;

/// <summary>
/// The engine core: starts, ticks and stops the render-side services and the scheduler. Its behaviour hosts the
/// scheduler's routines and survives a restart.
/// </summary>
public sealed class KOVEngine : Behaviour
{
    private static readonly HashSet<EngineObject> AssetsNeedUnloadWhenGameRestart = [];
    private static readonly HashSet<EngineObject> AssetsNeedUnloadWhenSceneChange = [];
    private static KOVEngine? impl;

    /// <summary>The pipeline asset that was active before any quality level chose one; a restart goes back to it.</summary>
    private DauRenderPipelineAsset? defaultPipelineAsset;

    /// <summary>Whether the core ticks itself. The root behaviour turns this off and ticks it in its own order.</summary>
    public static bool isAutoUpdate { get; set; } = true;

    public static bool isEngineRunning { get; private set; }

    /// <summary>The load hook: runs once, before the first scene.</summary>
    public static void OnLoad()
    {
        StartUpEngine();
        CheckRuntimeInstance();
    }

    public static void StartUpEngine()
    {
        if (isEngineRunning)
            return;

        Log.Info("[KOVEngine] StartUp");
        isEngineRunning = true;
        RenderTextures.Initialize();
        Executers.Instance.Initialize();
        Features.Instance.Initialize();
        Effects.Effects.Instance.Initialize();
        KOVScheduler.Instance.Initialize();
        WebGLBoundsCullings.Instance.Initialize();
        WebGLJobs.Instance.Initialize();
    }

    public static void CheckRuntimeInstance()
    {
        if (impl.IsAlive)
            return;

        var host = World.Find(nameof(KOVEngine)) ?? new GameObject(nameof(KOVEngine));
        host.KeepAlive();
        impl = host.GetComponent<KOVEngine>() ?? host.AddComponent<KOVEngine>();
    }

    public static void DisposeEngine()
    {
        isEngineRunning = false;
        if (Rendering.Pipeline is DauRenderPipeline)
            Rendering.PipelineAsset = null;
        ClearColor();
        WebGLJobs.Instance.Dispose();
        WebGLBoundsCullings.Instance.Dispose();
        KOVScheduler.Instance.Dispose();
        GPUInstances.Instance.Dispose();
        Effects.Effects.Instance.Dispose();
        Features.Instance.Dispose();
        Executers.Instance.Dispose();
        RenderTextures.Dispose();
        if (impl.OrNull()?.defaultPipelineAsset is { } asset)
            Rendering.PipelineAsset = asset;
    }

    public static DauRenderPipelineAsset? GetPipelineAsset() => Rendering.PipelineAsset as DauRenderPipelineAsset;

    /// <summary>Clears the screen to black.</summary>
    public static void ClearColor()
    {
        using var cmd = CommandBuffer.Get(nameof(ClearColor));
        cmd.SetRenderTarget(RenderTargetId.CameraTarget);
        cmd.ClearRenderTarget(ClearFlag.All, Color.Black);
        Rendering.Execute(cmd);
    }

    /// <summary>One tick of the core, from the root behaviour's frame order.</summary>
    public static void ExecuteUpdate()
    {
        if (!impl.IsAlive)
            return;

        if (isAutoUpdate)
            Log.Error("[KOVEngine] ExecuteUpdateEngine, 必须关掉isAutoUpdate才能调用该方法!");

        UpdateCore();
    }

    /// <summary>Has an asset unloaded at the next restart, or already at the next scene change.</summary>
    public static void AddAsset(EngineObject asset, bool unloadWhenSceneChange) =>
        (unloadWhenSceneChange ? AssetsNeedUnloadWhenSceneChange : AssetsNeedUnloadWhenGameRestart).Add(asset);

    public static void RemoveAsset(EngineObject asset)
    {
        AssetsNeedUnloadWhenGameRestart.Remove(asset);
        AssetsNeedUnloadWhenSceneChange.Remove(asset);
    }

    public static void UnloadAllAssets()
    {
        Unload(AssetsNeedUnloadWhenGameRestart);
        Unload(AssetsNeedUnloadWhenSceneChange);
    }

    public static void OnPrepareChangeScene() => Unload(AssetsNeedUnloadWhenSceneChange);

    public static Routine? ExecuteStartCoroutine(IEnumerator routine) =>
        impl.IsAlive ? impl!.StartRoutine(routine) : null;

    public static void ExecuteStopCoroutine(Routine? routine) => routine?.Stop();

    public static void ExecuteStopAllCoroutines() => impl?.StopAllRoutines();

    protected override void OnCreated() => defaultPipelineAsset = GetPipelineAsset();

    protected override void OnUpdate()
    {
        if (isAutoUpdate)
            UpdateCore();
    }

    private static void UpdateCore()
    {
        if (!isEngineRunning)
            return;

        KOVTime.Update();
        KOVScheduler.Instance.Update();
        RenderTextures.Update();
    }

    private static void Unload(HashSet<EngineObject> assets)
    {
        foreach (var asset in assets)
            asset.DestroyNow();

        assets.Clear();
    }
}
