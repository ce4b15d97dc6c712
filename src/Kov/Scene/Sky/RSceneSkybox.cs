/*
 * Resolves the scene's sky guids into load items, asks the asset pools for them and passes the
 * results to a dome that it owns. Initialize sorts the items into lodItems and fullItems of the
 * base class, which works with them through Ask, Apply and ReleaseAsset. The dome offers itself to
 * the pipeline only when it has both a mesh and a texture and is active.
 */
using Kov.Assets;
using Kov.Content;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// A scene's sky mesh and texture, for its dome: the low-detail texture with the mesh first, then the full texture. A
/// sky asset that fails is done without it, and the pipeline keeps its own sky.
/// </summary>
public sealed class RSceneSkybox : SceneAssetPasses<RSceneSkybox.LoadAssetItem>
{
    public enum SkyAssetType
    {
        SkyMesh = 0,
        SkyTexture = 1,
    }

    public sealed class LoadAssetItem : SceneAssetItem
    {
        public SkyAssetType assetType;
        /// <summary>
        /// Set by TryAdd for each item; the asset must go back to the same pools it came from.
        /// </summary>
        public WebGLAssetPools assetPools = null!;
        /// <summary>
        /// Stays null after a failed load, even though loadState is then LoadSucc.
        /// </summary>
        public EngineObject? asset;
    }

    public RBackgroundDome backgroundDome { get; } = new();

    protected override string LogName => "SceneSkybox";

    public override void Initialize(RSceneData sceneData)
    {
        base.Initialize(sceneData);
        backgroundDome.Initialize(sceneData);
        var textures = TexturePools.Instance.pools;
        // A missing full texture is not logged, unlike the two low-detail items below.
        TryAdd(fullItems, SkyAssetType.SkyTexture, sceneData.skyboxTextureGuidStrId, textures);
        if (!TryAdd(lodItems, SkyAssetType.SkyTexture, sceneData.skyboxTextureGuidStrIdLod, textures))
            Log.Error($"[RSceneSkybox] Initialize，天空盒TextureLod纹理不存在，将导致转场景渲染效果不佳！{SceneName}");
        if (!TryAdd(lodItems, SkyAssetType.SkyMesh, sceneData.skyboxMeshGuidStrId, MeshPools.Instance.pools))
            Log.Error($"[RSceneSkybox] Initialize，天空盒Mesh不存在，将导致转场景渲染效果不佳！{SceneName}");
    }

    public void UpdateSkyBox() => backgroundDome.UpdateSkyBox();

    /// <summary>
    /// Only sets a flag: turning it off does not withdraw a dome that the pipeline already has, and
    /// turning it on takes effect at the next UpdateSkyBox or change of mesh or texture.
    /// </summary>
    public void SetActive(bool active) => backgroundDome.SetActive(active);

    public override void Release()
    {
        base.Release();
        // The dome destroys only its own material; mesh and texture are merely dropped there, as
        // they are given back through ReleaseAsset.
        backgroundDome.Release();
    }

    /// <summary>
    /// Moves an item one step on: the first call starts the load, and a later one either finds the
    /// asset, finds the failure or leaves the item Loading.
    /// </summary>
    protected override void Ask(LoadAssetItem item, LoadPriority priority)
    {
        // A failed load counts as done without its asset; asking again first would start it over.
        if (item.loadState == SceneAssetState.Loading && item.assetPools.IsLoadAssetFail(item.abName, item.assetName))
        {
            item.loadState = SceneAssetState.LoadSucc;
            return;
        }
        item.loadState = SceneAssetState.Loading;
        if (
            item.assetPools.TryGetOrLoadAsset(item.abName, item.assetName, priority, true, MemoryTag.Defualt) is
            { } asset
        )
            (item.asset, item.loadState) = (asset, SceneAssetState.LoadSucc);
    }

    protected override void Apply(List<LoadAssetItem> list)
    {
        // A failed item passes null on, which leaves the dome without that half and keeps it from
        // offering itself.
        foreach (var item in list)
        {
            if (item.assetType == SkyAssetType.SkyMesh)
                backgroundDome.ChangeMesh(item.asset as Mesh);
            else
                backgroundDome.ChangeTexture(item.asset as Texture2D);
        }
    }

    protected override void ReleaseAsset(LoadAssetItem item)
    {
        // LoadSucc does not prove that there is an asset, so the asset itself is tested.
        if (item.asset is not null)
            item.assetPools.ReleaseAsset(item.abName, item.assetName);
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
}
