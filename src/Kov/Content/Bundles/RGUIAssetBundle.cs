using Kov.NativeAssets;
using Velm.Assets;

namespace Kov.Content;

/// <summary>One handle for both kinds of bundle, the engine's and our native one, so that nobody needs to tell them apart.</summary>
public sealed class RGUIAssetBundle
{
    private AssetBundle? assetBundle;
    private NativeDataBundle? nativeDataBundle;

    public RGUIAssetBundle(AssetBundle? assetBundle, NativeDataBundle? nativeDataBundle)
    {
        this.assetBundle = assetBundle;
        this.nativeDataBundle = nativeDataBundle;
        if (IsInvalid())
            WebGLLogs.LogError(WebGLLogType.Error_One, "[RGUIAssetBundle]BigBug!!!，必须指定AB");
    }

    public bool IsInvalid() => assetBundle == null && nativeDataBundle == null;

    public bool IsNativeDataBundle() => nativeDataBundle != null;

    public string GetBundleName() => assetBundle?.Name ?? nativeDataBundle?.GetBundleName() ?? "";

    public T? LoadAsset<T>(string name)
        where T : EngineObject => LoadAsset(name, typeof(T)) as T;

    /// <summary>Loads an asset that a game may leave out of an engine bundle. A miss is not logged.</summary>
    public T? LoadOptional<T>(string name)
        where T : EngineObject => assetBundle?.LoadAsset<T>(LocalizedName(name));

    /// <summary>Loads an asset, or its variant for the language in use. A miss is logged.</summary>
    public EngineObject? LoadAsset(string name, Type type)
    {
        name = LocalizedName(name);
        var asset = assetBundle != null ? assetBundle.LoadAsset(name, type) : nativeDataBundle?.LoadAsset(name, type);
        if (asset != null || IsInvalid())
            return asset;

        Log.Error(
            assetBundle != null
                ? $"[RGUIAssetBundle] LoadAsset，从AssetBundle中加载资源失败：{assetBundle.Name}, {GetBundleName()}, {name}"
                : $"[RGUIAssetBundle] LoadAsset，从NativeDataBundle中加载资源失败：{GetBundleName()}, {name}"
        );
        return null;
    }

    /// <summary>Only engine bundles load asynchronously; any other handle gives a finished request without an asset.</summary>
    public AssetRequest LoadAssetAsync(string name, Type type) =>
        assetBundle?.LoadAssetAsync(LocalizedName(name), type) ?? AssetRequest.None;

    /// <summary>Replaces the contents of <paramref name="names"/>.</summary>
    public void GetAllAssetNames(List<string> names)
    {
        names.Clear();
        if (assetBundle != null)
            names.AddRange(assetBundle.AssetNames);
        else
            nativeDataBundle?.GetAllAssetNames(names);
    }

    public void Unload(bool unloadAllLoadedObjects)
    {
        assetBundle?.Unload(unloadAllLoadedObjects);
        nativeDataBundle?.Unload(unloadAllLoadedObjects);
        assetBundle = null;
        nativeDataBundle = null;
    }

    private string LocalizedName(string name) => WebGLLanguages.TryConvertToLangAssetName(GetBundleName(), name);
}
