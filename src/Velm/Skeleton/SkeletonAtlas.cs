using Velm.Assets;
using Velm.Graphics;

namespace Velm.Skeleton;

/// <summary>Where a skeleton's pictures lie, and a material for each page of them.</summary>
public sealed class SkeletonAtlas
{
    private AtlasRegions? regions;

    [Stored]
    public TextAsset? AtlasFile { get; set; }

    [Stored]
    public Material[] Materials { get; set; } = [];

    /// <summary>The regions read from the file, once; null, with the fault logged, for a file that is none.</summary>
    public AtlasRegions? GetRegions()
    {
        if (regions is not null || AtlasFile is null)
            return regions;
        try
        {
            return regions = AtlasRegions.Parse(AtlasFile.Text);
        }
        catch (FormatException error)
        {
            Log.Error($"Skeleton atlas {AtlasFile.Name}: {error.Message}");
            return null;
        }
    }
}
