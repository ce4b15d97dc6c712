using Kov.Assets;
using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// A scene's baked lightmaps and shadow masks: first the low-detail copies, which the slot waits for, then the full
/// ones. Each completed pass becomes the engine's lightmap table while the slot is active.
/// </summary>
public sealed class RSceneLightmap
{
    public enum LoadState
    {
        None = 0,
        WaitLoad = 1,
        Loading = 2,
        LoadSucc = 3,
    }

    public sealed class LoadItem
    {
        public string abName = "";
        public string assetName = "";
        public LoadState loadState;
        public int lightmapIndex;
        public Texture2D? texture;
        public bool isShadowMask;

        /// <summary>Its texture failed for good: the item is done without one.</summary>
        internal bool hasFailed;
    }

    private readonly List<LoadItem> loadAssetList = [];
    private readonly List<LoadItem> loadLodAssetList = [];
    private RSceneData? sceneData;
    private bool isUseLod;
    private LoadState loadState;
    private Action<bool>? loadCompleteCallback;
    private bool isActive = true;

    public LoadState State => loadState;

    private string SceneName => sceneData is null ? "" : StringPool.GetString(sceneData.sceneName);

    public void Initialize(RSceneData sceneData)
    {
        this.sceneData = sceneData;
        if (sceneData.lightmapGuidStrIds.Length > 1)
            Log.Error($"[SceneLightmap] 通知道美术处理成了一张光照贴图: {SceneName}");
        AddItems(loadAssetList, sceneData.lightmapGuidStrIds, isShadowMask: false);
        AddItems(loadLodAssetList, sceneData.lightmapGuidStrIdsLod, isShadowMask: false);
        if (sceneData.shadowMaskGuidStrIds.Length == 0)
            return;
        AddItems(loadAssetList, sceneData.shadowMaskGuidStrIds, isShadowMask: true);
        AddItems(loadLodAssetList, sceneData.shadowMaskGuidStrIdsLod, isShadowMask: true);
    }

    /// <summary>The low-detail pass (answered once) or, after it, the full one.</summary>
    public void LoadLightmaps(bool isUseLod, Action<bool>? loadCompleteCallback)
    {
        if (isUseLod)
        {
            this.isUseLod = true;
            if (loadLodAssetList.Count == 0)
            {
                Log.Error($"[SceneLightmap] 资源需要重新提取, 否则将影响渲染效果! {SceneName}");
                loadState = LoadState.LoadSucc;
                loadCompleteCallback?.Invoke(false);
                return;
            }
        }
        else
        {
            if (loadState != LoadState.LoadSucc)
            {
                Log.Error(
                    $"[SceneLightmap] LoadLightmaps失败，清晰图必须在LOD加载完成后才能启动, {SceneName}, {loadState}"
                );
                return;
            }
            this.isUseLod = false;
        }
        this.loadCompleteCallback = loadCompleteCallback;
        loadState = LoadState.WaitLoad;
        UpdateLoadLightmaps();
    }

    public void Update() => UpdateLoadLightmaps();

    /// <summary>Installs the lightmaps of the completed pass again, as the slot becomes active.</summary>
    public void UpdateLightMap()
    {
        if (loadState == LoadState.LoadSucc)
            ApplyLightmaps(isUseLod ? loadLodAssetList : loadAssetList);
    }

    public void SetActive(bool active) => isActive = active;

    public void Release()
    {
        ReleaseItems(loadAssetList);
        ReleaseItems(loadLodAssetList);
        (loadCompleteCallback, isUseLod, loadState, isActive, sceneData) = (null, false, LoadState.None, true, null);
    }

    private static void AddItems(List<LoadItem> list, int[] ids, bool isShadowMask)
    {
        for (var i = 0; i < ids.Length; i++)
            if (WebGLDatabase.GuidToPath(ids[i], out var abName, out var assetName))
                list.Add(
                    new LoadItem
                    {
                        abName = abName,
                        assetName = assetName,
                        lightmapIndex = i,
                        isShadowMask = isShadowMask,
                    }
                );
    }

    private void UpdateLoadLightmaps()
    {
        if (loadState is not (LoadState.WaitLoad or LoadState.Loading))
            return;

        loadState = LoadState.Loading;
        var list = isUseLod ? loadLodAssetList : loadAssetList;
        var priority = isUseLod ? LoadPriority.WxSync : LoadPriority.High;
        var done = true;
        foreach (var item in list)
        {
            if (item.loadState is LoadState.None or LoadState.Loading)
                Ask(item, priority);
            done &= item.loadState == LoadState.LoadSucc;
        }
        if (!done)
            return;

        loadState = LoadState.LoadSucc;
        ApplyLightmaps(list);
        var callback = loadCompleteCallback;
        loadCompleteCallback = null;
        callback?.Invoke(!list.Exists(static item => item.hasFailed));
    }

    private void Ask(LoadItem item, LoadPriority priority)
    {
        var pool = TexturePools.Instance;
        // A low-detail copy that failed for good would hold the scene switch for ever: it counts as done, without.
        // The pool is asked first, as asking again would start its download over.
        if (isUseLod && item.loadState == LoadState.Loading && pool.IsLoadTextureFail(item.abName, item.assetName))
        {
            (item.loadState, item.hasFailed) = (LoadState.LoadSucc, true);
            return;
        }
        item.loadState = LoadState.Loading;
        if (pool.TryGetOrLoadTexture(item.abName, item.assetName, priority, true, MemoryTag.Defualt) is { } texture)
        {
            (item.texture, item.loadState) = (texture as Texture2D, LoadState.LoadSucc);
            if (item.texture is null)
                pool.ReleaseTexture(item.abName, item.assetName);
        }
    }

    private void ApplyLightmaps(List<LoadItem> list)
    {
        if (!isActive || sceneData is null)
            return;

        var count = sceneData.shadowMaskGuidStrIds.Length > 0 ? list.Count / 2 : list.Count;
        var lightmaps = new Lightmap[count];
        for (var i = 0; i < count; i++)
            lightmaps[i] = new Lightmap();
        foreach (var item in list)
        {
            if ((uint)item.lightmapIndex >= (uint)count)
                continue;
            if (item.isShadowMask)
                lightmaps[item.lightmapIndex].ShadowMask = item.texture;
            else
                lightmaps[item.lightmapIndex].Color = item.texture;
        }
        SceneLighting.Lightmaps = lightmaps;
    }

    private static void ReleaseItems(List<LoadItem> list)
    {
        foreach (var item in list)
            if (item.loadState == LoadState.LoadSucc && item.texture is not null)
                TexturePools.Instance.ReleaseTexture(item.abName, item.assetName);
        list.Clear();
    }
}
