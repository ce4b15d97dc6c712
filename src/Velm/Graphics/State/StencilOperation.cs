namespace Velm.Graphics;

/// <summary>What a passing pixel does to the stencil. The numbers are stored in materials.</summary>
public enum StencilOperation : byte
{
    Keep,
    Zero,
    Replace,
    IncrementSaturate,
    DecrementSaturate,
    Invert,
    IncrementWrap,
    DecrementWrap,
}
