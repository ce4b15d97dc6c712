using Kov.Content;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// Assets of a scene that come in two passes: first the low-detail copies, which the slot waits for, then the full
/// ones, which may start only after them. A pass is done when each of its items has its asset or is done without it;
/// its assets are then applied, and it answers whether none failed.
/// </summary>
public abstract class SceneAssetPasses<TItem>
    where TItem : SceneAssetItem
{
    protected readonly List<TItem> fullItems = [];
    protected readonly List<TItem> lodItems = [];
    private SceneAssetState loadState;
    private Action<bool>? loadCompleteCallback;

    public SceneAssetState State => loadState;

    protected RSceneData? SceneData { get; private set; }

    /// <summary>Whether the pass under way, or the last one done, is the low-detail one.</summary>
    protected bool IsUseLod { get; private set; }

    protected string SceneName => SceneData is null ? "" : StringPool.GetString(SceneData.sceneName);

    /// <summary>Names the loader in its log lines.</summary>
    protected abstract string LogName { get; }

    public virtual void Initialize(RSceneData sceneData) => SceneData = sceneData;

    /// <summary>The low-detail pass (answered once) or, after it, the full one.</summary>
    public void Load(bool isUseLod, Action<bool>? loadCompleteCallback)
    {
        if (isUseLod)
        {
            IsUseLod = true;
            if (lodItems.Count == 0)
            {
                Log.Error($"[{LogName}] 资源需要重新提取, 否则将影响渲染效果! {SceneName}");
                loadState = SceneAssetState.LoadSucc;
                loadCompleteCallback?.Invoke(false);
                return;
            }
        }
        else
        {
            if (loadState != SceneAssetState.LoadSucc)
            {
                Log.Error($"[{LogName}] Load失败，清晰图必须在LOD加载完成后才能启动, {SceneName}, {loadState}");
                return;
            }
            IsUseLod = false;
        }
        this.loadCompleteCallback = loadCompleteCallback;
        loadState = SceneAssetState.WaitLoad;
        Update();
    }

    public void Update()
    {
        if (loadState is not (SceneAssetState.WaitLoad or SceneAssetState.Loading))
            return;

        loadState = SceneAssetState.Loading;
        var list = IsUseLod ? lodItems : fullItems;
        var priority = IsUseLod ? LoadPriority.WxSync : LoadPriority.High;
        var done = true;
        foreach (var item in list)
        {
            if (item.loadState is SceneAssetState.None or SceneAssetState.Loading)
                Ask(item, priority);
            done &= item.loadState == SceneAssetState.LoadSucc;
        }
        if (!done)
            return;

        loadState = SceneAssetState.LoadSucc;
        Apply(list);
        var callback = loadCompleteCallback;
        loadCompleteCallback = null;
        callback?.Invoke(!list.Exists(static item => item.hasFailed));
    }

    public virtual void Release()
    {
        ReleaseItems(fullItems);
        ReleaseItems(lodItems);
        (SceneData, loadCompleteCallback, IsUseLod, loadState) = (null, null, false, SceneAssetState.None);
    }

    /// <summary>Asks the pools for the item's asset, and marks it loaded, or done without it.</summary>
    protected abstract void Ask(TItem item, LoadPriority priority);

    /// <summary>Hands the assets of a completed pass to what shows them.</summary>
    protected abstract void Apply(List<TItem> list);

    /// <summary>Gives back the reference of a loaded item, which holds one only if it got its asset.</summary>
    protected abstract void ReleaseAsset(TItem item);

    private void ReleaseItems(List<TItem> list)
    {
        foreach (var item in list)
            if (item.loadState == SceneAssetState.LoadSucc)
                ReleaseAsset(item);
        list.Clear();
    }
}
