/*
 * Draws one projector's shadow in two steps that share a texture and a set of culling results.
 * Execute picks the step by pass event: the early one culls, fills the texture and keeps both in
 * fields, and the later one draws the receivers from them. The early event must therefore come
 * first for the same camera, or the receivers use what an earlier run left. Inside the UI the
 * objects come from a cull of the projector's frustum, elsewhere from the camera's own results.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// A projected shadow. It runs at two pass events: at the first the casters are drawn, as the projector sees them, into
/// "_ProjectionShadowTexture"; at the second the receivers are drawn with the projector's material.
/// </summary>
public sealed class TQShadowProject : Projection
{
    private const string TextureName = "_ProjectionShadowTexture";
    private const string CmdName = "ProjectionShadow";

    /// <summary>The casters of a projector inside the UI.</summary>
    private const int CastShadowLayerMask = 1 << (int)Layer.UI3D;

    private static readonly int TextureId = ShaderIds.Of(TextureName);

    private RenderTexture? shadowRt;
    private Material? overrideMaterial;
    private RtDimensionSize rtDimensionSize = RtDimensionSize.Full;
    /// <summary>
    /// Set at the caster event and read again at the receiver event.
    /// </summary>
    private CullingResults? cullingResults;

    public bool isInUI { get; set; }

    /// <summary>Without <paramref name="casterMaterial"/>, casters are drawn with their own materials.</summary>
    public void SetProjector(Projector source, Material? casterMaterial, RtDimensionSize size)
    {
        SetProjector(source);
        (overrideMaterial, rtDimensionSize) = (casterMaterial, size);
    }

    public void Dispose() => RenderTextures.Release(ref shadowRt);

    public override void Execute(PassEvent evt, PipelineContext context)
    {
        if (projector is null)
            return;
        if (evt == PassEvent.BeforeEarlyDrawPass)
        {
            // In the UI the projector's ignored layers are dropped by this cull, but UI3D is added
            // back, so casters are found even when the projector ignores that layer. Outside the
            // UI the camera's results are used as they are, and IgnoreLayers plays no part.
            cullingResults = isInUI
                ? context.context.Cull(
                    GetCullingParameters(context, projector) with
                    {
                        LayerMask = ~projector.IgnoreLayers | CastShadowLayerMask,
                    }
                )
                : context.cullingResults;
            RenderCasters(context, projector);
        }
        else if (evt == (isInUI ? PassEvent.BeforeRenderingTransparents : PassEvent.AfterRenderingOpaques))
            RenderReceivers(context, projector);
    }

    private void RenderCasters(PipelineContext context, Projector source)
    {
        var texture = RenderTextures.Keep(
            ref shadowRt,
            RenderTextures.GetDescriptor(rtDimensionSize, RenderTextureFormat.R8),
            TextureName
        );
        // UI casters are chosen by layer, scene casters by the ShadowCaster rendering layer on any
        // game layer.
        var casters = isInUI
            ? new RendererPass(RenderQueueRange.Transparent, ShaderTagIds.ForwardList)
            {
                LayerMask = CastShadowLayerMask,
            }
            : new RendererPass(RenderQueueRange.All, ShaderTagIds.ForwardList, RenderingLayerMask.ShadowCaster)
            {
                LayerMask = Layers.Everything,
            };

        ShaderGlobals.Values.SetTexture(TextureId, texture);
        // The casters must be seen from the projector, so the view is replaced for this draw and
        // restored below; otherwise later passes would draw from the projector.
        RenderPipelineUtil.SetView(context, CmdName, source.ViewMatrix, source.ProjectionMatrix);
        // The colour is cleared each time so that casters from the previous run do not remain.
        // Each push needs the Pop below, which binds the camera's target again.
        RenderTarget.Instance.PushColorRt(
            context,
            texture,
            RenderBufferAction.ColorOnlyStoreClearColor,
            RenderBufferAction.DepthMemoryless
        );
        RenderPipelineUtil.Draw(context, casters.Unlit() with { OverrideMaterial = overrideMaterial }, cullingResults);
        RenderTarget.Instance.Pop(context);
        RenderPipelineUtil.RestoreCameraView(context, CmdName);
    }

    private void RenderReceivers(PipelineContext context, Projector source)
    {
        if (source.Material.OrNull() is not { } material)
            return;
        // This goes from the world to the projector's clip space, without the base class's scaling
        // to texture coordinates. It is set before the isDraw check because objects using the
        // material themselves still need it.
        material.SetMatrix(projectionMatrixID, source.ProjectionMatrix * source.ViewMatrix);
        if (!isDraw)
            return;

        // Another projector may have drawn its casters since this one did.
        ShaderGlobals.Values.SetTexture(TextureId, shadowRt);
        var receivers = new RendererPass(ReceiverQueues, ShaderTagIds.ForwardList, RenderingLayerMask.ShadowReceive)
        {
            LayerMask = Layers.Everything,
            OverrideMaterial = material,
        };
        RenderPipelineUtil.Draw(context, receivers.Unlit(), cullingResults);
    }
}
