namespace Velm.Graphics;

/// <summary>The stencil test of a draw and what passing pixels write.</summary>
internal readonly record struct StencilState(
    byte Reference,
    CompareFunction Test,
    StencilOperation Pass,
    byte ReadMask,
    byte WriteMask
)
{
    public bool HasEffect =>
        Test != CompareFunction.Disabled && (Test != CompareFunction.Always || Pass != StencilOperation.Keep);
}
