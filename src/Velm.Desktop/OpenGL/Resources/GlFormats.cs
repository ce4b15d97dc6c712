/*
 * Translates the engine's pixel formats into the internal format, layout and type that GL calls
 * take. Color and Depth serve render textures and need no context, while Find serves sampled
 * textures and checks compressed formats against the extensions gathered in the constructor.
 * Layout and type describe the bytes in memory, which may differ from what is stored: RGB565 is
 * uploaded as 16-bit pixels but kept as Rgb8. BC4 and BC5 are given without a check because RGTC
 * compression belongs to core OpenGL 3.0.
 */
using Silk.NET.OpenGL;
using Velm.Graphics;
using static Velm.Graphics.TextureFormat;

namespace Velm.Desktop;

/// <summary>Which pixel formats the context offers, and under what names.</summary>
internal sealed class GlFormats
{
    /// <summary>
    /// These names are compared exactly with those the driver reports, so one misspelt makes its
    /// formats look unsupported.
    /// </summary>
    private const string S3tc = "GL_EXT_texture_compression_s3tc";
    private const string Bptc = "GL_ARB_texture_compression_bptc";
    /// <summary>
    /// Decides for the ETC and the EAC formats alike.
    /// </summary>
    private const string Etc2 = "GL_ARB_ES3_compatibility";
    private const string Astc = "GL_KHR_texture_compression_astc_ldr";
    /// <summary>
    /// Separate from the plain ASTC extension: a context may offer that one and still refuse the
    /// HDR formats.
    /// </summary>
    private const string AstcHdr = "GL_KHR_texture_compression_astc_hdr";

    /// <summary>
    /// Ordered as the ASTC members of TextureFormat, whose distance from the first of their range
    /// is the index. The plain range wraps around after six: a format 7 past ASTC_4x4 gives 7 % 6 =
    /// 1, the 5x5 block. The HDR range is indexed without wrapping, so it must not grow longer than
    /// this table.
    /// </summary>
    private static readonly InternalFormat[] AstcBlocks =
    [
        InternalFormat.CompressedRgbaAstc4x4,
        InternalFormat.CompressedRgbaAstc5x5,
        InternalFormat.CompressedRgbaAstc6x6,
        InternalFormat.CompressedRgbaAstc8x8,
        InternalFormat.CompressedRgbaAstc10x10,
        InternalFormat.CompressedRgbaAstc12x12,
    ];

    private readonly HashSet<string> extensions = [];

    public GlFormats(CountedGl gl)
    {
        // A core context lists its extensions one by one; asking for them as a single string is an
        // error there.
        for (uint i = 0; i < gl.GetInteger(GLEnum.NumExtensions); i++)
            extensions.Add(gl.GetStringS(StringName.Extensions, i));
        // The limit may be asked for only where the extension exists. Elsewhere 1 stands for no
        // anisotropic filtering.
        MaxAnisotropy = extensions.Contains("GL_EXT_texture_filter_anisotropic")
            ? (int)gl.GetFloat(GLEnum.MaxTextureMaxAnisotropy)
            : 1;
    }

    public int MaxAnisotropy { get; }

    /// <summary>
    /// Formats not named here become Rgba8 instead of failing, so a result does not show that the
    /// format was recognised.
    /// </summary>
    public static GlFormat Color(RenderTextureFormat format) =>
        format switch
        {
            RenderTextureFormat.ARGBHalf or RenderTextureFormat.DefaultHDR => new(
                GLEnum.Rgba16f,
                GLEnum.Rgba,
                GLEnum.HalfFloat
            ),
            RenderTextureFormat.RGB111110Float => new(GLEnum.R11fG11fB10f, GLEnum.Rgb, GLEnum.Float),
            RenderTextureFormat.RGB565 => new(GLEnum.Rgb565, GLEnum.Rgb, GLEnum.UnsignedShort565),
            RenderTextureFormat.RFloat => new(GLEnum.R32f, GLEnum.Red, GLEnum.Float),
            RenderTextureFormat.RHalf => new(GLEnum.R16f, GLEnum.Red, GLEnum.HalfFloat),
            RenderTextureFormat.R8 => new(GLEnum.R8, GLEnum.Red, GLEnum.UnsignedByte),
            _ => new(GLEnum.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte),
        };

    /// <summary>
    /// Depth with stencil packs 24 and 8 bits into one 32-bit value, which its type must match.
    /// Without stencil, depth has only 16 bits, so it is also coarser.
    /// </summary>
    public static GlFormat Depth(bool withStencil) =>
        withStencil
            ? new(GLEnum.Depth24Stencil8, GLEnum.DepthStencil, GLEnum.UnsignedInt248)
            : new(GLEnum.DepthComponent16, GLEnum.DepthComponent, GLEnum.UnsignedShort);

    /// <summary>The format, or null when the context cannot sample it.</summary>
    public GlFormat? Find(TextureFormat format) =>
        format switch
        {
            Alpha8 or R8 => new(GLEnum.R8, GLEnum.Red, GLEnum.UnsignedByte),
            RG16 => new(GLEnum.RG8, GLEnum.RG, GLEnum.UnsignedByte),
            RGB24 => new(GLEnum.Rgb8, GLEnum.Rgb, GLEnum.UnsignedByte),
            RGBA32 or YUY2 => new(GLEnum.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte),
            BGRA32 => new(GLEnum.Rgba8, GLEnum.Bgra, GLEnum.UnsignedByte),
            ARGB32 => new(GLEnum.Rgba8, GLEnum.Bgra, GLEnum.UnsignedInt8888),
            ARGB4444 => new(GLEnum.Rgba4, GLEnum.Bgra, GLEnum.UnsignedShort4444Rev),
            RGBA4444 => new(GLEnum.Rgba4, GLEnum.Rgba, GLEnum.UnsignedShort4444),
            RGB565 => new(GLEnum.Rgb8, GLEnum.Rgb, GLEnum.UnsignedShort565),
            R16 => new(GLEnum.R16, GLEnum.Red, GLEnum.UnsignedShort),
            RG32 => new(GLEnum.RG16, GLEnum.RG, GLEnum.UnsignedShort),
            RGB48 => new(GLEnum.Rgb16, GLEnum.Rgb, GLEnum.UnsignedShort),
            RGBA64 => new(GLEnum.Rgba16, GLEnum.Rgba, GLEnum.UnsignedShort),
            RHalf => new(GLEnum.R16f, GLEnum.Red, GLEnum.HalfFloat),
            RGHalf => new(GLEnum.RG16f, GLEnum.RG, GLEnum.HalfFloat),
            RGBAHalf => new(GLEnum.Rgba16f, GLEnum.Rgba, GLEnum.HalfFloat),
            RFloat => new(GLEnum.R32f, GLEnum.Red, GLEnum.Float),
            RGFloat => new(GLEnum.RG32f, GLEnum.RG, GLEnum.Float),
            RGBAFloat => new(GLEnum.Rgba32f, GLEnum.Rgba, GLEnum.Float),
            RGB9e5Float => new(GLEnum.Rgb9E5, GLEnum.Rgb, GLEnum.UnsignedInt5999Rev),
            BC4 => new(GLEnum.CompressedRedRgtc1),
            BC5 => new(GLEnum.CompressedRGRgtc2),
            DXT1 => Offered(S3tc, InternalFormat.CompressedRgbS3TCDxt1Ext),
            DXT5 => Offered(S3tc, InternalFormat.CompressedRgbaS3TCDxt5Ext),
            BC6H => Offered(Bptc, InternalFormat.CompressedRgbBptcUnsignedFloat),
            BC7 => Offered(Bptc, InternalFormat.CompressedRgbaBptcUnorm),
            ETC_RGB4 or ETC2_RGB => Offered(Etc2, InternalFormat.CompressedRgb8Etc2),
            ETC2_RGBA1 => Offered(Etc2, InternalFormat.CompressedRgb8PunchthroughAlpha1Etc2),
            ETC2_RGBA8 => Offered(Etc2, InternalFormat.CompressedRgba8Etc2Eac),
            EAC_R => Offered(Etc2, InternalFormat.CompressedR11Eac),
            EAC_R_SIGNED => Offered(Etc2, InternalFormat.CompressedSignedR11Eac),
            EAC_RG => Offered(Etc2, InternalFormat.CompressedRG11Eac),
            EAC_RG_SIGNED => Offered(Etc2, InternalFormat.CompressedSignedRG11Eac),
            >= ASTC_4x4 and <= ASTC_RGBA_12x12 => Offered(Astc, AstcBlocks[(format - ASTC_4x4) % AstcBlocks.Length]),
            >= ASTC_HDR_4x4 and <= ASTC_HDR_12x12 => Offered(AstcHdr, AstcBlocks[format - ASTC_HDR_4x4]),
            _ => null,
        };

    /// <summary>
    /// Null tells the caller that the context lacks the format, which GlDevice.Supports turns into
    /// false. Layout and type stay zero, as compressed data is described by its internal format
    /// alone. The cast is sound because both enums carry GL's own numbers.
    /// </summary>
    private GlFormat? Offered(string extension, InternalFormat format) =>
        extensions.Contains(extension) ? new GlFormat((GLEnum)format) : null;
}
