namespace Velm.Graphics;

/// <summary>The buffers that a clear touches. Depth includes stencil.</summary>
[Flags]
public enum ClearFlag
{
    None = 0,
    Color = 1,
    Depth = 2,
    All = Color | Depth,
}
