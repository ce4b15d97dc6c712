using Velm.Graphics;

namespace Kov.Render;

/// <summary>What every step and feature knows of the frame: the settings, the current camera, and what culling found.</summary>
public sealed class PipelineContext(DauRenderPipelineAsset setting)
{
    public RenderContext context = null!;

    /// <summary>The camera being drawn; meaningful during the camera stages only.</summary>
    public Camera camera = null!;

    /// <summary>The camera's place in the frame's list; -1 before the first.</summary>
    public int cameraRenderIndex = -1;
    public CameraTag cameraTag;
    public CullingResults cullingResults = null!;

    /// <summary>The main light's place among the visible lights, or -1.</summary>
    public int mainLightIndex = -1;
    public int additionalLightCount;
    public CameraCalcedFlag calcedFlag;

    /// <summary>What the current camera needs.</summary>
    public AttributeFlag curCameraAtrributeFlag;

    /// <summary>What the later cameras with the same target need.</summary>
    public AttributeFlag nextCamerasAttributeFlag;

    /// <summary>No later camera draws into the current one's window or texture.</summary>
    public bool isLastOnTarget;

    private readonly Dictionary<Shader, Material> sharedMaterials = [];

    public DauRenderPipelineAsset setting { get; } = setting;
    public PipelineResources resources => setting.builtinResources;
    public KovFeaturesProfile? kovFeaturesSettings => setting.kovFeaturesSetting;
    public FeaturesSettings featuresSetting => setting.featuresSetting;
    public CullingSetting cullingSetting => setting.cullingSetting;
    public ModulesSetting modulesSetting => setting.modulesSetting;
    public PipelineQualitySetting quality => setting.quality;
    public PipelineOptimizeSetting optimize => setting.optimizeSetting;
    public PipelinePostProcessingSetting postProcessing => setting.postProcessing;
    public PipelineShadowSetting shadowSetting => setting.shadow;
    public DepthMapOption depthMapOption => setting.depthmap;
    public GPUDrivenFlag gpuDrivenFlag => setting.gpuDrivenFlag;

    public bool isMainCamera => cameraTag == CameraTag.MainCamera;
    public bool isEditModeCamera => cameraTag == CameraTag.SceneCamera;
    public bool isUIcamera => cameraTag == CameraTag.UICamera;
    public bool isUISceneCamera => cameraTag == CameraTag.UISceneCamera;
    public ReadOnlySpan<VisibleLight> visibleLights => cullingResults.VisibleLights;

    /// <summary>What the current camera and all later ones need.</summary>
    public AttributeFlag camerasAttributeFlag => curCameraAtrributeFlag | nextCamerasAttributeFlag;

    /// <summary>The one material for a full-screen shader, kept until the pipeline is disposed.</summary>
    public Material TryGetSharedMaterial(Shader shader)
    {
        if (!sharedMaterials.TryGetValue(shader, out var material))
            sharedMaterials[shader] = material = new Material(shader);
        return material;
    }

    /// <summary>Carries out the commands and empties the buffer.</summary>
    public void Execute(CommandBuffer cmd) => context.Execute(cmd);

    internal void AssemblySetting()
    {
        setting.GetSetting();
        Shader.MaximumLod = (int)quality.shaderQuality;
        RenderBufferAction.isEnableOptimize = optimize.useRenderBuffAction;
    }

    internal void SetCamera(Camera current) => (camera, cameraTag) = (current, Cameras.GetCameraTag(current));

    internal void OnMonitorRenderBegin() => cameraRenderIndex = -1;

    internal void OnCameraRenderBegin() =>
        (mainLightIndex, additionalLightCount, calcedFlag) = (-1, 0, CameraCalcedFlag.None);

    internal void OnPipelineDispose()
    {
        foreach (var material in sharedMaterials.Values)
            material.DestroyNow();
        sharedMaterials.Clear();
        camera = null!;
    }
}
