/*
 * Draws one camera at CamerRender: opaques, transparents, then transparent edges, with the
 * features called in between. World cameras go through DrawWorldOpaques and its optional depth
 * pre-pass, UI scene cameras take DrawSimpleOpaques, and UI cameras draw only the edge step with
 * their own tags. After the world opaques, DepthMap and MainShadowmap get their turn. The class
 * also registers itself as the final blit, so BlitToBackBuffer later brings the result to the
 * screen.
 */
using Velm.Graphics;
using static Kov.Render.RenderPipelineUtil;

namespace Kov.Render;

/// <summary>Draws a camera's scene, calling the render features in between. It is also the plain final copy to the screen.</summary>
public sealed class DrawPass(DepthMap depthMap, MainShadowmap mainShadowmap) : IExecute, IBlit
{
    /// <summary>
    /// Ends one below AlphaTest, where the next range begins, so no queue is drawn by both.
    /// </summary>
    private static readonly RenderQueueRange OpaqueNoAlphaTestQueue = new(
        RenderQueue.Background,
        RenderQueue.AlphaTest - 1
    );
    private static readonly RenderQueueRange AlphaTestQueue = new(RenderQueue.AlphaTest, RenderQueue.LastOpaque);
    /// <summary>
    /// For queues whose depth the pre-pass has laid down: only the fragment that matches the stored
    /// depth is shaded, and writing it again would add nothing.
    /// </summary>
    private static readonly DepthState AfterPrePass = new(Write: false, CompareFunction.Equal);

    public static bool IsApplyDiffMainTransparentResolution(PipelineContext context) =>
        context.isMainCamera && context.quality.mainCameraTransparentResolution < context.quality.mainCameraResolution;

    public AttributeFlag GetAttributeFlag(PipelineContext context)
    {
        // Three separate cases, since && binds tighter than ||. A camera drawn below full size
        // needs an intermediate target to be scaled up from; a UI camera at Full requests nothing
        // here.
        var isScaled =
            IsApplyDiffMainTransparentResolution(context)
            || context.isMainCamera && context.quality.mainCameraResolution != RtDimensionSize.Full
            || context.isUIcamera && context.quality.uiCameraResolution != RtDimensionSize.Full;
        return isScaled ? AttributeFlag.Intermediate : 0;
    }

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep != ProcessStep.CamerRender)
            return;

        RenderTarget.Instance.SetFinalBlit(this);
        var features = Features.Instance;
        if (!context.isUIcamera)
        {
            if (context.isUISceneCamera)
                DrawSimpleOpaques(context);
            else
                DrawWorldOpaques(context);
            features.Execute(PassEvent.AfterRenderingOpaques, context);
        }

        // Runs ahead of the transparents so that particles drawn next can face this camera and not
        // the previous one.
        ParticleCalc.Instance.Execute(processStep, context);
        features.Execute(PassEvent.BeforeRenderingTransparents, context);
        if (!context.isUIcamera)
            DrawTransparents(context);
        // For a UI camera this is the only draw of the transparent queue, because DrawTransparents
        // is skipped.
        DrawEdges(
            context,
            RenderQueueRange.Transparent,
            context.isUIcamera ? ShaderTagIds.UIList : ShaderTagIds.EdgeList
        );
        features.Execute(PassEvent.AfterRenderingTransparents, context);
    }

    public void BlitToBackBuffer(PipelineContext context, RenderTargetId colorRT)
    {
        using var cmd = CommandBuffer.Get("FinalBlit");
        RenderPipelineUtil.BlitToBackBuffer(
            context,
            cmd,
            colorRT,
            context.TryGetSharedMaterial(context.resources.builtinShaders.finalBlit)
        );
    }

    private void DrawWorldOpaques(PipelineContext context)
    {
        var preZ = context.optimize.preZSetting;
        if (preZ.usePreZ)
            DrawDepthPrePass(context, preZ.onlyAlphaTest ? AlphaTestQueue : RenderQueueRange.Opaque);

        // An equal test works only where depth already exists. With onlyAlphaTest the pre-pass
        // leaves the solid queues out, so they would fail the test and must draw with no depth
        // override.
        DepthState? solidDepth = preZ.usePreZ && !preZ.onlyAlphaTest ? AfterPrePass : null;
        DrawOpaques(context, OpaqueNoAlphaTestQueue, solidDepth);
        DrawEdges(context, OpaqueNoAlphaTestQueue, ShaderTagIds.EdgeList, solidDepth);

        // The pre-pass has cut the holes already, so the colour pass can do without the test.
        if (preZ.usePreZ)
            SetKeyword(context, "OffAlphaTest(On)", ShaderKeywordStrings.OffAlphaTest, true);
        // Both choices of pre-pass range include the alpha-tested queue, so any pre-pass allows
        // the equal test here.
        DrawOpaques(context, AlphaTestQueue, preZ.usePreZ ? AfterPrePass : null);
        DrawEdges(context, AlphaTestQueue, ShaderTagIds.EdgeList, solidDepth);
        // Turned off again, or later alpha-tested draws would fill in their holes.
        if (preZ.usePreZ)
            SetKeyword(context, "OffAlphaTest(Off)", ShaderKeywordStrings.OffAlphaTest, false);

        // Comes after the opaques, so the depth test can limit it to uncovered pixels. The main
        // camera draws it whatever its clear flags say.
        if (context.isMainCamera || context.camera.ClearFlags == CameraClearFlags.Skybox)
            DrawSkybox(context);
        GPUInstances.Instance.Draw(context);
        // Placed after the instanced draws so that their depth is in the copy, and before the
        // features that run after the opaques.
        depthMap.CopyDepthMap(context);
        mainShadowmap.ResolveScreenSpaceShadow(context);
    }

    /// <summary>
    /// Must cover the same renderers and detail levels as DrawOpaques; one missing here would have
    /// no depth to equal there and would vanish.
    /// </summary>
    private static void DrawDepthPrePass(PipelineContext context, RenderQueueRange queues)
    {
        Draw(context, new RendererPass(queues, ShaderTagIds.DepthList, FullDetailLayers(context)).Unlit());
        if (context.optimize.useForwardMidLod)
            Draw(
                context,
                new RendererPass(queues, ShaderTagIds.DepthMidList, RenderingLayerMask.DefaultMidLod).Unlit()
            );
    }

    private static void DrawOpaques(PipelineContext context, RenderQueueRange queues, DepthState? depth)
    {
        Draw(
            context,
            new RendererPass(queues, ShaderTagIds.ForwardList, FullDetailLayers(context))
            {
                OverrideMaterial = overrideOpaqueMaterial,
                Depth = depth,
            }
        );
        if (context.optimize.useForwardMidLod)
            Draw(
                context,
                new RendererPass(queues, ShaderTagIds.ForwardMidList, RenderingLayerMask.DefaultMidLod)
                {
                    Depth = depth,
                }
            );
    }

    private static void DrawSimpleOpaques(PipelineContext context)
    {
        Draw(
            context,
            new RendererPass(RenderQueueRange.Opaque, ShaderTagIds.ForwardList)
            {
                OverrideMaterial = overrideOpaqueMaterial,
            }
        );
        DrawEdges(context, RenderQueueRange.Opaque, ShaderTagIds.EdgeList);
    }

    private static void DrawTransparents(PipelineContext context)
    {
        // The transparent override wins for any camera that gets here; the overdraw material is a
        // fallback for the main camera alone.
        var replacement = overrideTransparentMaterial ?? (context.isMainCamera ? overdrawMaterial : null);
        Draw(
            context,
            new RendererPass(RenderQueueRange.Transparent, ShaderTagIds.ForwardList) { OverrideMaterial = replacement }
        );
    }

    private static void DrawEdges(
        PipelineContext context,
        RenderQueueRange queues,
        ShaderTag[] tags,
        DepthState? depth = null
    )
    {
        // Edges are limited to the ToonEdge layer only when all three conditions hold; otherwise
        // everything on the Default layer gets them.
        var isMarkedOnly = context.isMainCamera && SystemInfos.s_isAssetBundle && !isForceAllToonEdge;
        var layers = isMarkedOnly ? RenderingLayerMask.ToonEdge : RenderingLayerMask.Default;
        Draw(context, new RendererPass(queues, tags, layers) { Depth = depth }.Unlit());
    }

    /// <summary>
    /// With middle detail on, those renderers have a draw of their own, so they are left out here
    /// to avoid drawing them twice. With it off, this one draw takes both kinds.
    /// </summary>
    private static RenderingLayerMask FullDetailLayers(PipelineContext context) =>
        context.optimize.useForwardMidLod ? RenderingLayerMask.Default : RendererPass.AnyDetail;
}
