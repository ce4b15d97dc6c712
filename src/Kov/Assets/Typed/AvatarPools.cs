/*
 * Passes requests for avatars on to the pool that TypedPool sets up.
 */
using Velm.Animation;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>The avatars of actors.</summary>
public sealed class AvatarPools : TypedPool<AvatarPools, Avatar>
{
    protected override WebGLAssetPools.Setting Setting => new() { loadRequester = LoadRequester.AvatarPool };

    /// <summary>
    /// The tag has no default here, unlike in GetOrLoad, so a caller must say which memory account
    /// the avatar goes under.
    /// </summary>
    public Avatar? TryGetOrLoadAvatar(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain,
        MemoryTag memoryTag
    ) => GetOrLoad(bundleName, assetName, loadPriority, isRetryDownloadAgain, memoryTag);

    public void ReleaseAvatar(string bundleName, string assetName) => pools.ReleaseAsset(bundleName, assetName);
}
