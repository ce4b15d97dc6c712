/*
 * Ties the render code into the engine's life cycle. Register hands the listed types to
 * StoredTypes and subscribes Reset to the engine's stop event. Reset then clears state held in
 * singletons and static fields, which would otherwise outlive the stop and reach the next run in
 * the same process.
 */
using Velm.Assets;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Makes the render pipeline's stored types known, and puts its statics back when the engine stops.</summary>
internal static class RenderModule
{
    /// <summary>
    /// Register goes through this list alone, so a new stored type has to be added here to be
    /// registered with the rest. The grouping is only for reading; each type is registered by
    /// itself.
    /// </summary>
    private static readonly Type[] Stored =
    [
        // The pipeline's settings
        typeof(ClusterSetting),
        typeof(CullingSetting),
        typeof(DauRenderPipelineAsset),
        typeof(FeaturesSettings),
        typeof(LodSetting),
        typeof(ModulesSetting),
        typeof(OptimizeShaderKeywordAsset),
        typeof(PipelineOptimizeSetting),
        typeof(PipelineResources),
        typeof(QualityConfig),
        typeof(SceneLODsData),
        typeof(TerrainSetting),
        typeof(TQPipelineResources),
        // Features and their switches
        typeof(CharacterLightSetting),
        typeof(KovFeaturesComponent),
        typeof(KovFeaturesProfile),
        typeof(KovMatHeightFogSetting),
        typeof(KOVSceneReflectionSetting),
        typeof(KovToolParamsSetting),
        typeof(ScriptableRenderFeature),
        typeof(ScriptableRenderObjects),
        typeof(SSAO),
        typeof(WaterToolSetting),
        // What volume profiles hold
        typeof(AmbientOcclusion),
        typeof(Bloom),
        typeof(ColorAdjustments),
        typeof(ColorLookup),
        typeof(DepthOfField),
        typeof(Distortion),
        typeof(Tonemapping),
        typeof(WhiteBalance),
        // What scenes hold
        typeof(AreaAtmosphere),
        typeof(BackgroundDome),
        typeof(CharacterLightFeature),
        typeof(CharacterLightProbe),
        typeof(KovMatHeightFog),
        typeof(KOVScene),
        typeof(KOVScenePlanarReflections),
        typeof(MipmapControl),
        typeof(NpcModelFovHack),
        typeof(OcclusionObject),
        typeof(QualityControlActive),
        typeof(SceneLightSetting),
        typeof(Sky),
        typeof(StaticBatchStatistics),
        typeof(TerrainLayerObjectProxy),
        typeof(ToolParamsSetting),
        typeof(ToonCloudSetting),
        typeof(UIReflection),
        typeof(VerticalFog),
        typeof(VerticalFogAttach),
        typeof(WaterToolFeature),
    ];

    public static void Register()
    {
        Array.ForEach(Stored, StoredTypes.Register);
        // The subscription is not taken back, so one call covers all later stops; a second call
        // would make Reset run twice at each.
        Engine.Stopped += Reset;
    }

    private static void Reset()
    {
        Rendering.PipelineAsset = null;
        Features.Instance.Reset();
        Executers.Instance.Reset();
        WebGLBoundsCullings.Instance.Reset();
        RenderTextures.Dispose();
        RenderPipelineUtil.Reset();
        Cameras.Reset();
        QualityConfig.Reset();
        OptimizeShaderKeywordAsset.ClearInstance();
        // Empties the pool of returned tokens and counts from 0 again. Once all three are given
        // out and none has come back, TryTakeToken fails; after this it hands out 0.
        UIReflection.Reset();
    }
}
