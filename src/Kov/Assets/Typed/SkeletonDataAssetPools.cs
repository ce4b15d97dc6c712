/*
 * Loads skeleton data through the pool that TypedPool sets up, and cleans up after it. Setting
 * names this object as the pool's listener, so the pool can call OnUnloadAsset with the skeleton
 * it drops, and the parts hanging from it are destroyed there.
 */
using Velm.Skeleton;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>The data of 2D skeletons. A skeleton takes its files and its material with it when it is unloaded.</summary>
public sealed class SkeletonDataAssetPools
    : TypedPool<SkeletonDataAssetPools, SkeletonDataAsset>,
        WebGLAssetPools.IAssetPool
{
    protected override WebGLAssetPools.Setting Setting =>
        new() { loadRequester = LoadRequester.SkeletonPool, assetPool = this };

    public SkeletonDataAsset? TryGetSkeleton(string bundleName, string assetName) => Get(bundleName, assetName);

    public bool TryLoadSkeleton(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    ) => pools.TryLoadAsset(bundleName, assetName, loadPriority, isRetryDownloadAgain);

    public void ReleaseSkeleton(string bundleName, string assetName) => pools.ReleaseAsset(bundleName, assetName);

    public void TryCancleLoadSkeleton(string bundleName, string assetName) => TryCancleLoadAsset(bundleName, assetName);

    public int GetSkeletonCount() => pools.assetCount;

    void WebGLAssetPools.IAssetPool.OnUnloadAsset(string bundleName, string assetName, EngineObject asset)
    {
        var skeleton = (SkeletonDataAsset)asset;
        // Comes before the atlas check, so the skeleton file goes even when the atlases are not as
        // expected.
        skeleton.SkeletonFile?.DestroyNow();
        // Matches exactly one atlas: with none or two, the count is logged and no atlas is
        // touched.
        if (skeleton.Atlases is not [var atlas])
        {
            Log.Error($"[SkeletonDataAssetPools]OnUnloadAsset  Error! {assetName}  {skeleton.Atlases.Length}");
            return;
        }

        atlas.AtlasFile?.DestroyNow();
        atlas.Materials.FirstOrDefault()?.DestroyNow();
    }
}
