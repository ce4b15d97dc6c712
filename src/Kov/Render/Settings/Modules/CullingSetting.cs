/*
 * Holds plain values, with hierarchical-Z and size culling off and frustum culling on by default.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for culling on the device. Only the hierarchical-Z switch is read.</summary>
public sealed class CullingSetting : SettingsAsset
{
    [Stored]
    public HizSetting hiz = new();

    [Stored]
    public SizeSetting sizeCulling = new();

    [Stored]
    public bool useFrustum = true;

    public enum HizResolution
    {
        SIZE_1024_512,
        SIZE_512_256,
        SIZE_256_128,
    }

    public sealed class HizSetting
    {
        public bool useHiz;
        public bool isGPUDriven = true;
        /// <summary>
        /// Set explicitly, because the enum's zero value is SIZE_1024_512.
        /// </summary>
        public HizResolution hizResolution = HizResolution.SIZE_512_256;
        /// <summary>
        /// If the full size counts as the first level, nine levels from 512 by 256 end at 2 by 1.
        /// </summary>
        public int maxMipmapCount = 9;
    }

    public sealed class SizeSetting
    {
        public bool useSize;
        public float cullingNear;
        public float screenSizeCulling = 0.01f;
    }
}
