/*
 * Publishes what shaders need to receive the main light's shadows: keywords, the atlas, matrices,
 * cascade spheres and filter offsets. SetReceiverConstants relies on slicesDatas, shadowmap and
 * isUseScreenShadow, so it runs only after the slices are fitted and the atlas is current. In
 * screen-space mode it leaves the per-object keyword off, and ResolveScreenSpaceShadow darkens the
 * opaque picture afterwards.
 */
using Velm.Graphics;

namespace Kov.Render;

public sealed partial class MainShadowmap
{
    private static readonly int ShadowmapId = ShaderIds.Of("_MainLightShadowmapTexture");
    private static readonly int WorldToShadowId = ShaderIds.Of("_MainLightWorldToShadow");
    private static readonly int ShadowParamsId = ShaderIds.Of("_MainLightShadowParams");
    private static readonly int SphereRadiiId = ShaderIds.Of("_CascadeShadowSplitSphereRadii");
    private static readonly int ShadowmapSizeId = ShaderIds.Of("_MainLightShadowmapSize");
    private static readonly int ScreenShadowIntensityId = ShaderIds.Of("_ScreenShadowIntensity");
    private static readonly int InverseViewProjectionId = ShaderIds.Of("velm_MatrixInvVP");
    private static readonly int[] SphereIds = Numbered("_CascadeShadowSplitSpheres");
    private static readonly int[] OffsetIds = Numbered("_MainLightShadowOffset");

    /// <summary>One for each cascade and one beyond; those not in use are zero, which means no shadow.</summary>
    private readonly Matrix[] mainLightShadowMatrices = new Matrix[MaxCascades + 1];

    /// <summary>Darkens the shadowed pixels of the opaque picture, when shadows are applied in screen space.</summary>
    public void ResolveScreenSpaceShadow(PipelineContext context)
    {
        // RenderCSM sets this from the settings and ClearShadowState drops it, so nothing is
        // resolved when no shadows were prepared.
        if (!isUseScreenShadow)
            return;

        var target = RenderTarget.Instance;
        // Taken before the next target is requested, because the pass reads the picture so far and
        // writes the result elsewhere.
        var source = target.GetActiveColorRT();
        var destination = target.NextIntermediateColorRT(context, RenderBufferAction.ColorOnlyStore);
        using var cmd = CommandBuffer.Get("ResolveScreenSpaceShadow");
        cmd.SetKeyword(ShaderKeywordStrings.MainLightShadowScreen, true);
        cmd.SetGlobalFloat(ScreenShadowIntensityId, context.shadowSetting.screenShadowIntensity);
        // Lets the pass turn a pixel and its depth back into a world position, which it needs to
        // look up the shadow.
        cmd.SetGlobalMatrix(InverseViewProjectionId, CameraUtility.GetGpuInvVpMatrix(context.camera));
        cmd.Blit(
            source,
            destination,
            context.TryGetSharedMaterial(context.shadowSetting.screenShadowShader ?? BuiltInShaders.ScreenShadow)
        );
        context.Execute(cmd);
        target.RevertRenderTarget(context);
    }

    private void SetReceiverConstants(PipelineContext context, Light light)
    {
        var hasCascades = context.shadowSetting.GetCascadesCount() > 1;
        var isSoft = context.shadowSetting.isSupportSoftShadow && light.Shadows == LightShadows.Soft;
        // Copies all four slices, not just those in use: the unused ones were cleared, so they
        // overwrite matrices left from a frame with more cascades.
        for (var i = 0; i < MaxCascades; i++)
            mainLightShadowMatrices[i] = slicesDatas[i].shadowTransform;

        using var cmd = CommandBuffer.Get("Render Receive");
        // Off in screen-space mode, or objects would apply shadows that the later pass applies
        // again.
        cmd.SetKeyword(ShaderKeywordStrings.MainLightShadows, !isUseScreenShadow);
        cmd.SetKeyword(ShaderKeywordStrings.MainLightShadowScreen, false);
        cmd.SetKeyword(ShaderKeywordStrings.MainLightShadowCascades, hasCascades);
        cmd.SetKeyword(ShaderKeywordStrings.SoftShadows, isSoft);
        cmd.SetGlobalTexture(ShadowmapId, shadowmap);
        cmd.SetGlobalMatrixArray(WorldToShadowId, mainLightShadowMatrices);
        cmd.SetGlobalFloat(ShadowParamsId, light.ShadowStrength);
        if (hasCascades)
            SetCascadeSpheres(cmd);
        if (isSoft)
            SetFilterSizes(cmd);
        context.Execute(cmd);
    }

    private void SetCascadeSpheres(CommandBuffer cmd)
    {
        var radii = Vector4.Zero;
        for (var i = 0; i < MaxCascades; i++)
        {
            cmd.SetGlobalVector(SphereIds[i], slicesDatas[i].cascade.Sphere);
            radii[i] = slicesDatas[i].cascade.Sphere.W;
        }
        // Squared, so that a shader can compare squared distances without a root: a radius of 12
        // is sent as 144. Unused slices send zero.
        cmd.SetGlobalVector(SphereRadiiId, radii * radii);
    }

    private void SetFilterSizes(CommandBuffer cmd)
    {
        var size = shadowmap!.TexelSize;
        cmd.SetGlobalVector(ShadowmapSizeId, size);
        // Half a texel towards each corner: i from 0 to 3 gives (-0.5, -0.5), (0.5, -0.5), (-0.5,
        // 0.5) and (0.5, 0.5), times the texel size. The device test in the condition skips the
        // loop off mobile.
        for (var i = 0; i < OffsetIds.Length && SystemInfos.s_IsMobileDevice; i++)
            cmd.SetGlobalVector(OffsetIds[i], new Vector4((i % 2 - 0.5f) * size.X, (i / 2 - 0.5f) * size.Y, 0, 0));
    }

    private static int[] Numbered(string prefix) =>
        [.. Enumerable.Range(0, MaxCascades).Select(i => ShaderIds.Of(prefix + i))];
}
