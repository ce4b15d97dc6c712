/*
 * Fills the depth texture in one of two ways, which CalcDepthDrawMode chooses and drawMode
 * remembers, so that method must run first. PreDraw renders the opaques into a temporary target at
 * CamerRender, for the main camera only. DelayBlit does nothing until DrawPass calls CopyDepthMap
 * after its opaques. Both ways allocate under the same handle.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Gives shaders the scene's depth as "_CameraDepthTexture": drawn beforehand, or copied after the opaques.</summary>
public sealed class DepthMap : IExecute
{
    private const int PreDrawDepthBits = 16;

    private static readonly RenderTargetHandle rtHandle = new("_CameraDepthTexture");

    private DrawMode drawMode = DrawMode.DelayBlit;

    private enum DrawMode
    {
        None,
        PreDraw,
        DelayBlit,
    }

    /// <summary>
    /// CopyDepthMap reads from the intermediate target, so a delayed copy has to request that
    /// target along with the depth map.
    /// </summary>
    public AttributeFlag GetAttributeFlag(PipelineContext context) =>
        !context.isUIcamera && context.depthMapOption == DepthMapOption.DelayBlit
            ? AttributeFlag.Intermediate | AttributeFlag.DepthMap
            : 0;

    /// <summary>
    /// The order of the Auto arms matters: a camera with both flags gets PreDraw. An option that no
    /// arm names leaves the mode as it was.
    /// </summary>
    public void CalcDepthDrawMode(PipelineContext context) =>
        drawMode = context.depthMapOption switch
        {
            DepthMapOption.Auto when (context.curCameraAtrributeFlag & AttributeFlag.ExpensivePreDepthMap) != 0 =>
                DrawMode.PreDraw,
            DepthMapOption.Auto when (context.curCameraAtrributeFlag & AttributeFlag.DepthMap) != 0 =>
                DrawMode.DelayBlit,
            DepthMapOption.Auto => DrawMode.None,
            DepthMapOption.PerDraw => DrawMode.PreDraw,
            DepthMapOption.DelayBlit => DrawMode.DelayBlit,
            _ => drawMode,
        };

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep == ProcessStep.CamerRender && drawMode == DrawMode.PreDraw && context.isMainCamera)
            PreDrawDepthMap(context);
    }

    /// <summary>Copies the depth drawn so far. The copy lasts until the camera ends.</summary>
    public void CopyDepthMap(PipelineContext context)
    {
        // Without the GenDepthMap flag or an intermediate target to read, it returns before
        // allocating anything.
        if (
            drawMode != DrawMode.DelayBlit
            || (context.gpuDrivenFlag & GPUDrivenFlag.GenDepthMap) == 0
            || RenderTarget.Instance.GetIntermediateColorRT() is not { } source
        )
            return;

        using var cmd = CommandBuffer.Get("CopyDetphMap(GPUDriven)");
        // Size and depth bits follow the source so that the copy matches it. Point filtering keeps
        // depths from being blended across edges.
        cmd.GetTemporary(
            rtHandle.id,
            RenderTextures.GetDepthRtDescriptor(source.Width, source.Height, source.DepthBits),
            TextureFilter.Point
        );
        cmd.CopyDepth(source, rtHandle.Identifier());
        context.Execute(cmd);
    }

    private static void PreDrawDepthMap(PipelineContext context)
    {
        using var cmd = CommandBuffer.Get("PerDrawDepthmap");
        cmd.GetTemporary(rtHandle.id, RenderTextures.GetDepthRtDescriptor(PreDrawDepthBits), TextureFilter.Point);
        // Executed now, not at the end, because the temporary target must exist before it is
        // pushed.
        context.Execute(cmd);

        RenderTarget.Instance.PushColorRt(context, rtHandle.Identifier(), RenderBufferAction.ColorOnlyStoreClearAll);
        RenderPipelineUtil.Draw(
            context,
            new RendererPass(RenderQueueRange.Opaque, ShaderTagIds.DepthList) { LayerMask = Layers.Everything }.Unlit()
        );
        // Balances the push above, so that later passes do not draw into the depth texture.
        RenderTarget.Instance.Pop(context);
    }
}
