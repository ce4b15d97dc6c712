using System.Diagnostics.CodeAnalysis;
using Kov.Content;
using Kov.NativeAssets;
using Kov.Nodes;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>
/// Lets a view open before its pictures have arrived. A template waits only for a few small packages of
/// low-resolution copies, which its attachments show meanwhile. The copies stay until a restart.
/// </summary>
public static partial class UILods
{
    private const int Megabyte = 1 << 20;
    private const int AdvisedPackagesPerTemplate = 4;
    private const int LargeTexturePixels = 0x80000;

    private static readonly Dictionary<AssetID, Template> templates = [];
    private static readonly HashSet<string> requestedPackages = [];
    private static readonly HashSet<string> checkedTextures = [];
    private static Exclusions exclusions = new([], [], []);
    private static bool isInitialized;
    private static bool isUse;
    private static int maxMemSizeLimit;

    private static bool IsOn => isInitialized && isUse;

    /// <summary>Without a setting the service stays off.</summary>
    public static void Initialize(UILodsSetting? setting)
    {
        if (setting is null)
            return;

        (isInitialized, isUse) = (true, setting.isUse);
        exclusions = new(setting.excludeCollectRawimagePrefixList, setting.excludeAbList, setting.excludePrefabAbList);
        maxMemSizeLimit =
            Megabyte
            * memoryCapacity switch
            {
                MemoryCapacity.Lowest => setting.lowMemSizeLimit / 2,
                MemoryCapacity.Low => setting.lowMemSizeLimit,
                MemoryCapacity.Normal => setting.normalMemSizeLimit,
                _ => setting.bigMemSizeLimit,
            };
        setting.stealLoadPackage.ForEach(waitStealLodLzma.Enqueue);
        setting.prefabs.ForEach(AddTemplate);
    }

    public static void OnGameStop()
    {
        isInitialized = isUse = false;
        templates.Clear();
        requestedPackages.Clear();
        checkedTextures.Clear();
        StopFetching();
        DestroyCopies();
    }

    public static void Update()
    {
        ExtractQueued();
        FetchInBackground();
    }

    public static void SetIsUse(bool value) => isUse = value;

    public static bool IsNeedLoadPrefabLod(string bundleName, string assetName) =>
        IsOn && totalTextureSize < maxMemSizeLimit && templates.ContainsKey(new AssetID(bundleName, assetName));

    public static bool IsPrefabLodLoadComplete(string bundleName, string assetName) =>
        IsOn && templates.GetValueOrDefault(new AssetID(bundleName, assetName)) is { IsLoaded: true };

    /// <summary>Whether a template must still wait. The wait also ends if the service is switched off or full.</summary>
    public static bool IsPrefabLodPending(string bundleName, string assetName) =>
        IsNeedLoadPrefabLod(bundleName, assetName) && !IsPrefabLodLoadComplete(bundleName, assetName);

    /// <summary>
    /// Fetches those of a template's packages that nobody has asked for before, and has it wait only for these. So a
    /// view that is opened never waits behind a background fetch of its own.
    /// </summary>
    public static void TryLoadPrefabLod(string bundleName, string assetName, LoadPriority loadPriority)
    {
        if (!IsNeedLoadPrefabLod(bundleName, assetName))
            return;

        var template = templates[new AssetID(bundleName, assetName)];
        var packages = template.Packages.Where(requestedPackages.Add).ToList();
        var pending = packages.Count;
        template.IsLoaded = pending == 0;
        foreach (var package in packages)
            Fetch(package, loadPriority, () => template.IsLoaded |= --pending == 0);
    }

    public static bool TryGetLodTexture(string assetName, [NotNullWhen(true)] out Texture? texture) =>
        (texture = IsOn ? textureDic.GetValueOrDefault(assetName) : null) is not null;

    /// <param name="bundleName">The bundle of the full-size atlas.</param>
    /// <param name="assetName">The sprite's name.</param>
    /// <param name="sprite">Its low-resolution copy.</param>
    public static bool TryGetLodSprite(
        string bundleName,
        string assetName,
        [NotNullWhen(true)] out RGUISprite? sprite
    ) => (sprite = IsOn ? spriteAtlasDic.GetValueOrDefault(bundleName)?.GetSprite(assetName) : null) is not null;

    /// <summary>In debug mode, reports a large texture that was loaded without having a low-resolution copy.</summary>
    public static void OnCollectLoadTexture(
        RGUICom rawImageAttach,
        string bundleName,
        string assetName,
        Texture texture
    )
    {
        if (
            !isUse
            || !SystemInfos.s_isAssetBundle
            || !SystemInfos.GetIsDebugMode()
            || textureDic.ContainsKey(assetName)
            || !checkedTextures.Add(assetName)
        )
            return;

        var view = new AssetID(rawImageAttach.node.entity.abName, rawImageAttach.node.entity.assetName);
        if (
            texture.Width * texture.Height >= LargeTexturePixels
            && !view.IsEmpty
            && !exclusions.Cover(bundleName, view.bundleName)
        )
            Log.Error($"[UILod] 动态加载的LodRawimage漏收集:{view.bundleName} {view.assetName} {bundleName}");
    }

    private static void AddTemplate(UILodsSetting.PrefabItem item)
    {
        var id = new AssetID(StringPool.GetString(item.abNameStrId), StringPool.GetString(item.assetNameStrId));
        var packages = item.packageStrIdList.ConvertAll(StringPool.GetString);
        templates.TryAdd(id, new Template(packages));
        if (!SystemInfos.GetIsDebugMode() || packages.Count <= AdvisedPackagesPerTemplate)
            return;

        Log.Error($"[UILods] {id.assetName}依赖了过多LOD包,  {packages.Count}个");
        foreach (var package in packages)
            Log.Error($"[UILods] {id.assetName}依赖LOD包{package}");
    }

    private sealed class Template(List<string> packages)
    {
        public List<string> Packages => packages;
        public bool IsLoaded { get; set; }
    }

    private sealed record Exclusions(
        List<string> TexturePrefixes,
        List<string> TextureBundles,
        List<string> ViewBundles
    )
    {
        public bool Cover(string textureBundle, string viewBundle) =>
            TexturePrefixes.Exists(prefix => textureBundle.StartsWith(prefix, StringComparison.Ordinal))
            || TextureBundles.Contains(textureBundle)
            || ViewBundles.Contains(viewBundle);
    }
}
