/*
 * Sends the active color target through one pass of a material, either into a named temporary
 * texture or into the next intermediate color target. Execute refreshes the cached handle and pass
 * index when isDirty is set, records the blit, executes it and then reverts the render target.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>A feature asset that passes the picture through a material.</summary>
public sealed class ScriptableRenderFeature : BaseScriptableRender
{
    [Stored]
    public RenderType renderType;

    [Stored]
    public Material? material;

    [Stored]
    public string passName = ShaderPassName.Forward;

    [Stored]
    public string cmdName = "ScriptableRenderFeature";

    [Stored]
    public string renderTextureName = "ScriptableRenderFeatureRT";

    [Stored]
    public RtDimensionSize rtDimensionSize = RtDimensionSize.Full;

    /// <summary>
    /// This handle and passIndex are cached from renderTextureName, passName and the material, so a
    /// change to one of those counts only once isDirty is set.
    /// </summary>
    private RenderTargetHandle rtHandle;
    private int passIndex;

    public enum RenderType
    {
        /// <summary>Into a named texture, for later shaders to read.</summary>
        GenerateRT,

        /// <summary>In place of the picture itself.</summary>
        ProcessIRT,
    }

    public override AttributeFlag GetAttributeFlag(PipelineContext context) =>
        attributeFlag | AttributeFlag.Intermediate;

    public override void Execute(PassEvent evt, PipelineContext context)
    {
        // Tested before the refresh, so isDirty stays set while there is no live material and the
        // pass is looked up when one arrives.
        if (!material.IsAlive)
            return;
        if (isDirty)
            (rtHandle, passIndex, isDirty) = (
                new RenderTargetHandle(renderTextureName),
                material!.FindPass(passName),
                false
            );

        var target = RenderTarget.Instance;
        // Fetched before NextIntermediateColorRT supplies the destination, so that the blit reads
        // the old picture and writes the new one.
        var source = target.GetActiveColorRT();
        using var cmd = CommandBuffer.Get(cmdName);
        if (renderType == RenderType.GenerateRT)
        {
            cmd.GetTemporary(
                rtHandle.id,
                RenderTextures.GetColorRtDescriptor(context, rtDimensionSize, needAlpha: false)
            );
            cmd.Blit(source, rtHandle.Identifier(), material, passIndex);
        }
        else
            cmd.Blit(
                source,
                target.NextIntermediateColorRT(context, RenderBufferAction.ColorOnlyStore),
                material,
                passIndex
            );
        context.Execute(cmd);
        target.RevertRenderTarget(context);
    }
}
