using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>A stretch of a canvas's triangles that one draw covers.</summary>
internal record struct BatchRun(Material Material, Texture? Texture, Rect? ClipRect, int FirstIndex, int IndexCount = 0)
{
    public readonly bool Accepts(Material material, CanvasRenderer renderer) =>
        material == Material && renderer.Texture == Texture && renderer.ClipRect == ClipRect;
}
