using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>The engine's stored templates, which instances are made from while the node system is off.</summary>
public sealed class PrefabPools : TypedPool<PrefabPools, GameObject>, WebGLAssetPools.IAssetPool
{
    // It listens though it does nothing on an unload: a listened pool's walk counts each unload dearer, so fewer
    // templates go in one frame.
    protected override WebGLAssetPools.Setting Setting =>
        new()
        {
            loadRequester = LoadRequester.PrefabPool,
            maxTotalLoadCountInFrame = 7,
            maxLoadCountInFrames = new(1, 1, 2, 4, 8),
            assetPool = this,
        };

    public GameObject? TryGetOrLoadPrefab(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    ) => GetOrLoad(bundleName, assetName, loadPriority, isRetryDownloadAgain);

    public void ReleasePrefab(string bundleName, string assetName) => pools.ReleaseAsset(bundleName, assetName);

    public bool IsLoadPrefabFail(string bundleName, string assetName) => pools.IsLoadAssetFail(bundleName, assetName);

    void WebGLAssetPools.IAssetPool.OnUnloadAsset(string bundleName, string assetName, EngineObject asset) { }
}
