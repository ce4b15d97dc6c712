using Velm.Graphics;

namespace Kov.Render;

/// <summary>The arithmetic of the shadow atlas.</summary>
public static class ShadowUtils
{
    private static readonly Matrix ClipToTexture = Matrix.TRS(
        new Vector3(0.5f),
        Quaternion.Identity,
        new Vector3(0.5f)
    );

    public static RenderTextureFormat ShadowmapFormat =>
        Gpu.Supports(RenderTextureFormat.Shadowmap) ? RenderTextureFormat.Shadowmap : RenderTextureFormat.Depth;

    /// <summary>The largest tile, by halving, of which the atlas holds enough.</summary>
    public static int GetMaxTileResolutionInAtlas(int atlasWidth, int atlasHeight, int tileCount)
    {
        var resolution = Math.Min(atlasWidth, atlasHeight);
        while (atlasWidth / resolution * atlasHeight / resolution < tileCount)
            resolution /= 2;
        return resolution;
    }

    /// <summary>From the world to a whole shadow map's texture coordinates and depth.</summary>
    public static Matrix GetShadowTransform(in Matrix proj, in Matrix view) => ClipToTexture * proj * view;

    /// <summary>Narrows the slice's transform from a whole map to its tile.</summary>
    public static ShadowSliceData ApplySliceTransform(in ShadowSliceData slice, int atlasWidth, int atlasHeight)
    {
        var atlas = new Vector3(atlasWidth, atlasHeight, 1);
        var toTile = Matrix.TRS(
            new Vector3(slice.offsetX, slice.offsetY, 0) / atlas,
            Quaternion.Identity,
            new Vector3(slice.resolution, slice.resolution, 1) / atlas
        );
        return slice with { shadowTransform = toTile * slice.shadowTransform };
    }
}
