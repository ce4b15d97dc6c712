/*
 * Estimates in bytes what textures, render targets and meshes take on the graphics device, in the
 * unit that graphicMem and the tag budgets are kept in. CalcAssetMemSize picks the estimate by
 * runtime type, and the typed methods can also be called directly. Nothing is stored here, so
 * booking the result is up to the caller.
 */
using Kov.NativeAssets;
using Velm.Graphics;

namespace Kov.Assets;

// Rough sizes from dimensions and formats alone. What matters is that whoever books one takes the same off again.
public static partial class WebGLMemory
{
    private const float MipChainFactor = 1.35f;
    /// <summary>
    /// An ASTC block takes 16 bytes whatever its footprint, so larger blocks mean fewer bytes per
    /// pixel.
    /// </summary>
    private const int AstcBlockBits = 128;
    private const int BytesPerAttribute = 8;

    /// <summary>Estimated bytes on the device; 0 for an object that is absent or takes none.</summary>
    public static int CalcAssetMemSize(EngineObject? asset) =>
        asset.OrNull() switch
        {
            RenderTexture target => CalcRTSize(target),
            Texture2D texture => CalcTextureSize(texture),
            Sprite sprite => CalcTextureSize(sprite.Texture),
            Mesh mesh => CalcMeshSize(mesh),
            RGUISpriteAtlas atlas => atlas.textureMemSize,
            _ => 0,
        };

    /// <summary>
    /// Blocks are counted over the whole area and rounded down: 100 x 100 in 6 x 6 blocks gives
    /// 10000 / 36 = 277 blocks, or 4432 bytes without mips.
    /// </summary>
    public static int CalcTextureSize(Texture2D? texture)
    {
        if (texture is not { IsDestroyed: false })
            return 0;
        var pixels = (long)texture.Width * texture.Height;
        var bits = texture.Format switch
        {
            TextureFormat.RGBA32 or TextureFormat.ARGB32 => pixels * 32,
            TextureFormat.DXT5 => pixels * 8,
            var format => pixels / AstcBlockPixels(format) * AstcBlockBits,
        };
        if (texture.MipCount > 1)
            bits = (long)(bits * MipChainFactor);
        return (int)Math.Round(bits / 8.0);
    }

    /// <summary>
    /// Expects a live target, as it makes no check itself. The product is taken as long because the
    /// bits can exceed an int: 8192 x 8192 at 32 bits is 2^31, yet only 268435456 bytes.
    /// </summary>
    public static int CalcRTSize(RenderTexture target)
    {
        var bitsPerPixel = target.Format switch
        {
            RenderTextureFormat.R8 => 8,
            RenderTextureFormat.Depth or RenderTextureFormat.RGB565 or RenderTextureFormat.RHalf => 16,
            RenderTextureFormat.ARGBHalf or RenderTextureFormat.DefaultHDR => 64,
            _ => 32,
        };
        return (int)((long)target.Width * target.Height * bitsPerPixel / 8);
    }

    /// <summary>
    /// Assumes 16-bit indices and 8 bytes for each vertex attribute, whatever the layout's real
    /// formats: 300 indices and 100 vertices with 4 attributes give 600 + 3200 = 3800.
    /// </summary>
    public static int CalcMeshSize(Mesh? mesh) =>
        mesh is { IsDestroyed: false }
            ? sizeof(ushort) * mesh.IndexCount + BytesPerAttribute * mesh.Layout.Elements.Length * mesh.VertexCount
            : 0;

    /// <summary>Every format without a figure of its own is counted like 6 x 6 blocks.</summary>
    private static int AstcBlockPixels(TextureFormat format) =>
        format switch
        {
            TextureFormat.ASTC_4x4 => 4 * 4,
            TextureFormat.ASTC_5x5 => 5 * 5,
            TextureFormat.ASTC_8x8 => 8 * 8,
            TextureFormat.ASTC_10x10 => 10 * 10,
            TextureFormat.ASTC_12x12 => 12 * 12,
            _ => 6 * 6,
        };
}
