using Velm.Graphics;

namespace Kov.Render;

/// <summary>Optimisations that leave the picture alone when set well, and are the first thing to switch off when it looks wrong.</summary>
public sealed class PipelineOptimizeSetting : SettingsAsset
{
    [Stored]
    public bool useRenderBuffAction;

    /// <summary>Draws renderers marked as middle detail with their cheaper passes.</summary>
    [Stored]
    public bool useForwardMidLod;

    [Stored]
    public PreZSetting preZSetting = new();

    [Stored]
    public SortSetting sortSettting = new();

    /// <summary>A depth pass ahead of the colour pass, so that each pixel is shaded once.</summary>
    public sealed class PreZSetting
    {
        public bool usePreZ;
        public bool onlyAlphaTest = true;
    }

    /// <summary>Orders that replace the two common ones.</summary>
    public sealed class SortSetting
    {
        public bool useSortOptimize;
        public SortingCriteria opaqueSortingCriteria =
            SortingCriteria.RenderQueue | SortingCriteria.OptimizeStateChanges;
        public SortingCriteria transparentSortingCriteria = SortingCriteria.CommonTransparent;
    }
}
