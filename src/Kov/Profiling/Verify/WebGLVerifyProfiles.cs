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

    public void OnClickPrefabBtn()
    {
        if (profileState == ProfileState.PrefabProfiling)
        {
            verifyPrefab.Stop();
            profileState = ProfileState.None;
        }
        else if (profileState == ProfileState.None)
        {
            profileState = ProfileState.PrefabProfiling;
            verifyPrefab.Start(view.consoleText, () =>
            {
                profileState = ProfileState.None;
                SubViewButtons.SetLabel(labels[1], PrefabStartLabel);
            });
        }
        SubViewButtons.SetLabel(
            labels[1],
            profileState == ProfileState.PrefabProfiling ? PrefabStopLabel : PrefabStartLabel
        );
    }

    public void OnClickSceneBtn()
    {
        if (profileState == ProfileState.SceneProfiling)
        {
            verifyScene.Stop();
            profileState = ProfileState.None;
        }
        else if (profileState == ProfileState.None)
        {
            profileState = ProfileState.SceneProfiling;
            verifyScene.Start(view.consoleText, () =>
            {
                profileState = ProfileState.None;
                SubViewButtons.SetLabel(labels[2], SceneStartLabel);
            });
        }
        SubViewButtons.SetLabel(
            labels[2],
            profileState == ProfileState.SceneProfiling ? SceneStopLabel : SceneStartLabel
        );
    }
}
