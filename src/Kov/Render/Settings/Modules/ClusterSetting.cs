using Velm.Graphics;

namespace Kov.Render;

/// <summary>Settings for culling clusters of triangles. The client only carries them.</summary>
public sealed class ClusterSetting : SettingsAsset
{
    [Stored]
    public bool useCluster;

    [Stored]
    public bool useTriangleCulling;

    [Stored]
    public CullingSizeSetting cullingSize = new();

    [Stored]
    public EarlyZSetting earlyZ = new();
    public bool isDirty;

    /// <summary>Call after an edit. What is too small to draw at all is also too small for the early depth pass.</summary>
    public void MarkDirty()
    {
        isDirty = true;
        if (!cullingSize.useSizeCulling || !earlyZ.useSizeCulling)
            return;
        var (culling, early) = (cullingSize.sizeSetting, earlyZ.sizeSetting);
        (early.nearDistance, early.farDistance) = (culling.nearDistance, culling.farDistance);
        (early.nearSize, early.farSize) = (
            Math.Max(early.nearSize, culling.nearSize),
            Math.Max(early.farSize, culling.farSize)
        );
    }

    public class CullingSizeSetting
    {
        public bool useSizeCulling;
        public SizeSetting sizeSetting = new();
    }

    public sealed class EarlyZSetting : CullingSizeSetting
    {
        public bool useEarlyZ;
        public bool includeAlphaTest;
    }

    public sealed class SizeSetting
    {
        public float nearDistance = 200;
        public float nearSize = 25;
        public float farDistance = 1000;
        public float farSize = 50;
    }
}
