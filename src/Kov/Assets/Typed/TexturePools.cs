/*
 * Passes requests for textures on to the pool that TypedPool sets up. GPUSkinAnimPools keeps its
 * baked animations here too, so the counts and sizes below are not those of plain textures alone.
 */
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>The textures of materials, raw images, probes and lightmaps.</summary>
public sealed class TexturePools : TypedPool<TexturePools, Texture>
{
    protected override WebGLAssetPools.Setting Setting => new() { loadRequester = LoadRequester.TexturePool };

    public Texture? TryGetOrLoadTexture(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain,
        MemoryTag memoryTag
    ) => GetOrLoad(bundleName, assetName, loadPriority, isRetryDownloadAgain, memoryTag);

    /// <summary>
    /// A texture given out here carries a reference, which the caller returns with ReleaseTexture.
    /// </summary>
    public Texture? TryGetTexture(string bundleName, string assetName) => Get(bundleName, assetName);

    /// <summary>
    /// The tag lets one pool serve several memory accounts: GPUSkinAnimPools passes GpuSkinTexture
    /// here for its own.
    /// </summary>
    public bool TryLoadTexture(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain,
        MemoryTag memoryTag
    ) => pools.TryLoadAsset(bundleName, assetName, loadPriority, isRetryDownloadAgain, memoryTag);

    public void ReleaseTexture(string bundleName, string assetName) => pools.ReleaseAsset(bundleName, assetName);

    /// <summary>
    /// Goes through the virtual method of the base, not straight to pools, so an override in this
    /// class would take effect here too.
    /// </summary>
    public void TryCancleLoadTexture(string bundleName, string assetName) => TryCancleLoadAsset(bundleName, assetName);

    public bool IsExistsTexture(string bundleName, string assetName) => pools.IsExistsAsset(bundleName, assetName);

    public bool IsLoadTextureFail(string bundleName, string assetName) => pools.IsLoadAssetFail(bundleName, assetName);

    public int GetTextureCount() => pools.assetCount;

    public int GetTextureSize() => pools.assetSize;

    public int GetTotalLoadTextureSize() => pools.totalLoadAssetSize;
}
