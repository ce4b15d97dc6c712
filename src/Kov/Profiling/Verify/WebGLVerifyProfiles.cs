using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>
/// The verification panel for testers: a template run, which creates every object template of the game, and a
/// scene run, which shows every scene, so that what breaks reaches the error log; and a button that steps the
/// template run an object at a time.
/// </summary>
public sealed class WebGLVerifyProfiles : WebGLViewedProfile
{
    public const string PrefabStartLabel = "开始Prefab";
    public const string PrefabStopLabel = "结束Prefab";
    public const string SceneStartLabel = "开始Scene";
    public const string SceneStopLabel = "结束Scene";

    // The labels of the view's buttons, in the order they are made.
    private const int PrefabButton = 1;
    private const int SceneButton = 2;

    private readonly Text?[] labels = new Text?[3];

    public enum ProfileState
    {
        None = 0,
        PrefabProfiling = 1,
        SceneProfiling = 2,
    }

    public ProfileState profileState { get; private set; }

    public WebGLVerifyPrefabProfile verifyPrefab { get; } = new();

    public WebGLVerifySceneProfile verifyScene { get; } = new();

    protected override void CreateView() =>
        view.Create(
            [
                ("PauseOrNext", "PauseOrNext", OnClickPauseOrNext),
                ("VerifyPrefab", "开始Prefab检测", OnClickPrefabBtn),
                ("VerifyScene", "开始Scene检测", OnClickSceneBtn),
            ],
            labels
        );

    /// <summary>Closing the panel leaves its buttons as they are.</summary>
    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        callback?.Invoke(true, string.Empty);
    }

    public override void Update()
    {
        if (!isOpen)
            return;
        if (profileState == ProfileState.PrefabProfiling)
            verifyPrefab.Update();
        else if (profileState == ProfileState.SceneProfiling)
            verifyScene.Update();
    }

    /// <summary>At restart both runs end, and the queues they share across profilers are emptied.</summary>
    public override void OnGameStop()
    {
        verifyPrefab.OnGameStop();
        verifyScene.Stop();
        view.Forget();
    }

    public void OnClickPauseOrNext()
    {
        if (profileState == ProfileState.PrefabProfiling)
            verifyPrefab.PauseOrNext();
    }

    public void OnClickPrefabBtn() =>
        Toggle(
            ProfileState.PrefabProfiling,
            verifyPrefab.Start,
            verifyPrefab.Stop,
            PrefabButton,
            PrefabStartLabel,
            PrefabStopLabel
        );

    public void OnClickSceneBtn() =>
        Toggle(
            ProfileState.SceneProfiling,
            verifyScene.Start,
            verifyScene.Stop,
            SceneButton,
            SceneStartLabel,
            SceneStopLabel
        );

    // A run's button stops it while it runs and starts it while neither runs; its label says what the next press does.
    private void Toggle(
        ProfileState run,
        Action<Text?, Action?> start,
        Action stop,
        int label,
        string startLabel,
        string stopLabel
    )
    {
        if (profileState == run)
        {
            stop();
            profileState = ProfileState.None;
        }
        else if (profileState == ProfileState.None)
        {
            profileState = run;
            start(view.consoleText, () =>
            {
                profileState = ProfileState.None;
                SubViewButtons.SetLabel(labels[label], startLabel);
            });
        }
        SubViewButtons.SetLabel(labels[label], profileState == run ? stopLabel : startLabel);
    }
}
