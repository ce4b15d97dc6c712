namespace Velm.Graphics;

/// <summary>What a colour is multiplied by in blending. The numbers are stored in materials.</summary>
public enum BlendFactor : byte
{
    Zero,
    One,
    DstColor,
    SrcColor,
    OneMinusDstColor,
    SrcAlpha,
    OneMinusSrcColor,
    DstAlpha,
    OneMinusDstAlpha,
    SrcAlphaSaturate,
    OneMinusSrcAlpha,
}
