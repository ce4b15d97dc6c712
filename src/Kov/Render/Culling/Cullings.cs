using Velm.Graphics;

namespace Kov.Render;

/// <summary>Asks for the main camera's depth texture where hierarchical-Z culling is switched on and the device could run it.</summary>
public static class Cullings
{
    public static AttributeFlag GetAttributeFlag(PipelineContext context) =>
        context.isMainCamera && IsNeedGenerateHiz(context) ? AttributeFlag.DepthMap : 0;

    private static bool IsNeedGenerateHiz(PipelineContext context) =>
        context.cullingSetting.hiz.useHiz && SystemInfos.IsSupportComputeShader();
}
