/*
 * Turns a pass description into an engine draw: Draw picks the sorting, builds drawing and
 * filtering settings from the context, and issues the call. The full-screen helpers record into a
 * command buffer and carry it out at once, which keeps their effect in order with draws issued
 * directly on the context. Culling must have filled the context's results before Draw or
 * GetMainLightIndex is used, unless Draw is given its own. The debug overrides are static and so
 * belong to no single pipeline or camera.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>What all passes share: drawing and filtering settings, culling, full-screen draws and the debug materials.</summary>
public static class RenderPipelineUtil
{
    private const PerObjectData LightingData =
        PerObjectData.LightProbe
        | PerObjectData.ReflectionProbes
        | PerObjectData.Lightmaps
        | PerObjectData.LightData
        | PerObjectData.OcclusionProbe
        | PerObjectData.ShadowMask;

    public static Material? overrideOpaqueMaterial { get; private set; }
    public static Material? overrideTransparentMaterial { get; private set; }

    /// <summary>Replaces the main camera's transparents, to show how often pixels are drawn over.</summary>
    public static Material? overdrawMaterial { get; private set; }

    /// <summary>Outlines every renderer, not only those marked for it.</summary>
    public static bool isForceAllToonEdge { get; private set; }

    public static void SetOverrideMaterial(Material? opaqueMaterial, Material? transparentMaterial)
    {
        (overrideOpaqueMaterial, overrideTransparentMaterial) = (opaqueMaterial, transparentMaterial);
        Log.Error($"[RenderPipelineUtil]SetMainCameraOverrideMaterial: {opaqueMaterial}, {transparentMaterial}");
    }

    public static void SetOverdrawMaterial(Material? material)
    {
        overdrawMaterial = material;
        Log.Error($"[RenderPipelineUtil]SetOverdrawMaterial: {material}");
    }

    public static void SetIsForceAllToonEdge(bool value) => isForceAllToonEdge = value;

    public static DrawingSettings CreateDrawingSettings(
        PipelineContext context,
        ShaderTag[] shaderTagIdList,
        SortingCriteria sortingCriteria
    )
    {
        // An empty tag list is logged and yields settings without tags, instead of an exception in
        // the middle of a frame.
        if (shaderTagIdList.Length == 0)
        {
            Log.Error("CreateDrawingSettings Error!");
            return new DrawingSettings([], SortingCriteria.None);
        }

        TryGetOptimizeSortingCriteria(context, ref sortingCriteria);
        // Light indices are asked for only when there are additional lights. The count goes back
        // to 0 at the start of each camera, so settings built before the lights are counted lack
        // them.
        return new DrawingSettings(shaderTagIdList, sortingCriteria)
        {
            PerObjectData = context.additionalLightCount > 0 ? LightingData | PerObjectData.LightIndices : LightingData,
        };
    }

    /// <summary>A mask with the default layer also takes the layers that stand for it at the current quality.</summary>
    public static FilteringSettings CreateFilteringSettings(
        PipelineContext context,
        RenderQueueRange renderQueueRange,
        int layerMask,
        RenderingLayerMask renderingLayerMask
    )
    {
        // At Good, Default widens to Default, DefaultLimitInGQ and DefaultLimitInNQ; at Normal
        // only the last is added. UI cameras are treated as Perfect whatever the quality. A mask
        // without Default passes unchanged, so a pass aimed at special layers gains nothing.
        if ((renderingLayerMask & RenderingLayerMask.Default) != 0)
            renderingLayerMask |= LayersAt(context.isUIcamera ? KOVQualityLevel.Perfect : context.quality.qualityLevel);
        return new FilteringSettings(renderQueueRange, layerMask, (uint)renderingLayerMask);
    }

    public static void TryGetOptimizeSortingCriteria(PipelineContext context, ref SortingCriteria sortingCriteria)
    {
        var sort = context.optimize.sortSettting;
        // Only the two common orders can be replaced; a caller that passes a special order keeps
        // it even with the optimisation on.
        if (sort.useSortOptimize)
            sortingCriteria = sortingCriteria switch
            {
                SortingCriteria.CommonOpaque => sort.opaqueSortingCriteria,
                SortingCriteria.CommonTransparent => sort.transparentSortingCriteria,
                _ => sortingCriteria,
            };
    }

    /// <summary>Draws a pass from the context's culling results, or from others.</summary>
    public static void Draw(PipelineContext context, in RendererPass pass, CullingResults? cullingResults = null)
    {
        // Decided by the start of the range alone: one that begins among the opaque queues and
        // runs into the transparent ones is still sorted as opaque.
        var sorting =
            pass.Queues.First > RenderQueue.LastOpaque
                ? SortingCriteria.CommonTransparent
                : SortingCriteria.CommonOpaque;
        var drawing = CreateDrawingSettings(context, pass.Tags, sorting);
        // Null in the pass means the lighting data chosen above; likewise a null LayerMask below
        // falls back to the camera's culling mask.
        drawing.PerObjectData = pass.PerObjectData ?? drawing.PerObjectData;
        (drawing.OverrideMaterial, drawing.OverridePassIndex) = (pass.OverrideMaterial, pass.OverridePassIndex);
        var filtering = CreateFilteringSettings(
            context,
            pass.Queues,
            pass.LayerMask ?? context.camera.CullingMask,
            pass.RenderingLayers
        );
        // Results passed in replace only the set of objects; settings such as the light indices
        // still come from the context.
        context.context.DrawRenderers(cullingResults ?? context.cullingResults, drawing, filtering, pass.Depth);
    }

    /// <summary>Draws the override sky, if there is one; else the engine's, if the camera clears to it.</summary>
    public static void DrawSkybox(PipelineContext context)
    {
        if (Features.Instance.GetOVerrideSkybox() is { } skybox)
            skybox.Draw(context);
        else if (context.camera.ClearFlags == CameraClearFlags.Skybox)
            context.context.DrawSkybox();
    }

    public static CullingResults GetCullingResults(PipelineContext context, bool isSimpleCull)
    {
        var parameters = context.camera.GetCullingParameters();
        parameters.ShadowDistance = context.shadowSetting.shadowDistance;
        // The mask can only take options away. ShadowCasters survives if the camera's parameters
        // had it, shadows are supported and the cull is not simple; other options are cleared in
        // either case.
        parameters.Options &=
            isSimpleCull || !context.shadowSetting.isSupportShadow ? CullingOptions.None : CullingOptions.ShadowCasters;
        return context.context.Cull(parameters);
    }

    /// <summary>The sun if it is visible, else the first of the brightest directional lights, else -1.</summary>
    public static int GetMainLightIndex(PipelineContext context)
    {
        var lights = context.visibleLights;
        var brightest = -1;
        for (var i = 0; i < lights.Length; i++)
        {
            if (lights[i].Type != LightType.Directional)
                continue;
            // Returns at once, so the sun wins even over a brighter light met earlier.
            if (lights[i].Light == SceneLighting.Sun)
                return i;
            // Strictly greater, so the earlier of two equals stays: intensities 1, 2, 2 give index
            // 1. The index counts all visible lights, not just directional ones.
            if (brightest < 0 || lights[i].Light.Intensity > lights[brightest].Light.Intensity)
                brightest = i;
        }
        return brightest;
    }

    public static void BlitToBackBuffer(
        PipelineContext context,
        CommandBuffer cmd,
        RenderTargetId colorRT,
        Material material
    )
    {
        // Everything is drawn in gamma space, so the window takes the colours as they are.
        cmd.SetKeyword(ShaderKeywordStrings.LinearToSRGBConversion, false);
        RenderTarget.WrapperTarget(cmd, RenderTargetId.CameraTarget, RenderBufferAction.ColorOnlyStore);
        BlitInDrawMesh(context, cmd, colorRT, material);
    }

    /// <summary>Covers the camera's rectangle of whatever is bound with a material that reads <paramref name="colorRT"/>.</summary>
    public static void BlitInDrawMesh(
        PipelineContext context,
        CommandBuffer cmd,
        RenderTargetId colorRT,
        Material material
    )
    {
        cmd.SetGlobalTexture(ShaderIds.MainTex, colorRT);
        // With identity matrices the quad's own coordinates serve as clip space, so the camera's
        // position and projection do not move it.
        cmd.SetViewProjection(Matrix.Identity, Matrix.Identity);
        cmd.SetViewport(context.camera.PixelRect);
        cmd.DrawMesh(Primitives.FullscreenQuad, Matrix.Identity, material, pass: 0);
        // Puts the camera's matrices back in the same buffer, or renderers drawn next would be
        // placed by the identity ones. The viewport is not put back.
        cmd.SetViewProjection(context.camera.WorldToCameraMatrix, context.camera.ProjectionMatrix);
        // Also sends whatever the caller recorded earlier in this buffer, and leaves it empty for
        // further use.
        context.Execute(cmd);
    }

    public static void SetKeyword(PipelineContext context, string cmdName, string keywordName, bool value)
    {
        // Uses a buffer of its own and executes it at once, so the switch applies to draws issued
        // after this call and not to earlier ones.
        using var cmd = CommandBuffer.Get(cmdName);
        cmd.SetKeyword(keywordName, value);
        context.Execute(cmd);
    }

    /// <summary>Looks through other matrices than the camera's, until <see cref="RestoreCameraView"/>.</summary>
    public static void SetView(
        PipelineContext context,
        string cmdName,
        in Matrix view,
        in Matrix projection,
        bool invertCulling = false
    )
    {
        using var cmd = CommandBuffer.Get(cmdName);
        cmd.SetViewProjection(view, projection);
        cmd.SetInvertCulling(invertCulling);
        context.Execute(cmd);
    }

    /// <summary>
    /// The culling argument is left at its default, false, so an inversion made by SetView is
    /// undone along with the matrices.
    /// </summary>
    public static void RestoreCameraView(PipelineContext context, string cmdName) =>
        SetView(context, cmdName, context.camera.WorldToCameraMatrix, context.camera.ProjectionMatrix);

    internal static void Reset() =>
        (overrideOpaqueMaterial, overrideTransparentMaterial, overdrawMaterial, isForceAllToonEdge) = (
            null,
            null,
            null,
            false
        );

    /// <summary>
    /// Each level adds its own layer to those of the levels below it, so raising the quality never
    /// drops a layer.
    /// </summary>
    private static RenderingLayerMask LayersAt(KOVQualityLevel level) =>
        level switch
        {
            KOVQualityLevel.Perfect => RenderingLayerMask.DefaultLimitInPQ | LayersAt(KOVQualityLevel.Good),
            KOVQualityLevel.Good => RenderingLayerMask.DefaultLimitInGQ | LayersAt(KOVQualityLevel.Normal),
            KOVQualityLevel.Normal => RenderingLayerMask.DefaultLimitInNQ,
            _ => 0,
        };
}
