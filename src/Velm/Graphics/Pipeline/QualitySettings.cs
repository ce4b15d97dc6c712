namespace Velm.Graphics;

/// <summary>Engine-wide quality choices. The first three change what is drawn; the rest are kept for those who ask.</summary>
public static class QualitySettings
{
    static QualitySettings() => Reset();

    /// <summary>How many of their largest levels textures with mip maps leave unused.</summary>
    public static int TextureMipLimit { get; set; }

    /// <summary>0 off, 1 as each texture asks, 2 on for all.</summary>
    public static int AnisotropicFiltering { get; set; }

    /// <summary>The most bones that move one vertex.</summary>
    public static int SkinWeights { get; set; }

    public static int AntiAliasing { get; set; }
    public static bool BillboardsFaceCameraPosition { get; set; }
    public static int VSyncCount { get; set; }
    public static float LodBias { get; set; }
    public static int MaximumLodLevel { get; set; }
    public static int ParticleRaycastBudget { get; set; }
    public static int MaxQueuedFrames { get; set; }
    public static int AsyncUploadBufferSize { get; set; }
    public static int AsyncUploadTimeSlice { get; set; }

    internal static void Reset()
    {
        (TextureMipLimit, AnisotropicFiltering, SkinWeights, AntiAliasing) = (0, 1, 4, 0);
        (BillboardsFaceCameraPosition, VSyncCount, LodBias, MaximumLodLevel) = (true, 1, 2, 0);
        (ParticleRaycastBudget, MaxQueuedFrames, AsyncUploadBufferSize, AsyncUploadTimeSlice) = (4096, 2, 4, 2);
    }
}
