using Kov.Assets;
using Kov.Content;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Scene;

/// <summary>
/// Fetches one scene's data file and the bundles of its base resources, once: what the low-detail pass needs, so
/// that the switch to the scene can be made within one frame.
/// </summary>
public sealed class RSceneDownloader(string sceneName)
{
    public const string MeshFolder = "scenes/mesh/";
    private const string MainSuffix = "_main";

    private readonly List<Action<bool>> completes = [];
    private int waitBundleCount;

    public SceneLoadState loadState { get; private set; }

    /// <summary>Owned by <see cref="RSceneDatas"/>.</summary>
    public RSceneData? sceneData { get; private set; }

    /// <summary>The bundles of the base resources; never emptied.</summary>
    public HashSet<string> abNameSet { get; } = [];

    public string GetSceneName() => sceneName;

    public bool IsDownloaded() => loadState is SceneLoadState.LoadFail or SceneLoadState.LoadSucc;

    /// <summary>The scene data stays with the registry.</summary>
    public void Release() => sceneData?.Release();

    /// <summary>The folder of a scene's mesh bundles: the scene's name with every "_main" taken out.</summary>
    public static string MeshBundleFolder(string sceneName) => MeshFolder + sceneName.Replace(MainSuffix, "");

    /// <summary>
    /// Downloads the scene's data and base resources, unless done already. <paramref name="complete"/> hears once;
    /// at once after a success. A failed download starts over.
    /// </summary>
    public void DownloadScene(string name, Action<bool> complete)
    {
        if (loadState == SceneLoadState.LoadSucc)
        {
            complete(true);
            return;
        }
        completes.Add(complete);
        if (loadState == SceneLoadState.Loading)
            return;

        loadState = SceneLoadState.Loading;
        sceneName = name;
        RSceneDatas.DownloadSceneData(name, LoadPriority.WxSync, OnSceneData);
    }

    private void OnSceneData(bool ok, RSceneData? data)
    {
        if (!ok || data is null)
        {
            Finish(false);
            return;
        }
        sceneData = data;
        CollectBaseBundles(data);
        DownloadBaseBundles();
    }

    private void CollectBaseBundles(RSceneData data)
    {
        AddAsset(data.skyboxMeshGuidStrId);
        AddAsset(data.skyboxTextureGuidStrIdLod);
        foreach (var lightmap in data.lightmapGuidStrIdsLod)
            AddAsset(lightmap);

        var materialIds = new HashSet<int>();
        foreach (var renderer in data.renderers)
        {
            if (!materialIds.Add(renderer.materialId))
                continue;
            foreach (var texture in MaterialDatas.GetSharedMaterialAttachTextures(renderer.materialId))
                AddAsset(texture.assetGuidStrIdLod1 > 0 ? texture.assetGuidStrIdLod1 : texture.assetGuidStrId);
        }

        abNameSet.Add(MeshBundleFolder(sceneName) + "/high");
        foreach (var effect in data.effects)
        {
            if (effect.isHighPriority && StringPool.GetString(effect.abNameStrId) is { Length: > 0 } bundle)
                abNameSet.Add(bundle);
        }
        foreach (var asset in data.effectPreloadAssetIds)
            AddAsset(asset);
        foreach (var materialId in data.effectPreloadMaterialIds)
        {
            foreach (var texture in MaterialDatas.GetSharedMaterialAttachTextures(materialId))
                AddAsset(texture.assetGuidStrId);
        }
    }

    private void AddAsset(int guidStrId)
    {
        if (guidStrId > 0 && WebGLDatabase.GuidToPath(guidStrId, out var abName, out _))
            abNameSet.Add(abName);
    }

    private void DownloadBaseBundles()
    {
        if (abNameSet.Count == 0)
        {
            Finish(true);
            return;
        }
        waitBundleCount = abNameSet.Count;
        foreach (var name in abNameSet.ToArray())
            DownloadAssetBundle(name, (_, _, result) => OnBundleLoaded(name, result), LoadPriority.WxSync, null);
    }

    private void OnBundleLoaded(string name, LoadResult result)
    {
        // The download handed us one reference already; this second one is never given back, on purpose: the base
        // resources of a visited scene stay loaded, so that coming back to it switches within one frame.
        if (result == LoadResult.Succ)
            WebGLBundleCache.GetAssetBundle(name);
        // A bundle that failed does not fail the scene; the switch reports the assets that are missing.
        if (--waitBundleCount == 0)
            Finish(true);
    }

    private void Finish(bool ok)
    {
        loadState = ok ? SceneLoadState.LoadSucc : SceneLoadState.LoadFail;
        var waiting = completes.ToArray();
        completes.Clear();
        foreach (var complete in waiting)
            complete(ok);
    }
}
