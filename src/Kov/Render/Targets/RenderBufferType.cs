namespace Kov.Render;

/// <summary>The two buffers of a target.</summary>
public enum RenderBufferType
{
    Color,
    Depth,
}
