/*
 * Serves the assets of one native bundle out of a single block of downloaded bytes. LoadAsset
 * answers from its cache or goes to Decode, which asks the static index in NativeDataBundles for
 * the record's kind and offset and hands a stream over the bytes to the decoder for that kind. The
 * index must list the bundle before an asset is asked for, because a failed lookup is cached too.
 * Unload empties the cache and disposes the bytes, after which LoadAsset only logs and returns
 * null.
 */
using Kov.Content;
using Velm.Graphics;
using static Kov.NativeAssets.NativeDataBundles;

namespace Kov.NativeAssets;

/// <summary>The bytes of one downloaded native bundle. Each asset is decoded when first asked for, and then kept.</summary>
public sealed class NativeDataBundle
{
    /// <summary>The assets decoded so far; null for one that failed, which is not tried again.</summary>
    private readonly Dictionary<string, EngineObject?> assetDic = [];
    private readonly string bundleName;
    private readonly WebGLNativeData nativeData;

    /// <summary>Takes over <paramref name="nativeData"/>.</summary>
    public NativeDataBundle(string bundleName, WebGLNativeData nativeData)
    {
        this.bundleName = bundleName;
        this.nativeData = nativeData;
        // Invalid data still yields an object: the data is disposed here, and LoadAsset and Unload
        // check it again on each call.
        if (nativeData.IsVaild())
            return;
        WebGLLogs.LogError(WebGLLogType.Error_One, $"[NativeDataBundle]BigBug!!! nativeData数据无效！{bundleName}");
        nativeData.Dispose();
    }

    public string GetBundleName() => bundleName;

    /// <summary>Appends to <paramref name="names"/>.</summary>
    public void GetAllAssetNames(List<string> names) => GetAllAssetsName(bundleName, names);

    /// <param name="type">Exactly <see cref="Mesh"/>, <see cref="Texture"/> or <see cref="RGUISpriteAtlas"/>.</param>
    public EngineObject? LoadAsset(string assetName, Type type)
    {
        if (!nativeData.IsVaild())
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[NativeDataBundle] LoadAsset失败，BigBug!!!, NativeDataBundle数据无效: {bundleName}"
            );
            return null;
        }
        // A destroyed asset counts as missing and is decoded anew, while a stored null is returned
        // at once, without a second log line.
        if (assetDic.TryGetValue(assetName, out var known) && known is null or { IsDestroyed: false })
            return known;

        var assetType = AssetTypeOf(type);
        // Returning before the cache is written keeps a request for an unsupported type from
        // marking the name as failed.
        if (assetType == AssetType.Unknown)
            return null;

        var asset = assetDic[assetName] = Decode(assetName, assetType);
        if (asset == null)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[NativeDataBundle]LoadAsset, 加载资源失败:{bundleName}, {assetName}"
            );
        return asset;
    }

    /// <summary>Frees the bytes. The decoded assets are destroyed, or left to whoever uses them.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (!nativeData.IsVaild())
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[NativeDataBundle]BigBug!!! 该AB无效或者已经被释放！{bundleName}"
            );
            return;
        }
        if (unloadAllLoadedObjects)
        {
            // Failed assets are in the cache as null, hence the conditional call.
            foreach (var asset in assetDic.Values)
                asset?.DestroyNow();
        }
        assetDic.Clear();
        nativeData.Dispose();
    }

    /// <summary>
    /// Compares exact types, so Texture2D, for instance, gives Unknown.
    /// </summary>
    private static AssetType AssetTypeOf(Type type) =>
        type == typeof(Mesh) ? AssetType.Mesh
        : type == typeof(Texture) ? AssetType.Texture
        : type == typeof(RGUISpriteAtlas) ? AssetType.SpriteAtlas
        : AssetType.Unknown;

    private EngineObject? Decode(string assetName, AssetType expected)
    {
        if (!TryGetAssetBufferOffset(bundleName, assetName, out var actual, out var offset))
            return null;
        // The index holds one kind per bundle. Another kind's decoder would take the record's
        // bytes for the wrong header, so a mismatch stops here.
        if (actual != expected)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error,
                $"[NativeDataBundle] Load{expected}失败！BigBug!!! 文件类型不对，请检查增量打包相关：{bundleName}, {assetName}, {actual} "
            );
            return null;
        }

        var stream = new MemStream(nativeData.GetNativeArray());
        // Only LoadAsset calls this, and it has turned Unknown away, so the last arm stands for
        // SpriteAtlas alone.
        return expected switch
        {
            AssetType.Mesh => RGUIMeshs.CreateMesh(stream, offset, bundleName, assetName),
            AssetType.Texture => RGUITextures.CreateTexture(stream, offset, bundleName, assetName),
            _ => RGUISpriteAtlas.CreateAtlas(stream, offset, bundleName, assetName),
        };
    }
}
