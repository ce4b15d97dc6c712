using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// A feature asset that finds creases in the depth texture. Lit shaders darken them when they are next drawn, which
/// for the opaques is one frame later.
/// </summary>
public sealed class SSAO : BaseScriptableRender
{
    private static readonly int ParamsId = ShaderIds.Of("_SSAOParams");
    private static readonly int OcclusionTextureId = ShaderIds.Of("_ScreenSpaceOcclusionTexture");
    private static readonly int OcclusionColorId = ShaderIds.Of("_ScreenSpaceOcclusionColor");
    private static readonly RenderTargetHandle First = new("_SSAO_OcclusionTexture1");
    private static readonly RenderTargetHandle Second = new("_SSAO_OcclusionTexture2");

    [Stored, LuaBound]
    public bool useSSAO;

    [Stored]
    public float intensity;

    [Stored]
    public float samleRadius;

    [Stored]
    public int sampleCount;

    [Stored]
    public RtDimensionSize rtSize = RtDimensionSize.Full;

    [Stored]
    public Color color;

    /// <summary>Kept out of the pool, where another pass could draw over it before the next frame has read it.</summary>
    private RenderTexture? result;

    public override AttributeFlag GetAttributeFlag(PipelineContext context) =>
        useSSAO ? AttributeFlag.ExpensivePreDepthMap : 0;

    public override void Execute(PassEvent evt, PipelineContext context)
    {
        if (!useSSAO)
        {
            SwitchOff();
            return;
        }

        var material = context.resources.featureMaterials.ssao;
        material.SetVector(ParamsId, new Vector4(intensity, samleRadius, (int)rtSize / 100f, sampleCount));
        var descriptor = RenderTextures.GetColorRtDescriptor(context, rtSize, needAlpha: false);
        using var cmd = CommandBuffer.Get("SSAO");
        cmd.GetTemporary(First.id, descriptor);
        cmd.GetTemporary(Second.id, descriptor);

        // The first pass reads depth only; naming the window as its source would cost a copy of it.
        cmd.Blit(RenderTarget.Instance.GetActiveColorRT().Texture, First.Identifier(), material, pass: 0);
        cmd.Blit(First.Identifier(), Second.Identifier(), material, pass: 1);
        cmd.Blit(Second.Identifier(), First.Identifier(), material, pass: 2);
        cmd.Blit(First.Identifier(), RenderTextures.Keep(ref result, descriptor, "SSAO"), material, pass: 3);
        cmd.SetGlobalTexture(OcclusionTextureId, result);
        cmd.SetGlobalColor(OcclusionColorId, color);
        cmd.SetKeyword(ShaderKeywordStrings.ScreenSpaceOcclusion, true);
        context.Execute(cmd);
        RenderTarget.Instance.RevertRenderTarget(context);
    }

    /// <summary>The result shows only within its own camera, and only while the feature still runs to renew it.</summary>
    public override void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep == ProcessStep.PipelineDispose)
            SwitchOff();
        else if (processStep is ProcessStep.CameraRenderBegin or ProcessStep.CamerRenderEnd)
            ShaderGlobals.SetKeyword(
                ShaderKeywordStrings.ScreenSpaceOcclusion,
                processStep == ProcessStep.CameraRenderBegin && useSSAO && result.IsAlive
            );
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SwitchOff();
    }

    private void SwitchOff()
    {
        ShaderGlobals.SetKeyword(ShaderKeywordStrings.ScreenSpaceOcclusion, false);
        RenderTextures.Release(ref result);
    }
}
