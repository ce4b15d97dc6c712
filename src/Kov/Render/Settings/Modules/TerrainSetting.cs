using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for terrain. The client draws none, and reaches only the switch that the quality configuration offers.</summary>
public sealed class TerrainSetting : SettingsAsset
{
    [Stored]
    public DetailSetting detail = new();
    public bool isDirty;

    public void MarkDirty() => isDirty = true;

    public sealed class DetailSetting
    {
        public CpuSetting cpuSetting = new();
    }

    public sealed class CpuSetting
    {
        public bool isSync;
    }
}
