using Kov.Scene;
using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>
/// Shows every scene of the init configuration in turn, one second each once it is built, so that whatever breaks
/// while one loads lands in the error log; then goes back to the scene shown before the run.
/// </summary>
public sealed class WebGLVerifySceneProfile
{
    public const string EndMarker = "======================结束Scene检测======================";

    private const float ShowSeconds = 1f;

    /// <summary>A scene that has not answered in this long is given up, so that the run goes on.</summary>
    private const float LoadTimeoutSeconds = 60f;

    private readonly Queue<string> waitLoadSceneQueue = new();
    private readonly Queue<string> waitLoadLoadEnvQueue = new();
    private readonly Queue<string> waitCloseSceneQueue = new();
    private Text? consoleText;
    private Action? completeCallback;
    private string originalSceneName = "";
    private float nextCloseSceneTime;
    private float loadStartTime;
    private string loadingSceneName = "";

    /// <summary>Tells an answer of this run from that of an earlier one.</summary>
    private int run;

    public enum State
    {
        None = 0,
        WaitLoadScene = 1,
        SceneLoading = 2,
        SceneLoadComplete = 3,
        SceneEnvLoading = 4,
        SceneEnvLoaded = 5,
    }

    public bool isOpen { get; private set; }

    public State state { get; private set; }

    public int verifyMaxCount { get; private set; }

    public int verifyCount { get; private set; }

    public void Start(Text? console, Action? complete)
    {
        (consoleText, completeCallback) = (console, complete);
        isOpen = true;
        run++;
        waitLoadSceneQueue.Clear();
        waitLoadLoadEnvQueue.Clear();
        waitCloseSceneQueue.Clear();
        foreach (string name in RSceneDatas.SceneNames)
            waitLoadSceneQueue.Enqueue(name);
        (verifyMaxCount, verifyCount) = (waitLoadSceneQueue.Count, 0);
        originalSceneName = RSceneEngine.CurrentScene?.GetSceneName() ?? "";
        state = verifyMaxCount > 0 ? State.WaitLoadScene : State.SceneEnvLoaded;
        if (verifyMaxCount == 0)
            waitCloseSceneQueue.Enqueue("");
        ConsoleLog($"开始检测Scene, {verifyMaxCount}");
    }

    public void Stop()
    {
        isOpen = false;
        state = State.None;
        run++;
        waitLoadSceneQueue.Clear();
        waitLoadLoadEnvQueue.Clear();
        waitCloseSceneQueue.Clear();
    }

    public void Update()
    {
        if (!isOpen)
            return;
        UpdateLoad();
        UpdateLoadEnv();
        UpdateClose();
    }

    public void ConsoleLog(string text)
    {
        if (consoleText.OrNull() is { } console)
            console.text = text;
    }

    private void UpdateLoad()
    {
        if (state == State.SceneLoading && KOVTime.GetFrameTime() - loadStartTime > LoadTimeoutSeconds)
        {
            Log.Error($"[WebGLVerify] 场景加载超时，跳过 {loadingSceneName}");
            run++;
            state = State.WaitLoadScene;
        }
        if (state != State.WaitLoadScene)
            return;
        if (!waitLoadSceneQueue.TryDequeue(out string? sceneName))
        {
            // Every scene has been asked for; those that failed leave nothing to close.
            (state, nextCloseSceneTime) = (State.SceneEnvLoaded, 0);
            waitCloseSceneQueue.Enqueue("");
            verifyCount = verifyMaxCount;
            return;
        }
        verifyCount++;
        ConsoleLog($"[{verifyCount}/{verifyMaxCount}] 正在加载Prefab: {sceneName}");
        (state, loadStartTime, loadingSceneName) = (State.SceneLoading, KOVTime.GetFrameTime(), sceneName);
        int asked = run;
        RSceneLoads.LoadScene(sceneName, isSuccess => OnLoaded(asked, sceneName, isSuccess));
    }

    private void OnLoaded(int asked, string sceneName, bool isSuccess)
    {
        if (!isOpen || asked != run)
            return;
        if (!isSuccess)
        {
            Log.Error($"[WebGLVerify] 场景加载失败 {sceneName}");
            state = State.WaitLoadScene;
            return;
        }
        state = State.SceneLoadComplete;
        waitLoadLoadEnvQueue.Enqueue(sceneName);
    }

    /// <summary>A streamed scene answers once its base resources are in, so it is ready to be looked at.</summary>
    private void UpdateLoadEnv()
    {
        if (state != State.SceneLoadComplete || !waitLoadLoadEnvQueue.TryDequeue(out string? sceneName))
            return;
        state = State.SceneEnvLoaded;
        nextCloseSceneTime = KOVTime.GetFrameTime() + ShowSeconds;
        waitCloseSceneQueue.Enqueue(sceneName);
    }

    private void UpdateClose()
    {
        float now = KOVTime.GetFrameTime();
        if (state != State.SceneEnvLoaded || now < nextCloseSceneTime || !waitCloseSceneQueue.TryDequeue(out _))
            return;
        nextCloseSceneTime = now + ShowSeconds;
        if (verifyCount < verifyMaxCount)
        {
            state = State.WaitLoadScene;
            return;
        }
        state = State.None;
        isOpen = false;
        completeCallback?.Invoke();
        ConsoleLog($"检验完成! 数量 {verifyMaxCount}");
        Log.Error(EndMarker);
        WebGLVerifyPrefabProfile.StopErrorLog();
        GoBackToOrginalSceneName();
    }

    private void GoBackToOrginalSceneName()
    {
        if (originalSceneName != "")
            RSceneLoads.LoadScene(originalSceneName, static _ => { });
    }
}
