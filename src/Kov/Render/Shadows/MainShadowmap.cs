/*
 * Fits the main light's cascades, draws their casters into an atlas and keeps that atlas for as
 * long as nothing in it would change. Execute drives this: FindShadowLight picks the light,
 * ExtractDirectionalLightMatrix fills slicesDatas and the atlas size, and RenderCSM draws if
 * needed and publishes the result. If there is no light or a cascade cannot be fitted,
 * ClearShadowState switches the keywords off and releases the atlas.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// Draws the main light's shadows for the main camera, one cascade to a tile of an atlas, and publishes what receivers
/// need. With screen-space shadows, one pass over the opaque picture is the only receiver.
/// </summary>
public sealed partial class MainShadowmap : IExecute
{
    /// <summary>
    /// DrawnView and IsDrawnAlready name the slices one by one, so they must change along with this
    /// number.
    /// </summary>
    private const int MaxCascades = 4;
    private const int DepthBits = 16;

    /// <summary>Texels left clear around each tile, so that filtering never reads a neighbour.</summary>
    private const int TileBorder = 4;

    private static readonly int ShadowBiasId = ShaderIds.Of("_ShadowBias");
    private static readonly int LightDirectionId = ShaderIds.Of("_LightDirection");

    private readonly ShadowSliceData[] slicesDatas = new ShadowSliceData[MaxCascades];
    private readonly Vector4[] sliceSpheres = new Vector4[MaxCascades];
    private readonly ShadowCasterRecord casters = new();
    private DrawnView drawnView;
    private RenderTexture? shadowmap;
    private int shadowmapWidth;
    private int shadowmapHeight;
    private bool isUseScreenShadow;

    /// <summary>
    /// Only screen-space shadows ask for anything, since their pass reads back both the opaque
    /// picture and its depth.
    /// </summary>
    public AttributeFlag GetAttributeFlag(PipelineContext context) =>
        context.shadowSetting is { isSupportShadow: true, useScreenShadow: true } && !context.isUIcamera
            ? AttributeFlag.Intermediate | AttributeFlag.DepthMap
            : 0;

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep == ProcessStep.PipelineDispose)
            ClearShadowState();
        if (processStep != ProcessStep.CamerRender || !(context.isMainCamera || context.isEditModeCamera))
            return;

        // A failed fit can leave slicesDatas partly filled, so the slices may be used only after
        // success.
        if (FindShadowLight(context) is { } light && ExtractDirectionalLightMatrix(context, light))
            RenderCSM(context, light);
        else
            ClearShadowState();
    }

    /// <summary>The main light, if it casts shadows and this is the frame's first camera.</summary>
    private static Light? FindShadowLight(PipelineContext context)
    {
        if (!context.shadowSetting.isSupportShadow || context.cameraRenderIndex > 0 || context.mainLightIndex < 0)
            return null;
        var light = context.visibleLights[context.mainLightIndex].Light;
        return light.Shadows == LightShadows.None ? null : light;
    }

    private bool ExtractDirectionalLightMatrix(PipelineContext context, Light light)
    {
        var setting = context.shadowSetting;
        var count = setting.GetCascadesCount();
        shadowmapWidth = setting.GetShadowmapResoulution();
        // Two cascades lie side by side and need half the height: 2048 by 1024 at a width of 2048.
        shadowmapHeight = count == 2 ? shadowmapWidth / 2 : shadowmapWidth;
        var tile = ShadowUtils.GetMaxTileResolutionInAtlas(shadowmapWidth, shadowmapWidth, count);
        // From percent to fractions: the default 3.35 becomes 0.0335, which at a shadow distance
        // of 70 is about 2.3 units.
        var splits = new Vector3(setting.csSplit1, setting.csSplit2, setting.csSplit3) / 100;

        // Slices beyond the count must be zero, both for the receivers and for the comparison in
        // IsDrawnAlready.
        Array.Clear(slicesDatas);
        for (var i = 0; i < count; i++)
        {
            if (
                !context.cullingResults.TryFitCascade(
                    context.mainLightIndex,
                    i,
                    count,
                    splits,
                    tile,
                    light.ShadowNearPlane,
                    out var cascade
                )
            )
                return false;
            // Places two tiles to a row: with tiles of 1024, slices 0 to 3 start at (0, 0), (1024,
            // 0), (0, 1024) and (1024, 1024).
            var slice = new ShadowSliceData(
                cascade,
                i % 2 * tile,
                i / 2 * tile,
                tile,
                ShadowUtils.GetShadowTransform(cascade.Projection, cascade.View)
            );
            slicesDatas[i] = ShadowUtils.ApplySliceTransform(slice, shadowmapWidth, shadowmapHeight);
        }
        return true;
    }

    private void RenderCSM(PipelineContext context, Light light)
    {
        isUseScreenShadow = context.shadowSetting.useScreenShadow;
        // Written to the light on each pass, so the setting replaces whatever mask the light
        // carried.
        light.RenderingLayerMask = (uint)context.shadowSetting.renderingLayerMask;
        var atlas = RenderTextures.Keep(
            ref shadowmap,
            new(shadowmapWidth, shadowmapHeight, ShadowUtils.ShadowmapFormat, DepthBits),
            "ShadowMap"
        );

        if (IsDrawnAlready(context, light, atlas))
        {
            // Needed even when the drawing is skipped: shadow strength, softness and the
            // screen-space switch are not part of the comparison and may have changed.
            SetReceiverConstants(context, light);
            return;
        }
        RenderTarget.Instance.PushColorRt(context, atlas, RenderBufferAction.ColorLoadStoreClearAll);
        // Leaves out unused slices, whose zero projection and resolution GetShadowBias would
        // divide by.
        foreach (var slice in slicesDatas.AsSpan(0, context.shadowSetting.GetCascadesCount()))
            RenderSlice(context, light, slice);
        RenderTarget.Instance.Pop(context);
        // RenderSlice leaves the light's view and projection set, so the camera's must return
        // before more is drawn.
        RenderPipelineUtil.RestoreCameraView(context, "Render Main Shadowmap");
        SetReceiverConstants(context, light);
    }

    /// <summary>
    /// Whether the atlas holds what drawing it now would give: the same view of the light, and the same casters in the
    /// same state. The caster passes read nothing else that changes: of the globals, only the view and the bias.
    /// </summary>
    private bool IsDrawnAlready(PipelineContext context, Light light, RenderTexture atlas)
    {
        var count = context.shadowSetting.GetCascadesCount();
        for (var i = 0; i < count; i++)
            sliceSpheres[i] = slicesDatas[i].cascade.Sphere;
        // Compared by value. The atlas is included so that a newly made texture does not pass for
        // one already drawn.
        var view = new DrawnView(
            atlas,
            -light.Transform.Forward,
            new Vector2(context.shadowSetting.shadowDepthBias, context.shadowSetting.shadowNormalBias),
            slicesDatas[0],
            slicesDatas[1],
            slicesDatas[2],
            slicesDatas[3]
        );
        // Runs before the comparison, not inside it, so that the casters are recorded even when
        // the view alone forces a new drawing.
        var isCastersChanged = casters.Update(
            context.cullingResults,
            context.mainLightIndex,
            sliceSpheres.AsSpan(0, count)
        );
        var isSame = !isCastersChanged && view == drawnView;
        // Remembered before anything is drawn, so a caller that gets false has to draw, or the
        // next call would take a stale atlas for current.
        drawnView = view;
        return isSame;
    }

    private static void RenderSlice(PipelineContext context, Light light, in ShadowSliceData slice)
    {
        // Only the scissor shrinks, while the viewport keeps the whole tile so that the matrices
        // still fit: of 1024 texels, the inner 1016 are drawn.
        var inner = slice.resolution - 2 * TileBorder;
        using var cmd = CommandBuffer.Get("Render Main Shadowmap");
        cmd.SetGlobalVector(ShadowBiasId, GetShadowBias(context.shadowSetting, slice));
        cmd.SetGlobalVector(LightDirectionId, new Vector4(-light.Transform.Forward, 0));
        cmd.SetViewport(new Rect(slice.offsetX, slice.offsetY, slice.resolution, slice.resolution));
        cmd.SetScissor(new Rect(slice.offsetX + TileBorder, slice.offsetY + TileBorder, inner, inner));
        cmd.SetViewProjection(slice.cascade.View, slice.cascade.Projection);
        // Submitted first, because DrawShadows goes through the context and needs the view, bias
        // and scissor in place.
        context.Execute(cmd);

        context.context.DrawShadows(context.cullingResults, context.mainLightIndex, slice.cascade.Sphere);
        // Otherwise the scissor would go on cutting what is drawn next.
        cmd.SetScissor(null);
        context.Execute(cmd);
    }

    private static Vector4 GetShadowBias(PipelineShadowSetting setting, in ShadowSliceData slice)
    {
        // In an orthographic projection this element is 2 over the width, so the line gives the
        // world size of a texel: 0.02 means 100 units, or about 0.098 a texel at 1024. The biases,
        // given in texels, are scaled by it and negated.
        var texel = 2 / slice.cascade.Projection[0, 0] / slice.resolution;
        return new Vector4(setting.shadowDepthBias, setting.shadowNormalBias, 0, 0) * -texel;
    }

    private void ClearShadowState()
    {
        isUseScreenShadow = false;
        using var cmd = CommandBuffer.Get("ClearShadowState");
        cmd.SetKeyword(ShaderKeywordStrings.MainLightShadows, false);
        cmd.SetKeyword(ShaderKeywordStrings.MainLightShadowCascades, false);
        cmd.SetKeyword(ShaderKeywordStrings.SoftShadows, false);
        cmd.SetKeyword(ShaderKeywordStrings.MainLightShadowScreen, false);
        Rendering.Execute(cmd);
        RenderTextures.Release(ref shadowmap);
        // With the atlas gone, its record goes too, so the next shadowed frame draws afresh.
        casters.Forget();
        drawnView = default;
    }

    /// <summary>What the atlas was last drawn from, besides the casters.</summary>
    private readonly record struct DrawnView(
        RenderTexture Atlas,
        Vector3 ToLight,
        Vector2 Bias,
        ShadowSliceData Slice0,
        ShadowSliceData Slice1,
        ShadowSliceData Slice2,
        ShadowSliceData Slice3
    );
}
