using System.Globalization;
using static Kov.Assets.WebGLMemory;

namespace Kov.Content;

/// <summary>The base-resource policy of one run: which bundles stay loaded, and under what pressure an asset may go.</summary>
public sealed class WebGLBaseRes
{
    private const int Any = -1;

    private readonly HashSet<string> cacheAbNameSet = [];
    private readonly Dictionary<string, AssetUnloadPolicy> assetUnloadPolicyDic = [];
    private readonly Dictionary<string, GoDestroyPolicy> goDestroyPolicyDic = [];
    private readonly HashSet<string> notYetLoadedKeptTemplates = [];
    private readonly List<PreloadAssetItem> enterScenePreloadAssets = [];
    private List<string> enterBornScenePreloadAsset = [];

    public bool isInitialized { get; private set; }

    public IReadOnlyList<PreloadAssetItem> BornScenePreloads => enterScenePreloadAssets;

    /// <summary>A name that stands in several lists takes the policy of the first. No setting means no special names.</summary>
    public void Initialize(WebGLBaseResSetting? setting)
    {
        isInitialized = true;
        if (setting == null)
            return;

        cacheAbNameSet.UnionWith(setting.cacheAbNames);
        notYetLoadedKeptTemplates.UnionWith(setting.notDestoryPrefabAndAttach);
        enterBornScenePreloadAsset = setting.enterBornScenePreloadAsset;
        AddAll(assetUnloadPolicyDic, setting.unloadInMemWarmNames, AssetUnloadPolicy.UnloadInMemWarm);
        AddAll(assetUnloadPolicyDic, setting.unloadInMemDangerousNames, AssetUnloadPolicy.UnloadInMemDangerous);
        AddAll(assetUnloadPolicyDic, setting.notUnloadNames, AssetUnloadPolicy.NotUnload);
        AddAll(goDestroyPolicyDic, setting.destoryInMemWarmNames, GoDestroyPolicy.DestroyInMemWarm);
        AddAll(goDestroyPolicyDic, setting.destoryInMemDangerousNames, GoDestroyPolicy.DestroyInMemDangerous);
        AddAll(goDestroyPolicyDic, setting.notDestoryNames, GoDestroyPolicy.NotDestroy);
    }

    public void Dispose() => isInitialized = false;

    public bool IsHoldCacheAb(string abName) => cacheAbNameSet.Contains(abName);

    /// <summary>The bundle's policy, else the asset's.</summary>
    public AssetUnloadPolicy GetAssetUnloadPolicy(string abName, string assetName) =>
        assetUnloadPolicyDic.TryGetValue(abName, out var policy)
            ? policy
            : assetUnloadPolicyDic.GetValueOrDefault(assetName);

    public GoDestroyPolicy GetGoDestroyPolicy(string assetName) => goDestroyPolicyDic.GetValueOrDefault(assetName);

    public void OnLoadGameObject(string assetName, EngineObject? loaded)
    {
        if (loaded.IsAlive && notYetLoadedKeptTemplates.Remove(assetName))
            goDestroyPolicyDic.TryAdd(assetName, GoDestroyPolicy.NotDestroy);
    }

    /// <summary>Picks the entries that apply to a new role. Only the first role of a run counts.</summary>
    public void TryAddBornScenePreloadAsset(int roleProf, int roleSex)
    {
        if (enterScenePreloadAssets.Count > 0)
            return;
        foreach (var parts in enterBornScenePreloadAsset.Select(entry => entry.Split(',')))
        {
            if (parts is [var bundle, var asset])
                enterScenePreloadAssets.Add(new PreloadAssetItem(Any, Any, bundle, asset));
            else if (parts is [var role, _, _] && IsRole(role, roleProf, roleSex))
                enterScenePreloadAssets.Add(new PreloadAssetItem(roleProf, roleSex, parts[1], parts[2]));
        }
    }

    /// <summary>Whether "{profession}_{sex}" names the role, read as numbers. A part that is none matches nothing.</summary>
    private static bool IsRole(string role, int roleProf, int roleSex) =>
        role.Split('_') is [var prof, var sex]
        && int.TryParse(prof, CultureInfo.InvariantCulture, out var profNumber)
        && int.TryParse(sex, CultureInfo.InvariantCulture, out var sexNumber)
        && (profNumber, sexNumber) == (roleProf, roleSex);

    private static void AddAll<T>(Dictionary<string, T> policies, List<string> names, T policy) =>
        names.ForEach(name => policies.TryAdd(name, policy));

    /// <summary>An asset of the scene in which a role is born; a profession or sex of -1 is any.</summary>
    public readonly record struct PreloadAssetItem(int prof, int sex, string bundleName, string assetName);
}
