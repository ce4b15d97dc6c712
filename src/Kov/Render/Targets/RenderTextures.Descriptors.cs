/*
 * Works out the size, pixel format and depth bits of render textures and packs them into
 * descriptors; nothing is allocated here. Sizes come either from the caller or from a percentage
 * of the current camera's pixels, and colour formats come from the quality settings. Those colour
 * formats pass through GetRenderTextureFormat, which adapts them to the need for alpha and to what
 * the device supports. Results depend on the current state of Cameras, so a descriptor describes
 * the camera that is current when it is built.
 */
using Velm.Graphics;

namespace Kov.Render;

// Sizes, formats and descriptors.
public static partial class RenderTextures
{
    /// <summary>
    /// The enum's number serves as a percentage, and integer division drops the fraction: 50 of
    /// 1125 pixels gives 56250 / 100 = 562.
    /// </summary>
    public static void GetRenderTextureSize(RtDimensionSize rtDimensionSize, out int width, out int height) =>
        (width, height) = (
            (int)rtDimensionSize * Cameras.cameraPixelWidth / 100,
            (int)rtDimensionSize * Cameras.cameraPixelHeight / 100
        );

    public static bool SupportsRenderTextureFormat(RenderTextureFormat format) => Gpu.Supports(format);

    /// <summary>The format asked for, widened if alpha is needed, or the next best if the device lacks it.</summary>
    public static RenderTextureFormat GetRenderTextureFormat(ColorRtForamt colorFormat, bool isNeedAlpha)
    {
        // RGB565 and RGB111110Float hold no alpha, so a caller that needs it gets a different
        // format before device support is considered.
        var format = (RenderTextureFormat)colorFormat switch
        {
            RenderTextureFormat.RGB565 when isNeedAlpha => RenderTextureFormat.Default,
            RenderTextureFormat.DefaultHDR or RenderTextureFormat.RGB111110Float when isNeedAlpha =>
                RenderTextureFormat.ARGBHalf,
            var asked => asked,
        };
        if (SupportsRenderTextureFormat(format))
            return format;
        // Takes one step down. RGB111110Float asked for with alpha has already become ARGBHalf, so
        // on a device without that it ends as Default, not DefaultHDR.
        return format switch
        {
            RenderTextureFormat.ARGBHalf or RenderTextureFormat.RGB565 => RenderTextureFormat.Default,
            RenderTextureFormat.RGB111110Float => RenderTextureFormat.DefaultHDR,
            RenderTextureFormat.RHalf => RenderTextureFormat.RFloat,
            _ => format,
        };
    }

    public static int GetDepthBit(PipelineContext context)
    {
        // The main camera's setting wins if both flags are set. Any other camera yields 0, which
        // the next statement turns into DepthStencil32, as it does a quality setting of 0.
        var bits =
            context.isMainCamera ? context.quality.mainCameraDepthBit
            : context.isUIcamera ? context.quality.uiCameraDepthBit
            : 0;
        return (int)(bits == 0 ? DepthBit.DepthStencil32 : bits);
    }

    public static RenderTextureDescriptor GetColorRtDescriptor(
        PipelineContext context,
        int width,
        int height,
        bool needAlpha
    ) => new(width, height, GetRenderTextureFormat(context.quality.colorFormat, needAlpha));

    public static RenderTextureDescriptor GetColorRtDescriptor(
        PipelineContext context,
        RtDimensionSize rtDimensionSize,
        bool needAlpha
    ) => GetDescriptor(rtDimensionSize, GetRenderTextureFormat(context.quality.colorFormat, needAlpha));

    public static RenderTextureDescriptor GetHDRColorRtDescriptor(
        PipelineContext context,
        int width,
        int height,
        bool needAlpha
    )
    {
        // The camera decides between the two quality settings; the chosen format is still subject
        // to the alpha and device rules.
        var format = Cameras.GetCameraIsUseHdr(context) ? context.quality.hdrColorFormat : context.quality.colorFormat;
        return new RenderTextureDescriptor(width, height, GetRenderTextureFormat(format, needAlpha));
    }

    public static RenderTextureDescriptor GetHDRColorDepthRtDescriptor(
        PipelineContext context,
        int width,
        int height,
        bool needAlpha,
        int depthBufferBits
    ) => GetHDRColorRtDescriptor(context, width, height, needAlpha) with { DepthBits = depthBufferBits };

    public static RenderTextureDescriptor GetDepthRtDescriptor(int width, int height, int depthBufferBits) =>
        new(width, height, RenderTextureFormat.Depth, depthBufferBits);

    public static RenderTextureDescriptor GetDepthRtDescriptor(RtDimensionSize rtDimensionSize, int depthBufferBits) =>
        GetDescriptor(rtDimensionSize, RenderTextureFormat.Depth, depthBufferBits);

    /// <summary>At the size that the current camera is drawn at.</summary>
    public static RenderTextureDescriptor GetDepthRtDescriptor(int depthBufferBits) =>
        GetDepthRtDescriptor(Cameras.cameraWidth, Cameras.camerHeight, depthBufferBits);

    /// <summary>
    /// Resolves the format without alpha, so RGB565 stays RGB565 where the device supports it.
    /// </summary>
    internal static RenderTextureDescriptor GetDescriptor(
        RtDimensionSize rtDimensionSize,
        ColorRtForamt colorFormat,
        int depthBufferBits = 0
    ) => GetDescriptor(rtDimensionSize, GetRenderTextureFormat(colorFormat, false), depthBufferBits);

    /// <summary>
    /// Uses the format exactly as given, with no device check; the overload taking ColorRtForamt
    /// resolves it first.
    /// </summary>
    internal static RenderTextureDescriptor GetDescriptor(
        RtDimensionSize rtDimensionSize,
        RenderTextureFormat format,
        int depthBufferBits = 0
    )
    {
        GetRenderTextureSize(rtDimensionSize, out var width, out var height);
        return new RenderTextureDescriptor(width, height, format, depthBufferBits);
    }
}
