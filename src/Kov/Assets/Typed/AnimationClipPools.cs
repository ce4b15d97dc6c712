/*
 * Names the operations of the shared asset pool for animation clips. Each method passes its bundle
 * and asset name on to the pools object that TypedPool creates and that Initialize sets up from
 * Setting.
 */
using Velm.Animation;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>The animation clips of actors and timelines.</summary>
public sealed class AnimationClipPools : TypedPool<AnimationClipPools, AnimationClip>
{
    protected override WebGLAssetPools.Setting Setting =>
        new()
        {
            loadRequester = LoadRequester.AnimationPool,
            maxTotalLoadCountInFrame = 7,
            maxLoadCountInFrames = new(1, 1, 3, 5, 8),
        };

    public AnimationClip? TryGetOrLoadClip(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    ) => GetOrLoad(bundleName, assetName, loadPriority, isRetryDownloadAgain);

    public AnimationClip? TryGetClip(string bundleName, string assetName) => Get(bundleName, assetName);

    /// <summary>
    /// Gives the pool's yes or no instead of the clip, so a caller that starts a load here fetches
    /// the clip itself with TryGetClip.
    /// </summary>
    public bool TryLoadClip(
        string bundleName,
        string assetName,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    ) => pools.TryLoadAsset(bundleName, assetName, loadPriority, isRetryDownloadAgain);

    public void ReleaseClip(string bundleName, string assetName) => pools.ReleaseAsset(bundleName, assetName);

    public int GetClipCount() => pools.assetCount;
}
