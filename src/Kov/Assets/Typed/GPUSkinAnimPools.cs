using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Animations baked into textures. They live in the texture pool, under a memory tag of their own.</summary>
public sealed class GPUSkinAnimPools : Singleton<GPUSkinAnimPools>
{
    public TexturePools pools => TexturePools.Instance;

    public Texture? TryGetData(string bundleName, string assetName) => pools.TryGetTexture(bundleName, assetName);

    public void TryLoadClip(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    ) => pools.TryLoadTexture(bundleName, assetName, loadPriority, isRetryDownloadAgain, MemoryTag.GpuSkinTexture);

    /// <summary>Gives back the reference that <see cref="TryGetData"/> took.</summary>
    public void ReleaseData(string bundleName, string assetName) => pools.ReleaseTexture(bundleName, assetName);

    public void TryCancleLoadAsset(string bundleName, string assetName) =>
        pools.TryCancleLoadTexture(bundleName, assetName);
}
