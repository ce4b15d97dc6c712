/*
 * Writes mipMapBias to the listed textures on enabling and 0 on disabling; a negative bias selects
 * finer mip levels, and null entries are skipped.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Sharpens some textures while it is enabled.</summary>
public sealed class MipmapControl : Behaviour
{
    [Stored]
    public float mipMapBias = -1;

    [Stored]
    public Texture?[] textures = [];

    protected override void OnEnabled() => SetBias(mipMapBias);

    protected override void OnDisabled() => SetBias(0);

    private void SetBias(float bias)
    {
        foreach (var texture in textures)
            texture?.MipBias = bias;
    }
}
