using Kov.Assets;
using Kov.Content;

namespace Kov.App;

/// <summary>
/// Takes the client from an empty scene to where scripts can start, in the seven steps of <see cref="LoadStepType"/>, and
/// reports the outcome once. It stays until the restart, to drive the downloads and the preloads.
/// </summary>
public sealed partial class WebGLLoader
{
    public const string BuildVersion = "V2";

    private const float FirstCheckDelay = 0.1f;
    private const float CheckInterval = 0.01f;
    private const int Tries = 8;

    /// <summary>The ids that the report service gets when a step starts, succeeds and fails.</summary>
    private static readonly Dictionary<LoadStepType, (int? Start, int? Success, int? Failure)> ReportIds = new()
    {
        [LoadStepType.QueryUrl] = (null, 9000, 9001),
        [LoadStepType.InitCfgLzma] = (9005, 9007, 9006),
        [LoadStepType.LoginLuaLzma] = (9008, 9010, 9009),
    };

    /// <summary>What the message box says of a step that failed without a reason of its own.</summary>
    private static readonly Dictionary<LoadStepType, string> FailureTexts = new()
    {
        [LoadStepType.VersionTxt] = "版本文件加载失败",
        [LoadStepType.InitCfgLzma] = "初始配置加载失败",
        [LoadStepType.LanguagePackage] = "语言包加载失败",
        [LoadStepType.InitResLzma] = "初始资源加载失败",
        [LoadStepType.LoginLuaLzma] = "登录脚本加载失败",
    };

    private readonly StepState[] steps = new StepState[Enum.GetValues<LoadStepType>().Length];
    private readonly CdnFailover failover = new();
    private readonly LoadParams loadParams;
    private readonly LuaBundleLoader luaBundleLoader;
    private float nextLoadTime;
    private bool isLoading;
    private bool isStopped;

    public WebGLLoader(LoadParams loadParams, LuaBundleLoader luaBundleLoader)
    {
        this.loadParams = loadParams;
        this.luaBundleLoader = luaBundleLoader;
        LuaBundles = new LuaBundleDownloads(luaBundleLoader, failover);
        Preloads = new PreloadSteps(LuaBundles);
    }

    /// <summary>A step has succeeded.</summary>
    public event Action<LoadStepType>? Progressed;

    /// <summary>The outcome and, after a failure, the reason to show, which may be empty.</summary>
    public event Action<bool, string>? Completed;

    public string assetVersion { get; private set; } = "";
    public PreloadSteps Preloads { get; }
    public LuaBundleDownloads LuaBundles { get; }

    public void StartLoad()
    {
        isLoading = true;
        steps[(int)LoadStepType.QueryUrl] = StepState.WaitLoad;
        nextLoadTime = KOVTime.GetFrameTime() + FirstCheckDelay;
        WebGLLoginLog.LogStep("[WebGLLoader] StartLoad");
    }

    public void Update()
    {
        UpdateLoadStep();
        WebGLStealDownload.Update();
        WebGLStealLoad.Update();

        WebGLLoadUtility.Update();
        WebGLLoadCache.Update();

        MaterialDatas.Update();

        // A callback of the downloads may have restarted the game.
        if (isStopped)
            return;
        Preloads.Update();
        LuaBundles.Update();
    }

    /// <summary>Ends the run without an outcome, and every download with it.</summary>
    public void StopLoad()
    {
        (isLoading, isStopped) = (false, true);
        HostPreload.Clear();
        LuaBundles.Stop();

        WebGLBundleCache.baseRes?.Dispose();
        WebGLBundleCache.baseRes = null;
        WebGLLoadUtility.Clear();
        WebGLLoadCache.Clear();
        ShaderWarmup.Clear();
        TextWarmup.Clear();

        WebGLStealDownload.Clear();
        WebGLStealLoad.Clear();

        WebGLAssetPools.DestroyGlobalPoolData();
    }

    /// <summary>Starts the step that waits. The package check and the version are done from within the query.</summary>
    private void UpdateLoadStep()
    {
        if (!isLoading || KOVTime.GetFrameTime() < nextLoadTime)
            return;
        nextLoadTime = KOVTime.GetFrameTime() + CheckInterval;

        switch ((LoadStepType)Array.IndexOf(steps, StepState.WaitLoad))
        {
            case LoadStepType.QueryUrl:
                StartQuery();
                break;
            case LoadStepType.InitCfgLzma when !HostPreload.IsAwaited(HostPreload.InitConfigurationDone):
                Begin(LoadStepType.InitCfgLzma, LoadInitCfgLzma);
                break;
            case LoadStepType.LanguagePackage:
                Begin(LoadStepType.LanguagePackage, LoadLanguagePackage);
                break;
            case LoadStepType.InitResLzma when !HostPreload.IsAwaited(HostPreload.InitResourcesDone):
                Begin(LoadStepType.InitResLzma, LoadInitResLzma);
                break;
            case LoadStepType.LoginLuaLzma when !HostPreload.IsAwaited(HostPreload.LoginLuaDone):
                Begin(LoadStepType.LoginLuaLzma, LoadLoginLuaLzma);
                break;
        }
    }

    private void Begin(LoadStepType step, Action work)
    {
        steps[(int)step] = StepState.Loading;
        WebGLLoginLog.LogStep($"[WebGLLoader] OnLoadStepStart: {step}");
        Report(ReportIds.GetValueOrDefault(step).Start);
        work();
    }

    private void Succeed(LoadStepType step)
    {
        if (!isLoading)
            return;
        WebGLLoginLog.LogStep($"[WebGLLoader] OnLoadStepSuccess: {step}, 1");
        steps[(int)step] = StepState.LoadSucc;
        Report(ReportIds.GetValueOrDefault(step).Success);
        Progressed?.Invoke(step);

        if (step == LoadStepType.LoginLuaLzma)
            OnAllSucceeded();
        else
            steps[(int)step + 1] = StepState.WaitLoad;
    }

    private void OnAllSucceeded()
    {
        Preloads.Add(PreLoadStepType.LoginBaseLzma, PreLoadStepType.XinshouLuaLzma);
        Preloads.Update();
        WebGLLoadUtility.FlushWxSyncReqDownload();
        Log.Info("[WebGLLoader] OnAllSucc!");
        isLoading = false;
        Completed?.Invoke(true, "");
    }

    /// <summary>The step that ended the start, if one failed.</summary>
    public LoadStepType? FailedStep { get; private set; }

    /// <summary>Names for the player what did not arrive, for a failure that has no reason of its own.</summary>
    public string DescribeFailure(string fallback) =>
        FailedStep is { } step ? FailureTexts.GetValueOrDefault(step, fallback) : fallback;

    private void Fail(LoadStepType step, string reason = "")
    {
        if (!isLoading)
            return;
        FailedStep = step;
        steps[(int)step] = StepState.LoadFail;
        Report(ReportIds.GetValueOrDefault(step).Failure);
        isLoading = false;
        Completed?.Invoke(false, reason);
    }

    private static void Report(int? id)
    {
        if (id is not null)
            ReportMgr.Step(id.Value);
    }
}
