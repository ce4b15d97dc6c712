using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>A stretch of a canvas's triangles that one draw covers.</summary>
/// <param name="IsPoints">Its indices are those of squares drawn as points, in a mesh of their own.</param>
/// <param name="IsOpaque">Every vertex colour in it has an alpha of 1.</param>
internal record struct BatchRun(
    Material Material,
    Texture? Texture,
    Rect? ClipRect,
    int FirstIndex,
    bool IsPoints = false,
    int IndexCount = 0,
    bool IsOpaque = true
)
{
    public readonly bool Accepts(Material material, CanvasRenderer renderer, bool isPoints) =>
        material == Material && renderer.Texture == Texture && renderer.ClipRect == ClipRect && isPoints == IsPoints;
}
