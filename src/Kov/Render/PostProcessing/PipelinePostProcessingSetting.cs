using Velm.Graphics;

namespace Kov.Render;

/// <summary>Which image effects each kind of camera may have, and what bloom may cost.</summary>
public sealed class PipelinePostProcessingSetting
{
    /// <summary>For every camera but the UI camera.</summary>
    public PostProcessingFlag scenePostProcessing;
    public PostProcessingFlag uiPostProcessing;
    public RtDimensionSize bloomPrefilterSize = RtDimensionSize.Full;
    public int bloomPyramidSize = 8;

    /// <summary>How often a second the main camera's bloom is worked out, while the pipeline asset limits it.</summary>
    public int bloomFrameRate = 30;

    public bool IsOpenPostProcessing(PipelineContext context) => FlagsFor(context) != 0;

    public bool IsOpenPostComponent(PipelineContext context, PostProcessingFlag flag) =>
        (FlagsFor(context) & flag) != 0;

    private PostProcessingFlag FlagsFor(PipelineContext context) =>
        context.isUIcamera ? uiPostProcessing : scenePostProcessing;
}
