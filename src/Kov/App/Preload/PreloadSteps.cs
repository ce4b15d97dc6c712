using Kov.Assets;
using static Kov.App.PreLoadStepType;

namespace Kov.App;

/// <summary>The table of preloads. One runs at a time and each at most once; whatever its load reports, it ends as done.</summary>
public sealed partial class PreloadSteps(LuaBundleDownloads luaBundles)
{
    private const float StartInterval = 0.05f;

    /// <summary>What the game needs before its first scene.</summary>
    private static readonly PreLoadStepType[] GameBase =
    [
        GamebaseLzma,
        GamebasePackage,
        GamebaseXinshouLzma,
        GameAttachLzma,
        GameAttachXinshouLzma,
        SmallGameLzma,
        MainUIAliasSpriteAtlas,
    ];

    private readonly StepState[] states = new StepState[Enum.GetValues<PreLoadStepType>().Length];
    private float nextPreloadTime;
    private Action? gameBaseLoaded;

    public string smallGameLzmaName { get; set; } = "";
    public string gameSceneBundleName { get; set; } = "";

    /// <summary>The templates that <see cref="LoginCgAB"/> loads.</summary>
    public Queue<string> loginCgs { get; } = new();

    public StepState this[PreLoadStepType step] => states[(int)step];

    /// <summary>A step that waits, runs, ran or was cancelled stays as it is.</summary>
    public void Add(params ReadOnlySpan<PreLoadStepType> steps)
    {
        foreach (var step in steps)
        {
            if (this[step] == StepState.None)
                states[(int)step] = StepState.WaitLoad;
        }
    }

    public void AddGameBase() => Add([.. GameBase, FontDefaultTTF]);

    /// <summary>For a step that a foreground request takes over.</summary>
    public void Cancel(PreLoadStepType step)
    {
        if (this[step] is StepState.WaitLoad or StepState.Loading)
            states[(int)step] = StepState.LoadCancel;
    }

    /// <summary>Calls back once, as soon as the game-base steps are all done. It replaces an earlier callback.</summary>
    public void WhenGameBaseLoaded(Action? callback)
    {
        gameBaseLoaded = callback;
        TryReportGameBase();
    }

    public void Update()
    {
        int waiting = Array.IndexOf(states, StepState.WaitLoad);
        if (waiting < 0 || Array.IndexOf(states, StepState.Loading) >= 0 || KOVTime.GetFrameTime() < nextPreloadTime)
            return;
        nextPreloadTime = KOVTime.GetFrameTime() + StartInterval;
        Start((PreLoadStepType)waiting);
    }

    private void Start(PreLoadStepType step)
    {
        states[(int)step] = StepState.Loading;
        string label = step switch
        {
            MainUIAliasSpriteAtlas => "MainUIAliasSpriteAtals",
            GameSceneAB => $"{step}, {gameSceneBundleName}",
            _ => $"{step}",
        };
        WebGLLoginLog.LogStep($"[WebGLLoader] UpdatePreloadStep: {label}");
        Run(step, () => Complete(step));
    }

    private void Complete(PreLoadStepType step)
    {
        states[(int)step] = StepState.LoadSucc;
        TryReportGameBase();
        if (step == PreLoadStepType.FontDefaultTTF)
            TextWarmup.StartWarmup(delay: 0.03f, interval: 0.3f);
        WebGLLoginLog.LogStep($"[WebGLLoader] OnCompletePreloadStep: {step}");
    }

    private void TryReportGameBase()
    {
        if (!Array.TrueForAll(GameBase, step => this[step] == StepState.LoadSucc))
            return;
        (var callback, gameBaseLoaded) = (gameBaseLoaded, null);
        callback?.Invoke();
    }
}
