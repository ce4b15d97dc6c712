using Velm.Graphics;

namespace Kov.Effects;

/// <summary>
/// The shader properties through which particle renderers hand per-renderer values to their materials. The CPU particles
/// write the vertex colour, the sheet, the third and fourth UV channels and the billboard scale and rotation; the other
/// names are there for the particle shaders that read them.
/// </summary>
public static class GPUParticleShaderID
{
    public static readonly int colorGradientArrayID = ShaderIds.Of("_ColorGradientArray");

    public static readonly int alphaGradientArrayID = ShaderIds.Of("_AlphaGradientArray");

    public static readonly int axesID = ShaderIds.Of("_Axes");

    public static readonly int axesVelocityID = ShaderIds.Of("_AxesVelocity");

    public static readonly int axesVelocityPowID = ShaderIds.Of("_AxesVelocityPow");

    public static readonly int moveDistanceID = ShaderIds.Of("_MoveDistance");

    public static readonly int moveSquareDistanceID = ShaderIds.Of("_MoveSquareDistance");

    public static readonly int moveAxesPowID = ShaderIds.Of("_MoveAxesPow");

    public static readonly int scaleAxesPowID = ShaderIds.Of("_ScaleAxesPow");

    public static readonly int scaleAxesOffsetID = ShaderIds.Of("_ScaleAxesOffset");

    public static readonly int vertTrsID = ShaderIds.Of("_VertTrs");

    public static readonly int vertColorID = ShaderIds.Of("_VertColor");

    public static readonly int billboardScaleID = ShaderIds.Of("_BillboardScale");

    public static readonly int billboardRotID = ShaderIds.Of("_BillboardRot");

    public static readonly int csVertDataBufferID = ShaderIds.Of("_CSVertDataBuffer");

    public static readonly int uvAnimationSheetID = ShaderIds.Of("_UVAnimationSheet");

    public static readonly int uv0_ZWID = ShaderIds.Of("_UV0_ZW");

    public static readonly int mulParticleTexID = ShaderIds.Of("_MulParticleTex");

    public static readonly int mulParticleSizeID = ShaderIds.Of("_MulParticleSize");

    public static readonly int animInfo1ID = ShaderIds.Of("_AnimInfo1");

    public static readonly int animInfo2ID = ShaderIds.Of("_AnimInfo2");

    public static readonly int mulParticleEnableID = ShaderIds.Of("_MulParticleEnable");
}
