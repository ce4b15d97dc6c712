/*
 * Draws the picture through the uber material, set up from the UberData that the effects have
 * filled. Render chooses between two ways: it registers itself as the final blit, whose work is
 * done in BlitToBackBuffer, or it blits into the next intermediate texture. Both ways get their
 * material from SetupRender.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Lays all image effects over the picture in one pass, which doubles as the final copy where it can.</summary>
internal sealed class UberPost(UberData uberData) : IBlit
{
    private const string CmdName = "UberPost";

    private static readonly int BloomKeyword = ShaderIds.Of("_BLOOM");
    private static readonly int DirtKeyword = ShaderIds.Of("_BLOOM_DIRT");
    private static readonly int BloomParamsId = ShaderIds.Of("_Bloom_Params");
    private static readonly int BloomTextureId = ShaderIds.Of("_Bloom_Texture");
    private static readonly int DirtTextureId = ShaderIds.Of("_LensDirt_Texture");
    private static readonly int DirtParamsId = ShaderIds.Of("_LensDirt_Params");
    private static readonly int DirtIntensityId = ShaderIds.Of("_LensDirt_Intensity");

    public void Render(PipelineContext context)
    {
        // With no effect active no final blit is set here, so the picture stays as it is.
        if (!uberData.IsActive())
            return;

        var target = RenderTarget.Instance;
        // When the cameras to come ask for no intermediate texture, the effects and the copy to
        // the screen can share one draw.
        if ((context.nextCamerasAttributeFlag & AttributeFlag.Intermediate) == 0)
        {
            target.SetFinalBlit(this);
            target.TryFinalBlit(context);
            return;
        }

        // Taken before the next intermediate texture is asked for below, so the blit reads the
        // picture drawn so far.
        var source = target.GetActiveColorRT();
        using var cmd = CommandBuffer.Get(CmdName);
        var material = SetupRender(context, cmd);
        cmd.Blit(source, target.NextIntermediateColorRT(context, RenderBufferAction.ColorOnlyStore), material);
        context.Execute(cmd);
    }

    public void BlitToBackBuffer(PipelineContext context, RenderTargetId colorRT)
    {
        using var cmd = CommandBuffer.Get(CmdName);
        RenderPipelineUtil.BlitToBackBuffer(context, cmd, colorRT, SetupRender(context, cmd));
    }

    /// <summary>
    /// The material is shared, so both keywords and all values are written each time, the off state
    /// included; a skipped one would keep what the last camera set. The bloom texture goes through
    /// the command buffer instead, and so is bound when the buffer executes.
    /// </summary>
    private Material SetupRender(PipelineContext context, CommandBuffer cmd)
    {
        var material = context.TryGetSharedMaterial(context.resources.postShaders.uber);
        material.SetKeyword(BloomKeyword, uberData.bloomIsActed);
        // A branch on the intensity would still read the dirt at every pixel: the rasteriser runs both ways.
        material.SetKeyword(DirtKeyword, uberData.bloomIsActed && uberData.bloomDirtIntensity > 0);
        material.SetVector(BloomParamsId, uberData.bloomParams);
        material.SetVector(DirtParamsId, uberData.bloomDirtScaleOffset);
        material.SetFloat(DirtIntensityId, uberData.bloomDirtIntensity);
        material.SetTexture(DirtTextureId, uberData.bloomDirtTexture);
        cmd.SetGlobalTexture(BloomTextureId, uberData.bloomTexture);
        return material;
    }
}
