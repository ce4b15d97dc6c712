using System.Runtime.InteropServices;
using static Velm.Graphics.TextureFormat;

namespace Velm.Graphics;

/// <summary>Sizes of pixel formats.</summary>
public static class TextureFormats
{
    /// <summary>Bytes of one image. Supercompressed and unknown formats have no fixed size and give 0.</summary>
    public static long ByteSize(this TextureFormat format, int width, int height)
    {
        var (blockWidth, blockHeight, bytes) = Block(format);
        return (long)((width + blockWidth - 1) / blockWidth) * ((height + blockHeight - 1) / blockHeight) * bytes;
    }

    /// <summary>Bytes of the first <paramref name="mipCount"/> levels of an image.</summary>
    public static long ByteSize(this TextureFormat format, int width, int height, int mipCount)
    {
        long size = 0;
        for (var level = 0; level < mipCount && width > 0 && height > 0; level++)
            size += format.ByteSize(MipExtent(width, level), MipExtent(height, level));
        return size;
    }

    public static bool IsCompressed(this TextureFormat format) => Block(format).Height > 1;

    /// <summary>Whether the format's pixels sample with alpha 1, whatever they hold.</summary>
    public static bool HasNoAlpha(this TextureFormat format) =>
        format
            is R8
                or RG16
                or RGB24
                or RGB565
                or R16
                or RG32
                or RGB48
                or RHalf
                or RGHalf
                or RFloat
                or RGFloat
                or RGB9e5Float
                or BC4
                or BC5
                or BC6H
                or DXT1
                or ETC_RGB4
                or ETC2_RGB
                or EAC_R
                or EAC_R_SIGNED
                or EAC_RG
                or EAC_RG_SIGNED;

    /// <summary>Whether every alpha in the pixels is 1. False for a format whose alpha cannot be read this simply.</summary>
    public static bool IsOpaque(this TextureFormat format, ReadOnlySpan<byte> pixels) =>
        format switch
        {
            Alpha8 => !pixels.ContainsAnyExcept(byte.MaxValue),
            RGBA32 or BGRA32 => HasOpaqueFourthBytes(pixels),
            _ => format.HasNoAlpha(),
        };

    /// <summary>Levels in a full chain down to one pixel.</summary>
    public static int FullMipCount(int width, int height) => BitOperations.Log2((uint)Math.Max(width, height)) + 1;

    public static int MipExtent(int extent, int level) => Math.Max(1, extent >> level);

    /// <summary>Bits of one pixel's colour; for the depth formats, of its depth.</summary>
    public static int BitsPerPixel(this RenderTextureFormat format) =>
        format switch
        {
            RenderTextureFormat.R8 => 8,
            RenderTextureFormat.RGB565 or RenderTextureFormat.RHalf or RenderTextureFormat.Shadowmap => 16,
            RenderTextureFormat.ARGBHalf or RenderTextureFormat.DefaultHDR => 64,
            _ => 32,
        };

    public static bool IsDepth(this RenderTextureFormat format) =>
        format is RenderTextureFormat.Depth or RenderTextureFormat.Shadowmap;

    private static bool HasOpaqueFourthBytes(ReadOnlySpan<byte> pixels)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels[..(pixels.Length & ~3)]);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;
        var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(words);
        foreach (var vector in vectors)
            if ((vector & new Vector<uint>(alpha)) != new Vector<uint>(alpha))
                return false;
        foreach (var word in words[(vectors.Length * Vector<uint>.Count)..])
            if ((word & alpha) != alpha)
                return false;
        return true;
    }

    private static (int Width, int Height, int Bytes) Block(TextureFormat format) =>
        format switch
        {
            Alpha8 or R8 => (1, 1, 1),
            ARGB4444 or RGBA4444 or RGB565 or R16 or RHalf or RG16 or YUY2 => (1, 1, 2),
            RGB24 => (1, 1, 3),
            RGBA32 or ARGB32 or BGRA32 or RGHalf or RFloat or RGB9e5Float or RG32 => (1, 1, 4),
            RGB48 => (1, 1, 6),
            RGBAHalf or RGFloat or RGBA64 => (1, 1, 8),
            RGBAFloat => (1, 1, 16),
            DXT1 or BC4 or ETC_RGB4 or ETC_RGB4_Alt or EAC_R or EAC_R_SIGNED or ETC2_RGB or ETC2_RGBA1 => (4, 4, 8),
            DXT5 or BC5 or BC6H or BC7 or EAC_RG or EAC_RG_SIGNED or ETC2_RGBA8 or ETC_RGBA8_Alt => (4, 4, 16),
            PVRTC_RGB2 or PVRTC_RGBA2 => (8, 4, 8),
            PVRTC_RGB4 or PVRTC_RGBA4 => (4, 4, 8),
            ASTC_4x4 or ASTC_RGBA_4x4 or ASTC_HDR_4x4 => (4, 4, 16),
            ASTC_5x5 or ASTC_RGBA_5x5 or ASTC_HDR_5x5 => (5, 5, 16),
            ASTC_6x6 or ASTC_RGBA_6x6 or ASTC_HDR_6x6 => (6, 6, 16),
            ASTC_8x8 or ASTC_RGBA_8x8 or ASTC_HDR_8x8 => (8, 8, 16),
            ASTC_10x10 or ASTC_RGBA_10x10 or ASTC_HDR_10x10 => (10, 10, 16),
            ASTC_12x12 or ASTC_RGBA_12x12 or ASTC_HDR_12x12 => (12, 12, 16),
            _ => (4, 4, 0),
        };
}
