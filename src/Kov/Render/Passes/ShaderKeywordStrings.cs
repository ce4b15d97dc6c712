/*
 * Spells each keyword once as a compile-time constant, for code that switches them by string, such
 * as RenderPipelineUtil.BlitToBackBuffer. A field's value, not its name, is what a shader has to
 * declare, and the two can differ in word order: SoftShadows stands for _SHADOWS_SOFT.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The global keywords that the pipeline and its features switch.</summary>
public static class ShaderKeywordStrings
{
    public const string MainLightShadows = "_MAIN_LIGHT_SHADOWS";
    public const string MainLightShadowCascades = "_MAIN_LIGHT_SHADOWS_CASCADE";
    public const string MainLightShadowScreen = "_MAIN_LIGHT_SHADOWS_SCREEN";
    public const string SoftShadows = "_SHADOWS_SOFT";
    public const string AdditionalLightsPixel = "_ADDITIONAL_LIGHTS";
    public const string MixedLightingSubtractive = "_MIXED_LIGHTING_SUBTRACTIVE";
    public const string LinearToSRGBConversion = "_LINEAR_TO_SRGB_CONVERSION";
    public const string OffAlphaTest = "_OFF_ALPHA_TEST";
    public const string ScreenSpaceOcclusion = "_SCREEN_SPACE_OCCLUSION";
    /// <summary>
    /// From here on the values have no leading underscore.
    /// </summary>
    public const string Lightmap = "LIGHTMAP_ON";
    public const string HeightFog = "ENABLE_HEIGHT_FOG";
    public const string VerticalFog = "ENABLE_VERTICAL_FOG";
    public const string ReflectProbe = "ENABLE_REFLECT_PROBE";
    public const string LightProbe = "ENABLE_LIGHT_PROBE";
}
