using Kov.Actors;
using Kov.Assets;
using Kov.Content;
using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using Kov.StockUI;
using Velm.Animation;

namespace Kov.Profiling;

/// <summary>
/// Creates every object template of every node-tree data file, one a frame, and gives each back after three
/// seconds, so that whatever breaks on the way lands in the error log, cut into a section per data file.
/// </summary>
public sealed class WebGLVerifyPrefabProfile
{
    public const string StartMarker = "======================开始Prefab检测======================";
    public const string EndMarker = "======================结束Prefab检测======================";
    public const string NameFormat = "{0}(ProfileVerify) abName:{1}; assetName:{2};";

    private const float LiveSeconds = 3f;

    /// <summary>A data file that has not loaded in this long is given up, so that the run goes on.</summary>
    private const float LoadTimeoutSeconds = 30f;

    /// <summary>How long a template that cannot be made yet is asked for again.</summary>
    private const float CreateTimeoutSeconds = 10f;

    private static readonly Queue<VertifyItem> verifyQueue = new();
    private static VertifyItem? verifyingItem;

    private readonly Queue<GoItem> waitDestroyGoQuue = new();
    private Text? consoleText;
    private Action? completeCallback;
    private Transform? sceneObjectLayerRoot,
        effectLayerRoot,
        uiLayerRoot;
    private bool isPauseOrNext;

    /// <summary>Presses in step mode whose object could not be made yet: the next template still on its way.</summary>
    private int stepsOwed;

    public bool isOpen { get; private set; }

    /// <summary>The objects made in this run.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>The objects made and not yet given back.</summary>
    public int WaitingCount => waitDestroyGoQuue.Count;

    public sealed class VertifyItem(int rguiDataId)
    {
        public readonly int rguiDataId = rguiDataId;
        public State state = State.WaitDownloadRGUIData;
        public float requestTime;
        public readonly Queue<GoItem> waitCreateGoQueue = new();

        /// <summary>The controllers that the file's animators name, held while its templates are made.</summary>
        private readonly List<int> heldControllerIds = [];
        private int waitingControllerCount;
        private float controllersAskedTime;

        public void SetRGUIData(RGUIData data)
        {
            var abAssets = new Dictionary<string, List<string>>();
            data.GetAllAbAssets(abAssets);
            foreach (var (abName, assetNames) in abAssets)
            foreach (var assetName in assetNames)
                waitCreateGoQueue.Enqueue(new GoItem(abName, assetName));
            HoldControllers(data);
        }

        /// <summary>
        /// An animator finds its controller among the loaded assets, which a game loads by script before it makes
        /// such a template, so the run loads them first; after a while it goes on without those that have not come.
        /// </summary>
        public bool IsWaitingForControllers =>
            waitingControllerCount > 0 && KOVTime.GetFrameTime() - controllersAskedTime < CreateTimeoutSeconds;

        /// <summary>The objects made hold their controllers themselves.</summary>
        public void ReleaseControllers()
        {
            heldControllerIds.ForEach(AssetLoadPools.Release);
            heldControllerIds.Clear();
        }

        private void HoldControllers(RGUIData data)
        {
            if (data.comDataPools.GetPool(ComType.Animator) is not RGUIComDataPool<RGUIAnimator.AnimatorItem> pool)
                return;
            controllersAskedTime = KOVTime.GetFrameTime();
            var named = new HashSet<(string, string)>();
            for (int i = 0; i < pool.Count; i++)
            {
                var controller = pool.GetItem(i).controller;
                if (
                    controller.Bundle.Length > 0
                    && controller.Asset.Length > 0
                    && named.Add((controller.Bundle, controller.Asset))
                )
                    HoldController(controller.Bundle, controller.Asset);
            }
        }

        private void HoldController(string bundleName, string assetName)
        {
            // The answer may come inside the call, or never when the front door is stopped.
            bool isAnswered = false;
            waitingControllerCount++;
            int id = AssetLoadPools.LoadAsset(
                bundleName,
                assetName,
                typeof(RuntimeAnimatorController),
                (_, _) => Answer(),
                WebGLLoadUtility.LoadPriority.Sync
            );
            if (id > 0)
                heldControllerIds.Add(id);
            else
                Answer();

            void Answer()
            {
                if (!isAnswered)
                    (isAnswered, waitingControllerCount) = (true, waitingControllerCount - 1);
            }
        }
    }

    public enum State
    {
        None = 0,
        WaitDownloadRGUIData = 1,
        DownloadingRGUIData = 2,
        DownloaSuccRGUIData = 3,
        CreateAndVertifyGo = 4,
    }

    public sealed class GoItem(string abName, string assetName)
    {
        public readonly string abName = abName;
        public readonly string assetName = assetName;
        public GameObject? go;
        public float destroyTime;

        /// <summary>When creating it first failed, or below 0 before.</summary>
        public float firstTryTime = -1;
    }

    public void Start(Text? console, Action? complete)
    {
        isOpen = true;
        CreatedCount = 0;
        (consoleText, completeCallback) = (console, complete);
        sceneObjectLayerRoot = World.Find("GameRoot/SceneObjLayer")?.Transform;
        effectLayerRoot = World.Find("GameRoot/EffectLayer")?.Transform;
        uiLayerRoot = World.Find("GameRoot/UILayer")?.Transform;
        var ids = new List<int>();
        RGUIDatas.GetRGUIDataIdList(ids);
        foreach (int id in ids)
            verifyQueue.Enqueue(new VertifyItem(id));
        ConsoleLog($"开始检测Prefab, {ids.Count}");
        ErrorLog.SetUseStackTrace(false);
        Log.Error(StartMarker);
    }

    /// <summary>Ends the run; the objects still alive are given back, so none outlives it.</summary>
    public void Stop() => Stop(endedByItself: false);

    /// <summary>At restart: the instance manager has already let every object go, so the run only forgets them.</summary>
    public void OnGameStop()
    {
        (isOpen, isPauseOrNext, stepsOwed) = (false, false, 0);
        verifyQueue.Clear();
        verifyingItem = null;
        waitDestroyGoQuue.Clear();
    }

    /// <summary>
    /// Switches step mode on and makes one object at once. Each further press makes exactly one more: if the next
    /// template cannot be made yet, in a later frame.
    /// </summary>
    public void PauseOrNext()
    {
        var isStepping = isPauseOrNext;
        isPauseOrNext = true;
        if (!isOpen)
            return;
        if (isStepping)
            stepsOwed++;
        if (CreateStep() && isStepping)
            stepsOwed--;
    }

    public void Update()
    {
        if (!isOpen)
            return;
        if (verifyingItem is null && verifyQueue.Count == 0)
        {
            Stop(endedByItself: true);
            return;
        }
        if (verifyingItem is null)
        {
            verifyingItem = verifyQueue.Dequeue();
            Log.Error($"[WebGLVerify] 开始RGUI========={verifyingItem.rguiDataId}");
        }
        DownloadStep(verifyingItem);
        if (!isPauseOrNext)
            CreateStep();
        else if (stepsOwed > 0 && CreateStep())
            stepsOwed--;
        if (verifyingItem is { state: State.CreateAndVertifyGo, waitCreateGoQueue.Count: 0 })
        {
            verifyingItem.ReleaseControllers();
            verifyingItem = null;
        }
        DestroyStep();
    }

    public void ConsoleLog(string text)
    {
        if (consoleText.OrNull() is { } console)
            console.text = text;
    }

    private static WebGLErrorLogProfile ErrorLog =>
        WebGLProfiles.Get<WebGLErrorLogProfile>(WebGLProfileType.WebGLErrorLogProfile);

    private void DownloadStep(VertifyItem item)
    {
        if (item.state == State.WaitDownloadRGUIData)
        {
            item.state = State.DownloadingRGUIData;
            item.requestTime = KOVTime.GetFrameTime();
            RGUIDatas.LoadRGUIDataInRGUIDataId(item.rguiDataId, WebGLLoadUtility.LoadPriority.Sync);
        }
        if (item.state != State.DownloadingRGUIData)
            return;
        if (RGUIDatas.GetRGUIData(item.rguiDataId) is { } data)
        {
            item.state = State.DownloaSuccRGUIData;
            item.SetRGUIData(data);
            item.state = State.CreateAndVertifyGo;
        }
        else if (KOVTime.GetFrameTime() - item.requestTime > LoadTimeoutSeconds)
        {
            Log.Error($"[WebGLVerify] RGUI加载超时，跳过 {item.rguiDataId}");
            item.state = State.CreateAndVertifyGo;
        }
    }

    /// <returns>Whether it made an object.</returns>
    private bool CreateStep()
    {
        if (
            verifyingItem is not { state: State.CreateAndVertifyGo, IsWaitingForControllers: false } item
            || !item.waitCreateGoQueue.TryDequeue(out var goItem)
        )
            return false;
        var go = GameObjects.TryGetOrCreate(goItem.abName, goItem.assetName, useGoPool: false);
        if (go is null)
        {
            Retry(item, goItem);
            return false;
        }
        go.Name = string.Format(NameFormat, go.Name, goItem.abName, goItem.assetName);
        goItem.go = go;
        CreatedCount++;
        goItem.destroyTime = KOVTime.GetFrameTime() + LiveSeconds;
        waitDestroyGoQuue.Enqueue(goItem);
        Place(go);
        return true;
    }

    /// <summary>
    /// A template whose parts are still on their way cannot be made at once, so it is asked for again after the rest;
    /// one that still cannot be made after a while is logged with its names and passed over.
    /// </summary>
    private static void Retry(VertifyItem item, GoItem goItem)
    {
        float now = KOVTime.GetFrameTime();
        if (goItem.firstTryTime < 0)
            goItem.firstTryTime = now;
        if (now - goItem.firstTryTime < CreateTimeoutSeconds)
            item.waitCreateGoQueue.Enqueue(goItem);
        else
            Log.Error($"[WebGLVerify] 创建失败 abName:{goItem.abName}; assetName:{goItem.assetName};");
    }

    /// <summary>Actors go to the scene's layer at the origin, at their finest detail; effects to their layer.</summary>
    private void Place(GameObject go)
    {
        if (RGUINodeTree.GetNodeInGo(go) is not { } node)
            return;
        if (node.GetCom(ComType.ActorRender) is RGUIActorRender actor)
        {
            go.Transform.SetParent(sceneObjectLayerRoot);
            go.Transform.Position = Vector3.Zero;
            actor.SetUseMeshLODLevel(0);
            actor.SetUseMaterialLODLevel(0);
        }
        if (node.GetCom(ComType.KOVEffect) is RGUIKOVEffect effect)
        {
            go.Transform.SetParent((effect.GetAssetMask() & AssetMaskFlag.UI) != 0 ? uiLayerRoot : effectLayerRoot);
        }
    }

    private void DestroyStep()
    {
        if (waitDestroyGoQuue.TryPeek(out var oldest) && KOVTime.GetFrameTime() >= oldest.destroyTime)
            GameObjects.ReleaseInObj(waitDestroyGoQuue.Dequeue().go);
    }

    private void Stop(bool endedByItself)
    {
        (isOpen, isPauseOrNext, stepsOwed) = (false, false, 0);
        verifyQueue.Clear();
        verifyingItem?.ReleaseControllers();
        verifyingItem = null;
        while (waitDestroyGoQuue.TryDequeue(out var goItem))
            GameObjects.ReleaseInObj(goItem.go);
        Log.Error(EndMarker);
        StopErrorLog();
        if (endedByItself)
            completeCallback?.Invoke();
    }

    /// <summary>Writes the error log's report and starts it again, whatever the upload's answer.</summary>
    internal static void StopErrorLog()
    {
        var errorLog = ErrorLog;
        errorLog.SetUseStackTrace(true);
        errorLog.Stop((_, _) => errorLog.Start());
    }
}
