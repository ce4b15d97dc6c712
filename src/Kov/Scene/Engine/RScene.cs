using Velm.Graphics;

namespace Kov.Scene;

/// <summary>
/// One scene slot: a streamed scene built from its data, and the parts that make it visible. It loads the base
/// assets (low-detail lightmaps, the high-priority meshes, low-detail materials and the sky), reports once all four
/// kinds have answered, then loads the rest; each frame it feeds the focus to culling.
/// </summary>
public sealed partial class RScene
{
    private const int BaseAssetKinds = 4;

    private readonly RSceneEnvironment environment = new();
    private readonly RSceneNodeTree nodeTree = new();
    private readonly RSceneLightmap sceneLightmap = new();
    private readonly RSceneSkybox skybox = new();
    private readonly RSceneMeshs sceneMeshs = new();
    private readonly RSceneMaterials sceneMaterials = new();
    private readonly RSceneEffects sceneEffects = new();
    private readonly RSceneReflectionProbes reflectionProbes = new();
    private readonly RSceneCulling sceneCulling = new();
    private readonly RSceneHeightFog heightFog = new();
    private readonly RSceneCharacterLight characterLight = new();
    private readonly RSceneLightSetting sceneLightSetting = new();

    private bool isInitialized;
    private string sceneName = "";
    private RSceneData? sceneData;
    private Transform? focusTransform;
    private int waitLoadAssetsCount;
    private bool isLoadBaseAssetsFailed;
    private Vector3 shadowLightRotation;

    /// <summary>Counts the scenes a slot has held, so that a late report of an earlier one is told apart.</summary>
    private int generation;

    public bool IsInitialized => isInitialized;

    public RSceneNodeTree NodeTree => nodeTree;

    public RSceneCulling Culling => sceneCulling;

    public RSceneEffects Effects => sceneEffects;

    public Transform? FocusTransform => focusTransform;

    public string GetSceneName() => sceneName;

    public void Initialize(Transform root, RSceneData data, string name)
    {
        isInitialized = true;
        generation++;
        (sceneData, sceneName) = (data, name);
        environment.Initialize(data);
        nodeTree.Initialize(root, data);
        sceneLightmap.Initialize(data);
        skybox.Initialize(data);
        sceneMeshs.Initialize(data, nodeTree);
        sceneMaterials.Initialize(data, nodeTree);
        sceneEffects.Initialize(data, nodeTree);
        reflectionProbes.Initialize(data, nodeTree);
        sceneCulling.Initialize(data, nodeTree, sceneMeshs, sceneMaterials);
        heightFog.Initialize(data);
        characterLight.Initialize(data);
        sceneLightSetting.Initialize(data);
        shadowLightRotation = data.Float3(data.shadowLightRotationId);
    }

    public void Release()
    {
        if (!isInitialized)
            return;
        isInitialized = false;
        (sceneData, sceneName) = (null, "");
        environment.Release();
        nodeTree.Release();
        sceneLightmap.Release();
        skybox.Release();
        sceneMeshs.Release();
        sceneMaterials.Release();
        sceneEffects.Release();
        reflectionProbes.Release();
        sceneCulling.Release();
        heightFog.Release();
        characterLight.Release();
        sceneLightSetting.Release();
        focusTransform = null;
        waitLoadAssetsCount = 0;
        isLoadBaseAssetsFailed = false;
    }

    /// <summary>Gives the renderers back to the shared pools, for the next scene to reuse; the slot keeps the rest.</summary>
    public void ReleaseRenderers() => nodeTree.ReleaseRenderers();

    public void Update()
    {
        if (!isInitialized)
            return;
        if (focusTransform.IsAlive)
            sceneEffects.centerPosition = sceneCulling.centerPosition = focusTransform.Position;
        nodeTree.Update();
        sceneLightmap.Update();
        skybox.Update();
        sceneMeshs.Update();
        sceneMaterials.Update();
        sceneEffects.Update();
        reflectionProbes.Update();
        sceneCulling.Update();
    }

    /// <summary>
    /// Loads the base assets; <paramref name="complete"/> hears once all four kinds have answered, inside this call
    /// when they are loaded already, with false if any failed. The full-detail loads then start.
    /// </summary>
    public void StartLoadBaseAssets(Action<bool> complete)
    {
        waitLoadAssetsCount = BaseAssetKinds;
        RSceneEngine.DebugLog($"[Rscene] 开始加载场景基础资源， {sceneName}, {KOVTime.frameCount}");
        var scene = generation;
        sceneLightmap.Load(true, ok => OnBaseAssetLoaded(scene, "lightmap", ok, complete));
        sceneMeshs.StartLoadMesh(ok => OnBaseAssetLoaded(scene, "sceneMesh", ok, complete));
        sceneMaterials.StartLoadMaterial(true, ok => OnBaseAssetLoaded(scene, "sceneMatrial", ok, complete));
        skybox.Load(true, ok => OnBaseAssetLoaded(scene, "skybox", ok, complete));
        if (isInitialized && scene == generation)
            StartLoadPass();
    }

    public void SetFocusTransform(Transform? target)
    {
        RSceneEngine.DebugLog(
            $"[Rscene] SetFocusTransform，设置焦点: scene:{sceneName}, target:{(target.IsAlive ? target.Name : "null")} "
        );
        var changed = target != focusTransform && target.IsAlive;
        focusTransform = target;
        if (changed && isInitialized)
            StartLoadPass();
    }

    public void SetCullingDistanceFactor(float factor)
    {
        sceneCulling.SetCullingDistanceFactor(factor);
        sceneEffects.SetCullingDistanceFactor(factor);
    }

    public void SetCullEnable(bool enable, bool immediately) => sceneCulling.SetCullEnable(enable, immediately);

    public Vector4 GetShaderCullingParam() => sceneCulling.GetShaderCullingParam();

    public void SetActive(bool active)
    {
        environment.SetActive(active);
        heightFog.SetActive(active);
        sceneLightmap.SetActive(active);
        skybox.SetActive(active);
        if (GetHeroLight() is { } light)
            light.GameObject.SetActive(active);
    }

    /// <summary>Hands this scene's fog, ambient, lightmaps, sky and probes to the engine again.</summary>
    public void UpdateEnvironment()
    {
        environment.UpdateFog();
        heightFog.SetDirty();
        sceneLightmap.UpdateLightMap();
        skybox.UpdateSkyBox();
        reflectionProbes.UpdateReflctionProbes();
    }

    /// <summary>Culling and the first loads of what is in range of the focus.</summary>
    private void StartLoadPass()
    {
        if (focusTransform.IsAlive)
            sceneCulling.centerPosition = focusTransform.Position;
        sceneCulling.StartCullingForLoad();
        sceneMeshs.Update();
        sceneMaterials.Update();
    }

    private void OnBaseAssetLoaded(int scene, string kind, bool ok, Action<bool> complete)
    {
        if (!isInitialized || scene != generation)
            return;
        if (!ok)
            isLoadBaseAssetsFailed = true;
        waitLoadAssetsCount--;
        RSceneEngine.DebugLog(
            $"[Rscene] 加载场景基础资源完成， {sceneName}，{kind}, {ok}, {waitLoadAssetsCount}, {KOVTime.frameCount}"
        );
        if (waitLoadAssetsCount != 0)
            return;
        RSceneEngine.DebugLog($"[Rscene] 场景基础资源加完成 {!isLoadBaseAssetsFailed}");
        sceneMaterials.StartLoadMaterial(false, null);
        skybox.Load(false, null);
        sceneLightmap.Load(false, null);
        complete(!isLoadBaseAssetsFailed);
    }
}
