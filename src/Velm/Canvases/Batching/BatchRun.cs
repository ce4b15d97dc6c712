using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>A stretch of a canvas's triangles that one draw covers.</summary>
/// <param name="IsOpaque">Every vertex colour in it has an alpha of 1.</param>
internal record struct BatchRun(
    Material Material,
    Texture? Texture,
    Rect? ClipRect,
    int FirstIndex,
    int IndexCount = 0,
    bool IsOpaque = true
)
{
    public readonly bool Accepts(Material material, CanvasRenderer renderer) =>
        material == Material && renderer.Texture == Texture && renderer.ClipRect == ClipRect;
}
