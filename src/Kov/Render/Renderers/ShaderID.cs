/*
 * Looks up shader property ids once, when the class is initialised, so that callers pass ready
 * integers instead of names. They are the kind of id that the setters of
 * RGUIMaterialPropertyBlocks take as nameID.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The shader properties that effects set per renderer.</summary>
public static class ShaderID
{
    /// <summary>
    /// The string has to match the property's name in the shader to the letter; the field's own
    /// name has no effect on the lookup.
    /// </summary>
    public static readonly int srcBlend = ShaderIds.Of("_SrcBlend");
    public static readonly int dstBlend = ShaderIds.Of("_DstBlend");
    public static readonly int zwrite = ShaderIds.Of("_ZWrite");
    public static readonly int cullMode = ShaderIds.Of("_CullMode");
    public static readonly int zTest = ShaderIds.Of("_ZTest");
    public static readonly int stencilComp = ShaderIds.Of("_StencilComp");
    public static readonly int stencil = ShaderIds.Of("_Stencil");
    public static readonly int stencilOp = ShaderIds.Of("_StencilOp");
    public static readonly int stencilWriteMask = ShaderIds.Of("_StencilWriteMask");
    public static readonly int stencilReadMask = ShaderIds.Of("_StencilReadMask");
    public static readonly int colorMask = ShaderIds.Of("_ColorMask");
    public static readonly int clipRect = ShaderIds.Of("_ClipRect");
    public static readonly int alphaMultiplier = ShaderIds.Of("_AlphaMultiplier");
    public static readonly int postEffectType = ShaderIds.Of("_PostEffectType");
    public static readonly int mainColor = ShaderIds.Of("_MainColor");
    /// <summary>
    /// Taken from ShaderIds, like mainTex below, so the property's name is defined there and not
    /// here.
    /// </summary>
    public static readonly int color = ShaderIds.Color;
    public static readonly int postEffectParam = ShaderIds.Of("_PostEffectParam");
    public static readonly int postEffectTex = ShaderIds.Of("_PostEffectTex");
    public static readonly int params01 = ShaderIds.Of("_Params01");
    public static readonly int mainTex = ShaderIds.MainTex;
}
