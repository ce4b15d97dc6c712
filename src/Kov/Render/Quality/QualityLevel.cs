/*
 * Applies one row of the quality table to the engine. QualityConfig calls Active when the level
 * changes and for each level it warms up, then refreshes the bloom flags, because these live in
 * the pipeline asset that the switch has just replaced. PipelineForHost picks that asset from the
 * kind of build and the platform.
 */
using Kov.Host;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>One row of the quality table: a pipeline asset for each kind of host, and the engine's quality settings.</summary>
[LuaBound]
public sealed class QualityLevel
{
    public string name = "";
    public DauRenderPipelineAsset? editorRenderPipeline;
    public DauRenderPipelineAsset? androidWebRenderPipeline;
    public DauRenderPipelineAsset? iosWebRenderPipeline;
    public DauRenderPipelineAsset? pcWebRenderPipeline;
    public DauRenderPipelineAsset? appRenderPipeline;
    public int anisotropicFiltering = 1;
    public int antiAliasing;
    public bool billboardsFaceCameraPosition = true;
    public int blendWeights = 4;
    public int vSyncCount = 1;
    public float lodBias = 2;
    public int maximumLODLevel;
    public int particleRaycastBudget = 4096;
    public int maxQueuedFrames = 2;
    public int asyncUploadTimeSlice = 2;
    public int asyncUploadBufferSize = 4;

    /// <summary>
    /// Overwrites each of these engine settings without reading the old ones, so nothing here can
    /// restore the level before; going back means calling Active on that level.
    /// </summary>
    internal void Active()
    {
        // An asset field left empty assigns null here; nothing falls back to another host's asset.
        Rendering.PipelineAsset = PipelineForHost();
        QualitySettings.AnisotropicFiltering = anisotropicFiltering;
        QualitySettings.AntiAliasing = antiAliasing;
        QualitySettings.BillboardsFaceCameraPosition = billboardsFaceCameraPosition;
        QualitySettings.SkinWeights = blendWeights;
        QualitySettings.VSyncCount = vSyncCount;
        QualitySettings.LodBias = lodBias;
        QualitySettings.MaximumLodLevel = maximumLODLevel;
        QualitySettings.ParticleRaycastBudget = particleRaycastBudget;
        QualitySettings.MaxQueuedFrames = maxQueuedFrames;
        QualitySettings.AsyncUploadBufferSize = asyncUploadBufferSize;
        QualitySettings.AsyncUploadTimeSlice = asyncUploadTimeSlice;
    }

    /// <summary>
    /// The order of the tests decides: a run without asset bundles takes the editor asset on any
    /// platform, and the app is tested before the web platforms.
    /// </summary>
    private DauRenderPipelineAsset? PipelineForHost()
    {
        if (!SystemInfos.s_isAssetBundle)
            return editorRenderPipeline;
        if (WebGLChannelAgent.IsApp())
            return appRenderPipeline;
        if (WebGLDevice.IsPCWeb())
            return pcWebRenderPipeline;
        // Both iOS names share an asset; a platform that matches no test above ends up with the
        // Android one.
        return WebGLDevice.platform is WebGLDevice.PlatformName.WxIOS or WebGLDevice.PlatformName.iosWeb
            ? iosWebRenderPipeline
            : androidWebRenderPipeline;
    }
}
