using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Somewhere to get an asset from by polling: a pool, or one of the template registries.</summary>
internal interface IAssetSource
{
    /// <summary>The asset, with one reference for the caller; or null, after moving its load along.</summary>
    EngineObject? Poll(AssetID id, LoadPriority priority, bool isRetryDownloadAgain);

    bool HasFailed(AssetID id);

    void Release(AssetID id);
}
