/*
 * Holds the choices for colour and depth formats, shader detail and target sizes as plain,
 * unchecked fields. The main camera, its transparents and the UI camera have separate percentages,
 * which start at 100.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Resolutions, formats and levels of detail.</summary>
public sealed class PipelineQualitySetting
{
    public KOVQualityLevel qualityLevel;
    public bool isHDR;
    /// <summary>
    /// Kept apart from colorFormat, so that switching isHDR loses neither choice.
    /// </summary>
    public ColorRtForamt hdrColorFormat = ColorRtForamt.DefaultHDR;
    public ColorRtForamt colorFormat = ColorRtForamt.Default;
    public ShaderQuality shaderQuality = ShaderQuality.Default;
    public MasterTextureLimit masterTextureLimit;
    public bool forceMainCameraIntermediate;

    /// <summary>Also that of every other camera but the UI camera.</summary>
    public RtDimensionSize mainCameraResolution = RtDimensionSize.Full;
    public RtDimensionSize mainCameraTransparentResolution = RtDimensionSize.Full;
    public RtDimensionSize uiCameraResolution = RtDimensionSize.Full;
    public DepthBit mainCameraDepthBit = DepthBit.DepthStencil32;
    public DepthBit uiCameraDepthBit = DepthBit.DepthStencil32;
}
