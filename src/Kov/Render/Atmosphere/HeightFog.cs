using Velm.Graphics;

namespace Kov.Render;

/// <summary>The shader values of the height fog, which thickens with distance and thins out with height.</summary>
public static class HeightFog
{
    private const string CmdName = "SetHeightfog";

    private static readonly int ColorId = ShaderIds.Of("_FogHightColor");
    private static readonly int RatesId = ShaderIds.Of("_HightFogParam1");
    private static readonly int RangesId = ShaderIds.Of("_HightFogParam2");

    /// <param name="rates">Density, fog rate, height rate, depth rate.</param>
    /// <param name="ranges">Height start and end, depth start and end.</param>
    public static void SetProperties(PipelineContext context, Color color, Vector4 rates, Vector4 ranges)
    {
        using var cmd = CommandBuffer.Get(CmdName);
        cmd.SetGlobalColor(ColorId, color);
        cmd.SetGlobalVector(RatesId, rates);
        cmd.SetGlobalVector(RangesId, ranges);
        context.Execute(cmd);
    }

    public static void SetEnabled(PipelineContext context, bool enabled) =>
        RenderPipelineUtil.SetKeyword(context, CmdName, ShaderKeywordStrings.HeightFog, enabled);
}
