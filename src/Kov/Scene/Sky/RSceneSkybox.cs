using Kov.Assets;
using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>Loads a scene's sky mesh and texture in two passes, the low-detail texture with the mesh first, for its dome.</summary>
public sealed class RSceneSkybox
{
    public enum LoadState
    {
        None = 0,
        WaitLoad = 1,
        Loading = 2,
        LoadSucc = 3,
    }

    public enum SkyAssetType
    {
        SkyMesh = 0,
        SkyTexture = 1,
    }

    public sealed class LoadAssetItem
    {
        public SkyAssetType assetType;
        public string abName = "";
        public string assetName = "";
        public LoadState loadState;
        public WebGLAssetPools assetPools = null!;
        public EngineObject? asset;
    }

    private readonly List<LoadAssetItem> loadAssetList = [];
    private readonly List<LoadAssetItem> loadLodAssetList = [];
    private RSceneData? sceneData;
    private bool isUseLod;
    private LoadState loadState;
    private Action<bool>? loadCompleteCallback;

    public RBackgroundDome backgroundDome { get; } = new();

    public LoadState State => loadState;

    private string SceneName => sceneData is null ? "" : StringPool.GetString(sceneData.sceneName);

    public void Initialize(RSceneData sceneData)
    {
        this.sceneData = sceneData;
        backgroundDome.Initialize(sceneData);
        var textures = TexturePools.Instance.pools;
        TryAdd(loadAssetList, SkyAssetType.SkyTexture, sceneData.skyboxTextureGuidStrId, textures);
        if (!TryAdd(loadLodAssetList, SkyAssetType.SkyTexture, sceneData.skyboxTextureGuidStrIdLod, textures))
            Log.Error($"[RSceneSkybox] Initialize，天空盒TextureLod纹理不存在，将导致转场景渲染效果不佳！{SceneName}");
        if (!TryAdd(loadLodAssetList, SkyAssetType.SkyMesh, sceneData.skyboxMeshGuidStrId, MeshPools.Instance.pools))
            Log.Error($"[RSceneSkybox] Initialize，天空盒Mesh不存在，将导致转场景渲染效果不佳！{SceneName}");
    }

    public void LoadSkyboxAsset(bool isUseLod, Action<bool>? loadCompleteCallback)
    {
        if (isUseLod)
        {
            this.isUseLod = true;
            if (loadLodAssetList.Count == 0)
            {
                Log.Error($"[SceneSkybox] 资源需要重新提取, 否则将影响渲染效果! {SceneName}");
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
                    $"[SceneSkybox] LoadSkyboxAsset失败，清晰图必须在LOD加载完成后才能启动, {SceneName}, {loadState}"
                );
                return;
            }
            this.isUseLod = false;
        }
        this.loadCompleteCallback = loadCompleteCallback;
        loadState = LoadState.WaitLoad;
        UpdateLoadSkyAssets();
    }

    public void Update() => UpdateLoadSkyAssets();

    public void UpdateSkyBox() => backgroundDome.UpdateSkyBox();

    public void SetActive(bool active) => backgroundDome.SetActive(active);

    public void Release()
    {
        (sceneData, loadCompleteCallback, isUseLod, loadState) = (null, null, false, LoadState.None);
        backgroundDome.Release();
        ReleaseItems(loadAssetList);
        ReleaseItems(loadLodAssetList);
    }

    private static bool TryAdd(List<LoadAssetItem> list, SkyAssetType type, int guid, WebGLAssetPools pools)
    {
        if (!WebGLDatabase.GuidToPath(guid, out var abName, out var assetName))
            return false;
        list.Add(
            new LoadAssetItem
            {
                assetType = type,
                abName = abName,
                assetName = assetName,
                assetPools = pools,
            }
        );
        return true;
    }

    private void UpdateLoadSkyAssets()
    {
        if (loadState is not (LoadState.WaitLoad or LoadState.Loading))
            return;

        loadState = LoadState.Loading;
        var list = isUseLod ? loadLodAssetList : loadAssetList;
        var priority = isUseLod ? LoadPriority.WxSync : LoadPriority.High;
        var done = list.Count > 0;
        foreach (var item in list)
        {
            if (item.loadState is LoadState.None or LoadState.Loading)
                Ask(item, priority);
            done &= item.loadState == LoadState.LoadSucc;
        }
        if (!done)
            return;

        loadState = LoadState.LoadSucc;
        ApplySkyboxAssets(list);
        var callback = loadCompleteCallback;
        loadCompleteCallback = null;
        callback?.Invoke(true);
    }

    private static void Ask(LoadAssetItem item, LoadPriority priority)
    {
        // A failed load counts as done without its asset; asking again first would start it over.
        if (item.loadState == LoadState.Loading && item.assetPools.IsLoadAssetFail(item.abName, item.assetName))
        {
            item.loadState = LoadState.LoadSucc;
            return;
        }
        item.loadState = LoadState.Loading;
        if (
            item.assetPools.TryGetOrLoadAsset(item.abName, item.assetName, priority, true, MemoryTag.Defualt) is
            { } asset
        )
            (item.asset, item.loadState) = (asset, LoadState.LoadSucc);
    }

    private void ApplySkyboxAssets(List<LoadAssetItem> list)
    {
        foreach (var item in list)
        {
            if (item.assetType == SkyAssetType.SkyMesh)
                backgroundDome.ChangeMesh(item.asset as Mesh);
            else
                backgroundDome.ChangeTexture(item.asset as Texture2D);
        }
    }

    // Only an item that got its asset holds a reference: a failed one took none.
    private static void ReleaseItems(List<LoadAssetItem> list)
    {
        foreach (var item in list)
            if (item.loadState == LoadState.LoadSucc && item.asset is not null)
                item.assetPools.ReleaseAsset(item.abName, item.assetName);
        list.Clear();
    }
}
