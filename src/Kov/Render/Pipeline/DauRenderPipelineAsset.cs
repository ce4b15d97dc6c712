using Velm.Graphics;

namespace Kov.Render;

/// <summary>The settings of the forward pipeline. A setting left out has its defaults; only the feature profile may be missing.</summary>
public sealed class DauRenderPipelineAsset : RenderPipelineAsset
{
    private const int RenderingLayerCount = 32;

    private static readonly string?[] layerMaskNames = new string?[RenderingLayerCount];

    [Stored]
    public PipelineResources builtinResources = new();

    [Stored]
    public BasePipelineResources? userResources;

    [Stored]
    public KovFeaturesProfile? kovFeaturesSetting;

    [Stored]
    public FeaturesSettings featuresSetting = new();

    [Stored]
    public TerrainSetting terrainSetting = new();

    [Stored]
    public ClusterSetting clusterSetting = new();

    [Stored]
    public CullingSetting cullingSetting = new();

    [Stored]
    public ModulesSetting modulesSetting = new();

    [Stored]
    public LodSetting lodSetting = new();

    [Stored]
    public PipelineOptimizeSetting optimizeSetting = new();

    [Stored]
    public GPUDrivenFlag gpuDrivenFlag;

    [Stored]
    public DepthMapOption depthmap;

    [Stored]
    public PipelineShadowSetting shadow = new();

    [Stored]
    public PipelinePostProcessingSetting postProcessing = new();

    [Stored]
    public PipelineQualitySetting quality = new();

    [Stored]
    public PipelineAnalyzeSetting analyzeSetting = new();

    [Stored]
    public List<BaseScriptableRender?> renderFeatures = [];

    /// <summary>Whether the main camera's bloom may be worked out less often than every frame.</summary>
    [Stored]
    public bool enableLimitFrameRate = true;

    /// <summary>The seconds that bloom has in hand when it comes on, so that its first frames are all fresh.</summary>
    [Stored]
    public float resetFrameTime = 0.1f;

    private readonly List<BaseScriptableRender> lastRenderFeautes = [];
    private bool isDirty = true;

    public override IRenderPipeline CreatePipeline()
    {
        MarkDirty();
        return new DauRenderPipeline(this);
    }

    /// <summary>Call after an edit: the feature assets are registered again and the modules read their settings anew.</summary>
    public void MarkDirty()
    {
        isDirty = true;
        terrainSetting.MarkDirty();
        clusterSetting.MarkDirty();
        lodSetting.MarkDirty();
        modulesSetting.MarkDirty();
    }

    public string?[] GetRenderingLayerMaskNames()
    {
        builtinResources.GetRenderingLayerMaskNames(layerMaskNames);
        userResources?.GetRenderingLayerMaskNames(layerMaskNames);
        return layerMaskNames;
    }

    /// <summary>Readies the settings for a frame.</summary>
    internal void GetSetting()
    {
        TryAddConfigureFeatures();
        isDirty = false;
        shadow.Update();
    }

    /// <summary>So that one quality level's features do not go on running under the next.</summary>
    internal void RemoveConfigureFeatures()
    {
        foreach (var feature in lastRenderFeautes)
            feature.Stop();
        lastRenderFeautes.Clear();
        isDirty = true;
    }

    private void TryAddConfigureFeatures()
    {
        if (!isDirty && !lastRenderFeautes.Exists(static feature => feature.isDirty))
            return;
        RemoveConfigureFeatures();
        foreach (var feature in renderFeatures)
        {
            if (feature.OrNull() is not { } configured)
                continue;
            configured.Startup();
            lastRenderFeautes.Add(configured);
        }
    }
}
