/*
 * Bake returns the cached texture and rewrites its pixels only after MarkDirty or a change of
 * size, so a changed gradient must be marked.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>A gradient baked into a texture one pixel wide, from the bottom up.</summary>
internal sealed class GradientTexture
{
    private Texture2D? texture;
    private bool isDirty;

    public void MarkDirty() => isDirty = true;

    public Texture2D Bake(Gradient gradient, int size)
    {
        if (texture.OrNull()?.Height != size)
        {
            Release();
            texture = new Texture2D(1, size, TextureFormat.RGB24) { Name = "Sky Gradient", Wrap = TextureWrap.Clamp };
            isDirty = true;
        }
        if (isDirty)
        {
            // Size 5 samples 0, 0.25, 0.5, 0.75 and 1; size must be at least 2, as 1 divides by
            // zero.
            for (var i = 0; i < size; i++)
                texture!.SetPixel(0, i, gradient.Evaluate(i / (size - 1f)));
            texture!.Apply();
            isDirty = false;
        }
        return texture!;
    }

    public void Release() => texture?.DestroyNow();
}
