/*
 * Draws the opaques of some layers, optionally the sky, then the transparents, either into the
 * current target or into a named temporary texture. Execute first rebuilds the cached handle and
 * the two passes if isDirty is set, then takes one of the two routes, which both end in the
 * private Render. Fields that feed the cache have no effect until isDirty is set again, whereas
 * isRenderToRT, isDrawkybox and the texture's size and format are read at each run.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>A feature asset that draws some layers once more, with other materials or into a named texture.</summary>
public sealed class ScriptableRenderObjects : BaseScriptableRender
{
    /// <summary>
    /// The texture has depth of its own, so that the objects drawn into it can hide one another.
    /// </summary>
    private const int DepthBits = 16;

    [Stored]
    public int layer = 1;

    [Stored]
    public RenderingLayerMask renderingLayerMask = RenderingLayerMask.Default;

    [Stored]
    public bool isDrawkybox;

    [Stored]
    public Material? overrideOpaqueMaterial;

    [Stored]
    public string overrideOpaquePassName = ShaderPassName.Forward;

    [Stored]
    public Material? overrideTransparentMaterial;

    [Stored]
    public string overrideTransparentPassName = ShaderPassName.Forward;

    [Stored]
    public bool isOffPerObjectData;

    [Stored]
    public bool isRenderToRT;

    [Stored]
    public string renderTextureName = "ScriptableRenderFeatureRT";

    [Stored]
    public RtDimensionSize rtDimensionSize = RtDimensionSize.Full;

    [Stored]
    public ColorRtForamt colorRtForamt = ColorRtForamt.RGB565;

    private RenderTargetHandle rtHandle;
    private RendererPass opaques;
    private RendererPass transparents;

    public override AttributeFlag GetAttributeFlag(PipelineContext context) =>
        attributeFlag | (isRenderToRT ? AttributeFlag.Intermediate : 0);

    public override void Execute(PassEvent evt, PipelineContext context)
    {
        if (isDirty)
            UpdateData();
        if (isRenderToRT)
            RenderToRT(context);
        else
            Render(context);
    }

    private void UpdateData()
    {
        isDirty = false;
        rtHandle = new RenderTargetHandle(renderTextureName);
        // Both passes get the same tag list, built from both names. An empty name stands for the
        // Forward tag, and equal tags are merged: "A" and "A" give one tag, "A" and "" give two.
        string[] names = [overrideOpaquePassName, overrideTransparentPassName];
        ShaderTag[] tags =
        [
            .. names.Select(name => name == "" ? ShaderTagIds.Forward : new ShaderTag(name)).Distinct(),
        ];
        opaques = Pass(RenderQueueRange.Opaque, tags, overrideOpaqueMaterial, overrideOpaquePassName);
        transparents = Pass(
            RenderQueueRange.Transparent,
            tags,
            overrideTransparentMaterial,
            overrideTransparentPassName
        );
    }

    /// <summary>
    /// Only the queue range and the override differ between the two passes. Without an override
    /// material there is no pass to look up, and the index falls back to 0.
    /// </summary>
    private RendererPass Pass(RenderQueueRange queues, ShaderTag[] tags, Material? material, string passName) =>
        new(queues, tags, renderingLayerMask)
        {
            LayerMask = layer,
            PerObjectData = isOffPerObjectData ? PerObjectData.None : null,
            OverrideMaterial = material,
            OverridePassIndex = material?.FindPass(passName) ?? 0,
        };

    private void RenderToRT(PipelineContext context)
    {
        using var cmd = CommandBuffer.Get("Reflection");
        cmd.GetTemporary(rtHandle.id, RenderTextures.GetDescriptor(rtDimensionSize, colorRtForamt, DepthBits));
        // The allocation must be executed before the push, because the texture has to exist when
        // it becomes the target. Each push needs its Pop, or later drawing would still go to this
        // texture.
        context.Execute(cmd);
        RenderTarget.Instance.PushColorRt(context, rtHandle.Identifier(), RenderBufferAction.ColorOnlyStoreClearAll);
        Render(context);
        RenderTarget.Instance.Pop(context);
    }

    private void Render(PipelineContext context)
    {
        RenderPipelineUtil.Draw(context, opaques);
        if (isDrawkybox)
            RenderPipelineUtil.DrawSkybox(context);
        RenderPipelineUtil.Draw(context, transparents);
    }
}
