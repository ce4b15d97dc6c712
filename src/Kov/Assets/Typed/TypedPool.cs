/*
 * Joins one WebGLAssetPools to one asset type. Initialize must run before the pool is used: it
 * hands over the type and the subclass's Setting, then registers the pool with AssetLoadPools, so
 * direct callers and front-door requests share the same pool. Update and OnGameStop are driven
 * from TypedPools.
 */
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>The single pool of one asset type, which also serves that type's requests at the front door.</summary>
public abstract class TypedPool<TSelf, TAsset> : Singleton<TSelf>
    where TSelf : class, new()
    where TAsset : EngineObject
{
    public WebGLAssetPools pools { get; } = new();

    protected abstract WebGLAssetPools.Setting Setting { get; }

    public void Initialize()
    {
        pools.Initialize(typeof(TAsset), Setting);
        AssetLoadPools.AddBuiltinAssetPool(typeof(TAsset), pools);
    }

    public void Update() => pools.Update();

    public virtual void OnGameStop() => pools.Destroy();

    /// <inheritdoc cref="WebGLAssetPools.TryChangeLoadPriority"/>
    public void TryChangeLoadPriority(string bundleName, string assetName, LoadPriority loadPriority) =>
        pools.TryChangeLoadPriority(bundleName, assetName, loadPriority);

    /// <inheritdoc cref="WebGLAssetPools.TryCancleLoadAsset"/>
    public virtual void TryCancleLoadAsset(string bundleName, string assetName) =>
        pools.TryCancleLoadAsset(bundleName, assetName);

    /// <summary>
    /// The cast gives null both when the pool has nothing to give and when the asset is of another
    /// type.
    /// </summary>
    protected TAsset? Get(string bundleName, string assetName) => pools.TryGetAsset(bundleName, assetName) as TAsset;

    protected TAsset? GetOrLoad(
        string bundleName,
        string assetName,
        LoadPriority priority,
        bool retry,
        MemoryTag tag = MemoryTag.Defualt
    ) => pools.TryGetOrLoadAsset(bundleName, assetName, priority, retry, tag) as TAsset;
}
