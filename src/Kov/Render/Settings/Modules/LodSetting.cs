/*
 * Groups the loading, CPU culling and GPU culling parameters of streamed detail into three stored
 * objects with their own defaults. Whoever edits the values calls MarkDirty afterwards, which
 * raises a flag and checks no ranges.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for streamed levels of detail. The client only carries them.</summary>
public sealed class LodSetting : SettingsAsset
{
    [Stored]
    public LoadSetting loadSetting = new();

    [Stored]
    public CpuCullingSetting cpuCullingSetting = new();

    [Stored]
    public GpuCullingSetting gpuCullingSetting = new();

    [Stored]
    public bool useGPUDriven = true;
    /// <summary>
    /// Not marked as stored, unlike the settings above: it tells of edits and is no setting itself.
    /// </summary>
    public bool isDirty;

    public void MarkDirty() => isDirty = true;

    public sealed class LoadSetting
    {
        public int loadMeshPerFrame = 5;
        public int asyncLoadThreadCount = 5;
        public float cacheTime = 120;
    }

    public sealed class CpuCullingSetting
    {
        public float screenSizeMulFactor = 1;
        public float cullMulFactor = 1;
        public int levelOffset;
        public int jobDelayFrame;
        public int updateSceneObjPerFrame = 50;
        public float minDistance = 25;
    }

    public sealed class GpuCullingSetting
    {
        /// <summary>
        /// Separate from the CPU factor of the same name, so changing one leaves the other as it
        /// was.
        /// </summary>
        public float screenSizeMulFactor = 1;
        public float cullMulFactor = 1;
        public float shaderMidLodDistance = 100;
        public float shaderMidLodScreenSizeMulFactor = 1;
        public float shadowCasterScreenSizeMulFactor = 1;
        public int budgetPerFrame = 10000;
        public float minDistance = 25;
    }
}
